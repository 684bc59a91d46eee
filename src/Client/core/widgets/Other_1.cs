using System.Numerics;
using Engine;

namespace Client;

/// <summary>A panel that slides its parent up and down on alternate clicks, with a spinning ornament.</summary>
public class Other_1 : Behaviour
{
    public List<Node> rtfs = new();
    public int clickCount;

    protected override void OnEnable()
    {
        if (rtfs.Count == 0) return;
        var spin = rtfs[0];
        spin.FlipTo(-30, 5, FlipAxis.Horizontal).SetEase(Ease.OutQuad).SetLoops(-1);
        spin.FlipTo(-3000, 5, FlipAxis.Vertical).SetEase(Ease.OutQuad).SetLoops(-1);
    }

    public void OnClick()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        clickCount++;
        Host?.Tweens.Kill("swipeChat");
        var lift = clickCount % 2 == 1 ? 300 : -300;
        parent.LocalMoveTo(parent.LocalPosition + new Vector2(0, lift), 0.2).SetId("swipeChat");
    }
}
