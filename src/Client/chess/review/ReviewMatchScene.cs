/*
 * Lists up to eight matches from the last 30 days and hands the chosen one to the review table.
 * Build lays out the plate and attaches the behaviour, Start sends the history request, and its
 * reply goes to show, which makes one row per match. The choice travels through static CPlayer
 * fields, not arguments: open fills them and then loads the table scene, where ChessReview reads
 * the match id and game code in its own Start.
 */
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>
/// "ReviewMatchScene": the player's recent matches of the chess game in play; a row opens its review at the game's table,
/// whose back leads here again; this list's back leads to the waiting room.
/// </summary>
public sealed class ReviewMatchScene : Behaviour
{
    public const string Name = "ReviewMatchScene";
    public Node rows = null!;
    public Label empty = null!;
    public readonly List<Button> reviewButtons = [];
    ScreenRequests? ownRequests;
    /// <summary>
    /// Created on first use, because a field initialiser cannot refer to this.
    /// </summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    public static void Build(Node root)
    {
        var scene = new ReviewMatchScene();
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Color.FromHex("#08171F")!.Value;
        var plate = Plate(root, "Plate", new(1500, 820));
        Title(plate, "XEM LẠI VÁN ĐẤU - " + CPlayer.gameNameFull.ToUpperInvariant());
        Btn(plate, "Back", "<", new(84, 84), new(-690, 350), NavyLight, 44).OnClick.AddListener(scene.back);
        string[] heads = ["Mã ván", "Thời gian", "Trò chơi", "Thắng/Thua", "Số dư"];
        float[] xs = [-560, -300, -50, 200, 420];
        for (var i = 0; i < heads.Length; i++) Text(plate, "Head" + i, heads[i], new(240, 40), new(xs[i], 270), 26, Gold, bold: true);
        scene.rows = Box(plate, "Rows", new(1400, 600), new(0, -40));
        scene.empty = Text(plate, "Empty", "Chưa có ván đấu nào trong 30 ngày qua", new(900, 50), new(0, 0), 30, Cream.WithAlpha(0.7f));
        // Hidden until the reply arrives, so the player is not told there are no matches while the
        // request is still pending.
        scene.empty.Node.SetActive(false);
        root.AddBehaviour(scene);
    }

    protected override void Start()
    {
        var today = ProfileMessages.today();
        requests.send(ProfileMessages.matchHistory(CPlayer.gameName, 1, today.AddDays(-30), today), m => show(ProfileMessages.readHistory(m).rows));
        if (Host is { } host) host.Input.BackPressed += back;
    }

    protected override void OnDisable()
    {
        // Pairs with the subscription in Start; left attached, the event would go on calling back
        // on a disabled scene.
        if (Host is { } host) host.Input.BackPressed -= back;
    }

    void show(IReadOnlyList<ProfileMessages.HistoryRow> list)
    {
        empty.Node.SetActive(list.Count == 0);
        // Must match the column positions of the headings in Build; a row with more than five
        // texts would run past the end of this array.
        float[] xs = [-560, -300, -50, 200, 420];
        // Rows step down by 74, so the eighth sits at 265 - 74 * 7 = -253, within the 600-high
        // box; a ninth at -327 would fall outside it.
        for (var i = 0; i < list.Count && i < 8; i++)
        {
            var r = list[i];
            var row = Box(rows, "Row" + i, new(1400, 66), new(0, 265 - 74 * i));
            var img = row.AddComponent<Image>();
            img.Color = FieldBack;
            img.CornerRadius = 16;
            var texts = r.shown;
            for (var k = 0; k < texts.Length; k++)
            {
                // Column 3 is the win/loss one, picked out in gold.
                var label = Text(row, "Text" + k, texts[k], new(240, 50), new(xs[k], 0), 24, k == 3 ? Gold : Cream);
                label.Wrap = false;
                label.Overflow = TextOverflow.ShrinkToFit;
            }
            var match = r.matchId;
            var button = Btn(row, "Review", "XEM LẠI", new(150, 54), new(610, 0), Green, 24);
            button.OnClick.AddListener(() => open(match));
            reviewButtons.Add(button);
        }
    }

    /// <summary>Opens a match's review at the table of the game.</summary>
    public void open(long matchId)
    {
        // These fields are set before the load, since the next scene reads them as it starts.
        CPlayer.typePlay = "replay";
        CPlayer.reviewMatchId = matchId;
        CPlayer.reviewMatchGameId = CPlayer.gameName;
        CPlayer.preScene = Name;
        var host = Host ?? ClientScenes.Host;
        // Only "chess" goes to VuaScene; any other code opens TuongScene.
        host.Scenes.Load(CPlayer.gameName == "chess" ? ChessControll.VuaScene : ChessControll.TuongScene);
    }

    /// <summary>Back to the waiting room, which still stands in its room's place.</summary>
    public void back()
    {
        CPlayer.preScene = "ChessTable";
        // Clears the "replay" that open set.
        CPlayer.typePlay = "";
        (Host ?? ClientScenes.Host).Scenes.Load(ChessControll.SceneName);
    }
}
