/*
 * Checks the overlay's message, confirm and disconnect dialogs, and its busy indicator, by
 * advancing simulated time and reading the state of the nodes. A test opens a dialog on the
 * overlay or through App, calls Run to move the tweens, then looks at activity, scale and label
 * text. Opening and closing take up to 0.3 seconds, so the lengths given to Run decide whether a
 * check sees a dialog in motion or at rest. Tests of orientation replace the static
 * Client.Platform.Screen, which Dispose puts back.
 */
using Client;
using Client.Tests.Platform;
using Engine;

namespace Client.Tests.Overlay;

public class DialogTests : OverlayTest
{
    /// <summary>
    /// Records the argument of Unload; null means that Unload was not called.
    /// </summary>
    sealed class Pack : IContentPack
    {
        public bool? unloadedWithObjects;
        public void Unload(bool unloadAllLoadedObjects) => unloadedWithObjects = unloadAllLoadedObjects;
    }

    readonly IScreen screen = Client.Platform.Screen;

    public override void Dispose()
    {
        Client.Platform.Screen = screen;
        base.Dispose();
    }

    /// <summary>
    /// Each row holds the opening method, the index of its label in ldTextList and the index of its
    /// dialog on the overlay.
    /// </summary>
    public static TheoryData<string, int, int> OpenCases => new()
    {
        { "showError", 0, 5 },
        { "showError2", 12, 23 },
        { "showCheckVer", 15, 42 },
        { "showCheckVer2", 16, 43 },
    };

    /// <summary>
    /// A name without a case here opens nothing, so a new row in OpenCases needs a case as well.
    /// </summary>
    static void Open(LoadingControl ov, string op, string text)
    {
        switch (op)
        {
            case "showError": ov.showError(text); break;
            case "showError2": ov.showError2(text); break;
            case "showCheckVer": ov.showCheckVer(text); break;
            case "showCheckVer2": ov.showCheckVer2(text); break;
        }
    }

    [Theory]
    [MemberData(nameof(OpenCases))]
    public void EachMessageDialogPopsOpenWithItsTextAndShrinksAwayOnOk(string op, int label, int element)
    {
        var ov = LoadOverlay();
        Open(ov, op, "Bạn không đủ Gold.");
        var dialog = ov[element];
        Assert.Equal("Bạn không đủ Gold.", ov.ldTextList[label].Text);
        Assert.True(dialog.ActiveInHierarchy);
        // The dialog is active at once but has no size until time runs, because the opening tween
        // starts from zero.
        Assert.Equal(0, dialog.Scale.X);
        Run(0.2);
        Assert.True(dialog.Scale.X > 1, "out-back overshoots before it settles");
        Run(0.1);
        Assert.Equal(1, dialog.Scale.X, 3);

        var ok = dialog.FindDeep("OkButton")!.GetComponent<Button>()!;
        // The update dialogs' buttons get their actions from the lobby, which closes an optional notice this way.
        if (element == 42) ok.OnClick.AddListener(ov.closeCheckVerPanel);
        if (element == 43) ok.OnClick.AddListener(ov.closeCheckVerPanel2);
        Assert.True(ok.Click());
        Run(0.2);
        // While shrinking, the dialog must stay active, or the movement would not be seen. It is
        // switched off only when the tween ends, within the next 0.1 seconds.
        Assert.True(dialog.ActiveInHierarchy);
        Assert.True(dialog.Scale.X < 1);
        Run(0.1);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void ReopeningWhileClosingEndsOpen()
    {
        var ov = LoadOverlay();
        ov.showError("a");
        Run(0.3);
        ov.showErrorPanel(false);
        // This stops partway through the closing. If the closing tween lived on after the second
        // showError, its end would switch the reopened dialog off.
        Run(0.1);
        ov.showError("b");
        // Longer than a closing or an opening takes, so a leftover tween would have finished and
        // shown its effect.
        Run(0.5);
        Assert.True(ov[LoadingControl.ErrorDialog].ActiveSelf);
        Assert.Equal(1, ov[LoadingControl.ErrorDialog].Scale.X, 3);
    }

    [Fact]
    public void AFloodOfAlertsInOneFrameHoldsOneDialogTweenAndShowsTheLatest()
    {
        var ov = LoadOverlay();
        // Other tweens may already be held, so the limit is set relative to this count. A thousand
        // calls may add only one, which means each call has to replace the tween of the one
        // before.
        var before = ov.Host!.Tweens.Held;
        for (var i = 0; i < 1000; i++) ov.showError("Thông báo " + i);
        Assert.True(ov.Host.Tweens.Held <= before + 1, ov.Host.Tweens.Held + " tweens held");
        Run(0.5);
        Assert.Equal("Thông báo 999", ov.ldTextList[LoadingControl.ErrorLabel].Text);
        Assert.Equal(1, ov[LoadingControl.ErrorDialog].Scale.X, 3);
    }

    /// <summary>
    /// LandscapeLeft alone uses dialog 5 with label 0. LandscapeRight shares dialog 23 and label 12
    /// with Portrait.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 5, 0)]
    [InlineData(ScreenOrientation.LandscapeRight, 23, 12)]
    [InlineData(ScreenOrientation.Portrait, 23, 12)]
    public void TheErrorLayoutFollowsTheOrientation(ScreenOrientation orientation, int shown, int label)
    {
        var ov = LoadOverlay();
        // The screen is replaced after the overlay has loaded, so the orientation has to be read
        // when the error is shown, not at load.
        Client.Platform.Screen = new FakeScreen { Orientation = orientation };
        ov.showProcessing(true);
        App.showErr("Lỗi kết nối");
        Assert.False(ov.panelProcessing.ActiveSelf);
        Assert.True(ov[shown].ActiveSelf);
        // Picks the other of the two layouts, which must stay closed.
        Assert.False(ov[shown == 5 ? 23 : 5].ActiveSelf);
        Assert.Equal("Lỗi kết nối", ov.ldTextList[label].Text);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, 0.75f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 1f)]
    public void TheDisconnectDialogOpensWithoutTheTextAndFitsTheOrientation(ScreenOrientation orientation, float scale)
    {
        var ov = LoadOverlay();
        Client.Platform.Screen = new FakeScreen { Orientation = orientation };
        // With true as the second argument, App.showErr opens the disconnect dialog instead of the
        // error dialog and drops the text.
        App.showErr("Mất kết nối, vui lòng thử lại.", true);
        Run(0.3);
        Assert.True(ov[LoadingControl.DisconnectDialog].ActiveInHierarchy);
        // The scale for the orientation goes on the Plate child, not on the dialog node that other
        // tests see being tweened.
        Assert.Equal(scale, ov[LoadingControl.DisconnectDialog].FindDeep("Plate")!.Scale.X);
        Assert.False(ov[LoadingControl.ErrorDialog].ActiveSelf);
        Assert.DoesNotContain(ov.ldTextList, l => l.Text.Contains("Mất kết nối"));
    }

    [Fact]
    public void TheSharedConfirmRunsOnlyTheCallersAction()
    {
        var ov = LoadOverlay();
        var runs = new List<string>();
        // Stands for an action left by an earlier use of the shared button. OpenConfirmDialog must
        // remove it, or one click would run both.
        ov.btnDoConfirm.OnClick.AddListener(() => runs.Add("stale"));
        ov.OpenConfirmDialog("Xác nhận?", "OK", () => runs.Add("mine"));
        Assert.True(ov.blackPanel.ActiveSelf);
        Run(0.3);
        Assert.Equal("Xác nhận?", ov.confirmText.Text);
        Assert.Equal("OK", LayoutKit.Caption(ov.btnDoConfirm).Text);
        ov.btnDoConfirm.Click();
        Assert.Equal(["mine"], runs);
        Assert.True(ov.confirmDialogAnim.ActiveSelf, "the dialog has no close logic of its own");

        ov.closeConfirmDialog();
        // The black panel goes at once, while the dialog itself needs its closing time.
        Assert.False(ov.blackPanel.ActiveSelf);
        Run(0.3);
        Assert.False(ov.confirmDialogAnim.ActiveSelf);
    }

    [Fact]
    public void TheSimpleConfirmShowsThroughTheApplicationAndClosesOnlyWhenTheActionSays()
    {
        var ov = LoadOverlay();
        // This dialog is found from its button, two levels up.
        var dialog = ov.ldBtns[1].Node.Parent!.Parent!;
        var clicks = 0;
        App.ShowConfirm("Bạn có muốn thoát?", () => clicks++);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Bạn có muốn thoát?", ov.ldTextList[LoadingControl.ConfirmLabel].Text);
        ov.ldBtns[1].Click();
        Assert.Equal(1, clicks);
        // The click only runs the caller's action; the dialog stays open until CloseConfirm is
        // called.
        Assert.True(dialog.ActiveSelf);
        ov.CloseConfirm();
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void RestartUnloadsOnlyTheFirstTwoPacksClearsTheSessionAndStartsAgain()
    {
        var ov = LoadOverlay();
        var packs = Enumerable.Range(0, 5).Select(_ => new Pack()).ToArray();
        for (var i = 0; i < 5; i++) ov.asbs[i] = packs[i];
        CPlayer.id = 77;
        CPlayer.logedIn = true;
        // A ten-second tween is sure to be still running at the restart, so the tween count of
        // zero below shows that it was stopped.
        ov[LoadingControl.ErrorDialog].ScaleTo(2, 10);

        ov.showDisconnectPanel(true);
        Run(0.3);
        ov[LoadingControl.DisconnectDialog].FindDeep("Restart")!.GetComponent<Button>()!.Click();

        Assert.True(ov.IsDestroyed);
        Assert.Null(LoadingControl.instance);
        // True means the packs are unloaded together with their loaded objects. The last three
        // packs must not be touched, so their records stay null.
        Assert.Equal([true, true, null, null, null], packs.Select(p => p.unloadedWithObjects));
        Assert.Equal(0, host.Tweens.Count);
        Assert.Equal(0, CPlayer.id);
        Assert.False(CPlayer.logedIn);
        // The scene is only pending at this point. The Run below loads it, and with it a new
        // overlay.
        Assert.Equal("Main", host.Scenes.PendingScene);

        Run(0.1);
        Assert.NotNull(LoadingControl.instance);
        Assert.NotSame(ov, LoadingControl.instance);
    }

    [Fact]
    public void TheDisconnectDialogStaysShutOnceTheOverlayIsGone()
    {
        var ov = LoadOverlay();
        // After a call with false, a later call with true must no longer open the dialog.
        ov.showDisconnectPanel(false);
        ov.showDisconnectPanel(true);
        Assert.False(ov[LoadingControl.DisconnectDialog].ActiveSelf);
    }
}

public class BusyIndicatorTests : OverlayTest
{
    [Fact]
    public void TheBusyIndicatorSpinsWhileShownAndStopsWhenHidden()
    {
        var ov = LoadOverlay();
        var spinner = ov.panelProcessing.FindDeep("Spinner")!;
        ov.showProcessing(true);
        // The second call must not start a second spinner tween; two at once would both turn the
        // same node.
        ov.showProcessing(true);
        Run(0.25);
        // A quarter of a second turns the spinner by about -90 degrees, a rate of one full turn a
        // second.
        Assert.InRange(spinner.Rotation, -100, -80);
        Assert.Equal(1, host.Tweens.ActiveTweens.Count(t => t.Target == spinner));
        ov.showProcessing(false);
        Assert.False(ov.panelProcessing.ActiveSelf);
        Assert.False(host.Tweens.IsTweening(spinner));
    }

    [Fact]
    public void TheStartRoutineHidesTheLoadingPanelAfterHalfASecond()
    {
        var panel = LoadingUIPanel.Build(host.Root);
        try
        {
            var ov = LoadOverlay();
            panel.SetActive(true);
            ov.StartRoutine(ov._start());
            // 0.45 and then 0.1 seconds bracket the half second: the panel is still shown before
            // it and gone after it.
            Run(0.45);
            Assert.True(panel.ActiveSelf);
            Run(0.1);
            Assert.False(panel.ActiveSelf);
            ov.changeVisibility(30);
            Assert.Equal(30, host.Time.TargetFrameRate);
        }
        finally
        {
            panel.DestroyNow();
            // The static reference would otherwise still point to the destroyed panel in later
            // tests.
            LoadingUIPanel.instance = null;
        }
    }
}
