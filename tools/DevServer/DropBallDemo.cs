using FakeServer;

namespace DevServer;

/// <summary>The Kingdom bonus ("--preview dropball" / "treasure"): seven slots of 1 to 100 times the bet; drops go round 5, 1, 20 and 2 times; the show-up pays 15 times.</summary>
public sealed class DropBallDemo : IDemoScript
{
    static readonly int[] rates = [1, 2, 5, 10, 20, 50, 100];
    static readonly int[] order = [5, 1, 20, 2];
    int drops;

    public void Install(GameServer server)
    {
        server.Answer("DROPBALL.GET_INFO", (_, m) => DropBallReplies.WriteRates(m, rates));
        server.Answer("DROPBALL.START", (request, m) =>
        {
            var bet = request.Reader().readInt();
            var rate = order[(Interlocked.Increment(ref drops) - 1) % order.Length];
            DropBallReplies.WriteDrop(m, rate * bet, rate);
        });
        server.Answer("DROPBALL.SHOWUP", (request, m) =>
        {
            var r = request.Reader();
            r.readInt();
            DropBallReplies.WriteTotal(m, 15 * r.readInt());
        });
    }
}
