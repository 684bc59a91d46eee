/*
 * Drives the draggable mini-game bubble in a client that runs against the fake server. A test
 * starts its own TaiXiuRig, acts by simulated pointer input, by direct calls such as show and
 * spinTick, or by server pushes, and then reads the bubble's nodes and flags. Pointer input has to
 * be flushed before its result is read, and tweens and countdowns are moved on with Advance. The
 * expected positions are worked out from the canvas and node sizes, so they hold for other layouts
 * too.
 */
using System.Numerics;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.TaiXiu;

/// <summary>
/// The rig writes static CPlayer fields and reuses static control instances. xUnit does not run
/// classes of one collection in parallel, which keeps those statics from being changed by another
/// class mid-test.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class TaiXiuBubbleTests
{
    static Vector2 screen => Host.CanvasSize;

    [Theory]
    [InlineData(0, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)]
    public async Task A_release_snaps_to_the_nearer_edge_with_the_threshold_left_of_the_centre(float fromThreshold, bool left)
    {
        await using var t = await TaiXiuRig.StartAsync();
        var node = t.bubble.Node;
        var w = node.Size.X;
        // This is the middle between 0 and the right-hand snap position, so it lies a quarter of
        // the bubble's width left of the canvas centre. With a width of 200 on a 1920 canvas it is
        // (1920 - 100) / 2 = 910, not 960. A release exactly on it goes left.
        var threshold = (screen.X - w / 2) / 2;
        t.host.Input.Drag(node.WorldPosition, new(threshold + fromThreshold, 500), 8);
        t.host.Input.Flush();
        Assert.Equal(left ? new Vector2(w / 2, 500) : new Vector2(screen.X - w / 2, 500), node.WorldPosition);
        Assert.Equal(left, t.bubble.bubbleSnappedLeft);
        Assert.False(t.bubble.bubbleDragging);
    }

    [Fact]
    public async Task A_release_above_the_top_is_kept_a_half_width_inside()
    {
        await using var t = await TaiXiuRig.StartAsync();
        var node = t.bubble.Node;
        t.host.Input.Drag(node.WorldPosition, new(1500, screen.Y + 40), 6);
        t.host.Input.Flush();
        // The top margin is half the width, not half the height, and x is snapped in the same
        // release.
        Assert.Equal(new Vector2(screen.X - node.Size.X / 2, screen.Y - node.Size.X / 2), node.WorldPosition);
    }

    [Fact]
    public async Task A_tap_opens_the_games_panel_at_the_centre_and_a_tap_while_dragging_does_nothing()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.bubble.show();
        Assert.True(t.bubble.gamesPanelOpen);
        Assert.Equal(screen / 2, t.bubble.Node.WorldPosition);
        // Long enough for the opening tween to end at its full scale of 1.7; the flag and the
        // bubble's move to the centre are checked before any time passes.
        t.Advance(0.6);
        Assert.Equal(new Vector2(1.7f), t.bubble.gamesPanel.Scale);
        t.bubble.show();
        Assert.False(t.bubble.gamesPanelOpen);
        t.Advance(0.3);
        Assert.False(t.bubble.gamesPanel.ActiveSelf);
        // Set by hand to stand for a drag in progress; show must then return without toggling the
        // panel.
        t.bubble.bubbleDragging = true;
        t.bubble.show();
        Assert.False(t.bubble.gamesPanelOpen);
    }

    [Fact]
    public async Task It_starts_and_returns_after_its_games_panel_to_its_resting_place_at_the_right_edge_below_the_top_buttons()
    {
        await using var t = await TaiXiuRig.StartAsync();
        var node = t.bubble.Node;
        // The ring drawn round the bubble stays inside the screen at rest; a release snaps by the bubble's own width.
        var ring = t.bubble.timeSpinFX.Size.X;
        Assert.True(ring > node.Size.X);
        var rest = new Vector2(screen.X - ring / 2, screen.Y - FloatingSpots.BubbleRestBelowTop);
        Assert.Equal(rest, node.WorldPosition);
        t.host.Input.Drag(node.WorldPosition, new(300, 300), 6);
        t.host.Input.Flush();
        Assert.Equal(new Vector2(node.Size.X / 2, 300), node.WorldPosition);
        // The first call opens the panel and the second closes it. The bubble goes back to its
        // rest at the right edge, not to the left edge where the drag had left it.
        t.bubble.show();
        t.bubble.show();
        Assert.Equal(rest, node.WorldPosition);
    }

    [Fact]
    public async Task A_drag_closes_an_open_games_panel()
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.bubble.show();
        t.Advance(0.6);
        t.host.Input.Drag(t.bubble.Node.WorldPosition, new(300, 300), 6);
        t.host.Input.Flush();
        Assert.False(t.bubble.gamesPanelOpen);
        t.Advance(0.3);
        Assert.False(t.bubble.gamesPanel.ActiveSelf);
        // Closing by drag differs from closing by tap: the bubble stays where it was dropped,
        // snapped to the left edge at height 300, and does not return to its rest.
        Assert.Equal(new Vector2(t.bubble.Node.Size.X / 2, 300), t.bubble.Node.WorldPosition);
    }

    [Fact]
    public async Task At_the_result_both_texts_name_the_side_and_the_panel_pulses_until_prepare()
    {
        await using var t = await TaiXiuRig.StartAsync();
        // Dice 1, 2 and 3 add up to 6, below the 11 where Tài begins, so the side is Xỉu.
        t.Push("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, 1, 2, 3, 1, 15));
        Assert.Equal(("XỈU", "XỈU"), (t.bubble.txtCountDown.Text, t.bubble.txtCountDown2.Text));
        Assert.False(t.bubble.timeSpinFX.ActiveSelf);
        t.Advance(0.1);
        Assert.True(t.host.Tweens.IsTweening(MiniGameControl.ResultPulseId));
        t.Advance(3);
        Assert.Equal("XỈU", t.bubble.txtCountDown.Text);
        t.Push("TAIXIU.PREPARE", m => TaiXiuReplies.WriteSeconds(m, 5));
        Assert.False(t.host.Tweens.IsTweening(MiniGameControl.ResultPulseId));
        // A pulse stopped halfway would leave the panel enlarged or shrunk, so the scale has to be
        // put back to one.
        Assert.Equal(Vector2.One, t.bubble.panelCountDown.Scale);
        Assert.Equal("5", t.bubble.txtCountDown.Text);
        Assert.True(t.bubble.txtCountDown.DrawsNumberAsIs && t.bubble.txtCountDown2.DrawsNumberAsIs);
        // Six seconds pass on a countdown of five, so the text must stop at 0 and not turn
        // negative.
        t.Advance(6);
        Assert.Equal("0", t.bubble.txtCountDown.Text);
    }

    [Theory]
    [InlineData(21, 0, 700)]
    [InlineData(20, 1, 1500)]
    [InlineData(11, 1, 1500)]
    [InlineData(10, 2, 2500)]
    public async Task The_ring_turns_faster_and_the_texts_change_colour_as_bets_run_out(int seconds, int colour, int speed)
    {
        await using var t = await TaiXiuRig.StartAsync();
        t.Push("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, 30, 9));
        Assert.True(t.bubble.timeSpinFX.ActiveSelf);
        // Written directly so that one tick is judged exactly at a limit: above 20 seconds the
        // slow step holds, from 20 to 11 the middle one, from 10 down the fast one.
        t.bubble.bubbleSecondsLeft = seconds;
        t.bubble.spinTick();
        Assert.Equal((TXControl.colorTextTime[colour], speed), (t.bubble.txtCountDown.Color, t.bubble.bubbleSpinSpeed));
    }

    [Fact]
    public async Task Not_logged_in_the_bubble_follows_nothing()
    {
        await using var t = await TaiXiuRig.StartAsync(followInBubble: false);
        // StartAsync logs the player in, so the login is dropped afterwards and only then is the
        // launcher group shown. In the other order the bubble could already have entered.
        CPlayer.logedIn = false;
        t.Overlay[LoadingControl.LauncherGroup].SetActive(true);
        t.rig.Settle();
        Assert.Equal(0, t.Count("TAIXIU.ENTER"));
        Assert.Empty(t.bubble.bubbleHandlers);
    }
}
