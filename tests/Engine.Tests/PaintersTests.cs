/*
 * Checks how an image becomes drawing calls: which painter is picked for a sprite name, and what
 * is drawn when none is registered. Picture builds an image and a recording canvas of the same
 * size, Painters.Paint draws one onto the other, and the tests read the recorded calls. In those
 * records the From and To fields change meaning with the kind of call: corner radius for a filled
 * rectangle, line width and corner radius for an outline, angles for a ring sector.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class PaintersTests
{
    /// <summary>
    /// The node has no host or parent, so its canvas stands alone. Adding a Button matters because
    /// it can earn the image a caption.
    /// </summary>
    private static (Image image, RecordingCanvas canvas) Picture(string? sprite, Vector2? size = null, bool button = false)
    {
        var node = new Node("pic") { Size = size ?? new Vector2(120, 60) };
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        if (button) node.AddComponent<Button>();
        return (image, new RecordingCanvas(node.Size));
    }

    [Fact]
    public void Points_written_in_place_reach_a_canvas_that_only_takes_lists()
    {
        // Declared as the interface so that the calls below bind to its overloads and not to those
        // of the recorder. Points are recorded as a bounding box: (10,20), (40,60) and (70,30)
        // give the corner (10,20) and the size (60,40).
        ICanvas canvas = new RecordingCanvas(new(100, 100));
        canvas.Polyline([new(10, 20), new(40, 60), new(70, 30)], Color.Red, 3, closed: true);
        canvas.FillPolygon([new(0, 0), new(50, 0), new(25, 80)], Color.Green);
        Vector2[] kept = [new(5, 5), new(15, 25)];
        canvas.Polyline(kept, Color.White, 1);
        Assert.Equal(
            [new DrawCall("Polyline", new(10, 20), new(60, 40), Color.Red, From: 3), new DrawCall("FillPolygon", Vector2.Zero, new(50, 80), Color.Green),
             new DrawCall("Polyline", new(5, 5), new(10, 20), Color.White, From: 1)],
            ((RecordingCanvas)canvas).Calls);
    }

    /// <summary>
    /// The exact painter is registered last, but its name also matches both families, so exactly
    /// one entry per sprite shows that a single painter runs.
    /// </summary>
    [Fact]
    public void AnExactNameWinsOverAFamilyAndTheLatestFamilyWins()
    {
        var seen = new List<string>();
        Painters.RegisterFamily(s => s.StartsWith("ptest_"), (_, _, s) => seen.Add("old family " + s));
        Painters.RegisterFamily(s => s.StartsWith("ptest_"), (_, _, s) => seen.Add("family " + s));
        Painters.Register("ptest_exact", (_, _, s) => seen.Add("exact " + s));
        foreach (var sprite in new[] { "ptest_exact", "ptest_other" })
        {
            var (image, canvas) = Picture(sprite);
            Painters.Paint(canvas, image);
        }
        Assert.Equal(new[] { "exact ptest_exact", "family ptest_other" }, seen);
    }

    [Fact]
    public void TheSameFamilyRegisteredAgainReplacesItsPainter()
    {
        // A named function makes the two registrations below pass equal delegates, which is how
        // the family can be recognised as the same one. Two lambdas with the same body, as in the
        // test above, are different delegates and count as two families.
        static bool again(string s) => s.StartsWith("ptest_again_", StringComparison.Ordinal);
        var seen = new List<string>();
        Painters.RegisterFamily(again, (_, _, _) => seen.Add("first"));
        Painters.RegisterFamily(again, (_, _, _) => seen.Add("second"));
        Assert.Equal(1, Painters.RegistrationsOf(again));
        var (image, canvas) = Picture("ptest_again_1");
        Painters.Paint(canvas, image);
        Assert.Equal(new[] { "second" }, seen);
    }

    /// <summary>
    /// A single recorded call also proves that this name gets no caption. The two names compared
    /// differ only in their last letter, so the colour must depend on the whole name.
    /// </summary>
    [Fact]
    public void AnUnpaintedSpriteIsAPanelColouredFromItsNameTheSameEveryTime()
    {
        var (image, canvas) = Picture("ptest_unknown_bg");
        Painters.Paint(canvas, image);
        var fill = Assert.Single(canvas.Calls);
        Assert.Equal("FillRect", fill.Kind);
        Assert.Equal(Painters.ColorFromName("ptest_unknown_bg"), fill.Color);
        Assert.NotEqual(Painters.ColorFromName("ptest_unknown_bg"), Painters.ColorFromName("ptest_unknown_bh"));
        Assert.Equal(new Vector2(120, 60), fill.Size);
    }

    /// <summary>
    /// The rows show a caption losing its leading kind word and a trailing "_on", and being split
    /// at capitals. Longer names keep only their end: "heroCardXL" becomes "Card XL". The lobby row
    /// needs the Button, as its name alone does not mark it as a button or icon.
    /// </summary>
    [Theory]
    [InlineData("btn_close", false, "close")]
    [InlineData("icon_settings_on", false, "settings")]
    [InlineData("lobby_taixiu", true, "taixiu")]
    [InlineData("ButtonPlayNow", false, "Play Now")]
    [InlineData("icon_leaderboard_weekly", false, "weekly")]
    [InlineData("icon_heroCardXL", false, "Card XL")]
    public void IconsAndButtonsGetAShortCaption(string sprite, bool button, string caption)
    {
        var (image, canvas) = Picture(sprite, button: button);
        Painters.Paint(canvas, image);
        Assert.Equal(caption, canvas.Calls.Single(c => c.Kind == "Text").Text);
    }

    /// <summary>
    /// The second image would earn a caption by its name and its Button, but the child label
    /// already shows "OK", and a caption would be drawn over it.
    /// </summary>
    [Fact]
    public void PlainPicturesAndLabelledButtonsGetNoCaption()
    {
        var (image, canvas) = Picture("table_felt");
        Painters.Paint(canvas, image);
        var (button, buttonCanvas) = Picture("btn_ok", button: true);
        button.Node.AddChild("Text").AddComponent<Label>().Text = "OK";
        Painters.Paint(buttonCanvas, button);
        Assert.DoesNotContain(canvas.Calls.Concat(buttonCanvas.Calls), c => c.Kind == "Text");
    }

    /// <summary>
    /// In a box of 120 by 60, a quarter across is 30 wide and half upwards is 30 high. The other
    /// side keeps its full length and the corner stays at the origin.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 30f, 60f)]
    [InlineData(FillMethod.Vertical, 0.5f, 120f, 30f)]
    public void ABarFillDrawsItsShareFromTheStart(FillMethod method, float amount, float width, float height)
    {
        var (image, canvas) = Picture(null);
        image.FillMethod = method;
        image.FillAmount = amount;
        Painters.Paint(canvas, image);
        var fill = Assert.Single(canvas.Calls);
        Assert.Equal(Vector2.Zero, fill.Min);
        Assert.Equal(new Vector2(width, height), fill.Size);
    }

    /// <summary>
    /// The fill starts at the top, which is 90 degrees here. A quarter is 90 degrees, so clockwise
    /// covers 0 to 90 and the other way 90 to 180. The first call is the full track; it has to come
    /// first or it would cover the sector. For a sector, Min holds the centre and Size.Y the outer
    /// radius, half of the 100 units.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 90f)]
    [InlineData(false, 90f, 180f)]
    public void ARadialFillIsARingSectorFromTheTopOverATrack(bool clockwise, float from, float to)
    {
        var (image, canvas) = Picture(null, new Vector2(100, 100));
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 0.25f;
        image.FillClockwise = clockwise;
        Painters.Paint(canvas, image);
        Assert.Equal(2, canvas.Calls.Count);
        Assert.Equal((0f, 360f), (canvas.Calls[0].From, canvas.Calls[0].To));
        var sector = canvas.Calls[1];
        Assert.Equal(new Vector2(50, 50), sector.Min);
        Assert.Equal(50f, sector.Size.Y);
        Assert.Equal((from, to), (sector.From, sector.To));
    }

    [Fact]
    public void ARoundMaskDrawsTheInscribedEllipseAndNothingAtZeroFill()
    {
        var (round, canvas) = Picture("avatar_3");
        round.RoundMask = true;
        Painters.Paint(canvas, round);
        Assert.Equal("FillEllipse", Assert.Single(canvas.Calls).Kind);

        var (empty, emptyCanvas) = Picture(null);
        empty.FillAmount = 0;
        Painters.Paint(emptyCanvas, empty);
        Assert.Empty(emptyCanvas.Calls);
    }

    /// <summary>
    /// The order of the two calls is part of the check: the outline comes after the fill, so the
    /// fill cannot cover its inner half.
    /// </summary>
    [Fact]
    public void APanelWithCornersAndOutlineDrawsBothWithTheImageColour()
    {
        var (image, canvas) = Picture(null);
        image.Color = Color.Red;
        image.CornerRadius = 12;
        image.OutlineWidth = 3;
        image.OutlineColor = Color.Yellow;
        Painters.Paint(canvas, image);
        Assert.Equal(new[] { new DrawCall("FillRect", Vector2.Zero, new(120, 60), Color.Red, From: 12), new DrawCall("StrokeRect", Vector2.Zero, new(120, 60), Color.Yellow, From: 3, To: 12) },
            canvas.Calls);
    }

    [Fact]
    public void AReceivedPictureIsDrawnInsteadOfItsStandInUnlessTheCanvasCannotShowIt()
    {
        var host = new Host();
        var node = host.Root.AddChild(new Node("avatar") { Size = new(80, 80) });
        var image = node.AddComponent<Image>();
        image.Sprite = "https://cdn.example/a.png";
        image.RoundMask = true;
        // Only the eight-byte PNG signature is filled in and the rest stays zero, which is enough
        // for TryAdd to accept it. The picture is never decoded here, as the recorder only notes
        // the call.
        var png = new byte[40];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        Assert.True(host.Pictures.TryAdd(image.Sprite, png));

        // The recorder shows a picture only if its name is listed in Pictures. The second canvas
        // lists none, so the painter must fall back to the ellipse that RoundMask asks for.
        var showing = new RecordingCanvas(node.Size);
        showing.Pictures.Add(image.Sprite);
        Painters.Paint(showing, image);
        Assert.Equal("RoundPicture", Assert.Single(showing.Calls).Kind);

        var refusing = new RecordingCanvas(node.Size);
        Painters.Paint(refusing, image);
        Assert.Equal("FillEllipse", Assert.Single(refusing.Calls).Kind);
    }

    /// <summary>
    /// The canvas is not cleared between the two paints. The single call at the end therefore also
    /// confirms that the first paint left nothing behind.
    /// </summary>
    [Fact]
    public void AClearPanelDrawsOnlyItsOutline()
    {
        var (image, canvas) = Picture(null);
        image.Color = Color.Clear;
        Painters.Paint(canvas, image);
        Assert.Empty(canvas.Calls);
        image.OutlineWidth = 2;
        Painters.Paint(canvas, image);
        Assert.Equal("StrokeRect", Assert.Single(canvas.Calls).Kind);
    }

    /// <summary>
    /// A radius of 0 means none was chosen, so an icon gets 12, while a chosen 5 is kept. Icons
    /// also draw a caption, hence the search for the first filled rectangle.
    /// </summary>
    [Theory]
    [InlineData("icon_mail", 0f, 12f)]
    [InlineData("icon_mail", 5f, 5f)]
    [InlineData("table_felt", 0f, 0f)]
    public void IconStandInsGetSoftCornersUnlessTheImageNamesSome(string sprite, float radius, float drawn)
    {
        var (image, canvas) = Picture(sprite);
        image.CornerRadius = radius;
        Painters.Paint(canvas, image);
        Assert.Equal(drawn, canvas.Calls.First(c => c.Kind == "FillRect").From);
    }
}
