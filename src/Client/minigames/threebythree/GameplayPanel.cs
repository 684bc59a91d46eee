using System.Collections;
using Engine;
using static Client.ThreeByThreeMessages;

namespace Client;

/// <summary>
/// The play panel of the 3x3 slot: stakes, auto and fast modes, the spin button and the spin cycle. A spin locks the
/// controls, turns the reels, has the window send the play request at the reels' request point, and after the lines
/// shows the effects, waits 1 s and unlocks (or spins again in auto mode, unless it was a jackpot).
/// </summary>
public class GameplayPanel : Behaviour
{
    public CustomToggleGroup betLevelTogglesGroup = null!;
    public Toggle autoRunModeToggle = null!, speedModeToggle = null!;
    public Node? SpinAutoRunMode, SpinSpeedMode;
    public SlotsPanel slotPanel = null!;
    public Button closeBtn = null!;
    public Button exitButton = null!;
    /// <summary>Controls locked while a spin runs (buttons and toggles).</summary>
    public List<Behaviour> controllers = new();
    public Node totalChipGO = null!, bigGiftGO = null!, potGiftGO = null!;

    public Action<int>? betLevelChangeEvent;
    public readonly UiEvent requestResultEvent = new();

    public bool SpeedMode, AutoRunMode;
    public bool isBigWin, isJackpot, hasWinLines;
    bool playing;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    public bool IsPlaying
    {
        get => playing;
        set
        {
            playing = value;
            foreach (var c in controllers) SetInteractable(c, !value);
            closeBtn.Interactable = !value;
        }
    }

    /// <summary>Makes a button or toggle usable or not.</summary>
    public static void SetInteractable(Behaviour control, bool on)
    {
        if (control is Button b) b.Interactable = on;
        else if (control is Toggle t) t.Interactable = on;
    }

    protected override void OnEnable()
    {
        autoRunModeToggle.Interactable = true;
        IsPlaying = false;
        slotPanel.finishEffectEvent.AddListener(OnFinishEffect);
        slotPanel.spinnerBeginEvent.AddListener(OnRequestResult);
        betLevelTogglesGroup.OnChangeSelect.AddListener(onBetLevel);
        autoRunModeToggle.OnValueChanged.AddListener(OnSpinAutoRunModeChange);
        speedModeToggle.OnValueChanged.AddListener(OnSpinSpeedModeChange);
        OnSpinSpeedModeChange(speedModeToggle.IsOn);
    }

    protected override void OnDisable()
    {
        slotPanel.finishEffectEvent.RemoveListener(OnFinishEffect);
        slotPanel.spinnerBeginEvent.RemoveListener(OnRequestResult);
        betLevelTogglesGroup.OnChangeSelect.RemoveListener(onBetLevel);
        autoRunModeToggle.OnValueChanged.RemoveListener(OnSpinAutoRunModeChange);
        speedModeToggle.OnValueChanged.RemoveListener(OnSpinSpeedModeChange);
    }

    void onBetLevel(int index) => betLevelChangeEvent?.Invoke(index);

    public void Spin()
    {
        IsPlaying = true;
        totalChipGO.SetActive(false);
        potGiftGO.SetActive(false);
        bigGiftGO.SetActive(false);
        slotPanel.Spin(SpeedMode);
    }

    public void OnSpinSpeedModeChange(bool on)
    {
        SpeedMode = on;
        SpinSpeedMode?.SetActive(on);
    }

    /// <summary>The auto toggle changed either way: a spin starts when none runs.</summary>
    public void OnSpinAutoRunModeChange(bool on)
    {
        AutoRunMode = on;
        SpinAutoRunMode?.SetActive(on);
        if (!IsPlaying) Spin();
    }

    public void OnReceicveResult(bool ok, bool bigWin, bool jackpot, IReadOnlyList<int> cells, IReadOnlyList<WinLine> lines)
    {
        isBigWin = bigWin;
        isJackpot = jackpot;
        hasWinLines = lines.Count > 0;
        slotPanel.OnReceiveResult(ok, cells, lines);
    }

    public void OnRequestResult() => requestResultEvent.Invoke();

    public void OnFinishEffect() => StartRoutine(afterEffects());

    IEnumerator afterEffects()
    {
        if (isJackpot) potGiftGO.SetActive(true);
        else if (isBigWin)
        {
            bigGiftGO.SetActive(true);
            SoundManager.instance?.PlayUISound("big_win_" + rng.Next(1, 4));
        }
        if (hasWinLines) totalChipGO.SetActive(true);
        yield return Wait.Seconds(1);
        if (!AutoRunMode || isJackpot) IsPlaying = false;
        else Spin();
    }

    /// <summary>The spin was refused: the reels stop where they are, the controls come back and an auto run ends.</summary>
    public void OnSpinRefused()
    {
        slotPanel.ForceStop();
        AutoRunMode = false;
        autoRunModeToggle.SetIsOnWithoutNotify(false);
        SpinAutoRunMode?.SetActive(false);
        IsPlaying = false;
    }

    /// <summary>A forced stop: the exit becomes usable (flag set) and auto can no longer be switched.</summary>
    public void ForceExitSetupControl(bool flag)
    {
        exitButton.Interactable = flag;
        autoRunModeToggle.Interactable = !flag;
    }

    public void Reset() => slotPanel.ForceStop();
}
