using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The first-time slot guide (overlay element 26): five steps over a slot's controls, each advanced by its own
/// control; the last one records "needGuide" = 2 so the guide never shows again.
/// </summary>
public partial class GuidSlotControl : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static GuidSlotControl? instance;

    /// <summary>0 open the bet changer, 1 change the bet, 2 open the line selection, 3 choose all lines, 4 spin.</summary>
    public List<Node> gojs = new();

    public const string SettingKey = "needGuide";
    public const int Done = 2;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        foreach (var step in gojs) step.SetActive(false);
        if (gojs.Count > 0) gojs[0].SetActive(true);
    }

    public void OpenChangeBet() => advance(0);
    public void ChangeBet() => advance(1);
    public void OpenLineSellect() => advance(2);
    public void SellectAllLines() => advance(3);

    public void Spin()
    {
        Node.SetActive(false);
        if (gojs.Count > 4) gojs[4].SetActive(false);
        (Host ?? ClientScenes.Host).Settings.SetInt(SettingKey, Done);
    }

    void advance(int from)
    {
        if (from < gojs.Count) gojs[from].SetActive(false);
        if (from + 1 < gojs.Count) gojs[from + 1].SetActive(true);
    }

    static readonly (string text, Vector2 at, string caption)[] steps =
    [
        ("Bấm vào đây để mở bảng mức cược", new(-520, -300), "MỨC CƯỢC"),
        ("Chọn mức cược bạn muốn chơi", new(-300, -150), "CHỌN"),
        ("Bấm vào đây để chọn dòng cược", new(-80, -300), "DÒNG"),
        ("Chọn tất cả các dòng", new(150, -150), "TẤT CẢ"),
        ("Bấm QUAY để bắt đầu", new(520, -300), "QUAY"),
    ];

    /// <summary>Lays the guide's five steps into its element: a dim, and per step a hint over the control that advances it.</summary>
    public static GuidSlotControl Build(Node element)
    {
        foreach (var child in element.Children.ToArray()) child.DestroyNow();
        var dim = Dim(element, "GuideDim", 0.55f);
        dim.Node.AddComponent<Button>();
        var guide = element.AddComponent<GuidSlotControl>();
        Action[] advance = [guide.OpenChangeBet, guide.ChangeBet, guide.OpenLineSellect, guide.SellectAllLines, guide.Spin];
        for (var i = 0; i < steps.Length; i++)
        {
            var (text, at, caption) = steps[i];
            var step = Box(element, "Step" + i, new(440, 250), at);
            var bubble = Plate(step, "Bubble", new(440, 110), new(0, 70));
            Text(bubble, "Text", text, new(400, 90), default, 26, Cream, bold: true);
            Text(step, "Arrow", "▼", new(60, 50), new(0, -8), 44, Gold, bold: true);
            var control = Btn(step, "Control", caption, new(200, 64), new(0, -80), null, 26);
            control.OnClick.AddListener(advance[i]);
            guide.gojs.Add(step);
            step.SetActive(false);
        }
        return guide;
    }
}
