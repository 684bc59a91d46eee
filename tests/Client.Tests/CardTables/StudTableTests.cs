/*
 * Holds the Xì Tố and Poker tables to the same behaviour by running one set of tests over both,
 * the game's name choosing the scene. The behaviour tests open a two-seat table with Open, push
 * server messages through TableRig, move the fake clock and read the controller. The layout tests
 * deal out a crowded table with FullTable, then measure rectangles: seatPlates collects them and
 * overlaps reports collisions, while the launcher test computes its own distances. The session
 * lives in static CPlayer fields, so the class has to stay in the collection it shares with other
 * session tests.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>What both stud tables (Xì Tố and Poker) get from their common base: turns, results, leaving.</summary>
[Collection(SessionStateCollection.Name)]
public class StudTableTests
{
    /// <summary>
    /// The ids are what the table data refers to: the Poker data below names state 9, wait, as the
    /// current one, so a freshly opened table is in none of the turn states.
    /// </summary>
    static readonly List<StateRow> States =
        [new(5, "checkTurn", 0), new(6, "callTurn", 0), new(7, "limitedTurn", 0), new(8, "lastTurn", 0), new(9, "wait", 0)];

    /// <summary>
    /// Slot 0 carries the nickname and the balance that TableRig.OpenAsync puts into CPlayer by
    /// default, which makes the client the player in seat 0. A change to either name has to be made
    /// in both places.
    /// </summary>
    static readonly List<Seat> Two = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000)];

    /// <summary>A table of two with a hand running (the own two cards dealt) or waiting for one.</summary>
    static Task<TableRig> Open(string game, bool playing = true) => game switch
    {
        "XiTo" => TableRig.OpenAsync("XiToTarvo", "xito", s => s.tableData = m => WriteStudTableData(m, States, 0, playing, Two, 9, 100,
            [new(0, [Line.Up(1, 1, 14)], 5_000, 100, 0), new(1, [Line.Up(1, 52, 30)], 0, 100, 0)])),
        _ => TableRig.OpenAsync("PokerTarvo", "poker", s => s.tableData = m =>
        {
            // These calls append to one message, so their order is the order of the fields on the
            // wire. The board is written only while a hand is running; without it the message ends
            // after the match points.
            WriteStates(m, States);
            WriteTableInfo(m, 0, playing, Two, stateId: 9);
            WriteMatchPoints(m);
            if (playing) WritePokerBoard(m, [new(0, [Line.Up(1, 0, 12)], 900_000, 200, 0), new(1, [Line.Up(1, 52, 52)], 0, 100, 0)], [], [0, 1, 0]);
        }),
    };

    /// <summary>A table with every seat taken and a hand dealt out to its end: five cards a seat at Xì Tố, two a seat and the board at Poker.</summary>
    static async Task<TableRig> FullTable(string game)
    {
        // Five seats fill the Xì Tố table and nine the Poker one. Slot 0 is again the client's own
        // player, the others are bots with equal balances.
        var seats = Enumerable.Range(0, game == "XiTo" ? 5 : 9).Select(i => new Seat(i, i == 0 ? "tester" : "bot" + i, 500_000)).ToList();
        var t = game == "XiTo"
            ? await TableRig.OpenAsync("XiToTarvo", "xito", s => s.seats = seats)
            : await TableRig.OpenAsync("PokerTarvo", "poker", s => s.seats = seats);
        // Running counter that gives each dealt card an id of its own: Xì Tố uses 5 × 5 = 25 ids,
        // 1 to 25, and Poker 9 × 2 + 5 = 23, 1 to 23.
        var id = 1;
        if (t.Table is XiToController xito)
        {
            xito.moveOwnCards([id++, id++, id++, id++, id++], "divide", animate: false);
            // Starts at seat 1 because the own row was dealt by the call above; starting at 0
            // would deal the own seat a second hand.
            for (var s = 1; s < seats.Count; s++) xito.moveCard([id++, id++, id++, id++, id++], "divide", s, animate: false);
        }
        else if (t.Table is PokerController poker)
        {
            for (var s = 0; s < seats.Count; s++) poker.animateCards([id++, id++], "divide", s, animate: false, null);
            // Seat −1 addresses the board instead of a player. With animate off the cards need no
            // clock time to arrive, so the layout can be measured straight after the frame below.
            poker.animateCards([id++, id++, id++, id++, id++], "divide", -1, animate: false, null);
        }
        t.Overlay[LoadingControl.LauncherGroup].SetActive(true);
        t.host.Step(0);
        return t;
    }

    /// <summary>
    /// Smallest rectangle around a group of nodes, found by taking the lower minimum and the higher
    /// maximum pair by pair. Boxes (0,0)–(10,10) and (5,−2)–(20,8) give (0,−2)–(20,10). Aggregate
    /// has no seed here, so an empty group throws: a row that received no cards fails the test
    /// instead of passing unnoticed.
    /// </summary>
    static (Vector2 min, Vector2 max) union(IEnumerable<Node> nodes) =>
        nodes.Select(LobbyScreen.LayoutTests.rect).Aggregate((a, b) => (Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max)));

    /// <summary>
    /// What each seat shows at once while the bets are out (or, with <paramref name="results"/>, once the match is
    /// over and the amounts have risen into place): avatar, name and balance, action label, the bet or the result,
    /// the cards (a row as one) and the game's own plates.
    /// </summary>
    static List<(string what, (Vector2 min, Vector2 max) box)> seatPlates(CardTable table, StudBetting betting, bool results)
    {
        var plates = new List<(string, (Vector2, Vector2))>();
        // Switches the node on before measuring it, so plates that the table would hide at this
        // moment take part as well. They stay on afterwards, which means a table measured this way
        // is no longer in a natural state.
        void add(string what, Node node)
        {
            node.SetActive(true);
            plates.Add((what, LobbyScreen.LayoutTests.rect(node)));
        }
        for (var s = 0; s < table.seats.Length; s++)
        {
            // Gives the action label a real text, so its plate is measured as a player would see
            // it during betting.
            betting.showLabel(s, "THEO", 1);
            add($"seat {s} avatar", table.seats[s].avatar.Node);
            add($"seat {s} name and balance", table.seats[s].info);
            add($"seat {s} action", betting.labels[s].Node.Parent!);
            // Bet and result belong to different phases and are never collected together; a run
            // with results set leaves out the bets here and the pot below.
            if (results) add($"seat {s} result", table.seats[s].resultMoney.Node);
            else add($"seat {s} bet", betting.betChips[s]);
        }
        if (!results) add("pot", betting.potChip);
        switch (table)
        {
            case XiToController xito:
                // Cards in a row may lie over one another, so the row enters the list as a single
                // box made by union. Listing the cards one by one would report a hand as colliding
                // with itself.
                for (var s = 0; s < xito.rows.Length; s++)
                {
                    add($"seat {s} hand name", xito.handNames[s].Node.Parent!);
                    plates.Add(($"seat {s} cards", union(xito.rows[s].Children)));
                }
                break;
            case PokerController poker:
                for (var s = 0; s < poker.seatCards.Length; s++)
                    plates.Add(($"seat {s} cards", union(poker.seatCards[s].Children)));
                plates.Add(("board", union(poker.boardRow.Children)));
                add("best hand", poker.bestHandText.Node.Parent!);
                add("own hand", poker.ownHandText.Node.Parent!);
                break;
        }
        return plates;
    }

    /// <summary>
    /// Two boxes cover one another only if they share more than half a unit on both axes, which
    /// lets touching edges and rounding pass. With a ending at x = 100, a box starting at 99.6 does
    /// not count (99.6 &lt; 99.5 is false), one starting at 99 does, provided they also meet
    /// vertically.
    /// </summary>
    static bool covers((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;

    /// <summary>Every pair of plates that cover one another.</summary>
    static List<string> overlaps(List<(string what, (Vector2 min, Vector2 max) box)> plates)
    {
        var found = new List<string>();
        for (var i = 0; i < plates.Count; i++)
            for (var j = i + 1; j < plates.Count; j++)
                if (covers(plates[i].box, plates[j].box))
                    found.Add($"{plates[i].what} {plates[i].box} covers {plates[j].what} {plates[j].box}");
        return found;
    }

    /// <summary>
    /// Anything that is not the Xì Tố controller is cast to the Poker one, so a third kind of table
    /// would throw here until it gets a case of its own.
    /// </summary>
    static StudBetting bettingOf(CardTable table) => table is XiToController x ? x.betting : ((PokerController)table).betting;

    [Theory]
    [InlineData("XiTo", false)]
    [InlineData("XiTo", true)]
    [InlineData("Poker", false)]
    [InlineData("Poker", true)]
    public async Task At_a_full_table_no_plate_or_row_of_cards_covers_another(string game, bool results)
    {
        await using var t = await FullTable(game);
        var found = overlaps(seatPlates(t.Table!, bettingOf(t.Table!), results));
        // The failure text lists all colliding pairs with their boxes, so one run is enough to see
        // what a layout change has moved into what.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Theory]
    [InlineData("XiTo")]
    [InlineData("Poker")]
    public async Task The_action_buttons_keep_a_thumb_s_width_from_the_launcher(string game)
    {
        await using var t = await FullTable(game);
        var betting = bettingOf(t.Table!);
        // Buttons depend on the state of the turn; all are forced on so that the whole column is
        // checked, and the zero-length frame then lays them out.
        foreach (var b in betting.stateBtns) b.Node.SetActive(true);
        t.host.Step(0);
        // The launcher rests in the bottom-right corner under the button column; its own radius of felt between them.
        var launcher = t.Overlay[LoadingControl.LauncherGroup].Find("Launcher")!;
        var (centre, radius) = (PointerInput.Center(launcher), launcher.Size.X / 2);
        foreach (var button in betting.stateBtns.Select(b => b.Node))
        {
            var r = LobbyScreen.LayoutTests.rect(button);
            // Clamping the launcher's centre to the button's box gives the box's nearest point,
            // and the distance to it less the radius is the free space. With radius 40 a nearest
            // point 100 away leaves 60 and passes, one 70 away leaves 30 and fails. A centre
            // inside the box gives −40.
            var gap = Vector2.Distance(centre, Vector2.Clamp(centre, r.min, r.max)) - radius;
            Assert.True(gap >= radius, $"{button.Name} {r} comes within {gap:0} of the launcher");
        }
    }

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
        // Names the same seat as before, so only the time of 0 can be what stops the timer.
        t.Push("SET_TURN", m => WriteTurn(m, 1, 0));
        Assert.False(table.run);
        Assert.False(table.seats[1].timer.Node.ActiveSelf);
    }

    /// <summary>
    /// The two games differ in the end state: Xì Tố leaves the folded cards visible at full size,
    /// Poker shrinks them to a tenth and hides them.
    /// </summary>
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
        // Open dealt the own seat two cards, and both must have reached the pile within the half
        // second.
        Assert.Equal(2, pile.Children.Count);
        Assert.All(pile.Children, c =>
        {
            // The folded cards share one position, and only the rotation, anywhere from 80 to 100
            // degrees, may tell them apart.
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
        // The resting place is 48 above the result title, and the flight begins 100 below that, so
        // 52 under the title. The start can be checked here because the push returns without
        // moving the clock by any set time; 1.1 s later the amount must have arrived.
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
        // Brackets the two seconds: nothing may be sent at 1.9 s, and by 2.2 s the request must
        // have gone out, once.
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
            // Closes in on the one-second lock after a result: leaving is still refused at 0.5 s
            // and allowed at 1.2 s. That is also before the two seconds a registered leave would
            // wait, and regQuit staying false shows the click took the direct way.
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
