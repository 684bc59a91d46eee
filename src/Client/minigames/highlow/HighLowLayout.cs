/*
 * Builds the node tree of the high-low window and hands its working parts to the CaoThapControl
 * that runs the game. Build registers the painters, creates the plate and the control, then adds
 * the widgets section by section while collecting labels and images in local lists. Labels are
 * filed under the control's index constants, but images, nodes and buttons go over by position, so
 * the order of the lists at the end of Build is a contract with the control. Presses are wired to
 * the control's methods, and no game state is kept here.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>
/// Lays out the high-low window: pot, session and countdown on top; the card large in the centre between the two
/// guesses and their prizes; start and take-prize below them; the ace slots on the left; the prize held and the
/// cards drawn under the card; the stakes, history and guide at the bottom; the message box, prize popup and panels.
/// </summary>
public static class HighLowLayout
{
    public static readonly Vector2 PlateSize = new(960, 640);
    public static readonly Vector2 CardSize = new(164, 230);

    /// <summary>
    /// Positions are offsets from the parent's centre with y growing upwards: on the 640 high plate
    /// the pot sits at 205 and the stakes at -238. The returned control already has its lists
    /// filled and its buttons wired.
    /// </summary>
    public static CaoThapControl Build(Node window)
    {
        CardPainters.register();
        Painters.Register("hl_ace_slot", paintAceSlot);
        var plate = WindowPlate(window, PlateSize, "CAO THẤP");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#10283A")!.Value;
        var game = window.AddComponent<CaoThapControl>();
        window.AddComponent<UIDrag>();
        // One slot per label index of the control: ten single labels, three stakes and three guide
        // amounts make 16. Another label needs a larger array, and a slot left unfilled would
        // reach the control as null.
        var txts = new Label?[16];
        // Creates a label and files it under its index in one step, so labels may be built in any
        // order.
        Label text(int index, Node parent, string name, string value, Vector2 size, Vector2 at, float font, Color colour, bool bold = true) =>
            txts[index] = Text(parent, name, value, size, at, font, colour, bold);
        // The countdown ticks and the prize counts: one line each.
        Label number(int index, Node parent, string name, string value, Vector2 size, Vector2 at, float font, Color colour) =>
            txts[index] = Number(parent, name, value, size, at, font, colour, true);

        // Top row: session, pot, countdown.
        text(CaoThapControl.SessionText, plate, "Session", "", new(200, 40), new(-350, 205), 22, Cream.WithAlpha(0.8f), false);
        txts[CaoThapControl.PotText] = PotBox(plate, new(340, 58), new(0, 205));
        var clock = DarkBox(plate, "Clock", new(150, 52), new(330, 205));
        number(CaoThapControl.CountdownText, clock, "Time", "0:00", new(140, 50), default, 30, Cream);

        // The card and the guesses around it.
        var images = new List<Image>();
        var card = Box(plate, "Card", CardSize, new(0, 35)).AddComponent<Image>();
        card.Sprite = CardUtils.BackSprite;
        card.RaycastTarget = false;
        // The card must be added first: it becomes image 0 and the aces follow as images 1 to 3.
        images.Add(card);
        var guessA = Btn(plate, "GuessA", "▲ CAO HƠN", new(210, 64), new(-250, 95), Green, 24);
        text(CaoThapControl.PrizeAText, plate, "PrizeA", "0", new(210, 40), new(-250, 45), 26, Gold);
        var guessB = Btn(plate, "GuessB", "▼ THẤP HƠN", new(210, 64), new(250, 95), ErrorRed, 24);
        text(CaoThapControl.PrizeBText, plate, "PrizeB", "0", new(210, 40), new(250, 45), 26, Gold);
        var startButton = Btn(plate, "Start", "BẮT ĐẦU", new(210, 64), new(-250, -30), null, 26);
        var take = Btn(plate, "Take", "LẤY THƯỞNG", new(210, 64), new(250, -30), NavyLight, 24);

        // Aces on the left.
        Text(plate, "AcesCaption", "ÁT", new(80, 30), new(-400, 130), 22, Gold, bold: true);
        for (var i = 0; i < 3; i++)
        {
            // The slots run downwards at y 70, -22 and -114; a step of 92 with a height of 82
            // leaves a gap of 10.
            var ace = Box(plate, "Ace" + i, new(58, 82), new(-400, 70 - i * 92)).AddComponent<Image>();
            ace.RaycastTarget = false;
            images.Add(ace);
        }

        // Prize held and cards drawn under the card.
        Text(plate, "PrizeCaption", "THƯỞNG", new(160, 30), new(-95, -122), 22, Cream, bold: true);
        number(CaoThapControl.PrizeText, plate, "Prize", "0", new(240, 44), new(75, -122), 34, Gold);
        text(CaoThapControl.CardsDrawnText, plate, "Drawn", "", new(620, 36), new(0, -168), 24, Cream, false);

        // Stakes, history, guide.
        var levels = new List<Button>();
        for (var i = 0; i < 3; i++)
        {
            // The middle stake is centred: x is -138, 0 and 138, and a width of 124 leaves a gap
            // of 14.
            var b = Btn(plate, "Level" + i, "", new(124, 54), new((i - 1) * 138, -238), NavyLight, 24);
            txts[CaoThapControl.LevelText + i] = Caption(b);
            levels.Add(b);
            // The loop variable is shared by the three handlers, so each needs its own copy;
            // without it every press would ask for level 3, the value left after the loop.
            var level = i;
            b.OnClick.AddListener(() => game.ChangeBet(level));
        }
        var history = Btn(plate, "HistoryButton", "LỊCH SỬ", new(150, 54), new(-365, -238), NavyLight, 22);
        var guide = Btn(plate, "GuideButton", "HƯỚNG DẪN", new(150, 54), new(365, -238), NavyLight, 20);
        var close = CloseBtn(plate, game.Close);

        // The busy cover takes the presses on the play buttons while a turn is shown.
        var busy = Box(plate, "Busy", new(760, 260), new(0, 30));
        busy.AddComponent<Image>().Color = Color.Clear;
        busy.SetActive(false);

        // Message box.
        var box = DarkBox(plate, "Message", new(600, 96), new(0, 35), 0.85f, Gold);
        text(CaoThapControl.MessageText, box, "Text", "", new(570, 90), default, 24, Cream);
        box.SetActive(false);

        // Prize popup.
        var popup = Box(plate, "PrizePopup", plate.Size);
        // The popup is as large as the plate, so the veil dims the whole window behind the
        // content.
        var veil = popup.AddComponent<Image>();
        veil.Color = Color.Black.WithAlpha(0.5f);
        veil.CornerRadius = 26;
        var content = Plate(popup, "Content", new(480, 250));
        content.GetComponent<Image>()!.Color = Color.FromHex("#3A1A5A")!.Value;
        text(CaoThapControl.ResultTitleText, content, "Title", "", new(440, 60), new(0, 70), 40, Gold);
        Text(content, "Caption", "BẠN NHẬN ĐƯỢC", new(440, 36), new(0, 20), 24, Cream, bold: true);
        text(CaoThapControl.PopupAmountText, content, "Amount", "0", new(440, 70), new(0, -45), 48, Gold);
        popup.SetActive(false);

        // Panels.
        var (historyRoot, historyPlate, historyClose) = SidePanel(plate, "History", new(780, 520), "LỊCH SỬ");
        HeaderRow(historyPlate, new(0, 175), [("PHIÊN", -270, 140), ("THỜI GIAN", -90, 200), ("PHÁT SINH", 100, 160), ("SỐ DƯ", 270, 160)]);
        var list = ScrollView.Create(historyPlate, "List", new(720, 380), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        // The column offsets and widths repeat those of the header row above; change both together
        // or the values no longer stand under their captions.
        var (row, _) = RowTemplate(list.Content!, 720, 44, [(-270, 140), (-90, 200), (100, 160), (270, 160)]);
        historyClose.OnClick.AddListener(() => game.OpenHistory(false));
        history.OnClick.AddListener(() => game.OpenHistory(true));

        var (guideRoot, guidePlate, guideClose) = SidePanel(plate, "Guide", new(780, 520), "HƯỚNG DẪN");
        Text(guidePlate, "Rules",
            "Chọn mức cược rồi bấm BẮT ĐẦU để nhận lá bài đầu tiên. Đoán lá tiếp theo CAO HƠN hay THẤP HƠN: đoán đúng thì " +
            "thưởng tăng, đoán sai thì mất lượt. Từ lượt thứ hai có thể LẤY THƯỞNG. Gom đủ ba lá Át để nổ hũ. Hết giờ, hệ " +
            "thống đoán giúp một lần, lần sau tự lấy thưởng.",
            new(700, 220), new(0, 60), 22, Cream);
        Text(guidePlate, "LevelsCaption", "MỨC CƯỢC", new(300, 36), new(0, -90), 24, Gold, bold: true);
        for (var i = 0; i < 3; i++)
            txts[CaoThapControl.GuideLevelText + i] = Text(guidePlate, "GuideLevel" + i, "", new(150, 44), new((i - 1) * 170, -145), 28, Cream, bold: true);
        guideClose.OnClick.AddListener(() => game.OpenGuide(false));
        guide.OnClick.AddListener(() => game.OpenGuide(true));

        game.imgs.AddRange(images);
        game.txts.AddRange(txts.Select(t => t!));
        // The control finds these by position: history panel, row template, guide panel, busy
        // cover. Append new nodes at the end so the existing positions stay valid.
        game.gojs.AddRange([historyRoot, row, guideRoot, busy]);
        game.rtfs.Add(content);
        // Positions are 0 take, 1 and 2 the guesses, 3 start, 4 to 6 the stakes and 7 close.
        game.btns.AddRange([take, guessA, guessB, startButton, .. levels, close]);
        // The choice is read from the control at the moment of the press, not while the window is
        // being built.
        guessA.OnClick.AddListener(() => game.Spin(game.choiceA));
        guessB.OnClick.AddListener(() => game.Spin(game.choiceB));
        // Start goes through the same Spin call as the guesses and passes choiceA along.
        startButton.OnClick.AddListener(() => game.Spin(game.choiceA));
        take.OnClick.AddListener(game.EndGame);
        return game;
    }

    /// <summary>
    /// Draws an empty ace slot for the "hl_ace_slot" name registered in Build. Everything scales
    /// with the image: at 58 by 82 the corner radius is about 7 and the letter about 37 high.
    /// </summary>
    static void paintAceSlot(ICanvas c, Image image, string sprite)
    {
        var s = c.Size;
        var r = Math.Min(s.X, s.Y) * 0.12f;
        c.FillRect(Vector2.Zero, s, Color.Black.WithAlpha(0.35f), r);
        c.StrokeRect(Vector2.Zero, s, GoldDark, 2, r);
        c.Text("A", Vector2.Zero, s, s.Y * 0.45f, GoldDark);
    }
}
