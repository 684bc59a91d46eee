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
        var ov = rig.Overlay;
        ov.OpenTaiXiu();
        ov.OpenMiniPocker();
        rig.Advance(0.5);
        ov[LoadingControl.LauncherGroup].SetActive(true);
        ov[LoadingControl.EventsButton].SetActive(true);
        return [ov[LoadingControl.TaiXiuWindow], ov[LoadingControl.MiniPokerWindow], ov[LoadingControl.LauncherGroup], ov[LoadingControl.EventsButton]];
    }

    /// <summary>Where a node comes in the drawing order of the whole tree (later draws on top).</summary>
    static int drawn(Host host, Node node) => host.Root.SelfAndDescendants().ToList().IndexOf(node);

    static bool within(Node? node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    static void assertInFront(LobbyRig rig, string name, Node panel, IEnumerable<Node> floating)
    {
        foreach (var f in floating)
        {
            var last = f.SelfAndDescendants().Max(d => drawn(rig.host, d));
            Assert.True(drawn(rig.host, panel) > last, $"{name} lies under {f.Name}");
        }
        Assert.True(drawn(rig.host, panel) < drawn(rig.host, rig.Overlay[LoadingControl.ErrorDialog]), name + " lies over the dialogs");
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public async Task A_panel_opened_over_floating_windows_draws_in_front_of_them_and_takes_what_its_dim_covers(string name)
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var floating = floatOver(rig);
        var (open, shown) = EscapeTests.panels[name];
        open(rig);
        rig.Advance(1);
        var panel = shown(rig);
        Assert.True(panel.ActiveInHierarchy, name + " did not open");
        assertInFront(rig, name, panel, floating);

        // Where the panel's dim layer lies, a click meant for the window under it reaches the panel.
        if (panel.FindDeep("Dim") is { ActiveInHierarchy: true } dim && dim.ContainsWorldPoint(floating[0].WorldPosition))
            Assert.True(within(rig.host.Input.Raycast(floating[0].WorldPosition), panel), name + " lets the click through to the Tài Xỉu window");
    }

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
        Assert.True(within(rig.host.Input.Raycast(floating[0].WorldPosition), inbox));
    }

    [Fact]
    public async Task The_inbox_goes_back_to_its_place_in_the_lobby_when_it_closes_and_leaves_with_the_lobby()
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var inbox = rig.Lobby.lobbyGojList[LobbyControl.InboxPanel];
        var (home, place) = (inbox.Parent, inbox.SiblingIndex);

        rig.Lobby.OpenInbox();
        rig.Advance(0.5);
        Assert.Same(rig.Overlay.Node, inbox.Parent);
        Assert.True(inbox.FindDeep("Close")!.GetComponent<Button>()!.Click());
        rig.Advance(0.5);
        Assert.False(inbox.ActiveSelf);
        Assert.Same(home, inbox.Parent);
        Assert.Equal(place, inbox.SiblingIndex);

        // Open when the lobby goes: the panel does not stay behind on the overlay.
        rig.Lobby.OpenInbox();
        rig.Advance(0.5);
        rig.host.Scenes.Load(rig.host.Scenes.ActiveSceneName);
        rig.Advance(0.1);
        Assert.True(inbox.IsDestroyed);
        Assert.DoesNotContain(rig.Overlay.Node.Children, c => c.Name == "Inbox");
        Assert.True(LobbyControl.instance is { IsDestroyed: false });
    }
}
