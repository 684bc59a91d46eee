/*
 * These tests cover table talk in the overlay's chat window: the phrase and emoticon buttons, the
 * requests they send, and the choice of the open table that receives a message. CPlayer.gameName
 * selects both the phrases and the receiving table, so each test sets it before acting. Received
 * talk is checked at the routing result or in the window's rows, not at a seat.
 */
using Client;
using Engine;

namespace Client.Tests.Chat;

public class TableTalkTests : ChatTest
{
    /// <summary>
    /// The first child is the template button and is skipped. The list is read anew on each use, so
    /// it reflects the buttons present at that moment.
    /// </summary>
    List<Node> PhraseButtons => ov.pmElementUser[2].Parent!.Children.Skip(1).ToList();

    /// <summary>
    /// Sets the game code before opening, since the phrases depend on it, and returns only when the
    /// history line has been added beside the template row.
    /// </summary>
    void OpenTableTalk(string gameCode)
    {
        CPlayer.gameName = gameCode;
        AnswerHistory(("lan", "hi"));
        ov.showChatBox(LoadingControl.CHANNEL_TABLE);
        Pump(() => Count("CHAT.LOAD") == 1 && ChatContent.Children.Count > 1);
    }

    [Fact]
    public void Table_talk_opens_the_table_tab_with_the_game_s_phrases_and_emoticons()
    {
        OpenTableTalk("xocdia");
        // Channel and tab are numbered separately: the table channel is 4, its tab is 2.
        Assert.Equal(4, ov.currentChannel);
        Assert.Equal(2, ov.currentTab);
        Assert.True(ov.chatTogList[2].Interactable);
        Assert.True(ov.chatEmoPanel[21].ActiveInHierarchy);
        Assert.True(ov.chatEmoPanel[22].ActiveInHierarchy);
        Assert.Equal(LoadingControl.quickPhrasesFor("xocdia"),
            PhraseButtons.Select(b => b.GetComponentInChildren<Label>(true)!.Text));
        Assert.All(PhraseButtons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void A_game_code_without_phrases_gives_no_phrase_buttons_and_reopening_does_not_pile_them_up()
    {
        OpenTableTalk("1");
        ov.closeChatPanel();
        ov.showChatBox(LoadingControl.CHANNEL_TABLE);
        // Still 8 after reopening, not 16: the buttons of the first opening are replaced.
        Assert.Equal(8, PhraseButtons.Count);

        CPlayer.gameName = "xiangqi";
        ov.showChatBox(LoadingControl.CHANNEL_TABLE);
        // One frame lets the removal of the old buttons take effect before they are counted.
        host.Step(1.0 / 60);
        Assert.Empty(PhraseButtons);
    }

    [Fact]
    public void A_phrase_tap_sends_a_quick_message_and_hides_the_window()
    {
        OpenTableTalk("0");
        // The button at index 1 carries the second phrase of game code "0", which is sent as kind
        // 2 with an empty emoticon code.
        PhraseButtons[1].GetComponent<Button>()!.Click();
        var sent = server.WaitForRequest("BROADCAST");
        Assert.Equal(Convert.ToHexString(ChatRequests.broadcast("Xin cây chốt", "", 2).getReq()), Convert.ToHexString(sent.Bytes));
        Assert.False(ov.chatBox.ActiveSelf);
        Assert.Equal("", ov.chatPanelIpfList[0].Text);
    }

    [Fact]
    public void An_emoticon_tap_sends_its_code_as_content_and_code()
    {
        OpenTableTalk("poker");
        ov.showEmoTiconPanel();
        Assert.True(ov.chatEmoPanel[0].ActiveInHierarchy);
        var sprite = ov.chatEmoPanel[3].GetComponent<Image>()!.Sprite!;
        // The sprite list is one ahead of the panel nodes here: node 3 shows sprite 4.
        Assert.Equal(ov.chatSpritesList[4], sprite);
        // The code is the sprite name without its prefix, so "ico_emo_cry" would give "cry".
        var code = sprite["ico_emo_".Length..];
        ov.chatEmoPanel[3].GetComponent<Button>()!.Click();
        var sent = server.WaitForRequest("BROADCAST");
        Assert.Equal(Convert.ToHexString(ChatRequests.broadcast(code, code, 1).getReq()), Convert.ToHexString(sent.Bytes));
        Assert.False(ov.chatBox.ActiveSelf);

        ov.showChatBox(LoadingControl.CHANNEL_TABLE);
        // The emoticon panel was open when the window was hidden; reopening the window must start
        // with it closed.
        Assert.False(ov.chatEmoPanel[0].ActiveSelf);
    }

    [Fact]
    public void Quick_messages_reach_the_open_table_and_unknown_emoticons_reach_nobody()
    {
        CPlayer.gameName = "xocdia";
        var table = new Node("XocDia").AddComponent<XocDiaControler>();
        XocDiaControler.instance = table;
        // Routing looks for the open table under its key, so a table made by hand has to be
        // registered.
        OpenTable.set("xocdia", table);

        // For a quick message the code argument plays no part: the route comes back with an empty
        // code and no sprite.
        var quick = ov.tableTalkRoute(LoadingControl.TYPE_QUICK_MESSAGE, "ignored");
        Assert.Equal([table], quick.receivers.Select(r => r.Target));
        Assert.Equal(("", null), (quick.code, quick.sprite));

        var known = ov.tableTalkRoute(LoadingControl.TYPE_EMOTICON, "cry");
        Assert.Equal([table], known.receivers.Select(r => r.Target));
        Assert.Equal("ico_emo_cry", known.sprite);

        // Three ways to reach nobody: an emoticon code without a sprite, a world line of kind 0
        // and an unknown kind 3.
        Assert.Empty(ov.tableTalkRoute(LoadingControl.TYPE_EMOTICON, "nope").receivers);
        Assert.Empty(ov.tableTalkRoute(0, "cry").receivers);
        Assert.Empty(ov.tableTalkRoute(3, "").receivers);

        // The Xóc Đĩa table is still registered, but the game code now names another game, so it
        // must not receive the message.
        CPlayer.gameName = "maubinh";
        Assert.Empty(ov.tableTalkRoute(LoadingControl.TYPE_QUICK_MESSAGE, "").receivers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tien_len_talk_reaches_whichever_of_its_tables_is_open(bool board)
    {
        CPlayer.gameName = "1";
        // Two different table classes can be open for game code "1". Both register under "tlmn",
        // and the route has to find either one.
        IOpenTable table = board ? new Node("Board").AddComponent<BoardManager>() : new Node("TLMN").AddComponent<TLMNControler>();
        OpenTable.set("tlmn", table);
        Assert.Equal([table], ov.tableTalkRoute(LoadingControl.TYPE_QUICK_MESSAGE, "").receivers.Select(r => r.Target));
        // Clearing the registration is enough to end delivery, though the table object still
        // exists.
        OpenTable.clear(table);
        Assert.Empty(ov.tableTalkRoute(LoadingControl.TYPE_QUICK_MESSAGE, "").receivers);
    }

    [Fact]
    public void Table_talk_on_the_current_channel_also_shows_in_the_window()
    {
        OpenTableTalk("chan");
        ov.showBroadcastMessage(2, "lan", "Bình tĩnh", "", LoadingControl.CHANNEL_TABLE);
        Assert.Equal("lan: Bình tĩnh", ChatRows[^1].ShownText);
        // A line for another channel must not be added, so the last row stays the earlier one.
        ov.showBroadcastMessage(2, "lan", "khác", "", LoadingControl.CHANNEL_GENERAL);
        Assert.Equal("lan: Bình tĩnh", ChatRows[^1].ShownText);
    }
}
