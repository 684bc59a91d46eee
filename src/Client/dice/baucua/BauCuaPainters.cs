/*
 * Draws the dice window's pictures from canvas shapes, looked up by sprite name and tinted by the
 * image's colour. register hands Painters a painter for each fixed name and one for each of three
 * prefixes, where the rest of the name says which symbol or chip to draw. Beads and dice faces
 * share symbol; round and square pictures first take the largest centred square from
 * DicePaint.square, so they keep their proportions. FeastControl.Build calls register before it
 * makes nodes with these names.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.DicePaint;

namespace Client;

/// <summary>Painters of the Bầu Cua pictures: felt, cells, the six symbols on beads and dice faces, chips, dish, lid and shadow.</summary>
public static class BauCuaPainters
{
    static readonly Color Felt = Color.FromHex("#5A1414")!.Value;
    static readonly Color FeltDark = Color.FromHex("#3A0B0B")!.Value;

    static bool registered;

    public static void register()
    {
        // Returns early after the first call, since FeastControl.Build calls this each time it
        // builds a window.
        if (registered) return;
        registered = true;
        Painters.Register("bc_felt", (c, i, _) =>
        {
            c.FillRect(Vector2.Zero, c.Size, FeltDark * i.Color, i.CornerRadius);
            // Leaves a dark border 10 wide on each side. The radius shrinks with the inset, and
            // the clamp keeps it from going negative for corner radii under 8.
            c.FillRect(new Vector2(10), c.Size - new Vector2(20), Felt * i.Color, Math.Max(0, i.CornerRadius - 8));
            c.StrokeRect(Vector2.Zero, c.Size, Gold * i.Color, 4, i.CornerRadius);
        });
        Painters.Register("bc_cell", (c, i, _) =>
        {
            c.FillRect(Vector2.Zero, c.Size, Color.FromHex("#F3E3C0")!.Value * i.Color, 18);
            c.StrokeRect(Vector2.Zero, c.Size, GoldDark * i.Color, 4, 18);
        });
        Painters.RegisterFamily(s => s.StartsWith("bc_bead_", StringComparison.Ordinal), (c, i, s) =>
        {
            var (at, size) = square(c);
            c.FillEllipse(at, new Vector2(size), Color.FromHex("#F3E3C0")!.Value * i.Color);
            // The text after the prefix names the symbol. An inset of 0.12 on both sides and a
            // side of 0.76 add up to 1, which centres the symbol; the dice faces use the same
            // numbers.
            symbol(c, i, s["bc_bead_".Length..], at + new Vector2(size * 0.12f), size * 0.76f);
        });
        Painters.RegisterFamily(s => s.StartsWith("bc_face_", StringComparison.Ordinal), (c, i, s) =>
        {
            var (at, size) = square(c);
            c.FillRect(at, new Vector2(size), Color.FromHex("#CFCFCF")!.Value * i.Color, size * 0.18f);
            c.FillRect(at + new Vector2(size * 0.04f), new Vector2(size * 0.92f), Color.White * i.Color, size * 0.16f);
            symbol(c, i, s["bc_face_".Length..], at + new Vector2(size * 0.12f), size * 0.76f);
        });
        Painters.RegisterFamily(s => s.StartsWith("bc_chip_", StringComparison.Ordinal), chip);
        Painters.Register("bc_dish", (c, i, _) =>
        {
            var (at, size) = square(c);
            c.FillEllipse(at, new Vector2(size), Color.FromHex("#D9D2C3")!.Value * i.Color);
            c.FillEllipse(at + new Vector2(size * 0.06f), new Vector2(size * 0.88f), Color.FromHex("#F5F0E6")!.Value * i.Color);
        });
        Painters.Register("bc_lid", (c, i, _) =>
        {
            var (at, size) = square(c);
            c.FillEllipse(at, new Vector2(size), Color.FromHex("#7A4A1F")!.Value * i.Color);
            c.FillEllipse(at + new Vector2(size * 0.08f), new Vector2(size * 0.84f), Color.FromHex("#A8703A")!.Value * i.Color);
            c.FillRing(at + new Vector2(size / 2), size * 0.12f, size * 0.17f, 0, 360, Gold * i.Color);
        });
        Painters.Register("bc_spot", (c, i, _) =>
        {
            var (at, size) = square(c);
            c.FillEllipse(at, new Vector2(size), FeltDark.WithAlpha(0.8f) * i.Color);
            // The outer radius is half the side, so the ring ends exactly at the disc's edge.
            c.FillRing(at + new Vector2(size / 2), size * 0.47f, size * 0.5f, 0, 360, Gold.WithAlpha(0.6f) * i.Color);
            c.Text("BẦU CUA", at, new Vector2(size), size * 0.12f, Gold.WithAlpha(0.5f) * i.Color);
        });
        // Fills the whole canvas instead of a square, so the 250 by 60 shadow node shows a flat
        // ellipse.
        Painters.Register("bc_shadow", (c, i, _) => c.FillEllipse(Vector2.Zero, c.Size, Color.Black.WithAlpha(0.35f) * i.Color));
    }


    /// <summary>A drawn symbol in a square at <paramref name="at"/> of side <paramref name="s"/>.</summary>
    static void symbol(ICanvas c, Image i, string name, Vector2 at, float s)
    {
        Color hex(string h) => Color.FromHex(h)!.Value * i.Color;
        // Turns fractions of the square into canvas points, with y going up from the bottom-left
        // corner: for at (10, 10) and s 100, p(0.5, 0.45) is (60, 55). v scales sizes the same way
        // without the offset.
        Vector2 p(float x, float y) => at + new Vector2(x * s, y * s);
        Vector2 v(float x, float y) => new(x * s, y * s);
        // A name outside these six draws nothing, leaving the bare bead or die face. The names
        // match the pictures array in FeastControl.build.
        switch (name)
        {
            case "bau":
                c.FillEllipse(p(0.22f, 0.05f), v(0.56f, 0.56f), hex("#C9A227"));
                c.FillEllipse(p(0.32f, 0.48f), v(0.36f, 0.36f), hex("#D8B43A"));
                c.FillRect(p(0.46f, 0.82f), v(0.08f, 0.14f), hex("#5B7A2B"));
                break;
            case "tom":
                // The arc runs from 200 to 430 degrees, a sweep of 230 that passes the full turn
                // at 360.
                c.FillRing(p(0.5f, 0.45f), s * 0.22f, s * 0.38f, 200, 430, hex("#E8643C"));
                c.FillEllipse(p(0.66f, 0.62f), v(0.2f, 0.2f), hex("#E8643C"));
                c.FillPolygon([p(0.1f, 0.5f), p(0.2f, 0.3f), p(0.28f, 0.52f)], hex("#C94A26"));
                break;
            case "cua":
                c.FillEllipse(p(0.18f, 0.22f), v(0.64f, 0.46f), hex("#C62828"));
                c.FillEllipse(p(0.02f, 0.6f), v(0.24f, 0.24f), hex("#C62828"));
                c.FillEllipse(p(0.74f, 0.6f), v(0.24f, 0.24f), hex("#C62828"));
                c.FillEllipse(p(0.36f, 0.5f), v(0.09f, 0.09f), hex("#FFFFFF"));
                c.FillEllipse(p(0.55f, 0.5f), v(0.09f, 0.09f), hex("#FFFFFF"));
                break;
            case "ca":
                c.FillEllipse(p(0.08f, 0.28f), v(0.64f, 0.44f), hex("#1E88E5"));
                c.FillPolygon([p(0.68f, 0.5f), p(0.96f, 0.74f), p(0.96f, 0.26f)], hex("#1565C0"));
                c.FillEllipse(p(0.2f, 0.5f), v(0.08f, 0.08f), hex("#FFFFFF"));
                break;
            case "ga":
                c.FillEllipse(p(0.16f, 0.1f), v(0.6f, 0.56f), hex("#F9A825"));
                c.FillEllipse(p(0.42f, 0.5f), v(0.36f, 0.36f), hex("#FBC02D"));
                c.FillPolygon([p(0.5f, 0.84f), p(0.58f, 0.98f), p(0.66f, 0.84f), p(0.74f, 0.96f), p(0.74f, 0.82f)], hex("#D32F2F"));
                c.FillPolygon([p(0.78f, 0.7f), p(0.94f, 0.64f), p(0.78f, 0.6f)], hex("#E65100"));
                break;
            case "huou":
                c.FillEllipse(p(0.24f, 0.1f), v(0.52f, 0.5f), hex("#8D5A2B"));
                c.FillEllipse(p(0.34f, 0.46f), v(0.32f, 0.3f), hex("#A0522D"));
                c.Polyline([p(0.4f, 0.72f), p(0.3f, 0.94f), p(0.2f, 0.98f)], hex("#5D3A1A"), s * 0.05f);
                c.Polyline([p(0.6f, 0.72f), p(0.7f, 0.94f), p(0.8f, 0.98f)], hex("#5D3A1A"), s * 0.05f);
                break;
        }
    }

    static void chip(ICanvas c, Image i, string sprite)
    {
        var selected = sprite.EndsWith("_on", StringComparison.Ordinal);
        // "bc_chip_50000_on" becomes "50000" here, so both states of a chip share one colour.
        var kind = sprite["bc_chip_".Length..].Replace("_on", "", StringComparison.Ordinal);
        // Matches the whole text, so "1000" and "10000" stay apart; "custom" falls to the last
        // colour.
        var colour = kind switch
        {
            "1000" => "#607D8B", "5000" => "#2E7D32", "10000" => "#1565C0", "50000" => "#6A1B9A",
            "100000" => "#C62828", "1000000" => "#EF6C00", "10000000" => "#212121", _ => "#00897B",
        };
        var (at, s) = square(c);
        if (selected) c.FillEllipse(at, new Vector2(s), Gold * i.Color);
        // A selected chip shrinks to 0.86 of the side to let the gold disc show as a rim: at s 70,
        // inner is 60.2 and the rim is 4.9 wide all round.
        var inner = selected ? s * 0.86f : s;
        var o = at + new Vector2((s - inner) / 2);
        c.FillEllipse(o, new Vector2(inner), Color.FromHex(colour)!.Value * i.Color);
        c.FillRing(o + new Vector2(inner / 2), inner * 0.36f, inner * 0.42f, 0, 360, Color.White.WithAlpha(0.85f) * i.Color);
    }
}
