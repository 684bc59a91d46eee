/*
 * Pins down the inbox's wire format and its text handling without a screen or a connection.
 * Requests are compared with their exact bytes in hex. Replies are written by the fake server's
 * ChatReplies and read back by SocialMessages, so the two sides must agree on the order and width
 * of fields. The remaining tests cover time display, turning addresses into links, the choice of
 * links that may open, and the cutting of long text.
 */
using Client;
using FakeServer;

namespace Client.Tests.Inbox;

public class InboxMessageTests
{
    // "bob" as ascii, "hi" as text.
    const string Bob = "03" + "626F62";
    /// <summary>
    /// A text field is a two-byte count of characters followed by two bytes per character, high
    /// byte first, so "hi" has count 2 and four bytes. The ascii field above uses a one-byte count
    /// and one byte per character.
    /// </summary>
    const string Hi = "0002" + "00680069";

    /// <summary>
    /// Two bytes of command come first, 02BD for PM.LIST, and in that command the next byte selects
    /// the list. The system tab is requested by page number, so opening it sends 04 and page 0001,
    /// the same form as pmPage(4, 3) with 0003. A player id takes eight bytes, high byte first.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Requests => new()
    {
        { () => SocialMessages.tab(InboxControl.ReceivedTab), "02BD" + "02" + "00" + "0A" },
        { () => SocialMessages.tab(InboxControl.SystemTab), "02BD" + "04" + "0001" },
        { () => SocialMessages.tab(InboxControl.SubscribedTab), "02BD" + "05" + "00" + "0A" },
        { () => SocialMessages.tab(InboxControl.PersonalTab), "02BD" + "00" + "00" + "0A" },
        { () => SocialMessages.pmPage(4, 3), "02BD" + "04" + "0003" },
        { () => SocialMessages.pmPage(1, 1), "02BD" + "01" + "0001" },
        { () => SocialMessages.conversation(0x0102030405L), "02BD" + "03" + "0000000102030405" + "00" + "0A" },
        { () => SocialMessages.pmCreate("bob", "hi"), "02BE" + Bob + Hi },
        { () => SocialMessages.friendList("hi"), "02D1" + "00" + Hi + "0001" },
        { () => SocialMessages.pmSubs(), "02E8" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_byte_exact(Func<OutBounMessage> make, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(make().getReq()));

    /// <summary>
    /// Writes the fields with the server's helper and wraps the bytes as an incoming message, so a
    /// reader is tested on real encoded data.
    /// </summary>
    static InBoundMessage Reply(string command, Action<OutBounMessage> fields) => new(Messages.Push(command, fields));

    [Fact]
    public void A_search_reply_of_twelve_players_is_read_whole_with_its_page_numbers()
    {
        // The last field alternates between false and true, so a reader that slips by one row or
        // one byte gives a different list.
        var players = Enumerable.Range(1, 12).Select(i => new FoundPlayer(i, "p" + i, i, "", i % 2 == 0)).ToList();
        var found = SocialMessages.readFriends(Reply("FRIEND.LIST", m => ChatReplies.friends(m, players, 3, 5)));
        Assert.Equal(players, found.players);
        Assert.Equal((3, 5), (found.prevPage, found.nextPage));
    }

    [Fact]
    public void Inbox_rows_system_pages_conversations_and_pushes_read_back_what_was_written()
    {
        InboxRow[] rows = [new(1000, 7, "Admin_2", 3, "x", 9, "xin chào", true, false)];
        Assert.Equal(rows, SocialMessages.readRows(Reply("PM.LIST", m => ChatReplies.inboxRows(m, rows))));

        SystemMessage[] messages = [new("a www.b.vn c", 5, false), new("d", 6, true)];
        var page = SocialMessages.readSystemPage(Reply("PM.LIST", m => ChatReplies.systemPage(m, messages, -1, 2)));
        Assert.Equal(messages, page.messages);
        Assert.Equal((-1, 2), (page.prevPage, page.nextPage));

        Assert.Equal([new ConversationLine("lan", "hi")],
            SocialMessages.readConversation(Reply("PM.LIST", m => ChatReplies.conversation(m, [("lan", "hi")]))));
        Assert.Equal(new PrivateMessagePush(12, "lan", "hi"),
            SocialMessages.readPush(Reply("PM.CREATE", m => ChatReplies.privateMessage(m, 12, "lan", "hi"))));
    }

    /// <summary>
    /// The time is counted in milliseconds from 1970 in UTC and then shifted to the zone:
    /// 1767139200000 is midnight UTC on 31 December 2025, shown as 07:00:00 at seven hours ahead.
    /// The zone is built by hand so the result does not depend on the machine.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "01-01-1970\n 00:00:00")]
    [InlineData(0, 7, "01-01-1970\n 07:00:00")]
    [InlineData(1767139200000, 7, "31-12-2025\n 07:00:00")]
    public void Times_show_day_month_year_then_the_time_in_the_zone(long millis, int hours, string shown) =>
        Assert.Equal(shown, SocialMessages.formatTime(millis, TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromHours(hours), "z", "z")));

    const string Open = "<#40A0FF><u><link=";

    static string Link(string a) => Open + a + "><i>" + a + "</i></u></link></color>";

    /// <summary>
    /// A closing full stop, quote or bracket stays outside the link. An address that begins like an
    /// earlier one must become a link of its own, not the short link plus a tail. A less-than sign
    /// in the message is escaped, so tags typed by a sender show as text.
    /// </summary>
    public static TheoryData<string, string> Markups => new()
    {
        { "xem http://a.vn/x.", "xem " + Link("http://a.vn/x") + "." },
        { "không có địa chỉ", "không có địa chỉ" },
        { "https://a.vn và https://a.vn", Link("https://a.vn") + " và " + Link("https://a.vn") },
        { "http://a.vn http://a.vn/b", Link("http://a.vn") + " " + Link("http://a.vn/b") },
        { "<b>đậm</b> www.a.vn", "&lt;b>đậm&lt;/b> " + Link("www.a.vn") },
        { "\"http://a.vn/x\"<i>", "\"" + Link("http://a.vn/x") + "\"&lt;i>" },
        { "(http://a.vn/tin)", "(" + Link("http://a.vn/tin") + ")" },
    };

    [Theory]
    [MemberData(nameof(Markups))]
    public void Addresses_become_links_in_place_and_the_rest_stays_text(string text, string markup) =>
        Assert.Equal(markup, LinkUGUIText.Markup(text));

    /// <summary>
    /// An address starting with www gets http in front and comes back in normalised form, hence the
    /// final slash. The other schemes tried here give null.
    /// </summary>
    [Theory]
    [InlineData("www.a.vn", "http://www.a.vn/")]
    [InlineData("https://a.vn/x", "https://a.vn/x")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Only_web_addresses_open(string link, string? url) => Assert.Equal(url, LinkUGUIText.WebAddress(link));

    /// <summary>
    /// The limit counts the kept characters and not the dots: 101 characters become 100 plus three
    /// dots.
    /// </summary>
    [Fact]
    public void A_list_row_cuts_its_content_at_a_hundred_characters() =>
        Assert.Equal(new string('a', 100) + "...", App.formatNickName(new string('a', 101), 100));
}
