using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The best-hand contest button: a round badge on the overlay that the player drags to either side edge. A tap hands
/// the current table's hand to the contest (the table's command in <see cref="CPlayer.baiDep"/>), its "?" shows the
/// contest rules. The overlay keeps it hidden; nothing in the client turns a contest on.
/// </summary>
public sealed class VuaBaiDepController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SessionState] public static VuaBaiDepController? instance;

    public bool dragging;
    /// <summary>The player may submit now; shown by the badge's "canSent" look.</summary>
    public bool canSent;
    public Button button = null!;
    /// <summary>The badge's face; its look follows the "canSent" flag.</summary>
    public Image bg = null!;
    /// <summary>The look's flag "canSent" as last set.</summary>
    public bool canSentShown;

    /// <summary>The screen the badge snaps within; the canvas unless set.</summary>
    public Vector2? screenSize;
    Vector2 screen => screenSize ?? Host.CanvasSize;

    public static readonly Vector2 BadgeSize = new(104, 104);
    static readonly Color Resting = Color.FromHex("#6B4A1E")!.Value;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    protected override void Setup()
    {
        instance = this;
        canSent = false;
        PlayCanSentAnim();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Asks for the contest rules; the answer's parts, joined, fill the overlay's rules panel.</summary>
    public void showRule()
    {
        if (!sendable(SocialMessages.BestHandRules)) return;
        requests.send(SocialMessages.bestHandRules(), m => onRules(SocialMessages.readBestHandRules(m)));
    }

    /// <summary>Shows the rules panel with a text.</summary>
    public static void onRules(string text)
    {
        if (LoadingControl.instance is not { } overlay) return;
        overlay.theleText.Text = text;
        overlay.vuabaidepRulePanel.SetActive(true);
    }

    public void closeRule() => LoadingControl.instance?.vuabaidepRulePanel.SetActive(false);

    /// <summary>Hands the hand in with a contest command; the server's answer shows in the message dialog.</summary>
    public void showBaiDep(string command)
    {
        canSent = false;
        PlayCanSentAnim();
        if (!sendable(command)) return;
        requests.send(SocialMessages.bestHand(command), m => App.showErr(SocialMessages.readBestHandAnswer(m)));
    }

    /// <summary>
    /// A request goes only under a command the protocol's table knows: away from a contest table there is no command,
    /// and one the table has no code for cannot be written, so the player hears that the contest is not open.
    /// </summary>
    static bool sendable(string command)
    {
        if (SocialMessages.hasCode(command)) return true;
        App.trace("best-hand contest: no request for command \"" + command + "\"", "red");
        App.showErr(SocialMessages.ContestClosed);
        return false;
    }

    public void buttonClick()
    {
        if (!dragging && !CPlayer.baidepActive) canSent = false;
    }

    public void PlayCanSentAnim()
    {
        if (!CPlayer.baidepActive) canSent = false;
        canSentShown = canSent;
        if (bg != null) bg.Color = canSent ? Gold : Resting;
    }

    // ---- dragging, in canvas units ----

    public void OnBeginDrag(PointerEvent e) => dragging = true;

    public void OnDrag(PointerEvent e) => Node.WorldPosition = e.Position;

    public void OnEndDrag(PointerEvent e)
    {
        Node.WorldPosition = MiniGameController.Snap(Node.WorldPosition, Node.Size.X, screen).at;
        dragging = false;
    }

    /// <summary>Shows the badge to look at it, once the overlay's start has hidden it as it always does.</summary>
    public static System.Collections.IEnumerator Preview(LoadingControl overlay)
    {
        yield return null;
        overlay.vuaBaiDepPanel.SetActive(true);
    }

    // ---- layout ----

    /// <summary>
    /// Puts the badge into the overlay's best-hand object (hidden with it) and the rules panel, a titled plate on a
    /// dim layer, onto the overlay itself, under its dialogs.
    /// </summary>
    public static VuaBaiDepController Build(LoadingControl overlay)
    {
        var rules = CoverPanel(overlay.Node, Host.CanvasSize * 2, "BaiDepRules", "THỂ LỆ", new(1000, 680), () => instance?.closeRule());
        overlay.vuabaidepRulePanel = rules;
        // A panel: under the dialogs, so a message shown over the rules is not hidden behind them.
        rules.SiblingIndex = overlay[LoadingControl.ErrorDialog].SiblingIndex;
        var body = rules.Find("Body")!;
        var text = Text(body, "RuleText", "", new(900, 540), new(0, -40), 26, Cream, align: TextAlign.Left);
        text.Overflow = TextOverflow.ShrinkToFit;
        overlay.theleText = text;

        var holder = overlay.vuaBaiDepPanel;
        var badge = holder.AddChild(new Node("BestHand") { Anchor = new(0.5f, 0.5f), Pivot = new(0.5f, 0.5f), Size = BadgeSize });
        badge.WorldPosition = new(BadgeSize.X / 2, Host.CanvasSize.Y / 2 - 60);
        var face = badge.AddComponent<Image>();
        face.RoundMask = true;
        face.OutlineWidth = 4;
        face.OutlineColor = Gold;
        var crown = Text(badge, "Crown", "♛", new(60, 48), new(0, 18), 40, Cream, bold: true);
        crown.Wrap = false;
        crown.RaycastTarget = false;
        var caption = Text(badge, "Caption", "BÀI ĐẸP", new(96, 24), new(0, -24), 17, Cream, bold: true);
        caption.Wrap = false;
        caption.RaycastTarget = false;
        badge.AddComponent<SoundButton>();
        var control = new VuaBaiDepController { bg = face, button = badge.AddComponent<Button>() };
        control.button.OnClick.AddListener(control.buttonClick);
        control.button.OnClick.AddListener(() => control.showBaiDep(CPlayer.baiDep));
        var help = Btn(badge, "Rules", "?", new(34, 34), new(38, 38), Navy, 22);
        help.OnClick.AddListener(control.showRule);
        badge.AddBehaviour(control);
        return control;
    }
}
