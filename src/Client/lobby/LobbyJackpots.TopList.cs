using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

// The top list of the jackpot ticker: its event and top slides, its four tabs, the server's list and the built-in one.
public sealed partial class LobbyJackpots
{
    // ---- top list ----

    public void SetupTopList() => ChangeTopSlide(3);

    /// <summary>Shows the top slide on its 10000 tab.</summary>
    public void OpenTopSlide()
    {
        if (!loginChecked()) return;
        element(LobbyControl.EventSlide)?.SetActive(false);
        element(LobbyControl.TopSlide)?.SetActive(true);
        setSlideSwitches(eventSlide: false);
        ChangeTopSlide(3);
    }

    /// <summary>Shows the event slide.</summary>
    public void OpenEventSlide()
    {
        if (!loginChecked()) return;
        element(LobbyControl.EventSlide)?.SetActive(true);
        element(LobbyControl.TopSlide)?.SetActive(false);
        setSlideSwitches(eventSlide: true);
    }

    /// <summary>The switch of the shown slide is lit and disabled, the other one dim and enabled.</summary>
    internal void setSlideSwitches(bool eventSlide)
    {
        if (lobbyImgList.Count <= LobbyControl.TopSwitchImage) return;
        var (eventSwitch, topSwitch) = (lobbyImgList[LobbyControl.EventSwitchImage], lobbyImgList[LobbyControl.TopSwitchImage]);
        eventSwitch.Sprite = lobbySlideSprites[eventSlide ? 0 : 1];
        topSwitch.Sprite = lobbySlideSprites[eventSlide ? 3 : 2];
        if (eventSwitch.Node.GetComponent<Button>() is { } e) e.Interactable = !eventSlide;
        if (topSwitch.Node.GetComponent<Button>() is { } t) t.Interactable = eventSlide;
    }

    /// <summary>The lobby elements of the top-list tab buttons, by tab.</summary>
    static readonly int[] topTabs = [LobbyControl.TopTab0, LobbyControl.TopTab1, LobbyControl.TopTab2, LobbyControl.TopTab3];

    /// <summary>Selects a top-list tab; the list moves on to the next tab every 10 s from then.</summary>
    public void ChangeTopSlide(int tab)
    {
        rotationTab = tab;
        StopRoutine(lobbyRoutines[3]);
        lobbyRoutines[3] = StartRoutine(rotateTopList());
        showTopTab(tab);
    }

    void showTopTab(int tab)
    {
        for (var i = 0; i < topTabs.Length; i++)
        {
            if (element(topTabs[i]) is not { } button) continue;
            if (button.GetComponent<Button>() is { } b) b.Interactable = i != tab;
            var on = button.Children.Count > 0 ? button.Children[0] : null;
            if (on?.Children.Count > 0) on.Children[0].SetActive(false);
            if (i == tab && on != null)
            {
                on.SetActive(true);
                if (on.Children.Count > 0) on.Children[0].SetActive(true);
            }
        }
        try
        {
            GetValueTopPot(tab);
        }
        catch (Exception e)
        {
            logTopListError(tab, e);
        }
    }

    static void logTopListError(int tab, Exception e) => App.trace("id = " + tab + " " + e, "red");

    static readonly Wait rotationPause = Wait.Seconds(TopRotationSeconds);

    IEnumerator rotateTopList()
    {
        while (true)
        {
            yield return rotationPause;
            if (rotationTab is >= 0 and <= 3) rotationTab = (rotationTab + 1) % 4;
            showTopTab(rotationTab);
        }
    }

    /// <summary>Fills the top list for a tab: the built-in numbers while logged out, else the server's pots.</summary>
    public void GetValueTopPot(int tab)
    {
        if (!CPlayer.logedIn)
        {
            showBuiltInTopList(tab);
            return;
        }
        topListTab = tab;
        clearTopRows();
        request(LobbyMessages.empty("MINIGAME.GET_POT_ALL"), topListReply ??= onTopListReply);
    }

    /// <summary>The answer to the top list's request, kept as one delegate for the request every 10 s.</summary>
    Action<InBoundMessage>? topListReply;

    /// <summary>Fills the list for the tab shown now, in place of any rows it shows.</summary>
    void onTopListReply(InBoundMessage reply)
    {
        var tab = topListTab;
        try
        {
            clearTopRows();
            fillTopList(tab, reply);
        }
        catch (Exception e)
        {
            logTopListError(tab, e);
        }
    }

    /// <summary>The games of one fill with a pot above 1 at the tab's level, largest first, kept for the next fill.</summary>
    readonly List<(int game, int pot)> topEntries = new();

    void fillTopList(int tab, InBoundMessage reply)
    {
        var list = new PotListWalk(reply);
        if (tab is not (>= 0 and <= 3)) return;
        var bet = TabLevels[tab];
        topEntries.Clear();
        while (list.NextGame())
        {
            var game = gameIndexOf(ref list);
            var pot = int.MinValue;
            while (list.NextLevel(out var level))
                if (level.bet == bet) pot = level.pot;
            if (game < 0 || pot <= 1) continue;
            // Largest first; equal pots keep the list's order.
            var at = topEntries.Count;
            while (at > 0 && topEntries[at - 1].pot < pot) at--;
            topEntries.Insert(at, (game, pot));
        }
        foreach (var (index, pot) in topEntries)
        {
            var game = JackpotGames[index];
            if (newTopRow(index) is not { } row) return;
            var (_, potLabel) = fillTopRow(row, index);
            potLabel.ShowNumber(pot, App.writeGrouped);
            if (rowClickOf(index) is { } click && row.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(click);
                topRowClicks[row] = click;
            }
            var slot = game.slotOf(bet);
            if (slot >= 0) topListPotTexts[slot] = potLabel;
            row.SetActive(true);
        }
    }

    static int gameIndexOf(ref PotListWalk list)
    {
        for (var g = 0; g < JackpotGames.Length; g++)
            if (list.CodeIs(JackpotGames[g].code)) return g;
        return -1;
    }

    /// <summary>What a logged-in tap on each game's row opens, found once per game.</summary>
    Action?[]? rowClicks;

    Action? rowClickOf(int game) => (rowClicks ??= JackpotGames.Select(rowClick).ToArray())[game];

    /// <summary>What a logged-in tap on a game's row opens: its pack game's scene, or its overlay window.</summary>
    Action? rowClick(JackpotGame game)
    {
        var entry = GameCatalogue.all.FirstOrDefault(g => g.jackpot == game);
        if (entry?.pack is { Length: > 0 }) return () => lobby?.openPackGame(entry.sceneKey);
        if (entry?.window != null) return () => lobby?.openOverlayGame(entry);
        return null;
    }

    /// <summary>The built-in top list of a tab, growing every second.</summary>
    public void showBuiltInTopList(int tab)
    {
        topListTab = tab;
        StopRoutine(lobbyRoutines[1]);
        StopRoutine(lobbyRoutines[2]);
        clearTopRows();
        var rows = new List<(Node row, Label pot, int[] numbers, int index)>();
        void add(JackpotGame game, int[] numbers, int index)
        {
            var g = Array.IndexOf(JackpotGames, game);
            if (newTopRow(g) is not { } row) return;
            var (_, pot) = fillTopRow(row, g);
            pot.Text = App.formatMoney(numbers[index]);
            row.SetActive(true);
            lobbyFakeTopPotTxts.Add(pot);
            topListRows.Add(row);
            rows.Add((row, pot, numbers, index));
        }
        if (tab == 1)
            for (var g = 0; g < 3; g++) add(JackpotGames[g], builtInTopPots500, g);
        else
        {
            var level = tab switch { 0 => 0, 2 => 1, _ => 2 };
            for (var g = 0; g < JackpotGames.Length; g++) add(JackpotGames[g], builtInTopPots, g * 3 + level);
        }
        rows = rows.OrderByDescending(r => r.numbers[r.index]).ToList();
        topListRows.Clear();
        var template = element(LobbyControl.TopRowTemplate);
        var first = template == null ? 0 : template.SiblingIndex + 1;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].row.SiblingIndex = first + i;
            topListRows.Add(rows[i].row);
        }
        var growth = tab switch { 1 => 50, 0 => 10, 2 => 100, _ => 1000 };
        lobbyRoutines[1] = StartRoutine(growTopList(rows, growth));
    }

    IEnumerator growTopList(List<(Node row, Label pot, int[] numbers, int index)> rows, int growth)
    {
        while (true)
        {
            yield return Wait.Seconds(PotGrowthSeconds);
            foreach (var (_, pot, numbers, index) in rows)
            {
                countUpTo(pot, numbers[index], numbers[index] + growth, builtIn: true, null);
                numbers[index] += growth;
            }
        }
    }

    /// <summary>
    /// Takes every row after the template off the list and forgets them. The rows stay hidden for the next fill, so
    /// the tab rotation every 10 s copies no new ones; their counts stop and their click goes with them.
    /// </summary>
    void clearTopRows()
    {
        // The built-in growth counts the rows that leave.
        StopRoutine(lobbyRoutines[1]);
        topListRows.Clear();
        lobbyFakeTopPotTxts.Clear();
        Array.Clear(topListPotTexts);
        if (element(LobbyControl.TopRowTemplate) is not { Parent: { } list } template) return;
        var first = template.SiblingIndex + 1;
        for (var i = list.Children.Count - 1; i >= first; i--)
        {
            var row = list.Children[i];
            if (spareTopRows.Contains(row)) continue;
            // Only a row's pot counts.
            if (topRowParts.TryGetValue(row, out var parts)) stopCount(parts.pot);
            if (topRowClicks.Remove(row, out var click)) row.GetComponent<Button>()?.OnClick.RemoveListener(click);
            row.SetActive(false);
            spareTopRows.Add(row);
        }
    }

    /// <summary>Rows taken off the list, hidden until a fill uses them again.</summary>
    readonly HashSet<Node> spareTopRows = new();

    /// <summary>The click each server row got, taken off again when the row leaves the list.</summary>
    readonly Dictionary<Node, Action> topRowClicks = new();

    /// <summary>
    /// A hidden row for a game, after the rows made before it: the spare row that showed the game last (its texts
    /// are laid out already), else any spare one, else one copied from the template.
    /// </summary>
    Node? newTopRow(int game)
    {
        if (element(LobbyControl.TopRowTemplate) is not { Parent: { } list } template) return null;
        Node? row = null;
        foreach (var spare in spareTopRows)
        {
            row ??= spare;
            if (topRowParts.TryGetValue(spare, out var parts) && parts.game == game)
            {
                row = spare;
                break;
            }
        }
        if (row is { IsDestroyed: false, Parent: var parent } && parent == list) spareTopRows.Remove(row);
        else
        {
            spareTopRows.Clear();
            row = template.Clone(list);
        }
        row.SetActive(false);
        row.SetAsLastSibling();
        return row;
    }

    /// <summary>A row's title and pot labels and its icon, found once when the row is made, and the game it showed last.</summary>
    sealed record TopRowParts(Label title, Label pot, Image? icon)
    {
        public int game = -1;
    }

    readonly Dictionary<Node, TopRowParts> topRowParts = new();

    /// <summary>The icon sprite of each jackpot game.</summary>
    static readonly string[] gameIcons = JackpotGames.Select(g => "gameIcon" + g.icon).ToArray();

    /// <summary>Title in the row's first label, icon in its third image; the caller writes the pot, the second label.</summary>
    (Label title, Label pot) fillTopRow(Node row, int game)
    {
        if (!topRowParts.TryGetValue(row, out var parts))
        {
            var labels = row.GetComponentsInChildren<Label>(true).ToList();
            var images = row.GetComponentsInChildren<Image>(true).ToList();
            topRowParts[row] = parts = new TopRowParts(labels[0], labels[1], images.Count > 2 ? images[2] : null);
            countOf(parts.pot);
        }
        parts.game = game;
        parts.title.Text = JackpotGames[game].title;
        if (parts.icon != null) parts.icon.Sprite = gameIcons[game];
        return (parts.title, parts.pot);
    }
}
