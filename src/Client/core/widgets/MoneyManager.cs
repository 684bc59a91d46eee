using System.Collections;
using Engine;

namespace Client;

/// <summary>The GOLD balance headers show; counts it to each new balance over two seconds, one step per frame.</summary>
public class MoneyManager : Behaviour
{
    [SessionState]
    public static MoneyManager? instance;

    long fakeCoin;
    long targetCoin;
    Routine? countUpRoutine;

    /// <summary>The balance as shown, grouped by three.</summary>
    public string FakeCoin => App.FormatMoney(fakeCoin);

    /// <summary>The shown balance as a number.</summary>
    public long FakeCoinValue => fakeCoin;

    protected override void Setup()
    {
        if (instance != null && !instance.IsDestroyed) { DestroySelf(); return; }
        instance = this;
    }

    protected override void OnEnable() => Listen();

    /// <summary>Registers once on the balance event.</summary>
    void Listen()
    {
        CPlayer.changed -= onBalanceChanged;
        CPlayer.changed += onBalanceChanged;
    }

    protected override void OnDisable() => CPlayer.changed -= onBalanceChanged;

    protected override void OnDestroy()
    {
        CPlayer.changed -= onBalanceChanged;
        if (instance == this) instance = null;
    }

    /// <summary>Shows the session's balance at once; a logout's session clear dropped the listener, so it is taken up again.</summary>
    public void OnLoginUpdateCurrCoin()
    {
        fakeCoin = CPlayer.chipBalance;
        if (IsActiveAndEnabled) Listen();
    }

    /// <summary>Counts a pot text from one value to another; earlier counts keep running on their own texts.</summary>
    public void OnPotChange(Label txt, int lastValue, int currValue, float time) => StartRoutine(countUpText(txt, lastValue, currValue, time));

    public void onBalanceChanged(string type)
    {
        if (type != "chip") return;
        if (CPlayer.chipBalance == CPlayer.preChipBalance) return;
        targetCoin = CPlayer.chipBalance;
        StopRoutine(countUpRoutine);
        countUpRoutine = StartRoutine(countUpCoin(2.0f));
    }

    /// <summary>Frames a count of this many seconds takes at the current frame time.</summary>
    int FramesFor(float seconds) => (int)(seconds / Host!.Time.SafeDeltaTime + 1e-6);

    IEnumerator countUpCoin(float duration)
    {
        var n = FramesFor(duration);
        var start = fakeCoin;
        var delta = (double)(targetCoin - fakeCoin);
        if (n < 1) { fakeCoin = targetCoin; yield break; }
        for (var i = 1; i <= n; i++)
        {
            yield return Wait.EndOfFrame;
            // Doubles carry every whole balance below 2^53, so the steps stay on the line to the target.
            fakeCoin = i == n ? targetCoin : start + (long)(delta * i / n);
        }
    }

    IEnumerator countUpText(Label txt, int lastValue, int currValue, float time)
    {
        var n = FramesFor(time);
        var delta = (double)((long)currValue - lastValue);
        if (n < 1) { txt.Text = App.FormatMoney(currValue); yield break; }
        for (var i = 1; i <= n; i++)
        {
            yield return Wait.EndOfFrame;
            var value = i == n ? currValue : lastValue + (long)(delta * i / n);
            txt.Text = App.FormatMoney(value);
        }
    }
}
