using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The overlay's own layout: the element list, the labels, the dialogs and the account forms. Features fill their
// own elements in their layout hooks, which run after this.
public partial class LoadingControl
{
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
        {
            Empty(i, Node);
            if (i != CashierCover) FrontPanel.keep(slots[i]!);
        }
        FrontPanel.keep(slots[SlotGuide]!);
        Empty(EventRowTemplate, slots[EventsPopup]!); // the event row template lives in the popup it is cloned into
        Put(TopUpFade, Frame(Node, "Element8", active: false)).AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        Put(LoginForm, forms.BuildLoginForm());
        Put(RegisterForm, forms.BuildRegForm());
        Put(ActivationDialog, forms.BuildAuthenDialog());
        Put(WebFrame, forms.BuildWebFrame("Element34", "TRANG XÁC THỰC", passwordFrame: false));
        Put(PasswordWebFrame, forms.BuildWebFrame("Element35", "ĐỔI MẬT KHẨU", passwordFrame: true));
        Put(ErrorDialog, dialogs.BuildMessageDialog("Element5", OverlayDialogs.DialogSize, ErrorLabel, () => showErrorPanel(false)));
        Put(ErrorDialog2, dialogs.BuildMessageDialog("Element23", OverlayDialogs.PortraitDialogSize, ErrorLabel2, () => showErrorPanel2(false)));
        // The lobby gives the update dialogs' buttons their actions (a forced notice must not close).
        Put(UpdateDialog, dialogs.BuildMessageDialog("Element42", OverlayDialogs.DialogSize, UpdateLabel, null));
        Put(UpdateDialog2, dialogs.BuildMessageDialog("Element43", OverlayDialogs.PortraitDialogSize, UpdateLabel2, null));
        Put(UpdateCloseButton, slots[UpdateDialog]!.Find("Plate/OkButton")!);
        Put(UpdateCloseButton2, slots[UpdateDialog2]!.Find("Plate/OkButton")!);
        dialogs.BuildSimpleConfirm(ldBtns);
        dialogs.BuildSharedConfirm();
        Put(DisconnectDialog, dialogs.BuildDisconnectDialog(Restart));
        foreach (var i in new[] { 0, 1, 6 }) Empty(i, Node);
        dialogs.BuildProcessing();

        loadingGojList.AddRange(slots.Select((n, i) => n ?? throw new InvalidOperationException("No element " + i)));
        foreach (var n in loadingGojList)
            if (n != this[UpdateCloseButton] && n != this[UpdateCloseButton2]) n.SetActive(false);

        settingPanel = this[SettingsWindow];
        vuaBaiDepPanel = Frame(Node, "VuaBaiDep", active: false);
        // A floating button like the launcher: under the dialogs and panels.
        vuaBaiDepPanel.SiblingIndex = this[LauncherGroup].SiblingIndex + 1;
        VuaBaiDepController.Build(this);
        ldBtns[0] = Btn(this[EventsPopup], "LinkButton", "CHI TIẾT", new(240, 72), new(0, -360));
        ldIpfList.AddRange(forms.fields);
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
            [FormErrorLabel] = forms.formErrors[0], [FormErrorLabel + 1] = forms.formErrors[1], [FormErrorLabel + 2] = forms.formErrors[2],
            [FormErrorLabel + 3] = forms.formErrors[3], [FormErrorLabel + 4] = forms.formErrors[4], [FormErrorLabel + 5] = forms.formErrors[5],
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

    /// <summary>The chat window, the jackpot banner and the player panels, stacked just under the dialogs.</summary>
    void BuildChatLayer()
    {
        chat.Build();
        var banner = jackpotBanner.Build(ldRtfs);
        panels.Build(blackPanel, chat.colorList);

        // The chat sits under the dim layer, the player panel, the form and the banner over it, every dialog above them all.
        foreach (var n in new[] { chat.chatBox, blackPanel, panels.smallInfoPanel, panels.reportPanel, banner })
            n.SiblingIndex = this[ErrorDialog].SiblingIndex;
    }
}
