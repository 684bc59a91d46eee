/*
 * Builds the candy window's node tree and holds the parts that change later. Build adds the
 * SlotZombie controller, wires the buttons to its methods and keeps labels, panels, reels and
 * markers in fields. SlotZombie owns the game state and calls the methods further down to show it:
 * bet buttons once the levels arrive, then fillers, symbols, cell marks and line segments during a
 * spin. Reel columns, rest positions and grid markers all derive from the same pitch, so a change
 * to one must be carried to the others.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.MiniGameWidgets;

namespace Client;

/// <summary>The candy reels' two kinds: three big-symbol reels that form the grid of the lines, two small ones beside them.</summary>
public enum ReelKind { BigIcon, MiniIcon }

/// <summary>
/// The candy window: the pot on top with the panel buttons, three big reels on the left with the nine grid markers,
/// two narrow reels beside them, super speed, spin and auto on the right, the bet buttons below; its panels inside.
/// </summary>
public sealed class CandyView
{
    public static readonly Vector2 PlateSize = new(1200, 700);
    /// <summary>
    /// Three pieces fill the visible rows at rest; the other three are spares outside them.
    /// </summary>
    public const int Items = 6;
    public const float BigHeight = 136, MiniHeight = 84, ReelSpeed = 3000;

    /// <summary>The line colours; a line never takes the colour of the line before it.</summary>
    public static readonly Color[] LineColours =
    [
        new(1, 30 / 255f, 30 / 255f), new(30 / 255f, 78 / 255f, 1), new(0, 246 / 255f, 2 / 255f), new(241 / 255f, 1, 0),
        new(241 / 255f, 0, 1), new(0, 1, 1), new(0, 0, 1), new(1, 1, 1),
    ];

    /// <summary>The symbol names the server sends and the painters draw ("candy_" + name).</summary>
    public static readonly string[] Names = ["do", "cam", "vang", "xanh", "tim", "hong", "socola", "mut", "wild", "jackpot"];

    /// <summary>
    /// These fields stay null until Build and buildPanels fill them, so a view made without Build
    /// cannot be used.
    /// </summary>
    public Label potText = null!, winText = null!, bigWinText = null!, potBreakText = null!;
    public Node winPanel = null!, bigWinPanel = null!, potBreakPanel = null!, spinning = null!, superMarker = null!;
    public Node historyPanel = null!, historyRow = null!, gloryPanel = null!, gloryRow = null!, guidePanel = null!;
    public readonly Label[] gloryTabTexts = new Label[2];
    public Button spinButton = null!, autoButton = null!, superButton = null!;
    public Node betTemplate = null!, lineLayer = null!;
    public readonly List<Button> betButtons = new();
    public readonly SlotReel[] reels = new SlotReel[5];
    /// <summary>Per reel its six pieces, lowest first; pieces 3, 2, 1 are rows 1, 2, 3.</summary>
    public readonly Node[][] pieces = new Node[5][];
    /// <summary>The nine grid markers, position 1 first.</summary>
    public readonly Node[] markers = new Node[9];
    /// <summary>
    /// DrawSegment adds to this list and ClearLines destroys and empties it; line nodes made
    /// elsewhere would not be removed.
    /// </summary>
    public readonly List<Node> segments = new();
    /// <summary>
    /// Images of the pieces that rest out of sight, three for each of the five reels, which
    /// ShuffleFillers redraws.
    /// </summary>
    readonly List<Image> fillers = new();

    /// <summary>The pitch of a kind's strip: its item height and the gap, the gap scaled by the window's scale.</summary>
    public static float Pitch(ReelKind kind, float gameScale) => kind == ReelKind.BigIcon ? BigHeight + 22 * gameScale : MiniHeight + 15 * gameScale;

    /// <summary>
    /// The strip layout handed to SlotReel. At a scale of 0.75 the pitch is 136 + 16.5 = 152.5 for
    /// a big reel and 84 + 11.25 = 95.25 for a small one.
    /// </summary>
    public static ReelData Data(ReelKind kind, float gameScale)
    {
        var p = Pitch(kind, gameScale);
        // Centres measured from the strip's bottom edge, half a pitch below it for the first
        // piece. With a pitch of 152.5 they are -76.25, 76.25, 228.75, 381.25, 533.75 and 686.25;
        // the column is 457.5 high, so pieces 1 to 3 are in view and 0, 4 and 5 are outside.
        var rest = Enumerable.Range(0, Items).Select(j => j * p - p / 2).ToArray();
        var speeds = Enumerable.Repeat(ReelSpeed, 5).ToArray();
        return new ReelData(-p, p, rest, rest, speeds, speeds, [0, 0, 0, 0, 0], 0);
    }

    /// <summary>The piece that shows a row (1 to 3).</summary>
    public static int PieceOfRow(int row) => 4 - row;

    /// <summary>
    /// The controller is added early because the button listeners and the reel pitch need it. Its
    /// view is set at once, since Start and OnDisable read it, and the remaining parts are filled
    /// in afterwards.
    /// </summary>
    public static SlotZombie Build(Node window)
    {
        CandyPainters.Register();
        var plate = WindowPlate(window, PlateSize, "SWEET CANDY");
        plate.GetComponent<Image>()!.Color = Color.FromHex("#3A1B4F")!.Value;
        var game = window.AddComponent<SlotZombie>();
        window.AddComponent<UIDrag>();
        var v = new CandyView();
        game.view = v;
        CloseBtn(plate, game.Close);

        // Right of the three small buttons along the top edge, with a gap between them.
        var potBox = Box(plate, "Pot", new(380, 64), new(20, 236));
        var potBack = potBox.AddComponent<Image>();
        potBack.Color = Color.Black.WithAlpha(0.45f);
        potBack.CornerRadius = 32;
        potBack.OutlineWidth = 2;
        potBack.OutlineColor = Gold;
        Text(potBox, "Caption", "HŨ", new(70, 60), new(-140, 0), 26, Cream, bold: true);
        v.potText = Number(potBox, "Value", "0", new(270, 60), new(30, 0), 36, Gold, bold: true);
        var x = -500f;
        foreach (var (name, caption, action) in new (string, string, Action)[]
                 {
                     ("History", "LỊCH SỬ", game.ZombieHistory), ("Glory", "VINH DANH", game.ZombieGlory), ("Guide", "HƯỚNG DẪN", () => game.OpenGuideZombie(true)),
                 })
        {
            Btn(plate, name, caption, new(112, 48), new(x, 236), NavyLight, 16).OnClick.AddListener(action);
            // Buttons 112 wide in steps of 118 leave gaps of 6; the centres fall at -500, -382 and
            // -264.
            x += 118;
        }

        var frame = Box(plate, "Reels", new(880, 474), new(-130, -38));
        var frameImg = frame.AddComponent<Image>();
        frameImg.Color = Color.FromHex("#1E0D2B")!.Value;
        frameImg.CornerRadius = 24;
        frameImg.OutlineWidth = 4;
        frameImg.OutlineColor = Color.FromHex("#FF8FC8")!.Value;
        for (var k = 1; k <= 5; k++)
        {
            var kind = k <= 3 ? ReelKind.BigIcon : ReelKind.MiniIcon;
            var p = Pitch(kind, game.gameScale);
            var width = kind == ReelKind.BigIcon ? 160f : 100f;
            // Big reels centre at -300, -128 and 44, small ones at 250 and 362, with a gap of 12
            // between neighbours of a kind. The markers repeat the -300 and 172, so change them
            // together.
            var cx = k <= 3 ? -300 + (k - 1) * 172f : 250 + (k - 4) * 112f;
            var column = Box(frame, "Reel" + k, new(width, 3 * p), new(cx, 0));
            // Clipping hides the spare pieces: the column is exactly three pitches high while the
            // strip holds six pieces.
            column.ClipChildren = true;
            var shade = column.AddComponent<Image>();
            shade.Color = Color.Black.WithAlpha(0.3f);
            shade.CornerRadius = 14;
            shade.RaycastTarget = false;
            // Anchored to the column's bottom edge, because the rest positions in Data count
            // upwards from there.
            var strip = column.AddChild(new Node("Strip") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = column.Size });
            var list = new Node[Items];
            for (var j = 0; j < Items; j++)
            {
                var h = kind == ReelKind.BigIcon ? BigHeight : MiniHeight;
                // Node names count from the top while the list counts from the bottom: piece 0 is
                // "Item5" and piece 5 is "Item0".
                var piece = strip.AddChild(new Node("Item" + (Items - 1 - j)) { Anchor = new(0.5f, 0), Size = new(h, h) });
                var img = piece.AddComponent<Image>();
                img.RaycastTarget = false;
                // Starting symbols until a result arrives. Each reel begins three names further on
                // and wraps round: reel 3, piece 1 gives 10 % 10 = 0, "do".
                img.Sprite = CandyPainters.Sprite(Names[(k * 3 + j) % Names.Length]);
                // Only pieces outside the visible rows at rest are fillers, so shuffling never
                // overwrites a symbol that ShowReel has put on a row.
                if (j is 0 or 4 or 5) v.fillers.Add(img);
                // Winning cells exist only on the visible rows of the big reels, so only those
                // pieces get a hidden frame. MarkCell and ClearMarks find it by the name "Mark".
                if (kind == ReelKind.BigIcon && j is >= 1 and <= 3)
                {
                    var mark = Box(piece, "Mark", new(h + 8, h + 8)).AddComponent<Image>();
                    mark.Color = Color.Clear;
                    mark.OutlineWidth = 5;
                    mark.OutlineColor = Gold;
                    mark.CornerRadius = 20;
                    mark.RaycastTarget = false;
                    mark.Node.SetActive(false);
                }
                list[j] = piece;
            }
            var reel = column.AddComponent<SlotReel>();
            reel.SetUp(Data(kind, game.gameScale), k - 1, list);
            v.reels[k - 1] = reel;
            v.pieces[k - 1] = list;
        }
        // Same size and centre as the frame that holds the markers, so DrawSegment can use marker
        // positions here without converting them.
        v.lineLayer = Box(frame, "Lines", frame.Size);
        var bigPitch = Pitch(ReelKind.BigIcon, game.gameScale);
        for (var i = 0; i < 9; i++)
        {
            // Positions run down each reel before moving to the next: 1 to 3 are the first reel
            // from top to bottom. Position 6 (i = 5) is reel index 1, row 3, so it sits at x -128
            // and one pitch below the centre.
            var reel = i / 3;
            var row = i % 3 + 1;
            var marker = Box(frame, "Marker" + (i + 1), new(16, 16), new(-300 + reel * 172f, (2 - row) * bigPitch));
            var dot = marker.AddComponent<Image>();
            dot.Color = Gold.WithAlpha(0.6f);
            dot.RoundMask = true;
            dot.RaycastTarget = false;
            v.markers[i] = marker;
        }

        v.superButton = Btn(plate, "Super", "SIÊU TỐC", new(170, 60), new(450, 120), NavyLight, 22);
        v.superButton.OnClick.AddListener(game.SetSuperSpeed);
        v.superMarker = Box(v.superButton.Node, "On", new(16, 16), new(70, 18));
        var superDot = v.superMarker.AddComponent<Image>();
        superDot.Color = Green;
        superDot.RoundMask = true;
        superDot.RaycastTarget = false;
        // Super speed starts off; afterwards SetSuperSpeed switches the dot together with the
        // flag.
        v.superMarker.SetActive(false);
        v.spinButton = Btn(plate, "Spin", "QUAY", new(170, 170), new(450, -38), Color.FromHex("#FF5FA2")!.Value, 38);
        v.spinButton.OnClick.AddListener(game.D_Spin);
        v.spinning = Box(v.spinButton.Node, "Spinning", new(186, 186));
        var ring = v.spinning.AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.OutlineWidth = 6;
        ring.OutlineColor = Gold;
        ring.CornerRadius = 93;
        // The ring is larger than the spin button and lies over it, so it must not catch the taps
        // meant for the button.
        ring.RaycastTarget = false;
        // D_Spin shows the ring and endSpin hides it.
        v.spinning.SetActive(false);
        v.autoButton = Btn(plate, "Auto", "TỰ QUAY", new(170, 60), new(450, -196), NavyLight, 22);
        v.autoButton.OnClick.AddListener(game.SetAutoSpin);

        var bets = Box(plate, "Bets", new(600, 60), new(-130, -313));
        v.betTemplate = Box(bets, "BetTemplate", new(130, 52));
        var face = v.betTemplate.AddComponent<Image>();
        face.Sprite = CandyPainters.BetNormal;
        Text(v.betTemplate, "Text", "", new(120, 48), default, 24, Cream, bold: true).Node.BlocksRaycasts = false;
        v.betTemplate.AddComponent<SoundButton>();
        v.betTemplate.AddComponent<Button>();
        // The template stays hidden and serves only as the source MakeBetButtons clones once the
        // server's levels are known.
        v.betTemplate.SetActive(false);

        (v.winPanel, v.winText) = Banner(plate, "Win", "", new(240, 64), new(450, 236), Color.FromHex("#5A1F6E")!.Value, Gold, 28);
        (v.bigWinPanel, v.bigWinText) = Banner(frame, "BigWin", "", new(620, 150), new(-130, 0), Color.FromHex("#2B0F3A")!.Value.WithAlpha(0.92f), Gold, 72);
        (v.potBreakPanel, v.potBreakText) = Banner(frame, "PotBreak", "", new(620, 150), new(-130, 0), Color.FromHex("#4A0B16")!.Value.WithAlpha(0.92f), Gold, 72);
        Text(v.bigWinPanel, "Title", "THẮNG LỚN", new(400, 40), new(0, 52), 30, Cream, bold: true);
        Text(v.potBreakPanel, "Title", "NỔ HŨ", new(400, 40), new(0, 52), 30, Cream, bold: true);
        // The amount moves down to leave room for the title above it.
        v.bigWinText.Node.AnchoredPosition = new(0, -14);
        // The banners count their amounts up: one line each, drawn from the digits the count writes.
        v.winText.Wrap = v.bigWinText.Wrap = v.potBreakText.Wrap = false;
        v.potBreakText.Node.AnchoredPosition = new(0, -14);

        v.buildPanels(plate, game);
        return game;
    }

    /// <summary>
    /// Fills in the history, honour board and guide panels. The two row templates kept here are
    /// what SlotZombie passes to its row helpers to clear and add lines.
    /// </summary>
    void buildPanels(Node plate, SlotZombie game)
    {
        var (history, hPlate, hClose) = SidePanel(plate, "HistoryPanel", new(1100, 620), "LỊCH SỬ");
        hClose.OnClick.AddListener(game.CloseZombieHistory);
        historyPanel = history;
        (float, float)[] hCols = [(-430, 170), (-220, 240), (10, 200), (210, 200), (410, 200)];
        // Centres and widths repeat those in hCols; change both or the headings no longer stand
        // over their columns.
        HeaderRow(hPlate, new(0, 220), [("PHIÊN", -430, 170), ("THỜI GIAN", -220, 240), ("MỨC CƯỢC", 10, 200), ("PHÁT SINH", 210, 200), ("SỐ DƯ", 410, 200)]);
        var hRows = ScrollView.Create(hPlate, "Rows", new(1040, 440), spacing: 6);
        hRows.Node.AnchoredPosition = new(0, -30);
        historyRow = RowTemplate(hRows.Content!, 1040, 44, hCols).row;

        var (glory, gPlate, gClose) = SidePanel(plate, "GloryPanel", new(1100, 620), "VINH DANH");
        gClose.OnClick.AddListener(game.CloseZombieGlory);
        gloryPanel = glory;
        for (var t = 0; t < 2; t++)
        {
            // Declared inside the loop so each listener captures its own tab name; capturing t
            // would give both listeners its final value, 2. Index 0 must stay the pot tab, because
            // ChangeTypeGlory colours the captions by index.
            var tab = t == 0 ? "pot" : "bigwin";
            var b = Btn(gPlate, t == 0 ? "PotTab" : "BigWinTab", t == 0 ? "NỔ HŨ" : "THẮNG LỚN", new(200, 52), new(-110 + t * 220, 196), NavyLight, 22);
            b.OnClick.AddListener(() => game.ChangeTypeGlory(tab));
            gloryTabTexts[t] = Caption(b);
        }
        (float, float)[] gCols = [(-380, 260), (-110, 260), (130, 200), (360, 240)];
        // These columns must match gCols, in the order the fields of an honour board row are
        // split.
        HeaderRow(gPlate, new(0, 140), [("THỜI GIAN", -380, 260), ("TÀI KHOẢN", -110, 260), ("MỨC CƯỢC", 130, 200), ("GIẢI THƯỞNG", 360, 240)]);
        var gRows = ScrollView.Create(gPlate, "Rows", new(1040, 390), spacing: 6);
        gRows.Node.AnchoredPosition = new(0, -70);
        gloryRow = RowTemplate(gRows.Content!, 1040, 44, gCols).row;

        var (guide, guidePlate, guideClose) = SidePanel(plate, "GuidePanel", new(900, 560), "HƯỚNG DẪN");
        guideClose.OnClick.AddListener(() => game.OpenGuideZombie(false));
        guidePanel = guide;
        var text = Text(guidePlate, "Text",
            "Chọn mức cược rồi bấm QUAY.\n" +
            "Ba cuộn lớn bên trái tạo lưới 3×3; các dòng thắng nối ba ô, mỗi cuộn một ô.\n" +
            "SIÊU TỐC cho cuộn dừng nhanh, TỰ QUAY quay liên tục đến khi bấm lại.\n" +
            "Nổ hũ nhận toàn bộ hũ của mức cược đang chơi.",
            new(780, 380), new(0, -20), 26, Cream);
        text.Align = TextAlign.Left;
    }

    // ---- what the window changes ----

    public void MakeBetButtons(IReadOnlyList<int> bets, Action<int> tapped)
    {
        // A new list of levels replaces the old buttons entirely, so nothing is left listening for
        // a level that is gone.
        foreach (var b in betButtons) b.Node.DestroyNow();
        betButtons.Clear();
        for (var i = 0; i < bets.Count; i++)
        {
            // A copy per pass, so each button's listener reports its own bet.
            var bet = bets[i];
            var copy = betTemplate.Clone(betTemplate.Parent);
            copy.Name = "Bet" + bet.ToString(CultureInfo.InvariantCulture);
            // Centres the row whatever its count: four bets land at -225, -75, 75 and 225, and a
            // single one at 0.
            copy.AnchoredPosition = new((i - (bets.Count - 1) / 2f) * 150, 0);
            // The clone is still inactive like its template, so the search has to include inactive
            // nodes.
            copy.GetComponentInChildren<Label>(includeInactive: true)!.Text = CandyMessages.BetCaption(bet);
            var button = copy.GetComponent<Button>()!;
            button.OnClick.AddListener(() => tapped(bet));
            copy.SetActive(true);
            // Kept in the order of the levels, because MarkBet receives an index into that same
            // list.
            betButtons.Add(button);
        }
    }

    /// <summary>Marks the chosen level's button (none for -1).</summary>
    public void MarkBet(int level)
    {
        // Every button is repainted, so the previous choice is unmarked in the same pass. Before
        // any buttons exist the loop does nothing.
        for (var i = 0; i < betButtons.Count; i++)
            betButtons[i].Node.GetComponent<Image>()!.Sprite = i == level ? CandyPainters.BetChosen : CandyPainters.BetNormal;
    }

    /// <summary>
    /// Changes only the look. The auto flag lives in SlotZombie.boolLs, and callers set it
    /// themselves beside this call.
    /// </summary>
    public void ShowAuto(bool on)
    {
        autoButton.Node.GetComponent<Image>()!.Color = on ? Color.FromHex("#FFD93B")!.Value : NavyLight;
        Caption(autoButton).Color = on ? Navy : Cream;
    }

    public void ShuffleFillers(IRandomSource random)
    {
        // Redraws the fillers of all five reels, whichever reel's routine asked for it.
        foreach (var f in fillers) f.Sprite = CandyPainters.Sprite(Names[random.Next(0, Names.Length)]);
    }

    public void HideWinPanels()
    {
        // Runs when a spin is requested and again as each reel starts, so an earlier win does not
        // stay over turning reels.
        winPanel.SetActive(false);
        bigWinPanel.SetActive(false);
        potBreakPanel.SetActive(false);
    }

    public void Lighting(bool on) { }

    /// <summary>Every reel at its rest layout.</summary>
    public void RestAll()
    {
        foreach (var r in reels) r.Rest();
    }

    /// <summary>The result's three names of a reel (1 to 5) on its rows.</summary>
    public void ShowReel(int k, IReadOnlyList<string> names)
    {
        for (var row = 1; row <= 3; row++)
        {
            // Names come reel by reel, three each from the top row down: reel 2, row 3 reads index
            // 5 and goes to piece 1. When the list is too short, the piece keeps the picture it
            // had. The reel should be at rest first, as reelRun does, so that the pieces stand on
            // their rows.
            var i = 3 * (k - 1) + row - 1;
            if (i < names.Count) pieces[k - 1][PieceOfRow(row)].GetComponent<Image>()!.Sprite = CandyPainters.Sprite(names[i]);
        }
    }

    /// <summary>Marks the cell of a row (1 to 3) on a big reel (1 to 3).</summary>
    public void MarkCell(int reel, int row)
    {
        // Cells outside the 3×3 grid are ignored; without this, row 0 would pick piece 4, which is
        // not a visible row.
        if (reel is < 1 or > 3 || row is < 1 or > 3) return;
        pieces[reel - 1][PieceOfRow(row)].Find("Mark")?.SetActive(true);
    }

    public void ClearMarks(int reel)
    {
        // Reels 4 and 5 carry no marks, yet reelRun calls this for every reel. On a big reel the
        // spare pieces have no "Mark" either, hence the null check below.
        if (reel > 3) return;
        foreach (var p in pieces[reel - 1]) p.Find("Mark")?.SetActive(false);
    }

    /// <summary>A line segment from one grid marker to another (positions 1 to 9).</summary>
    public void DrawSegment(int from, int to, Color colour)
    {
        // Positions count from 1; anything outside 1 to 9 throws on the array.
        var p = markers[from - 1].AnchoredPosition;
        var q = markers[to - 1].AnchoredPosition;
        // Pivoted at its left end, so the segment starts on the first marker and turns about it.
        var seg = lineLayer.AddChild(new Node("Segment") { Pivot = new(0, 0.5f) });
        var (size, degrees) = SegmentShape(p, q);
        seg.Size = size;
        seg.AnchoredPosition = p;
        seg.Rotation = degrees;
        var img = seg.AddComponent<Image>();
        img.Color = colour;
        img.RaycastTarget = false;
        segments.Add(seg);
    }

    /// <summary>A segment's size (the distance by 5) and its turn: asin of the rise over the distance, negative going down.</summary>
    public static (Vector2 size, float degrees) SegmentShape(Vector2 p, Vector2 q)
    {
        // From marker 1 (-300, 152.5) to marker 5 (-128, 0) the distance is about 229.9 and the
        // turn about -41.6 degrees.
        var distance = Vector2.Distance(p, q);
        var sign = p.Y > q.Y ? -1 : 1;
        // Asin gives only -90 to 90 degrees, so the angle is right only while q is not to the left
        // of p. Equal points give 0 rather than a division by zero. The factor turns radians into
        // degrees.
        var degrees = distance > 0 ? MathF.Asin(sign * MathF.Abs(q.Y - p.Y) / distance) * 57.295776f : 0;
        return (new Vector2(distance, 5), degrees);
    }

    /// <summary>
    /// D_Spin calls this only after the balance check, so a spin refused for lack of money leaves
    /// the last lines visible.
    /// </summary>
    public void ClearLines()
    {
        // A segment may already have been destroyed with its parent, so only live ones are
        // destroyed here.
        foreach (var s in segments) if (!s.IsDestroyed) s.DestroyNow();
        segments.Clear();
    }
}
