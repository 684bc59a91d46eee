using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>Invitations to the table, the small player panel, and the shared report / message / feedback form.</summary>
public sealed class PlayerPanels : OverlayPart
{
    /// <summary>A batch of invitations went out within the cool-down; the table list clears it when it opens.</summary>
    public bool hasSendInvite;
    public int inviteCooldownSeconds = 10;
    /// <summary>Set by the friend replies.</summary>
    public bool friendFlag;

    // Screen parts, set by the layout.
    public Node smallInfoPanel = null!;
    /// <summary>[0] nick, [1] status line, [2] GOLD, [3] second balance, [4] friend button caption.</summary>
    public List<Label> smallInfoPanel_textList = new();
    public List<Image> smallInfo_imageList = new();
    /// <summary>[0] report, [1] add or remove friend, [2] message, [3] kick.</summary>
    public List<Button> smallInfo_btnList = new();
    public Node reportPanel = null!;
    /// <summary>[0] the addressee, [1] its caption.</summary>
    public List<Label> reportPanel_textList = new();
    public InputField reportPanelIpf = null!;
    /// <summary>[0] close, [1] send (its caption is its child label).</summary>
    public List<Button> report_btnList = new();

    Node blackPanel = null!;
    IReadOnlyList<Color> colorList = [];

    // ---- invitations ----

    /// <summary>Invites players of the zone to the table; one batch per cool-down.</summary>
    public void sendInvite()
    {
        if (hasSendInvite)
        {
            App.showErr("Bạn phải chờ " + inviteCooldownSeconds + " giây nữa mới có thể tiếp tục mời người chơi khác.", false);
            return;
        }
        var budget = (Host ?? ClientScenes.Host).Random.Next(0, 10);
        inviteCooldownSeconds = 10;
        hasSendInvite = true;
        StartRoutine(inviteCooldown());
        send(ChatRequests.listZonePlayer(), reply => onZonePlayers(reply, budget));
    }

    IEnumerator inviteCooldown()
    {
        yield return Wait.Seconds(inviteCooldownSeconds);
        hasSendInvite = false;
    }

    void onZonePlayers(InBoundMessage reply, int budget)
    {
        int n = reply.readShort();
        var nicks = new List<string>();
        for (var i = 0; i < n; i++)
        {
            reply.readLong();
            nicks.Add(reply.readAscii());
            reply.readByte();
            reply.readLong();
            reply.readLong();
            reply.readLong();
            reply.readShort();
            reply.readAscii();
            reply.readShort();
        }
        if (nicks.Count == 0)
        {
            // Nobody in the zone to invite: nothing was sent.
            App.showErr(WebSocketClient.inviteFailedText, false);
            return;
        }
        foreach (var nick in nicks)
        {
            send(ChatRequests.invite(nick), _ => App.showErr("Gửi lời mời thành công", false));
            if (--budget < 0) break;
        }
    }

    // ---- player panel ----

    /// <summary>Opens the small player panel; mode "me" is the player's own, "kick" lets a table owner remove the player.</summary>
    public void showPlayerInfo(string nick, long gold, long second, long id, bool isFriend, string? avatar, string mode)
    {
        CPlayer.friendNicName = nick;
        foreach (var b in smallInfo_btnList) b.OnClick.RemoveAllListeners();
        var own = mode == "me";
        smallInfo_btnList[0].Node.SetActive(!own);
        smallInfo_btnList[1].Node.SetActive(false);
        smallInfo_btnList[2].Node.SetActive(false);
        // Only a table owner's panel offers the kick, so the button never shows without its action.
        smallInfo_btnList[3].Node.SetActive(mode == "kick");
        if (mode == "kick") smallInfo_btnList[3].OnClick.AddListener(() => kick(nick));
        blackPanel.SetActive(true);
        smallInfoPanel_textList[0].Text = nick;
        smallInfoPanel_textList[1].Text = CPlayer.defaultStatus[(int)((id % 10 + 10) % 10)];
        smallInfoPanel_textList[2].Text = App.formatMoney(gold);
        smallInfoPanel_textList[3].Text = App.formatMoney(second);
        if (!own)
        {
            smallInfo_btnList[0].OnClick.AddListener(() => openPlayerForm(nick, id, report: true));
            smallInfoPanel_textList[4].Text = isFriend ? "Xóa bạn" : "Thêm bạn";
            smallInfo_btnList[1].OnClick.AddListener(() => toggleFriend(nick, id, isFriend));
            smallInfo_btnList[2].OnClick.AddListener(() => openPlayerForm(nick, id, report: false));
        }
        popIn(smallInfoPanel);
        smallInfo_imageList[0].Sprite = avatar;
    }

    void openPlayerForm(string nick, long id, bool report)
    {
        smallInfoPanel.SetActive(false);
        blackPanel.SetActive(true);
        reportPanel_textList[0].Text = App.formatNickName(nick, 15);
        openReportPanel(id, report, false);
    }

    void toggleFriend(string nick, long id, bool isFriend)
    {
        smallInfoPanel.SetActive(false);
        blackPanel.SetActive(false);
        send(ChatRequests.friend(!isFriend, id, nick), _ =>
        {
            friendFlag = !isFriend;
            smallInfoPanel_textList[4].Text = friendFlag ? "Xóa bạn" : "Thêm bạn";
        });
    }

    void kick(string nick)
    {
        send(ChatRequests.kickPlayer(nick), _ => { });
        blackPanel.SetActive(false);
        smallInfoPanel.SetActive(false);
    }

    /// <summary>Closes the player panel, and the dim layer with the flag.</summary>
    public void closeSmallInfo(bool closeDim)
    {
        smallInfoPanel.ScaleTo(Vector2.Zero, 0.1).OnComplete(() =>
        {
            smallInfoPanel.SetActive(false);
            if (closeDim) blackPanel.SetActive(false);
        });
    }

    // ---- report, message and feedback form ----

    /// <summary>Opens the shared form: a report, a private message, or feedback for the administrators.</summary>
    public void openReportPanel(long id, bool isReport, bool isFeedback)
    {
        blackPanel.SetActive(true);
        var caption = report_btnList[1].Node.GetComponentInChildren<Label>(includeInactive: true)!;
        if (isReport)
        {
            caption.Text = "Gửi tố cáo";
            reportPanel_textList[1].Text = "Tên tài khoản:";
        }
        else
        {
            caption.Text = "Gửi tin nhắn";
            reportPanel_textList[1].Text = "Người nhận";
            if (isFeedback)
            {
                caption.Text = "Gửi góp ý";
                reportPanel_textList[0].Text = "ADMIN";
            }
        }
        var click = report_btnList[1].OnClick;
        click.RemoveAllListeners();
        click.AddListener(() => sendReportForm(id, isReport, isFeedback));
        popIn(reportPanel);
    }

    void sendReportForm(long id, bool isReport, bool isFeedback)
    {
        LoadingUIPanel.Show();
        var text = reportPanelIpf.Text;
        if (isFeedback)
        {
            if (refuseEmpty(text, "Vui lòng nhập góp ý của bạn.")) return;
            send(ChatRequests.feedback(text), _ =>
            {
                formSent();
                App.showErr("Góp ý của bạn đã được gửi đến BQT. Cảm ơn bạn rất nhiều, chúc bạn có những phút giây vui vẻ!", false);
            });
        }
        else if (isReport)
        {
            if (refuseEmpty(text, "Vui lòng nhập lý do")) return;
            send(ChatRequests.reportAbuse(id, CPlayer.friendNicName, text), _ => formSent());
        }
        else
        {
            if (refuseEmpty(text, "Vui lòng nhập tin nhắn")) return;
            send(ChatRequests.pmCreate(CPlayer.friendNicName, text), _ => formSent());
        }
    }

    static bool refuseEmpty(string text, string message)
    {
        if (text.Length > 0) return false;
        App.showErr(message, false);
        return true;
    }

    void formSent()
    {
        reportPanelIpf.Text = "";
        closeReportPanel();
        LoadingUIPanel.Hide();
    }

    /// <summary>Closes the form; the player panel and the dim layer go with it.</summary>
    public void closeReportPanel()
    {
        reportPanel.ScaleTo(Vector2.Zero, 0.1).OnComplete(() =>
        {
            smallInfoPanel.SetActive(false);
            blackPanel.SetActive(false);
        });
    }

    /// <summary>Shows the feedback form; a non-empty title replaces its title.</summary>
    public void showPmPanel(string addressee, string title)
    {
        this[LoadingControl.MessageWindow].SetActive(true);
        if (title.Length > 0) label(LoadingControl.MessageTitleLabel).Text = title;
    }

    static void popIn(Node panel)
    {
        panel.SetActive(true);
        panel.Scale = Vector2.Zero;
        panel.ScaleTo(Vector2.One, 0.25).SetEase(Ease.OutBack);
    }

    // ---- layout ----

    /// <summary>
    /// Builds the player panel, the report form and the message window; the panels dim the screen with the shared
    /// dim layer and take their second text colour from the chat's colours.
    /// </summary>
    public void Build(Node dim, IReadOnlyList<Color> colours)
    {
        blackPanel = dim;
        colorList = colours;
        smallInfoPanel = buildPlayerPanel();
        reportPanel = buildReportForm();
        buildMessageWindow();
    }

    Node buildPlayerPanel()
    {
        var panel = Plate(Node, "SmallInfoPanel", new(640, 420));
        panel.SetActive(false);
        CloseBtn(panel, () => closeSmallInfo(true));
        var avatar = Box(panel, "Avatar", new(150, 150), new(-200, 50));
        var picture = avatar.AddComponent<Image>();
        picture.RoundMask = true;
        picture.OutlineWidth = 4;
        picture.OutlineColor = Gold;
        smallInfo_imageList.Add(picture);
        smallInfoPanel_textList.Add(Text(panel, "Nick", "", new(380, 50), new(90, 120), 34, Gold, bold: true, align: TextAlign.Left));
        smallInfoPanel_textList.Add(Text(panel, "Status", "", new(380, 60), new(90, 66), 22, colorList[1], align: TextAlign.Left));
        smallInfoPanel_textList.Add(Text(panel, "Gold", "", new(330, 40), new(115, 10), 28, Cream, bold: true, align: TextAlign.Left));
        smallInfoPanel_textList.Add(Text(panel, "Second", "", new(330, 40), new(115, -36), 26, Cream, align: TextAlign.Left));
        coinMark(panel, new(-85, 10), Gold);
        coinMark(panel, new(-85, -36), Color.FromHex("#8FD3FF")!.Value);
        string[] captions = ["TỐ CÁO", "Thêm bạn", "NHẮN TIN", "ĐUỔI"];
        Color[] fills = [ErrorRed, Green, NavyLight, GoldDark];
        // The row fits its shown buttons and stays centred, whichever of them a mode shows.
        var actions = Box(panel, "Actions", new(600, 64), new(0, -150));
        var row = actions.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.FitContent = true;
        for (var i = 0; i < captions.Length; i++)
            smallInfo_btnList.Add(Btn(actions, "Action" + i, captions[i], new(140, 64), default, fills[i], 24));
        smallInfoPanel_textList.Add(Caption(smallInfo_btnList[1]));
        smallInfo_btnList[3].Node.SetActive(false);
        return panel;
    }

    static void coinMark(Node parent, Vector2 at, Color colour)
    {
        var coin = Box(parent, "Coin", new(32, 32), at).AddComponent<Image>();
        coin.Color = colour;
        coin.RoundMask = true;
        coin.OutlineWidth = 2;
        coin.OutlineColor = GoldDark;
    }

    Node buildReportForm()
    {
        var form = Plate(Node, "ReportPanel", new(700, 460));
        form.SetActive(false);
        Title(form, "TIN NHẮN");
        reportPanel_textList.Add(Text(form, "Addressee", "", new(380, 44), new(90, 120), 28, Gold, bold: true, align: TextAlign.Left));
        reportPanel_textList.Add(Text(form, "Caption", "", new(200, 44), new(-200, 120), 26, Cream, align: TextAlign.Left));
        reportPanelIpf = Field(form, "Input", new(600, 110), new(0, -10), "Nhập nội dung...");
        reportPanelIpf.CharacterLimit = 500;
        report_btnList.Add(Btn(form, "Cancel", "HỦY", new(220, 68), new(-130, -170), NavyLight));
        report_btnList.Add(Btn(form, "Send", "Gửi tin nhắn", new(220, 68), new(130, -170)));
        report_btnList[0].OnClick.AddListener(closeReportPanel);
        BackClose.Mark(report_btnList[0]);
        // Enter sends as the send button does, whatever the form was opened for.
        reportPanelIpf.OnSubmit.AddListener(_ => report_btnList[1].Click());
        return form;
    }

    // The feedback form, on the overlay's backdrop.
    void buildMessageWindow() =>
        PmControl.Build(this[LoadingControl.MessageWindow], label(LoadingControl.MessageTitleLabel), this[LoadingControl.Backdrop]);
}
