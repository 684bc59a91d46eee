using Client;
using FakeServer;

namespace DevServer;

/// <summary>MATCH.HISTORY for every mini-game: six past turns of the asked game, wins and losses in turn.</summary>
public sealed class MatchHistoryDemo : IDemoScript
{
    public void Install(GameServer server) =>
        server.Answer("MATCH.HISTORY", (request, m) =>
        {
            var game = request.Reader().readString();
            var bet = game switch { "caothap" => 10_000, "minipoker" => 1_000, _ => 100 };
            MatchHistoryReplies.Write(m, Enumerable.Range(0, 6)
                .Select(i => (71190L - i * 7, $"30/12 1{i}:{i * 7 % 60:00}", App.FormatMoney(bet),
                    i % 2 == 0 ? "+" + App.FormatMoney(bet * (i + 2)) : "-" + App.FormatMoney(bet),
                    App.FormatMoney(12_500_000L - i * 7_500)))
                .ToList());
        });
}
