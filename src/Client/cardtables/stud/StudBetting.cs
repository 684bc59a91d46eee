using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>What a stud table gives its betting rounds.</summary>
public interface IStudTable
{
    /// <summary>The local seat of the seated player holding a server slot; 0 when nobody holds it.</summary>
    int toLocalSeat(int slot);
    int mySlot { get; }
    int seatCount { get; }
    /// <summary>Folds one seat's cards onto the pile.</summary>
    void foldSeat(int seat);
    /// <summary>Hides the own hand-strength label.</summary>
    void hideOwnHandLabel();
    /// <summary>Sends a betting action with no reply handler and without the reply watchdog.</summary>
    void sendAction(OutBounMessage message);
    /// <summary>Starts a timed sequence owned by the table.</summary>
    Routine startRoutine(IEnumerator routine);
}

/// <summary>
/// The betting rounds of the stud tables: the five buttons the server's betting state calls for, the raise panel with
/// its slider in whole table bets, the action labels of each seat, each seat's bet chip, the pot, and the chips that
/// fly from a seat to its bet, from the bets into the pot and from the pot to the winner.
/// </summary>
public class StudBetting
{
    public const string Raise = "raise", Call = "call", Fold = "fold", Check = "check", Open = "open";
    static readonly string[] slotActions = [Raise, Call, Fold, Check, Open];
    static readonly string[] captions = ["TỐ", "THEO", "ÚP", "XEM", "MỞ"];
    static readonly Color[] styleColors =
    [
        Color.FromHex("#C9CDD6")!.Value, Color.FromHex("#FFD34A")!.Value, Color.FromHex("#8FD3FF")!.Value, Color.FromHex("#7CE38F")!.Value,
    ];
    public static readonly Color ChipColor = Color.FromHex("#D9412B")!.Value;

    protected readonly IStudTable table;

    public int baseBet, maxBet, availableAmount, raiseStep;
    protected int potTotal;

    public Label[] labels = [];
    public Node[] betChips = [];
    public Label[] betTexts = [];
    /// <summary>Where a seat's flying chips start (the seat's avatar), in the chip layer.</summary>
    public Vector2[] seatPoints = [];
    public Node potChip = null!;
    public Label potText = null!;
    public Node chipTemplate = null!;
    public Node raisePanel = null!;
    public Slider slider = null!;
    public Label amountText = null!;
    public Button[] stateBtns = [];
    public Node layer = null!;

    /// <summary>Per state code, the button slots it shows; a table may give its own.</summary>
    public Dictionary<string, int[]> buttonSlots = new(StringComparer.Ordinal)
    {
        ["checkTurn"] = [0, 3],
        ["callTurn"] = [0, 1, 2],
        ["limitedTurn"] = [1, 2],
        ["lastTurn"] = [4, 2],
    };

    public StudBetting(IStudTable table) => this.table = table;

    // ---- scene ----

    /// <summary>Builds the chips, labels, pot, raise panel and buttons in a layer laid out from the centre.</summary>
    public void build(Node layer, Vector2[] seatAt, Vector2[] labelAt, Vector2[] chipAt, Vector2 potAt, Node buttonsParent,
        Func<int, Vector2> buttonAt, Vector2 panelAt)
    {
        this.layer = layer;
        var n = seatAt.Length;
        seatPoints = seatAt.ToArray();
        labels = new Label[n];
        betChips = new Node[n];
        betTexts = new Label[n];
        for (var s = 0; s < n; s++)
        {
            var plate = Box(layer, "Action" + s, new(130, 44), labelAt[s]);
            var back = plate.AddComponent<Image>();
            back.Color = Navy.WithAlpha(0.88f);
            back.CornerRadius = 22;
            back.OutlineWidth = 2;
            back.OutlineColor = GoldDark;
            back.RaycastTarget = false;
            labels[s] = Text(plate, "Text", "", new(122, 40), default, 26, styleColors[1], bold: true);
            labels[s].Wrap = false;
            plate.SetActive(false);
            (betChips[s], betTexts[s]) = chip(layer, "Bet" + s, chipAt[s]);
        }
        (potChip, potText) = chip(layer, "Pot", potAt, big: true);
        chipTemplate = Box(layer, "ChipTemplate", new(40, 40));
        chipImage(chipTemplate);
        chipTemplate.SetActive(false);

        stateBtns = new Button[slotActions.Length];
        for (var i = 0; i < slotActions.Length; i++)
        {
            var action = slotActions[i];
            var b = Btn(buttonsParent, "Stud_" + action, captions[i], new(190, 70), buttonAt(i), i == 2 ? NavyLight : i == 0 ? GoldDark : Green, 28);
            b.Node.GetComponent<Image>()!.OutlineColor = Gold;
            b.OnClick.AddListener(action == Raise ? () => showToPanel(!raisePanel.ActiveSelf) : () => stateBtnAct(action));
            b.Node.SetActive(false);
            stateBtns[i] = b;
        }
        buildRaisePanel(buttonsParent, panelAt);
    }

    static (Node chip, Label text) chip(Node layer, string name, Vector2 at, bool big = false)
    {
        var holder = Box(layer, name, new(big ? 220 : 170, big ? 54 : 44), at);
        var plate = holder.AddComponent<Image>();
        plate.Color = Color.Black.WithAlpha(0.55f);
        plate.CornerRadius = big ? 27 : 22;
        plate.OutlineWidth = 2;
        plate.OutlineColor = GoldDark;
        plate.RaycastTarget = false;
        var coin = Box(holder, "Chip", new(big ? 46 : 36, big ? 46 : 36), new((big ? -110 : -85) + (big ? 27 : 22), 0));
        chipImage(coin);
        var text = Text(holder, "Amount", "", new(big ? 160 : 120, 40), new(big ? 20 : 16, 0), big ? 28 : 22, Gold, bold: true);
        text.Wrap = false;
        text.Overflow = TextOverflow.ShrinkToFit;
        holder.SetActive(false);
        return (holder, text);
    }

    static void chipImage(Node node)
    {
        var img = node.AddComponent<Image>();
        img.Color = ChipColor;
        img.RoundMask = true;
        img.OutlineWidth = 4;
        img.OutlineColor = Cream;
        img.RaycastTarget = false;
    }

    void buildRaisePanel(Node parent, Vector2 at)
    {
        raisePanel = Box(parent, "RaisePanel", new(420, 230), at);
        var plate = raisePanel.AddComponent<Image>();
        plate.Color = Navy.WithAlpha(0.96f);
        plate.CornerRadius = 24;
        plate.OutlineWidth = 3;
        plate.OutlineColor = Gold;
        Text(raisePanel, "Caption", "MỨC TỐ", new(380, 34), new(0, 88), 24, Cream, bold: true);
        amountText = Text(raisePanel, "Amount", "", new(220, 46), new(0, 46), 34, Gold, bold: true);
        amountText.Wrap = false;
        amountText.Overflow = TextOverflow.ShrinkToFit;
        var track = Box(raisePanel, "Slider", new(260, 28), new(0, -8));
        var trackImg = track.AddComponent<Image>();
        trackImg.Color = FieldBack;
        trackImg.CornerRadius = 14;
        var fill = Box(track, "Fill", new(260, 28)).AddComponent<Image>();
        fill.Color = GoldDark;
        fill.CornerRadius = 14;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handle = Box(track, "Handle", new(36, 36));
        handle.AddComponent<Image>().Color = Gold;
        handle.GetComponent<Image>()!.RoundMask = true;
        handle.GetComponent<Image>()!.RaycastTarget = false;
        slider = track.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.Fill = fill;
        slider.Handle = handle;
        slider.OnValueChanged.AddListener(_ => sliderChanged());
        var down = Btn(raisePanel, "Down", "−", new(54, 54), new(-170, -8), NavyLight, 34);
        down.OnClick.AddListener(() => sliderChaned2("tru"));
        var up = Btn(raisePanel, "Up", "+", new(54, 54), new(170, -8), NavyLight, 34);
        up.OnClick.AddListener(() => sliderChaned2("cong"));
        var ok = Btn(raisePanel, "Confirm", "TỐ", new(180, 60), new(0, -78), Green, 28);
        ok.Node.GetComponent<Image>()!.OutlineColor = Gold;
        ok.OnClick.AddListener(() => stateBtnAct(Raise));
        raisePanel.SetActive(false);
    }

    // ---- buttons and the raise panel ----

    /// <summary>On every state entry: the buttons of the state's code, none for any other code.</summary>
    public void onEnterStateBetting(string code)
    {
        foreach (var b in stateBtns) b.Node.SetActive(false);
        if (!buttonSlots.TryGetValue(code, out var shown)) return;
        foreach (var i in shown) stateBtns[i].Node.SetActive(true);
    }

    /// <summary>The table bet as a whole number (thousands separators skipped); 0 when it is not one.</summary>
    public static int tableBet(string text)
    {
        var digits = new string(text.Where(c => c is not (',' or '.' or ' ')).ToArray());
        return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 0;
    }

    /// <summary>The slider's maximum in table bets and its value on opening: the room above the highest bet, from 1.</summary>
    protected virtual (int max, int start) raiseRange() => (raiseStep == 0 ? 0 : Math.Max(0, (availableAmount - maxBet) / raiseStep), 1);

    /// <summary>Runs after a raise was sent with its amount.</summary>
    protected virtual void raiseSent(int amount) { }

    /// <summary>Opens (the slider at one step) or closes the raise panel.</summary>
    public void showToPanel(bool open)
    {
        if (!open)
        {
            raisePanel.SetActive(false);
            return;
        }
        raiseStep = tableBet(CPlayer.betAmtOfTableToGo);
        var (max, start) = raiseRange();
        slider.MaxValue = max;
        slider.Value = start;
        raisePanel.SetActive(true);
        sliderChanged();
    }

    public void sliderChanged() => amountText.Text = App.formatMoney((long)Math.Floor(slider.Value * raiseStep));

    public void sliderChaned2(string direction) => slider.Value += direction == "cong" ? 1 : -1;

    /// <summary>A betting button (or the raise confirm): its action goes to the server; what it shows comes with the push.</summary>
    public void stateBtnAct(string action)
    {
        var amount = action == Raise ? (int)Math.Clamp((long)raiseStep * (long)Math.Floor(slider.Value), int.MinValue, int.MaxValue) : 0;
        if (StudMessages.action(action, amount) is not { } message) return;
        table.sendAction(message);
        if (action != Raise) return;
        raiseSent(amount);
        showToPanel(false);
    }

    // ---- pushes ----

    void label(int seat, string text, int style)
    {
        if (seat < 0 || seat >= labels.Length) return;
        labels[seat].Text = text;
        labels[seat].Color = styleColors[style];
        labels[seat].Node.Parent!.SetActive(true);
    }

    /// <summary>Shows a seat's action label in one of the four styles (also used for game-over labels).</summary>
    public void showLabel(int seat, string text, int style) => label(seat, text, style);

    public void onRaise(InBoundMessage m) => onRaise(StudMessages.readRaise(m));

    public void onRaise(StudMessages.Raise r)
    {
        var seat = table.toLocalSeat(r.slot);
        if (seat < 0 || seat >= labels.Length) return;
        labelRaise(seat, r);
        SoundManager.instance?.PlayUISound("raise");
        betTexts[seat].Text = App.formatMoney((long)r.betAmount - r.potAmount);
        betChips[seat].SetActive(true);
        flyChip(seat);
        showToPanel(false);
    }

    /// <summary>A bet above the base bet: "TỐ" above the highest bet (which it raises), else "THEO".</summary>
    protected virtual void labelRaise(int seat, StudMessages.Raise r)
    {
        if (r.betAmount <= baseBet) return;
        if (r.betAmount > maxBet)
        {
            maxBet = r.betAmount;
            label(seat, "TỐ", 1);
        }
        else label(seat, "THEO", 3);
    }

    /// <summary>A chip flies from the seat to its bet and goes when it arrives.</summary>
    void flyChip(int seat)
    {
        var copy = chipTemplate.Clone(layer);
        copy.Name = "Flying";
        copy.AnchoredPosition = seatPoints[seat];
        copy.SetActive(true);
        copy.AnchorMoveTo(betChips[seat].AnchoredPosition, 0.25).OnComplete(() =>
        {
            if (!copy.IsDestroyed) copy.Destroy();
        });
    }

    public void onCheck(InBoundMessage m)
    {
        label(table.toLocalSeat(m.readByte()), "Xem", 2);
        showToPanel(false);
    }

    public void onFold(InBoundMessage m)
    {
        var slot = m.readByte();
        if (slot == table.mySlot) table.hideOwnHandLabel();
        var seat = table.toLocalSeat(slot);
        table.foldSeat(seat);
        label(seat, "ÚP", 0);
        showToPanel(false);
    }

    /// <summary>A seat's bet goes into the pot; a pot of -1 leaves the pot text and clears every label.</summary>
    public virtual void collectBet(int pot, int seat)
    {
        foreach (var l in labels)
            if (l.Text != "ÚP" || pot == -1) l.Node.Parent!.SetActive(false);
        if (seat < 0 || seat >= betChips.Length) return;
        var chip = betChips[seat];
        var copy = chip.Clone(layer);
        copy.Name = "Gathered";
        chip.SetActive(false);
        copy.AnchorMoveTo(potChip.AnchoredPosition, 0.5).OnComplete(() =>
        {
            if (pot >= 0)
            {
                potText.Text = App.formatMoney(pot);
                potChip.SetActive(true);
            }
            if (!copy.IsDestroyed) copy.Destroy();
        });
    }

    public void onDivideChip(InBoundMessage m)
    {
        var (shares, pot) = StudMessages.readDivide(m);
        divide(shares, pot);
    }

    /// <summary>Each record's bet goes into the pot; the pot flies to the last record that earned.</summary>
    protected virtual void divide(List<StudMessages.Share> shares, int pot)
    {
        int? winner = null;
        foreach (var s in shares)
        {
            var seat = table.toLocalSeat(s.slot);
            if (s.earnAmount >= 1)
            {
                collectBet(s.betAmount + s.earnAmount, seat);
                winner = seat;
            }
            else collectBet(-1, seat);
        }
        // Without a winning record the pot stays where it is.
        if (winner is { } w) movePotToWinner(pot, w);
    }

    /// <summary>After 1 s the pot flies to the winner's bet, which then shows it.</summary>
    public void movePotToWinner(int pot, int seat) => table.startRoutine(potToWinner(pot, seat));

    IEnumerator potToWinner(int pot, int seat)
    {
        yield return Wait.Seconds(1);
        if (seat < 0 || seat >= betChips.Length || potChip.IsDestroyed) yield break;
        var copy = potChip.Clone(layer);
        copy.Name = "PotFlying";
        copy.SetActive(true);
        potChip.SetActive(false);
        var target = betChips[seat];
        copy.AnchorMoveTo(target.AnchoredPosition, 0.5).OnComplete(() =>
        {
            betTexts[seat].Text = App.formatMoney(pot);
            target.SetActive(true);
            if (!copy.IsDestroyed) copy.Destroy();
        });
    }

    // ---- board block ----

    public virtual void beginBlock(int firstInt)
    {
        baseBet = maxBet = firstInt;
        potTotal = 0;
    }

    public void seatRecord(int slot, int seat, StudMessages.SeatBets bets)
    {
        if (slot == table.mySlot) availableAmount = bets.availableAmount;
        potTotal += bets.potAmount;
        if (bets.potAmount == 0 && bets.betAmount > 0 && seat >= 0 && seat < betChips.Length)
        {
            betTexts[seat].Text = App.formatMoney(bets.betAmount);
            betChips[seat].SetActive(true);
        }
        if (bets.betAmount > maxBet) maxBet = bets.betAmount;
    }

    public void endBlock()
    {
        if (potTotal < 1) return;
        potText.Text = App.formatMoney(potTotal);
        potChip.SetActive(true);
    }

    /// <summary>The table's clear: labels, bet chips, the pot and every chip still flying go.</summary>
    public virtual void clear()
    {
        foreach (var l in labels)
        {
            l.Node.Parent!.KillTweens();
            l.Node.Parent!.Scale = Vector2.One;
            l.Node.Parent!.SetActive(false);
        }
        foreach (var c in betChips) c.SetActive(false);
        potChip.SetActive(false);
        foreach (var n in layer.Children.Where(c => c.Name is "Flying" or "Gathered" or "PotFlying").ToList()) n.Destroy();
    }
}
