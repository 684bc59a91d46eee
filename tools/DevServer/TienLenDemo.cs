using Client;
using FakeServer;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Tiến Lên at the demo table: 13 cards each, turns round the table, bots playing singles, pairs and triples or passing,
/// the player's plays accepted when they are one rank or a run of three or more (anything else is refused with an error
/// text), CLEAR_CARDS when a round ends, a special hand now and then, the remaining hands shown and GAMEOVER.
/// </summary>
public sealed class TienLenDemo : TableDemo.ISlot
{
    public string gameCode => "1";
    public const int TurnState = 5, WaitState = 6;
    public IReadOnlyList<StateRow> states { get; } =
    [
        new(TurnState, "turn", 0, new Command(0, "fire", "Đánh"), new Command(1, "pass", "Bỏ lượt"), new Command(2, "unselect", "Bỏ chọn")),
        new(WaitState, "wait", 0),
    ];
    public int waitState => WaitState;

    /// <summary>The player's hand of the running match, by connection.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<int, List<int>> ownHands = new();

    public void Install(GameServer server, TableDemo demo)
    {
        server.On("FIRE_CARD", async (request, session) => await demo.TakeMove(request, session));
        // The first variant of the table: the server sorts the hand by rank and sends it back.
        server.On("SORT_CARD", async (request, session) =>
        {
            await session.AnswerAsync("SORT_CARD");
            if (!ownHands.TryGetValue(request.Connection, out var hand)) return;
            List<int> sorted;
            lock (hand) sorted = hand.OrderBy(order).ThenBy(id => id / 13).ToList();
            await session.PushAsync("SET_CARDS", m =>
            {
                m.writeByte(0);
                m.writeByte(1);
                m.writeByte(-1);
                m.writeBytes(sorted);
            });
        });
        server.Answer("SET_CLIENT_MODE");
        server.On("PASS_TURN", async (request, session) => await demo.TakeMove(request, session));
    }

    /// <summary>The rank order of Tiến Lên: three lowest, two highest.</summary>
    static int order(int id) => (id % 13 + 11) % 13;

    /// <summary>One rank (single, pair, triple, four) or a run of three or more ranks without a two.</summary>
    public static bool validPlay(IReadOnlyList<int> ids)
    {
        if (ids.Count == 0) return false;
        var ranks = ids.Select(order).OrderBy(r => r).ToList();
        if (ranks.All(r => r == ranks[0])) return ids.Count <= 4;
        if (ids.Count < 3 || ranks[^1] == 12) return false;
        for (var i = 1; i < ranks.Count; i++)
            if (ranks[i] != ranks[i - 1] + 1) return false;
        return true;
    }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table table)
    {
        var deck = TableDemo.Deck(table.random);
        var hands = new Dictionary<int, List<int>>();
        var k = 0;
        foreach (var s in table.order) hands[s] = deck.Skip(13 * k++).Take(13).ToList();
        ownHands[table.connection] = hands[0];
        await table.Push("START_MATCH", m => WriteStartMatch(m,
            hands.Select(h => h.Key == 0 ? new BoardSlot(0, Line.Up(1, h.Value.ToArray())) : new BoardSlot(h.Key, Line.Down(1, 13))).ToList()));
        await table.Wait(2.2);
        var seats = table.order.ToList();
        var turn = 0;
        var passes = 0;
        var played = new HashSet<int>();
        var turns = 0;
        while (hands.Values.All(h => h.Count > 0))
        {
            var s = seats[turn % seats.Count];
            turns++;
            await table.Push("SET_TURN", m => WriteTurn(m, s, s == 0 ? 20 : 4));
            List<int>? play;
            if (s == 0)
            {
                await table.Push("ENTER_STATE", m => WriteEnterState(m, TurnState));
                play = await ownTurn(table, hands[0]);
                await table.Push("ENTER_STATE", m => WriteEnterState(m, WaitState));
            }
            else
            {
                await table.Wait(1.2);
                play = botPlay(table, hands[s], passes);
            }
            if (play == null)
            {
                if (++passes >= seats.Count - 1)
                {
                    await table.Push("CLEAR_CARDS");
                    passes = 0;
                }
            }
            else
            {
                passes = 0;
                played.Add(s);
                lock (hands[s])
                    foreach (var id in play) hands[s].Remove(id);
                await table.Push("MOVE", m => WriteMove(m, play, s));
                if (play.Count >= 3 && play.Select(order).Distinct().Count() == 1)
                    await table.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, s, play.Count == 4 ? "quad_pair" : "3_sequence_pair", "", 0));
                await table.Wait(0.7);
            }
            turn++;
            // A demo match ends after a few rounds: the player with the fewest cards goes out.
            if (turns >= 16) break;
        }
        var winner = hands.OrderBy(h => h.Value.Count).First().Key;
        foreach (var (s, hand) in hands)
        {
            if (s == winner || hand.Count == 0) continue;
            await table.Push("SHOW_PLAYER_CARD", m =>
            {
                m.writeByte(s);
                m.writeBytes(hand);
            });
        }
        foreach (var s in seats.Where(s => s != winner && !played.Contains(s)))
            await table.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, s, "freeze", "", 0));
        await table.Wait(1.5);
        var losses = seats.Where(s => s != winner).ToDictionary(s => s, s => -table.bet * Math.Max(1, hands[s].Count) / 4);
        return seats.Select(s => (s, s == winner ? 1 : 4, s == winner ? -losses.Values.Sum() : losses[s])).ToList();
    }

    /// <summary>The player's play: FIRE_CARD checked and answered, PASS_TURN, or a pass when the time runs out.</summary>
    static async Task<List<int>?> ownTurn(TableDemo.Table table, List<int> hand)
    {
        while (true)
        {
            var move = await table.NextMove(20);
            if (move is not { } m) return null;
            if (m.command == "PASS_TURN")
            {
                await table.session.AnswerAsync("PASS_TURN");
                return null;
            }
            var ids = m.reader.getLength() == 1 ? [m.reader.readByte()] : m.reader.readBytes();
            if (!ids.All(hand.Contains) || !validPlay(ids))
            {
                await table.session.AnswerErrorAsync("FIRE_CARD", "Bài đánh không hợp lệ");
                continue;
            }
            await table.session.AnswerAsync("FIRE_CARD");
            return ids;
        }
    }

    /// <summary>A bot plays its lowest pair or triple now and then, else its lowest card; sometimes it passes.</summary>
    static List<int>? botPlay(TableDemo.Table table, List<int> hand, int passes)
    {
        if (hand.Count == 0 || (passes == 0 && table.random.Next(4) == 0)) return null;
        var groups = hand.GroupBy(order).OrderBy(g => g.Key).ToList();
        var multi = groups.FirstOrDefault(g => g.Count() >= 2);
        if (multi != null && table.random.Next(3) == 0) return multi.ToList();
        return [groups[0].First()];
    }
}
