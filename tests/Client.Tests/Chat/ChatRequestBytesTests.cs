/*
 * Pins the full bytes of the chat requests, including the two-byte command that leads each one.
 * Numbers are big-endian, nicks are ASCII behind a one-byte length, and message texts are UTF-16
 * behind a two-byte count of units. A failing case means the wire format has changed, not only an
 * internal detail.
 */
using Client;

namespace Client.Tests.Chat;

public class ChatRequestBytesTests
{
    // Header, then the fields; "Xin chào" is 8 UTF-16 units, "à" is U+00E0.
    const string XinChao = "0008" + "0058" + "0069" + "006E" + "0020" + "0063" + "0068" + "00E0" + "006F";

    /// <summary>
    /// The values are picked to expose mistakes: 0x0102030405 shows the byte order of an eight-byte
    /// id, and 300 needs more than one byte. Empty text still writes its length, 00 for ASCII and
    /// 0000 for UTF-16. The two friend cases differ only in the command, which the flag selects.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Cases => new()
    {
        { () => ChatRequests.chatSubs(1), "014C" + "01" + "0000000000000000" },
        { () => ChatRequests.chatLoad(4, 0), "014D" + "04" + "00" + "50" + "0000000000000000" },
        { () => ChatRequests.chatLoad(1, 99), "014D" + "01" + "63" + "50" + "0000000000000000" },
        { () => ChatRequests.chatSend("Xin chào", 1), "014B" + XinChao + "01" + "0000000000000000" },
        { () => ChatRequests.broadcast("Xin chào", "", 2), "0137" + XinChao + "00" + "02" },
        { () => ChatRequests.broadcast("smile", "smile", 1), "0137" + "0005" + "0073006D0069006C0065" + "05" + "736D696C65" + "01" },
        { () => ChatRequests.pmSubs(), "02E8" },
        { () => ChatRequests.pmPartners(0, 15), "02BD" + "02" + "00" + "0F" },
        { () => ChatRequests.pmConversation(0x0102030405L, 7), "02BD" + "03" + "0000000102030405" + "07" + "0F" },
        { () => ChatRequests.listZonePlayer(), "025D" },
        { () => ChatRequests.invite("bob"), "0138" + "03" + "626F62" },
        { () => ChatRequests.kickPlayer("bob"), "019A" + "03" + "626F62" },
        { () => ChatRequests.friend(true, 9, "bob"), "02D2" + "0000000000000009" + "03" + "626F62" },
        { () => ChatRequests.friend(false, 9, "bob"), "02D3" + "0000000000000009" + "03" + "626F62" },
        { () => ChatRequests.reportAbuse(300, "bob", "Xin chào"), "0149" + "000000000000012C" + "03" + "626F62" + XinChao },
        { () => ChatRequests.pmCreate("bob", "Xin chào"), "02BE" + "03" + "626F62" + XinChao },
        { () => ChatRequests.feedback("Xin chào"), "0131" + XinChao },
        { () => ChatRequests.feedback(""), "0131" + "0000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Request_bytes_are_exact(Func<OutBounMessage> build, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(build().getReq()));
    }
}
