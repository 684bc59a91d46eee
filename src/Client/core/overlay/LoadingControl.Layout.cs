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
        Put(31, BuildStartCover());
        foreach (var i in new[] { 16, 30, 21, 29, 20, 22, 25, 27, 33, 36, 37, 38, 39, 26 }) Empty(i, Node);
        Put(3, Frame(Node, "Element3", active: false)).AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        foreach (var i in new[] { 7, 9, 12, 28, 32, 24, 17, 18, 11, 13, 14 }) Empty(i, Node);
        Empty(15, slots[14]!); // the event row template lives in the popup it is cloned into
        Put(8, Frame(Node, "Element8", active: false)).AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        Put(2, BuildLoginForm());
        Put(4, BuildRegForm());
        Put(19, BuildAuthenDialog());
        Put(34, BuildWebFrame("Element34", "TRANG XÁC THỰC", passwordFrame: false));
        Put(35, BuildWebFrame("Element35", "ĐỔI MẬT KHẨU", passwordFrame: true));
        Put(5, BuildMessageDialog("Element5", DialogSize, 0, () => showErrorPanel(false)));
        Put(23, BuildMessageDialog("Element23", PortraitDialogSize, 12, () => showErrorPanel2(false)));
        // The lobby gives the update dialogs' buttons their actions (a forced notice must not close).
        Put(42, BuildMessageDialog("Element42", DialogSize, 15, null));
        Put(43, BuildMessageDialog("Element43", PortraitDialogSize, 16, null));
        Put(40, slots[42]!.Find("Plate/OkButton")!);
        Put(41, slots[43]!.Find("Plate/OkButton")!);
        BuildSimpleConfirm();
        BuildSharedConfirm();
        Put(10, BuildDisconnectDialog());
        foreach (var i in new[] { 0, 1, 6 }) Empty(i, Node);
        panelProcessing = BuildProcessing();

        loadingGojList.AddRange(slots.Select((n, i) => n ?? throw new InvalidOperationException("No element " + i)));
        foreach (var n in loadingGojList)
            if (n != this[40] && n != this[41]) n.SetActive(false);

        settingPanel = this[17];
        vuaBaiDepPanel = Frame(Node, "VuaBaiDep", active: false);
        vuabaidepRulePanel = Frame(vuaBaiDepPanel, "Rules", active: false);
        theleText = Text(vuabaidepRulePanel, "RuleText", "", new(900, 600));
        ldBtns[0] = Btn(this[14], "LinkButton", "CHI TIẾT", new(240, 72), new(0, -360));
        ldIpfList.AddRange(fields);
        FillLabels();
    }

    /// <summary>Puts the dialogs' labels at their indices and spare labels everywhere else, so every index exists.</summary>
    void FillLabels()
    {
        var spare = Frame(Node, "SpareLabels", active: false);
        var fixedLabels = new Dictionary<int, Label>
        {
            [0] = this[5].FindDeep("Message")!.GetComponent<Label>()!,
            [12] = this[23].FindDeep("Message")!.GetComponent<Label>()!,
            [15] = this[42].FindDeep("Message")!.GetComponent<Label>()!,
            [16] = this[43].FindDeep("Message")!.GetComponent<Label>()!,
            [11] = ldBtns[1].Node.Parent!.FindDeep("Message")!.GetComponent<Label>()!,
            [1] = formErrors[0], [2] = formErrors[1], [3] = formErrors[2],
            [4] = formErrors[3], [5] = formErrors[4], [6] = formErrors[5],
            // Feature labels start inside the element that shows them; the feature places them.
            [8] = Text(this[11], "Title", "", new(600, 60), new(0, 300), 34, Gold, bold: true),
            [9] = Text(this[14], "Detail", "", new(900, 500), default, 26),
            [10] = Text(this[30], "LoadingTitle", "", new(800, 60), new(0, -120), 30),
            [13] = Text(this[16], "BannerText", "", new(1000, 50), new(0, 380), 26),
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
