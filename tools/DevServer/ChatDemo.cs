using Client;
using FakeServer;

namespace DevServer;

/// <summary>World chat with some history that echoes what the player writes, private messages, invitations and the report form.</summary>
public sealed class ChatDemo : IDemoScript
{
    static readonly (string nick, string text)[] history =
    [
        ("admin", "Chào mừng đến với Tarvo Club! Nạp thẻ hôm nay nhận thêm 20% GOLD."),
        ("hoa_mai", "Ai vào Phỏm bàn 10K không?"),
        ("tuan_anh", "Vừa nổ hũ Mini Poker 2 triệu, hên quá ae ơi =))"),
        ("<color=red>troll</color>", "<size=80>to chữ</size> không được đâu"),
        ("lan_xinh", "Chúc mọi người chơi vui vẻ nhé"),
    ];

    public void Install(GameServer server)
    {
        server.Answer("CHAT.SUBS");
        server.Answer("CHAT.LOAD", (request, m) =>
        {
            var r = request.Reader();
            r.readByte();
            ChatReplies.history(m, r.readByte() == 0 ? history : []);
        });
        // A world line comes back to everybody, the writer too.
        server.On("CHAT.SEND", (request, session) => session.PushAsync("CHAT.MSG", m =>
        {
            m.writeByte(1);
            m.writeAcii("demo");
            m.writeString(request.Reader().readStrings());
        }));
        server.On("BROADCAST", (request, session) => session.PushAsync("BROADCAST", m =>
        {
            var r = request.Reader();
            var content = r.readStrings();
            var code = r.readAscii();
            var type = r.readByte();
            m.writeAcii("demo");
            m.writeString(content);
            m.writeAcii(code);
            m.writeByte(type);
        }));
        server.Answer("PM.SUBS");
        server.Answer("PM.LIST", (request, m) =>
        {
            var r = request.Reader();
            if (r.readByte() == 2) ChatReplies.partners(m, [(2001, "hoa_mai", 4, true), (2002, "tuan_anh", 9, false)]);
            else writeConversation(m, r.readLong(), r.readByte(), server.Port);
        });
        server.Answer("LIST_ZONE_PLAYER", (_, m) => ChatReplies.zonePlayers(m, ["hoa_mai", "tuan_anh", "lan_xinh"]));
        foreach (var command in new[] { "INVITE", "KICK_PLAYER", "FRIEND.CREATE", "FRIEND.DELETE", "REPORT_ABUSE", "PM.CREATE", "FEEDBACK" })
            server.Answer(command);
    }

    /// <summary>A conversation whose link points at this server's content, whatever port it listens on.</summary>
    static void writeConversation(OutBounMessage m, long partner, int offset, int port)
    {
        var partnerNick = partner == 2001 ? "hoa_mai" : "tuan_anh";
        (string from, string text)[] lines = offset > 0 ? [] :
        [
            (partnerNick, "Tối nay vào bàn Tiến Lên không?"),
            ("demo", "Ok, 9h nhé"),
            (partnerNick, $"Xem luật ở http://127.0.0.1:{port}/gamedata/ nha"),
        ];
        ChatReplies.conversation(m, lines);
    }
}
