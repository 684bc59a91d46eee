/*
 * Fills the shared CPlayer state from the server's profile reply and brings the lobby's top bar
 * and buttons in line with it. requestPlayerProfile starts the chain; its reply handler stores the
 * values, then sends the follow-up requests, each with its own reply handler, so those replies
 * must not rely on arriving in a given order. Labels and images are reached by index behind a
 * count check, and the lobby through null-conditional calls, so the part also runs alone.
 */
using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The own profile after login and what follows it: nick and avatar on the top bar, the bonus buttons, payments, the
/// event counter, the lucky-wheel status and the unread-mail mark.
/// </summary>
public sealed class LobbyProfile : LobbyPart
{
    /// <summary>Stops the built-in pot growth, asks for the own profile and registers the session-wide pushes.</summary>
    public void requestPlayerProfile()
    {
        if (lobby is { } l)
        {
            // Without a lobby there is nothing to stop; with one, entries 0 and 1 must both exist,
            // as neither index is checked.
            StopRoutine(l.lobbyRoutines[0]);
            StopRoutine(l.lobbyRoutines[1]);
        }
        request(LobbyMessages.playerProfile(CPlayer.id), onPlayerProfile);
        SessionPushes.register();
    }

    void onPlayerProfile(InBoundMessage m)
    {
        var p = PlayerProfileRecord.readHead(m);
        CPlayer.nickName = p.nick;
        CPlayer.fullName = p.fullName;
        CPlayer.avatar = p.avatar;
        CPlayer.chipBalance = p.gold;
        // Takes no amount, so the new balance is stored in CPlayer first.
        services.OnLoginUpdateCurrCoin();
        CPlayer.manBalance = p.man;
        CPlayer.phoneNum = p.phone;

        checkShowButton();
        // A missing setting reads as 0, so invitations stay off until exactly 1 is stored.
        services.bandInvitation = settings.GetInt("invite", 0) == 1;

        if (lobbyTxtList.Count > LobbyControl.NickLabel) lobbyTxtList[LobbyControl.NickLabel].Text = App.formatNickName(p.nick, 15);
        if (lobbyImgList.Count > LobbyControl.AvatarImage)
        {
            var avatar = lobbyImgList[LobbyControl.AvatarImage];
            // The unchecked cast wraps a player id beyond the int range instead of throwing:
            // 2147483648 becomes -2147483648.
            services.loadAvatar(routineOwner, avatar, App.getAvatarLink2(CPlayer.avatar, unchecked((int)CPlayer.id)));
            avatar.Node.Parent?.Parent?.SetActive(true);
        }

        requestLobbyExtras();
        request(LobbyMessages.empty("MINIGAME.GET_POT_ALL"), r =>
        {
            CPlayer.rememberPots(r);
            lobby?.OnPotAll(r);
        });
        lobby?.getXpot();

        SessionPushes.registerUnread();
        request(LobbyMessages.empty("EVENT.LIST"), r =>
        {
            int count = r.readByte();
            // A count of zero or less leaves the label and its holder as they were.
            if (count <= 0 || lobbyTxtList.Count <= LobbyControl.EventCountLabel) return;
            lobbyTxtList[LobbyControl.EventCountLabel].Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lobbyTxtList[LobbyControl.EventCountLabel].Node.Parent?.SetActive(true);
        });
    }

    void requestLobbyExtras()
    {
        // hadShowEvent turns true only in the OpenEvents reply, so a later profile reply asks
        // again if none has come. The wait runs on routineOwner, so entering a pack game within
        // the 0.25 seconds cancels it.
        if (!CPlayer.hadShowEvent) run(afterSeconds(0.25, OpenEvents));
        element(LobbyControl.AfterProfile)?.SetActive(true);
        request(LobbyMessages.empty("HONOUR"), r => lobby?.OnHonour(r));
        request(LobbyMessages.empty("UTIL.GET_HEADLINES"), r => lobby?.OnHeadlines(r));
        request(LobbyMessages.storeReviewBypass(App.getDevicePlatform(), App.getVersion(), App.getProvider()), r =>
        {
            CPlayer.hidePayment = r.readByte() == 1;
            element(LobbyControl.TopUpEntry)?.SetActive(!CPlayer.hidePayment);
            element(LobbyControl.PaymentEntry)?.SetActive(!CPlayer.hidePayment);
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
            // Pairs are matched in order: (1, 1) shows both buttons and (2, 0) only the transfer
            // button, while (0, 1) fits no branch and leaves both unchanged.
            var (transfer, cashOut) = LobbyMessages.readBonusButtons(m);
            if (transfer == 0 && cashOut == 0) setBonusButtons(false, false);
            else if (transfer == 1 && cashOut == 1) setBonusButtons(true, true);
            else if (transfer != 0 && cashOut == 0) setBonusButtons(true, false);
        });

    void setBonusButtons(bool transfer, bool cashOut)
    {
        lobby?.button_MoneyTransfer?.SetActive(transfer);
        lobby?.button_DoiThuong?.SetActive(cashOut);
    }

    /// <summary>Asks for the lucky-wheel event status.</summary>
    public void OpenEvents() => request(LobbyMessages.empty("MINIGAME.LUCKY_STATUS"), m =>
    {
        var s = LobbyMessages.readLuckyStatus(m);
        CPlayer.titleEvent = s.title;
        CPlayer.contentEvent = s.content;
        CPlayer.openButtonEvent = s.openButton;
        // LobbyPanels reads this flag before it hides or shows the events button.
        CPlayer.showEvent = s.show;
        CPlayer.hadShowEvent = true;
        if (s.show) services.setOverlayLabel(LoadingControl.SpinsLabel, "QUAY : " + s.spinsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
    });

    /// <summary>"1+" for any unread message, hidden for none.</summary>
    public void setUnreadBadge(int count)
    {
        if (lobbyTxtList.Count <= LobbyControl.UnreadLabel) return;
        var badge = lobbyTxtList[LobbyControl.UnreadLabel];
        // At zero the old text stays, unseen because the holder is hidden.
        if (count > 0) badge.Text = "1+";
        badge.Node.Parent?.SetActive(count > 0);
    }
}
