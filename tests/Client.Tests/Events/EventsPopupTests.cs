/*
 * Drives the events popup and the top-up openers of the overlay against a scripted server. A test
 * calls ScriptEvents before OpenPopup, which opens the popup and pumps until rows and detail have
 * arrived. It then clicks rows or buttons and compares labels, panel positions and the requests
 * the server received. Run moves the animations on by a number of seconds, while Pump waits for a
 * condition. Links go to a recording opener, so nothing leaves the test.
 */
using Client;
using Client.Tests.Chat;
using Client.Tests.Lobby;
using Engine;

namespace Client.Tests.Events;

public class EventsPopupTests : ChatTest
{
    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body replaces the
    /// static opener; Dispose puts it back for later tests.
    /// </summary>
    readonly IUrlOpener oldUrls = Client.Platform.Urls;
    readonly RecordingUrls urls = new();

    public EventsPopupTests() => Client.Platform.Urls = urls;

    public override void Dispose()
    {
        Client.Platform.Urls = oldUrls;
        base.Dispose();
    }

    const string LongTitle = "Đua top nổ hũ tháng mười hai";
    const string LongDescription = "Nạp GOLD lần đầu trong tuần nhận thêm năm mươi phần trăm giá trị thẻ nạp";

    /// <summary>
    /// One row per link case: a web address, no link, and a scheme that is not a web address. The
    /// first row also has texts long enough to be shortened.
    /// </summary>
    static readonly (int id, string title, string description, string link)[] Events =
    [
        (7, LongTitle, LongDescription, "https://tarvo.example/events/7"),
        (9, "Quà tặng", "Mỗi ngày một vòng quay", ""),
        (12, "Lạ", "Liên kết lạ", "javascript:alert(1)"),
    ];

    void ScriptEvents()
    {
        // The detail text ends with the requested id, so a test can tell from the label which
        // event's reply has arrived.
        server.Answer("EVENT.LIST", (_, m) => FakeServer.EventReplies.list(m, Events));
        server.Answer("EVENT.DETAIL", (request, m) => FakeServer.EventReplies.detail(request, m, id => "Nội dung sự kiện " + id));
    }

    Node RowsParent => ov[LoadingControl.EventRowTemplate].Parent!;
    /// <summary>
    /// The template is a sibling of the rows made from it, so it is left out here to keep the count
    /// equal to the number of events.
    /// </summary>
    List<Node> Rows => RowsParent.Children.Where(c => c != ov[LoadingControl.EventRowTemplate]).ToList();
    static Label TitleOf(Node row) => row.Find("Title")!.GetComponent<Label>()!;
    static Label DescriptionOf(Node row) => row.Find("Description")!.GetComponent<Label>()!;
    /// <summary>
    /// Takes the nth detail request since the test began, counted from 1, and reads the event id
    /// that leads its body.
    /// </summary>
    int DetailId(int nth) => server.WaitForRequest("EVENT.DETAIL", nth).Reader().readInt();

    /// <summary>
    /// Request counts add up over the whole test, so a second opening must pass 2; with 1 the first
    /// opening's request would already satisfy the wait.
    /// </summary>
    void OpenPopup(int expectedDetails = 1)
    {
        ov.OpenNoti(true);
        Pump(() => Rows.Count == Events.Length && ov.ldTextList[LoadingControl.EventDetailLabel].Text.Length > 0 && Count("EVENT.DETAIL") >= expectedDetails);
    }

    [Fact]
    public void Opening_lists_the_events_shortened_selects_the_first_and_shows_its_detail_and_link()
    {
        ScriptEvents();
        OpenPopup();
        // Outlasts the slide-in, so the positions compared below are the final ones.
        Run(0.35);

        Assert.True(ov[LoadingControl.EventsPopup].ActiveSelf);
        Assert.Equal(EventsPopup.EventListOpen, ov.ldRtfs[0].AnchoredPosition);
        Assert.Equal(EventsPopup.EventDetailOpen, ov.ldRtfs[1].AnchoredPosition);
        // Only the long title is cut, to 20 characters plus dots; the two short ones must come
        // through unchanged.
        Assert.Equal([LongTitle[..20] + "...", "Quà tặng", "Lạ"], Rows.Select(r => TitleOf(r).Text));
        Assert.Equal(LongDescription[..45] + "...", DescriptionOf(Rows[0]).Text);
        Assert.False(ov[LoadingControl.EventRowTemplate].ActiveSelf);

        Assert.Equal(7, DetailId(1));
        Pump(() => ov.ldTextList[LoadingControl.EventDetailLabel].Text == "Nội dung sự kiện 7");
        var (title, description) = (TitleOf(Rows[0]), DescriptionOf(Rows[0]));
        Assert.Equal([title, description], ov.selectedEventLabels);
        // The selected row takes font entry 1 for both labels, with size 35 for the title and 25
        // for the description.
        Assert.Equal((ov.ldFonts[1].Bold, ov.ldFonts[1].Color, 35f), (title.Bold, title.Color, title.FontSize));
        Assert.Equal((ov.ldFonts[1].Bold, ov.ldFonts[1].Color, 25f), (description.Bold, description.Color, description.FontSize));

        Assert.True(ov.ldBtns[0].Node.ActiveSelf);
        ov.ldBtns[0].Click();
        Assert.Equal(["https://tarvo.example/events/7"], urls.opened);
    }

    [Fact]
    public void Another_row_takes_the_selected_face_and_an_event_without_a_link_hides_the_button()
    {
        ScriptEvents();
        OpenPopup();
        var first = Rows[0];
        Rows[1].GetComponent<Button>()!.Click();
        Pump(() => ov.ldTextList[LoadingControl.EventDetailLabel].Text == "Nội dung sự kiện 9");

        Assert.Equal(9, DetailId(2));
        // The row that lost the selection goes back to two separate entries: 0 for the title,
        // still at 35, and 2 for the description, which grows from 25 to 30.
        Assert.Equal((ov.ldFonts[0].Color, 35f), (TitleOf(first).Color, TitleOf(first).FontSize));
        Assert.Equal((ov.ldFonts[2].Color, 30f), (DescriptionOf(first).Color, DescriptionOf(first).FontSize));
        Assert.Equal(ov.ldFonts[1].Color, TitleOf(Rows[1]).Color);
        Assert.False(ov.ldBtns[0].Node.ActiveSelf);
    }

    [Fact]
    public void Clicking_the_selected_row_keeps_its_face_and_asks_for_its_detail_again()
    {
        ScriptEvents();
        OpenPopup();
        Rows[0].GetComponent<Button>()!.Click();
        // Waits on the second request rather than on the label, because the detail text for event
        // 7 would read the same before and after the click.
        Assert.Equal(7, DetailId(2));
        Assert.Equal(25f, DescriptionOf(Rows[0]).FontSize);
        Assert.Equal(ov.ldFonts[1].Color, TitleOf(Rows[0]).Color);
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_refused()
    {
        ScriptEvents();
        OpenPopup();
        Rows[2].GetComponent<Button>()!.Click();
        Pump(() => ov.ldTextList[LoadingControl.EventDetailLabel].Text == "Nội dung sự kiện 12");
        ov.ldBtns[0].Click();
        // Called directly as well as through the button, so the refusal has to hold on both ways
        // in.
        ov.OpenUrlNotiData();
        Assert.Empty(urls.opened);
    }

    [Fact]
    public void Reopening_rebuilds_the_rows_and_closing_slides_the_panels_out_then_hides_the_popup()
    {
        ScriptEvents();
        CPlayer.showEvent = true;
        OpenPopup();
        Assert.False(ov[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.False(ov[LoadingControl.EventsButton].ActiveSelf);
        ov.OpenNoti(false);
        // At 0.2 seconds the panels are still sliding and the popup must stay active; by 0.35 it
        // must be hidden with both panels at their closed positions.
        Run(0.2);
        Assert.True(ov[LoadingControl.EventsPopup].ActiveSelf);
        Run(0.15);
        Assert.False(ov[LoadingControl.EventsPopup].ActiveSelf);
        Assert.Equal(EventsPopup.EventListClosed, ov.ldRtfs[0].AnchoredPosition);
        Assert.Equal(EventsPopup.EventDetailClosed, ov.ldRtfs[1].AnchoredPosition);
        Assert.True(ov[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.True(ov[LoadingControl.EventsButton].ActiveSelf);

        // Cleared because the old detail text would satisfy OpenPopup's wait before the new reply
        // came.
        ov.ldTextList[LoadingControl.EventDetailLabel].Text = "";
        OpenPopup(expectedDetails: 2);
        Assert.Equal(Events.Length, Rows.Count);
        Assert.Equal(2, Count("EVENT.LIST"));
    }

    [Fact]
    public void The_events_button_opens_the_popup_for_a_logged_in_player_and_the_login_form_otherwise()
    {
        ScriptEvents();
        var button = ov[LoadingControl.EventsButton].Find("EventsButton")!.GetComponent<Button>()!;
        ov.openMiniEvents();
        Assert.True(ov[LoadingControl.EventsButton].ActiveSelf);
        button.Click();
        Run(0.3);
        Assert.True(ov[LoadingControl.LoginForm].ActiveSelf);
        Assert.False(ov[LoadingControl.EventsPopup].ActiveSelf);

        CPlayer.logedIn = true;
        button.Click();
        Assert.True(ov[LoadingControl.EventsPopup].ActiveSelf);
        // Exactly one list request in total also proves that the click while logged out sent none.
        Assert.Equal(1, WaitForCount("EVENT.LIST"));
    }

    int WaitForCount(string command)
    {
        // Blocks until the first request has reached the server; counting straight after a click
        // could still find zero.
        WaitFor(command);
        return Count(command);
    }

    [Fact]
    public void The_faded_top_up_opener_shows_the_window_at_black_and_fades_back()
    {
        var image = ov[LoadingControl.TopUpFade].GetComponent<Image>()!;
        ov.showRecharge(true);
        Assert.True(ov[LoadingControl.TopUpFade].ActiveSelf);
        Assert.Equal(0, image.Color.A);
        // Halfway into the fade the layer is partly dark and the window still hidden. By 0.3
        // seconds the window is on, and by 0.6 the layer is clear again.
        Run(0.15);
        Assert.False(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Assert.InRange(image.Color.A, 0.2f, 0.95f);
        Run(0.15);
        Assert.True(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Run(0.3);
        Assert.Equal(0, image.Color.A, 3);
        // The clear layer is gone, so the clicks reach the window under it.
        Assert.False(ov[LoadingControl.TopUpFade].ActiveSelf);
        Assert.NotNull(ReChargeControl.instance);
    }

    [Fact]
    public void The_top_up_opener_of_the_table_list_asks_a_logged_out_player_to_log_in()
    {
        ov[LoadingControl.LauncherGroup].SetActive(true);
        ov.showRechargeScene(true);
        // The login form is checked after a short run, while the logged-in call below must switch
        // window and launcher group at once.
        Run(0.3);
        Assert.True(ov[LoadingControl.LoginForm].ActiveSelf);
        Assert.False(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Assert.True(ov[LoadingControl.LauncherGroup].ActiveSelf);

        CPlayer.logedIn = true;
        ov.showRechargeScene(true);
        Assert.True(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Assert.False(ov[LoadingControl.LauncherGroup].ActiveSelf);
    }
}
