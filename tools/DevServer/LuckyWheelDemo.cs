/*
 * Keeps one spin balance and one position in the prize cycle for the whole server, shared by its
 * connections. Spins lower the balance, purchases raise it, and the lock keeps these updates from
 * interleaving.
 */
using FakeServer;

namespace DevServer;

/// <summary>
/// The lucky wheel: three free spins, then "NoSpinAvailable" until spins are bought (1, 5 or 10); the prizes go round
/// 10K, 2K, the jackpot, 500 and 50K. A purchase above the demo wallet of 150,000 is refused with "NotEnoughAmount".
/// </summary>
public sealed class LuckyWheelDemo : IDemoScript
{
    static readonly int[] prizes = [0, 1_000, 5_000, 0, 10_000, 2_000, 50_000, 500, 20_000, 3_000, 100_000, 200];
    /// <summary>
    /// Indexes into prizes, not amounts: 4 pays 10,000 and 7 pays 500. Index 0 stands for the
    /// jackpot.
    /// </summary>
    static readonly int[] order = [4, 5, 0, 7, 6];
    static readonly (int count, int price)[] packages = [(1, 10_000), (5, 45_000), (10, 80_000)];
    const int Pot = 25_000_000;
    readonly object gate = new();
    int spins = 3, turn;
    long spinId = 880_000;

    public void Install(GameServer server)
    {
        server.Answer("GET_REMAIN_SPIN", (_, m) => { lock (gate) LuckyWheelReplies.WriteRemain(m, spins, Pot); });
        server.Answer("ROULETTE.GET_DATA", (_, m) => LuckyWheelReplies.WritePackages(m, packages));
        server.On("SPIN_LUCKY_WHEEL", (_, session) =>
        {
            lock (gate)
            {
                // Checked and lowered under one lock, so two requests cannot both use the last
                // spin.
                if (spins <= 0) return session.AnswerErrorAsync("SPIN_LUCKY_WHEEL", "NoSpinAvailable");
                spins--;
                var sector = order[turn++ % order.Length];
                // The table holds 0 for this sector, so the amount comes from Pot instead.
                var jackpot = sector == 0;
                var id = ++spinId;
                return session.AnswerAsync("SPIN_LUCKY_WHEEL", m =>
                    LuckyWheelReplies.WritePrize(m, sector, jackpot ? "Nổ hũ" : "GOLD", jackpot ? Pot : prizes[sector], jackpot, id));
            }
        });
        server.On("BUY_ITEM", (request, session) =>
        {
            var r = request.Reader();
            r.readAscii();
            var count = r.readByte();
            // A count that matches no package yields the default tuple with price 0, which the
            // next line refuses.
            var price = packages.FirstOrDefault(p => p.count == count).price;
            if (price == 0 || price > 150_000) return session.AnswerErrorAsync("BUY_ITEM", "NotEnoughAmount");
            lock (gate) spins += count;
            return session.AnswerAsync("BUY_ITEM");
        });
    }
}
