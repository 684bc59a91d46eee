/*
 * Drives the lobby the way a player does and checks where each action leads: zones to their
 * scenes, tabs to their tiles, and buttons to panels, the login form, a browser or a text message.
 * Each test starts a rig, runs the first frame and then either logs in through the server or just
 * sets CPlayer.logedIn. Panels open after the lobby's parts have slid aside, so tests advance the
 * clock between an action and its check. CPlayer and Platform.Sms are static and outlive a rig,
 * which is why tests set the fields they rely on.
 */
using System.Numerics;
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.LobbyScreen;

/// <summary>
/// Keeps the messages in a list instead of sending them, so a test can compare number and text
/// afterwards.
/// </summary>
sealed class RecordingSms : ISmsLinks
{
    public readonly List<(string number, string message)> sent = new();
    public void Send(string number, string message) => sent.Add((number, message));
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the tests
/// write to static session state.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class ZoneTests
{
    /// <summary>Where the lobby's four parts rest after a top-up-like panel closes.</summary>
    static readonly Vector2[] PartsAtHome = [new(0, -10), new(0, 0), new(0, 0), new(0, 60)];

    /// <summary>
    /// Columns are the zone key, the internal game name, the shown title, the scene and the scene
    /// to go back to. The internal name often differs from the key: tlmn becomes 1 and xidach
    /// becomes blackjack. The card tables go back to LobbyTarvo, the slot machine and the chess
    /// games to Lobby.
    /// </summary>
    [Theory]
    [InlineData("tlmn", "1", "TIẾN LÊN MIỀN NAM", "TableListTarvo", "LobbyTarvo")]
    [InlineData("phom", "0", "PHỎM", "TableListTarvo", "LobbyTarvo")]
    [InlineData("maubinh", "maubinh", "MẬU BINH", "TableListTarvo", "LobbyTarvo")]
    [InlineData("xocdia", "xocdia", "XÓC ĐĨA", "TableListTarvo", "LobbyTarvo")]
    [InlineData("xito", "xito", "XÌ TỐ", "TableListTarvo", "LobbyTarvo")]
    [InlineData("xidach", "blackjack", "XÌ DZÁCH", "TableListTarvo", "LobbyTarvo")]
    [InlineData("chan", "chan", "CHẮN", "TableListTarvo", "LobbyTarvo")]
    [InlineData("poker", "poker", "POKER", "TableListTarvo", "LobbyTarvo")]
    [InlineData("slotmachine", "Slot", "Slot Machine", "SlotMachineScene", "Lobby")]
    [InlineData("cotuong", "xiangqi", "Cờ Tướng", "WaitChessScene", "Lobby")]
    [InlineData("coup", "mystery_xiangqi", "Cờ Úp", "WaitChessScene", "Lobby")]
    [InlineData("covua", "chess", "Cờ Vua", "WaitChessScene", "Lobby")]
    public async Task A_zone_sets_the_game_and_opens_its_scene(string key, string gameName, string title, string scene, string preScene)
    {
        await using var rig = await LobbyRig.StartAsync();
        // A zone opens only if its scene is registered, so empty scenes are added where the build
        // has none. WaitChessScene is not in this list: the chess rows rely on the build's own.
        foreach (var name in new[] { "TableListTarvo", "SlotMachineScene" })
            if (!rig.host.Scenes.Has(name)) rig.host.Scenes.Register(name, _ => { });
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        rig.Lobby.enterZone(key);
        // Checked before the next frame: enterZone stores the game at once, while the scene
        // changes when the host steps.
        Assert.Equal((gameName, title, preScene), (CPlayer.gameName, CPlayer.gameNameFull, CPlayer.preScene));
        rig.host.Step(0);
        Assert.Equal(scene, rig.host.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task A_zone_while_logged_out_opens_the_login_form_and_keeps_the_game()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        // A known value to start from, so that an unwanted write by enterZone would show.
        CPlayer.gameName = "poker";
        rig.Lobby.enterZone("tlmn");
        Assert.Equal("poker", CPlayer.gameName);
        rig.Advance(0.3);
        Assert.True(rig.Overlay[LoadingControl.LoginForm].ActiveSelf);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("nosuchzone", false)]
    public async Task An_empty_key_is_coming_soon_and_an_unknown_one_does_nothing(string key, bool comingSoon)
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        CPlayer.gameName = "poker";
        rig.Lobby.enterZone(key);
        rig.host.Step(0);
        // Errors are recorded as the word error, a space and the text. For the unknown key the
        // message must be absent, so the comparison covers both cases.
        Assert.Equal(comingSoon, rig.services.calls.Contains("error " + LobbyControl.ComingSoonText));
        Assert.Equal(("poker", "LobbyTarvo"), (CPlayer.gameName, rig.host.Scenes.ActiveSceneName));
    }

    [Fact]
    public async Task A_game_whose_scene_is_not_in_this_build_is_coming_soon()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        // States the condition this test rests on: with the scene registered, the zone would open
        // and the message would not come.
        Assert.False(rig.host.Scenes.Has("SlotMachineScene"));
        rig.Lobby.enterZone("slotmachine");
        rig.host.Step(0);
        // This is ComingLaterText, a different constant from the ComingSoonText shown for an empty
        // key.
        Assert.Contains("error " + LobbyControl.ComingLaterText, rig.services.calls);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task The_chess_waiting_room_names_the_game_and_leads_back_to_the_lobby()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        rig.Lobby.enterZone("coup");
        rig.host.Step(0);
        var room = rig.host.Scenes.ActiveSceneRoot!;
        Assert.Equal("Cờ Úp", room.FindDeep("Game")!.GetComponent<Label>()!.Text);
        // The click goes through the input and gets two frames to take effect, where a direct
        // enterZone call gets one.
        rig.host.Input.Click(room.FindDeep("Back")!);
        rig.host.Step(0);
        rig.host.Step(0);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }

    [Fact]
    public async Task Tabs_show_their_mark_and_their_tiles()
    {
        await using var rig = await LobbyRig.StartAsync();
        var lobby = rig.Lobby;
        // The marks are in the same order as the keys below, so index k selects both.
        Node?[] marks = [lobby.img_tatca, lobby.img_slot, lobby.img_mini, lobby.img_gamebai];
        string[] keys = ["tatca", "slot", "mini", "bai"];
        for (var k = 0; k < keys.Length; k++)
        {
            lobby.SelectGame(keys[k]);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == k), marks.Select(m => m!.ActiveSelf));
            // The first key, tatca, shows all tiles; the others show just the tiles whose tab
            // equals the key.
            foreach (var (tile, node) in lobby.tiles) Assert.Equal(k == 0 || tile.tab == keys[k], node.ActiveSelf);
        }
        // An unknown key leaves the last selection from the loop, bai, with its mark still on.
        lobby.SelectGame("nosuchtab");
        Assert.True(lobby.img_gamebai!.ActiveSelf);
        Assert.Equal("bai", lobby.selectedTab);
    }

    [Fact]
    public async Task Every_tile_can_be_scrolled_to_and_clicked_with_the_mouse()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        rig.host.Step(0);
        var lobby = rig.Lobby;
        var viewport = lobby.tileScroll.Viewport!;
        foreach (var (tile, node) in lobby.tiles)
        {
            var centre = PointerInput.Center(node);
            rig.host.Input.Move(PointerInput.Center(viewport));
            // The centre is measured again in the loop condition, because each wheel step moves
            // the tile. The limit of 40 steps ends the loop for a tile that can never be reached;
            // the check after it then decides.
            for (var i = 0; i < 40 && !viewport.ContainsWorldPoint(centre = PointerInput.Center(node)); i++)
            {
                // A tile below the window's centre needs a step of -1, which scrolls down; one
                // above needs +1.
                rig.host.Input.Wheel(centre.Y < PointerInput.Center(viewport).Y ? -1 : 1);
                rig.host.Step(0);
            }
            // The topmost hit must be the tile node itself; anything lying over its centre, even a
            // child that catches the pointer, fails the test.
            var hit = rig.host.Input.Raycast(centre);
            Assert.True(hit == node, $"tile {tile.key} is covered by {hit}");
        }
    }

    [Fact]
    public async Task A_grid_taller_than_its_window_shows_a_scroll_bar_that_follows_the_scrolling()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        rig.host.Step(0);
        var grid = rig.Lobby.tileScroll;
        var track = grid.Node.Find("ScrollBar")!;
        var thumb = track.Find("Thumb")!;
        Assert.True(track.ActiveInHierarchy);
        // A thumb at least one unit shorter than its track means that the content is taller than
        // the window.
        Assert.InRange(thumb.Size.Y, 1, track.Size.Y - 1);
        Assert.Equal(0, thumb.AnchoredPosition.Y, 2);
        grid.VerticalNormalizedPosition = 0;
        // At the bottom the thumb has used up its free way: with a track of 300 and a thumb of 100
        // it sits at -200.
        Assert.Equal(-(track.Size.Y - thumb.Size.Y), thumb.AnchoredPosition.Y, 2);
    }

    [Fact]
    public async Task Opening_a_panel_slides_the_parts_aside_then_shows_it_and_closing_brings_them_home()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        CPlayer.showEvent = true;
        var lobby = rig.Lobby;
        var overlay = rig.Overlay;
        // Launcher and events button are switched on first, so that hiding them on open and
        // showing them again on close can be observed.
        overlay[LoadingControl.LauncherGroup].SetActive(true);
        overlay[LoadingControl.EventsButton].SetActive(true);
        lobby.OpenRecharge(true);
        Assert.False(overlay[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.False(overlay[LoadingControl.EventsButton].ActiveSelf);
        // The window must still be closed at 0.45 s and open at 0.55 s, which pins its opening to
        // the end of the slide.
        rig.Advance(0.45);
        Assert.False(overlay[LoadingControl.TopUpWindow].ActiveSelf);
        rig.Advance(0.1);
        Assert.True(overlay[LoadingControl.TopUpWindow].ActiveSelf);
        // The first three parts leave vertically; the fourth goes 2700 to the left and keeps its Y
        // of 60.
        Assert.Equal([new Vector2(0, 160), new Vector2(0, -210), new Vector2(0, 180), new Vector2(-2700, 60)], lobby.lobbyRtfListl.Select(p => p.AnchoredPosition));
        lobby.OpenRecharge(false);
        // Both are back at once, before the 0.6 s in which the parts slide home.
        Assert.True(overlay[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.True(overlay[LoadingControl.EventsButton].ActiveSelf);
        rig.Advance(0.6);
        Assert.Equal(PartsAtHome, lobby.lobbyRtfListl.Select(p => p.AnchoredPosition));
    }

    [Fact]
    public async Task The_cash_out_comes_back_through_the_top_up_close_so_part_3_rests_at_60()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        // The argument does not mean close: this first call passes false and the window opens all
        // the same.
        rig.Lobby.OpenExchange(false);
        rig.Advance(0.6);
        Assert.True(rig.Overlay[LoadingControl.CashOutWindow].ActiveSelf);
        rig.Lobby.OpenExchange(false);
        // The parts come home through the top-up's close, and that sets the fourth part's Y to 60.
        rig.Lobby.OpenRecharge(false);
        rig.Advance(0.6);
        Assert.Equal(new Vector2(0, 60), rig.Lobby.lobbyRtfListl[3].AnchoredPosition);
    }

    [Fact]
    public async Task The_chart_opens_while_logged_out_and_the_settings_switch_never_hides()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        rig.Lobby.OpenChart(true);
        rig.Advance(0.6);
        Assert.True(rig.Overlay[LoadingControl.TopPlayersBoard].ActiveSelf);
        // The chart sends the fourth part away at Y 0, unlike the top-up panel, which keeps it at
        // 60.
        Assert.Equal(new Vector2(-2700, 0), rig.Lobby.lobbyRtfListl[3].AnchoredPosition);
        Assert.False(rig.Overlay[LoadingControl.LoginForm].ActiveSelf);

        CPlayer.logedIn = true;
        rig.Lobby.ShowSettingPanel(true);
        Assert.True(rig.Overlay[LoadingControl.SettingsWindow].ActiveSelf);
        rig.Lobby.ShowSettingPanel(false);
        // Passing false does not hide the settings window; it stays as the call before left it.
        Assert.True(rig.Overlay[LoadingControl.SettingsWindow].ActiveSelf);
    }

    [Fact]
    public async Task Giftcode_opens_the_frame_under_its_own_title_and_top_up_keeps_its_own()
    {
        await using var rig = await ScreenKit.LoggedIn();
        var window = rig.Overlay[LoadingControl.TopUpWindow];
        rig.Lobby.OpenGiftCode();
        rig.Advance(0.6);
        Assert.True(window.ActiveSelf);
        Assert.Equal(GameWindows.GiftCodeTitle, GameWindows.windowTitle(window).Text);
        // Gift code and top-up share one window, so it is closed in between to see that the
        // borrowed title does not stay.
        window.FindDeep("Close")!.GetComponent<Button>()!.Click();
        rig.Advance(0.6);
        rig.Lobby.OpenRecharge(true);
        rig.Advance(0.6);
        Assert.True(window.ActiveSelf);
        Assert.Equal("NẠP GOLD", GameWindows.windowTitle(window).Text);
    }

    [Fact]
    public async Task The_event_slide_announces_nothing_the_server_did_not_send()
    {
        await using var rig = await ScreenKit.LoggedIn();
        rig.Lobby.OpenEventSlide();
        var slide = rig.Lobby.lobbyGojList[LobbyControl.EventSlide];
        Assert.True(slide.ActiveInHierarchy);
        var texts = slide.GetComponentsInChildren<Label>(true).Select(l => l.Text).ToList();
        // Inactive labels are included in the search, so a hidden announcement would be found too.
        Assert.Equal(["SỰ KIỆN", "XEM NGAY"], texts);
    }

    [Fact]
    public async Task The_fan_page_without_a_browser_shows_its_address_to_copy()
    {
        await using var rig = await ScreenKit.LoggedIn();
        // Makes the opener refuse the address, as on a machine without a browser.
        rig.urls.accept = false;
        rig.Lobby.OpenFanPage();
        var page = ClientSettings.Current.FanPageUrl;
        // The address is tried once before the message falls back to showing it for copying.
        Assert.Equal([page], rig.urls.opened);
        Assert.Contains("error " + AccountForms.NoBrowserText + "\n" + page, rig.services.calls);
    }

    [Fact]
    public async Task Buttons_that_need_an_account_open_the_login_form_instead()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var lobby = rig.Lobby;
        Action[] needLogin =
        [
            () => lobby.OpenRecharge(true), () => lobby.OpenFreeChip(true), () => lobby.OpenGiftCode(), lobby.OpenTaiXiu,
            lobby.OpenInbox, () => lobby.ShowSettingPanel(true), lobby.OpenFanPage, lobby.OpenBauCua,
        ];
        foreach (var press in needLogin)
        {
            // Hidden before each press; otherwise the form opened by one button would satisfy the
            // check for the next.
            rig.Overlay[LoadingControl.LoginForm].SetActive(false);
            press();
            rig.Advance(0.6);
            Assert.True(rig.Overlay[LoadingControl.LoginForm].ActiveSelf);
        }
        // The login form must come instead of the panel and not on top of it. Index 7 is the
        // window that OpenRecharge opens.
        Assert.Equal([false, false, false], new[] { 7, LoadingControl.TaiXiuWindow, LoadingControl.FeastWindow }.Select(i => rig.Overlay[i].ActiveSelf));
        Assert.False(CPlayer.showGifCode);
        Assert.Empty(rig.urls.opened);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(28)]
    public async Task Closing_a_cashier_frame_brings_the_lobby_and_the_launcher_back(int window)
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        var lobby = rig.Lobby;
        var overlay = rig.Overlay;
        // Ties each window index to the call that opens it: 7 is the top-up, 12 the cash-out and
        // the remaining case, 28, the transfer.
        Action open = window switch { 7 => () => lobby.OpenRecharge(true), 12 => () => lobby.OpenExchange(true), _ => () => lobby.OpenMoneyTransfer(true) };
        open();
        rig.Advance(0.6);
        Assert.True(overlay[window].ActiveSelf);
        Assert.False(overlay[LoadingControl.LauncherGroup].ActiveSelf);
        // The result of Click is asserted as well, so a button that does not take the click fails
        // here and not at a later check.
        Assert.True(overlay[window].FindDeep("Close")!.GetComponent<Button>()!.Click());
        // The transfer panel slides its own parts away first, then hands back to the lobby.
        rig.Advance(1);
        Assert.False(overlay[window].ActiveSelf);
        Assert.True(overlay[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.Equal(PartsAtHome, lobby.lobbyRtfListl.Select(p => p.AnchoredPosition));
    }

    [Fact]
    public async Task Only_the_login_opens_the_Tai_Xiu_window_not_closing_a_panel_nor_coming_back_to_the_lobby()
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        // Counts the recorded openings so far; it is called again after each stage, and the number
        // must stay at the one from the login.
        int opened() => rig.services.calls.Count(c => c == "taixiu");
        Assert.Equal(1, opened());

        var lobby = rig.Lobby;
        lobby.OpenNoti();
        rig.Advance(1);
        rig.Overlay.OpenNoti(false);
        lobby.OpenInbox();
        rig.Advance(1);
        Assert.True(lobby.lobbyGojList[LobbyControl.InboxPanel].FindDeep("Close")!.GetComponent<Button>()!.Click());
        lobby.OpenChart(true);
        rig.Advance(1);
        lobby.OpenChart(false);
        rig.Advance(1);
        Assert.Equal(1, opened());

        // Back from a game: a new lobby for the same session.
        rig.host.Scenes.Load(rig.host.Scenes.ActiveSceneName);
        // Reloading makes a new LobbyControl, so the wait needs an instance that is alive and not
        // the old one. The session itself stays logged in.
        rig.Pump(() => LobbyControl.instance is { IsDestroyed: false } l && l != lobby);
        rig.Advance(1);
        Assert.Equal(1, opened());
        Assert.False(rig.Overlay[LoadingControl.TaiXiuWindow].ActiveSelf);
    }

    [Fact]
    public async Task Closing_the_inbox_shows_the_launcher_again()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        CPlayer.logedIn = true;
        var launcher = rig.Overlay[LoadingControl.LauncherGroup];
        // Switched on first, since the check after closing would otherwise prove nothing about
        // hiding and showing it.
        launcher.SetActive(true);
        rig.Lobby.OpenInbox();
        var inbox = rig.Lobby.lobbyGojList[LobbyControl.InboxPanel];
        Assert.True(inbox.ActiveInHierarchy);
        Assert.False(launcher.ActiveSelf);
        Assert.True(inbox.FindDeep("Close")!.GetComponent<Button>()!.Click());
        rig.Advance(0.2);
        Assert.False(inbox.ActiveSelf);
        Assert.True(launcher.ActiveSelf);
    }

    [Fact]
    public async Task The_chat_button_opens_the_world_chat_and_keeps_the_launcher()
    {
        await using var rig = await ScreenKit.LoggedIn();
        var launcher = rig.Overlay[LoadingControl.LauncherGroup];
        launcher.SetActive(true);
        rig.Lobby.OpenChat();
        rig.Advance(0.3);
        Assert.True(rig.Overlay.chatBox.ActiveInHierarchy);
        // Toggle 0 is the world chat, so it must be the one selected when the box opens.
        Assert.True(rig.Overlay.chatTogList[0].IsOn);
        Assert.True(launcher.ActiveSelf);
    }

    [Fact]
    public async Task Phone_verification_asks_then_texts_the_keyword_XT_and_the_player_id()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var sms = new RecordingSms();
        // The sender is static and shared by later tests, so the old one is kept here and put back
        // in the finally block even when an assertion fails.
        var old = Client.Platform.Sms;
        Client.Platform.Sms = sms;
        try
        {
            CPlayer.id = 77001;
            rig.Lobby.doAuthen();
            rig.Advance(0.3);
            // The question comes first; nothing is texted until the confirm button is clicked.
            Assert.Equal(LobbyControl.VerificationText, rig.Overlay.confirmText.Text);
            Assert.True(rig.Overlay.blackPanel.ActiveSelf);
            Assert.True(rig.Overlay.btnDoConfirm.Click());
            // Single fails on no message and on two, so this also proves that one confirmation
            // sends one text. The player id 77001 set above ends the message.
            Assert.Equal(("8085", "TARVO XT 77001"), sms.sent.Single());
            // After the text is sent, the client notes that the phone must be loaded again, hides
            // the verification button and closes the question.
            Assert.True(CPlayer.needRetryToLoadPhone);
            Assert.False(rig.Lobby.btnList[2].Node.ActiveSelf);
            Assert.False(rig.Overlay.blackPanel.ActiveSelf);
        }
        finally
        {
            Client.Platform.Sms = old;
            // The confirmation set this static flag, and leaving it on would carry over into the
            // next test.
            CPlayer.needRetryToLoadPhone = false;
        }
    }
}
