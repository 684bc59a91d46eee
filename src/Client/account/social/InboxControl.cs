/*
 * Switches one panel between three views: the message list, the player search and a conversation.
 * Enabling the node runs opened, which loads the system tab and starts listening for PM.CREATE
 * pushes. Replies that carry lists are read by SocialMessages, then turned into rows or bubbles.
 * openConversation sets receiverNick and partnerId together; Send addresses its message by the
 * first and onPush filters by the second, so the two must name the same player.
 */
using Engine;

namespace Client;

/// <summary>
/// The lobby's inbox: system, received, subscribed and personal messages in four tabs, a search for players by nick
/// and private conversations. The server keeps every message; the panel keeps nothing between openings.
/// </summary>
public sealed partial class InboxControl : Behaviour
{
    public const int ReceivedTab = 0, SystemTab = 1, SubscribedTab = 2, PersonalTab = 3;
    public const int FoundRows = 9;

    public string receiverNick = "";
    /// <summary>
    /// Minus one means no tab is loaded; opened puts it back so that ChangeType does not take the
    /// system tab for already shown.
    /// </summary>
    public int currentTab = -1;
    /// <summary>
    /// Zero means no conversation is open.
    /// </summary>
    public long partnerId;
    public int prevPage = -1, nextPage = -1;

    /// <summary>The zone times are shown in; the machine's own unless a test sets another.</summary>
    public static TimeZoneInfo zone = TimeZoneInfo.Local;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    protected override void OnEnable() => opened();

    void opened()
    {
        listView.SetActive(true);
        newView.SetActive(false);
        conversationView.SetActive(false);
        Node.ScaleTo(1, 0.1).SetEase(Ease.OutBack);
        currentTab = -1;
        ChangeType(SystemTab);
        // Marks the toggle without raising its change event, since the tab has just been loaded by
        // the call above.
        togs[SystemTab].SetIsOnWithoutNotify(true);
        LobbyControl.instance?.lobbyTxtList.ElementAtOrDefault(2)?.Node.Parent?.SetActive(false);
        requests.send(SocialMessages.pmSubs());
        requests.handle("PM.CREATE", push => onPush(SocialMessages.readPush(push)));
    }

    /// <summary>Loads a tab unless it is already shown.</summary>
    public void ChangeType(int tab)
    {
        if (tab < 0 || tab > 3) return;
        if (tab != currentTab)
        {
            var kind = SocialMessages.tabKinds[tab];
            requests.send(SocialMessages.tab(tab), reply =>
            {
                // Tab 1 maps to kind 4, whose reply has a layout of its own and ends in two page
                // numbers, so it cannot go through readRows.
                if (kind == 4) showSystem(SocialMessages.readSystemPage(reply), firstPage: true);
                else showRows(tab, SocialMessages.readRows(reply));
            });
        }
        // Set once the request is out, not when the reply comes, so choosing the same tab again
        // sends nothing.
        currentTab = tab;
        for (var i = 0; i < togs.Count; i++) togs[i].Interactable = i != tab;
        foreach (var b in buttons) b.Node.SetActive(tab == SystemTab);
        paintTabs();
    }

    /// <summary>Loads the next (1) or previous (other) page of system messages.</summary>
    public void LoadMessSysFromPage(int direction)
    {
        // Both numbers come from the last system page shown; a negative one means there is no such
        // neighbour.
        var page = direction == 1 ? nextPage : prevPage;
        if (page < 0) return;
        requests.send(SocialMessages.pmPage(4, page), reply => showSystem(SocialMessages.readSystemPage(reply), firstPage: false));
    }

    public void DoAction(string action)
    {
        switch (action)
        {
            case "NewMess":
                ipfs[0].Text = "";
                listView.SetActive(false);
                newView.SetActive(true);
                break;
            case "SearchPlayer":
                if (ipfs[0].Text.Length > 0)
                    requests.send(SocialMessages.friendList(ipfs[0].Text), reply => showFound(SocialMessages.readFriends(reply)));
                break;
            case "Send":
                // Read before sending, so the bubble shows what went out even if the field is
                // edited before the reply. The field is emptied only on that reply.
                var text = ipfs[1].Text;
                if (text.Length == 0) break;
                requests.send(SocialMessages.pmCreate(receiverNick, text), _ =>
                {
                    ipfs[1].Text = "";
                    addBubble(CPlayer.nickName, text, last: true);
                    scrollToBottom();
                });
                break;
        }
    }

    /// <summary>From a sub-view back to the list with the system tab; from the list, the panel shrinks away.</summary>
    public void Close()
    {
        // With no partner, onPush drops what arrives after the conversation is left.
        partnerId = 0;
        if (!listView.ActiveSelf)
        {
            // Going off and on again runs OnEnable, so opened restores the list view and reloads
            // the system tab.
            Node.SetActive(false);
            Node.SetActive(true);
            return;
        }
        // The node must stay active until the shrinking ends; it is left at half scale, and opened
        // grows it back to 1.
        Node.ScaleTo(0.5f, 0.1).SetEase(Ease.InBack).OnComplete(() =>
        {
            Node.SetActive(false);
            var overlay = LoadingControl.instance;
            overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.LauncherGroup)?.SetActive(true);
            if (CPlayer.showEvent) overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.EventsButton)?.SetActive(true);
        });
    }

    public void LoadData() { }

    /// <summary>Asks for the old message list and drops the answer.</summary>
    public void Test() => requests.send(SocialMessages.pmPage(1, 1), _ => { });

    void showRows(int tab, IReadOnlyList<InboxRow> rows)
    {
        clearRows();
        foreach (var r in rows)
        {
            var row = addRow(r.sender, App.formatNickName(r.content, 100), r.time, tab != SubscribedTab);
            var avatar = row.avatar;
            if (avatar != null)
            {
                // Only the received tab gives such senders the fixed picture, in any letter case:
                // "Admin01" gets it, "my admin" does not.
                if (tab == ReceivedTab && r.sender.StartsWith("admin", StringComparison.OrdinalIgnoreCase)) avatar.Sprite = sprts[2];
                else StartRoutine(App.loadImg(avatar, App.getAvatarLink2(r.avatarLink, r.avatarNumber)));
            }
            var (id, nick) = (r.senderId, r.sender);
            // The sprite is read at the tap, not here, so a picture that finished loading later
            // still reaches the conversation.
            row.button.OnClick.AddListener(() => openConversation(id, nick, avatar?.Sprite, listView));
        }
    }

    /// <summary>
    /// firstPage tells that the tab itself was loaded, not that the page number is 1: paging back
    /// to page 1 passes false and gives plain rows.
    /// </summary>
    void showSystem(SystemPage page, bool firstPage)
    {
        clearRows();
        if (!firstPage) listScroll.ScrollVerticalTo(1, 0.2);
        foreach (var m in page.messages)
        {
            var colour = m.read ? LayoutKit.Cream : colors[0];
            if (firstPage) addLinkRow(m.content, m.time, colour);
            else addPlainRow(m.content, m.time, colour);
        }
        (prevPage, nextPage) = (page.prevPage, page.nextPage);
        buttons[0].Interactable = nextPage >= 0;
        // After a tab load the previous button stays off whatever the reply says. After paging,
        // neighbours 1 and 3 enable both buttons, and a previous page of -1 disables this one.
        buttons[1].Interactable = !firstPage && prevPage >= 0;
    }

    void showFound(FoundPlayers found)
    {
        foreach (var row in foundContent.Children.ToArray()) row.DestroyNow();
        foreach (var p in found.players.Take(FoundRows))
        {
            // The formatted nick is for display only; the full one goes to openConversation,
            // because Send uses it as the receiver.
            var row = addFound(App.formatNickName(p.nick, 15), p.online);
            StartRoutine(App.loadImg(row.avatar, App.getAvatarLink2(p.avatarLink, p.avatarNumber)));
            var (id, nick, avatar) = (p.playerId, p.nick, row.avatar);
            row.button.OnClick.AddListener(() => openConversation(id, nick, avatar.Sprite, newView));
        }
    }

    /// <summary>Opens the conversation with a player, leaving the view the tap came from.</summary>
    public void openConversation(long id, string nick, string? avatar, Node from)
    {
        receiverNick = nick;
        txts[0].Text = nick;
        imgs[0].Sprite = avatar;
        partnerId = id;
        from.SetActive(false);
        conversationView.SetActive(true);
        // Walks a copy of the children, as destroying them changes the list. Clearing before the
        // request keeps the former partner's lines from showing during the wait.
        foreach (var b in bubbleContent.Children.ToArray()) b.DestroyNow();
        requests.send(SocialMessages.conversation(id), reply =>
        {
            // History comes newest first, hence last: false here, while sent and pushed lines are
            // added with last: true.
            foreach (var line in SocialMessages.readConversation(reply)) addBubble(line.nick, line.content, last: false);
            scrollToBottom();
        });
    }

    void onPush(PrivateMessagePush push)
    {
        // The zero test is needed as well: a push with player id 0 would otherwise match the "no
        // conversation" value.
        if (!Node.ActiveInHierarchy || push.playerId != partnerId || partnerId == 0) return;
        addBubble(push.nick, push.content, last: true);
        scrollToBottom();
    }

    void scrollToBottom() => scr.ScrollVerticalTo(0, 0.2);

    public static string timeText(long millis) => SocialMessages.formatTime(millis, zone);
}
