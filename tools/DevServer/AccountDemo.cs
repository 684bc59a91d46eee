using Client;
using FakeServer;

namespace DevServer;

/// <summary>The own profile: a phone, VIP points and a password change refused for a wrong old password.</summary>
public sealed class AccountDemo : IDemoScript
{
    public const string Phone = "0912345678";
    public const string OldPassword = "secret1";

    public void Install(GameServer server)
    {
        server.Answer("CASH_OUT.GET_PLAYER_VIP_POINT", (_, m) => AccountReplies.vipPoints(m, 1250));
        server.On("CHANGE_PASSWORD", (request, session) => request.Reader().readStrings() == OldPassword
            ? session.AnswerAsync("CHANGE_PASSWORD")
            : session.AnswerErrorAsync("CHANGE_PASSWORD", "Mật khẩu cũ không đúng"));
        InstallHistory(server);
    }

    /// <summary>Pages of the account history (a request with dates): two full pages of the asked game, chess among them, then none.</summary>
    static void InstallHistory(GameServer server) =>
        server.ClaimAnswer("MATCH.HISTORY", r => historyAsk(r).from.Length > 0, (r, m) =>
        {
            var (game, page, from) = historyAsk(r);
            var games = AccountReplies.HistoryGames.Skip(1).Where(g => game == "all" || g.key == game).ToArray();
            var rows = page > 2 || games.Length == 0 ? [] : Enumerable.Range(0, page == 1 ? 8 : 5).Select(i =>
            {
                var (_, name) = games[i % games.Length];
                var win = (i + page) % 3 != 0;
                var amount = (i + 1) * 2_500L;
                return new ProfileMessages.HistoryRow(80_000 - page * 100 - i, $"{from} {20 - i:00}:{i * 7 % 60:00}", name, App.formatMoney(amount),
                    (win ? "+" : "-") + App.formatMoney(amount), App.formatMoney(12_500_000 + (win ? amount : -amount)));
            }).ToList();
            AccountReplies.history(m, rows, AccountReplies.historyGameNames, AccountReplies.historyGameKeys);
        });

    static (string game, int page, string from) historyAsk(Request r)
    {
        var q = r.Reader();
        return (q.readStrings(), q.readByte(), q.readStrings());
    }
}
