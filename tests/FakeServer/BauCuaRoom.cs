/*
 * Plays the game in one background loop while request handlers answer players in between. Start
 * registers the handlers and launches run, which repeats playRound until DisposeAsync cancels it.
 * Both sides share the stage, pots, results and player records, guarded by gate. A bet takes its
 * stake from the balance at once, and settle pays the prizes after the dice have been shown.
 */
using System.Globalization;
using Client;

namespace FakeServer;

/// <summary>
/// An endless Bầu Cua room on the fake server: PREPARE, START with a pot update every second, COMPLETED, SHOW_RESULT,
/// DIVIDE_CHIP with the player's prizes and GAMEOVER, pushed to every connection that entered. It answers ENTER,
/// GET_INFO, REPORT and BET (refusing a total above <see cref="MaxBet"/> with "NotEnoughAmount").
/// </summary>
public sealed class BauCuaRoom : IAsyncDisposable
{
    public const int MaxBet = 1_000_000;

    /// <summary>
    /// Length of each phase in seconds; the defaults add up to a 40-second round.
    /// </summary>
    public sealed record Timing(int prepare = 4, int bet = 25, int shake = 5, int reveal = 3, int end = 3);

    sealed class Player
    {
        public long balance;
        /// <summary>
        /// Stakes of the current round, indexed by symbol code minus 1; playRound clears them in
        /// place.
        /// </summary>
        public readonly long[] bets = new long[6];
        public readonly List<string[]> history = new();
    }

    readonly GameServer server;
    readonly Timing timing;
    readonly long startBalance;
    readonly Random random;
    /// <summary>
    /// Guards the mutable game state below, since handlers and the loop can run at the same time.
    /// Code that uses values after releasing it works on copies.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<int, Player> players = new();
    /// <summary>
    /// Ids of sessions that sent ENTER. They stay after a disconnect, so senders also check IsOpen.
    /// </summary>
    readonly HashSet<int> inRoom = new();
    readonly List<int[]> results = new();
    readonly CancellationTokenSource stop = new();
    Task? loop;
    string stage = "prepare";
    int secondsLeft;
    int round = 5_021;
    long[] pots = new long[6];

    public BauCuaRoom(GameServer server, Timing? timing = null, long startBalance = 12_500_000, int seed = 11)
    {
        this.server = server;
        this.timing = timing ?? new Timing();
        this.startBalance = startBalance;
        random = new Random(seed);
        // Twelve past results give the first visitor a history. The upper bound of Next is
        // exclusive, so the codes run from 1 to 6.
        for (var i = 0; i < 12; i++) results.Add([random.Next(1, 7), random.Next(1, 7), random.Next(1, 7)]);
    }

    static string names(int[] codes) => string.Join("-", codes.Select(c => BauCuaBoard.Names[c - 1]));

    /// <summary>
    /// Call once: another call would start a second loop over the same state, and DisposeAsync
    /// would await only the newer one.
    /// </summary>
    public BauCuaRoom Start()
    {
        server.On("BAUCUA.ENTER", (_, session) =>
        {
            byte[] reply;
            lock (gate)
            {
                inRoom.Add(session.Id);
                var p = player(session.Id);
                // Encoded to bytes inside the lock, so that stage, seconds, pots, bets and round
                // come from the same moment.
                reply = Messages.Answer("BAUCUA.ENTER", m => BauCuaReplies.WriteEnter(m, stage, secondsLeft, pots, p.bets,
                    results.TakeLast(20).Select(names).ToList(), round));
            }
            return session.SendAsync(reply);
        });
        server.On("BAUCUA.GET_INFO", (_, session) =>
        {
            List<string[]> rows;
            // Newest first, at most 20; ToList copies the rows so they can be written after the
            // lock is released.
            lock (gate) rows = player(session.Id).history.AsEnumerable().Reverse().Take(20).ToList();
            return session.AnswerAsync("BAUCUA.GET_INFO", m => BauCuaReplies.WriteInfo(m, rows));
        });
        server.On("BAUCUA.REPORT", (_, session) =>
        {
            int[] counts = new int[6];
            lock (gate)
                foreach (var r in results.TakeLast(100))
                    foreach (var c in r) counts[c - 1]++;
            return session.AnswerAsync("BAUCUA.REPORT", m => BauCuaReplies.WriteReport(m, counts));
        });
        server.On("BAUCUA.BET", bet);
        loop = Task.Run(() => run(stop.Token));
        return this;
    }

    /// <summary>
    /// Creates the record with the starting balance on first use, so BET or GET_INFO works without
    /// ENTER. The caller must hold gate.
    /// </summary>
    Player player(int session)
    {
        if (!players.TryGetValue(session, out var p)) players[session] = p = new Player { balance = startBalance };
        return p;
    }

    Task bet(Request request, Session session)
    {
        var r = request.Reader();
        var total = r.readInt();
        var pieces = r.readStrings().Split('-');
        var increments = new long[6];
        // Missing or unreadable pieces count as 0, and the sum check below then refuses a
        // mismatch. "0-5000-0-0-10000-0" needs a total of 15000.
        for (var i = 0; i < 6 && i < pieces.Length; i++)
            increments[i] = long.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        long balance;
        lock (gate)
        {
            var p = player(session.Id);
            if (stage != "bet") return session.AnswerErrorAsync("BAUCUA.BET", "Đã hết thời gian đặt cửa");
            // MaxBet limits the total of one request; stakes placed earlier in the round are not
            // counted.
            if (total > MaxBet || total > p.balance) return session.AnswerErrorAsync("BAUCUA.BET", "NotEnoughAmount");
            if (total <= 0 || increments.Any(v => v < 0) || increments.Sum() != total)
                return session.AnswerErrorAsync("BAUCUA.BET", "Số tiền cược không hợp lệ");
            // Reached only after all checks, so a refused bet changes nothing.
            for (var i = 0; i < 6; i++)
            {
                p.bets[i] += increments[i];
                pots[i] += increments[i];
            }
            p.balance -= total;
            balance = p.balance;
        }
        return Task.WhenAll(session.AnswerAsync("BAUCUA.BET"),
            session.PushAsync("BALANCE_CHANGED", m => TaiXiuReplies.WriteOwnBalance(m, balance)));
    }

    Task pushAll(string command, Action<OutBounMessage> fields)
    {
        // Encoded once, and the same bytes go to each receiver.
        var bytes = Messages.Push(command, fields);
        int[] ids;
        lock (gate) ids = inRoom.ToArray();
        return Task.WhenAll(server.Sessions.Where(s => ids.Contains(s.Id) && s.IsOpen).Select(s => s.SendAsync(bytes)));
    }

    /// <summary>
    /// Counts secondsLeft down for ENTER, from 4 to 1 for four seconds, and runs the callback after
    /// each second. Zero seconds returns at once; cancellation throws and so leaves the round.
    /// </summary>
    async Task wait(int seconds, CancellationToken token, Func<Task>? everySecond = null)
    {
        for (var s = seconds; s > 0; s--)
        {
            lock (gate) secondsLeft = s;
            await Task.Delay(1000, token).ConfigureAwait(false);
            if (everySecond != null) await everySecond().ConfigureAwait(false);
        }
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
        lock (gate)
        {
            stage = "prepare";
            // Clears the previous round's stakes, which settle has already paid out.
            pots = new long[6];
            foreach (var p in players.Values) Array.Clear(p.bets);
        }
        await pushAll("BAUCUA.PREPARE", m => BauCuaReplies.WriteSeconds(m, timing.prepare)).ConfigureAwait(false);
        await wait(timing.prepare, token).ConfigureAwait(false);

        int next;
        lock (gate)
        {
            stage = "bet";
            next = ++round;
        }
        await pushAll("BAUCUA.START", m => BauCuaReplies.WriteStart(m, timing.bet, next)).ConfigureAwait(false);
        await wait(timing.bet, token, () =>
        {
            long[] shown;
            lock (gate)
            {
                // Simulates other players: each pot grows by 0 to 25,000 per second, in steps of
                // 5,000.
                for (var i = 0; i < 6; i++) pots[i] += random.Next(0, 6) * 5_000;
                shown = pots.ToArray();
            }
            return pushAll("BAUCUA.UPDATE_POT", m => BauCuaReplies.WritePot(m, shown));
        }).ConfigureAwait(false);

        lock (gate) stage = "completed";
        await pushAll("BAUCUA.COMPLETED", m => BauCuaReplies.WriteSeconds(m, timing.shake)).ConfigureAwait(false);
        await wait(timing.shake, token).ConfigureAwait(false);

        // Drawn only after betting has closed. After the constructor, only the loop uses random,
        // so this needs no lock.
        int[] dice = [random.Next(1, 7), random.Next(1, 7), random.Next(1, 7)];
        lock (gate)
        {
            stage = "result";
            // Added together with the stage change, so an ENTER that reports "result" already
            // includes these dice.
            results.Add(dice);
            if (results.Count > 100) results.RemoveAt(0);
        }
        await pushAll("BAUCUA.SHOW_RESULT", m => BauCuaReplies.WriteResult(m, dice[0], dice[1], dice[2])).ConfigureAwait(false);
        await wait(timing.reveal, token).ConfigureAwait(false);
        // Paid after the reveal wait, so balances do not change before the dice have been on show.
        await settle(dice).ConfigureAwait(false);
        await wait(timing.end, token).ConfigureAwait(false);
        await pushAll("BAUCUA.GAMEOVER", m => BauCuaReplies.WriteGameOver(m, [])).ConfigureAwait(false);
    }

    /// <summary>Each symbol the player bet on pays its stake back and once more for every die showing it.</summary>
    Task settle(int[] dice)
    {
        var sends = new List<Task>();
        lock (gate)
            foreach (var s in server.Sessions)
            {
                // Players without a stake get no history row and no push.
                if (!players.TryGetValue(s.Id, out var p) || p.bets.All(b => b == 0)) continue;
                var prizes = new List<(int code, long amount)>();
                for (var code = 1; code <= 6; code++)
                {
                    var hits = dice.Count(d => d == code);
                    // The stake left the balance when the bet was placed, so it is returned here:
                    // 10,000 on code 3 with dice 3-3-5 has two hits and pays 30,000.
                    if (hits > 0 && p.bets[code - 1] > 0) prizes.Add((code, p.bets[code - 1] * (hits + 1)));
                }
                var won = prizes.Sum(x => x.amount);
                p.balance += won;
                var inv = CultureInfo.InvariantCulture;
                // Five texts, the number WriteInfo sends per row: round, time, dice, stakes and
                // winnings.
                p.history.Add([
                    "#" + round.ToString(inv), DateTime.Now.ToString("HH:mm dd/MM", inv), names(dice),
                    string.Join(", ", Enumerable.Range(0, 6).Where(i => p.bets[i] > 0).Select(i => BauCuaBoard.Names[i] + " " + App.formatMoney(p.bets[i]))),
                    won.ToString(inv),
                ]);
                // A listed session that has closed is still credited and recorded; only its pushes
                // are skipped.
                if (!inRoom.Contains(s.Id) || !s.IsOpen) continue;
                sends.Add(s.SendAsync(Messages.Push("BAUCUA.DIVIDE_CHIP", m => BauCuaReplies.WriteDivide(m, BauCuaReplies.Prizes(prizes)))));
                var balance = p.balance;
                if (won > 0) sends.Add(s.SendAsync(Messages.Push("BALANCE_CHANGED", m => TaiXiuReplies.WriteOwnBalance(m, balance))));
            }
        return Task.WhenAll(sends);
    }

    public async ValueTask DisposeAsync()
    {
        // Cancel first, then wait for the loop to finish, and dispose the source last, because the
        // loop still uses its token.
        await stop.CancelAsync().ConfigureAwait(false);
        if (loop != null) await loop.ConfigureAwait(false);
        stop.Dispose();
    }
}
