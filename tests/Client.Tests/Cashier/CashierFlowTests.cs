/*
 * Exercises the top-up window from opening to closing, with a fake server for its requests and a
 * recorder in place of the messaging layer. Script registers the payment methods, which decide the
 * tabs and their order, and must run before Open activates the window. A tab asks for its data
 * only after its slide, hence the Run of 0.36 s before most waits for rows. The store, the
 * messaging layer, the store controller and the gift code flag are static, so Dispose puts them
 * back for the next test.
 */
using Client;
using Client.Tests.Chat;
using Engine;
using FakeServer;

namespace Client.Tests.Cashier;

public class CashierFlowTests : ChatTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so both old values are captured before
    /// the recorder replaces the messaging layer.
    /// </summary>
    readonly IPurchaseStore oldStore = Client.Platform.Store;
    readonly ISmsLinks oldSms = Client.Platform.Sms;
    readonly RecordingSms sms = new();

    public CashierFlowTests()
    {
        Client.Platform.Sms = sms;
        LoadingControl.m_StoreController = null;
    }

    /// <summary>
    /// Restores the static state first and leaves the host to the base class last. The gift code
    /// flag is cleared here too, in case a test fails before the window has done so.
    /// </summary>
    public override void Dispose()
    {
        Client.Platform.Store = oldStore;
        Client.Platform.Sms = oldSms;
        LoadingControl.m_StoreController = null;
        CPlayer.showGifCode = false;
        base.Dispose();
    }

    /// <summary>
    /// Keeps each send as a pair in call order, so a test can compare the whole list and thereby
    /// also prove that nothing else was sent.
    /// </summary>
    sealed class RecordingSms : ISmsLinks
    {
        public readonly List<(string number, string body)> sent = new();
        public void Send(string number, string message) => sent.Add((number, message));
    }

    /// <summary>
    /// The methods passed in become the tabs, and the first one is opened unless the gift code flag
    /// is set. The other replies are the same for all tests, whichever tabs they use.
    /// </summary>
    void Script(params (string code, string label)[] methods)
    {
        server.Answer("PAYMENT.LIST_EX", (_, m) => CashierReplies.methods(m, methods));
        server.Answer("GET_SC_RECHARGE_DATA", (_, m) => CashierReplies.cards(m, [(1500, 1400), (10000, 10000), (50000, 45000)],
            [("VTT", "Viettel", 3, 5, 2, 4), ("ABC", "Lạ", 1, 9, 1, 9)], "Ghi chú"));
        // The second number contains a hyphen on purpose: its row is listed, but a click on it
        // must not reach the messaging layer.
        server.Answer("GET_SMS_RECHARGE_DATA", (_, m) => CashierReplies.sms(m, ("NAP 1", "8798", 999, 10000), ("NAP 2", "87-98", 100, 200)));
        server.Answer("PAYMENT.SMS_PLUS_EX", (_, m) => CashierReplies.smsPlus(m,
            ("VTT", "Viettel", [("A", "9029", 10000, 9000)]), ("VNP", "Vina", [("B", "9029", 20000, 18000)]), ("XYZ", "Khác", [("C", "1", 1, 1)])));
        server.Answer("RECHARGE_BY_SC_EX");
        server.Answer("RECHARGE_BY_IAP_ANDROID_LIST", (_, m) => CashierReplies.packs(m, ("gold_20k", 22000, 20000)));
    }

    ReChargeControl Open()
    {
        ov[LoadingControl.TopUpWindow].SetActive(true);
        return ReChargeControl.instance!;
    }

    static List<Node> Rows(Node list) => list.Children.ToList();
    static string Cell(Node row, int i) => CashierKit.text(row, i).Text;

    [Fact]
    public void Opening_builds_upper_case_tabs_and_asks_for_the_first_tab_after_its_slide()
    {
        Script(("CARD", "Thẻ cào"), ("SMS", "Sms"));
        var rc = Open();
        Pump(() => rc.tabToggles.Count == 2);
        Assert.Equal("THẺ CÀO", rc.tabToggles["CARD"].Node.Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("CARD", rc.currentMethod);
        Settle();
        // Settle makes the zero meaningful: its marker has reached the server, so a card request
        // sent before it would have been counted.
        Assert.Equal(0, Count("GET_SC_RECHARGE_DATA"));
        Run(0.36);
        WaitFor("GET_SC_RECHARGE_DATA");
        // Three values give four options, because the prompt takes index 0. The value 1500 is
        // listed as 1K.
        Pump(() => rc.cardValueOptions.Count == 4);
        Assert.Equal(["Chọn mệnh giá thẻ nạp", "1K", "10K", "50K"], rc.cardValueOptions);
        Assert.Equal(["50K", "=\t45,000 GOLD"], new[] { Cell(Rows(rc.cardValueList)[2], 0), Cell(Rows(rc.cardValueList)[2], 1) });

        // Selecting the tab that is already open must not ask for its data again, so the count
        // stays at one after the time of a slide has passed.
        rc.changeContent("CARD");
        Run(0.4);
        Settle();
        Assert.Equal(1, Count("GET_SC_RECHARGE_DATA"));
    }

    [Fact]
    public void The_card_values_stay_clear_of_their_heading()
    {
        Script(("CARD", "Thẻ cào"));
        var rc = Open();
        Pump(() => rc.tabToggles.Count == 1);
        Run(0.36);
        WaitFor("GET_SC_RECHARGE_DATA");
        Pump(() => rc.cardValueList.Children.Count == 3);
        Run(0.1);
        var heading = rc.cardValueList.Parent!.Parent!.Find("ValuesHeading")!;
        Assert.True(heading.ActiveInHierarchy);
        LobbyScreen.LayoutTests.assertApart([heading, .. rc.cardValueList.Children]);
        // Hidden children are filtered out, since only what is on screen together has to stay
        // apart.
        LobbyScreen.LayoutTests.assertApart([heading, .. rc.contenCard.Children.Where(t => t.ActiveInHierarchy)]);
    }

    [Fact]
    public void The_gift_code_button_lands_on_GIFT_and_the_flag_is_cleared_for_the_next_opening()
    {
        Script(("CARD", "Thẻ"), ("GIFT", "Giftcode"));
        // Must be set before Open, because the flag is consumed while the first tab is chosen.
        CPlayer.showGifCode = true;
        var rc = Open();
        Pump(() => rc.currentMethod != "");
        Assert.Equal("GIFT", rc.currentMethod);
        Assert.False(CPlayer.showGifCode);
        // Hides the window directly and skips the closing slide. The second opening must then land
        // on CARD, which it can only do if the flag was cleared.
        ov[LoadingControl.TopUpWindow].SetActive(false);
        Open();
        // The request count is part of the condition so that a method left from the first opening
        // cannot end the wait too early.
        Pump(() => rc.currentMethod != "" && Count("PAYMENT.LIST_EX") == 2);
        Assert.Equal("CARD", rc.currentMethod);
    }

    [Fact]
    public void A_card_is_sent_with_the_face_value_as_listed_and_the_inputs_emptied()
    {
        Script(("CARD", "Thẻ"));
        var rc = Open();
        Pump(() => rc.currentMethod == "CARD");
        Run(0.36);
        Pump(() => rc.cardTypeLimits.Count == 2);
        // A serial of three characters and a code of four fit both length ranges of the scripted
        // type, 3 to 5 and 2 to 4, so the missing face value is the only problem left.
        rc.serialInput.Text = "123";
        rc.cardCodeInput.Text = "4567";
        rc.doAction("card");
        Assert.Equal("Vui lòng chọn mệnh giá thẻ nạp", ErrorText);
        // Index 0 is the prompt, so 1 is the first face value. It is listed as 1K but must go out
        // as 1500.
        rc.dropListCardType.Value = 1;
        rc.doAction("card");
        var r = WaitFor("RECHARGE_BY_SC_EX").Reader();
        // The code travels before the serial, the reverse of the order in which they are filled in
        // above, and the value is sent as text.
        Assert.Equal(["VTT", "4567", "123", "1500"], new[] { r.readAscii(), r.readAscii(), r.readAscii(), r.readAscii() });
        Assert.Equal(ReChargeControl.ProcessingText, ErrorText);
        Assert.Equal(("", ""), (rc.serialInput.Text, rc.cardCodeInput.Text));

        rc.serialInput.Text = "12";
        // Choosing the current type again keeps what was typed, while changing to another type
        // empties the serial.
        rc.selectCardType("VTT");
        Assert.Equal("12", rc.serialInput.Text);
        rc.selectCardType("ABC");
        Assert.Equal("", rc.serialInput.Text);
    }

    [Fact]
    public void A_gift_code_is_redeemed_and_a_refused_one_shows_the_server_text()
    {
        Script(("GIFT", "Gift"));
        // On is used here because the reply depends on the request body: GOOD is redeemed and any
        // other code gets the error text.
        server.On("RECHARGE_BY_GIFT_CODE", (request, session) => request.Reader().readAscii() == "GOOD"
            ? session.AnswerAsync("RECHARGE_BY_GIFT_CODE", m => CashierReplies.gift(m, 50000))
            : session.AnswerErrorAsync("RECHARGE_BY_GIFT_CODE", "Mã không hợp lệ"));
        var rc = Open();
        Pump(() => rc.currentMethod == "GIFT");
        Run(0.36);
        rc.doAction("gift");
        Assert.Equal("Vui lòng nhập giftcode", ErrorText);
        rc.giftInput.Text = "GOOD";
        rc.doAction("gift");
        Pump(() => ErrorText.StartsWith("Mã quà tặng", StringComparison.Ordinal));
        Assert.Equal(ReChargeControl.giftText("GOOD", 50000), ErrorText);
        // Unlike the card inputs, the gift code stays in its field after it was redeemed.
        Assert.Equal("GOOD", rc.giftInput.Text);
        rc.giftInput.Text = "BAD";
        rc.doAction("gift");
        Pump(() => ErrorText == "Mã không hợp lệ");
    }

    [Fact]
    public void Sms_rows_hand_only_all_digit_numbers_to_the_messaging_layer_and_sms_plus_rows_follow_the_telco()
    {
        Script(("SMS", "Sms"), ("SMS+", "Sms+"));
        var rc = Open();
        Pump(() => rc.currentMethod == "SMS");
        Run(0.36);
        Pump(() => rc.smsList.Children.Count == 2);
        Assert.Equal(["10,000 VNĐ", "999 GOLD"], new[] { Cell(Rows(rc.smsList)[0], 0), Cell(Rows(rc.smsList)[0], 2) });
        Rows(rc.smsList)[0].Find("Action")!.GetComponent<Button>()!.Click();
        Rows(rc.smsList)[1].Find("Action")!.GetComponent<Button>()!.Click();
        // Both rows were clicked, but only the all-digit number arrives, paired with its own
        // message body.
        Assert.Equal([("8798", "NAP 1")], sms.sent);

        rc.changeContent("SMS+");
        Run(0.36);
        Pump(() => rc.smsPlusList.Children.Count == 1 && rc.currentSmsPlusTelco == "VTT");
        Assert.Equal(["10,000 VNĐ", "9,000 GOLD"], new[] { Cell(Rows(rc.smsPlusList)[0], 0), Cell(Rows(rc.smsPlusList)[0], 2) });
        rc.selectSmsPlusTelco("VNP");
        Run(0.3);
        Assert.Equal(["20,000", "18,000"], new[] { Cell(Rows(rc.smsPlusList)[0], 0), Cell(Rows(rc.smsPlusList)[0], 2) });
        // XYZ was in the reply, yet selecting it leaves the rows of VNP in place, so the first
        // cell still reads 20,000.
        rc.selectSmsPlusTelco("XYZ");
        Assert.Equal("20,000", Cell(Rows(rc.smsPlusList)[0], 0));
    }

    [Fact]
    public void The_store_tab_on_the_desktop_says_why_the_store_is_unavailable()
    {
        // Replaces the store before the window opens, so that the IAP tab starts up against the
        // desktop one.
        Client.Platform.Store = new DesktopPurchaseStore();
        Script(("IAP", "Cửa hàng"));
        var rc = Open();
        Pump(() => rc.currentMethod == "IAP");
        Run(0.36);
        Pump(() => rc.iapList.Children.Count == 1);
        // The product id is recorded from the server's list even though the store then fails to
        // initialise.
        Assert.Equal(["gold_20k"], ov.productIdBundle);
        Assert.Equal(PurchaseFlow.IapInitFailedText + "PurchasingUnavailable", ErrorText);
    }

    [Fact]
    public void Closing_slides_out_then_hides_the_window_and_brings_the_launcher_back()
    {
        Script(("GIFT", "Gift"));
        var rc = Open();
        Pump(() => rc.currentMethod == "GIFT");
        Run(0.36);
        rc.showRecharge(false);
        // After 0.2 s the slide is still running and the window must stay active. The further 0.15
        // s brings the total to 0.35 s, by which time it is hidden.
        Run(0.2);
        Assert.True(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Run(0.15);
        Assert.False(ov[LoadingControl.TopUpWindow].ActiveSelf);
        Assert.True(ov[LoadingControl.LauncherGroup].ActiveSelf);
    }
}
