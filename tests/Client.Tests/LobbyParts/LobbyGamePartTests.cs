/*
 * Exercises the lobby's parts one at a time, with no lobby controller around them. Each test
 * starts a LobbyPartRig, which supplies a fake server, a root node and numbered placeholder lists,
 * adds the parts it needs, calls them and lets the host run before checking. Results are read from
 * the active scene name, node positions, labels and recorded service calls. Login, balance and
 * game name live in static CPlayer fields, so the classes share one xUnit collection and do not
 * run in parallel with one another.
 */
using System.Numerics;
using Client;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.LobbyParts;

[Collection(SessionStateCollection.Name)]
public class LobbyZonesPartTests
{
    /// <summary>
    /// An empty key reports the coming-soon text, while an unknown key such as nosuch does nothing.
    /// The game name can differ from the key: covua sets chess.
    /// </summary>
    [Theory]
    [InlineData("tlmn", "TableListTarvo", "1", null)]
    [InlineData("covua", "WaitChessScene", "chess", null)]
    [InlineData("slotmachine", "SlotMachineScene", "Slot", null)]
    [InlineData("", "", "", LobbyZones.ComingSoonText)]
    [InlineData("nosuch", "", "", null)]
    public async Task Built_alone_a_zone_key_opens_its_scene_or_says_why_not(string key, string scene, string gameName, string? error)
    {
        await using var rig = await LobbyPartRig.StartAsync();
        foreach (var name in new[] { "TableListTarvo", "SlotMachineScene", "WaitChessScene" }) rig.net.host.Scenes.Register(name, _ => { });
        CPlayer.logedIn = true;
        var zones = rig.Add<LobbyZones>();
        zones.enterZone(key);
        rig.net.host.Step(0);
        Assert.Equal(gameName, CPlayer.gameName);
        Assert.Equal(scene, rig.net.host.Scenes.ActiveSceneName);
        // The whole call list is compared, so a stray service call fails even the rows whose error
        // is null.
        Assert.Equal(error == null ? [] : ["error " + error], rig.net.services.calls);
    }

    [Fact]
    public async Task Built_alone_nothing_opens_for_a_player_who_is_not_logged_in()
    {
        // logedIn is not set here, so the test needs it to be false at the start. The refusal must
        // also be silent, even though the scene for tlmn is registered and could open.
        await using var rig = await LobbyPartRig.StartAsync();
        rig.net.host.Scenes.Register("TableListTarvo", _ => { });
        var zones = rig.Add<LobbyZones>();
        zones.enterZone("tlmn");
        zones.openPackGame("Chest");
        rig.net.host.Step(0);
        Assert.Equal("", CPlayer.gameName);
        Assert.Equal("", rig.net.host.Scenes.ActiveSceneName);
        Assert.Empty(rig.net.services.calls);
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyPanelsPartTests
{
    /// <summary>
    /// Resting places of the top, bottom, strip and main parts. The index ties a part to its slide
    /// target, so the order must match the list that LobbyScreenLayout fills.
    /// </summary>
    static readonly Vector2[] Home = [new(0, -10), new(0, 0), new(0, 0), new(0, 60)];

    /// <summary>
    /// Does the screen layout's job of filling lobbyRtfListl by hand, which gives the panels their
    /// four parts to slide.
    /// </summary>
    static (LobbyPartRig rig, LobbyPanels panels) build(LobbyPartRig rig)
    {
        var panels = rig.Add<LobbyPanels>();
        for (var i = 0; i < Home.Length; i++) panels.lobbyRtfListl.Add(rig.root.AddChild(new Node("Part" + i) { AnchoredPosition = Home[i] }));
        return (rig, panels);
    }

    /// <summary>
    /// The vector is where the fourth part ends up. Four rows keep its resting height of 60 and
    /// only move it left by 2700; free GOLD also drops it to 0.
    /// </summary>
    public static TheoryData<string, Action<LobbyPanels>, Vector2> Openers => new()
    {
        { "top-up", p => p.OpenRecharge(true), new(-2700, 60) },
        { "cash-out", p => p.OpenExchange(true), new(-2700, 60) },
        { "gift code", p => p.OpenGiftCode(), new(-2700, 60) },
        { "money transfer", p => p.OpenMoneyTransfer(true), new(-2700, 60) },
        { "free GOLD", p => p.OpenFreeChip(true), new(-2700, 0) },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public async Task Built_alone_a_panel_slides_the_four_parts_aside_only_for_a_logged_in_player(string what, Action<LobbyPanels> open, Vector2 aside)
    {
        await using var started = await LobbyPartRig.StartAsync();
        var (rig, panels) = build(started);
        // The first call is made logged out and must leave the four parts in place, even after the
        // time a slide would need.
        open(panels);
        rig.net.Advance(LobbyPanels.PanelSlideSeconds + 0.1);
        Assert.True(Home.SequenceEqual(panels.lobbyRtfListl.Select(p => p.AnchoredPosition)), what);

        CPlayer.logedIn = true;
        open(panels);
        rig.net.Advance(LobbyPanels.PanelSlideSeconds + 0.1);
        // The first three targets are the same for each opener: the top part goes from y -10 to
        // 160, the bottom from 0 to -210 and the strip from 0 to 180. Only the fourth comes from
        // the row.
        Assert.Equal([new(0, 160), new(0, -210), new(0, 180), aside], panels.lobbyRtfListl.Select(p => p.AnchoredPosition));
        panels.BringPartsHome();
        rig.net.Advance(LobbyPanels.PanelSlideSeconds + 0.1);
        Assert.Equal(Home, panels.lobbyRtfListl.Select(p => p.AnchoredPosition));
    }

    [Fact]
    public async Task Built_alone_the_top_players_board_opens_for_anyone_and_closes_to_the_resting_place()
    {
        await using var started = await LobbyPartRig.StartAsync();
        var (rig, panels) = build(started);
        // No login is set, as this board must open without one. OpenChart(false) has to undo the
        // slide by itself, since BringPartsHome is not called.
        panels.OpenChart(true);
        rig.net.Advance(LobbyPanels.PanelSlideSeconds + 0.1);
        Assert.Equal(new Vector2(-2700, 0), panels.lobbyRtfListl[3].AnchoredPosition);
        panels.OpenChart(false);
        rig.net.Advance(LobbyPanels.PanelSlideSeconds + 0.1);
        Assert.Equal([new(0, -10), new(0, 0), new(0, 0), new(0, 60)], panels.lobbyRtfListl.Select(p => p.AnchoredPosition));
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyTopBarPartTests
{
    [Fact]
    public async Task Built_alone_the_bar_fills_its_numbered_places_and_its_balance_reads_the_sessions_gold()
    {
        await using var rig = await LobbyPartRig.StartAsync();
        // The rig has already put a Login button in this list. Clearing it leaves only what the
        // bar adds, so indexes 0 to 2 are the bar's own.
        rig.buttons.Clear();
        var bar = rig.Add<LobbyTopBar>();
        var node = bar.Build(rig.root);
        bar.Wire();
        Assert.Equal(["Login", "Register", "PlayNow"], rig.buttons.Select(b => b.Node.Name));
        Assert.All(rig.buttons, b => Assert.Equal("LoginButtons", b.Node.Parent!.Name));
        Assert.NotNull(rig.buttons[0].Node.Parent!.Find("Brand"));
        // The list starts with placeholders named Label0, Label1 and so on. A matching name shows
        // that the entry at that index was replaced, and the descendant check shows that the new
        // label stands inside the bar.
        foreach (var (index, name) in new[] { (LobbyControl.NickLabel, "Nick"), (LobbyControl.BalanceLabel, "Balance"), (LobbyControl.UnreadLabel, "Count"), (LobbyControl.EventCountLabel, "Count") })
            Assert.True(rig.labels[index].Node.Name == name && node.SelfAndDescendants().Contains(rig.labels[index].Node), name);
        Assert.Contains(rig.images[LobbyControl.AvatarImage].Node, node.SelfAndDescendants());
        Assert.Equal("TopUp", rig.elements[LobbyControl.TopUpEntry].Name);
        Assert.Equal("MoneyButtons", bar.button_DoiThuong!.Parent!.Name);

        CPlayer.chipBalance = 1234567;
        bar.ShowBalance();
        Assert.Equal("1,234,567", rig.labels[LobbyControl.BalanceLabel].Text);
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyScreenLayoutPartTests
{
    [Fact]
    public async Task Built_without_a_lobby_the_screen_stands_in_four_moving_parts_and_its_tabs_pick_the_tiles()
    {
        await using var rig = await LobbyPartRig.StartAsync();
        var bar = rig.Add<LobbyTopBar>();
        var jackpots = rig.Add<LobbyJackpots>();
        var tiles = rig.Add<LobbyTiles>();
        var panels = rig.Add<LobbyPanels>();
        var screen = rig.Add<LobbyScreenLayout>();
        // The bar is built first because the screen takes it over: after screen.Build, topBar must
        // stand under TopPart.
        bar.Build(rig.root);
        screen.Build(rig.root, bar, jackpots, tiles, panels);

        Assert.Equal(["TopPart", "BottomPart", "StripPart", "MainPart"], panels.lobbyRtfListl.Select(p => p.Name));
        Assert.Equal("TopPart", bar.topBar.Parent!.Name);
        // A lookup by number must give the same node the screen holds, not the rig's placeholder.
        Assert.Same(screen.tileArea, rig.elements[LobbyControl.TileArea]);
        Assert.Equal("MainPart", screen.tileArea.Parent!.Name);
        Assert.NotNull(jackpots.txt_headline);
        Assert.Equal(["Sự kiện", "Hộp thư", "Xác thực"], panels.btnList.Select(b => b.Node.Find("Text")!.GetComponent<Label>()!.Text));
        Assert.Equal("tatca", screen.selectedTab);

        rig.root.FindDeep("Tab_mini")!.GetComponent<Button>()!.Click();
        Assert.Equal("mini", screen.selectedTab);
        Assert.Equal([false, false, true, false], new[] { screen.img_tatca, screen.img_slot, screen.img_mini, screen.img_gamebai }.Select(m => m!.ActiveSelf));
        Assert.All(tiles.tiles, t => Assert.Equal(t.tile.tab == "mini", t.node.ActiveSelf));
    }
}

[Collection(SessionStateCollection.Name)]
public class LobbyPackGamesPartTests
{
    /// <summary>
    /// FACE and tlmn report the coming-later text, while a logged-out player gets neither a scene
    /// nor a message.
    /// </summary>
    [Theory]
    [InlineData("chest", true, "ChestTarvo", null)]
    [InlineData("fish", true, "FishTarvo", null)]
    [InlineData("FACE", true, "", LobbyPackGames.ComingLaterText)]
    [InlineData("tlmn", true, "", LobbyPackGames.ComingLaterText)]
    [InlineData("chest", false, "", null)]
    public async Task Built_alone_a_pack_game_opens_its_scene_a_second_later_or_says_why_not(string key, bool loggedIn, string scene, string? error)
    {
        await using var rig = await LobbyPartRig.StartAsync();
        foreach (var name in new[] { "ChestTarvo", "FishTarvo" }) rig.net.host.Scenes.Register(name, _ => { });
        CPlayer.logedIn = loggedIn;
        var packs = rig.Add<LobbyPackGames>();
        packs.EnterGame(key);
        // Checks at 0.9 s and 1.1 s bracket the one-second delay: no scene is open at the first,
        // and the expected one is open by the second.
        rig.net.Advance(0.9);
        Assert.Equal("", rig.net.host.Scenes.ActiveSceneName);
        rig.net.Advance(0.2);
        Assert.Equal(scene, rig.net.host.Scenes.ActiveSceneName);
        Assert.Equal(error == null ? [] : ["error " + error], rig.net.services.calls);
    }

    [Fact]
    public async Task Built_alone_the_version_file_sets_each_games_pack_and_badges_the_packs_not_stored()
    {
        await using var rig = await LobbyPartRig.StartAsync();
        var folder = Directory.CreateTempSubdirectory("lobby-packs-").FullName;
        try
        {
            var packs = rig.Add<LobbyPackGames>();
            (packs.chestPackPath, packs.fishPackPath, packs.birdPackPath) = (folder + "/chest.pack", folder + "/fish.pack", folder + "/bird.pack");
            // Fish is the stored, current pack: its file exists and the saved version 2 equals the
            // 2 in the version list. Chest and bird have no file.
            File.WriteAllBytes(packs.fishPackPath, [1]);
            rig.net.settings.SetInt("VersionFish", 2);
            packs.url = "https://content.test/version.txt";
            // Entries are split by commas and read as name, version, size. Bird's version x is not
            // a number and must come out as 0 without upsetting the others.
            rig.net.web.files[packs.url] = "Chest|3|1000, Fish|2|500, Bird|x|9"u8.ToArray();
            packs.checkBundleVersions();
            // The download does not finish within the call, so the host is pumped until chest's
            // version arrives. The other numbers are read straight after, which needs them to be
            // in place by then.
            rig.net.Pump(() => packs.chestVersion == 3);
            Assert.Equal((3, 1000, 2, 500, 0), (packs.chestVersion, packs.chestPackSize, packs.fishVersion, packs.fishPackSize, packs.birdVersion));
            Assert.True(packs.packBadge("chest").Node.Parent!.ActiveSelf);
            Assert.False(packs.packBadge("fish").Node.Parent!.ActiveSelf);
            Assert.True(File.Exists(packs.fishPackPath));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
