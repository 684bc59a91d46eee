using Client;
using FakeServer;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Poker at the demo table: roles, two hole cards each (the bots' face down), the blinds, then betting rounds closed
/// by DEAL of three, one and one board cards, the showdown with each hand's best five, DIVIDE_CHIP and GAMEOVER. The
/// player's moves are answered and pushed back as at the Xì Tố table.
/// </summary>
public sealed class PokerDemo : TableDemo.ISlot
{
    public string gameCode => "poker";
    public IReadOnlyList<StateRow> states => XiToDemo.States;
    public int waitState => XiToDemo.Waiting;
    const int Small = 500, Big = 1_000;

    public void Install(GameServer server, TableDemo demo)
    {
        // The betting commands are answered by the Xì Tố slot's handlers, which hand every move to the open table.
    }

    /// <summary>The best five of a hand with the board, by the Xì Tố names and high cards.</summary>
    static List<int> bestFive(List<int> cards)
    {
        var best = cards.Take(5).ToList();
        for (var a = 0; a < cards.Count; a++)
        for (var b = a + 1; b < cards.Count; b++)
        {
            var five = cards.Where((_, i) => i != a && i != b).ToList();
            if (five.Count == 5 && XiToDemo.strength(five) > XiToDemo.strength(best)) best = five;
        }
        return best;
    }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        var deck = new Queue<int>(TableDemo.Deck(t.random));
        var seats = t.order.ToList();
        var hands = seats.ToDictionary(s => s, _ => new List<int> { deck.Dequeue(), deck.Dequeue() });
        var dealer = seats[t.random.Next(seats.Count)];
        int next(int s) => seats[(seats.IndexOf(s) + 1) % seats.Count];
        var small = next(dealer);
        var big = next(small);
        var total = seats.ToDictionary(s => s, s => s == small ? Small : s == big ? Big : 0);
        var inPot = seats.ToDictionary(s => s, _ => 0);
        var folded = new HashSet<int>();
        var available = (int)Math.Min(int.MaxValue, t.seats[0].chip);
        await t.Push("START_MATCH", m => WritePokerStartMatch(m, seats.Select(s => new StudSeat(s,
            [Line.Up(1, s == 0 ? hands[s].ToArray() : [52, 52])], s == 0 ? available : 0, total[s], 0)).ToList(), [dealer, small, big]));
        await t.Wait(1.5);
        var board = new List<int>();
        foreach (var count in new[] { 3, 1, 1, 0 })
        {
            await XiToDemo.BettingRound(t, seats, total, inPot, folded, total.Values.Max(), available, count == 0);
            foreach (var s in seats) inPot[s] = total[s];
            if (seats.Count(s => !folded.Contains(s)) < 2) break;
            if (count == 0) break;
            var cards = Enumerable.Range(0, count).Select(_ => deck.Dequeue()).ToList();
            board.AddRange(cards);
            await t.Push("DEAL", m => WriteDeal(m, cards));
            await t.Wait(1.2);
        }
        var standing = seats.Where(s => !folded.Contains(s)).ToList();
        var fives = standing.ToDictionary(s => s, s => bestFive(hands[s].Concat(board).ToList()));
        var winner = standing.OrderByDescending(s => XiToDemo.strength(fives[s])).First();
        await t.Push("SHOW_PLAYER_CARD", m => WriteShowdown(m, winner, XiToHands.getChiByIds(fives[winner]),
            standing.Select(s => (s, (IReadOnlyCollection<int>)hands[s], (IReadOnlyCollection<int>)fives[s], XiToHands.getChiByIds(fives[s]))).ToList()));
        await t.Wait(2.5);
        var pot = seats.Sum(s => total[s]);
        await t.Push("DIVIDE_CHIP", m => WriteDivide(m, seats.Select(s => (s, total[s], s == winner ? pot - total[s] : 0)).ToList(), pot));
        await t.Wait(2.5);
        return seats.Select(s => (s, s == winner ? 1 : 0, s == winner ? (long)(pot - total[s]) : -total[s])).ToList();
    }
}
