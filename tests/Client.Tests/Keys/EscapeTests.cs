/*
 * Presses the back key on panels opened from the lobby and from the table list, and checks that
 * one press closes one layer. Two dictionaries map a panel name to a pair of delegates: one opens
 * the panel, the other finds the node whose visibility tells whether it is open. Their keys become
 * the theory rows, so a new entry is a new test case. A test looks up its pair by name, opens the
 * panel, lets rig time run, and only then resolves the node, before it starts pressing back.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Client.Tests.TableListScreen;
using Engine;

namespace Client.Tests.Keys;

/// <summary>Escape on every panel and window a player opens from the lobby: the topmost closes, then the next.</summary>
[Collection(SessionStateCollection.Name)]
public class EscapeTests
{
    static Node overlayElement(LobbyRig rig, int index) => rig.Overlay[index];

    /// <summary>Each panel: how a player opens it from the lobby, and the node that shows while it is open.</summary>
    internal static readonly Dictionary<string, (Action<LobbyRig> open, Func<LobbyRig, Node> shown)> panels = new()
    {
        ["settings"] = (r => r.Lobby.ShowSettingPanel(true), r => overlayElement(r, LoadingControl.SettingsWindow)),
        ["inbox"] = (r => r.Lobby.OpenInbox(), r => r.Lobby.lobbyGojList[LobbyControl.InboxPanel]),
        ["chat"] = (r => r.Lobby.OpenChat(), r => r.Overlay.Node.FindDeep("ChatBox")!),
        ["events"] = (r => r.Lobby.OpenNoti(), r => overlayElement(r, LoadingControl.EventsPopup)),
        ["top-up"] = (r => r.Lobby.OpenRecharge(true), r => overlayElement(r, LoadingControl.TopUpWindow)),
        ["cash-out"] = (r => r.Lobby.OpenExchange(true), r => overlayElement(r, LoadingControl.CashOutWindow)),
        ["transfer"] = (r => r.Lobby.OpenMoneyTransfer(true), r => overlayElement(r, LoadingControl.MoneyTransferWindow)),
        ["free GOLD"] = (r => r.Lobby.OpenFreeChip(true), r => r.Lobby.lobbyGojList[LobbyControl.FreeChipPanel]),
        ["feedback"] = (r => r.Lobby.OpenReply(), r => overlayElement(r, LoadingControl.MessageWindow)),
        ["profile"] = (r => r.Lobby.OpenPlayerInfo(true), r => overlayElement(r, LoadingControl.ProfilePanel)),
        ["account details"] = (r => PlayerInfoControl.instance!.Show(), r => PlayerInfoControl.instance!.Node),
        ["play history"] = (r => ProfileHistoryController.instance!.Show(), r => ProfileHistoryController.instance!.Node),
        ["best-hand rules"] = (r => VuaBaiDepController.onRules("Thể lệ"), r => r.Overlay.vuabaidepRulePanel),
        ["player info"] = (r => r.Overlay.showPlayerInfo("lan", 5000, 0, 42, false, null, ""), r => r.Overlay.Node.FindDeep("SmallInfoPanel")!),
        ["leaderboard"] = (r => r.Lobby.OpenChart(true), r => overlayElement(r, LoadingControl.TopPlayersBoard)),
        ["gift code"] = (r => r.Lobby.OpenGiftCode(), r => overlayElement(r, LoadingControl.TopUpWindow)),
        ["Tài Xỉu rules"] = (r =>
        {
            // The rules belong to a control reached through TXControl.instance, so the game is
            // opened and given half a second before its help is asked for. The null-forgiving
            // access would throw here if the control were not there yet.
            r.Overlay.OpenTaiXiu();
            r.Advance(0.5);
            TXControl.instance!.OpenHelp(true);
        }, r => TXControl.instance!.gojs[0]),
    };

    /// <summary>
    /// Passes only the names as theory data. The delegates stay in the dictionary and the test
    /// fetches them by key, so a test row is shown by a readable name.
    /// </summary>
    public static TheoryData<string> Panels => new(panels.Keys);

    /// <summary>
    /// Advances 0.8 after the press because the asserts that follow read the state a panel ends in,
    /// not the one it passes through while closing.
    /// </summary>
    static void back(LobbyRig rig)
    {
        rig.host.Input.Back();
        rig.Advance(0.8);
    }

    /// <summary>
    /// Three presses are made: the first must reach only the dialog, the second the panel, and the
    /// third finds nothing open and must leave the scene alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public async Task Escape_closes_the_dialog_over_the_panel_then_the_panel_and_then_the_lobby_stays(string name)
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        rig.Advance(0.5);
        var (open, shown) = panels[name];
        open(rig);
        rig.Advance(1);
        // Resolved after opening and waiting, since several lookups use a control instance or
        // search the tree by name. The same node is then kept for all later checks.
        var panel = shown(rig);
        Assert.True(panel.ActiveInHierarchy, name + " did not open");
        // Raised after the panel, so the dialog is the topmost layer when the first press comes.
        App.showErr("Thông báo trên cùng");
        rig.Advance(0.5);
        var dialog = rig.Overlay[LoadingControl.ErrorDialog];
        Assert.True(dialog.ActiveInHierarchy);

        back(rig);
        Assert.False(dialog.ActiveInHierarchy);
        Assert.True(panel.ActiveInHierarchy, name + " closed with the dialog over it");

        back(rig);
        Assert.False(panel.ActiveInHierarchy, name + " stayed open");

        // With nothing open the lobby stays as it is.
        back(rig);
        // The lobby is the bottom layer here: an extra press may neither change the scene nor
        // bring the panel back.
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
        Assert.False(panel.ActiveInHierarchy);
    }

    /// <summary>What a player opens in the table list, and the node that shows while it is open.</summary>
    static readonly Dictionary<string, (Action<Client.TableList> open, Func<TableListRig, Node> shown)> tableListPanels = new()
    {
        ["settings"] = (l => l.openSetting(), t => t.Overlay[LoadingControl.SettingsWindow]),
        ["chat"] = (l => l.showChatBox(), t => t.Overlay.Node.FindDeep("ChatBox")!),
        ["top-up"] = (l => l.showRecharePanel(), t => t.Overlay[LoadingControl.TopUpWindow]),
        ["create table"] = (l => l.showCreateTablePanels(true), t => t.host.Root.FindDeep("CreatePanel")!),
    };

    public static TheoryData<string> TableListPanels => new(tableListPanels.Keys);

    [Theory]
    [MemberData(nameof(TableListPanels))]
    public async Task In_the_table_list_Escape_closes_the_panel_then_goes_back_to_the_lobby(string name)
    {
        // Uses its own rig, which starts in the table list. The levels are awaited before a panel
        // is opened over them.
        await using var t = await TableListRig.StartAsync();
        t.WaitLevels();
        var (open, shown) = tableListPanels[name];
        open(t.List);
        t.host.Run(1);
        var panel = shown(t);
        Assert.True(panel.ActiveInHierarchy, name + " did not open");

        t.host.Input.Back();
        t.host.Run(1);
        Assert.False(panel.ActiveInHierarchy, name + " stayed open");
        // A count of zero shows that the first press was spent on the panel. Had it also reached
        // the list, the request to leave would already have been sent.
        Assert.Equal(0, t.Count("ENTER_PARENT_PLACE"));

        // With the panel gone, the same key now leaves the list, and the test ends when the lobby
        // scene is reached.
        t.host.Input.Back();
        t.WaitScene("LobbyTarvo");
    }
}
