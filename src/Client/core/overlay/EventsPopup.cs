using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The events popup (a list of current events, a detail text and an optional link), the events button and the top-up openers.</summary>
public sealed class EventsPopup : OverlayPart
{
    List<Node> rtfs = new();
    List<Button> buttons = new();

    /// <summary>Event id to (description, link), refilled at every EVENT.LIST reply.</summary>
    public readonly Dictionary<int, (string description, string link)> eventTable = new();
    /// <summary>The title and description labels of the selected event row.</summary>
    public readonly List<Label> selectedEventLabels = new();
    /// <summary>The link of the shown event; "" when it has none.</summary>
    public string eventLink = "";
    /// <summary>[0] a row's normal title face, [1] the selected face, [2] a row's normal description face.</summary>
    public readonly List<LabelFont> ldFonts = new();

    public const double EventSlideSeconds = 0.3;
    public static readonly Vector2 EventListOpen = new(209, -40), EventDetailOpen = new(40, -40);
    public static readonly Vector2 EventListClosed = new(1500, -40), EventDetailClosed = new(-500, -40);
    public const string EventRowName = "EventRow";

    /// <summary>The row template: the parent its rows are cloned under.</summary>
    Node eventRowTemplate => this[LoadingControl.EventRowTemplate];

    /// <summary>Opens the popup with a fresh list from the server, or slides it away.</summary>
    public void OpenNoti(bool show)
    {
        var list = rtfs[0];
        var detail = rtfs[1];
        list.KillTweens();
        detail.KillTweens();
        if (show)
        {
            foreach (var row in eventRowTemplate.Parent!.Children.ToArray())
                if (row.Name != eventRowTemplate.Name) row.DestroyNow();
            this[LoadingControl.LauncherGroup].SetActive(false);
            if (CPlayer.showEvent) this[LoadingControl.EventsButton].SetActive(false);
            send(EventMessages.list(), onEventList);
            this[LoadingControl.EventsPopup].SetActive(true);
            list.AnchorMoveTo(EventListOpen, EventSlideSeconds);
            detail.AnchorMoveTo(EventDetailOpen, EventSlideSeconds);
            return;
        }
        this[LoadingControl.LauncherGroup].SetActive(true);
        if (CPlayer.showEvent) this[LoadingControl.EventsButton].SetActive(true);
        list.AnchorMoveTo(EventListClosed, EventSlideSeconds);
        detail.AnchorMoveTo(EventDetailClosed, EventSlideSeconds).OnComplete(() => this[LoadingControl.EventsPopup].SetActive(false));
    }

    /// <summary>Shows the events button.</summary>
    public void openMiniEvents() => this[LoadingControl.EventsButton].SetActive(true);

    /// <summary>Opens the shown event's link in the browser; only web addresses are opened.</summary>
    public void OpenUrlNotiData()
    {
        if (DesktopUrlOpener.Accept(eventLink) == null)
        {
            App.trace("event link refused: " + eventLink, "red");
            return;
        }
        Platform.Urls.Open(eventLink);
    }

    void onEventList(InBoundMessage m)
    {
        eventTable.Clear();
        selectedEventLabels.Clear();
        var count = m.readByte();
        for (var i = 0; i < count; i++)
        {
            var id = m.readInt();
            var title = m.readStrings();
            var description = m.readStrings();
            var link = m.readStrings();
            eventTable[id] = (description, link);
            var row = eventRowTemplate.Clone(eventRowTemplate.Parent);
            row.SetActive(true);
            var titleLabel = row.Find("Title")!.GetComponent<Label>()!;
            var descriptionLabel = row.Find("Description")!.GetComponent<Label>()!;
            titleLabel.Text = App.formatNickName(title, 20);
            descriptionLabel.Text = App.formatNickName(description, 45);
            row.GetComponent<Button>()!.OnClick.AddListener(() => selectEvent(id, titleLabel, descriptionLabel));
            if (i == 0) selectEvent(id, titleLabel, descriptionLabel);
        }
    }

    void selectEvent(int id, Label title, Label description)
    {
        if (selectedEventLabels.Count == 2 && selectedEventLabels.All(l => !l.IsDestroyed))
        {
            styleEventLabel(selectedEventLabels[0], ldFonts[0], 35);
            styleEventLabel(selectedEventLabels[1], ldFonts[2], 30);
        }
        styleEventLabel(title, ldFonts[1], 35);
        styleEventLabel(description, ldFonts[1], 25);
        selectedEventLabels.Clear();
        selectedEventLabels.Add(title);
        selectedEventLabels.Add(description);
        showEventDetail(id);
    }

    /// <summary>Puts a panel at its index of the moving parts, in place of a stand-in an earlier part left there.</summary>
    void putRtf(int index, Node panel)
    {
        while (rtfs.Count < index) rtfs.Add(Frame(Node, "Rtf" + rtfs.Count, active: false));
        if (index == rtfs.Count)
        {
            rtfs.Add(panel);
            return;
        }
        rtfs[index].DestroyNow();
        rtfs[index] = panel;
    }

    static void styleEventLabel(Label label, LabelFont font, float size)
    {
        font.ApplyTo(label);
        label.FontSize = size;
    }

    void showEventDetail(int id)
    {
        var (_, link) = eventTable[id];
        var linkButton = buttons[0];
        linkButton.OnClick.RemoveAllListeners();
        if (link.Length > 0)
        {
            eventLink = link;
            linkButton.OnClick.AddListener(OpenUrlNotiData);
            linkButton.Node.SetActive(true);
        }
        else
        {
            linkButton.Node.SetActive(false);
        }
        send(EventMessages.detail(id), m =>
        {
            m.readInt();
            m.readStrings();
            m.readStrings();
            label(LoadingControl.EventDetailLabel).Text = m.readStrings();
        });
    }

    /// <summary>Opens the popup once the connection is up, to look at it.</summary>
    internal System.Collections.IEnumerator previewEvents()
    {
        yield return Wait.Until(() => App.ws?.getWS().isConnecting() == true);
        OpenNoti(true);
    }

    // ---- top-up openers ----

    /// <summary>Opens the top-up window, or the login form when nobody is logged in.</summary>
    public void OpenRecharge(bool open)
    {
        if (!CPlayer.logedIn)
        {
            overlay?.showLogPanel("log");
            return;
        }
        this[LoadingControl.LauncherGroup].SetActive(!open);
        if (CPlayer.showEvent) this[LoadingControl.EventsButton].SetActive(!open);
        if (open) this[LoadingControl.TopUpWindow].SetActive(true);
    }

    public const double RechargeFadeSeconds = 0.25;

    /// <summary>Shows the busy overlay, then opens the top-up window.</summary>
    public void showRechargeScene(bool open)
    {
        LoadingUIPanel.Show();
        OpenRecharge(open);
    }

    /// <summary>Fades the screen to black, shows the top-up window and fades back.</summary>
    public void showRecharge(bool ignored)
    {
        var fade = this[LoadingControl.TopUpFade];
        var image = fade.GetComponent<Image>()!;
        image.Color = Color.Black.WithAlpha(0);
        fade.SetActive(true);
        fade.KillTweens();
        fade.TweenFloat(0, 1, RechargeFadeSeconds, a => image.Color = Color.Black.WithAlpha(a)).OnComplete(() =>
        {
            this[LoadingControl.TopUpWindow].SetActive(true);
            // Once clear the layer goes away: a transparent full-screen layer would take every click meant for the window.
            fade.TweenFloat(1, 0, RechargeFadeSeconds, a => image.Color = Color.Black.WithAlpha(a)).OnComplete(() => fade.SetActive(false));
        });
    }

    // ---- layout ----

    /// <summary>Lays out the popup in its element, with the overlay's moving parts [0] and [1] and its link button [0].</summary>
    public void Build(List<Node> rtfs, List<Button> buttons)
    {
        this.rtfs = rtfs;
        this.buttons = buttons;
        ldFonts.Add(new LabelFont(false, Cream));
        ldFonts.Add(new LabelFont(true, Gold));
        ldFonts.Add(new LabelFont(false, Cream.WithAlpha(0.75f)));

        var popup = this[LoadingControl.EventsPopup];
        Dim(popup);
        var close = Btn(popup, "CloseButton", "X", new(72, 72), new(Host.CanvasSize.X / 2 - 60, Host.CanvasSize.Y / 2 - 60), ErrorRed, 32);
        close.OnClick.AddListener(() => OpenNoti(false));
        BackClose.Mark(close);

        var detail = Plate(popup, "DetailPanel", new(980, 760));
        detail.Anchor = detail.Pivot = new(0, 0.5f);
        detail.AnchoredPosition = EventDetailClosed;
        Title(detail, "SỰ KIỆN");
        var text = label(LoadingControl.EventDetailLabel);
        text.Node.SetParent(detail);
        text.Node.Size = new(900, 520);
        text.Node.AnchoredPosition = new(0, 20);
        text.Align = TextAlign.Left;
        text.VerticalAlign = TextVerticalAlign.Top;
        text.RichText = true;
        var link = buttons[0].Node;
        link.SetParent(detail);
        link.AnchoredPosition = new(0, -320);
        link.SetActive(false);

        var list = Plate(popup, "ListPanel", new(620, 760));
        list.Anchor = new(0.5f, 0.5f);
        list.Pivot = new(0, 0.5f);
        list.AnchoredPosition = EventListClosed;
        Title(list, "DANH SÁCH");
        var rows = ScrollView.Create(list, "Rows", new(580, 640), spacing: 8);
        rows.Node.AnchoredPosition = new(0, -40);
        var template = eventRowTemplate;
        template.Name = EventRowName;
        template.SetParent(rows.Content);
        template.Size = new(560, 110);
        var back = template.AddComponent<Image>();
        back.Color = NavyLight;
        back.CornerRadius = 14;
        template.AddComponent<Button>();
        foreach (var row in new[] { Text(template, "Title", "", new(520, 50), new(0, 24), 35, align: TextAlign.Left),
                     Text(template, "Description", "", new(520, 44), new(0, -28), 30, align: TextAlign.Left) })
        {
            row.Wrap = false;
            row.Overflow = TextOverflow.ShrinkToFit;
        }
        template.SetActive(false);
        putRtf(0, list);
        putRtf(1, detail);

        var button = Btn(this[LoadingControl.EventsButton], "EventsButton", "SỰ KIỆN", FloatingSpots.EventsButtonSize, FloatingSpots.EventsButtonAt, fontSize: 16);
        button.OnClick.AddListener(() =>
        {
            if (CPlayer.logedIn) OpenNoti(true);
            else overlay?.showLogPanel("log");
        });

        this[LoadingControl.TopUpWindow].AddComponent<ReChargeControl>();
        this[LoadingControl.CashOutWindow].AddComponent<ExchangeControl>();
    }
}

/// <summary>The requests of the events popup.</summary>
public static class EventMessages
{
    public static OutBounMessage list() => OutBounMessage.start("EVENT.LIST");

    public static OutBounMessage detail(int id)
    {
        var m = OutBounMessage.start("EVENT.DETAIL");
        m.writeInt(id);
        return m;
    }
}
