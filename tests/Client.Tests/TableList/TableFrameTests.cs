using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class TableFrameTests
{
    [Theory]
    [InlineData("xocdia", "XocDia")]
    public async Task The_frame_shows_the_session_values_and_leaves_back_to_the_table_list(string code, string key)
    {
        await using var t = await TableListRig.StartAsync(code, places: p => p.tables = [(12, 7, 1, 0)]);
        t.WaitLevels();
        t.TapLevel(7);
        t.WaitScene(key + "Tarvo");
        t.host.Step(0);
        var frame = t.host.Scenes.ActiveSceneRoot!.GetComponent<TableFrame>()!;
        Assert.Equal([code, "1", "7", "12", "50000", "100", "1"],
            new[] { "gameName", "roomId", "betAmtId", "tableToGoId", "betAmtOfTableToGo", "tableMaxBet", "clientTargetMode" }.Select(k => frame.values[k].Text));

        var childSteps = t.Count("ENTER_CHILD_PLACE");
        Assert.True(frame.leaveButton.Click());
        Assert.Equal(new Wire(403).S("").B(0).Hex, t.Hex("ENTER_PARENT_PLACE"));
        t.WaitScene("TableListTarvo");
        Assert.Equal(key, CPlayer.preScene);
        Assert.Equal(0, CPlayer.clientTargetMode);
        t.Next("LIST_BET_AMT", 2);
        Assert.Equal(childSteps, t.Count("ENTER_CHILD_PLACE"));
    }
}
