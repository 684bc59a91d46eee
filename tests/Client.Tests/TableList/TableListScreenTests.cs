/*
 * Covers the table-list screen itself: which place requests it sends on opening, depending on
 * CPlayer.preScene, how it shows levels, balances and chat, and how it is left. TableListRig opens
 * the screen against a scripted server, and the tests read its widgets, the overlay and the
 * recorded requests. Where a request must be absent, the rig is settled or a later request awaited
 * first, so that late arrivals are counted.
 */
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class TableListScreenTests
{
    /// <summary>The place requests the screen sent, in order, up to and including LIST_BET_AMT.</summary>
    static List<string> placeSteps(TableListRig t)
    {
        // LIST_BET_AMT is the last step of the walk, so once it has arrived the child steps before
        // it are recorded too.
        t.Next("LIST_BET_AMT");
        return t.server.Requests.Where(r => r.Command is "ENTER_CHILD_PLACE" or "LIST_BET_AMT")
            .Select(r => Convert.ToHexString(r.Bytes)).ToList();
    }

    static readonly string listBets = new Wire(413).Hex;
    static string child(string name) => new Wire(402).A(name).S("").B(0).Hex;

    [Fact]
    public async Task Coming_from_the_lobby_walks_into_the_game_and_its_first_room_before_listing_levels()
    {
        await using var t = await TableListRig.StartAsync("xocdia", preScene: "LobbyTarvo");
        // The walk goes down two places: the game by its code, then its room 0.
        Assert.Equal([child("xocdia"), child("0"), listBets], placeSteps(t));
        t.Next("GET_CURRENT_PATH");
    }

    /// <summary>
    /// For these four scenes the room step is expected without the step into the game before it.
    /// </summary>
    [Theory]
    [InlineData("TLMNK")]
    [InlineData("PhomK")]
    [InlineData("MauBinhK")]
    [InlineData("XocDiaK")]
    public async Task After_a_removal_from_a_table_the_screen_enters_the_first_room(string preScene)
    {
        await using var t = await TableListRig.StartAsync(preScene: preScene);
        Assert.Equal([child("0"), listBets], placeSteps(t));
    }

    /// <summary>
    /// XiToK also ends in K but expects no room step, so the suffix alone does not decide the walk.
    /// </summary>
    [Theory]
    [InlineData("TLMN")]
    [InlineData("XiToK")]
    [InlineData("")]
    public async Task After_leaving_a_table_only_the_levels_are_listed(string preScene)
    {
        await using var t = await TableListRig.StartAsync(preScene: preScene);
        Assert.Equal([listBets], placeSteps(t));
    }

    [Fact]
    public async Task Levels_show_their_amounts_and_closed_levels_cannot_be_tapped()
    {
        // The last entry closes level 11 (1 M), while level 10 stays open for comparison.
        await using var t = await TableListRig.StartAsync(places: p => p.enabled = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0]);
        t.WaitLevels();
        Assert.Equal(["100", "500", "1 K", "2 K", "5 K", "10 K", "20 K", "50 K", "100 K", "200 K", "500 K", "1 M"],
            t.List.betAmtTextList.Select(l => l.Text));
        Assert.True(t.List.betAmtButtonList[10].Interactable);
        Assert.False(t.List.betAmtButtonList[11].Interactable);
        Assert.False(t.TapLevel(11));
        Assert.True(t.List.TabList.ActiveSelf);
    }

    [Fact]
    public async Task An_empty_level_list_changes_nothing()
    {
        // WaitLevels would not finish here, as it needs the first button to be active.
        await using var t = await TableListRig.StartAsync(places: p => p.amounts = []);
        t.Next("LIST_BET_AMT");
        t.rig.Settle();
        Assert.Empty(t.List.betAmounts);
        Assert.All(t.List.betAmtButtonList, b => Assert.False(b.Node.ActiveSelf));
    }

    [Theory]
    [InlineData(-5, "0")]
    [InlineData(0, "0")]
    [InlineData(1_234_567, "1,234,567")]
    public async Task Balances_show_grouped_and_a_negative_one_as_zero(long gold, string shown)
    {
        // The 16-character nick is cut to its first nine characters plus three dots.
        await using var t = await TableListRig.StartAsync(gold: gold, nick: "tester_long_name");
        Assert.Equal(shown, t.List.chipText.Text);
        Assert.Equal("5", t.List.manText.Text);
        Assert.Equal("tester_lo...", t.List.userNameText.Text);
        Assert.Equal("TIẾN LÊN MIỀN NAM", t.List.gameNameFull.Text);
        // CPlayer.change must reach the labels at once, as no frame is run between these calls and
        // the check; -1 is shown as 0.
        CPlayer.change("chip", 2_500);
        CPlayer.change("man", -1);
        Assert.Equal(("2,500", "0"), (t.List.chipText.Text, t.List.manText.Text));
    }

    [Fact]
    public async Task The_bars_keep_their_items_apart_and_the_levels_sit_evenly_between_them()
    {
        await using var t = await TableListRig.StartAsync(nick: "tester_long_name");
        t.WaitLevels();
        t.host.Step(0);
        var root = t.List.Node;
        Node find(string name) => root.FindDeep(name) ?? throw new InvalidOperationException(name);
        var top = find("TopBar");
        Assert.All(new[] { "Back", "GameName", "Player", "Gold", "TopUp", "Man", "Settings" }, n => LayoutTests.assertWithin(top.Find(n)!, top, 0));
        LayoutTests.assertApart(top.Children.ToList());
        // The nick has the player's box up to the GOLD plate.
        LayoutTests.assertWithin(t.List.userNameText.Node, find("Player"), 0);
        // The space between the nick's right edge and the plate's left edge must be 0 to 20 units;
        // below 0 they would overlap.
        Assert.InRange(LayoutTests.rect(top.Find("Gold")!).min.X - LayoutTests.rect(t.List.userNameText.Node).max.X, 0, 20);

        var (levels, above, below) = (LayoutTests.rect(t.List.TabList), LayoutTests.rect(top), LayoutTests.rect(find("BottomBar")));
        // Y grows upwards, so the gap above is the bar's lower edge minus the panel's upper edge.
        // The two gaps must agree to one decimal, and the lower one must lie between 10 and 30.
        var (gapAbove, gapBelow) = (above.min.Y - levels.max.Y, levels.min.Y - below.max.Y);
        Assert.Equal(gapAbove, gapBelow, 1);
        Assert.InRange(gapBelow, 10, 30);
        LayoutTests.assertApart(t.List.betAmtButtonList.Select(b => b.Node).Append(find("Title")).ToList());
        Assert.All(t.List.betAmtButtonList, b => LayoutTests.assertWithin(b.Node, t.List.TabList, 6));
    }

    [Fact]
    public async Task Without_a_nick_name_the_screen_asks_for_no_levels()
    {
        // A one-letter nick counts as no nick here: the path is still requested but the levels are
        // not, and the balance stays at 0 despite the 80,000 gold set by the rig.
        await using var t = await TableListRig.StartAsync(nick: "a");
        t.Next("GET_CURRENT_PATH");
        t.rig.Settle();
        Assert.Equal(0, t.Count("LIST_BET_AMT"));
        Assert.Equal("0", t.List.chipText.Text);
    }

    [Fact]
    public async Task A_stored_lack_of_gold_opens_the_top_up_prompt_and_a_removal_reason_is_shown()
    {
        await using var t = await TableListRig.StartAsync();
        // Both texts are set after StartAsync, which clears them, and the screen is then reopened
        // through the lobby so that its opening code reads them. It must empty them too, or they
        // would show again on the next visit.
        CPlayer.notEnouChipMess = "không đủ Gold";
        CPlayer.statusKick = "Bạn đã bị mời ra khỏi bàn";
        t.host.Scenes.Load("LobbyTarvo");
        t.WaitScene("LobbyTarvo");
        t.Open();
        Assert.True(t.Overlay.confirmDialogAnim.ActiveSelf);
        Assert.Equal(Client.TableList.NotEnoughGoldText, t.Overlay.confirmText.Text);
        Assert.Equal(("", ""), (CPlayer.notEnouChipMess, CPlayer.statusKick));
        Assert.Equal("Bạn đã bị mời ra khỏi bàn", t.Overlay.ldTextList[LoadingControl.ErrorLabel].Text);
    }

    [Fact]
    public async Task Back_sends_two_parent_steps_and_loads_the_lobby_without_waiting()
    {
        // With the parent steps unanswered, reaching the lobby shows that the screen does not wait
        // for replies.
        await using var t = await TableListRig.StartAsync(script: s => s.Ignore("ENTER_PARENT_PLACE"));
        t.WaitLevels();
        // Set to 1 so that the later check for 0 proves a reset.
        CPlayer.clientTargetMode = 1;
        Assert.True(t.List.backButton.Click());
        var parent = new Wire(403).S("").B(0).Hex;
        Assert.Equal(parent, t.Hex("ENTER_PARENT_PLACE"));
        Assert.Equal(parent, t.Hex("ENTER_PARENT_PLACE", 2));
        t.WaitScene("LobbyTarvo");
        Assert.Equal(("TableListTarvo", 0, 0), (CPlayer.preScene, CPlayer.clientTargetMode, CPlayer.clientCurrentMode));
        Assert.Null(Client.TableList.instance);
    }

    [Fact]
    public async Task Escape_closes_the_open_panel_first_then_the_create_panel_then_leaves_for_the_lobby()
    {
        await using var t = await TableListRig.StartAsync();
        t.WaitLevels();
        var overlay = LoadingControl.instance!;
        t.List.openSetting();
        t.List.showCreateTablePanels(true);
        // Being the last sibling puts the settings window on top, so the first Back closes it and
        // leaves the create panel open.
        overlay.Node.Find("Element" + LoadingControl.SettingsWindow)!.SetAsLastSibling();
        t.host.Input.Back();
        t.host.Run(0.1);
        Assert.False(overlay[LoadingControl.SettingsWindow].ActiveSelf);
        Assert.True(t.List.createPanelOpen);
        // Settling before counting shows that closing the window sent no step to the parent.
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));
        t.host.Input.Back();
        t.host.Run(0.6);
        Assert.False(t.List.createPanelOpen);
        t.host.Input.Back();
        t.WaitScene("LobbyTarvo");
        // The steps up are sent without waiting for answers, so the scene may change before the server has read them.
        t.Next("ENTER_PARENT_PLACE", 2);
        t.rig.Settle();
        Assert.Equal(2, t.Count("ENTER_PARENT_PLACE"));
    }

    [Fact]
    public async Task A_second_table_list_destroys_itself_and_the_first_stays()
    {
        await using var t = await TableListRig.StartAsync();
        var first = t.List;
        // The first list's own path request may still be on its way; the count must include it.
        t.rig.Settle();
        var paths = t.Count("GET_CURRENT_PATH");
        var holder = t.host.Scenes.ActiveSceneRoot!.AddChild("Second");
        // The layout is built before the behaviour is added. The frame step then lets the second
        // list find the existing instance and destroy its own holder, before it sends a path
        // request.
        var second = new Client.TableList();
        second.buildLayout(holder);
        holder.AddBehaviour(second);
        t.host.Step(0);
        Assert.True(holder.IsDestroyed);
        Assert.Same(first, Client.TableList.instance);
        t.rig.Settle();
        Assert.Equal(paths, t.Count("GET_CURRENT_PATH"));
    }

    [Fact]
    public async Task The_chat_preview_shows_the_latest_general_lines()
    {
        await using var t = await TableListRig.StartAsync(script: s => s.Answer("CHAT.SUBS").Answer("CHAT.LOAD", (_, m) =>
        {
            // The answer holds a count of 2 and then a long, a nick and a text per line, newest
            // first.
            m.writeByte(2);
            foreach (var (nick, text) in new[] { ("lan", "mới nhất"), ("hoa", "cũ hơn") })
            {
                m.writeLong(0);
                m.writeAcii(nick);
                m.writeString(text);
            }
        }));
        t.rig.Pump(() => t.List.chat3TextList[0].Text.Contains("mới nhất", StringComparison.Ordinal));
        Assert.Contains("hoa", t.List.chat3TextList[0].Text);
    }

    [Fact]
    public async Task The_bars_open_the_general_chat_the_settings_and_the_top_up()
    {
        await using var t = await TableListRig.StartAsync();
        var root = t.host.Scenes.ActiveSceneRoot!;
        // The buttons are found by node name, so renaming those nodes breaks this test.
        Assert.True(root.FindDeep("ChatPreview")!.GetComponent<Button>()!.Click());
        Assert.True(t.Overlay.chatBox.ActiveSelf);
        Assert.True(root.FindDeep("Settings")!.GetComponent<Button>()!.Click());
        Assert.True(t.Overlay[LoadingControl.SettingsWindow].ActiveSelf);
        Assert.True(root.FindDeep("TopUp")!.GetComponent<Button>()!.Click());
        Assert.True(t.Overlay[LoadingControl.TopUpWindow].ActiveSelf);
    }
}
