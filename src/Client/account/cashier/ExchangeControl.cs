/*
 * Runs the cash-out window: enabling it builds the layout once, forgets the last tab and opens
 * CARD. Choosing a tab goes through changeContent, which slides the panel in; the slide's callback
 * then calls request to ask the server for data, and the reply handlers refill the lists.
 * Exchanging a card and cancelling a request both ask the player to confirm before anything is
 * sent. currentCashOutTab holds the tab chosen and currentPanel the one that has finished sliding
 * in, so the two differ during a slide. Closing moves the panel and frame, then clicks the Close
 * button.
 */
using System.Globalization;
using Engine;
using static Client.CashierKit;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The cash-out window (overlay element 12): GOLD for a phone card, the player's own requests with their cancel, the
/// latest cash-outs of everyone, the policy, and a gift code. Five fixed tabs down the left; each reloads its data
/// when it has slid in.
/// </summary>
public sealed class ExchangeControl : Behaviour
{
    public static ExchangeControl? instance;

    public static readonly (string code, string label)[] Tabs = [("CARD", "ĐỔI THẺ"), ("HIS", "LỊCH SỬ"), ("LIST", "ĐỔI GẦN ĐÂY"), ("RULE", "CHÍNH SÁCH"), ("SHOP", "QUÀ TẶNG")];

    public string currentPanel = "";
    public string currentCashOutTab = "";
    public readonly Dictionary<string, Toggle> tabToggles = new();
    /// <summary>
    /// Code of the telco chosen on the CARD tab, empty before a choice; exchange requests carry it,
    /// and telcoNames turns it into the name the player reads.
    /// </summary>
    public string currentTelco = "";
    public readonly List<string> telcoCodes = new();
    public readonly Dictionary<string, string> telcoNames = new();
    public readonly List<Node> valueRows = new();

    /// <summary>
    /// Created on first use, because a field initialiser cannot pass this.
    /// </summary>
    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    internal readonly Dictionary<string, Node> panels = new();
    readonly List<Toggle> ecTogs = new();
    /// <summary>
    /// These stay null until build runs from OnEnable. Before that panels is empty too, so
    /// changeContent returns without touching them.
    /// </summary>
    internal Node telcoList = null!, valueList = null!, historyList = null!, allList = null!, policyList = null!;
    internal ToggleGroup telcoGroup = null!;
    internal Label policyHeading = null!;
    internal InputField giftInput = null!;
    bool built;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // If another instance has registered itself since, its registration must survive this
        // one's destruction.
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        build();
        // Both are reset so a reopened window starts afresh: a leftover "CARD" tab would make
        // changeContent return at once, and a leftover panel would be slid out.
        currentPanel = "";
        currentCashOutTab = "";
        changeContent("CARD");
    }

    public void Test(string code) => changeContent(code);

    public void changeContent(string code)
    {
        // Choosing the current tab again neither slides nor reloads it, and a code without a panel
        // is ignored.
        if (code == currentCashOutTab || !panels.TryGetValue(code, out var next)) return;
        busy(true);
        currentCashOutTab = code;
        if (tabToggles.TryGetValue(code, out var toggle))
        {
            // Set silently, so a change made from code does not come back here through the
            // toggle's listener. The chosen tab is then made unclickable and the others clickable.
            toggle.SetIsOnWithoutNotify(true);
            foreach (var t in ecTogs) t.Interactable = t != toggle;
        }
        // Forgetting the telco lets onCashOutData select the first one again; with the same code
        // still stored, selectCashOutTelco would return early.
        if (code == "CARD") currentTelco = "";
        slideIn(currentPanel != "" ? panels.GetValueOrDefault(currentPanel) : null, next, () =>
        {
            currentPanel = code;
            request(code);
        });
    }

    void request(string code)
    {
        switch (code)
        {
            case "CARD": requests.send(CashierMessages.cashOutData(), m => onCashOutData(CashierMessages.readCashOutData(m))); break;
            case "HIS": requests.send(CashierMessages.cashOutHistory(), m => onCashOutHistory(CashierMessages.readHistory(m))); break;
            case "LIST" or "SHOP": requests.send(CashierMessages.cashOutHistoryAll(), m => onCashOutHistoryAll(CashierMessages.readHistoryAll(m))); break;
            case "RULE":
                // Emptied before asking, so old policy rows are not on show while the answer is
                // awaited; the other lists are cleared when their reply arrives.
                clear(policyList);
                requests.send(CashierMessages.policy(), m => onCashOutPolicy(CashierMessages.readPolicy(m)));
                break;
        }
    }

    // ---- exchange ----

    public void onCashOutData(CashierMessages.CashOutData data)
    {
        telcoCodes.Clear();
        valueRows.Clear();
        telcoNames.Clear();
        clear(telcoList);
        for (var i = 0; i < data.telcos.Count; i++)
        {
            var t = data.telcos[i];
            telcoNames[t.code] = t.name;
            telcoCodes.Add(t.code);
            // A telco without a colour of its own is labelled "KHÁC", while telcoNames keeps its
            // real name for the confirm question. Chips sit 190 apart: x is -270, -80, 110 for the
            // first three.
            var toggle = chip(telcoList, "Telco" + i, telcoColour(t.code) is null ? "KHÁC" : t.name, new(180, 60), new(-270 + i * 190, 0), telcoGroup, telcoColour(t.code));
            // Switched on before the listener is added, so this does not select the telco yet;
            // that waits until the value rows exist.
            if (i == 0) toggle.IsOn = true;
            var code = t.code;
            toggle.OnValueChanged.AddListener(on => { if (on) selectCashOutTelco(code); });
        }
        clear(valueList);
        for (var i = 0; i < data.values.Count; i++)
        {
            var v = data.values[i];
            // The click handler holds only the value; confirmExchange looks up the telco at click
            // time, so the same rows serve whichever telco is chosen.
            valueRows.Add(row(valueList, i, 760, [(-250, 240), (0, 40), (90, 240)],
                [App.formatMoney(v.cost) + " GOLD", "→", App.formatMoney(v.faceValue) + " VNĐ"], "ĐỔI", () => confirmExchange(v)));
        }
        // Comes last because selecting shakes valueRows, which must already hold the new rows.
        if (telcoCodes.Count > 0) selectCashOutTelco(telcoCodes[0]);
    }

    public void selectCashOutTelco(string code)
    {
        if (code == currentTelco) return;
        currentTelco = code;
        shake(valueRows);
    }

    /// <summary>
    /// The telco name comes from the server, so it is escaped to keep it from being read as
    /// rich-text markup. The face value is written in plain digits: 100000 gives "100000VNĐ".
    /// </summary>
    public static string exchangeQuestion(int cost, string telcoName, int faceValue) =>
        "Bạn có chắc chắn muống dùng " + App.FormatMoney(cost, false) + " Gold đổi thẻ " + RichText.Escape(telcoName) + "\nmệnh giá " +
        faceValue.ToString(CultureInfo.InvariantCulture) + "VNĐ?";

    public void confirmExchange(CashierMessages.CashOutValue v)
    {
        // With no known telco chosen there is nothing to name in the question, so no dialog opens.
        if (!telcoNames.TryGetValue(currentTelco, out var name)) return;
        App.ShowConfirm(exchangeQuestion(v.cost, name, v.faceValue), () =>
        {
            LoadingControl.instance?.CloseConfirm();
            requests.send(CashierMessages.exchange(currentTelco, v.faceValue), m => App.showErr(CashierMessages.readMessage(m)));
        });
    }

    // ---- history ----

    /// <summary>What a history row's button does: nothing shown for a cancelled request, cancel for a pending one, else its detail.</summary>
    public enum RowAction { None, Cancel, Detail }

    /// <summary>
    /// Leaving out the first letter matches both "Đã hủy" and "đã hủy" in an ordinal search. This
    /// test goes first, since a cancelled row with an empty detail would otherwise be offered for
    /// cancelling.
    /// </summary>
    public static RowAction actionOf(CashierMessages.HistoryRow r) =>
        r.status.Contains("ã hủy", StringComparison.Ordinal) ? RowAction.None : r.detail.Length == 0 ? RowAction.Cancel : RowAction.Detail;

    public void onCashOutHistory(List<CashierMessages.HistoryRow> rows)
    {
        clear(historyList);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var action = actionOf(r);
            // Declared ahead of the call because the click handler passed to row captures it; by
            // the time of a click it holds the finished row.
            Node? n = null;
            n = row(historyList, i, 780, [(-340, 60), (-190, 230), (20, 180), (190, 150)],
                [(i + 1).ToString(CultureInfo.InvariantCulture), r.card, r.status, r.extra], action == RowAction.Cancel ? "HỦY" : "CHI TIẾT",
                () => { if (action == RowAction.Cancel) confirmCancel(r, n!); else App.showErr(r.detail); }, fontSize: 20);
            var button = n.Find("Action")!;
            if (action == RowAction.None) button.SetActive(false);
            else if (action == RowAction.Cancel) button.GetComponent<Image>()!.Color = ErrorRed;
        }
    }

    public void confirmCancel(CashierMessages.HistoryRow r, Node row)
    {
        App.ShowConfirm("Bạn có chắc chắn muốn hủy yêu cầu đổi thưởng thẻ " + RichText.Escape(r.card) + " không?", () =>
        {
            LoadingControl.instance?.CloseConfirm();
            requests.send(CashierMessages.cancel(r.id), m =>
            {
                App.showErr(CashierMessages.readMessage(m));
                // The list may have been rebuilt while the reply was on its way; the message is
                // still shown, but a destroyed row must not be written to.
                if (row.IsDestroyed) return;
                // Index 2 is the status column, after the number and the card. The row is updated
                // in place, without asking for the history again.
                text(row, 2).Text = "Đã hủy";
                row.Find("Action")?.SetActive(false);
            });
        });
    }

    public void onCashOutHistoryAll(List<string[]> rows)
    {
        clear(allList);
        // Five columns are laid out and the running number takes the first, so each entry is
        // expected to bring four cells.
        for (var i = 0; i < rows.Count; i++)
            row(allList, i, 780, [(-340, 60), (-200, 200), (-10, 170), (150, 130), (310, 150)],
                [(i + 1).ToString(CultureInfo.InvariantCulture), .. rows[i]], fontSize: 20);
    }

    /// <summary>A policy row as shown: "N/A" for the server's "cannot cash out" and -1, the rate with "%".</summary>
    public static string[] policyCells(string[] cells)
    {
        const string none = "Không thể đổi thưởng";
        // Works on a copy so the policy's own cells stay unchanged. At least five cells are
        // needed; with "85" in the last of them the player sees "85%".
        var shown = (string[])cells.Clone();
        if (shown[2] == none) shown[2] = "N/A";
        if (shown[3] == none) shown[3] = "N/A";
        shown[4] = shown[4] == "-1" ? "N/A" : shown[4] + "%";
        return shown;
    }

    public void onCashOutPolicy(CashierMessages.Policy policy)
    {
        policyHeading.Text = policy.heading;
        clear(policyList);
        for (var i = 0; i < policy.rows.Count; i++)
            row(policyList, i, 780, [(-300, 170), (-140, 150), (20, 170), (180, 150), (320, 120)], policyCells(policy.rows[i]), fontSize: 20);
    }

    /// <summary>
    /// The gift button and submitting the field both come here; other action names do nothing. The
    /// sending is shared with ReChargeControl, but goes through this window's requests.
    /// </summary>
    public void doAction(string action)
    {
        if (action == "gift") ReChargeControl.submitGift(requests, giftInput.Text);
    }

    // ---- closing ----

    public void showExcharge(bool open)
    {
        // Only closing is handled here; a call with true changes nothing.
        if (open) return;
        foreach (var t in ecTogs.Take(4)) t.SetIsOnWithoutNotify(false);
        if (currentPanel != "" && panels.TryGetValue(currentPanel, out var p))
        {
            // Any slide still running is stopped first, so two tweens do not pull the panel to
            // different places.
            p.KillTweens();
            p.AnchorMoveTo(new(OffRight, ContentHome.Y), CloseSeconds);
        }
        var frame = plate(Node);
        frame.KillTweens();
        frame.AnchorMoveTo(new(0, -160), CloseSeconds).OnComplete(onCashOutClosed);
    }

    public void onCashOutClosed()
    {
        // The frame goes back to its origin before the window closes, otherwise the next opening
        // would start from the lowered position.
        plate(Node).AnchoredPosition = default;
        Node.FindDeep("Close")?.GetComponent<Button>()?.Click();
    }

    // ---- layout ----

    void build()
    {
        // OnEnable calls this at each opening; without the flag a second set of tabs and panels
        // would be stacked on the first.
        if (built) return;
        built = true;
        var frame = plate(Node);
        var column = Box(frame, "Tabs", new(220, 500), new(-430, -40));
        var group = column.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (code, label) = Tabs[i];
            var t = chip(column, "Tab" + i, label, new(200, 64), new(0, 180 - i * 76), group);
            // A toggle also reports being switched off, which must not open its tab.
            t.OnValueChanged.AddListener(on => { if (on) changeContent(code); });
            tabToggles[code] = t;
            ecTogs.Add(t);
        }

        // The panel keys must equal the codes in Tabs, since changeContent looks panels up by tab
        // code.
        var card = panels["CARD"] = panel(frame, "PanelCARD");
        telcoList = Box(card, "Telcos", new(760, 70), new(0, 200));
        telcoGroup = telcoList.AddComponent<ToggleGroup>();
        valueList = list(card, new(760, 300), new(0, 10));
        var gift = Box(card, "Gift", new(760, 120), new(0, -180));
        giftInput = Field(gift, "GiftCode", new(420, 56), new(-120, 0), "Mã quà tặng");
        giftInput.CharacterLimit = CashierMessages.AsciiLimit;
        giftInput.OnSubmit.AddListener(_ => doAction("gift"));
        Btn(gift, "GiftSubmit", "NHẬN QUÀ", new(220, 60), new(240, 0), Gold, 24).OnClick.AddListener(() => doAction("gift"));

        var his = panels["HIS"] = panel(frame, "PanelHIS");
        historyList = list(his, new(780, 460), new(0, 0), 6);
        var all = panels["LIST"] = panel(frame, "PanelLIST");
        allList = list(all, new(780, 460), new(0, 0), 6);
        var rule = panels["RULE"] = panel(frame, "PanelRULE");
        policyHeading = Text(rule, "Heading", "", new(760, 50), new(0, 215), 24, Gold, bold: true);
        policyList = list(rule, new(780, 400), new(0, -40), 6);
        var shop = panels["SHOP"] = panel(frame, "PanelSHOP");
        Text(shop, "Heading", "Cửa hàng quà tặng sắp ra mắt", new(760, 60), default, 30, Gold, bold: true);
    }
}
