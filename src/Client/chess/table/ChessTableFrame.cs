/*
 * Shows a plate with the values chosen for a table and a button that leaves it, without any board
 * or match. Build lays out captions and empty value labels, and Start fills them once from
 * CPlayer, so later changes there do not show. The leave button and the back key share leave,
 * which asks the server first and loads the waiting room on its answer.
 */
using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>
/// The stand-in of a chess table not built yet: it shows the values the waiting room left for the table and leads back
/// to the waiting room with ENTER_PARENT_PLACE.
/// </summary>
public sealed class ChessTableFrame : Behaviour
{
    /// <summary>
    /// The value labels by the key of their row. Start looks them up by the same keys, so a row
    /// renamed or removed in Build alone makes it throw.
    /// </summary>
    public readonly Dictionary<string, Label> values = new(StringComparer.Ordinal);
    public Button leaveButton = null!;
    bool leaving;

    public static ChessTableFrame Build(Node root)
    {
        var frame = new ChessTableFrame();
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Color.FromHex("#0E2A22")!.Value;
        var plate = Plate(root, "Plate", new(1000, 700));
        Text(plate, "Title", CPlayer.gameNameFull, new(900, 70), new(0, 280), 48, Gold, bold: true);
        Text(plate, "Soon", "Bàn cờ đang được chuẩn bị", new(900, 44), new(0, 220), 28, Cream);
        (string key, string caption)[] rows =
        [
            ("path", "Bàn"), ("tableToGoId", "Số bàn"), ("roomId", "Phòng"), ("betAmtOfTableToGo", "Cược (GOLD)"),
            ("currentTurnTimeout", "Phút mỗi ván"), ("currentTurnDurationvalue", "Giây mỗi nước"), ("clientTargetMode", "Chế độ"), ("typePlay", "Kiểu"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows go down in steps of 50: the first stands at 150 and the eighth at 150 - 350 =
            // -200, which leaves room for the button at -290.
            var y = 150 - 50 * i;
            Text(plate, "Caption" + i, rows[i].caption, new(320, 44), new(-180, y), 28, Cream, align: TextAlign.Right);
            frame.values[rows[i].key] = Text(plate, "Value" + i, "", new(420, 44), new(230, y), 28, Gold, bold: true, align: TextAlign.Left);
        }
        frame.leaveButton = Btn(plate, "Leave", "RỜI BÀN", new(260, 80), new(0, -290), ErrorRed, 30);
        frame.leaveButton.OnClick.AddListener(frame.leave);
        root.AddBehaviour(frame);
        return frame;
    }

    protected override void Start()
    {
        var inv = CultureInfo.InvariantCulture;
        values["path"].Text = CPlayer.path;
        values["tableToGoId"].Text = CPlayer.tableToGoId;
        values["roomId"].Text = CPlayer.roomId.ToString(inv);
        values["betAmtOfTableToGo"].Text = CPlayer.betAmtOfTableToGo;
        values["currentTurnTimeout"].Text = CPlayer.currentTurnTimeout.ToString(inv);
        values["currentTurnDurationvalue"].Text = CPlayer.currentTurnDurationvalue.ToString(inv);
        values["clientTargetMode"].Text = CPlayer.clientTargetMode.ToString(inv);
        values["typePlay"].Text = CPlayer.typePlay;
        if (Host is { } host) host.Input.BackPressed += leave;
    }

    protected override void OnDestroy()
    {
        if (Host is { } host) host.Input.BackPressed -= leave;
    }

    /// <summary>Leaves the table: ENTER_PARENT_PLACE, and on its answer the waiting room, told that a table was left.</summary>
    public void leave()
    {
        // The button and the back key can both come here, and only the first call sends a request.
        if (leaving) return;
        leaving = true;
        // Both modes go back to 0, the same mode the request carries, so the waiting room does not
        // start with the one chosen for this table.
        CPlayer.clientCurrentMode = CPlayer.clientTargetMode = 0;
        App.ws?.send(PlaceMessages.enterParent(0).getReq(), _ =>
        {
            // The answer may come after the frame is gone, and then it must not load a scene over
            // the one now showing.
            if (IsDestroyed) return;
            CPlayer.preScene = "ChessTable";
            (Host ?? ClientScenes.Host).Scenes.Load(ChessControll.SceneName);
        }, true, 1);
    }
}
