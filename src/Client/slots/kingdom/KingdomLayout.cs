using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The Kingdom scene: a top bar (back, balance, the pot, panel buttons), the reels in a four-part frame with line
/// markers both sides, a bottom bar with bet, total, win, change bet, auto and a large spin; the chooser as level
/// buttons plus trial; the bonus game's place.
/// </summary>
public sealed class KingdomLayout
{
    public const float PitchX = 210, ReelScale = 0.82f;
    public Label txtBalance = null!, txtWin = null!, potText = null!;
    public Button btnAutoSpin = null!, spinButton = null!;
    public readonly List<Button> buttonHideSpin = new();
    public readonly Node[] rtfsMove = new Node[4];
    public readonly Vector2[] homes = new Vector2[4];
    public readonly Node[] markers = new Node[SlotLineTable.LineCount];
    public Node chooser = null!, bonusPanel = null!;
    public Label bonusInfo = null!;

    public static readonly FiveReelTheme Theme = new(Color.FromHex("#101A33")!.Value, Color.FromHex("#1B2B52")!.Value, Color.FromHex("#8FB3FF")!.Value, Color.FromHex("#FFD45E")!.Value);

    public static void Build(Node root)
    {
        FiveReelPainters.Register();
        KingdomPainters.Register();
        var v = new KingdomLayout();
        var theme = Theme;
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = theme.backdrop;
        back.RaycastTarget = false;
        var game = root.AddComponent<FishGameController>();
        var spin = root.AddComponent<SpinController>();
        var ui = root.AddComponent<FishGameControllUI>();
        ui.view = v;
        ui.fishGameController = game;
        ui.spinController = spin;
        spin.fishGameController = game;

        // Reels.
        var shape = ReelData.Kingdom;
        float low = shape.restHeights[2], high = shape.restHeights[4], pitch = (high - low) / 2;
        var below = low - 0.45f * pitch;
        var window = high - low + 0.9f * pitch;
        var frame = Box(root, "ReelFrame", new(5 * PitchX + 200, window + 60), new(0, 0));
        frame.Scale = new Vector2(ReelScale);
        v.rtfsMove[2] = frame;
        var rim = Box(frame, "Rim", new(5 * PitchX + 40, window + 40)).AddComponent<Image>();
        rim.Color = theme.band;
        rim.CornerRadius = 30;
        rim.OutlineWidth = 8;
        rim.OutlineColor = theme.frame;
        var area = Box(frame, "Reels", new(5 * PitchX, window));
        var set = area.AddComponent<SlotReelSet>();
        set.data = shape;
        spin.reels = set;
        var cells = new Image[15];
        for (var r = 0; r < 5; r++)
        {
            var column = Box(area, "Reel" + r, new(PitchX - 10, window), new((r - 2) * PitchX, 0));
            column.ClipChildren = true;
            var shade = column.AddComponent<Image>();
            shade.Color = Color.Black.WithAlpha(0.35f);
            shade.CornerRadius = 16;
            shade.RaycastTarget = false;
            var strip = column.AddChild(new Node("Strip") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = column.Size, AnchoredPosition = new(0, -below) });
            var pieces = new Node[8];
            for (var p = 0; p < 8; p++)
            {
                var piece = strip.AddChild(new Node("Piece" + p) { Anchor = new(0.5f, 0), Size = new(180, 180) });
                var img = piece.AddComponent<Image>();
                img.RaycastTarget = false;
                img.Sprite = FiveReelPainters.Symbol(FiveReelVariant.Kingdom, 1 + (r * 3 + p * 7) % 10);
                if (p is >= 2 and <= 4) cells[SlotLineTable.Cell(r, 4 - p) - 1] = img;
                pieces[p] = piece;
            }
            var reel = column.AddComponent<SlotReel>();
            reel.SetUp(shape, r, pieces);
            set.reels.Add(reel);
        }
        spin.cells = cells;
        var order = FiveReelView.LabelOrder();
        for (var n = 1; n <= 20; n++)
        {
            var left = n <= 10;
            var slot = Array.IndexOf(order, n) % 10;
            var marker = Box(frame, "Marker" + n, new(54, 54), new((left ? -1 : 1) * (5 * PitchX / 2 + 50), window / 2 - 40 - slot * (window - 80) / 9));
            marker.AddComponent<Image>().Sprite = FiveReelPainters.MarkerOn;
            Text(marker, "Text", n.ToString(CultureInfo.InvariantCulture), new(46, 46), default, 24, Navy, bold: true).Node.BlocksRaycasts = false;
            v.markers[n - 1] = marker;
        }

        // Top bar.
        var top = Box(root, "TopBar", new(Host.CanvasSize.X, 96), new(0, 432));
        v.rtfsMove[0] = top;
        var topImg = top.AddComponent<Image>();
        topImg.Color = theme.band;
        topImg.OutlineWidth = 2;
        topImg.OutlineColor = theme.frame;
        Btn(top, "Back", "‹", new(72, 72), new(-800, 0), Gold, 44).OnClick.AddListener(ui.Back);
        Text(top, "BalanceTitle", "SỐ DƯ", new(120, 30), new(-660, 18), 20, Cream.WithAlpha(0.7f));
        v.txtBalance = Text(top, "Balance", "", new(240, 40), new(-640, -16), 28, Gold, bold: true);
        game.txtBalance = v.txtBalance;
        var potPlate = Box(top, "PotPlate", new(420, 80), new(-120, 0));
        var plate = potPlate.AddComponent<Image>();
        plate.Color = FieldBack;
        plate.CornerRadius = 40;
        plate.OutlineWidth = 3;
        plate.OutlineColor = theme.frame;
        Text(potPlate, "Caption", "HŨ", new(80, 40), new(-150, 0), 28, theme.accent, bold: true);
        v.potText = Text(potPlate, "Pot", "0", new(300, 60), new(30, 0), 40, theme.accent, bold: true);
        game.txtGiaTriHu = v.potText;
        Btn(top, "Setting", "CÀI ĐẶT", new(136, 56), new(646, 0), NavyLight, 20).OnClick.AddListener(ui.OpenSetting);
        var recharge = Btn(top, "Recharge", "NẠP", new(96, 56), new(790, 0), Green, 22);
        recharge.OnClick.AddListener(ui.OpenRecharge);
        recharge.Node.SetActive(!CPlayer.hidePayment);

        // Bottom bar.
        var bar = Box(root, "BottomBar", new(Host.CanvasSize.X, 150), new(0, -405));
        v.rtfsMove[1] = bar;
        var barImg = bar.AddComponent<Image>();
        barImg.Color = theme.band;
        barImg.OutlineWidth = 2;
        barImg.OutlineColor = theme.frame;
        Label box(string name, string title, float x)
        {
            var cell = Box(bar, name, new(190, 104), new(x, 0));
            var b = cell.AddComponent<Image>();
            b.Color = FieldBack;
            b.CornerRadius = 18;
            b.OutlineWidth = 2;
            b.OutlineColor = theme.frame;
            Text(cell, "Title", title, new(170, 30), new(0, 28), 20, Cream.WithAlpha(0.75f));
            var value = Text(cell, "Value", "", new(170, 46), new(0, -14), 32, theme.accent, bold: true);
            value.Wrap = false;
            value.Overflow = TextOverflow.ShrinkToFit;
            return value;
        }
        var changeBet = Btn(bar, "ChangeBet", "ĐỔI CƯỢC", new(170, 70), new(-730, 0), NavyLight, 22);
        changeBet.OnClick.AddListener(ui.OpenChangeBet);
        v.buttonHideSpin.Add(changeBet);
        var textBet = box("Bet", "CƯỢC / DÒNG", -530);
        var textTotal = box("Total", "TỔNG CƯỢC", -320);
        v.txtWin = box("Win", "THẮNG", -110);
        v.btnAutoSpin = Btn(bar, "Auto", "TỰ QUAY", new(190, 70), new(160, 0), NavyLight, 22);
        v.btnAutoSpin.OnClick.AddListener(() => ui.DoAction("changeAutoSpin"));
        v.btnAutoSpin.Interactable = false;
        v.spinButton = Btn(bar, "Spin", "QUAY", new(170, 170), new(410, 24), theme.accent, 40);
        v.spinButton.OnClick.AddListener(spin.NewSpin);
        v.buttonHideSpin.Add(v.spinButton);
        v.buttonHideSpin.Add(Btn(bar, "Back2", "SẢNH", new(150, 70), new(640, 0), NavyLight, 22));
        v.buttonHideSpin[^1].OnClick.AddListener(ui.Back);
        textBet.Text = "100";
        textTotal.Text = App.formatMoney(100 * SlotLineTable.LineCount);

        var ticker = Box(root, "Band", new(10, 10), new(0, 362));
        v.rtfsMove[3] = ticker;

        // Chooser.
        v.chooser = Frame(root, "BetChooser");
        Dim(v.chooser, alpha: 0.8f);
        var chooserPlate = Plate(v.chooser, "Plate", new(1300, 560));
        Title(chooserPlate, "CHỌN PHÒNG");
        var bet = v.chooser.AddComponent<FishGameControlBet>();
        bet.screen = ui;
        bet.fishGameController = game;
        bet.textBet = textBet;
        bet.textTotalBet = textTotal;
        bet.buttons = Box(chooserPlate, "Levels", new(1200, 200), new(0, 30));
        bet.trialButton = Btn(chooserPlate, "Trial", "CHƠI THỬ", new(260, 80), new(0, -170), Color.FromHex("#3D6FB6")!.Value, 28);
        bet.trialButton.OnClick.AddListener(bet.ChoseBetValueTrial);
        ui.fishGameControlBet = bet;

        // The bonus game's place: it takes the hand-over and gives the table back once.
        v.bonusPanel = Frame(root, "Bonus", active: false);
        Dim(v.bonusPanel, alpha: 0.8f).Node.AddComponent<Button>();
        var bonusPlate = Plate(v.bonusPanel, "Plate", new(900, 520));
        Title(bonusPlate, "THẢ BÓNG");
        v.bonusInfo = Text(bonusPlate, "Info", "", new(800, 240), new(0, 20), 32, Cream);
        var done = false;
        ui.callBallGame.Add((drops, level, trial) =>
        {
            done = false;
            v.bonusInfo.Text = "Lượt thả: " + drops.ToString(CultureInfo.InvariantCulture) + "\nMức cược: " + App.formatMoney(level) + (trial ? "\nChơi thử" : "");
            v.bonusPanel.SetActive(true);
        });
        Btn(bonusPlate, "Close", "NHẬN THƯỞNG", new(300, 80), new(0, -180), Gold, 28).OnClick.AddListener(() =>
        {
            if (done) return;
            done = true;
            v.bonusPanel.SetActive(false);
            ui.EndMiniGameEvent.Invoke();
        });

        for (var i = 0; i < 4; i++) v.homes[i] = v.rtfsMove[i].AnchoredPosition;
    }
}
