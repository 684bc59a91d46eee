using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// Layout of the game windows, the settings window, the top-players board and the coin layer. The games fill their
// windows themselves; until then each is a window frame with its title and a close button.
public partial class LoadingControl
{
    /// <summary>The overlay's own windows; the game windows come from the catalogue.</summary>
    static readonly (int index, string title, Vector2 size)[] OwnWindows =
    [
        (SettingsWindow, "CÀI ĐẶT", new(900, 600)),
        (SlotGuide, "HƯỚNG DẪN", new(1000, 600)),
    ];

    // The cashier's windows; until the cashier fills them, each is a frame whose close brings the lobby back.
    static readonly (int index, string title)[] CashierWindows = [(7, "NẠP GOLD"), (12, "ĐỔI THƯỞNG"), (28, "CHUYỂN GOLD")];

    partial void BuildGameWindowsLayout()
    {
        WidgetPainters.register();
        foreach (var (index, title, size) in OwnWindows) BuildWindowFrame(this[index], title, size);
        foreach (var game in GameCatalogue.all)
            if (game.window is { } w)
            {
                BuildWindowFrame(this[w.index], w.title, w.size);
                w.build?.Invoke(this[w.index]);
            }
        GuidSlotControl.Build(this[SlotGuide]);
        foreach (var (index, title) in CashierWindows) BuildWindowFrame(this[index], title, new(1100, 640), closeCashierWindow);
        ChartControl.Build(this[TopPlayersBoard]);
        BuildCoinLayer();
        // The shown balance lives as long as the overlay, so every scene's header reads the same count.
        Node.AddComponent<MoneyManager>();
    }

    /// <summary>A floating window: a plate with its title and a close button that hides the window (then runs <paramref name="closed"/>).</summary>
    static void BuildWindowFrame(Node window, string title, Vector2 size, Action? closed = null)
    {
        var plate = Plate(window, "Window", size);
        Title(plate, title);
        CloseBtn(plate, () =>
        {
            window.SetActive(false);
            closed?.Invoke();
        });
    }

    /// <summary>A cashier window closed: the launcher and the events button come back, and so does a slid-aside lobby.</summary>
    void closeCashierWindow()
    {
        CPlayer.showGifCode = false;
        this[LauncherGroup].SetActive(true);
        if (CPlayer.showEvent) this[EventsButton].SetActive(true);
        LobbyControl.instance?.BringPartsHome();
        OpenTable.rechargeClosed();
    }

    /// <summary>The layer the coins fly on: above the game windows, below panels and dialogs.</summary>
    void BuildCoinLayer()
    {
        var layer = Frame(Node, "CoinLayer");
        layer.SiblingIndex = this[SlotGuide].SiblingIndex + 1;
        coin = Box(layer, "Coin", new(44, 44));
        coin.AddComponent<Image>().Sprite = "coin";
        coin.SetActive(false);
    }
}
