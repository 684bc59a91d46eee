/*
 * Runs the rounds of one table game against a connected client, with scripted bots in the other
 * seats. Install must come first: it stores the table demo that supplies each connection's bet
 * unit and registers the handlers for the player's messages. PlayMatchAsync then drives one round
 * per call through timed pushes, while the handlers write the player's bets into a map keyed by
 * connection. The round starts with an empty map for its connection and settles from that same map
 * at the end.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Client;
using FakeServer;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// The Xóc Đĩa slot of the table demo: a bot deals from slot 1 and loops shake, bet, sell, buy, the bowl's opening and
/// the end; bots bet and one offers a side bet; the player's BET, UNBET, SELL_GATE, BUY_GATE come back as notices.
/// </summary>
public sealed class XocDiaDemo : TableDemo.ISlot
{
    const int Shake = 10, Bet = 11, Sell = 12, Buy = 13, Wait = 14;

    public string gameCode => "xocdia";
    // The first state is the one a seated player starts in.
    public IReadOnlyList<StateRow> states { get; } = [new(Wait, "wait", 0), new(Shake, "shake", 0), new(Bet, "bet", 0), new(Sell, "sellGate", 0), new(Buy, "buyGate", 0)];
    public int waitState => Wait;

    /// <summary>The player's bets of the round by gate.</summary>
    readonly ConcurrentDictionary<int, ConcurrentDictionary<int, long>> bets = new();
    /// <summary>
    /// Connections that have already been told who deals; TryAdd succeeds once per connection, so
    /// OWNER_CHANGED goes out in its first round only.
    /// </summary>
    readonly ConcurrentDictionary<int, bool> dealt = new();
    /// <summary>
    /// Red counts of past rounds, 0 to 4, oldest first. The seed gives the first START_MATCH
    /// something to show, and connections share the list.
    /// </summary>
    readonly List<int> history = [0, 1, 2, 3, 4, 2, 1, 3, 2, 2];

    /// <summary>
    /// Null until Install runs; unitOf falls back to 100 meanwhile.
    /// </summary>
    TableDemo? tables;

    /// <summary>The table bet of a connection, from the level it entered the table at.</summary>
    long unitOf(int connection) => tables?.LevelBetOf(connection) ?? 100;

    public void Install(GameServer server, TableDemo demo)
    {
        tables = demo;
        server.On("BET", (r, s) =>
        {
            var reader = r.Reader();
            var units = reader.readShort();
            var gate = reader.readByte();
            var amount = units * unitOf(r.Connection);
            // Repeated bets on a gate add up here, while the notice carries the new part alone: at
            // unit 100, 1 then 5 units on gate 3 store 600, and the second notice reads "500-3".
            bets.GetOrAdd(r.Connection, _ => new()).AddOrUpdate(gate, amount, (_, v) => v + amount);
            return s.PushAsync("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "bet", amount + "-" + gate));
        });
        server.On("UNBET", async (r, s) =>
        {
            var mine = bets.GetOrAdd(r.Connection, _ => new());
            // Built before the clear, or the notice would have nothing to list. Bets of 500 on
            // gate 3 and 100 on gate 0 give "500-3" and "100-0" joined by a semicolon; no bets
            // give an empty string.
            var pairs = string.Join(";", mine.Select(p => p.Value + "-" + p.Key));
            mine.Clear();
            await s.AnswerAsync("UNBET");
            await s.PushAsync("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "unbet", pairs));
        });
        server.On("SELL_GATE", async (r, s) =>
        {
            var value = r.Reader().readByte();
            await s.AnswerAsync("SELL_GATE");
            await s.PushAsync("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "sell_gate", value.ToString(CultureInfo.InvariantCulture)));
        });
        server.On("BUY_GATE", async (_, s) =>
        {
            await s.AnswerAsync("BUY_GATE");
            await s.PushAsync("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 0, "buy_gate", ""));
        });
        server.On("SIDE_BET", async (r, s) =>
        {
            var reader = r.Reader();
            var type = reader.readByte();
            var slot = reader.readByte();
            var units = reader.readShort();
            var side = reader.readByte();
            await s.AnswerAsync("SIDE_BET");
            // A bot takes the player's offer a moment later.
            if (type == 1)
            {
                // The answer has already gone out, so this delay holds back the bot's acceptance
                // and not the reply.
                await Task.Delay(1200);
                await s.PushAsync("SIDE_BET", m => XocDiaReplies.WriteSideBet(m, 2, slot, units, side));
            }
        });
    }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        var q = unitOf(t.connection);
        if (dealt.TryAdd(t.connection, true)) await t.Push("OWNER_CHANGED", m => WriteOwner(m, 1));
        // Drops the previous round's bets before the client hears of the new round.
        bets[t.connection] = new();
        await t.Push("START_MATCH", m => XocDiaReplies.WriteStartMatch(m, [], history.TakeLast(20).ToList()));
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Shake));
        await t.Wait(5);
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Bet));
        await t.Push("SET_TURN", m => WriteTurn(m, 1, 15));
        // Slot 1 deals, so it places no bets.
        var bots = t.bots.Where(b => b != 1).ToList();
        for (var second = 0; second < 15; second++)
        {
            await t.Wait(1);
            // Fires at seconds 0, 3, 6, 9 and 12, so five bot bets a round when bots other than
            // the dealer are seated.
            if (second % 3 == 0 && bots.Count > 0)
            {
                var bot = bots[t.random.Next(bots.Count)];
                var amount = q * new[] { 1, 5, 10, 20 }[t.random.Next(4)];
                var gate = t.random.Next(6);
                await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, bot, "bet", amount + "-" + gate));
            }
            if (second == 4 && bots.Count > 0) await t.Push("SIDE_BET", m => XocDiaReplies.WriteSideBet(m, 1, bots[0], 3, t.random.Next(2)));
        }
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Sell));
        await t.Push("SET_TURN", m => WriteTurn(m, 1, 3));
        await t.Wait(3);
        // Next(3) yields 0 to 2, so the value sent is -1, 0 or 1.
        var sold = t.random.Next(3) - 1;
        await t.Push("SET_PLAYER_ATTR", m => WritePlayerAttr(m, 1, "sell_gate", sold.ToString(CultureInfo.InvariantCulture)));
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Buy));
        await t.Push("SET_TURN", m => WriteTurn(m, 1, 3));
        await t.Wait(3);
        var red = t.random.Next(5);
        var (side, pattern) = XocDiaReplies.Winners(red);
        history.Add(red);
        var mine = bets.GetValueOrDefault(t.connection) ?? new();
        long earn = 0;
        // The side gate pays 1 to 1, the pattern gate 3 to 1, and other gates lose their stake.
        // With side 0 and pattern 3, bets of 500 on 0, 100 on 3 and 200 on 1 earn 500 + 300 - 200
        // = 600.
        foreach (var (gate, amount) in mine) earn += gate == side ? amount : gate == pattern ? amount * 3 : -amount;
        // Only the player and the dealer settle, with opposite amounts; the bots' bets are for
        // show and never enter the sum.
        var results = new List<(int slot, int amount)> { (0, (int)earn), (1, (int)-earn) };
        await t.Push("DIVIDE_CHIP", m => XocDiaReplies.WriteDivide(m, red, side, pattern, results));
        await t.Wait(7);
        // A result of zero, as in a round without bets, counts as not won: the player gets grade 9
        // and the dealer 11.
        return [(0, earn > 0 ? 11 : 9, earn), (1, earn > 0 ? 9 : 11, -earn)];
    }
}
