/*
 * Checks that panels come in front of the overlay's floating windows and buttons, take the clicks
 * there, and return to their own place when closed. Each test opens a rig for a screen, brings up
 * a panel and the floating elements in some order, steps time so the overlay can rearrange them,
 * then compares positions in the drawing order and raycasts. The two panel factories, screenPanel
 * and slotPanel, turn a name from the test data into a rig, a panel and its dim layer. Names must
 * match in both places, since unknown ones fall through to a default case.
 */
using Client.Tests.Keys;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Overlay;

/// <summary>Every panel comes in front of the overlay's floating windows and buttons, and takes the clicks meant for them.</summary>
[Collection(SessionStateCollection.Name)]
public class PanelFrontTests
{
    /// <summary>The lobby's panels, without the ones that belong to a game window.</summary>
    public static TheoryData<string> Panels => new(EscapeTests.panels.Keys.Where(k => k != "Tài Xỉu rules"));

    /// <summary>The floating elements left showing: the Tài Xỉu window (popped open as at login), Mini Poker, the launcher and the events badge.</summary>
    static Node[] floatOver(LobbyRig rig)
    {
        // Opens both windows and lets them settle before the nodes are collected. Called after a
        // panel is already showing, this also makes the windows arrive later than the panel.
        var ov = rig.Overlay;
        ov.OpenTaiXiu();
        ov.OpenMiniPocker();
        rig.Advance(0.5);
        return floating(ov);
    }

    /// <summary>
    /// Switches the launcher and the badge on directly, so the result does not depend on whether
    /// the screen would show them. Callers use index 0 as the Tài Xỉu window, so it must stay
    /// first.
    /// </summary>
    static Node[] floating(LoadingControl ov)
    {
        ov[LoadingControl.LauncherGroup].SetActive(true);
        ov[LoadingControl.EventsButton].SetActive(true);
        return [ov[LoadingControl.TaiXiuWindow], ov[LoadingControl.MiniPokerWindow], ov[LoadingControl.LauncherGroup], ov[LoadingControl.EventsButton]];
    }

    /// <summary>Where a node comes in the drawing order of the whole tree (later draws on top).</summary>
    static int drawn(Host host, Node node) => host.Root.SelfAndDescendants().ToList().IndexOf(node);

    /// <summary>
    /// The root counts as within itself, and a null node, such as a raycast that hits nothing,
    /// gives false.
    /// </summary>
    static bool within(Node? node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    static void assertInFront(LobbyRig rig, string name, Node panel, IEnumerable<Node> floating) => assertInFront(rig.host, name, panel, floating);

    /// <summary>
    /// A panel must be drawn after a floating element's last descendant, not just after its root.
    /// If a window's subtree takes places 40 to 55, the panel needs 56 or later. It must also come
    /// before the error dialog, which has to stay on top of panels.
    /// </summary>
    static void assertInFront(Host host, string name, Node panel, IEnumerable<Node> floating)
    {
        foreach (var f in floating)
        {
            // The furthest descendant is used because children draw after their parent and could
            // otherwise cover the panel.
            var last = f.SelfAndDescendants().Max(d => drawn(host, d));
            Assert.True(drawn(host, panel) > last, $"{name} lies under {f.Name}");
        }
        Assert.True(drawn(host, panel) < drawn(host, LoadingControl.instance![LoadingControl.ErrorDialog]), name + " lies over the dialogs");
    }

    /// <summary>
    /// Here the windows float first and the panel opens over them. Names come from the table shared
    /// with the Escape tests, so a panel added there is tested here as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public async Task A_panel_opened_over_floating_windows_draws_in_front_of_them_and_takes_what_its_dim_covers(string name)
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var floating = floatOver(rig);
        var (open, shown) = EscapeTests.panels[name];
        open(rig);
        // Gives the panel time to open and move forward before its place is read.
        rig.Advance(1);
        var panel = shown(rig);
        Assert.True(panel.ActiveInHierarchy, name + " did not open");
        assertInFront(rig, name, panel, floating);

        // Where the panel's dim layer lies, a click meant for the window under it reaches the panel.
        if (panel.FindDeep("Dim") is { ActiveInHierarchy: true } dim && dim.ContainsWorldPoint(floating[0].WorldPosition))
            Assert.True(within(rig.host.Input.Raycast(floating[0].WorldPosition), panel), name + " lets the click through to the Tài Xỉu window");
    }

    /// <summary>
    /// The reverse order of the test above: the inbox is already open when the windows arrive, so
    /// being moved once on opening is not enough to keep it in front.
    /// </summary>
    [Fact]
    public async Task A_window_that_comes_forward_while_the_inbox_shows_stays_behind_it()
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        rig.Lobby.OpenInbox();
        rig.Advance(0.5);
        var inbox = rig.Lobby.lobbyGojList[LobbyControl.InboxPanel];
        var floating = floatOver(rig);
        rig.Advance(0.1);
        assertInFront(rig, "inbox", inbox, floating);
        // Drawing order alone does not prove who gets the click, so a raycast at the window's
        // centre must end inside the inbox.
        Assert.True(within(rig.host.Input.Raycast(floating[0].WorldPosition), inbox));
    }

    [Fact]
    public async Task The_inbox_goes_back_to_its_place_in_the_lobby_when_it_closes_and_leaves_with_the_lobby()
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var inbox = rig.Lobby.lobbyGojList[LobbyControl.InboxPanel];
        // Parent and sibling index are both recorded, because returning to the right parent at the
        // wrong index would change what the inbox draws over in the lobby.
        var (home, place) = (inbox.Parent, inbox.SiblingIndex);

        rig.Lobby.OpenInbox();
        rig.Advance(0.5);
        // While open, the inbox hangs under the overlay's node, which is how it can draw over the
        // floating windows.
        Assert.Same(rig.Overlay.Node, inbox.Parent);
        // Closes it through its own button, as a player would; Click must report that it was
        // accepted.
        Assert.True(inbox.FindDeep("Close")!.GetComponent<Button>()!.Click());
        rig.Advance(0.5);
        Assert.False(inbox.ActiveSelf);
        Assert.Same(home, inbox.Parent);
        Assert.Equal(place, inbox.SiblingIndex);

        // Open when the lobby goes: the panel does not stay behind on the overlay.
        rig.Lobby.OpenInbox();
        rig.Advance(0.5);
        // Reloads the active scene while the inbox is under the overlay, which survives scene
        // loads. The inbox must still be destroyed with its lobby, and the new lobby must be alive
        // without a stray copy left on the overlay.
        rig.host.Scenes.Load(rig.host.Scenes.ActiveSceneName);
        rig.Advance(0.1);
        Assert.True(inbox.IsDestroyed);
        Assert.DoesNotContain(rig.Overlay.Node.Children, c => c.Name == "Inbox");
        Assert.True(LobbyControl.instance is { IsDestroyed: false });
    }

    /// <summary>A screen's own panels: how a player opens each, on a rig of that screen, and the dim layer that takes the clicks around it.</summary>
    static async Task<(IAsyncDisposable rig, Host host, Node panel, Node? dim)> screenPanel(string name)
    {
        // The first word of the name tells slot screens from the rest, so a new slot scene has to
        // be added here as well as in slotPanel.
        if (name.Split(' ')[0] is "Kingdom" or "Egypt" or "Goblins" or "OlderEgypt") return await slotPanel(name);
        switch (name)
        {
            case "create table":
            {
                var t = await TableListScreen.TableListRig.StartAsync();
                t.WaitLevels();
                t.List.showCreateTablePanels(true);
                var panel = t.rig.host.Root.FindDeep("CreatePanel")!;
                // The panel is returned as its own dim layer too, so the click test expects the
                // hit inside the panel itself.
                return (t, t.rig.host, panel, panel);
            }
            case "card table help":
            {
                var t = await CardTables.TableRig.OpenAsync("XiToTarvo", "xito");
                t.Table!.openHelpPanel(true);
                return (t, t.host, t.Table.helpPanel, t.Table.helpPanel);
            }
            case "leave Xóc Đĩa":
            {
                var t = await XocDia.XocDiaRig.OpenAsync();
                t.X.panelConfirmDialog.SetActive(true);
                return (t, t.host, t.X.panelConfirmDialog, t.X.panelConfirmDialog);
            }
            case "chess player info":
            {
                var t = await Chess.ChessTableRig.OpenAsync();
                t.Table.chessShowInfoPopUp("lan", 7, 5_000, "", 0);
                return (t, t.host, t.Table.chessInfoPopup, t.Table.chessInfoPopup);
            }
            default:
            {
                // Reached by "chess table details" and by any name not listed above. Its dim layer
                // is a node separate from the popup, so the caller checks the two one by one.
                var t = await Chess.ChessRoomRig.StartAsync();
                t.Room.chessShowPopUpJoinRoom(true);
                return (t, t.host, t.Room.chessPopupJoinRoom, t.Room.blackPanel);
            }
        }
    }

    /// <summary>
    /// The panel is open before the Tài Xỉu window, launcher and badge appear, so it has to stay in
    /// front of things that arrive later. It is then closed and opened again to check the way home
    /// and a second trip forward.
    /// </summary>
    [Theory]
    [InlineData("create table")]
    [InlineData("card table help")]
    [InlineData("leave Xóc Đĩa")]
    [InlineData("chess table details")]
    [InlineData("chess player info")]
    [InlineData("Kingdom chooser")]
    [InlineData("Kingdom lines")]
    [InlineData("Kingdom guide")]
    [InlineData("Kingdom balloons")]
    [InlineData("Egypt chooser")]
    [InlineData("Egypt lines")]
    [InlineData("Egypt guide")]
    [InlineData("Egypt gate")]
    [InlineData("Goblins chooser")]
    [InlineData("Goblins gold rush")]
    [InlineData("OlderEgypt bet picker")]
    [InlineData("OlderEgypt line picker")]
    [InlineData("OlderEgypt history")]
    [InlineData("OlderEgypt gate")]
    public async Task A_screen_s_panel_comes_over_the_floating_windows_and_buttons_and_goes_home_when_it_closes(string name)
    {
        var (rig, host, panel, dim) = await screenPanel(name);
        // Disposes the screen's rig when the test ends, also after a failed assertion.
        await using var _ = rig;
        var ov = LoadingControl.instance!;
        ov.OpenTaiXiu();
        host.Run(0.5);
        var floats = floating(ov);
        host.Run(0.5);
        Assert.True(panel.ActiveInHierarchy, name + " did not open");
        assertInFront(host, name, panel, floats);
        // Some panels have no dim layer, and for them only the drawing order is checked.
        if (dim != null)
        {
            // The list element is a holder with the clickable badge as its child, so the click is
            // aimed at the centre of that child.
            var badge = ov[LoadingControl.EventsButton].Find("EventsButton")!;
            assertInFront(host, name, dim, floats);
            Assert.True(within(host.Input.Raycast(PointerInput.Center(badge)), dim), name + " lets the click through to the events badge");
        }

        panel.SetActive(false);
        // Closing by SetActive alone must be enough to send the panel back under the scene's root.
        // Otherwise it would stay on the overlay after its screen is gone.
        Assert.True(within(panel, host.Scenes.ActiveSceneRoot!), name + " stayed on the overlay once closed");
        // Opened again, it comes in front again.
        panel.SetActive(true);
        host.Run(0.1);
        assertInFront(host, name, panel, floats);
    }

    /// <summary>The slot scenes' own panels: the rig of the scene, the panel opened as the game opens it, and its dim layer if it has one.</summary>
    static async Task<(IAsyncDisposable rig, Host host, Node panel, Node? dim)> slotPanel(string name)
    {
        // Splits at the first space only: "Goblins gold rush" gives the scene "Goblins" and the
        // panel "gold rush".
        var (scene, what) = (name.Split(' ')[0], name[(name.IndexOf(' ') + 1)..]);
        // Activates a node and hands it back, so a switch arm can open a panel and return it in
        // one expression.
        Node show(Node n)
        {
            n.SetActive(true);
            return n;
        }
        switch (scene)
        {
            case "Kingdom":
            {
                var t = await Slots.KingdomTests.Rig.StartAsync();
                var v = t.Ui.view;
                // The chooser is returned without being activated, because it must already be
                // showing when the slot opens; the callers assert that it is.
                var panel = what switch
                {
                    "chooser" => v.chooser,
                    "lines" => show(v.linePanel),
                    "guide" => show(v.panels.guide.Node),
                    _ => show(v.bonus.ControllUI.Node),
                };
                // The lines panel is reported without a dim layer, so its click check is skipped.
                return (t, t.rig.host, panel, what == "lines" ? null : panel);
            }
            case "Egypt" or "Goblins":
            {
                // One rig serves both scenes: the variant must be set during start-up, and it
                // decides whether the table is found in Table or in Chest.
                var t = await Slots.EgyptRig.StartAsync(s => s.variant = scene == "Egypt" ? FiveReelVariant.Egypt : FiveReelVariant.Goblins);
                var table = scene == "Egypt" ? (FiveReelTable)t.Table : t.Chest;
                var v = table.view;
                // The last arm always opens the gold rush screen on Chest, so it fits only the
                // Goblins rows.
                var panel = what switch
                {
                    "chooser" => v.chooser,
                    "lines" => show(v.linePanel),
                    "guide" => show(v.guidePanel),
                    "gate" => show(v.bonusGate),
                    _ => show(t.Chest.goldRush.view.screen),
                };
                return (t, t.host, panel, what == "lines" ? null : panel);
            }
            default:
            {
                var t = await Slots.OlderEgyptRig.StartAsync();
                var panel = what switch
                {
                    "bet picker" => show(t.BetPicker.Node),
                    "line picker" => show(t.LinePicker.Node),
                    "history" => show(t.Game.birdHistory.Node),
                    _ => show(t.Play.gambleGate),
                };
                // Each of these panels serves as its own dim layer.
                return (t, t.host, panel, panel);
            }
        }
    }

    /// <summary>
    /// Covers panels that no one opens by hand: the chooser shows with the scene, must be in front
    /// of the windows, and must leave the overlay when a room is picked.
    /// </summary>
    [Theory]
    [InlineData("Kingdom")]
    [InlineData("Egypt")]
    [InlineData("Goblins")]
    public async Task A_room_chooser_that_shows_as_its_slot_opens_is_in_front_and_the_table_is_back_in_its_place_once_a_room_is_chosen(string scene)
    {
        var (rig, host, chooser, _) = await slotPanel(scene + " chooser");
        await using var _ = rig;
        // The scene's root is kept from before the choice, to check later that the chooser has
        // gone back under it.
        var screen = host.Scenes.ActiveSceneRoot!;
        var ov = LoadingControl.instance!;
        ov.OpenTaiXiu();
        host.Run(0.5);
        Assert.True(chooser.ActiveInHierarchy, scene + " opened without its chooser");
        assertInFront(host, scene, chooser, floating(ov));

        // Picking the trial bet is the real way out of the chooser, unlike the direct SetActive
        // used for other panels. The casts rely on slotPanel returning the rig type that belongs
        // to each scene name.
        if (scene == "Kingdom") ((Slots.KingdomTests.Rig)rig).Ui.fishGameControlBet.ChoseBetValueTrial();
        else ((scene == "Egypt" ? (FiveReelTable)((Slots.EgyptRig)rig).Table : ((Slots.EgyptRig)rig).Chest)).ChangeBetTrial();
        host.Run(1);
        Assert.False(chooser.ActiveSelf, scene + " chooser stayed open");
        Assert.True(within(chooser, screen), scene + " chooser stayed on the overlay once closed");
        // Looks at the overlay's direct children by identity, so a chooser left there is caught
        // whatever its name is.
        Assert.DoesNotContain(ov.Node.Children, c => c == chooser);
    }

    /// <summary>
    /// The value -1 means that no overlay panel was shown before. The other rows show one and hide
    /// it again, since its coming and going may alter the order that the launcher and windows
    /// depend on.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(LoadingControl.TopUpWindow)]
    [InlineData(LoadingControl.SettingsWindow)]
    [InlineData(LoadingControl.SlotGuide)]
    public async Task The_launcher_s_games_panel_opens_over_a_window_opened_after_an_overlay_panel_came_and_went(int shownBefore)
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var ov = rig.Overlay;
        ov.OpenTaiXiu();
        rig.Advance(0.5);
        if (shownBefore >= 0)
        {
            ov[shownBefore].SetActive(true);
            rig.Advance(0.5);
            ov[shownBefore].SetActive(false);
            rig.Advance(0.5);
        }
        // The feast window opens after the earlier panel has gone, so it is the latest arrival and
        // the hardest one for the games panel to cover.
        ov.OpenFeast();
        rig.Advance(1);
        var feast = ov[LoadingControl.FeastWindow];
        Assert.True(feast.ActiveInHierarchy);
        var launcher = ov[LoadingControl.LauncherGroup];
        launcher.SetActive(true);
        var controller = launcher.FindDeep("Launcher")!.GetComponent<MiniGameController>()!;
        controller.show();
        rig.Advance(1);

        // The panel belongs to the launcher, so it must be drawn after every descendant of both
        // open windows, not only after their roots.
        var panel = controller.gamesPanel;
        Assert.True(panel.ActiveInHierarchy);
        foreach (var w in new[] { feast, ov[LoadingControl.TaiXiuWindow] })
            Assert.True(drawn(rig.host, panel) > w.SelfAndDescendants().Max(d => drawn(rig.host, d)), $"the games panel lies under {w.Name}");
        // The launcher's dim takes the click meant for the window under it, and the panel's entries take theirs.
        Assert.True(within(rig.host.Input.Raycast(PointerInput.Center(feast)), launcher), "a click on the Bầu Cua window goes past the launcher's dim");
        // The dim must not swallow the panel's own clicks, so a raycast at the first entry has to
        // end inside that entry.
        var entry = controller.minList[0];
        Assert.True(within(rig.host.Input.Raycast(PointerInput.Center(entry)), entry), "the games panel's first entry is covered");
    }
}
