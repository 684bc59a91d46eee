using System.Collections.Concurrent;
using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// The Goblins slot ("GOBLINS.", "kimcuong") on the five-reel demo with the bonus spin second; its gold rush
/// ("XBOX.": two paying picks, then one at bet × bonus, or a reveal-all of three times that) and the Egypt slot's
/// red/black gamble ("REDBLACK.": two hits, then "BLACK").
/// </summary>
public sealed class GoblinsDemo : IDemoScript
{
    readonly ConcurrentDictionary<(int, string), int> picks = new();

    public void Install(GameServer server)
    {
        new FiveReelDemo([1, 5, 2, 3, 4, 6]).Install(server, FiveReelVariant.Goblins);
        server.Answer("XBOX.GET_INFO");
        server.Answer("XBOX.START", (request, m) =>
        {
            var r = request.Reader();
            var bet = r.readInt();
            r.readString();
            var bonus = r.readInt();
            var n = picks.AddOrUpdate((request.Connection, "xbox"), 1, (_, k) => k + 1);
            var stake = bet * bonus;
            // The third pick pays exactly the stake times the bonus value, which ends the rush.
            var amount = n switch { 1 => stake + 2 * bet, 2 => 2 * stake, _ => stake };
            if (n >= 3) picks[(request.Connection, "xbox")] = 0;
            RedBlackReplies.WriteAmount(m, amount);
        });
        server.Answer("XBOX.SHOWUP", (request, m) =>
        {
            var r = request.Reader();
            var bonus = r.readInt();
            var bet = r.readInt();
            picks[(request.Connection, "xbox")] = 0;
            RedBlackReplies.WriteAmount(m, 3 * bet * bonus);
        });
        server.Answer("REDBLACK.START", (request, m) =>
        {
            var r = request.Reader();
            var bet = r.readInt();
            r.readString();
            var bonus = r.readInt();
            var trial = r.readByte() == 1;
            var first = r.readByte() == 1;
            var n = first ? 1 : picks.AddOrUpdate((request.Connection, "redblack"), 1, (_, k) => k + 1);
            if (first) picks[(request.Connection, "redblack")] = 1;
            RedBlackReplies.WritePick(m, bet * bonus * n, n >= 3 ? "BLACK" : "RED", trial);
        });
        server.Answer("REDBLACK.SHOWUP", (request, m) =>
        {
            var r = request.Reader();
            var bonus = r.readInt();
            var bet = r.readInt();
            RedBlackReplies.WriteAmount(m, 4 * bet * bonus);
        });
    }
}
