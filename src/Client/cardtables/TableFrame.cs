using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The stand-in for a game's table until the table itself is built: it shows the session values the table list left
/// for the table and leads back to the table list with ENTER_PARENT_PLACE.
/// </summary>
public sealed class TableFrame : Behaviour
{
    /// <summary>The scene key of the table this frame stands for ("TLMN", "XocDia", ...).</summary>
    public string sceneKey = "";

    /// <summary>The shown session values by their name.</summary>
    public readonly Dictionary<string, Label> values = new(StringComparer.Ordinal);

    /// <summary>The leave button.</summary>
    public Button leaveButton = null!;

    bool leaving;

    /// <summary>Registers the frame of one table's scene key under its scene name.</summary>
    public static void Register(Host host, string sceneKey) => host.Scenes.Register(GameCatalogue.sceneName(sceneKey), root => Build(root, sceneKey));

    public static TableFrame Build(Node root, string sceneKey)
    {
        var frame = new TableFrame { sceneKey = sceneKey };
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Color.FromHex("#0C3B2E")!.Value;
        var table = Box(root, "Table", new(1300, 700), new(0, -20)).AddComponent<Image>();
        table.Color = Color.FromHex("#14573F")!.Value;
        table.CornerRadius = 320;
        table.OutlineWidth = 14;
        table.OutlineColor = Color.FromHex("#5A3A1A")!.Value;
        Text(table.Node, "Title", CPlayer.gameNameFull, new(900, 70), new(0, 250), 48, Gold, bold: true);
        Text(table.Node, "Soon", "Bàn chơi đang được chuẩn bị", new(900, 44), new(0, 190), 28, Cream);

        (string key, string caption)[] rows =
        [
            ("gameName", "Trò chơi"), ("roomId", "Phòng"), ("betAmtId", "Mức cược số"), ("tableToGoId", "Bàn"),
            ("betAmtOfTableToGo", "Cược (GOLD)"), ("tableMaxBet", "Cược tối đa"), ("clientTargetMode", "Chế độ"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 120 - 52 * i;
            Text(table.Node, "Caption" + i, rows[i].caption, new(320, 44), new(-180, y), 28, Cream, align: TextAlign.Right);
            frame.values[rows[i].key] = Text(table.Node, "Value" + i, "", new(360, 44), new(200, y), 30, Gold, bold: true, align: TextAlign.Left);
        }
        frame.leaveButton = Btn(root, "Leave", "RỜI BÀN", new(240, 80), new(150, -60), ErrorRed, 30);
        frame.leaveButton.Node.Anchor = new(0, 1);
        frame.leaveButton.OnClick.AddListener(frame.leave);
        root.AddBehaviour(frame);
        return frame;
    }

    protected override void Start()
    {
        var inv = CultureInfo.InvariantCulture;
        values["gameName"].Text = CPlayer.gameName;
        values["roomId"].Text = CPlayer.roomId.ToString(inv);
        values["betAmtId"].Text = CPlayer.betAmtId.ToString(inv);
        values["tableToGoId"].Text = CPlayer.tableToGoId;
        values["betAmtOfTableToGo"].Text = CPlayer.betAmtOfTableToGo;
        values["tableMaxBet"].Text = CPlayer.tableMaxBet.ToString(inv);
        values["clientTargetMode"].Text = CPlayer.clientTargetMode.ToString(inv);
    }

    /// <summary>Leaves the table: ENTER_PARENT_PLACE, and on its answer the table list, told which table was left.</summary>
    public void leave()
    {
        if (leaving) return;
        leaving = true;
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        App.ws?.send(PlaceMessages.enterParent(0).getReq(), _ =>
        {
            if (IsDestroyed) return;
            CPlayer.preScene = sceneKey;
            (Host ?? ClientScenes.Host).Scenes.Load(App.getSceneName("TableList"));
        }, true, 1);
    }
}
