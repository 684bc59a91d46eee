/*
 * Fetches and shows private conversations and builds the node tree of the whole chat window. Build
 * fills the colour and sprite lists first; buildChatBox then creates the pages and adds their
 * parts to lists that the rest of the class reads by fixed index, so the order of the Add calls
 * matters. For private messages, loadPartners leads through onPartners to selectPartner, which
 * empties the conversation and calls loadConversation; onConversation then adds the lines. Rows
 * are clones of hidden templates that stay in their lists as children.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The chat window's private messages and its layout.
public sealed partial class ChatWindow
{
    // ---- private messages ----

    Node partnerRows => pmElementUser[0].Parent!;
    Node pmContent => pmElementText.Parent!;

    /// <summary>
    /// Clears the partner list down to its template, which later clones need, then asks for a page.
    /// ToArray copies the children first because destroying them changes the collection being
    /// walked.
    /// </summary>
    void loadPartners(int limit = partnerPageSize, int offset = 0)
    {
        foreach (var old in partnerRows.Children.Where(c => c != pmElementUser[0]).ToArray()) old.DestroyNow();
        send(ChatRequests.pmPartners(offset, limit), onPartners);
    }

    /// <summary>
    /// Records are read field by field in a fixed order, so values that are not used here are still
    /// read to reach the next one.
    /// </summary>
    void onPartners(InBoundMessage reply)
    {
        pmPartnerToggles = new();
        pmPartnerIds = new();
        int n = reply.readByte();
        for (var i = 0; i < n; i++)
        {
            reply.readLong();
            var id = reply.readLong();
            var nick = reply.readAscii();
            int avatarNumber = reply.readShort();
            var avatar = reply.readAscii();
            reply.readLong();
            reply.readStrings();
            reply.readByte();
            var online = reply.readByte() == 1;
            // Tested only after the whole record is read; skipping earlier would leave the reader
            // in the middle of it.
            if (pmPartnerIds.Contains(id)) continue;
            var row = pmElementUser[0].Clone();
            // Labels and images are picked by position, following the order in which
            // partnerTemplate creates them: nick, status; then background, avatar, rim, dot. The
            // clone is still inactive, hence includeInactive.
            var labels = row.GetComponentsInChildren<Label>(includeInactive: true).ToList();
            labels[0].Text = nick;
            labels[1].Text = online ? "Online" : "Offline";
            var images = row.GetComponentsInChildren<Image>(includeInactive: true).ToList();
            images[3].Sprite = chatSpritesList[online ? 0 : 1];
            StartRoutine(App.loadImg(images[1], App.getAvatarLink2(avatar, avatarNumber), false, true));
            var toggle = row.GetComponent<Toggle>()!;
            // The row's place in both parallel lists, which can differ from i: if the second
            // record repeats the first, the third gets index 1.
            var index = pmPartnerIds.Count;
            toggle.OnValueChanged.AddListener(on => { if (on) selectPartner(index, id); });
            pmPartnerToggles.Add(toggle);
            pmPartnerIds.Add(id);
            row.SetActive(true);
        }
        if (pmPartnerToggles.Count == 0) return;
        // Set without notifying, so the listener stays quiet and the conversation is requested
        // once, by the call below; that call needs the toggle to be on already.
        pmPartnerToggles[0].SetIsOnWithoutNotify(true);
        selectPartner(0, pmPartnerIds[0]);
    }

    void selectPartner(int index, long id)
    {
        if (!pmPartnerToggles[index].IsOn) return;
        pmSelectedIndex = index;
        for (var i = 0; i < pmPartnerToggles.Count; i++)
        {
            // Turning a row off fires a listener that ignores it. The selected row is made
            // non-interactable, so a second click cannot switch it off.
            if (i != index) pmPartnerToggles[i].IsOn = false;
            pmPartnerToggles[i].Interactable = i != index;
        }
        paintPartnerRows();
        // Must precede loadConversation, which takes its offset from the rows still present.
        foreach (var old in pmContent.Children.Where(c => c != pmElementText).ToArray()) old.DestroyNow();
        loadConversation(id);
        chatScrollView[1].VerticalNormalizedPosition = 0;
    }

    void loadConversation(long id)
    {
        // The template is a child too, so it is subtracted. With full pages of 15 the offsets run
        // 0, 15 and so on up to 90; at 105 the cap stops further requests.
        var shown = pmContent.Children.Count - 1;
        if (shown > conversationCap) return;
        pmPartnerId = id;
        send(ChatRequests.pmConversation(id, shown), onConversation);
    }

    void onConversation(InBoundMessage reply)
    {
        int n = reply.readByte();
        for (var i = 0; i < n; i++)
        {
            reply.readLong();
            var sender = reply.readAscii();
            var content = App.formatToUserContent(reply.readStrings());
            var row = pmElementText.Clone();
            // Each line goes right after the template, pushing earlier ones down: records A, B, C
            // end up as C, B, A, and an older page lands above the lines already shown.
            row.SiblingIndex = pmElementText.SiblingIndex + 1;
            var label = rowLabel(row);
            // Escaped because the label reads rich text, and set before the height is measured. A
            // preferred height of 115 gives 115 / 2.3 = 50, hence a row of 80, or 120 when the
            // content holds "http".
            label.Text = RichText.Escape(chatLine(sender, content));
            label.Color = colorList[sender == CPlayer.nickName ? 2 : 1];
            setRowHeight(row, lineHeight(label.PreferredHeight, true, content));
            row.SetActive(true);
        }
    }

    /// <summary>End of a drag on the conversation: at its top the next older page loads.</summary>
    public void chatPmScrollViewChanged()
    {
        if (nearTop(chatScrollView[1]) && pmPartnerId >= 0) loadConversation(pmPartnerId);
    }

    // ---- layout ----

    static readonly Vector2 chatBoxSize = new(720, 900);
    const float chatRowWidth = 660;
    const float pmRowWidth = 400;
    /// <summary>Line texts are laid out 2.5 times larger and drawn at 0.4, so a line's height is its text's height / 2.5.</summary>
    const float lineTextScale = 0.4f;
    static readonly Color chatLineColour = Cream;

    /// <summary>Builds the chat window on the overlay's node, with the chat's colours and sprites.</summary>
    public void Build()
    {
        ChatSprites.register();
        // Filled before buildChatBox, which reads colorList[1]. The lists are only appended to, so
        // Build should run once per window.
        colorList.AddRange([Gold, Color.FromHex("#9AA6C4")!.Value, Color.FromHex("#7CE08A")!.Value]);
        // The two dots come first, which puts emoticon k (counted from 1) at index k + 1, where
        // showEmoTiconPanel looks for it.
        chatSpritesList.AddRange([ChatSprites.onlineDot, ChatSprites.offlineDot]);
        chatSpritesList.AddRange(ChatSprites.codes.Select(c => ChatSprites.prefix + c));

        chatBox = buildChatBox();
    }

    // ---- chat window ----

    Node buildChatBox()
    {
        var box = Plate(Node, "ChatBox", chatBoxSize);
        box.Anchor = new(0, 0.5f);
        box.AnchoredPosition = new(chatBoxSize.X / 2 + 20, 0);
        box.SetActive(false);
        string[] tabNames = ["THẾ GIỚI", "TIN NHẮN", "BÀN CHƠI"];
        for (var i = 0; i < tabNames.Length; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop variable and see
            // 3.
            var tab = i;
            var node = Box(box, "Tab" + i, new(200, 64), new(-235 + 210 * i, 404));
            var back = node.AddComponent<Image>();
            back.CornerRadius = 18;
            back.Color = NavyLight;
            Text(node, "Text", tabNames[i], node.Size, default, 26, colorList[1], bold: true);
            var toggle = node.AddComponent<Toggle>();
            toggle.OnValueChanged.AddListener(on => back.Color = on ? GoldDark : NavyLight);
            toggle.OnValueChanged.AddListener(_ => _changeChatTog(tab));
            chatTogList.Add(toggle);
        }
        var close = Btn(box, "Close", "X", new(56, 56), new(chatBoxSize.X / 2 - 34, 404), ErrorRed, 26);
        close.OnClick.AddListener(closeChatPanel);
        BackClose.Mark(close);

        var chatPage = Box(box, "ChatPage", chatBoxSize);
        var pmPage = Box(box, "PmPage", chatBoxSize);
        pmPage.SetActive(false);
        // World chat and table talk share one page. _changeChatTog therefore has to hide the old
        // page before showing the new one, or a switch between tabs 0 and 2 would leave it hidden.
        chatBotPanelList.AddRange([chatPage, pmPage, chatPage]);

        var list = scrollList(chatPage, "ChatList", new(680, 640), new(0, 36), vertical: true);
        chatScrollView.Add(list);
        list.Node.AddComponent<MyScrollView>().type = 0;
        lineChatContent = lineTemplate(list.Content!, chatRowWidth);

        // The input row: message, emoticons (table only) and send.
        var input = textField(chatPage, "Input", new(470, 64), new(-95, -404), "Nhập nội dung chat...");
        input.CharacterLimit = 120;
        chatPanelIpfList.Add(input);
        // Enter sends the line, as the send button does.
        input.OnSubmit.AddListener(_ => sendSMG(0));
        Btn(chatPage, "Send", "GỬI", new(120, 64), new(285, -404)).OnClick.AddListener(() => sendSMG(0));

        var grid = Plate(chatPage, "EmoticonGrid", new(440, 366), new(110, -110));
        grid.SetActive(false);
        chatEmoPanel.Add(grid);
        // Five columns by four rows, 84 apart: k = 0 is centred at (-168, 126) and k = 19 at (168,
        // -126). Pictures and click handlers are missing until showEmoTiconPanel sets them.
        for (var k = 0; k < 20; k++)
        {
            var cell = Box(grid, "Emo" + (k + 1), new(72, 72), new(-168 + 84 * (k % 5), 126 - 84 * (k / 5)));
            cell.AddComponent<Image>();
            cell.AddComponent<Button>();
            chatEmoPanel.Add(cell);
        }
        var emoButton = Box(chatPage, "EmoticonButton", new(64, 64), new(185, -404));
        emoButton.AddComponent<Image>().Sprite = ChatSprites.prefix + ChatSprites.codes[0];
        emoButton.AddComponent<Button>().OnClick.AddListener(showEmoTiconPanel);
        emoButton.SetActive(false);
        chatEmoPanel.Add(emoButton);

        var phrases = scrollList(chatPage, "QuickPhrases", new(680, 58), new(0, -328), vertical: false);
        phrases.Node.SetActive(false);
        chatEmoPanel.Add(phrases.Node);
        // Moves the grid behind the button and the strip in child order, so that these later
        // siblings are not drawn over it.
        grid.SetAsLastSibling();

        buildPrivatePage(pmPage);
        // Added after buildPrivatePage has put in two entries, so it lands at index 2, where
        // fillQuickPhrases expects it.
        pmElementUser.Add(phraseTemplate(phrases.Content!));
        var tabs = box.AddComponent<ToggleGroup>();
        foreach (var t in chatTogList) t.Group = tabs;
        return box;
    }

    void buildPrivatePage(Node page)
    {
        var partners = scrollList(page, "Partners", new(240, 790), new(-225, -40), vertical: true);
        pmElementUser.Add(partnerTemplate(partners.Content!));
        pmElementUser.Add(partners.Node);
        var conversation = scrollList(page, "Conversation", new(420, 790), new(125, -40), vertical: true);
        conversation.Node.AddComponent<MyScrollView>().type = 1;
        chatScrollView.Add(conversation);
        pmElementText = lineTemplate(conversation.Content!, pmRowWidth);
    }

    static ScrollView scrollList(Node parent, string name, Vector2 size, Vector2 offset, bool vertical)
    {
        var view = ScrollView.Create(parent, name, size, vertical, spacing: vertical ? 4 : 8);
        view.Node.AnchoredPosition = offset;
        var back = view.Node.GetComponent<Image>()!;
        back.Color = FieldBack.WithAlpha(0.7f);
        back.CornerRadius = 12;
        var group = view.Content!.GetComponent<LayoutGroup>()!;
        group.PaddingLeft = group.PaddingRight = group.PaddingTop = group.PaddingBottom = 6;
        // A horizontal strip keeps its children's own height: 58 less 6 of padding on both sides
        // leaves 46, the height of a phrase button.
        if (!vertical)
        {
            group.StretchCross = false;
            group.CrossAlign = LayoutAlign.Center;
        }
        return view;
    }

    static InputField textField(Node parent, string name, Vector2 size, Vector2 offset, string placeholder) =>
        Field(parent, name, size, offset, placeholder);

    static Node lineTemplate(Node content, float width)
    {
        var row = content.AddChild(new Node("Line") { Size = new(width, 50) });
        row.AddComponent<LayoutElement>().MinHeight = 50;
        // For a 660 row the text is (660 - 16) / 0.4 = 1610 wide with a font of 60, drawn as 644
        // and 24.
        var text = row.AddChild(new Node("Text")
        {
            Anchor = new(0, 0.5f), Pivot = new(0, 0.5f), AnchoredPosition = new(8, 0),
            Size = new((width - 16) / lineTextScale, 50 / lineTextScale), Scale = new(lineTextScale),
        });
        var label = text.AddComponent<Label>();
        label.FontSize = 24 / lineTextScale;
        label.Align = TextAlign.Left;
        label.Wrap = true;
        label.RichText = true;
        label.Color = chatLineColour;
        row.SetActive(false);
        return row;
    }

    static Node phraseTemplate(Node content)
    {
        var button = Btn(content, "Phrase", "", new(170, 46), default, NavyLight, 20);
        // The button's width is fixed at 170, so a long phrase shrinks instead of widening it.
        Caption(button).Overflow = TextOverflow.ShrinkToFit;
        button.Node.SetActive(false);
        return button.Node;
    }

    Node partnerTemplate(Node content)
    {
        var row = content.AddChild(new Node("Partner") { Size = new(228, 84) });
        var back = row.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 12;
        var avatar = row.AddChild(new Node("Avatar") { Anchor = new(0, 0.5f), AnchoredPosition = new(40, 0), Size = new(60, 60) });
        avatar.AddComponent<Image>().RoundMask = true;
        var rim = avatar.AddChild(new Node("Rim") { Size = new(64, 64) }).AddComponent<Image>();
        // The clear fill leaves just the outline visible, a gold ring around the avatar.
        rim.Color = Color.Clear;
        rim.RoundMask = true;
        rim.OutlineWidth = 2;
        rim.OutlineColor = Gold;
        rim.RaycastTarget = false;
        var dot = row.AddChild(new Node("Dot") { Anchor = new(0, 0.5f), AnchoredPosition = new(62, -22), Size = new(16, 16) }).AddComponent<Image>();
        dot.RoundMask = true;
        var nick = Text(row, "Nick", "", new(140, 34), new(36, 14), 22, Cream, bold: true, align: TextAlign.Left);
        nick.Overflow = TextOverflow.Ellipsis;
        nick.Wrap = false;
        Text(row, "Status", "", new(140, 28), new(36, -18), 18, colorList[1], align: TextAlign.Left);
        row.AddComponent<Toggle>();
        row.SetActive(false);
        return row;
    }

    /// <summary>Lights the selected partner's row.</summary>
    void paintPartnerRows()
    {
        // The row's background is its only selection mark; with an index of -1 no row is lit.
        for (var i = 0; i < pmPartnerToggles.Count; i++)
            pmPartnerToggles[i].Node.GetComponent<Image>()!.Color = i == pmSelectedIndex ? GoldDark : NavyLight;
    }
}
