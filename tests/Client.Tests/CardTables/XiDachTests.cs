/*
 * Checks the XiDachController table against a fake server: which buttons a viewer gets, the bytes
 * of the player's actions, and how cards, timers, chips and results follow the server's messages.
 * Open builds the table data from slots, a banker, hands and bets; a test then pushes messages,
 * advances the fake clock and reads the controller through X. Seat indexes equal slot numbers here
 * when the viewer sits in slot 0. The banker, called owner in the code, is treated apart from the
 * players in nearly all of this: he places no bet, has his own timer turn and settles the chips.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using static FakeServer.TableReplies;
using static FakeServer.XiDachReplies;

namespace Client.Tests.CardTables;

/// <summary>
/// Keeps these tests from running beside others that use the static session fields, some of which,
/// such as the balance and the maximum bet, are changed here.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class XiDachTests
{
    /// <summary>
    /// Open starts in state 7, wait, unless told otherwise, so the action buttons are hidden until
    /// a test enters state 5 or 6.
    /// </summary>
    static readonly List<StateRow> States = [new(5, "bet", 0), new(6, "prepare", 0), new(7, "wait", 0)];

    /// <summary>
    /// The owner flag goes to the slot that equals owner; a number outside the range yields a table
    /// without a banker. Slot 0 bears the nickname that TableRig logs in with.
    /// </summary>
    static List<Seat> Seats(int count, int owner) =>
        Enumerable.Range(0, count).Select(s => new Seat(s, s == 0 ? "tester" : "bot" + s, 1_000_000, owner: s == owner)).ToList();

    /// <summary>A table of <paramref name="count"/> players (slots 0..count−1) with the banker at <paramref name="owner"/>.</summary>
    static Task<TableRig> Open(int mySlot = 0, int owner = 1, int count = 5, int stateId = 7, bool playing = false,
        List<Hand>? hands = null, List<(int, int)>? bets = null, int turnSlot = -1, int timeout = 0, Action<FakeServer.GameServer>? server = null,
        string bet = "100") =>
        TableRig.OpenAsync("XiDachTarvo", "blackjack", s => s.tableData = m =>
            WriteTable(m, States, mySlot, playing, Seats(count, owner), turnSlot, timeout, 0, stateId, hands, bets), server, bet: bet);

    static XiDachController X(TableRig t) => t.Get<XiDachController>();

    /// <summary>
    /// A bet is command 01F5 followed by the multiple in two bytes, so 50 becomes 0032. It is the
    /// slider's multiple that travels, not an amount of money. Hit and stay are bare commands.
    /// </summary>
    [Theory]
    [InlineData("bet", 3, "01F50003")]
    [InlineData("bet", 50, "01F50032")]
    [InlineData("hit", 0, "0219")]
    [InlineData("stay", 0, "021A")]
    public async Task The_three_actions_go_byte_for_byte(string code, int multiple, string hex)
    {
        await using var t = await Open(stateId: 5, server: s => s.Answer("BET").Answer("HIT").Answer("STAY"));
        var x = X(t);
        // Set before the action, because the bet takes its multiple from the slider at the moment
        // of sending.
        x.slider.Value = multiple;
        x.stateBtnAct(code);
        var command = code.ToUpperInvariant();
        t.rig.Pump(() => t.Count(command) == 1);
        Assert.Equal(hex, t.Hex(command));
        if (code == "bet")
        {
            // The multiple is remembered for the next time the panel opens, and the panel and its
            // button close so that the same bet cannot be sent twice by another click.
            Assert.Equal(multiple, x.lastBet);
            Assert.False(x.betPanel.ActiveSelf);
            Assert.False(x.stateBtns[2].Node.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("HIT")]
    [InlineData("STAY")]
    public async Task A_refused_action_shows_the_servers_text_and_changes_nothing(string command)
    {
        await using var t = await Open(stateId: 6, server: s => s.AnswerError(command, "Chưa tới lượt của bạn"));
        var x = X(t);
        x.stateBtnAct(command.ToLowerInvariant());
        // Accepts the server's text in either place, a recorded service call or a visible label in
        // the overlay, so the test does not depend on how the message is presented.
        t.rig.Pump(() => t.rig.services.calls.Any(c => c.Contains("Chưa tới lượt của bạn")) ||
            TableRig.Shown(t.Overlay.Node).Contains("Chưa tới lượt của bạn"));
        // The buttons remain for another try, and no card is added on the strength of a refused
        // request.
        Assert.True(x.stateBtns[0].Node.ActiveSelf && x.stateBtns[1].Node.ActiveSelf);
        Assert.Empty(x.ownCards);
    }

    /// <summary>
    /// In state 5 everyone but the banker bets, so slot 0 loses the button once it is the owner. In
    /// state 6 hit and stay appear for players and banker alike, and even for a viewer without a
    /// seat (−1), when the state is pushed. State 7 shows nothing.
    /// </summary>
    [Theory]
    // own slot, owner slot, state, BET and panel, HIT/STAY
    [InlineData(0, 1, 5, true, false)]
    [InlineData(0, 0, 5, false, false)]
    [InlineData(0, 0, 6, false, true)]
    [InlineData(0, 1, 6, false, true)]
    [InlineData(-1, 1, 6, false, true)]
    [InlineData(0, 1, 7, false, false)]
    public async Task Enter_state_shows_the_buttons_of_each_viewer(int mySlot, int owner, int state, bool bet, bool play)
    {
        await using var t = await Open(mySlot: mySlot, owner: owner);
        var x = X(t);
        t.Push("ENTER_STATE", m => WriteEnterState(m, state));
        // Index 2 of stateBtns is the bet button; 0 and 1 are hit and stay.
        Assert.Equal(bet, x.stateBtns[2].Node.ActiveSelf);
        Assert.Equal(bet, x.betPanel.ActiveSelf);
        Assert.Equal(play, x.stateBtns[0].Node.ActiveSelf);
        Assert.Equal(play, x.stateBtns[1].Node.ActiveSelf);
    }

    /// <summary>
    /// The same state 6 that brings the buttons when pushed brings none to a spectator when it
    /// comes with the table data. The third row opens a betting state as the banker, which explains
    /// why the bet button is off in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 6, true)]
    [InlineData(-1, 1, 6, false)]
    [InlineData(0, 0, 5, false)]
    public async Task The_state_in_the_table_data_counts_only_for_a_seated_player(int mySlot, int owner, int state, bool shown)
    {
        await using var t = await Open(mySlot: mySlot, owner: owner, stateId: state);
        var x = X(t);
        Assert.Equal(shown, x.stateBtns[0].Node.ActiveSelf);
        Assert.False(x.stateBtns[2].Node.ActiveSelf);
    }

    [Fact]
    public async Task Owner_changed_moves_the_marker_and_the_next_bet_state_skips_the_new_banker()
    {
        await using var t = await Open(owner: 1);
        var x = X(t);
        t.Push("OWNER_CHANGED", m => WriteOwner(m, 0));
        // Six seats exist although five are taken, and just one marker may be lit: the old one at
        // seat 1 has to go out.
        Assert.Equal([true, false, false, false, false, false], x.seats.Select(s => s.owner.ActiveSelf));
        t.Push("ENTER_STATE", m => WriteEnterState(m, 5));
        // The betting state comes after the change of banker, so the decision must use the new
        // owner and not the one from the table data.
        Assert.False(x.stateBtns[2].Node.ActiveSelf);
    }

    [Fact]
    public async Task Timers_run_for_all_but_the_banker_or_the_banker_alone_and_stop_or_freeze()
    {
        // The own seat needs cards here, since its timer stays hidden without them; the test after
        // this one covers that rule.
        await using var t = await Open(owner: 2, count: 5, playing: true, hands: [new(0, [1, 2]), new(1, [60, 60])]);
        var x = X(t);
        bool[] Shown() => x.seats.Select(s => s.timer.Node.ActiveSelf).ToArray();
        // Slot −1 gives the turn to all players at once. Seat 2 is left out as the banker and seat
        // 5 because nobody sits there.
        t.Push("SET_TURN", m => WriteTurn(m, -1, 10));
        Assert.Equal([true, true, false, true, true, false], Shown());
        t.Advance(5);
        // Five of ten seconds are gone, so half the ring is left. The margin allows for frame
        // rounding, and the banker's ring must not have moved.
        Assert.InRange(x.seats[1].timer.FillAmount, 0.45f, 0.55f);
        Assert.Equal(1, x.seats[2].timer.FillAmount);

        // Names slot 4, yet the timer runs at the banker's seat 2: any slot other than −1 is taken
        // as the banker's turn. After 2.5 of 10 s three quarters remain.
        t.Push("SET_TURN", m => WriteTurn(m, 4, 10));
        Assert.Equal([false, false, true, false, false, false], Shown());
        t.Advance(2.5);
        Assert.InRange(x.seats[2].timer.FillAmount, 0.7f, 0.8f);

        // A time of −1 freezes the ring where it stands and leaves it visible, while 0 in the last
        // step removes it.
        t.Push("SET_TURN", m => WriteTurn(m, 4, -1));
        var frozen = x.seats[2].timer.FillAmount;
        t.Advance(3);
        Assert.Equal(frozen, x.seats[2].timer.FillAmount);
        Assert.True(x.seats[2].timer.Node.ActiveSelf);

        t.Push("SET_TURN", m => WriteTurn(m, 4, 0));
        Assert.All(Shown(), Assert.False);
    }

    [Fact]
    public async Task The_own_ring_stays_hidden_without_cards_and_for_a_spectator()
    {
        await using (var t = await Open(owner: 1))
        {
            t.Push("SET_TURN", m => WriteTurn(m, -1, 10));
            Assert.False(X(t).seats[0].timer.Node.ActiveSelf);
            Assert.True(X(t).seats[2].timer.Node.ActiveSelf);
        }
        // Slot 0 holds cards this time, so what hides the ring is that the viewer has no seat.
        await using (var w = await Open(mySlot: -1, owner: 1, playing: true, hands: [new(0, [1, 2])]))
        {
            w.Push("SET_TURN", m => WriteTurn(m, -1, 10));
            Assert.False(X(w).seats[0].timer.Node.ActiveSelf);
            Assert.True(X(w).seats[2].timer.Node.ActiveSelf);
        }
    }

    /// <summary>
    /// The number after "point" selects the wording and the font, and the content supplies the
    /// score. So point-2 with 25 reads "Quắc - 25 điểm" in font 0. The codes 0 and −1 give the same
    /// label, 20 and 10 ignore the score and raise the centre banner, and an unknown code such as
    /// point7 clears the text and sets the font to −1.
    /// </summary>
    [Theory]
    [InlineData("point20", "", " Xì bàng ", 4, true)]
    [InlineData("point10", "", " Xì lát ", 4, true)]
    [InlineData("point5", "19", "Ngũ linh - 19 điểm", 2, false)]
    [InlineData("point0", "20", "Đủ - 20 điểm", 1, false)]
    [InlineData("point-1", "20", "Đủ - 20 điểm", 1, false)]
    [InlineData("point-2", "25", "Quắc - 25 điểm", 0, false)]
    [InlineData("point-3", "12", "Non - 12 điểm", 3, false)]
    [InlineData("point7", "12", "", -1, false)]
    public async Task Point_codes_give_the_hand_labels(string icon, string content, string text, int font, bool banner)
    {
        await using var t = await Open();
        var x = X(t);
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, icon, content));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 3, icon, content));
        // Tries the own seat and another one, as both must go through the same wording.
        foreach (var seat in new[] { 0, 3 })
        {
            Assert.Equal(text, x.handLabels[seat].Text);
            Assert.Equal(text != "", x.handLabels[seat].Node.Parent!.ActiveSelf);
            Assert.Equal(font, x.handFont[seat]);
            // Font −1 means none, and using it as an index into Fonts would throw.
            if (font >= 0) Assert.Equal(XiDachController.Fonts[font], x.handLabels[seat].Color);
        }
        Assert.Equal(banner, x.centreBanner.Node.ActiveSelf);
        if (!banner) return;
        Assert.Equal(text, x.centreBanner.Text);
        t.Advance(2.2);
        Assert.False(x.centreBanner.Node.ActiveSelf);
    }

    [Fact]
    public async Task Cards_dealt_one_by_one_land_in_their_places_and_the_mirrored_seats_draw_under()
    {
        await using var t = await Open(count: 5);
        var x = X(t);
        // Starts with an empty deal, so that the cards counted below can only come from the single
        // TAKE_CARD messages.
        t.Push("START_MATCH", m => WriteDeal(m, []));
        for (var i = 0; i < 3; i++)
        {
            // The id 60 is no card of the deck and shows the back, which is how the cards of other
            // players arrive before a reveal.
            t.Push("TAKE_CARD", m => WriteTakeCard(m, 1, 60));
            t.Push("TAKE_CARD", m => WriteTakeCard(m, 4, 60));
            t.Push("TAKE_CARD", m => WriteTakeCard(m, 0, 10 + i));
        }
        t.Advance(1);
        // Seat 1 fills its row from the right, 260 − 65k, where 260 is the fifth place of a row.
        // Seat 4 fills it from the left, 65k, and the own larger cards lie 120 apart.
        Assert.Equal([260f, 195f, 130f], x.seatCards[1].Select(c => c.AnchoredPosition.X));
        Assert.Equal([0f, 65f, 130f], x.seatCards[4].Select(c => c.AnchoredPosition.X));
        Assert.Equal([0f, 120f, 240f], x.ownCards.Select(c => c.AnchoredPosition.X));
        // Seat 1's newest card is first among its siblings: drawn under the earlier ones.
        Assert.Equal(x.seatCards[1][^1], x.cardAreas[1].Children[0]);
        Assert.Equal(["11", "12", "13"], x.ownCards.Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.All(x.seatCards[1], c => Assert.Equal(CardUtils.BackSprite, c.GetComponent<Image>()!.Sprite));
        Assert.Equal(Vector2.One * XiDachController.OwnScale, x.ownCards[0].Scale);
        Assert.True(x.hasCards);
        Assert.False(x.effectsLayer.ActiveSelf);
    }

    [Fact]
    public async Task A_reveal_lays_the_faces_over_the_dealt_cards_and_the_next_match_clears_both()
    {
        await using var t = await Open(playing: true, hands: [new(0, [0, 13]), new(1, [60, 60]), new(2, [60, 60])]);
        var x = X(t);
        Assert.Equal([0f, 120f], x.ownCards.Select(c => c.AnchoredPosition.X));
        Assert.Equal([260f, 195f], x.seatCards[1].Select(c => c.AnchoredPosition.X));
        t.Push("SHOW_PLAYER_CARD", m => WriteShowCards(m, 0, [0, 13], "point20", ""));
        t.Push("SHOW_PLAYER_CARD", m => WriteShowCards(m, 1, [9, 22, 35], "point-2", "24"));
        t.Advance(1);
        // The own area ends up with four nodes for two cards: the dealt ones stay and the revealed
        // faces lie on top, while ownCards still counts the hand itself. At seat 1 the three faces
        // take the place of the two backs, so list and area agree.
        Assert.Equal(2, x.ownCards.Count);
        Assert.Equal(4, x.cardAreas[0].Children.Count);
        Assert.Equal([260f, 195f, 130f], x.seatCards[1].Select(c => c.AnchoredPosition.X));
        Assert.Equal(["10", "23", "36"], x.seatCards[1].Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.Equal(3, x.cardAreas[1].Children.Count);
        Assert.Equal("Quắc - 24 điểm", x.handLabels[1].Text);
        t.Push("START_MATCH", m => WriteDeal(m, []));
        t.Advance(0.1);
        // Counting the children and not the lists makes sure that the revealed faces, which
        // ownCards does not count, are removed too.
        Assert.Empty(x.cardAreas[0].Children);
        Assert.Empty(x.cardAreas[1].Children);
    }

    [Fact]
    public async Task At_a_full_table_each_seat_s_XONG_stands_beside_its_own_avatar_and_covers_no_seat()
    {
        var hands = Enumerable.Range(0, 6).Select(s => new Hand(s, s == 0 ? [1, 2] : [60, 60], "", "", "done")).ToList();
        await using var t = await Open(count: 6, playing: true, hands: hands);
        var x = X(t);
        var rect = LobbyScreen.LayoutTests.rect;
        for (var s = 0; s < x.seats.Length; s++)
        {
            var status = x.seats[s].resultTitle;
            Assert.Equal("XONG", status.Text);
            var box = rect(status.Node);
            // The gap between the label's box and the avatar's timer ring: a finger's width at most.
            var ring = rect(x.seats[s].timer.Node);
            // Distance between two boxes: per axis the positive gap, or 0 where they overlap, then
            // the length of that vector. A ring ending at x = 200 and a label starting at 210 on
            // the same height give (10, 0), so 10, well under the limit of 40.
            var gap = Vector2.Max(Vector2.Zero, Vector2.Max(ring.min - box.max, box.min - ring.max));
            Assert.True(gap.Length() <= 40, $"seat {s}'s XONG {box} stands {gap.Length():0} from its avatar {ring}");
            // Compares with all seats, including the label's own, as it must not cover its own
            // avatar or info plate either. Boxes that merely touch pass.
            for (var o = 0; o < x.seats.Length; o++)
                foreach (var plate in new[] { x.seats[o].avatar.Node, x.seats[o].info })
                {
                    var r = rect(plate);
                    Assert.False(box.min.X < r.max.X && r.min.X < box.max.X && box.min.Y < r.max.Y && r.min.Y < box.max.Y,
                        $"seat {s}'s XONG {box} covers seat {o}'s {plate.Name} {r}");
                }
        }
    }

    [Fact]
    public async Task At_a_full_table_of_five_card_hands_no_seat_s_plates_cards_pile_or_labels_cover_another()
    {
        // The worst case for space: six seats, five cards in each hand, a hand label with a score
        // and a bet for everyone, the banker included.
        var hands = Enumerable.Range(0, 6).Select(s => new Hand(s, s == 0 ? [1, 2, 3, 4, 5] : [60, 60, 60, 60, 60], "point0", "21", "")).ToList();
        await using var t = await Open(count: 6, playing: true, hands: hands, bets: Enumerable.Range(0, 6).Select(s => (s, 500)).ToList());
        var x = X(t);
        var rect = LobbyScreen.LayoutTests.rect;
        var plates = new List<(string, (Vector2 min, Vector2 max))>();
        for (var s = 0; s < 6; s++)
        {
            plates.Add(($"seat {s} avatar", rect(x.seats[s].avatar.Node)));
            plates.Add(($"seat {s} info", rect(x.seats[s].info)));
            plates.Add(($"seat {s} hand", rect(x.handLabels[s].Node.Parent!)));
            // Forces the pile on, so it is part of the check even where the table would keep it
            // hidden.
            x.piles[s].SetActive(true);
            plates.Add(($"seat {s} pile", rect(x.piles[s])));
            var cards = x.cardAreas[s].Children.Select(rect).ToList();
            // A hand counts as one box, since its own cards may overlap. The test for an empty
            // area is needed because Aggregate throws when there is nothing to combine.
            if (cards.Count > 0) plates.Add(($"seat {s} cards", cards.Aggregate((a, b) => (Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max)))));
            plates.Add(($"seat {s} status", rect(x.seats[s].resultTitle.Node)));
        }
        var found = new List<string>();
        for (var i = 0; i < plates.Count; i++)
            for (var j = i + 1; j < plates.Count; j++)
            {
                var (a, b) = (plates[i].Item2, plates[j].Item2);
                // Requires an overlap of more than half a unit on both axes, so neighbours whose
                // edges meet or are off by rounding are not reported.
                if (a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f) found.Add($"{plates[i].Item1} {a} covers {plates[j].Item1} {b}");
            }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public async Task The_board_block_shows_bets_and_done_and_the_second_bet_of_a_seat_wins()
    {
        await using var t = await Open(playing: true, hands: [new(0, [1, 2], "point-3", "5"), new(1, [60, 60], "", "", "done")],
            bets: [(0, 500), (0, 700), (2, 300)]);
        var x = X(t);
        // The later bet replaces the earlier one: 700, not the sum of 1,200.
        Assert.Equal("700", x.pileAmounts[0].Text);
        Assert.Equal("300", x.pileAmounts[2].Text);
        Assert.True(x.piles[0].ActiveSelf);
        Assert.Equal("XONG", x.seats[1].resultTitle.Text);
        Assert.Equal("Non - 5 điểm", x.handLabels[0].Text);
    }

    [Fact]
    public async Task Divide_chip_sends_the_losers_piles_to_the_banker_then_pays_the_winners()
    {
        await using var t = await Open(owner: 2, count: 5, playing: true, hands: [new(0, [1, 2])],
            bets: [(1, 500), (3, 300), (4, 200)]);
        var x = X(t);
        // The amounts are wins and losses on top of the bets. Seat 1 loses its 500 to the banker
        // in slot 2, seats 3 and 4 win 300 and 200, and slot 0 neither bet nor won.
        t.Push("DIVIDE_CHIP", m => WriteDivideChip(m, 2, (1, -500), (3, 300), (4, 200), (0, 0)));
        t.Advance(0.6);
        // First stage: the loser's 500 lies with the banker and the winners still show their plain
        // bets.
        Assert.Equal("500", x.pileAmounts[2].Text);
        Assert.True(x.piles[2].ActiveSelf);
        Assert.False(x.piles[1].ActiveSelf);
        Assert.Equal("300", x.pileAmounts[3].Text);
        Assert.True(x.piles[0].ActiveSelf == false);
        t.Advance(0.4);
        // Second stage: the banker's pile has gone, its 500 being just what the winners receive.
        Assert.False(x.piles[2].ActiveSelf);
        t.Advance(0.35);
        // Third stage: the winnings have joined the bets, 300 + 300 = 600 and 200 + 200 = 400. The
        // last check makes sure that the flying copies of the piles were destroyed.
        Assert.Equal("600", x.pileAmounts[3].Text);
        Assert.Equal("400", x.pileAmounts[4].Text);
        Assert.DoesNotContain(x.piles[2].Parent!.Children, c => c.Name.EndsWith("(Clone)", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Game_over_shows_results_in_their_fonts_flies_coins_and_ends_the_match_after_one_and_a_half_seconds()
    {
        await using var t = await Open(owner: 1, count: 4, playing: true, hands: [new(0, [1, 2]), new(1, [60, 60])]);
        var x = X(t);
        t.Push("START_MATCH", m => WriteDeal(m, [new(0, [1, 2])]));
        // The middle number is the outcome: 10 a draw, 11 a win, 9 a loss. Slot 5 has no player,
        // so its entry must leave the seat untouched.
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 10, 0), (1, 11, 500), (2, 9, -300), (3, 9, -200), (5, 11, 99)]));
        Assert.Equal(("Hòa", 3), (x.seats[0].resultTitle.Text, x.statusFont[0]));
        Assert.Equal(("Thắng", 1), (x.seats[1].resultTitle.Text, x.statusFont[1]));
        Assert.Equal(("Thua", 0), (x.seats[2].resultTitle.Text, x.statusFont[2]));
        Assert.Equal(["+0", "+500", "-300", "-200"], x.seats.Take(4).Select(s => s.resultMoney.Text));
        // A zero amount is written "+0" and shares the font of the winnings, although the title of
        // a draw has a font of its own.
        Assert.Equal([1, 1, 0, 0], x.moneyFont.Take(4));
        Assert.False(x.seats[5].resultTitle.Node.ActiveSelf);
        Assert.False(x.run);
        // Two flights (one winner, two losers) start together, ten coins each, one every 0.05 s.
        t.Advance(0.3);
        var coins = t.Overlay.Node.SelfAndDescendants().Count(n => n.Name == "Coin(Clone)" && n.ActiveInHierarchy);
        // After 0.3 s six or seven coins of each of the two flights have left, about 14 in all;
        // the range leaves room for frame rounding.
        Assert.InRange(coins, 12, 16);
        t.Advance(1.1);
        // At 1.4 s the coins are still under way, at 1.6 s the match is over. Until then the table
        // counts as playing, and leaving is opened only with that end.
        Assert.False(x.coinsFlown);
        t.Advance(0.2);
        Assert.True(x.coinsFlown);
        Assert.False(x.isPlaying || x.hasCards);
        Assert.True(x.leaveAllowedNow);
    }

    [Fact]
    public async Task A_new_match_three_seconds_after_game_over_keeps_its_cards()
    {
        await using var t = await Open(owner: 1, count: 3);
        var x = X(t);
        t.Push("START_MATCH", m => WriteDeal(m, [new(0, [1, 2])]));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        // Three seconds is before the table clears itself, and the four after the new deal run
        // past that moment. The clearing due from the old match must therefore be dropped, or it
        // would take the new cards away.
        t.Advance(3);
        t.Push("START_MATCH", m => WriteDeal(m, [new(0, [5, 6])]));
        t.Advance(4);
        Assert.Equal(2, x.ownCards.Count);
        Assert.True(x.hasCards);
    }

    [Fact]
    public async Task The_table_clears_five_seconds_after_game_over()
    {
        await using var t = await Open(owner: 1, count: 3);
        var x = X(t);
        t.Push("START_MATCH", m => WriteDeal(m, [new(0, [1, 2])]));
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        // At 4.8 s the hand is still on view, at 5.2 s it is gone together with the titles. The
        // coinsFlown flag falls back as well, ready for the next result.
        t.Advance(4.8);
        Assert.Equal(2, x.ownCards.Count);
        t.Advance(0.4);
        Assert.Empty(x.ownCards);
        Assert.False(x.seats[0].resultTitle.Node.ActiveSelf);
        Assert.False(x.coinsFlown);
    }

    /// <summary>
    /// Covers a leave registered during the hand and one registered half a second after the result.
    /// Both wait for the same moment, two seconds after the game over, so a late click does not
    /// start the wait afresh.
    /// </summary>
    [Theory]
    [InlineData(false, 2.0)]
    [InlineData(true, 2.0)]
    public async Task A_registered_leave_leaves_two_seconds_after_game_over(bool registerAfterGameOver, double at)
    {
        await using var t = await Open(owner: 1, count: 3, server: s => s.Answer("ENTER_PARENT_PLACE"));
        var x = X(t);
        t.Push("START_MATCH", m => WriteDeal(m, [new(0, [1, 2])]));
        if (!registerAfterGameOver)
        {
            x.showNoti();
            Assert.True(x.regQuit);
            Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        }
        t.Push("GAMEOVER", m => WriteGameOver(m, [(0, 11, 100), (1, 9, -100)]));
        if (registerAfterGameOver)
        {
            t.Advance(0.5);
            x.showNoti();
            Assert.True(x.regQuit);
            // Half a second has already passed, so another 1.4 s leads to 1.9 s, the same point
            // the other branch reaches in one step.
            t.Advance(at - 0.5 - 0.1);
        }
        else t.Advance(at - 0.1);
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.Advance(0.3);
        t.rig.Pump(() => t.Count("ENTER_PARENT_PLACE") == 1);
        t.WaitScene("TableListTarvo");
        Assert.Equal("Xito", CPlayer.preScene);
    }

    [Fact]
    public async Task The_leave_button_leaves_at_once_before_any_card()
    {
        await using var t = await Open(server: s => s.Answer("ENTER_PARENT_PLACE"));
        // The same call that registers a leave during a match sends it straight away here, as no
        // cards have been dealt. The request consists of the command, an empty string and a zero
        // byte.
        X(t).showNoti();
        t.rig.Pump(() => t.Count("ENTER_PARENT_PLACE") == 1);
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
    }

    /// <summary>
    /// The maximum is the balance divided by the table's bet of 100, capped by the table's limit,
    /// or by 50 when that is 0. So 2,500 allows 25, and a last bet of 40 is cut to that. A balance
    /// of 50 would give 0 but is raised to 1, and 50,000 is held to the 32,767 that fits a short.
    /// </summary>
    [Theory]
    // balance, table max bet, last bet, expected slider value, maximum
    [InlineData(1_000_000, 0, 1, 1, 50)]
    [InlineData(1_000_000, 20, 30, 20, 20)]
    [InlineData(2_500, 0, 40, 25, 25)]
    [InlineData(5_000_000, 100_000, 3, 3, 50_000)]
    [InlineData(50, 0, 5, 1, 1)]
    public async Task The_bet_panel_opens_within_the_balance_and_the_max_bet(long balance, int maxBet, int last, int value, int max)
    {
        await using var t = await Open();
        var x = X(t);
        // Set only after the table is open, since opening it writes its own balance into the
        // session.
        CPlayer.chipBalance = balance;
        CPlayer.tableMaxBet = maxBet;
        x.lastBet = last;
        try
        {
            t.Push("ENTER_STATE", m => WriteEnterState(m, 5));
            Assert.Equal(value, (int)x.slider.Value);
            Assert.Equal(Math.Min(max, short.MaxValue), (int)x.slider.MaxValue);
            Assert.Equal(App.formatMoney(value * 100L), x.betAmount.Text);
            // "cong" adds one step and "tru" takes one away, both staying between 1 and the
            // maximum. From 20 of 20 the slider stays at 20 and then falls to 18; from 1 it goes
            // to 2, 1 and again 1.
            x.sliderChaned2("cong");
            Assert.Equal(Math.Min(value + 1, (int)x.slider.MaxValue), (int)x.slider.Value);
            x.sliderChaned2("tru");
            x.sliderChaned2("tru");
            Assert.Equal(Math.Max(1, Math.Min(value + 1, (int)x.slider.MaxValue) - 2), (int)x.slider.Value);
            // The server's confirmation of the own bet closes the panel, even if the player did
            // not press the button.
            t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", "300"));
            Assert.False(x.betPanel.ActiveSelf);
        }
        finally
        {
            // The rig does not reset this static field, so without the finally block a failed
            // check would pass the limit on to later tests.
            CPlayer.tableMaxBet = 0;
        }
    }

    [Fact]
    public async Task Unknown_slots_faceless_ids_and_short_pushes_do_not_crash()
    {
        await using var t = await Open(owner: 1, count: 3);
        var x = X(t);
        // Slot 9 does not exist, and slot 2 follows it in the same message. The two card backs
        // found there at the end prove that the bad entry was skipped without losing the good one,
        // and that 99 and −3 are shown as backs.
        t.Push("START_MATCH", m => WriteDeal(m, [new(9, [1, 2]), new(2, [99, -3])]));
        t.Push("TAKE_CARD", m => WriteTakeCard(m, 5, 1));
        t.Push("MOVE", m => WriteMove(m, [1, 2], 0, 0, 7));
        t.Push("DIVIDE_CHIP", m => WriteDivideChip(m, 7, (5, -100)));
        t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 5, "done", ""));
        // Three messages that break off in the middle of their fields; the table has to survive
        // each and still handle what follows.
        t.PushRaw(NetTestKit.Bytes("TAKE_CARD", m => m.writeByte(1)));
        t.PushRaw(NetTestKit.Bytes("DIVIDE_CHIP", m => { m.writeByte(1); m.writeByte(3); }));
        t.PushRaw(NetTestKit.Bytes("SHOW_PLAYER_CARD", m => m.writeByte(1)));
        x.balanceChanged(5, 100, 0);
        t.Advance(1);
        Assert.Equal([CardUtils.BackSprite, CardUtils.BackSprite], x.seatCards[2].Select(c => c.GetComponent<Image>()!.Sprite));
        Assert.Empty(x.ownCards);
        // The controller must still be the registered instance after all this, so no message may
        // have replaced or torn down the scene.
        Assert.Same(x, XiDachController.instance);
    }
}
