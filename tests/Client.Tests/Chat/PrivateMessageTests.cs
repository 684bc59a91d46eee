/*
 * These tests cover the private message tab: the partner list, the conversation of the chosen
 * partner and the loading of older lines. Opening the tab sends two PM.LIST requests in turn,
 * first for the partners and then for the first partner's lines, and choosing another partner
 * sends a further one.
 */
using Client;
using Engine;
using FakeServer;

namespace Client.Tests.Chat;

public class PrivateMessageTests : ChatTest
{
    /// <summary>
    /// Serves both kinds of PM.LIST, told apart by the first byte: 2 asks for partners, anything
    /// else gets a conversation. Partner 11 is listed twice on purpose, to prove that duplicates
    /// are dropped.
    /// </summary>
    void AnswerConversation(int lines)
    {
        server.Answer("PM.LIST", (request, m) =>
        {
            var r = request.Reader();
            if (r.readByte() == 2)
                ChatReplies.partners(m, [(11, "lan", 3, true), (12, "minh", 3, false), (11, "lan", 3, true)]);
            else
                ChatReplies.conversation(m, Enumerable.Range(0, lines).Select(i => (i % 2 == 0 ? "lan" : "tung", "<color=red>tin</color> " + i)).ToList());
        });
        server.Answer("PM.SUBS");
    }

    /// <summary>
    /// The first element is the template the rows are cloned from, so it is left out; the message
    /// rows below are filtered in the same way.
    /// </summary>
    List<Node> PartnerRows => ov.pmElementUser[0].Parent!.Children.Where(c => c != ov.pmElementUser[0]).ToList();
    List<Label> PmRows => ov.pmElementText.Parent!.Children.Where(c => c != ov.pmElementText)
        .Select(c => c.GetComponentInChildren<Label>(true)!).ToList();

    [Fact]
    public void The_private_tab_lists_each_partner_once_and_opens_the_first_conversation()
    {
        AnswerConversation(lines: 3);
        ov.showChatBox(LoadingControl.CHANNEL_PRIVATE);
        Pump(() => PmRows.Count == 3);

        Assert.Equal("02BD" + "02" + "00" + "0F", Convert.ToHexString(server.WaitForRequest("PM.LIST", 1).Bytes));
        // The conversation request adds the partner id in eight bytes (0B is 11) before the offset
        // 00 and the page size 0F, which is 15.
        Assert.Equal("02BD" + "03" + "000000000000000B" + "00" + "0F", Convert.ToHexString(server.WaitForRequest("PM.LIST", 2).Bytes));
        Assert.Equal(1, Count("PM.SUBS"));
        Assert.Equal(5, ov.currentChannel);
        Assert.Equal(1, ov.currentTab);
        Assert.Equal([11L, 12L], ov.pmPartnerIds);
        Assert.Equal(2, PartnerRows.Count);
        var labels = PartnerRows.Select(r => r.GetComponentsInChildren<Label>(true).Select(l => l.Text).Take(2).ToList()).ToList();
        Assert.Equal(["lan", "Online"], labels[0]);
        Assert.Equal(["minh", "Offline"], labels[1]);
        Assert.Equal(ov.chatSpritesList[1], PartnerRows[1].GetComponentsInChildren<Image>(true).ElementAt(3).Sprite);
        Assert.Equal(0, ov.pmSelectedIndex);
        Assert.Equal(11, ov.pmPartnerId);
        // The selected partner's toggle is locked, so it cannot be tapped off or chosen again.
        Assert.False(ov.pmPartnerToggles[0].Interactable);

        // The reply's first line ends lowest; tags of the content are dropped, the partner's lines take colour 1.
        Assert.Equal(["lan: tin 2", "tung: tin 1", "lan: tin 0"], PmRows.Select(l => l.ShownText));
        Assert.Equal(ov.colorList[1], PmRows[0].Color);
        Assert.Equal(ov.colorList[2], PmRows[1].Color);
    }

    [Fact]
    public void Choosing_another_partner_reloads_the_conversation_for_that_partner()
    {
        AnswerConversation(lines: 2);
        ov.showChatBox(LoadingControl.CHANNEL_PRIVATE);
        Pump(() => PmRows.Count == 2);
        ov.pmPartnerToggles[1].IsOn = true;
        var request = server.WaitForRequest("PM.LIST", 3);
        Assert.Equal("02BD" + "03" + "000000000000000C" + "00" + "0F", Convert.ToHexString(request.Bytes));
        // The row count was already 2 before the switch, so the partner id is awaited as well.
        Pump(() => PmRows.Count == 2 && ov.pmPartnerId == 12);
        Assert.False(ov.pmPartnerToggles[0].IsOn);
        Assert.True(ov.pmPartnerToggles[0].Interactable);
        Assert.False(ov.pmPartnerToggles[1].Interactable);
    }

    /// <summary>
    /// The limit is inclusive: with 90 lines shown another page is still asked for, with 91 it is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(90, true)]
    [InlineData(91, false)]
    public void Older_conversation_pages_stop_after_90_lines(int shown, bool sent)
    {
        AnswerConversation(lines: 1);
        ov.showChatBox(LoadingControl.CHANNEL_PRIVATE);
        Pump(() => PmRows.Count == 1);
        while (PmRows.Count < shown) ov.pmElementText.Clone();

        // Position 1 is the top of the scroll view, where older lines are loaded.
        ov.chatScrollView[1].VerticalNormalizedPosition = 1;
        ov.chatPmScrollViewChanged();
        Settle();
        Assert.Equal(sent ? 3 : 2, Count("PM.LIST"));
        // Byte 9 follows the one-byte kind and the eight-byte partner id. It is the offset and
        // equals the number of lines already shown.
        if (sent) Assert.Equal(shown, server.WaitForRequest("PM.LIST", 3).Reader().reply[9]);
    }
}
