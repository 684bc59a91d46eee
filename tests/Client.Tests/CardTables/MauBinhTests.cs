/*
 * Runs the MauBinh table scene against a fake server, from arranging thirteen cards in three rows
 * to comparing hands and leaving. Arranging opens a match already in progress and lets the deal
 * finish; the tests then click, drag or push server messages and move the clock on in steps that
 * match the animations. Own rows appear twice in the controller, as ids in myChiCards keyed from 0
 * and as nodes in dealtCards keyed from 1, and both must agree after a swap. Show and Drop write
 * the two messages that reveal hands and start the comparison.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static Client.Tests.CardTables.ChiEvaluatorTests;
using static FakeServer.TableReplies;

namespace Client.Tests.CardTables;

[Collection(SessionStateCollection.Name)]
public class MauBinhTests
{
    static int[] H(string cards) => cards.Split(' ').Select(C).ToArray();

    /// <summary>
    /// A valid hand: four aces over two pairs of sevens, where the middle's king beats the front's
    /// jack. Tests that need an invalid one swap only the front.
    /// </summary>
    static readonly int[] Back = H("Ab At Ar Ac 2b"), Middle = H("7b 7t Kr 5c 3b"), Front = H("7r 7c Jb");

    /// <summary>A match in progress entered while arranging: own rows laid out without the flight, the others face down.</summary>
    static async Task<TableRig> Arranging(int players = 4, int mySlot = 0, int[]? front = null, Action<FakeServer.GameServer>? server = null, int timeout = 100)
    {
        var t = await TableRig.OpenAsync("MauBinhTarvo", "maubinh", s =>
        {
            s.states = [new(5, "sort", 0)];
            s.stateId = 5;
            s.playing = true;
            s.mySlot = mySlot;
            // No seat has the turn, since all players arrange at the same time.
            s.turnSlot = -1;
            s.timeout = timeout;
            s.seats = new[] { new Seat(0, "tester", 1_000_000), new Seat(1, "bot_an", 250_000), new Seat(2, "bot_binh", 90_000), new Seat(3, "bot_cuc", 80_000) }
                .Take(players).ToList();
            s.board = [new(0, Line.Up(1, Back), Line.Up(2, Middle), Line.Up(3, front ?? Front))];
        }, server);
        // Two seconds let the other seats' piles be dealt. A DROP that arrives before that starts
        // nothing, so comparison tests depend on this wait.
        t.Advance(2);
        return t;
    }

    static MauBinhController Table(TableRig t) => t.Get<MauBinhController>();

    [Fact]
    public async Task The_dealt_rows_are_named_and_a_valid_hand_is_submitted_byte_for_byte()
    {
        await using var t = await Arranging(server: s => s.Answer("SUBMIT"));
        var table = Table(t);
        Assert.Equal(["Tứ quý", "Đôi", "Đôi"], table.ownChiNames.Select(l => l.Text));
        Assert.True(table.stateBtns[0].Node.ActiveSelf);
        Assert.Equal(1.8f, table.ownArea.Scale.X, 2);
        table.stateBtns[0].Click();
        // The body is the number of rows, then for back, middle and front a short with the row's
        // length followed by one byte per card id.
        var expected = new Wire(549).B(3).Sh(5);
        foreach (var id in Back) expected.B(id);
        expected.Sh(5);
        foreach (var id in Middle) expected.B(id);
        expected.Sh(3);
        foreach (var id in Front) expected.B(id);
        Assert.Equal(expected.Hex, t.Hex("SUBMIT"));
        // The button goes away only once the server's answer has come in, so the test pumps until
        // then and does not check straight after the click.
        t.rig.Pump(() => !table.stateBtns[3].Node.ActiveSelf);
        Assert.True(table.submitted && table.arrangeDone);
    }

    [Fact]
    public async Task While_arranging_the_row_names_clear_every_card_on_the_table()
    {
        await using var t = await Arranging();
        var table = Table(t);
        t.Advance(3);
        Assert.Equal(MauBinhController.ArrangeScale, table.ownArea.Scale.X, 2);
        // Each card with its raised border, the own rows and every other seat's pile.
        var cards = table.ownRows.Concat(table.seatRows.SelectMany(rows => rows))
            .SelectMany(row => row.Children).Where(c => c.ActiveInHierarchy)
            .SelectMany(c => c.Children.Take(1).Where(b => b.ActiveSelf).Append(c)).ToList();
        // Guards the loop below: without cards in seat 3's pile it would pass with less to check.
        Assert.NotEmpty(table.seatRows[3][0].Children);
        foreach (var name in table.ownChiNames)
        {
            var plate = name.Node.Parent!;
            Assert.True(plate.ActiveInHierarchy);
            var a = LobbyScreen.LayoutTests.rect(plate);
            foreach (var card in cards)
            {
                var b = LobbyScreen.LayoutTests.rect(card);
                // Two rectangles overlap only if they do so on both axes. The half unit lets edges
                // touch without counting as covering.
                var covers = a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;
                Assert.False(covers, $"the plate \"{name.Text}\" {a} covers {card.Parent!.Parent!.Name}/{card.Name} {b}");
            }
        }
        // Closed, the rows stand centred on the table again.
        table.sortDone(false);
        t.Advance(1);
        var own = table.ownRows.SelectMany(row => row.Children).Select(LobbyScreen.LayoutTests.rect).ToList();
        // The midpoint between the leftmost and rightmost card edge must fall on the middle of the
        // canvas.
        Assert.Equal(Host.CanvasSize.X / 2, (own.Min(r => r.min.X) + own.Max(r => r.max.X)) / 2, 1);
    }

    [Fact]
    public async Task An_arrangement_out_of_order_shows_binh_lung_and_its_submit_sends_nothing()
    {
        // A pair of nines in front beats the middle's pair of sevens, so the order is broken and
        // the three rows are named alike.
        await using var t = await Arranging(front: H("9r 9c Ab"));
        var table = Table(t);
        Assert.All(table.ownChiNames, l => Assert.Equal("Binh lủng", l.Text));
        table.subMidCard();
        t.rig.Pump(() => t.Overlay.ldTextList[0].Text == "Bài lủng. Vui lòng xếp lại bài");
        // Settles the rig before counting, as a count of zero taken too early would prove nothing.
        t.rig.Settle(0);
        Assert.Equal(0, t.Count("SUBMIT"));
        Assert.False(table.submitted);
    }

    [Fact]
    public async Task The_arrangement_goes_by_itself_once_at_115_s_and_never_while_watching()
    {
        await using var t = await Arranging(server: s => s.Answer("SUBMIT"));
        var table = Table(t);
        // The push starts a new count of 120 s. Nothing has gone out at 114.5 s and the hand has
        // gone by 115.5 s, which brackets the moment from both sides.
        t.Push("SET_TURN", m => WriteTurn(m, -1, 120));
        t.Advance(114.5);
        Assert.Equal(0, t.Count("SUBMIT"));
        t.Advance(1);
        t.Next("SUBMIT");
        // Stays past the moment for three more seconds to catch a second submit.
        t.Advance(3);
        t.rig.Settle(0);
        Assert.Equal(1, t.Count("SUBMIT"));
        Assert.True(table.arrangeDone);

        // The same clock with own slot -1: a watcher has no hand to send, even after the moment
        // has passed.
        await using var w = await Arranging(mySlot: -1);
        w.Push("SET_TURN", m => WriteTurn(m, -1, 120));
        w.Advance(117);
        w.rig.Settle(0);
        Assert.Equal(0, w.Count("SUBMIT"));
    }

    [Fact]
    public async Task A_drag_swaps_two_cards_between_chi_and_the_names_follow()
    {
        await using var t = await Arranging();
        var table = Table(t);
        // Children need not be in order of place, so the cards are sorted by x: first the back's
        // leftmost, the ace of bích, then the middle's rightmost, the 3 of bích.
        var aceRow = table.dealtCards[1].OrderBy(c => c.AnchoredPosition.X).ToList();
        var three = table.dealtCards[2].OrderBy(c => c.AnchoredPosition.X).Last();
        var from = PointerInput.Center(aceRow[0]);
        var to = PointerInput.Center(three);
        t.host.Input.Press(from);
        // Moves in eight small steps, as a real pointer would, so the drag begins and follows the
        // card before the release.
        for (var i = 1; i <= 8; i++) t.host.Input.Move(Vector2.Lerp(from, to, i / 8f));
        t.host.Input.Release(to);
        t.host.Step(1.0 / 60);
        // The two ids trade places at the same positions: the ace becomes the middle's last card
        // and the 3 the back's first. The back drops from four aces to three, hence "Sám cô"
        // below.
        Assert.Equal(H("7b 7t Kr 5c Ab"), table.myChiCards[1]);
        Assert.Equal(H("3b At Ar Ac 2b"), table.myChiCards[0]);
        t.Advance(0.3);
        Assert.Equal(["Sám cô", "Đôi", "Đôi"], table.ownChiNames.Select(l => l.Text));
        t.rig.Settle(0);
        Assert.Equal(0, t.Count("SUBMIT"));
    }

    [Fact]
    public async Task A_card_released_on_no_card_or_on_a_back_goes_back_and_swaps_nothing()
    {
        await using var t = await Arranging();
        var table = Table(t);
        var card = table.dealtCards[2].First();
        var parent = card.Parent;
        // Copies the lists too. Keeping references to them would compare the rows with themselves
        // and hide a swap.
        var before = table.myChiCards.ToDictionary(p => p.Key, p => p.Value.ToList());
        var from = PointerInput.Center(card);
        t.host.Input.Press(from);
        t.host.Input.Move(from + new Vector2(300, 300));
        t.host.Input.Move(from + new Vector2(400, 380));
        t.host.Input.Release(from + new Vector2(400, 380));
        t.host.Step(1.0 / 60);
        Assert.Same(parent, card.Parent);
        Assert.Equal(before, table.myChiCards);
        // A target showing its back names no card.
        table.addCardPrepare(new CardPrepare { Id = 0, Rtf = card, ParrentRtf = parent!, Name = card.GetComponent<Image>()!.Sprite! });
        var other = table.dealtCards[1].First();
        // Two prepared cards make a swap. The second is named by the back sprite, which cannot be
        // turned into an id, so swapPrepareCard must leave the rows as they were.
        table.addCardPrepare(new CardPrepare { Id = 1, Rtf = other, ParrentRtf = other.Parent!, Name = CardUtils.BackSprite });
        table.swapPrepareCard();
        Assert.Equal(before, table.myChiCards);
    }

    static void Show(TableRig t, int slot, int[] ids, string code = "") => t.Push("SHOW_PLAYER_CARD", m =>
    {
        // Field order is what the client reads: slot, card ids, special win code, then a short. An
        // empty code means an ordinary hand.
        m.writeByte(slot);
        m.writeBytes(ids);
        m.writeAcii(code);
        m.writeShort(0);
    });

    /// <summary>DROP of the pairs: per side its slot, title and the three chi points.</summary>
    static void Drop(TableRig t, params ((int slot, string title, int[] pts) a, (int slot, string title, int[] pts) b)[] pairs) => t.Push("DROP", m =>
    {
        // The count of pairs comes first, then for each pair its number of sides, here always 2.
        // Each side lists its slot, title and three chi, numbered from 1, with points that may be
        // negative.
        m.writeByte(pairs.Length);
        foreach (var (a, b) in pairs)
        {
            m.writeByte(2);
            foreach (var side in new[] { a, b })
            {
                m.writeByte(side.slot);
                m.writeAcii(side.title);
                m.writeAcii("");
                m.writeByte(0);
                m.writeByte(3);
                for (var c = 0; c < 3; c++)
                {
                    m.writeByte(c + 1);
                    m.writeString("Chi " + c);
                    m.writeByte(side.pts[c]);
                }
            }
        }
    });

    [Fact]
    public async Task Two_players_the_chi_pass_shows_points_and_the_three_chi_title_and_totals()
    {
        await using var t = await Arranging(players: 2);
        var table = Table(t);
        // Reveals seat 1's hand before the comparison, so that its cards have faces to turn up.
        Show(t, 1, Enumerable.Range(13, 13).ToArray());
        Drop(t, ((0, "lost3band", [-1, -1, -1]), (1, "win3band", [1, 1, 1])));
        Assert.Equal("SO CHI 1", table.centreBanner.Text);
        // These steps add up to 0.975 s, when the opponent's result for the first chi is up. The
        // own result follows within another half second.
        t.Advance(0.5 + 0.125 + 0.125 + 0.125 + 0.1);
        Assert.Equal("+ 1 Chi", table.chiResults[1].Text);
        t.Advance(0.5);
        Assert.Equal("-1 Chi", table.chiResults[0].Text);
        // Key 11 is seat 1's first row. Its leftmost card now shows a face, so the row has been
        // turned over.
        Assert.Equal("14", table.dealtCards[11].OrderBy(c => c.AnchoredPosition.X).First().GetComponent<Image>()!.Sprite);
        // Waits out three chi of 1.5 s and a little more; the title for winning all three comes
        // only after the last one.
        t.Advance(3 * 1.5 + 1.2);
        Assert.Equal("THẮNG 3 CHI", table.statusLabels[1].Text);
        Assert.True(table.statusLabels[1].Node.ActiveInHierarchy);
        t.Advance(2);
        Assert.Equal("TỔNG KẾT", table.centreBanner.Text);
        // Totals are the plain sum of the chi points, 3 * 1 and 3 * -1. A plus sign is followed by
        // a blank, a minus sign is not.
        Assert.Equal(["-3 Chi", "+ 3 Chi"], table.chiResults.Take(2).Select(l => l.Text));
        Assert.True(table.comparisonDone);
    }

    [Fact]
    public async Task Four_players_the_root_result_comes_after_its_third_pair_and_totals_add_every_pair()
    {
        await using var t = await Arranging();
        var table = Table(t);
        // Six pairs, so that each of the four players meets each other player once. The first
        // three contain the own seat, the root of the first pass.
        Drop(t,
            ((0, "", [1, 0, -1]), (1, "", [-1, 0, 1])),
            ((0, "", [1, 1, 1]), (2, "lost3band", [-1, -1, -1])),
            ((0, "", [0, 0, 0]), (3, "", [0, 0, 0])),
            ((1, "", [1, 1, 1]), (2, "", [-1, -1, -1])),
            ((1, "", [0, 0, 0]), (3, "", [0, 0, 0])),
            ((2, "", [0, 0, 0]), (3, "", [0, 0, 0])));
        // This is 2.325 s, just short of the end of the third root pair. The root's own result
        // must wait for it, because it sums all three: 1 + 1 + 0 = 2 for the first chi.
        t.Advance(0.5 + 0.25 + 3 * 0.625 - 0.3);
        Assert.False(table.chiResults[0].Node.ActiveSelf);
        t.Advance(0.4);
        Assert.Equal("+ 2 Chi", table.chiResults[0].Text);
        Assert.Equal("\nHòa", table.chiResults[3].Text);
        t.Advance(20);
        // Totals over the three pairs of each seat: seat 0 has 0 + 3 + 0, seat 1 has 0 + 3 + 0,
        // seat 2 has -3 - 3 + 0. Seat 3 ends on 0, which is shown as a draw.
        Assert.Equal(["+ 3 Chi", "+ 3 Chi", "-6 Chi", "\nHòa"], table.chiResults.Select(l => l.Text));
    }

    [Fact]
    public async Task A_spectator_roots_at_the_first_entry_and_a_one_entry_group_is_skipped()
    {
        await using var t = await Arranging(players: 3, mySlot: -1);
        var table = Table(t);
        // One group with a single side, which has no opponent to compare with. It must be passed
        // over, and the run must still reach the closing banner.
        t.Push("DROP", m =>
        {
            m.writeByte(1);
            m.writeByte(1);
            m.writeByte(1);
            m.writeAcii("");
            m.writeAcii("");
            m.writeByte(0);
            m.writeByte(0);
        });
        t.Advance(15);
        Assert.Equal("TỔNG KẾT", table.centreBanner.Text);
        // With no own seat in play, the first entry, slot 1, takes the root's place: 1 + 1 - 1 = 1
        // against -1.
        Drop(t, ((1, "", [1, 1, -1]), (2, "", [-1, -1, 1])));
        t.Advance(15);
        Assert.Equal(["+ 1 Chi", "-1 Chi"], new[] { table.chiResults[1].Text, table.chiResults[2].Text });
    }

    [Fact]
    public async Task A_drop_before_the_other_hands_are_dealt_starts_nothing()
    {
        // Opens the table directly and not through Arranging, which would wait until the other
        // hands are dealt.
        await using var t = await TableRig.OpenAsync("MauBinhTarvo", "maubinh", s =>
        {
            s.playing = true;
            s.turnSlot = -1;
            s.timeout = 100;
            s.seats = [new(0, "tester", 1_000_000), new(1, "bot_an", 250_000)];
            s.board = [new(0, Line.Up(1, Back), Line.Up(2, Middle), Line.Up(3, Front))];
        });
        var table = Table(t);
        Assert.False(table.othersDealt);
        Drop(t, ((0, "", [1, 1, 1]), (1, "", [-1, -1, -1])));
        // In a normal run the first banner is up as soon as DROP arrives, so after 0.6 s its
        // absence means that no comparison began.
        t.Advance(0.6);
        Assert.False(table.centreBanner.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_special_win_shows_its_title_and_the_banner()
    {
        await using var t = await Arranging();
        var table = Table(t);
        // The code travels with the thirteen cards. It puts its title at the seat, raises the
        // general banner and ends the arranging.
        Show(t, 0, Back.Concat(Middle).Concat(Front).ToArray(), "SixPair");
        Assert.Equal("LỤC PHÉ BÔN", table.seatChiNames[0].Text);
        Assert.Equal("THẮNG TRẮNG", table.specialBanner.Text);
        Assert.True(table.specialWinShown && table.arrangeDone);
    }

    [Fact]
    public async Task Game_over_shows_grades_with_plain_earn_and_draws_and_a_registered_player_leaves_after_the_results()
    {
        await using var t = await Arranging(players: 3);
        var table = Table(t);
        // During a match the click only registers the wish to leave; the table closes after the
        // results.
        table.backButton.Click();
        Assert.True(table.regQuit);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 5000), (1, 4, -5000), (2, 2, 0)], ""));
        t.Advance(1.1);
        // Each entry is slot, grade and earnings. Grade 1 is first and 4 last, but earnings of 0
        // show a draw whatever the grade, as for slot 2. Amounts have no thousands separator here.
        Assert.Equal(["NHẤT\n+5000", "BÉT\n-5000", "HÒA"], table.seats.Take(3).Select(s => s.resultTitle.Text));
        t.Advance(0.5);
        t.WaitScene("TableListTarvo");
        Assert.Equal("MauBinh", CPlayer.preScene);
    }

    [Fact]
    public async Task A_match_started_before_the_clean_up_keeps_its_cards()
    {
        await using var t = await Arranging(players: 2);
        var table = Table(t);
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 1, 5000), (1, 4, -5000)], ""));
        t.Advance(3);
        // The new match begins while the clean-up after the last one is still due. When that comes
        // round, it must not take away the new cards.
        t.Push("START_MATCH", m => WriteStartMatch(m, [new(0, Line.Up(1, Back), Line.Up(2, Middle), Line.Up(3, Front))]));
        t.Advance(4);
        Assert.Equal(3, table.myChiCards.Count);
        // Keys up to 3 are the own rows: 5 + 5 + 3 = 13 cards, counting only nodes that still
        // exist.
        Assert.Equal(13, table.dealtCards.Where(p => p.Key <= 3).Sum(p => p.Value.Count(c => !c.IsDestroyed)));
    }

    [Fact]
    public async Task Balances_after_a_change_have_no_leading_blank_and_a_kick_keeps_its_text()
    {
        await using var t = await Arranging(players: 2);
        var table = Table(t);
        // Slot -1 addresses the own player here, so the new balance appears at seat 0.
        table.balanceChanged(-1, 2_000_000, 0);
        Assert.Equal("2,000,000", table.seats[0].balance.Text);
        t.Push("KICK_PLAYER", m => WriteKick(m, 2, "Bạn bị mời ra"));
        t.WaitScene("TableListTarvo");
        // A kick leaves a different preScene from an ordinary exit, which sets "MauBinh".
        Assert.Equal("MauBinhK", CPlayer.preScene);
    }

    [Fact]
    public async Task Short_pushes_change_nothing()
    {
        await using var t = await Arranging();
        var table = Table(t);
        // The first push ends after the card ids, before the code; the second promises two sides
        // and ends inside the first. Neither may leave part of its data on the table.
        t.PushRaw(Client.Tests.NetTestKit.Bytes("SHOW_PLAYER_CARD", m => { m.writeByte(1); m.writeBytes([1, 2]); }));
        t.PushRaw(Client.Tests.NetTestKit.Bytes("DROP", m => { m.writeByte(1); m.writeByte(2); m.writeByte(0); }));
        t.Advance(1);
        Assert.Empty(table.shownCards);
        Assert.False(table.centreBanner.Node.ActiveSelf);
    }
}
