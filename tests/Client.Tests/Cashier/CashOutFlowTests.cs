/*
 * Drives the cash-out window end to end against the scripted fake server. Each test calls Script
 * first, so the replies are in place when the window asks, then Open, which activates the window
 * and hands back its control. After that the tests alternate Run, which moves the fake clock past
 * a slide, with Pump, which waits for a reply while the clock stands still.
 */
using Client;
using Client.Tests.Chat;
using Engine;
using FakeServer;

namespace Client.Tests.Cashier;

public class CashOutFlowTests : ChatTest
{
    void Script()
    {
        server.Answer("CASH_OUT.GET_DATA", (_, m) => CashierReplies.cashOutData(m, [("VTT", "Viettel"), ("VNP", "Vina")], [(50000, 62000)]));
        server.Answer("CASH_OUT.EXCHANGE_ITEM", (_, m) => CashierReplies.message(m, "Đã ghi nhận"));
        // One row for each button case: a pending one that can be cancelled under id 501, a
        // cancelled one without a button, and a finished one whose button shows its detail text.
        server.Answer("CASH_OUT.GET_HISTORY", (_, m) => CashierReplies.history(m, ("Viettel 50K", "Chờ", "x", "", 501), ("Vina", "Đã hủy", "", "", 4), ("Mobi", "Xong", "", "Seri 1", 3)));
        server.Answer("CASH_OUT.CANCEL", (_, m) => CashierReplies.message(m, "Đã hủy yêu cầu"));
        server.Answer("CASH_OUT.GET_HISTORY_ALL", (_, m) => CashierReplies.textRows(m, ["a", "b", "c", "d"]));
        server.Answer("CASH_OUT.GET_POLICY", (_, m) => CashierReplies.policy(m, "Chính sách", ["VIP 0", "0", "Không thể đổi thưởng", "1", "-1"]));
    }

    ExchangeControl Open()
    {
        ov[LoadingControl.CashOutWindow].SetActive(true);
        return ExchangeControl.instance!;
    }

    [Fact]
    public void The_exchange_confirms_with_the_chosen_telco_and_sends_the_face_value()
    {
        Script();
        var ex = Open();
        Assert.Equal("CARD", ex.currentCashOutTab);
        Run(0.36);
        Pump(() => ex.valueRows.Count == 1 && ex.currentTelco == "VTT");
        ex.selectCashOutTelco("VNP");
        ex.valueRows[0].Find("Action")!.GetComponent<Button>()!.Click();
        // The question is checked before the confirm button is clicked, because that click is what
        // sends the request.
        Assert.Equal(ExchangeControl.exchangeQuestion(62000, "Vina", 50000), ov.ldTextList[LoadingControl.ConfirmLabel].Text);
        ov.ldBtns[1].Click();
        var r = WaitFor("CASH_OUT.EXCHANGE_ITEM").Reader();
        // Tuple items are evaluated left to right, so the reads follow the wire order: telco code,
        // then the face value 50000 and not the cost 62000.
        Assert.Equal(("VNP", 50000), (r.readAscii(), r.readInt()));
        Pump(() => ErrorText == "Đã ghi nhận");
    }

    [Fact]
    public void A_pending_request_is_cancelled_in_place_and_the_other_rows_keep_their_buttons()
    {
        Script();
        var ex = Open();
        Run(0.36);
        ex.changeContent("HIS");
        Run(0.36);
        Pump(() => ex.historyList.Children.Count == 3);
        // The copied list holds on to these row nodes, so the later checks prove that the same row
        // changed and was not rebuilt.
        var rows = ex.historyList.Children.ToList();
        Assert.Equal("HỦY", LayoutKit.Caption(rows[0].Find("Action")!.GetComponent<Button>()!).Text);
        Assert.False(rows[1].Find("Action")!.ActiveSelf);
        rows[2].Find("Action")!.GetComponent<Button>()!.Click();
        Assert.Equal("Seri 1", ErrorText);

        rows[0].Find("Action")!.GetComponent<Button>()!.Click();
        ov.ldBtns[1].Click();
        Assert.Equal(501, WaitFor("CASH_OUT.CANCEL").Reader().readInt());
        Pump(() => CashierKit.text(rows[0], 2).Text == "Đã hủy");
        Assert.False(rows[0].Find("Action")!.ActiveSelf);
        Assert.Equal("Đã hủy yêu cầu", ErrorText);
        // Still one history request: the cancelled row is updated locally, without a reload.
        Assert.Equal(1, Count("CASH_OUT.GET_HISTORY"));
    }

    [Fact]
    public void The_shop_tab_refills_the_players_list_and_the_policy_shows_na()
    {
        Script();
        var ex = Open();
        Run(0.36);
        ex.changeContent("SHOP");
        Run(0.36);
        Pump(() => ex.allList.Children.Count == 1);
        ex.changeContent("RULE");
        Run(0.36);
        Pump(() => ex.policyList.Children.Count == 1);
        Assert.Equal("Chính sách", ex.policyHeading.Text);
        Assert.Equal("N/A", CashierKit.text(ex.policyList.Children[0], 4).Text);
        Assert.False(ex.tabToggles["RULE"].Interactable);

        ex.showExcharge(false);
        Run(0.35);
        Assert.False(ov[LoadingControl.CashOutWindow].ActiveSelf);
        Assert.False(ex.tabToggles["RULE"].IsOn);
        // Reopening starts on CARD although RULE was the last tab shown.
        Open();
        Assert.Equal("CARD", ex.currentCashOutTab);
    }
}
