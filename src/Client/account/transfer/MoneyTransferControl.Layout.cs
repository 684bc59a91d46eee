/*
 * Builds the money transfer panel's node tree and fills its labels, result rows and buttons from
 * the current state. Build runs once per panel: the four build steps collect parts and input
 * fields in lists that the rest of the class reads by fixed index, and the control is attached to
 * the node last. The form and the search view occupy the same column, so one is inactive while the
 * other is on show. Later, search replies come back through addRow and pageButtons, and chip
 * balance changes through showAccount.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The panel's layout: a title bar across the top, the player's own account on the left, and the right column that
// holds either the transfer form or the player search.
public sealed partial class MoneyTransferControl
{
    public const string Title = "CHUYỂN GOLD";
    public const string SendCaption = "CHUYỂN";
    public const string SearchCaption = "TÌM NGƯỜI CHƠI";

    /// <summary>
    /// The column spans x -210 to 710 (250 ± 460) and the account card ends at -250, which leaves a
    /// gap of 40. Form and search share both values, so swapping them does not shift the plate.
    /// </summary>
    static readonly Vector2 ColumnSize = new(920, 680), ColumnAt = new(250, -70);
    const float RowWidth = 840, RowHeight = 58;

    /// <summary>The top bar, the account card, the form and the search view; each rests at (0, 0).</summary>
    public readonly List<Node> rtfs = [];
    /// <summary>The receiver's nick, the amount and the search text.</summary>
    public readonly List<InputField> ipfs = [];
    /// <summary>The hidden row template of the search results.</summary>
    public readonly List<Node> gojs = [];
    /// <summary>The online and the offline mark.</summary>
    public readonly string[] sprts = [ChatSprites.onlineDot, ChatSprites.offlineDot];
    /// <summary>The search page number.</summary>
    public readonly List<Label> txts = [];

    /// <summary>
    /// Assigned by the build steps and null until then; showAccount and pageButtons use them
    /// without a check.
    /// </summary>
    Label nickLabel = null!, balanceLabel = null!, amountPreview = null!;
    Image avatar = null!;
    Button prevButton = null!, nextButton = null!;

    /// <summary>Builds the panel on its overlay element; it stays hidden until the lobby shows it.</summary>
    public static MoneyTransferControl Build(Node panel)
    {
        Dim(panel);
        var control = new MoneyTransferControl();
        // The order of these four calls is fixed: each adds to rtfs, and TopBar, AccountCard,
        // FormView and SearchView index it as 0 to 3. The form must also precede the search so
        // that ipfs holds receiver, amount, query.
        control.buildTop(panel);
        control.buildAccount(panel);
        control.buildForm(panel);
        control.buildSearch(panel);
        // Attached only now because OnEnable calls Shown, which moves the parts and writes the
        // account labels.
        return panel.AddBehaviour(control);
    }

    /// <summary>
    /// Adds a frame that carries one sliding part. The plate inside keeps its own offset, so the
    /// slides only move the frame between its away position and (0, 0).
    /// </summary>
    Node part(Node panel, string name, Vector2 away)
    {
        var p = Frame(panel, name);
        p.AnchoredPosition = away;
        rtfs.Add(p);
        return p;
    }

    void buildTop(Node panel)
    {
        var bar = Plate(part(panel, "Top", TopAway), "Bar", new(1500, 100), new(0, 400));
        // Qualified because the bare name Title means the caption constant inside this class.
        LayoutKit.Title(bar, Title);
        CloseBtn(bar, Close);
    }

    void buildAccount(Node panel)
    {
        var card = Plate(part(panel, "Account", TopAway), "Card", new(480, 680), new(-490, -70));
        Text(card, "Heading", "TÀI KHOẢN CỦA BẠN", new(420, 44), new(0, 290), 26, Gold, bold: true);
        var ring = Box(card, "Avatar", new(150, 150), new(0, 165));
        avatar = ring.AddComponent<Image>();
        avatar.RoundMask = true;
        avatar.OutlineWidth = 3;
        avatar.OutlineColor = Gold;
        nickLabel = Text(card, "Nick", "", new(420, 44), new(0, 55), 30, Cream, bold: true);
        nickLabel.Wrap = false;
        nickLabel.Overflow = TextOverflow.Ellipsis;
        Text(card, "BalanceCaption", "Số dư", new(420, 34), new(0, 0), 22, Cream.WithAlpha(0.7f));
        var strip = Box(card, "Balance", new(400, 64), new(0, -50));
        var back = strip.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = 32;
        balanceLabel = Text(strip, "Gold", "", new(380, 56), default, 30, Gold, bold: true);
        balanceLabel.Wrap = false;
        balanceLabel.Overflow = TextOverflow.ShrinkToFit;
        string[] notes =
        [
            "• Nhập đúng tên nhân vật của người nhận, hoặc tìm người chơi để chọn.",
            "• GOLD chỉ được chuyển khi hệ thống xác nhận.",
            "• Kiểm tra kỹ trước khi chuyển.",
        ];
        // Notes are 60 high and step by 62, so they sit at -145, -207 and -269. The last ends at
        // -299, above the card's lower edge at -340.
        for (var i = 0; i < notes.Length; i++)
            Text(card, "Note" + i, notes[i], new(420, 60), new(0, -145 - 62 * i), 20, Cream.WithAlpha(0.8f), align: TextAlign.Left);
    }

    void buildForm(Node panel)
    {
        var body = Plate(part(panel, "Form", ColumnAway), "Body", ColumnSize, ColumnAt);
        Text(body, "Heading", "THÔNG TIN CHUYỂN GOLD", new(800, 44), new(0, 290), 26, Gold, bold: true);
        fieldCaption(body, "Người nhận", 215);
        ipfs.Add(Field(body, "Receiver", new(540, 70), new(-130, 150), "Nhập tên nhân vật", 26));
        var find = Btn(body, "Find", SearchCaption, new(240, 70), new(280, 150), NavyLight, 22);
        find.OnClick.AddListener(OpenSearch);
        fieldCaption(body, "Số GOLD", 65);
        var gold = Field(body, "Amount", new(800, 70), new(0, 0), "Nhập số GOLD muốn chuyển", 26);
        // A long has at most 19 digits, so 20 characters can still overflow; amountOf then returns
        // null, which blanks the preview and stops Transfer.
        gold.CharacterLimit = 20;
        ipfs.Add(gold);
        amountPreview = Text(body, "Preview", "", new(800, 40), new(0, -60), 24, Gold, align: TextAlign.Right);
        gold.OnValueChanged.AddListener(_ => showPreview());
        var send = Btn(body, "Send", SendCaption, new(320, 84), new(0, -180), Green, 32);
        send.OnClick.AddListener(Transfer);
        // Enter walks from the receiver to the amount and then sends, through the same checks as
        // the button. The receiver property reads ipfs[0], so the field must already be in the
        // list.
        receiver.OnSubmit.AddListener(_ => amount.Focus());
        gold.OnSubmit.AddListener(_ => Transfer());
        Text(body, "Hint", "Người nhận sẽ thấy GOLD trong tài khoản ngay khi chuyển xong.", new(820, 40), new(0, -280), 20,
            Cream.WithAlpha(0.6f));
    }

    /// <summary>
    /// The node name ends in the text's length, so two captions of equal length on one body would
    /// share a name.
    /// </summary>
    static void fieldCaption(Node body, string text, float y) =>
        Text(body, "Caption" + text.Length, text, new(800, 40), new(0, y), 24, Cream, bold: true, align: TextAlign.Left);

    void buildSearch(Node panel)
    {
        // Starts at (0, 0) because this view is hidden by being inactive, not by waiting off to
        // the side like the form.
        var view = part(panel, "Search", Vector2.Zero);
        view.SetActive(false);
        var body = Plate(view, "Body", ColumnSize, ColumnAt);
        Text(body, "Heading", SearchCaption, new(800, 44), new(0, 295), 26, Gold, bold: true);
        var field = Field(body, "Query", new(600, 64), new(-110, 235), "Nhập tên nhân vật cần tìm", 24);
        ipfs.Add(field);
        field.OnSubmit.AddListener(_ => SearchPlayer(""));
        var go = Btn(body, "Go", "TÌM", new(180, 64), new(320, 235), Gold, 26);
        go.OnClick.AddListener(() => SearchPlayer(""));

        // Height for six rows and five gaps: 348 + 30 = 378. The six matches
        // TransferMessages.RowsShown, which caps the rows of a reply, so change them together.
        var list = Box(body, "List", new(RowWidth, 6 * RowHeight + 5 * 6), new(0, 0));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        gojs.Add(rowTemplate(list));

        var back = Btn(body, "Back", "‹ QUAY LẠI", new(220, 60), new(-320, -280), NavyLight, 22);
        back.OnClick.AddListener(BackToForm);
        prevButton = Btn(body, "Prev", "‹", new(70, 60), new(200, -280), NavyLight, 30);
        // SearchPlayer compares these words exactly; a misspelt one would ask for the current page
        // again.
        prevButton.OnClick.AddListener(() => SearchPlayer("pre"));
        txts.Add(Text(body, "Page", "", new(100, 50), new(290, -280), 26, Gold, bold: true));
        nextButton = Btn(body, "Next", "›", new(70, 60), new(380, -280), NavyLight, 30);
        nextButton.OnClick.AddListener(() => SearchPlayer("next"));
        // The neighbour pages start at 0, so both buttons stay disabled until a reply names a
        // page.
        pageButtons();
    }

    /// <summary>
    /// addRow finds the children by the names Avatar, Nick, State and Mark without a null check, so
    /// a rename here must be repeated there. The side anchors make x count from the row's left or
    /// right edge.
    /// </summary>
    static Node rowTemplate(Node list)
    {
        var row = list.AddChild(new Node("Row") { Size = new(RowWidth, RowHeight), Pivot = new(0.5f, 0.5f) });
        var back = row.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 14;
        row.AddComponent<Button>();
        row.AddComponent<SoundButton>();
        var face = Box(row, "Avatar", new(46, 46), new(40, 0), new(0, 0.5f)).AddComponent<Image>();
        face.RoundMask = true;
        var nick = Text(row, "Nick", "", new(420, 40), new(300, 0), 26, Cream, bold: true, align: TextAlign.Left);
        nick.Node.Anchor = new(0, 0.5f);
        nick.Wrap = false;
        var state = Text(row, "State", "", new(160, 36), new(-130, 0), 22, Cream, align: TextAlign.Right);
        state.Node.Anchor = new(1, 0.5f);
        Box(row, "Mark", new(20, 20), new(-30, 0), new(1, 0.5f)).AddComponent<Image>();
        row.SetActive(false);
        return row;
    }

    /// <summary>A copy of the row template for one found player; a click picks the whole nick.</summary>
    void addRow(FoundPlayer p)
    {
        // The copy must sit beside the template, since rows and clearRows look for results among
        // its siblings.
        var row = gojs[0].Clone();
        row.Name = "Player";
        row.Find("Nick")!.GetComponent<Label>()!.Text = App.formatNickName(p.nick, 15);
        var state = row.Find("State")!.GetComponent<Label>()!;
        state.Text = p.online ? "Online" : "Offline";
        state.Color = p.online ? Green : Cream.WithAlpha(0.6f);
        row.Find("Mark")!.GetComponent<Image>()!.Sprite = sprts[p.online ? 0 : 1];
        // The picture loads in a routine, so the row appears without waiting for it. avatarOf
        // wraps the number into 0 to 29: 31 gives 1 and -1 gives 29.
        StartRoutine(App.loadImg(row.Find("Avatar")!.GetComponent<Image>()!, TransferMessages.avatarOf(p)));
        var nick = p.nick;
        row.GetComponent<Button>()!.OnClick.AddListener(() => choosePlayer(nick));
        row.SetActive(true);
    }

    /// <summary>The rows on show, top to bottom (the template left out).</summary>
    public IReadOnlyList<Node> rows => gojs[0].Parent!.Children.Where(c => c != gojs[0]).ToList();

    void pageButtons()
    {
        prevButton.Interactable = searchPages[PrevPage] > 0;
        nextButton.Interactable = searchPages[NextPage] > 0;
    }

    void showAccount()
    {
        nickLabel.Text = CPlayer.nickName;
        // A negative balance is shown as 0.
        balanceLabel.Text = App.formatMoney(Math.Max(CPlayer.chipBalance, 0)) + " GOLD";
        // The saved sprite wins, then the lobby's avatar image; with neither, the picture already
        // on show stays.
        if (CPlayer.avatarSpriteToSave is { } sprite) avatar.Sprite = sprite;
        else if (LobbyControl.instance?.lobbyImgList.ElementAtOrDefault(LobbyControl.AvatarImage)?.Sprite is { } shown) avatar.Sprite = shown;
    }

    /// <summary>
    /// Uses the same parser as Transfer, so an empty preview means the amount would not be sent:
    /// "0", "-5" and "12a" all give "".
    /// </summary>
    void showPreview() =>
        amountPreview.Text = TransferMessages.amountOf(amount.Text) is { } gold ? "= " + App.formatMoney(gold) + " GOLD" : "";
}
