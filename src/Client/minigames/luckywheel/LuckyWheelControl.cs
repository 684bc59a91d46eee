/*
 * Runs the lucky wheel window from showing to closing. OnShown resets the window and requests the
 * spins left, the pot and the packages. Spin locks the buttons and sends the request; onWheelSpin
 * turns the wheel, onWheelStopped picks showPotPopup or flyPrize, and the end of either one
 * unlocks the window. The balance label follows CPlayer.changed on its own, separately from the
 * prize animation. The label, image, node and button lists must be filled before the first
 * showing, because restore indexes into them at once.
 */
using System.Collections;
using System.Numerics;
using Engine;
using static Client.LuckyWheelMessages;

namespace Client;

/// <summary>
/// The lucky wheel window ("vongquay", overlay element 20). A spin turns the wheel 3 s onto the sector the server chose,
/// then shows the jackpot popup or counts the prize up and flies it onto the balance; spins are bought in packages
/// after a confirm. A spin or a purchase goes once until it is answered; every showing starts ready.
/// </summary>
public class LuckyWheelControl : MiniGame
{
    public static LuckyWheelControl? instance;

    /// <summary>
    /// The package constants are the first of three consecutive labels each: counts at 4 to 6,
    /// prices at 7 to 9 and price copies at 10 to 12.
    /// </summary>
    public const int NameText = 0, BalanceText = 1, SpinsText = 2, PotText = 3, PackageCountText = 4, PackagePriceText = 7,
        PackagePriceCopyText = 10, FlyTemplateText = 13, SpinIdText = 14, PopupAmountText = 15, PopupTitleText = 16;
    public const int AvatarImage = 0, IndicatorImage = 1;
    public const int WheelRect = 0, PopupRect = 2;
    public const int HistoryRow = 0, HistoryPanel = 1, GuidePanel = 2;

    public readonly List<Label> txts = new();
    public readonly List<Image> imgs = new();
    /// <summary>The wheel indicator's looks: [0] at rest, [1] while the wheel turns.</summary>
    public readonly List<string> sprts = ["wheel_pointer", "wheel_pointer_lit"];
    public readonly List<Node> rtfs = new();
    /// <summary>[0] and [2] are locked from a spin until its prize has been shown.</summary>
    public readonly List<Button> btns = new();
    public readonly List<Node> gojs = new();

    /// <summary>
    /// Set by the server's answer in onRemainSpin, then kept up locally: one less for each answered
    /// spin, more after a purchase.
    /// </summary>
    public int spinsLeft;
    /// <summary>
    /// Guards against a second request: spinning holds from the press until the prize has been
    /// shown, buying only until the purchase is answered.
    /// </summary>
    public bool spinning, buying;

    readonly CountUpSlot balanceCount = new(), potCount = new(), popupCount = new();
    Node? flying;
    /// <summary>
    /// Parent and sibling position of the balance label before flyPrize moved it. Null means there
    /// is nothing for restore to put back.
    /// </summary>
    Node? balanceHome;
    int balanceSibling;

    public override string GameCode { get => LuckyWheelMessages.GameCode; set { } }
    protected override JackpotFeed? PotFeed => JackpotFeed.VQMM;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a window set up later keeps its
        // own.
        if (instance == this) instance = null;
    }

    public override void OnShown()
    {
        // Resets before the new data is requested, so nothing from an earlier showing remains.
        restore();
        // Paired with the removal in OnHidden; without that, each showing would add another
        // handler.
        CPlayer.changed += onBalanceChanged;
        var name = CPlayer.fullName != "" ? CPlayer.fullName : CPlayer.nickName;
        txts[NameText].Text = App.formatNickName(name, 20);
        txts[BalanceText].Text = App.FormatMoney(CPlayer.chipBalance);
        if (CPlayer.avatarSpriteToSave is { } avatar) imgs[AvatarImage].Sprite = avatar;
        Send(remainSpin(), onRemainSpin);
        Send(packages(), onWheelData);
    }

    public override void OnHidden()
    {
        CPlayer.changed -= onBalanceChanged;
        restore();
    }

    /// <summary>Ready again: the flying amount gone, the balance label home, the buttons usable, the indicator at rest.</summary>
    void restore()
    {
        if (flying is { IsDestroyed: false }) flying.DestroyNow();
        flying = null;
        var balance = txts[BalanceText].Node;
        // Needed when the window is hidden while the prize flies: the label is then still under
        // the template's parent. The sibling index is restored as well, so it returns to its old
        // place in the order.
        if (balanceHome != null && balance.Parent != balanceHome)
        {
            balance.SetParent(balanceHome, keepWorldPosition: true);
            balance.SiblingIndex = balanceSibling;
        }
        balanceHome = null;
        rtfs[PopupRect].SetActive(false);
        txts[PopupTitleText].Text = "";
        imgs[IndicatorImage].Sprite = sprts[0];
        spinning = buying = false;
        lockButtons(false);
    }

    void lockButtons(bool locked)
    {
        btns[0].Interactable = !locked;
        btns[2].Interactable = !locked;
    }

    void showSpins() => txts[SpinsText].Text = "LƯỢT QUAY: " + spinsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void onRemainSpin(InBoundMessage m)
    {
        var (spins, pot) = readRemain(m);
        spinsLeft = spins;
        showSpins();
        txts[PotText].Text = App.FormatMoney(pot);
    }

    void onWheelData(InBoundMessage m)
    {
        var list = readPackages(m);
        // Only three packages have labels, so further ones are ignored; with fewer, the remaining
        // labels keep their text. Package 1, for example, fills labels 5, 8 and 11.
        for (var i = 0; i < list.Count && i < 3; i++)
        {
            App.trace("quantity = " + list[i].count + "|amount = " + list[i].price);
            txts[PackageCountText + i].Text = list[i].count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " LẦN ";
            txts[PackagePriceText + i].Text = txts[PackagePriceCopyText + i].Text = App.FormatMoney(list[i].price);
        }
    }

    /// <summary>One paid spin at a time: sending locks the spin and close buttons; a refusal unlocks them.</summary>
    public void Spin()
    {
        // A second press is dropped here, before anything is sent.
        if (spinning) return;
        spinning = true;
        lockButtons(true);
        Send(spin(), onWheelSpin, () =>
        {
            spinning = false;
            lockButtons(false);
        });
    }

    void onWheelSpin(InBoundMessage m)
    {
        lockButtons(true);
        // The spin is counted down on the answer rather than on the press, so a refused spin
        // leaves the number as it was.
        spinsLeft--;
        showSpins();
        var prize = readPrize(m);
        txts[SpinIdText].Text = "#" + prize.spinId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        App.trace("<color=red>[RECV]</color> SPIN_LUCKY_WHEEL | PRIZE = " + (prize.index + 1) + " PRIZEDESC = " + prize.description +
            " PRIZEVALUE = " + prize.amount + "|idSpin = " + prize.spinId);
        var angle = stopAngle(prize.index, MiniGameKit.Between(Rng, 3, 26), MiniGameKit.Between(Rng, 4, 6));
        imgs[IndicatorImage].Sprite = sprts[1];
        // The double remainder below also handles negative angles: -90 becomes 270, and 1850
        // becomes 50.
        var wheel = rtfs[WheelRect];
        // The wheel starts from its angle within one turn, so it always makes its full turns before it stops.
        wheel.Rotation = ((wheel.Rotation % 360) + 360) % 360;
        // The prize is already known but travels with the callback, so it is revealed only once
        // the wheel has stopped.
        wheel.RotateTo(angle, 3, RotateMode.Full).SetEase(Ease.OutCubic).OnComplete(() => onWheelStopped(prize));
    }

    void onWheelStopped(Prize prize)
    {
        imgs[IndicatorImage].Sprite = sprts[0];
        StartRoutine(prize.jackpot ? showPotPopup(prize.amount, "NỔ HŨ") : flyPrize(prize.amount));
    }

    /// <summary>
    /// Shows the popup for three seconds, then unlocks by itself; restore is not needed because
    /// this path never moves the balance label.
    /// </summary>
    IEnumerator showPotPopup(int amount, string title)
    {
        var popup = rtfs[PopupRect];
        var text = txts[PopupAmountText];
        text.Text = "0";
        txts[PopupTitleText].Text = title;
        popupCount.Start(this, text, 0, amount, 3, 1.5f);
        MiniGameKit.PopIn(popup).OnComplete(() => text.Text = App.FormatMoney(amount));
        yield return Wait.Seconds(3);
        popup.SetActive(false);
        txts[PopupTitleText].Text = "";
        spinning = false;
        lockButtons(false);
    }

    /// <summary>
    /// Counts the prize up on a copy of the template label, then sends the copy to the balance. The
    /// routine ends when the move starts; onPrizeLanded finishes the turn.
    /// </summary>
    IEnumerator flyPrize(int amount)
    {
        var template = txts[FlyTemplateText];
        var copy = template.Node.Clone(template.Node.Parent);
        copy.SiblingIndex = template.Node.SiblingIndex + 1;
        copy.SetActive(true);
        // Kept in a field so that restore can remove the copy if the window is hidden midway.
        flying = copy;
        var label = copy.GetComponent<Label>()!;
        copy.ScaleTo(2, 1);
        var t = 0.0;
        // t runs at double speed, so the loop lasts one second, as long as the scaling: the amount
        // is complete at t = 1, after half a second, and then holds. For a prize of 1000, a
        // quarter of a second in gives t = 0.5 and shows 500.
        while (t < 2)
        {
            label.ShowNumber((long)Math.Round(amount * Math.Min(t, 1)), App.writeCount);
            yield return null;
            t += (Host?.Time.DeltaTime ?? 0) * 2;
        }
        label.Text = MiniGameKit.Money(amount);
        yield return Wait.Seconds(0.05);
        var balance = txts[BalanceText].Node;
        // Parent and index must be saved before SetParent changes them.
        balanceHome = balance.Parent;
        balanceSibling = balance.SiblingIndex;
        // Copy and balance need the same parent, because the flight below uses the balance's local
        // position as its target. Keeping the world position leaves the label where it is on
        // screen.
        balance.SetParent(template.Node.Parent, keepWorldPosition: true);
        balance.SiblingIndex = template.Node.SiblingIndex + 2;
        copy.ScaleTo(1, 0.5);
        copy.LocalMoveTo(balance.LocalPosition, 0.5).OnComplete(onPrizeLanded);
    }

    void onPrizeLanded()
    {
        // Landing uses the common reset: it destroys the copy, takes the balance label home and
        // unlocks the buttons.
        restore();
    }

    void onBalanceChanged(string kind)
    {
        if (kind != "chip") return;
        var label = txts[BalanceText];
        // A rise, or an equal balance, is counted up from the previous value. A drop is written at
        // once, after stopping any running count that would otherwise overwrite it.
        if (CPlayer.chipBalance >= CPlayer.preChipBalance) balanceCount.Start(this, label, CPlayer.preChipBalance, CPlayer.chipBalance, 3, 1.1f, 5);
        else
        {
            balanceCount.Stop();
            label.Text = App.FormatMoney(CPlayer.chipBalance);
        }
    }

    public override void OnPotChanged(InBoundMessage list)
    {
        if (!FindPot(list, null, out var pot)) return;
        var label = txts[PotText];
        // Counts from the number the label shows now, so an update in the middle of a count goes
        // on without a jump.
        potCount.Start(this, label, MiniGameKit.Shown(label), pot, 1);
    }

    /// <summary>Asks to buy spins; OK sends one purchase and closes the dialog.</summary>
    public void BuySpin(int count) =>
        App.ShowConfirm("Bạn muốn mua thêm <color=red>" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color> lượt quay?",
            () => sendBuySpins(count));

    void sendBuySpins(int count)
    {
        // Closed before the guard below, so the dialog goes away even when an earlier purchase is
        // still unanswered.
        LoadingControl.instance?.CloseConfirm();
        if (buying) return;
        buying = true;
        Send(buy(count), _ =>
        {
            buying = false;
            // Adds the amount that was asked for; the content of the answer is not read.
            spinsLeft += count;
            showSpins();
            App.showErr("Giao dịch thành công, bạn có thêm " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " lượt quay may mắn");
        }, () => buying = false);
    }

    public void OpenHistory()
    {
        // The answer only appends rows, so the old ones must go first or they would appear again
        // on each opening.
        RowList.Clear(gojs[HistoryRow]);
        gojs[HistoryPanel].SetActive(true);
        Send(MatchHistory.request(LuckyWheelMessages.GameCode), onWheelHistory);
    }

    void onWheelHistory(InBoundMessage m)
    {
        var rows = MatchHistory.read(m);
        App.trace("Count = " + rows.Count);
        foreach (var row in rows)
            RowList.Add(gojs[HistoryRow], row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), row.time, row.change, row.balance);
    }

    public void CloseHis() => gojs[HistoryPanel].SetActive(false);

    public void OpenGuidePanel(bool open) => gojs[GuidePanel].SetActive(open);

    public void OpenRechargePanel() => LoadingControl.instance?.showRecharge(true);

    /// <summary>Closes the window, also mid-turn: its own tweens and routines stop and the next showing starts ready.</summary>
    public void Close()
    {
        potCount.Stop();
        // The node is switched off, not destroyed, so instance and the filled lists remain for the
        // next showing.
        Node.SetActive(false);
    }

    public override void OnQuitGame() => Close();
}
