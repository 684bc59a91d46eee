/*
 * Runs an endless dice-betting round on a background task while request handlers answer
 * connections from the same state. Start installs the handlers and launches run, which repeats
 * playRound until DisposeAsync cancels the token. Each round moves phase through prepare, bet,
 * sellGate and showResult, and stakes are taken only during bet. A stake leaves the balance when
 * placed, balanceSides returns its unmatched part, and settle pays the winners. The loop and the
 * handlers share pots, players and past rounds, so both touch them under gate.
 */
using System.Globalization;
using Client;

namespace FakeServer;

/// <summary>
/// An endless Tài Xỉu room on the fake server: PREPARE, START with a pot update every second, SELL_GATE with refunds to
/// the heavier side, SHOW_RESULT, DIVIDE_CHIP and GAMEOVER, pushed to every connection that entered and has not left.
/// It answers ENTER, EXIT, BET (refusing more than <see cref="MaxBet"/> with "NotEnoughAmount"), GET_INFO, REPORT and MATCH_INFO.
/// </summary>
public sealed class TaiXiuRoom : IAsyncDisposable
{
    /// <summary>
    /// Caps one BET request, not a round's total: two bets of 5,000,000 on the same side both pass
    /// if the balance covers them.
    /// </summary>
    public const long MaxBet = 5_000_000;

    /// <summary>Seconds of each phase.</summary>
    public sealed record Timing(int prepare = 5, int bet = 30, int sellGate = 4, int result = 15);

    /// <summary>
    /// Kept per session id and not removed by EXIT, so a connection that leaves and enters again
    /// finds its balance, stakes and history.
    /// </summary>
    sealed class Player
    {
        public long balance;
        /// <summary>
        /// Index 0 is Tài and 1 is Xỉu, the same order as bettors and totals. At most one of the
        /// two is above zero in a round.
        /// </summary>
        public readonly long[] bets = new long[2];
        public readonly List<string[]> history = new();
    }

    readonly GameServer server;
    readonly Timing timing;
    readonly long startBalance;
    readonly Random random;
    readonly object gate = new();
    readonly Dictionary<int, Player> players = new();
    readonly HashSet<int> inRoom = new();
    readonly List<int> sides = new();
    readonly List<(int round, int d1, int d2, int d3)> rounds = new();
    readonly CancellationTokenSource stop = new();
    Task? loop;
    string phase = "prepare";
    int secondsLeft;
    /// <summary>
    /// Number of the last recorded round. The constructor records 20 rounds, taking it to 120,365,
    /// so the first one played is 120,366.
    /// </summary>
    int round = 120_345;
    int[] bettors = new int[2];
    long[] totals = new long[2];

    public TaiXiuRoom(GameServer server, Timing? timing = null, long startBalance = 12_500_000, int seed = 7)
    {
        this.server = server;
        this.timing = timing ?? new Timing();
        this.startBalance = startBalance;
        random = new Random(seed);
        // A history to look at from the first opening.
        for (var i = 0; i < 20; i++) recordRound(random.Next(1, 7), random.Next(1, 7), random.Next(1, 7));
    }

    /// <summary>Installs the room's answers and starts its rounds.</summary>
    public TaiXiuRoom Start()
    {
        server.On("TAIXIU.ENTER", (_, session) =>
        {
            // Joining and reading the state share one lock, so no phase change falls between them.
            // The player's own stakes go along for a connection that enters again in mid-round.
            lock (gate)
            {
                inRoom.Add(session.Id);
                var p = player(session.Id);
                var shown = sides.TakeLast(20).ToList();
                var reply = Messages.Answer("TAIXIU.ENTER", m => TaiXiuReplies.WriteEnter(m, phase, secondsLeft, (bettors[0], bettors[1]),
                    (totals[0], totals[1]), (p.bets[0], p.bets[1]), shown, round));
                return session.SendAsync(reply);
            }
        });
        server.On("TAIXIU.EXIT", (_, session) =>
        {
            lock (gate) inRoom.Remove(session.Id);
            return session.AnswerAsync("TAIXIU.EXIT");
        });
        server.On("TAIXIU.BET", bet);
        server.On("TAIXIU.GET_INFO", (_, session) =>
        {
            List<string[]> rows;
            // Newest first. AsEnumerable selects the LINQ Reverse, which leaves the stored list
            // alone, where List's own Reverse would reorder it in place. ToList finishes the copy
            // under the lock, as the answer is written outside it.
            lock (gate) rows = player(session.Id).history.AsEnumerable().Reverse().Take(20).ToList();
            return session.AnswerAsync("TAIXIU.GET_INFO", m => TaiXiuReplies.WriteInfo(m, rows));
        });
        server.On("TAIXIU.REPORT", (_, session) =>
        {
            List<(int, int, int, int)> list;
            lock (gate) list = rounds.TakeLast(20).ToList();
            return session.AnswerAsync("TAIXIU.REPORT", m => TaiXiuReplies.WriteReport(m, list));
        });
        server.On("TAIXIU.MATCH_INFO", (request, session) =>
        {
            var wanted = request.Reader().readInt();
            (int round, int d1, int d2, int d3) found;
            lock (gate) found = rounds.LastOrDefault(r => r.round == wanted);
            // When nothing matches, LastOrDefault yields a tuple of zeros and not null, so the
            // round number itself is compared. Rounds that have dropped out of the last 100 end
            // here too.
            if (found.round != wanted) return session.AnswerErrorAsync("TAIXIU.MATCH_INFO", "Không tìm thấy phiên #" + wanted);
            return session.AnswerAsync("TAIXIU.MATCH_INFO", m => TaiXiuReplies.WriteMatchInfo(m, found.d1, found.d2, found.d3));
        });
        // The loop starts after the handlers are in place. Call Start once: a second loop would
        // work on the same state, and DisposeAsync waits only for the task held here.
        loop = Task.Run(() => run(stop.Token));
        return this;
    }

    /// <summary>
    /// The caller must hold gate. A session seen for the first time gets startBalance, whichever
    /// request comes first.
    /// </summary>
    Player player(int session)
    {
        if (!players.TryGetValue(session, out var p)) players[session] = p = new Player { balance = startBalance };
        return p;
    }

    Task bet(Request request, Session session)
    {
        var r = request.Reader();
        var amount = r.readLong();
        var side = r.readByte() == 0 ? 0 : 1;
        long balance;
        lock (gate)
        {
            var p = player(session.Id);
            // The phase is tested under the same lock that books the stake, so the loop cannot
            // close betting between the two.
            if (phase != "bet") return session.AnswerErrorAsync("TAIXIU.BET", "Đã hết thời gian đặt cửa");
            if (amount > MaxBet || amount > p.balance) return session.AnswerErrorAsync("TAIXIU.BET", "NotEnoughAmount");
            if (amount <= 0) return session.AnswerErrorAsync("TAIXIU.BET", "Số tiền cược không hợp lệ");
            if (p.bets[1 - side] > 0) return session.AnswerErrorAsync("TAIXIU.BET", "Bạn chỉ được đặt một cửa mỗi phiên");
            // A player counts as one bettor however often the stake is raised: only the first bet
            // on the side finds it at zero.
            if (p.bets[side] == 0) bettors[side]++;
            p.bets[side] += amount;
            p.balance -= amount;
            totals[side] += amount;
            // Copied under the lock because the push below is written after it is released.
            balance = p.balance;
        }
        return Task.WhenAll(session.AnswerAsync("TAIXIU.BET"),
            session.PushAsync("BALANCE_CHANGED", m => TaiXiuReplies.WriteOwnBalance(m, balance)));
    }

    /// <summary>
    /// Raises round first, so the new entry carries the new number. Once rounds are running the
    /// caller must hold gate. Both lists grow and drop their oldest entry together, keeping the
    /// last 100.
    /// </summary>
    void recordRound(int d1, int d2, int d3)
    {
        round++;
        rounds.Add((round, d1, d2, d3));
        sides.Add(TaiXiuReplies.SideOf(d1 + d2 + d3));
        if (rounds.Count > 100) rounds.RemoveAt(0);
        if (sides.Count > 100) sides.RemoveAt(0);
    }

    /// <summary>Sends a push to every connection in the room.</summary>
    Task pushAll(string command, Action<OutBounMessage> fields)
    {
        // The message is built once and the same bytes go to each receiver. The ids are copied so
        // that gate is not held while the sends are awaited.
        var bytes = Messages.Push(command, fields);
        int[] ids;
        lock (gate) ids = inRoom.ToArray();
        return Task.WhenAll(server.Sessions.Where(s => ids.Contains(s.Id) && s.IsOpen).Select(s => s.SendAsync(bytes)));
    }

    /// <summary>Sends pushes of its own to each connection in the room, in order.</summary>
    Task pushEach(Func<int, Player, byte[][]?> build)
    {
        var sends = new List<Task>();
        // build runs under gate and may therefore change the player. It is the last test in the
        // condition, so it runs only for open connections in the room; null means nothing is sent.
        lock (gate)
            foreach (var s in server.Sessions)
                if (inRoom.Contains(s.Id) && s.IsOpen && build(s.Id, player(s.Id)) is { } messages) sends.Add(sendAll(s, messages));
        return Task.WhenAll(sends);
    }

    /// <summary>
    /// Awaiting each send keeps one connection's messages in order, while other connections proceed
    /// alongside.
    /// </summary>
    static async Task sendAll(Session s, byte[][] messages)
    {
        foreach (var m in messages) await s.SendAsync(m).ConfigureAwait(false);
    }

    /// <summary>
    /// Publishes the remaining seconds for ENTER to report: with 3 it shows 3, 2, 1 and then 0,
    /// calling everySecond after each wait. Zero or less returns at once. Cancelling makes
    /// Task.Delay throw, which unwinds playRound and ends run.
    /// </summary>
    async Task countDown(int seconds, CancellationToken token, Func<Task>? everySecond = null)
    {
        for (var s = seconds; s > 0; s--)
        {
            lock (gate) secondsLeft = s;
            await Task.Delay(1000, token).ConfigureAwait(false);
            if (everySecond != null) await everySecond().ConfigureAwait(false);
        }
        lock (gate) secondsLeft = 0;
    }

    async Task run(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested) await playRound(token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The server stops.
        }
    }

    async Task playRound(CancellationToken token)
    {
        // The last round's stakes stay readable until this point, because settle does not clear
        // them. Without the reset they would be paid again.
        lock (gate)
        {
            phase = "prepare";
            bettors = new int[2];
            totals = new long[2];
            foreach (var p in players.Values) Array.Clear(p.bets);
        }
        await pushAll("TAIXIU.PREPARE", m => TaiXiuReplies.WriteSeconds(m, timing.prepare)).ConfigureAwait(false);
        await countDown(timing.prepare, token).ConfigureAwait(false);

        int next;
        lock (gate)
        {
            phase = "bet";
            // recordRound raises round only when the dice fall, so the round now open is announced
            // as one more than the last recorded.
            next = round + 1;
        }
        await pushAll("TAIXIU.START", m => TaiXiuReplies.WriteStart(m, timing.bet, next)).ConfigureAwait(false);
        await countDown(timing.bet, token, () =>
        {
            // Each second adds 0 to 3 bettors and 0 to 390,000, in steps of 10,000, to each side,
            // since the upper bound of Next is exclusive.
            lock (gate)
                for (var side = 0; side < 2; side++)
                {
                    // Other players join and raise the pot.
                    bettors[side] += random.Next(0, 4);
                    totals[side] += random.Next(0, 40) * 10_000;
                }
            (int, int) b;
            (long, long) t;
            // Taken in one lock so that counts and amounts in a push belong together even while
            // bets arrive.
            lock (gate)
            {
                b = (bettors[0], bettors[1]);
                t = (totals[0], totals[1]);
            }
            return pushAll("TAIXIU.UPDATE_POT", m => TaiXiuReplies.WritePot(m, b, t));
        }).ConfigureAwait(false);

        // Betting must close before balanceSides reads the totals, or a late stake would escape
        // the refund calculation.
        lock (gate) phase = "sellGate";
        await pushAll("TAIXIU.SELL_GATE", m => TaiXiuReplies.WriteSeconds(m, timing.sellGate)).ConfigureAwait(false);
        await balanceSides().ConfigureAwait(false);
        await countDown(timing.sellGate, token).ConfigureAwait(false);

        int d1 = random.Next(1, 7), d2 = random.Next(1, 7), d3 = random.Next(1, 7);
        var winner = TaiXiuReplies.SideOf(d1 + d2 + d3);
        lock (gate)
        {
            // The phase and the new history entry change together, so someone entering now sees
            // both.
            phase = "showResult";
            recordRound(d1, d2, d3);
        }
        await pushAll("TAIXIU.SHOW_RESULT", m => TaiXiuReplies.WriteResult(m, d1, d2, d3, winner, timing.result)).ConfigureAwait(false);
        // Payout comes two thirds into the result phase: with 15 seconds, after 10, leaving 5. A
        // phase of 1 second would round down to 0, so the minimum of 1 applies and nothing
        // remains. secondsLeft restarts for the second part.
        var settleAt = Math.Max(1, timing.result * 2 / 3);
        await countDown(settleAt, token).ConfigureAwait(false);
        await settle(winner, d1 + d2 + d3).ConfigureAwait(false);
        await countDown(timing.result - settleAt, token).ConfigureAwait(false);
        List<int> shown;
        lock (gate) shown = sides.TakeLast(20).ToList();
        await pushAll("TAIXIU.GAMEOVER", m => TaiXiuReplies.WriteGameOver(m, shown)).ConfigureAwait(false);
    }

    /// <summary>The heavier side keeps only as much as the lighter side holds; each of its bettors gets the rest back.</summary>
    Task balanceSides()
    {
        long[] t;
        lock (gate)
        {
            // The room's other players keep the two sides within reach of each other.
            totals[0] = Math.Max(totals[0], 1);
            totals[1] = Math.Max(totals[1], 1);
            // Both totals are at least 1 here, so the division below never meets zero.
            t = totals.ToArray();
        }
        var heavy = t[0] > t[1] ? 0 : 1;
        // With 800,000 against 200,000 the share is 0.25, so a stake of 100,000 on the heavy side
        // keeps 25,000 and gets 75,000 back. Equal totals give 1 and no refund.
        var share = (double)t[1 - heavy] / t[heavy];
        return pushEach((_, p) =>
        {
            if (p.bets[heavy] <= 0) return null;
            // The cast drops the fraction and back is the remainder, so the two parts add up to
            // the original stake exactly.
            var kept = (long)(p.bets[heavy] * share);
            var back = p.bets[heavy] - kept;
            if (back <= 0) return null;
            p.balance += back;
            // settle later works from this reduced stake, for winnings and losses alike.
            p.bets[heavy] = kept;
            var balance = p.balance;
            return [Messages.Push("TAIXIU.REFUND", m => TaiXiuReplies.WriteRefund(m, kept, heavy)),
                Messages.Push("BALANCE_CHANGED", m => TaiXiuReplies.WriteOwnBalance(m, balance))];
        });
    }

    Task settle(int winner, int sum)
    {
        var sends = new List<Task>();
        lock (gate)
            foreach (var s in server.Sessions)
            {
                // TryGetValue rather than player, so that a session without any state is passed
                // over and not given a new balance.
                if (!players.TryGetValue(s.Id, out var p)) continue;
                var staked = p.bets[0] + p.bets[1];
                if (staked == 0) continue;
                var won = p.bets[winner] > 0;
                // The winner takes twice the stake, less 2% for the house.
                var change = won ? p.bets[winner] - p.bets[winner] * 2 / 100 : -staked;
                // The stake already left the balance, so a winner gets it back plus the profit:
                // 100,000 staked gives a change of 98,000 and adds 198,000. A loser's change is
                // -100,000 and the balance stays as it is.
                if (won) p.balance += p.bets[winner] + change;
                var inv = CultureInfo.InvariantCulture;
                // The seventh field reduces to the stake on the winning side, which is 0 after a
                // loss.
                p.history.Add([
                    "#" + round.ToString(inv), DateTime.Now.ToString("HH:mm dd/MM", inv), p.bets[0] > 0 ? "Tài" : "Xỉu",
                    App.formatMoney(staked), App.formatMoney(sum.ToString(inv)), sum >= 11 ? "Tài" : "Xỉu",
                    App.formatMoney(staked - (p.bets[0] + p.bets[1] - p.bets[winner])), (change >= 0 ? "+" : "-") + App.formatMoney(Math.Abs(change)),
                ]);
                // Balance and history are settled even for a player who left the room; only the
                // pushes are skipped.
                if (!inRoom.Contains(s.Id) || !s.IsOpen) continue;
                var balance = p.balance;
                // Clamped before the narrowing cast, so an amount beyond the int range stops at
                // its limit instead of wrapping.
                sends.Add(s.SendAsync(Messages.Push("TAIXIU.DIVIDE_CHIP", m => TaiXiuReplies.WriteDivide(m, (int)Math.Clamp(change, int.MinValue, int.MaxValue)))));
                if (won) sends.Add(s.SendAsync(Messages.Push("BALANCE_CHANGED", m => TaiXiuReplies.WriteOwnBalance(m, balance))));
            }
        return Task.WhenAll(sends);
    }

    public async ValueTask DisposeAsync()
    {
        // The loop must have ended before the token source is disposed, because its delays use
        // that token. loop is null if Start was never called.
        await stop.CancelAsync().ConfigureAwait(false);
        if (loop != null) await loop.ConfigureAwait(false);
        stop.Dispose();
    }
}
