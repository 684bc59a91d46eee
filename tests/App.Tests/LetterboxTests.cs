using System.Numerics;
using Engine;
using Engine.Raylib;

namespace App.Tests;

public class LetterboxTests
{
    private static Letterbox Fit(float w, float h) => new(new Host { ScreenSize = new(w, h) });

    [Theory]
    [InlineData(1706, 960, 1f, 0f, 0f)]
    [InlineData(853, 480, 0.5f, 0f, 0f)]
    [InlineData(2000, 960, 1f, 147f, 0f)]      // wide window: bars left and right
    [InlineData(1706, 1200, 1f, 0f, 120f)]     // tall window: bars above and below
    public void TheCanvasIsScaledUniformlyAndCentred(float w, float h, float scale, float barX, float barY)
    {
        var fit = Fit(w, h);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(barX, barY), fit.Offset);
        Assert.Equal(((int)barX, (int)barY, (int)(1706 * scale), (int)(960 * scale)), fit.CanvasPixels);
    }

    [Fact]
    public void CanvasYUpMapsToWindowYDownAndBack()
    {
        var wide = Fit(2000, 960);
        var tall = Fit(1706, 1200);
        // The canvas' bottom-left corner is the lower-left corner of the canvas area in the window.
        Assert.Equal(new Vector2(147, 960), Vector2.Transform(Vector2.Zero, wide.CanvasToWindow));
        Assert.Equal(new Vector2(0, 1080), Vector2.Transform(Vector2.Zero, tall.CanvasToWindow));
        Assert.Equal(new Vector2(1706, 120), Vector2.Transform(Host.CanvasSize, tall.CanvasToWindow));
        var point = new Vector2(300, 700);
        foreach (var fit in new[] { wide, tall, Fit(1000, 700) })
            Assert.True(Vector2.Distance(point, fit.ToCanvas(Vector2.Transform(point, fit.CanvasToWindow))) < 1e-3f);
        // A click on a bar lies outside the canvas.
        Assert.True(wide.ToCanvas(new(50, 400)).X < 0);
        Assert.True(tall.ToCanvas(new(500, 1150)).Y < 0);
    }
}
