/*
 * Drives the top-up window from opening to closing. Each time the window is enabled, the layout is
 * built if needed, tab state is reset and the payment methods are requested; the reply creates the
 * tabs and selects one. changeContent then slides that method's panel in under the busy cover, and
 * only on arrival is its data requested, whose reply handler fills the rows. currentMethod changes
 * as soon as a tab is chosen, while currentPanel follows when the slide ends, so the two differ
 * during a slide.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.CashierKit;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The top-up window (overlay element 7): one tab per method the server offers, down the left; the method's content
/// slides in on the right and asks for its data once in place. The cashier fills the overlay's product ids, asks it to
/// start purchasing and calls its purchase of a product.
/// </summary>
public partial class ReChargeControl : Behaviour
{
    /// <summary>The top-up window's controller once the overlay is set up.</summary>
    public static ReChargeControl? instance;

    /// <summary>
    /// These codes match the keys under which build() stores its panels.
    /// </summary>
    public static readonly string[] Methods = ["CARD", "SMS", "SMS+", "IAP", "GIFT"];

    /// <summary>Telco pictures; the random draw needs two or more.</summary>
    public static readonly string[] rcSprList = ["telco_vtt", "telco_vnp", "telco_vms", "telco_other"];

    public static readonly Color[] colors = [Gold, Cream, Green, new(0.75f, 0.55f, 1f, 1)];

    /// <summary>
    /// Code of the panel that has finished sliding in, or empty when none has since opening.
    /// </summary>
    public string currentPanel = "";
    /// <summary>
    /// Code of the chosen tab, set before its slide starts; changeContent uses it to ignore a
    /// repeated choice.
    /// </summary>
    public string currentMethod = "";
    /// <summary>
    /// Tabs by method code, so changeContent can switch on the right toggle when the choice did not
    /// come from a click. A code listed twice keeps its later tab.
    /// </summary>
    public readonly Dictionary<string, Toggle> tabToggles = new();
    public string currentSmsPlusTelco = "";
    /// <summary>
    /// Rows of each telco from the last SMS+ reply; switching telco redraws from here without a new
    /// request.
    /// </summary>
    public readonly Dictionary<string, List<CashierMessages.SmsRow>> smsPlusRows = new();
    /// <summary>
    /// Index of the last drawn picture. Starting at 1 means the first draw gives 0, 2 or 3.
    /// </summary>
    public int lastSpriteIndex = 1;
    public int lastColorIndex;

    ScreenRequests? ownRequests;
    /// <summary>
    /// Created on first use because a field initialiser cannot pass this.
    /// </summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>
    /// Content panels by method code. A code without an entry makes changeContent hide the old page
    /// and stop.
    /// </summary>
    internal readonly Dictionary<string, Node> panels = new();
    Node? tabColumn;
    ToggleGroup? tabGroup;
    /// <summary>
    /// These nodes and inputs are null until build() has run, so reply handlers and changeContent
    /// rely on OnEnable having come first.
    /// </summary>
    internal Node smsList = null!, smsPlusList = null!, smsPlusTelcos = null!, iapList = null!;
    internal ToggleGroup smsPlusGroup = null!;
    internal InputField giftInput = null!;
    bool built;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // The comparison keeps an older controller's destruction from clearing a newer one's
        // registration.
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        // Must precede opening(), which clears tabColumn, a node that only build() creates.
        build();
        opening();
    }

    /// <summary>
    /// Used when there is no host; the fixed seed makes its sequence repeatable.
    /// </summary>
    static readonly IRandomSource fallbackRandom = new SeededRandom(1);
    IRandomSource random => Host?.Random ?? fallbackRandom;

    // ---- opening and tabs ----

    void opening()
    {
        // An empty currentPanel makes the next changeContent hide every panel and slide none out.
        // Emptying currentMethod matters too: otherwise reopening on the same method would return
        // early and load nothing.
        currentPanel = "";
        tabToggles.Clear();
        currentMethod = "";
        requestPaymentList();
    }

    public void requestPaymentList()
    {
        clear(tabColumn!);
        var country = LoadingControl.instance?.countryCode ?? "";
        requests.send(CashierMessages.paymentList(App.getDevicePlatform(), App.getVersion(), App.getProvider(), country),
            m => onPaymentList(CashierMessages.readPaymentList(m)));
    }

    public void onPaymentList(List<CashierMessages.Method> methods)
    {
        // Cleared again although the request already did so, because two replies in a row would
        // otherwise stack their tabs.
        clear(tabColumn!);
        tabToggles.Clear();
        for (var i = 0; i < methods.Count; i++)
        {
            // A local per pass gives each listener its own code; capturing i would leave them all
            // reading the index after the loop has ended.
            var code = methods[i].code;
            // Tabs are 64 high and 76 apart, leaving 12 between them: the first three sit at y
            // 180, 104 and 28.
            var t = chip(tabColumn!, "Tab" + i, methods[i].label.ToUpperInvariant(), new(200, 64), new(0, 180 - i * 76), tabGroup!);
            t.OnValueChanged.AddListener(on => { if (on) changeContent(code); });
            tabToggles[code] = t;
        }
        if (methods.Count == 0) return;
        // The gift tab wins only when it was asked for through showGifCode and the server offers
        // it; otherwise the server's first method opens.
        var first = CPlayer.showGifCode && methods.Any(m => m.code == "GIFT") ? "GIFT" : methods[0].code;
        changeContent(first);
    }

    public void Test(string code) => changeContent(code);

    public void changeContent(string code)
    {
        if (code == currentMethod) return;
        // The gift request counts for one selection, so it is dropped once any tab is really
        // switched to.
        CPlayer.showGifCode = false;
        busy(true);
        // Set before the toggle below, so that if switching it on calls back into this method, the
        // guard at the top ends the second call.
        currentMethod = code;
        if (tabToggles.TryGetValue(code, out var toggle)) toggle.IsOn = true;
        if (currentPanel == "")
            foreach (var p in panels.Values) p.SetActive(false);
        // Inputs are reset before the slide so old entries do not come into view. Clearing the
        // SMS+ telco lets selectSmsPlusTelco redraw a telco that was already selected last time.
        switch (code)
        {
            case "GIFT": giftInput.Text = ""; break;
            case "SMS+": currentSmsPlusTelco = ""; break;
            case "CARD": resetCardForm(); break;
        }
        var old = currentPanel != "" ? panels.GetValueOrDefault(currentPanel) : null;
        if (!panels.TryGetValue(code, out var next))
        {
            // A method this client has no page for: the old page goes, nothing slides in, nothing is asked.
            old?.SetActive(false);
            currentPanel = "";
            busy(false);
            return;
        }
        // From SMS to CARD, the SMS panel leaves to x -1500 while CARD moves from 1500 to 110.
        // slideIn lifts the busy cover, then this callback records the panel and requests its
        // data.
        slideIn(old, next, () =>
        {
            currentPanel = code;
            requestRechargeData(code);
        });
    }

    public void requestRechargeData(string code)
    {
        // GIFT has no case because its form needs no data from the server.
        switch (code)
        {
            case "SMS": requests.send(CashierMessages.smsData(App.getProvider()), m => onSmsRechargeData(CashierMessages.readSmsData(m))); break;
            case "SMS+": requests.send(CashierMessages.smsPlusData(), m => onSmsPlusData(CashierMessages.readSmsPlus(m))); break;
            case "CARD": requestCardData(); break;
            case "IAP":
                clear(iapList);
                requests.send(CashierMessages.iapList(ClientSettings.Current.AppId), m => onIapProductList(CashierMessages.readPacks(m)));
                break;
        }
    }

    /// <summary>
    /// Centre offset and width of the price, equals sign and GOLD texts. On a 760 wide row the
    /// button spans 215 to 365, and the last column ends at 90 + 120 = 210, just before it.
    /// </summary>
    static readonly (float x, float w)[] priceColumns = [(-250, 240), (0, 40), (90, 240)];

    public void onSmsRechargeData(List<CashierMessages.SmsRow> rows)
    {
        clear(smsList);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            row(smsList, i, 760, priceColumns, [App.formatMoney(r.price) + " VNĐ", "=", App.formatMoney(r.gold) + " GOLD"], "GỬI SMS", () => sendSms(r));
        }
    }

    /// <summary>Hands the service number and the body to the messaging layer; a number that is not all digits does nothing.</summary>
    public static void sendSms(CashierMessages.SmsRow r)
    {
        // The length test is needed because All is true for an empty string.
        if (r.number.Length == 0 || !r.number.All(char.IsAsciiDigit)) return;
        Platform.Sms.Send(r.number, r.body);
    }

    public void onSmsPlusData(List<CashierMessages.SmsPlusTelco> telcos)
    {
        smsPlusRows.Clear();
        clear(smsPlusTelcos);
        for (var i = 0; i < telcos.Count; i++)
        {
            var t = telcos[i];
            telcoSprite(t.code);
            // A telco without a fixed colour is captioned "KHÁC" instead of by the name the server
            // sent.
            var caption = telcoColour(t.code) is null ? "KHÁC" : t.name;
            var toggle = chip(smsPlusTelcos, "Telco" + i, caption, new(180, 60), new(-270 + i * 190, 0), smsPlusGroup, telcoColour(t.code));
            // Switched on before the listener is attached, so no selection runs yet. Selecting
            // here would find no stored rows but still record the code, and the call after the
            // loop would then return early with an empty list.
            if (i == 0) toggle.IsOn = true;
            var code = t.code;
            toggle.OnValueChanged.AddListener(on => { if (on) selectSmsPlusTelco(code); });
            smsPlusRows[t.code] = t.rows;
        }
        if (telcos.Count > 0) selectSmsPlusTelco(telcos[0].code);
    }

    public void selectSmsPlusTelco(string code)
    {
        if (code == currentSmsPlusTelco) return;
        currentSmsPlusTelco = code;
        if (telcoColour(code) is null || !smsPlusRows.TryGetValue(code, out var rows)) return;
        clear(smsPlusList);
        // Only VTT rows carry the currency words; other telcos show bare numbers.
        var units = code == "VTT";
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var n = row(smsPlusList, i, 760, priceColumns,
                [App.formatMoney(r.price) + (units ? " VNĐ" : ""), "=", App.formatMoney(r.gold) + (units ? " GOLD" : "")], "GỬI SMS", () => sendSms(r));
            n.ShakeScale(0.25, 1, 10, 90, true);
        }
    }

    public void onIapProductList(List<CashierMessages.Pack> packs)
    {
        var ov = LoadingControl.instance;
        // The ids are rebuilt with the rows and must be complete before InitializePurchasing
        // below, which runs only while no store controller exists.
        ov?.productIdBundle.Clear();
        clear(iapList);
        for (var i = 0; i < packs.Count; i++)
        {
            var p = packs[i];
            ov?.productIdBundle.Add(p.productId);
            row(iapList, i, 760, priceColumns, [App.formatMoney(p.price) + " VNĐ", "=", App.formatMoney(p.gold) + " GOLD"], "MUA", () => LoadingControl.instance?.BuyChipIAP(p.productId));
        }
        if (LoadingControl.m_StoreController == null) ov?.InitializePurchasing();
    }

    public void DoIap() => App.showErr("Tính năng đang phát triển");

    /// <summary>A random telco picture index unlike the last one, then the telco's own picture when it has one.</summary>
    public int telcoSprite(string code)
    {
        if (rcSprList.Length >= 2)
        {
            int drawn;
            // Redraws until the index differs from the last: after 1, a draw of 1 is thrown away
            // and a following 3 is kept. With a single picture this could loop forever, hence the
            // length check.
            do drawn = random.Next(0, rcSprList.Length); while (drawn == lastSpriteIndex);
            lastSpriteIndex = drawn;
        }
        return code switch
        {
            "VTT" => 0,
            "VNP" => 1,
            "VMS" => 2,
            "MGC" => 1,
            _ => lastSpriteIndex,
        };
    }

    // ---- closing ----

    public void showRecharge(bool open)
    {
        // Only closing does anything here: the panel leaves to the right while the plate drops,
        // and the plate's tween ends in onRechargeClosed.
        if (open) return;
        var frame = plate(Node);
        if (currentPanel != "" && panels.TryGetValue(currentPanel, out var p))
        {
            p.KillTweens();
            p.AnchorMoveTo(new(OffRight, ContentHome.Y), CloseSeconds);
        }
        frame.KillTweens();
        frame.AnchorMoveTo(new(0, -160), CloseSeconds).OnComplete(onRechargeClosed);
    }

    public void onRechargeClosed()
    {
        // The plate returns to its resting place before the Close button is clicked, so the next
        // opening does not start from the dropped position.
        plate(Node).AnchoredPosition = Vector2.Zero;
        Node.FindDeep("Close")?.GetComponent<Button>()?.Click();
    }

    // ---- layout ----

    void build()
    {
        // OnEnable calls this on every showing; a second run would duplicate all nodes and
        // listeners.
        if (built) return;
        built = true;
        var frame = plate(Node);
        tabColumn = Box(frame, "Tabs", new(220, 500), new(-430, -40));
        tabGroup = tabColumn.AddComponent<ToggleGroup>();

        var card = panels["CARD"] = panel(frame, "PanelCARD");
        buildCardForm(card);

        var sms = panels["SMS"] = panel(frame, "PanelSMS");
        Text(sms, "Heading", "Soạn tin theo cú pháp để nạp GOLD", new(760, 40), new(0, 220), 24, Gold);
        smsList = list(sms, new(760, 420), new(0, -30));

        var smsPlus = panels["SMS+"] = panel(frame, "PanelSMS+");
        smsPlusTelcos = Box(smsPlus, "Telcos", new(760, 70), new(0, 200));
        smsPlusGroup = smsPlusTelcos.AddComponent<ToggleGroup>();
        smsPlusList = list(smsPlus, new(760, 380), new(0, -50));

        var iap = panels["IAP"] = panel(frame, "PanelIAP");
        Text(iap, "Heading", "Gói GOLD qua cửa hàng", new(760, 40), new(0, 220), 24, Gold);
        iapList = list(iap, new(760, 420), new(0, -30));

        var gift = panels["GIFT"] = panel(frame, "PanelGIFT");
        giftInput = giftForm(gift, () => doAction("gift"));
    }

    /// <summary>The gift-code form: the field and its submit button (Enter submits too).</summary>
    internal static InputField giftForm(Node panel, Action submit)
    {
        Text(panel, "Heading", "Nhập mã quà tặng để nhận GOLD", new(700, 50), new(0, 120), 28, Gold, bold: true);
        var field = Field(panel, "GiftCode", new(520, 64), new(0, 30), "Mã quà tặng");
        // Matches the cut made in CashierMessages.giftCode, so a typed code is not shortened when
        // sent.
        field.CharacterLimit = CashierMessages.AsciiLimit;
        field.OnSubmit.AddListener(_ => submit());
        Btn(panel, "GiftSubmit", "NHẬN QUÀ", new(260, 72), new(0, -80), Green, 28).OnClick.AddListener(submit);
        return field;
    }
}
