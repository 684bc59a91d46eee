using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// High-low: a shuffled deck per session; a guess is right when the next card is higher (choice 1) or lower (choice 0)
/// by rank, ties win. Each right guess raises the prize; three aces break the jackpot. Every turn allows 30 s.
/// </summary>
public sealed class HighLowDemo : IDemoScript
{
    static readonly int[] levels = [1000, 10000, 100000];
    readonly object gate = new();
    readonly Random random = new(7);
    readonly List<int> deck = new();
    readonly List<int> aces = new();
    int card = -1, prize, bet, turns;
    long sessionId = 71200;

    public void Install(GameServer server)
    {
        server.Answer("CAOTHAP.GET_INFO", (request, m) =>
        {
            var asked = request.Reader().readInt();
            HighLowReplies.WriteInfo(m, levels, Pot(asked));
        });
        server.Answer("CAOTHAP.START", (request, m) =>
        {
            var r = request.Reader();
            var stake = r.readInt();
            var choice = r.readByte();
            lock (gate) Turn(m, stake, choice);
        });
        server.Answer("CAOTHAP.END_GAME", (_, m) =>
        {
            lock (gate)
            {
                var paid = prize;
                var jackpot = aces.Count >= 3;
                card = -1;
                HighLowReplies.WriteEnd(m, jackpot ? paid + Pot(bet) : paid, jackpot, ++sessionId, paid >= bet * 10);
            }
        });
    }

    static int Pot(int bet) => bet * 500 + 1_234;

    void Turn(OutBounMessage m, int stake, int choice)
    {
        if (card < 0)
        {
            deck.Clear();
            deck.AddRange(Enumerable.Range(0, 52).OrderBy(_ => random.Next()));
            aces.Clear();
            bet = stake;
            prize = stake;
            turns = 0;
            card = Draw();
            HighLowReplies.WriteTurn(m, card, prize, Gain(card, true), Gain(card, false), aces, Flicker(), lost: false, seconds: 30);
            return;
        }
        var next = Draw();
        var right = choice == 1 ? next % 13 >= card % 13 : next % 13 <= card % 13;
        turns++;
        if (!right)
        {
            card = -1;
            prize = 0;
            HighLowReplies.WriteTurn(m, next, 0, 0, 0, aces, Flicker(), lost: true, seconds: 0);
            return;
        }
        prize += choice == 1 ? Gain(card, true) - prize : Gain(card, false) - prize;
        card = next;
        HighLowReplies.WriteTurn(m, card, prize, Gain(card, true), Gain(card, false), aces, Flicker(), lost: false, seconds: 30);
    }

    int Draw()
    {
        var c = deck[0];
        deck.RemoveAt(0);
        if (c % 13 == 0 && aces.Count < 3) aces.Add(c);
        return c;
    }

    /// <summary>What the prize becomes on a right guess: it grows more when that guess is the less likely one.</summary>
    int Gain(int current, bool higher)
    {
        var rank = current % 13;
        var ways = higher ? 13 - rank : rank + 1;
        return prize + prize * (13 - ways) / ways / 2 + bet / 10;
    }

    List<int> Flicker() => Enumerable.Range(0, 12).Select(_ => random.Next(0, 52)).ToList();
}
