using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The Mậu Binh table: four players arrange 13 cards each into three chi before the rings run out. The player swaps
/// cards by dragging, sees each chi named and "Binh lủng" when the order is wrong, and submits; then the hands turn up
/// chi by chi with the points, special wins get a banner, and the totals and money show.
/// </summary>
public partial class MauBinhController : CardTable<MauBinhController>, ISwapTable
{
    public override string sceneKey => "MauBinh";
    protected override string bestHandCode => "MAUBINH.BAIDEP";

    /// <summary>The scene of the Mậu Binh table.</summary>
    public static void BuildScene(Node root) => Build<MauBinhController>(root);

    protected override IReadOnlyList<string> pushCommands =>
        ["KICK_PLAYER", "START_MATCH", "DROP", "SHOW_PLAYER_CARD", "SET_PLAYER_ATTR", "SLOT_IN_TABLE_CHANGED", "OWNER_CHANGED", "GAMEOVER", "SET_TURN"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "DROP" => m => onDrop(MauBinhMessages.readDrop(m)),
        "SHOW_PLAYER_CARD" => m => onShowPlayerCard(MauBinhMessages.readShownHand(m)),
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Mậu Binh: mỗi người 13 lá, xếp thành chi 1 (5 lá), chi 2 (5 lá) và chi 3 (3 lá).\n" +
        "• Chi 1 phải mạnh hơn hoặc bằng chi 2, chi 2 mạnh hơn hoặc bằng chi 3; sai thứ tự là \"Binh lủng\".\n" +
        "• Kéo một lá thả lên lá khác để đổi chỗ. XẾP XONG gửi bài; hết giờ bài được gửi tự động.\n" +
        "• So từng chi với từng người: thắng chi được điểm, thua chi mất điểm; sảnh rồng, lục phé bôn... là thắng trắng.";

    // ---- state ----

    /// <summary>The own chi lists: chi 0 (back, 5), chi 1 (middle, 5), chi 2 (front, 3).</summary>
    public readonly Dictionary<int, List<int>> myChiCards = new();
    public long[] chiScores = [0, 0, 0];
    /// <summary>Each server slot's 13 revealed cards in chi order.</summary>
    public readonly Dictionary<int, List<int>> shownCards = new();
    /// <summary>Card nodes per row key: 10 × seat + chi + 1 (own rows 1, 2, 3).</summary>
    public readonly Dictionary<int, List<Node>> dealtCards = new();
    public bool submitted, arrangeDone, specialWinShown, othersDealt, comparisonDone;
    /// <summary>The sides of the last DROP's pairs.</summary>
    public readonly List<MauBinhMessages.CompareData> pairFirsts = new(), pairSeconds = new();
    /// <summary>The last GAMEOVER's rows: seat, grade title, earn.</summary>
    public readonly List<(int seat, string title, long earn)> gameResults = new();

    public const string BrokenText = "Bài lủng. Vui lòng xếp lại bài";
    /// <summary>The rings measure 120 s; the own arrangement goes by itself at 115 s.</summary>
    public const float RingSeconds = 120, AutoSubmitAt = 115;

    bool ownLists => myChiCards.Count > 0;
    protected override bool ownHandEmpty => !ownLists;
    protected override string changedBalanceText(int seat, long chip) =>
        seat == 0 ? App.formatMoney(chip.ToString(CultureInfo.InvariantCulture)) : App.formatMoneyAuto(chip, true);

    // ---- table data and board ----

    protected override void onTableTurn(TableMessages.TableInfo info)
    {
        if (info.turnSlot == -1 && info.turnTimeout >= 1) time = info.turnTimeout;
    }

    protected override void loadBoardData(object board, bool restored)
    {
        foreach (var s in (List<TableMessages.BoardSlot>)board)
        {
            if (!seated || s.slot != mySlot) continue;
            foreach (var line in s.lines)
                if (line.ids != null && line.lineId is >= 1 and <= 3) myChiCards[line.lineId - 1] = line.ids.ToList();
        }
        var isStartMatch = !restored;
        if ((!isPlaying && !ownLists) || (time < 5 && !isStartMatch)) return;
        dealAllHands(isStartMatch);
        if (time <= 0) return;
        for (var s = 1; s < seatCount; s++) showRing(s, seatTaken[s], time / RingSeconds);
        showRing(0, ownLists, time / RingSeconds);
        turnElapsed = 0;
        run = true;
    }

    void showRing(int seat, bool shown, float fill)
    {
        seats[seat].timer.FillAmount = Math.Clamp(fill, 0, 1);
        seats[seat].timer.Node.SetActive(shown);
    }

    protected override void onMatchStarted(object? extra)
    {
        foreach (var p in players.Values) p.PlayMode = true;
    }

    // ---- rings and the automatic submit ----

    protected override void onTurn(TableMessages.Turn t)
    {
        if (t.timeout != 0)
        {
            for (var s = 0; s < seatCount; s++) showRing(s, seatTaken[s], 1);
            turnElapsed = 0;
            time = t.timeout;
            run = true;
            return;
        }
        run = false;
        foreach (var v in seats) v.timer.Node.SetActive(false);
    }

    public override void Update()
    {
        base.Update();
        if (!run) return;
        for (var s = 0; s < seatCount; s++)
            if (seatTaken[s]) seats[s].timer.FillAmount = Math.Clamp((time - turnElapsed) / RingSeconds, 0, 1);
        // Only a player holding a hand submits by itself, once.
        if (turnElapsed <= AutoSubmitAt || submitted || !seated || !ownLists) return;
        submitted = true;
        sortDone(false);
        subMidCard();
    }

    protected override void onCountdown(int value)
    {
        if (value == int.MaxValue) centreBanner.Node.SetActive(false);
        else if (value == 4) specialBanner.Node.Parent!.SetActive(false);
        else if (value == 0) isPlaying = true;
    }

    // ---- arranging status of the others ----

    protected override void onPlayerAttr(TableMessages.PlayerAttr attr)
    {
        SoundManager.instance?.PlayUISound("ready");
        if (seatOfSlot(attr.slot) is { } seat) playerAttUpdate(seat, attr.action == -2 && attr.icon == "done");
    }

    /// <summary>"Xếp Xong" or "Đang Xếp..." over another seat's rows.</summary>
    public void playerAttUpdate(int seat, bool done)
    {
        if (seat <= 0 || seat >= seatCount) return;
        var label = statusLabels[seat];
        label.Text = done ? "Xếp Xong" : "Đang Xếp...";
        label.Color = done ? WinColor : LoseColor;
        var plate = label.Node.Parent!;
        plate.KillTweens();
        plate.Scale = new Vector2(0.5f);
        plate.SetActive(true);
        plate.ScaleTo(1, 0.5).SetEase(Ease.OutBounce);
    }

    // ---- game over ----

    protected override string gradeTitle(int grade) => grade switch { 1 => "NHẤT", 2 => "NHÌ", 3 => "BA", 4 => "BÉT", _ => "" };

    protected override void showResult(int seat, TableMessages.Result r) => gameResults.Add((seat, gradeTitle(r.grade), r.earn));

    protected override void onResultsShown(List<TableMessages.Result> results, object? tail)
    {
        isPlaying = false;
        othersDealt = false;
        run = false;
        sortDone(false);
        stateBtns[3].Node.SetActive(false);
        stateBtns[1].Node.SetActive(false);
    }

    /// <summary>After 1 s each seat's grade and money pulse; coins fly from losers to winners; a registered player then leaves.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        yield return Wait.Seconds(1);
        foreach (var v in chiResults) v.Node.SetActive(false);
        foreach (var (seat, title, earn) in gameResults)
        {
            var label = seats[seat].resultTitle;
            label.Text = earn == 0 ? "HÒA" : title + "\n" + (earn > 0 ? "+" : "") + earn.ToString(CultureInfo.InvariantCulture);
            label.Color = earn > 0 ? WinColor : earn < 0 ? LoseColor : DrawColor;
            label.Node.KillTweens();
            label.Node.Scale = Vector2.One;
            label.Node.SetActive(true);
            label.Node.ScaleTo(1.2f, 0.5).SetLoops(10, LoopType.Yoyo);
            if (seat == 0) SoundManager.instance?.PlayEffectSound(earn > 0 ? "win" : "lost");
        }
        gameResults.Clear();
        if (!regQuit && !kicked && !leaving && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
            flyCoins(winners, losers);
        yield return Wait.Seconds(0.5);
        SoundManager.instance?.PlayUISound("bet");
        if (!isPlaying && (regQuit || kicked)) backToTableList();
    }

    /// <summary>A coin flight's end: the seat's avatar.</summary>
    public override Vector2 seatPoint(int seat) => seats[seat].avatar.Node.WorldPosition;

    protected override void clearMatch()
    {
        LoadingControl.instance?.delCoins(null);
        specialWinShown = submitted = comparisonDone = false;
        shownCards.Clear();
        myChiCards.Clear();
        resetTable();
    }

    /// <summary>The cards go, the own area returns to scale 1, the result and status labels hide.</summary>
    void resetTable()
    {
        foreach (var row in dealtCards.Values)
            foreach (var c in row) if (!c.IsDestroyed) c.Destroy();
        dealtCards.Clear();
        ownArea.KillTweens();
        ownArea.Scale = Vector2.One;
        ownArea.AnchoredPosition = ClosedAt;
        foreach (var s in seats)
        {
            s.resultTitle.Node.KillTweens();
            s.resultTitle.Node.SetActive(false);
            s.resultMoney.Node.SetActive(false);
            s.timer.Node.SetActive(false);
        }
        foreach (var l in chiResults) l.Node.SetActive(false);
        foreach (var l in statusLabels.Skip(1)) l.Node.Parent!.SetActive(false);
        foreach (var l in seatChiNames) l.Node.Parent!.SetActive(false);
        foreach (var c in ownCovers) c.SetActive(false);
        centreBanner.Node.SetActive(false);
        closedMarker.SetActive(false);
    }
}
