/*
 * Runs the red/black card game on screen: builds its nodes, takes picks, reveals the answers and
 * closes the game. BlackRed calls StartGame when shown and StopGame when hidden. A pick goes from
 * a card or the timer through Choice to BlackRed.Play, and its reply comes back through
 * receiveResultEvent to onPick and showPick. Revealing all goes through Button_ShowUp and onShowUp
 * instead; both ways end in endGame. The flags isPlay, showingResult and timeout, shared by the
 * routines and Update, decide when the next pick may go. Build has to link game and panel before
 * StartGame runs.
 */
using System.Collections;
using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The gamble's panel: four covered picks under the running total. The player has 15 s for the first pick; then the
/// panel picks by itself, never the pick it took last. A hit turns its pick over with the amount and adds to the
/// total; "BLACK" shows "MISS" and ends the game with the summary and a 5 s close. Before the first pick the player
/// may settle the whole bonus at once.
/// </summary>
public sealed class BlackRedMiniGame : Behaviour
{
    public const string AutoText = "Hệ thống sẽ tự động mở sau ";
    public const string TotalText = "TỔNG SỐ TIỀN BẠN NHẬN: ";
    public const string EndText = "Game sẽ kết thúc sau ";

    public BlackRed game = null!;
    /// <summary>
    /// Eggs, buttonEgg and text run parallel: one pick index (0 to 3) addresses the card, its
    /// button and its label.
    /// </summary>
    public readonly List<Node> Eggs = new();
    public readonly List<Button> buttonEgg = new();
    public readonly List<Label> text = new();
    public Label Money = null!, txtAuto = null!, txtTotal = null!, endgameText = null!;
    public Node autoTime = null!, totalMoneyEnd = null!, endgame = null!;
    public Button buttonShowup = null!;

    /// <summary>
    /// True from the moment Choice sends a pick until it is refused or its reveal has ended; blocks
    /// a second pick meanwhile.
    /// </summary>
    public bool isPlay;
    /// <summary>
    /// Seconds left for the first pick; showPick also sets it to 0 when an answer arrives.
    /// </summary>
    public int time;
    /// <summary>
    /// Set when the countdown runs out and kept until the next StartGame, so the later picks of
    /// that game are automatic too.
    /// </summary>
    public bool timeout;
    /// <summary>The last pick's index, kept from game to game.</summary>
    public int lastPick;
    /// <summary>
    /// True from an answer's arrival until resetPicks. After a miss it stays true through the
    /// closing, which holds back automatic picks.
    /// </summary>
    public bool showingResult;
    /// <summary>
    /// totalWon is the sum of the answers; shownTotal is where the next count-up starts.
    /// </summary>
    public int totalWon, shownTotal;
    bool running;
    Routine? countdown;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    /// <summary>A new game: picks covered and free, the total at 0, the 15 s countdown running.</summary>
    public void StartGame()
    {
        endgame.SetActive(false);
        totalMoneyEnd.SetActive(false);
        resetPicks();
        // Undoes the alpha 0 that onShowUp leaves behind.
        autoTime.GetComponent<Image>()!.Color = autoTime.GetComponent<Image>()!.Color.WithAlpha(1);
        totalWon = shownTotal = 0;
        timeout = false;
        time = 15;
        txtTotal.Text = "";
        Money.Text = "0";
        txtAuto.Node.SetActive(true);
        isPlay = false;
        buttonShowup.Interactable = true;
        running = true;
        // Removing before adding keeps one subscription per handler; a second one would add each
        // answer's gold twice.
        game.receiveResultEvent.RemoveListener(onPick);
        game.receiveResultEvent.AddListener(onPick);
        game.showUpResultEvent.RemoveListener(onShowUp);
        game.showUpResultEvent.AddListener(onShowUp);
        StopRoutine(countdown);
        countdown = StartRoutine(countdownRoutine());
    }

    public void StopGame()
    {
        running = false;
        StopAllRoutines();
        autoTime.SetActive(false);
        totalMoneyEnd.SetActive(false);
        game.receiveResultEvent.RemoveListener(onPick);
        game.showUpResultEvent.RemoveListener(onShowUp);
    }

    void resetPicks()
    {
        txtAuto.Node.SetActive(true);
        txtAuto.Text = "";
        foreach (var l in text) l.Text = "";
        foreach (var b in buttonEgg) b.Interactable = true;
        foreach (var e in Eggs) e.FlipY = 0;
        showingResult = false;
    }

    /// <summary>
    /// Waits before it counts, so the first text shows 14. On the pass that finds time at 1,
    /// timeout is set, time becomes 0 and the bar is hidden, after which Update may pick.
    /// </summary>
    IEnumerator countdownRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (time > 0 && !showingResult)
            {
                autoTime.SetActive(true);
                if (time == 1) timeout = true;
                time--;
                txtAuto.Text = AutoText + time.ToString(CultureInfo.InvariantCulture) + " giây";
            }
            if (time == 0)
            {
                autoTime.SetActive(false);
                txtAuto.Node.SetActive(false);
            }
            if (game.firstPick != 1)
            {
                txtAuto.Node.SetActive(false);
                if (timeout && !showingResult) autoPick();
            }
        }
    }

    /// <summary>
    /// Once timeout is set and time is 0, this sends the next pick as soon as a reveal has been
    /// reset. The countdown routine may call autoPick as well; the isPlay check lets only one
    /// through.
    /// </summary>
    public override void Update()
    {
        if (running && time == 0 && !showingResult && timeout) autoPick();
    }

    void autoPick()
    {
        if (isPlay) return;
        int pick;
        // Draws again until the index differs from lastPick. As lastPick starts at 0, a new
        // panel's first automatic pick is not card 0.
        do pick = MiniGameKit.Between(rng, 0, 3); while (pick == lastPick);
        Choice(pick);
    }

    /// <summary>A pick (0 to 3), the player's or the panel's own; one at a time.</summary>
    public void Choice(int index)
    {
        buttonShowup.Interactable = false;
        if (isPlay) return;
        isPlay = true;
        SoundManager.instance?.PlayUISound("button_click");
        foreach (var b in buttonEgg) b.Interactable = false;
        // Stored before sending, because the answer carries no index and showPick reads the card
        // from here.
        lastPick = index;
        game.Play();
    }

    /// <summary>The server refused the pick: the picks come back for another try.</summary>
    public void PickRefused()
    {
        // Clearing isPlay also frees the automatic pick, which Update sends again if timeout is
        // set and time is 0.
        isPlay = false;
        foreach (var b in buttonEgg) b.Interactable = true;
    }

    /// <summary>The server refused the reveal-all: the picks come back; the countdown goes on.</summary>
    public void ShowUpRefused()
    {
        foreach (var b in buttonEgg) b.Interactable = true;
    }

    public void Button_ShowUp()
    {
        buttonShowup.Interactable = false;
        foreach (var b in buttonEgg) b.Interactable = false;
        game.ShowUp();
    }

    /// <summary>
    /// The unboxing needs exactly an int and a string under these keys, as BlackRed.OnResult stores
    /// them.
    /// </summary>
    void onPick(Dictionary<string, object> result) => StartRoutine(showPick((int)result["goldBonus"], (string)result["xBonus"]));

    IEnumerator showPick(int gold, string colour)
    {
        showingResult = true;
        // Ends the countdown without setting timeout: if the player picked in time, later picks
        // wait for the player.
        time = 0;
        totalWon += gold;
        var egg = Eggs[lastPick];
        var label = text[lastPick];
        var miss = colour == "BLACK";
        // At 90 degrees the card is edge-on, so the label appears just as the card vanishes.
        egg.FlipTo(90, 0.5).OnComplete(() => label.Text = miss ? "MISS" : App.formatMoney(gold));
        // Half a second for the flip, then 1.5 s to read the label.
        yield return Wait.Seconds(0.5 + 1.5);
        egg.KillTweens();
        egg.FlipY = 0;
        label.Text = "";
        if (!miss)
        {
            Money.Text = App.FormatMoney(totalWon);
            // Counts from the old total to the new one: with 300 shown and a hit of 200, from 300
            // to 500. shownTotal may move on only after this call.
            StartRoutine(MiniGameKit.CountUp(Money, shownTotal, totalWon, 1, 1, 0));
            shownTotal = totalWon;
            yield return Wait.Seconds(1);
            resetPicks();
            isPlay = false;
            yield break;
        }
        yield return Wait.Seconds(0.5);
        yield return endGame(totalWon);
        isPlay = false;
    }

    void onShowUp(int total)
    {
        // The countdown still runs and activates autoTime on each tick, so its background is made
        // transparent as well.
        autoTime.GetComponent<Image>()!.Color = autoTime.GetComponent<Image>()!.Color.WithAlpha(0);
        StartRoutine(endGame(total));
    }

    IEnumerator endGame(int total)
    {
        autoTime.SetActive(false);
        totalMoneyEnd.SetActive(true);
        txtTotal.Text = TotalText + App.formatMoney(total);
        // Runs beside the 5 s wait below; its five one-second steps fill the same time.
        StartRoutine(closingCountdown());
        txtAuto.Node.SetActive(false);
        yield return Wait.Seconds(5);
        game.EndGameBound.Invoke();
        game.CloseGame();
    }

    IEnumerator closingCountdown()
    {
        endgame.SetActive(true);
        for (var n = 5; n >= 1; n--)
        {
            endgameText.Text = EndText + n.ToString(CultureInfo.InvariantCulture) + " giây";
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Lays the gamble into the host's bonus gate: a veil that takes every tap, four picks under the total.</summary>
    public static BlackRed Build(Node gate, IBonusHost host)
    {
        Dim(gate, alpha: 0.78f).Node.AddComponent<Button>();
        var plate = Plate(gate, "Gamble", new(1100, 640));
        Title(plate, "ĐỎ HAY ĐEN");
        var game = plate.AddComponent<BlackRed>();
        var panel = plate.AddComponent<BlackRedMiniGame>();
        game.panel = panel;
        game.host = host;
        game.open = gate;
        panel.game = game;
        var moneyBox = Box(plate, "MoneyBox", new(420, 70), new(0, 200));
        var mb = moneyBox.AddComponent<Image>();
        mb.Color = FieldBack;
        mb.CornerRadius = 35;
        mb.OutlineWidth = 2;
        mb.OutlineColor = Gold;
        panel.Money = Text(moneyBox, "Money", "0", new(400, 60), default, 42, Gold, bold: true);
        for (var i = 0; i < 4; i++)
        {
            // Centres at -375, -125, 125 and 375: cards 200 wide with gaps of 50, symmetric about
            // the middle.
            var x = -375 + i * 250;
            var egg = Box(plate, "Pick" + i, new(200, 260), new(x, -20));
            var face = egg.AddComponent<Image>();
            face.Sprite = RedBlackPainters.Card;
            var button = egg.AddComponent<Button>();
            egg.AddComponent<SoundButton>();
            // A copy per pass: the lambdas would otherwise share i and all call Choice(4).
            var index = i;
            button.OnClick.AddListener(() => panel.Choice(index));
            // Child of the plate, not of the card, so flipping the card does not turn the text.
            var label = Text(plate, "Label" + i, "", new(220, 80), new(x, -20), 40, Cream, bold: true);
            label.Wrap = false;
            label.Overflow = TextOverflow.ShrinkToFit;
            // The label lies over the card; taps must pass through it to the card's button.
            label.Node.BlocksRaycasts = false;
            panel.Eggs.Add(egg);
            panel.buttonEgg.Add(button);
            panel.text.Add(label);
        }
        panel.autoTime = Box(plate, "AutoTime", new(640, 50), new(0, -200));
        var at = panel.autoTime.AddComponent<Image>();
        at.Color = Color.Black.WithAlpha(0.4f);
        at.CornerRadius = 25;
        at.RaycastTarget = false;
        panel.txtAuto = Text(panel.autoTime, "Text", "", new(620, 44), default, 24, Cream);
        // Hidden until the countdown's first tick, one second into the game.
        panel.autoTime.SetActive(false);
        panel.buttonShowup = Btn(plate, "ShowUp", "MỞ TẤT CẢ", new(240, 64), new(0, -270), Green, 24);
        panel.buttonShowup.OnClick.AddListener(panel.Button_ShowUp);
        panel.totalMoneyEnd = Plate(plate, "Summary", new(820, 220), new(0, -20));
        panel.txtTotal = Text(panel.totalMoneyEnd, "Text", "", new(760, 80), new(0, 30), 34, Gold, bold: true);
        panel.endgame = Box(panel.totalMoneyEnd, "EndGame", new(760, 50), new(0, -50));
        panel.endgameText = Text(panel.endgame, "Text", "", new(760, 44), default, 26, Cream);
        panel.totalMoneyEnd.SetActive(false);
        RedBlackPainters.Register();
        return game;
    }
}

/// <summary>The gamble's covered pick, drawn as a card back in red and black.</summary>
public static class RedBlackPainters
{
    public const string Card = "redblack_card";
    static bool registered;

    public static void Register()
    {
        // Build may run many times; the painter is registered once per process.
        if (registered) return;
        registered = true;
        Painters.Register(Card, (canvas, image, _) =>
        {
            var size = canvas.Size;
            canvas.FillRect(System.Numerics.Vector2.Zero, size, Color.FromHex("#1A1A1A")!.Value * image.Color, 18);
            // An inset of 8% per side leaves 84%: on a 200 by 260 card, 168 by 218.4 starting at
            // (16, 20.8). Multiplying by image.Color lets the image's tint and alpha act on the
            // drawing.
            canvas.FillRect(size * 0.08f, size * 0.84f, Color.FromHex("#B3202A")!.Value * image.Color, 14);
            canvas.StrokeRect(System.Numerics.Vector2.Zero, size, Gold * image.Color, 4, 18);
            canvas.Text("?", size * 0.08f, size * 0.84f, size.Y * 0.4f, Cream * image.Color);
        });
    }
}
