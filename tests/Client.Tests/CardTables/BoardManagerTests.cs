/*
 * Drives a BoardManager table against a scripted server. AtMatch opens the scene in a running
 * match with three seats; most tests then push server messages or call the table's methods,
 * advance the clock and check the hand, the sprites or the bytes sent. Clicks and pushes start
 * timed movements, so a check on positions or faces must follow an Advance long enough for them to
 * end. The tests write static state such as CPlayer and ClientSettings.Current, so they share a
 * collection, which xUnit runs one test at a time.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

[Collection(SessionStateCollection.Name)]
public class BoardManagerTests
{
    /// <summary>
    /// The ids are not ascending (44 is followed by 5), so a sorted hand differs from the dealt
    /// one. Tests also rely on positions: index 0 holds id 2 and index 2 holds id 17.
    /// </summary>
    static readonly int[] Hand = [2, 3, 17, 30, 44, 5, 6, 7, 20, 33, 46, 10, 51];

    /// <summary>
    /// Only seat 0 gets known ids, face up; the other two hold 13 cards face down. The before
    /// action runs ahead of the opening, for state that the entry itself has to see.
    /// </summary>
    static async Task<TableRig> AtMatch(Action<FakeServer.GameServer>? server = null, Action? before = null)
    {
        before?.Invoke();
        var t = await TableRig.OpenAsync("BoardTarvo", "1", s =>
        {
            s.playing = true;
            s.seats = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000), new(2, "bot_binh", 90_000)];
            s.board = [new(0, Line.Up(1, Hand)), new(1, Line.Down(1, 13)), new(2, Line.Down(1, 13))];
        }, server, build: root => CardTable.Build<BoardManager>(root));
        return t;
    }

    static BoardManager Table(TableRig t) => t.Get<BoardManager>();

    [Fact]
    public async Task Its_requests_are_byte_exact_and_fire_sends_only_the_still_raised_cards()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        table.sortCard();
        Assert.Equal(new Wire(541).Hex, t.Hex("SORT_CARD"));
        table.changeClientMode(1);
        Assert.Equal(new Wire(314).B(1).Hex, t.Hex("SET_CLIENT_MODE"));
        // Raises ids 2 and 17. The MOVE then plays 2 from slot 0, which hides its node although it
        // was raised, so FireCard sends a count of 1 and the id 17 alone.
        table.myCardList[0].onClickMe();
        table.myCardList[2].onClickMe();
        t.Advance(0.1);
        t.Push("MOVE", m => WriteMove(m, [2], 0));
        t.Advance(0.3);
        Assert.False(table.myCardList[0].Node.ActiveSelf);
        table.FireCard();
        Assert.Equal(new Wire(539).Sh(1).B(17).Hex, t.Hex("FIRE_CARD"));
        table.PassTurn();
        Assert.Equal(new Wire(540).Hex, t.Hex("PASS_TURN"));
    }

    [Fact]
    public async Task A_pending_client_mode_asks_for_it_and_brings_the_table_data_twice()
    {
        await using var t = await AtMatch(server: s => s.Answer("SET_CLIENT_MODE"), before: () => { });
        // Target 1 against current 0 makes a mode change pending. Both are set after the table has
        // opened, so the explicit getTableDataEx call is what finds the difference.
        CPlayer.clientTargetMode = 1;
        CPlayer.clientCurrentMode = 0;
        Table(t).getTableDataEx();
        t.Next("SET_CLIENT_MODE");
        t.Next("GET_TABLE_DATA_EX", 3);
        Assert.Equal(1, CPlayer.clientCurrentMode);
    }

    [Fact]
    public async Task A_sort_answer_lays_out_the_next_set_cards_and_a_count_without_ids_changes_nothing()
    {
        await using var t = await AtMatch(server: s => s.Answer("SORT_CARD"));
        var table = Table(t);
        t.Push("SET_CARDS", m => { m.writeByte(0); m.writeByte(1); m.writeByte(13); });
        table.sortCard();
        t.rig.Pump(() => table.sortPending);
        // The third byte is a card count, or -1 when the ids themselves follow. A count alone must
        // neither touch the hand nor use up sortPending, because the ids for the sort may still
        // come after it.
        t.Push("SET_CARDS", m => { m.writeByte(0); m.writeByte(1); m.writeByte(5); });
        Assert.True(table.sortPending);
        t.Push("SET_CARDS", m => { m.writeByte(0); m.writeByte(1); m.writeByte(-1); m.writeBytes([40, 41, 42]); });
        t.Advance(2);
        Assert.Equal([40, 41, 42], table.myCardIds);
        // A sprite is named id + 1, so id 40 shows "41". The fourth node is hidden because the
        // hand went from 13 cards to 3.
        Assert.Equal(["41", "42", "43"], table.myCardList.Take(3).Select(c => c.face.Sprite));
        Assert.False(table.myCardList[3].Node.ActiveSelf);
    }

    [Fact]
    public async Task A_sorted_hand_arriving_during_the_deal_wins_over_the_deal_s_faces()
    {
        await using var t = await AtMatch(server: s => s.Answer("SORT_CARD"));
        var table = Table(t);
        t.Push("START_MATCH", m => WriteStartMatch(m, [new(0, Line.Up(1, Hand))]));
        t.Advance(1.5);
        table.sortCard();
        t.rig.Pump(() => table.sortPending);
        var sorted = Hand.OrderBy(id => id).ToArray();
        // The sorted ids land while the deal is still running; the faces it turns up afterwards
        // must follow the new order, not the ids it began with.
        t.Push("SET_CARDS", m => { m.writeByte(0); m.writeByte(1); m.writeByte(-1); m.writeBytes(sorted); });
        t.Advance(4);
        Assert.Equal(sorted.Select(CardUtils.sprite), table.myCardList.Select(c => c.face.Sprite));
        Assert.False(table.isFlipping);
    }

    [Fact]
    public async Task A_deal_of_fewer_than_13_turns_only_those_cards()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        t.Push("START_MATCH", m => WriteStartMatch(m, [new(0, Line.Up(1, 4, 5, 6))]));
        t.Advance(4);
        Assert.Equal([4, 5, 6], table.myCardIds);
        Assert.Equal(3, table.myCardList.Count(c => c.Node.ActiveSelf));
        Assert.Equal(["5", "6", "7"], table.myCardList.Take(3).Select(c => c.face.Sprite));
    }

    [Fact]
    public async Task A_shown_hand_of_13_at_seat_1_runs_from_step_minus_6_to_6()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(1); m.writeBytes(Enumerable.Range(20, 13).ToArray()); });
        t.Advance(0.6);
        // Thirteen cards lie 60 apart around the middle, so steps -6 to 6 give -360 to 360.
        // Sorting the positions first leaves the order of the child nodes open.
        Assert.Equal(Enumerable.Range(-6, 13).Select(k => 60f * k), table.shownRows[1].Children.Select(c => c.AnchoredPosition.Y).OrderBy(y => y));
    }

    [Fact]
    public async Task Results_read_the_special_title_or_win_draw_loss_with_the_plain_earn()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Seat 2 gets the freeze attribute before the game over, and its title then reads CÓNG.
        // The money is the second line of the title, and a zero carries no sign.
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 2, "freeze", "", 0));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 500), (1, 2, 0), (2, 4, -500)], ""));
        Assert.Equal(["Thắng\n+500", "Hòa\n0", "CÓNG\n-500"], table.seats.Take(3).Select(s => s.resultTitle.Text));
        Assert.Empty(table.myCardIds);
    }

    [Fact]
    public async Task Slots_out_of_range_and_turns_without_a_timeout_change_nothing()
    {
        await using var t = await AtMatch();
        var table = Table(t);
        // Id 2 is in the own hand, so the 13 cards counted below show that a move for slot 9 is
        // not applied to it.
        t.Push("MOVE", m => WriteMove(m, [2], 9));
        t.Push("SHOW_PLAYER_CARD", m => { m.writeByte(7); m.writeBytes([1]); });
        t.Push("SET_TURN", m => WriteTurn(m, 1, 0));
        t.Advance(0.6);
        Assert.False(table.run);
        Assert.Equal(13, table.myCardIds.Count);
        Assert.All(table.shownRows, r => Assert.Empty(r.Children));
        // A turn with a timeout does start, which shows that the refusals above come from the
        // values and not from pushes that failed to arrive.
        t.Push("SET_TURN", m => WriteTurn(m, 0, 15));
        Assert.True(table.run && table.playButton.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_click_raises_a_lowered_card_and_lowers_a_raised_one_but_not_while_it_moves()
    {
        await using var t = await AtMatch();
        var card = Table(t).myCardList[4];
        card.onClickMe();
        // Comes while the card is still rising and is dropped; if it counted, the card would end
        // lowered. After 0.1 s the movement is over and the next click works again.
        card.onClickMe();
        t.Advance(0.1);
        Assert.True(card.realSelected);
        Assert.Equal(BoardManager.Raised, card.Node.AnchoredPosition.Y, 1);
        card.onClickMe();
        t.Advance(0.1);
        Assert.False(card.realSelected);
        Assert.Equal(BoardManager.Lowered, card.Node.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(true, typeof(BoardManager))]
    [InlineData(false, typeof(TLMNControler))]
    public void The_setting_chooses_the_table_of_the_tien_len_scene(bool first, Type table)
    {
        // The setting and both instance fields are static and outlive the test, so the finally
        // block resets them even when the assertion fails.
        var old = ClientSettings.Current;
        ClientSettings.Current = new ClientSettings { TienLenFirstVariant = first };
        try
        {
            var root = new Node("scene");
            BoardManager.BuildTienLenScene(root);
            Assert.IsType(table, root.GetComponent<CardTable>());
        }
        finally
        {
            ClientSettings.Current = old;
            BoardManager.instance = null;
            TLMNControler.instance = null;
        }
    }
}
