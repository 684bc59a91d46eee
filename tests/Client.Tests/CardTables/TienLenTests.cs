/*
 * Exercises TLMNControler from both sides: as the player, by clicking and dragging cards and
 * pressing buttons, and as the server, by pushing moves, deals, states and results. Most tests
 * start from AtMatch, which restores a match in progress, then advance the fake clock and compare
 * the controller's lists with the positions of the card nodes. Two parallel lists describe the own
 * hand, myIdCardList and playerCardList, and they have to stay in the same order. Ids on the wire
 * count from 0, while those in myIdCardList are one higher.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// Tests of one xUnit collection do not run at the same time, which matters because the table scene
/// reads and writes static CPlayer fields.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class TienLenTests
{
    /// <summary>
    /// The own hand as the server sends it, deliberately unsorted so that tests can tell hand order
    /// from id order. In myIdCardList it reads 3, 4, 18, 31, 45, 6 and so on.
    /// </summary>
    static readonly int[] Thirteen = [2, 3, 17, 30, 44, 5, 6, 7, 20, 33, 46, 10, 51];

    /// <summary>A seated player at a match in progress holding a restored hand, another player with 13 cards face down.</summary>
    static async Task<TableRig> AtMatch(int[]? hand = null, int stateId = 5, int mode = 0, Action<TableScript>? more = null,
        Action<FakeServer.GameServer>? server = null)
    {
        var t = await TableRig.OpenAsync("TLMNTarvo", "1", s =>
        {
            // The mode goes into the row of state 5 and decides how the fire command writes its
            // cards; the first theory below shows both forms.
            s.states = [new(5, "turn", mode, new Command(0, "fire", "Đánh")), new(6, "wait", 0)];
            s.playing = true;
            s.stateId = stateId;
            s.seats = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000), new(2, "bot_binh", 90_000)];
            s.board = [new(0, Line.Up(1, hand ?? Thirteen)), new(1, Line.Down(1, 13)), new(2, Line.Down(1, 13))];
            // Runs after the defaults are set, so a test can replace any of them, such as the
            // whole board.
            more?.Invoke(s);
        }, server);
        // Lets 0.6 s pass first, so that whatever the opening of the scene set in motion within
        // that time does not disturb a test's own timing.
        t.Advance(0.6);
        return t;
    }

    static TLMNControler Table(TableRig t) => t.Get<TLMNControler>();

    /// <summary>
    /// Takes places in the hand, not card ids, and calls the click handler directly without going
    /// through the pointer input. A raised card ends up at y = 65, as the drag test shows.
    /// </summary>
    static void Raise(TLMNControler table, params int[] indexes)
    {
        foreach (var i in indexes) table.playerCardList[i].GetComponent<SwapCardCtrl>()!.OnPointerClick(new PointerEvent());
    }

    /// <summary>
    /// Mode 0 sends the command, a two-byte count and the ids: 021B, 0002, then 02 and 03. Mode 1
    /// sends a single id without a count, here the first raised card. The third case raises place 4
    /// before place 2, yet 17 (11 in hex) precedes 44 (2C), because the cards are read off the hand
    /// from left to right.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 }, "021B00020203")]
    [InlineData(1, new[] { 0, 1 }, "021B02")]
    [InlineData(0, new[] { 4, 2 }, "021B0002112C")]
    public async Task Fire_sends_the_raised_cards_in_hand_order(int mode, int[] raised, string hex)
    {
        await using var t = await AtMatch(mode: mode);
        var table = Table(t);
        Raise(table, raised);
        table.fireButton.Click();
        Assert.Equal(hex, t.Hex("FIRE_CARD"));
        // Sending does not touch the hand. The cards leave only when the server's MOVE arrives, so
        // a refused play needs nothing put back.
        Assert.Equal(13, table.myIdCardList.Count);
    }

    [Fact]
    public async Task Fire_with_nothing_raised_says_so_and_sends_nothing_and_pass_sends_its_header()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Raised and then dropped by the unselect button, so the fire click finds an empty
        // selection even though cards had been chosen.
        Raise(table, 3, 4);
        table.unselectButton.Click();
        table.fireButton.Click();
        t.rig.Pump(() => t.Overlay.ldTextList[0].Text == "Bạn chưa chọn bài");
        table.passButton.Click();
        // Command 540 with no fields. Looking at the pass first also gives the check below its
        // weight: a fire message sent before it would have reached the server by now.
        Assert.Equal(new Wire(540).Hex, t.Hex("PASS_TURN"));
        Assert.Equal(0, t.Count("FIRE_CARD"));
    }

    [Theory]
    [InlineData(49.9f, false)]
    [InlineData(50f, false)]
    [InlineData(50.1f, true)]
    [InlineData(65f, true)]
    [InlineData(79.9f, true)]
    [InlineData(80f, false)]
    public async Task A_card_is_raised_strictly_between_50_and_80(float y, bool raised)
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Sets the height by hand, because a click could not produce the border values. Both
        // limits are exclusive: 50 and 80 themselves do not count as raised.
        table.playerCardList[0].AnchoredPosition = new Vector2(0, y);
        // raisedCards answers in wire ids, so the first card comes back as 2 and not as the 3 it
        // has in myIdCardList.
        Assert.Equal(raised ? [2] : [], table.raisedCards());
    }

    [Fact]
    public async Task The_buttons_show_in_the_state_turn_only()
    {
        // Opens in state 6, wait, and then goes to 5 and back, which shows that a pushed state
        // both brings the buttons and takes them away.
        await using var t = await AtMatch(stateId: 6);
        var table = Table(t);
        Assert.False(table.fireButton.Node.ActiveSelf);
        t.Push("ENTER_STATE", m => WriteEnterState(m, 5));
        Assert.True(table.fireButton.Node.ActiveSelf && table.passButton.Node.ActiveSelf && table.unselectButton.Node.ActiveSelf);
        t.Push("ENTER_STATE", m => WriteEnterState(m, 6));
        Assert.False(table.fireButton.Node.ActiveSelf);
    }

    /// <summary>
    /// Presses on one card and moves to another in six steps, the last landing exactly on the
    /// target's centre. The pointer is left down on purpose: the caller decides whether a release
    /// or a server message ends the drag.
    /// </summary>
    void Drag(TableRig t, Node from, Node to)
    {
        var a = PointerInput.Center(from);
        var b = PointerInput.Center(to);
        t.host.Input.Press(a);
        for (var i = 1; i <= 6; i++) t.host.Input.Move(Vector2.Lerp(a, b, i / 6f));
        t.host.Step(1.0 / 60);
    }

    [Fact]
    public async Task A_drag_swaps_two_cards_in_both_lists_each_keeping_its_raised_state_and_sends_nothing()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        Raise(table, 2);
        // Keeps the nodes themselves, since after the swap the same places hold different cards.
        var (two, five) = (table.playerCardList[2], table.playerCardList[5]);
        Drag(t, two, five);
        Assert.True(table.isDragging);
        t.host.Input.Release(PointerInput.Center(five));
        t.Advance(0.3);
        // Places 2 and 5 have traded 18 and 6; the others are as before.
        Assert.Equal([3, 4, 6, 31, 45, 18, 7, 8], table.myIdCardList.Take(8));
        Assert.Same(five, table.playerCardList[2]);
        Assert.Same(two, table.playerCardList[5]);
        // Cards lie 90 apart, so place 5 is at x = 450 and place 2 at 180. The height of 65
        // travelled with the card that had been raised, while the other one stays at 0.
        Assert.Equal(new Vector2(450, 65), two.AnchoredPosition);
        Assert.Equal(new Vector2(180, 0), five.AnchoredPosition);
        Assert.True(table.IsPlayActionFinished);
        t.rig.Settle(0);
        Assert.DoesNotContain(t.server.Requests, r => r.Command is "FIRE_CARD" or "SORT_CARD");
    }

    /// <summary>
    /// The release point is 300 above the row, where no card lies. A single frame is all the time
    /// given, so the card has to jump back without a flight, to x = 4 × 90 = 360. Its parent is
    /// checked too, as the position only has meaning relative to the hand row.
    /// </summary>
    [Fact]
    public async Task A_drag_released_over_no_card_puts_the_card_back_at_once()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        var card = table.playerCardList[4];
        var a = PointerInput.Center(card);
        t.host.Input.Press(a);
        t.host.Input.Move(a + new Vector2(0, 150));
        t.host.Input.Move(a + new Vector2(0, 300));
        t.host.Input.Release(a + new Vector2(0, 300));
        t.host.Step(1.0 / 60);
        Assert.Same(card, table.playerCardList[4]);
        Assert.Equal(new Vector2(360, 0), card.AnchoredPosition);
        Assert.Same(table.handRow, card.Parent);
    }

    [Fact]
    public async Task An_own_move_during_a_drag_lands_after_the_swap()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        var (two, five) = (table.playerCardList[2], table.playerCardList[5]);
        Drag(t, two, five);
        // Arrives while the pointer still holds the card with wire id 17, the very one being
        // played.
        t.Push("MOVE", m => writeMove(m, [17], 0));
        // The drag was ended by the move: the swap runs first, then the played card leaves the hand.
        Assert.False(table.isDragging);
        // Still thirteen, because the removal waits for the swap. Taking the card out first would
        // leave the swap with a place that no longer belongs to it.
        Assert.Equal(13, table.myIdCardList.Count);
        t.Advance(0.3);
        Assert.Equal(12, table.myIdCardList.Count);
        Assert.DoesNotContain(18, table.myIdCardList);
        // The order proves that the swap counted: 6 now stands third, and 18 has gone from the
        // sixth place, where the swap had put it.
        Assert.Equal([3, 4, 6, 31, 45, 7], table.myIdCardList.Take(6));
    }

    static void writeMove(OutBounMessage m, int[] ids, int slot) => WriteMove(m, ids, slot);

    [Fact]
    public async Task An_own_move_after_the_fire_answer_leaves_the_hand_at_once_and_the_rest_closes_up()
    {
        await using var t = await AtMatch(server: s => s.Answer("FIRE_CARD"));
        var table = Table(t);
        Raise(table, 0, 1, 2);
        table.fireButton.Click();
        // Waits until IsAutoDiscard is off, which the fire click and the server's answer lead up
        // to, so that the move arrives after the answer has been handled.
        t.rig.Pump(() => !table.IsAutoDiscard);
        t.Push("MOVE", m => writeMove(m, [2, 3, 17], 0));
        // Read before the clock moves: the ids go at once, and only the nodes take time to close
        // the gaps.
        Assert.Equal(10, table.myIdCardList.Count);
        t.Advance(0.9);
        Assert.Equal([0, 90, 180, 270, 360, 450, 540, 630, 720, 810], table.playerCardList.Select(c => c.AnchoredPosition.X));
        Assert.False(table.inputBlocker.ActiveSelf);
        var landed = table.centreCards.Select(c => c.AnchoredPosition.X - table.centreAnchor.AnchoredPosition.X).ToArray();
        // Played cards are 65 apart, with card k of n at 65 × (k − n/2) from the anchor. For three
        // that gives −97.5, −32.5 and 32.5. The own cards shrink to 0.75 on landing, unlike those
        // of other players, which end at 1.
        Assert.Equal([-97.5f, -32.5f, 32.5f], landed);
        Assert.All(table.centreCards, c => Assert.Equal(0.75f, c.Scale.X, 3));
    }

    [Fact]
    public async Task Another_player_s_play_lands_on_the_centre_and_drops_the_count()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        t.Push("MOVE", m => writeMove(m, [8, 9, 10], 1));
        // The count drops from 13 to 10 as soon as the move is read, before the cards have landed.
        Assert.Equal("10", table.seats[1].stackCount!.Text);
        t.Advance(0.6);
        var xs = table.centreCards.Select(c => c.AnchoredPosition.X - table.centreAnchor.AnchoredPosition.X).ToArray();
        Assert.Equal([-97.5f, -32.5f, 32.5f], xs);
        Assert.All(table.centreCards, c => Assert.Equal(1f, c.Scale.X, 3));
        t.Push("MOVE", m => writeMove(m, [11, 12], 2));
        t.Advance(0.3);
        // Halfway through the second play the first three cards have already moved to olderPlays,
        // so centreCards describes the newest play alone. For its two cards the spacing rule gives
        // −65 and 0.
        Assert.Equal(3, table.olderPlays.Count);
        t.Advance(0.3);
        Assert.Equal([-65f, 0f], table.centreCards.Select(c => c.AnchoredPosition.X - table.centreAnchor.AnchoredPosition.X));
        t.Push("CLEAR_CARDS");
        Assert.Empty(table.centreCards);
        Assert.Empty(table.olderPlays);
    }

    [Fact]
    public async Task An_own_move_naming_cards_not_in_the_hand_skips_them()
    {
        await using var t = await AtMatch(server: s => s.Answer("FIRE_CARD"));
        var table = Table(t);
        // Of the three ids only 3 is held; 40 is a card of the deck that this hand lacks and 60
        // lies outside the deck. The unknown ones must not stop the known one from leaving, so
        // twelve cards remain, without the 4 that stands for wire id 3.
        t.Push("MOVE", m => writeMove(m, [40, 3, 60], 0));
        t.Advance(0.6);
        Assert.Equal(12, table.myIdCardList.Count);
        Assert.DoesNotContain(4, table.myIdCardList);
    }

    [Fact]
    public async Task The_deal_lands_13_cards_90_apart_and_the_blocker_hides_when_the_last_turned_up()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        t.Push("START_MATCH", m => WriteStartMatch(m, [new(0, Line.Up(1, Thirteen)), new(1, Line.Down(1, 13))]));
        Assert.True(table.inputBlocker.ActiveSelf);
        // The clock stops on both sides of the last card: twelve ids at 1.45 s, thirteen at 1.55
        // s. The blocker outlives it and goes by 1.95 s, so no input can reach a hand that is
        // still being turned up.
        t.Advance(1.45);
        Assert.Equal(12, table.myIdCardList.Count);
        t.Advance(0.1);
        Assert.Equal(13, table.myIdCardList.Count);
        Assert.True(table.inputBlocker.ActiveSelf);
        t.Advance(0.4);
        Assert.False(table.inputBlocker.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 13).Select(k => 90f * k), table.playerCardList.Select(c => c.AnchoredPosition.X));
        Assert.Equal(Thirteen.Select(CardUtils.sprite), table.playerCardList.Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.True(table.seats[1].stack!.ActiveSelf);
    }

    [Fact]
    public async Task A_short_deal_turns_only_its_cards_and_ids_outside_the_deck_show_the_back()
    {
        // Sprite names are the wire id plus one, so 0 shows "1" and 51 shows "52". The id 77 is
        // beyond the 52 cards and falls back to the card back, and three cards are accepted where
        // a full hand has thirteen.
        await using var t = await AtMatch(hand: [0, 77, 51]);
        var table = Table(t);
        Assert.Equal(["1", CardUtils.BackSprite, "52"], table.playerCardList.Select(c => c.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public async Task A_restored_last_play_lies_65_apart_around_the_centre()
    {
        // Slot −1 of the board holds the last play on the table. A restored play is centred on its
        // middle card, −65, 0 and 65, and not shifted half a step to the left like one that flies
        // in.
        await using var t = await AtMatch(more: s => s.board = [new(0, Line.Up(1, Thirteen)), new(-1, Line.Up(1, 20, 21, 22))]);
        var xs = Table(t).centreCards.Select(c => c.AnchoredPosition.X - Table(t).centreAnchor.AnchoredPosition.X);
        Assert.Equal([-65f, 0f, 65f], xs);
    }

    [Fact]
    public async Task Shown_hands_land_in_their_areas()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(1); m.writeBytes([20, 21, 22, 23, 24]); });
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(0); m.writeBytes([2, 3, 17]); });
        t.Advance(0.6);
        // Seat 1 lays its cards out vertically, 55 apart, from −137.5 for five cards. The values
        // are sorted because the order of the children is not what is being tested.
        var seatOne = table.shownAreas[1].Children.Select(c => c.AnchoredPosition.Y).OrderBy(y => y);
        Assert.Equal([-137.5f, -82.5f, -27.5f, 27.5f, 82.5f], seatOne);
        Assert.Equal([-32.5f, 32.5f, 97.5f], table.shownAreas[0].Children.Select(c => c.AnchoredPosition.X));
        // The own three cards leave the hand when shown, so 13 − 3 = 10 remain.
        Assert.Equal(10, table.myIdCardList.Count);
        Assert.False(table.seats[1].stack!.Find("Back")!.ActiveSelf);
    }

    [Fact]
    public async Task A_special_hand_banner_lasts_3_s_and_a_freeze_keeps_its_title_over_the_grade()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // The last value decides whether the banner appears: 2 shows it, whereas the same hand
        // sent with 1 further down does not.
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "quad_pair", "", 2));
        Assert.Equal("Tứ quý", table.specialBanner.Text);
        Assert.True(table.specialBanner.Node.ActiveInHierarchy);
        t.Advance(2.9);
        Assert.True(table.specialBanner.Node.ActiveInHierarchy);
        t.Advance(0.2);
        Assert.False(table.specialBanner.Node.ActiveInHierarchy);
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "quad_pair", "", 1));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "bet", "", 0));
        Assert.False(table.specialBanner.Node.ActiveInHierarchy);
        // Seats 1 and 2 both finish with grade 4, but the freeze set beforehand keeps CÓNG on seat
        // 2 where seat 1 gets BÉT. The attribute therefore has to come before the result.
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 2, "freeze", "", 0));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 500), (1, 4, -200), (2, 4, -300)]));
        Assert.Equal(["NHẤT", "BÉT", "CÓNG"], table.seats.Take(3).Select(s => s.resultTitle.Text));
        Assert.Equal("13", table.seats[1].stackCount!.Text);
    }

    /// <summary>
    /// Covers the lookup alone, without a table. Fail and block share one title, and the match is
    /// case-sensitive: Quad_pair with a capital gives an empty title although quad_pair is known.
    /// </summary>
    [Theory]
    [InlineData("finish_by_3_of_spade_success", "Kết 3 bích")]
    [InlineData("finish_by_3_of_spade_fail", "Chặn kết 3 bích")]
    [InlineData("finish_by_3_of_spade_block", "Chặn kết 3 bích")]
    [InlineData("white_win", "THẮNG TRẮNG")]
    [InlineData("3_sequence_pair", "3 đôi thông")]
    [InlineData("4_sequence_pair", "4 đôi thông")]
    [InlineData("Quad_pair", "")]
    public void Special_hands_have_their_titles(string icon, string title) => Assert.Equal(title, TLMNControler.specialHandTitle(icon));

    [Fact]
    public async Task Game_over_while_registered_leaves_2_s_later()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        table.backButton.Click();
        Assert.True(table.regToQuit);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 500), (1, 4, -500)]));
        // Measured from the result and not from the click: no request at 1.9 s, and the scene
        // change follows once 2.1 s have passed.
        t.Advance(1.9);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(0.2);
        t.WaitScene("TableListTarvo");
        Assert.Equal("TLMN", CPlayer.preScene);
    }

    [Fact]
    public async Task Short_pushes_change_nothing()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Carries a card that is in the hand and the own slot, but ends before the remaining
        // fields. The hand staying at thirteen shows that a message which cannot be read to its
        // end has no partial effect. The next push stops after the slot, before its cards.
        t.PushRaw(Client.Tests.NetTestKit.Bytes("MOVE", m => { m.writeBytes([2]); m.writeByte(0); }));
        t.PushRaw(Client.Tests.NetTestKit.Bytes("SHOW_PLAYER_CARD", m => m.writeByte(0)));
        t.Advance(0.6);
        Assert.Equal(13, table.myIdCardList.Count);
        Assert.Empty(table.centreCards);
    }
}
