using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// The 3x3 slot: spins that go round a win on the top two rows, a miss, a big win (every cell alike) and a jackpot; a
/// history, an honour board and the guide. The demo wallet for this slot holds 150,000: a spin that costs more (stake
/// times lines, e.g. 10K on all 20 lines) is refused with "NotEnoughAmount".
/// </summary>
public sealed class ThreeByThreeDemo : IDemoScript
{
    const int Wallet = 150_000;
    int spins;

    static readonly int[][] outcomes =
    [
        [3, 4, 2, 3, 4, 5, 3, 4, 6],
        [1, 2, 4, 5, 3, 6, 2, 4, 1],
        [5, 5, 5, 5, 5, 5, 5, 5, 5],
        [2, 6, 1, 4, 6, 3, 1, 6, 5],
        [6, 6, 6, 6, 6, 6, 6, 6, 6],
    ];

    public void Install(GameServer server)
    {
        server.Answer("PIGS.GET_INFO", (_, m) => ThreeByThreeReplies.WriteJoin(m,
            [(6, 3, "Nổ hũ"), (5, 3, "x50"), (4, 3, "x20"), (3, 3, "x10"), (2, 3, "x5"), (1, 3, "x3")]));
        server.On("PIGS.START", (request, session) =>
        {
            var r = request.Reader();
            var bet = r.readInt();
            var count = r.readByte();
            var lines = Enumerable.Range(0, count).Select(_ => r.readByte()).ToList();
            if ((long)bet * lines.Count > Wallet) return session.AnswerErrorAsync("PIGS.START", "NotEnoughAmount");
            var cells = outcomes[spins++ % outcomes.Length];
            var won = WinningLines(cells, lines);
            var jackpot = cells.All(c => c == 6);
            var big = !jackpot && won.Count >= 10;
            var total = won.Sum(w => bet * Pay(w.item));
            return session.AnswerAsync("PIGS.START", m => ThreeByThreeReplies.WriteSpin(m, cells, won, total, big, jackpot));
        });
        server.Answer("PIGS.COMPLETED");
        server.Answer("PIGS.GET_HISTORY", (_, m) => ThreeByThreeReplies.WriteHistory(m,
        [
            (5121, "30/12 14:02", "1K", "12,000", "0"), (5117, "30/12 13:58", "100", "0", "0"),
            (5102, "30/12 13:41", "10K", "500,000", "0"), (5099, "30/12 13:40", "100", "2,500", "0"),
            (5088, "29/12 22:15", "1K", "0", "8,200,000"),
        ]));
        server.Answer("PIGS.GLORY_BOARD", (_, m) => ThreeByThreeReplies.WriteGlory(m,
        [
            ("30/12 13:12", "vua_slot", "10,000", "108,500,000", true, false), ("29/12 21:40", "hoa_mai", "1,000", "8,200,000", true, false),
            ("29/12 20:03", "cao_thu_99", "10,000", "2,400,000", false, true), ("28/12 18:30", "be_na", "1,000", "640,000", false, true),
            ("28/12 09:11", "dai_gia", "10,000", "99,000,000", true, true),
        ]));
    }

    /// <summary>The chosen lines whose three cells show one symbol, with that symbol and the count.</summary>
    public static List<(int line, int item, int quantity)> WinningLines(IReadOnlyList<int> cells, IEnumerable<int> lines) =>
        lines.Where(l => l is >= 0 and < Paylines.Count)
            .Select(l => (line: l, at: Paylines.lines[l]))
            .Where(p => cells[p.at[0]] == cells[p.at[1]] && cells[p.at[1]] == cells[p.at[2]])
            .Select(p => (p.line, cells[p.at[0]], 3))
            .ToList();

    static int Pay(int symbol) => symbol switch { 1 => 3, 2 => 5, 3 => 10, 4 => 20, 5 => 50, _ => 100 };
}
