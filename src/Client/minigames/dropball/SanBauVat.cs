/*
 * Runs a bonus round in which the turns won on the slot are opened one at a time against a row of
 * prize boxes. The manager keeps the turn count and talks to the server, while the window keeps
 * the buttons, the timers and the animation. A turn goes from Spin or AutoSpin to
 * SendAndGetStartSpin, then with the answer to ShowResult and its effect, which raises
 * onDropEndEvent. That event leads back to onDropEnded, which waits for the button, opens the next
 * turn by itself or ends the round. isSpin spans the time from the request to that event, so two
 * turns cannot overlap.
 */
using System.Collections;
using Engine;
using static Client.DropBallMessages;

namespace Client;

/// <summary>What the slot hands the treasure hunt: trial play, the bet and the free turns won.</summary>
public sealed record TDKInformation(bool isTrial, int currBet, int numFreeDrop);

/// <summary>The treasure hunt's manager: the slot's call, the prize boxes, the turn counter, each opening and the show-up.</summary>
public class SanBauVatTDK : BonusManager
{
    public static SanBauVatTDK? instance;

    public TDKInformation? tdkDropInfo;
    public SanBauVatGamePlay sanBauVat = null!;
    public SanBauVatGamePlay ControllUI = null!;
    public readonly UiEvent onDropEndEvent = new();
    public bool isSpin;

    protected override Label FreeText => ControllUI.txtNumFree;
    protected override void HandleJoinGame(IReadOnlyList<int> values) => ControllUI.HandleJoinGame(values);

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    protected override void onBonusGameCalled(int turns, int bet, bool trial)
    {
        tdkDropInfo = new TDKInformation(trial, bet, turns);
        // Removing first keeps a single subscription when the bonus is called again; with two, one
        // finished turn would run onDropEnded twice and could queue two openings.
        onDropEndEvent.RemoveListener(onDropEnded);
        onDropEndEvent.AddListener(onDropEnded);
        MiniGamePanel.SetActive(true);
        isSpin = false;
        takeCall(turns, bet, trial);
    }

    /// <summary>The open button.</summary>
    public void Spin()
    {
        sanBauVat.DisableButton();
        // Clears isAuto as well as the countdown, so after one press of the button onDropEnded
        // hands the button back instead of opening the next turn.
        sanBauVat.StopAuto();
        SendAndGetStartSpin();
    }

    public void SendAndGetStartSpin()
    {
        sanBauVat.DisableButton();
        // Covers the automatic path too, where the delay may end with no turns left or with an
        // opening still unanswered.
        if (NumFreeSpin <= 0 || isSpin) return;
        // The turn is taken before the answer arrives, so onDropEnded already sees the remaining
        // count: with 1 turn left it reads 0 and ends the round.
        NumFreeSpin--;
        isSpin = true;
        requests.send(start(currbet, isTrial), m => sanBauVat.ShowResult(readDrop(m).win), _ =>
        {
            // A refused opening is given back: the turn and the open button.
            isSpin = false;
            NumFreeSpin++;
            sanBauVat.AllowSpin();
        });
    }

    void onDropEnded()
    {
        isSpin = false;
        // The count is tested before isAuto, so automatic play ends with the last turn.
        if (NumFreeSpin <= 0) ControllUI.HandleFreeTurnEqualZero();
        else if (sanBauVat.isAuto) sanBauVat.AutoSpin();
        else sanBauVat.AllowSpin();
    }

    public void ShowUp()
    {
        sanBauVat.DisableButton();
        // The bet and trial flag come from the stored call, with the manager's own values used
        // when there was none; a missing game controller gives ball count 0.
        requests.send(DropBallMessages.showUp(fishGameControllUI?.numberBallGame ?? 0, tdkDropInfo?.currBet ?? currbet, tdkDropInfo?.isTrial ?? isTrial),
            m => sanBauVat.ShowUpResult(readTotal(m)), _ =>
            {
                // DisableButton turned both buttons off, so a refusal has to turn both on again.
                sanBauVat.buttonShowUp.Interactable = true;
                sanBauVat.buttonSpin.Interactable = true;
            });
    }
}

/// <summary>
/// The treasure hunt's window: seven boxes with their prize values; each turn a light sweeps the row and then runs to
/// the box of the server's prize. It opens by itself after 15 s (and 2 s after each turn) until the player presses open.
/// </summary>
public class SanBauVatGamePlay : Behaviour
{
    public static SanBauVatGamePlay? instance;
    /// <summary>
    /// Seconds the light rests on a box in the first sweep; seven boxes take 3.5 s.
    /// </summary>
    public const double Step = 0.5;

    public SanBauVatTDK manager = null!;
    public readonly List<Image> imageSpriter = new();
    public readonly List<string> spriterBauVatUnActive = new(), spriterBauVatActive = new();
    public readonly List<Node> active = new();
    public readonly List<Label> txtValue = new();
    public Image imageResult = null!;
    public string spriterTranfefden = "treasure_unknown";
    public Label txtResult = null!, txtNumFree = null!, txtCDTime = null!, txtTotalMoney = null!;
    public Button buttonSpin = null!, buttonShowUp = null!;
    public Node panelCDtime = null!, panelTotalMoney = null!;
    public bool isAuto;
    public int totalMoney, autoOpenSeconds = 15, autoOpenDelay = 2;
    /// <summary>
    /// The order must match the boxes on screen, because the index of a win in this list is the box
    /// where the light stops.
    /// </summary>
    public List<int> boxValues = new();
    /// <summary>
    /// Handle of the opening countdown; the delay before an automatic turn and the closing
    /// countdown run without a kept handle.
    /// </summary>
    Routine? countdownRoutine;

    protected override void Setup() => SceneOnce.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Each showing starts a fresh round: the total is zeroed and automatic opening is on until
    /// StopAuto. The old countdown is stopped before a new one starts, so two never count together.
    /// </summary>
    protected override void OnEnable()
    {
        manager.isSpin = false;
        totalMoney = 0;
        autoOpenSeconds = 15;
        autoOpenDelay = 2;
        isAuto = true;
        Init();
        StopRoutine(countdownRoutine);
        countdownRoutine = StartRoutine(autoOpenCountdown());
    }

    void Init()
    {
        txtResult.Text = "";
        panelCDtime.SetActive(false);
        panelTotalMoney.SetActive(false);
        imageResult.Sprite = spriterTranfefden;
        buttonSpin.Interactable = buttonShowUp.Interactable = true;
        ShowClear();
    }

    /// <summary>
    /// Boxes and their pictures are paired by index, so spriterBauVatUnActive needs an entry for
    /// each image, and each image node needs a first child, which is the mark shown on a win.
    /// </summary>
    void ShowClear()
    {
        for (var i = 0; i < imageSpriter.Count; i++)
        {
            imageSpriter[i].Sprite = spriterBauVatUnActive[i];
            imageSpriter[i].Node.Children[0].SetActive(false);
        }
        foreach (var a in active) a.SetActive(false);
        txtResult.Text = "";
    }

    public void HandleJoinGame(IReadOnlyList<int> values)
    {
        // Keeps a copy of all the values, even those beyond the number of labels.
        boxValues = values.ToList();
        for (var i = 0; i < values.Count && i < txtValue.Count; i++) txtValue[i].Text = App.formatMoneyD_M(values[i], true);
    }

    IEnumerator autoOpenCountdown()
    {
        // Counts 15 down to 1 at one second each, so the automatic opening begins after 15 s
        // unless StopAuto or ShowUpResult stops the routine.
        for (var n = autoOpenSeconds; n >= 1; n--)
        {
            ChangeTextAuto(n.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
            yield return Wait.Seconds(1);
        }
        panelCDtime.SetActive(false);
        isAuto = true;
        DisableButton();
        AutoSpin();
    }

    public void ChangeTextAuto(string text, bool show)
    {
        panelCDtime.SetActive(show);
        if (show) txtCDTime.Text = "Hệ thống tự động mở sau: " + text + " giây";
    }

    public void AutoSpin()
    {
        panelCDtime.SetActive(true);
        txtCDTime.Text = "Đang tự động mở....";
        StartRoutine(autoOpenAfterDelay());
    }

    IEnumerator autoOpenAfterDelay()
    {
        yield return Wait.Seconds(autoOpenDelay);
        // The turn count and isSpin are checked in this call, after the wait, and not when the
        // delay was started.
        manager.SendAndGetStartSpin();
    }

    /// <summary>
    /// Also puts the board back to its unopened look, which is why each opening and the show-up
    /// call it first.
    /// </summary>
    public void DisableButton()
    {
        buttonSpin.Interactable = buttonShowUp.Interactable = false;
        imageResult.Sprite = spriterTranfefden;
        ShowClear();
    }

    /// <summary>
    /// Leaves the show-up button as it is, so after a turn has begun only the open button returns.
    /// </summary>
    public void AllowSpin() => buttonSpin.Interactable = true;

    public void StopAuto()
    {
        isAuto = false;
        StopRoutine(countdownRoutine);
        panelCDtime.SetActive(false);
    }

    public void ShowResult(int win)
    {
        ShowClear();
        // With equal values the last box is chosen: for 5, 10, 5 a win of 5 gives position 2. A
        // win that is not in the list gives -1, which matches no box.
        StartRoutine(ShowResultEffect(win, boxValues.LastIndexOf(win)));
    }

    void highlightBox(int k)
    {
        for (var i = 0; i < active.Count; i++) active[i].SetActive(i == k);
    }

    IEnumerator ShowResultEffect(int win, int position)
    {
        // The first pass lights every box once and does not depend on the prize.
        for (var i = 0; i < imageSpriter.Count; i++)
        {
            highlightBox(i);
            yield return Wait.Seconds(Step);
        }
        // The second pass stops at the winning box. Position 3 is reached after three waits of
        // 0.51 s, about 1.5 s.
        for (var k = 0; k < boxValues.Count && k < imageSpriter.Count; k++)
        {
            highlightBox(k);
            // Puts out the box lit before this one; at box 0 that is the last box of the row.
            if (k > 0) imageSpriter[k - 1].Sprite = spriterBauVatUnActive[k - 1];
            else imageSpriter[^1].Sprite = spriterBauVatUnActive[^1];
            imageSpriter[k].Sprite = spriterBauVatActive[k];
            if (k == position)
            {
                imageResult.Sprite = spriterBauVatActive[k];
                imageSpriter[k].Node.Children[0].SetActive(true);
                txtResult.Text = win.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // A running sum for the closing panel; ShowUpResult replaces it with the server's
                // total.
                totalMoney += win;
                break;
            }
            yield return Wait.Seconds(Step + 0.01);
        }
        // Comes after the animation because the listener clears isSpin and may start the next
        // turn.
        manager.onDropEndEvent.Invoke();
    }

    public void ShowUpResult(int total)
    {
        ShowClear();
        // A countdown left running would open a turn while the round is closing.
        StopRoutine(countdownRoutine);
        panelCDtime.SetActive(false);
        txtTotalMoney.Text = "";
        totalMoney = total;
        HandleFreeTurnEqualZero();
    }

    public void HandleFreeTurnEqualZero()
    {
        txtTotalMoney.Text = totalMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        panelTotalMoney.SetActive(true);
        StartRoutine(endCountdown());
    }

    IEnumerator endCountdown()
    {
        // Shows 5 down to 0, six steps of one second, before the window closes.
        for (var n = 5; n >= 0; n--)
        {
            panelCDtime.SetActive(true);
            txtCDTime.Text = "Game sẽ kết thúc sau: " + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " giây";
            yield return Wait.Seconds(1);
        }
        closeBonusGame();
    }

    void closeBonusGame()
    {
        Node.SetActive(false);
        manager.fishGameControllUI?.EndMiniGameEvent();
    }
}
