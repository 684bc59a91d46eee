using FakeServer;

namespace DevServer;

/// <summary>
/// Mini poker: spins that go round a miss, a pair of jacks, a straight, a big win (four of a kind) and a jackpot
/// (royal flush, also a big win); a stake the demo wallet of 150,000 cannot cover is refused with "NotEnoughAmount".
/// </summary>
public sealed class MiniPokerDemo : IDemoScript
{
    int spins;

    static readonly (int[] cards, int id, string hand, bool jackpot, bool big, int times)[] outcomes =
    [
        ([2, 17, 33, 47, 8], 0, "", false, false, 0),
        ([10, 23, 4, 31, 45], 8, "Đôi J", false, false, 1),
        ([4, 18, 32, 46, 8], 5, "Sảnh", false, false, 8),
        ([12, 25, 38, 51, 3], 2, "Tứ quý", false, true, 60),
        ([9, 10, 11, 12, 0], 1, "Thùng phá sảnh", true, true, 0),
    ];

    public void Install(GameServer server)
    {
        server.Answer("MINIPOKER.GET_INFO", (_, m) => MiniPokerReplies.WriteInfo(m, [100, 1000, 10000]));
        server.On("MINIPOKER.START", (request, session) =>
        {
            var bet = request.Reader().readInt();
            if (bet > 150_000 || bet <= 0) return session.AnswerErrorAsync("MINIPOKER.START", "NotEnoughAmount");
            var o = outcomes[Interlocked.Increment(ref spins) % outcomes.Length];
            var won = o.jackpot ? bet * 1000 : bet * o.times;
            return session.AnswerAsync("MINIPOKER.START", m => MiniPokerReplies.WriteSpin(m, o.cards, o.id, o.hand, o.jackpot, o.big, won));
        });
    }
}
