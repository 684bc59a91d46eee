namespace Engine;

/// <summary>
/// The back key's way out of what shows on top. Put on a panel's or window's close button (its close runs the
/// button) or on a modal layer (no close: the layer keeps the key, as a dialog that must be answered does). The back
/// key goes to the topmost showing one in drawing order; with none showing, the screen's own back runs.
/// </summary>
public sealed class BackClose : Behaviour
{
    /// <summary>What the back key does; null keeps the key without doing anything.</summary>
    public Action? Close { get; set; }

    /// <summary>Makes a button its panel's close path for the back key.</summary>
    public static BackClose Mark(Button button)
    {
        var mark = button.Node.GetComponent<BackClose>() ?? button.Node.AddComponent<BackClose>();
        mark.Close = () => button.Click();
        return mark;
    }

    /// <summary>The topmost showing mark under a node (the last one drawn), or null.</summary>
    internal static BackClose? Topmost(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || node.Alpha <= 0) return null;
        var scale = node.EffectiveScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (Topmost(node.Children[i]) is { } found) return found;
        foreach (var b in node.Behaviours)
            if (b is BackClose mark && mark.IsActiveAndEnabled) return mark;
        return null;
    }
}
