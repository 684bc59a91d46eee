/*
 * Runs a game of striking one of five eggs for a prize set by the server. OnShown prepares the
 * eggs and asks for the stakes and the pot; the answer fills the level buttons and picks a stake
 * through ChangeBet. Spin sends that stake, and the reply goes through BreakTheEgg, which starts
 * one reveal routine per egg and a timer that ends in ResetEgg. The ready flag is false from the
 * strike to that reset and holds back strikes, stake changes, the history and closing. Nodes,
 * texts and egg parts are found by fixed index, so the lists must be filled in the order of the
 * constants.
 */
using System.Collections;
using System.Numerics;
using Engine;
using static Client.EggBreakMessages;

namespace Client;

/// <summary>The parts of one egg the game uses: its first ten children, its animation, its prize text and plate.</summary>
public sealed class EggSlot
{
    public List<Node> Fxs { get; init; } = new();
    public StatePlayer? Anim { get; init; }
    public Label? Prize { get; init; }
    public Image? Pot { get; init; }

    /// <summary>
    /// Child 8 is the prize plate; an egg with fewer children gets a null text and picture, which
    /// the reveal skips. The text search includes inactive nodes because the plate starts hidden.
    /// </summary>
    public static EggSlot Of(Node egg) => new()
    {
        Fxs = egg.Children.Take(10).ToList(),
        Anim = egg.GetComponent<StatePlayer>(),
        Prize = egg.Children.Count > 8 ? egg.Children[8].GetComponentInChildren<Label>(includeInactive: true) : null,
        Pot = egg.Children.Count > 8 ? egg.Children[8].GetComponent<Image>() : null,
    };
}

/// <summary>
/// The egg-breaking window ("daptrung", overlay element 25): strike one of five eggs at one of up to seven stakes; all
/// five open at once, the struck one with the server's prize, the others with decoys drawn from the prize list. A
/// strike goes once until it is answered (a refusal makes the window ready again).
/// </summary>
public class EggBreakControl : MiniGame
{
    public static EggBreakControl? instance;

    /// <summary>
    /// Indexes into gojs: the eggs take 7 to 11, right before the help panel at 12.
    /// </summary>
    public const int HistoryPanel = 0, HistoryRow = 1, FirstEgg = 7, HelpPanel = 12;
    /// <summary>
    /// Indexes into txts, after the seven stake captions at 0 to 6.
    /// </summary>
    public const int PotText = 7, BalanceText = 8;
    /// <summary>
    /// Indexes into EggSlot.Fxs; the gap from 1 to 5 holds the five looks.
    /// </summary>
    public const int Body = 0, StruckFx = 6, RevealFx = 7, Plate = 8, JackpotFx = 9;

    public readonly List<Node> gojs = new();
    public readonly List<Label> txts = new();
    public readonly List<Button> btns = new();
    /// <summary>[0] chosen level, [1] other level, [2] jackpot plate, [3] ordinary plate.</summary>
    public readonly List<string> sprts = ["egg_level_on", "egg_level_off", "egg_plate_pot", "egg_plate"];
    /// <summary>Prize text colours: [0] the other eggs, [3] the struck egg.</summary>
    public readonly List<Color> colors = [LayoutKit.Cream, LayoutKit.Cream, LayoutKit.Cream, LayoutKit.Gold];
    /// <summary>Prize text looks: [0] the other eggs, [1] the struck egg (size, bold).</summary>
    public readonly List<(float size, bool bold)> fonts = [(24, false), (32, true)];

    /// <summary>[0..6] level amounts, [7] the chosen level (-1 none), [8] its amount.</summary>
    public readonly int[] levelData = new int[9];
    public bool ready;
    public EggSlot[] eggSlots = [];
    readonly CountUpSlot potCount = new();

    public static readonly string[] EggStates = ["Egg_state_01", "Egg_state_02", "Egg_state_03", "Egg_state_04", "Egg_state_05"];

    /// <summary>
    /// The code is fixed, so a value assigned to it is dropped.
    /// </summary>
    public override string GameCode { get => EggBreakMessages.GameCode; set { } }
    protected override JackpotFeed? PotFeed => JackpotFeed.DapTrung;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    Node egg(int j) => gojs[FirstEgg + j];

    /// <summary>
    /// Replaces the base version, so no join command is sent. The slots must exist before drawLooks
    /// uses them, and ready must be true before the info answer, or ChangeBet would ignore the
    /// first choice.
    /// </summary>
    public override void OnShown()
    {
        EggClips.Register(Host);
        ready = true;
        eggSlots = Enumerable.Range(0, 5).Select(j => EggSlot.Of(egg(j))).ToArray();
        drawLooks();
        // Without this, a window reopened with level 1 still chosen would treat ChangeBet(1) as no
        // change and leave the button unlit and the amount old.
        levelData[7] = -1;
        LoadData();
    }

    /// <summary>
    /// The event is static, so a handler left on it would go on being called for a hidden window.
    /// </summary>
    public override void OnHidden() => CPlayer.changed -= onBalanceChanged;

    /// <summary>
    /// Gives each egg a different look with its matching animation: order[0] = 3 shows child 4 of
    /// egg 0 and plays Egg_state_04. It only turns looks on, so the previous ones must be off
    /// already, which ResetEgg and Close see to.
    /// </summary>
    void drawLooks()
    {
        var order = lookOrder(Rng);
        for (var j = 0; j < 5; j++)
        {
            var k = order[j];
            eggSlots[j].Fxs[k + 1].SetActive(true);
            eggSlots[j].Anim?.Play(EggStates[k]);
            // Spaces the eggs 284 apart around the centre: -568, -284, 0, 284, 568.
            egg(j).LocalPosition = new Vector2(284 * j - 568, -43);
        }
    }

    public void LoadData()
    {
        txts[BalanceText].Text = App.FormatMoney(CPlayer.chipBalance);
        // Removing first keeps one subscription however often the data is loaded.
        CPlayer.changed -= onBalanceChanged;
        CPlayer.changed += onBalanceChanged;
        Send(getInfo(), onGameInfo);
    }

    void onGameInfo(InBoundMessage m)
    {
        var info = readInfo(m);
        // Stops at seven levels because places 7 and 8 of levelData hold the current choice.
        for (var i = 0; i < info.levels.Count && i < 7; i++)
        {
            txts[i].Text = info.levels[i].label;
            levelData[i] = info.levels[i].bet;
        }
        for (var i = 0; i < btns.Count; i++) btns[i].Node.SetActive(i < info.levels.Count);
        // A count still running would write over the pot just received.
        potCount.Stop();
        txts[PotText].Text = App.FormatMoney(info.pot);
        ChangeBet(1);
    }

    public void ChangeBet(int level)
    {
        if (!ready || level == levelData[7] || level < 0 || level > 6) return;
        // With -1 there is no earlier button to switch off.
        if (levelData[7] >= 0) btns[levelData[7]].Node.GetComponent<Image>()!.Sprite = sprts[1];
        levelData[7] = level;
        levelData[8] = levelData[level];
        btns[level].Node.GetComponent<Image>()!.Sprite = sprts[0];
    }

    /// <summary>Strikes an egg: one strike until it is answered.</summary>
    public void Spin(int eggIndex)
    {
        if (!ready) return;
        ready = false;
        // The egg index stays on the client; the server gets the stake alone.
        Send(start(levelData[8]), m => onStartReply(m, eggIndex), () => ready = true);
    }

    void onStartReply(InBoundMessage m, int e)
    {
        ready = false;
        var result = readStart(m);
        BreakTheEgg(e, eggPrizes(Rng, result, e));
    }

    public void BreakTheEgg(int e, List<(int amount, bool jackpot)> pairs)
    {
        // Hides the struck egg's look at once and leaves its stand, so the crack shown next is not
        // covered.
        foreach (var fx in egg(e).Children.Where(c => c.Name != "Body")) fx.SetActive(false);
        eggSlots[e].Fxs[StruckFx].SetActive(true);
        StartRoutine(revealEgg(e, true, pairs[e]));
        for (var i = 0; i < 5; i++)
            if (i != e) StartRoutine(revealEgg(i, false, pairs[i]));
        StartRoutine(resetLater());
    }

    /// <summary>
    /// Shows the burst for one second, then swaps the stand for the plate and counts the prize up.
    /// The struck egg gets the larger, gold text.
    /// </summary>
    IEnumerator revealEgg(int j, bool own, (int amount, bool jackpot) pair)
    {
        var slot = eggSlots[j];
        slot.Fxs[RevealFx].SetActive(true);
        yield return Wait.Seconds(1);
        if (slot.Pot != null) slot.Pot.Sprite = pair.jackpot ? sprts[2] : sprts[3];
        // A decoy may carry the jackpot plate, but the jackpot effect belongs to the struck egg.
        if (pair.jackpot && own) slot.Fxs[JackpotFx].SetActive(true);
        slot.Fxs[Body].SetActive(false);
        slot.Fxs[Plate].SetActive(true);
        slot.Anim?.Play("Idle");
        if (slot.Prize is { } prize)
        {
            var (size, bold) = fonts[own ? 1 : 0];
            prize.Color = colors[own ? 3 : 0];
            prize.FontSize = size;
            prize.Bold = bold;
            StartRoutine(MiniGameKit.CountUp(prize, 0, pair.amount, 3, 1, 0));
        }
        // Limited to the struck egg so that five routines do not write the same balance text.
        if (own && levelData[7] != 0)
            StartRoutine(MiniGameKit.CountUp(txts[BalanceText], CPlayer.preChipBalance, CPlayer.chipBalance, 2, 1, 2));
    }

    IEnumerator resetLater()
    {
        // Counted from the break, so the plates stay up for about 2.5 s after the one-second
        // burst.
        yield return Wait.Seconds(3.5);
        ResetEgg();
    }

    public void ResetEgg()
    {
        foreach (var slot in eggSlots)
            foreach (var fx in slot.Fxs) fx.SetActive(fx.Name == "Body");
        // Must follow the loop, which would otherwise switch the new looks off again.
        drawLooks();
        ready = true;
    }

    void onBalanceChanged(string kind)
    {
        if (kind != "chip") return;
        // A fall is written at once and a rise is not: 1000 to 900 shows now, while 900 to 1200
        // would give the win away before the egg opens.
        if (CPlayer.preChipBalance >= CPlayer.chipBalance) txts[BalanceText].Text = App.FormatMoney(CPlayer.chipBalance);
    }

    /// <summary>A pot push: the first level of "daptrung" counts up over 3 s when it rose, else shows at once.</summary>
    public override void OnPotChanged(InBoundMessage list)
    {
        // A list without this game, or one that cannot be read, leaves the shown pot alone.
        if (!FindPot(list, null, out var pot)) return;
        var label = txts[PotText];
        if (MiniGameKit.Shown(label) < pot)
        {
            potCount.CountOn(this, label, pot, 3);
            return;
        }
        potCount.Stop();
        label.ShowNumber(pot, App.writeMoney);
    }

    public void ShowHis()
    {
        if (!ready) return;
        var panel = gojs[HistoryPanel];
        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        ShowHis(1);
    }

    public void ShowHis(int page)
    {
        // Old rows go before the request, so they are not on show while the answer is awaited.
        RowList.Clear(gojs[HistoryRow]);
        Send(MatchHistory.request(EggBreakMessages.GameCode), onHistory);
    }

    void onHistory(InBoundMessage m)
    {
        foreach (var row in MatchHistory.read(m))
            RowList.Add(gojs[HistoryRow], row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), row.time, row.bet, row.change, row.balance);
    }

    public void CloseHis() => gojs[HistoryPanel].SetActive(false);

    public void ShowHelp(bool open) => gojs[HelpPanel].SetActive(open);

    /// <summary>
    /// Refused during a strike, since hiding the window would make the base drop the answer. Looks
    /// and level buttons are switched off here because the next showing only switches its own
    /// choices on.
    /// </summary>
    public void Close()
    {
        if (!ready) return;
        for (var j = 0; j < 5; j++)
            foreach (var fx in egg(j).Children.Where(c => c.Name != "Body")) fx.SetActive(false);
        foreach (var b in btns) b.Node.GetComponent<Image>()!.Sprite = sprts[1];
        Node.SetActive(false);
    }

    public override void OnQuitGame() => Close();
}

/// <summary>The eggs' named animation states: a wobble per look and a still "Idle".</summary>
static class EggClips
{
    public static void Register(Host? host)
    {
        // "Idle" is registered last, so finding it means the other states are there too.
        if (host == null || host.Clips.Has("Idle")) return;
        for (var k = 0; k < EggBreakControl.EggStates.Length; k++)
        {
            // Declared inside the loop so each clip keeps its own tilt, 3 for the first state up
            // to 7 for the fifth.
            var tilt = 3 + k;
            host.Clips.Register(EggBreakControl.EggStates[k], n =>
                n.Sequence().Append(n.RotateTo(tilt, 0.3)).Append(n.RotateTo(-tilt, 0.6)).Append(n.RotateTo(0, 0.3)));
        }
        host.Clips.Register("Idle", n => n.RotateTo(0, 0.1));
    }
}
