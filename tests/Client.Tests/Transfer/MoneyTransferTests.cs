/*
 * Checks the gold transfer at two levels. TransferRulesTests calls TransferMessages directly,
 * without a panel or server, for the request bytes, amount parsing, success text and avatar
 * choice. MoneyTransferPanelTests drives the real panel against a fake server: a test opens it
 * through Open or Searched, registers the server's answer before the press that sends, then pumps
 * frames until the reply shows. Where nothing should go out, the test settles first and then
 * counts the requests that arrived.
 */
using System.Numerics;
using Client;
using Client.Tests.Chat;
using Engine;
using FakeServer;

namespace Client.Tests.Transfer;

public class TransferRulesTests
{
    /// <summary>
    /// The numbers can be checked by hand: 1,500,000 is 0x16E360 and page 300 is 0x012C. The length
    /// before the query counts UTF-16 units, not bytes, so the three letters of the last case give
    /// 0003 although they take six bytes.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Requests => new()
    {
        // Receiver as a length byte and ASCII, the amount as 64 bits.
        { () => TransferMessages.transfer("tung", 1_500_000), "04" + "74756E67" + "000000000016E360" },
        { () => TransferMessages.transfer("a", long.MaxValue), "01" + "61" + "7FFFFFFFFFFFFFFF" },
        // Byte 0, the query as UTF-16 text, the page as 16 bits.
        { () => TransferMessages.search("ab", 1), "00" + "0002" + "00610062" + "0001" },
        { () => TransferMessages.search("Đạt", 300), "00" + "0003" + "01101EA10074" + "012C" },
    };

    /// <summary>
    /// The two bytes that getReq() puts before the body are cut off, so a failure here points at
    /// the fields alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_bodies_are_exact(Func<OutBounMessage> build, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(build().getReq()[2..]));

    /// <summary>
    /// Null means "do not send". A leading plus is accepted but a leading space is not, and
    /// 9223372036854775808, one above long.MaxValue, must give null instead of wrapping or
    /// throwing. Zero parses as a number and is still refused.
    /// </summary>
    [Theory]
    [InlineData("1500000", 1_500_000L)]
    [InlineData("+7", 7L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("", null)]
    [InlineData("abc", null)]
    [InlineData("1.5", null)]
    [InlineData(" 5", null)]
    [InlineData("9223372036854775808", null)]
    [InlineData("0", null)]
    [InlineData("-0", null)]
    [InlineData("-100", null)]
    public void Only_a_positive_whole_number_is_an_amount_worth_sending(string text, long? amount) =>
        Assert.Equal(amount, TransferMessages.amountOf(text));

    /// <summary>
    /// 999 and 1,000 sit on either side of the first separator. The comma is part of the expected
    /// text, so the result must not follow the number format of the machine's culture.
    /// </summary>
    [Theory]
    [InlineData(1_500_000L, "hoa_mai", "Bạn đã chuyển thành công 1,500,000 GOLD cho tài khoản hoa_mai")]
    [InlineData(999L, "x", "Bạn đã chuyển thành công 999 GOLD cho tài khoản x")]
    [InlineData(1_000L, "x", "Bạn đã chuyển thành công 1,000 GOLD cho tài khoản x")]
    public void The_success_text_groups_the_amount_in_threes(long amount, string receiver, string text) =>
        Assert.Equal(text, TransferMessages.successText(amount, receiver));

    /// <summary>
    /// The number wraps into 0 to 29: 31 gives 1, and -1 gives 29, where a plain C# remainder would
    /// leave -1. The picture address in the record plays no part in the result.
    /// </summary>
    [Theory]
    [InlineData(4, "fake4")]
    [InlineData(31, "fake1")]
    [InlineData(-1, "fake29")]
    public void A_found_players_picture_is_one_of_the_built_in_avatars(int number, string picture) =>
        Assert.Equal(picture, TransferMessages.avatarOf(new FoundPlayer(1, "a", number, "http://x/y.png", true)));
}

public class MoneyTransferPanelTests : ChatTest
{
    /// <summary>
    /// Derives the id and avatar number from i, so player(7) has id 107, avatar 7 and the nick
    /// "player7", and a test can tell records apart by nick.
    /// </summary>
    static FoundPlayer player(int i, bool online = true, string? nick = null) => new(100 + i, nick ?? "player" + i, i, "", online);

    /// <summary>
    /// Shows the panel and runs 0.4 s so that the slide-in is over before a test reads positions or
    /// presses anything. It also serves to reopen a panel that was closed.
    /// </summary>
    MoneyTransferControl Open()
    {
        var panel = ov[LoadingControl.MoneyTransferWindow].GetComponent<MoneyTransferControl>()!;
        panel.Node.SetActive(true);
        Run(0.4);
        return panel;
    }

    /// <summary>Answers every search with the given records and page numbers.</summary>
    void AnswerSearch(IReadOnlyList<FoundPlayer> players, int prev, int next) =>
        server.Answer("FRIEND.LIST", (_, m) => ChatReplies.friends(m, players, prev, next));

    /// <summary>
    /// Leaves the panel in the search view with one search for "pla" already answered, so a
    /// caller's own first request is the second FRIEND.LIST. The answer is registered before the
    /// search goes out. The player list must not be empty, because the wait ends only when a row
    /// appears.
    /// </summary>
    MoneyTransferControl Searched(IReadOnlyList<FoundPlayer> players, int prev, int next)
    {
        var panel = Open();
        AnswerSearch(players, prev, next);
        panel.OpenSearch();
        panel.searchText.Text = "pla";
        panel.SearchPlayer("");
        Pump(() => panel.rows.Count > 0);
        return panel;
    }

    static string Text(Node row, string name) => row.Find(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Opening_slides_the_parts_in_with_the_form_showing()
    {
        var panel = Open();
        // Zero is the resting place of the three sliding parts, so this also proves that 0.4 s is
        // enough for the slide.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(Vector2.Zero, panel.rtfs[i].AnchoredPosition));
        Assert.True(panel.form.ActiveSelf);
        Assert.False(panel.searchView.ActiveSelf);
        Assert.Equal(1, panel.searchPages[MoneyTransferControl.CurrentPage]);
    }

    [Fact]
    public void A_transfer_shows_the_grouped_text_empties_the_amount_and_a_second_press_sends_nothing()
    {
        var panel = Open();
        server.Answer("TRANSFER");
        panel.receiver.Text = "hoa_mai";
        panel.amount.Text = "1500000";
        panel.Transfer();
        Pump(() => ErrorText.StartsWith("Bạn đã chuyển", StringComparison.Ordinal));
        Assert.Equal("Bạn đã chuyển thành công 1,500,000 GOLD cho tài khoản hoa_mai", ErrorText);
        Assert.Equal(("hoa_mai", 1_500_000L), TransferReplies.readTransfer(server.WaitForRequest("TRANSFER")));
        Assert.Equal("", panel.amount.Text);
        Assert.Equal("hoa_mai", panel.receiver.Text);

        // The success emptied the amount, and an empty amount is not sendable, so this press stops
        // in the panel. Settling gives a wrongly sent request time to arrive before the count.
        panel.Transfer();
        Settle();
        Assert.Equal(1, Count("TRANSFER"));
    }

    [Fact]
    public void Enter_in_the_nick_moves_to_the_amount_and_Enter_there_sends()
    {
        var panel = Open();
        server.Answer("TRANSFER");
        host.Input.Click(panel.receiver.Node);
        // Each input gets a frame of its own: the click must have focused the field before the
        // typing, and Enter must have moved the focus before the amount is typed.
        host.Step(1.0 / 60);
        host.Input.Type("hoa_mai");
        host.Input.PressKey(Key.Enter);
        host.Step(1.0 / 60);
        Assert.True(panel.amount.IsFocused);
        host.Input.Type("250");
        host.Input.PressKey(Key.Enter);
        host.Step(1.0 / 60);
        Assert.Equal(("hoa_mai", 250L), TransferReplies.readTransfer(WaitFor("TRANSFER")));
    }

    /// <summary>
    /// The server is ready to accept a transfer in each case, so a count of zero can only come from
    /// the panel's own check. The entries must stay as typed so that the player can correct them.
    /// </summary>
    [Theory]
    [InlineData("hoa_mai", "0")]
    [InlineData("hoa_mai", "-100")]
    [InlineData("hoa_mai", "12k")]
    [InlineData("hoa_mai", "")]
    [InlineData("", "100")]
    public void An_entry_that_is_not_a_transfer_sends_nothing(string to, string gold)
    {
        var panel = Open();
        server.Answer("TRANSFER");
        (panel.receiver.Text, panel.amount.Text) = (to, gold);
        panel.Transfer();
        Settle();
        Assert.Equal(0, Count("TRANSFER"));
        Assert.Equal((to, gold), (panel.receiver.Text, panel.amount.Text));
    }

    /// <summary>
    /// 99999999999 is a valid amount for the client, so the request does go out and the refusal
    /// comes from the server. Its error code is shown as a Vietnamese sentence, and unlike after a
    /// success the amount is kept.
    /// </summary>
    [Fact]
    public void A_refused_transfer_shows_the_servers_word_and_keeps_the_fields()
    {
        var panel = Open();
        server.AnswerError("TRANSFER", "NotEnoughAmount");
        (panel.receiver.Text, panel.amount.Text) = ("hoa_mai", "99999999999");
        panel.Transfer();
        Pump(() => ErrorText == "Bạn không đủ Gold.");
        Assert.Equal(("hoa_mai", "99999999999"), (panel.receiver.Text, panel.amount.Text));
    }

    [Fact]
    public void Nine_found_players_show_six_rows_with_cut_nicks_and_online_marks()
    {
        // Odd numbers are online. The first record is then replaced by one with a 16-letter nick,
        // which is still online by default; the row shows its first 15 letters and three dots.
        var players = Enumerable.Range(1, 9).Select(i => player(i, online: i % 2 == 1)).ToList();
        players[0] = player(1, nick: "abcdefghijklmnop");
        var panel = Searched(players, 0, 2);
        var rows = panel.rows;
        Assert.Equal(6, rows.Count);
        Assert.Equal(["abcdefghijklmno...", "player2", "player3", "player4", "player5", "player6"], rows.Select(r => Text(r, "Nick")));
        Assert.Equal(["Online", "Offline", "Online"], rows.Take(3).Select(r => Text(r, "State")));
        Assert.Equal([panel.sprts[0], panel.sprts[1]], rows.Take(2).Select(r => r.Find("Mark")!.GetComponent<Image>()!.Sprite));
        // The slots are previous, current and next page; 0 in the first means there is no page
        // before this one.
        Assert.Equal([0, 1, 2], panel.searchPages);
        Assert.Equal("1", panel.txts[0].Text);
        Assert.True(panel.gojs[0].Parent!.Children.Contains(panel.gojs[0]) && !panel.gojs[0].ActiveSelf);

        // Picking the cut nick gives the receiver field the whole one and brings the form back.
        Assert.True(rows[0].GetComponent<Button>()!.Click());
        Assert.Equal("abcdefghijklmnop", panel.receiver.Text);
        Assert.Equal("", panel.searchText.Text);
        Assert.True(panel.form.ActiveSelf);
        Assert.False(panel.searchView.ActiveSelf);
    }

    [Fact]
    public void Paging_follows_the_servers_page_numbers_and_stops_where_there_is_none()
    {
        var panel = Searched([player(1)], 0, 2);
        AnswerSearch([player(7)], 1, 0);
        panel.SearchPlayer("next");
        // One row was already there from the first search, so the count alone would be met at
        // once; the nick shows that the new reply has been drawn.
        Pump(() => panel.rows.Count == 1 && Text(panel.rows[0], "Nick") == "player7");
        Assert.Equal(("pla", 2), TransferReplies.readSearch(WaitFor("FRIEND.LIST", 2)));
        Assert.Equal("2", panel.txts[0].Text);

        // No next page: nothing goes out; an unknown word asks for the current page again.
        panel.SearchPlayer("next");
        panel.SearchPlayer("again");
        Assert.Equal(("pla", 2), TransferReplies.readSearch(WaitFor("FRIEND.LIST", 3)));
        panel.SearchPlayer("pre");
        Assert.Equal(("pla", 1), TransferReplies.readSearch(WaitFor("FRIEND.LIST", 4)));
        Pump(() => panel.searchPages[MoneyTransferControl.PrevPage] == 1 && panel.txts[0].Text == "1");
        Settle();
        // The four are the opening search, "next", "again" and "pre". The "next" pressed while the
        // next page was 0 must not add a fifth.
        Assert.Equal(4, Count("FRIEND.LIST"));
    }

    /// <summary>
    /// A freshly opened panel has no previous page, so "pre" is refused even with text. The other
    /// two cases have no text, which is enough to stop a search.
    /// </summary>
    [Theory]
    [InlineData("pre", "pla")]
    [InlineData("", "")]
    [InlineData("next", "")]
    public void A_search_without_text_or_a_page_to_go_to_sends_nothing(string how, string query)
    {
        var panel = Open();
        panel.OpenSearch();
        panel.searchText.Text = query;
        panel.SearchPlayer(how);
        Settle();
        Assert.Equal(0, Count("FRIEND.LIST"));
    }

    /// <summary>
    /// The first body promises two records and ends inside the first. The second has a count below
    /// zero followed by 7 and 9, numbers that would turn up in searchPages if the reader went on
    /// past the count.
    /// </summary>
    public static TheoryData<string, Action<OutBounMessage>> Broken => new()
    {
        { "cut short", m => { m.writeByte(2); m.writeLong(5); m.writeAcii("half"); } },
        { "negative count", m => { m.writeByte(-3); m.writeShort(7); m.writeShort(9); } },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_search_reply_changes_nothing(string what, Action<OutBounMessage> body)
    {
        var panel = Searched([player(1), player(2)], 0, 3);
        server.Answer("FRIEND.LIST", (_, m) => body(m));
        panel.SearchPlayer("next");
        WaitFor("FRIEND.LIST", 2);
        Settle();
        host.Step(1.0 / 60);
        Assert.True(panel.rows.Count == 2, what);
        // The current page has become 3, taken from the old next page and not from the reply,
        // while the next page, the label and the rows keep what the last readable reply gave them.
        Assert.Equal([0, 3, 3], panel.searchPages);
        Assert.Equal("1", panel.txts[0].Text);
    }

    [Fact]
    public void Closing_from_the_search_view_empties_the_fields_and_reopens_on_the_form()
    {
        var panel = Searched([player(1)], 0, 0);
        (panel.receiver.Text, panel.amount.Text) = ("hoa_mai", "500");
        panel.Node.FindDeep("Close")!.GetComponent<Button>()!.Click();
        // The panel must stay active while its parts slide out, so it is still there at 0.2 s and
        // hidden by 0.4 s.
        Run(0.2);
        Assert.True(panel.Node.ActiveSelf);
        Run(0.2);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(("", ""), (panel.receiver.Text, panel.amount.Text));
        Assert.Equal(MoneyTransferControl.TopAway, panel.rtfs[0].AnchoredPosition);
        Assert.Equal(MoneyTransferControl.TopAway, panel.rtfs[1].AnchoredPosition);
        Assert.True(panel.form.ActiveSelf);
        // The form is active again but parked off its place, ready to slide in at the next
        // opening, while the hidden search view is back at zero.
        Assert.Equal(MoneyTransferControl.ColumnAway, panel.form.AnchoredPosition);
        Assert.False(panel.searchView.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.searchView.AnchoredPosition);
        // The found rows stay for the next opening; the search starts again at page 1.
        Assert.Single(panel.rows);

        Open();
        Assert.True(panel.form.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.form.AnchoredPosition);
        Assert.False(panel.searchView.ActiveSelf);
    }
}
