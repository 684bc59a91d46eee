using System.Numerics;

namespace Engine;

/// <summary>Connected line segments (a line is two points), in the node's units from its rectangle's bottom-left.</summary>
public sealed class Polyline : Behaviour
{
    public List<Vector2> Points { get; set; } = new();
    public float Width { get; set; } = 2;
    public Color Color { get; set; } = Color.White;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed { get; set; }
}
