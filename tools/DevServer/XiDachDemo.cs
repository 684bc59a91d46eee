/*
 * Runs one Xì Dách match per PlayMatchAsync call, with the player in slot 0 and a bot banker in
 * slot 1. Install hands the player's commands to the table demo, and the match takes them with
 * NextMove and answers them itself. Betting comes first, then the deal, the player's draws, the
 * bots' draws and the banker's. Hands are scored by classify, ordered by rank and settled against
 * the banker alone. The state numbers entered during the match must be those listed in states.
 */
using Client;
using FakeServer;
using static FakeServer.TableReplies;
using static FakeServer.XiDachReplies;

namespace DevServer;

/// <summary>
/// Xì Dách at the demo table: a bot banker, the "bet" state with the bots' bets and the player's BET, two cards each,
/// "prepare" with the player's HIT answered by TAKE_CARD and STAY by "done", bots drawing under 16, the banker's turn,
/// every hand shown with its point code, the banker settling in DIVIDE_CHIP, and GAMEOVER.
/// </summary>
public sealed class XiDachDemo : TableDemo.ISlot
{
    public string gameCode => "blackjack";
    public IReadOnlyList<StateRow> states { get; } = [new(5, "bet", 0), new(6, "prepare", 0), new(7, "wait", 0)];
    public int waitState => 7;
    /// <summary>
    /// This slot must be among the table's seats, because the match looks up its hand directly.
    /// </summary>
    const int Banker = 1;
    /// <summary>An id past the deck: a card seen from behind.</summary>
    const int Hidden = 60;

    public void Install(GameServer server, TableDemo demo)
    {
        // BET is also the Xóc Đĩa table's: the Xì Dách table takes it while one is open.
        server.Claim("BET", r => demo.TableOf(r.Connection) is { gameCode: "blackjack" }, async (request, session) => await demo.TakeMove(request, session));
        foreach (var command in new[] { "HIT", "STAY" })
            server.On(command, async (request, session) => await demo.TakeMove(request, session));
    }

    /// <summary>
    /// An id modulo 13 gives the rank from 0 for the ace, so an ace counts 1 here and ids 9 to 12
    /// all count 10; classify adds the ace's other ten points.
    /// </summary>
    static int value(int id) => Math.Min(10, id % 13 + 1);

    /// <summary>The server's point code of a hand and its points.</summary>
    public static (string code, int points) classify(IReadOnlyList<int> hand)
    {
        var sum = hand.Sum(value);
        var aces = hand.Count(id => id % 13 == 0);
        if (hand.Count == 2 && aces == 2) return ("point20", 21);
        if (hand.Count == 2 && aces == 1 && hand.Any(id => value(id) == 10)) return ("point10", 21);
        // At most one ace is raised from 1 to 11, and only when the hand stays within 21: ids 0
        // and 5 sum to 7 and count as 17, while 0, 5 and 9 stay at 17 because 27 would be over.
        var best = aces > 0 && sum + 10 <= 21 ? sum + 10 : sum;
        // Five cards are tested before the bust and the ordinary codes, and report the sum with
        // every ace as 1.
        if (hand.Count >= 5 && sum <= 21) return ("point5", sum);
        if (best > 21) return ("point-2", best);
        return best >= 16 ? ("point0", best) : ("point-3", best);
    }

    /// <summary>
    /// Only "point0" hands are compared by points, giving 56 to 61. Two five-card hands tie at 80,
    /// two hands under 16 tie at 10, and a hand over 21 falls to 0.
    /// </summary>
    static int rank((string code, int points) c) => c.code switch
    {
        "point20" => 100, "point10" => 90, "point5" => 80, "point0" => 40 + c.points, "point-3" => 10, _ => 0,
    };

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        var deck = new Queue<int>(TableDemo.Deck(t.random));
        var seats = t.order.ToList();
        await t.Push("OWNER_CHANGED", m => WriteOwner(m, Banker));
        await t.Push("ENTER_STATE", m => WriteEnterState(m, 5));
        await t.Push("SET_TURN", m => WriteTurn(m, -1, 10));
        var bets = new Dictionary<int, int>();
        foreach (var s in seats.Where(s => s != Banker && s != 0))
        {
            await t.Wait(0.6 + t.random.NextDouble());
            // Each bot stakes one to five times the table bet, since the upper bound of Next is
            // exclusive.
            bets[s] = (int)t.bet * t.random.Next(1, 6);
            await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, s, "bet", TableDemo.Text(bets[s])));
        }
        // A silent player, or one whose first move is not BET, plays with a multiple of 1.
        var betMove = await t.NextMove(8);
        var multiple = 1;
        if (betMove is { command: "BET" } b)
        {
            // A zero or negative multiple is raised to 1, so the player's stake cannot turn into a
            // gain on a loss.
            multiple = Math.Max(1, (int)b.reader.readShort());
            await t.session.AnswerAsync("BET");
        }
        bets[0] = (int)t.bet * multiple;
        await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", TableDemo.Text(bets[0])));
        await t.Push("SET_TURN", m => WriteTurn(m, -1, 0));

        var hands = seats.ToDictionary(s => s, _ => new List<int> { deck.Dequeue(), deck.Dequeue() });
        // Only slot 0 gets its real cards and point code; the others go out as two Hidden ids, and
        // their faces first appear in SHOW_PLAYER_CARD.
        await t.Push("START_MATCH", m => WriteDeal(m,
            seats.Select(s => s == 0
                ? new Hand(0, hands[0], classify(hands[0]).code, TableDemo.Text(classify(hands[0]).points))
                : new Hand(s, [Hidden, Hidden])).ToList(),
            bets.Select(kv => (kv.Key, kv.Value)).ToList()));
        await t.Wait(1.5);
        await t.Push("ENTER_STATE", m => WriteEnterState(m, 6));
        await t.Push("SET_TURN", m => WriteTurn(m, -1, 20));

        // The same 20 seconds as in the SET_TURN above; a HIT does not extend them.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var botsDone = false;
        while (DateTime.UtcNow < deadline)
        {
            // The wait is capped at 3 seconds so that the bots below start drawing even while the
            // player is silent, and has a floor of 0.1 seconds near the deadline.
            var move = await t.NextMove(Math.Max(0.1, Math.Min(3, (deadline - DateTime.UtcNow).TotalSeconds)));
            if (!botsDone)
            {
                botsDone = true;
                // The bots draw once, after the first wait; a move that ended that wait is kept in
                // move and handled when they finish.
                foreach (var s in seats.Where(s => s != 0 && s != Banker)) await drawBot(t, s, hands[s], deck);
            }
            if (move is not { } mv) continue;
            await t.session.AnswerAsync(mv.command);
            if (mv.command == "STAY") break;
            if (mv.command != "HIT") continue;
            var card = deck.Dequeue();
            hands[0].Add(card);
            await t.Push("TAKE_CARD", m => WriteTakeCard(m, 0, card));
            var c = classify(hands[0]);
            await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, c.code, TableDemo.Text(c.points)));
            // Every fifth card yields either "point5" or "point-2", so the player's hand ends at
            // five cards. Reaching 21 with fewer does not end the turn.
            if (c.code is "point-2" or "point5") break;
        }
        if (!botsDone)
            foreach (var s in seats.Where(s => s != 0 && s != Banker)) await drawBot(t, s, hands[s], deck);
        await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "done", ""));
        await t.Push("SET_TURN", m => WriteTurn(m, Banker, 6));
        // The banker draws after all other hands are final, by the same rule as the other bots.
        await drawBot(t, Banker, hands[Banker], deck);
        await t.Push("SET_TURN", m => WriteTurn(m, -1, 0));
        await t.Push("ENTER_STATE", m => WriteEnterState(m, 7));

        foreach (var s in seats)
        {
            var c = classify(hands[s]);
            await t.Push("SHOW_PLAYER_CARD", m => WriteShowCards(m, s, hands[s], c.code, TableDemo.Text(c.points)));
            await t.Wait(0.4);
        }
        await t.Wait(1);
        var banker = rank(classify(hands[Banker]));
        var earn = seats.Where(s => s != Banker).ToDictionary(s => s, s =>
        {
            var r = rank(classify(hands[s]));
            // A hand over 21 has rank 0 and loses even when the banker is over too. Otherwise
            // equal ranks return 0: with 18 against 18 both rank 58 and no chips move.
            return r > banker ? bets[s] : r < banker || r == 0 ? -bets[s] : 0;
        });
        await t.Push("DIVIDE_CHIP", m => WriteDivideChip(m, Banker, earn.Select(kv => (kv.Key, kv.Value)).ToArray()));
        await t.Wait(1.5);
        var results = earn.Select(kv => (kv.Key, kv.Value > 0 ? 11 : kv.Value == 0 ? 10 : 9, (long)kv.Value)).ToList();
        // The banker takes the opposite of the others' sum, so the match adds up to zero: earnings
        // of +3,000 and -1,000 leave the banker -2,000 and grade 9.
        var bankerEarn = -earn.Values.Sum();
        results.Add((Banker, bankerEarn > 0 ? 11 : bankerEarn == 0 ? 10 : 9, bankerEarn));
        return results;
    }

    /// <summary>A bot draws while under 16 points (at most five cards), then stops.</summary>
    static async Task drawBot(TableDemo.Table t, int slot, List<int> hand, Queue<int> deck)
    {
        // The points already count an ace as 11 where it fits, so a bot stops on ace and six,
        // which make 17.
        while (hand.Count < 5 && classify(hand).points < 16)
        {
            await t.Wait(0.7);
            hand.Add(deck.Dequeue());
            await t.Push("TAKE_CARD", m => WriteTakeCard(m, slot, Hidden));
        }
        await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, slot, "done", ""));
    }
}
