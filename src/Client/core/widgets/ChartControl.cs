using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The top-players board of the slot machines and mini-games: one label per game, three board types, and the ranked
/// rows that UTIL.TOP_GAME_PLAYER returns for the chosen pair. Each showing starts again on "minipoker" and type 2.
/// </summary>
public partial class ChartControl : Behaviour
{
    const double SlideTime = 0.35;

    public static readonly IReadOnlyList<string> gameKeys =
    [
        "slotmachine2", "slotmachine", "slotmachine4", "slotmachine3", "daptrung",
        "minipoker", "caothap", "xengfull", "iquay", "vongquay",
    ];

    /// <summary>The four sliding panels.</summary>
    public List<Node> rtfs = new();
    /// <summary>[0] the hidden row template.</summary>
    public List<Node> gojs = new();
    /// <summary>[0] the chosen game's label face, [1] the others'.</summary>
    public List<LabelFont> fonts = new();
    /// <summary>The ten game labels, in the order of <see cref="gameKeys"/>.</summary>
    public List<Label> txts = new();
    /// <summary>The three type tabs.</summary>
    public List<Button> btns = new();
    /// <summary>[0] the chosen tab's picture, [1] the others'.</summary>
    public List<string> sprts = new();

    /// <summary>Where the header rests while the board is open: just below the top of the screen.</summary>
    public static readonly Vector2 HeaderOpen = new(0, -12);

    public int chartType;
    public string currentGameKey = "";

    static Node? Launcher => LoadingControl.instance?[LoadingControl.LauncherGroup];

    protected override void OnEnable()
    {
        Launcher?.SetActive(false);
        rtfs[3].AnchorMoveTo(Vector2.Zero, SlideTime);
        rtfs[0].AnchorMoveTo(HeaderOpen, SlideTime);
        chartType = 0;
        currentGameKey = "minipoker";
        ChangeChartType(2);
    }

    /// <summary>Chooses a type tab; the tab already chosen does nothing.</summary>
    public void ChangeChartType(int type)
    {
        if (type == chartType) return;
        for (var i = 0; i < btns.Count; i++)
        {
            var chosen = i == type;
            btns[i].Interactable = !chosen;
            if (btns[i].Node.GetComponent<Image>() is { } picture) picture.Sprite = sprts[chosen ? 0 : 1];
        }
        chartType = type;
        LoadData(currentGameKey);
    }

    /// <summary>Chooses a game and asks for its board of the chosen type.</summary>
    public void LoadData(string code)
    {
        for (var i = 0; i < txts.Count && i < gameKeys.Count; i++)
        {
            fonts[gameKeys[i] == code ? 0 : 1].ApplyTo(txts[i]);
            txts[i].FontSize = 30;
        }
        currentGameKey = code;
        rtfs[1].AnchorMoveTo(new Vector2(12, 19), SlideTime);
        ClearRows();

        var request = OutBounMessage.start("UTIL.TOP_GAME_PLAYER");
        request.writeString(currentGameKey);
        request.writeByte(chartType);
        App.ws?.send(request.getReq(), onTopGamePlayer);
    }

    void ClearRows()
    {
        var template = gojs[0];
        var list = template.Parent;
        if (list == null) return;
        foreach (var row in list.Children.ToArray())
            if (row != template) row.DestroyNow();
    }

    void onTopGamePlayer(InBoundMessage res)
    {
        var count = res.readByte();
        for (var rank = 1; rank <= count; rank++)
        {
            var playerId = res.readLong();
            var nick = res.readString();
            var avatar = res.readString();
            var score = res.readLong();
            AddRow(rank, playerId, nick, avatar, score);
        }
        rtfs[2].AnchorMoveTo(new Vector2(190, 19), SlideTime);
    }

    void AddRow(int rank, long playerId, string nick, string avatar, long score)
    {
        var template = gojs[0];
        var row = template.Clone();
        var labels = row.SelfAndDescendants().Select(n => n.GetComponent<Label>()).OfType<Label>().Take(3).ToArray();
        if (labels.Length > 0) labels[0].Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (labels.Length > 1) labels[1].Text = nick;
        if (labels.Length > 2) labels[2].Text = App.FormatMoney(score);
        row.SetActive(true);
        row.ShakeScale(0.2, 1, 10, 90, true);
        if (row.SelfAndDescendants().Select(n => n.GetComponent<Image>()).OfType<Image>().FirstOrDefault() is { } picture)
            StartRoutine(App.loadImg(picture, App.getAvatarLink2(avatar, (int)playerId), false, false));
    }

    /// <summary>Slides the board away; once the top panel is gone the board hides and the lobby's panels come back.</summary>
    public void Close()
    {
        rtfs[0].AnchorMoveTo(new Vector2(0, 160), SlideTime);
        rtfs[1].AnchorMoveTo(new Vector2(-500, 19), SlideTime);
        rtfs[2].AnchorMoveTo(new Vector2(1500, 19), SlideTime);
        rtfs[3].AnchorMoveTo(new Vector2(0, 160), SlideTime).OnComplete(() =>
        {
            Node.SetActive(false);
            LobbyControl.instance?.OpenChart(false);
            Launcher?.SetActive(true);
        });
    }
}
