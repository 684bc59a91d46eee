using System.Collections;
using System.Globalization;
using Engine;

namespace Client.LegacyEgypt;

/// <summary>
/// The play panel of the older Egypt client: spin and auto play, the stake, balance, pot, free-spin and last-win
/// texts, the three win panels, the notice shown when no line is chosen, and the hand-over to the red/black gamble.
/// It owns the game state, starts the board for each spin and decides when the next automatic spin starts.
/// </summary>
public sealed class BirdGamePlay : Behaviour, IBonusHost
{
    public const string NoMoneyText = "Không đủ tiền cược.";
    public const string FreeSpinText = "Bạn Còn : ";
    public const string Music = "background_2";
    /// <summary>How long the pot-break panel stays: in effect until the next spin.</summary>
    public const double PotBreakSeconds = 999;

    public BirdInfo gameInfo = new();
    /// <summary>The GOLD balance the stake is checked against.</summary>
    public long myMoney;
    /// <summary>The next-spin wait and the showing time of the normal and big-win panels.</summary>
    public float timeCDAutoSelect = 1;
    public bool lastStateAutoPlay;
    public long lastPot;
    public bool isShow;

    public BirdManager birdManager = null!;
    public ChangerBird birdChange = null!;
    public BlackRed birdHitEgg = null!;
    /// <summary>The layer the gamble opens on.</summary>
    public Node gambleGate = null!;
    public SelectBet birdSelectBet = null!;
    public SelectNumLine birdSelectNumLine = null!;
    public Button btnPlay = null!, btnAutoPlay = null!, btnSelectLine = null!;
    public Button? btnGuide, btnHistory, btnBack;
    public Node gameAutoPlay = null!;
    public Label txtBalance = null!, txtpot = null!, txtWinturn = null!, txtBigWin = null!, txtBrickPot = null!, txtFreeSpin = null!;
    public Label txtBetSelect = null!, txtTotalBet = null!, txtLastWinPrize = null!, txtLines = null!;
    public Node pnlNormalWin = null!, pnlBigWin = null!, pnlBrickPot = null!, pnlThongBao = null!;

    Routine? noticeFade;
    IDisposable? potListener;

    public bool IsPlaying
    {
        get => gameInfo.isPlaying;
        set
        {
            gameInfo.isPlaying = value;
            btnPlay.Interactable = !value;
        }
    }

    public bool IsTurnOnAutoPlay
    {
        get => gameInfo.isTurnOnAuto;
        set
        {
            gameInfo.isTurnOnAuto = value;
            gameAutoPlay.SetActive(value);
            if (value && !IsPlaying) Play();
        }
    }

    public bool IsTurnUpSpeed { get => gameInfo.isTurnUpSpeed; set => gameInfo.isTurnUpSpeed = value; }

    protected override void OnEnable()
    {
        refreshMoney();
        txtLastWinPrize.Text = "0";
        SoundManager.instance?.PlayBackgroundSound(Music);
        gameInfo = new BirdInfo();
        IsPlaying = false;
        IsTurnOnAutoPlay = false;
        IsTurnUpSpeed = false;
        birdChange.SendRequestEvent.AddListener(sendSpin);
        birdChange.EndRollEvent.AddListener(OnEndRoll);
        birdHitEgg.EndGameBound.AddListener(onGambleEnd);
        birdSelectNumLine.CloseSelectNumLineEvent.AddListener(onLinesClosed);
        birdSelectBet.CloseSelectBetEvent.AddListener(onBetClosed);
        CPlayer.changed += onBalance;
        potListener = CPlayer.ListenPots(JackpotFeed.Pot, OnPotChanged);
        showFreeSpins();
        RefreshControls();
    }

    protected override void OnDisable()
    {
        pnlBrickPot.SetActive(false);
        birdChange.SendRequestEvent.RemoveListener(sendSpin);
        birdChange.EndRollEvent.RemoveListener(OnEndRoll);
        birdHitEgg.EndGameBound.RemoveListener(onGambleEnd);
        birdSelectNumLine.CloseSelectNumLineEvent.RemoveListener(onLinesClosed);
        birdSelectBet.CloseSelectBetEvent.RemoveListener(onBetClosed);
        CPlayer.changed -= onBalance;
        potListener?.Dispose();
        potListener = null;
    }

    protected override void OnDestroy()
    {
        CPlayer.changed -= onBalance;
        potListener?.Dispose();
    }

    public override void Update() => txtBalance.Text = MoneyManager.instance?.FakeCoin ?? App.FormatMoney(CPlayer.chipBalance);

    void refreshMoney() => myMoney = CPlayer.chipBalance;

    void onBalance(string kind)
    {
        if (kind == "chip" && CPlayer.chipBalance != CPlayer.preChipBalance) myMoney = CPlayer.chipBalance;
    }

    void sendSpin() => birdManager.FinishGameTurn();

    // ---- controls ----

    /// <summary>One spin, when the balance covers the stake (trial play needs none) and no spin runs.</summary>
    public void Play()
    {
        refreshMoney();
        if (!StakeCovered(gameInfo.betSelected, gameInfo.listLine.Count, myMoney, gameInfo.isTrial))
        {
            App.showErr(NoMoneyText);
            IsTurnOnAutoPlay = false;
            return;
        }
        if (IsPlaying) return;
        if (pnlBrickPot.ActiveSelf) pnlBrickPot.SetActive(false);
        IsPlaying = true;
        birdChange.Play();
    }

    /// <summary>Whether the balance covers bet × lines; trial play always goes ahead.</summary>
    public static bool StakeCovered(int bet, int lines, long balance, bool trial) => trial || (long)bet * lines <= balance;

    public void AutoPlay() => IsTurnOnAutoPlay = !IsTurnOnAutoPlay;

    public void SelectNumberLine()
    {
        birdSelectNumLine.listLine = gameInfo.listLine;
        birdManager.SetActivePanel(BirdPanel.SelectNumLine, true);
    }

    public void ShowGlory() => birdManager.ShowGloryBoard();

    public void History() => birdManager.ShowHistory();

    public void Guide() => birdManager.SetActivePanel(BirdPanel.GameGuide, true);

    public void HitEgg() => birdManager.SetActivePanel(BirdPanel.HitEgg, true);

    /// <summary>Back to the bet picker, when no spin runs.</summary>
    public void Back()
    {
        if (IsPlaying) return;
        birdManager.SetActivePanel(BirdPanel.SelectBet, true);
    }

    public void OnButtonClickSetting()
    {
        if (LoadingControl.instance is not { } o || LoadingControl.SettingsWindow >= o.loadingGojList.Count) return;
        var panel = o[LoadingControl.SettingsWindow];
        isShow = !panel.ActiveSelf;
        panel.SetActive(isShow);
    }

    public void SetPanelTranfer(bool shown) { }

    // ---- results ----

    public void OnServerRespond(Dictionary<string, object> record)
    {
        birdChange.OnSendServerRespond(record);
        showFreeSpins();
    }

    /// <summary>The server refused or garbled the spin: the board opens on what it showed, playing and auto play end.</summary>
    public void OnSpinRefused()
    {
        birdChange.OpenOnOldSymbols();
        IsTurnOnAutoPlay = false;
        IsPlaying = false;
        RefreshControls();
    }

    public void HandleRespondInfoDetail() => showFreeSpins();

    void showFreeSpins()
    {
        txtFreeSpin.Text = FreeSpinText + gameInfo.freeSpin.ToString(CultureInfo.InvariantCulture);
        txtFreeSpin.Node.Parent!.SetActive(gameInfo.freeSpin > 0);
        btnSelectLine.Interactable = gameInfo.freeSpin <= 0 && !gameInfo.isTrial;
    }

    /// <summary>The board's display has come to the point where play goes on.</summary>
    public void OnEndRoll()
    {
        showFreeSpins();
        if (gameInfo.xStartMiniGame > 0)
        {
            lastStateAutoPlay = IsTurnOnAutoPlay;
            gameInfo.isTurnOnAuto = false;
            gameAutoPlay.SetActive(false);
            openGamble();
        }
        if (IsPlaying) StartRoutine(nextSpin());
    }

    void openGamble()
    {
        gambleGate.SetActive(true);
    }

    IEnumerator nextSpin()
    {
        yield return Wait.Seconds(timeCDAutoSelect);
        // While the gamble is open its layer takes every tap and the spin button stays off until it quits.
        if (gambleGate.ActiveSelf) gameInfo.isPlaying = false;
        else IsPlaying = false;
        if (gameInfo.listLine.Count == 0) RefreshControls();
        if (IsTurnOnAutoPlay) Play();
    }

    void onGambleEnd()
    {
        if (lastStateAutoPlay) IsTurnOnAutoPlay = true;
    }

    // ---- pickers ----

    void onBetClosed()
    {
        gameInfo.betSelected = birdSelectBet.betSelected;
        gameInfo.isTrial = birdSelectBet.isTrial;
        RefreshControls();
        birdManager.GetInforDetail();
        refreshMoney();
    }

    void onLinesClosed()
    {
        if (!birdSelectNumLine.isSave) return;
        gameInfo.listLine = birdSelectNumLine.listLine;
        if (IsTurnOnAutoPlay) IsTurnOnAutoPlay = gameInfo.listLine.Count > 0;
        RefreshControls();
    }

    /// <summary>Controls by the chosen lines and the kind of play; the stake texts.</summary>
    public void RefreshControls()
    {
        refreshMoney();
        var none = gameInfo.listLine.Count == 0;
        if (none) showNotice();
        btnPlay.Interactable = !none && !IsPlaying;
        btnAutoPlay.Interactable = !none && !gameInfo.isTrial;
        btnSelectLine.Interactable = !gameInfo.isTrial && gameInfo.freeSpin <= 0;
        txtBetSelect.Text = MiniGameKit.Money(gameInfo.betSelected);
        txtTotalBet.Text = MiniGameKit.Money(gameInfo.CalculateTotalBet());
        txtLines.Text = gameInfo.listLine.Count.ToString(CultureInfo.InvariantCulture);
    }

    void showNotice()
    {
        var text = pnlThongBao.Children[0].GetComponentInChildren<Label>(true)!;
        StopRoutine(noticeFade);
        text.Node.KillTweens();
        text.Color = text.Color.WithAlpha(1);
        pnlThongBao.SetActive(true);
        noticeFade = StartRoutine(fadeNotice(text));
    }

    IEnumerator fadeNotice(Label text)
    {
        var fade = text.FadeTo(0, 2).SetEase(Ease.Linear);
        yield return Wait.Until(() => !fade.IsActive);
        pnlThongBao.SetActive(false);
        text.Color = text.Color.WithAlpha(1);
    }

    // ---- pot ----

    /// <summary>A pot list: the pot of the chosen bet of "nile" counts up from the pot shown last.</summary>
    public void OnPotChanged(InBoundMessage list)
    {
        List<PotLevel>? levels;
        try
        {
            levels = PotList.Read(list, birdManager.GameCode);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (levels == null) return;
        foreach (var level in levels)
        {
            if (level.bet != gameInfo.betSelected) continue;
            if (MoneyManager.instance is { } money) money.OnPotChange(txtpot, (int)lastPot, level.pot, 0.5f);
            else txtpot.Text = App.FormatMoney(level.pot);
            lastPot = level.pot;
        }
    }

    // ---- win panels ----

    public void HandleNormalWin(int won)
    {
        txtWinturn.Text = MiniGameKit.Money(won);
        StartRoutine(showPanel(pnlNormalWin, timeCDAutoSelect));
    }

    public void HandleBigWin(int won)
    {
        txtBigWin.Text = App.FormatMoney(won);
        StartRoutine(showPanel(pnlBigWin, timeCDAutoSelect));
    }

    public void HandleBreakPot(int won)
    {
        IsTurnOnAutoPlay = false;
        txtBrickPot.Text = App.FormatMoney(won);
        StartRoutine(showPanel(pnlBrickPot, PotBreakSeconds));
    }

    static IEnumerator showPanel(Node panel, double seconds)
    {
        yield return Wait.Seconds(0.3);
        panel.SetActive(true);
        yield return Wait.Seconds(seconds);
        panel.SetActive(false);
    }

    public void ChangeLastWinPrize(int won) => StartRoutine(lastWin(won));

    IEnumerator lastWin(int won)
    {
        yield return Wait.Seconds(0.3);
        txtLastWinPrize.Text = MiniGameKit.Money(won);
    }

    // ---- the gamble's host ----

    /// <summary>The gamble plays the bet of the spin that won it.</summary>
    public int BonusBet => birdManager.lastSpinBet;
    public int BonusValue => gameInfo.xStartMiniGame;
    public bool BonusTrial => gameInfo.isTrial;

    /// <summary>The gamble has quit (its layer hides): the spin button comes back unless the spin's wait still runs.</summary>
    public void BonusQuit()
    {
        if (!gameInfo.isPlaying) RefreshControls();
    }
}
