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

    /// <summary>The top-list tab buttons by tab (lobby elements 9, 14, 10, 11).</summary>
    IEnumerable<Node?> topTabs => new[] { LobbyControl.TopTab0, LobbyControl.TopTab1, LobbyControl.TopTab2, LobbyControl.TopTab3 }.Select(element);

    /// <summary>Selects a top-list tab; the list moves on to the next tab every 10 s.</summary>
    public void ChangeTopSlide(int tab)
    {
        rotationTab = tab;
        StopRoutine(lobbyRoutines[3]);
        lobbyRoutines[3] = StartRoutine(rotateTopList());
        var i = 0;
        foreach (var button in topTabs)
        {
            if (button == null) { i++; continue; }
            if (button.GetComponent<Button>() is { } b) b.Interactable = i != tab;
            var on = button.Children.Count > 0 ? button.Children[0] : null;
            if (on?.Children.Count > 0) on.Children[0].SetActive(false);
            if (i == tab && on != null)
            {
                on.SetActive(true);
                if (on.Children.Count > 0) on.Children[0].SetActive(true);
            }
            i++;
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

    IEnumerator rotateTopList()
    {
        yield return Wait.Seconds(TopRotationSeconds);
        if (rotationTab is >= 0 and <= 3) rotationTab = (rotationTab + 1) % 4;
        ChangeTopSlide(rotationTab);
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
        request(LobbyMessages.empty("MINIGAME.GET_POT_ALL"), reply =>
        {
            try
            {
                fillTopList(tab, reply);
            }
            catch (Exception e)
            {
                logTopListError(tab, e);
            }
        });
    }

    void fillTopList(int tab, InBoundMessage reply)
    {
        var bet = tab is >= 0 and <= 3 ? TabLevels[tab] : int.MinValue;
        var entries = new List<TopPotEntry>();
        foreach (var (code, levels) in PotList.ReadAll(reply))
        {
            var entry = new TopPotEntry { GameId = code, count = levels.Count };
            foreach (var level in levels)
                if (level.bet == bet) entry.value[tab] = level.pot;
            entries.Add(entry);
        }
        if (bet == int.MinValue) return;
        foreach (var entry in entries.OrderByDescending(e => e.value[tab] ?? int.MinValue))
        {
            if (entry.value[tab] is not > 1) continue;
            var pot = entry.value[tab]!.Value;
            var row = newTopRow();
            if (row == null) return;
            if (gameOf(entry.GameId) is not { } game) continue;
            var (_, potLabel) = fillTopRow(row, game, App.formatMoney(pot));
            if (rowClick(game) is { } click && row.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(click);
                topRowClicks[row] = click;
            }
            var slot = game.slotOf(bet);
            if (slot >= 0) topListPotTexts[slot] = potLabel;
            row.SetActive(true);
        }
    }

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
            if (newTopRow() is not { } row) return;
            var (_, pot) = fillTopRow(row, game, App.formatMoney(numbers[index]));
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
            foreach (var label in row.GetComponentsInChildren<Label>(true))
            {
                if (!countTargets.Remove(label)) continue;
                label.CountUp?.Stop();
                label.Node.KillTweens();
                restScale(label);
            }
            if (topRowClicks.Remove(row, out var click)) row.GetComponent<Button>()?.OnClick.RemoveListener(click);
            row.SetActive(false);
            spareTopRows.Add(row);
        }
    }

    /// <summary>Rows taken off the list, hidden until a fill uses them again.</summary>
    readonly HashSet<Node> spareTopRows = new();

    /// <summary>The click each server row got, taken off again when the row leaves the list.</summary>
    readonly Dictionary<Node, Action> topRowClicks = new();

    /// <summary>A hidden row, a spare one or one copied from the template, after the rows made before it.</summary>
    Node? newTopRow()
    {
        if (element(LobbyControl.TopRowTemplate) is not { Parent: { } list } template) return null;
        Node? row = null;
        foreach (var spare in spareTopRows)
        {
            row = spare;
            break;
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

    /// <summary>Title in the row's first label, pot in its second, icon in its third image.</summary>
    static (Label title, Label pot) fillTopRow(Node row, JackpotGame game, string pot)
    {
        var labels = row.GetComponentsInChildren<Label>(true).ToList();
        var images = row.GetComponentsInChildren<Image>(true).ToList();
        labels[0].Text = game.title;
        labels[1].Text = pot;
        if (images.Count > 2)
        {
            images[2].Sprite = "gameIcon" + game.icon;
        }
        return (labels[0], labels[1]);
    }
}
