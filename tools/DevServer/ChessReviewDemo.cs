using Client.Chess;
using FakeServer;

namespace DevServer;

/// <summary>The chess match history and the records behind it: a Cờ Úp match with reveals and captures, a Cờ Vua match with a castle and a promotion.</summary>
public sealed class ChessReviewDemo : IDemoScript
{
    static readonly string[] games = ["xiangqi", "mystery_xiangqi", "chess"];

    public void Install(GameServer server)
    {
        server.ClaimAnswer("MATCH.HISTORY", r => games.Contains(r.Reader().readStrings()), (r, m) =>
        {
            var game = r.Reader().readStrings();
            var name = game switch { "xiangqi" => "Cờ Tướng", "mystery_xiangqi" => "Cờ Úp", _ => "Cờ Vua" };
            // The account panels read the game list too: it names every game with a history, not the chess ones only.
            AccountReplies.history(m,
            [
                new(9001, "30-12-2026 10:10", name, "5000", "+5,000", "12,505,000"),
                new(9002, "29-12-2026 20:15", name, "2000", "-2,000", "12,500,000"),
            ], AccountReplies.historyGameNames, AccountReplies.historyGameKeys);
        });
        server.Answer("GET_MATCH_DATA", (r, m) =>
        {
            var reader = r.Reader();
            reader.readLong();
            var game = reader.readAscii();
            ChessReplies.WriteMatchData(m, game == "chess" ? 2000 : 5000, ChessReplies.MatchPlayers, game == "chess" ? ChessReplies.WesternMatch : ChessReplies.HiddenMatch);
        });
    }
}
