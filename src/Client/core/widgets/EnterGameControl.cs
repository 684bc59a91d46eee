/*
 * Plays the notice as a chain of tween callbacks: OnEnable picks a tip and fades the picture in,
 * ShowTip starts the tip's growth and drift, and Finish hides the panel, restores its starting
 * look and may open the guide. Activating the panel is what starts the chain, so each later
 * activation replays it. The steps share the index-based lists that Build fills before it attaches
 * the controller, and the chosen tip index passes from OnEnable to ShowTip in a field.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The game-entry notice: each showing fades a picture in, grows and drifts a random tip for two seconds, hides itself
/// and, until the player has finished it, opens the first-time slot guide.
/// </summary>
public class EnterGameControl : Behaviour
{
    public const string TipPrefix = "<color=red>Chú ý: </color>";
    /// <summary>
    /// Used by both Build and Finish, so the first showing and every replay start the tip from the
    /// same place.
    /// </summary>
    static readonly Vector2 RestPosition = new(-207, 250);
    static readonly Vector2 DriftTo = new(0, 250);
    /// <summary>Keys of the screens that never hand over to the guide.</summary>
    static readonly string[] NoGuideScreens = ["Lobby", "MiniPoker", "Xeng"];

    public static readonly IReadOnlyList<string> tips =
    [
        "Tặng GOLD lần đầu đăng ký tại 1 thiết bị.",
        "Click vào FREE CHIP để nhận chip miễn phí mỗi ngày.",
        "Tính năng SHARE FACEBOOK chỉ nhận thưởng được 5 lần mỗi ngày 1 lần.",
        "Kích hoạt tài khoản nhận ngay 1,000 GOLD.",
        "Kích hoạt tài khoản giúp bảo mật tài khoản và lấy lại mật khẩu.",
        "Kích hoạt tài khoản có thể đổi thưởng.",
        "Chọn mức cược càng cao phần thưởng nhận được càng lớn.",
        "Nạp Thẻ Cào sẽ được nhiều GOLD hơn so với nạp bằng SMS.",
        "Người chơi quay được Nổ Hũ sẽ thông báo tới toàn server.",
        "Người chơi thắng lớn sẽ hiển thị trong phần vinh danh.",
        "Người chơi đổi thưởng thành công sẽ hiển thị trong phần vinh danh.",
        "Minigame có thể chơi cùng lúc với các game chính.",
        "Người chơi có thể xem lịch sử chơi của mình trong phần thông tin cá nhân.",
        "Giftcode được phát hàng ngày tại fanpage TarvoClub.",
        "Lần đầu chơi game slot bạn sẽ phải hoàn thành chuỗi hướng dẫn.",
        "Lần đầu chơi game xèng hoa quả bạn sẽ phải hoàn thành chuỗi hướng dẫn.",
        "Click vào dấu (?) để xem hướng dẫn chơi từng game.",
        "Vào cài đặt để tắt âm thanh và âm thanh nền.",
        "Vào cài đặt có thể xem được bảng xếp hạng của từng game.",
        "Click vào fanpage trong phần cài đặt để truy cập fanpage tham gia các sự kiện nhận giftcode.",
        "Click phản hồi góp ý trong phần cài đặt để gửi yêu cầu hỗ trợ về game.",
        "Click vào dấu (+) tại phần hiển thị GOLD của bạn để vào tính năng nạp.",
        "Sau khi đổi thưởng thành công bạn có thể HỦY yêu cầu đổi thưởng.",
        "HỦY yêu cầu đổi thưởng sẽ không hoàn lại điểm VIP",
        "Điểm VIP  nhận được khi người chơi nạp thẻ.",
        "Điểm VIP càng cao rút thưởng càng lớn.",
        "Đổi thưởng liên tục có thể bị trừ nhiều điểm VIP hơn.",
        "Liên hệ qua Hotline để nhận được hỗ trợ nhanh nhất",
    ];

    public List<Image> etgImgs = new();
    public List<Color> etgColors = new();
    public List<Node> etgRtfs = new();
    public List<Label> txts = new();
    /// <summary>Four alternative pictures for the notice.</summary>
    public List<string> imgs = new();
    /// <summary>The tip of the running showing.</summary>
    public int random;

    protected override void OnEnable()
    {
        var rng = Host!.Random;
        random = rng.Next(0, tips.Count);
        var notice = etgImgs[0];
        // The draw is 0 to 3 and the remainder keeps it inside a shorter list: with two pictures,
        // a draw of 3 gives picture 1. An empty list leaves the sprite as it was.
        if (imgs.Count > 0) notice.Sprite = imgs[rng.Next(0, 4) % imgs.Count];
        // The fade starts from whatever colour the picture has, which is the transparent one set
        // by Build or restored by Finish.
        notice.ColorTo(etgColors[2], 0.5).OnComplete(ShowTip);
    }

    void ShowTip()
    {
        var label = txts[0];
        var mover = etgRtfs[0];
        // The prefix carries a colour tag, which would otherwise appear as plain characters.
        label.RichText = true;
        label.Text = TipPrefix + tips[random];
        label.Node.SetActive(true);
        mover.SetActive(true);
        mover.ScaleTo(1.5f, 2);
        // Only the drift carries the callback, so Finish runs once. The scaling lasts the same two
        // seconds; if it were made longer, it would still be running when Finish resets the scale.
        mover.AnchorMoveTo(DriftTo, 2).OnComplete(Finish);
    }

    void Finish()
    {
        var label = txts[0];
        var mover = etgRtfs[0];
        Node.SetActive(false);
        // OnEnable does not reset position, scale or colour, so it has to happen here. Without it
        // the next showing would fade from white to white and start the tip already grown to 1.5
        // at the end of its drift.
        mover.AnchoredPosition = RestPosition;
        etgImgs[0].Color = etgColors[1];
        mover.Scale = Vector2.One;
        mover.SetActive(false);
        label.Node.SetActive(false);
        var host = Node.Host ?? ClientScenes.Host;
        // A missing "needGuide" reads as 0, so a player with no stored value gets the guide; any
        // other number suppresses it. Nothing in this class writes the setting.
        if (!GuideExcluded(host.Scenes.ActiveSceneName) && host.Settings.GetInt("needGuide", 0) == 0)
            LoadingControl.instance?[LoadingControl.SlotGuide].SetActive(true);
    }

    /// <summary>The screens that never open the guide, by their real scene names; keys without a scene drop out.</summary>
    static bool GuideExcluded(string scene) =>
        NoGuideScreens.Select(App.getSceneName).Any(name => name != "" && name == scene);

    /// <summary>Lays out a hidden notice under a screen's parent element and returns its controller.</summary>
    public static EnterGameControl Build(Node parent)
    {
        // Created inactive so that the notice does not start playing while it is being laid out;
        // the caller activates the panel to show it.
        var panel = LayoutKit.Frame(parent, "EnterGamePanel", active: false);
        var picture = LayoutKit.Box(panel, "Notice", new(720, 220)).AddComponent<Image>();
        // White with zero alpha: the fade to opaque white then changes only the alpha. The same
        // value goes into etgColors[1], which Finish restores.
        var rest = new Color(1, 1, 1, 0);
        picture.Color = rest;
        picture.CornerRadius = 24;
        var mover = LayoutKit.Box(panel, "Tip", new(900, 80), RestPosition);
        mover.SetActive(false);
        var tip = LayoutKit.Text(mover, "TipText", "", new(900, 80), default, 30, LayoutKit.Cream, bold: true);
        tip.Node.SetActive(false);
        // List positions matter here: etgColors[1] is the hidden colour and etgColors[2] the
        // fade's target, while the picture, mover and label are each read at index 0.
        var control = new EnterGameControl
        {
            etgImgs = { picture },
            etgColors = { Color.White, rest, Color.White },
            etgRtfs = { mover },
            txts = { tip },
            imgs = { "enter_game_0", "enter_game_1", "enter_game_2", "enter_game_3" },
        };
        panel.AddBehaviour(control);
        return control;
    }
}
