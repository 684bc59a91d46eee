/*
 * Runs the balloon-drop bonus from the slot's call to the closing of its window. A start event
 * spends one free drop and sends the request; the reply's win goes to the texts and its rate picks
 * the slot the balloon must reach. The end event shows the win and, with no drops left, starts the
 * closing countdown. AutoBallons plays by itself off the same end event until a show-up request
 * raises the pick event. The fields linking the parts must be set before the slot calls.
 */
using System.Collections;
using Engine;
using static Client.DropBallMessages;

namespace Client;

/// <summary>What the slot hands the bonus: trial play, the bet and the free drops won.</summary>
public sealed record BallDropInformation(bool isTrial, int currBet, int numFreeDrop);

/// <summary>
/// The balloons bonus's manager: it listens to the slot's call, asks for the prize slots, counts the free drops, sends
/// each drop and the show-up, and hands the answers to the board and the texts.
/// </summary>
public class BallonsDropManager : BonusManager
{
    public static BallonsDropManager? instance;

    public BallDropInformation? ballDropInfo;
    public BallonsDrop ballonsDrop = null!;
    public BallonsDropUIController ControllUI = null!;
    public readonly UiEvent<int> onDropBallStartEvent = new();
    public readonly UiEvent onDropBallEndEvent = new(), onPlayerPickEvent = new();
    public int countInPort = 6;

    protected override Label FreeText => ControllUI.txtNumFree;
    protected override void HandleJoinGame(IReadOnlyList<int> values) => ControllUI.HandleJoinGame(values);

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    protected override void onBonusGameCalled(int freeDrops, int bet, bool trial)
    {
        ballDropInfo = new BallDropInformation(trial, bet, freeDrops);
        MiniGamePanel.SetActive(true);
        // Removing before adding keeps a single listener when the slot calls the bonus again; a
        // second sendDrop would spend two free drops on one balloon.
        onDropBallStartEvent.RemoveListener(sendDrop);
        onDropBallStartEvent.AddListener(sendDrop);
        onDropBallEndEvent.RemoveListener(onDropEnded);
        onDropBallEndEvent.AddListener(onDropEnded);
        takeCall(freeDrops, bet, trial);
    }

    /// <summary>
    /// The port is not sent, as the reply alone decides the slot. The free drop is taken off before
    /// the reply, so with 1 left a second start event during the wait finds 0 and sends nothing.
    /// </summary>
    void sendDrop(int port)
    {
        if (NumFreeSpin <= 0) return;
        NumFreeSpin--;
        requests.send(start(currbet, isTrial), onDropReply, _ =>
        {
            // A refused drop is given back: the counter and the ports.
            NumFreeSpin++;
            ballonsDrop.obstacleGrid.SetPortControlActive(true);
        });
    }

    void onDropReply(InBoundMessage m)
    {
        var (win, rate) = readDrop(m);
        ControllUI.ChangeTextWin(win);
        // The list holds rate times bet, so the replied rate is multiplied before the search: at a
        // bet of 1,000, rates 2 and 5 are stored as 2,000 and 5,000, and rate 5 gives index 1. The
        // list must have been filled under the same bet; equal prizes give the first index, no
        // match gives -1.
        ballonsDrop.FindPathAndMove(listItemRate.IndexOf(rate * currbet));
    }

    void onDropEnded()
    {
        ControllUI.ShowPanelWinPrize(1);
        // The last drop was already counted off in sendDrop, so 0 here means that it has landed.
        if (NumFreeSpin <= 0) ControllUI.StartEndCountdown();
    }

    /// <summary>Ends the bonus at once with the total the server pays.</summary>
    public void RequestShowUp()
    {
        // Raised first so that AutoBallons stops its routines and makes no drop of its own while
        // the total is awaited.
        onPlayerPickEvent.Invoke();
        requests.send(showUp(fishGameControllUI?.numberBallGame ?? 0, ballDropInfo?.currBet ?? currbet, ballDropInfo?.isTrial ?? isTrial),
            m => ControllUI.ResultShowUp(readTotal(m)), _ =>
            {
                // Button_ShowUp switched the button off before sending; after a failed request the
                // player needs it back to try again.
                ControllUI.buttonShowUp.Interactable = true;
                ballonsDrop.obstacleGrid.SetPortControlActive(true);
            });
    }
}

/// <summary>The bonus's texts and pop-ups, the show-up button and the end countdown; it closes the window and tells the slot.</summary>
public class BallonsDropUIController : Behaviour
{
    public static BallonsDropUIController? instance;
    public const string AutoText = "Tự động thả sau : ";

    public BallonsDropManager manager = null!;
    public Label txtNumFree = null!, txtNWin = null!, txtTotalWin = null!, txtAuto = null!;
    public readonly List<Label> txtSlots = new();
    public Node goPanelWinNPrize = null!, goPanelTotalPrize = null!;
    public Button buttonShowUp = null!;
    public int totalAllPrize;
    Routine? winPanel;
    bool ending;

    protected override void Setup() => SceneOnce.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => manager.onDropBallStartEvent.AddListener(_ => goPanelWinNPrize.SetActive(false));

    /// <summary>
    /// Clears what an earlier bonus left behind; if ending stayed true, the next bonus could not
    /// start its closing countdown.
    /// </summary>
    protected override void OnEnable()
    {
        buttonShowUp.Interactable = true;
        totalAllPrize = 0;
        ending = false;
        goPanelWinNPrize.SetActive(false);
        goPanelTotalPrize.SetActive(false);
    }

    public void ChangeText(Label text, object value) => text.Text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Runs on the reply, while the win pop-up waits for the landing. ResultShowUp later replaces
    /// this running sum with the server's total instead of adding to it.
    /// </summary>
    public void ChangeTextWin(int win)
    {
        totalAllPrize += win;
        txtTotalWin.Text = App.FormatMoney(totalAllPrize);
        txtNWin.Text = App.FormatMoney(win);
    }

    public void ResultShowUp(int total)
    {
        totalAllPrize = total;
        txtTotalWin.Text = txtNWin.Text = App.FormatMoney(total);
        ShowPanelWinPrize(1);
        StartEndCountdown();
    }

    public void ShowPanelWinPrize(double seconds)
    {
        // An older showFor still waiting would hide the panel early and cut the new display short.
        StopRoutine(winPanel);
        winPanel = StartRoutine(showFor(goPanelWinNPrize, seconds));
    }

    static IEnumerator showFor(Node panel, double seconds)
    {
        panel.SetActive(true);
        yield return Wait.Seconds(seconds);
        panel.SetActive(false);
    }

    public void HandleJoinGame(IReadOnlyList<int> values)
    {
        for (var i = 0; i < values.Count && i < txtSlots.Count; i++) txtSlots[i].Text = App.formatMoneyD_M(values[i]);
    }

    public void ChangeTextAuto(string text, bool hide)
    {
        txtAuto.Node.Parent!.SetActive(!hide);
        if (!hide) txtAuto.Text = AutoText + text;
    }

    public void Disable_Auto() => buttonShowUp.Interactable = false;

    public void Button_ShowUp()
    {
        manager.ballonsDrop.OnDisButton();
        buttonShowUp.Interactable = false;
        manager.RequestShowUp();
    }

    public void StartEndCountdown()
    {
        // Both the last landing and a show-up reply can get here; the flag lets only the first
        // start the countdown, so the slot is told once per opening.
        if (ending) return;
        ending = true;
        StartRoutine(endCountdown());
    }

    IEnumerator endCountdown()
    {
        for (var i = 1; i <= 5; i++)
        {
            yield return Wait.Seconds(1);
            if (i == 2) goPanelTotalPrize.SetActive(true);
        }
        Node.SetActive(false);
        manager.fishGameControllUI?.EndMiniGameEvent();
    }
}

/// <summary>Drops by itself: 15 s after the bonus opens, then 1 s after each landing, until the player acts.</summary>
public class AutoBallons : Behaviour
{
    public BallonsDropUIController controlUI = null!;
    public int CDTimeAuto = 15, CDTimePick = 2;
    public bool isAuto;
    bool listening;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;
    BallonsDropManager manager => controlUI.manager;

    protected override void Start()
    {
        if (listening) return;
        listening = true;
        manager.onDropBallEndEvent.AddListener(onDropEndedAuto);
        manager.onPlayerPickEvent.AddListener(stopAutoDrop);
    }

    protected override void OnEnable()
    {
        isAuto = true;
        CDTimeAuto = 15;
        CDTimePick = 2;
        StartRoutine(countdown());
    }

    IEnumerator countdown()
    {
        for (var n = CDTimeAuto; n >= 1; n--)
        {
            controlUI.ChangeTextAuto(n.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            yield return Wait.Seconds(1);
        }
        controlUI.ChangeTextAuto("", true);
        isAuto = true;
        autoPickPort();
    }

    /// <summary>
    /// The bounds are port indexes: 0 and 5 with countInPort at 6, which must match the number of
    /// ports on the board.
    /// </summary>
    void autoPickPort() => manager.ballonsDrop.OnChoosePortAuto(MiniGameKit.Between(rng, 0, manager.countInPort - 1));

    void onDropEndedAuto()
    {
        if (manager.NumFreeSpin > 0 && isAuto && IsActiveAndEnabled) StartRoutine(pickLater());
    }

    IEnumerator pickLater()
    {
        yield return Wait.Seconds(1);
        autoPickPort();
    }

    /// <summary>
    /// Clearing isAuto keeps later landings from scheduling a drop, and StopAllRoutines ends a
    /// countdown or pickLater already waiting.
    /// </summary>
    void stopAutoDrop()
    {
        controlUI.ChangeTextAuto("", true);
        isAuto = false;
        StopAllRoutines();
    }
}
