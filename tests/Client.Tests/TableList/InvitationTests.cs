/*
 * Covers beInvited on the table list: a valid invitation opens a confirm dialog, and confirming
 * goes straight to the table by its path. The tests open the screen through TableListRig, call
 * beInvited with level, room, table id and password, then check the dialog and the requests the
 * fake server received.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class InvitationTests
{
    [Fact]
    public async Task Accepting_joins_the_named_table_with_its_password_without_a_room_step()
    {
        await using var t = await TableListRig.StartAsync();
        t.WaitLevels();
        // Level 5 is the sixth scripted amount, 10,000, which the dialog quotes; room 1 and table
        // 44 make the path Lobby.1.1.44.
        t.List.beInvited(5, 1, 44, "inv-secret");
        Assert.True(t.Overlay.confirmDialogAnim.ActiveSelf);
        Assert.Equal("Bạn nhận được một lời mời chơi với mức cược 10,000 Gold. Bạn có muốn tham gia? ", t.Overlay.confirmText.Text);
        Assert.True(t.Overlay.btnDoConfirm.Click());
        Assert.Equal(new Wire(414).A("Lobby.1.1.44").Hex, t.Hex("GET_TABLE_DATA"));
        Assert.Equal(new Wire(401).A("Lobby.1.1.44").S("inv-secret").B(1).Hex, t.Hex("ENTER_PLACE"));
        t.WaitScene("TLMNTarvo");
        Assert.Equal((1, "44", "10000"), (CPlayer.roomId, CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo));
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_SIBLING_PLACE"));
        lock (t.traces) Assert.DoesNotContain(t.traces, l => l.Contains("inv-secret", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("join")]
    [InlineData("panel")]
    [InlineData("level 12")]
    [InlineData("level -1")]
    public async Task An_invitation_is_ignored_during_a_join_with_the_panel_open_or_for_an_unknown_level(string when)
    {
        // ENTER_SIBLING_PLACE stays unanswered so that the join started by the tap is still
        // pending when the invitation comes. With twelve levels listed, 12 is the first index past
        // the end.
        await using var t = await TableListRig.StartAsync(script: s => s.Ignore("ENTER_SIBLING_PLACE"));
        t.WaitLevels();
        var level = 2;
        if (when == "join") t.TapLevel(0);
        else if (when == "panel") t.List.showCreateTablePanels(true);
        else level = int.Parse(when[6..]);
        t.List.beInvited(level, 0, 9, "");
        t.rig.Settle();
        Assert.False(t.Overlay.confirmDialogAnim.ActiveSelf);
        Assert.Equal(0, t.Count("GET_TABLE_DATA"));
    }

    [Fact]
    public async Task An_invitation_before_any_level_is_listed_is_ignored()
    {
        // WaitLevels can't be used with an empty list, since it waits for the first level button
        // to show.
        await using var t = await TableListRig.StartAsync(places: p => p.amounts = []);
        t.Next("LIST_BET_AMT");
        t.List.beInvited(0, 0, 9, "");
        Assert.False(t.Overlay.confirmDialogAnim.ActiveSelf);
    }
}
