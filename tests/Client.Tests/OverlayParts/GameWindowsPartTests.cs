/*
 * Tests the game windows, the coin animation and the mini-game launcher, each built alone on a
 * PartRig. The rig creates its numbered elements inactive, so an element found active was switched
 * on by the part under test. Several checks compare sibling indexes, since the order of the root's
 * children decides how windows, launcher and coins are stacked. Delayed openings and coin flights
 * advance with Run.
 */
using System.Numerics;
using Client;
using Engine;

namespace Client.Tests.OverlayParts;

[Collection(Session.SessionStateCollection.Name)]
public class GameWindowsPartTests
{
    [Fact]
    public void Built_alone_every_catalogue_window_gets_its_frame_and_opens_the_way_its_row_says()
    {
        var rig = new PartRig();
        var windows = rig.Add<GameWindows>();
        windows.Build();
        // The catalogue row supplies the element index under which the window's frame is stored.
        var front = GameCatalogue.byKey("minipoker")!.window!;
        Assert.Equal("MINI POKER", rig.elements[front.index].FindDeep("Title")!.GetComponent<Label>()!.Text);

        windows.OpenGameWindow("minipoker");
        Assert.True(rig.elements[front.index].ActiveSelf);
        // A front window is placed directly before the launcher group among the root's children.
        Assert.Equal(rig.elements[LoadingControl.LauncherGroup].SiblingIndex - 1, rig.elements[front.index].SiblingIndex);

        windows.OpenGameWindow("luckywheel");
        Assert.True(rig.elements[LoadingControl.LuckyWheelWindow].ActiveSelf);

        var taiXiu = rig.elements[LoadingControl.TaiXiuWindow];
        // This window does not open within the call: it is still inactive right afterwards, and
        // active at a scale of 0.8 once half a second has passed.
        windows.OpenGameWindow("taixiu");
        Assert.False(taiXiu.ActiveSelf);
        rig.Run(0.5);
        Assert.True(taiXiu.ActiveSelf);
        Assert.Equal(0.8f, taiXiu.Scale.X, 3);
    }

    [Fact]
    public void A_cashier_frame_closed_brings_the_launcher_back()
    {
        var rig = new PartRig();
        rig.Add<GameWindows>().Build();
        var topUp = rig.elements[LoadingControl.TopUpWindow];
        topUp.SetActive(true);
        // Clicking the built button, not calling a close method, also proves that Build connected
        // it.
        topUp.FindDeep("Close")!.GetComponent<Button>()!.Click();
        Assert.False(topUp.ActiveSelf);
        Assert.True(rig.elements[LoadingControl.LauncherGroup].ActiveSelf);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class CoinFlightsPartTests
{
    [Fact]
    public void Built_alone_a_line_of_coins_flies_and_is_swept_away()
    {
        var rig = new PartRig();
        var coins = rig.Add<CoinFlights>();
        coins.Build(rig.root, rig.elements[LoadingControl.SlotGuide]);
        // The coin's parent is inserted right after the slot guide that was passed to Build.
        Assert.Equal(rig.elements[LoadingControl.SlotGuide].SiblingIndex + 1, coins.coin.Parent!.SiblingIndex);
        coins.flyCoins("line", 3, Vector2.Zero, new(400, 300), 0, 0, null);
        rig.Run(0.5);
        // Live coins are keyed by the given prefix plus a counter from 0; the keys are sorted
        // because a dictionary promises no order.
        Assert.Equal(["line0", "line1", "line2"], coins.liveCoins!.Keys.Order());
        rig.Run(6);
        Assert.Empty(coins.liveCoins);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class MiniGameLauncherPartTests
{
    [Fact]
    public void Built_alone_the_launcher_lists_the_catalogue_s_entries_above_the_game_windows()
    {
        var rig = new PartRig();
        var launcher = rig.Add<MiniGameLauncher>();
        launcher.Build();
        var group = rig.elements[LoadingControl.LauncherGroup];
        Assert.Equal(GameWindows.FrontWindowPosition + 1, group.SiblingIndex);
        var controller = group.FindDeep("Launcher")!.GetComponent<MiniGameController>()!;
        // Catalogue games without a launcher entry are left out of the list, so they are left out
        // of the expected count too.
        Assert.Equal(GameCatalogue.all.Count(g => g.launcher != null), controller.minList.Count);
        Assert.False(launcher.diagnostics.ActiveSelf);
    }
}
