using Client.Tests.MiniGames;
using Client.Tests.TaiXiu;
using Engine;
using FakeServer;

namespace Client.Tests.OverlayParts;

/// <summary>The overlay lays each game's window out the first time it shows, and nothing the game needs is lost before.</summary>
[Collection(Session.SessionStateCollection.Name)]
public class WindowFirstShowTests
{
    [Fact]
    public async Task A_game_window_is_laid_out_at_its_first_showing_only_and_takes_its_pot_feed_from_then_on()
    {
        await using var m = await MiniGameRig.StartAsync(s =>
            s.Answer("MINIPOKER.GET_INFO", (_, r) => MiniPokerReplies.WriteInfo(r, [100, 1000, 5000])));
        var window = m.Overlay[LoadingControl.MiniPokerWindow];
        // Until then the element is its frame: the title and the close button, and no game to listen to the pots.
        Assert.Null(window.GetComponent<MiniPockerrControl>());
        Assert.Equal("MINI POKER", GameWindows.windowTitle(window).Text);
        MiniGameRig.PushPots(("minipoker", [(100, 700_000)]));

        m.Overlay.OpenMiniPocker();
        var game = window.GetComponent<MiniPockerrControl>()!;
        m.Pump(() => game.txts[2].Text == "5K");
        MiniGameRig.PushPots(("minipoker", [(100, 1_000_000)]));
        m.Advance(1.1);
        Assert.Equal("1,000,000", game.txts[MiniPockerrControl.PotText].Text);

        game.Close();
        Assert.False(window.ActiveSelf);
        m.Overlay.OpenMiniPocker();
        Assert.Same(game, Assert.Single(window.Behaviours.OfType<MiniPockerrControl>()));
        Assert.Single(window.Children, c => c.Name == "Window");
        MiniGameRig.PushPots(("minipoker", [(100, 900_000)]));
        Assert.Equal("900,000", game.txts[MiniPockerrControl.PotText].Text);
    }

    [Fact]
    public async Task The_tai_xiu_bubble_follows_the_round_before_the_window_is_first_opened_and_lets_go_when_it_opens()
    {
        await using var t = await TaiXiuRig.StartAsync(layOut: false);
        var window = t.Overlay[LoadingControl.TaiXiuWindow];
        Assert.Null(window.GetComponent<TXControl>());
        Assert.Same(t.Overlay[LoadingControl.LauncherGroup], t.bubble.Node.Parent);
        Assert.StartsWith("2", t.bubble.txtCountDown.Text);
        t.Push("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, 30, 12346));
        Assert.Equal("30", t.bubble.txtCountDown.Text);

        // As the lobby opens it after a login.
        var enters = t.Count("TAIXIU.ENTER");
        t.Open();
        Assert.Same(window, t.tx.Node);
        Assert.True(window.ActiveSelf);
        Assert.Equal(enters + 1, t.Count("TAIXIU.ENTER"));
        Assert.Equal(("", false), (t.bubble.txtCountDown.Text, t.bubble.panelCountDown.ActiveSelf));
        // The window's drag handle, put on before the window was laid out, leaves the open chart to the body.
        Assert.Same(t.tx.gojs[11], window.GetComponent<MainDrag>()!.gojTrack);
        t.Push("TAIXIU.PREPARE", m => TaiXiuReplies.WriteSeconds(m, 5));
        Assert.Equal("CHUẨN BỊ", t.tx.txts[10].Text);

        // Shown again, it is the same window, not laid out twice.
        t.tx.Close();
        t.Advance(0.4);
        t.Open();
        Assert.Same(t.tx, Assert.Single(window.Behaviours.OfType<TXControl>()));
    }
}
