/*
 * Tests the world chat window on the overlay with a scripted server: loading history, live lines,
 * sending, paging and closing. A history reply lists the newest entry first, and both chatLines
 * and the short preview keep that order, while the window shows the newest line lowest.
 * AnswerHistory must therefore come before OpenWorldChat, which returns once the first rows are
 * built. Checks that nothing was sent call Settle first, since its marker proves that earlier
 * requests have arrived.
 */
using Client;
using Engine;

namespace Client.Tests.Chat;

public class ChatWindowTests : ChatTest
{
    void OpenWorldChat()
    {
        ov.showChatBox(LoadingControl.CHANNEL_GENERAL);
        // The first child is the row template, so more than one child means that history lines
        // have been added.
        Pump(() => Count("CHAT.LOAD") == 1 && ChatContent.Children.Count > 1);
    }

    [Fact]
    public void World_chat_subscribes_loads_a_fresh_page_and_shows_the_newest_line_lowest()
    {
        AnswerHistory(("tung", "chào cả nhà"), ("admin", "Bảo trì lúc 2h"), ("lan", "hi"));
        OpenWorldChat();

        Assert.Equal("014C" + "01" + "0000000000000000", Convert.ToHexString(server.WaitForRequest("CHAT.SUBS").Bytes));
        Assert.Equal("014D" + "01" + "00" + "50" + "0000000000000000", Convert.ToHexString(server.WaitForRequest("CHAT.LOAD").Bytes));
        Assert.True(ov.chatBox.ActiveInHierarchy);
        Assert.Equal(0, ov.currentTab);
        Assert.False(ov.chatTogList[2].Interactable);
        var rows = ChatRows;
        Assert.Equal(["lan: hi", "admin: Bảo trì lúc 2h", "tung: chào cả nhà"], rows.Select(r => r.ShownText));
        // The player's own nick, set to tung by the fixture, gets one colour and admin another.
        // Other nicks keep the colour of the template.
        Assert.Equal(ov.colorList[2], rows[2].Color);
        Assert.Equal(ov.colorList[0], rows[1].Color);
        Assert.Equal(ov.lineChatContent.GetComponentInChildren<Label>(true)!.Color, rows[0].Color);
        Assert.Equal(["tung: chào cả nhà", "admin: Bảo trì lúc 2h", "lan: hi"], ov.chatPreviewLines);
    }

    /// <summary>
    /// The offset is two less than the number of children, template included: 101 gives 99 and is
    /// sent, while 102 would give 100 and is not.
    /// </summary>
    [Theory]
    [InlineData(101, true, 99)]
    [InlineData(102, false, 0)]
    public void Scrolling_to_the_top_loads_an_older_page_until_the_offset_reaches_100(int children, bool sent, int offset)
    {
        AnswerHistory(("lan", "hi"));
        OpenWorldChat();
        // Clones of the template raise the child count without needing a hundred lines from the
        // server.
        var template = ov.lineChatContent;
        while (ChatContent.Children.Count < children) template.Clone().SetActive(true);

        ov.chatScrollView[0].VerticalNormalizedPosition = 1;
        ov.chatScrollViewChanged();
        Settle();

        Assert.Equal(sent ? 2 : 1, Count("CHAT.LOAD"));
        // The body starts with the channel byte, so index 1 is the offset.
        if (sent) Assert.Equal(offset, server.WaitForRequest("CHAT.LOAD", 2).Reader().reply[1]);
    }

    [Fact]
    public void An_empty_first_entry_is_skipped_and_only_entries_one_and_two_reach_the_preview()
    {
        AnswerHistory(("", ""), ("lan", "một"), ("minh", "hai"), ("hoa", "ba"));
        OpenWorldChat();
        // The preview takes its lines by their place in the reply. Entry 0 is empty and skipped,
        // entries 1 and 2 are taken, and entry 3 appears only in the full list.
        Assert.Equal(["lan: một", "minh: hai"], ov.chatPreviewLines);
        Assert.Equal(["lan: một", "minh: hai", "hoa: ba"], ov.chatLines);
        Assert.Equal(3, ChatRows.Count);
    }

    [Fact]
    public void A_line_before_any_history_starts_the_list_and_the_preview()
    {
        // Called with no window open and no history loaded, so both lists start from empty and the
        // window must stay closed.
        ov.chatMSGRecv(1, "lan", "hi");
        Assert.Equal(["lan: hi"], ov.chatLines);
        Assert.Equal(["lan: hi"], ov.chatPreviewLines);
        Assert.False(ov.chatBox.ActiveSelf);
    }

    [Fact]
    public void Live_lines_keep_the_list_length_the_three_newest_preview_lines_and_reach_the_open_window()
    {
        AnswerHistory(("a", "1"), ("b", "2"), ("c", "3"));
        OpenWorldChat();
        ov.chatMSGRecv(1, "tung", "mới");

        // The new line goes to the front and the oldest, "c: 3", drops out, so the list keeps its
        // three entries.
        Assert.Equal(["tung: mới", "a: 1", "b: 2"], ov.chatLines);
        Assert.Equal(["tung: mới", "a: 1", "b: 2"], ov.chatPreviewLines);
        var last = ChatRows[^1];
        Assert.Equal("tung: mới", last.ShownText);
        Assert.Equal(ov.colorList[2], last.Color);
    }

    [Fact]
    public void The_open_table_list_shows_the_preview_oldest_first()
    {
        // A bare table list with one preview label is enough, because the overlay finds it through
        // the static instance.
        var list = new Node("TableList").AddComponent<TableList>();
        list.chat3TextList.Add(new Node("Preview").AddComponent<Label>());
        TableList.instance = list;
        AnswerHistory(("a", "1"), ("b", "2"));
        OpenWorldChat();
        ov.chatMSGRecv(1, "c", "3");
        // The preview holds c, a, b from newest to oldest, so it is written in reverse, with a
        // line break after each entry.
        Assert.Equal("b: 2\na: 1\nc: 3\n", list.chat3TextList[0].ShownText);
    }

    [Fact]
    public void Tags_in_a_nick_or_a_message_show_as_typed()
    {
        AnswerHistory(("lan", "hi"));
        OpenWorldChat();
        ov.chatMSGRecv(1, "<color=red>bob</color>", "<size=90><link=x>bấm</link></size>");
        // ShownText is compared with the raw input, so tags have to be neutralised in both the
        // nick and the message to pass.
        Assert.Equal("<color=red>bob</color>: <size=90><link=x>bấm</link></size>", ChatRows[^1].ShownText);
    }

    [Fact]
    public void Typed_lines_go_out_on_the_current_channel_and_the_input_empties()
    {
        AnswerHistory(("lan", "hi"));
        OpenWorldChat();
        ov.chatPanelIpfList[0].Text = "Xin chào";
        ov.sendSMG(0);
        var sent = server.WaitForRequest("CHAT.SEND");
        Assert.Equal("014B" + "0008" + "0058" + "0069" + "006E" + "0020" + "0063" + "0068" + "00E0" + "006F" + "01" + "0000000000000000",
            Convert.ToHexString(sent.Bytes));
        Assert.Equal("", ov.chatPanelIpfList[0].Text);

        // The input was emptied by the first send, so this second call has nothing to send and the
        // count must stay at one.
        ov.sendSMG(0);
        Settle();
        Assert.Equal(1, Count("CHAT.SEND"));
    }

    [Fact]
    public void A_long_history_rests_on_its_newest_line_and_a_drag_away_from_the_top_loads_nothing()
    {
        AnswerHistory(Enumerable.Range(0, 40).Select(i => ("lan", "dòng " + i)).ToArray());
        OpenWorldChat();
        host.Step(1.0 / 60);
        var list = ov.chatScrollView[0];
        // Only content taller than the viewport can scroll. Without this check, the position of 0
        // would say little about resting on the newest line.
        Assert.True(list.Content!.Size.Y > list.Viewport!.Size.Y);
        Assert.Equal(0, list.VerticalNormalizedPosition, 3);

        // The top is 1, so halfway must not trigger a load.
        list.VerticalNormalizedPosition = 0.5f;
        ov.chatScrollViewChanged();
        Settle();
        Assert.Equal(1, Count("CHAT.LOAD"));
    }

    [Fact]
    public void Closing_the_world_chat_window_keeps_the_table_talk_handler_and_brings_the_launcher_back()
    {
        // Registers a handler as a game table would. The header is kept because its bytes yield
        // the dispatch key for the last check.
        var header = OutBounMessage.start("BROADCAST");
        App.ws!.sendHandler(header, _ => { });
        ov.OpenChat();
        Assert.False(ov[LoadingControl.LauncherGroup].ActiveSelf);
        ov.CloseChat();
        Assert.True(ov[LoadingControl.LauncherGroup].ActiveSelf);
        // Closing the window may release its own handlers but not this one, or an open table would
        // stop receiving its talk.
        Assert.True(App.ws.getWS().hasHandler(WebSocketClient.dispatchKey(header.getReq())));
    }
}
