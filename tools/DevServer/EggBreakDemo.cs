using FakeServer;

namespace DevServer;

/// <summary>
/// Egg breaking: five stakes; strikes go round prizes of 2, 0.5, 10 and 1 times the stake and a jackpot; the prize list
/// holds seven entries, the jackpot last.
/// </summary>
public sealed class EggBreakDemo : IDemoScript
{
    const int Pot = 3_450_000;
    static readonly (string, int)[] levels = [("100", 100), ("1K", 1_000), ("5K", 5_000), ("10K", 10_000), ("50K", 50_000)];
    static readonly double[] times = [2, 0.5, 10, 1, 0];
    int strikes;

    public void Install(GameServer server)
    {
        server.Answer("EGGY.GET_INFO", (_, m) => EggBreakReplies.WriteInfo(m, levels, Pot));
        server.Answer("EGGY.START", (request, m) =>
        {
            var bet = request.Reader().readInt();
            var turn = Interlocked.Increment(ref strikes) - 1;
            var jackpot = turn % times.Length == times.Length - 1;
            var prize = jackpot ? Pot : (int)(bet * times[turn % times.Length]);
            var list = new[] { 0.5, 1, 2, 3, 5, 10 }.Select(x => ((int)(bet * x), false)).Append((Pot, true)).ToList();
            EggBreakReplies.WriteStart(m, prize, jackpot, list);
        });
    }
}
