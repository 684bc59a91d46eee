/*
 * Draws the slot's ball symbols from code: once Register has run, sprite names starting with
 * "ngocrong_" go to paint, which reads the star count from the rest of the name and layers
 * ellipses, then stars, back to front.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The 3x3 slot's symbols: dragon balls of one to six stars, each ball with a rim of its own colour.</summary>
static class ThreeByThreePainters
{
    static readonly Func<string, bool> isSymbol = s => s.StartsWith("ngocrong_", StringComparison.Ordinal);

    public static void Register() => Painters.RegisterFamily(isSymbol, paint);

    static void paint(ICanvas c, Image image, string sprite)
    {
        // A suffix that is no number, or is below 1, gives one star, which also keeps the colour
        // index from going negative.
        if (!int.TryParse(sprite.AsSpan("ngocrong_".Length), out var stars) || stars < 1) stars = 1;
        var size = c.Size;
        var d = Math.Min(size.X, size.Y) * 0.92f;
        var min = (size - new Vector2(d)) / 2;
        var rim = ThreeByThreeLayout.LineColours[(stars - 1) % ThreeByThreeLayout.LineColours.Count];
        c.FillEllipse(min - new Vector2(3), new Vector2(d + 6), rim);
        c.FillEllipse(min, new Vector2(d), Color.FromHex("#F08A1C")!.Value);
        c.FillEllipse(min + new Vector2(d * 0.12f, d * 0.12f), new Vector2(d * 0.76f), Color.FromHex("#FFB23E")!.Value);
        c.FillEllipse(min + new Vector2(d * 0.22f, d * 0.58f), new Vector2(d * 0.22f, d * 0.16f), new Color(1, 1, 1, 0.55f));
        var centre = size / 2;
        // A single star sits at the centre; several share a ring.
        var r = stars == 1 ? 0 : d * 0.2f;
        var star = d * 0.3f;
        for (var i = 0; i < stars; i++)
        {
            // Equal steps from the vertical: 4 stars fall at 90, 180, 270 and 360 degrees.
            var a = MathF.PI / 2 + i * 2 * MathF.PI / stars;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r - new Vector2(star / 2);
            c.Text("★", p, new Vector2(star), star, Color.FromHex("#C0161B")!.Value);
        }
    }
}
