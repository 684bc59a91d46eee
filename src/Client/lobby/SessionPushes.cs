namespace Client;

/// <summary>
/// The push handlers the session keeps from login to logout, whichever screen shows: balances, forced game exits, pot
/// changes, jackpot notices, world chat, alerts, invitations and the unread-mail mark. They belong to the session, not
/// to the lobby screen that registers them after login, and they never hold on to a lobby.
/// </summary>
public static class SessionPushes
{
    static LobbyServices services => LobbyServices.current;

    static readonly string[] replacedPushes = ["BALANCE_CHANGED", "GAME.EXIT", "MINIGAME.POT_CHANGED", "NOTIFY_ALL", "CHAT.MSG", "ALERT", "BROADCAST"];

    /// <summary>Registers the standing handlers that serve every screen; they never hold on to a lobby.</summary>
    public static void register()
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
        // Table talk reaches the open table whether or not a world chat panel shows; world lines go to the panel.
        "BROADCAST" => ChatControl.onBroadcast,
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
        var lobby = LobbyControl.instance;
        if (lobby != null && lobby.Host?.Scenes.ActiveSceneName == App.getSceneName("Lobby")) lobby.onPotChanged(m);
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

    /// <summary>The unread-mail mark of the live lobby follows PM.UNREAD.</summary>
    public static void registerUnread()
    {
        var unread = LobbyMessages.empty("PM.UNREAD");
        App.ws?.delHandler(unread);
        App.ws?.sendHandler(unread, push => LobbyControl.instance?.setUnreadBadge(push.readInt()), "PM.UNREAD");
    }
}
