/*
 * Drives the inbox panel as a player would, from login to taps, against a scripted server.
 * InboxRig holds the data the server answers with, logs in, opens the inbox and offers helpers
 * that act and then let the client settle. The tests change that data through the script passed to
 * StartAsync, then read rows, bubbles, buttons and the requests the server received. They cover
 * sender pictures, search, conversations and pushes, closing, system pages and tapped links.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Inbox;

/// <summary>A logged-in player ("tester") with the inbox open from the lobby's "Hộp thư", against a scripted server.</summary>
public sealed class InboxRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public InboxControl inbox = null!;
    public List<InboxRow> received = [], personal = [];
    /// <summary>The system pages by number: messages and the neighbours' numbers.</summary>
    public Dictionary<int, (List<SystemMessage> messages, int prev, int next)> pages = new() { [1] = ([], -1, -1) };
    /// <summary>
    /// Handed out whatever text is searched for; the server script does not filter.
    /// </summary>
    public List<FoundPlayer> found = [];
    public List<(string nick, string content)> conversation = [];

    /// <summary>
    /// Returns with the inbox open on the system tab and page 1 loaded. The script therefore has to
    /// set its data here: values changed after the return miss that first load, though later
    /// requests do see them because the answers read these fields when a request comes in.
    /// </summary>
    public static async Task<InboxRig> StartAsync(Action<InboxRig>? script = null)
    {
        var t = new InboxRig();
        script?.Invoke(t);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.Answer("PM.SUBS");
            s.Answer("PM.CREATE");
            s.Answer("FRIEND.LIST", (_, m) => ChatReplies.friends(m, t.found, 4, 6));
            s.Answer("PM.LIST", (request, m) =>
            {
                // The reader starts after the two command bytes, so its first byte is the kind of
                // list. In the raw Bytes of a request the same value sits at index 2.
                var r = request.Reader();
                switch (r.readByte())
                {
                    case 2: ChatReplies.inboxRows(m, t.received); break;
                    case 0: ChatReplies.inboxRows(m, t.personal); break;
                    case 4:
                        // A system request carries a page number after the kind. A page missing
                        // from the dictionary throws, so a test must script the pages it visits.
                        var (messages, prev, next) = t.pages[r.readShort()];
                        ChatReplies.systemPage(m, messages, prev, next);
                        break;
                    case 3: ChatReplies.conversation(m, t.conversation); break;
                    // Other kinds, such as the subscribed tab, get a single zero byte.
                    default: m.writeByte(0); break;
                }
            });
        });
        t.rig.ScriptLogin();
        t.rig.LogIn();
        // Single makes the start fail at once if the tree holds no inbox or more than one.
        t.inbox = t.rig.host.Root.SelfAndDescendants().Select(n => n.GetComponent<InboxControl>()).OfType<InboxControl>().Single();
        t.rig.Lobby.OpenInbox();
        t.rig.Settle();
        return t;
    }

    public List<Node> Rows => inbox.listScroll.Content!.Children.ToList();
    public List<Node> FoundRows => inbox.foundScroll.Content!.Children.ToList();
    /// <summary>
    /// The bubble's node name, Own or Partner, tells whose line it is, so joining name and text
    /// lets one string check both.
    /// </summary>
    public List<string> Bubbles => inbox.scr.Content!.Children.Select(b => b.Name + ":" + b.FindDeep("Text")!.GetComponent<Label>()!.Text).ToList();

    public static string TextOf(Node row, string child) => row.FindDeep(child)!.GetComponent<Label>()!.Text;

    public void Tab(int tab)
    {
        inbox.ChangeType(tab);
        rig.Settle();
    }

    public void Tap(Node node)
    {
        node.GetComponent<Button>()!.Click();
        rig.Settle();
    }

    public void PushMessage(long playerId, string nick, string content)
    {
        // Blocks until the push has been sent; Settle then lets the client take it in.
        rig.Push("PM.CREATE", m => ChatReplies.privateMessage(m, playerId, nick, content)).Wait();
        rig.Settle();
    }

    public async ValueTask DisposeAsync() => await rig.DisposeAsync();
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because the
/// client keeps its session in static state.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class InboxPanelTests
{
    static InboxRow Row(long id, string sender, int avatar = 4, string content = "xin chào") =>
        new(0, id, sender, avatar, "", 0, content, true, true);

    /// <summary>
    /// On the received tab a sender counts as an administrator when the name starts with "admin" in
    /// either case: Admin_2, ADMINX and adminbot match, lan_admin does not. The personal tab shows
    /// the same rows with their ordinary pictures.
    /// </summary>
    [Theory]
    [InlineData(InboxControl.ReceivedTab, new[] { true, true, true, false })]
    [InlineData(InboxControl.PersonalTab, new[] { false, false, false, false })]
    public async Task Administrator_senders_get_the_administrator_s_picture_on_the_received_tab_only(int tab, bool[] admin)
    {
        InboxRow[] rows = [Row(1, "Admin_2", 1), Row(2, "ADMINX", 2), Row(3, "adminbot", 3), Row(4, "lan_admin", 7)];
        await using var t = await InboxRig.StartAsync(s => (s.received, s.personal) = (rows.ToList(), rows.ToList()));
        t.Tab(tab);
        t.rig.Advance(0.2);
        var avatars = t.Rows.Select(r => r.Find("Avatar")!.GetComponent<Image>()!.Sprite).ToList();
        var built = t.rig.Overlay.avaSpriteLs;
        // Ordinary pictures are picked by the avatar number modulo the number of built sprites, so
        // a number past the end wraps round.
        Assert.Equal(rows.Select((r, i) => admin[i] ? InboxControl.AdminAvatar : built[r.avatarNumber % built.Count]), avatars);
    }

    [Fact]
    public void The_administrator_s_picture_is_a_crowned_badge_of_its_own()
    {
        AvatarPainters.register();
        // The canvas records drawing calls instead of painting, so the picture can be checked by
        // its text and its number of filled polygons.
        var canvas = new RecordingCanvas(new Vector2(80));
        Painters.Find(InboxControl.AdminAvatar)!(canvas, new Node("Avatar").AddComponent<Image>(), InboxControl.AdminAvatar);
        Assert.Contains(canvas.Calls, c => c.Kind == "Text" && c.Text == "ADMIN");
        Assert.Equal(3, canvas.Calls.Count(c => c.Kind == "FillPolygon"));
    }

    /// <summary>
    /// Walks from the new-message view through a search into a conversation. The server finds
    /// twelve players, but the list stops at nine rows.
    /// </summary>
    [Fact]
    public async Task A_search_of_twelve_players_shows_nine_rows_and_a_tap_opens_the_conversation_from_the_search()
    {
        await using var t = await InboxRig.StartAsync(s =>
        {
            // Numbers are padded to two digits so the names have equal length, and odd numbers are
            // online: row 0 is player 1, online, and row 1 is player 2, offline.
            s.found = Enumerable.Range(1, 12).Select(i => new FoundPlayer(5000 + i, "nguoi_choi_so_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), i, "", i % 2 == 1)).ToList();
            s.conversation = [("nguoi_choi_so_03", "chào bạn")];
        });
        t.inbox.DoAction("NewMess");
        t.inbox.DoAction("SearchPlayer");
        t.rig.Settle();
        // The search field is still empty here, so the first search must not reach the server.
        Assert.Equal(0, t.rig.Count("FRIEND.LIST"));
        t.inbox.ipfs[0].Text = "nguoi";
        t.inbox.DoAction("SearchPlayer");
        t.rig.Settle();
        Assert.Equal(9, t.FoundRows.Count);
        // The sixteen-character name is cut to its first fifteen plus three dots in the row.
        Assert.Equal(("nguoi_choi_so_0...", "Online"), (InboxRig.TextOf(t.FoundRows[0], "Nick"), InboxRig.TextOf(t.FoundRows[0], "State")));
        Assert.Equal("Offline", InboxRig.TextOf(t.FoundRows[1], "State"));

        t.Tap(t.FoundRows[2]);
        Assert.Equal((false, true, false), (t.inbox.newView.ActiveSelf, t.inbox.conversationView.ActiveSelf, t.inbox.listView.ActiveSelf));
        // The conversation takes the full name and id from the found player, not the shortened
        // text of the row.
        Assert.Equal(("nguoi_choi_so_03", 5003L, "nguoi_choi_so_03"), (t.inbox.txts[0].Text, t.inbox.partnerId, t.inbox.receiverNick));
        // Asking for the request whose number equals the count gives the latest one, here the load
        // caused by the tap.
        Assert.Equal(Convert.ToHexString(SocialMessages.conversation(5003).getReq()), Convert.ToHexString(t.rig.Next("PM.LIST", t.rig.Count("PM.LIST")).Bytes));
        Assert.Equal(["Partner:chào bạn"], t.Bubbles);
    }

    [Fact]
    public async Task Only_the_open_partner_s_pushes_join_the_conversation_and_none_while_the_panel_is_closed()
    {
        await using var t = await InboxRig.StartAsync(s =>
        {
            s.received = [Row(2001, "hoa_mai"), Row(2002, "tuan_anh")];
            // The server lists the newest line first and the panel turns the order round, so "ok"
            // ends up last. It is an Own bubble because tester is the logged-in player.
            s.conversation = [("tester", "ok"), ("hoa_mai", "đi chơi không")];
        });
        t.Tab(InboxControl.ReceivedTab);
        t.Tap(t.Rows[0]);
        Assert.Equal(["Partner:đi chơi không", "Own:ok"], t.Bubbles);
        // This sender is in the list too, but the open conversation is with 2001, so the bubbles
        // stay at two.
        t.PushMessage(2002, "tuan_anh", "nhầm người");
        Assert.Equal(2, t.Bubbles.Count);
        t.PushMessage(2001, "hoa_mai", "<b>tối nay</b>");
        Assert.Equal("Partner:<b>tối nay</b>", t.Bubbles[^1]);

        t.inbox.ipfs[1].Text = "đi";
        t.inbox.DoAction("Send");
        t.rig.Settle();
        // The sent line joins the conversation without a reload, and the input is emptied.
        Assert.Equal(("Own:đi", ""), (t.Bubbles[^1], t.inbox.ipfs[1].Text));

        // The conversation with 2001 is still the open one, so it is the hidden panel alone that
        // keeps this push out.
        t.inbox.Node.SetActive(false);
        t.PushMessage(2001, "hoa_mai", "lúc đóng");
        Assert.DoesNotContain("Partner:lúc đóng", t.Bubbles);
    }

    /// <summary>
    /// Close has two meanings: inside a conversation it goes back to the list, and on the list it
    /// dismisses the panel.
    /// </summary>
    [Fact]
    public async Task Close_from_a_conversation_comes_back_to_the_system_tab_and_from_the_list_the_panel_shrinks_away()
    {
        await using var t = await InboxRig.StartAsync(s => s.received = [Row(2001, "hoa_mai")]);
        t.Tab(InboxControl.ReceivedTab);
        t.Tap(t.Rows[0]);
        // Counted before closing, so the later check shows that going back loads the system page
        // exactly once more.
        var systemLoads = t.rig.server.Requests.Count(r => r.Command == "PM.LIST" && r.Bytes[2] == 4);
        t.inbox.Close();
        t.rig.Settle();
        Assert.True(t.inbox.Node.ActiveSelf);
        Assert.Equal((true, false, false), (t.inbox.listView.ActiveSelf, t.inbox.newView.ActiveSelf, t.inbox.conversationView.ActiveSelf));
        Assert.Equal((InboxControl.SystemTab, 0L), (t.inbox.currentTab, t.inbox.partnerId));
        Assert.Equal(systemLoads + 1, t.rig.server.Requests.Count(r => r.Command == "PM.LIST" && r.Bytes[2] == 4));

        t.rig.Advance(0.3);
        // Hidden by hand so that the last check can show the panel bringing the launcher back.
        t.rig.Overlay[LoadingControl.LauncherGroup].SetActive(false);
        t.inbox.Close();
        // The panel must still be there after 0.05 seconds and gone after 0.15 in total, having
        // shrunk to half size, which shows that it is animated and not switched off at once.
        t.rig.Advance(0.05);
        Assert.True(t.inbox.Node.ActiveSelf);
        t.rig.Advance(0.1);
        Assert.False(t.inbox.Node.ActiveSelf);
        Assert.Equal(new Vector2(0.5f), t.inbox.Node.Scale);
        Assert.True(t.rig.Overlay[LoadingControl.LauncherGroup].ActiveSelf);
    }

    /// <summary>
    /// A page value of -1 means staying on page 1, which then gets the given neighbours; 2 means
    /// moving on to page 2 first. A neighbour of -1 turns its button off. In the second case page 1
    /// claims a previous page 5, yet the back button stays off.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, false, false)]
    [InlineData(-1, 5, 2, true, false)]
    [InlineData(2, 1, -1, false, true)]
    [InlineData(2, -1, 3, true, false)]
    [InlineData(2, 1, 3, true, true)]
    public async Task Page_buttons_follow_the_neighbours_and_the_first_page_never_goes_back(int page, int prev, int next, bool nextOn, bool prevOn)
    {
        await using var t = await InboxRig.StartAsync(s =>
        {
            s.pages[1] = ([new("trang một", 0, true)], page < 0 ? prev : -1, page < 0 ? next : 2);
            s.pages[2] = ([new("trang hai", 0, false)], prev, next);
        });
        if (page == 2)
        {
            // Called with 1 while page 1 is shown, this asks for page 2, as the request bytes
            // confirm.
            t.inbox.LoadMessSysFromPage(1);
            t.rig.Settle();
            Assert.Equal("02BD" + "04" + "0002", Convert.ToHexString(t.rig.Next("PM.LIST", t.rig.Count("PM.LIST")).Bytes));
            Assert.Equal("trang hai", InboxRig.TextOf(t.Rows.Single(), "Content"));
        }
        Assert.Equal((nextOn, prevOn), (t.inbox.buttons[0].Interactable, t.inbox.buttons[1].Interactable));

        // A disabled button asks for nothing.
        var before = t.rig.Count("PM.LIST");
        // An enabled button is left alone, because its click would send a request and upset the
        // count.
        if (!nextOn) t.inbox.buttons[0].Click();
        if (!prevOn) t.inbox.buttons[1].Click();
        t.rig.Settle();
        Assert.Equal(before, t.rig.Count("PM.LIST"));
    }

    /// <summary>A point of the label that lies on a link (or off every link), in canvas units.</summary>
    static Vector2 PointOf(Label label, bool onLink)
    {
        var (min, size) = label.Node.LocalRect;
        // Tries points in steps of six units and returns the first that fits. A point off the
        // links must also have x below 200 in a label that has lines, which keeps it near the text
        // instead of far out in the empty part of the row. If nothing fits, the test fails with an
        // exception.
        for (var y = size.Y - 4; y > 0; y -= 6)
            for (var x = 4f; x < size.X; x += 6)
            {
                var world = label.Node.LocalToWorld(min + new Vector2(x, y));
                if ((label.LinkAt(world) != null) == onLink && (onLink || label.Lines().Count > 0 && x < 200)) return world;
            }
        throw new InvalidOperationException("No such point.");
    }

    [Theory]
    [InlineData("Xem http://a.vn/tin. Cảm ơn", "http://a.vn/tin")]
    [InlineData("Fanpage www.b.vn nhé", "http://www.b.vn/")]
    public async Task A_tapped_link_of_a_system_message_opens_in_the_browser_and_a_tap_beside_it_opens_nothing(string content, string url)
    {
        await using var t = await InboxRig.StartAsync(s => s.pages[1] = ([new(content, 0, false)], -1, -1));
        var label = t.Rows.Single().FindDeep("Content")!.GetComponent<Label>()!;
        Assert.Equal((26f, 295f), (label.FontSize, t.Rows.Single().Size.Y));
        // This is the live list of opened addresses, so later clicks show up in it.
        var opened = t.rig.urls.opened;
        // The tap beside the link comes first, while the list is still empty; after the link has
        // opened, emptiness could no longer be checked.
        t.rig.host.Input.Click(PointOf(label, onLink: false));
        t.rig.host.Step(0);
        Assert.Empty(opened);
        t.rig.host.Input.Click(PointOf(label, onLink: true));
        // A click is only queued as input, so a frame has to run before its effect can be seen.
        t.rig.host.Step(0);
        Assert.Equal([url], opened);
    }
}
