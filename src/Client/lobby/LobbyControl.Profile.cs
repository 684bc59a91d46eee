using System.Collections;
using Engine;

namespace Client;

// The profile after login, the follow-up requests, and the pushes that serve the whole session.
public partial class LobbyControl
{
    /// <summary>Stops the built-in pot growth, asks for the own profile and registers the session-wide pushes.</summary>
    public void requestPlayerProfile()
    {
        jackpots.StopRoutine(lobbyRoutines[0]);
        jackpots.StopRoutine(lobbyRoutines[1]);
        request(LobbyMessages.playerProfile(CPlayer.id), onPlayerProfile);
        registerLobbyPushes();
    }

    void onPlayerProfile(InBoundMessage m)
    {
        var p = PlayerProfileRecord.readHead(m);
        CPlayer.nickName = p.nick;
        CPlayer.fullName = p.fullName;
        CPlayer.avatar = p.avatar;
        CPlayer.chipBalance = p.gold;
        services.OnLoginUpdateCurrCoin();
        CPlayer.manBalance = p.man;
        CPlayer.phoneNum = p.phone;

        checkShowButton();
        services.bandInvitation = settings.GetInt("invite", 0) == 1;

        if (lobbyTxtList.Count > NickLabel) lobbyTxtList[NickLabel].Text = App.formatNickName(p.nick, 15);
        if (lobbyImgList.Count > AvatarImage)
        {
            var avatar = lobbyImgList[AvatarImage];
            services.loadAvatar(this, avatar, App.getAvatarLink2(CPlayer.avatar, unchecked((int)CPlayer.id)));
            avatar.Node.Parent?.Parent?.SetActive(true);
        }

        requestLobbyExtras();
        request(LobbyMessages.empty("MINIGAME.GET_POT_ALL"), r => OnPotAll(r));
        getXpot();

        var unread = LobbyMessages.empty("PM.UNREAD");
        App.ws?.delHandler(unread);
        App.ws?.sendHandler(unread, push => instance?.setUnreadBadge(push.readInt()), "PM.UNREAD");
        request(LobbyMessages.empty("EVENT.LIST"), r =>
        {
            int count = r.readByte();
            if (count <= 0 || lobbyTxtList.Count <= EventCountLabel) return;
            lobbyTxtList[EventCountLabel].Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lobbyTxtList[EventCountLabel].Node.Parent?.SetActive(true);
        });
    }

    void requestLobbyExtras()
    {
        if (!CPlayer.hadShowEvent) StartRoutine(afterSeconds(0.25, OpenEvents));
        element(AfterProfile)?.SetActive(true);
        request(LobbyMessages.empty("HONOUR"), r => OnHonour(r));
        request(LobbyMessages.empty("UTIL.GET_HEADLINES"), r => OnHeadlines(r));
        request(LobbyMessages.storeReviewBypass(App.getDevicePlatform(), App.getVersion(), App.getProvider()), r =>
        {
            CPlayer.hidePayment = r.readByte() == 1;
            element(TopUpEntry)?.SetActive(!CPlayer.hidePayment);
            element(PaymentEntry)?.SetActive(!CPlayer.hidePayment);
        });
    }

    static IEnumerator afterSeconds(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>Asks which of the money-transfer and cash-out buttons to show.</summary>
    public void checkShowButton() =>
        request(LobbyMessages.bonusButtonShow(App.getProvider(), App.getVersion(), services.overlayCountryCode), m =>
        {
            var (transfer, cashOut) = LobbyMessages.readBonusButtons(m);
            if (transfer == 0 && cashOut == 0) setBonusButtons(false, false);
            else if (transfer == 1 && cashOut == 1) setBonusButtons(true, true);
            else if (transfer != 0 && cashOut == 0) setBonusButtons(true, false);
        });

    void setBonusButtons(bool transfer, bool cashOut)
    {
        button_MoneyTransfer?.SetActive(transfer);
        button_DoiThuong?.SetActive(cashOut);
    }

    /// <summary>Asks for the lucky-wheel event status.</summary>
    public void OpenEvents() => request(LobbyMessages.empty("MINIGAME.LUCKY_STATUS"), m =>
    {
        var s = LobbyMessages.readLuckyStatus(m);
        CPlayer.titleEvent = s.title;
        CPlayer.contentEvent = s.content;
        CPlayer.openButtonEvent = s.openButton;
        CPlayer.showEvent = s.show;
        CPlayer.hadShowEvent = true;
        if (s.show) services.setOverlayLabel(LoadingControl.SpinsLabel, "QUAY : " + s.spinsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
    });

    /// <summary>"1+" for any unread message, hidden for none.</summary>
    public void setUnreadBadge(int count)
    {
        if (lobbyTxtList.Count <= UnreadLabel) return;
        var badge = lobbyTxtList[UnreadLabel];
        if (count > 0) badge.Text = "1+";
        badge.Node.Parent?.SetActive(count > 0);
    }

    // ---- session-wide pushes ----

    static readonly string[] replacedPushes = ["BALANCE_CHANGED", "GAME.EXIT", "MINIGAME.POT_CHANGED", "NOTIFY_ALL", "CHAT.MSG", "ALERT"];

    /// <summary>Registers the standing handlers that serve every screen; they never hold on to this lobby.</summary>
    public static void registerLobbyPushes()
    {
        var ws = App.ws;
        if (ws == null) return;
        foreach (var command in replacedPushes)
        {
            var header = LobbyMessages.empty(command);
            ws.delHandler(header);
            ws.sendHandler(header, handlerOf(command), command);
        }
        ws.sendHandler(LobbyMessages.empty("INVITE"), onInvite, "INVITE");
    }

    static Action<InBoundMessage> handlerOf(string command) => command switch
    {
        "BALANCE_CHANGED" => onBalanceChangedPush,
        "GAME.EXIT" => m =>
        {
            var (text, code) = LobbyMessages.readGameExit(m);
            CPlayer.StopGame(text, code);
        },
        "MINIGAME.POT_CHANGED" => onLobbyPotChanged,
        "NOTIFY_ALL" => m =>
        {
            var n = LobbyMessages.readNotifyAll(m);
            services.showNotifyAll(n.player, n.game, n.bet, n.prize);
        },
        "CHAT.MSG" => m =>
        {
            var (nick, text) = LobbyMessages.readChat(m);
            services.chatMSGRecv(1, nick, text);
        },
        _ => m => services.showErr(App.formatToUserContent(LobbyMessages.readAlert(m))),
    };

    /// <summary>Own balances (negative slot) into the session; then the open games whose catalogue row takes balances get the push.</summary>
    static void onBalanceChangedPush(InBoundMessage m)
    {
        var (slot, gold, man) = LobbyMessages.readBalanceChanged(m);
        if (slot < 0)
        {
            CPlayer.change("chip", gold);
            CPlayer.change("man", man);
            ProfileController.instance?.balanceChanged(gold, man);
        }
        OpenTable.balanceChanged(slot, gold, man);
    }

    /// <summary>Every pot feed gets its own copy of the list; the lobby's labels follow only while the lobby is on screen.</summary>
    static void onLobbyPotChanged(InBoundMessage m)
    {
        m.readByte();
        CPlayer.ChangeAllPots(m);
        var lobby = instance;
        if (lobby != null && lobby.Host?.Scenes.ActiveSceneName == App.getSceneName("Lobby")) lobby.OnPotChanged(m);
    }

    static void onInvite(InBoundMessage m)
    {
        LobbyMessages.Invite invite;
        try
        {
            invite = LobbyMessages.readInvite(m);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (TableList.instance != null && !services.bandInvitation)
            TableList.instance.beInvited(invite.level, invite.room, invite.tableId, invite.password);
    }
}
