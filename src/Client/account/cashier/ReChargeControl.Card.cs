/*
 * Handles topping up by scratch card and sending gift codes. buildCardForm must run first, as the
 * other steps use its controls; requestCardData then empties the old data and asks the server, and
 * onCardRechargeData fills the card types, face values and note and selects the first type.
 * Submitting checks the input against the chosen type's limits before sending it. cardValueOptions
 * and cardFaceValues are filled together and must stay one position apart, because the drop-down
 * starts with a placeholder. submitGift is static so that ExchangeControl can use it with its own
 * requests.
 */
using System.Globalization;
using Engine;
using static Client.CashierKit;
using static Client.LayoutKit;

namespace Client;

// The scratch-card form and the gift-code submit.
public partial class ReChargeControl
{
    public const string cardValuePlaceholder = "Chọn mệnh giá thẻ nạp";
    public const string cardValueMissingText = "Vui lòng chọn mệnh giá thẻ nạp";
    public const string ProcessingText = "Hệ thống đang xử lý. Thông tin sẽ được gửi vào hòm thư của bạn.";
    public const string GiftMissingText = "Vui lòng nhập giftcode";

    public string currentCardType = "";
    /// <summary>
    /// Serial and code length limits by card type code; submitCard does nothing for a type missing
    /// here.
    /// </summary>
    public readonly Dictionary<string, CashierMessages.CardType> cardTypeLimits = new();
    public readonly List<string> cardValueOptions = new();

    /// <summary>The face values as the server listed them, option i + 1 of the drop-down being value i.</summary>
    readonly List<int> cardFaceValues = new();

    internal InputField serialInput = null!, cardCodeInput = null!;
    internal Dropdown dropListCardType = null!;
    internal Node contenCard = null!, cardValueList = null!;
    internal ToggleGroup cardGroup = null!;
    internal Label cardNote = null!;

    void resetCardForm()
    {
        // Clearing the type as well lets the next selectCardType go through even for the type
        // chosen before.
        currentCardType = "";
        serialInput.Text = "";
        cardCodeInput.Text = "";
    }

    void requestCardData()
    {
        // With the limits gone, submitCard returns early until the reply has filled them again, so
        // no card is checked against old data.
        cardTypeLimits.Clear();
        dropListCardType.ClearOptions();
        cardValueOptions.Clear();
        cardFaceValues.Clear();
        requests.send(CashierMessages.cardData(App.getProvider()), m => onCardRechargeData(CashierMessages.readCardData(m)));
    }

    /// <summary>A face value in thousands, as listed: 10000 is "10K", 1500 is "1K".</summary>
    public static string thousands(int faceValue) => (faceValue / 1000).ToString(CultureInfo.InvariantCulture) + "K";

    public void onCardRechargeData(CashierMessages.CardData data)
    {
        clear(cardValueList);
        cardValueOptions.Clear();
        cardFaceValues.Clear();
        // The placeholder goes into the options but not into cardFaceValues. With values 10000 and
        // 20000, option 2 reads "20K" and stands for cardFaceValues[1], 20000.
        cardValueOptions.Add(cardValuePlaceholder);
        for (var i = 0; i < data.values.Count; i++)
        {
            var v = data.values[i];
            cardValueOptions.Add(thousands(v.faceValue));
            cardFaceValues.Add(v.faceValue);
            row(cardValueList, i, 300, [(-90, 100), (60, 190)], [thousands(v.faceValue), "=\t" + App.formatMoney(v.gold) + " GOLD"], height: 44, fontSize: 22);
        }
        dropListCardType.ClearOptions();
        dropListCardType.AddOptions(cardValueOptions);
        // Back to the placeholder, so the player has to choose a value from the new list.
        dropListCardType.SetValueWithoutNotify(0);

        clear(contenCard);
        cardTypeLimits.Clear();
        for (var i = 0; i < data.types.Count; i++)
        {
            var t = data.types[i];
            telcoSprite(t.code);
            // Four chips to a line, 150 apart across and 64 down: chip 5 lands at x = -225 + 150 =
            // -75, y = -64.
            var toggle = chip(contenCard, "Type" + i, t.name, new(140, 56), new(-225 + (i % 4) * 150, -(i / 4) * 64), cardGroup, cardTypeColour(t.code));
            // Set before the listener is attached; the first type is selected explicitly at the
            // end, once its limits are stored.
            if (i == 0) toggle.IsOn = true;
            var code = t.code;
            toggle.OnValueChanged.AddListener(on => { if (on) selectCardType(code); });
            // If the server lists a code twice, the later entry's limits win.
            cardTypeLimits[t.code] = t;
        }
        cardNote.Text = data.note;
        if (data.types.Count > 0) selectCardType(data.types[0].code);
    }

    /// <summary>A card type's label colour: the telcos' own, else a random one of <see cref="colors"/> unlike the last.</summary>
    public Color cardTypeColour(string code)
    {
        if (code == "MGC") return Mgc;
        if (telcoColour(code) is { } c) return c;
        // The loop below needs two colours or more: with a single one that was also drawn last, it
        // would never end.
        if (colors.Length < 2) return colors.Length == 1 ? colors[0] : Cream;
        int drawn;
        do drawn = random.Next(0, colors.Length); while (drawn == lastColorIndex);
        lastColorIndex = drawn;
        return colors[drawn];
    }

    public void selectCardType(string code)
    {
        // Choosing the same type again keeps what was typed; a different type empties both boxes,
        // as its length limits may differ.
        if (code == currentCardType) return;
        currentCardType = code;
        serialInput.Text = "";
        cardCodeInput.Text = "";
    }

    public void doAction(string action, string unused = "")
    {
        switch (action)
        {
            case "card": submitCard(); break;
            case "gift": submitGift(requests, giftInput.Text); break;
        }
    }

    /// <summary>The card's problem the player is told first (serial, then code, then value), or null when it may be sent.</summary>
    public static string? cardProblem(CashierMessages.CardType limits, string serial, string code, int valueOption)
    {
        // Both ends are allowed: with limits 10 to 15, a serial of 9 characters is refused while
        // 10 and 15 pass.
        if (serial.Length < limits.serialMin || serial.Length > limits.serialMax)
            return "Seri có độ dài từ " + limits.serialMin.ToString(CultureInfo.InvariantCulture) + " - " + limits.serialMax.ToString(CultureInfo.InvariantCulture);
        if (code.Length < limits.codeMin || code.Length > limits.codeMax)
            return "Mã thẻ có độ dài từ " + limits.codeMin.ToString(CultureInfo.InvariantCulture) + " - " + limits.codeMax.ToString(CultureInfo.InvariantCulture);
        // Option 0 is the placeholder, so zero or below means no value was chosen.
        return valueOption <= 0 ? cardValueMissingText : null;
    }

    void submitCard()
    {
        if (!cardTypeLimits.TryGetValue(currentCardType, out var limits)) return;
        var serial = serialInput.Text;
        var code = cardCodeInput.Text;
        var option = dropListCardType.Value;
        // On a problem the boxes keep their text, so the player can correct it.
        if (cardProblem(limits, serial, code, option) is { } problem)
        {
            App.showErr(problem);
            return;
        }
        // Option i stands for value i - 1, so with three values options 1 to 3 pass and 4 stops
        // here instead of running past the list.
        if (option - 1 >= cardFaceValues.Count) return;
        var value = cardFaceValues[option - 1].ToString(CultureInfo.InvariantCulture);
        // No reply handler is given: the player is told at once that the card is being processed
        // and that the result comes by in-game mail.
        requests.send(CashierMessages.rechargeByCard(currentCardType, code, serial, value));
        App.showErr(ProcessingText);
        // Once the boxes are empty, a second press fails the length check, provided the minimum is
        // above zero, instead of sending the same card again.
        cardCodeInput.Text = "";
        serialInput.Text = "";
    }

    /// <summary>Sends a gift code and shows what it gave; an empty code is refused before anything is sent.</summary>
    internal static void submitGift(ScreenRequests requests, string code)
    {
        if (code.Length == 0)
        {
            App.showErr(GiftMissingText);
            return;
        }
        // The length is enforced here too, as callers may pass text of any length. The shortened
        // code is also the one named in the success message.
        var sent = code.Length > CashierMessages.AsciiLimit ? code[..CashierMessages.AsciiLimit] : code;
        requests.send(CashierMessages.giftCode(sent), m => App.showErr(giftText(sent, CashierMessages.readGift(m))));
    }

    public static string giftText(string code, long gold) =>
        "Mã quà tặng " + code + "được nạp thành công. Tài khoản của bạn được tặng " + gold.ToString(CultureInfo.InvariantCulture) + " GOLD";

    void buildCardForm(Node card)
    {
        contenCard = Box(card, "Types", new(600, 130), new(-90, 185));
        cardGroup = contenCard.AddComponent<ToggleGroup>();
        serialInput = Field(card, "Serial", new(400, 56), new(-180, 70), "Số seri");
        serialInput.CharacterLimit = CashierMessages.AsciiLimit;
        cardCodeInput = Field(card, "CardCode", new(400, 56), new(-180, 0), "Mã thẻ");
        cardCodeInput.CharacterLimit = CashierMessages.AsciiLimit;
        // The drop-down is put together by hand: a box with a background image, a caption label
        // and an arrow, with the Dropdown component added to the box and pointed at the caption.
        var node = Box(card, "Value", new(400, 56), new(-180, -70));
        var back = node.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = 14;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        var caption = Text(node, "Caption", cardValuePlaceholder, new(350, 48), new(-15, 0), 22, Cream, align: TextAlign.Left);
        caption.Wrap = false;
        Text(node, "Arrow", "▾", new(30, 48), new(180, 0), 24, Gold);
        dropListCardType = node.AddComponent<Dropdown>();
        dropListCardType.Caption = caption;
        // Submitting either field takes the same path as the button, so the same checks apply.
        serialInput.OnSubmit.AddListener(_ => doAction("card"));
        cardCodeInput.OnSubmit.AddListener(_ => doAction("card"));
        Btn(card, "CardSubmit", "NẠP THẺ", new(240, 68), new(-180, -160), Green, 28).OnClick.AddListener(() => doAction("card"));
        Text(card, "ValuesHeading", "Mệnh giá", new(300, 36), new(240, 120), 22, Gold, bold: true);
        cardValueList = list(card, new(300, 320), new(240, -60), 4);
        cardNote = Text(card, "Note", "", new(420, 60), new(-180, -222), 18, Cream.WithAlpha(0.8f));
    }
}
