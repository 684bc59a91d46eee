using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>What both stud tables (Xì Tố and Poker) get from their common base: turns, results, leaving.</summary>
[Collection(SessionStateCollection.Name)]
public class StudTableTests
{
    static readonly List<StateRow> States =
        [new(5, "checkTurn", 0), new(6, "callTurn", 0), new(7, "limitedTurn", 0), new(8, "lastTurn", 0), new(9, "wait", 0)];

    static readonly List<Seat> Two = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000)];

    /// <summary>A table of two with a hand running (the own two cards dealt) or waiting for one.</summary>
    static Task<TableRig> Open(string game, bool playing = true) => game switch
    {
        "XiTo" => TableRig.OpenAsync("XiToTarvo", "xito", s => s.tableData = m => WriteStudTableData(m, States, 0, playing, Two, 9, 100,
            [new(0, [Line.Up(1, 1, 14)], 5_000, 100, 0), new(1, [Line.Up(1, 52, 30)], 0, 100, 0)])),
        _ => TableRig.OpenAsync("PokerTarvo", "poker", s => s.tableData = m =>
        {
            WriteStates(m, States);
            WriteTableInfo(m, 0, playing, Two, stateId: 9);
            WriteMatchPoints(m);
            if (playing) WritePokerBoard(m, [new(0, [Line.Up(1, 0, 12)], 900_000, 200, 0), new(1, [Line.Up(1, 52, 52)], 0, 100, 0)], [], [0, 1, 0]);
        }),
    };

    [Theory]
    [InlineData("XiTo")]
    [InlineData("Poker")]
    public async Task A_turn_runs_the_timer_at_its_seat_and_a_turn_without_time_stops_it(string game)
    {
        await using var t = await Open(game);
        var table = t.Table!;
        t.Push("SET_TURN", m => WriteTurn(m, 1, 20));
        Assert.True(table.run);
        Assert.True(table.seats[1].timer.Node.ActiveSelf);
        t.Push("SET_TURN", m => WriteTurn(m, 1, 0));
        Assert.False(table.run);
        Assert.False(table.seats[1].timer.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("XiTo", 1f, true)]
    [InlineData("Poker", 0.1f, false)]
    public async Task A_fold_drops_the_seat_s_cards_onto_the_pile_each_at_a_slant(string game, float scale, bool seen)
    {
        await using var t = await Open(game);
        var table = t.Table!;
        t.Push("FOLD", m => WriteSlot(m, 0));
        t.Advance(0.5);
        var pile = table.cardsLayer.Find("FoldPile")!;
        Assert.Equal(2, pile.Children.Count);
        Assert.All(pile.Children, c =>
        {
            Assert.Equal(new Vector2(0, 50), c.AnchoredPosition);
            Assert.Equal(scale, c.Scale.X, 3);
            Assert.InRange(c.Rotation, 80, 100);
            Assert.Equal(seen, c.ActiveSelf);
            Assert.False(c.Children[0].ActiveSelf);
        });
    }

    [Theory]
    [InlineData("XiTo")]
    [InlineData("Poker")]
    public async Task A_result_amount_rises_into_place_over_the_action_label(string game)
    {
        await using var t = await Open(game);
        var table = t.Table!;
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 100), (1, 0, -100)], ""));
        var money = table.seats[0].resultMoney.Node;
        var home = table.seats[0].resultTitle.Node.AnchoredPosition + new Vector2(0, 48);
        Assert.Equal(home - new Vector2(0, 100), money.AnchoredPosition);
        Assert.Equal("+100", table.seats[0].resultMoney.Text);
        t.Advance(1.1);
        Assert.Equal(home, money.AnchoredPosition);
    }

    [Theory]
    [InlineData("XiTo")]
    [InlineData("Poker")]
    public async Task Back_during_the_own_hand_registers_the_leave_and_the_table_leaves_two_seconds_after_the_result(string game)
    {
        await using var t = await Open(game);
        var table = t.Table!;
        Assert.False(table.leaveAllowedNow);
        table.backButton.Click();
        Assert.True(table.regQuit);
        Assert.Equal("Bạn đã đăng ký rời bàn.", table.noticeText.Text);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 0, -100), (1, 1, 100)], ""));
        t.Advance(1.9);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(0.3);
        t.WaitScene("TableListTarvo");
        Assert.Equal(1, t.Count("ENTER_PARENT_PLACE"));
        Assert.Equal(game, CPlayer.preScene);
    }

    [Theory]
    [InlineData("XiTo", true)]
    [InlineData("Poker", true)]
    [InlineData("XiTo", false)]
    [InlineData("Poker", false)]
    public async Task Back_leaves_at_once_a_second_after_the_result_or_with_no_hand_running(string game, bool playing)
    {
        await using var t = await Open(game, playing);
        var table = t.Table!;
        if (playing)
        {
            t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 100), (1, 0, -100)], ""));
            t.Advance(0.5);
            Assert.False(table.leaveAllowedNow);
            t.Advance(0.7);
        }
        Assert.True(table.leaveAllowedNow);
        table.backButton.Click();
        Assert.False(table.regQuit);
        t.WaitScene("TableListTarvo");
        Assert.Equal(1, t.Count("ENTER_PARENT_PLACE"));
    }
}
