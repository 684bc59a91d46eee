using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The floating Tài Xỉu bubble: while the player is logged in and the Tài Xỉu window is closed it follows the round on
/// its own (a countdown, a spinning ring while bets are open, the winning side at the result). A tap opens its games
/// panel; a drag moves it and the release snaps it to the nearer side edge.
/// </summary>
public sealed partial class MiniGameControl : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SessionState] public static MiniGameControl? instance;

    /// <summary>The Tài Xỉu window object.</summary>
    public Node gojTaiXiu = null!;
    public Node gamesPanel = null!;
    public Image graphics = null!;
    /// <summary>The bubble's pictures; [0] shows when the games panel closes.</summary>
    public readonly List<string> spriteList = ["tx_bubble"];
    public Label txtCountDown = null!, txtCountDown2 = null!;
    public Node panelCountDown = null!, panelCountDown2 = null!;
    public Node timeSpinFX = null!;

    public readonly List<string> bubbleHandlers = new();
    /// <summary>Timed-sequence slots; [0] the countdown.</summary>
    public readonly Routine?[] bubbleRoutines = new Routine?[5];
    public Routine? bubbleResultPulse, bubbleSpinRoutine;
    /// <summary>The countdown's beat, yielded by every countdown (a wait holds no state of its own).</summary>
    static readonly Wait oneSecond = Wait.Seconds(1);
    public int bubbleSecondsLeft;
    public bool bubbleBetPhase;
    public int bubbleSpinSpeed = 700;
    public float bubbleSpinInterval = 0.1f;
    public bool bubbleDragging;
    public bool gamesPanelOpen;
    public bool bubbleSnappedLeft;
    /// <summary>The bubble has followed the round at least once since it was made.</summary>
    bool followed;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The id of the result pulse.</summary>
    public const string ResultPulseId = "idtweensl";

    /// <summary>The screen the bubble lives on; the canvas unless set.</summary>
    public Vector2? screenSize;
    Vector2 screen => screenSize ?? Host.CanvasSize;

    /// <summary>The bubble's width as drawn, its ring included: it rests with the ring inside the screen.</summary>
    public float drawnWidth => timeSpinFX?.Size.X ?? Node.Size.X;

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.DestroyNow();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    bool windowOpen => gojTaiXiu.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (windowOpen) return;
        hideBubbleRound();
        followTaiXiuRound();
    }

    protected override void OnDisable()
    {
        if (!windowOpen) hideBubbleRound();
    }

    /// <summary>The window opens: the bubble lets go of the round.</summary>
    public void OnEnableTX() => hideBubbleRound();

    /// <summary>The window closed: the bubble takes the round back.</summary>
    public void OnDisableTX() => followTaiXiuRound();

    // ---- following ----

    public void followTaiXiuRound()
    {
        if (!CPlayer.logedIn || !IsActiveAndEnabled) return;
        bubbleHandlers.Clear();
        panelCountDown.SetActive(true);
        panelCountDown2.SetActive(true);
        followed = true;
        requests.send(TaiXiuMessages.enter(), m =>
        {
            var r = TaiXiuMessages.readEnter(m);
            // An answer that comes once the window has taken the round is the window's business.
            if (bubbleHandlers.Count == 0) return;
            onBubbleEnter(r.phase, r.seconds);
        });
        registerBubbleHandlers();
    }

    void registerBubbleHandlers()
    {
        if (!CPlayer.logedIn) return;
        listen("TAIXIU.PREPARE", m => onBubblePrepare(TaiXiuMessages.readSeconds(m)));
        listen("TAIXIU.START", m => onBubbleStart(TaiXiuMessages.readStart(m).seconds));
        listen("TAIXIU.SELL_GATE", m => onBubbleSellGate(TaiXiuMessages.readSeconds(m)));
        listen("TAIXIU.SHOW_RESULT", m => onBubbleShowResult(TaiXiuMessages.readShowResult(m).side));
    }

    void listen(string command, Action<InBoundMessage> handler)
    {
        requests.handle(command, handler, command);
        bubbleHandlers.Add(command);
    }

    /// <summary>Stops following: the bubble's handlers go, its texts clear and its ring and panels hide.</summary>
    public void hideBubbleRound()
    {
        stopFollowingTaiXiu();
        txtCountDown.Text = txtCountDown2.Text = "";
        timeSpinFX.SetActive(false);
        panelCountDown.SetActive(false);
        panelCountDown2.SetActive(false);
    }

    void stopFollowingTaiXiu()
    {
        if (CPlayer.logedIn && followed)
            foreach (var command in bubbleHandlers) requests.unhandle(command);
        bubbleHandlers.Clear();
        StopRoutine(bubbleRoutines[0]);
        bubbleRoutines[0] = null;
    }

    void onBubbleEnter(string phase, int seconds)
    {
        CountDown(seconds);
        showBubblePhase(phase);
    }

    void onBubblePrepare(int seconds)
    {
        showBubblePhase("prepare");
        CountDown(seconds);
    }

    void onBubbleStart(int seconds)
    {
        CountDown(seconds);
        showBubblePhase("bet");
    }

    void onBubbleSellGate(int seconds)
    {
        CountDown(seconds);
        showBubblePhase("sellGate");
    }

    void onBubbleShowResult(int side)
    {
        StopRoutine(bubbleRoutines[0]);
        bubbleRoutines[0] = null;
        txtCountDown.Text = txtCountDown2.Text = side == 0 ? "TÀI" : "XỈU";
        StopRoutine(bubbleResultPulse);
        bubbleResultPulse = StartRoutine(resultPulse());
        showBubblePhase("showResult");
    }

    /// <summary>Restarts the countdown: a plain number each second, down to 0.</summary>
    public void CountDown(int seconds)
    {
        StopRoutine(bubbleRoutines[0]);
        bubbleRoutines[0] = StartRoutine(countDown(seconds));
    }

    IEnumerator countDown(int seconds)
    {
        for (var s = seconds; s >= 0; s--)
        {
            txtCountDown.ShowNumber(s, App.writeWhole);
            txtCountDown2.ShowNumber(s, App.writeWhole);
            bubbleSecondsLeft = s;
            yield return oneSecond;
        }
    }

    void showBubblePhase(string code)
    {
        txtCountDown.Color = txtCountDown2.Color = TXControl.colorTextTime[0];
        bubbleBetPhase = false;
        switch (code)
        {
            case "bet":
                bubbleBetPhase = true;
                StopRoutine(bubbleSpinRoutine);
                timeSpinFX.Rotation = 0;
                timeSpinFX.SetActive(true);
                bubbleSpinRoutine = StartRoutine(spin());
                break;
            case "prepare":
                StopRoutine(bubbleResultPulse);
                Host?.Tweens.Kill(ResultPulseId);
                panelCountDown.Scale = Vector2.One;
                timeSpinFX.SetActive(false);
                break;
            default:
                timeSpinFX.SetActive(false);
                break;
        }
    }

    IEnumerator spin()
    {
        var tick = Wait.Seconds(bubbleSpinInterval);
        while (timeSpinFX.ActiveSelf)
        {
            spinTick();
            yield return tick;
        }
    }

    /// <summary>One ring tick: speed and colours by the seconds left, then a turn clockwise.</summary>
    public void spinTick()
    {
        if (bubbleSecondsLeft >= 21)
        {
            bubbleSpinSpeed = 700;
            txtCountDown.Color = txtCountDown2.Color = TXControl.colorTextTime[0];
        }
        else if (bubbleSecondsLeft >= 11)
        {
            bubbleSpinSpeed = 1500;
            txtCountDown.Color = txtCountDown2.Color = TXControl.colorTextTime[1];
        }
        else if (bubbleBetPhase)
        {
            bubbleSpinSpeed = 2500;
            txtCountDown.Color = txtCountDown2.Color = TXControl.colorTextTime[2];
        }
        timeSpinFX.Rotation -= (float)(Host?.Time.DeltaTime ?? 0) * bubbleSpinSpeed;
    }

    IEnumerator resultPulse()
    {
        yield return null;
        var panel = panelCountDown;
        panel.ScaleTo(1.2f, 1.0 / 8).SetLoops(2800, LoopType.Yoyo).SetId(ResultPulseId).OnComplete(() => panel.Scale = Vector2.One);
    }

    // ---- games panel ----

    /// <summary>The tap: opens the games panel at the centre, or closes it; ignored while dragging.</summary>
    public void show()
    {
        if (bubbleDragging) return;
        if (gamesPanelOpen)
        {
            graphics.Sprite = spriteList[0];
            close();
            return;
        }
        gamesPanel.SetActive(true);
        Node.LocalPosition = Vector2.Zero;
        gamesPanel.KillTweens();
        gamesPanel.ScaleTo(1.7f, 0.5).SetEase(Ease.OutBack);
        gamesPanelOpen = true;
    }

    /// <summary>Closes the games panel and puts the bubble back at its resting place on the right edge.</summary>
    public void close()
    {
        Node.WorldPosition = FloatingSpots.BubbleRest(screen, drawnWidth);
        var panel = gamesPanel;
        panel.KillTweens();
        panel.ScaleTo(new Vector2(bubbleSnappedLeft ? -0.01f : 0.01f, 0.1f), 0.2).OnComplete(() => panel.SetActive(false));
        gamesPanelOpen = false;
    }

    // ---- dragging ----

    public void OnBeginDrag(PointerEvent e) => bubbleDragging = true;

    public void OnDrag(PointerEvent e)
    {
        close();
        Node.WorldPosition = e.Position;
    }

    public void OnEndDrag(PointerEvent e)
    {
        var (at, left) = MiniGameController.Snap(Node.WorldPosition, Node.Size.X, screen);
        Node.WorldPosition = at;
        bubbleSnappedLeft = left;
        bubbleDragging = false;
    }
}
