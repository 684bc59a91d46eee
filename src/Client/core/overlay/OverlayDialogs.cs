using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The overlay's dialogs: error, update, disconnect, the simple and the shared confirm dialogs, the busy indicator and
/// the not-enough-GOLD prompt, with the pop-open and shrink-away clips every dialog and form uses.
/// </summary>
public sealed class OverlayDialogs : OverlayPart
{
    public static readonly Vector2 DialogSize = new(780, 440);
    public static readonly Vector2 PortraitDialogSize = new(560, 640);

    public const string DialogAnim = "DialogAnim";
    public const string DialogAnimRollBack = "DialogAnimRollBack";
    /// <summary>Seconds of the dialog's pop open and shrink away.</summary>
    public const double DialogSeconds = 0.25;

    /// <summary>Set once a restart has begun; the disconnect dialog no longer opens.</summary>
    public bool restarting;
    Action restart = () => { };

    // The shared confirm dialog: whoever opens it owns it until it closes.
    public Button btnDoConfirm = null!;
    public Label confirmText = null!;
    public Node blackPanel = null!;
    public Node confirmDialogAnim = null!;

    /// <summary>The overlay's busy indicator.</summary>
    public Node panelProcessing = null!;
    List<Button> buttons = new();

    /// <summary>Registers the dialog clips: pop open from scale 0 with an overshoot, shrink away and hide.</summary>
    public static void RegisterDialogClips(Host host)
    {
        host.Clips.Register(DialogAnim, n =>
        {
            n.KillTweens();
            n.SetActive(true);
            n.Scale = Vector2.Zero;
            return n.ScaleTo(1, DialogSeconds).SetEase(Ease.OutBack);
        });
        host.Clips.Register(DialogAnimRollBack, n =>
        {
            n.KillTweens();
            return n.ScaleTo(0, DialogSeconds).SetEase(Ease.InBack).OnComplete(() => n.SetActive(false));
        });
    }

    /// <summary>Shows the element and pops it open.</summary>
    public static void OpenDialog(Node element) => element.PlayClip(DialogAnim);

    /// <summary>Shrinks the element away and hides it.</summary>
    public static void CloseDialog(Node element) => element.PlayClip(DialogAnimRollBack);

    /// <summary>Puts a text into a dialog's label and pops the dialog open.</summary>
    void ShowText(int label, int element, string text)
    {
        this.label(label).Text = text;
        OpenDialog(this[element]);
    }

    /// <summary>Pops the element open (true) or shrinks it away.</summary>
    public static void ShowDialog(Node element, bool show)
    {
        if (show) OpenDialog(element);
        else CloseDialog(element);
    }

    /// <summary>The error dialog, first layout, with a text.</summary>
    public void showError(string text) => ShowText(LoadingControl.ErrorLabel, LoadingControl.ErrorDialog, text);

    public void showErrorPanel(bool show) => ShowDialog(this[LoadingControl.ErrorDialog], show);

    /// <summary>The error dialog, second layout, with a text.</summary>
    public void showError2(string text) => ShowText(LoadingControl.ErrorLabel2, LoadingControl.ErrorDialog2, text);

    public void showErrorPanel2(bool show) => ShowDialog(this[LoadingControl.ErrorDialog2], show);

    /// <summary>The update or maintenance notice, first layout.</summary>
    public void showCheckVer(string text) => ShowText(LoadingControl.UpdateLabel, LoadingControl.UpdateDialog, text);

    public void showCheckVerPanel(bool show) => ShowDialog(this[LoadingControl.UpdateDialog], show);

    /// <summary>The update or maintenance notice, second layout.</summary>
    public void showCheckVer2(string text) => ShowText(LoadingControl.UpdateLabel2, LoadingControl.UpdateDialog2, text);

    public void showCheckVerPanel2(bool show) => ShowDialog(this[LoadingControl.UpdateDialog2], show);

    public void closeCheckVerPanel() => CloseDialog(this[LoadingControl.UpdateDialog]);
    public void closeCheckVerPanel2() => CloseDialog(this[LoadingControl.UpdateDialog2]);

    /// <summary>True opens the disconnect dialog; false restarts the client.</summary>
    public void showDisconnectPanel(bool show)
    {
        if (!show)
        {
            restart();
            return;
        }
        if (restarting || IsDestroyed) return;
        OpenDialog(this[LoadingControl.DisconnectDialog]);
    }

    public void showProcessing(bool show)
    {
        var spinner = panelProcessing.FindDeep("Spinner")!;
        if (show)
        {
            panelProcessing.SetActive(true);
            if (spinner.Host?.Tweens.IsTweening(spinner) != true)
                spinner.RotateTo(spinner.Rotation - 360, 1, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        }
        else if (panelProcessing.ActiveSelf)
        {
            panelProcessing.SetActive(false);
            spinner.KillTweens();
        }
    }

    /// <summary>Opens the shared confirm dialog with one action; the caller owns it until it closes.</summary>
    public void OpenConfirmDialog(string message, string caption, Action action)
    {
        btnDoConfirm.OnClick.RemoveAllListeners();
        btnDoConfirm.OnClick.AddListener(action);
        LayoutKit.Caption(btnDoConfirm).Text = caption;
        confirmText.Text = message;
        blackPanel.SetActive(true);
        OpenDialog(confirmDialogAnim);
    }

    public void closeConfirmDialog()
    {
        if (blackPanel.ActiveSelf) blackPanel.SetActive(false);
        CloseDialog(confirmDialogAnim);
    }

    /// <summary>Hides the simple confirm dialog: the element two levels above its OK button.</summary>
    public void CloseConfirm() => buttons[1].Node.Parent!.Parent!.SetActive(false);

    /// <summary>Records that the open table must be left for lack of GOLD.</summary>
    public void notEnoughChip(string message)
    {
        CPlayer.notEnouChipMess = message;
        OpenTable.leaveAfterMatch();
    }

    /// <summary>The not-enough-GOLD prompt: its OK closes it and opens the top-up window.</summary>
    public void _showNotEnoughMoney(string message)
    {
        CPlayer.notEnouChipMess = "";
        OpenConfirmDialog(message, "OK", () =>
        {
            closeConfirmDialog();
            LoadingUIPanel.Show();
            overlay?.OpenRecharge(true);
        });
    }

    // ---- layout ----

    /// <summary>
    /// A dialog element: a dim layer over the canvas and a titled plate in the middle. It keeps the back key from the
    /// screen beneath unless a button on it (its close, OK or cancel) takes it.
    /// </summary>
    public static Node DialogFrame(Node parent, string name, string title, Vector2 size, out Node plate, float dim = 0.65f, bool active = true)
    {
        var frame = Frame(parent, name, active);
        frame.AddComponent<BackClose>();
        if (dim > 0) Dim(frame, alpha: dim);
        plate = Plate(frame, "Plate", size);
        Title(plate, title);
        return frame;
    }

    /// <summary>A centred message dialog on a dim layer: title, message label "Message" and an OK button "OkButton".</summary>
    public Node BuildMessageDialog(string name, Vector2 size, int labelIndex, Action? onOk)
    {
        var dlg = DialogFrame(Node, name, "THÔNG BÁO", size, out var plate);
        Text(plate, "Message", "", new(size.X - 100, size.Y - 220), new(0, 10), 30);
        var ok = Btn(plate, "OkButton", "ĐÓNG", new(240, 72), new(0, -size.Y / 2 + 66));
        if (onOk != null) ok.OnClick.AddListener(onOk);
        BackClose.Mark(ok);
        return dlg;
    }

    /// <summary>The simple confirm dialog; its OK button is the overlay's button [1] ([0] belongs to the events popup).</summary>
    public void BuildSimpleConfirm(List<Button> buttons)
    {
        this.buttons = buttons;
        DialogFrame(Node, "SimpleConfirm", "XÁC NHẬN", DialogSize, out var plate, active: false);
        Text(plate, "Message", "", new(DialogSize.X - 100, DialogSize.Y - 220), new(0, 10), 30);
        buttons.Add(null!);
        buttons.Add(Btn(plate, "OkButton", "ĐỒNG Ý", new(240, 72), new(-140, -DialogSize.Y / 2 + 66)));
        var cancel = Btn(plate, "CancelButton", "HỦY", new(240, 72), new(140, -DialogSize.Y / 2 + 66), NavyLight);
        cancel.OnClick.AddListener(CloseConfirm);
        BackClose.Mark(cancel);
    }

    public void BuildSharedConfirm()
    {
        blackPanel = Frame(Node, "BlackPanel", active: false);
        blackPanel.AddComponent<Image>().Color = Color.Black.WithAlpha(0.65f);
        // Its dim layer is blackPanel, which stays put while the dialog pops.
        confirmDialogAnim = DialogFrame(Node, "ConfirmDialog", "THÔNG BÁO", DialogSize, out var plate, dim: 0, active: false);
        confirmText = Text(plate, "Message", "", new(DialogSize.X - 100, DialogSize.Y - 220), new(0, 10), 28);
        btnDoConfirm = Btn(plate, "DoConfirm", "OK", new(240, 72), new(-140, -DialogSize.Y / 2 + 66));
        var cancel = Btn(plate, "CancelButton", "HỦY", new(240, 72), new(140, -DialogSize.Y / 2 + 66), NavyLight);
        cancel.OnClick.AddListener(closeConfirmDialog);
        BackClose.Mark(cancel);
    }

    /// <summary>The disconnect dialog; its button restarts the client through the given action.</summary>
    public Node BuildDisconnectDialog(Action restart)
    {
        this.restart = restart;
        var dlg = DialogFrame(Node, "Element10", "MẤT KẾT NỐI", DialogSize, out var plate, dim: 0.75f);
        Text(plate, "Message", "Kết nối tới máy chủ đã bị ngắt.\nVui lòng đăng nhập lại.", new(DialogSize.X - 100, 160), new(0, 20), 30);
        Btn(plate, "Restart", "ĐĂNG NHẬP LẠI", new(320, 72), new(0, -DialogSize.Y / 2 + 66)).OnClick.AddListener(() => showDisconnectPanel(false));
        dlg.AddComponent<DisconnectControl>().goj = plate;
        return dlg;
    }

    public Node BuildProcessing()
    {
        var panel = Frame(Node, "PanelProcessing", active: false);
        panel.AddComponent<BackClose>();
        Dim(panel, alpha: 0.45f);
        var plate = Plate(panel, "Plate", new(360, 220));
        var ring = Box(plate, "Spinner", new(84, 84), new(0, 30)).AddComponent<Image>();
        ring.Color = Gold;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        Text(plate, "Text", "Đang xử lý...", new(320, 50), new(0, -62), 28, Gold, bold: true);
        panelProcessing = panel;
        return panel;
    }
}
