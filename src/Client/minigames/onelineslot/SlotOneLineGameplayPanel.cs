/*
 * Drives a spin from the button to the shown win. Spin locks the controls and starts the reels;
 * the spinner's request event makes the game send the bet, and the answer comes back through
 * onReceiveResult, which stores the win and passes the result to the spinner. When the reels
 * finish, finishSpinRoutine shows the win, waits, and then either frees the controls or starts the
 * next automatic spin. playing and autoMode steer all of this, and the IsPlaying setter reads
 * autoMode, so the order in which the two are set matters.
 */
using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The one-line slot's play panel: stakes, spin, auto mode and the result display (1.5 s, or 6.5 s for a big win or a
/// jackpot). A jackpot ends auto mode; closing is refused during an automatic spin.
/// </summary>
public class SlotOneLineGameplayPanel : Behaviour
{
    public MiniGameOneLineSlot game = null!;
    public Spinner spinner = null!;
    public Button btnRun = null!, btnClose = null!;
    public Toggle autoRunModeToggle = null!;
    /// <summary>Follows the controls but stays usable in auto mode (the same toggle as the auto-mode one here).</summary>
    public Toggle autoToggle = null!;
    public List<Behaviour> controllers = new();
    public CustomToggleGroup betLevelToggleGroup = null!;
    public List<Toggle> betLevelToggles = new();
    public List<Label> betLevelsTxt = new();
    public List<Node> toggleControll = new();
    public Label receiveMoney = null!, txtBigWin = null!, txtJackPost = null!;
    public Node panelIsBig = null!, panelIsHot = null!;
    /// <summary>The lit looks of the spin button and of the auto toggle.</summary>
    public Node runLit = null!, autoLit = null!;

    public bool autoMode, isJackpot, isBigWin;
    /// <summary>
    /// Empty means no win; finishSpinRoutine then leaves the win frame hidden.
    /// </summary>
    public string winText = "";
    bool playing;
    /// <summary>
    /// The result display in progress, kept so that a new finish can replace it.
    /// </summary>
    Routine? finishing;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    public bool IsPlaying
    {
        get => playing;
        // Also refreshes the lit looks and the locks from autoMode as it stands at that moment. In
        // auto mode even setting false keeps the controls locked, so code that frees them must
        // clear autoMode first.
        set
        {
            playing = value;
            if (autoMode)
            {
                runLit.SetActive(false);
                autoLit.SetActive(true);
                setControlsInteractable(false);
            }
            else
            {
                autoLit.SetActive(false);
                runLit.SetActive(value);
                setControlsInteractable(!value);
            }
        }
    }

    void setControlsInteractable(bool on)
    {
        foreach (var c in controllers) GameplayPanel.SetInteractable(c, on);
        autoToggle.Interactable = on;
        // The toggle must stay usable in auto mode, since it is the player's way to end it.
        if (autoMode) autoToggle.Interactable = true;
    }

    void setBetControlsInteractable(bool on)
    {
        foreach (var c in controllers) GameplayPanel.SetInteractable(c, on);
        // Stakes marked DisabledLevel stay locked even when everything else is freed.
        foreach (var t in betLevelToggles) t.Interactable = on && t.Node.GetComponent<DisabledLevel>() == null;
    }

    void clearWinDisplay()
    {
        panelIsBig.SetActive(false);
        panelIsHot.SetActive(false);
        // The parent is the frame around the amount, so an empty box is not left on screen.
        receiveMoney.Node.Parent!.SetActive(false);
        receiveMoney.Text = "";
    }

    protected override void OnEnable()
    {
        receiveMoney.Text = txtBigWin.Text = txtJackPost.Text = "";
        clearWinDisplay();
        // Cleared before IsPlaying is set, so that its setter unlocks the controls.
        autoMode = false;
        // Without a notice, because a change handled by OnSpinAutoRunModeChange would start a
        // spin.
        autoRunModeToggle.SetIsOnWithoutNotify(false);
        IsPlaying = false;
        // These listeners are removed one for one in OnDisable; one added here and not removed
        // there would be called twice after the next enabling.
        game.receiveResultEvent.AddListener(onReceiveResult);
        spinner.spinnerSendRequetEvent.AddListener(OnSpinnerSendServerRequest);
        spinner.spinnerStartEvent.AddListener(OnSpinnerStart);
        spinner.spinnerFinishEvent.AddListener(OnSpinnerFinish);
        autoRunModeToggle.OnValueChanged.AddListener(OnSpinAutoRunModeChange);
        betLevelToggleGroup.OnChangeSelect.AddListener(onBetLevelSelected);
    }

    protected override void OnDisable()
    {
        autoMode = false;
        IsPlaying = false;
        // Called directly because the silent toggle change below raises no event. It puts both the
        // mark and the stake back to the first level.
        onBetLevelSelected(0);
        betLevelToggles[0].SetIsOnWithoutNotify(true);
        game.receiveResultEvent.RemoveListener(onReceiveResult);
        spinner.spinnerSendRequetEvent.RemoveListener(OnSpinnerSendServerRequest);
        spinner.spinnerStartEvent.RemoveListener(OnSpinnerStart);
        spinner.spinnerFinishEvent.RemoveListener(OnSpinnerFinish);
        autoRunModeToggle.OnValueChanged.RemoveListener(OnSpinAutoRunModeChange);
        betLevelToggleGroup.OnChangeSelect.RemoveListener(onBetLevelSelected);
    }

    /// <summary>The stake labels from the join answer; levels the answer lacks leave their toggles unusable.</summary>
    public void UpdateBetLevel(int received)
    {
        // With 2 of 3 levels received, the first two toggles get labels and the third is locked by
        // a DisabledLevel mark. With 0 received no lock is added and existing ones are removed.
        var levels = game.Info.betLevels;
        for (var i = 0; i < betLevelsTxt.Count; i++)
        {
            var has = i < received && i < levels.Count;
            if (has) betLevelsTxt[i].Text = App.formatMoneyK(levels[i]);
            var toggle = betLevelToggles[i];
            var mark = toggle.Node.GetComponent<DisabledLevel>();
            if (!has && received > 0 && mark == null) toggle.Node.AddComponent<DisabledLevel>();
            else if ((has || received == 0) && mark != null) mark.DestroySelf();
            // Stakes stay locked if the answer arrives during a spin.
            toggle.Interactable = !IsPlaying && toggle.Node.GetComponent<DisabledLevel>() == null;
        }
        foreach (var m in toggleControll) m.SetActive(false);
        if (toggleControll.Count > 0) toggleControll[0].SetActive(true);
    }

    void onBetLevelSelected(int index)
    {
        for (var i = 0; i < toggleControll.Count; i++) toggleControll[i].SetActive(i == index);
        var levels = game.GameInfo == null ? null : game.Info.betLevels;
        // The former stake stays when there is no game data yet, the index lies beyond the
        // received levels, or the level is 0.
        if (levels != null && index < levels.Count && levels[index] > 0) game.Stake.selectedBetLevel = levels[index];
    }

    public void Spin()
    {
        if (IsPlaying) return;
        clearWinDisplay();
        // Set before the reels start, so a second press returns at the guard above and no second
        // bet is sent.
        IsPlaying = true;
        spinner.Spin();
    }

    void OnSpinnerStart() => setBetControlsInteractable(false);

    void OnSpinnerSendServerRequest() => game.Play();

    void onReceiveResult(Dictionary<string, object> result)
    {
        var total = (string)result["totalMoney"];
        // The total comes as text, so no win is tested against "0" rather than a number.
        winText = total == "0" ? "" : App.formatMoney(total);
        isJackpot = (bool)result["jackpot"];
        isBigWin = (bool)result["bigWin"];
        // Auto mode ends as soon as the answer arrives, so no new spin follows; the toggle itself
        // is switched off after the display.
        if (isJackpot) autoMode = false;
        spinner.ReceiveServerResult(result);
    }

    void OnSpinnerFinish()
    {
        // A finish is ignored once the spin was refused or force-stopped, since IsPlaying is false
        // by then, and also while the panel is inactive.
        if (!IsPlaying || !IsActiveAndEnabled) return;
        StopRoutine(finishing);
        finishing = StartRoutine(finishSpinRoutine());
    }

    IEnumerator finishSpinRoutine()
    {
        if (winText != "")
        {
            receiveMoney.Node.Parent!.SetActive(true);
            // All three labels get the amount; which pop-up shows depends on the flags below.
            receiveMoney.Text = txtBigWin.Text = txtJackPost.Text = winText;
        }
        if (isJackpot)
        {
            panelIsHot.SetActive(true);
            yield return Wait.Seconds(6.5);
            btnClose.Interactable = true;
            IsPlaying = false;
            autoLit.SetActive(false);
            runLit.SetActive(false);
            // Silent, because a raised change would call Spin and start a round the player did not
            // ask for.
            autoRunModeToggle.SetIsOnWithoutNotify(false);
            setBetControlsInteractable(true);
            yield break;
        }
        if (isBigWin)
        {
            panelIsBig.SetActive(true);
            SoundManager.instance?.PlayUISound("big_win_" + MiniGameKit.Between(rng, 1, 3));
            yield return Wait.Seconds(6.5);
        }
        else yield return Wait.Seconds(1.5);
        // Read after the wait, so switching auto off during the display ends the chain here.
        if (!autoMode)
        {
            IsPlaying = false;
            clearWinDisplay();
            setBetControlsInteractable(true);
        }
        else
        {
            setBetControlsInteractable(false);
            // Needed because Spin returns while IsPlaying is true. autoMode is still on, so the
            // setter keeps the controls locked between the two spins.
            IsPlaying = false;
            Spin();
        }
    }

    /// <summary>The auto toggle changed either way: a spin starts when none runs.</summary>
    public void OnSpinAutoRunModeChange(bool on)
    {
        autoMode = on;
        btnRun.Interactable = !autoMode;
        autoLit.SetActive(autoMode);
        // Does nothing during a spin; the new mode then takes effect when finishSpinRoutine reads
        // autoMode.
        Spin();
    }

    public void SetAuto()
    {
        autoMode = !autoMode;
        if (!IsPlaying) Spin();
    }

    /// <summary>The spin was refused: the reels stop, the controls come back and auto mode ends.</summary>
    public void OnSpinRefused()
    {
        autoMode = false;
        autoRunModeToggle.SetIsOnWithoutNotify(false);
        // Comes after autoMode is cleared, so the controls unlock, and before the reels are
        // stopped, so a finish event raised by the stop would be ignored.
        IsPlaying = false;
        spinner.ForceStop();
        btnRun.Interactable = true;
        setBetControlsInteractable(true);
    }

    public void Close()
    {
        // Only an automatic spin holds the window open; during a manual one it may be closed.
        if (IsPlaying && autoMode) return;
        game.CloseGame();
    }

    public void Reset()
    {
        receiveMoney.Node.Parent!.SetActive(false);
        receiveMoney.Text = "";
        spinner.ForceStop();
    }

    /// <summary>
    /// Reached from the game's forced stop, which passes true to make the close button usable.
    /// </summary>
    public void TurnExitButton(bool on)
    {
        IsPlaying = false;
        autoMode = false;
        btnClose.Interactable = on;
    }

    public void setButtonClose(bool on) => btnClose.Interactable = on;

    public void ShowGlory() => game.ShowGloryBoard();
    public void ShowHistory() => game.ShowHistory();
    public void ShowGuide() => game.ShowTutorial();
}

/// <summary>Marks a stake toggle whose level the server did not send.</summary>
public sealed class DisabledLevel : Behaviour;
