/*
 * Checks the draggable mini-game launcher, the windows that ride a carrier node while dragged, and
 * the clamping that keeps dragged things on screen. Two rigs build small node trees on a bare
 * Host; tests feed pointer input, call Step(0) to have it handled without time passing, and call
 * Run to let animations finish. Some tests call the components directly to reach states that input
 * alone would not give. The drag flags LoadingControl.isDragging and
 * MiniGameController.itemBeginDragged are static, so the classes share one collection and a drag
 * must be ended or reset before the next test.
 */
using System.Numerics;
using Client;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.LobbyScreen;

/// <summary>A launcher with its panel, two entries and a dimmer on a bare host.</summary>
sealed class LauncherRig
{
    public readonly Host host = new();
    public readonly MiniGameController launcher;
    public readonly Node button, panel, dim;
    public readonly List<Node> entries = new();

    /// <summary>
    /// With no screen given, screenSize stays null and the launcher snaps to the edges of
    /// Host.CanvasSize, as the open-panel drag test expects.
    /// </summary>
    public LauncherRig(Vector2? screen = null)
    {
        // Anchor and pivot at zero put the group's origin in the canvas corner, so a child
        // anchored at zero has the same numbers for its anchored and world positions.
        var group = host.Root.AddChild(new Node("Group") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        dim = group.AddChild(new Node("Dim") { Size = Host.CanvasSize });
        dim.SetActive(false);
        // The pivot is the middle of the right edge, so the panel extends left from the point
        // where it is placed. The tiny scale is its closed state, which the closing animation must
        // return to.
        panel = group.AddChild(new Node("Panel") { Anchor = Vector2.Zero, Pivot = new(1, 0.5f), Size = new(400, 200), Scale = new(0.01f, 0.1f) });
        panel.SetActive(false);
        for (var i = 0; i < 2; i++) entries.Add(panel.AddChild(new Node("Entry" + i) { Size = new(80, 80) }));
        button = group.AddChild(new Node("Launcher") { Anchor = Vector2.Zero, Size = new(100, 100), AnchoredPosition = new(1600, 500) });
        var image = button.AddComponent<Image>();
        launcher = button.AddComponent<MiniGameController>();
        launcher.graphics = image;
        launcher.gamesPanel = panel;
        launcher.blackPanel = dim;
        launcher.minList.AddRange(entries);
        launcher.screenSize = screen;
        // One listener serves both taps: show opens a closed panel and closes an open one.
        button.AddComponent<Button>().OnClick.AddListener(launcher.show);
    }

    /// <summary>
    /// Starts at the button's centre. Callers step the host afterwards, before they check the
    /// outcome.
    /// </summary>
    public void Drag(Vector2 to) => host.Input.Drag(PointerInput.Center(button), to);
}

[Collection(SessionStateCollection.Name)]
public class LauncherTests
{
    /// <summary>
    /// The button is 100 wide, so its centre stops 50 from an edge: 1920 - 50 = 1870 and 1080 - 50
    /// = 1030. The sides switch just after x 935, not at the middle of 960: 935 docks left and 936
    /// docks right. Height is only clamped, so 500 stays 500 while 20 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(930, 500, 50, 500, true)]
    [InlineData(936, 500, 1870, 500, false)]
    [InlineData(935, 500, 50, 500, true)]
    [InlineData(1500, 1060, 1870, 1030, false)]
    [InlineData(200, 20, 50, 50, true)]
    public void A_release_snaps_to_the_nearer_edge_of_a_1920_by_1080_screen(float x, float y, float snappedX, float snappedY, bool left)
    {
        var rig = new LauncherRig(new Vector2(1920, 1080));
        rig.Drag(new(x, y));
        rig.host.Step(0);
        Assert.Equal(new Vector2(snappedX, snappedY), rig.button.WorldPosition);
        Assert.Equal(left, rig.launcher.dockedLeft);
        Assert.False(rig.launcher.dragging);
        Assert.Null(MiniGameController.itemBeginDragged);
    }

    [Fact]
    public void The_button_is_tinted_while_dragged()
    {
        var rig = new LauncherRig();
        var image = rig.launcher.graphics;
        // Press and move without a release hold the drag open, so the state in the middle of it
        // can be checked.
        rig.host.Input.Press(PointerInput.Center(rig.button));
        rig.host.Input.Move(new(800, 400));
        rig.host.Step(0);
        Assert.Equal((rig.launcher.colorList[1], true, rig.button), (image.Color, rig.launcher.dragging, MiniGameController.itemBeginDragged));
        Assert.Equal(new Vector2(800, 400), rig.button.WorldPosition);
        rig.host.Input.Release(new(800, 400));
        rig.host.Step(0);
        Assert.Equal(rig.launcher.colorList[0], image.Color);
    }

    [Fact]
    public void A_tap_opens_the_panel_at_the_button_and_a_second_tap_shrinks_it_away()
    {
        var rig = new LauncherRig();
        rig.host.Input.Click(rig.button);
        rig.host.Step(0);
        Assert.True(rig.launcher.panelOpen && rig.panel.ActiveSelf && rig.dim.ActiveSelf);
        Assert.Equal(rig.button.AnchoredPosition, rig.panel.AnchoredPosition);
        // The opening animation must have reached full scale within 0.55 s.
        rig.host.Run(0.55);
        Assert.Equal(Vector2.One, rig.panel.Scale);
        rig.host.Input.Click(rig.button);
        rig.host.Step(0);
        // The dimmer goes at once on the second tap, but the panel stays active until its
        // shrinking ends, within 0.25 s. Switching it off earlier would hide the animation.
        Assert.False(rig.dim.ActiveSelf);
        Assert.True(rig.panel.ActiveSelf);
        rig.host.Run(0.25);
        Assert.False(rig.panel.ActiveSelf);
        Assert.Equal(new Vector2(0.01f, 0.1f), rig.panel.Scale);
    }

    [Fact]
    public void Docked_left_the_panel_opens_mirrored_and_its_entries_mirror_back()
    {
        var rig = new LauncherRig();
        rig.Drag(new(300, 500));
        rig.host.Step(0);
        Assert.True(rig.launcher.dockedLeft);
        rig.launcher.show();
        rig.host.Run(0.55);
        // A negative x scale flips the panel about its right-edge pivot. Each entry gets -1 as
        // well, and -1 times -1 is 1, so the entries still read the right way round.
        Assert.Equal(new Vector2(-1, 1), rig.panel.Scale);
        Assert.All(rig.entries, e => Assert.Equal(new Vector2(-1, 1), e.Scale));
        // Mirrored about its pivot, the panel lies right of the button.
        Assert.True(PointerInput.Center(rig.panel).X > rig.button.WorldPosition.X);
        rig.launcher.close();
        rig.host.Run(0.25);
        // The closed scale keeps the minus sign while docked left, unlike the 0.01 of a panel
        // docked right.
        Assert.Equal(new Vector2(-0.01f, 0.1f), rig.panel.Scale);
    }

    /// <summary>
    /// Sets the flag by hand to test show in both states: a closed panel stays closed and an open
    /// one stays open. The launcher and the Button share a node, so a drag must not also count as a
    /// tap.
    /// </summary>
    [Fact]
    public void A_tap_while_dragging_neither_opens_nor_closes_the_panel()
    {
        var rig = new LauncherRig();
        rig.launcher.dragging = true;
        rig.launcher.show();
        Assert.False(rig.launcher.panelOpen);
        rig.launcher.dragging = false;
        rig.launcher.show();
        rig.launcher.dragging = true;
        rig.launcher.show();
        Assert.True(rig.launcher.panelOpen);
    }

    [Fact]
    public void Dragging_with_the_panel_open_leaves_the_button_snapped_where_it_was()
    {
        var rig = new LauncherRig();
        rig.launcher.show();
        var before = rig.button.WorldPosition;
        rig.Drag(new(300, 300));
        rig.host.Step(0);
        // The drop point (300, 300) is ignored, but the release still snaps: x goes from 1600 to
        // the right edge less 50, and y keeps its old value.
        Assert.Equal(new Vector2(Host.CanvasSize.X - 50, before.Y), rig.button.WorldPosition);
        Assert.False(rig.launcher.dragging);
    }

    /// <summary>
    /// The pivot is the share of the panel's height that lies below y. At y 50 only 50 of 330 fits
    /// below, giving 50 / 330 = 0.1515. At y 900 only 60 fits above, giving 270 / 330 = 0.8182.
    /// With room on both sides it is 0.5.
    /// </summary>
    [Theory]
    [InlineData(50, 330, 0.1515152f)]
    [InlineData(480, 330, 0.5f)]
    [InlineData(900, 330, 0.8181818f)]
    public void The_panel_hangs_so_it_stays_on_a_960_high_screen(float y, float height, float pivot) =>
        Assert.Equal(pivot, MiniGameController.fittingPivot(y, height, 960), 4);
}

/// <summary>Two movable windows under one parent with enough siblings for the drawing position, and their carriers.</summary>
sealed class WindowRig
{
    public readonly Host host = new();
    public readonly Node parent;
    public readonly Node feast, poker, feastCarrier, pokerCarrier;
    public readonly MainDragFeast feastHandle;
    public readonly MainDragPoker pokerHandle;

    public WindowRig()
    {
        // The flag is static, and while it is set a press takes no window, so a drag left over
        // from another test would break this one.
        LoadingControl.isDragging = false;
        parent = host.Root.AddChild(new Node("Overlay") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        // Enough siblings for index 17 to exist when a released window is put back.
        for (var i = 0; i < 20; i++) parent.AddChild(new Node("Other" + i));
        feast = window("Feast", new(400, 400));
        poker = window("Poker", new(1200, 400));
        feastCarrier = carrier<FatherDragFeast>("FatherDragFeast");
        pokerCarrier = carrier<FatherDragPoker>("FatherDragPoker");
        feastHandle = feast.AddComponent<MainDragFeast>();
        feastHandle.fatherDrag = feastCarrier;
        pokerHandle = poker.AddComponent<MainDragPoker>();
        pokerHandle.fatherDrag = pokerCarrier;
    }

    Node window(string name, Vector2 at)
    {
        // Inserted at index 0, so a window found at 17 after a drag was clearly moved there and
        // did not just keep its place.
        var w = parent.AddChild(new Node(name) { Anchor = Vector2.Zero, Size = new(300, 200), AnchoredPosition = at }, 0);
        // The window node has no image of its own; the plate covers its full size and gives a
        // press something to hit.
        w.AddChild(new Node("Plate") { Size = w.Size }).AddComponent<Image>();
        return w;
    }

    /// <summary>
    /// A carrier starts inactive. The handle activates it for the length of a drag and hides it
    /// again on release.
    /// </summary>
    Node carrier<T>(string name) where T : DragCarrier, new()
    {
        var c = parent.AddChild(new Node(name) { Anchor = Vector2.Zero, Size = new(100, 100) });
        c.AddComponent<T>();
        c.SetActive(false);
        return c;
    }
}

[Collection(SessionStateCollection.Name)]
public class WindowDragTests
{
    [Fact]
    public void A_pressed_window_rides_its_carrier_and_goes_back_at_index_17_on_release()
    {
        var rig = new WindowRig();
        rig.host.Input.Press(new(400, 400));
        rig.host.Step(0);
        Assert.True(LoadingControl.isDragging);
        Assert.Same(rig.feastCarrier, rig.feast.Parent);
        Assert.True(rig.feastCarrier.ActiveSelf);
        rig.host.Input.Move(new(700, 600));
        rig.host.Step(0);
        // The press was at the window's centre, so the centre must now be exactly under the
        // pointer.
        Assert.Equal(new Vector2(700, 600), rig.feast.WorldPosition);
        rig.host.Input.Release(new(700, 600));
        rig.host.Step(0);
        Assert.False(LoadingControl.isDragging);
        Assert.Same(rig.parent, rig.feast.Parent);
        Assert.Equal(17, rig.feast.SiblingIndex);
        // Moving back from the carrier to the old parent must keep the world position, or the
        // window would jump on release.
        Assert.Equal(new Vector2(700, 600), rig.feast.WorldPosition);
        Assert.False(rig.feastCarrier.ActiveSelf);
    }

    [Fact]
    public void A_second_window_is_not_taken_during_a_drag_and_its_release_leaves_the_drag_alone()
    {
        var rig = new WindowRig();
        rig.host.Input.Press(new(400, 400));
        rig.host.Step(0);
        var at = new PointerEvent();
        // Called directly because the one pointer is already holding the first window. The shared
        // flag must make this handle refuse.
        rig.pokerHandle.OnPointerDown(at);
        Assert.Same(rig.parent, rig.poker.Parent);
        Assert.False(rig.pokerCarrier.ActiveSelf);
        // This handle never took its window, so its release must not clear the shared flag or drop
        // the window that is still being dragged.
        rig.pokerHandle.OnPointerUp(at);
        Assert.True(LoadingControl.isDragging);
        Assert.Same(rig.feastCarrier, rig.feast.Parent);
        Assert.True(rig.feastHandle.dragging);
    }

    /// <summary>
    /// The canvas is 1706 by 960 and the margin is 100 on each side, so x 2000 becomes 1606, y 1200
    /// becomes 860 and negative values become 100. A point already inside is unchanged.
    /// </summary>
    [Theory]
    [InlineData(2000, 500, 1606, 500)]
    [InlineData(800, 1200, 800, 860)]
    [InlineData(800, -5, 800, 100)]
    [InlineData(-5, 500, 100, 500)]
    [InlineData(800, 500, 800, 500)]
    public void A_carrier_past_an_edge_stops_its_width_inside(float x, float y, float keptX, float keptY) =>
        Assert.Equal(new Vector2(keptX, keptY), DragCarrier.Keep(new(x, y), 100, Host.CanvasSize));

    [Fact]
    public void While_the_track_shows_only_a_press_on_the_body_moves_the_window()
    {
        LoadingControl.isDragging = false;
        var host = new Host();
        var overlay = host.Root.AddChild(new Node("Overlay") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        var window = overlay.AddChild(new Node("TaiXiu") { Anchor = Vector2.Zero, Size = new(600, 400), AnchoredPosition = new(800, 480) });
        window.AddChild(new Node("Body") { Size = new(600, 300), AnchoredPosition = new(0, -50) }).AddComponent<Image>();
        var header = window.AddChild(new Node("Header") { Size = new(600, 100), AnchoredPosition = new(0, 150) });
        header.AddComponent<Image>();
        var track = window.AddChild(new Node("Chart") { Size = new(200, 400), AnchoredPosition = new(400, 0) });
        track.AddComponent<Image>();
        // The handle is not given this carrier, so it has to find it by itself; the later check on
        // the window's parent proves that it did.
        var carrierNode = overlay.AddChild(new Node("FatherDrag") { Anchor = Vector2.Zero, Size = new(100, 100) });
        carrierNode.AddComponent<FatherDrag>();
        carrierNode.SetActive(false);
        var handle = window.AddComponent<MainDrag>();
        handle.gojTrack = track;

        // The header and the track are both outside the body, so with the track showing neither
        // may start a drag.
        foreach (var part in new[] { header, track })
        {
            host.Input.Press(PointerInput.Center(part));
            host.Step(0);
            Assert.False(LoadingControl.isDragging);
            host.Input.Release(PointerInput.Center(part));
        }
        // The centre of the body: the window's 480 less the body's offset of 50.
        host.Input.Press(new(800, 430));
        host.Step(0);
        Assert.True(LoadingControl.isDragging);
        Assert.Same(carrierNode, window.Parent);
        host.Input.Release(new(800, 430));
        host.Step(0);
        Assert.False(LoadingControl.isDragging);

        // With the track hidden, the header that was refused above must now start a drag.
        track.SetActive(false);
        host.Input.Press(PointerInput.Center(header));
        host.Step(0);
        Assert.True(LoadingControl.isDragging);
        host.Input.Release(PointerInput.Center(header));
        host.Step(0);
        Assert.False(LoadingControl.isDragging);
    }
}

[Collection(SessionStateCollection.Name)]
public class FreeDragTests
{
    /// <summary>
    /// For a 200 by 100 item the gap kept is 2 across and 1 up and down, so on the 1706 by 960
    /// canvas x ends between 2 and 1704 and y between 1 and 959. Each axis is clamped on its own,
    /// as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(1800, 500, 1704, 500)]
    [InlineData(-10, 500, 2, 500)]
    [InlineData(500, 1000, 500, 959)]
    [InlineData(500, -1, 500, 1)]
    [InlineData(2000, 2000, 1704, 959)]
    public void A_free_drag_ends_just_inside_the_screen(float x, float y, float keptX, float keptY)
    {
        var kept = MinigameDrag.Keep(new(x, y), new(200, 100), Host.CanvasSize);
        Assert.Equal(keptX, kept.X, 3);
        Assert.Equal(keptY, kept.Y, 3);
    }

    [Fact]
    public void The_diagnostic_overlay_shows_provider_platform_version_and_country()
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("ShowIms"));
        var show = node.AddComponent<ShowIms>();
        // The four labels are filled by position, so their order in the list decides which value
        // each one shows.
        for (var i = 0; i < 4; i++) show.texts.Add(node.AddChild(new Node("T" + i)).AddComponent<Label>());
        var dragged = node.AddComponent<MinigameDrag>();
        host.Step(0);
        Assert.Equal(["provider TARVOCLUB", "devicePlatform android", "version " + App.getVersion()], show.texts.Take(3).Select(l => l.Text));
        // Only the prefix is checked, so the test does not depend on which country is reported.
        Assert.StartsWith("countryCode ", show.texts[3].Text);
        Assert.NotNull(dragged);
    }
}
