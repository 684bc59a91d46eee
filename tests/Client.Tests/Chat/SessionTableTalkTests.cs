/*
 * These tests push BROADCAST messages to a player seated at a card table and check the emoticon
 * and speech bubble at the sender's seat. The table rig is opened, the lobby's push handlers are
 * registered as after a login, and then each push is checked at the seat found by nick.
 */
using Client.Tests.CardTables;
using Client.Tests.Session;
using FakeServer;

namespace Client.Tests.Chat;

/// <summary>Table talk comes through the session's BROADCAST handler, whether or not a world chat panel was ever open.</summary>
[Collection(SessionStateCollection.Name)]
public class SessionTableTalkTests
{
    static async Task<TableRig> SeatedAsync(string scene, string gameCode)
    {
        var t = await TableRig.OpenAsync(scene, gameCode);
        // What a login registers for the session.
        LobbyControl.registerLobbyPushes();
        // The listener is static, so one left by another test would mean that a world chat panel
        // had been open, and the tests would prove less.
        Assert.Null(ChatControl.listener);
        return t;
    }

    /// <summary>
    /// Single throws unless exactly one seat carries the nick, so a missing or doubled player fails
    /// the test here.
    /// </summary>
    static CardTable.SeatView SeatOf(TableRig t, string nick) => t.Table!.seats.Single(s => s.nick.Text == nick);

    [Theory]
    [InlineData("TLMNTarvo", "1")]
    [InlineData("MauBinhTarvo", "maubinh")]
    public async Task An_emoticon_and_a_quick_message_reach_the_seat_with_no_chat_panel_open(string scene, string gameCode)
    {
        await using var t = await SeatedAsync(scene, gameCode);
        var code = ChatSprites.codes[3];
        t.Push("BROADCAST", m => ChatReplies.broadcast(m, "bot_an", code, code, LoadingControl.TYPE_EMOTICON));
        var seat = SeatOf(t, "bot_an");
        Assert.True(seat.emoticon.Node.ActiveSelf);
        Assert.Equal("ico_emo_" + code, seat.emoticon.Sprite);

        t.Push("BROADCAST", m => ChatReplies.broadcast(m, "bot_an", "Đánh nhanh đê", "", LoadingControl.TYPE_QUICK_MESSAGE));
        Assert.True(seat.bubble.ActiveSelf);
        Assert.Equal("Đánh nhanh đê", seat.bubbleText.Text);
    }

    [Fact]
    public async Task A_world_panel_closed_before_leaves_table_talk_working_and_other_kinds_change_nothing()
    {
        await using var t = await SeatedAsync("TLMNTarvo", "1");
        t.Overlay[LoadingControl.FeastWindow].LayOutNow();
        var panel = ChatManager.instance!.chatFeast!.GetComponent<ChatControl>()!;
        // The listener is set by hand to act as an opened panel, which the Close action then has
        // to leave cleanly.
        ChatControl.listener = panel;
        panel.DoAction("Close");
        // Kind 0 is a world line and 3 is no known kind. Neither may open the bubble or add a line
        // to the closed panel.
        t.Push("BROADCAST", m => ChatReplies.broadcast(m, "bot_an", "thế giới", "", 0));
        t.Push("BROADCAST", m => ChatReplies.broadcast(m, "bot_an", "lạ", "", 3));
        var seat = SeatOf(t, "bot_an");
        Assert.False(seat.bubble.ActiveSelf);
        Assert.Empty(WorldChatRig.Lines(panel));

        // A valid quick message through the same route shows that the silence above came from the
        // kinds and not from a dead handler.
        t.Push("BROADCAST", m => ChatReplies.broadcast(m, "bot_an", "Chào cả bàn", "", LoadingControl.TYPE_QUICK_MESSAGE));
        Assert.Equal(("Chào cả bàn", true), (seat.bubbleText.Text, seat.bubble.ActiveSelf));
    }
}
