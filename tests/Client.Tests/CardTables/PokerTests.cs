/*
 * Checks the poker table client against a fake server: betting limits, buttons, labels, chips,
 * dealt cards and the end of a hand. Playing opens a table of three from written table data, and
 * Table returns its controller, whose betting part holds the buttons, slider, labels and pot.
 * Tests then push server messages and advance time by hand before reading what is shown. The
 * opening bets of 200 and 100 are the base for the pot sums, and the betting limits come from
 * static CPlayer fields.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// One collection keeps these tests from running side by side, which matters because they write
/// static CPlayer fields.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class PokerTests
{
    static readonly List<StateRow> States =
        [new(5, "checkTurn", 0), new(6, "callTurn", 0), new(7, "limitedTurn", 0), new(8, "lastTurn", 0), new(9, "wait", 0)];

    static readonly List<Seat> Three = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000), new(2, "bot_binh", 90_000)];

    /// <summary>A hand running at a table of three: own hole cards A♠ K♠ (0, 12), the bots' face down; slot 1 the dealer, 2 the small blind, 0 the big.</summary>
    static Task<TableRig> Playing(string bet = "200", Action<FakeServer.GameServer>? server = null, bool playing = true) =>
        TableRig.OpenAsync("PokerTarvo", "poker", s => s.tableData = m =>
        {
            // The client reads the table data in this order: states, table info, match points,
            // board.
            WriteStates(m, States);
            WriteTableInfo(m, 0, playing, Three, stateId: 9);
            WriteMatchPoints(m);
            // The board follows only while a match runs, since the client does not read one
            // otherwise. Slot 0 has bet 200 and slot 2 has bet 100, so the first deal gathers 300.
            // Id 52, one past the last card, is a card lying face down.
            if (playing)
                WritePokerBoard(m,
                [
                    new(0, [Line.Up(1, 0, 12)], 900_000, 200, 0), new(1, [Line.Up(1, 52, 52)], 0, 0, 0), new(2, [Line.Up(1, 52, 52)], 0, 100, 0),
                ], [], [1, 2, 0]);
        }, server, bet: bet);

    static PokerController Table(TableRig t) => t.Get<PokerController>();

    /// <summary>
    /// The slider counts in table bets. Its maximum is the table maximum, or 10 when that is 0, cut
    /// to what the balance covers: 500 / 200 gives 2. It starts at the last raise, 600 / 200 = 3,
    /// but not below 1 or above the maximum.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 1_000_000, 0, 10, 1)]           // no table maximum: ten table bets
    [InlineData(200, 5, 1_000_000, 0, 5, 1)]
    [InlineData(200, 5, 1_000_000, 600, 5, 3)]          // the last raise is where the slider starts
    [InlineData(200, 0, 500, 600, 2, 2)]                // cut to the balance, the last raise with it
    [InlineData(1_000_000, 100_000, 5_000_000_000, 0, 5_000, 1)]     // the limit passes 32 bits: cut to the balance
    public async Task The_raise_slider_follows_the_table_maximum_the_balance_and_the_last_raise(int bet, int tableMax, long chips, int lastRaise, int max, int start)
    {
        await using var t = await Playing(bet.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var b = Table(t).betting;
        // These are set after the table has opened and before showToPanel, which works out the
        // slider's range from them.
        CPlayer.tableMaxBet = tableMax;
        CPlayer.chipBalance = chips;
        b.lastRaise = lastRaise;
        b.showToPanel(true);
        Assert.Equal(max, (int)b.slider.MaxValue);
        Assert.Equal(start, (int)b.slider.Value);
        b.stateBtnAct("raise");
        // The request carries the amount in chips, not the slider step: a bet of 200 at step 3
        // sends 600.
        Assert.Equal(new Wire(556).I(bet * start).Hex, t.Hex("RAISE"));
        Assert.Equal(bet * start, b.lastRaise);
        // The field is static, so a maximum left here would carry over into later tests.
        CPlayer.tableMaxBet = 0;
    }

    [Theory]
    [InlineData("checkTurn", new[] { 0, 3 })]
    [InlineData("callTurn", new[] { 0, 1, 2 })]
    [InlineData("limitedTurn", new[] { 0, 1, 2 })]
    [InlineData("lastTurn", new[] { 2, 4 })]
    [InlineData("wait", new int[0])]
    public async Task A_state_shows_the_poker_buttons(string code, int[] slots)
    {
        await using var t = await Playing();
        var table = Table(t);
        // The push carries the state's id, which is looked up from its code; the buttons shown
        // depend on the code.
        t.Push("ENTER_STATE", m => WriteEnterState(m, States.First(s => s.code == code).id));
        Assert.Equal(slots, Enumerable.Range(0, 5).Where(i => table.betting.stateBtns[i].Node.ActiveSelf));
    }

    [Fact]
    public async Task The_action_buttons_stay_clear_of_each_other_the_raise_panel_and_the_mini_game_launcher()
    {
        await using var t = await Playing();
        var b = Table(t).betting;
        var buttons = b.stateBtns.Select(n => n.Node).ToList();
        // No state shows all five together. Switching them on at once lets their places be
        // compared without a push per state, and the checks below group those that can meet.
        foreach (var n in buttons) n.SetActive(true);
        b.showToPanel(true);
        // The launcher shows over every screen once the player is in; the rig logs in without it.
        t.Overlay[LoadingControl.LauncherGroup].SetActive(true);
        t.host.Step(0);
        var launcher = t.Overlay[LoadingControl.LauncherGroup].Find("Launcher")!;
        // Slots 3 and 4 take the place of slot 1: no state shows two of them.
        LobbyScreen.LayoutTests.assertApart([buttons[0], buttons[1], buttons[2], launcher, b.raisePanel]);
        LobbyScreen.LayoutTests.assertApart([buttons[3], launcher]);
        LobbyScreen.LayoutTests.assertApart([buttons[4], launcher]);
    }

    [Fact]
    public async Task Raise_labels_show_for_calls_and_raises_only()
    {
        await using var t = await Playing();
        var b = Table(t).betting;
        // The highest bet starts at the 200 that slot 0 has on the board; a call at 200 leaves it
        // there, and the later raises lift it to 600 and 900.
        Assert.Equal(200, b.maxBet);
        t.Push("RAISE", m => WriteRaise(m, 1, "call", 200, 0));
        Assert.Equal("THEO", b.labels[1].Text);
        t.Push("RAISE", m => WriteRaise(m, 2, "raise", 600, 0));
        Assert.Equal("TỐ", b.labels[2].Text);
        t.Push("RAISE", m => WriteRaise(m, 0, "allin", 900, 0));
        Assert.Equal("TỐ", b.labels[0].Text);
        // The own label receives its text but stays hidden.
        Assert.False(b.labels[0].Node.ActiveInHierarchy);
        Assert.Equal(900, b.maxBet);
    }

    [Fact]
    public async Task A_deal_gathers_the_shown_bets_and_lays_the_board_out_in_a_centred_row()
    {
        await using var t = await Playing();
        var table = Table(t);
        var b = table.betting;
        Assert.Equal(["D", "SB", "BB"], new[] { table.badges[1].Text, table.badges[2].Text, table.badges[0].Text });
        Assert.Equal(10f, table.ownHand.Children[0].Rotation, 1);
        Assert.Equal(-10f, table.ownHand.Children[1].Rotation, 1);
        t.Push("DEAL", m => WriteDeal(m, [20, 21, 22]));
        t.Advance(1.5);
        // The deal moves the shown bets into the pot, 200 + 100 = 300. The two later deals find no
        // new bets, so the pot must still read 300 at the end.
        Assert.Equal("300", b.potText.Text);
        Assert.Equal([-130f, 0f, 130f], table.boardRow.Children.Select(c => c.AnchoredPosition.X));
        t.Push("DEAL", m => WriteDeal(m, [23]));
        t.Advance(1.5);
        // Cards stand 130 apart and the row starts half the count, rounded down, to the left: 4 /
        // 2 = 2 steps, or -260. Five cards start at the same place, so the last card joins without
        // moving the others.
        Assert.Equal([-260f, -130f, 0f, 130f], table.boardRow.Children.Select(c => c.AnchoredPosition.X));
        t.Push("DEAL", m => WriteDeal(m, [24]));
        t.Advance(1.5);
        Assert.Equal([-260f, -130f, 0f, 130f, 260f], table.boardRow.Children.Select(c => c.AnchoredPosition.X));
        Assert.Equal("300", b.potText.Text);

        // Slot 0 wins with 0, 12, 20, 21, 22. The marks therefore fall on the first three board
        // cards and not on 23. The winner's own card keeps its full colour, while slot 1's is
        // tinted although it belongs to that player's best five.
        t.Push("SHOW_PLAYER_CARD", m => WriteShowdown(m, 0, "Thùng", [(0, [0, 12], [0, 12, 20, 21, 22], "Thùng"), (1, [30, 31], [30, 31, 20, 21, 22], "Đôi")]));
        t.Advance(1);
        Assert.Equal("Thùng", table.bestHandText.Text);
        Assert.Equal("Thùng", table.ownHandText.Text);
        Assert.True(table.boardRow.Children[0].Children[0].ActiveSelf);
        Assert.False(table.boardRow.Children[3].Children[0].ActiveSelf);
        Assert.Equal(Color.White, table.ownHand.Children.Last().Tint);
        Assert.NotEqual(Color.White, table.seatCards[1].Children.Last().Tint);
    }

    [Fact]
    public async Task Dividing_sums_the_shown_bets_once_and_without_a_winner_the_pot_stays()
    {
        await using var t = await Playing();
        var b = Table(t).betting;
        t.Push("DEAL", m => WriteDeal(m, [20, 21, 22]));
        t.Advance(1.5);
        t.Push("RAISE", m => WriteRaise(m, 1, "raise", 500, 0));
        // The pot already holds 300 from the deal, made of slot 0's 200 and slot 2's 100. Only the
        // 500 of slot 1 is new, so the sum is 800; adding the listed bets again would give 1100.
        t.Push("DIVIDE_CHIP", m => WriteDivide(m, [(0, 200, 0), (1, 500, 0), (2, 100, 0)], 800));
        t.Advance(2);
        Assert.Equal("800", b.potText.Text);     // the bets gathered by the deal count once
        Assert.True(b.potChip.ActiveSelf);
        // A winning above zero sends the pot away, and the seat then shows its bet plus its
        // winnings, 500 + 300.
        t.Push("DIVIDE_CHIP", m => WriteDivide(m, [(1, 500, 300)], 800));
        t.Advance(2);
        Assert.False(b.potChip.ActiveSelf);
        Assert.Equal("800", b.betTexts[1].Text);
    }

    [Fact]
    public async Task Game_over_draws_a_draw_and_an_earn_of_zero_flies_nothing()
    {
        await using var t = await Playing();
        var table = Table(t);
        // Grade 10 is a draw, 1 a win and 0 a loss.
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 10, 0), (1, 1, 200), (2, 0, -200)], ""));
        var b = table.betting;
        Assert.Equal(["Hòa", "Thắng", "Thua"], b.labels.Take(3).Select(l => l.Text));
        Assert.Equal("+0", table.seats[0].resultMoney.Text);
        t.Advance(1.2);
        Assert.True(table.matchOver);
        // After the result has been shown the table clears itself for the next hand, without a
        // further push.
        t.Advance(5);
        Assert.Empty(table.ownHand.Children);
        Assert.Equal("0", b.potText.Text);
    }

    [Fact]
    public async Task The_own_seat_emptied_during_a_match_leaves_after_it()
    {
        await using var t = await Playing();
        var table = Table(t);
        // Slot 0 is the player's own seat. During a match this registers the exit instead of
        // leaving at once, so the hand can finish.
        t.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotLeft(m, 0));
        Assert.True(table.regQuit);
    }

    [Fact]
    public async Task Table_data_without_a_match_reads_no_board_and_short_pushes_do_not_break_the_table()
    {
        await using var t = await Playing(playing: false);
        var table = Table(t);
        Assert.Empty(table.ownHand.Children);
        Assert.All(table.badges, l => Assert.False(l.Node.ActiveInHierarchy));
        t.PushRaw(new Wire(558).B(0).Bytes);
        t.PushRaw(new Wire(522).B(0).Bytes);
        // Slot 7 has no seat, and 60 and -3 lie outside the card ids. The push must be passed over
        // without an error and without adding cards to the board.
        t.Push("SHOW_PLAYER_CARD", m => WriteShowdown(m, 7, "", [(7, [60, -3], [], "")]));
        t.Advance(1);
        Assert.Empty(table.boardRow.Children);
    }
}
