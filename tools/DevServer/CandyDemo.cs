/*
 * Plays the server side of a slot game whose first five spins per connection are scripted and
 * whose later ones come from a seeded generator. Install registers the info, spin and honour board
 * replies; a spin request looks up or creates the connection's Player and passes it to spin. That
 * method settles the outcome, updates balance and history, answers with the grid and finally
 * pushes the new balance.
 */
using System.Collections.Concurrent;
using FakeServer;

namespace DevServer;

/// <summary>
/// The candy slot ("KEOHOLO.", "candy"): levels 100, 1,000 and 10,000; scripted first spins (a miss, two line wins, a
/// big win, a pot break), then seeded ones; honour board and history; balance pushes. A spin at 10,000 while the
/// player's demo balance is under 200,000 is refused "NotEnoughAmount" and followed by the server's stop of "candy".
/// </summary>
public sealed class CandyDemo : IDemoScript
{
    static readonly int[] levels = [100, 1000, 10000];
    static readonly string[] names = ["do", "cam", "vang", "xanh", "tim", "hong", "socola", "mut", "wild", "jackpot"];

    sealed class Player
    {
        public int spins;
        public long balance = 12_500_000;
        /// <summary>
        /// The fixed seed gives each new connection the same sequence of draws.
        /// </summary>
        public readonly Random random = new(11);
    }

    readonly ConcurrentDictionary<int, Player> players = new();

    public void Install(GameServer server)
    {
        server.Answer("KEOHOLO.GET_INFO", (_, m) => CandyReplies.WriteInfo(m, levels));
        server.On("KEOHOLO.START", (request, session) => spin(request, session, players.GetOrAdd(request.Connection, _ => new Player())));
        server.Answer("KEOHOLO.GLORY_BOARD", (_, m) => CandyReplies.WriteGlory(m,
        [
            "30/12/2026-08:15|keo_ngot|10,000|93,500,000|true",
            "29/12/2026-22:40|be_na|1,000|6,300,000|true",
            "30/12/2026-11:02|tuan_anh|100|120,000|false",
            "30/12/2026-12:30|lan_xinh|1,000|980,000|false",
        ]));
    }

    async Task spin(Request request, Session session, Player p)
    {
        var r = request.Reader();
        var bet = r.readInt();
        // Refusal comes before the spin counter moves, so a refused request does not use up a
        // scripted outcome.
        if (bet == 10000 && p.balance < 200_000)
        {
            await session.AnswerErrorAsync("KEOHOLO.START", "NotEnoughAmount");
            await session.PushAsync("GAME.EXIT", m =>
            {
                m.writeByte(0);
                m.writeLong(1);
                m.writeString("candy");
            });
            return;
        }
        var n = ++p.spins;
        string[] lines = [];
        var win = 0;
        bool big = false, pot = false;
        // Wins are multiples of the bet: at 1,000 the second spin pays 3,000, the fourth 60,000
        // and the fifth 900,000.
        switch (n)
        {
            case 1: break;
            case 2: lines = ["2-5-8"]; win = bet * 3; break;
            case 3: lines = ["1-5-9", "3-5-7"]; win = bet * 8; break;
            case 4: lines = ["1-4-7", "2-5-8", "3-6-9"]; win = bet * 60; big = true; break;
            case 5: lines = ["2-5-8"]; win = bet * 900; pot = true; break;
            default:
                if (p.random.NextDouble() < 0.45)
                {
                    // Next excludes its upper bound, so the three numbers fall in 1-3, 4-6 and
                    // 7-9, as in the scripted lines.
                    var a = p.random.Next(1, 4);
                    var b = p.random.Next(4, 7);
                    var c = p.random.Next(7, 10);
                    lines = [$"{a}-{b}-{c}"];
                    win = bet * p.random.Next(2, 6);
                }
                break;
        }
        var winner = names[p.random.Next(names.Length)];
        var grid = CandyReplies.Grid(p.random, names, winner, lines);
        // The win includes the stake. At bet 100, the first two spins take the balance from
        // 12,500,000 to 12,499,900 and then 12,500,100.
        p.balance += win - bet;
        DemoHistory.Add(request.Connection, "candy", bet, win, p.balance);
        await session.AnswerAsync("KEOHOLO.START", m => CandyReplies.WriteSpin(m, grid, 0, win, lines, big, pot));
        // The push follows the answer and carries the balance already settled above.
        await session.PushAsync("BALANCE_CHANGED", m =>
        {
            m.writeByte(-1);
            m.writeLong(p.balance);
            m.writeLong(0);
        });
    }
}
