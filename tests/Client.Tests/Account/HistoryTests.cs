/*
 * Covers the match history from its wire format up to its window. The first class compares request
 * bytes, reads good and broken replies, and checks how the current day is found. The second opens
 * the window against a fake server whose MATCH.HISTORY answer is built from rowsOnPage, names and
 * keys, which a test may change between requests. Its tests call Open first, then act on the
 * controller and use Asked to see what was sent. The clock is a shared static, replaced for each
 * test and put back in Dispose.
 */
using Client.Tests.Chat;
using Client.Tests.Lobby;
using FakeServer;
using static Client.ProfileMessages;

namespace Client.Tests.Account;

public class HistoryMessageTests
{
    /// <summary>
    /// The last case passes dates instead of text and pins day before month: 2 January 2026 must go
    /// out as 02-01-2026.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Requests => new()
    {
        { () => matchHistory("all", 1, "27-12-2026", "30-12-2026"), new Wire(960).S("all").B(1).S("27-12-2026").S("30-12-2026").Hex },
        { () => matchHistory("baucua", 127, "05-03-2019", "05-03-2019"), new Wire(960).S("baucua").B(127).S("05-03-2019").S("05-03-2019").Hex },
        { () => matchHistory("chess", 3, new DateTime(2026, 1, 2), new DateTime(2026, 11, 30)), new Wire(960).S("chess").B(3).S("02-01-2026").S("30-11-2026").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void History_requests_are_exact(Func<OutBounMessage> build, string hex) => Assert.Equal(hex, Convert.ToHexString(build().getReq()));

    /// <summary>
    /// The page travels as one signed byte, so 127 above is the largest that fits. 0 and 128 throw
    /// while the message is being built, before there is anything to send.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(128)]
    public void A_page_the_byte_cannot_carry_is_never_sent(int page) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => matchHistory("all", page, "01-01-2026", "01-01-2026"));

    [Fact]
    public void A_page_reads_its_rows_then_the_game_list()
    {
        // After the first byte come the row count, then for each row a long id and five strings,
        // and at the end the game names and keys as two comma-separated lists.
        var reply = new Wire(960).B(0).B(1).L(9001).S("30-12-2026 10:10").S("Cờ Tướng").S("5000").S("+5,000").S("12,505,000")
            .S("Tất cả,Cờ Tướng").S("all,xiangqi").Reader();
        var page = readHistory(reply);
        // The row's shown texts leave out its third string, 5000.
        Assert.Equal(["9001", "30-12-2026 10:10", "Cờ Tướng", "+5,000", "12,505,000"], page.rows.Single().shown);
        Assert.Equal(["Tất cả", "Cờ Tướng"], page.gameNames);
        Assert.Equal(["all", "xiangqi"], page.gameKeys);
        Assert.Empty(readHistory(new Wire(960).B(0).B(0).S("").S("").Reader()).gameKeys);
    }

    public static TheoryData<string, Wire> Broken => new()
    {
        { "negative count", new Wire(960).B(0).B(0xFF).S("").S("") },
        { "row cut short", new Wire(960).B(0).B(1).L(1).S("t") },
        { "no game list", new Wire(960).B(0).B(0) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_page_throws_rather_than_reading_half(string what, Wire reply)
    {
        // The text only labels the case in the test results; the reader never gets it.
        Assert.NotEmpty(what);
        Assert.ThrowsAny<Exception>(() => readHistory(reply.Reader()));
    }

    /// <summary>
    /// The zone decides the day: 16:59 UTC is 23:59 at +7, one minute later it is midnight of the
    /// 31st, and 03:00 UTC on 1 January is still 22:00 on 31 December at -5.
    /// </summary>
    [Theory]
    [InlineData("2026-12-30T16:59:00Z", 7, "30-12-2026")]
    [InlineData("2026-12-30T17:00:00Z", 7, "31-12-2026")]
    [InlineData("2026-01-01T03:00:00Z", -5, "31-12-2025")]
    public void Today_is_the_players_day_on_the_injected_clock(string utc, int hours, string day) =>
        StoppedClock.With(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(hours),
            () => Assert.Equal(day, dayText(today())));
}

public class HistoryPanelTests : ChatTest
{
    /// <summary>
    /// 09:00 UTC is 16:00 at the +7 used below, so today is 30-12-2026 in both zones.
    /// </summary>
    static readonly DateTimeOffset now = new(2026, 12, 30, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock from before the
    /// swap.
    /// </summary>
    readonly TimeProvider oldClock = Client.Platform.Clock;
    /// <summary>Rows per asked page; a page not in it comes back empty.</summary>
    readonly Dictionary<int, int> rowsOnPage = new() { [1] = 3, [2] = 2 };
    /// <summary>
    /// Read when a reply is written, so a new value affects later replies but not those already
    /// received.
    /// </summary>
    string names = "Tất cả,Mini Poker", keys = "all,minipoker";

    public HistoryPanelTests() => Client.Platform.Clock = new StoppedClock(now, TimeSpan.FromHours(7));

    public override void Dispose()
    {
        // Put back before the base class cleans up, so an exception there cannot leave the stopped
        // clock to other tests.
        Client.Platform.Clock = oldClock;
        base.Dispose();
    }

    /// <summary>
    /// Sets the server's answer before Show, because showing the window sends the first request at
    /// once. It returns when page 1's three rows are in, so in the tests a request of their own is
    /// number 2 or later.
    /// </summary>
    ProfileHistoryController Open()
    {
        server.Answer("MATCH.HISTORY", (r, m) =>
        {
            var q = r.Reader();
            var game = q.readStrings();
            var page = q.readByte();
            // Ids carry the page: the first row of page 1 is 100, the second row of page 2 is 201.
            var rows = Enumerable.Range(0, rowsOnPage.GetValueOrDefault(page))
                .Select(i => new ProfileMessages.HistoryRow(page * 100 + i, "10:0" + i, game, "1000", "+1,000", "9,000")).ToList();
            AccountReplies.history(m, rows, names, keys);
        });
        var h = ProfileHistoryController.instance!;
        h.Show();
        Pump(() => h.rows.rows.Count() == 3);
        return h;
    }

    (string game, int page, string from, string to) Asked(int nth)
    {
        // Waits for the nth request, counted from 1 and including the one sent by Open, then reads
        // its fields in the order they were written.
        var q = WaitFor("MATCH.HISTORY", nth).Reader();
        return (q.readStrings(), q.readByte(), q.readStrings(), q.readStrings());
    }

    [Fact]
    public void Showing_asks_for_todays_first_page_and_rows_take_the_first_colour()
    {
        var h = Open();
        Assert.Equal(("all", 1, "30-12-2026", "30-12-2026"), Asked(1));
        Assert.Equal(["100", "10:00", "all", "+1,000", "9,000"], h.rows.shownTexts[0]);
        Assert.All(h.rows.rows, r => Assert.Equal(h.colors[0], HistoryTable.text(r, 3).Color));
        Assert.Equal("30-12-2026", h.inputDate.Text);
        // The reply names only two games, yet the dropdown keeps its four: a shorter list does not
        // replace a longer one.
        Assert.Equal(["Tất cả", "Mini Poker", "Bầu Cua", "Tài Xỉu"], h.dropdownGame.Options);
    }

    /// <summary>
    /// The first search goes out straight after Show, so the pause is counted from a search, not
    /// from opening. Presses at 0 and 4.9 are ignored; the one at 5.1 is sent.
    /// </summary>
    [Fact]
    public void A_second_search_within_the_pause_sends_nothing()
    {
        var h = Open();
        h.buttonSearch();
        Asked(2);
        h.buttonSearch();
        Run(4.9);
        h.buttonSearch();
        Settle();
        Assert.Equal(2, Count("MATCH.HISTORY"));
        Run(0.2);
        h.buttonSearch();
        Asked(3);
    }

    [Fact]
    public void Paging_past_the_last_page_clears_the_rows_steps_back_and_stops_the_next_button()
    {
        var h = Open();
        h.ChangePage(1);
        Assert.Equal(2, Asked(2).page);
        Pump(() => h.rows.rows.Count() == 2);
        // Page 3 is not in rowsOnPage, so its reply has no rows.
        h.ChangePage(1);
        Assert.Equal("3", h.txtPageValue.Text);
        Assert.Equal(3, Asked(3).page);
        // While the reply is still awaited the note stays hidden, so an unanswered page is not
        // reported as empty.
        Assert.False(h.rows.emptyNote.Node.ActiveSelf);
        Pump(() => !h.buttonNextPage.Interactable);
        Assert.Empty(h.rows.rows);
        Assert.Equal(HistoryTable.EmptyText, h.rows.emptyNote.Text);
        Assert.True(h.rows.emptyNote.Node.ActiveSelf);
        // The controller is back on page 2 while the label still reads 3. Stepping back therefore
        // asks for page 1.
        Assert.Equal(2, h.page);
        Assert.Equal("3", h.txtPageValue.Text);
        h.ChangePage(0);
        Assert.Equal(1, Asked(4).page);
        // Already on page 1, so both calls must send nothing and the count stays at four.
        h.ChangePage(0);
        h.ChangePage(0);
        Settle();
        Assert.Equal(4, Count("MATCH.HISTORY"));
    }

    [Fact]
    public void The_game_list_grows_with_a_longer_reply_and_keeps_its_choice_through_a_shorter_one()
    {
        var h = Open();
        names = AccountReplies.historyGameNames;
        keys = AccountReplies.historyGameKeys;
        // Index 2 is Bầu Cua in the dropdown's own list, although the last reply named only two
        // games.
        h.dropdownGame.Value = 2;
        Assert.Equal("baucua", h.gameKey);
        h.buttonSearch();
        Assert.Equal("baucua", Asked(2).game);
        Pump(() => h.dropdownGame.Options.Count == 7);
        Assert.Equal(2, h.dropdownGame.Value);
        Assert.Equal("Cờ Vua", h.optionNames[6]);

        (names, keys) = ("Tất cả", "all");
        h.ChangePage(1);
        Asked(3);
        Settle();
        // Two rows show that page 2's reply, which carries the short list, has been applied.
        // Without this wait the checks below could pass too early.
        Pump(() => h.rows.rows.Count() == 2);
        Assert.Equal(7, h.dropdownGame.Options.Count);
        Assert.Equal("Bầu Cua", h.dropdownGame.CaptionText);
    }

    [Fact]
    public void A_day_picked_on_the_calendar_is_what_the_next_search_sends()
    {
        var h = Open();
        h.datetime.toggle();
        Assert.True(h.datetime.Node.ActiveSelf);
        Assert.Equal("Tháng 12 / 2026", h.datetime.title.Text);
        // Picking a day closes the calendar and fills the field but sends nothing; the search then
        // uses that day as both start and end.
        h.datetime.pickDay(5);
        Assert.False(h.datetime.Node.ActiveSelf);
        Assert.Equal("05-12-2026", h.inputDate.Text);
        h.buttonSearch();
        Assert.Equal(("all", 1, "05-12-2026", "05-12-2026"), Asked(2));

        // Closing drops the picked day, so the next Show asks for today again.
        h.Close();
        Assert.Equal("30-12-2026", h.inputDate.Text);
        h.Show();
        Assert.Equal(("all", 1, "30-12-2026", "30-12-2026"), Asked(3));
    }

    [Fact]
    public void A_broken_reply_leaves_the_rows_as_they_were()
    {
        var h = Open();
        // Replaces the answer from Open with a single byte, so the reply ends before its row count
        // and game list.
        server.Answer("MATCH.HISTORY", (_, m) => m.writeByte(-1));
        h.ChangePage(1);
        Asked(2);
        // Lets the broken reply arrive and be handled, as the checks below would also hold before
        // it came.
        Settle();
        Run(0.1);
        Assert.Equal(3, h.rows.rows.Count());
        Assert.True(h.buttonNextPage.Interactable);
    }

    [Fact]
    public void The_profiles_history_button_opens_the_window_over_the_profile()
    {
        server.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, "tung", "fake1", 2500));
        var p = ProfileController.instance!;
        p.Show();
        Open();
        p.buttonHistory();
        var history = ProfileHistoryController.instance!.Node;
        Assert.True(history.ActiveInHierarchy);
        // A higher sibling index lies further in front: the history covers the profile, but the
        // error dialog still covers both.
        Assert.True(history.SiblingIndex > p.Node.SiblingIndex);
        Assert.True(history.SiblingIndex < ov[LoadingControl.ErrorDialog].SiblingIndex);
    }
}
