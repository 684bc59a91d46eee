/*
 * Simulates the social side of the client: world chat, private messages, friends, invitations and
 * reports. Install registers a handler per command, most of them returning fixed rows through
 * ChatReplies. Sending a world line or a private message is acknowledged first and then followed
 * by pushes, which carry the echo or the partner's reply. Messages are not stored, so reloading a
 * list or conversation shows the same rows again. The helpers build the paged system messages and
 * the conversation, with times relative to the moment of the request.
 */
using Client;
using FakeServer;

namespace DevServer;

/// <summary>World chat with some history that echoes what the player writes, private messages, invitations and the report form.</summary>
public sealed class ChatDemo : IDemoScript
{
    /// <summary>
    /// The fourth row has markup tags in both nick and text, which puts such input through the
    /// client's chat display.
    /// </summary>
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
            // The first byte is read only to reach the second; a second byte of 0 gets the history
            // and any other value an empty list.
            r.readByte();
            ChatReplies.history(m, r.readByte() == 0 ? history : []);
        });
        // A world line comes back to everybody, the writer too: to the world chat panels and to the overlay's chat box.
        server.On("CHAT.SEND", async (request, session) =>
        {
            await session.AnswerAsync("CHAT.SEND");
            // The nick comes from the connection, as the request itself is read only for the text.
            var nick = PlayerSessionDemo.NickOf(request.Connection);
            var text = request.Reader().readStrings();
            await session.PushAsync("BROADCAST", m => ChatReplies.broadcast(m, nick, text, "", 0));
            await session.PushAsync("CHAT.MSG", m =>
            {
                m.writeByte(1);
                m.writeAcii(nick);
                m.writeString(text);
            });
        });
        // Replies with a push alone, without an answer. The final byte is read while the arguments
        // are evaluated, after content and code, which matches the field order.
        server.On("BROADCAST", (request, session) => session.PushAsync("BROADCAST", m =>
        {
            var r = request.Reader();
            var content = r.readStrings();
            var code = r.readAscii();
            ChatReplies.broadcast(m, "demo", content, code, r.readByte());
        }));
        server.Answer("PM.SUBS");
        server.Answer("PM.LIST", (request, m) =>
        {
            var r = request.Reader();
            // The first byte picks the list, and what follows depends on it: a short for 4, a long
            // and a byte for 3. Further reads therefore belong inside their own case.
            switch (r.readByte())
            {
                case 2:
                    ChatReplies.inboxRows(m, [
                        new(Now(-3), 2001, "hoa_mai", 4, "", 0, "Tối nay vào bàn Tiến Lên không?", false, true),
                        new(Now(-50), 2002, "tuan_anh", 9, "", 0, "Cảm ơn bạn đã chuyển GOLD nhé", true, false),
                        new(Now(-300), 1, "Admin_CSKH", 0, "", 0, "Yêu cầu hỗ trợ của bạn đã được xử lý.", true, true),
                    ]);
                    break;
                case 4:
                    writeSystemPage(m, r.readShort(), server.Port);
                    break;
                case 5:
                    ChatReplies.inboxRows(m, [new(Now(-20), 3, "Tarvo Club", 0, "", 0, "Sự kiện cuối tuần: x2 GOLD khi nạp thẻ", true, false)]);
                    break;
                case 0:
                    ChatReplies.inboxRows(m, [new(Now(-8), 2003, "lan_xinh", 2, "", 0, "Mai chơi tiếp nha", true, true)]);
                    break;
                case 3:
                    // Arguments are evaluated left to right, so the long is read before the byte;
                    // swapping them would misread the request.
                    writeConversation(m, r.readLong(), r.readByte(), server.Port, PlayerSessionDemo.NickOf(request.Connection));
                    break;
                default:
                    // An unknown kind still gets a one-byte body holding zero.
                    m.writeByte(0);
                    break;
            }
        });
        server.Answer("FRIEND.LIST", (_, m) => ChatReplies.friends(m, [
            new(2001, "hoa_mai", 4, "", true), new(2002, "tuan_anh", 9, "", false), new(2003, "lan_xinh", 2, "", true)]));
        // A private message gets its answer from the partner a moment later.
        server.On("PM.CREATE", async (request, session) =>
        {
            await session.AnswerAsync("PM.CREATE");
            var to = request.Reader().readAscii();
            // Any other nick falls back to 2003, the id lan_xinh has in the lists, while the push
            // still carries the nick that was written to.
            var id = to switch { "hoa_mai" => 2001L, "tuan_anh" => 2002L, _ => 2003L };
            await session.PushAsync("PM.CREATE", m => ChatReplies.privateMessage(m, id, to, "Ok, hẹn gặp trên bàn nhé!"));
        });
        server.Answer("LIST_ZONE_PLAYER", (_, m) => ChatReplies.zonePlayers(m, ["hoa_mai", "tuan_anh", "lan_xinh"]));
        // These are acknowledged without effect: after FRIEND.DELETE, FRIEND.LIST still returns
        // the same three friends.
        foreach (var command in new[] { "INVITE", "KICK_PLAYER", "FRIEND.CREATE", "FRIEND.DELETE", "REPORT_ABUSE", "FEEDBACK" })
            server.Answer(command);
    }

    /// <summary>
    /// Negative minutes lie in the past: -1440 is one day ago, in Unix milliseconds.
    /// </summary>
    static long Now(int minutes) => DateTimeOffset.UtcNow.AddMinutes(minutes).ToUnixTimeMilliseconds();

    static void writeSystemPage(OutBounMessage m, int page, int port)
    {
        // The last two arguments name the neighbouring pages, with -1 for none: page 1 gives -1
        // and 2, while page 2 or higher gives the old message with 1 and -1.
        if (page <= 1)
            ChatReplies.systemPage(m, [
                new($"Chào mừng bạn đến Tarvo Club! Hướng dẫn chơi tại http://127.0.0.1:{port}/gamedata/ và fanpage www.example.com.", Now(-60), false),
                new("Bảo trì máy chủ lúc 2h sáng thứ Hai. Mọi thắc mắc xin gửi về mục Góp ý.", Now(-1440), true),
            ], -1, 2);
        else
            ChatReplies.systemPage(m, [new("Tin cũ: khuyến mãi nạp thẻ tháng trước đã kết thúc.", Now(-9000), true)], 1, -1);
    }

    /// <summary>A conversation whose link points at this server's content, whatever port it listens on.</summary>
    static void writeConversation(OutBounMessage m, long partner, int offset, int port, string own)
    {
        // Only 2001 maps to hoa_mai; every other partner id shows tuan_anh. An offset above 0
        // yields no lines, so loading further back ends at once.
        var partnerNick = partner == 2001 ? "hoa_mai" : "tuan_anh";
        (string from, string text)[] lines = offset > 0 ? [] :
        [
            (partnerNick, $"Xem luật ở http://127.0.0.1:{port}/gamedata/ nha"),
            (own, "Ok, 9h nhé"),
            (partnerNick, "Tối nay vào bàn Tiến Lên không?"),
        ];
        ChatReplies.conversation(m, lines);
    }
}
