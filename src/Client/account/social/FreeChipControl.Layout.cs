using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The panel's layout: a title bar, a body plate, and on it three cards side by side, one for each way to earn GOLD.
public sealed partial class FreeChipControl
{
    public const string Title = "NHẬN GOLD";
    public const string VerifyCaption = "XÁC THỰC", ShareCaption = "CHIA SẺ", InviteCaption = "MỜI BẠN";
    public const string VerifiedText = "Đã xác thực";

    static readonly Vector2 CardSize = new(400, 480);

    /// <summary>0: the phone verification button.</summary>
    public readonly List<Button> btns = [];
    /// <summary>0: the picture of the phone verification button.</summary>
    public readonly List<Image> sprts = [];
    /// <summary>The body plate, the row of cards and the title bar.</summary>
    public readonly List<Node> rtfs = [];

    /// <summary>Stands where the verification button was once the phone is known.</summary>
    Label verified = null!;

    /// <summary>Builds the panel on the lobby's element; it stays hidden until the lobby shows it.</summary>
    public static FreeChipControl Build(Node panel)
    {
        Dim(panel);
        var control = new FreeChipControl();
        var body = control.part(panel, "Body", 0);
        var cards = control.part(panel, "Cards", 1);
        var top = control.part(panel, "Top", 2);
        // The title bar is drawn over the cards as they slide out beneath it.
        top.SetAsLastSibling();

        var bar = Plate(top, "Bar", new(1500, 100), new(0, 400));
        LayoutKit.Title(bar, Title);
        CloseBtn(bar, control.Close);

        var plate = Plate(body, "Plate", new(1400, 660), new(0, -20));
        Text(plate, "Heading", "Ba cách nhận GOLD miễn phí mỗi ngày", new(1200, 44), new(0, 282), 28, Gold, bold: true);

        var verify = card(cards, "Verify", -440, "✓", "XÁC THỰC SỐ ĐIỆN THOẠI",
            "Gắn số điện thoại vào tài khoản để bảo vệ tài khoản và nhận GOLD.", VerifyCaption, Green, control.DoAuthen);
        control.btns.Add(verify);
        var badge = Box(verify.Node, "Picture", new(40, 40), new(-95, 0)).AddComponent<Image>();
        badge.RoundMask = true;
        badge.Color = Cream;
        badge.RaycastTarget = false;
        Text(badge.Node, "Mark", "☎", badge.Node.Size, default, 24, Green, bold: true).Wrap = false;
        control.sprts.Add(badge);
        control.verified = Text(verify.Node.Parent!, "Verified", "✓ " + VerifiedText, new(320, 60), verify.Node.AnchoredPosition, 26, Green, bold: true);

        card(cards, "Share", 0, "f", "CHIA SẺ FACEBOOK",
            "Chia sẻ bài viết của Tarvo Club lên Facebook. GOLD thưởng do hệ thống xác nhận.", ShareCaption, NavyLight, control.Share);
        card(cards, "Invite", 440, "+", "MỜI BẠN BÈ",
            "Mời bạn bè cùng vào chơi để nhận thêm GOLD.", InviteCaption, NavyLight, control.InviteFriends);
        return panel.AddBehaviour(control);
    }

    Node part(Node panel, string name, int index)
    {
        var p = Frame(panel, name);
        p.AnchoredPosition = Away[index];
        rtfs.Add(p);
        return p;
    }

    /// <summary>A card: a round icon, a heading, a few words and its button at the foot.</summary>
    static Button card(Node cards, string name, float x, string symbol, string heading, string words, string caption, Color fill, Action click)
    {
        var c = Box(cards, name, CardSize, new(x, -100));
        var back = c.AddComponent<Image>();
        back.Color = NavyLight.WithAlpha(0.85f);
        back.CornerRadius = 24;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        var icon = Box(c, "Icon", new(120, 120), new(0, 150)).AddComponent<Image>();
        icon.RoundMask = true;
        icon.Color = Navy;
        icon.OutlineWidth = 3;
        icon.OutlineColor = Gold;
        Text(icon.Node, "Symbol", symbol, icon.Node.Size, default, 64, Gold, bold: true).Wrap = false;
        Text(c, "Heading", heading, new(360, 44), new(0, 50), 26, Gold, bold: true);
        Text(c, "Words", words, new(340, 110), new(0, -40), 22, Cream);
        var button = Btn(c, "Button", caption, new(240, 72), new(0, -175), fill, 26);
        button.OnClick.AddListener(click);
        return button;
    }
}
