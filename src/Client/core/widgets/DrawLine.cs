using System.Numerics;
using Engine;

namespace Client;

/// <summary>Lays its element as a straight segment between two world points; the template is 100 units long at its own scale.</summary>
public class DrawLine : Behaviour
{
    /// <summary>The template's own length, in units at its own scale.</summary>
    protected virtual float UnitLength => 100f;

    public void Draw(Vector2 a, Vector2 b)
    {
        Node.WorldPosition = a;
        var d = b - a;
        var angle = d == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f)) * 180f / MathF.PI;
        Node.Rotation = a.Y > b.Y ? -angle : angle;
        Node.Scale = Node.Scale with { X = Vector2.Distance(a, b) * Node.Scale.X / UnitLength };
    }
}

/// <summary>A <see cref="DrawLine"/> whose template is one unit long.</summary>
public class SparkLine : DrawLine
{
    protected override float UnitLength => 1f;
}

/// <summary>Draws copies of a line template between pairs of elements.</summary>
public class DrawLineEffect : Behaviour
{
    public DrawLine? Line;
    /// <summary>Default parent of the copies.</summary>
    public Node? Panel;

    public Node? DrawLine(Node a, Node b) => DrawLine(a, b, Panel, null);

    public Node? DrawLine(Node a, Node b, Node? parent, Color? color)
    {
        if (Line == null) return null;
        var copy = Line.Node.Clone(parent ?? Line.Node.Parent);
        copy.Name = a.Name + b.Name;
        copy.GetComponent<DrawLine>()!.Draw(a.WorldPosition, b.WorldPosition);
        if (color is { } c && copy.GetComponent<Image>() is { } image) image.Color = c;
        copy.SetActive(true);
        return copy;
    }
}
