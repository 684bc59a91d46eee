namespace Client;

public sealed partial class WebSocketClient
{
    /// <summary>Text of the phone-verification offer.</summary>
    public const string phoneVerifyText =
        "- Xác thực số điện thoại để bảo mật tài khoản và kích hoạt VIP\n- Tặng ngay 2000 Chip sau khi xác thực thành công\n- Nhận miễn phí VQMM hàng ngày\n(*)Phí: 1000 vnđ";

    /// <summary>Shown when an invitation could not be sent.</summary>
    public const string inviteFailedText = "Gửi lời mời thất bại";

    private static readonly string pathKey = dispatchKey(OutBounMessage.start("GET_CURRENT_PATH").getReq());

    /// <summary>The server's error answer to a request, on the main thread: the first matching rule acts.</summary>
    private void handleErrorAnswer(string text, string key)
    {
        var ui = this.ui;
        if (ui.currMess == key) ui.hideBusy();
        if (text == "NotInRoom")
        {
            // The path request's own "NotInRoom" ends here: asking again would ask for ever.
            if (key == pathKey) ui.trace("[NotInRoom] no current path", "red");
            else Send(OutBounMessage.start("GET_CURRENT_PATH").getReq(), onPathReport, true, 1);
        }
        else if (text.Contains("cần xác thực tài khoản"))
        {
            var settings = ClientSettings.Current;
            var message = settings.SmsKeyword + " XT " + ui.playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ui.showPhoneVerification(settings.SmsShortCode, message, phoneVerifyText);
        }
        else if (text.Contains("chưa đăng nhập vào game") || text.Contains("đủ chip để vào bàn"))
            // A refused invitation is a failure: the server's reason says why.
            ui.showErr(inviteFailedText + ": " + App.formatToUserContent(text), false);
        else if (text.Contains("đã bị đóng bởi chủ bàn"))
        {
            if (ui.tableListOpen) ui.showErr("Bàn chơi đã bị đóng bởi chủ bàn", false);
        }
        else if (text.Contains("không được vào chơi do không đủ Gold"))
            ui.showNotEnoughGold(App.formatToUserContent(text));
        else if (text.Contains("không đủ"))
            ui.showErr(App.formatToUserContent(text), false);
        else if (text.Contains("không ở bàn chơi"))
        {
            // The player already left the table: nothing to tell.
        }
        else
        {
            ui.hideBusy();
            ui.showErr(App.formatToUserContent(text), false);
        }
    }

    /// <summary>The answer to GET_CURRENT_PATH after "NotInRoom": one dialog per place on the path, the last one stays.</summary>
    private void onPathReport(InBoundMessage reply)
    {
        int count = reply.readByte();
        var type = reply.readAscii();
        for (var i = 0; i < count; i++)
        {
            var id = reply.readAscii();
            var name = reply.readString();
            ui.showErr("[NotInRoom] type = " + type + "|id= " + id + "|name = " + name, false);
            type = reply.readAscii();
        }
        reply.readInt();
        reply.readLong();
        reply.readLong();
        reply.readLong();
        reply.readByte();
    }
}
