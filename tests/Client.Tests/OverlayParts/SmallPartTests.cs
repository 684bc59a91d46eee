/*
 * Tests three small overlay parts, each alone on a PartRig: the jackpot banner, the events popup
 * and the purchase flow. The banner and the popup receive an empty node list that Build fills, and
 * the tests then follow those nodes by index while Run advances the slides. The purchase flow
 * keeps its store controller in static fields, so its class saves the platform store and resets
 * that state after each test.
 */
using System.Numerics;
using Client;
using Client.Tests.Events;
using Engine;

namespace Client.Tests.OverlayParts;

[Collection(Session.SessionStateCollection.Name)]
public class JackpotBannerPartTests
{
    [Fact]
    public void Built_alone_a_win_slides_the_banner_in_with_its_text_and_out_after_the_run()
    {
        var rig = new PartRig();
        var banner = rig.Add<JackpotBanner>();
        var rtfs = new List<Node>();
        banner.Build(rtfs);
        Assert.Equal(4, rtfs.Count);
        banner.showNotifyAll("lan", "Mini Poker", "1000", "2500000");
        // Index 3, the last of the four nodes from Build, is the one that is shown for the run and
        // hidden after it.
        Assert.True(rtfs[3].ActiveSelf);
        Assert.Contains("2,500,000", rig.labels[LoadingControl.BannerLabel].Text);
        rig.Run(9);
        Assert.False(rtfs[3].ActiveSelf);

        // The holder is switched on and the label blanked by hand, so a label that is still blank
        // shows that the second call wrote no text.
        rig.elements[LoadingControl.BannerHolder].SetActive(true);
        rig.labels[LoadingControl.BannerLabel].Text = "";
        banner.showNotifyAll("lan", "Mini Poker", "1000", "1");
        Assert.Equal("", rig.labels[LoadingControl.BannerLabel].Text);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class EventsPopupPartTests
{
    [Fact]
    public void Built_alone_closing_the_popup_slides_both_panels_away_and_brings_the_launcher_back()
    {
        var rig = new PartRig();
        var events = rig.Add<EventsPopup>();
        var rtfs = new List<Node>();
        events.Build(rtfs, [LayoutKit.Btn(rig.root, "Link", "CHI TIẾT", new(240, 72), default)]);
        var popup = rig.elements[LoadingControl.EventsPopup];
        popup.SetActive(true);
        events.OpenNoti(false);
        // The launcher is back as soon as OpenNoti returns, while the popup itself stays until the
        // slide has ended.
        Assert.True(rig.elements[LoadingControl.LauncherGroup].ActiveSelf);
        rig.Run(EventsPopup.EventSlideSeconds + 0.1);
        Assert.Equal(EventsPopup.EventListClosed, rtfs[0].AnchoredPosition);
        Assert.Equal(EventsPopup.EventDetailClosed, rtfs[1].AnchoredPosition);
        Assert.False(popup.ActiveSelf);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class PurchaseFlowPartTests : IDisposable
{
    /// <summary>
    /// Captured when the test instance is created, before the test puts its own store in place.
    /// </summary>
    readonly IPurchaseStore oldStore = Client.Platform.Store;

    public void Dispose()
    {
        Client.Platform.Store = oldStore;
        PurchaseFlow.m_StoreController = null;
        PurchaseFlow.m_StoreExtensionProvider = null;
    }

    [Fact]
    public void Built_alone_the_flow_starts_the_store_once_with_its_products()
    {
        var store = new TestStore();
        Client.Platform.Store = store;
        // A controller left over in the static field would make the flow look started already, so
        // it is cleared first.
        PurchaseFlow.m_StoreController = null;
        var purchase = new PartRig().Add<PurchaseFlow>();
        purchase.productIdBundle.Add("gold_20k");
        purchase.InitializePurchasing();
        Assert.Same(store, PurchaseFlow.m_StoreController);
        Assert.Equal(["gold_20k"], store.startedWith);
        // A second product is added, so a repeated start would show up as a longer startedWith
        // list.
        purchase.productIdBundle.Add("gold_50k");
        purchase.InitializePurchasing();
        Assert.Equal(["gold_20k"], store.startedWith);
    }
}
