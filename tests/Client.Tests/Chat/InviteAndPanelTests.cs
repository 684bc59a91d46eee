/*
 * These tests drive the overlay's invite button, player info panel and the shared report, message
 * and feedback form against a scripted fake server. Each test scripts the replies it needs, calls
 * the overlay or clicks a button, then advances the test clock or waits for a request. Outgoing
 * frames are compared byte by byte in hex, so a change in field order or width fails here. The
 * form is reused for three purposes, and which request it sends depends on how it was opened.
 */
using Client;
using Engine;
using FakeServer;

namespace Client.Tests.Chat;

public class InviteAndPanelTests : ChatTest
{
    /// <summary>
    /// Scripts a zone list of players named p0, p1 and so on, and a plain answer to INVITE. With 0
    /// players the list is empty, which gives the failed-invite case.
    /// </summary>
    void AnswerZone(int players)
    {
        server.Answer("LIST_ZONE_PLAYER", (_, m) => ChatReplies.zonePlayers(m, Enumerable.Range(0, players).Select(i => "p" + i).ToList()));
        server.Answer("INVITE");
    }

    [Fact]
    public void A_second_tap_within_10_seconds_shows_the_wait_text_and_sends_nothing()
    {
        AnswerZone(0);
        ov.sendInvite();
        // Nobody to invite is no success.
        Pump(() => ErrorText == WebSocketClient.inviteFailedText);
        // Only 5 of the 10 seconds have passed here, yet the expected text still says 10: the wait
        // text is fixed and does not count down.
        Run(5);
        ov.sendInvite();
        Assert.Equal("Bạn phải chờ 10 giây nữa mới có thể tiếp tục mời người chơi khác.", ErrorText);
        // Settling first gives a wrongly sent second request time to arrive, so that the count of
        // 1 means something.
        Settle();
        Assert.Equal(1, Count("LIST_ZONE_PLAYER"));

        // 5 + 5.1 seconds is just past the 10-second wait, so the flag has dropped and the next
        // tap asks for the list again.
        Run(5.1);
        Assert.False(ov.hasSendInvite);
        ov.sendInvite();
        WaitFor("LIST_ZONE_PLAYER", 2);
    }

    /// <summary>
    /// The invite count is the drawn budget plus one, capped by the list. A draw of 0.0 gives
    /// budget 0 and one invite; 0.95 gives 9 and ten invites, or four when only four players are
    /// listed.
    /// </summary>
    [Theory]
    [InlineData(0.0, 30, 1)]
    [InlineData(0.95, 30, 10)]
    [InlineData(0.95, 4, 4)]
    public void A_batch_invites_budget_plus_one_players_in_list_order(double draw, int players, int invited)
    {
        host.Random = new ScriptedRandom(draw);
        AnswerZone(players);
        ov.sendInvite();
        WaitFor("INVITE", invited);
        Pump(() => ErrorText == "Gửi lời mời thành công");
        Settle();
        var invites = server.Requests.Where(r => r.Command == "INVITE").ToList();
        Assert.Equal(invited, invites.Count);
        // Comparing names in arrival order proves that the invites follow the list from p0 on and
        // that nobody is invited twice.
        Assert.Equal(Enumerable.Range(0, invited).Select(i => "p" + i), invites.Select(r => r.Reader().readAscii()));
    }

    Label PanelText(int i) => ov.smallInfoPanel_textList[i];

    [Fact]
    public void The_own_panel_shows_no_buttons_but_the_balances_and_status_line()
    {
        ov.showPlayerInfo("tung", 1234567, 5000, 1007, true, "avatar_3", "me");
        Assert.True(ov.smallInfoPanel.ActiveSelf);
        Assert.True(ov.blackPanel.ActiveSelf);
        Assert.All(ov.smallInfo_btnList, b => Assert.False(b.Node.ActiveSelf));
        Assert.Equal(("tung", "1,234,567", "5,000"), (PanelText(0).Text, PanelText(2).Text, PanelText(3).Text));
        // The id 1007 selects entry 7 of the default status lines.
        Assert.Equal(CPlayer.defaultStatus[7], PanelText(1).Text);
        Assert.Equal("avatar_3", ov.smallInfo_imageList[0].Sprite);
        // The panel is active at once but starts at scale zero; the opening animation has to run
        // before it reaches full size.
        Assert.Equal(System.Numerics.Vector2.Zero, ov.smallInfoPanel.Scale);
        Run(0.3);
        Assert.Equal(System.Numerics.Vector2.One, ov.smallInfoPanel.Scale);
    }

    [Fact]
    public void The_kick_button_shows_only_for_the_table_owner_and_kicks_the_shown_player()
    {
        server.Answer("KICK_PLAYER");
        ov.showPlayerInfo("lan", 1, 2, 3, false, null, "me");
        // The own view hid the buttons just before. Opening the same panel in kick mode must
        // switch the needed ones back on, so state left by the earlier view may not leak through.
        ov.showPlayerInfo("lan", 1, 2, 3, false, null, "kick");
        Assert.True(ov.smallInfo_btnList[0].Node.ActiveSelf);
        Assert.False(ov.smallInfo_btnList[1].Node.ActiveSelf);
        Assert.True(ov.smallInfo_btnList[3].Node.ActiveSelf);
        Assert.Equal("Thêm bạn", PanelText(4).Text);
        ov.smallInfo_btnList[3].Click();
        // The frame is the two-byte command, a one-byte length of 3 and the ASCII bytes of "lan".
        Assert.Equal("019A" + "03" + "6C616E", Convert.ToHexString(server.WaitForRequest("KICK_PLAYER").Bytes));
        Assert.False(ov.smallInfoPanel.ActiveSelf);

        // Without the kick mode the button must be hidden again, and the friend argument, now
        // true, turns the caption from add to remove.
        ov.showPlayerInfo("minh", 1, 2, 4, true, null, "");
        Assert.False(ov.smallInfo_btnList[3].Node.ActiveSelf);
        Assert.Equal("Xóa bạn", PanelText(4).Text);
    }

    [Fact]
    public void A_message_after_viewing_two_players_goes_to_the_one_shown_last()
    {
        server.Answer("PM.CREATE");
        ov.showPlayerInfo("lan", 1, 2, 3, false, null, "");
        ov.showPlayerInfo("minh_rat_dai_ten_qua", 1, 2, 4, false, null, "");
        // The message and friend buttons stay hidden; their actions are still attached to the last shown player.
        Assert.False(ov.smallInfo_btnList[2].Node.ActiveSelf);
        // The button is hidden, so its handlers are invoked directly. If the first player's
        // handler were still attached, the form would open for "lan".
        ov.smallInfo_btnList[2].OnClick.Invoke();
        Assert.True(ov.reportPanel.ActiveSelf);
        // The title keeps the first 15 characters of the 20-character name and adds three dots.
        // The request further down must still carry the full name.
        Assert.Equal("minh_rat_dai_te...", ov.reportPanel_textList[0].Text);
        Assert.Equal(("Người nhận", "Gửi tin nhắn"), (ov.reportPanel_textList[1].Text, LayoutKit.Caption(ov.report_btnList[1]).Text));
        ov.reportPanelIpf.Text = "chào";
        ov.report_btnList[1].Click();
        var sent = server.WaitForRequest("PM.CREATE");
        Assert.Equal(Convert.ToHexString(ChatRequests.pmCreate("minh_rat_dai_ten_qua", "chào").getReq()), Convert.ToHexString(sent.Bytes));
        RunUntil(() => ov.reportPanel.Scale == System.Numerics.Vector2.Zero && !ov.blackPanel.ActiveSelf);
    }

    /// <summary>
    /// The two flags choose the form: report, feedback or, with both false, a private message. Each
    /// has its own text for an empty input.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Vui lòng nhập lý do")]
    [InlineData(false, false, "Vui lòng nhập tin nhắn")]
    [InlineData(false, true, "Vui lòng nhập góp ý của bạn.")]
    public void An_empty_form_is_refused_locally(bool report, bool feedback, string text)
    {
        ov.openReportPanel(3, report, feedback);
        ov.report_btnList[1].Click();
        Assert.Equal(text, ErrorText);
        Settle();
        Assert.Equal(0, Count("REPORT_ABUSE") + Count("PM.CREATE"));
        Assert.Equal(1, Count("FEEDBACK"));
        Assert.True(ov.reportPanel.ActiveSelf);
    }

    [Fact]
    public void A_report_names_the_shown_player_and_closes_the_form_when_answered()
    {
        server.Answer("REPORT_ABUSE");
        ov.showPlayerInfo("lan", 1, 2, 300, false, null, "");
        ov.smallInfo_btnList[0].Click();
        Assert.Equal(("Tên tài khoản:", "Gửi tố cáo"), (ov.reportPanel_textList[1].Text, LayoutKit.Caption(ov.report_btnList[1]).Text));
        ov.reportPanelIpf.Text = "Xin chào";
        ov.report_btnList[1].Click();
        // After the command come the id as eight bytes (300 is 12C hex), the length-prefixed ASCII
        // name, then the text as a two-byte character count of 8 and two bytes per character, high
        // byte first.
        Assert.Equal("0149" + "000000000000012C" + "03" + "6C616E" + "0008" + "00580069006E00200063006800E0006F",
            Convert.ToHexString(server.WaitForRequest("REPORT_ABUSE").Bytes));
        // The answer, not the click, is awaited here: both the info panel and the dark backdrop
        // have to be gone.
        RunUntil(() => !ov.smallInfoPanel.ActiveSelf && !ov.blackPanel.ActiveSelf);
    }

    [Fact]
    public void Feedback_thanks_the_player_when_answered_and_a_server_error_keeps_the_form()
    {
        server.AnswerError("FEEDBACK", "Lỗi máy chủ");
        ov.showPmPanel("admin", "PHẢN HỒI, GÓP Ý");
        Assert.Equal("PHẢN HỒI, GÓP Ý", ov.ldTextList[LoadingControl.MessageTitleLabel].Text);
        ov.openReportPanel(CPlayer.id, false, true);
        Assert.Equal(("ADMIN", "Gửi góp ý"), (ov.reportPanel_textList[0].Text, LayoutKit.Caption(ov.report_btnList[1]).Text));
        ov.reportPanelIpf.Text = "hay";
        // The opening animation has to finish first, otherwise the full-scale check below could
        // not tell a kept form from one still growing.
        Run(0.3);
        ov.report_btnList[1].Click();
        Pump(() => ErrorText == "Lỗi máy chủ");
        // This leaves time for a wrongly started closing animation to show in the scale.
        Run(0.2);
        Assert.Equal(System.Numerics.Vector2.One, ov.reportPanel.Scale);
        Assert.True(ov.reportPanel.ActiveSelf);

        server.Answer("FEEDBACK");
        // Nothing is typed again: the form must have kept its text through the error, since an
        // empty one would be refused locally.
        ov.report_btnList[1].Click();
        Pump(() => ErrorText.StartsWith("Góp ý của bạn đã được gửi đến BQT.", StringComparison.Ordinal));
    }

    [Fact]
    public void Friend_replies_flip_the_button_caption()
    {
        server.Answer("FRIEND.CREATE");
        ov.showPlayerInfo("lan", 1, 2, 9, false, null, "");
        ov.smallInfo_btnList[1].OnClick.Invoke();
        // The frame holds the command, the id 9 in eight bytes and the length-prefixed ASCII name.
        Assert.Equal("02D2" + "0000000000000009" + "03" + "6C616E", Convert.ToHexString(server.WaitForRequest("FRIEND.CREATE").Bytes));
        // The caption changes once the reply is handled, so the test pumps until it does instead
        // of checking straight away.
        Pump(() => PanelText(4).Text == "Xóa bạn");
        Assert.True(ov.friendFlag);
    }
}
