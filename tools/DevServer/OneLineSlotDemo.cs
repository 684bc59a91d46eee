using FakeServer;

namespace DevServer;

/// <summary>
/// The one-line slot: spins that go round a pair, a miss, three of a kind, a big win and a jackpot (three crowns); an
/// honour board with jackpots and big wins.
/// </summary>
public sealed class OneLineSlotDemo : IDemoScript
{
    int spins;

    static readonly (string item, int times, string cells, bool big, bool jackpot)[] outcomes =
    [
        ("b-b-f", 2, "0-1", false, false),
        ("a-e-c", 0, "", false, false),
        ("d-d-d", 10, "0-1-2", false, false),
        ("f-f-f", 50, "0-1-2", true, false),
        ("h-h-h", 0, "0-1-2", false, true),
    ];

    public void Install(GameServer server)
    {
        server.Answer("GUMMY.GET_INFO", (_, m) => OneLineSlotReplies.WriteJoin(m, [100, 1000, 10000]));
        server.Answer("GUMMY.START", (request, m) =>
        {
            var bet = request.Reader().readInt();
            var o = outcomes[(Interlocked.Increment(ref spins) - 1) % outcomes.Length];
            OneLineSlotReplies.WriteSpin(m, o.item, o.jackpot ? bet * 700 : bet * o.times, o.cells, o.big, o.jackpot);
        });
        server.Answer("GUMMY.GLORY_BOARD", (_, m) => OneLineSlotReplies.WriteGlory(m,
        [
            ("30/12/2026-13:12:05", "vua_slot", "10,000", "71,000,000", true, false), ("29/12/2026-21:40:11", "hoa_mai", "1,000", "8,500,000", true, true),
            ("29/12/2026-20:03:40", "cao_thu_99", "10,000", "500,000", false, true), ("28/12/2026-18:30:02", "be_na", "1,000", "50,000", false, true),
        ]));
    }
}
