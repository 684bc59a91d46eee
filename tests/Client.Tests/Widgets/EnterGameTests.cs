/*
 * Checks the notice that EnterGameControl shows on entering a scene: its tip text, its animation
 * and the slot guide it may open afterwards. The constructor loads the overlay and registers two
 * empty scenes, because OnScene can load a scene by name and build the control on its root. Tests
 * then activate the control's node, run the host's clock for a set time and look at the result.
 * Where the drawn tip matters, host.Random is scripted before the node is activated.
 */
using System.Numerics;
using Client.Tests.Overlay;
using Engine;

namespace Client.Tests.Widgets;

public class EnterGameTests : OverlayTest
{
    readonly LoadingControl ov;

    public EnterGameTests()
    {
        ov = LoadOverlay();
        host.Scenes.Register("LobbyTarvo", _ => { });
        host.Scenes.Register("SlotMachineScene", _ => { });
    }

    EnterGameControl OnScene(string scene)
    {
        host.Scenes.Load(scene);
        host.Step(1.0 / 60);
        return EnterGameControl.Build(host.Scenes.ActiveSceneRoot!);
    }

    /// <summary>
    /// Aims at the middle of one slot out of several equal ones, so rounding can't tip the draw
    /// into a neighbour: Pick(24, 28) is 24.5 / 28 = 0.875, and 0.875 * 28 floors to 24.
    /// </summary>
    static double Pick(int index, int of) => (index + 0.5) / of;

    [Fact]
    public void TheTipFollowsTheRedPrefixAndTheNoticeRestsAfterwards()
    {
        // One showing takes two draws in this order: the tip out of 28, then a choice out of 4.
        host.Random = new ScriptedRandom(Pick(24, 28), Pick(1, 4));
        var tips = OnScene("SlotMachineScene");
        var panel = tips.Node;
        panel.SetActive(true);
        Assert.Equal("enter_game_1", tips.etgImgs[0].Sprite);
        host.Run(0.55);
        var label = tips.txts[0];
        Assert.True(label.RichText);
        Assert.True(label.Node.ActiveInHierarchy);
        Assert.Equal("<color=red>Chú ý: </color>Điểm VIP  nhận được khi người chơi nạp thẻ.", label.Text);
        host.Run(1.0);
        Assert.True(tips.etgRtfs[0].Scale.X > 1);
        host.Run(1.1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new Vector2(-207, 250), tips.etgRtfs[0].AnchoredPosition);
        Assert.Equal(Vector2.One, tips.etgRtfs[0].Scale);
        Assert.Equal(tips.etgColors[1], tips.etgImgs[0].Color);
        Assert.False(tips.etgRtfs[0].ActiveSelf);
        Assert.False(label.Node.ActiveSelf);
    }

    [Fact]
    public void EveryTipBeginsWithThePrefixAndTwoShowingsDrawTwice()
    {
        Assert.Equal(28, EnterGameControl.tips.Count);
        // Two values per showing, so the second tip comes from the third value. Index 27 is also
        // the last valid one of the 28.
        host.Random = new ScriptedRandom(Pick(3, 28), 0, Pick(27, 28), 0);
        var tips = OnScene("SlotMachineScene");
        var shown = new List<string>();
        for (var n = 0; n < 2; n++)
        {
            tips.Node.SetActive(true);
            // By 2.7 seconds the notice has hidden its own node, so the next SetActive(true) is a
            // real change from off to on.
            host.Run(2.7);
            shown.Add(tips.txts[0].Text);
        }
        Assert.Equal(new[]
        {
            "<color=red>Chú ý: </color>Kích hoạt tài khoản nhận ngay 1,000 GOLD.",
            "<color=red>Chú ý: </color>Liên hệ qua Hotline để nhận được hỗ trợ nhanh nhất",
        }, shown);
    }

    [Theory]
    [InlineData("SlotMachineScene", null, true)]
    [InlineData("SlotMachineScene", 0, true)]
    [InlineData("SlotMachineScene", 2, false)]
    [InlineData("LobbyTarvo", null, false)]
    [InlineData("LobbyTarvo", 0, false)]
    public void TheGuideOpensOnlyUntilFinishedAndNeverInTheLobby(string scene, int? needGuide, bool opens)
    {
        // Null leaves the setting unstored, which has to behave like 0.
        if (needGuide is { } v) host.Settings.SetInt("needGuide", v);
        var tips = OnScene(scene);
        tips.Node.SetActive(true);
        // The guide must still be shut at 2.4 seconds and is judged again at 2.7, once the notice
        // is over.
        host.Run(2.4);
        Assert.False(ov[LoadingControl.SlotGuide].ActiveSelf);
        host.Run(0.3);
        Assert.Equal(opens, ov[LoadingControl.SlotGuide].ActiveSelf);
    }
}
