using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// One of the six grip points of a window's picker: pressing it sets the pivot of the window (the point's grandparent)
/// to the point's own value and hides the picker (the point's parent).
/// </summary>
public sealed class GripPoint : Behaviour, IPointerDownHandler
{
    /// <summary>The pivots of the six points by name.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> pivots = new Dictionary<string, Vector2>(StringComparer.Ordinal)
    {
        ["GetPointDragBotLeft"] = new(0.1068048f, 0.2447855f),
        ["GetPointDragBotMid"] = new(0.5f, 0.2977099f),
        ["GetPointDragBotRight"] = new(0.7982864f, 0.2183233f),
        ["GetPointDragTopLeft"] = new(0.1431724f, 0.7316888f),
        ["GetPointDragTopMid"] = new(0.5f, 0.7211037f),
        ["GetPointDragTopRight"] = new(0.815672f, 0.7422734f),
    };

    /// <summary>The pivot this point gives its window.</summary>
    public Vector2 pivot;

    /// <summary>Adds the six points to a picker (a child of the window), each at its pivot's place in the window.</summary>
    public static List<GripPoint> addAll(Node picker, Vector2 pointSize)
    {
        var window = picker.Parent!;
        var points = new List<GripPoint>();
        foreach (var (name, pivot) in pivots)
        {
            var node = picker.AddChild(new Node(name) { Size = pointSize, Anchor = pivot, Pivot = new(0.5f, 0.5f) });
            node.AddComponent<Image>().RoundMask = true;
            var point = node.AddComponent<GripPoint>();
            point.pivot = pivot;
            points.Add(point);
        }
        picker.Size = window.Size;
        return points;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Node.Parent is not { } picker || picker.Parent is not { } window) return;
        window.Pivot = pivot;
        picker.SetActive(false);
    }
}
