/*
 * Plays the red-or-black gamble of the Egypt table against a scripted server, after first checking
 * its two requests byte by byte. Each play test gets its table from opened, which sets bet, bonus
 * and trial flag and then activates the bonus gate. From there the test moves time forward by
 * hand, pumps until an answer has taken effect, and compares the panel with what the server
 * received. The play tests share a collection with other session tests, so they do not run in
 * parallel with them.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

public class GambleMessagesTests
{
    /// <summary>
    /// The two pick rows have their last two flags opposite to each other, so swapping those bytes
    /// would fail. A pick has 1000 before 5, the reveal-all 5 before 1000.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(BlackRedMessages.start(1000, 5, false, true).getReq()), new Wire(1104).I(1000).S("redblack").I(5).B(0).B(1).Hex },
        { Convert.ToHexString(BlackRedMessages.start(1000, 5, true, false).getReq()), new Wire(1104).I(1000).S("redblack").I(5).B(1).B(0).Hex },
        { Convert.ToHexString(BlackRedMessages.showUp(5, 1000, false).getReq()), new Wire(1108).I(5).I(1000).B(0).Hex },
        { Convert.ToHexString(BlackRedMessages.showUp(2, 100, true).getReq()), new Wire(1108).I(2).I(100).B(1).Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Bet_and_bonus_change_places_between_a_pick_and_the_reveal_all(string built, string expected) => Assert.Equal(expected, built);
}

[Collection(SessionStateCollection.Name)]
public class GambleTests
{
    /// <summary>The Egypt table with its gamble opened on bet 500 and bonus 4, as a winning bonus spin opens it.</summary>
    static async Task<EgyptRig> opened(Action<GameServer> more, bool trial = false)
    {
        var t = await EgyptRig.StartAsync(more: more);
        var table = t.Table;
        // Index 0 is the level of 500 that the requests below carry.
        table.ChangeBet(0);
        (table.currentXGoldRush, table.isTrial) = (4, trial);
        // A fixed sequence takes the place of chance before the gate opens, so whatever is drawn
        // from it comes out the same in each run.
        t.host.Random = new ScriptedRandom(0.0, 0.1, 0.3, 0.6, 0.9, 0.3, 0.6);
        // Bet, bonus and trial flag have to be set by now, because the requests sent by the opened
        // panel carry them. The step of zero then lets the panel start without using up any
        // countdown time.
        table.view.bonusGate.SetActive(true);
        t.host.Step(0);
        return t;
    }

    [Fact]
    public async Task Without_a_pick_the_countdown_runs_fourteen_to_one_then_the_panel_picks_never_twice_the_same()
    {
        var picks = 0;
        // The counter makes the first two answers RED and later ones BLACK, each paying 700, so
        // two picks bring the total to 1,400.
        await using var t = await opened(s => s.Answer("REDBLACK.START", (_, m) => RedBlackReplies.WritePick(m, 700, ++picks < 3 ? "RED" : "BLACK")));
        var panel = t.Table.gamble.panel;
        t.rig.Advance(1.0);
        Assert.Equal(BlackRedMiniGame.AutoText + "14 giây", panel.txtAuto.Text);
        t.rig.Advance(13.0);
        Assert.Equal(BlackRedMiniGame.AutoText + "1 giây", panel.txtAuto.Text);
        Assert.Equal(0, t.Count("REDBLACK.START"));
        // The clock now stands at 15.05 seconds; at 14 the text still showed 1 and nothing had
        // been sent.
        t.rig.Advance(1.05);
        Assert.Equal(new Wire(1104).I(500).S("redblack").I(4).B(0).B(1).Hex, t.Hex("REDBLACK.START"));
        var first = panel.lastPick;
        Assert.NotEqual(0, first);
        t.rig.Pump(() => panel.showingResult);
        t.rig.Advance(3.1);
        // The final byte was 1 on the first pick and is 0 on this one, while bet and bonus stay
        // the same.
        Assert.Equal(new Wire(1104).I(500).S("redblack").I(4).B(0).B(0).Hex, t.Hex("REDBLACK.START", 2));
        Assert.NotEqual(first, panel.lastPick);
        t.rig.Pump(() => panel.totalWon == 1400);
        Assert.Equal("1,400", App.FormatMoney(panel.totalWon));
    }

    [Fact]
    public async Task A_refused_pick_gives_the_picks_back()
    {
        await using var t = await opened(s => s.AnswerError("REDBLACK.START", "NotEnoughAmount"));
        var panel = t.Table.gamble.panel;
        panel.Choice(1);
        // This second tap comes while the first is unanswered and must be dropped, which the count
        // of one request confirms.
        panel.Choice(2);
        t.rig.Pump(() => !panel.isPlay);
        Assert.Equal(1, t.Count("REDBLACK.START"));
        Assert.All(panel.buttonEgg, b => Assert.True(b.Interactable));
        Assert.False(panel.buttonShowup.Interactable);
    }

    [Fact]
    public async Task The_reveal_all_ends_with_the_total_and_the_table_gets_its_controls_back_five_seconds_later()
    {
        await using var t = await opened(s => s.Answer("REDBLACK.SHOWUP", (_, m) => RedBlackReplies.WriteAmount(m, 36_000)), trial: true);
        var table = t.Table;
        var panel = table.gamble.panel;
        // Disabled by hand, so that finding it enabled at the end proves the closing gamble gave
        // it back.
        table.view.spinButton.Interactable = false;
        panel.Button_ShowUp();
        Assert.Equal(new Wire(1108).I(4).I(500).B(1).Hex, t.Hex("REDBLACK.SHOWUP"));
        t.rig.Pump(() => panel.totalMoneyEnd.ActiveSelf);
        Assert.Equal(BlackRedMiniGame.TotalText + "36,000", panel.txtTotal.Text);
        Assert.Equal(BlackRedMiniGame.EndText + "5 giây", panel.endgameText.Text);
        // The gate is still open at 4.9 seconds and closed at 5.1, which brackets the five-second
        // wait.
        t.rig.Advance(4.9);
        Assert.True(table.view.bonusGate.ActiveSelf);
        t.rig.Advance(0.2);
        Assert.False(table.view.bonusGate.ActiveSelf);
        Assert.True(table.view.spinButton.Interactable);
    }
}
