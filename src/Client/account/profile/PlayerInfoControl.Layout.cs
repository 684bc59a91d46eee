/*
 * Builds the node tree of the account screen once and files the widgets that other methods need in
 * lists addressed by constants. The steps run in a fixed order: the five sliding parts, the
 * backdrop, then the four sub-panels. plRtfs and plIpfs are filled by appending, so that order is
 * what makes their constants true; plTxts and plGojs are sized first and filled by slot. Most
 * clicks go to DoAction by name, while paging and the close button call their methods directly.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The screen's layout: a title bar and a close button along the top, the profile card on the left, the history
// column on the right, the recharge bar at the bottom, and the four sub-panels over a backdrop.
public sealed partial class PlayerInfoControl
{
    static readonly Color cardBack = Color.FromHex("#111B3D")!.Value;

    void build()
    {
        // Setup, Show and OnEnable each call build, so whichever runs first does the work and the
        // rest return here. A second pass would append to plRtfs and plIpfs again and draw the
        // screen twice.
        if (built) return;
        built = true;
        Dim(Node, "Dim", 0.92f);
        // Empty slots let widgets be stored by index in whatever order they are made. PageText and
        // GameEntry are the highest indices, giving 13 text slots and 8 node slots; a constant
        // above them needs a longer loop. Text slot 9 has no constant and stays null.
        for (var i = 0; i <= PageText; i++) plTxts.Add(null!);
        for (var i = 0; i <= GameEntry; i++) plGojs.Add(null!);

        // Each part and subPanel call appends to plRtfs, so the calls from here down must keep the
        // order of the constants: Top 0, Card 1, History 2, Bottom 3, CloseGroup 4, then the
        // panels 5 to 8. Swapping two would move the wrong node.
        var top = part(new(0.5f, 1), new(Host.CanvasSize.X, 100), TopAway, "Top");
        var bar = top.AddComponent<Image>();
        bar.Color = cardBack;
        bar.OutlineWidth = 2;
        bar.OutlineColor = GoldDark;
        Text(top, "Title", "THÔNG TIN NGƯỜI CHƠI", new(800, 60), default, 38, Gold, bold: true);
        buildCard(part(new(0, 0.5f), new(470, 680), CardAway, "Card"));
        buildHistory(part(new(0.5f, 0.5f), new(1100, 680), HistoryAway, "History"));
        buildBottom(part(new(0.5f, 0), new(Host.CanvasSize.X, 110), BottomAway, "Bottom"));
        var closeGroup = part(new(1, 1), new(110, 100), TopAway, "CloseGroup");
        var close = Btn(closeGroup, "Close", "X", new(64, 64), new(0, 0), ErrorRed, 30);
        close.OnClick.AddListener(closeButton);
        BackClose.Mark(close);

        var backdrop = Frame(Node, "SubBackdrop", active: false);
        backdrop.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        plGojs[SubBackdrop] = backdrop;
        buildPasswordPanel(subPanel("PasswordPanel", new(680, 520), "ĐỔI MẬT KHẨU"));
        buildAvatarPanel(subPanel("AvatarPanel", new(760, 620), "CHỌN ẢNH ĐẠI DIỆN"));
        buildDatePanel(subPanel("DatePanel", new(620, 400), "CHỌN NGÀY"));
        buildGamePanel(subPanel("GamePanel", new(520, 640), "CHỌN TRÒ CHƠI"));
    }

    /// <summary>A moving part anchored at an edge (its pivot at the same point), resting at its away place.</summary>
    Node part(Vector2 anchor, Vector2 size, Vector2 away, string name)
    {
        var n = Node.AddChild(new Node(name) { Anchor = anchor, Pivot = anchor, Size = size, AnchoredPosition = away });
        plRtfs.Add(n);
        return n;
    }

    /// <summary>
    /// Adds a hidden panel at half scale, the size openSub grows it from and closeSub shrinks it
    /// back to.
    /// </summary>
    Node subPanel(string name, Vector2 size, string title)
    {
        var p = Plate(Node, name, size);
        Title(p, title);
        p.Scale = new(0.5f);
        p.SetActive(false);
        plRtfs.Add(p);
        return p;
    }

    /// <summary>
    /// Makes a button whose click runs DoAction with the given name. A misspelt name compiles and
    /// then does nothing, as DoAction ignores names it does not know.
    /// </summary>
    Button action(Node parent, string name, string caption, Vector2 size, Vector2 offset, Color fill, string act, float font = 26)
    {
        var b = Btn(parent, name, caption, size, offset, fill, font);
        b.OnClick.AddListener(() => DoAction(act));
        return b;
    }

    Label label(int index, Label l)
    {
        plTxts[index] = l;
        return l;
    }

    static void columnBack(Node column)
    {
        var back = column.AddComponent<Image>();
        back.Color = cardBack;
        back.CornerRadius = 24;
        back.OutlineWidth = 3;
        back.OutlineColor = GoldDark;
    }

    void buildCard(Node card)
    {
        columnBack(card);

        var ring = Box(card, "AvatarRing", new(212, 212), new(0, 200));
        var ringImg = ring.AddComponent<Image>();
        ringImg.RoundMask = true;
        ringImg.Color = Gold;
        var avatar = Box(ring, "Avatar", new(200, 200)).AddComponent<Image>();
        avatar.RoundMask = true;
        avatar.Color = Cream;
        avatar.Sprite = CPlayer.avatarSpriteToSave;
        ring.AddComponent<Button>().OnClick.AddListener(() => DoAction("openChangeAva"));
        plImgs.Add(avatar);
        Btn(card, "ChangeAvatar", "ĐỔI ẢNH", new(150, 44), new(0, 72), NavyLight, 20).OnClick.AddListener(() => DoAction("openChangeAva"));

        var nick = label(NickText, Text(card, "Nick", "", new(430, 50), new(0, 15), 32, Cream, bold: true));
        nick.Wrap = false;
        Text(card, "GoldCaption", "GOLD", new(200, 30), new(0, -30), 20, Cream.WithAlpha(0.7f));
        label(GoldText, Text(card, "Gold", "", new(430, 50), new(0, -68), 36, Gold, bold: true));
        var phone = label(PhoneText, Text(card, "Phone", "", new(430, 40), new(0, -118), 24, Cream));
        phone.Node.SetActive(false);

        // The VIP block and the verify button share the place at (0, -180), and both start hidden.
        // onProfileReply turns the button off when it shows the block, so a player with a phone
        // sees the points there instead.
        var vip = Box(card, "Vip", new(360, 56), new(0, -180));
        var vipBack = vip.AddComponent<Image>();
        vipBack.Color = Navy;
        vipBack.CornerRadius = 16;
        Text(vip, "Caption", "Điểm VIP", new(160, 44), new(-80, 0), 24, Cream.WithAlpha(0.7f));
        label(VipText, Text(vip, "Points", "", new(160, 44), new(80, 0), 28, Gold, bold: true));
        vip.SetActive(false);
        plGojs[VipBlock] = vip;

        var verify = action(card, "Verify", "XÁC THỰC SĐT", new(300, 60), new(0, -180), Gold, "authen", 24);
        verify.Node.SetActive(false);
        plGojs[VerifyButton] = verify.Node;
        plGojs[PasswordButton] = action(card, "ChangePass", "ĐỔI MẬT KHẨU", new(300, 60), new(0, -270), NavyLight, "openChangePass", 24).Node;
    }

    void buildHistory(Node column)
    {
        columnBack(column);
        Text(column, "Heading", "LỊCH SỬ CHƠI", new(500, 50), new(0, 300), 30, Gold, bold: true);

        Text(column, "FromCaption", "Từ", new(50, 44), new(-505, 235), 22, Cream.WithAlpha(0.7f));
        pickBox(column, "From", FromText, new(200, 56), new(-370, 235), "openDateSelect");
        Text(column, "ToCaption", "Đến", new(60, 44), new(-232, 235), 22, Cream.WithAlpha(0.7f));
        pickBox(column, "To", ToText, new(200, 56), new(-95, 235), "openDateSelect2");
        pickBox(column, "Game", GameText, new(250, 56), new(150, 235), "openGameSelect");
        action(column, "Search", "TÌM KIẾM", new(190, 56), new(410, 235), Green, "doSearch", 24);

        table = new HistoryTable(column, new(1040, 420), new(0, -10));
        plGojs[RowTemplate] = table.item;

        preBtn = Btn(column, "PrePage", "<", new(70, 60), new(-110, -285), NavyLight, 30);
        preBtn.OnClick.AddListener(() => ChangePage(0));
        label(PageText, Text(column, "Page", "1", new(120, 50), new(0, -285), 30, Gold, bold: true));
        nextBtn = Btn(column, "NextPage", ">", new(70, 60), new(110, -285), NavyLight, 30);
        nextBtn.OnClick.AddListener(() => ChangePage(1));
    }

    /// <summary>A field-look box showing a label; a click runs the action that changes it.</summary>
    void pickBox(Node parent, string name, int text, Vector2 size, Vector2 offset, string act)
    {
        var box = Box(parent, name, size, offset);
        var img = box.AddComponent<Image>();
        img.Color = FieldBack;
        img.CornerRadius = 14;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        // The text gives up 44 units of width and moves 12 left to leave room for the arrow: in a
        // 200-wide box it spans -90 to 66, while the arrow is centred at 200 / 2 - 20 = 80. A long
        // game name shrinks instead of wrapping into a second line.
        var l = label(text, Text(box, "Text", "", size - new Vector2(44, 8), new(-12, 0), 22, Cream));
        l.Wrap = false;
        l.Overflow = TextOverflow.ShrinkToFit;
        Text(box, "Arrow", "▾", new(30, size.Y - 8), new(size.X / 2 - 20, 0), 24, Gold);
        box.AddComponent<Button>().OnClick.AddListener(() => DoAction(act));
    }

    void buildBottom(Node bottom)
    {
        var back = bottom.AddComponent<Image>();
        back.Color = cardBack;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        plGojs[RechargeButton] = action(bottom, "Recharge", "NẠP GOLD", new(280, 70), new(0, 0), Green, "recharge", 28).Node;
    }

    void buildPasswordPanel(Node p)
    {
        string[] holders = ["Mật khẩu cũ", "Mật khẩu mới", "Nhập lại mật khẩu mới"];
        // Position i of the three arrays describes one field, and the fields are appended in the
        // order OldField, NewField, AgainField.
        int[] errors = [OldErrorText, NewErrorText, AgainErrorText];
        string[] errorTexts = [OldMissingText, NewMissingText, AgainMissingText];
        for (var i = 0; i < 3; i++)
        {
            var y = 130 - i * 100;
            var f = Field(p, "Pass" + i, new(480, 56), new(0, y), holders[i]);
            f.ContentType = InputContent.Password;
            f.OnSubmit.AddListener(_ => DoAction("doChangePass"));
            plIpfs.Add(f);
            var e = label(errors[i], Text(p, "Error" + i, errorTexts[i], new(480, 30), new(0, y - 44), 20, plClolors[0]));
            e.Node.SetActive(false);
        }
        action(p, "Ok", "ĐỒNG Ý", new(220, 64), new(-125, -200), Green, "doChangePass");
        action(p, "Cancel", "HỦY", new(220, 64), new(125, -200), NavyLight, "closeChangePass");
    }

    void buildAvatarPanel(Node p)
    {
        // Six columns of 110 by five rows of 100, the same steps openChangeAva uses to place its
        // cells.
        var grid = Box(p, "Grid", new(6 * 110, 5 * 100), new(0, -30));
        // A hidden template: openChangeAva clones it, finds the image by the name Picture and adds
        // the click to the clone's button, so that child name and the empty button have to stay.
        var cell = Box(grid, "Cell", new(96, 90));
        cell.AddComponent<Button>();
        var picture = Box(cell, "Picture", new(86, 86)).AddComponent<Image>();
        picture.RoundMask = true;
        picture.Color = Cream;
        cell.SetActive(false);
        plGojs[AvatarCell] = cell;
        action(p, "Cancel", "X", new(56, 56), new(p.Size.X / 2 - 22, p.Size.Y / 2 - 22), ErrorRed, "closeChangeAva", 26);
    }

    void buildDatePanel(Node p)
    {
        label(PromptText, Text(p, "Prompt", "", new(560, 40), new(0, 100), 22, Cream.WithAlpha(0.8f)));
        string[] holders = ["Ngày", "Tháng", "Năm"];
        int[] limits = [2, 2, 4];
        for (var i = 0; i < 3; i++)
        {
            // The year field is 40 wider, so it moves 20 further right to keep the gaps even: the
            // centres are -190, -20 and 170, and the fields span -250 to -130, -80 to 40 and 90 to
            // 250, with 50 between them.
            var f = Field(p, holders[i], new(i == 2 ? 160 : 120, 60), new(-190 + i * 170 + (i == 2 ? 20 : 0), 20), holders[i], 26);
            f.ContentType = InputContent.Digits;
            // The limits and the digit input only narrow what can be typed; dateEntry still has to
            // reject 31-02 or a three-digit year.
            f.CharacterLimit = limits[i];
            f.OnSubmit.AddListener(_ => DoAction("doDateSelect"));
            plIpfs.Add(f);
        }
        action(p, "Ok", "ĐỒNG Ý", new(200, 62), new(-115, -120), Green, "doDateSelect");
        action(p, "Cancel", "HỦY", new(200, 62), new(115, -120), NavyLight, "closeDateSelect");
    }

    void buildGamePanel(Node p)
    {
        var scroll = ScrollView.Create(p, "Games", new(400, 480), spacing: 10);
        scroll.Node.Anchor = scroll.Node.Pivot = new(0.5f, 0.5f);
        scroll.Node.AnchoredPosition = new(0, -20);
        // A hidden template inside the scroll content. Each full history reply clones it into the
        // same parent, and gameEntries leaves it out so that clearing the old entries does not
        // destroy it.
        var entry = Btn(scroll.Content!, "Entry", "", new(400, 56), default, NavyLight, 24);
        entry.Node.SetActive(false);
        plGojs[GameEntry] = entry.Node;
        action(p, "Cancel", "X", new(56, 56), new(p.Size.X / 2 - 22, p.Size.Y / 2 - 22), ErrorRed, "closeGameSelect", 26);
    }
}
