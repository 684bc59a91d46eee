/*
 * Plays one Xì Tố match per PlayMatchAsync call: it deals, runs BettingRound three times with a
 * card after each, and gives the whole pot to the strongest hand left. Two dictionaries keyed by
 * slot carry the money: total is what a seat has bet in the match, inPot the share already
 * collected. BettingRound and playerTurn change total and folded in place, while only
 * PlayMatchAsync moves bets into the pot. The player is slot 0, whose commands reach playerTurn
 * through NextMove; the other slots act at random.
 */
using Client;
using FakeServer;
using static FakeServer.StudReplies;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Xì Tố at the demo table: two cards each (the first face down to the others) and an ante, then three betting rounds
/// each closed by a card to every seat still in (MOVE with the pot), the last round open-or-fold, the hands revealed,
/// the pot divided and GAMEOVER. The player's FOLD, CALL, CHECK, RAISE and OPEN are answered, then pushed back; a
/// raise beyond the player's GOLD is refused with "NotEnoughAmount". Bots call, raise now and then, and fold rarely.
/// </summary>
public sealed class XiToDemo : TableDemo.ISlot
{
    public string gameCode => "xito";
    internal const int CheckTurn = 5, CallTurn = 6, LimitedTurn = 7, LastTurn = 8, Waiting = 9;
    /// <summary>The betting states, shared with the Poker slot.</summary>
    internal static readonly IReadOnlyList<StateRow> States =
        [new(CheckTurn, "checkTurn", 0), new(CallTurn, "callTurn", 0), new(LimitedTurn, "limitedTurn", 0), new(LastTurn, "lastTurn", 0), new(Waiting, "wait", 0)];
    public IReadOnlyList<StateRow> states => States;
    public int waitState => Waiting;
    /// <summary>
    /// Unit is the step of a bot's raise and the least the player must have left for CallTurn;
    /// TurnSeconds is both the time pushed in SET_TURN and the limit playerTurn keeps.
    /// </summary>
    const int Ante = 1_000, Unit = 1_000, TurnSeconds = 15;

    public void Install(GameServer server, TableDemo demo)
    {
        foreach (var command in new[] { "FOLD", "CALL", "CHECK", "RAISE", "OPEN" })
            server.On(command, async (request, session) => await demo.TakeMove(request, session));
    }

    internal static int strength(IReadOnlyList<int> ids)
    {
        // Ordered from weakest to strongest, as the index becomes the leading part of the score.
        // The names must match those getChiByIds returns; an unknown one gives -1 and ranks below
        // all others.
        string[] order = ["Mậu thầu", "Đôi", "Thú", "Sám cô", "Sảnh", "Thùng", "Cù lũ", "Tứ quý", "Thùng phá sảnh"];
        // The ranks, with the ace as 13, are read from high to low as digits in base 14. Ace and
        // king give 13 * 14 + 12 = 194. Five cards stay below 14^5 = 537,824, so the high cards
        // cannot outweigh a better kind of hand.
        var high = ids.Select(id => id % 13 == 0 ? 13 : id % 13).OrderByDescending(v => v).Aggregate(0, (a, v) => a * 14 + v);
        return Array.IndexOf(order, XiToHands.getChiByIds(ids)) * 1_000_000 + high % 1_000_000;
    }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        var deck = new Queue<int>(TableDemo.Deck(t.random));
        var seats = t.order.ToList();
        var hands = seats.ToDictionary(s => s, _ => new List<int> { deck.Dequeue(), deck.Dequeue() });
        var total = seats.ToDictionary(s => s, _ => Ante);
        // Starts at 0 although total starts at the ante, so the antes enter the pot with the first
        // round's bets.
        var inPot = seats.ToDictionary(s => s, _ => 0);
        var folded = new HashSet<int>();
        // Clamped before the cast, because a chip count above the int range would not survive it.
        var available = (int)Math.Min(int.MaxValue, t.seats[0].chip);
        // The other seats' first card is sent as 52, one past the deck's ids, so the player sees
        // only their second card.
        await t.Push("START_MATCH", m => WriteStudStartMatch(m, Ante, seats.Select(s => new StudSeat(s,
            [Line.Up(1, s == 0 ? hands[s].ToArray() : [52, hands[s][1]])], s == 0 ? available : 0, Ante, 0)).ToList()));
        await t.Wait(1.5);
        var pot = 0;
        for (var round = 0; round < 3; round++)
        {
            // Starting from the highest total makes a seat that acted before someone's raise meet
            // that raise in this round.
            await BettingRound(t, seats, total, inPot, folded, total.Values.Max(), available, round == 2);
            // The bets of the round go into the pot, a card to each seat still in.
            foreach (var s in seats.Where(s => !folded.Contains(s)))
            {
                var card = deck.Dequeue();
                hands[s].Add(card);
                // Only the part not yet collected is added, so the pot grows seat by seat: three
                // seats that just paid the ante push 1,000, 2,000 and 3,000.
                pot += total[s] - inPot[s];
                inPot[s] = total[s];
                var shownPot = pot;
                await t.Push("MOVE", m => WriteStudMove(m, [card], s, shownPot));
                await t.Wait(0.6);
            }
            // Seats that folded get no card and no MOVE, but what they had bet still belongs to
            // the pot. Setting inPot equal to total keeps it from being added again in later
            // rounds.
            foreach (var s in folded.Where(s => inPot[s] < total[s]))
            {
                pot += total[s] - inPot[s];
                inPot[s] = total[s];
            }
            await t.Wait(0.8);
        }
        var standing = seats.Where(s => !folded.Contains(s)).ToList();
        foreach (var s in standing)
        {
            var hand = hands[s];
            await t.Push("SHOW_PLAYER_CARD", m => WriteShowCard(m, s, hand, XiToHands.getChiByIds(hand)));
        }
        await t.Wait(2);
        // At least one seat stands, since BettingRound stops before the last one could fold. On
        // equal strength the stable sort gives the whole pot to the seat that comes first in the
        // order.
        var winner = standing.OrderByDescending(s => strength(hands[s])).First();
        var finalPot = seats.Sum(s => total[s]);
        await t.Push("DIVIDE_CHIP", m => WriteDivide(m, seats.Select(s => (s, total[s], s == winner ? finalPot - total[s] : 0)).ToList(), finalPot));
        await t.Wait(2.5);
        // The winner's own bets are not counted as gain: with totals of 3,000, 3,000 and 1,000 the
        // pot is 7,000, and a winner who bet 3,000 earns 4,000 while the others lose 3,000 and
        // 1,000.
        return seats.Select(s => (s, s == winner ? 1 : 0, s == winner ? (long)(finalPot - total[s]) : -total[s])).ToList();
    }

    /// <summary>One betting round: each seat still in acts in turn (the player through its betting state), then the turn ends.</summary>
    internal static async Task BettingRound(TableDemo.Table t, List<int> seats, Dictionary<int, int> total, Dictionary<int, int> inPot,
        HashSet<int> folded, int maxBet, int available, bool last)
    {
        // Each seat acts once per round; a raise is not brought back to the seats before it until
        // the next round.
        foreach (var s in seats.Where(s => !folded.Contains(s)).ToList())
        {
            if (seats.Count(x => !folded.Contains(x)) < 2) break;
            await t.Push("SET_TURN", m => WriteTurn(m, s, TurnSeconds));
            if (s == 0) maxBet = await playerTurn(t, total, inPot, folded, maxBet, available, last);
            else
            {
                await t.Wait(1 + t.random.NextDouble());
                // Of ten equal rolls, 0 folds, 1 to 3 raise by one to three units, and the rest
                // call or check. In the last round every roll calls or checks.
                var roll = t.random.Next(10);
                if (roll == 0 && !last)
                {
                    folded.Add(s);
                    await t.Push("FOLD", m => WriteSlot(m, s));
                }
                else if (roll <= 3 && !last)
                {
                    maxBet += Unit * (1 + t.random.Next(3));
                    total[s] = maxBet;
                    await t.Push("RAISE", m => WriteRaise(m, s, "raise", total[s], inPot[s]));
                }
                else if (total[s] < maxBet)
                {
                    total[s] = maxBet;
                    await t.Push("RAISE", m => WriteRaise(m, s, "call", total[s], inPot[s]));
                }
                else await t.Push("CHECK", m => WriteSlot(m, s));
            }
        }
        await t.Push("SET_TURN", m => WriteTurn(m, 0, 0));
    }

    /// <summary>The player's turn: the betting state, the move answered and pushed back; a silent turn checks or folds.</summary>
    static async Task<int> playerTurn(TableDemo.Table t, Dictionary<int, int> total, Dictionary<int, int> inPot, HashSet<int> folded,
        int maxBet, int available, bool last)
    {
        // Being behind offers a call, limited when less than one Unit would remain after it: with
        // 20,000 available, a bet of 19,500 gives LimitedTurn and one of 19,000 gives CallTurn.
        var state = last ? LastTurn : total[0] < maxBet ? (available - maxBet < Unit ? LimitedTurn : CallTurn) : CheckTurn;
        await t.Push("ENTER_STATE", m => WriteEnterState(m, state));
        var deadline = DateTime.UtcNow.AddSeconds(TurnSeconds);
        while (true)
        {
            // Computed again on each pass, so a refused raise leaves only the rest of the turn.
            var left = (deadline - DateTime.UtcNow).TotalSeconds;
            var move = left > 0 ? await t.NextMove(left) : null;
            if (move is not { } mv)
            {
                // Silence checks only in CheckTurn; in the other states, LastTurn included, it
                // folds.
                if (state == CheckTurn) await t.Push("CHECK", m => WriteSlot(m, 0));
                else
                {
                    folded.Add(0);
                    await t.Push("FOLD", m => WriteSlot(m, 0));
                }
                break;
            }
            var (command, reader) = mv;
            if (command == "RAISE")
            {
                var amount = reader.readInt();
                // The amount comes on top of the highest bet, not of the player's own: with 20,000
                // available and a bet of 5,000, 15,000 is accepted and 15,001 refused.
                if (amount <= 0 || maxBet + amount > available)
                {
                    await t.session.AnswerErrorAsync("RAISE", "NotEnoughAmount");
                    continue;
                }
                await t.session.AnswerAsync("RAISE");
                maxBet += amount;
                total[0] = maxBet;
                await t.Push("RAISE", m => WriteRaise(m, 0, "raise", total[0], inPot[0]));
                break;
            }
            await t.session.AnswerAsync(command);
            if (command == "FOLD")
            {
                folded.Add(0);
                await t.Push("FOLD", m => WriteSlot(m, 0));
                break;
            }
            // The comparison applies to both commands; a CALL or OPEN with nothing to match goes
            // on to the CHECK push below.
            if (command is "CALL" or "OPEN" && total[0] < maxBet)
            {
                total[0] = maxBet;
                await t.Push("RAISE", m => WriteRaise(m, 0, "call", total[0], inPot[0]));
                break;
            }
            await t.Push("CHECK", m => WriteSlot(m, 0));
            break;
        }
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Waiting));
        // The caller passes this on to the seats that follow, which must match the player's raise.
        return maxBet;
    }
}
