/*
 * Checks that a single StaticState.ResetAll call clears static fields which would otherwise carry
 * over from one session to the next: controller singletons, the open-table slot, the player's
 * names and the socket flag.
 */
using Client;
using Engine;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class StaticStateTests
{
    [Fact]
    public void One_reset_clears_the_marked_singletons_the_slot_and_the_session()
    {
        var holder = new Node("holder");
        TLMNControler.instance = holder.AddComponent<TLMNControler>();
        XocDiaControler.instance = holder.AddComponent<XocDiaControler>();
        TableList.instance = holder.AddComponent<TableList>();
        // Each value is moved away from its cleared state first, so an assertion below can't pass
        // on an untouched default.
        OpenTable.set("tlmn", TLMNControler.instance);
        CPlayer.gameName = "1";
        CPlayer.nickName = "lan";
        App.needStartSocket = true;

        StaticState.ResetAll();

        Assert.Null(TLMNControler.instance);
        Assert.Null(XocDiaControler.instance);
        Assert.Null(TableList.instance);
        Assert.Null(OpenTable.current);
        Assert.Equal(("", ""), (CPlayer.gameName, CPlayer.nickName));
        Assert.False(App.needStartSocket);
    }
}
