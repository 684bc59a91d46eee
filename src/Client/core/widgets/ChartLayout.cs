/*
 * Builds the node tree of the top-players board and fills the positional lists that the rest of
 * the class works from. OnEnable, ChangeChartType, LoadData, AddRow and Close reach panels, tabs
 * and labels only by index, so the order in which Build adds them is a contract. The panels start
 * at the positions Close slides them back to, and the controller is attached last, once its lists
 * are full.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The board's layout: a header and the type tabs that drop in from above, the game column that slides in from the
// left and the ranked list that slides in from the right.
public partial class ChartControl
{
    const float RowHeight = 54;
    /// <summary>
    /// Paired by index with gameKeys: Build reads one caption per key, so a key added or moved
    /// there needs the same change here.
    /// </summary>
    static readonly string[] gameCaptions =
        ["SLOT 2", "SLOT 1", "SLOT 4", "SLOT 3", "ĐẬP TRỨNG", "MINI POKER", "CAO THẤP", "XÈNG", "IQUAY", "VÒNG QUAY"];
    /// <summary>
    /// The index is the board type that LoadData sends, so reordering these changes what each tab
    /// requests.
    /// </summary>
    static readonly string[] typeCaptions = ["TOP NGÀY", "TOP TUẦN", "TOP THÁNG"];

    /// <summary>Lays the board out in its (hidden) overlay element and attaches its controller.</summary>
    public static ChartControl Build(Node board)
    {
        Dim(board, alpha: 0.8f);
        var top = new Vector2(0.5f, 1);

        // The header is a plate short of the screen's edges, so its rim draws no line along the top of the screen.
        var header = board.AddChild(new Node("Header") { Anchor = top, Pivot = top, Size = new(Host.CanvasSize.X - 80, 90), AnchoredPosition = new(0, 160) });
        var headerBack = header.AddComponent<Image>();
        headerBack.Color = Navy;
        headerBack.CornerRadius = 26;
        headerBack.OutlineWidth = 3;
        headerBack.OutlineColor = Gold;
        Text(header, "Title", "BẢNG XẾP HẠNG", new(700, 70), default, 44, Gold, bold: true);

        var tabs = board.AddChild(new Node("Tabs") { Anchor = top, Pivot = top, Size = new(Host.CanvasSize.X, 190), AnchoredPosition = new(0, 160) });
        var control = new ChartControl
        {
            fonts = { new LabelFont(true, Gold), new LabelFont(false, Cream) },
            sprts = { "chart_tab_on", "chart_tab_off" },
        };
        for (var i = 0; i < 3; i++)
        {
            // Centres lie at x = -100, 190 and 480: a step of 290 leaves 30 units between tabs 260
            // wide.
            var tab = Btn(tabs, "Tab" + i, typeCaptions[i], new(260, 60), new(-100 + 290 * i, -40), NavyLight);
            var picture = tab.Node.GetComponent<Image>()!;
            picture.Color = Color.White;
            picture.Sprite = control.sprts[1];
            // The handler needs its own copy, since a for loop's variable is shared by its
            // closures and would be 3 at every click.
            var type = i;
            tab.OnClick.AddListener(() => control.ChangeChartType(type));
            control.btns.Add(tab);
        }

        var left = new Vector2(0, 0.5f);
        var games = board.AddChild(new Node("Games") { Anchor = left, Pivot = left, Size = new(330, 660 - 80), AnchoredPosition = new(-500, 19) });
        Plate(games, "Back", games.Size);
        for (var i = 0; i < gameKeys.Count; i++)
        {
            // Centres run from y = 256 down to -257 for ten games, which keeps the 50-unit buttons
            // inside the 580-unit column.
            var game = Btn(games, "Game" + i, gameCaptions[i], new(290, 50), new(0, 256 - 57 * i), NavyLight);
            var code = gameKeys[i];
            game.OnClick.AddListener(() => control.LoadData(code));
            control.txts.Add(Caption(game));
        }

        var rows = Box(board, "Rows", new(1150, 580), new(1500, 19));
        Plate(rows, "Back", rows.Size);
        var list = ScrollView.Create(rows, "List", new(1100, 530), spacing: 6).Content!;
        var template = Box(list, "Row", new(1100, RowHeight));
        // AddRow loads the avatar into the first Image it finds in a row, so this one must precede
        // the backing plate.
        var avatar = Box(template, "Avatar", new(46, 46), new(-510, 0)).AddComponent<Image>();
        avatar.RoundMask = true;
        var back = Box(template, "Back", new(1000, RowHeight), new(40, 0));
        var backImage = back.AddComponent<Image>();
        backImage.Color = NavyLight;
        backImage.CornerRadius = 12;
        // AddRow fills the first three labels by position: rank, nick, score.
        Text(back, "Rank", "", new(90, 44), new(-440, 0), 30, Gold, bold: true);
        Text(back, "Nick", "", new(480, 44), new(-90, 0), 28, Cream, align: TextAlign.Left);
        Text(back, "Score", "", new(300, 44), new(330, 0), 30, Gold, bold: true, align: TextAlign.Right);
        template.SetActive(false);

        CloseBtn(header, control.Close).Node.AnchoredPosition = new(header.Size.X / 2 - 60, 0);
        // Indexes 0 to 3 are fixed by OnEnable, LoadData, onTopGamePlayer and Close, each moving
        // its panels by number.
        control.rtfs.AddRange([header, games, rows, tabs]);
        control.gojs.Add(template);
        board.AddBehaviour(control);
        return control;
    }
}
