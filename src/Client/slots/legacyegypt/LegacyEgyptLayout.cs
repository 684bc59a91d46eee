/*
 * Builds the node tree of the game screen in code and hands the components the references they
 * work through. Build is the way in: it creates the manager and the play panel first, then calls
 * one builder for each area, and each builder returns its main component or stores its widgets in
 * the play panel's fields. Clicks are bound here to methods of the play panel, the pickers and the
 * side panels, so a component has to exist before the buttons that call it. The whole tree stays
 * inactive until Build's last step, because components read these references as soon as they wake.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client.LegacyEgypt;

/// <summary>
/// The scene of the older Egypt client: the 5×3 symbols under their sliding cover in the middle, the pot above them,
/// the stake texts below, balance, free spins, lines, auto and spin on the right, the panel buttons along the top; the
/// bet and line pickers are full panels over it, history, honour board and guide side panels, and the gamble a layer
/// over everything.
/// </summary>
public static class LegacyEgyptLayout
{
    /// <summary>
    /// Pitch is the distance between neighbouring cell centres, so symbols of 156 leave a gap of
    /// 20. The slot plates (168) and glows (172) are derived from Pitch, while SymbolSize has to be
    /// kept below it by hand.
    /// </summary>
    public const float Pitch = 176, SymbolSize = 156;
    /// <summary>
    /// Left of the middle to leave room for the right column: the board's frame ends at x = -170 +
    /// 462 = 292 and the widest box of the column begins at 600 - 150 = 450. The win panels and the
    /// no-line notice follow this point, but the pot and the stake boxes carry their own numbers
    /// and must be moved separately.
    /// </summary>
    static readonly Vector2 boardCentre = new(-170, -10);
    /// <summary>
    /// Five reels by three rows, 880 by 528.
    /// </summary>
    static readonly Vector2 boardSize = new(5 * Pitch, 3 * Pitch);
    static readonly FiveReelTheme theme = FiveReelTheme.Egypt;

    /// <summary>Builds the client under the scene root; it wakes once every part is wired.</summary>
    public static BirdManager Build(Node root)
    {
        FiveReelPainters.Register();
        // Created inactive so that no OnEnable or Start below it runs while references are still
        // null.
        var game = Frame(root, "OlderEgypt", active: false);
        var back = Frame(game, "Backdrop").AddComponent<Image>();
        back.Color = theme.backdrop;
        back.RaycastTarget = false;
        var band = Box(game, "Band", new(Host.CanvasSize.X, 120), new(0, 420)).AddComponent<Image>();
        band.Color = theme.band;
        band.RaycastTarget = false;

        var manager = game.AddComponent<BirdManager>();
        var content = Frame(game, "GameContent");
        var play = content.AddComponent<BirdGamePlay>();
        play.birdManager = manager;
        manager.birdGamePlay = play;
        // The manager shows and hides panels by their place in goList, and SetActivePanel silently
        // skips an empty place, so a panel left out here would simply not react.
        manager.goList[(int)BirdPanel.GameContent] = content;

        // The play panel must exist by now: the board keeps it to read auto play and the bonus
        // value when a result is shown.
        var board = buildBoard(content, play);
        manager.birdChange = board;
        play.birdChange = board;
        buildControls(content, play);

        var panels = Frame(game, "Panels");
        manager.birdHistory = buildHistory(panels, manager);
        manager.goList[(int)BirdPanel.GameHistory] = manager.birdHistory.Node;
        // The honour board has no place in goList; the manager opens it through the panel's own
        // node.
        manager.gloryPanel = buildGlory(panels);
        manager.guide = buildGuide(panels);
        manager.goList[(int)BirdPanel.GameGuide] = manager.guide.Node;
        var hitEgg = Box(panels, "HitEgg", new(10, 10));
        // Hidden before the component is added, since HitEgg raises its open and close events each
        // time it is enabled and would otherwise do so when the whole client wakes.
        hitEgg.SetActive(false);
        manager.birdHitEgg = hitEgg.AddComponent<HitEgg>();
        manager.goList[(int)BirdPanel.HitEgg] = hitEgg;

        var pickBet = buildBetPicker(game, manager);
        // One picker is shared by three owners: the manager listens for its opening to join the
        // game, and the board listens for its closing to draw fresh idle symbols. The board
        // subscribes in OnEnable, so this must be set before the tree is activated.
        manager.birdSelectBet = board.selectBet = play.birdSelectBet = pickBet;
        manager.goList[(int)BirdPanel.SelectBet] = pickBet.Node;
        var pickLines = buildLinePicker(game, manager);
        manager.birdSelectNumLine = play.birdSelectNumLine = pickLines;
        manager.goList[(int)BirdPanel.SelectNumLine] = pickLines.Node;

        // Added last so that it lies over the pickers and panels. Its active state is also a
        // signal: the manager ignores Escape while this node is active.
        var gate = Frame(game, "Gamble", active: false);
        FrontPanel.keep(gate);
        play.gambleGate = gate;
        // The play panel's birdHitEgg is the gamble, not the HitEgg component stored in the
        // manager's field of the same name.
        play.birdHitEgg = BlackRedMiniGame.Build(gate, play);
        // Must stay the last step: the board's OnEnable uses selectBet at once, and the pickers'
        // events reach back to the manager.
        game.SetActive(true);
        return manager;
    }

    /// <summary>
    /// A single-line label that shrinks its text instead of wrapping, so long amounts stay inside
    /// their box. It takes no raycasts, which lets a tap on a label lying over a button reach that
    /// button.
    /// </summary>
    static Label caption(Node parent, string name, string text, Vector2 size, Vector2 at, float font, Color? colour = null, bool bold = false)
    {
        var l = Text(parent, name, text, size, at, font, colour, bold);
        l.Wrap = false;
        l.Overflow = TextOverflow.ShrinkToFit;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>
    /// Creates a button and binds its action straight away; a null fill is passed on and leaves the
    /// colour to Btn.
    /// </summary>
    static Button button(Node parent, string name, string text, Vector2 size, Vector2 at, Action onClick, Color? fill = null, float font = 24)
    {
        var b = Btn(parent, name, text, size, at, fill, font);
        b.OnClick.AddListener(onClick);
        return b;
    }

    // ---- the board ----

    static ChangerBird buildBoard(Node content, BirdGamePlay play)
    {
        // The frame is 44 larger than the board each way, which leaves a rim of 22 on every side
        // of the window.
        var frame = Box(content, "BoardFrame", boardSize + new Vector2(44, 44), boardCentre);
        var rim = frame.AddComponent<Image>();
        rim.Color = theme.band;
        rim.CornerRadius = 28;
        rim.OutlineWidth = 8;
        rim.OutlineColor = theme.frame;
        rim.RaycastTarget = false;
        var window = Box(frame, "Window", boardSize);
        // Clipping is what hides the raised cover: it is moved above the window, not switched off,
        // and would otherwise be seen over the pot and the title.
        window.ClipChildren = true;
        var board = window.AddComponent<ChangerBird>();
        board.gameplay = play;
        for (var i = 0; i < FiveReelMessages.CellCount; i++)
        {
            // The same index i fills listBird, listSew and possition, and the board looks up
            // results, glows and line points by that index, so the three lists must keep the same
            // cell order. Cells run down each reel: cell 4 is reel 1, row 1, at (-176, 0).
            var at = CellCentre(i);
            var slot = Box(window, "Slot" + i.ToString(CultureInfo.InvariantCulture), new(Pitch - 8, Pitch - 8), at).AddComponent<Image>();
            slot.Color = Color.Black.WithAlpha(0.35f);
            slot.CornerRadius = 18;
            slot.RaycastTarget = false;
            var symbol = Box(window, "Symbol" + i.ToString(CultureInfo.InvariantCulture), new(SymbolSize, SymbolSize), at).AddComponent<Image>();
            // A starting picture from 1 to 7, so cells 0, 7 and 14 show picture 1; the board's
            // Start replaces them with random ones.
            symbol.Sprite = ChangerBird.Picture(1 + i % ChangerBird.Pictures);
            symbol.RaycastTarget = false;
            board.listBird.Add(symbol);
            var sew = Box(window, "Glow" + i.ToString(CultureInfo.InvariantCulture), new(Pitch - 4, Pitch - 4), at).AddComponent<Image>();
            // The fill is clear so that only the outline shows and the symbol under it stays
            // visible.
            sew.Color = Color.Clear;
            sew.OutlineWidth = 5;
            sew.OutlineColor = theme.accent;
            sew.CornerRadius = 20;
            sew.RaycastTarget = false;
            sew.Node.SetActive(false);
            board.listSew.Add(sew.Node);
            // An empty node that only marks a position: the winning lines are drawn from one of
            // these points to the next.
            var point = Box(window, "C" + i.ToString(CultureInfo.InvariantCulture), new(8, 8), at);
            point.BlocksRaycasts = false;
            board.possition.Add(point);
        }
        // Holds nothing but the winning lines of the current result. The board destroys every
        // child of this node when it clears and treats each child as a line when it shows them, so
        // nothing else may be placed here.
        board.Parent = Box(window, "Lines", boardSize);
        board.Parent.BlocksRaycasts = false;
        // The line and segment patterns live under their own hidden node, apart from "Lines", so
        // that clearing the board does not destroy them. The board clones "Line" into "Lines" and
        // activates the copy itself.
        var templates = Box(window, "Templates", boardSize);
        templates.SetActive(false);
        board.Children = Box(templates, "Line", boardSize);
        // The pivot in the middle of the left edge keeps a segment's start in place when it is
        // widened or turned towards the next cell.
        var segment = templates.AddChild(new Node("Segment") { Pivot = new(0, 0.5f), Size = new(1, 12) });
        segment.AddComponent<Image>().RaycastTarget = false;
        var spark = segment.AddComponent<SparkLine>();
        board.draw = window.AddComponent<DrawLineEffect>();
        board.draw.Line = spark;
        board.draw.Panel = board.Parent;
        // Added after the symbols and lines so that it lies over them when closed.
        board.rem = buildCover(window);
        // Replaces the component's default height. At 528 + 240 = 768 the lower edge of the 536
        // high cover is at 500, well above the window's top edge at 264. closedHeight keeps its
        // default of 0, which centres the cover on the window.
        board.open = boardSize.Y + 240;
        board.rem.AnchoredPosition = new(0, board.open);
        return board;
    }

    /// <summary>The centre of a 0-based cell: three cells a reel, the top row first.</summary>
    public static Vector2 CellCentre(int cell) => new((cell / 3 - 2) * Pitch, (1 - cell % 3) * Pitch);

    /// <summary>
    /// Builds the sliding cover that the board moves up and down as rem. It is 8 higher than the
    /// board, so when closed it reaches 4 past the window at the top and bottom and no symbol edge
    /// shows.
    /// </summary>
    static Node buildCover(Node window)
    {
        var cover = Box(window, "Cover", boardSize + new Vector2(0, 8));
        var face = cover.AddComponent<Image>();
        face.Color = Color.FromHex("#3A2A12")!.Value;
        face.OutlineWidth = 6;
        face.OutlineColor = theme.frame;
        face.RaycastTarget = false;
        for (var k = 0; k < 4; k++)
        {
            // The four stripes lie at y = -180, -60, 60 and 180, evenly about the centre.
            var stripe = Box(cover, "Stripe" + k.ToString(CultureInfo.InvariantCulture), new(boardSize.X - 60, 10), new(0, -180 + k * 120)).AddComponent<Image>();
            stripe.Color = theme.frame.WithAlpha(0.35f);
            stripe.CornerRadius = 5;
            stripe.RaycastTarget = false;
        }
        var seal = Box(cover, "Seal", new(220, 220)).AddComponent<Image>();
        seal.RoundMask = true;
        seal.Color = theme.band;
        seal.OutlineWidth = 6;
        seal.OutlineColor = theme.accent;
        seal.RaycastTarget = false;
        caption(seal.Node, "Ankh", "☥", new(180, 180), default, 130, theme.accent, bold: true);
        return cover;
    }

    // ---- controls ----

    static Node infoBox(Node parent, string name, string title, Vector2 size, Vector2 at, out Label value, Color? colour = null)
    {
        // Sizes follow the box height: at 90 the caption sits at y = 45 - 22 = 23 and the value's
        // font is 32.4. The value label goes back to the caller, which stores it in the play
        // panel.
        var box = DarkBox(parent, name, size, at, 0.5f, GoldDark);
        caption(box, "Caption", title, new(size.X - 20, 26), new(0, size.Y / 2 - 22), 18, Cream.WithAlpha(0.8f), bold: true);
        value = caption(box, "Value", "0", new(size.X - 24, size.Y * 0.5f), new(0, -12), size.Y * 0.36f, colour ?? Gold, bold: true);
        return box;
    }

    /// <summary>
    /// Creates the play panel's widgets and stores them in its fields. The "Glory" and "Setting"
    /// buttons are only bound to their actions, with no reference kept. Everything here sits under
    /// the content node, so it shows and hides with the GameContent panel.
    /// </summary>
    static void buildControls(Node content, BirdGamePlay play)
    {
        caption(content, "Title", "LEGEND OF THE NILE", new(620, 60), new(0, 440), 40, theme.accent, bold: true);
        play.txtpot = PotBox(content, new(440, 60), new(-170, 350));
        play.btnBack = button(content, "Back", "◄ MỨC CƯỢC", new(230, 60), new(-700, 430), play.Back, NavyLight, 22);
        play.btnHistory = button(content, "History", "LỊCH SỬ", new(150, 56), new(400, 430), play.History, NavyLight, 20);
        button(content, "Glory", "VINH DANH", new(160, 56), new(565, 430), play.ShowGlory, NavyLight, 20);
        play.btnGuide = button(content, "Guide", "HƯỚNG DẪN", new(170, 56), new(735, 430), play.Guide, NavyLight, 20);
        button(content, "Setting", "⚙", new(56, 56), new(-530, 430), play.OnButtonClickSetting, NavyLight, 28);

        // The stake along the bottom of the board.
        const float y = -385;
        // At y = -385 with a height of 90, the boxes' top edge is at -340, which is 44 below the
        // board frame's lower edge at -296.
        infoBox(content, "BetBox", "CƯỢC / DÒNG", new(200, 90), new(-505, y), out play.txtBetSelect);
        infoBox(content, "LinesBox", "SỐ DÒNG", new(200, 90), new(-282, y), out play.txtLines);
        infoBox(content, "StakeBox", "TỔNG CƯỢC", new(200, 90), new(-58, y), out play.txtTotalBet);
        infoBox(content, "LastWinBox", "THẮNG", new(200, 90), new(165, y), out play.txtLastWinPrize, theme.accent);

        // The right column: balance, free spins, lines, auto and spin.
        const float x = 600;
        infoBox(content, "BalanceBox", "SỐ DƯ", new(280, 96), new(x, 300), out play.txtBalance);
        var free = DarkBox(content, "FreeSpins", new(300, 56), new(x, 215), 0.6f, theme.accent);
        play.txtFreeSpin = caption(free, "Text", BirdGamePlay.FreeSpinText + "0", new(280, 44), default, 24, theme.accent, bold: true);
        free.SetActive(false);
        play.btnSelectLine = button(content, "SelectLine", "CHỌN DÒNG", new(280, 66), new(x, 125), play.SelectNumberLine, NavyLight, 24);
        play.btnAutoPlay = button(content, "Auto", "TỰ QUAY", new(280, 66), new(x, 40), play.AutoPlay, NavyLight, 24);
        // A child of the auto button, so it moves with it, and its caption is a child of this ring
        // in turn. Showing or hiding gameAutoPlay therefore switches the ring and the text
        // together.
        var lit = Box(play.btnAutoPlay.Node, "On", new(290, 76)).AddComponent<Image>();
        lit.Color = Color.Clear;
        lit.OutlineWidth = 5;
        lit.OutlineColor = FiveReelPainters.LineColour(3);
        lit.CornerRadius = 38;
        lit.RaycastTarget = false;
        caption(lit.Node, "Text", "● ĐANG TỰ QUAY", new(240, 24), new(0, -52), 16, Cream);
        play.gameAutoPlay = lit.Node;
        lit.Node.SetActive(false);
        play.btnPlay = button(content, "Spin", "QUAY", new(230, 230), new(x, -200), play.Play, null, 44);

        // The win panels and the no-line notice over the board.
        // The normal win lies along the board's lower edge, so the lines above it stay in sight.
        play.pnlNormalWin = winPanel(content, "NormalWin", "THẮNG", new(520, 120), Navy, out play.txtWinturn);
        // Moves the plate from the board's centre to y = -10 - 268 = -278, so it spans -338 to
        // -218. It overlaps the foot of the bottom symbols, but the winning lines pass through
        // that row's centre at -186 and stay visible, and the stake boxes begin just below at
        // -340.
        play.pnlNormalWin.AnchoredPosition = boardCentre - new Vector2(0, boardSize.Y / 2 + 4);
        play.pnlBigWin = winPanel(content, "BigWin", "THẮNG LỚN", new(680, 220), Color.FromHex("#5A1E6E")!.Value, out play.txtBigWin);
        play.pnlBrickPot = winPanel(content, "PotBreak", "NỔ HŨ", new(760, 250), Color.FromHex("#7A1A1A")!.Value, out play.txtBrickPot);
        var notice = DarkBox(content, "NoLine", new(560, 90), boardCentre, 0.94f, ErrorRed);
        caption(notice, "Text", "Hãy chọn ít nhất một dòng để quay", new(520, 60), default, 26, Cream, bold: true);
        notice.SetActive(false);
        play.pnlThongBao = notice;
    }

    /// <summary>
    /// Builds a hidden plate at the board's centre and hands back the amount label through the out
    /// parameter. The fractions make title and amount meet at 0.07 of the height above the centre,
    /// so they do not overlap at any plate size: at 250 the title ends at 17.5, where the amount
    /// begins.
    /// </summary>
    static Node winPanel(Node parent, string name, string title, Vector2 size, Color fill, out Label amount)
    {
        var plate = Box(parent, name, size, boardCentre);
        var img = plate.AddComponent<Image>();
        img.Color = fill.WithAlpha(0.92f);
        img.CornerRadius = 40;
        img.OutlineWidth = 5;
        img.OutlineColor = Gold;
        img.RaycastTarget = false;
        caption(plate, "Title", title, new(size.X - 60, size.Y * 0.3f), new(0, size.Y * 0.22f), size.Y * 0.22f, Cream, bold: true);
        amount = caption(plate, "Amount", "0", new(size.X - 60, size.Y * 0.42f), new(0, -size.Y * 0.14f), size.Y * 0.32f, Gold, bold: true);
        plate.SetActive(false);
        return plate;
    }

    // ---- pickers ----

    /// <summary>A full panel over the client: a dark layer that takes every tap (and the back key, given its action) and a titled plate.</summary>
    static (Node root, Node plate, BackClose back) fullPanel(Node parent, string name, Vector2 size, string title)
    {
        var root = Frame(parent, name, active: false);
        Dim(root, alpha: 0.8f).Node.AddComponent<Button>();
        var plate = Plate(root, "Plate", size);
        Title(plate, title);
        FrontPanel.keep(root);
        return (root, plate, root.AddComponent<BackClose>());
    }

    /// <summary>
    /// Builds the bet picker hidden. The manager's InitGame shows it, and each showing raises the
    /// event the join request hangs on; the level buttons have no text until GetResult fills them
    /// from the answer.
    /// </summary>
    static SelectBet buildBetPicker(Node game, BirdManager manager)
    {
        var (root, plate, back) = fullPanel(game, "SelectBet", new(1100, 600), "CHỌN MỨC CƯỢC");
        var pick = root.AddComponent<SelectBet>();
        // Back on this picker leaves for the lobby, as the "Leave" button does, whereas back on
        // the line picker only cancels.
        back.Close = pick.OnClickBack;
        pick.birdManager = manager;
        // The 20 is typed into the text and must be changed by hand if SlotLineTable.LineCount
        // changes.
        caption(plate, "Hint", "Mức cược mỗi dòng, 20 dòng", new(700, 34), new(0, 170), 24, Cream.WithAlpha(0.8f));
        for (var k = 0; k < SelectBet.Levels; k++)
        {
            var at = new Vector2(-375 + k * 250, 20);
            // Each handler needs its own copy, because a for loop's variable is shared by the
            // lambdas made in it. With k itself, every button would call Choose(4) after the loop,
            // which is out of range and does nothing.
            var level = k;
            var b = button(plate, "Level" + (k + 1).ToString(CultureInfo.InvariantCulture), "", new(210, 210), at, () => pick.Choose(level), null, 52);
            // Half of 210, which makes the button a circle.
            b.Node.GetComponent<Image>()!.CornerRadius = 105;
            pick.btn[k] = b;
            pick.txt[k] = Caption(b);
            pick.txt[k].Wrap = false;
            pick.txt[k].Overflow = TextOverflow.ShrinkToFit;
        }
        button(plate, "Trial", "CHƠI THỬ", new(260, 70), new(-150, -200), pick.OnClickTrial, Green, 26);
        button(plate, "Leave", "THOÁT", new(260, 70), new(150, -200), pick.OnClickBack, ErrorRed, 26);
        return pick;
    }

    /// <summary>
    /// Builds the line picker, one button for each line of SlotLineTable. The node names, child
    /// names and list order set here are what SelectNumLine searches by, so renaming or reordering
    /// them breaks selecting or saving.
    /// </summary>
    static SelectNumLine buildLinePicker(Node game, BirdManager manager)
    {
        var (root, plate, back) = fullPanel(game, "SelectNumLine", new(1100, 720), "CHỌN DÒNG");
        var pick = root.AddComponent<SelectNumLine>();
        back.Close = pick.OnClickCancel;
        pick.birdManager = manager;
        var grid = Box(plate, "Buttons", new(1000, 380), new(0, 80));
        pick.tfBtn = grid;
        for (var line = 0; line < SlotLineTable.LineCount; line++)
        {
            var at = new Vector2(-400 + line % 5 * 200, 135 - line / 5 * 90);
            // The name is data: the picker compares it with the chosen lines when it opens and
            // parses it back to a line index when saving. It is 0-based, while the pictures and
            // the visible number use line + 1.
            var n = Box(grid, line.ToString(CultureInfo.InvariantCulture), new(180, 74), at);
            n.AddComponent<Image>().Sprite = FiveReelPainters.LineButton(line + 1, true);
            n.AddComponent<SoundButton>();
            // No action is bound here; Collect adds the one that flips the line.
            n.AddComponent<Button>();
            caption(n, "Number", (line + 1).ToString(CultureInfo.InvariantCulture), new(56, 50), new(-54, 0), 32, Cream, bold: true);
            // The line's shape over the five reels, top row highest.
            var path = Box(n, "Path", new(100, 48), new(28, 0)).AddComponent<Polyline>();
            path.Width = 4;
            // Reels step 24 across and rows 22 up, so row 0 is at y = 46 and row 2 at y = 2. The
            // points run from 2 to 98 and from 2 to 46, which leaves half the stroke width of 4
            // inside the 100 by 48 box.
            path.Points = SlotLineTable.RowsOf(line).Select((row, reel) => new Vector2(2 + reel * 24, 2 + (2 - row) * 22)).ToList();
            // Not meant to be seen: the picker keeps each button's state in this text and reads it
            // back by comparing it with SelectedText.
            var state = caption(n, "State", SelectNumLine.SelectedText, new(10, 10), default, 10);
            state.Node.SetActive(false);
            // Both picture lists are indexed by button position, so they must grow in step with
            // the buttons.
            pick.spritesActive.Add(FiveReelPainters.LineButton(line + 1, true));
            pick.spritesUnactive.Add(FiveReelPainters.LineButton(line + 1, false));
        }
        // Runs once, after all the buttons exist. A second call would list every button again and
        // bind a second press to it.
        pick.Collect();
        var row = -175f;
        button(plate, "All", "TẤT CẢ", new(220, 62), new(-360, row), pick.SelectAll, NavyLight, 22);
        button(plate, "Odd", "DÒNG LẺ", new(220, 62), new(-120, row), pick.SelectOddNumber, NavyLight, 22);
        button(plate, "Even", "DÒNG CHẴN", new(220, 62), new(120, row), pick.SelectEvenNumber, NavyLight, 22);
        button(plate, "None", "BỎ CHỌN", new(220, 62), new(360, row), pick.DeselectAll, NavyLight, 22);
        button(plate, "Save", "LƯU", new(240, 70), new(-140, -270), pick.SaveAndClose, null, 28);
        button(plate, "Cancel", "HỦY", new(240, 70), new(140, -270), pick.OnClickCancel, ErrorRed, 28);
        return pick;
    }

    // ---- side panels ----

    static History buildHistory(Node panels, BirdManager manager)
    {
        var (root, plate, close) = SidePanel(panels, "HistoryPanel", new(1100, 640), "LỊCH SỬ");
        FrontPanel.keep(root);
        (string, float, float)[] heads = [("PHIÊN", -400, 160), ("THỜI GIAN", -190, 240), ("CƯỢC", 10, 150), ("PHÁT SINH", 200, 200), ("SỐ DƯ", 400, 180)];
        HeaderRow(plate, new(0, 220), heads);
        var list = ScrollView.Create(plate, "List", new(1020, 440), spacing: 6);
        list.Node.AnchoredPosition = new(0, -30);
        // The row takes its cells' positions and widths from the same list as the header, so the
        // columns line up. The cells are then assigned by index, so a column added or moved in
        // heads needs the matching change in the assignment below.
        var (row, cells) = RowTemplate(plate, 1020, 46, heads.Select(h => (h.Item2, h.Item3)).ToList());
        var line = row.AddComponent<RowHistory>();
        (line.txtMaPhien, line.txtThoiGian, line.txtMucCuoc, line.txtPhatSinh, line.txtSoDu) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
        var panel = root.AddComponent<History>();
        (panel.linePrefab, panel.line, panel.scr) = (line, list.Content!, list);
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>
    /// Builds the honour board with its two tabs. The tabs are made before the panel, which needs
    /// them to find their markers, and are bound to it afterwards; each tab change rebuilds the
    /// rows under the list's content from the row pattern.
    /// </summary>
    static BirdGlory buildGlory(Node panels)
    {
        var (root, plate, close) = SidePanel(panels, "GloryPanel", new(1100, 660), "VINH DANH");
        FrontPanel.keep(root);
        var noHu = tabButton(plate, "TabPot", "NỔ HŨ", new(-120, 215));
        var thangLon = tabButton(plate, "TabBigWin", "THẮNG LỚN", new(120, 215));
        (string, float, float)[] heads = [("TÀI KHOẢN", -330, 280), ("THỜI GIAN", -50, 260), ("CƯỢC", 160, 150), ("THẮNG", 360, 220)];
        HeaderRow(plate, new(0, 160), heads);
        var list = ScrollView.Create(plate, "List", new(1020, 400), spacing: 6);
        list.Node.AnchoredPosition = new(0, -70);
        var (row, cells) = RowTemplate(plate, 1020, 46, heads.Select(h => (h.Item2, h.Item3)).ToList());
        var line = row.AddComponent<RowGlory>();
        (line.txtTaiKhoan, line.txtThoiGian, line.txtMucCuoc, line.txtThang) = (cells[0], cells[1], cells[2], cells[3]);
        var panel = root.AddComponent<BirdGlory>();
        (panel.linePrefab, panel.line, panel.screct, panel.btnNoHu, panel.btnThangLon) = (line, list.Content!, list, noHu, thangLon);
        noHu.OnClick.AddListener(panel.Change_NoHu);
        thangLon.OnClick.AddListener(panel.Change_ThangLon);
        close.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>A tab: its face and, as its second image, the gold marker shown while the tab is open.</summary>
    static Button tabButton(Node plate, string name, string text, Vector2 at)
    {
        var b = Btn(plate, name, text, new(220, 52), at, NavyLight, 22);
        // The panel finds this marker by position, as the second image under the button with
        // hidden ones included, so another image added before it would be switched instead.
        var mark = Box(b.Node, "Marker", new(230, 62)).AddComponent<Image>();
        mark.Color = Color.Clear;
        mark.OutlineWidth = 4;
        mark.OutlineColor = Gold;
        mark.CornerRadius = 31;
        mark.RaycastTarget = false;
        mark.Node.SetActive(false);
        return b;
    }

    /// <summary>
    /// Builds the guide: a grid of the symbols with the rules text below. The manager keeps its
    /// node in goList as GameGuide.
    /// </summary>
    static Guide buildGuide(Node panels)
    {
        var (root, plate, close) = SidePanel(panels, "GuidePanel", new(1100, 640), "HƯỚNG DẪN");
        FrontPanel.keep(root);
        var guide = root.AddComponent<Guide>();
        close.OnClick.AddListener(guide.Close);
        var count = FiveReelPainters.SymbolCount(FiveReelVariant.Egypt);
        for (var id = 1; id <= count; id++)
        {
            // Ids start at 1, so one is taken off first: id 5 is at (440, 150) and id 6 starts the
            // second row at (-440, 0). A third row, from id 11, would be centred at y = -150 and
            // run into the rules text, which begins at -90.
            var at = new Vector2(-440 + (id - 1) % 5 * 220, 150 - (id - 1) / 5 * 150);
            var symbol = Box(plate, "Symbol" + id.ToString(CultureInfo.InvariantCulture), new(120, 120), at).AddComponent<Image>();
            symbol.Sprite = ChangerBird.Picture(id);
            symbol.RaycastTarget = false;
        }
        var rules = Text(plate, "Rules",
            "Chọn mức cược và các dòng rồi bấm QUAY. Ba biểu tượng giống nhau trở lên liền nhau từ cột đầu trên một dòng đã chọn " +
            "thì thắng; biểu tượng càng quý, càng nhiều ô thì thưởng càng lớn, và dòng trúng đẹp nhất nổ hũ của mức cược. " +
            "Lượt quay miễn phí được chơi với mức cược và các dòng của lượt đã thắng chúng. Khi có thưởng thêm, trò ĐỎ HAY ĐEN mở ra.",
            new(1000, 180), new(0, -180), 22, Cream);
        rules.RaycastTarget = false;
        return guide;
    }
}
