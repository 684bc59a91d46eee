using System.Numerics;
using Engine.Raylib;

namespace App.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1706, 960);

    [Theory]
    [InlineData(1706, 960, 1f, 0f, 0f)]
    [InlineData(853, 480, 0.5f, 0f, 0f)]
    [InlineData(2000, 960, 1f, 147f, 0f)]      // wide window: bars left and right
    [InlineData(1706, 1200, 1f, 0f, 120f)]     // tall window: bars above and below
    public void TheCanvasIsScaledUniformlyAndCentred(float w, float h, float scale, float barX, float barY)
    {
        var fit = Letterbox.Fit(new(w, h), Canvas);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(barX, barY), fit.Offset);
    }

    [Fact]
    public void CanvasYUpMapsToWindowYDownAndBack()
    {
        var fit = Letterbox.Fit(new(2000, 960), Canvas);
        // The canvas' bottom-left corner is the window's lower-left corner of the canvas area.
        Assert.Equal(new Vector2(147, 960), Vector2.Transform(Vector2.Zero, fit.CanvasToWindow));
        Assert.Equal(new Vector2(147 + 1706, 0), Vector2.Transform(Canvas, fit.CanvasToWindow));
        var point = new Vector2(300, 700);
        Assert.Equal(point, fit.ToCanvas(Vector2.Transform(point, fit.CanvasToWindow)));
        // A click on a bar lies outside the canvas.
        Assert.True(fit.ToCanvas(new(50, 400)).X < 0);
    }
}
