/*
 * Runs the Goblins table and its box-picking bonus against a scripted server, after checking the
 * bonus requests and the rule that decides whether a pick goes on. The bonus tests start from
 * opened, which sets bet 1,000, bonus 5 and the auto flag before it shows the gate; answerPicks
 * then supplies the amounts the boxes pay. Time is advanced in steps just short of and just past
 * each delay, so both the waiting and the firing are checked. The last two tests cover leaving the
 * table, by a forced stop and by the way back to the lobby.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

public class GoldRushMessagesTests
{
    /// <summary>
    /// The bonus pick names its game "xbox" while the table's own detail request says "kimcuong",
    /// so the two names are not interchangeable.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(GoldRushMessages.start(1000, 5, false).getReq()), new Wire(1102).I(1000).S("xbox").I(5).B(0).Hex },
        { Convert.ToHexString(GoldRushMessages.start(100, 2, true).getReq()), new Wire(1102).I(100).S("xbox").I(2).B(1).Hex },
        { Convert.ToHexString(GoldRushMessages.showUp(5, 1000, false).getReq()), new Wire(1109).I(5).I(1000).B(0).Hex },
        { Convert.ToHexString(GoldRushMessages.getInfo().getReq()), new Wire(1101).Hex },
        { Convert.ToHexString(FiveReelMessages.getInfoDetail(FiveReelVariant.Goblins, 500).getReq()), new Wire(1083).I(500).S("kimcuong").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// The comparison is strict: with bet 1,000 and bonus 5 the limit is 5,000, so 5,000 ends the
    /// picking and 5,001 goes on. With a bet of 0 the limit is 0, and an amount of 0 does not
    /// exceed it.
    /// </summary>
    [Theory]
    [InlineData(5000, 1000, 5, false)]
    [InlineData(5001, 1000, 5, true)]
    [InlineData(6000, 1000, 5, true)]
    [InlineData(3000, 1000, 5, false)]
    [InlineData(0, 0, 3, false)]
    public void A_pick_goes_on_only_above_the_stake_times_the_bonus(int amount, int bet, int bonus, bool goesOn) =>
        Assert.Equal(goesOn, GoldRushMessages.PaysOn(amount, bet, bonus));
}

[Collection(SessionStateCollection.Name)]
public class GoblinsTests
{
    /// <summary>The Goblins table with its bonus gate shown on bet 1,000 and bonus 5, as a winning bonus spin shows it.</summary>
    static async Task<EgyptRig> opened(Action<GameServer>? more = null, bool auto = false)
    {
        // The variant is chosen in the setup callback, before the table exists, so the rig loads
        // Goblins instead of Egypt.
        var t = await EgyptRig.StartAsync(s => s.variant = FiveReelVariant.Goblins, more);
        var table = t.Chest;
        table.ChangeBet(1);
        (table.currentXGoldRush, table.currentAutoSpin) = (5, auto);
        table.view.bonusGate.SetActive(true);
        t.host.Step(0);
        return t;
    }

    /// <summary>
    /// Hands out the amounts in order and repeats the last one once they run out. At least one
    /// amount is needed, because with none the index would be -1.
    /// </summary>
    static void answerPicks(GameServer s, params int[] amounts)
    {
        var n = 0;
        s.Answer("XBOX.START", (_, m) => RedBlackReplies.WriteAmount(m, amounts[Math.Min(n++, amounts.Length - 1)]));
    }

    [Fact]
    public async Task Picks_that_pay_more_than_the_stake_go_on_and_one_that_pays_it_ends_with_the_total()
    {
        await using var t = await opened(s => answerPicks(s, 6000, 12000, 3000));
        var rush = t.Chest.goldRush;
        Assert.True(rush.view.screen.ActiveSelf);
        Assert.Equal(new Wire(1101).Hex, t.Hex("XBOX.GET_INFO"));
        // The limit is 1,000 times 5, so 6,000 and 12,000 go on and 3,000 ends the picking. The
        // totals run 6,000, then 18,000, then 21,000. The zoom is closed at the end of each pass,
        // before another box is clicked.
        foreach (var (box, total) in new[] { (0, 6000), (7, 18000), (14, 21000) })
        {
            rush.onBoxClicked(rush.view.boxes[box]);
            t.rig.Pump(() => rush.totalCoin == total);
            t.rig.Advance(0.7);
            rush.closeZoom();
        }
        Assert.Equal(new Wire(1102).I(1000).S("xbox").I(5).B(0).Hex, t.Hex("XBOX.START", 3));
        Assert.False(rush.isTakeItem);
        Assert.True(rush.view.endNotice.ActiveSelf);
        Assert.Equal("21,000", rush.view.totalText.Text);
        // A click after the end must not send a fourth request, which the count checks below once
        // time has passed.
        rush.onBoxClicked(rush.view.boxes[20]);
        t.rig.Advance(3.1);
        Assert.True(rush.view.totalPanel.ActiveSelf);
        Assert.Equal(3, t.Count("XBOX.START"));
        t.rig.Advance(4);
        Assert.False(rush.view.screen.ActiveSelf);
        Assert.True(t.Chest.view.spinButton.Interactable);
    }

    [Fact]
    public async Task Without_a_tap_the_first_automatic_pick_goes_out_after_eighteen_seconds_and_the_next_six_later()
    {
        await using var t = await opened(s => answerPicks(s, 9000, 9000, 9000));
        var rush = t.Chest.goldRush;
        // The countdown panel is up after about 3 seconds and starts at 15, which together give
        // the 18 seconds before the first automatic pick.
        t.rig.Advance(3.05);
        Assert.True(rush.view.countdownPanel.ActiveSelf);
        Assert.Equal(DictionaryText.GetInstance().TryGetValue(1) + "15 s", rush.view.countdownText.Text);
        t.rig.Advance(14.9);
        // The clock is at 17.95 seconds. Settling first keeps the zero below from being a request
        // that was merely still on its way.
        t.rig.Settle();
        Assert.Equal(0, t.Count("XBOX.START"));
        t.rig.Advance(0.1);
        t.rig.Next("XBOX.START");
        Assert.False(rush.view.showUp.Interactable);
        t.rig.Pump(() => rush.totalCoin == 9000);
        // The pick paid 9,000, above the limit of 5,000, so another one follows: not yet at 5.9
        // seconds after the total, but by 6.1.
        t.rig.Advance(5.9);
        t.rig.Settle();
        Assert.Equal(1, t.Count("XBOX.START"));
        t.rig.Advance(0.2);
        t.rig.Next("XBOX.START", 2);
    }

    [Fact]
    public async Task An_automatic_pick_waits_while_an_earlier_pick_has_no_answer()
    {
        await using var t = await opened(s => s.Ignore("XBOX.START"));
        t.rig.Advance(18.1);
        t.rig.Next("XBOX.START");
        // Two more six-second periods go by with the first pick still open, and neither may add a
        // request.
        t.rig.Advance(12.1);
        t.rig.Settle();
        Assert.Equal(1, t.Count("XBOX.START"));
    }

    [Fact]
    public async Task A_refused_pick_gives_the_boxes_back()
    {
        await using var t = await opened(s => s.AnswerError("XBOX.START", "NotEnoughAmount"));
        var rush = t.Chest.goldRush;
        rush.onBoxClicked(rush.view.boxes[3]);
        t.rig.Pump(() => !rush.isAnimatingItem);
        Assert.All(rush.view.boxes, b => Assert.True(b.button.Enabled));
        // Enabled buttons alone would not show that the pick lock is gone; a second request
        // reaching the server does.
        rush.onBoxClicked(rush.view.boxes[4]);
        t.rig.Next("XBOX.START", 2);
    }

    [Fact]
    public async Task A_bonus_under_auto_gives_one_spin_a_second_after_the_window_closes()
    {
        await using var t = await opened(s =>
        {
            s.Answer("XBOX.SHOWUP", (_, m) => RedBlackReplies.WriteAmount(m, 40_000));
        }, auto: true);
        var rush = t.Chest.goldRush;
        rush.Button_ShowUp();
        Assert.Equal(new Wire(1109).I(5).I(1000).B(0).Hex, t.Hex("XBOX.SHOWUP"));
        t.rig.Pump(() => rush.totalCoin == 40_000);
        // The screen closes about 7 seconds after the total, and no spin may go out yet. The next
        // step covers the pause of one second plus half a second of margin.
        t.rig.Advance(7.05);
        Assert.False(rush.view.screen.ActiveSelf);
        Assert.Equal(0, t.Count("GOBLINS.START"));
        t.rig.Advance(1.0 + 0.5);
        t.rig.Next("GOBLINS.START");
        Assert.True(t.Chest.autoSpin);
    }

    [Fact]
    public async Task A_forced_stop_of_kimcuong_alone_reloads_the_goblins_scene_at_the_bet_chooser()
    {
        await using var t = await EgyptRig.StartAsync(s => s.variant = FiveReelVariant.Goblins);
        var first = t.Chest;
        // A stop is matched by game name: "nile" leaves this table alone, "kimcuong" is its own.
        CPlayer.StopGame("nile", 1);
        Assert.False(first.forcedStop);
        CPlayer.StopGame("kimcuong", 1);
        first.DoAction("openChangeBet");
        // The old instance would satisfy a plain null check at once, so the wait asks for a
        // different one. Its levels must also have arrived, which shows that the new scene has
        // joined.
        t.rig.Pump(() => ChestControl.instance is { } next && next != first && next.levels.Count > 0);
        Assert.Equal("ChestTarvo", t.host.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task Leaving_without_a_content_pack_logs_the_failure_and_still_reaches_the_lobby()
    {
        var lines = new List<string>();
        // The sink is static and shared by whatever runs next, so the old one is put back in the
        // finally block even if an assert fails. The list is locked because trace lines may come
        // from another thread.
        var old = App.traceSink;
        App.traceSink = l => { lock (lines) lines.Add(l); };
        try
        {
            await using var t = await EgyptRig.StartAsync(s => s.variant = FiveReelVariant.Goblins);
            t.Chest.Back();
            t.rig.Advance(0.2);
            t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "LobbyTarvo");
            lock (lines) Assert.Contains(lines, l => l.StartsWith(ChestControl.FailText, StringComparison.Ordinal));
        }
        finally
        {
            App.traceSink = old;
        }
    }
}
