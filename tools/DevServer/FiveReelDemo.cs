/*
 * Plays the server's side of a five-reel slot, with game state kept per connection and game code.
 * Install registers the replies under the variant's command names; the info detail reads the free
 * spins that spin later uses up and refills. A spin reads the request, picks a scripted or random
 * outcome, updates free spins, balance and history, then answers and pushes the new balance. The
 * history request reads back the rows that spin stored in DemoHistory.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// The Egypt slot ("EGYPT.", "nile"): four levels with pay entries; the first spins of a connection are scripted
/// (a miss, a two-line win, a big win, a pot break, a bonus, free spins), later ones drawn from a seed and fitting
/// the grid; three free spins wait at level 1,000 on lines 1 to 3; honour board, history and balance pushes. A spin
/// on a single line is refused "NotEnoughAmount" and followed by the server's stop of "nile".
/// </summary>
public sealed class FiveReelDemo : IDemoScript
{
    static readonly int[] levels = [100, 500, 1000, 10000];
    const int symbols = 10;
    const long startBalance = 12_500_000;

    sealed class Player
    {
        public int spins;
        public long balance = startBalance;
        /// <summary>
        /// Free spins left, keyed by bet; a bet without an entry counts as zero.
        /// </summary>
        public readonly Dictionary<int, int> freeWaiting = new() { [1000] = 3 };
        /// <summary>
        /// The fixed seed gives each new player the same sequence of draws, so a session can be
        /// repeated.
        /// </summary>
        public Random random = new(7);
    }

    readonly ConcurrentDictionary<(int, string), Player> players = new();

    /// <summary>Which scripted spin each of the first spins is (1 miss, 2 two lines, 3 big win, 4 pot break, 5 bonus, 6 free spins).</summary>
    readonly int[] order;

    public FiveReelDemo() : this([1, 2, 3, 4, 5, 6]) { }

    public FiveReelDemo(int[] order) => this.order = order;

    public void Install(GameServer server) => Install(server, FiveReelVariant.Egypt);

    public void Install(GameServer server, FiveReelVariant v)
    {
        // The player is created on the first request that needs it, so asking for the detail
        // before spinning already shows the starting free spins.
        Player of(Request r) => players.GetOrAdd((r.Connection, v.gameCode), _ => new Player());
        server.Answer(v.Command("GET_INFO"), (_, m) => FiveReelReplies.WriteInfo(m, levels,
            [(10, 3, "x10"), (10, 4, "x50"), (10, 5, "x200"), (9, 3, "x8"), (9, 4, "x40"), (9, 5, "Nổ hũ"), (6, 3, "x5"), (6, 4, "x20"), (6, 5, "x100")]));
        server.Answer(v.Command("GET_INFO_DETAIL"), (request, m) =>
        {
            var r = request.Reader();
            var bet = r.readInt();
            var waiting = of(request).freeWaiting.GetValueOrDefault(bet);
            FiveReelReplies.WriteDetail(m, waiting, potOf(bet), waiting > 0 ? "0-1-2" : "", bet);
        });
        // Registered with On because spin sends its own answer, error and pushes.
        server.On(v.Command("START"), (request, session) => spin(request, session, v, of(request), order));
        server.Answer(v.Command("GLORY_BOARD"), (_, m) => FiveReelReplies.WriteGlory(m,
        [
            ("28/12/2026-21:14", "pharaoh_99", "10,000", "99,100,000", true, false),
            ("29/12/2026-09:02", "hoa_sen", "1,000", "9,900,000", true, true),
            ("29/12/2026-18:40", "an_choi_vui", "500", "1,250,000", false, true),
            ("30/12/2026-07:55", "bao_tu_phu", "10,000", "3,600,000", false, true),
            ("30/12/2026-10:12", "nguoi_la", "100", "2,000", false, false),
        ]));
        server.Answer("MATCH.HISTORY", (request, m) =>
        {
            // The game code comes from the request, not from the variant, and selects which stored
            // rows are paged.
            var r = request.Reader();
            var code = r.readString();
            var page = r.readByte();
            FiveReelReplies.WriteHistory(m, DemoHistory.Page(request.Connection, code, page));
        });
    }

    static int potOf(int bet) => bet switch { 100 => 575000, 500 => 4300000, 1000 => 9900000, _ => 99100000 };

    static async Task spin(Request request, Session session, FiveReelVariant v, Player p, int[] order)
    {
        var r = request.Reader();
        var bet = r.readInt();
        int count = r.readByte();
        // The chosen line numbers are not used, but they must be read past to reach the trial byte
        // behind them.
        for (var i = 0; i < count; i++) r.readByte();
        var trial = r.readByte() == 1;
        // The refusal comes before the spin counter moves, so it uses up no scripted outcome; a
        // trial on one line plays on.
        if (count == 1 && !trial)
        {
            await session.AnswerErrorAsync(v.Command("START"), "NotEnoughAmount");
            await session.PushAsync("GAME.EXIT", m =>
            {
                m.writeByte(0);
                m.writeLong(1);
                m.writeString(v.gameCode);
            });
            return;
        }
        var free = p.freeWaiting.GetValueOrDefault(bet);
        // Free and trial spins cost nothing; otherwise 1,000 on 20 lines stakes 20,000.
        var stake = free > 0 || trial ? 0 : (long)bet * count;
        var n = ++p.spins;
        // With the default order, spins 1 to 6 take their scripted case and spin 7 onwards keeps
        // its own number, reaching the default branch.
        n = n <= order.Length ? order[n - 1] : n;
        int[] cells;
        (int line, int symbol, int count)[] prizes = [];
        int win = 0, freeWon = 0, bonus = 0;
        bool big = false, pot = false;
        switch (n)
        {
            case 1:
                cells = FiveReelReplies.LineGrid(0, 1, 0, p.random, symbols);
                break;
            case 2:
                cells = FiveReelReplies.LineGrid(1, 4, 4, p.random, symbols);
                foreach (var c in SlotLineTable.CellsOf(3).Take(3)) cells[c - 1] = 4;
                prizes = [(1, 4, 4), (3, 4, 3)];
                win = bet * 24;
                break;
            case 3:
                cells = FiveReelReplies.LineGrid(0, 8, 5, p.random, symbols);
                prizes = [(0, 8, 5)];
                win = bet * 150;
                big = true;
                break;
            case 4:
                cells = FiveReelReplies.LineGrid(0, 9, 5, p.random, symbols);
                prizes = [(0, 9, 5)];
                win = potOf(bet);
                pot = true;
                break;
            case 5:
                cells = FiveReelReplies.LineGrid(2, 10, 3, p.random, symbols);
                prizes = [(2, 10, 3)];
                win = bet * 10;
                bonus = 3;
                break;
            case 6:
                cells = FiveReelReplies.LineGrid(1, 6, 3, p.random, symbols);
                prizes = [(1, 6, 3)];
                win = bet * 5;
                freeWon = 3;
                break;
            default:
                var draw = p.random.NextDouble();
                // About 55 percent of the drawn spins miss, with no prize.
                if (draw < 0.55) cells = FiveReelReplies.LineGrid(0, 1, 0, p.random, symbols);
                else
                {
                    // Picks among the first count lines; Math.Max keeps the range valid at a count
                    // of 0.
                    var line = p.random.Next(0, Math.Max(1, count));
                    var symbol = p.random.Next(1, symbols + 1);
                    // The upper bound is exclusive, so k is 3, 4 or 5.
                    var k = p.random.Next(3, 6);
                    cells = FiveReelReplies.LineGrid(line, symbol, k, p.random, symbols);
                    prizes = [(line, symbol, k)];
                    // For example, bet 500 with five of symbol 4 wins 500 * 4 * 3 = 6,000.
                    win = bet * symbol * (k - 2);
                }
                break;
        }
        if (free > 0) p.freeWaiting[bet] = free - 1;
        // Must follow the deduction, which writes a value computed from the earlier count and
        // would overwrite the new spins. With 1 waiting and 3 won, the count goes to 0, then 3.
        if (freeWon > 0) p.freeWaiting[bet] = p.freeWaiting.GetValueOrDefault(bet) + freeWon;
        var totalFree = p.freeWaiting.GetValueOrDefault(bet);
        if (!trial)
        {
            // A free spin has stake 0, so its whole win is added; a trial changes neither balance
            // nor history.
            p.balance += win - stake;
            DemoHistory.Add(request.Connection, v.gameCode, stake, win, p.balance);
        }
        await session.AnswerAsync(v.Command("START"), m => FiveReelReplies.WriteSpin(m, cells, prizes, win, freeWon, bonus, big, pot, totalFree, trial));
        if (!trial)
            await session.PushAsync("BALANCE_CHANGED", m =>
            {
                m.writeByte(-1);
                m.writeLong(p.balance);
                m.writeLong(0);
            });
    }
}
