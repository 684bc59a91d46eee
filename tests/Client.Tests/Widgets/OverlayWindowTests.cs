/*
 * Checks the windows that LoadingControl holds by index, along with its number count-up, its sound
 * switches and the balance it carries. The constructor loads the overlay and adds a spare label
 * for the count-up tests. Window tests open an element through its opener or by activating it
 * directly, run the host's clock where something is animated, and then check visibility, sibling
 * order, scale, clicks and titles. Several openers are called by reflection, so one theory can
 * cover them with a method name and the index of the expected window.
 */
using System.Numerics;
using Client.Tests.Overlay;
using Engine;

namespace Client.Tests.Widgets;

public class OverlayWindowTests : OverlayTest
{
    const double Frame = 1.0 / 60;
    readonly LoadingControl ov;
    readonly Label label;

    public OverlayWindowTests()
    {
        ov = LoadOverlay();
        label = ov.Node.AddChild("pot").AddComponent<Label>();
    }

    [Fact]
    public void CountUpReachesTheTargetAfterHalfASecondAndEndsAfterHalfTheDuration()
    {
        // Counts from 0 to 1000 with a duration of 2, a scale of 1.4 and no delay. The number has
        // 0.5 seconds to arrive, so at 0.25 it should be near 500; the range of 450 to 550 allows
        // for whole frames.
        ov.TweenNum(label, 0, 1000, 2, 1.4f, 0);
        host.Run(0.25);
        Assert.InRange(App.formatMoneyBack(label.Text), 450, 550);
        Assert.True(label.Node.Scale.X > 1);
        host.Run(0.27);
        Assert.Equal("1,000", label.Text);
        // Takes the clock to 1.02 seconds, just past half the duration, when the label must be
        // back at its normal size and the scale tween gone.
        host.Run(0.5);
        Assert.Equal(Vector2.One, label.Node.Scale);
        Assert.False(host.Tweens.IsTweening("scaleText"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void CountUpEndsOnItsTargetForEveryDuration(float duration)
    {
        // The target lies close to the int limit of 2,147,483,647, so careless arithmetic on the
        // way would overflow.
        ov.TweenNum(label, 1_000, 2_000_000_000, duration, 1.2f, 0);
        // Half the duration plus a margin of 0.1: a duration of 0.1 gets 0.15 seconds, one of 2.5
        // gets 1.35.
        host.Run(duration / 2 + 0.1);
        Assert.Equal("2,000,000,000", label.Text);
    }

    /// <summary>
    /// Zero and negative targets end as a plain "0", while the single digit 7 gets a leading zero.
    /// </summary>
    [Theory]
    [InlineData(-500, 0, "0")]
    [InlineData(0, 0, "0")]
    [InlineData(10, -20, "0")]
    [InlineData(3, 7, "07")]
    public void CountUpWritesZeroAtOrBelowZero(int from, int to, string shown)
    {
        ov.TweenNum(label, from, to, 1, 1, 0);
        host.Run(0.7);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void CountUpWaitsItsDelayAndStopsWithItsSlot()
    {
        label.Text = "x";
        // The delay is 0.5 seconds: at 0.45 the text must be untouched, and at 0.6 the count must
        // have begun.
        ov.TweenNum(label, 0, 100, 2, 1, 0.5f);
        host.Run(0.45);
        Assert.Equal("x", label.Text);
        host.Run(0.15);
        var shown = label.Text;
        Assert.NotEqual("x", shown);
        ov.StopTweenNum();
        host.Run(0.5);
        // The count would have gone on for some time, so an unchanged text shows that stopping
        // freezes it where it is and doesn't jump to the target.
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void CountUpOnAGoneLabelEndsQuietly()
    {
        ov.TweenNum(label, 0, 100, 2, 1, 0.2f);
        // The label goes during the delay, before the count writes to it. The later steps must not
        // throw, and the text stays empty.
        label.Node.DestroyNow();
        host.Run(1.5);
        Assert.Equal("", label.Text);
    }

    [Theory]
    [InlineData(nameof(LoadingControl.OpenUpDown), LoadingControl.HighLowWindow)]
    [InlineData(nameof(LoadingControl.OpenMiniPocker), LoadingControl.MiniPokerWindow)]
    [InlineData(nameof(LoadingControl.OpenZombieSlot), LoadingControl.CandySlotWindow)]
    [InlineData(nameof(LoadingControl.OpenMiniGame3X3), LoadingControl.Slot3x3Window)]
    [InlineData(nameof(LoadingControl.OpenSlotOneLine), LoadingControl.OneLineSlotWindow)]
    public void OpenersShowTheirWindowInFront(string opener, int index)
    {
        // GetMethod with a name alone finds public methods, and null passes no arguments, so an
        // opener in this list has to stay public and without parameters.
        typeof(LoadingControl).GetMethod(opener)!.Invoke(ov, null);
        Assert.True(ov[index].ActiveInHierarchy);
        // The place these openers move their window to; the plain openers tested below leave the
        // index alone.
        Assert.Equal(22, ov[index].SiblingIndex);
    }

    [Theory]
    [InlineData(nameof(LoadingControl.OpenLuckyWheel), LoadingControl.LuckyWheelWindow)]
    [InlineData(nameof(LoadingControl.OpenEggBreak), LoadingControl.EggBreakWindow)]
    [InlineData(nameof(LoadingControl.openSettingPanel), LoadingControl.SettingsWindow)]
    public void PlainOpenersOnlyShowTheirWindow(string opener, int index)
    {
        // Read before the call, since the test is that opening does not move the window among its
        // siblings.
        var place = ov[index].SiblingIndex;
        typeof(LoadingControl).GetMethod(opener)!.Invoke(ov, null);
        Assert.True(ov[index].ActiveInHierarchy);
        Assert.Equal(place, ov[index].SiblingIndex);
    }

    [Theory]
    [InlineData(LoadingControl.TaiXiuWindow, 0.8f)]
    [InlineData(LoadingControl.FeastWindow, 1f)]
    public void TaiXiuAndFeastPopOpen(int index, float finalScale)
    {
        var window = ov[index];
        if (index == LoadingControl.TaiXiuWindow) ov.OpenTaiXiu(); else ov.OpenFeast();
        Assert.Equal(22, window.SiblingIndex);
        // The call itself leaves the window hidden. It appears within 0.08 seconds, still smaller
        // than its final size, and has finished growing by 0.43.
        Assert.False(window.ActiveSelf);
        host.Run(0.08);
        Assert.True(window.ActiveSelf);
        Assert.True(window.Scale.X < finalScale);
        host.Run(0.35);
        Assert.Equal(finalScale, window.Scale.X, 4);
    }

    /// <summary>A button across the whole canvas beneath the overlay, as a lobby tile or a bet tile lies beneath a window.</summary>
    Button probeBeneath(List<string> clicks)
    {
        // Under the overlay itself, first, so it lasts through the scene changes and lies beneath every element.
        var node = ov.Node.AddChild(new Node("Beneath") { Size = Host.CanvasSize, AnchoredPosition = Host.CanvasSize / 2, Anchor = Vector2.Zero });
        // First among siblings means beneath the others, so a click reaches this button only if
        // nothing above takes it.
        node.SetAsFirstSibling();
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("beneath"));
        return button;
    }

    [Theory]
    [InlineData(LoadingControl.SettingsWindow, false)]
    [InlineData(LoadingControl.TopUpWindow, false)]
    [InlineData(LoadingControl.CashOutWindow, false)]
    [InlineData(LoadingControl.MoneyTransferWindow, false)]
    [InlineData(LoadingControl.TopPlayersBoard, false)]
    [InlineData(LoadingControl.EventsPopup, false)]
    [InlineData(LoadingControl.TaiXiuWindow, true)]
    public void A_panel_takes_the_clicks_meant_for_what_lies_beneath_and_a_game_window_does_not(int window, bool floats)
    {
        var clicks = new List<string>();
        probeBeneath(clicks);
        // The lobby hides the start cover once it stands.
        ov[LoadingControl.StartCover].SetActive(false);
        // Activates the element directly, because the subject here is what it does with clicks and
        // not how its opener behaves.
        ov[window].SetActive(true);
        host.Step(Frame);
        // Beside the window's plate, near the screen's corner.
        host.Input.Click(new Vector2(40, 40));
        host.Step(Frame);
        // An empty list means the panel swallowed the click; one entry means it passed through to
        // the button.
        Assert.Equal(floats ? ["beneath"] : [], clicks);
    }

    [Theory]
    [InlineData(LoadingControl.SettingsWindow)]
    [InlineData(LoadingControl.TopUpWindow)]
    [InlineData(LoadingControl.CashOutWindow)]
    [InlineData(LoadingControl.MoneyTransferWindow)]
    [InlineData(LoadingControl.TopPlayersBoard)]
    [InlineData(LoadingControl.EventsPopup)]
    public void A_panel_opens_on_one_dim_layer_with_nothing_drawn_along_the_screen_edges_and_its_own_title(int window)
    {
        ov[LoadingControl.StartCover].SetActive(false);
        // The events popup slides its two plates in; the others stand at once.
        if (window == LoadingControl.EventsPopup) ov.OpenNoti(true); else ov[window].SetActive(true);
        host.Run(1);
        // Hidden nodes are left out, so a second dim layer or title that is switched off doesn't
        // count.
        var shown = ov[window].SelfAndDescendants().Where(n => n.ActiveInHierarchy).ToList();
        Assert.Single(shown, n => n.Name == "Dim");
        // Looks at images with an outline, since those would draw a line along the border. The dim
        // layer is exempt.
        foreach (var n in shown.Where(n => n.Name != "Dim" && n.GetComponent<Image>() is { OutlineWidth: > 0 }))
        {
            var (min, max) = Client.Tests.LobbyScreen.LayoutTests.rect(n);
            // A piece still waiting off the screen to slide in is not seen.
            if (max.X <= 0 || max.Y <= 0 || min.X >= Host.CanvasSize.X || min.Y >= Host.CanvasSize.Y) continue;
            // Demands a gap of more than one unit on all four sides; a piece whose left edge is at
            // 0 or 1 fails.
            Assert.True(min.X > 1 && min.Y > 1 && max.X < Host.CanvasSize.X - 1 && max.Y < Host.CanvasSize.Y - 1,
                $"{n.Name} {min}..{max} runs along the screen's edge");
        }
        var titles = shown.Where(n => n.Name == "Title").Select(n => n.GetComponent<Label>()!.Text).ToList();
        // Needed because Assert.All passes on an empty list, so a panel without a title would slip
        // through the next check.
        Assert.NotEmpty(titles);
        Assert.All(titles, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    [Fact]
    public void EveryWindowFrameHasATitleAndACloseButtonThatHidesIt()
    {
        // The slot guide lays its own steps over its element instead of a frame; Tài Xỉu and Bầu Cua fill theirs with
        // their own boards and close them their own way.
        int[] windows = [LoadingControl.SettingsWindow, LoadingControl.LuckyWheelWindow, LoadingControl.HighLowWindow, LoadingControl.EggBreakWindow,
            LoadingControl.MiniPokerWindow, LoadingControl.CandySlotWindow,
            LoadingControl.Slot3x3Window, LoadingControl.OneLineSlotWindow];
        foreach (var i in windows)
        {
            var window = ov[i];
            window.SetActive(true);
            Assert.False(string.IsNullOrEmpty(window.FindDeep("Title")!.GetComponent<Label>()!.Text));
            // Presses the window's own button, so the check covers the wiring and not just the
            // button's presence. It also closes this window before the next one opens.
            window.FindDeep("Close")!.GetComponent<Button>()!.Click();
            Assert.False(window.ActiveSelf);
        }
        Assert.Equal("TÀI XỈU", ov[LoadingControl.TaiXiuWindow].FindDeep("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("BẦU CUA", ov[LoadingControl.FeastWindow].FindDeep("Title")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheOverlayCarriesTheShownBalanceAcrossScenes()
    {
        var money = ov.Node.GetComponent<MoneyManager>();
        Assert.NotNull(money);
        Assert.Same(money, MoneyManager.instance);
        host.MainThread.Enqueue(() => CPlayer.change("chip", 5_000));
        // Slightly longer than the two-second count, so the shown text has reached the balance.
        host.Run(2.1);
        Assert.Equal("5,000", money.FakeCoin);
    }

    [Fact]
    public void ChangeSoundRecordsTheSwitch()
    {
        // The first argument picks the entry and the second becomes its value, leaving the other
        // entry alone: [false, true], then [true, true], then [true, false].
        ov.ChangeSound(1, true);
        Assert.Equal(new[] { false, true }, ov.mute);
        ov.ChangeSound(0, true);
        ov.ChangeSound(1, false);
        Assert.Equal(new[] { true, false }, ov.mute);
    }
}
