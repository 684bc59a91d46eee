/*
 * Builds the chat window, the player panel, the report form and the message window as node trees,
 * and fills the lists that the rest of the class works with. BuildChatLayout is the entry: it
 * fills the colours and sprite names first, because the builders read them, then runs one builder
 * for each panel and finally stacks the results just under the error dialog. The builders append
 * to shared lists such as chatEmoPanel and smallInfoPanel_textList, where an element is known by
 * its position, so the order of the Add calls is part of the contract. Row templates are built
 * hidden and handed back or stored in fields and lists.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// Layout of the chat window, the jackpot banner, the player panel, the report form and the message window.
public partial class LoadingControl
{
    /// <summary>
    /// Both pages inside the box have this size too, so offsets on a page and offsets in the box
    /// are measured from the same centre.
    /// </summary>
    static readonly Vector2 chatBoxSize = new(720, 900);
    /// <summary>
    /// Fits the 680 wide chat list: 6 of padding on each side leaves 668.
    /// </summary>
    const float chatRowWidth = 660;
    /// <summary>
    /// Fits the 420 wide conversation list in the same way, where 408 is left.
    /// </summary>
    const float pmRowWidth = 400;
    /// <summary>Line texts are laid out 2.5 times larger and drawn at 0.4, so a line's height is its text's height / 2.5.</summary>
    const float lineTextScale = 0.4f;
    static readonly Color chatLineColour = Cream;

    /// <summary>
    /// The colours must be in place before any builder runs: colorList[1], the grey-blue for quiet
    /// texts, is read while the tabs, partner rows and player panel are made. That index holds only
    /// if colorList is empty on entry, so this must not run twice.
    /// </summary>
    partial void BuildChatLayout()
    {
        ChatSprites.register();
        colorList.AddRange([Gold, Color.FromHex("#9AA6C4")!.Value, Color.FromHex("#7CE08A")!.Value]);
        chatSpritesList.AddRange([ChatSprites.onlineDot, ChatSprites.offlineDot]);
        chatSpritesList.AddRange(ChatSprites.codes.Select(c => ChatSprites.prefix + c));

        chatBox = buildChatBox();
        // Build pads ldRtfs with hidden frames up to two entries and then appends the text and the
        // banner, so they land at 2 and 3 only if the list holds no more than two entries by now.
        var banner = jackpotBanner.Build(ldRtfs);
        smallInfoPanel = buildPlayerPanel();
        reportPanel = buildReportForm();
        buildMessageWindow();

        // The chat sits under the dim layer, the player panel, the form and the banner over it, every dialog above them all.
        foreach (var n in new[] { chatBox, blackPanel, smallInfoPanel, reportPanel, banner })
            n.SiblingIndex = this[ErrorDialog].SiblingIndex;
    }

    // ---- chat window ----

    Node buildChatBox()
    {
        var box = Plate(Node, "ChatBox", chatBoxSize);
        box.Anchor = new(0, 0.5f);
        // The pivot stays at the centre while the anchor is the left edge, so x is 720 / 2 + 20 =
        // 380 and the box stands 20 clear of the edge.
        box.AnchoredPosition = new(chatBoxSize.X / 2 + 20, 0);
        box.SetActive(false);
        string[] tabNames = ["THẾ GIỚI", "TIN NHẮN", "BÀN CHƠI"];
        for (var i = 0; i < tabNames.Length; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy each tab would
            // report 3, the value after the loop.
            var tab = i;
            // Centres at -235, -25 and 185: 200 wide tabs with gaps of 10.
            var node = Box(box, "Tab" + i, new(200, 64), new(-235 + 210 * i, 404));
            var back = node.AddComponent<Image>();
            back.CornerRadius = 18;
            back.Color = NavyLight;
            Text(node, "Text", tabNames[i], node.Size, default, 26, colorList[1], bold: true);
            var toggle = node.AddComponent<Toggle>();
            toggle.OnValueChanged.AddListener(on => back.Color = on ? GoldDark : NavyLight);
            // The new value is dropped, so _changeChatTog runs when a tab goes off as well as when
            // it goes on, and learns only the tab's number.
            toggle.OnValueChanged.AddListener(_ => _changeChatTog(tab));
            chatTogList.Add(toggle);
        }
        var close = Btn(box, "Close", "X", new(56, 56), new(chatBoxSize.X / 2 - 34, 404), ErrorRed, 26);
        close.OnClick.AddListener(closeChatPanel);

        var chatPage = Box(box, "ChatPage", chatBoxSize);
        var pmPage = Box(box, "PmPage", chatBoxSize);
        pmPage.SetActive(false);
        // One entry for each tab, with the first and third sharing a page. Code that switches
        // pages by index must show the chosen one last, or hiding the other tab's entry hides the
        // shared page again.
        chatBotPanelList.AddRange([chatPage, pmPage, chatPage]);

        // Spans y -284 to 356, which leaves room below for the phrase strip (-357 to -299) and the
        // input row (-436 to -372).
        var list = scrollList(chatPage, "ChatList", new(680, 640), new(0, 36), vertical: true);
        chatScrollView.Add(list);
        list.OnDragEnded.AddListener(chatScrollViewChanged);
        lineChatContent = lineTemplate(list.Content!, chatRowWidth);

        // The input row: message, emoticons (table only) and send.
        var input = textField(chatPage, "Input", new(470, 64), new(-95, -404), "Nhập nội dung chat...");
        input.CharacterLimit = 120;
        chatPanelIpfList.Add(input);
        Btn(chatPage, "Send", "GỬI", new(120, 64), new(285, -404)).OnClick.AddListener(() => sendSMG(0));

        var grid = Plate(chatPage, "EmoticonGrid", new(440, 366), new(110, -110));
        grid.SetActive(false);
        // The order in chatEmoPanel is grid, twenty cells, emoticon button, phrase strip: indexes
        // 0, 1 to 20, 21 and 22 when the list starts empty.
        chatEmoPanel.Add(grid);
        for (var k = 0; k < 20; k++)
        {
            // Five columns and four rows, 84 apart. For k = 7 the cell is "Emo8" in column 2, row
            // 1, at x = -168 + 168 = 0 and y = 126 - 84 = 42.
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
        // The grid was added before the emoticon button and the phrase strip, so it is moved to
        // the end to lie over everything else on the page. Its index in chatEmoPanel does not
        // change.
        grid.SetAsLastSibling();

        buildPrivatePage(pmPage);
        // Comes after buildPrivatePage, which adds the partner template and the partner list, so
        // the phrase template is the third entry.
        pmElementUser.Add(phraseTemplate(phrases.Content!));
        var tabs = box.AddComponent<ToggleGroup>();
        foreach (var t in chatTogList) t.Group = tabs;
        return box;
    }

    /// <summary>
    /// Partners take x -345 to -105 and the conversation -85 to 335, side by side under the tabs.
    /// It has to run after the chat list is added, so that the conversation is the second entry of
    /// chatScrollView.
    /// </summary>
    void buildPrivatePage(Node page)
    {
        var partners = scrollList(page, "Partners", new(240, 790), new(-225, -40), vertical: true);
        pmElementUser.Add(partnerTemplate(partners.Content!));
        pmElementUser.Add(partners.Node);
        var conversation = scrollList(page, "Conversation", new(420, 790), new(125, -40), vertical: true);
        conversation.OnDragEnded.AddListener(chatPmScrollViewChanged);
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
        if (!vertical)
        {
            // Children keep their own height here: the 58 high strip less 6 of padding above and
            // below leaves 46, exactly a phrase button.
            group.StretchCross = false;
            group.CrossAlign = LayoutAlign.Center;
        }
        return view;
    }

    static InputField textField(Node parent, string name, Vector2 size, Vector2 offset, string placeholder) =>
        Field(parent, name, size, offset, placeholder);

    /// <summary>
    /// Makes a hidden row for chat lines. For a width of 660 the text is laid out at 1610 by 125
    /// with font size 60 and drawn at 644 by 50 with size 24. The pivot on the left edge keeps the
    /// text 8 from the row's side despite the scaling.
    /// </summary>
    static Node lineTemplate(Node content, float width)
    {
        var row = content.AddChild(new Node("Line") { Size = new(width, 50) });
        row.AddComponent<LayoutElement>().MinHeight = 50;
        var text = row.AddChild(new Node("Text")
        {
            Anchor = new(0, 0.5f), Pivot = new(0, 0.5f), AnchoredPosition = new(8, 0),
            Size = new((width - 16) / lineTextScale, 50 / lineTextScale), Scale = new(lineTextScale),
        });
        var label = text.AddComponent<Label>();
        label.FontSize = 24 / lineTextScale;
        label.Align = TextAlign.Left;
        label.Wrap = true;
        // Tags in a line take effect, so text that should show as typed has to go through
        // RichText.Escape, as the jackpot banner does.
        label.RichText = true;
        label.Color = chatLineColour;
        row.SetActive(false);
        return row;
    }

    static Node phraseTemplate(Node content)
    {
        var button = Btn(content, "Phrase", "", new(170, 46), default, NavyLight, 20);
        // Phrases differ in length while the button stays 170 wide, so long ones are drawn
        // smaller.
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
        // A clear fill leaves only the outline, so the rim, 4 larger than the avatar, does not
        // cover the picture.
        rim.Color = Color.Clear;
        rim.RoundMask = true;
        rim.OutlineWidth = 2;
        rim.OutlineColor = Gold;
        // Lets clicks on the avatar pass the rim, since the whole row is the toggle.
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
        // Repaints each row, which also clears the previous selection; an index outside the list,
        // such as -1, leaves them all unlit.
        for (var i = 0; i < pmPartnerToggles.Count; i++)
            pmPartnerToggles[i].Node.GetComponent<Image>()!.Color = i == pmSelectedIndex ? GoldDark : NavyLight;
    }

    // ---- player panel, report form, message window ----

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
        // Three shown buttons need 3 × 140 + 2 × 16 = 452 and four need 608, so the width of 600
        // given to the node is only a starting value.
        row.FitContent = true;
        for (var i = 0; i < captions.Length; i++)
            smallInfo_btnList.Add(Btn(actions, "Action" + i, captions[i], new(140, 64), default, fills[i], 24));
        // The second button's caption joins the texts as the fifth entry, after Nick, Status, Gold
        // and Second, so it can be reworded like them.
        smallInfoPanel_textList.Add(Caption(smallInfo_btnList[1]));
        smallInfo_btnList[3].Node.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A plain coloured square cut round by the mask, with no sprite. At x -85 it ends 19 short of
    /// the amount text, which begins at -50.
    /// </summary>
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
        // Added before the caption although it stands to its right, so the addressee is the first
        // entry and the caption the second.
        reportPanel_textList.Add(Text(form, "Addressee", "", new(380, 44), new(90, 120), 28, Gold, bold: true, align: TextAlign.Left));
        reportPanel_textList.Add(Text(form, "Caption", "", new(200, 44), new(-200, 120), 26, Cream, align: TextAlign.Left));
        reportPanelIpf = textField(form, "Input", new(600, 110), new(0, -10), "Nhập nội dung...");
        reportPanelIpf.CharacterLimit = 500;
        report_btnList.Add(Btn(form, "Cancel", "HỦY", new(220, 68), new(-130, -170), NavyLight));
        report_btnList.Add(Btn(form, "Send", "Gửi tin nhắn", new(220, 68), new(130, -170)));
        report_btnList[0].OnClick.AddListener(closeReportPanel);
        return form;
    }

    /// <summary>
    /// Fills a window element that already exists, so the overlay's elements and ldTextList must be
    /// ready before this runs.
    /// </summary>
    void buildMessageWindow()
    {
        var window = this[messageWindow];
        // Goes behind whatever the window already holds, or it would darken those children and
        // take their clicks.
        Dim(window).Node.SetAsFirstSibling();
        var plate = Plate(window, "Plate", new(720, 420));
        var title = ldTextList[messageWindowTitle].Node;
        // The title is an existing label; as a child of the plate it is drawn over it and placed
        // from its centre. y = 160 is 50 below the top edge, where Title puts its own.
        title.SetParent(plate);
        title.AnchoredPosition = new(0, 160);
        ldTextList[messageWindowTitle].Text = "HỘP THƯ";
        Text(plate, "Body", "Gửi ý kiến, góp ý hoặc báo lỗi tới Ban Quản Trị.\nChúng tôi sẽ phản hồi sớm nhất.", new(620, 140), new(0, 30), 26);
        CloseBtn(plate, () => window.SetActive(false));
        Btn(plate, "Write", "VIẾT GÓP Ý", new(280, 70), new(0, -140)).OnClick.AddListener(() =>
        {
            // Hidden first so that the form does not open beneath or beside this window;
            // CPlayer.id is read at the click, not when the layout is built.
            window.SetActive(false);
            openReportPanel(CPlayer.id, false, true);
        });
    }
}
