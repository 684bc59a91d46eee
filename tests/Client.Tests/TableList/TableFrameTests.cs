/*
 * Follows a player from the table list into a Xóc Đĩa table and back, checking the scenes, the
 * shared CPlayer fields and the requests on the way. Table 12 at level 7 has a free seat, so the
 * tap joins it instead of creating one.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class TableFrameTests
{
    [Fact]
    public async Task The_xoc_dia_table_opens_from_the_table_list_and_its_back_button_leaves_back_to_it()
    {
        await using var t = await TableListRig.StartAsync("xocdia", places: p => p.tables = [(12, 7, 1, 0)]);
        t.WaitLevels();
        t.TapLevel(7);
        t.WaitScene("XocDiaTarvo");
        t.host.Step(0);
        var table = XocDiaControler.instance!;
        Assert.Equal("XÓC ĐĨA - 50,000 GOLD", table.xocDiaTextList[30].Text);
        Assert.Equal(("12", 7, 1), (CPlayer.tableToGoId, CPlayer.betAmtId, CPlayer.clientTargetMode));

        var childSteps = t.Count("ENTER_CHILD_PLACE");
        // showNoti is what leaves the table here: it sends ENTER_PARENT_PLACE and brings the table
        // list back.
        table.showNoti();
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
        Assert.Equal("XocDia", CPlayer.preScene);
        Assert.Equal(0, CPlayer.clientTargetMode);
        // Child steps would come before the level listing, so their count is compared after the
        // second LIST_BET_AMT has arrived.
        t.Next("LIST_BET_AMT", 2);
        Assert.Equal(childSteps, t.Count("ENTER_CHILD_PLACE"));
    }
}
