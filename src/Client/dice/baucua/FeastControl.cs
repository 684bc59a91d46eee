using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Bầu Cua window of the overlay: entered once, it follows every round while shown or hidden. The player taps
/// symbols to stack chips, then confirms (or repeats, doubles, deletes); the bowl shakes, the lid slides off three dice
/// and the prizes rise over the winning symbols.
/// </summary>
public partial class FeastControl : Behaviour
{
    /// <summary>The window, once built.</summary>
    [SessionState] public static FeastControl? instance;

    /// <summary>The player's GOLD as the window last took it, for the local check that a bet can be paid. 64-bit, as balances are.</summary>
    public long balanceCopy;
    /// <summary>What one tap adds.</summary>
    public int chipValue;
    /// <summary>This round's totals per symbol (code order), taps not yet confirmed included.</summary>
    public readonly int[] pendingBets = new int[6];
    /// <summary>This round's totals the server accepted.</summary>
    public readonly int[] confirmedBets = new int[6];
    /// <summary>The totals of the last accepted BET; they outlive rounds.</summary>
    public readonly int[] lastConfirmedBets = new int[6];
    public bool bettingOpen, doubleAllowed, hasConfirmedBet, confirmHintShown, betInFlight;
    /// <summary>Timed-sequence slots: [0] countdown, [1] toast, [2] restore of the confirmed amounts.</summary>
    public readonly Routine?[] slots = new Routine?[3];
    public readonly List<string> registeredCommands = new();
    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);
    /// <summary>The window entered the room for the running login.</summary>
    public bool entered;

    // Scene lists, by kind and fixed index, filled by the layout.
    public readonly List<Label> txts = new();
    public Label txtSession = null!;
    public readonly List<Button> btnsFeast = new();
    public readonly List<Image> imgs = new();
    public readonly List<InputField> ipfs = new();
    public readonly List<Node> feastGojs = new();
    public readonly List<string> sprts = new();
    /// <summary>The results view's scroller.</summary>
    public ScrollView resultsScroll = null!;
    /// <summary>The own history list's content, fitted to its rows while the panel is open.</summary>
    public LayoutGroup historyFit = null!;

    /// <summary>The chip amounts of the chip buttons 10 to 17 (0 for the custom one), and their pictures (normal, selected).</summary>
    public static readonly int[] ChipAmounts = [1_000, 5_000, 10_000, 50_000, 100_000, 1_000_000, 0, 10_000_000];
    static readonly (int normal, int selected)[] chipPictures = [(1, 0), (5, 4), (7, 6), (9, 8), (11, 10), (3, 2), (13, 12), (27, 26)];
    const int CustomChip = 6;

    public const string ConfirmHint = "Bấm Xác nhận để hoàn tất đặt cược";
    public const string Accepted = "Đặt cửa thành công";
    public const string NotEnough = "Không đủ tiền cược.";

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            DestroySelf();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        CPlayer.changed -= onBalance;
    }

    protected override void OnEnable()
    {
        if (!entered && CPlayer.logedIn) firstActivation();
    }

    /// <summary>A logout ends the login the window entered for; it enters again at its next showing.</summary>
    public override void Update()
    {
        if (entered && !CPlayer.logedIn)
        {
            entered = false;
            registeredCommands.Clear();
        }
    }

    void firstActivation()
    {
        entered = true;
        balanceCopy = CPlayer.chipBalance;
        if (LoadingControl.instance is { IsDestroyed: false } overlay) GameWindows.InFrontOfWindows(Node, overlay[LoadingControl.LauncherGroup]);
        bettingOpen = doubleAllowed = true;
        Array.Clear(pendingBets);
        Array.Clear(confirmedBets);
        SetBet(1_000);
        historyFit.FitContent = false;
        var template = feastGojs[6];
        foreach (var bead in template.Parent!.Children.ToArray())
            if (bead != template) bead.DestroyNow();
        requests.send(BauCuaMessages.enter(), m => onBauCuaEnter(BauCuaMessages.readEnter(m)));
        registerBauCuaHandlers();
        CPlayer.changed -= onBalance;
        CPlayer.changed += onBalance;
    }

    void onBalance(string kind)
    {
        if (kind == "chip" && CPlayer.chipBalance != CPlayer.preChipBalance) balanceCopy = CPlayer.chipBalance;
    }

    void registerBauCuaHandlers()
    {
        registeredCommands.Clear();
        listen("BAUCUA.PREPARE", m => onBauCuaPrepare(BauCuaMessages.readSeconds(m)));
        listen("BAUCUA.UPDATE_POT", m => showPots(BauCuaMessages.readUpdatePot(m)));
        listen("BAUCUA.START", m => onBauCuaStart(BauCuaMessages.readStart(m)));
        listen("BAUCUA.COMPLETED", m => onBauCuaCompleted(BauCuaMessages.readSeconds(m)));
        listen("BAUCUA.SHOW_RESULT", m => onBauCuaShowResult(BauCuaMessages.readShowResult(m)));
        listen("BAUCUA.DIVIDE_CHIP", m => onBauCuaDivideChip(BauCuaMessages.readDivideChip(m)));
        listen("BAUCUA.GAMEOVER", m =>
        {
            BauCuaMessages.readGameOver(m);
            onBauCuaGameOver();
        });
    }

    void listen(string command, Action<InBoundMessage> handler)
    {
        requests.handle(command, handler, command);
        registeredCommands.Add(command);
    }

    /// <summary>Called each time the overlay shows the window: a login that came since the window entered is entered now.</summary>
    public void ControllScrollRect()
    {
        if (!entered && CPlayer.logedIn && IsActiveAndEnabled) firstActivation();
        resultsScroll.VerticalNormalizedPosition = 1;
    }

    // ---- board ----

    Label potLabel(int code) => txts[2 * BauCuaBoard.CellOf(code)];
    Label ownLabel(int code) => txts[2 * BauCuaBoard.CellOf(code) + 1];

    static string money(long amount) => App.formatMoneyD(amount);

    // Written into the label's own buffer: the pots come again every second while the window is open.
    static void showMoney(Label label, long amount) => label.ShowNumber(amount, App.writeMoneyD);

    void showPots(IReadOnlyList<long> pots)
    {
        for (var code = 1; code <= 6; code++) showMoney(potLabel(code), pots[code - 1]);
    }

    void showOwn(IReadOnlyList<int> amounts)
    {
        for (var code = 1; code <= 6; code++) showMoney(ownLabel(code), amounts[code - 1]);
    }

    /// <summary>Enables or disables the six symbol buttons and, with <paramref name="all"/>, the four action buttons too.</summary>
    void setControls(bool on, bool all = true)
    {
        for (var i = 0; i < (all ? 10 : 6); i++) btnsFeast[i].Interactable = on;
    }

    void onBauCuaEnter(BauCuaMessages.EnterReply r)
    {
        if (r.stage.Contains("bet", StringComparison.Ordinal)) setControls(true);
        else
        {
            bettingOpen = false;
            setControls(false);
        }
        showPots(r.pots);
        for (var code = 1; code <= 6; code++) showMoney(ownLabel(code), r.own[code - 1]);
        foreach (var result in r.results)
        {
            var bead = newBead();
            var names = result.Split('-');
            for (var j = 0; j < 3 && j < names.Length; j++)
                if (BauCuaBoard.PictureOfName(names[j]) is var p and >= 0) beadPicture(bead, j).Sprite = sprts[14 + p];
            bead.SetActive(true);
        }
        txtSession.Text = "#" + r.round.ToString(CultureInfo.InvariantCulture);
        CountDown(r.seconds);
    }

    Node newBead()
    {
        var bead = feastGojs[6].Clone();
        bead.SetAsLastSibling();
        return bead;
    }

    static Image beadPicture(Node bead, int j) => bead.Children[j].GetComponent<Image>()!;

    // ---- chips ----

    /// <summary>Selects a listed chip; an open custom panel is cleared and closed.</summary>
    public void SetBet(int amount)
    {
        for (var i = 0; i < ChipAmounts.Length; i++)
            chipImage(i).Sprite = sprts[i != CustomChip && ChipAmounts[i] == amount ? chipPictures[i].selected : chipPictures[i].normal];
        if (feastGojs[0].ActiveSelf)
        {
            ipfs[0].Text = "";
            feastGojs[0].SetActive(false);
        }
        chipValue = amount;
    }

    Image chipImage(int chip) => btnsFeast[10 + chip].Node.GetComponent<Image>()!;

    /// <summary>Selects the custom chip and opens its panel; the chip value waits for the typed amount.</summary>
    public void OpenAnotherBet()
    {
        for (var i = 0; i < ChipAmounts.Length; i++) chipImage(i).Sprite = sprts[i == CustomChip ? chipPictures[i].selected : chipPictures[i].normal];
        feastGojs[0].SetActive(true);
    }

    /// <summary>False takes a typed amount of 1 to 2,147,483,647 (anything else keeps the chip value) and closes the panel; true clears the field and the value.</summary>
    public void SetAnotherBet(bool clear)
    {
        if (clear)
        {
            ipfs[0].Text = "";
            chipValue = 0;
            return;
        }
        if (BauCuaBoard.ReadCustomAmount(ipfs[0].Text) is { } amount) chipValue = amount;
        feastGojs[0].SetActive(false);
    }

    // ---- taps and confirm ----

    /// <summary>A tap on a symbol: the chip value stacks on its pending total; nothing is sent.</summary>
    public void BetPerElement(string key)
    {
        if (!confirmHintShown)
        {
            showToast(ConfirmHint, 2);
            confirmHintShown = true;
        }
        var code = BauCuaBoard.CodeOfKey(key);
        if (code == 0) return;
        var i = code - 1;
        // A BET carries 32-bit totals: a tap that would carry the round's new amount or a symbol's total past them is ignored.
        long increments = 0;
        for (var k = 0; k < 6; k++) increments += pendingBets[k] - (long)confirmedBets[k];
        if (increments + chipValue > int.MaxValue || (long)pendingBets[i] + chipValue > int.MaxValue) return;
        showMoney(ownLabel(code), pendingBets[i] + (long)chipValue);
        pendingBets[i] += chipValue;
    }

    public void DoAction(string word)
    {
        switch (word)
        {
            case "accept":
                sendBauCuaBet();
                break;
            case "rebet":
                Array.Copy(lastConfirmedBets, pendingBets, 6);
                showOwn(pendingBets);
                break;
            case "doublerebet":
                if (!doubleAllowed) return;
                for (var i = 0; i < 6; i++) pendingBets[i] = (int)Math.Min(int.MaxValue, 2L * lastConfirmedBets[i]);
                showOwn(pendingBets);
                break;
            case "delete":
                if (hasConfirmedBet)
                {
                    DoAction("rebet");
                    return;
                }
                Array.Clear(pendingBets);
                for (var code = 1; code <= 6; code++) ownLabel(code).Text = "0";
                break;
            case "newgame":
                for (var i = 0; i < 12; i++) txts[i].Text = "0";
                Array.Clear(pendingBets);
                hasConfirmedBet = false;
                break;
        }
    }

    void sendBauCuaBet()
    {
        if (pendingBets.All(v => v <= 0)) return;
        if (!bettingOpen || betInFlight) return;
        if (!Enumerable.Range(0, 6).Any(i => pendingBets[i] > confirmedBets[i])) return;
        var increments = new int[6];
        long total = 0;
        for (var i = 0; i < 6; i++)
        {
            increments[i] = pendingBets[i] - confirmedBets[i];
            total += increments[i];
        }
        if (balanceCopy < total)
        {
            App.showErr(NotEnough);
            return;
        }
        betInFlight = true;
        var carried = new int[6];
        for (var i = 0; i < 6; i++) carried[i] = confirmedBets[i] + increments[i];
        // A refused BET frees the slot; the pending amounts stay on the board.
        requests.send(BauCuaMessages.bet((int)total, BauCuaBoard.JoinIncrements(increments)), _ => onBauCuaBet(carried), _ => betInFlight = false);
    }

    void onBauCuaBet(int[] carried)
    {
        doubleAllowed = false;
        hasConfirmedBet = true;
        Array.Copy(carried, confirmedBets, 6);
        Array.Copy(carried, lastConfirmedBets, 6);
        showToast(Accepted, 2);
        betInFlight = false;
    }

    // ---- round pushes ----

    void onBauCuaPrepare(int seconds)
    {
        bettingOpen = false;
        setControls(false);
        foreach (var prize in feastGojs[8].Children.ToArray()) prize.DestroyNow();
        DoAction("newgame");
        CountDown(seconds);
    }

    void onBauCuaStart((int seconds, int round) s)
    {
        doubleAllowed = bettingOpen = true;
        setControls(true);
        Array.Clear(confirmedBets);
        feastGojs[9].SetActive(false);
        feastGojs[10].SetActive(false);
        feastGojs[11].KillTweens();
        feastGojs[11].AnchoredPosition = Vector2.Zero;
        DoAction("newgame");
        CountDown(s.seconds);
        txtSession.Text = "#" + s.round.ToString(CultureInfo.InvariantCulture);
    }

    void onBauCuaCompleted(int seconds)
    {
        bettingOpen = false;
        setControls(false);
        StopRoutine(slots[2]);
        slots[2] = StartRoutine(restoreConfirmed());
        feastGojs[9].SetActive(true);
        feastGojs[10].SetActive(true);
        var bowl = feastGojs[9];
        bowl.KillTweens();
        var home = bowl.AnchoredPosition;
        bowl.ShakePosition(5, 50, 20, 90, true).OnComplete(() => bowl.AnchoredPosition = home);
        CountDown(seconds);
    }

    IEnumerator restoreConfirmed()
    {
        yield return Wait.Seconds(0.2);
        showOwn(confirmedBets);
    }

    void onBauCuaShowResult(string result)
    {
        bettingOpen = false;
        setControls(false);
        var template = feastGojs[6];
        var strip = template.Parent!;
        if (strip.Children.Count(c => c != template) >= 21)
            strip.Children.First(c => c != template).DestroyNow();
        var bead = newBead();
        var codes = BauCuaBoard.ReadResult(result);
        for (var j = 0; j < 3; j++)
        {
            if (codes[j] == 0) continue;
            var p = BauCuaBoard.PictureOf(codes[j]);
            imgs[j].Sprite = sprts[20 + p];
            beadPicture(bead, j).Sprite = sprts[14 + p];
        }
        bead.SetActive(true);
        var lid = feastGojs[11];
        lid.LocalMoveTo(lid.LocalPosition with { X = -210 }, 0.8);
    }

    void onBauCuaDivideChip(string prizes)
    {
        bettingOpen = false;
        setControls(false, all: false);
        foreach (var (code, amount) in BauCuaBoard.ReadPrizes(prizes))
        {
            var label = feastGojs[7].Clone(feastGojs[8]);
            var at = btnsFeast[code - 1].Node.AnchoredPosition;
            label.AnchoredPosition = at;
            label.GetComponent<Label>()!.Text = "+" + money(amount);
            label.SetActive(true);
            label.AnchorMoveTo(at + new Vector2(0, 20), 4).SetEase(Ease.InOutElastic);
        }
    }

    void onBauCuaGameOver()
    {
        confirmHintShown = false;
        bettingOpen = false;
        setControls(false, all: false);
        Array.Clear(confirmedBets);
        StopRoutine(slots[0]);
        slots[0] = null;
    }

    // ---- countdown and toast ----

    /// <summary>Restarts the countdown: "00:07" down to "00:00", ending a second after it; a negative start shows nothing.</summary>
    public void CountDown(int seconds)
    {
        StopRoutine(slots[0]);
        slots[0] = StartRoutine(countDown(seconds));
    }

    /// <summary>The countdown's beat; a wait holds no state of its own, so each tick yields this one.</summary>
    static readonly Wait oneSecond = Wait.Seconds(1);

    IEnumerator countDown(int seconds)
    {
        for (var s = seconds; s >= 0; s--)
        {
            txts[12].ShowNumber(s, App.writeClock);
            yield return oneSecond;
        }
    }

    void showToast(string text, float seconds)
    {
        StopRoutine(slots[1]);
        slots[1] = StartRoutine(toast(text, seconds));
    }

    IEnumerator toast(string text, float seconds)
    {
        var panel = feastGojs[12];
        panel.GetComponentInChildren<Label>(includeInactive: true)!.Text = text;
        panel.SetActive(true);
        yield return Wait.Seconds(seconds);
        panel.SetActive(false);
    }

    // ---- side views ----

    public void OpenHistory(bool open)
    {
        if (!open)
        {
            feastGojs[5].SetActive(false);
            historyFit.FitContent = false;
            return;
        }
        var template = feastGojs[4];
        foreach (var row in template.Parent!.Children.ToArray())
            if (row != template) row.DestroyNow();
        feastGojs[5].SetActive(true);
        requests.send(BauCuaMessages.getInfo(), m => onBauCuaInfo(BauCuaMessages.readInfo(m)));
    }

    void onBauCuaInfo(List<string[]> rows)
    {
        var template = feastGojs[4];
        foreach (var texts in rows)
        {
            var row = template.Clone();
            var cells = row.GetComponentsInChildren<Label>(includeInactive: true).ToList();
            for (var c = 0; c < 5 && c < cells.Count; c++) cells[c].Text = c == 4 ? App.formatMoney(texts[c]) : texts[c];
            row.SetActive(true);
        }
        historyFit.FitContent = true;
    }

    /// <summary>Toggles between the results view and the report of the last 100 rounds, asked for afresh.</summary>
    public void OpenPer100Times()
    {
        if (!feastGojs[1].ActiveSelf)
        {
            requests.send(BauCuaMessages.report(), m => onBauCuaReport(BauCuaMessages.readReport(m)));
            feastGojs[1].SetActive(true);
            feastGojs[2].SetActive(false);
        }
        else
        {
            feastGojs[2].SetActive(true);
            feastGojs[1].SetActive(false);
        }
    }

    void onBauCuaReport(List<int> counters)
    {
        for (var i = 0; i < counters.Count && 13 + i < txts.Count; i++) txts[13 + i].Text = counters[i].ToString(CultureInfo.InvariantCulture);
    }

    public void OpenGuide(bool open) => feastGojs[3].SetActive(open);

    /// <summary>Shrinks the window away; it stays active and keeps following the rounds.</summary>
    public void Close()
    {
        var window = Node;
        window.KillTweens();
        window.ScaleTo(0f, 0.2).OnComplete(() => balanceCopy = CPlayer.chipBalance);
    }
}
