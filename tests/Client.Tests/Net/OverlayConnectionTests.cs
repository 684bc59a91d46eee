/*
 * Checks that a connection using the plain ConnectionUi reaches the loaded overlay. The client has
 * no socket: tests call Send, receive or raiseClosed directly, then run host frames so that queued
 * work, the watchdog and the dialogs take effect. LoadOverlay comes first in each test, because
 * the dialogs belong to that overlay.
 */
using Client;
using Client.Tests.Overlay;
using static Client.Tests.NetTestKit;

namespace Client.Tests;

/// <summary>The connection's default seam against the real overlay: dialogs, busy panel and the per-frame watchdog.</summary>
public sealed class OverlayConnectionTests : OverlayTest
{
    private readonly WebSocketClient client = new(new Uri("ws://127.0.0.1:1/ws/gameServer"), new ConnectionUi());

    [Fact]
    public void Overlay_steps_the_watchdog_and_opens_the_disconnect_dialog_after_300_seconds()
    {
        var ov = LoadOverlay();
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 1);
        host.Run(299, 0.5);
        // "292" is the key of PLAYER_PROFILE, the request still being waited for.
        Assert.Equal("292", CPlayer.currMess);
        // The range leaves room for a frame or two of half a second around 299.
        Assert.InRange(ov.currMessTime, 298, 300);
        Assert.False(ov[LoadingControl.DisconnectDialog].ActiveSelf);
        host.Run(2, 0.5);
        host.Run(0.5);
        Assert.True(ov[LoadingControl.DisconnectDialog].ActiveInHierarchy);
        // Firing puts the clock back to idle, so the dialog is not raised again in the next frame.
        Assert.Equal(-1, ov.currMessTime);
    }

    [Fact]
    public void Closed_connection_opens_the_overlays_disconnect_dialog()
    {
        var ov = LoadOverlay();
        client.raiseClosed();
        host.Run(0.5);
        Assert.True(ov[LoadingControl.DisconnectDialog].ActiveInHierarchy);
    }

    [Fact]
    public void Error_answer_shows_its_text_in_the_error_dialog()
    {
        var ov = LoadOverlay();
        client.Send(Bytes("TAIXIU.BET"), _ => { }, true, 1);
        host.Step(1.0 / 60);
        client.receive(Error("TAIXIU.BET", "NotEnoughAmount"));
        host.Run(0.5);
        // The server sends a code, and the player must see the sentence it maps to.
        Assert.Contains(ov.ldTextList, l => l.Text == "Bạn không đủ Gold.");
        Assert.Equal(-1, ov.currMessTime);
    }

    [Fact]
    public void Phone_verification_opens_the_shared_confirm_dialog()
    {
        var ov = LoadOverlay();
        // The id ends up in the verification message, here as "XT 987".
        CPlayer.id = 987;
        client.Send(Bytes("CASH_OUT.EXCHANGE_ITEM"), _ => { }, true, 1);
        client.receive(Error("CASH_OUT.EXCHANGE_ITEM", "Bạn cần xác thực tài khoản"));
        host.Run(0.5);
        Assert.Equal(WebSocketClient.phoneVerifyText, ov.confirmText.Text);
        Assert.True(ov.blackPanel.ActiveSelf);

        var sent = new List<(string number, string message)>();
        var before = Client.Platform.Sms;
        // Replaced only after the dialog is open, so the click must look the sender up at that
        // moment. It is static, hence the restore in finally.
        Client.Platform.Sms = new RecordingSms(sent);
        try
        {
            ov.btnDoConfirm.Click();
        }
        finally
        {
            Client.Platform.Sms = before;
        }
        Assert.Equal((ClientSettings.Current.SmsShortCode, ClientSettings.Current.SmsKeyword + " XT 987"), sent.Single());
        Assert.False(ov.blackPanel.ActiveSelf);
    }

    private sealed class RecordingSms(List<(string, string)> sent) : ISmsLinks
    {
        public void Send(string number, string message) => sent.Add((number, message));
    }
}
