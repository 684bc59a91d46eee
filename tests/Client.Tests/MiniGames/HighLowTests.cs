/*
 * Checks the high-low window end to end, from bytes on the wire to labels and buttons, by running
 * a real client against a scripted fake server. A test queues the server's turns and ends in
 * `CaoThapScript`, then `Rig.StartAsync` installs the script, opens the window and waits until the
 * first info answer is on screen. From there the test clicks buttons, waits for the matching
 * request, and moves a fake clock to make countdowns, popups and animations happen. Network waits
 * run zero-length frames, so they use up none of the countdown; time passes just where a test
 * advances it. The first few tests need no server and check message bytes, card names and clock
 * text directly.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

/// <summary>The server side of high-low: GET_INFO (with an open session or not), a queue of turns and of end results.</summary>
public sealed class CaoThapScript
{
    /// <summary>
    /// `Rig.StartAsync` takes the window as ready when the label of level 1 reads "5K", which is
    /// the 5000 at index 1 here; changing that entry makes the wait fail.
    /// </summary>
    public int[] levels = [1000, 5000, 10000];
    /// <summary>
    /// Null means GET_INFO reports no open session. It is read when the request arrives, so it has
    /// to be set in `setUp`, before the window opens.
    /// </summary>
    public (int card, int prize, int prizeA, int prizeB, int bet, int seconds)? session;
    /// <summary>
    /// Answers to START in order, for the opening start and for guesses alike. A null entry is
    /// answered like an empty queue: with an error.
    /// </summary>
    public readonly Queue<Action<OutBounMessage>?> turns = new();
    public readonly Queue<Action<OutBounMessage>> ends = new();
    /// <summary>
    /// While true, START requests are still received and counted but get no answer, which keeps the
    /// client waiting.
    /// </summary>
    public bool holdStart;

    /// <summary>
    /// The 1500 and 1200 are the same for every scripted turn. Leaving out `flicker` gives [3, 4];
    /// a test that wants no flicker has to pass an empty array, since null falls back to the
    /// default.
    /// </summary>
    public void Turn(int card, int prize = 1000, bool lost = false, int seconds = 30, int[]? aces = null, int[]? flicker = null) =>
        turns.Enqueue(m => HighLowReplies.WriteTurn(m, card, prize, 1500, 1200, aces ?? [], flicker ?? [3, 4], lost, seconds));

    /// <summary>
    /// The 777 is what the window later shows as "#777", which tests use as the sign that the end
    /// was handled.
    /// </summary>
    public void End(int prize, bool jackpot = false, bool big = false) => ends.Enqueue(m => HighLowReplies.WriteEnd(m, prize, jackpot, 777, big));

    public void Install(GameServer server)
    {
        server.Answer("CAOTHAP.GET_INFO", (request, m) =>
        {
            // The pot sent back is ten times the bet asked for, so the opening request for 1000
            // shows "10,000" before any pot push.
            var bet = request.Reader().readInt();
            HighLowReplies.WriteInfo(m, levels, bet * 10, session);
        });
        server.On("CAOTHAP.START", (_, s) =>
        {
            if (holdStart) return Task.CompletedTask;
            Action<OutBounMessage>? next;
            // Handlers answer network traffic apart from the test's own steps, hence the lock
            // around check and dequeue. `Turn` enqueues without it, so turns belong in `setUp`,
            // which runs before the server starts.
            lock (turns) next = turns.Count > 0 ? turns.Dequeue() : null;
            return next == null ? s.AnswerErrorAsync("CAOTHAP.START", "NotEnoughAmount") : s.AnswerAsync("CAOTHAP.START", next);
        });
        server.On("CAOTHAP.END_GAME", (_, s) =>
        {
            Action<OutBounMessage> next;
            // With nothing queued the end still succeeds, with prize 0 and no flags, so a test
            // that just needs END_GAME to be sent can leave the queue empty.
            lock (ends) next = ends.Count > 0 ? ends.Dequeue() : m => HighLowReplies.WriteEnd(m, 0, false, 1, false);
            return s.AnswerAsync("CAOTHAP.END_GAME", next);
        });
        server.Answer("MATCH.HISTORY", (_, m) => MatchHistoryReplies.Write(m, [(9001, "10:00", "1K", "+2,000", "12,502,000"), (9000, "09:59", "1K", "-1,000", "")]));
    }
}

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel. That matters here because the window
/// instance and `CPlayer` are static and would be shared between running tests.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class HighLowTests
{
    sealed class Rig : IAsyncDisposable
    {
        public MiniGameRig m = null!;
        public readonly CaoThapScript script = new();
        public CaoThapControl Game => CaoThapControl.instance!;

        /// <summary>
        /// The order matters: the script is filled first, then the server starts with it, then the
        /// window opens and asks for its info. The final pump is needed because `Next` returns once
        /// the request is seen, which is before the client has handled the answer.
        /// </summary>
        public static async Task<Rig> StartAsync(Action<CaoThapScript>? setUp = null, IRandomSource? random = null)
        {
            var t = new Rig();
            setUp?.Invoke(t.script);
            t.m = await MiniGameRig.StartAsync(t.script.Install, random: random);
            t.m.Overlay.OpenUpDown();
            t.m.Next("CAOTHAP.GET_INFO");
            t.m.Pump(() => t.Game.txts[CaoThapControl.LevelText + 1].Text == "5K");
            return t;
        }

        public Label Text(int i) => Game.txts[i];
        public Button Btn(int i) => Game.btns[i];

        /// <summary>Taps a play button and waits for the answer's turn to be shown (busy cover gone).</summary>
        public void Tap(int button, string command, int nth)
        {
            // `Click` returns false when the button does not take the tap, so this also asserts
            // that the button was usable.
            Assert.True(Btn(button).Click());
            m.Next(command, nth);
            // Two waits of different kinds: `waiting` falls when the answer is handled, which
            // takes no game time, while the busy cover goes away by animation and needs the clock
            // to move.
            m.Pump(() => !Game.waiting);
            m.AdvanceUntil(() => !Game.gojs[CaoThapControl.BusyCover].ActiveSelf, 5);
        }

        public ValueTask DisposeAsync() => m.DisposeAsync();
    }

    /// <summary>
    /// Both columns are hex strings, so a failing row prints the actual bytes. The expected side is
    /// put together field by field, which pins the order as well as the values: for `start(5000,
    /// 1)` the bet comes before the guess.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(HighLowMessages.getInfo(1000).getReq()), new Wire(980).I(1000).Hex },
        { Convert.ToHexString(HighLowMessages.start(5000, 1).getReq()), new Wire(981).I(5000).B(1).Hex },
        { Convert.ToHexString(HighLowMessages.endGame().getReq()), new Wire(982).Hex },
        { Convert.ToHexString(MatchHistory.request("caothap").getReq()), new Wire(960).S("caothap").B(1).S("").S("").Hex },
        { Convert.ToHexString(MiniPokerMessages.getInfo().getReq()), new Wire(970).I(100).Hex },
        { Convert.ToHexString(MiniPokerMessages.start(1000).getReq()), new Wire(971).I(1000).Hex },
        { Convert.ToHexString(MatchHistory.request("minipoker").getReq()), new Wire(960).S("minipoker").B(1).S("").S("").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// The id splits into suit = id / 13 and rank = id % 13, with suits in the order ♥ ♦ ♣ ♠. So 22
    /// is suit 1, rank index 9, the 10♦, and 36 is suit 2, rank index 10, the J♣. An id past 51,
    /// such as 64, gives "?".
    /// </summary>
    [Theory]
    [InlineData(0, "A♥")]
    [InlineData(22, "10♦")]
    [InlineData(51, "K♠")]
    [InlineData(36, "J♣")]
    [InlineData(64, "?")]
    public void Card_names_give_rank_then_suit(int id, string name) => Assert.Equal(name, HighLowMessages.cardName(id));

    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(5, "00:05")]
    [InlineData(600, "10:00")]
    [InlineData(0, "00:00")]
    public void The_countdown_reads_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, HighLowMessages.clock(seconds));
        // As the ticking label shows it, and not at all where it does not fit.
        var label = new Node("Countdown").AddComponent<Label>();
        label.ShowNumber(seconds, HighLowMessages.writeClock);
        Assert.Equal(text, label.Text);
        // A buffer one character short makes the writer return false instead of cutting the text.
        Assert.False(HighLowMessages.writeClock(seconds, new char[text.Length - 1], out _));
    }

    /// <summary>
    /// Four cards make 15 characters and stay whole. Adding ", 2♥" makes 19, and exactly one
    /// character goes, leaving 18: the line is not trimmed back to 16, so the first card loses its
    /// rank and keeps its suit.
    /// </summary>
    [Fact]
    public void The_cards_drawn_line_drops_its_first_character_past_16()
    {
        var text = "";
        var seen = new List<string>();
        foreach (var card in new[] { 0, 43, 22, 38, 1 })
        {
            text = HighLowMessages.cardsDrawn(text, card);
            seen.Add(text);
        }
        Assert.Equal("A♥, 5♠, 10♦, K♣", seen[3]);
        Assert.Equal("♥, 5♠, 10♦, K♣, 2♥", seen[4]);
    }

    /// <summary>
    /// 52 is the first id past the deck. Card 0 maps to sprite id 39 because the suit order used
    /// here differs from that of `CardUtils`: the first suit here is suit 3 there, with the rank
    /// unchanged.
    /// </summary>
    [Fact]
    public void A_card_outside_the_deck_shows_the_back_and_faces_keep_their_suit() =>
        Assert.Equal((CardUtils.BackSprite, CardUtils.sprite(3 * 13)), (HighLowMessages.cardSprite(52), HighLowMessages.cardSprite(0)));

    [Fact]
    public async Task An_open_session_is_restored_with_its_card_prizes_level_and_countdown()
    {
        await using var t = await Rig.StartAsync(s => s.session = (22, 12_000, 15_000, 9_000, 5000, 75));
        // `StartAsync` waits for the level labels alone, so the restored session needs its own
        // wait.
        t.m.Pump(() => t.Game.sessionRunning);
        Assert.Equal(HighLowMessages.cardSprite(22), t.Game.imgs[0].Sprite);
        Assert.Equal(("12,000", "15,000", "9,000"), (t.Text(9).Text, t.Text(11).Text, t.Text(12).Text));
        // The level is found from the session's bet: 5000 is at index 1 of the levels.
        Assert.Equal(1, t.Game.selectedLevel);
        Assert.Equal(5000, t.Game.betAmount);
        // A restored session may be cashed in straight away, unlike a fresh one, where the button
        // stays locked until a guess has been answered.
        Assert.True(t.Btn(CaoThapControl.TakePrize).Interactable);
        Assert.False(t.Btn(CaoThapControl.StartButton).Interactable);
        t.m.Advance(0.1);
        Assert.Equal("01:15", t.Text(1).Text);
        // Closing is refused with a message while the session runs.
        t.Game.Close();
        Assert.True(t.m.Overlay[LoadingControl.HighLowWindow].ActiveSelf);
        Assert.Equal("Không thể đóng khi chưa kết thúc phiên", t.Text(13).Text);
    }

    [Fact]
    public async Task The_first_expiry_guesses_at_random_and_the_second_takes_the_prize()
    {
        // Three turns cover the start, the automatic guess and the manual guess. The scripted draw
        // of 0.7 makes the automatic guess come out as 1.
        await using var t = await Rig.StartAsync(s =>
        {
            s.Turn(5, seconds: 3);
            s.Turn(7, seconds: 3);
            s.Turn(9, seconds: 3);
        }, new ScriptedRandom(0.7));
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        Assert.False(t.Btn(CaoThapControl.TakePrize).Interactable);
        // Just past the 3 s countdown, so the first expiry fires and sends a guess by itself.
        t.m.Advance(3.05);
        var guess = t.m.Next("CAOTHAP.START", 2).Reader();
        // The bet comes first in the request and has to be read past to reach the guess byte.
        guess.readInt();
        Assert.Equal(1, guess.readByte());
        t.m.Pump(() => !t.Game.waiting);
        t.m.AdvanceUntil(() => !t.Game.gojs[CaoThapControl.BusyCover].ActiveSelf, 5);
        Assert.True(t.Btn(CaoThapControl.TakePrize).Interactable);
        // A manual guess in between does not reset the expiry count: the next timeout still ends
        // the game.
        t.Tap(CaoThapControl.GuessB, "CAOTHAP.START", 3);
        t.m.Advance(3.05);
        t.m.Next("CAOTHAP.END_GAME");
        // Settling first lets a stray fourth START arrive and be counted; the three expected are
        // start, automatic guess and manual guess.
        t.m.Settle();
        Assert.Equal(3, t.m.Count("CAOTHAP.START"));
    }

    [Fact]
    public async Task A_lost_guess_shows_its_message_then_the_window_is_idle_again()
    {
        await using var t = await Rig.StartAsync(s =>
        {
            s.Turn(5);
            s.Turn(2, prize: 0, lost: true, seconds: 0);
        });
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        // `Tap` is not used here because it would move the clock until the cover is gone, while
        // this test has to stop at the moment the message appears.
        Assert.True(t.Btn(CaoThapControl.GuessA).Click());
        t.m.Next("CAOTHAP.START", 2);
        t.m.Pump(() => !t.Game.waiting);
        t.m.AdvanceUntil(() => t.Text(13).Node.Parent!.ActiveSelf, 5);
        Assert.Equal("Bạn đã thua. Chúc bạn may mắn lần sau.", t.Text(13).Text);
        // The message stays for about two seconds, and the window resets after it.
        t.m.Advance(2.1);
        Assert.False(t.Game.sessionRunning);
        Assert.Equal(("0", "0", "0", ""), (t.Text(9).Text, t.Text(11).Text, t.Text(12).Text, t.Text(14).Text));
        Assert.True(t.Btn(CaoThapControl.StartButton).Interactable);
        Assert.False(t.Btn(CaoThapControl.GuessA).Interactable);
    }

    /// <summary>
    /// A popup needs a prize above zero or a flag: a jackpot with prize 0 still opens it, while 0
    /// without flags does not. A plain win opens it with an empty title.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, "")]
    [InlineData(0, true, false, true, "NỔ HŨ")]
    [InlineData(5000, false, true, true, "THẮNG LỚN")]
    [InlineData(5000, false, false, true, "")]
    public async Task Taking_the_prize_shows_the_popup_only_for_a_prize_or_a_flag(int prize, bool jackpot, bool big, bool popup, string title)
    {
        await using var t = await Rig.StartAsync(s =>
        {
            s.Turn(5);
            s.Turn(6);
            s.End(prize, jackpot, big);
        });
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        // One answered guess is required before the prize can be taken, hence two turns for a
        // single cash-in.
        t.Tap(CaoThapControl.GuessA, "CAOTHAP.START", 2);
        Assert.True(t.Btn(CaoThapControl.TakePrize).Click());
        t.m.Next("CAOTHAP.END_GAME");
        t.m.Pump(() => t.Text(0).Text == "#777");
        var shown = t.Game.rtfs[0].Parent!;
        Assert.Equal(popup, shown.ActiveSelf);
        Assert.Equal(title, t.Text(15).Text);
        Assert.False(t.Game.sessionRunning);
        if (!popup) return;
        // By 1.6 s the amount has reached its final value, and by 3.2 s the popup has closed.
        t.m.Advance(1.6);
        Assert.Equal(App.FormatMoney(prize), t.Text(10).Text);
        t.m.Advance(1.6);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public async Task The_end_pushed_by_the_server_ends_the_session_after_its_popup()
    {
        await using var t = await Rig.StartAsync(s => s.Turn(5));
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        Assert.True(t.Game.sessionRunning);
        await t.m.server.PushAsync("CAOTHAP.END_GAME", m =>
        {
            // The push has to carry this leading byte itself, ahead of the same body that the
            // scripted END_GAME answers write.
            m.writeByte(0);
            HighLowReplies.WriteEnd(m, 3000, false, 42, false);
        });
        t.m.Pump(() => t.Text(0).Text == "#42");
        Assert.True(t.Game.rtfs[0].Parent!.ActiveSelf);
        t.m.Advance(3.1);
        Assert.False(t.Game.sessionRunning);
        Assert.True(t.Btn(CaoThapControl.StartButton).Interactable);
        Assert.False(t.Btn(CaoThapControl.GuessA).Interactable);
        // The same call is refused while a session runs, so the window closing shows that the
        // session is really over.
        t.Game.Close();
        Assert.False(t.m.Overlay[LoadingControl.HighLowWindow].ActiveSelf);
    }

    [Fact]
    public async Task A_bet_change_in_a_session_is_refused_and_freezes_the_countdown_until_the_next_turn()
    {
        await using var t = await Rig.StartAsync(s =>
        {
            s.Turn(5, seconds: 10);
            s.Turn(6, seconds: 10);
        });
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        t.m.Advance(2);
        var frozen = t.Text(1).Text;
        Assert.True(t.Btn(CaoThapControl.LevelButton + 2).Click());
        Assert.Equal("Không thể đổi mức cược khi phiên chưa kết thúc", t.Text(13).Text);
        Assert.Equal(0, t.Game.selectedLevel);
        // Longer than the 8 s that were left. Were the countdown still running it would expire and
        // send a guess, which the START count of 1 rules out.
        t.m.Advance(15);
        Assert.Equal(frozen, t.Text(1).Text);
        t.m.Settle();
        Assert.Equal(1, t.m.Count("CAOTHAP.START"));
        t.Tap(CaoThapControl.GuessA, "CAOTHAP.START", 2);
        t.m.Advance(0.1);
        Assert.Equal("00:10", t.Text(1).Text);
    }

    [Fact]
    public async Task One_start_goes_at_a_time_and_an_expiry_while_it_waits_sends_nothing()
    {
        await using var t = await Rig.StartAsync(s =>
        {
            s.Turn(5, seconds: 2);
            s.holdStart = false;
        });
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        // Set after the first turn has been shown, so the start is answered and the guess is left
        // hanging.
        t.script.holdStart = true;
        Assert.True(t.Btn(CaoThapControl.GuessA).Click());
        Assert.False(t.Btn(CaoThapControl.GuessA).Click());
        // Calls the game directly, past the disabled button, to check that the game itself also
        // refuses a second request.
        t.Game.Spin(1);
        // Well past the 2 s countdown; an expiry that acted would add a START or an END_GAME to
        // the counts below.
        t.m.Advance(5);
        t.m.Settle();
        Assert.Equal(2, t.m.Count("CAOTHAP.START"));
        Assert.Equal(0, t.m.Count("CAOTHAP.END_GAME"));
    }

    [Fact]
    public async Task A_refused_start_gives_the_buttons_back()
    {
        // No turns are queued, so the server refuses the start.
        await using var t = await Rig.StartAsync();
        Assert.True(t.Btn(CaoThapControl.StartButton).Click());
        t.m.Next("CAOTHAP.START");
        t.m.Pump(() => !t.Game.waiting);
        Assert.True(t.Btn(CaoThapControl.StartButton).Interactable);
        // Clicking again proves that the lock is really released, beyond the button looking
        // enabled.
        Assert.True(t.Btn(CaoThapControl.StartButton).Click());
        t.m.Next("CAOTHAP.START", 2);
    }

    [Fact]
    public async Task Pots_count_from_the_shown_value_and_history_rows_fill_in_order()
    {
        await using var t = await Rig.StartAsync();
        Assert.Equal("10,000", t.Text(2).Text);
        MiniGameRig.PushPots(("caothap", [(1000, 20_000_000)]));
        t.m.Advance(0.1);
        // The range leaves out both ends, so the label must be counting somewhere between the old
        // 10,000 and the new pot.
        Assert.InRange(App.formatMoneyBack(t.Text(2).Text), 10_001, 19_999_999);
        t.m.Advance(1);
        Assert.Equal("20,000,000", t.Text(2).Text);
        t.Game.OpenHistory(true);
        t.m.Pump(() => RowList.Texts(t.Game.gojs[CaoThapControl.HistoryRow]).Count == 2);
        // The scripted row has five fields but four are shown: the bet "1K" is left out.
        Assert.Equal(["9001", "10:00", "+2,000", "12,502,000"], RowList.Texts(t.Game.gojs[CaoThapControl.HistoryRow])[0]);
    }

    [Fact]
    public async Task A_turn_without_flicker_shows_the_card_at_once_and_only_three_aces_fill()
    {
        // Four aces are sent for three slots, so the fourth, 39, has to be dropped without
        // failing. The empty flicker list makes card 13 appear with no shuffle before it.
        await using var t = await Rig.StartAsync(s => s.Turn(13, aces: [0, 13, 26, 39], flicker: []));
        t.Tap(CaoThapControl.StartButton, "CAOTHAP.START", 1);
        Assert.Equal(HighLowMessages.cardSprite(13), t.Game.imgs[0].Sprite);
        Assert.Equal(new[] { 0, 13, 26 }.Select(HighLowMessages.cardSprite), t.Game.imgs.Skip(1).Select(i => i.Sprite));
    }
}
