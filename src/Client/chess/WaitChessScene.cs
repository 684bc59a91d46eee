using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The chess waiting room: until the chess tables open it names the chosen game and leads back to the lobby.</summary>
public static class WaitChessScene
{
    public const string Name = "WaitChessScene";

    public static void Build(Node root)
    {
        var back = Frame(root, "Backdrop").AddComponent<Image>();
        back.Color = Color.FromHex("#0B1430")!.Value;
        var plate = Plate(root, "Plate", new(900, 480));
        Title(plate, "PHÒNG CHỜ");
        Text(plate, "Game", CPlayer.gameNameFull, new(800, 70), new(0, 90), 48, Gold, bold: true);
        Text(plate, "Notice", "Phòng chờ của trò chơi này sắp ra mắt. Mời bạn quay lại sau!", new(780, 100), new(0, -10), 30);
        Btn(plate, "Back", "VỀ SẢNH", new(280, 76), new(0, -160)).OnClick.AddListener(WaitChessControl.backToLobby);
        root.AddComponent<WaitChessControl>();
    }
}

/// <summary>Leads from the waiting room back to the lobby, by the button or the back key.</summary>
public sealed class WaitChessControl : Behaviour
{
    protected override void OnEnable()
    {
        if (Host is { } host) host.Input.BackPressed += backToLobby;
    }

    protected override void OnDisable()
    {
        if (Host is { } host) host.Input.BackPressed -= backToLobby;
    }

    public static void backToLobby()
    {
        var host = ClientScenes.Host;
        var lobby = App.getSceneName("Lobby");
        if (host.Scenes.Has(lobby)) host.Scenes.Load(lobby);
    }
}
