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

        SessionPushes.registerUnread();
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

    /// <summary>Registers the standing handlers that serve every screen (see <see cref="SessionPushes"/>).</summary>
    public static void registerLobbyPushes() => SessionPushes.register();
}
