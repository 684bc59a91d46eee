using Client;
using Engine;

namespace Client.Tests.Overlay;

public class NotEnoughGoldTests : OverlayTest
{
    /// <summary>Opens every table controller at once and reads which of them were asked to leave.</summary>
    sealed class Tables : IDisposable
    {
        readonly Node holder = new("tables");
        public Tables()
        {
            XiDachController.instance = holder.AddComponent<XiDachController>();
            BoardManager.instance = holder.AddComponent<BoardManager>();
            TLMNControler.instance = holder.AddComponent<TLMNControler>();
            PhomController.instance = holder.AddComponent<PhomController>();
            MauBinhController.instance = holder.AddComponent<MauBinhController>();
            XiToController.instance = holder.AddComponent<XiToController>();
            XocDiaControler.instance = holder.AddComponent<XocDiaControler>();
            ChanController.instance = holder.AddComponent<ChanController>();
        }

        public string[] Leaving()
        {
            var names = new List<string>();
            if (XiDachController.instance!.regQuit) names.Add("XiDach");
            if (BoardManager.instance!.regQuit) names.Add("BoardManager");
            if (TLMNControler.instance!.regToQuit) names.Add("TLMN");
            if (PhomController.instance!.regQuit) names.Add("Phom");
            if (MauBinhController.instance!.regQuit) names.Add("MauBinh");
            if (XiToController.instance!.regQuit) names.Add("XiTo");
            if (XocDiaControler.instance!.regQuit) names.Add("XocDia");
            if (ChanController.instance!.regQuit) names.Add("Chan");
            return names.ToArray();
        }

        public void Dispose()
        {
            XiDachController.instance = null;
            BoardManager.instance = null;
            TLMNControler.instance = null;
            PhomController.instance = null;
            MauBinhController.instance = null;
            XiToController.instance = null;
            XocDiaControler.instance = null;
            ChanController.instance = null;
        }
    }

    [Theory]
    [InlineData("blackjack", "XiDach")]
    [InlineData("1", "BoardManager,TLMN")]
    [InlineData("0", "Phom")]
    [InlineData("maubinh", "MauBinh")]
    [InlineData("xito", "XiTo")]
    [InlineData("xocdia", "XocDia")]
    [InlineData("chan", "Chan")]
    [InlineData("poker", "")]
    [InlineData("taixiu", "")]
    public void TheOpenTableOfTheGameCodeIsAskedToLeave(string game, string leaving)
    {
        var ov = LoadOverlay();
        using var tables = new Tables();
        CPlayer.gameName = game;
        ov.notEnoughChip("Bạn không đủ Gold để chơi tiếp");
        Assert.Equal("Bạn không đủ Gold để chơi tiếp", CPlayer.notEnouChipMess);
        Assert.Equal(leaving, string.Join(",", tables.Leaving()));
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
        CPlayer.notEnouChipMess = "cũ";
        CPlayer.logedIn = true;
        ov._showNotEnoughMoney("Bạn không đủ Gold.");
        Assert.Equal("", CPlayer.notEnouChipMess);
        Assert.Equal("Bạn không đủ Gold.", ov.confirmText.Text);
        Assert.Equal("OK", LayoutKit.Caption(ov.btnDoConfirm).Text);
        Run(0.3);
        ov.btnDoConfirm.Click();
        Run(0.3);
        Assert.False(ov.confirmDialogAnim.ActiveSelf);
        Assert.False(ov.blackPanel.ActiveSelf);
        Assert.True(ov[7].ActiveSelf);
    }
}
