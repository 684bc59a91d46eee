using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// A world chat panel beside a game window: on opening, the general channel's latest lines (oldest at the top); while it
/// shows, new lines at the bottom; "Send" writes to everybody, and the player's line comes back like anyone's.
/// </summary>
public sealed class ChatControl : Behaviour
{
    /// <summary>Most lines a panel keeps of its own.</summary>
    public const int LineCap = 100;
    /// <summary>Seconds before the view scrolls to the newest line, and seconds the scroll takes.</summary>
    public const double ScrollDelay = 0.25, ScrollSeconds = 0.25;

    /// <summary>Where the player types a line.</summary>
    public InputField ipf = null!;
    /// <summary>The hidden line template; every line is a copy of it under the same parent.</summary>
    public Label txt = null!;
    /// <summary>The view holding the lines.</summary>
    public ScrollView scr = null!;
    /// <summary>The lines this panel made, the one added last first.</summary>
    public readonly List<Node> lines = new();
    /// <summary>The history offset the next page would ask for.</summary>
    public int nextOffset;
    /// <summary>The pending scroll to the bottom; at most one runs.</summary>
    public Routine? scrollRoutine;

    /// <summary>The panel that world lines go to: the one opened last, until a panel closes.</summary>
    [SessionState] public static ChatControl? listener;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The tag of this panel's scroll animation.</summary>
    public string scrollTag => Node.Name == "ChatFeast" ? "scrollF" : "scroll";

    protected override void OnEnable()
    {
        scr.VerticalNormalizedPosition = 0;
        // The old line objects stay until the history answer clears them.
        lines.Clear();
        ipf.Text = "";
        nextOffset = 0;
        listener = this;
        LoadData(0, true);
        StartRoutine(keepOnScreen());
    }

    /// <summary>Once its window has settled, moves the window sideways as far as needed for the whole column to be on screen.</summary>
    IEnumerator keepOnScreen()
    {
        if (Node.Parent is not { } window || Host is not { } host) yield break;
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => !host.Tweens.IsTweening(window));
        var (min, size) = Node.LocalRect;
        var (a, b) = (Node.LocalToWorld(min), Node.LocalToWorld(min + size));
        var (left, right) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        // The right margin keeps the close button clear of the floating Tài Xỉu bubble's corner.
        const float leftMargin = 8, rightMargin = 110;
        var limit = Host.CanvasSize.X - rightMargin;
        var shift = right > limit ? limit - right : left < leftMargin ? leftMargin - left : 0;
        if (shift != 0) window.WorldPosition += new Vector2(shift, 0);
    }

    protected override void OnDestroy()
    {
        if (listener == this) listener = null;
    }

    /// <summary>The panel's buttons: "Close" and "Send".</summary>
    public void DoAction(string action)
    {
        switch (action)
        {
            case "Close":
                listener = null;
                Node.SetActive(false);
                var overlay = LoadingControl.instance;
                overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.LauncherGroup)?.SetActive(true);
                if (CPlayer.showEvent) overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.EventsButton)?.SetActive(true);
                break;
            case "Send":
                if (ipf.Text.Length == 0) return;
                // No answer is read: the line shows when the server hands it back to everybody.
                App.ws?.send(SocialMessages.worldLine(ipf.Text).getReq(), null, false, 1);
                ipf.Text = "";
                break;
        }
    }

    /// <summary>Asks for a page of history; with clearFirst the answer removes the lines shown before.</summary>
    public void LoadData(int offset, bool clearFirst)
    {
        requests.send(SocialMessages.worldHistory(offset), reply => onHistory(reply, clearFirst));
        nextOffset += ChatRequests.chatPageSize;
    }

    public void ScrollChange() { }

    void onHistory(InBoundMessage reply, bool clearFirst)
    {
        if (clearFirst)
            foreach (var child in txt.Node.Parent!.Children.ToArray())
                if (child.Name != txt.Node.Name) child.DestroyNow();
        var history = SocialMessages.readWorldHistory(reply);
        if (history.Count == 0) return;
        // Newest first: each older line goes above the ones before it.
        foreach (var line in history) addLine(line.nick, line.content, atTop: true);
        restartScroll();
    }

    /// <summary>A world line pushed to the session: shown at the bottom only while the panel shows.</summary>
    public void onWorldLine(string nick, string content)
    {
        if (Node.ActiveInHierarchy) addLine(nick, content, atTop: false);
        restartScroll();
    }

    /// <summary>The text of a line: an administrator's whole line yellow, the player's own nick lime, anyone else's aqua.</summary>
    public static string lineText(string nick, string content, string ownNick)
    {
        var (n, c) = (RichText.Escape(nick), RichText.Escape(content));
        if (nick.ToUpperInvariant() == "ADMIN") return "<color=yellow>[" + n + "]: " + c + "</color>";
        return (nick == ownNick ? "<color=lime> " : "<color=aqua> ") + n + ": </color>" + c;
    }

    void addLine(string nick, string content, bool atTop)
    {
        var line = txt.Node.Clone();
        var label = line.GetComponent<Label>()!;
        label.Text = lineText(nick, content, CPlayer.nickName);
        line.Size = new(line.Size.X, MathF.Max(txt.Node.Size.Y, label.PreferredHeight + 6));
        if (atTop) line.SiblingIndex = 0;
        else line.SetAsLastSibling();
        lines.Insert(0, line);
        line.SetActive(true);
        // Over the cap the oldest line goes: the topmost one, which for an older history line is that line itself.
        if (lines.Count <= LineCap) return;
        var oldest = lines.MinBy(l => l.SiblingIndex)!;
        lines.Remove(oldest);
        oldest.DestroyNow();
    }

    void restartScroll()
    {
        StopRoutine(scrollRoutine);
        scrollRoutine = Node.ActiveInHierarchy ? StartRoutine(scrollToBottom()) : null;
    }

    IEnumerator scrollToBottom()
    {
        yield return Wait.Seconds(ScrollDelay);
        Host?.Tweens.Kill(scrollTag, complete: true);
        scr.ScrollVerticalTo(0, ScrollSeconds).SetId(scrollTag);
    }

    // ---- the session's BROADCAST push ----

    /// <summary>
    /// Every BROADCAST of the session: table talk goes to the overlay's routing whether or not a chat panel is open, a
    /// world line to the panel opened last; other kinds are ignored.
    /// </summary>
    public static void onBroadcast(InBoundMessage m)
    {
        var b = SocialMessages.readBroadcast(m);
        switch (b.kind)
        {
            case LoadingControl.TYPE_EMOTICON or LoadingControl.TYPE_QUICK_MESSAGE:
                LoadingControl.instance?.showBroadcastMessage(b.kind, b.nick, b.content, b.emoticon, LoadingControl.CHANNEL_TABLE);
                break;
            case 0:
                if (listener is { IsDestroyed: false } panel) panel.onWorldLine(b.nick, b.content);
                break;
        }
    }

    // ---- layout ----

    /// <summary>Height of the bottom row (input and buttons).</summary>
    const float InputRow = 56;

    /// <summary>
    /// Builds a hidden panel as a tall column at an offset in a window: title, lines, and an input row whose field
    /// leaves room on its right for the send button and, with extraButtons, for as many more 56-wide buttons.
    /// </summary>
    public static ChatControl Build(Node window, string name, Vector2 size, Vector2 offset, int extraButtons = 0)
    {
        var view = Plate(window, name, size, offset);
        Title(view, "CHAT").FontSize = 30;
        var chat = view.AddComponent<ChatControl>();
        CloseBtn(view, () => chat.DoAction("Close"));
        var listSize = new Vector2(size.X - 30, size.Y - 110 - InputRow - 24);
        chat.scr = ScrollView.Create(view, "Lines", listSize, vertical: true, spacing: 6);
        chat.scr.Node.AnchoredPosition = new(0, (size.Y / 2 - 90) - listSize.Y / 2);
        var template = Text(chat.scr.Content!, "Line", "", new(listSize.X - 12, 30), default, 21, Cream, align: TextAlign.Left);
        template.RichText = true;
        template.VerticalAlign = TextVerticalAlign.Top;
        template.Node.SetActive(false);
        chat.txt = template;

        var bottom = -size.Y / 2 + 20 + InputRow / 2;
        const float sendWidth = 76, gap = 8;
        var fieldWidth = size.X - 30 - sendWidth - gap - extraButtons * (InputRow + gap);
        chat.ipf = Field(view, "Input", new(fieldWidth, InputRow), new(-size.X / 2 + 15 + fieldWidth / 2, bottom), "Nhập nội dung...", 21);
        chat.ipf.CharacterLimit = 120;
        // Enter sends, as the button does.
        chat.ipf.OnSubmit.AddListener(_ => chat.DoAction("Send"));
        Pill(view, "Send", "GỬI", new(sendWidth, InputRow), new(size.X / 2 - 15 - sendWidth / 2, bottom), () => chat.DoAction("Send"), 21);
        view.SetActive(false);
        return chat;
    }

    /// <summary>Where the n-th extra button of the input row sits (0 next to the send button).</summary>
    public static Vector2 ExtraButtonAt(Vector2 size, int n) =>
        new(size.X / 2 - 15 - 76 - 8 - InputRow / 2 - n * (InputRow + 8), -size.Y / 2 + 20 + InputRow / 2);
}
