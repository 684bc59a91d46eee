/*
 * Builds the mini poker window under a given node and returns the MiniPockerrControl that runs it.
 * Build hands the reel images to SpinMiniPocker, ties the buttons to the control and shares one
 * StatePlayer between the spinner, the control and LeverLook. The control finds labels, popups,
 * buttons and panels by their index, so the order in which the lists are filled must match its
 * constants. LeverLook reads the shared lever state on each update and moves the knob to suit.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>Moves the lever's knob down while the lever's "spin" is set and back up otherwise.</summary>
public class LeverLook : Behaviour
{
    /// <summary>
    /// Build sets both references; Update uses them without a null check.
    /// </summary>
    public StatePlayer lever = null!;
    public Node knob = null!;
    /// <summary>
    /// Knob heights within the lever's node; 90 is also where Build places the knob, so it starts
    /// at rest.
    /// </summary>
    public float up = 90, down = -60;

    public override void Update()
    {
        // "respin" wins over "spin": the knob goes up even if both are set.
        var target = lever.GetBool("spin") && !lever.GetBool("respin") ? down : up;
        var at = knob.AnchoredPosition;
        // The speed is 900 units a second. Without a host the step is 0 and the knob stays where
        // it is.
        var step = 900 * (float)(Host?.Time.DeltaTime ?? 0);
        // Lands exactly on the target once it is within one step, so the knob does not swing
        // around it. At 1/60 second a step is 15, so the way from 90 to -60 takes ten updates.
        var y = Math.Abs(target - at.Y) <= step ? target : at.Y + Math.Sign(target - at.Y) * step;
        knob.AnchoredPosition = at with { Y = y };
    }
}

/// <summary>
/// Lays out the mini poker window: the pot on top, five card reels in the centre with the popups over them, the lever
/// on the right, and the stakes, auto spin, quick stop, history and help along the bottom.
/// </summary>
public static class MiniPokerLayout
{
    public static readonly Vector2 PlateSize = new(980, 620);
    public static readonly Vector2 CardSize = new(136, 190);
    /// <summary>
    /// The distance between the centres of neighbouring reels. Five reels span 4 * 150 + 136 = 736,
    /// and the frame adds 30 to that.
    /// </summary>
    const float ColumnGap = 150;

    public static MiniPockerrControl Build(Node window)
    {
        // Done before the card images below are given their sprite names.
        CardPainters.register();
        var plate = WindowPlate(window, PlateSize, "MINI POKER");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#2A1238")!.Value;
        var game = window.AddComponent<MiniPockerrControl>();
        // Slots 0 to 2 take the stake captions, the rest the labels named by the control's
        // constants; all eight must be filled before the list is handed over.
        var txts = new Label?[8];

        txts[MiniPockerrControl.PotText] = PotBox(plate, new(360, 60), new(-40, 210));

        // Reels.
        var frame = Box(plate, "Reels", new(ColumnGap * 4 + CardSize.X + 30, CardSize.Y + 30), new(-45, 10));
        var frameBack = frame.AddComponent<Image>();
        frameBack.Color = Color.FromHex("#0E0618")!.Value;
        frameBack.CornerRadius = 18;
        frameBack.OutlineWidth = 3;
        frameBack.OutlineColor = Gold;
        var spinner = frame.AddComponent<SpinMiniPocker>();
        // These are the spinner's own lists, so adding a card to columns[c] gives it straight to
        // the spinner.
        List<Image>[] columns = [spinner.Colum1, spinner.Colum2, spinner.Colum3, spinner.Colum4, spinner.Colum5];
        for (var c = 0; c < 5; c++)
        {
            // c - 2 centres the row on the frame: x = -300, -150, 0, 150 and 300.
            var column = Box(frame, "Column" + (c + 1), CardSize + new Vector2(4), new((c - 2) * ColumnGap, 0));
            // Cards moved beyond the column's edges must not show outside the reel.
            column.ClipChildren = true;
            var template = Box(column, "Face", CardSize).AddComponent<Image>();
            template.RaycastTarget = false;
            // Stays hidden: the control's InitGame clones it for the idle cards and switches on
            // the copies.
            template.Node.SetActive(false);
            game.imgs.Add(template);
            for (var k = 0; k < 5; k++)
            {
                // All five cards of a column start at the same place, SpinMiniPocker.Top, showing
                // their backs.
                var card = column.AddChild(new Node("Card" + k) { Size = CardSize, AnchoredPosition = new(0, SpinMiniPocker.Top) }).AddComponent<Image>();
                card.RaycastTarget = false;
                card.Sprite = CardUtils.BackSprite;
                columns[c].Add(card);
            }
        }
        game.spinMiniPocker = spinner;

        // Popups over the reels: big win, jackpot, win (also the start prompt).
        var (big, bigText) = popup(frame, "BigWin", "THẮNG LỚN", Color.FromHex("#8A1E9C")!.Value);
        var (jackpot, jackpotText) = popup(frame, "Jackpot", "NỔ HŨ", Color.FromHex("#B3261E")!.Value);
        txts[MiniPockerrControl.BigWinText] = bigText;
        txts[MiniPockerrControl.JackpotText] = jackpotText;
        var win = DarkBox(frame, "Win", new(520, 120), default, 0.85f, Gold);
        txts[MiniPockerrControl.MessageText] = Text(win, "Message", "", new(500, 44), new(0, 26), 28, Cream, bold: true);
        txts[MiniPockerrControl.WinText] = Number(win, "Amount", "", new(500, 50), new(0, -26), 40, Gold, bold: true);
        win.SetActive(false);
        // Must follow the control's BigWinPopup, JackpotPopup and WinPopup, which are 0, 1 and 2.
        game.rtfs.AddRange([big, jackpot, win]);

        // Lever.
        var leverNode = Box(plate, "Lever", new(90, 300), new(420, 30));
        var track = Box(leverNode, "Track", new(18, 240)).AddComponent<Image>();
        track.Color = Color.FromHex("#6B6B7A")!.Value;
        track.CornerRadius = 9;
        track.RaycastTarget = false;
        var knob = Btn(leverNode, "Knob", "QUAY", new(90, 90), new(0, 90), ErrorRed, 22);
        knob.Node.GetComponent<Image>()!.CornerRadius = 45;
        var lever = leverNode.AddComponent<StatePlayer>();
        var look = leverNode.AddComponent<LeverLook>();
        look.lever = lever;
        look.knob = knob.Node;
        // The spinner, the control and LeverLook share this one object, so a flag set by the
        // control moves the knob.
        spinner.spinAnimator = lever;
        game.animtors.Add(lever);
        knob.OnClick.AddListener(game.PullLever);

        // Bottom row.
        const float y = -232;
        var history = Btn(plate, "HistoryButton", "LỊCH SỬ", new(130, 54), new(-410, y), NavyLight, 20);
        var levels = new List<Button>();
        for (var i = 0; i < 3; i++)
        {
            var b = Btn(plate, "Level" + i, "", new(112, 54), new(-270 + i * 122, y), NavyLight, 24);
            // The caption stays empty until the control's onPokerInfo writes the stake into it.
            txts[i] = Caption(b);
            levels.Add(b);
            // Each listener needs its own copy; i itself would be 3 for all three buttons once the
            // loop has ended.
            var level = i;
            b.OnClick.AddListener(() => game.changeBet(level));
        }
        var auto = Btn(plate, "Auto", "TỰ QUAY", new(140, 54), new(110, y), Color.White, 22);
        Caption(auto).Color = Navy;
        auto.OnClick.AddListener(game.ChangeAutoSpin);
        var quick = ToggleBtn(plate, "Quick", "DỪNG NHANH", new(150, 54), new(265, y), 20);
        // The control reads this toggle as togs[0] when a reply arrives, to skip the delay before
        // the cards land.
        game.togs.Add(quick);
        var help = Btn(plate, "HelpButton", "HƯỚNG DẪN", new(130, 54), new(410, y), NavyLight, 18);
        CloseBtn(plate, game.Close);
        // Auto must come after the three stake buttons, since the control looks for it at index 3.
        game.btns.AddRange([.. levels, auto]);

        // Panels.
        var (historyRoot, historyPlate, historyClose) = SidePanel(plate, "History", new(820, 520), "LỊCH SỬ");
        (string, float, float)[] heads = [("PHIÊN", -300, 120), ("THỜI GIAN", -150, 170), ("CƯỢC", -5, 110), ("PHÁT SINH", 130, 150), ("SỐ DƯ", 285, 150)];
        HeaderRow(historyPlate, new(0, 175), heads);
        var list = ScrollView.Create(historyPlate, "List", new(760, 380), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        // Takes offsets and widths from the same array as the header, so cells and headings stay
        // in line.
        var (row, _) = RowTemplate(list.Content!, 760, 44, heads.Select(h => (h.Item2, h.Item3)).ToList());
        historyClose.OnClick.AddListener(() => game.ShowHis(false));
        history.OnClick.AddListener(() => game.ShowHis(true));
        var (helpRoot, helpPlate, helpClose) = SidePanel(plate, "Help", new(820, 520), "HƯỚNG DẪN");
        Text(helpPlate, "Rules",
            "Chọn mức cược rồi gạt cần. Năm lá bài dừng lại thành một tay bài Poker: Thùng phá sảnh, Tứ quý, Cù lũ, " +
            "Thùng, Sảnh, Sám cô, Hai đôi, Một đôi J trở lên đều có thưởng. Thùng phá sảnh J trở lên nổ hũ. Bật TỰ QUAY " +
            "để quay liên tục, DỪNG NHANH để lật bài ngay.",
            new(740, 300), new(0, 20), 24, Cream);
        helpClose.OnClick.AddListener(() => game.ShowHelp(false));
        help.OnClick.AddListener(() => game.ShowHelp(true));
        // The order is that of HistoryPanel, HistoryRow and HelpPanel; the middle entry is the row
        // template, not a panel.
        game.gojs.AddRange([historyRoot, row, helpRoot]);
        game.txts.AddRange(txts.Select(t => t!));
        return game;
    }

    /// <summary>
    /// Makes a hidden popup with a fixed title and returns its amount label too, which the control
    /// counts up from 0. The background takes no clicks.
    /// </summary>
    static (Node node, Label amount) popup(Node parent, string name, string title, Color fill)
    {
        var n = Box(parent, name, new(480, 170));
        var back = n.AddComponent<Image>();
        back.Color = fill;
        back.CornerRadius = 30;
        back.OutlineWidth = 4;
        back.OutlineColor = Gold;
        back.RaycastTarget = false;
        Text(n, "Title", title, new(460, 70), new(0, 40), 50, Gold, bold: true);
        var amount = Number(n, "Amount", "0", new(460, 60), new(0, -40), 42, Cream, bold: true);
        n.SetActive(false);
        return (n, amount);
    }
}
