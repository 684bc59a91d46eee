using System.Numerics;
using Engine;

namespace Client;

/// <summary>What the dice games' painters share.</summary>
public static class DicePaint
{
    /// <summary>The largest square centred in a canvas: its bottom-left corner and its side.</summary>
    public static (Vector2 at, float size) square(ICanvas c)
    {
        var s = Math.Min(c.Size.X, c.Size.Y);
        return ((c.Size - new Vector2(s)) / 2, s);
    }
}
