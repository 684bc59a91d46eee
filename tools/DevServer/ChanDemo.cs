using Client;
using FakeServer;
using static FakeServer.ChanReplies;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Chắn at the demo table, which only watches: a board with cards on the lines, then turn by turn a draw from the
/// deck or a card played into line 3 for every seat, an eat from the player before, SPREAD, SHOW_PLAYER_CARD and GAMEOVER.
/// </summary>
public sealed class ChanDemo : TableDemo.ISlot
{
    public string gameCode => "chan";
    public IReadOnlyList<StateRow> states { get; } = [new(5, "play", 0), new(6, "wait", 0)];
    public int waitState => 6;

    public void Install(GameServer server, TableDemo demo) { }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        var seats = t.order.ToList();
        int card() => t.random.Next(0, 100);
        await t.Push("SHOW_PLAYER_CARD", m => WriteShownCards(m, 0, [card(), card()]));
        for (var round = 0; round < 3; round++)
        {
            foreach (var s in seats)
            {
                await t.Push("SET_TURN", m => WriteTurn(m, s, 4));
                await t.Wait(0.9);
                var fromDeck = (round + s) % 2 == 0;
                await t.Push("MOVE", m => WriteMove(m, [card()], fromDeck ? -1 : s, fromDeck ? 0 : 1, s, 3, 0));
                await t.Wait(0.8);
                if (round == 1 && s == seats[^1] && seats.Count > 1)
                {
                    var before = seats[seats.Count - 2];
                    await t.Push("MOVE", m => WriteMove(m, [0], before, 3, s, 2, 0));
                    await t.Wait(0.8);
                }
            }
        }
        var winner = seats[t.random.Next(seats.Count)];
        await t.Push("SPREAD", m => WriteSpread(m, winner, [(1, 2), (3, 4)], "Ù", "Thua"));
        await t.Push("SHOW_PLAYER_CARD", m => WriteShownCards(m, winner, [card(), card(), card()]));
        await t.Wait(1);
        return seats.Select(s => (s, s == winner ? 11 : 9, s == winner ? t.bet * (seats.Count - 1) : -t.bet)).ToList();
    }
}
