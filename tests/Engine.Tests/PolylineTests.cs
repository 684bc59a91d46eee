/*
 * Checks that cloning a node copies the line's point list, so a point added to the copy leaves the
 * template with its two.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class PolylineTests
{
    [Fact]
    public void AClonedLineOwnsItsPoints()
    {
        var template = new Node("chart");
        var line = template.AddComponent<Polyline>();
        line.Points.AddRange([new(0, 0), new(10, 20)]);
        var copy = template.Clone().GetComponent<Polyline>()!;
        copy.Points.Add(new(30, 5));
        Assert.Equal(2, line.Points.Count);
        Assert.Equal(new Vector2[] { new(0, 0), new(10, 20), new(30, 5) }, copy.Points);
    }
}
