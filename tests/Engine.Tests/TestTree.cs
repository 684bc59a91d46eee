using System.Numerics;

namespace Engine.Tests;

/// <summary>Small builders the engine tests share.</summary>
internal static class TestTree
{
    /// <summary>A hittable panel with its bottom-left corner at a canvas point.</summary>
    public static Node Box(Node parent, string name, Vector2 at, Vector2 size)
    {
        var n = parent.AddChild(new Node(name) { Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = at, Size = size });
        n.AddComponent<Image>();
        return n;
    }
}
