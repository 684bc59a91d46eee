/*
 * Runs a box-picking bonus from its opening to the moment the table gets control back.
 * OpenGoldRush starts a countdown that leads to automatic picks, and a tap on a box takes over
 * from it; both ways meet in sendPick, whose reply goes through onPickReply to the enlarged copy
 * of the box. isTakeItem and isAnimatingItem decide whether a new pick may be sent, while the
 * routine fields let one path stop another. A pick that pays too little, or the reveal-all reply,
 * starts endCountdown, which clears the state before the screen is hidden. GateGoldRush is the
 * trigger that opens it.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

/// <summary>What a pick was: the panel's own, or the player's.</summary>
public enum PickKind { auto, manual }

/// <summary>
/// The gold rush: thirty covered boxes. Each pick asks the server for the box's amount, which joins the total; while a
/// pick pays more than the stake times the bonus value the player picks again, otherwise the bonus ends. Before the
/// first pick the whole bonus can be settled at once. A player who waits is picked for: after 3 s a 15 s countdown,
/// then a box every 6 s. The end counts down 7 s with the total, resets the window and gives the table back.
/// </summary>
public sealed class GoldRush : Behaviour
{
    public const int Boxes = 30;

    /// <summary>
    /// The table behind the bonus: it supplies the trial flag, bet and bonus value, and is told
    /// when the bonus opens and quits.
    /// </summary>
    public IBonusHost host = null!;
    public bool isTrial;
    public int countItem;
    public int autoTime = 15;
    public int totalCoin;
    /// <summary>
    /// True while the bonus accepts picks; the reply that ends the bonus clears it and resetBonus
    /// sets it again.
    /// </summary>
    public bool isTakeItem = true;
    /// <summary>
    /// True from the sending of a pick until its reply or refusal, so that only one pick is under
    /// way at a time.
    /// </summary>
    public bool isAnimatingItem;
    public bool isMiss;
    public int revertMoney;
    /// <summary>
    /// The total before the latest pick, from which the count-up of the money label starts.
    /// </summary>
    public int moneypre;
    public int bet, bonus;
    /// <summary>
    /// Only its length matters here: it limits the automatic loop to 30 picks. resetBonus replaces
    /// the list, so the next opening again adds 30 entries to an empty one.
    /// </summary>
    public List<int> rateList = new();
    public List<Node> itemList = new();
    /// <summary>
    /// Node names of the boxes picked by hand, which setBoxButtons keeps switched off.
    /// </summary>
    public readonly List<string> button = new();
    public Node? currCloneItem;
    public Routine? corouCDTimeAuto, corouPickupItemAuto, corouCDZoomItem, corouCDEndGoldRush;
    public GoldRushLayout view = null!;
    /// <summary>Picks sent so far in this bonus (the first one disables the reveal-all for good).</summary>
    public int picksSent;

    readonly DictionaryText dictionaryText = DictionaryText.GetInstance();
    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);
    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    /// <summary>The enable step, each time the bonus screen shows.</summary>
    protected override void OnEnable()
    {
        view.showUp.Interactable = true;
        view.panelDis.SetActive(false);
        isMiss = false;
        isTrial = host.BonusTrial;
        view.txtMoney.Text = "0";
        for (var i = 0; i < view.boxes.Count; i++)
        {
            var box = view.boxes[i];
            box.Node.SetActive(true);
            box.amount.Node.SetActive(false);
            box.endLabel.Node.SetActive(false);
            box.image.Color = Color.White;
            box.amount.Text = "";
            box.button.Interactable = true;
            // The index serves as the box's identity in the button list, so names must stay unique
            // among the boxes.
            box.Node.Name = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens a bonus with the bet and bonus value of the spin that won it, read once here.</summary>
    public void OpenGoldRush()
    {
        var gate = view.gate;
        gate.ScaleTo(0, 0.2).OnComplete(() =>
        {
            // The gate is switched off only after it has shrunk, and its scale goes back to 1 so
            // that its next showing is not invisible.
            gate.SetActive(false);
            gate.Scale = System.Numerics.Vector2.One;
        });
        bet = host.BonusBet;
        bonus = host.BonusValue;
        host.BonusOpened();
        view.screen.SetActive(true);
        overlay21(false);
        view.screen.Scale = System.Numerics.Vector2.Zero;
        view.screen.ScaleTo(1, 0.2);
        requests.send(GoldRushMessages.getInfo(), _ => { });
        countItem = Boxes;
        rateList.AddRange(new int[Boxes]);
        picksSent = 0;
        prepareBoxes();
        corouCDTimeAuto = StartRoutine(autoCountdown());
    }

    /// <summary>
    /// Shows or hides the launcher's group in the loading overlay; without an overlay, or when its
    /// list is too short for that index, nothing happens.
    /// </summary>
    static void overlay21(bool shown)
    {
        if (LoadingControl.instance is { } o && LoadingControl.LauncherGroup < o.loadingGojList.Count) o[LoadingControl.LauncherGroup].SetActive(shown);
    }

    void prepareBoxes()
    {
        if (view.boxes.Count < countItem) return;
        foreach (var b in view.listButton) b.Interactable = true;
        itemList.Clear();
        for (var i = 0; i < view.boxes.Count; i++)
        {
            var box = view.boxes[i];
            box.Node.SetActive(true);
            box.image.Sprite = GoldRushPainters.Covered;
            box.button.Interactable = true;
            box.Node.Name = i.ToString(CultureInfo.InvariantCulture);
            itemList.Add(box.Node);
        }
    }

    /// <summary>
    /// With autoTime at 15 the plate counts 15 to 1 in one-second steps after the 3 s wait, so the
    /// first automatic pick comes about 18 s after the opening.
    /// </summary>
    IEnumerator autoCountdown()
    {
        yield return Wait.Seconds(3);
        showCountdownPanel(true);
        for (var n = autoTime; n >= 1; n--)
        {
            view.countdownText.Text = dictionaryText.TryGetValue(1) + n.ToString(CultureInfo.InvariantCulture) + " s";
            yield return Wait.Seconds(1);
        }
        corouPickupItemAuto = StartRoutine(autoLoop());
    }

    void showCountdownPanel(bool on)
    {
        var panel = view.countdownPanel;
        // A hide still running would switch the plate off at its end, so a running tween is
        // stopped before the new one starts.
        panel.KillTweens();
        if (on)
        {
            panel.Scale = System.Numerics.Vector2.Zero;
            panel.SetActive(true);
            panel.ScaleTo(1, 0.3);
        }
        else
            panel.ScaleTo(0, 0.3).OnComplete(() =>
            {
                panel.SetActive(false);
                panel.Scale = System.Numerics.Vector2.One;
            });
    }

    /// <summary>
    /// Stops the countdown and the loop it started. The countdown's field stays set after it has
    /// run out, so both branches can apply; clearing both fields keeps a later call from playing
    /// the hide again.
    /// </summary>
    void stopAutoPicking()
    {
        if (corouCDTimeAuto != null)
        {
            StopRoutine(corouCDTimeAuto);
            showCountdownPanel(false);
        }
        if (corouPickupItemAuto != null)
        {
            StopRoutine(corouPickupItemAuto);
            showCountdownPanel(false);
        }
        corouCDTimeAuto = corouPickupItemAuto = null;
    }

    /// <summary>
    /// The first pick goes out at once and the others follow at 6 s steps; a tap, the end of the
    /// bonus or the reveal-all reply stops the loop early.
    /// </summary>
    IEnumerator autoLoop()
    {
        view.countdownText.Text = dictionaryText.TryGetValue(2);
        view.showUp.Interactable = false;
        for (var i = 0; i < rateList.Count; i++)
        {
            autoPick();
            yield return Wait.Seconds(6);
        }
    }

    void autoPick()
    {
        view.showUp.Interactable = false;
        // The tint comes before the guard below, so it is applied even on a step that sends no
        // pick; 225/255 leaves about 88% of the blue.
        foreach (var box in view.boxes) box.image.Color = new Color(1, 1, 225 / 255f);
        // A pick still waiting for its answer is not doubled: its answer would reach the newer pick's callback.
        if (!isTakeItem || isAnimatingItem) return;
        foreach (var b in view.listButton) b.Interactable = true;
        var shown = itemList.Where(n => n.ActiveSelf).ToList();
        if (shown.Count == 0) return;
        sendPick(view.BoxOf(shown[rng.Next(0, shown.Count)]), PickKind.auto);
    }

    /// <summary>A tap on a box.</summary>
    public void onBoxClicked(GoldRushBox box)
    {
        view.showUp.Interactable = false;
        if (!isTakeItem || isAnimatingItem) return;
        isAnimatingItem = true;
        // A tap ends automatic picking for the rest of this bonus, since only OpenGoldRush starts
        // the countdown.
        stopAutoPicking();
        setBoxButtons(false);
        button.Add(box.Node.Name);
        sendPick(box, PickKind.manual);
    }

    /// <summary>With boxes picked by hand, every box's button goes on or off, the picked ones always off.</summary>
    public void setBoxButtons(bool on)
    {
        if (button.Count == 0) return;
        foreach (var box in view.boxes)
        {
            App.trace(box.Node.Name);
            // With "4" and "17" picked by hand, switching on enables the other 28 boxes, and
            // switching off disables all 30.
            box.button.Enabled = on && !button.Contains(box.Node.Name);
        }
    }

    /// <summary>
    /// Common end of automatic and manual picks. The request carries no box number: the server
    /// answers with an amount, and the box only decides where that amount is shown.
    /// </summary>
    void sendPick(GoldRushBox box, PickKind kind)
    {
        isAnimatingItem = true;
        picksSent++;
        view.showUp.Interactable = false;
        // The reply is judged against the values that were sent, so they are kept apart from the
        // fields.
        int sentBet = bet, sentBonus = bonus;
        requests.send(GoldRushMessages.start(sentBet, sentBonus, isTrial), m => onPickReply(box, kind, GoldRushMessages.readAmount(m), sentBet, sentBonus), _ =>
        {
            // A refused pick gives the boxes back.
            isAnimatingItem = false;
            if (kind == PickKind.manual) button.Remove(box.Node.Name);
            // setBoxButtons does nothing while no box is picked by hand, as after a refused first
            // tap, so the boxes are enabled here first and the call below switches the picked ones
            // off again.
            foreach (var b in view.boxes) b.button.Enabled = true;
            setBoxButtons(true);
        });
    }

    /// <summary>
    /// Adds the amount to the total even when the pick ends the bonus. With a bet of 100 and a
    /// bonus value of 5, 501 lets the player go on and 500 ends it.
    /// </summary>
    void onPickReply(GoldRushBox box, PickKind kind, int amount, int sentBet, int sentBonus)
    {
        revertMoney = amount;
        totalCoin += amount;
        var goesOn = GoldRushMessages.PaysOn(amount, sentBet, sentBonus);
        // Set before the copy is shown, because onPickedBoxGrown reads it 0.6 s later to decide on
        // the end label.
        if (!goesOn) isMiss = true;
        foreach (var b in view.listButton) b.Interactable = false;
        showPickedBox(box, kind);
        if (goesOn)
        {
            isTakeItem = true;
            return;
        }
        isTakeItem = false;
        isMiss = true;
        view.endNotice.SetActive(true);
        corouCDEndGoldRush = StartRoutine(endCountdown());
    }

    /// <summary>
    /// Leaves the picked box dimmed in the grid and flies a copy of it to the zoom layer, where the
    /// amount appears once the copy has grown.
    /// </summary>
    void showPickedBox(GoldRushBox box, PickKind kind)
    {
        var copy = box.Node.Clone(box.Node.Parent);
        copy.Name = "Picked";
        copy.SetAsLastSibling();
        var copyBox = view.BoxOf(copy);
        copyBox.amount.Node.SetActive(false);
        // The copy must not act as another pick of the box; it gets closeZoom as its tap when it
        // has grown.
        copyBox.button.OnClick.RemoveAllListeners();
        box.amount.Node.SetActive(false);
        currCloneItem = copy;
        // Keeping the world position lets the flight start at the box. Its target is also a child
        // of the zoom layer, so the two local positions share one coordinate system.
        copy.SetParent(view.zoomLayer, keepWorldPosition: true);
        copy.LocalMoveTo(view.flyTo.LocalPosition, 0.4);
        copyBox.button.Interactable = false;
        box.button.Enabled = false;
        box.button.OnClick.RemoveAllListeners();
        box.image.Color = new Color(1, 1, 1, 100 / 255f);
        box.endLabel.Node.SetActive(false);
        copyBox.endLabel.Node.SetActive(false);
        copy.ScaleTo(2.5f, 0.6).OnComplete(() => onPickedBoxGrown(box, copyBox));
        isAnimatingItem = false;
        StopRoutine(corouCDZoomItem);
        // An automatic pick closes after 2 s, well before the next one at 6 s; a manual one stays
        // for 999 s, in practice until a tap or the end of the bonus.
        corouCDZoomItem = StartRoutine(zoomPickedBox(copyBox, kind == PickKind.auto ? 2 : 999));
    }

    IEnumerator zoomPickedBox(GoldRushBox copy, double seconds)
    {
        view.zoomLayer.SetActive(true);
        view.zoomLayer.ScaleTo(1, 0.05);
        yield return Wait.Seconds(seconds);
        view.zoomLayer.SetActive(false);
        // closeZoom or resetBonus may have destroyed the copy during the wait.
        if (!copy.Node.IsDestroyed) copy.Node.DestroyNow();
    }

    void onPickedBoxGrown(GoldRushBox box, GoldRushBox copy)
    {
        // The copy can be gone before its growth ends, and then there is no box left to show the
        // amount on.
        if (copy.Node.IsDestroyed) return;
        box.button.Interactable = false;
        foreach (var b in view.listButton) b.Interactable = true;
        if (isMiss) copy.endLabel.Node.SetActive(true);
        copy.amount.Node.SetActive(true);
        copy.button.Interactable = true;
        copy.button.OnClick.AddListener(closeZoom);
        copy.amount.Text = App.formatMoney(revertMoney);
        copy.button.Enabled = true;
        view.txtMoney.Text = App.FormatMoney(totalCoin);
        // Counts from the old total to the new one: after 300, a pick of 200 runs from 300 to 500.
        // moneypre is moved up only after it has been passed on.
        StartRoutine(MiniGameKit.CountUp(view.txtMoney, moneypre, totalCoin, 1, 1, 0));
        view.totalText.Text = App.formatMoney(totalCoin);
        moneypre = totalCoin;
    }

    /// <summary>A tap on the enlarged box or the zoom layer closes the zoom.</summary>
    public void closeZoom()
    {
        if (currCloneItem is { IsDestroyed: false } c) c.DestroyNow();
        currCloneItem = null;
        view.zoomLayer.SetActive(false);
        // Without this stop the long wait of a manual pick would go on and later hide the zoom
        // layer under another box.
        StopRoutine(corouCDZoomItem);
        setBoxButtons(true);
    }

    /// <summary>The reveal-all button: the server settles the whole bonus at once.</summary>
    public void Button_ShowUp()
    {
        view.showUp.Interactable = false;
        // The cover takes taps on the grid while the request is under way; a refusal lifts it, so
        // the boxes can be picked again.
        view.panelDis.SetActive(true);
        App.trace("Muc Cuoc " + bet + "XstartMini " + bonus);
        requests.send(GoldRushMessages.showUp(bonus, bet, isTrial), m =>
        {
            // The reply is the total of the whole bonus, so it replaces the sum instead of being
            // added.
            totalCoin = GoldRushMessages.readAmount(m);
            App.trace("OK");
            App.trace("Money = " + totalCoin);
            view.totalText.Text = App.formatMoney(totalCoin);
            stopAutoPicking();
            corouCDEndGoldRush = StartRoutine(endCountdown());
        }, _ => view.panelDis.SetActive(false));
    }

    /// <summary>
    /// Shared end of a losing pick and the reveal-all. The total panel replaces the zoom when 4 is
    /// reached, 3 s in, and so stays up for the last four seconds.
    /// </summary>
    IEnumerator endCountdown()
    {
        stopAutoPicking();
        for (var n = 7; n >= 1; n--)
        {
            if (n == 4)
            {
                view.zoomLayer.SetActive(false);
                view.totalPanel.SetActive(true);
            }
            view.closingPanel.SetActive(true);
            view.closingText.Text = dictionaryText.TryGetValue(3) + n.ToString(CultureInfo.InvariantCulture) + " s";
            yield return Wait.Seconds(1);
        }
        // resetBonus stops all routines, this one included; the screen is still closed because no
        // wait lies between the two calls.
        resetBonus();
        setBonusScreenOff();
    }

    void resetBonus()
    {
        if (currCloneItem is { IsDestroyed: false } c) c.DestroyNow();
        currCloneItem = null;
        foreach (var n in new[] { view.countdownPanel, view.zoomLayer, view.closingPanel, view.totalPanel, view.endNotice }) n.SetActive(false);
        totalCoin = moneypre = 0;
        isTakeItem = true;
        isAnimatingItem = false;
        countItem = 0;
        autoTime = 15;
        rateList = new();
        itemList = new();
        button.Clear();
        StopAllRoutines();
        corouCDTimeAuto = corouPickupItemAuto = corouCDZoomItem = corouCDEndGoldRush = null;
    }

    /// <summary>
    /// Reverses the opening: the table hears that the bonus is over, then the screen goes off and
    /// the launcher's group returns.
    /// </summary>
    void setBonusScreenOff()
    {
        host.BonusQuit();
        view.screen.SetActive(false);
        overlay21(true);
    }
}

/// <summary>Opens the gold rush when the table shows its bonus gate, unless the bonus screen is up already.</summary>
public sealed class GateGoldRush : Behaviour
{
    public GoldRush script = null!;
    public Node ScreenGameRush = null!;

    protected override void OnEnable()
    {
        // A second opening while the screen is up would start another countdown and add 30 more
        // entries to rateList.
        if (!ScreenGameRush.ActiveSelf) script.OpenGoldRush();
    }
}
