using System.Collections.Concurrent;
using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// Any name logs in (account, device or social login, registration too) and reaches the lobby with a profile,
/// bonus buttons, events, jackpot pots that keep growing, headlines and a welcome chat line.
/// Loaded after <see cref="LoginDemo"/>, so its login answers replace the plain ones there.
/// </summary>
public sealed class PlayerSessionDemo : IDemoScript
{
    /// <summary>The content address on this server, whatever port it listens on.</summary>
    private string content = "";

    /// <summary>The nick of each connection's player, by connection number.</summary>
    private static readonly ConcurrentDictionary<int, string> nicks = new();

    /// <summary>The nick the player of a connection logged in with ("khach" before a login).</summary>
    public static string NickOf(int connection) => nicks.GetValueOrDefault(connection, "khach");
    private readonly ConcurrentDictionary<int, bool> feeding = new();

    /// <summary>Jackpot games and their levels with starting pots.</summary>
    static readonly (string game, (int bet, int pot)[] levels)[] jackpots =
    [
        ("kimcuong", [(100, 612000), (500, 3250000), (1000, 7400000), (10000, 86000000)]),
        ("nile", [(100, 575000), (500, 4300000), (1000, 9900000), (10000, 99100000)]),
        ("vuongquoc", [(100, 801000), (500, 4800000), (1000, 6500000), (10000, 118000000)]),
        ("candy", [(100, 830000), (1000, 6300000), (10000, 93500000)]),
        ("ngocrong", [(100, 670000), (1000, 8200000), (10000, 108500000)]),
        ("ocean", [(100, 970000), (1000, 8500000), (10000, 71000000)]),
        ("minipoker", [(100, 990000), (1000, 5500000), (10000, 76000000)]),
        ("caothap", [(1000, 501234), (10000, 5001234), (100000, 50001234)]),
        ("vongquay", [(0, 25000000)]),
        ("daptrung", [(1000, 3450000), (10000, 3450000)]),
    ];

    public void Install(GameServer server)
    {
        // Both lookups end at this dev server (not whatever holds port 7700), which has no country page: the client carries on without a code.
        var web = $"http://127.0.0.1:{server.Port}";
        content = web + "/gamedata/";
        server.Answer("IP_LOOKUP.URL", (_, m) => m.writeString(web + "/country"));
        server.Answer("LOST_PWD.URL", (_, m) => m.writeString(web + "/active/lost_pwd.jsp"));
        server.Answer("XPOT.INFO", (_, m) =>
        {
            m.writeInt(0);
            m.writeInt(2);
            m.writeString("nile");
            m.writeString("candy");
        });

        server.On("LOGIN_EX", (request, session) =>
        {
            var r = request.Reader();
            r.readAscii();
            r.readAscii();
            r.readByte();
            return loggedIn(session, "LOGIN_EX", request.Connection, r.readAscii());
        });
        server.On("LOGIN_NEW", (request, session) => loggedIn(session, "LOGIN_NEW", request.Connection, "fb_" + shortId(deviceOf(request))));
        server.Answer("LOGIN_NOW.CAPTCHA", (_, m) =>
        {
            m.writeInt(0);
            m.writeString("");
        });
        server.On("LOGIN_NOW", (request, session) => loggedIn(session, "LOGIN_NOW", request.Connection, "khach_" + shortId(deviceOf(request))));
        server.Answer("REGISTER_ACCOUNT_EX");

        server.On("PLAYER_PROFILE", async (request, session) =>
        {
            var nick = nicks.GetValueOrDefault(request.Connection, "khach");
            await session.AnswerAsync("PLAYER_PROFILE", m => writeProfile(m, nick, idOf(nick)));
            if (feeding.TryAdd(request.Connection, true)) _ = feedPots(session);
        });
        server.Answer("BONUS_BUTTON.SHOW", (_, m) =>
        {
            m.writeInt(1);
            m.writeInt(1);
        });
        server.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(0));
        // EVENT.LIST (the lobby's counter and the events popup) is answered by the events script.
        server.Answer("MINIGAME.LUCKY_STATUS", (_, m) =>
        {
            m.writeByte(1);
            m.writeInt(3);
            m.writeString("Vòng quay may mắn");
            m.writeString("Bạn có 3 lượt quay miễn phí hôm nay!");
            m.writeInt(1);
        });
        server.Answer("HONOUR", (_, m) =>
        {
            m.writeShort(2);
            m.writeString("Chúc mừng an_choi_vui nổ hũ Kim Cương 86,000,000 GOLD");
            m.writeString("Chúc mừng bao_tu_phu thắng lớn Xóc Đĩa 12,500,000 GOLD");
        });
        server.Answer("UTIL.GET_HEADLINES", (_, m) =>
        {
            m.writeByte(2);
            m.writeString("Chào mừng bạn đến với Tarvo Club - máy chủ thử nghiệm");
            m.writeString("Nạp GOLD lần đầu nhận thêm 50%");
        });
        server.Answer("MINIGAME.GET_POT_ALL", (_, m) => writePots(m, 0));
    }

    /// <summary>Answers a login for a nick; the device login's answer has a string and a byte where the others end in an unread count.</summary>
    Task loggedIn(Session session, string command, int connection, string nick)
    {
        nicks[connection] = nick;
        var id = idOf(nick);
        var withUnread = command != "LOGIN_NOW";
        return session.AnswerAsync(command, m =>
        {
            m.writeLong(id);
            m.writeAcii(content);
            m.writeString("");
            m.writeString("");
            if (withUnread)
            {
                m.writeByte(0);
                m.writeByte(0);
                m.writeByte(0);
                m.writeInt(1);
            }
            else
            {
                m.writeString("");
                m.writeByte(0);
            }
        });
    }

    /// <summary>The device id of a device or social login (after the client id, the locale and the kind).</summary>
    static string deviceOf(Request request)
    {
        var r = request.Reader();
        r.readAscii();
        r.readAscii();
        r.readByte();
        return r.readStrings();
    }

    /// <summary>Six characters of a device id, so one install keeps one guest name.</summary>
    static string shortId(string deviceId) => deviceId.Length >= 6 ? deviceId[..6] : deviceId;

    /// <summary>A stable player id for a nick, so the same name is the same player on every run.</summary>
    static long idOf(string nick)
    {
        long h = 17;
        foreach (var c in nick) h = (h * 31 + c) % 900_000;
        return 100_000 + h;
    }

    static void writeProfile(OutBounMessage m, string nick, long id) =>
        ProfileReplies.WriteProfile(m, nick, "fake" + (id % 30), 12_500_000, "Chơi vui là chính", phone: AccountDemo.Phone);

    static void writePots(OutBounMessage m, int step) =>
        PotReplies.WritePots(m, jackpots.Select(g => (g.game, g.levels.Select(l => (l.bet, l.pot + step * l.bet / 10)).ToArray())).ToArray());

    /// <summary>Pots grow every five seconds while the player stays; one world-chat line greets the player.</summary>
    static async Task feedPots(Session session)
    {
        await session.PushAsync("CHAT.MSG", m =>
        {
            m.writeByte(0);
            m.writeAcii("admin");
            m.writeString("Chào bạn, chúc chơi vui!");
        });
        for (var step = 1; session.IsOpen; step++)
        {
            await Task.Delay(TimeSpan.FromSeconds(5));
            await session.PushAsync("MINIGAME.POT_CHANGED", m =>
            {
                m.writeByte(0);
                writePots(m, step);
            });
        }
    }
}
