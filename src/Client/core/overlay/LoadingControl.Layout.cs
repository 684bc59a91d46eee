using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The overlay's own layout: the element list, the labels, the dialogs and the account forms. Features fill their
// own elements in their layout hooks, which run after this.
public partial class LoadingControl
{
    static readonly Vector2 DialogSize = new(780, 440);
    static readonly Vector2 PortraitDialogSize = new(560, 640);

    void BuildLayout()
    {
        Node.Name = "LoadingControl";
        Node.Anchor = Vector2.Zero;
        Node.Pivot = Vector2.Zero;
        Node.AnchoredPosition = Vector2.Zero;
        Node.Size = Host.CanvasSize;
        ldColorList.Add(ErrorRed);
        AvatarPainters.register();

        var slots = new Node?[ElementCount];
        Node Put(int index, Node n) => slots[index] = n;
        Node Empty(int index, Node parent) => Put(index, Frame(parent, "Element" + index, active: false));

        // Bottom to top: start-up cover, launcher and game windows, panels, forms, dialogs, busy indicator.
        Put(StartCover, BuildStartCover());
        foreach (var i in new[] { BannerHolder, PackLoading, LauncherGroup, EventsButton, LuckyWheelWindow, HighLowWindow, EggBreakWindow, TaiXiuWindow,
                     MiniPokerWindow, CandySlotWindow, FeastWindow, Slot3x3Window, OneLineSlotWindow, SlotGuide })
            Empty(i, Node);
        Put(Backdrop, Frame(Node, "Element3", active: false)).AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        foreach (var i in new[] { TopUpWindow, CashierCover, CashOutWindow, MoneyTransferWindow, CashierPanel, TopPlayersBoard, SettingsWindow,
                     PackChatWindow, MessageWindow, ProfilePanel, EventsPopup })
            Empty(i, Node);
        Empty(EventRowTemplate, slots[EventsPopup]!); // the event row template lives in the popup it is cloned into
        Put(TopUpFade, Frame(Node, "Element8", active: false)).AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        Put(LoginForm, BuildLoginForm());
        Put(RegisterForm, BuildRegForm());
        Put(ActivationDialog, BuildAuthenDialog());
        Put(WebFrame, BuildWebFrame("Element34", "TRANG XÁC THỰC", passwordFrame: false));
        Put(PasswordWebFrame, BuildWebFrame("Element35", "ĐỔI MẬT KHẨU", passwordFrame: true));
        Put(ErrorDialog, BuildMessageDialog("Element5", DialogSize, ErrorLabel, () => showErrorPanel(false)));
        Put(ErrorDialog2, BuildMessageDialog("Element23", PortraitDialogSize, ErrorLabel2, () => showErrorPanel2(false)));
        // The lobby gives the update dialogs' buttons their actions (a forced notice must not close).
        Put(UpdateDialog, BuildMessageDialog("Element42", DialogSize, UpdateLabel, null));
        Put(UpdateDialog2, BuildMessageDialog("Element43", PortraitDialogSize, UpdateLabel2, null));
        Put(UpdateCloseButton, slots[UpdateDialog]!.Find("Plate/OkButton")!);
        Put(UpdateCloseButton2, slots[UpdateDialog2]!.Find("Plate/OkButton")!);
        BuildSimpleConfirm();
        BuildSharedConfirm();
        Put(DisconnectDialog, BuildDisconnectDialog());
        foreach (var i in new[] { 0, 1, 6 }) Empty(i, Node);
        panelProcessing = BuildProcessing();

        loadingGojList.AddRange(slots.Select((n, i) => n ?? throw new InvalidOperationException("No element " + i)));
        foreach (var n in loadingGojList)
            if (n != this[UpdateCloseButton] && n != this[UpdateCloseButton2]) n.SetActive(false);

        settingPanel = this[SettingsWindow];
        vuaBaiDepPanel = Frame(Node, "VuaBaiDep", active: false);
        vuabaidepRulePanel = Frame(vuaBaiDepPanel, "Rules", active: false);
        theleText = Text(vuabaidepRulePanel, "RuleText", "", new(900, 600));
        ldBtns[0] = Btn(this[EventsPopup], "LinkButton", "CHI TIẾT", new(240, 72), new(0, -360));
        ldIpfList.AddRange(fields);
        FillLabels();
    }

    /// <summary>Puts the dialogs' labels at their indices and spare labels everywhere else, so every index exists.</summary>
    void FillLabels()
    {
        var spare = Frame(Node, "SpareLabels", active: false);
        var fixedLabels = new Dictionary<int, Label>
        {
            [ErrorLabel] = this[ErrorDialog].FindDeep("Message")!.GetComponent<Label>()!,
            [ErrorLabel2] = this[ErrorDialog2].FindDeep("Message")!.GetComponent<Label>()!,
            [UpdateLabel] = this[UpdateDialog].FindDeep("Message")!.GetComponent<Label>()!,
            [UpdateLabel2] = this[UpdateDialog2].FindDeep("Message")!.GetComponent<Label>()!,
            [ConfirmLabel] = ldBtns[1].Node.Parent!.FindDeep("Message")!.GetComponent<Label>()!,
            [FormErrorLabel] = formErrors[0], [FormErrorLabel + 1] = formErrors[1], [FormErrorLabel + 2] = formErrors[2],
            [FormErrorLabel + 3] = formErrors[3], [FormErrorLabel + 4] = formErrors[4], [FormErrorLabel + 5] = formErrors[5],
            // Feature labels start inside the element that shows them; the feature places them.
            [MessageTitleLabel] = Text(this[MessageWindow], "Title", "", new(600, 60), new(0, 300), 34, Gold, bold: true),
            [EventDetailLabel] = Text(this[EventsPopup], "Detail", "", new(900, 500), default, 26),
            [PackLoadingLabel] = Text(this[PackLoading], "LoadingTitle", "", new(800, 60), new(0, -120), 30),
            [BannerLabel] = Text(this[BannerHolder], "BannerText", "", new(1000, 50), new(0, 380), 26),
        };
        for (var i = 0; i < LabelCount; i++)
            ldTextList.Add(fixedLabels.TryGetValue(i, out var l) ? l : Text(spare, "Label" + i, "", new(400, 50)));
    }

    Node BuildStartCover()
    {
        var cover = Frame(Node, "Element31");
        cover.AddComponent<Image>().Color = Navy;
        Text(cover, "Brand", "TARVO CLUB", new(1000, 140), new(0, 80), 96, Gold, bold: true);
        Text(cover, "Hint", "Đang tải...", new(800, 60), new(0, -60), 32);
        return cover;
    }

    /// <summary>A dialog element: a dim layer over the canvas and a titled plate in the middle.</summary>
    Node DialogFrame(string name, string title, Vector2 size, out Node plate, float dim = 0.65f, bool active = true)
    {
        var frame = Frame(Node, name, active);
        if (dim > 0) Dim(frame, alpha: dim);
        plate = Plate(frame, "Plate", size);
        Title(plate, title);
        return frame;
    }

    /// <summary>A centred message dialog on a dim layer: title, message label "Message" and an OK button "OkButton".</summary>
    Node BuildMessageDialog(string name, Vector2 size, int labelIndex, Action? onOk)
    {
        var dlg = DialogFrame(name, "THÔNG BÁO", size, out var plate);
        Text(plate, "Message", "", new(size.X - 100, size.Y - 220), new(0, 10), 30);
        var ok = Btn(plate, "OkButton", "ĐÓNG", new(240, 72), new(0, -size.Y / 2 + 66));
        if (onOk != null) ok.OnClick.AddListener(onOk);
        return dlg;
    }

    void BuildSimpleConfirm()
    {
        DialogFrame("SimpleConfirm", "XÁC NHẬN", DialogSize, out var plate, active: false);
        Text(plate, "Message", "", new(DialogSize.X - 100, DialogSize.Y - 220), new(0, 10), 30);
        ldBtns.Add(null!); // [0] belongs to the events popup, which sets it in its hook
        ldBtns.Add(Btn(plate, "OkButton", "ĐỒNG Ý", new(240, 72), new(-140, -DialogSize.Y / 2 + 66)));
        Btn(plate, "CancelButton", "HỦY", new(240, 72), new(140, -DialogSize.Y / 2 + 66), NavyLight).OnClick.AddListener(CloseConfirm);
    }

    void BuildSharedConfirm()
    {
        blackPanel = Frame(Node, "BlackPanel", active: false);
        blackPanel.AddComponent<Image>().Color = Color.Black.WithAlpha(0.65f);
        // Its dim layer is blackPanel, which stays put while the dialog pops.
        confirmDialogAnim = DialogFrame("ConfirmDialog", "THÔNG BÁO", DialogSize, out var plate, dim: 0, active: false);
        confirmText = Text(plate, "Message", "", new(DialogSize.X - 100, DialogSize.Y - 220), new(0, 10), 28);
        btnDoConfirm = Btn(plate, "DoConfirm", "OK", new(240, 72), new(-140, -DialogSize.Y / 2 + 66));
        Btn(plate, "CancelButton", "HỦY", new(240, 72), new(140, -DialogSize.Y / 2 + 66), NavyLight).OnClick.AddListener(closeConfirmDialog);
    }

    Node BuildDisconnectDialog()
    {
        var dlg = DialogFrame("Element10", "MẤT KẾT NỐI", DialogSize, out var plate, dim: 0.75f);
        Text(plate, "Message", "Kết nối tới máy chủ đã bị ngắt.\nVui lòng đăng nhập lại.", new(DialogSize.X - 100, 160), new(0, 20), 30);
        Btn(plate, "Restart", "ĐĂNG NHẬP LẠI", new(320, 72), new(0, -DialogSize.Y / 2 + 66)).OnClick.AddListener(() => showDisconnectPanel(false));
        dlg.AddComponent<DisconnectControl>().goj = plate;
        return dlg;
    }

    Node BuildProcessing()
    {
        var panel = Frame(Node, "PanelProcessing", active: false);
        Dim(panel, alpha: 0.45f);
        var plate = Plate(panel, "Plate", new(360, 220));
        var ring = Box(plate, "Spinner", new(84, 84), new(0, 30)).AddComponent<Image>();
        ring.Color = Gold;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        Text(plate, "Text", "Đang xử lý...", new(320, 50), new(0, -62), 28, Gold, bold: true);
        return panel;
    }
}
