/*
 * Checks how App turns error messages and confirmations into calls on the overlay held in the
 * static App.overlay. The constructor installs a FakeOverlay whose call log shows which dialog was
 * picked, while PlatformScope supplies the screen orientation and collects the traces.
 */
using Client;
using Client.Tests.Platform;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class DialogTests : IDisposable
{
    private readonly PlatformScope platform = new();
    private readonly FakeOverlay overlay = new();

    public DialogTests() => App.overlay = overlay;

    public void Dispose() => platform.Dispose();

    /// <summary>
    /// LandscapeLeft alone leads to showError; the other three orientations lead to showError2. The
    /// disconnect flag outranks the orientation, and its panel does not receive the message.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, false, "error Sai mật khẩu")]
    [InlineData(ScreenOrientation.LandscapeRight, false, "error2 Sai mật khẩu")]
    [InlineData(ScreenOrientation.Portrait, false, "error2 Sai mật khẩu")]
    [InlineData(ScreenOrientation.PortraitUpsideDown, false, "error2 Sai mật khẩu")]
    [InlineData(ScreenOrientation.LandscapeLeft, true, "disconnect True")]
    [InlineData(ScreenOrientation.Portrait, true, "disconnect True")]
    public void showErr_hides_the_busy_indicator_then_picks_the_dialog(ScreenOrientation orientation, bool disconnect, string shown)
    {
        platform.Screen.Orientation = orientation;
        App.showErr("Sai mật khẩu", disconnect);
        Assert.Equal(["processing False", shown], overlay.calls);
    }

    [Fact]
    public void showErr_without_overlay_is_traced_not_thrown()
    {
        App.overlay = null;
        App.showErr("x");
        Assert.Contains(platform.Traces, t => t.Contains('x'));
    }

    [Fact]
    public void ShowConfirm_sets_text_replaces_the_action_and_opens_the_dialog()
    {
        var ran = new List<string>();
        var ok = overlay.ldBtns[1];
        // Stands for a listener left over from earlier use. Since ShowConfirm replaces the action,
        // one click after two calls runs "second" alone, not "stale" or "first".
        ok.OnClick.AddListener(() => ran.Add("stale"));
        App.ShowConfirm("Bạn có muốn thoát?", () => ran.Add("first"));
        App.ShowConfirm("Thoát bàn?", () => ran.Add("second"));

        Assert.Equal("Thoát bàn?", overlay.ldTextList[LoadingControl.ConfirmLabel].Text);
        Assert.True(overlay.confirmDialog.ActiveSelf);
        Assert.True(ok.Click());
        Assert.Equal(["second"], ran);
        Assert.True(overlay.confirmDialog.ActiveSelf); // the action decides whether it closes
    }
}
