using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The floating mini-game launcher in the overlay's launcher group (its button and its panel of the catalogue's
/// launcher entries), the carriers and handles that move the game windows, and the hidden diagnostic overlay.
/// </summary>
public sealed class MiniGameLauncher : OverlayPart
{
    public static readonly Vector2 LauncherSize = new(88, 88);
    public static readonly Vector2 LauncherPanelSize = new(750, 330);
    /// <summary>
    /// Where the launcher first rests: in the free right end of the lobby's 100-high bottom bar, clear of its last
    /// button and inside its border (the table list's bar is taller and free there too).
    /// </summary>
    public static readonly Vector2 LauncherHome = new(Host.CanvasSize.X - 80, 50);

    /// <summary>The diagnostic overlay (hidden; shown for support).</summary>
    public Node diagnostics = null!;

    /// <summary>Builds the launcher into its group, the window carriers and the diagnostic overlay.</summary>
    public void Build()
    {
        var group = this[LoadingControl.LauncherGroup];
        BuildLauncher(group);
        // The launcher and its panel stay just above where an opened game window comes to the front.
        group.SiblingIndex = GameWindows.FrontWindowPosition + 1;
        BuildCarriers();
        BuildDiagnostics();
    }

    void BuildLauncher(Node group)
    {
        var dim = Frame(group, "LauncherDim", active: false);
        dim.AddComponent<Image>().Color = Color.Black.WithAlpha(0.35f);

        var panel = group.AddChild(new Node("GamesPanel")
        {
            Anchor = Vector2.Zero, Pivot = new(1, 0.5f), Size = LauncherPanelSize, Scale = new(0.01f, 0.1f),
        });
        panel.SetActive(false);
        var plate = Plate(panel, "Plate", new(660, 320), new(-35, 0));
        Title(plate, "MINI GAME").FontSize = 28;
        var games = GameCatalogue.launcherGames();
        var entries = new List<Node>();
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var entry = IconButton.Make(plate, "Entry" + i, new(124, 116), new(-252 + i % 5 * 126, 26 - i / 5 * 122), 74, 18, game.launcher!.symbol, game.launcher.caption, 20, () =>
            {
                if (MiniGameController.instance is { panelOpen: true } launcher) launcher.close();
                overlay?.OpenGameWindow(game);
            }).Node;
            entries.Add(entry);
        }

        var button = group.AddChild(new Node("Launcher")
        {
            Anchor = Vector2.Zero, Pivot = new(0.5f, 0.5f), Size = LauncherSize,
            AnchoredPosition = LauncherHome,
        });
        var image = button.AddComponent<Image>();
        image.RoundMask = true;
        image.Color = Color.White;
        var face = Box(button, "Face", LauncherSize - new Vector2(8)).AddComponent<Image>();
        face.RoundMask = true;
        face.Color = Gold;
        face.OutlineWidth = 3;
        face.OutlineColor = GoldDark;
        face.RaycastTarget = false;
        Text(face.Node, "Text", "MINI\nGAME", face.Node.Size, default, 20, Navy, bold: true);
        var launcher = button.AddComponent<MiniGameController>();
        launcher.graphics = image;
        launcher.gamesPanel = panel;
        launcher.blackPanel = dim;
        launcher.minList.AddRange(entries);
        button.AddComponent<Button>().OnClick.AddListener(launcher.show);
        dim.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (launcher.panelOpen) launcher.show();
        });
    }

    /// <summary>One carrier of each kind on the overlay, and the handles on the windows they carry.</summary>
    void BuildCarriers()
    {
        Node Carrier<T>(string name) where T : DragCarrier, new()
        {
            var node = Box(Node, name, new(100, 100));
            node.Anchor = Vector2.Zero;
            node.AddComponent<T>();
            node.SetActive(false);
            return node;
        }
        var main = Carrier<FatherDrag>("FatherDrag");
        var feast = Carrier<FatherDragFeast>("FatherDragFeast");
        var poker = Carrier<FatherDragPoker>("FatherDragPoker");
        var zombie = Carrier<FatherDragZombie>("FatherDragZombie");

        // The Tài Xỉu window moves by its body while its chart part is open.
        var taiXiu = this[LoadingControl.TaiXiuWindow];
        var track = Frame(taiXiu, "Track", active: false);
        var taiXiuHandle = taiXiu.AddComponent<MainDrag>();
        taiXiuHandle.fatherDrag = main;
        taiXiuHandle.gojTrack = track;
        this[LoadingControl.FeastWindow].AddComponent<MainDragFeast>().fatherDrag = feast;
        this[LoadingControl.MiniPokerWindow].AddComponent<MainDragPoker>().fatherDrag = poker;
        this[LoadingControl.CandySlotWindow].AddComponent<MainDragZombie>().fatherDrag = zombie;
    }

    void BuildDiagnostics()
    {
        diagnostics = Box(Node, "ShowIms", new(420, 150));
        diagnostics.Anchor = Vector2.Zero;
        diagnostics.AnchoredPosition = new(230, 100);
        var back = diagnostics.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.7f);
        back.CornerRadius = 12;
        var show = diagnostics.AddComponent<ShowIms>();
        for (var i = 0; i < 4; i++)
            show.texts.Add(Text(diagnostics, "Text" + i, "", new(400, 32), new(0, 51 - i * 34), 22, Cream, align: TextAlign.Left));
        diagnostics.AddComponent<MinigameDrag>();
        diagnostics.SetActive(false);
    }
}
