/*
 * These tests run the world chat panels beside the Bầu Cua and Tài Xỉu windows within a full
 * logged-in session. WorldChatRig scripts the server, logs in and opens the Bầu Cua window; the
 * tests then use the chat switcher, push lines and read the panel back as a player sees it.
 * Opening a panel loads a history page, and live lines are added below it while the panel shows.
 * The current switcher, the listening panel and the connection are static, so the tests share
 * them.
 */
using Client.Tests.BauCua;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chat;

/// <summary>A logged-in player (nick "tester") with the Bầu Cua window open and its world chat panel beside it.</summary>
public sealed class WorldChatRig : IAsyncDisposable
{
    /// <summary>
    /// Filled in by StartAsync, the way to get a usable rig; the properties below fail before that.
    /// </summary>
    public LobbyRig rig = null!;
    /// <summary>What the server's history page holds, newest first.</summary>
    public List<(string nick, string content)> history = [];

    public LoadingControl Overlay => rig.Overlay;
    public ChatControl Feast => ChatManager.instance!.chatFeast!.GetComponent<ChatControl>()!;
    public ChatControl TaiXiu => ChatManager.instance!.chatTX!.GetComponent<ChatControl>()!;

    /// <summary>
    /// Builds the rig in a fixed order: server replies, login, layout of both windows, then opening
    /// the Bầu Cua window. The reply closures capture the rig, so a test can change the history
    /// later and the next load returns the new lines.
    /// </summary>
    public static async Task<WorldChatRig> StartAsync()
    {
        var t = new WorldChatRig();
        var enter = new BauCuaRig().enter;
        t.rig = await LobbyRig.StartAsync(s =>
        {
            s.On("BAUCUA.ENTER", (_, session) => session.AnswerAsync("BAUCUA.ENTER", enter));
            s.Answer("CHAT.LOAD", (_, m) => ChatReplies.history(m, t.history));
            // The server hands a line back to everybody, its writer too.
            s.On("CHAT.SEND", async (request, session) =>
            {
                // The answer goes out before the broadcast, so the sender's own line reaches the
                // panel as a pushed message and not as part of the reply.
                await session.AnswerAsync("CHAT.SEND");
                await session.PushAsync("BROADCAST", m => ChatReplies.broadcast(m, "tester", request.Reader().readStrings(), "", 0));
            });
        });
        t.rig.ScriptLogin();
        t.rig.LogIn();
        // The overlay lays a window out when it first shows; the switcher tests reach both panels before.
        t.Overlay[LoadingControl.TaiXiuWindow].LayOutNow();
        t.Overlay[LoadingControl.FeastWindow].LayOutNow();
        t.Overlay.OpenFeast();
        // Gives the window time to open before a test begins to tap and measure.
        t.rig.Advance(0.4);
        t.rig.Settle();
        return t;
    }

    /// <summary>The Bầu Cua window's chat button.</summary>
    public void ChatButton()
    {
        ChatManager.instance!.OpenChat("feast");
        rig.Settle();
    }

    /// <summary>
    /// Sends a broadcast to the client and returns once it has been handled, so a test can check
    /// the panel on the next line. The default kind 0 is a world line.
    /// </summary>
    public void Push(string nick, string content, int kind = 0, string emoticon = "")
    {
        rig.Push("BROADCAST", m => ChatReplies.broadcast(m, nick, content, emoticon, kind)).Wait();
        rig.Settle();
    }

    /// <summary>The panel's line texts as a player reads them, top to bottom.</summary>
    public static List<string> Lines(ChatControl panel) =>
        panel.txt.Node.Parent!.Children.Where(c => c != panel.txt.Node && c.ActiveSelf).Select(c => c.GetComponent<Label>()!.ShownText).ToList();

    public async ValueTask DisposeAsync() => await rig.DisposeAsync();
}

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which would mix up
/// the static session state.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class WorldChatPanelTests
{
    /// <summary>
    /// Makes a history of n lines in the server's order, newest first: h0 is the newest and the
    /// highest number the oldest.
    /// </summary>
    static List<(string, string)> Numbered(int n) => Enumerable.Range(0, n).Select(i => ("n", "h" + i)).ToList();

    [Fact]
    public async Task Opening_asks_for_the_latest_page_and_shows_it_oldest_at_the_top_in_place_of_the_earlier_lines()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.history = [("lan", "mới nhất"), ("admin", "giữa"), ("tester", "cũ nhất")];
        t.ChatButton();
        var panel = t.Feast;
        Assert.True(panel.Node.ActiveInHierarchy);
        // The byte 50 is hex for 80, the page size, and the 00 before it is the offset of the
        // latest page.
        Assert.Equal("014D" + "01" + "00" + "50" + "0000000000000000", Convert.ToHexString(t.rig.Next("CHAT.LOAD").Bytes));
        Assert.Equal([" tester: cũ nhất", "[admin]: giữa", " lan: mới nhất"], WorldChatRig.Lines(panel));
        // The next offset moves on by the full page of 80 although only 3 lines came back.
        Assert.Equal((80, 3), (panel.nextOffset, panel.lines.Count));

        // The chat button is a toggle: this tap hides the panel and the next one shows it again
        // with a fresh load.
        t.ChatButton();
        Assert.False(panel.Node.ActiveSelf);
        t.history = [("hoa", "khác")];
        t.ChatButton();
        Assert.Equal([" hoa: khác"], WorldChatRig.Lines(panel));
        Assert.Equal((80, 1), (panel.nextOffset, panel.lines.Count));
        // Two loads for three taps, as hiding asks the server for nothing.
        Assert.Equal(2, t.rig.Count("CHAT.LOAD"));
    }

    [Fact]
    public async Task The_column_beside_a_window_is_moved_on_screen_with_its_window()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.ChatButton();
        // The column slides into place, so its position is measured only after the movement has
        // ended.
        t.rig.Advance(0.5);
        var panel = t.Feast.Node;
        var (min, size) = panel.LocalRect;
        // Two opposite corners are turned into world coordinates, so scale and parent offsets
        // count in the check.
        var (a, b) = (panel.LocalToWorld(min), panel.LocalToWorld(min + size));
        Assert.InRange(a.X, 0, 1706);
        Assert.InRange(b.X, 0, 1706);
        var window = t.Overlay[LoadingControl.FeastWindow].FindDeep("Board")!;
        // Moving the pair must not push the game window's left edge off the screen to make room.
        Assert.True(window.LocalToWorld(window.LocalRect.Min).X >= 0);
    }

    /// <summary>
    /// Nick, content and the expected markup, seen by the player "tester". The administrator's nick
    /// matches in any case, the player's own only exactly. Just "&lt;" and "&amp;" are escaped,
    /// which is enough to stop a tag from opening, and "&gt;" stays as typed. A nick such as
    /// "admin&lt;i&gt;" gets no administrator colour because the whole nick has to match.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "admin", "chào", "<color=yellow>[admin]: chào</color>" },
        { "Admin", "chào", "<color=yellow>[Admin]: chào</color>" },
        { "ADMIN", "chào", "<color=yellow>[ADMIN]: chào</color>" },
        { "tester", "của tôi", "<color=lime> tester: </color>của tôi" },
        { "Tester", "gần giống", "<color=aqua> Tester: </color>gần giống" },
        { "lan", "<b>đậm</b>", "<color=aqua> lan: </color>&lt;b>đậm&lt;/b>" },
        { "<color=red>x</color>", "a & b", "<color=aqua> &lt;color=red>x&lt;/color>: </color>a &amp; b" },
        { "admin<i>", "<size=80>", "<color=aqua> admin&lt;i>: </color>&lt;size=80>" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_line_colours_the_administrator_the_player_and_the_others_and_shows_tags_as_text(string nick, string content, string markup) =>
        Assert.Equal(markup, ChatControl.lineText(nick, content, "tester"));

    [Fact]
    public async Task A_world_line_shows_at_the_bottom_only_while_the_panel_shows_and_not_after_it_comes_back()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.history = [("lan", "cũ")];
        t.ChatButton();
        var panel = t.Feast;
        t.Push("hoa", "<b>mới</b>");
        Assert.Equal([" lan: cũ", " hoa: <b>mới</b>"], WorldChatRig.Lines(panel));

        t.ChatButton();
        // This line arrives while the panel is hidden and is not kept. Reopening loads the history
        // again, which in this script still holds only the old line.
        t.Push("hoa", "lúc ẩn");
        t.ChatButton();
        Assert.Equal([" lan: cũ"], WorldChatRig.Lines(panel));
    }

    /// <summary>
    /// The panel holds 100 lines. With 80 + 25 the five oldest, h79 to h75, go and h74 is on top;
    /// with 3 + 120 all three history lines and p0 to p19 go, leaving p20 on top.
    /// </summary>
    [Theory]
    [InlineData(80, 25, " n: h74", " n: p24")]
    [InlineData(120, 0, " n: h99", " n: h0")]
    [InlineData(100, 1, " n: h98", " n: p0")]
    [InlineData(3, 120, " n: p20", " n: p119")]
    public async Task Over_a_hundred_lines_the_oldest_shown_go_first(int historyLines, int pushes, string top, string bottom)
    {
        await using var t = await WorldChatRig.StartAsync();
        t.history = Numbered(historyLines);
        t.ChatButton();
        // The pushes are not settled one by one, so many lines can be waiting at once when the
        // limit is applied.
        for (var i = 0; i < pushes; i++) await t.rig.Push("BROADCAST", m => ChatReplies.broadcast(m, "n", "p" + i, "", 0));
        t.rig.Settle();
        var shown = WorldChatRig.Lines(t.Feast);
        Assert.Equal(Math.Min(100, historyLines + pushes), shown.Count);
        // The panel's own list must shrink together with the visible nodes, or the two would drift
        // apart.
        Assert.Equal(shown.Count, t.Feast.lines.Count);
        Assert.Equal((top, bottom), (shown[0], shown[^1]));
        // The newest history line stays while older ones are in view.
        if (historyLines + pushes - 100 < historyLines) Assert.Contains(" n: h0", shown);
    }

    /// <summary>
    /// Each new line restarts a delay of a quarter second, and the scroll starts only when it runs
    /// out. A burst of lines therefore gives one scroll to the bottom, position 0, instead of one
    /// for each line.
    /// </summary>
    [Fact]
    public async Task Two_quick_lines_scroll_the_view_once_a_quarter_second_after_the_last()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.history = Numbered(30);
        t.ChatButton();
        var panel = t.Feast;
        var tweens = t.rig.host.Tweens;
        t.rig.Advance(0.2);
        // The loaded history counts as new lines too: after 0.2 seconds the delay is still
        // running.
        Assert.False(tweens.IsTweening("scrollF"));
        t.rig.Advance(0.6);
        Assert.Equal(0, panel.scr.VerticalNormalizedPosition, 3);

        panel.scr.VerticalNormalizedPosition = 1;
        t.Push("a", "một");
        t.rig.Advance(0.1);
        t.Push("b", "hai");
        t.rig.Advance(0.2);
        // 0.3 seconds have passed since the first line but only 0.2 since the second. A tween here
        // would mean that the delay had not been restarted.
        Assert.False(tweens.IsTweening("scrollF"));
        Assert.Equal(1, panel.scr.VerticalNormalizedPosition, 3);
        t.rig.Advance(0.1);
        // Now 0.3 seconds after the second line, so the scroll has begun.
        Assert.True(tweens.IsTweening("scrollF"));
        t.rig.Advance(0.5);
        Assert.False(tweens.IsTweening("scrollF"));
        Assert.Equal(0, panel.scr.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public async Task An_empty_history_leaves_an_empty_panel_and_starts_no_scroll()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.ChatButton();
        t.rig.Advance(1);
        Assert.Empty(WorldChatRig.Lines(t.Feast));
        // With no line to scroll to, not even the waiting routine may be left behind.
        Assert.Null(t.Feast.scrollRoutine);
    }

    /// <summary>
    /// The frame is the command, a two-byte character count, two bytes per character and a fixed
    /// tail. Two spaces are sent as they are, because the text is not trimmed, and "à" counts as
    /// one character, so "Tài" has the count 3.
    /// </summary>
    [Theory]
    [InlineData("hi", "014B" + "0002" + "00680069" + "01" + "0000000000000000")]
    [InlineData("  ", "014B" + "0002" + "00200020" + "01" + "0000000000000000")]
    [InlineData("Tài", "014B" + "0003" + "005400E00069" + "01" + "0000000000000000")]
    public async Task Send_writes_the_line_to_everybody_and_the_player_s_line_comes_back_in_lime(string typed, string hex)
    {
        await using var t = await WorldChatRig.StartAsync();
        t.ChatButton();
        var panel = t.Feast;
        panel.ipf.Text = typed;
        panel.DoAction("Send");
        // The input is emptied on sending, before the server has answered.
        Assert.Equal("", panel.ipf.Text);
        Assert.Equal(hex, Convert.ToHexString(t.rig.Next("CHAT.SEND").Bytes));
        t.rig.Settle();
        // One line, not two: the panel adds nothing itself and shows the player's words only when
        // the broadcast brings them back.
        Assert.Equal([" tester: " + typed], WorldChatRig.Lines(panel));
        Assert.Equal(ChatControl.lineText("tester", typed, "tester"), panel.lines[0].GetComponent<Label>()!.Text);

        // The input is empty now, so this Send does nothing, and neither does an action name the
        // panel does not know. The count stays at 1.
        panel.DoAction("Send");
        panel.DoAction("Nothing");
        t.rig.Settle();
        Assert.Equal(1, t.rig.Count("CHAT.SEND"));
    }

    [Fact]
    public async Task Close_hides_the_panel_brings_the_launcher_back_and_table_talk_still_reaches_the_overlay()
    {
        await using var t = await WorldChatRig.StartAsync();
        t.ChatButton();
        var panel = t.Feast;
        // The launcher is hidden by hand first, so that finding it active below can only come from
        // Close.
        t.Overlay[LoadingControl.LauncherGroup].SetActive(false);
        panel.DoAction("Close");
        Assert.False(panel.Node.ActiveSelf);
        Assert.True(t.Overlay[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.Null(ChatControl.listener);

        var header = OutBounMessage.start("BROADCAST");
        // Closing the panel must not remove the session's BROADCAST handler, since table talk
        // arrives through the same command.
        Assert.True(App.ws!.getWS().hasHandler(WebSocketClient.dispatchKey(header.getReq())));
        t.Overlay.showChatBox(LoadingControl.CHANNEL_TABLE);
        t.rig.Settle();
        t.Push("lan", "Bình tĩnh", kind: LoadingControl.TYPE_QUICK_MESSAGE);
        // The first child is the row template; inactive labels are included in the search below
        // each row.
        var rows = t.Overlay.lineChatContent.Parent!.Children.Skip(1).Select(r => r.GetComponentInChildren<Label>(true)!.ShownText);
        Assert.Contains("lan: Bình tĩnh", rows);
    }

    /// <summary>
    /// Walks through the switcher's states, given as general chat, Tài Xỉu chat and Bầu Cua chat.
    /// Opening one hides the others, and opening the one that already shows hides it.
    /// </summary>
    [Fact]
    public async Task The_switcher_keeps_one_chat_surface_on_screen()
    {
        await using var t = await WorldChatRig.StartAsync();
        var chats = ChatManager.instance!;
        var shown = () => (chats.chatBox!.ActiveSelf, chats.chatTX!.ActiveSelf, chats.chatFeast!.ActiveSelf);
        Assert.Same(t.Overlay.chatBox, chats.chatBox);
        chats.chatBox!.SetActive(true);
        chats.OpenChat("feast");
        Assert.Equal((false, false, true), shown());
        chats.OpenChat("taixiu");
        Assert.Equal((false, true, false), shown());
        // A name the switcher does not know is treated as the Bầu Cua chat, for opening and for
        // closing.
        chats.OpenChat("other");
        Assert.Equal((false, false, true), shown());
        chats.OpenChat("other");
        Assert.Equal((false, false, false), shown());
        chats.OpenChat("taixiu");
        chats.OpenChat("taixiu");
        Assert.Equal((false, false, false), shown());
        chats.OpenChat("taixiu");
        // Opening the general chat box directly, not through the switcher, also has to hide the
        // other panels.
        t.Overlay.showChatBox(LoadingControl.CHANNEL_GENERAL);
        Assert.Equal((true, false, false), shown());

        // A second switcher gives way to the live one.
        var second = new Node("Second");
        second.SetParent(t.Overlay.Node);
        // The duplicate destroys its own node as it is added, and the static instance goes on
        // pointing to the first.
        second.AddComponent<ChatManager>();
        Assert.True(second.IsDestroyed);
        Assert.Same(chats, ChatManager.instance);
    }

    [Fact]
    public async Task The_tai_xiu_panel_is_its_own_world_chat_with_its_own_scroll_tag()
    {
        await using var t = await WorldChatRig.StartAsync();
        var enter = new TaiXiu.TaiXiuRig().enter;
        // This reply is added after the login, as the rig scripts only the Bầu Cua window.
        t.rig.server.On("TAIXIU.ENTER", (_, session) => session.AnswerAsync("TAIXIU.ENTER", enter));
        t.Overlay.OpenTaiXiu();
        t.rig.Advance(0.4);
        t.history = [("lan", "chào")];
        ChatManager.instance!.OpenChat("taixiu");
        t.rig.Settle();
        var panel = t.TaiXiu;
        // Tweens are found by tag, so each panel needs its own; with a shared tag the scroll of
        // one could be taken for the other's.
        Assert.Equal(("ChatTX", "scroll", "scrollF"), (panel.Node.Name, panel.scrollTag, t.Feast.scrollTag));
        Assert.False(t.Feast.Node.ActiveSelf);
        // Only one panel listens at a time: opening this one takes the place of the other.
        Assert.Same(panel, ChatControl.listener);
        panel.ipf.Text = "Tài nhé";
        panel.DoAction("Send");
        t.rig.Settle();
        Assert.Equal([" lan: chào", " tester: Tài nhé"], WorldChatRig.Lines(panel));
    }
}
