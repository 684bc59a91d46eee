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
    }
}
