/*
 * Replies to the start-up checks and the login with constant fields and reads nothing from the
 * request, so the account entered makes no difference. The order and width of the writes form the
 * message layout.
 */
using FakeServer;

namespace DevServer;

/// <summary>Start-up checks and an account login that always succeeds, so the client reaches the lobby.</summary>
public sealed class LoginDemo : IDemoScript
{
    public void Install(GameServer server)
    {
        server.Answer("APP.MAINTAIN", (_, m) =>
        {
            m.writeString("0");
            m.writeString("0");
            m.writeString("");
        });
        server.Answer("APP.NEW_VERSION", (_, m) =>
        {
            m.writeString("0");
            m.writeString("0");
            m.writeString("");
            m.writeString("");
        });
        server.Answer("LOGIN_EX", (_, m) =>
        {
            m.writeLong(1001);
            // Built from the running server's port, so the address follows a change of port.
            m.writeAcii($"http://127.0.0.1:{server.Port}/gamedata/");
            m.writeString("");
            m.writeString("");
            m.writeByte(0);
            m.writeByte(0);
            m.writeByte(0);
            m.writeInt(0);
        });
        server.Answer("PING");
    }
}
