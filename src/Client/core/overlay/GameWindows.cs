using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The overlay's floating windows: the settings window, the slot guide, the cashier's frames and every catalogue
/// game's window (a frame with its title and close button, then the game's own layout), and how each opens.
/// </summary>
public sealed class GameWindows : OverlayPart
{
    /// <summary>The overlay's own windows; the game windows come from the catalogue.</summary>
    static readonly (int index, string title, Vector2 size)[] OwnWindows =
    [
        (LoadingControl.SlotGuide, "HƯỚNG DẪN", new(1000, 600)),
    ];

    // The cashier's windows; until the cashier fills them, each is a frame whose close brings the lobby back.
    static readonly (int index, string title)[] CashierWindows = [(LoadingControl.TopUpWindow, "NẠP GOLD"), (LoadingControl.CashOutWindow, "ĐỔI THƯỞNG")];

    /// <summary>
    /// Lays out every window frame, the slot guide and the top-players board; each game's own window is laid into its
    /// frame the first time it shows, so start-up does not pay for windows nobody opens.
    /// </summary>
    public void Build()
    {
        WidgetPainters.register();
        foreach (var (index, title, size) in OwnWindows) BuildWindowFrame(this[index], title, size, modal: true);
        foreach (var game in GameCatalogue.all)
            if (game.window is { } w)
            {
                var window = this[w.index];
                BuildWindowFrame(window, w.title, w.size);
                w.prepare?.Invoke(window);
                if (w.build is { } build) window.LayOutOnFirstShow(() => build(window));
            }
        GuidSlotControl.Build(this[LoadingControl.SlotGuide]);
        SettingControl.Build(this[LoadingControl.SettingsWindow]);
        foreach (var (index, title) in CashierWindows) BuildWindowFrame(this[index], title, new(1100, 640), closeCashierWindow, modal: true);
        ChartControl.Build(this[LoadingControl.TopPlayersBoard]);
        MoneyTransferControl.Build(this[LoadingControl.MoneyTransferWindow]);
        var profile = this[LoadingControl.ProfilePanel];
        profile.AddComponent<ProfileController>();
        accountPanel(profile, "ProfileHistory").AddComponent<ProfileHistoryController>();
        accountPanel(profile, "PlayerInfo").AddComponent<PlayerInfoControl>();
    }

    /// <summary>A hidden panel of the account screens just above the profile window, so the dialogs stay over it.</summary>
    static Node accountPanel(Node profile, string name)
    {
        var panel = Frame(profile.Parent!, name, active: false);
        panel.SiblingIndex = profile.SiblingIndex + 1;
        FrontPanel.keep(panel);
        return panel;
    }

    /// <summary>
    /// A window: a plate with its title and a close button that hides the window (then runs <paramref name="closed"/>).
    /// A modal one (a panel) lies on a dim layer over the whole screen that takes the clicks meant for what is beneath;
    /// a game window floats and leaves the rest of the screen usable.
    /// </summary>
    static void BuildWindowFrame(Node window, string title, Vector2 size, Action? closed = null, bool modal = false)
    {
        if (modal) Dim(window);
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
        if (CPlayer.showGifCode) windowTitle(this[LoadingControl.TopUpWindow]).Text = "NẠP GOLD";
        CPlayer.showGifCode = false;
        this[LoadingControl.LauncherGroup].SetActive(true);
        if (CPlayer.showEvent) this[LoadingControl.EventsButton].SetActive(true);
        LobbyControl.instance?.BringPartsHome();
        OpenTable.rechargeClosed();
    }

    /// <summary>The title label of a window frame.</summary>
    public static Label windowTitle(Node window) => window.FindDeep("Title")!.GetComponent<Label>()!;

    /// <summary>The top-up frame opened for a gift code, under its own title.</summary>
    public const string GiftCodeTitle = "GIFTCODE";

    // ---- game windows ----

    /// <summary>Where the front of the game windows first lies among the overlay's elements; the launcher group starts just above it.</summary>
    public const int FrontWindowPosition = 22;

    public void OpenLuckyWheel() => OpenGameWindow("luckywheel");
    public void OpenEggBreak() => OpenGameWindow("daptrung");
    public void OpenUpDown() => OpenGameWindow("caothap");
    public void OpenMiniPocker() => OpenGameWindow("minipoker");
    public void OpenZombieSlot() => OpenGameWindow("candy");
    public void OpenMiniGame3X3() => OpenGameWindow("ngocrong");
    public void OpenSlotOneLine() => OpenGameWindow("ocean");

    /// <summary>Pops the Tài Xỉu window open.</summary>
    public void OpenTaiXiu() => OpenGameWindow("taixiu");

    /// <summary>Pops the Bầu Cua window open with its list back at the top.</summary>
    public void OpenFeast() => OpenGameWindow("baucua");

    /// <summary>Brings up the window of a catalogue key's game.</summary>
    public void OpenGameWindow(string key)
    {
        if (GameCatalogue.byKey(key) is { } game) OpenGameWindow(game);
    }

    /// <summary>Brings up the overlay window of a catalogue game the way its row says; a game without a window does nothing.</summary>
    public void OpenGameWindow(GameEntry game)
    {
        if (game.window is not { } w) return;
        switch (w.open)
        {
            case WindowOpen.Show: this[w.index].SetActive(true); break;
            case WindowOpen.Front: ShowInFront(w.index); break;
            default: PopOpen(this[w.index], w.popScale, w.shown); break;
        }
    }

    void ShowInFront(int index)
    {
        var window = this[index];
        window.SetActive(true);
        InFrontOfWindows(window, this[LoadingControl.LauncherGroup]);
    }

    /// <summary>
    /// Puts a game window in front of the other windows, just under the launcher group, so the launcher and its games
    /// panel stay over every window wherever the panels shown meanwhile have moved the group.
    /// </summary>
    public static void InFrontOfWindows(Node window, Node launcherGroup)
    {
        if (window.Parent == null || window.Parent != launcherGroup.Parent) return;
        var at = launcherGroup.SiblingIndex;
        window.SiblingIndex = window.SiblingIndex < at ? at - 1 : at;
    }

    void PopOpen(Node window, float finalScale, Action? shown)
    {
        window.ScaleTo(0.1f, 0.05).OnComplete(() =>
        {
            window.SetActive(true);
            window.ScaleTo(finalScale, 0.3);
            shown?.Invoke();
        });
        InFrontOfWindows(window, this[LoadingControl.LauncherGroup]);
    }
}
