/*
 * Checks how windows follow touches or the desktop pointer, and how a toggle restyles its caption.
 * TwoWindows places two Touchable windows under one MultipleManager, and both read the same list
 * of touch positions. A window's touchID is its index in that list, with -1 for no touch. A test
 * edits the list, raises the pointer event on a window, and then steps the host so that the
 * windows move.
 */
using System.Numerics;
using Engine;

namespace Client.Tests.Widgets;

public class TouchAndToggleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no nodes or input carry over
    /// between tests.
    /// </summary>
    readonly Host host = new();

    (MultipleManager manager, Touchable a, Touchable b, List<Vector2> touches) TwoWindows()
    {
        var touches = new List<Vector2>();
        Touchable Window(string name, Vector2 at)
        {
            var node = host.Root.AddChild(new Node(name) { Anchor = Vector2.Zero, AnchoredPosition = at, Size = new(200, 150) });
            node.AddComponent<Image>();
            var t = node.AddComponent<Touchable>();
            // The delegate returns the live list, so a test moves a finger by overwriting an
            // entry, without touching the window.
            t.currentTouches = () => touches;
            return t;
        }
        var a = Window("poker", new(300, 300));
        var b = Window("wheel", new(900, 300));
        var manager = new MultipleManager { draggableMiniGameList = { a, b } };
        host.Root.AddChild("layers").AddBehaviour(manager);
        host.Step(0.016);
        return (manager, a, b, touches);
    }

    [Fact]
    public void EachWindowFollowsItsOwnTouchAndLiftingTheFirstRenumbers()
    {
        var (manager, a, b, touches) = TwoWindows();
        // The position is added before the pointer event, so the first window gets index 0 and the
        // second index 1.
        touches.Add(new(310, 320));
        a.OnPointerDown(new PointerEvent());
        touches.Add(new(880, 290));
        b.OnPointerDown(new PointerEvent());
        Assert.Equal((0, 1), (a.touchID, b.touchID));
        touches[0] = new(400, 500);
        touches[1] = new(1000, 100);
        host.Step(0.016);
        Assert.Equal(new Vector2(400, 500), a.Node.WorldPosition);
        Assert.Equal(new Vector2(1000, 100), b.Node.WorldPosition);

        // Lifting the first finger lowers the second window's index from 1 to 0, matching the list
        // once its first entry is removed. Without the renumbering that window would read past the
        // end of the list.
        a.OnPointerUp(new PointerEvent());
        touches.RemoveAt(0);
        Assert.Equal((-1, 0), (a.touchID, b.touchID));
        touches[0] = new(700, 700);
        host.Step(0.016);
        Assert.Equal(new Vector2(400, 500), a.Node.WorldPosition);
        Assert.Equal(new Vector2(700, 700), b.Node.WorldPosition);
        Assert.Equal(new[] { b }, manager.touchingGO);
    }

    [Fact]
    public void AWindowWithoutACurrentTouchStays()
    {
        var (_, a, _, _) = TwoWindows();
        // The list is empty here, so there is no position to follow and the window keeps its
        // place.
        a.OnPointerDown(new PointerEvent());
        host.Step(0.016);
        Assert.Equal(new Vector2(300, 300), a.Node.WorldPosition);
    }

    [Fact]
    public void ThePointerDragsAWindowOnTheDesktop()
    {
        var (_, a, _, _) = TwoWindows();
        // Without a touch source the window follows the host's pointer, which is pressed at the
        // window's own position.
        a.currentTouches = null;
        host.Input.Press(new(300, 300));
        host.Step(0.016);
        Assert.Equal(0, a.touchID);
        host.Input.Move(new(360, 420));
        host.Step(0.016);
        Assert.Equal(new Vector2(360, 420), a.Node.WorldPosition);
        host.Input.Release(new(360, 420));
        host.Step(0.016);
        Assert.Equal(-1, a.touchID);
    }

    [Fact]
    public void ADestroyedManagerStopsListening()
    {
        var (manager, a, _, _) = TwoWindows();
        // Once the manager is gone, a press assigns no index and no handler remains on the window.
        manager.Node.DestroyNow();
        a.OnPointerDown(new PointerEvent());
        Assert.Equal(-1, a.touchID);
        Assert.Equal(0, a.addTouchingEvent.Count);
    }

    [Fact]
    public void ToggleRestylesOnlyWhenItChanged()
    {
        var node = host.Root.AddChild("exchange");
        var toggle = node.AddComponent<Toggle>();
        var label = node.AddChild("caption").AddComponent<Label>();
        // The two lists are ordered differently: fonts holds the off style first, colors the on
        // colour first. The caption takes its colour from colors, so it turns yellow when on, not
        // the white of the font entry.
        var style = new ToggleController
        {
            text = label, tog = toggle,
            fonts = { new LabelFont(false, Color.Gray), new LabelFont(true, Color.White) },
            colors = { Color.Yellow, Color.Gray },
        };
        node.AddBehaviour(style);
        style.ChangeFont();
        Assert.Equal(24, label.FontSize);
        toggle.IsOn = true;
        style.ChangeFont();
        Assert.Equal((45f, true, Color.Yellow), (label.FontSize, label.Bold, label.Color));
        // The hand-set size acts as a marker: it survives the next call because the toggle has not
        // changed since the last one.
        label.FontSize = 10;
        style.ChangeFont();
        Assert.Equal(10, label.FontSize);
        toggle.IsOn = false;
        style.ChangeFont();
        Assert.Equal((35f, false, Color.Gray), (label.FontSize, label.Bold, label.Color));
    }
}
