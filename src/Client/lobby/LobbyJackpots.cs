using System.Collections;
using Engine;

namespace Client;

/// <summary>A jackpot game of the lobby: its server code, title, icon and the tile slot of each bet level (-1: none).</summary>
public sealed record JackpotGame(string code, string title, int icon, int[] slots)
{
    /// <summary>The tile slot of a bet level, or -1.</summary>
    public int slotOf(int bet)
    {
        var level = Array.IndexOf(LobbyControl.TabLevels, bet);
        return level < 0 ? -1 : slots[level];
    }
}

/// <summary>The lobby's jackpot tickers: tile pots, the top list with its four tabs, the x-pot lights and the headline line.</summary>
public sealed partial class LobbyJackpots : LobbyPart
{
    /// <summary>Bet levels of the top-list tabs 0 to 3.</summary>
    public static readonly int[] TabLevels = [100, 500, 1000, 10000];

    /// <summary>The jackpot games in catalogue order.</summary>
    public static readonly JackpotGame[] JackpotGames = GameCatalogue.all.Where(g => g.jackpot != null).Select(g => g.jackpot!).ToArray();

    public const int PotSlotCount = 24;

    /// <summary>The numbers the tiles and the top list start from before login, by slot.</summary>
    public static readonly int[] BuiltInPots =
    [
        535051, 5578442, 9249616, 80071503, 550025, 4149930, 9810709, 98206844, 777215, 4755536, 6377172, 117320110,
        824931, 6207840, 93067324, 667659, 8171007, 108177596, 965979, 8435642, 70763592, 987358, 5463971, 75903864,
    ];

    public const string WelcomeHeadline = "Chào mừng bạn đến với  Tarvo Club  \t\t\t\t\t\tChúc bạn chơi game vui vẻ!";
    public const string EmptyHeadlines = "Chào mừng bạn đến với Tarvo Club \t\t\t\t\t\tChúc bạn chơi game vui vẻ!";

    /// <summary>The tile pot labels by slot.</summary>
    public readonly Label[] lobbyPotText = new Label[PotSlotCount];
    /// <summary>The last server pot shown per slot.</summary>
    public readonly int[] lastPotValues = new int[PotSlotCount];
    /// <summary>The pot label of the top-list row of a slot, when that row exists.</summary>
    public readonly Label?[] topListPotTexts = new Label?[PotSlotCount];
    /// <summary>The pot labels of the built-in rows, in creation order.</summary>
    public readonly List<Label> lobbyFakeTopPotTxts = new();
    public readonly List<Node> topListRows = new();
    public int topListTab = 3;
    public int rotationTab;
    public readonly List<string> headlines = new();

    public readonly int[] builtInTilePots = BuiltInPots.ToArray();
    /// <summary>Levels 100, 1000 and 10000 of each game, in game order.</summary>
    public readonly int[] builtInTopPots = JackpotGames.SelectMany(g => new[] { BuiltInPots[g.slots[0]], BuiltInPots[g.slots[2]], BuiltInPots[g.slots[3]] }).ToArray();
    /// <summary>Level 500 of the three games that have it.</summary>
    public readonly int[] builtInTopPots500 = JackpotGames.Where(g => g.slots[1] >= 0).Select(g => BuiltInPots[g.slots[1]]).ToArray();

    /// <summary>The x-pot marks and their lights, in game order.</summary>
    public readonly List<Node> lobbyGojEventList = new();
    public readonly List<Node> lobbyGojEventLightList = new();

    /// <summary>The headline label and the marquee it scrolls in.</summary>
    public Label? txt_headline;
    public LoopText? loopText;

    /// <summary>Sprites of the two slide switches: event on, event off, top on, top off.</summary>
    /// <summary>The routines: [0] tile pot growth, [1] built-in top list growth, [2] spare, [3] top list rotation.</summary>
    public readonly Routine?[] lobbyRoutines = new Routine?[4];

    /// <summary>Games with a running x-pot event, as XPOT.INFO listed them.</summary>
    public readonly List<string> xpotGames = new();

    public readonly List<string> lobbySlideSprites = ["lobby_switch_on", "lobby_switch_off", "lobby_switch_on", "lobby_switch_off"];

    public const double PotGrowthSeconds = 1;
    public const double TopRotationSeconds = 10;

    IRandomSource random => (Host ?? ClientScenes.Host).Random;

    static string grouped(long value) => App.FormatMoney(value);

    // ---- tile pots ----

    public void StartBuiltInPots()
    {
        for (var slot = 0; slot < PotSlotCount; slot++)
            if (lobbyPotText[slot] is { } label)
            {
                label.Text = grouped(builtInTilePots[slot]);
                countOf(label);
                tileCountDone[slot] ??= tileDone(slot);
            }
        StopRoutine(lobbyRoutines[0]);
        lobbyRoutines[0] = StartRoutine(growTilePots());
    }

    IEnumerator growTilePots()
    {
        while (true)
        {
            yield return Wait.Seconds(PotGrowthSeconds);
            var step = topListTab switch { 0 => 10, 1 => 100, 2 => 1000, _ => 50 };
            for (var slot = 0; slot < PotSlotCount; slot++)
            {
                countUpTilePot(slot, builtInTilePots[slot], builtInTilePots[slot] + step, builtIn: true);
                builtInTilePots[slot] += step;
            }
        }
    }

    public void OnPotAll(InBoundMessage reply)
    {
        var list = new PotListWalk(reply);
        while (list.NextGame())
        {
            if (gameIndexOf(ref list) is var g && g < 0) continue;
            while (list.NextLevel(out var level))
            {
                var slot = JackpotGames[g].slotOf(level.bet);
                if (slot < 0) continue;
                // A count-up still running (the built-in growth) must not end on top of the server's pot.
                stopTileCountUp(slot);
                if (lobbyPotText[slot] is { } label) label.ShowNumber(level.pot, App.writeGrouped);
                lastPotValues[slot] = level.pot;
            }
        }
    }

    public void OnPotChanged(InBoundMessage potList)
    {
        var list = new PotListWalk(potList);
        while (list.NextGame())
        {
            if (gameIndexOf(ref list) is var g && g < 0) continue;
            while (list.NextLevel(out var level))
            {
                var slot = JackpotGames[g].slotOf(level.bet);
                if (slot >= 0) showServerPot(slot, level.pot);
            }
        }
    }

    void showServerPot(int slot, int pot)
    {
        var last = lastPotValues[slot];
        if (topListPotTexts[slot] is { IsDestroyed: false } row)
        {
            if (last < pot || isCounting(row)) countUpTo(row, last, pot, builtIn: false, null);
            else row.ShowNumber(pot, App.writeMoney);
        }
        if (last < pot || lobbyPotText[slot] is { } counting && isCounting(counting)) countUpTilePot(slot, last, pot, builtIn: false);
        else
        {
            stopTileCountUp(slot);
            if (lobbyPotText[slot] is { } label) label.ShowNumber(pot, App.writeMoney);
            lastPotValues[slot] = pot;
        }
    }

    /// <summary>Counts a tile's pot label; a count still running on it is sent on to the new number.</summary>
    void countUpTilePot(int slot, long from, long to, bool builtIn)
    {
        if (lobbyPotText[slot] is not { } label) return;
        // Every tile counts once a second: its ending keeps one delegate rather than a new one per step.
        countUpTo(label, from, to, builtIn, tileCountDone[slot] ??= tileDone(slot));
    }

    readonly Action<long>?[] tileCountDone = new Action<long>?[PotSlotCount];

    Action<long> tileDone(int slot) => shown => lastPotValues[slot] = (int)shown;

    void stopTileCountUp(int slot)
    {
        if (lobbyPotText[slot] is { } label) stopCount(label);
    }

    static void stopCount(Label label) => label.Node.GetComponent<NumberCount>()?.Stop();

    static bool isCounting(Label label) => label.Node.GetComponent<NumberCount>() is { IsCounting: true };

    /// <summary>The label's own count, made on its first count and used again for every later one.</summary>
    static NumberCount countOf(Label label)
    {
        if (label.Node.GetComponent<NumberCount>() is { } count) return count;
        count = label.Node.AddComponent<NumberCount>();
        (count.Writer, count.Swell, count.LegSeconds) = (App.writeCount, CountSwell, CountLegSeconds);
        return count;
    }

    /// <summary>The scale of a counting pot and the seconds of each leg of its count.</summary>
    public const float CountSwell = 1.2f;
    public const double CountLegSeconds = 0.5;

    /// <summary>
    /// A label counts one number at a time: a server pot for a label still counting moves that count's target, so
    /// however many pots arrive, each label has one count. After a random pause (0.5 to 1 s for built-in numbers,
    /// up to 3 s for the server's) the label swells and counts linearly to the target in 0.5 s (on to a newer target
    /// in another 0.5 s), then shrinks back. The built-in numbers grow once a second from where the last step ended:
    /// each step is a count of its own.
    /// </summary>
    void countUpTo(Label label, long from, long to, bool builtIn, Action<long>? done)
    {
        var count = countOf(label);
        if (!builtIn && count.IsCounting)
        {
            count.MoveTarget(to);
            return;
        }
        count.Ended = done;
        count.Count(from, to, builtIn ? 0.5 + random.NextDouble() * 0.5 : random.NextDouble() * 3);
    }

    // ---- x-pot ----

    public const double XpotSpinSeconds = 5;

    /// <summary>Sends XPOT.INFO; the answer lists the games with an x-pot event, whose lights then spin.</summary>
    public void getXpot() => request(LobbyMessages.empty("XPOT.INFO"), m =>
    {
        m.readInt();
        var count = m.readInt();
        xpotGames.Clear();
        for (var i = 0; i < count; i++) xpotGames.Add(m.readStrings());
        ShowXpotLights();
    });

    public void ShowXpotLights()
    {
        foreach (var code in xpotGames)
        {
            var index = Array.FindIndex(JackpotGames, g => g.code == code);
            if (index < 0 || index >= lobbyGojEventList.Count || index >= lobbyGojEventLightList.Count) continue;
            lobbyGojEventList[index].SetActive(true);
            var light = lobbyGojEventLightList[index];
            light.SetActive(true);
            light.KillTweens();
            light.RotateTo(light.Rotation - 360, XpotSpinSeconds, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        }
    }

    // ---- headlines ----

    public void SetWelcomeHeadline()
    {
        if (txt_headline != null) txt_headline.Text = WelcomeHeadline;
        if (loopText != null)
            foreach (var item in loopText.Node.Children)
                if (item.GetComponent<Label>() is { } label) label.Text = WelcomeHeadline;
        fitMarquee();
    }

    public void OnHonour(InBoundMessage reply) => headlines.AddRange(reply.readStringArray());

    public void OnHeadlines(InBoundMessage reply)
    {
        int count = reply.readByte();
        var joined = new System.Text.StringBuilder();
        for (var i = 0; i < count; i++) joined.Append(reply.readStrings()).Append('\t', 10);
        headlines.Add(joined.Length > 0 ? joined.ToString() : EmptyHeadlines);
        headlines.Reverse();
        loopText?.OnLoginSuccess(headlines);
        fitMarquee();
    }

    /// <summary>Gives both marquee items the width of the longest text (at least the window's) and lines them up.</summary>
    void fitMarquee()
    {
        if (loopText?.maskPanel is not { } mask) return;
        var items = loopText.Node.Children.OrderBy(c => c.LocalPosition.X).ToList();
        var labels = items.Select(i => i.GetComponent<Label>()).OfType<Label>().ToList();
        if (labels.Count == 0) return;
        var probe = labels[0];
        var texts = labels.Select(l => l.Text).Concat(loopText.headlineTexts);
        var width = Math.Max(mask.Size.X, texts.Max(t => probe.Metrics.Measure(t, probe.FontSize, probe.Bold)) + 40);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Size = items[i].Size with { X = width };
            var x = i == 0 ? Math.Max(items[0].LocalPosition.X, Math.Min(width, mask.Size.X)) : items[i - 1].LocalPosition.X + width + 100;
            items[i].LocalPosition = items[i].LocalPosition with { X = x };
        }
    }
}
