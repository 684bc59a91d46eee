/*
 * Runs the chan table scene against a fake server and checks what the player would see. Open
 * starts a table from a described seating and board, the tests then push server messages such as
 * MOVE or SET_TURN, move the clock on with Advance, and read the node tree and the controller's
 * fields. Time passes in chosen steps, so a check placed just before and just after a moment pins
 * when something happens. With the default own slot 0, slot numbers and seat numbers are the same,
 * which is why most tests use them interchangeably.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.ChanReplies;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. That matters here because
/// they touch static state such as CPlayer.preScene and ChanController.instance.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class ChanTests
{
    /// <summary>
    /// State 5 carries a labelled command and state 6 none, so a test can open the table in state 5
    /// and look for the label.
    /// </summary>
    static readonly List<StateRow> States = [new(5, "play", 0, new Command(0, "fire", "Đánh")), new(6, "wait", 0)];

    /// <summary>
    /// The own slot gets the name "tester" and the others a bot name. With mySlot -1 no seat
    /// matches, which gives a table that is only watched. Balances differ by slot: slot 2 has
    /// 300,000.
    /// </summary>
    static List<Seat> Seats(int mySlot, int[] slots) =>
        slots.Select(s => new Seat(s, s == mySlot ? "tester" : "bot" + s, 100_000 * (s + 1))).ToList();

    static Task<TableRig> Open(int mySlot = 0, int[]? slots = null, List<Lines>? board = null, bool playing = true, string bet = "50000",
        Action<FakeServer.GameServer>? server = null, int stateId = 5) =>
        TableRig.OpenAsync("ChanTarvo", "chan", s => s.tableData = m =>
            WriteTable(m, States, mySlot, playing, Seats(mySlot, slots ?? [0, 1, 2, 3]), board ?? [], stateId: stateId), server, bet: bet);

    static ChanController C(TableRig t) => t.Get<ChanController>();

    /// <summary>
    /// Leaves out the "Ref" child, which is not a card, and keeps child order, so the expected
    /// arrays pin the order of the cards as well as their places.
    /// </summary>
    static float[] Xs(Node box) => box.Children.Where(c => c.Name != "Ref").Select(c => c.AnchoredPosition.X).ToArray();

    /// <summary>
    /// The seat is the slot minus the own slot, wrapped at 4: with own slot 2, slot 1 sits at (1 -
    /// 2 + 4) mod 4 = 3. A watcher, slot -1, sees the slots unturned.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 3, 0, 1 }, new[] { 0, 1, 2, 3 })]
    [InlineData(1, new[] { 1, 2, 3, 0 }, new[] { 0, 1, 2, 3 })]
    [InlineData(-1, new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 3 })]
    public async Task Seats_turn_so_the_own_slot_sits_at_seat_0(int mySlot, int[] slots, int[] seats)
    {
        await using var t = await Open(mySlot: mySlot, slots: [0, 1, 2, 3]);
        var c = C(t);
        for (var i = 0; i < slots.Length; i++) Assert.Equal(slots[i], c.playerAt(seats[i])!.SvSlotId);
        Assert.All(c.seats, s => Assert.True(s.info.ActiveSelf));
    }

    /// <summary>
    /// The second row holds a bet that is not an amount: -2 must come out as 1,000 and not as a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData("50000", "CHẮN - 50,000 GOLD")]
    [InlineData("-2", "CHẮN - 1,000 GOLD")]
    public async Task The_title_shows_the_bet(string bet, string title)
    {
        await using var t = await Open(bet: bet);
        Assert.Equal(title, C(t).titleText.Text);
    }

    [Fact]
    public async Task The_state_shows_no_button()
    {
        await using var t = await Open(stateId: 5);
        // State 5 does have a command with this label, so its absence shows that the table leaves
        // the command out, not that there was none to show.
        Assert.DoesNotContain("Đánh", TableRig.Shown(C(t).Node));
    }

    [Theory]
    // seat (slot with mySlot 0), line, cards, expected x in the line's container, expected x of the odd cards in line 1's
    [InlineData(3, 2, 4, new[] { 0f, 60f }, new[] { 0f, 60f })]
    [InlineData(3, 3, 3, new[] { 0f, 60f, 120f }, new float[0])]
    [InlineData(3, 1, 2, new[] { 0f, 0f }, new float[0])]
    [InlineData(1, 3, 3, new[] { -120f, -60f, 0f }, new float[0])]
    [InlineData(1, 2, 3, new[] { -60f, 0f }, new[] { 0f })]
    [InlineData(0, 2, 2, new[] { 0f }, new[] { 0f })]
    [InlineData(0, 3, 2, new[] { 0f, 60f }, new float[0])]
    [InlineData(2, 3, 3, new[] { -120f, -60f, 0f }, new float[0])]
    [InlineData(2, 2, 4, new[] { 0f, 60f }, new[] { 0f, 60f })]
    public async Task The_board_places_each_line_with_its_mirrors(int seat, int line, int count, float[] xs, float[] oddXs)
    {
        var ids = Enumerable.Range(10, count).ToArray();
        var lines = new IReadOnlyCollection<int>?[3];
        lines[line - 1] = ids;
        await using var t = await Open(board: [new(seat, lines)]);
        var c = C(t);
        // In child order: a mirrored line's newest card is its first child.
        Assert.Equal(xs, Xs(c.container(seat, line)!));
        if (line == 2) Assert.Equal(oddXs, Xs(c.container(seat, 1)!));
        var cards = c.container(seat, line)!.Children.Where(n => n.Name != "Ref").ToList();
        Assert.All(cards, n => Assert.Equal(new Vector2(ChanController.CardScale), n.Scale));
        if (line == 3) Assert.Equal(count, c.thirdLineCards[seat].Count);
    }

    [Fact]
    public async Task A_board_line_that_only_counts_shows_nothing_and_a_negative_slot_uses_the_centre_for_line_1()
    {
        await using var t = await Open(board: [new(1, null, null, null), new(-1, [5, 6], [7], [8])]);
        var c = C(t);
        Assert.Empty(Xs(c.container(1, 3)!));
        Assert.Equal(2, ChanController.cardCount(c.centre));
    }

    [Fact]
    public async Task Two_cards_drawn_from_the_deck_fly_to_seat_1s_line_3_one_after_the_other()
    {
        await using var t = await Open();
        var c = C(t);
        t.Push("MOVE", m => WriteMove(m, [3, 33], -1, 0, 1, 3, 0));
        Assert.True(c.movingLayer.ActiveSelf);
        var cards = c.thirdLineCards[1];
        Assert.Equal(ChanCards.BackSprite, cards[0].GetComponent<Image>()!.Sprite);
        // At 0.51 s the first card has landed at 0 while the second is still on its way; it lands
        // by 0.57 s. Checking both moments proves the flights are staggered.
        t.Advance(0.51);
        Assert.Equal(0f, cards[0].AnchoredPosition.X, 1);
        Assert.NotEqual(-60f, cards[1].AnchoredPosition.X);
        t.Advance(0.06);
        Assert.Equal(-60f, cards[1].AnchoredPosition.X, 1);
        Assert.Equal(["chan_3", "chan_3"], cards.Select(n => n.GetComponent<Image>()!.Sprite));
        Assert.False(c.movingLayer.ActiveSelf);
        Assert.Same(cards[1], c.container(1, 3)!.Children[0]);
    }

    [Theory]
    // source slot, source line, target slot, target line, seat whose line 3 grows
    [InlineData(2, 1, 2, 3, 2)]
    [InlineData(-1, 0, 3, 3, 3)]
    [InlineData(0, 1, 0, 3, 0)]
    public async Task A_card_played_or_drawn_lands_on_line_3(int source, int sourceLine, int target, int targetLine, int seat)
    {
        await using var t = await Open();
        var c = C(t);
        t.Push("MOVE", m => WriteMove(m, [7], source, sourceLine, target, targetLine, 0));
        t.Advance(1);
        Assert.Single(c.thirdLineCards[seat]);
        Assert.Equal("chan_7", c.thirdLineCards[seat][0].GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(0, 1, 2, 2)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(-1, 3, 1, 2)]
    [InlineData(1, 2, 2, 3)]
    [InlineData(9, 3, 1, 3)]
    [InlineData(-1, 0, 7, 3)]
    public async Task Any_other_move_only_sounds(int source, int sourceLine, int target, int targetLine)
    {
        await using var t = await Open(board: [new(1, null, null, [4, 5])]);
        var c = C(t);
        t.Push("MOVE", m => WriteMove(m, [7], source, sourceLine, target, targetLine, 0));
        t.Advance(1);
        Assert.Equal(2, c.thirdLineCards[1].Count);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(s == 1 ? 2 : 0, ChanController.cardCount(c.container(s, 3)!)));
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(0, ChanController.cardCount(c.container(s, 2)!)));
    }

    [Fact]
    public async Task An_eat_takes_the_sources_last_line_3_card_into_the_targets_line_2()
    {
        await using var t = await Open(board: [new(3, null, null, [4, 5]), new(1, null, [8], null)]);
        var c = C(t);
        // Keeps the node itself, because the eat must move this very card and not build a new one.
        var eaten = c.thirdLineCards[3][^1];
        t.Push("MOVE", m => WriteMove(m, [5], 3, 3, 1, 2, 0));
        t.Advance(0.6);
        Assert.Single(c.thirdLineCards[3]);
        Assert.Same(c.container(1, 2), eaten.Parent);
        Assert.Same(eaten, c.container(1, 2)!.Children[0]);
        Assert.Equal(-60f, eaten.AnchoredPosition.X, 1);
        Assert.False(c.movingLayer.ActiveSelf);

        // Seat 3 eats in turn: not mirrored.
        t.Push("MOVE", m => WriteMove(m, [5], 0, 3, 3, 2, 0));
        t.Advance(0.6);
        Assert.Empty(Xs(c.container(3, 2)!));
        t.Push("MOVE", m => WriteMove(m, [1], 0, 1, 0, 3, 0));
        t.Advance(1);
        t.Push("MOVE", m => WriteMove(m, [1], 0, 3, 3, 2, 0));
        t.Advance(0.6);
        Assert.Equal([0f], Xs(c.container(3, 2)!));
        Assert.Empty(c.thirdLineCards[0]);
    }

    [Fact]
    public async Task Two_turns_leave_one_timer_game_over_stops_it_and_the_lines_clear_five_seconds_later()
    {
        await using var t = await Open(board: [new(2, [1], [2, 3], [4])]);
        var c = C(t);
        t.Push("SET_TURN", m => WriteTurn(m, 1, 10));
        t.Push("SET_TURN", m => WriteTurn(m, 2, 10));
        Assert.Equal([false, false, true, false], c.seats.Select(s => s.timer.Node.ActiveSelf));
        // A turn of 0 seconds does not take the timer over: seat 2's keeps running and is about
        // half full after 5 of its 10 seconds.
        t.Push("SET_TURN", m => WriteTurn(m, 3, 0));
        Assert.True(c.seats[2].timer.Node.ActiveSelf);
        t.Advance(5);
        Assert.InRange(c.seats[2].timer.FillAmount, 0.45f, 0.55f);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        Assert.False(c.run);
        Assert.All(c.seats, s => Assert.False(s.timer.Node.ActiveSelf));
        Assert.DoesNotContain(TableRig.Shown(c.Node), s => s is "Thắng" or "Thua" or "+100");
        // The cards stay for five seconds after the game is over: at 4.9 s they still lie there,
        // at 5.1 s the lines and the thirdLineCards lookup are both empty.
        t.Advance(4.9);
        Assert.Equal(1, ChanController.cardCount(c.container(2, 3)!));
        t.Advance(0.2);
        Assert.All(Enumerable.Range(0, 4), s => Assert.All(new[] { 1, 2, 3 }, l => Assert.Equal(0, ChanController.cardCount(c.container(s, l)!))));
        Assert.Empty(c.thirdLineCards);
    }

    [Fact]
    public async Task The_leave_button_leaves_at_once_during_a_match()
    {
        await using var t = await Open(server: s => s.Answer("ENTER_PARENT_PLACE"));
        var c = C(t);
        t.Push("MOVE", m => WriteMove(m, [7], -1, 0, 0, 3, 0));
        // With quitting already registered, the click must still send the request at once,
        // although the match is running.
        c.regQuit = true;
        c.backButton.Click();
        t.rig.Pump(() => t.Count("ENTER_PARENT_PLACE") == 1);
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
        Assert.Equal("Xito", CPlayer.preScene);
    }

    /// <summary>
    /// Worked cases: 31 - 30 = 1 and 95 - 90 = 5. A negative id falls back to the card back.
    /// </summary>
    [Theory]
    [InlineData(0, "chan_0")]
    [InlineData(29, "chan_29")]
    [InlineData(31, "chan_1")]
    [InlineData(95, "chan_5")]
    [InlineData(-3, ChanCards.BackSprite)]
    public void Faces_go_by_id_mod_30_and_a_negative_id_has_none(int id, string sprite) => Assert.Equal(sprite, ChanCards.sprite(id));

    [Fact]
    public async Task Negative_ids_unknown_slots_and_short_pushes_do_not_crash()
    {
        // Slot 3 is left empty on purpose: the second MOVE and balanceChanged below both address
        // it.
        await using var t = await Open(slots: [0, 1, 2]);
        var c = C(t);
        t.Push("MOVE", m => WriteMove(m, [-5, 200], -1, 0, 1, 3, 0));
        t.Push("MOVE", m => WriteMove(m, [1], 3, 1, 3, 3, 0));
        t.Push("SPREAD", m => WriteSpread(m, 1, [(1, 2)], "Ù", "Thua"));
        t.Push("SHOW_PLAYER_CARD", m => WriteShownCards(m, 1, [1, 2]));
        // The raw pushes end after their first field, so the handlers run out of data while
        // reading.
        t.PushRaw(NetTestKit.Bytes("MOVE", m => m.writeBytes([1])));
        t.PushRaw(NetTestKit.Bytes("SPREAD", m => m.writeByte(1)));
        t.PushRaw(NetTestKit.Bytes("GAMEOVER", m => m.writeByte(2)));
        c.balanceChanged(3, 100, 0);
        t.Advance(1);
        // Ids are read signed: 200 arrives as −56, which has no face either.
        Assert.All(c.thirdLineCards[1], n => Assert.Equal(ChanCards.BackSprite, n.GetComponent<Image>()!.Sprite));
        Assert.Empty(Xs(c.container(3, 3)!));
        Assert.Same(c, ChanController.instance);
    }
}
