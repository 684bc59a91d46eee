/*
 * Plays the Phom table client against a fake server and checks what it sends, shows and moves.
 * Apart from the points check, a test opens a running match through AtMatch, takes the controller
 * with Table, then either acts as the player (Raise and stateBtnActions) or pushes server messages
 * (Move and t.Push). Time passes only as the test advances it, so an animation's end or a timer's
 * limit is checked by stepping just short of it and then past it. Cards travel as ids from 0,
 * while the client's hand list and sprites use the id plus one.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that because the
/// client keeps session data such as CPlayer.preScene in static fields.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class PhomTests
{
    /// <summary>
    /// Wire ids, thirteen to a suit: 2, 3, 4 follow each other in one suit, and 10, 23, 36 are one
    /// rank in three suits. The expected request bytes and the ids moved out of the hand below
    /// depend on these values and their order.
    /// </summary>
    static readonly int[] Nine = [2, 3, 4, 17, 30, 44, 10, 23, 36];
    const int Take = 10, Eat = 11, Remove = 12, Drop = 13, RemoveSingle = 15;

    /// <summary>
    /// Ids 12 and 15 share the code "remove" and differ in the last value, which changes the form
    /// of the REMOVE request. Id 14 is a waiting state that shows no buttons.
    /// </summary>
    static readonly List<StateRow> States =
    [
        new(Take, "take", 0), new(Eat, "eat", 0), new(Remove, "remove", 0), new(Drop, "drop", 0), new(RemoveSingle, "remove", 1), new(14, "wait", 0),
    ];

    static async Task<TableRig> AtMatch(int stateId = Remove, int mySlot = 0, List<BoardSlot>? board = null, Action<FakeServer.GameServer>? server = null)
    {
        var t = await TableRig.OpenAsync("PhomTarvo", "0", s =>
        {
            s.states = States;
            s.playing = true;
            s.stateId = stateId;
            s.mySlot = mySlot;
            s.seats = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000), new(2, "bot_binh", 90_000), new(3, "bot_cuc", 80_000)];
            s.board = board ?? [new(0, Line.Up(1, Nine))];
        }, server);
        t.Advance(0.6);
        return t;
    }

    static PhomController Table(TableRig t) => t.Get<PhomController>();

    /// <summary>
    /// Takes positions in the hand, not card ids: index 1 of Nine is card 3. The click goes
    /// straight to the card's own handler, so no pointer position is involved.
    /// </summary>
    static void Raise(PhomController table, params int[] indexes)
    {
        foreach (var i in indexes) table.playerCardList[i].GetComponent<SwapCardCtrl>()!.OnPointerClick(new PointerEvent());
    }

    static void Move(TableRig t, int[] ids, int s, int sl, int target, int tl, int index = 0) =>
        t.Push("MOVE", m => WriteMove(m, ids, s, sl, target, tl, index));

    /// <summary>
    /// The hex is the two-byte command followed by its cards. In state 12, REMOVE carries a
    /// two-byte count, so card 3 gives 0220 0001 03; in state 15 the same action sends the bare
    /// card, 0220 03. For "send", index 3 is card 17, hence the last byte 11.
    /// </summary>
    public static TheoryData<string, int, int[], string, string> Requests => new()
    {
        { "take", Take, [], "TAKE", "021E" },
        { "eat", Eat, [], "EAT", "021F" },
        { "remove", Remove, [1], "REMOVE", "0220000103" },
        { "remove", RemoveSingle, [1], "REMOVE", "022003" },
        { "drop", Drop, [], "DROP_AVAILABLE_BAND", "0223" },
        { "drop2", Drop, [0, 1, 2], "DROP_BAND", "02210003020304" },
        { "send", Drop, [3], "SEND_CARD", "0210000111" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Each_action_sends_its_request_with_the_raised_cards(string action, int state, int[] raised, string command, string hex)
    {
        await using var t = await AtMatch(state);
        var table = Table(t);
        Raise(table, raised);
        table.stateBtnActions(action);
        Assert.Equal(hex, t.Hex(command));
    }

    [Theory]
    [InlineData("remove", new int[0], "Bạn chưa chọn bài")]
    [InlineData("remove", new[] { 0, 4 }, "Bạn không được chọn quá 2 quân bài")]
    [InlineData("drop2", new int[0], "Bạn chưa chọn bài")]
    [InlineData("send", new int[0], "Bạn chưa chọn bài")]
    public async Task A_refused_choice_shows_its_text_and_sends_nothing(string action, int[] raised, string text)
    {
        await using var t = await AtMatch(Drop);
        var table = Table(t);
        Raise(table, raised);
        table.stateBtnActions(action);
        // Waiting for the text first proves that the action has been handled; a check for missing
        // requests made earlier would pass for nothing.
        t.rig.Pump(() => t.Overlay.ldTextList[0].Text == text);
        t.rig.Settle(0);
        Assert.DoesNotContain(t.server.Requests, r => r.Command is "REMOVE" or "DROP_BAND" or "SEND_CARD");
    }

    [Theory]
    [InlineData(Take, new[] { 1 })]
    [InlineData(Eat, new[] { 0, 1 })]
    [InlineData(Remove, new[] { 2 })]
    [InlineData(Drop, new[] { 3, 4, 5 })]
    [InlineData(14, new int[0])]
    public async Task Each_state_shows_its_buttons(int state, int[] shown)
    {
        // Opening in the waiting state means the buttons seen afterwards come from the pushed
        // state and not from the table data.
        await using var t = await AtMatch(14);
        var table = Table(t);
        t.Push("ENTER_STATE", m => WriteEnterState(m, state));
        Assert.Equal(shown, Enumerable.Range(0, 6).Where(i => table.stateBtns[i].Node.ActiveSelf));
    }

    [Fact]
    public async Task Under_a_second_left_on_the_own_take_turn_the_card_is_drawn_once()
    {
        await using var t = await AtMatch(Take);
        var table = Table(t);
        t.Push("SET_TURN", m => WriteTurn(m, 0, 5));
        // Of the 5 s turn 1.1 s are left here, so nothing may be sent yet. The next 0.3 s leaves
        // 0.8 s, which is under the limit.
        t.Advance(3.9);
        Assert.Equal(0, t.Count("TAKE"));
        t.Advance(0.3);
        t.Next("TAKE");
        Assert.False(table.seats[0].timer.Node.ActiveSelf);
        // Runs on past the end of the turn, where a draw triggered again by a later frame or by
        // the expiry would raise the count to two.
        t.Advance(2);
        t.rig.Settle(0);
        Assert.Equal(1, t.Count("TAKE"));
    }

    [Fact]
    public async Task No_automatic_take_while_watching_or_on_another_player_s_turn()
    {
        await using var t = await AtMatch(Take, mySlot: -1);
        t.Push("ENTER_STATE", m => WriteEnterState(m, Take));
        t.Push("SET_TURN", m => WriteTurn(m, 1, 3));
        // The turn lasts 3 s, so 3.5 s covers its last second as well as its end.
        t.Advance(3.5);
        t.rig.Settle(0);
        Assert.Equal(0, t.Count("TAKE"));
    }

    [Fact]
    public async Task The_own_draw_lands_at_its_index_and_the_later_cards_make_room()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Card 50 comes from the deck to index 2 and is held as 51. The list changes at once,
        // while the positions need the animation to finish.
        Move(t, [50], -1, 0, 0, 1, index: 2);
        Assert.Equal(51, table.myIdCardList[2]);
        t.Advance(0.6);
        // Ten cards stand 90 apart, from 0 to 810, so the cards from index 2 on have moved one
        // step right.
        Assert.Equal(Enumerable.Range(0, 10).Select(k => 90f * k), table.playerCardList.Select(c => c.AnchoredPosition.X));
        Assert.Equal("51", table.playerCardList[2].GetComponent<Image>()!.Sprite);
        Assert.True(table.drawFinished);
    }

    [Fact]
    public async Task The_own_discard_goes_beneath_the_row_at_260_less_65_per_card_and_the_hand_closes_up()
    {
        // Three discards already lie in the row, so the new card belongs at 260 - 3 * 65 = 65. The
        // fake server has to answer REMOVE, because the test waits for IsAutoDiscard to clear
        // before it pushes the move.
        await using var t = await AtMatch(board: [new(0, Line.Up(1, Nine), Line.Up(4, 40, 41, 42))], server: s => s.Answer("REMOVE"));
        var table = Table(t);
        Raise(table, 1);
        table.stateBtnActions("remove");
        t.rig.Pump(() => !table.IsAutoDiscard);
        Move(t, [3], 0, 1, 0, 4);
        t.Advance(0.3);
        var row = table.discardRows[0];
        var card = row.Children.First(c => c.Name == "Hand");
        Assert.Equal(65f, card.AnchoredPosition.X, 2);
        // Sibling 0 is drawn first, which puts the card under the rest of the row.
        Assert.Equal(0, card.SiblingIndex);
        Assert.Same(card, table.lastTableCard);
        Assert.Equal(8, table.myIdCardList.Count);
        t.Advance(0.3);
        Assert.Equal(Enumerable.Range(0, 8).Select(k => 90f * k), table.playerCardList.Select(c => c.AnchoredPosition.X));
    }

    [Fact]
    public async Task An_own_discard_during_a_drag_plays_after_the_swap()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // No draw was pushed in this match, so the flag is set by hand, as it would be after the
        // own draw.
        table.drawFinished = true;
        var (a, b) = (table.playerCardList[0], table.playerCardList[3]);
        var from = PointerInput.Center(a);
        var to = PointerInput.Center(b);
        t.host.Input.Press(from);
        // Six small moves carry the pointer from the first card to the fourth, so the table sees a
        // drag rather than a click.
        for (var i = 1; i <= 6; i++) t.host.Input.Move(Vector2.Lerp(from, to, i / 6f));
        t.host.Step(1.0 / 60);
        Assert.True(table.isDragging);
        Move(t, [17], 0, 1, 0, 4);
        // The discard is held back while the drag runs: the hand still has nine cards, and
        // removing one now would shift the indexes the drag works with.
        Assert.Equal(9, table.myIdCardList.Count);
        t.Advance(0.7);
        Assert.Equal(8, table.myIdCardList.Count);
        // The hand began as 3, 4, 5, 18, 31. The drag takes 3 to the fourth place and then 18
        // (wire id 17) leaves, giving 4, 5, 3, 31. Without the swap the list would start with 3.
        Assert.Equal([4, 5, 3, 31], table.myIdCardList.Take(4));
    }

    [Fact]
    public async Task The_own_lay_down_hides_the_eaten_copy_and_lands_the_meld_at_0_65_130()
    {
        await using var t = await AtMatch(board: [new(0, Line.Up(1, Nine)), new(3, Line.Up(4, 5))]);
        var table = Table(t);
        // Eating is a move from another seat's discards to the own melds, so card 5 goes to the
        // meld row and not into the hand.
        Move(t, [5], 3, 4, 0, 2);
        t.Advance(0.3);
        var meld = table.meldRows[0];
        var eaten = meld.Children.Single(c => c.Name == "Card");
        Assert.Equal("6", eaten.GetComponent<Image>()!.Sprite);
        // The own draw has landed earlier in a real turn; the lay-down waits for it.
        table.drawFinished = true;
        Assert.DoesNotContain(table.discardRows[3].Children, c => c.Name != "Template" && !c.IsDestroyed);
        // The server names the eaten card 5 again together with 3 and 4 from the hand. The copy
        // already on the table must be hidden, or 5 would show twice; the hand loses two cards, 9
        // - 2 = 7.
        Move(t, [3, 4, 5], 0, 1, 0, 2);
        t.Advance(0.3);
        Assert.False(eaten.ActiveSelf);
        var laid = meld.Children.Where(c => c.ActiveSelf && c.Name != "Template").OrderBy(c => c.AnchoredPosition.X).ToList();
        Assert.Equal([0f, 65f, 130f], laid.Select(c => c.AnchoredPosition.X));
        Assert.Equal(["4", "5", "6"], laid.Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.Equal(7, table.myIdCardList.Count);
    }

    [Fact]
    public async Task Sends_and_discards_of_cards_not_in_the_hand_do_nothing_and_an_eat_with_no_card_shows_only_the_banner()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Card 51 is not in Nine. The first move is a discard, the second a send to the meld at
        // seat 2, and both must leave hand and table as they are.
        Move(t, [51], 0, 1, 0, 4);
        Move(t, [51], 0, 1, 2, 2);
        t.Advance(0.5);
        Assert.Equal(9, table.myIdCardList.Count);
        Assert.Empty(table.tableCards);
        // Slot 9 is beyond the four seats, so there is no discarded card to take, yet the target
        // seat is valid and still gets its title.
        Move(t, [49], 9, 4, 0, 2);
        Assert.Equal("ĂN", table.seats[0].resultTitle.Text);
        Assert.True(table.seats[0].resultTitle.Node.ActiveSelf);
        Assert.Empty(table.tableCards);
    }

    [Fact]
    public async Task The_own_send_to_an_empty_meld_at_seat_2_lands_65_right_of_the_template()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        Move(t, [17], 0, 1, 2, 2);
        t.Advance(0.3);
        var card = table.meldRows[2].Children.Single(c => c.Name == "Hand");
        Assert.Equal(new Vector2(65, 0), card.AnchoredPosition);
        Assert.Equal(8, table.myIdCardList.Count);
    }

    [Fact]
    public async Task Another_player_s_lay_down_at_seat_3_is_a_column_from_minus_65()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        Move(t, [20, 21, 22], 3, 1, 3, 2);
        t.Advance(0.6);
        var ys = table.meldRows[3].Children.Where(c => c.Name == "Card").Select(c => c.AnchoredPosition.Y).OrderBy(y => y);
        // Side seats stack their melds upwards in steps of 65, and three cards centre on 0.
        Assert.Equal([-65f, 0f, 65f], ys);
    }

    [Fact]
    public async Task A_shown_hand_at_seat_1_rises_in_a_column_and_its_points_show()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // The first byte is the slot, the rest are cards. A card counts id % 13 + 1, so 0, 12, 48,
        // 20, 21 give 1 + 13 + 10 + 8 + 9 = 41.
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(1); m.writeBytes([0, 12, 48, 20, 21]); });
        Assert.False(table.deck.ActiveSelf);
        Assert.Equal("41 điểm", table.seats[1].resultMoney.Text);
        t.Advance(0.6);
        var ys = table.shownRows[1].Children.Where(c => c.Name == "Card").Select(c => c.AnchoredPosition.Y).OrderBy(y => y);
        Assert.Equal([0f, 65f, 130f, 195f, 260f], ys);
    }

    [Fact]
    public async Task A_restored_table_lays_out_hand_discards_and_a_centred_meld_column()
    {
        await using var t = await AtMatch(board: [new(0, Line.Up(1, Nine)), new(2, Line.Up(4, 40, 41)), new(1, Line.Up(2, 5, 6, 7, 8))]);
        var table = Table(t);
        Assert.Equal(Enumerable.Range(0, 9).Select(k => 90f * k), table.playerCardList.Select(c => c.AnchoredPosition.X));
        Assert.Equal([0f, 65f], table.discardRows[2].Children.Where(c => c.Name == "Card").Select(c => c.AnchoredPosition.X));
        // With an even number the column cannot centre on a card: four cards start two steps down,
        // at -130, and end at 65.
        Assert.Equal([-130f, -65f, 0f, 65f], table.meldRows[1].Children.Where(c => c.Name == "Card").Select(c => c.AnchoredPosition.Y).OrderBy(y => y));
        Assert.True(table.deck.ActiveSelf);
    }

    /// <summary>
    /// An empty hand still reads as zero points. Nine cards give an empty label, although ids 0 to
    /// 8 would add up to 45.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 12, 48 }, "24 điểm")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, "")]
    [InlineData(new int[0], "0 điểm")]
    public void Hand_points_sum_the_face_values(int[] ids, string text) => Assert.Equal(text, PhomMessages.handPointsLabel(ids));

    [Fact]
    public async Task Game_over_titles_by_grade_and_earn_0_receives_coins()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Each entry is slot, grade, earnings. Grades 1, 2 and 4 give the first, second and last
        // titles, and 0 gives "MÓM" whatever place it has in the list. Zero earnings take a plus
        // sign.
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 300), (1, 2, 0), (2, 4, -100), (3, 0, -200)], ""));
        Assert.Equal(["NHẤT", "NHÌ", "BÉT", "MÓM"], table.seats.Select(s => s.resultTitle.Text));
        Assert.Equal(["+300", "+0", "-100", "-200"], table.resultTexts);
        // The texts are filled in at once but stay hidden until the closing animation reaches
        // them.
        Assert.False(table.seats[0].resultTitle.Node.ActiveSelf);
        t.Advance(2.6);
        Assert.True(table.seats[1].resultTitle.Node.ActiveSelf);
        Assert.Equal("+0", table.seats[1].resultMoney.Text);
        t.Advance(1);
        Assert.True(table.matchFinished);
    }

    [Fact]
    public async Task Registered_the_labels_show_after_1_s_and_the_table_leaves_3_s_later()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Going back during a match only registers the wish to leave; the table acts on it after
        // GAMEOVER.
        table.backButton.Click();
        Assert.True(table.regQuit);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 300), (1, 4, -300)], ""));
        t.Advance(0.9);
        Assert.False(table.seats[0].resultTitle.Node.ActiveSelf);
        t.Advance(0.2);
        Assert.True(table.seats[0].resultTitle.Node.ActiveSelf);
        // This makes 3.9 s since GAMEOVER, just short of 1 s for the labels plus 3 s for leaving;
        // the next step passes 4 s.
        t.Advance(2.8);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(0.2);
        t.WaitScene("TableListTarvo");
        Assert.Equal("Phom", CPlayer.preScene);
    }

    [Fact]
    public async Task A_new_match_clears_every_card_of_the_last_one()
    {
        await using var t = await AtMatch(board: [new(0, Line.Up(1, Nine)), new(2, Line.Up(4, 40, 41))]);
        var table = Table(t);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 300), (1, 4, -300)], ""));
        t.Advance(3);
        // The new hand has two cards, so a final count of 2 shows that none of the nine old ones
        // stayed in the list.
        t.Push("START_MATCH", m => WriteStartMatch(m, [new(0, Line.Up(1, 7, 8))]));
        t.Advance(0.2);
        Assert.DoesNotContain(table.discardRows[2].Children, c => c.Name == "Card" && !c.IsDestroyed);
        Assert.All(table.seats, s => Assert.False(s.resultMoney.Node.ActiveSelf));
        t.Advance(5);
        Assert.Equal(2, table.myIdCardList.Count);
    }

    [Fact]
    public async Task Short_pushes_and_unknown_slots_change_nothing()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // The message ends after the source slot and line, with the target missing. PushRaw
        // delivers the bytes as they are.
        t.PushRaw(Client.Tests.NetTestKit.Bytes("MOVE", m => { m.writeBytes([2]); m.writeByte(0); m.writeByte(1); }));
        Move(t, [2], 7, 1, 7, 2);
        Move(t, [2], 1, 4, 8, 4);
        t.PushRaw(Client.Tests.NetTestKit.Bytes("SHOW_PLAYER_CARD", m => m.writeByte(0)));
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(6); m.writeBytes([1]); });
        t.Advance(0.6);
        Assert.Equal(9, table.myIdCardList.Count);
        Assert.Empty(table.tableCards);
        // Showing a hand hides the deck, so a visible deck proves that both broken
        // SHOW_PLAYER_CARD pushes were dropped.
        Assert.True(table.deck.ActiveSelf);
    }
}
