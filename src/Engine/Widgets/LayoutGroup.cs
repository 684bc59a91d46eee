using System.Numerics;

namespace Engine;

public enum LayoutAlign { Start, Center, End }

/// <summary>Per-child layout wishes: a minimum size, or staying out of the layout.</summary>
public sealed class LayoutElement : Behaviour
{
    public float MinWidth { get; set; }
    public float MinHeight { get; set; }
    public bool IgnoreLayout { get; set; }
}

/// <summary>
/// Lines up the active children one after another (top to bottom, or left to right) with spacing and padding.
/// Each child takes at least <see cref="MinElementSize"/> along the line. Runs every frame and on <see cref="Layout"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Smallest size of each child along the line.</summary>
    public float MinElementSize { get; set; }
    /// <summary>Where children sit across the line (left for a column, top for a row, unless set).</summary>
    public LayoutAlign CrossAlign { get; set; }
    /// <summary>Stretches children across the line to the group's inner size.</summary>
    public bool StretchCross { get; set; }
    /// <summary>Sizes the group's node along the line to fit its children (a scroll view's content).</summary>
    public bool FitContent { get; set; }

    private protected abstract bool IsVertical { get; }

    // Reused by every layout pass: groups lay out each frame, and a fresh list would be garbage each time.
    private readonly List<Node> items = new();

    public override void Update() => Layout();

    /// <summary>Places the children now.</summary>
    public void Layout()
    {
        var node = Node;
        items.Clear();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveSelf && !c.IsDestroyed && c.GetComponent<LayoutElement>() is not { IgnoreLayout: true }) items.Add(c);
        }
        var axis = IsVertical ? 1 : 0;
        var lead = IsVertical ? PaddingTop : PaddingLeft;
        var trail = IsVertical ? PaddingBottom : PaddingRight;
        var total = lead + trail + Math.Max(0, items.Count - 1) * Spacing;
        foreach (var c in items) total += Along(c, axis);
        if (FitContent)
        {
            var size = node.Size;
            node.Size = IsVertical ? size with { Y = total } : size with { X = total };
        }

        var (min, full) = node.LocalRect;
        var crossStart = IsVertical ? min.X + PaddingLeft : min.Y + full.Y - PaddingTop;
        var crossRoom = IsVertical ? full.X - PaddingLeft - PaddingRight : full.Y - PaddingTop - PaddingBottom;
        var cursor = IsVertical ? min.Y + full.Y - PaddingTop : min.X + PaddingLeft;
        foreach (var c in items)
        {
            var length = Along(c, axis);
            var size = c.Size;
            size = IsVertical ? size with { Y = length } : size with { X = length };
            if (StretchCross) size = IsVertical ? size with { X = crossRoom } : size with { Y = crossRoom };
            c.Size = size;
            var cross = IsVertical ? size.X : size.Y;
            var offset = CrossAlign switch
            {
                LayoutAlign.Center => (crossRoom - cross) / 2,
                LayoutAlign.End => crossRoom - cross,
                _ => 0f,
            };
            if (IsVertical)
            {
                c.LocalPosition = new Vector2(crossStart + offset + c.Pivot.X * size.X, cursor - (1 - c.Pivot.Y) * size.Y);
                cursor -= length + Spacing;
            }
            else
            {
                c.LocalPosition = new Vector2(cursor + c.Pivot.X * size.X, crossStart - offset - (1 - c.Pivot.Y) * size.Y);
                cursor += length + Spacing;
            }
        }
    }

    private float Along(Node child, int axis)
    {
        var element = child.GetComponent<LayoutElement>();
        var own = axis == 1 ? child.Size.Y : child.Size.X;
        var wish = element == null ? 0 : axis == 1 ? element.MinHeight : element.MinWidth;
        return Math.Max(own, Math.Max(MinElementSize, wish));
    }
}

/// <summary>Children in a column, first on top.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override bool IsVertical => true;
}

/// <summary>Children in a row, first on the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override bool IsVertical => false;
}
