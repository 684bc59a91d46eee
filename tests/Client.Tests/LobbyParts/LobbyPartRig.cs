using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.LobbyParts;

/// <summary>
/// One lobby part alone against the fake game server: the platform fakes of <see cref="LobbyRig"/> without its scenes,
/// a root of the canvas's size with plain numbered elements, labels, images and account buttons, and no lobby.
/// </summary>
public sealed class LobbyPartRig : IAsyncDisposable
{
    public LobbyRig net = null!;
    public Node root = null!;
    public readonly List<Node> elements = new();
    public readonly List<Label> labels = new();
    public readonly List<Image> images = new();
    public readonly List<Button> buttons = new();
    /// <summary>The group the account buttons stand in.</summary>
    public Node accountGroup = null!;

    public static async Task<LobbyPartRig> StartAsync(Action<GameServer>? script = null)
    {
        var rig = new LobbyPartRig { net = await LobbyRig.StartAsync(script, loadLobby: false) };
        rig.root = rig.net.host.Root.AddChild(new Node("Lobby") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        for (var i = 0; i < LobbyControl.ElementCount; i++) rig.elements.Add(LayoutKit.Frame(rig.root, "Element" + i, active: false));
        for (var i = 0; i < LobbyControl.LabelCount; i++)
        {
            var holder = LayoutKit.Frame(rig.root, "LabelHolder" + i, active: false);
            rig.labels.Add(LayoutKit.Text(holder, "Label" + i, "", new(10, 10)));
        }
        for (var i = 0; i < LobbyControl.ImageCount; i++)
        {
            var group = LayoutKit.Frame(rig.root, "ImageGroup" + i, active: false);
            rig.images.Add(LayoutKit.Box(LayoutKit.Box(group, "Frame", new(10, 10)), "Image" + i, new(10, 10)).AddComponent<Image>());
        }
        rig.accountGroup = LayoutKit.Frame(rig.root, "Account");
        rig.buttons.Add(LayoutKit.Btn(rig.accountGroup, "Login", "ĐĂNG NHẬP", new(200, 60), default, null, 24));
        return rig;
    }

    /// <summary>Adds a part to the root, attached to the rig's numbered lists.</summary>
    public T Add<T>() where T : LobbyPart, new()
    {
        var part = root.AddComponent<T>();
        part.Attach(elements, labels, images, buttons);
        return part;
    }

    /// <summary>Opens the session's connection without any lobby and waits until it is up.</summary>
    public void Connect()
    {
        App.start();
        root.AddComponent<ConnectRunner>().StartRoutine(App.ws!.getWS().Connect());
        net.WaitConnected();
    }

    sealed class ConnectRunner : Behaviour;

    public async ValueTask DisposeAsync() => await net.DisposeAsync();
}
