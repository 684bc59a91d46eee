/*
 * Tests the chat window and the player info panel, each built alone on a PartRig instead of inside
 * the full overlay. A part is added to the rig, built, shown through its public methods and closed
 * again, with the active flags of its nodes checked along the way. Both classes join the
 * session-state collection, so xUnit does not run them in parallel with each other.
 */
using Client;
using Engine;

namespace Client.Tests.OverlayParts;

[Collection(Session.SessionStateCollection.Name)]
public class ChatWindowPartTests
{
    [Fact]
    public void Built_alone_the_world_channel_opens_on_the_first_tab_with_the_table_tab_shown_but_locked()
    {
        var rig = new PartRig();
        var chat = rig.Add<ChatWindow>();
        chat.Build();
        chat.showChatBox(ChatWindow.CHANNEL_GENERAL);
        Assert.True(chat.chatBox.ActiveSelf);
        Assert.True(chat.chatTogList[0].IsOn);
        Assert.False(chat.chatTogList[2].Interactable);
        Assert.True(chat.mirrorToPreview);
        chat.closeChatPanel();
        Assert.False(chat.chatBox.ActiveSelf);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class PlayerPanelsPartTests
{
    [Fact]
    public void Built_alone_the_own_panel_offers_no_report_and_closing_it_takes_the_dim_along()
    {
        var rig = new PartRig();
        var panels = rig.Add<PlayerPanels>();
        // The dim starts inactive and belongs to the test, so finding it active later shows that
        // showPlayerInfo switched it on.
        var dim = LayoutKit.Frame(rig.root, "Dim", active: false);
        panels.Build(dim, [LayoutKit.Gold, LayoutKit.Cream, LayoutKit.Green]);
        panels.showPlayerInfo("lan", 1500000, 7, 42, false, null, "me");
        Assert.True(dim.ActiveSelf);
        Assert.Equal("lan", panels.smallInfoPanel_textList[0].Text);
        // The amount 1500000 is shown with thousands separators.
        Assert.Equal("1,500,000", panels.smallInfoPanel_textList[2].Text);
        Assert.False(panels.smallInfo_btnList[0].Node.ActiveSelf);
        rig.Run(0.3);
        // Closing with true also takes the dim away; both are gone within the 0.2 s that follow.
        panels.closeSmallInfo(true);
        rig.Run(0.2);
        Assert.False(panels.smallInfoPanel.ActiveSelf);
        Assert.False(dim.ActiveSelf);
    }
}
