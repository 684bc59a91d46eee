/*
 * Plays a whole match in PlayMatchAsync: deal, arranging time, reveal, comparison of each pair of
 * seats, then ranks and earnings. Install passes SUBMIT to the table, and the match receives it
 * through NextMove. The hands are keyed by seat and then by chi 0 to 2, and the same lists serve
 * the deal, the reveal and the scoring. Seat 0 is the player and the other seats are bots.
 */
using Client;
using FakeServer;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Mậu Binh at the demo table: 13 cards each, the rings of 120 s (60 s of arranging), bots reporting "done", the
/// player's SUBMIT accepted when the arrangement is in order, the hands revealed (a bot's special win every fourth
/// match), DROP computed chi by chi with the client's own evaluator, and GAMEOVER.
/// </summary>
public sealed class MauBinhDemo : TableDemo.ISlot
{
    public string gameCode => "maubinh";
    public IReadOnlyList<StateRow> states { get; } = [new(5, "sort", 0), new(6, "wait", 0)];
    public int waitState => 6;
    const int Arranging = 60;

    /// <summary>
    /// Counts matches across calls, so that matches 4, 8, 12 and so on show the special hand.
    /// </summary>
    int matches;

    public void Install(GameServer server, TableDemo demo) =>
        server.On("SUBMIT", async (request, session) => await demo.TakeMove(request, session));

    /// <summary>A bot's arrangement: its cards strongest first, so chi 0 ≥ chi 1 ≥ chi 2 in most hands.</summary>
    static Dictionary<int, List<int>> arrange(List<int> hand)
    {
        // Larger groups come first, then higher values: a triple, a pair and eight single cards
        // put the triple and pair in chi 0, five singles in chi 1 and three in chi 2.
        var sorted = hand.GroupBy(ChiEvaluator.value).OrderByDescending(g => g.Count()).ThenByDescending(g => g.Key).SelectMany(g => g).ToList();
        var chi = new Dictionary<int, List<int>> { [0] = sorted.Take(5).ToList(), [1] = sorted.Skip(5).Take(5).ToList(), [2] = sorted.Skip(10).ToList() };
        // When the evaluator rejects the sorted split, the dealt order is cut 5, 5 and 3 instead.
        return ChiEvaluator.validate(chi).valid ? chi : new Dictionary<int, List<int>> { [0] = hand.Take(5).ToList(), [1] = hand.Skip(5).Take(5).ToList(), [2] = hand.Skip(10).ToList() };
    }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        matches++;
        var deck = TableDemo.Deck(t.random);
        var seats = t.order.ToList();
        var hands = new Dictionary<int, Dictionary<int, List<int>>>();
        var k = 0;
        // Each seat takes the next 13 cards; the third seat skips 26. The player's cards are
        // arranged too, which leaves a hand to score if no valid SUBMIT arrives.
        foreach (var s in seats) hands[s] = arrange(deck.Skip(13 * k++).Take(13).ToList());
        await t.Push("SET_TURN", m => WriteTurn(m, -1, Arranging));
        // Only seat 0 gets card ids; for the bots just the card counts are sent.
        await t.Push("START_MATCH", m => WriteStartMatch(m, seats.Select(s => s == 0
            ? new BoardSlot(0, Line.Up(1, hands[0][0].ToArray()), Line.Up(2, hands[0][1].ToArray()), Line.Up(3, hands[0][2].ToArray()))
            : new BoardSlot(s, Line.Down(1, 5), Line.Down(2, 5), Line.Down(3, 3))).ToList()));
        foreach (var s in seats.Where(s => s != 0))
        {
            await t.Wait(1.5 + t.random.Next(3));
            await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, s, "done", "", -2));
        }
        var deadline = DateTime.UtcNow.AddSeconds(Arranging);
        while (DateTime.UtcNow < deadline)
        {
            // One deadline covers all attempts, so a refused arrangement does not restart the 60
            // s. The floor of 0.1 keeps the wait positive if time runs out after the loop test.
            var move = await t.NextMove(Math.Max(0.1, (deadline - DateTime.UtcNow).TotalSeconds));
            // Without a move the arrangement made at the deal stays in place.
            if (move is not { } m) break;
            var r = m.reader;
            r.readByte();
            var chi = new Dictionary<int, List<int>> { [0] = r.readBytes(), [1] = r.readBytes(), [2] = r.readBytes() };
            // Comparing sorted ids allows any reordering but fails on a missing, foreign or
            // repeated card.
            var same = chi.Values.SelectMany(x => x).OrderBy(x => x).SequenceEqual(hands[0].Values.SelectMany(x => x).OrderBy(x => x));
            if (!same || !ChiEvaluator.validate(chi).valid)
            {
                await t.session.AnswerErrorAsync("SUBMIT", "Bài lủng. Vui lòng xếp lại bài");
                continue;
            }
            hands[0] = chi;
            await t.session.AnswerAsync("SUBMIT");
            break;
        }
        await t.Push("SET_TURN", m => WriteTurn(m, -1, 0));
        // The last seat gets the special name, which only goes into the reveal; the points below
        // come from the cards.
        var special = matches % 4 == 0 ? seats[^1] : -1;
        foreach (var s in seats)
            await t.Push("SHOW_PLAYER_CARD", m =>
            {
                m.writeByte(s);
                m.writeBytes(hands[s][0].Concat(hands[s][1]).Concat(hands[s][2]).ToList());
                m.writeAcii(s == special ? "SixPair" : "");
                m.writeShort(0);
            });
        var points = seats.ToDictionary(s => s, _ => 0);
        // The writer also fills points, so the ranking at the end relies on it having run exactly
        // once.
        await t.Push("DROP", m =>
        {
            // Each pair of seats appears once: four seats give six pairs.
            var pairs = seats.SelectMany((a, i) => seats.Skip(i + 1).Select(b => (a, b))).ToList();
            m.writeByte(pairs.Count);
            foreach (var (a, b) in pairs)
            {
                var sa = ChiEvaluator.validate(hands[a]).scores;
                var sb = ChiEvaluator.validate(hands[b]).scores;
                // Each chi counts 1, 0 or -1 for seat a, and seat b gets the negated values.
                // Winning two chi and losing one gives a +1 and b -1, so the points of a pair
                // cancel out.
                var chiPoints = Enumerable.Range(0, 3).Select(c => Math.Sign(sa[c].CompareTo(sb[c]))).ToArray();
                m.writeByte(2);
                foreach (var (me, other, sign) in new[] { (a, b, 1), (b, a, -1) })
                {
                    var mine = chiPoints.Select(p => p * sign).ToArray();
                    points[me] += mine.Sum();
                    m.writeByte(me);
                    m.writeAcii(mine.All(p => p > 0) ? "win3band" : mine.All(p => p < 0) ? "lost3band" : "");
                    m.writeAcii("");
                    m.writeByte(0);
                    m.writeByte(3);
                    var names = ChiEvaluator.validate(hands[me]).names;
                    for (var c = 0; c < 3; c++)
                    {
                        m.writeByte(c + 1);
                        m.writeString(names[c]);
                        m.writeByte(mine[c]);
                    }
                }
            }
        });
        // The comparison plays for about four seconds a chi.
        await t.Wait(3.5 * 3 + 3);
        return seats.Select(s =>
        {
            // Ties share a rank: points 4, 4 and -8 give ranks 1, 1 and 3. Six points at bet 1,000
            // earn 600.
            var rank = seats.Count(o => points[o] > points[s]) + 1;
            return (s, rank, points[s] * t.bet / 10);
        }).ToList();
    }
}
