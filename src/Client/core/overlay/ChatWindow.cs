using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

/// <summary>The overlay's chat window: world chat, table talk and private messages, and the table list's chat preview.</summary>
public sealed partial class ChatWindow : OverlayPart
{
    public const int CHANNEL_GENERAL = 1;
    public const int CHANNEL_GROUP = 0;
    public const int CHANNEL_TABLE = 4;
    public const int CHANNEL_PRIVATE = 5;
    public const int TYPE_EMOTICON = 1;
    public const int TYPE_QUICK_MESSAGE = 2;

    /// <summary>Input index that sends the emoticon picked last instead of a typed text.</summary>
    public const int EMOTICON_INPUT = 100;

    const string emoticonPrefix = "ico_emo_";
    const int historyOffsetCap = 100;
    const int conversationCap = 90;
    const int partnerPageSize = 15;

    /// <summary>The channel the window is subscribed to.</summary>
    public int currentChannel = -1;
    /// <summary>The tab shown: 0 world, 1 private, 2 table.</summary>
    public int currentTab;
    /// <summary>World or table chat lines ("nick: content"), newest first; created by the first history reply.</summary>
    public List<string>? chatLines;
    /// <summary>The table list's chat preview, newest first, at most three lines.</summary>
    public List<string>? chatPreviewLines;
    /// <summary>Whether new lines refresh the table list's preview.</summary>
    public bool mirrorToPreview = true;
    /// <summary>Cap on the children of the chat content (its template plus the lines).</summary>
    public int maxChatLines = 100;
    /// <summary>Code of the emoticon picked last.</summary>
    public string selectedEmoticon = "";
    public List<Toggle> pmPartnerToggles = new();
    public List<long> pmPartnerIds = new();
    public int pmSelectedIndex = -1;
    public long pmPartnerId = -1;

    // Screen parts, set by the chat layout.
    public Node chatBox = null!;
    public List<Toggle> chatTogList = new();
    public List<Node> chatBotPanelList = new();
    public List<InputField> chatPanelIpfList = new();
    /// <summary>[0] the emoticon grid, [1]..[20] its buttons, [21] the emoticon button, [22] the quick-phrase strip.</summary>
    public List<Node> chatEmoPanel = new();
    /// <summary>[0] online dot, [1] offline dot, [2]..[21] the emoticon sprites ("ico_emo_" + code).</summary>
    public List<string> chatSpritesList = new();
    public Node lineChatContent = null!;
    public List<ScrollView> chatScrollView = new();
    /// <summary>[0] partner row template, [1] the partner list's content, [2] quick-phrase button template.</summary>
    public List<Node> pmElementUser = new();
    public Node pmElementText = null!;
    /// <summary>[0] selected tab and admin lines, [1] other tabs and the partner's private lines, [2] the player's own lines.</summary>
    public List<Color> colorList = new();

    /// <summary>The table's quick phrases for a game code; none for a code without phrases.</summary>
    public static IReadOnlyList<string> quickPhrasesFor(string gameCode) => GameCatalogue.byCode(gameCode)?.quickPhrases ?? [];

    /// <summary>Minimum height of a chat line (divisor 2.5) or a private line (2.3, "http" adds 40).</summary>
    public static float lineHeight(float preferredHeight, bool privateLine, string content)
    {
        var h = preferredHeight / (privateLine ? 2.3f : 2.5f);
        h = h < 40 ? 50 : h < 70 ? 80 : h;
        if (privateLine && content.Contains("http", StringComparison.Ordinal)) h += 40;
        return h;
    }

    static string chatLine(string nick, string content) => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", nick, content);

    // ---- window ----

    /// <summary>Opens the chat window on a channel: 4 at a table, 1 in the table list and chess, 5 for private messages.</summary>
    public void showChatBox(int channel)
    {
        ChatManager.instance?.OpenChat("chatBox");
        foreach (var input in chatPanelIpfList) input.Text = "";
        chatEmoPanel[0].SetActive(false);
        chatEmoPanel[22].SetActive(false);
        switch (channel)
        {
            case CHANNEL_PRIVATE:
                mirrorToPreview = false;
                selectChatTab(1);
                break;
            case CHANNEL_TABLE:
                chatTogList[2].Node.SetActive(true);
                chatTogList[2].Interactable = true;
                selectChatTab(2);
                mirrorToPreview = false;
                fillQuickPhrases();
                chatEmoPanel[22].SetActive(true);
                break;
            case CHANNEL_GENERAL:
                chatTogList[2].Node.SetActive(true);
                chatTogList[2].Interactable = false;
                selectChatTab(0);
                mirrorToPreview = true;
                break;
        }
        if (channel != currentChannel) loadChatData(channel, false);
    }

    /// <summary>Hides the chat window.</summary>
    public void closeChatPanel() => chatBox.SetActive(false);

    void selectChatTab(int tab)
    {
        chatTogList[tab].IsOn = true;
        for (var i = 0; i < chatTogList.Count; i++)
        {
            if (i != tab) chatTogList[i].IsOn = false;
            tabLabel(i).Color = colorList[i == tab ? 0 : 1];
        }
        if (chatBox.ActiveSelf) return;
        chatBox.SetActive(true);
        chatScrollView[0].VerticalNormalizedPosition = 0;
    }

    Label tabLabel(int tab) => chatTogList[tab].Node.GetComponentInChildren<Label>(includeInactive: true)!;

    void fillQuickPhrases()
    {
        var template = pmElementUser[2];
        var strip = template.Parent!;
        foreach (var old in strip.Children.Skip(1).ToArray()) old.DestroyNow();
        foreach (var phrase in quickPhrasesFor(CPlayer.gameName))
        {
            var button = template.Clone();
            button.GetComponentInChildren<Label>(includeInactive: true)!.Text = phrase;
            button.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                chatPanelIpfList[0].Text = phrase;
                closeChatPanel();
                sendSMG(0);
            });
            button.SetActive(true);
        }
    }

    /// <summary>The tab toggles' handler.</summary>
    public void _changeChatTog(int tab)
    {
        if (tab == currentTab || !chatTogList[tab].IsOn) return;
        chatBotPanelList[currentTab].SetActive(false);
        tabLabel(currentTab).Color = colorList[1];
        currentTab = tab;
        tabLabel(tab).Color = colorList[0];
        chatBotPanelList[tab].SetActive(true);
        chatEmoPanel[21].SetActive(false);
        chatEmoPanel[22].SetActive(false);
        switch (tab)
        {
            case 2:
                loadChatData(CHANNEL_TABLE, false);
                chatEmoPanel[21].SetActive(true);
                chatEmoPanel[22].SetActive(true);
                break;
            case 1:
                loadChatData(CHANNEL_PRIVATE, false);
                currentChannel = CHANNEL_PRIVATE;
                break;
            case 0:
                loadChatData(CHANNEL_GENERAL, false);
                break;
        }
    }

    // ---- history ----

    /// <summary>Subscribes to a channel and loads its history; the mirror flag makes new lines refresh the table list's preview.</summary>
    public void loadChatData(int channel, bool mirror)
    {
        if (channel == CHANNEL_PRIVATE)
        {
            send(ChatRequests.pmSubs(), _ => { });
            loadPartners(partnerPageSize, 0);
            return;
        }
        if (mirror) mirrorToPreview = true;
        if (channel == currentChannel)
        {
            loadHistory(fresh: false);
            return;
        }
        currentChannel = channel;
        send(ChatRequests.chatSubs(channel), _ => loadHistory(fresh: true));
    }

    Node chatContent => lineChatContent.Parent!;

    void loadHistory(bool fresh)
    {
        var offset = fresh ? 0 : chatContent.Children.Count - 2;
        if (offset >= historyOffsetCap) return;
        send(ChatRequests.chatLoad(currentChannel, offset), reply => onHistory(reply, fresh));
    }

    void onHistory(InBoundMessage reply, bool fresh)
    {
        chatLines ??= new();
        chatPreviewLines ??= new();
        chatLines.Clear();
        int n = reply.readByte();
        for (var i = 0; i < n; i++)
        {
            reply.readLong();
            var nick = reply.readAscii();
            var content = reply.readStrings();
            if (nick.Length == 0 && content.Length == 0) continue;
            var line = chatLine(nick, content);
            chatLines.Add(line);
            if (i <= 2 && chatPreviewLines.Count < 3) chatPreviewLines.Add(line);
        }
        if (mirrorToPreview) refreshPreview();
        if (fresh)
            foreach (var old in chatContent.Children.Skip(1).ToArray()) old.DestroyNow();
        foreach (var line in chatLines)
        {
            var row = addChatRow(line, lineChatContent.SiblingIndex + 1);
            var colour = line.Contains(CPlayer.nickName, StringComparison.Ordinal) ? 2
                : line.Contains("admin", StringComparison.Ordinal) ? 0 : -1;
            if (colour >= 0) rowLabel(row).Color = colorList[colour];
        }
    }

    /// <summary>End of a drag on the chat list: at its top the next older page loads.</summary>
    public void chatScrollViewChanged()
    {
        if (nearTop(chatScrollView[0])) loadChatData(currentChannel, false);
    }

    // Within 5 units of the top of the list's content.
    static bool nearTop(ScrollView list)
    {
        var hidden = Math.Max(0, list.Content!.Size.Y - list.Viewport!.Size.Y);
        return (1 - list.VerticalNormalizedPosition) * hidden <= 5;
    }

    /// <summary>A world-chat line arrived.</summary>
    public void chatMSGRecv(int channel, string nick, string text)
    {
        var line = chatLine(nick, text);
        chatLines ??= new();
        chatPreviewLines ??= new();
        if (chatLines.Count > 0) chatLines.RemoveAt(chatLines.Count - 1);
        chatLines.Insert(0, line);
        chatPreviewLines.Insert(0, line);
        if (chatPreviewLines.Count > 3) chatPreviewLines.RemoveRange(3, chatPreviewLines.Count - 3);
        if (mirrorToPreview) refreshPreview();
        if (channel == currentChannel) appendLive(nick, line);
    }

    void refreshPreview()
    {
        var label = TableList.instance?.chat3TextList.FirstOrDefault();
        if (label == null || chatPreviewLines == null) return;
        var text = string.Concat(Enumerable.Reverse(chatPreviewLines).Select(l => l + "\n"));
        label.Text = label.RichText ? RichText.Escape(text) : text;
    }

    void appendLive(string nick, string line)
    {
        if (!chatBox.ActiveInHierarchy || chatContent.Children.Count >= maxChatLines) return;
        var row = addChatRow(line, chatContent.Children.Count);
        if (nick == CPlayer.nickName) rowLabel(row).Color = colorList[2];
    }

    Node addChatRow(string line, int index)
    {
        var row = lineChatContent.Clone();
        row.SiblingIndex = index;
        var label = rowLabel(row);
        label.Text = RichText.Escape(line);
        var height = lineHeight(label.PreferredHeight, false, line);
        setRowHeight(row, height);
        row.SetActive(true);
        StartRoutine(scrollToNewest(chatScrollView[0], height));
        return row;
    }

    static Label rowLabel(Node row) => row.GetComponentInChildren<Label>(includeInactive: true)!;

    IEnumerator scrollToNewest(ScrollView list, float height)
    {
        yield return Wait.EndOfFrame;
        list.VerticalNormalizedPosition = 0;
        // The extra push keeps a line that is still being laid out in view; the list keeps it inside its bounds.
        list.ScrollBy(new System.Numerics.Vector2(0, 2 * height));
    }

    // ---- sending ----

    /// <summary>Sends input index's text on the current channel; at the table, index 100 sends the picked emoticon.</summary>
    public void sendSMG(int index)
    {
        var emoticon = index == EMOTICON_INPUT;
        if (!emoticon && chatPanelIpfList[index].Text.Length == 0) return;
        if (currentChannel == CHANNEL_TABLE)
        {
            var message = emoticon
                ? ChatRequests.broadcast(selectedEmoticon, selectedEmoticon, TYPE_EMOTICON)
                : ChatRequests.broadcast(chatPanelIpfList[0].Text, "", TYPE_QUICK_MESSAGE);
            post(message);
            chatPanelIpfList[0].Text = "";
            return;
        }
        // Emoticons belong to table talk; the other channels have no emoticon input.
        if (emoticon) return;
        post(ChatRequests.chatSend(chatPanelIpfList[index].Text, currentChannel));
        chatPanelIpfList[index].Text = "";
    }

    /// <summary>Shows the emoticon grid, arming its twenty buttons, or hides it when it shows.</summary>
    public void showEmoTiconPanel()
    {
        var grid = chatEmoPanel[0];
        if (grid.ActiveSelf)
        {
            grid.SetActive(false);
            return;
        }
        for (var k = 1; k <= 20; k++)
        {
            var sprite = chatSpritesList[k + 1];
            chatEmoPanel[k].GetComponent<Image>()!.Sprite = sprite;
            var click = chatEmoPanel[k].GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(() =>
            {
                selectedEmoticon = sprite[emoticonPrefix.Length..];
                sendSMG(EMOTICON_INPUT);
                closeChatPanel();
            });
        }
        grid.SetActive(true);
    }

    // ---- table talk ----

    /// <summary>Table talk arrived: shown in the window when it is on that channel, and at the speaker's seat.</summary>
    public void showBroadcastMessage(int type, string nick, string content, string code, int channel)
    {
        if (channel == currentChannel) appendLive(nick, chatLine(nick, content));
        var (receivers, routedCode, sprite) = tableTalkRoute(type, code);
        foreach (var show in receivers) show(nick, content, routedCode, sprite);
    }

    /// <summary>Who gets a piece of table talk, with the code and emoticon sprite they get; nobody for an unknown emoticon or type.</summary>
    internal (IReadOnlyList<Action<string, string, string, string?>> receivers, string code, string? sprite) tableTalkRoute(int type, string code)
    {
        if (type == TYPE_QUICK_MESSAGE) return (openTables().ToList(), "", null);
        if (type != TYPE_EMOTICON) return ([], code, null);
        var sprite = emoticonSprite(code);
        return sprite == null ? ([], code, null) : (openTables().ToList(), code, sprite);
    }

    string? emoticonSprite(string code) =>
        chatSpritesList.Skip(2).Take(20).FirstOrDefault(s => s == emoticonPrefix + code);

    /// <summary>The chat bubbles of the open games whose catalogue row takes table talk.</summary>
    static IEnumerable<Action<string, string, string, string?>> openTables() =>
        OpenTable.receivers(GameRoutes.TableTalk).Select(t => (Action<string, string, string, string?>)t.showChatPanels);

    // ---- world-chat window of the social screens ----

    /// <summary>Hides the floating launcher while the world-chat window is open.</summary>
    public void OpenChat() => this[LoadingControl.LauncherGroup].SetActive(false);

    /// <summary>
    /// The world-chat window closed: the launcher shows again. Table talk keeps its handler, so an open table goes on
    /// showing quick messages and emoticons.
    /// </summary>
    public void CloseChat()
    {
        this[LoadingControl.LauncherGroup].SetActive(true);
    }

    // ---- the connection ----

    // Table talk and chat lines are fire-and-forget: no callback and no watchdog.
    static void post(OutBounMessage message) => App.ws?.send(message.getReq(), null, false, 0);

    static void setRowHeight(Node row, float height)
    {
        row.GetComponent<LayoutElement>()!.MinHeight = height;
        row.Size = new System.Numerics.Vector2(row.Size.X, height);
    }
}
