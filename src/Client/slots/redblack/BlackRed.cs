using Engine;

namespace Client;

/// <summary>
/// The red/black gamble on the mini-game base (game code "redblack"): each showing is one game played with the values
/// of the host slot that opened it, read when it opens. It raises <see cref="EndGameBound"/> when the game ends, then
/// quits: the host's controls come back, the gate and the gamble hide and the overlay's launcher shows again.
/// </summary>
public sealed class BlackRed : MiniGame
{
    public override string GameCode { get => BlackRedMessages.GameCode; set { } }
    public override string PlayGameCommand { get => "REDBLACK.START"; set { } }

    public readonly UiEvent EndGameBound = new();
    public IBonusHost? host;
    /// <summary>The object that opened the gamble (the host's bonus gate).</summary>
    public Node? open;
    public BlackRedMiniGame panel = null!;
    /// <summary>1 until the game's first pick has gone.</summary>
    public int firstPick = 1;
    public int bet, bonus;
    public bool trial;

    public override void OnShown()
    {
        overlay21(false);
        firstPick = 1;
        bet = host?.BonusBet ?? 0;
        bonus = host?.BonusValue ?? 0;
        trial = host?.BonusTrial ?? false;
        panel.StartGame();
    }

    public override void OnHidden()
    {
        panel.StopGame();
        overlay21(true);
    }

    static void overlay21(bool shown)
    {
        if (LoadingControl.instance is { } o && LoadingControl.LauncherGroup < o.loadingGojList.Count) o[LoadingControl.LauncherGroup].SetActive(shown);
    }

    public override void FillBetData(OutBounMessage m) { }

    /// <summary>Sends one pick.</summary>
    public override void Play()
    {
        var first = firstPick == 1;
        firstPick = 0;
        Send(BlackRedMessages.start(bet, bonus, trial, first), OnResult, OnPlayRefused);
    }

    public override void OnResult(InBoundMessage reply)
    {
        var pick = BlackRedMessages.readPick(reply);
        receiveResultEvent.Invoke(new Dictionary<string, object> { ["goldBonus"] = pick.goldBonus, ["xBonus"] = pick.xBonus, ["isTrial"] = pick.isTrial });
    }

    public override void OnPlayRefused() => panel.PickRefused();

    public void ShowUp() => Send(BlackRedMessages.showUp(bonus, bet, trial), r => showUpResultEvent.Invoke(BlackRedMessages.readShowUp(r)), panel.ShowUpRefused);

    public override void OnQuitGame()
    {
        host?.BonusQuit();
        (open ?? Node).SetActive(false);
        overlay21(true);
    }
}
