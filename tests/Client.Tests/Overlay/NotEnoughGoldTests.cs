/*
 * Checks what happens when the player runs out of gold: the notice is stored, the open table may
 * be asked to leave after the match, and a prompt can lead to the top-up window. Tables are
 * registered in the static OpenTable under a key, and notEnoughChip picks one according to
 * CPlayer.gameName. Both are shared state, so a test that registers a table must clear it again.
 */
using Client;
using Engine;

namespace Client.Tests.Overlay;

public class NotEnoughGoldTests : OverlayTest
{
    /// <summary>Each table controller by name, and whether it was asked to leave after the match.</summary>
    static readonly Dictionary<string, (string key, Func<Node, IOpenTable> open)> tables = new()
    {
        ["XiDach"] = ("xidach", n => n.AddComponent<XiDachController>()),
        ["BoardManager"] = ("tlmn", n => n.AddComponent<BoardManager>()),
        ["TLMN"] = ("tlmn", n => n.AddComponent<TLMNControler>()),
        ["Phom"] = ("phom", n => n.AddComponent<PhomController>()),
        ["MauBinh"] = ("maubinh", n => n.AddComponent<MauBinhController>()),
        ["XiTo"] = ("xito", n => n.AddComponent<XiToController>()),
        ["XocDia"] = ("xocdia", n => n.AddComponent<XocDiaControler>()),
        ["Chan"] = ("chan", n => n.AddComponent<ChanController>()),
        ["Poker"] = ("poker", n => n.AddComponent<PokerController>()),
    };

    /// <summary>
    /// The game name decides which table is asked, and it need not equal the table's key:
    /// "blackjack" reaches the table under "xidach", and "1" reaches either controller under
    /// "tlmn". The last three rows stay false: poker is not asked even with its own table open, and
    /// a TLMN table ignores notices for "taixiu" and "0".
    /// </summary>
    [Theory]
    [InlineData("blackjack", "XiDach", true)]
    [InlineData("1", "BoardManager", true)]
    [InlineData("1", "TLMN", true)]
    [InlineData("0", "Phom", true)]
    [InlineData("maubinh", "MauBinh", true)]
    [InlineData("xito", "XiTo", true)]
    [InlineData("xocdia", "XocDia", true)]
    [InlineData("chan", "Chan", true)]
    [InlineData("poker", "Poker", false)]
    [InlineData("taixiu", "TLMN", false)]
    [InlineData("0", "TLMN", false)]
    public void TheOpenTableIsAskedToLeaveWhenItsGameTakesTheNotice(string game, string open, bool leaving)
    {
        var ov = LoadOverlay();
        // An entry gives the registry key and a factory that adds the controller to a fresh node.
        var (key, make) = tables[open];
        var table = make(new Node("table"));
        OpenTable.set(key, table);
        try
        {
            CPlayer.gameName = game;
            ov.notEnoughChip("Bạn không đủ Gold để chơi tiếp");
            // The message is stored in every row, including those where the table is not asked to
            // leave.
            Assert.Equal("Bạn không đủ Gold để chơi tiếp", CPlayer.notEnouChipMess);
            Assert.Equal(leaving, table.leaveAfterMatch);
        }
        finally
        {
            // Runs even when an assertion fails, because the static registry would otherwise carry
            // this table into later tests.
            OpenTable.clear(table);
        }
    }

    /// <summary>
    /// The interface property must be backed by each controller's own field, regToQuit on one and
    /// regQuit on the other, so setting it through IOpenTable has to show there.
    /// </summary>
    [Fact]
    public void TheLeaveFlagIsTheTablesOwn()
    {
        var holder = new Node("tables");
        var tienLen = holder.AddComponent<TLMNControler>();
        var phom = holder.AddComponent<PhomController>();
        ((IOpenTable)tienLen).leaveAfterMatch = true;
        ((IOpenTable)phom).leaveAfterMatch = true;
        Assert.True(tienLen.regToQuit);
        Assert.True(phom.regQuit);
    }

    [Fact]
    public void WithNoTableOpenOnlyTheMessageIsStored()
    {
        var ov = LoadOverlay();
        CPlayer.gameName = "maubinh";
        ov.notEnoughChip("thiếu");
        Assert.Equal("thiếu", CPlayer.notEnouChipMess);
    }

    [Fact]
    public void ThePromptClearsTheMessageAndItsOkOpensTopUp()
    {
        var ov = LoadOverlay();
        // An old message is planted so that the clearing can be seen.
        CPlayer.notEnouChipMess = "cũ";
        CPlayer.logedIn = true;
        ov._showNotEnoughMoney("Bạn không đủ Gold.");
        Assert.Equal("", CPlayer.notEnouChipMess);
        Assert.Equal("Bạn không đủ Gold.", ov.confirmText.Text);
        Assert.Equal("OK", LayoutKit.Caption(ov.btnDoConfirm).Text);
        // Lets the dialog finish opening before the click, and the second wait lets it close and
        // the top-up window appear.
        Run(0.3);
        ov.btnDoConfirm.Click();
        Run(0.3);
        Assert.False(ov.confirmDialogAnim.ActiveSelf);
        Assert.False(ov.blackPanel.ActiveSelf);
        Assert.True(ov[LoadingControl.TopUpWindow].ActiveSelf);
    }
}
