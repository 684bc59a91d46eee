/*
 * Draws the Tài Xỉu pictures in code from filled rectangles, ellipses and rings. A call to
 * register ties sprite names to painters, after which the drawing is driven by the registry, which
 * hands a painter the canvas, the Image and the sprite name. Dice and chips are registered as
 * families: a prefix test picks the painter, which then reads the face or amount from the rest of
 * the name. Painters keep no state between calls; they scale shapes to the canvas and multiply
 * colours by the Image's own, so tinting or fading the Image carries through.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.DicePaint;

namespace Client;

/// <summary>Painters of the Tài Xỉu pictures: felt, dice, beads, chart points and lines, the ring, bowl, dish, chips and the bubble.</summary>
public static class TaiXiuPainters
{
    /// <summary>
    /// Shared by the bead, the chart point, the emblem and the red pips of the dice, so a change
    /// here shows in all four.
    /// </summary>
    static readonly Color TaiColour = Color.FromHex("#B3261E")!.Value;
    static readonly Color XiuColour = Color.FromHex("#F2F2F2")!.Value;
    static readonly Color Felt = Color.FromHex("#123C33")!.Value;
    static readonly Color FeltDark = Color.FromHex("#0B2721")!.Value;
    static readonly Color Pip = Color.FromHex("#1B1B1B")!.Value;
    /// <summary>The three dice's colours in the chart.</summary>
    public static readonly Color[] DieColours = [Color.FromHex("#4FC3F7")!.Value, Color.FromHex("#FFB74D")!.Value, Color.FromHex("#BA68C8")!.Value];

    /// <summary>
    /// Set by the first register call and never cleared, so later calls do nothing.
    /// </summary>
    static bool registered;

    public static void register()
    {
        if (registered) return;
        registered = true;
        Painters.Register("tx_felt", felt);
        // The bead, dot, emblem and toggle painters take extra arguments, so a lambda binds those
        // and drops the sprite name.
        Painters.Register("tx_bead_tai", (c, i, _) => bead(c, i, TaiColour, Gold));
        Painters.Register("tx_bead_xiu", (c, i, _) => bead(c, i, XiuColour, Color.FromHex("#9E9E9E")!.Value));
        Painters.Register("tx_point_tai", (c, i, _) => dot(c, i, TaiColour, Gold));
        Painters.Register("tx_point_xiu", (c, i, _) => dot(c, i, XiuColour, Color.FromHex("#9E9E9E")!.Value));
        // A chart line is just the whole canvas filled; its length, thickness and slant have to
        // come from the node that shows it.
        Painters.Register("tx_line_sum", (c, i, _) => c.FillRect(Vector2.Zero, c.Size, Gold * i.Color));
        for (var k = 0; k < 3; k++)
        {
            // Declared inside the loop so that each lambda captures its own colour. Reading
            // DieColours[k] within the lambda would see k as 3 once the loop had ended, past the
            // end of the array.
            var colour = DieColours[k];
            Painters.Register("tx_point_d" + (k + 1), (c, i, _) => dot(c, i, colour, Color.White));
            Painters.Register("tx_line_d" + (k + 1), (c, i, _) => c.FillRect(Vector2.Zero, c.Size, colour * i.Color));
        }
        Painters.RegisterFamily(isDie, die);
        Painters.RegisterFamily(isChip, chip);
        Painters.Register("tx_marker", marker);
        Painters.Register("tx_emblem_tai", (c, i, _) => emblem(c, i, TaiColour));
        // The Xỉu emblem has its own dark blue, so changing XiuColour leaves it alone.
        Painters.Register("tx_emblem_xiu", (c, i, _) => emblem(c, i, Color.FromHex("#2D3E66")!.Value));
        Painters.Register("tx_disc", disc);
        Painters.Register("tx_ring", ring);
        Painters.Register("tx_plate", plate);
        Painters.Register("tx_bowl", bowl);
        Painters.Register("tx_badge", (c, i, _) => dot(c, i, Gold, GoldDark));
        Painters.Register("tx_hand_off", (c, i, _) => toggle(c, i, false));
        Painters.Register("tx_hand_on", (c, i, _) => toggle(c, i, true));
        Painters.Register("tx_bubble", bubble);
        Painters.Register("tx_games_ring", gamesRing);
    }

    static bool isDie(string sprite) => sprite.StartsWith("tx_dice_", StringComparison.Ordinal);
    static bool isChip(string sprite) => sprite.StartsWith("tx_chip_", StringComparison.Ordinal);


    static void felt(ICanvas c, Image i, string _)
    {
        c.FillRect(Vector2.Zero, c.Size, FeltDark * i.Color, i.CornerRadius);
        // Inset by 10 on each side, hence 20 off the size. The corner radius shrinks with it but
        // stops at zero: 24 gives 16, while 5 gives 0 and not −3.
        c.FillRect(new Vector2(10), c.Size - new Vector2(20), Felt * i.Color, Math.Max(0, i.CornerRadius - 8));
        c.StrokeRect(Vector2.Zero, c.Size, Gold * i.Color, 4, i.CornerRadius);
    }

    static void bead(ICanvas c, Image i, Color fill, Color rim)
    {
        var (at, s) = square(c);
        c.FillEllipse(at, new Vector2(s), rim * i.Color);
        // The insets balance: 0.12 + 0.76 + 0.12 = 1, which keeps the fill centred in the rim.
        c.FillEllipse(at + new Vector2(s * 0.12f), new Vector2(s * 0.76f), fill * i.Color);
    }

    static void dot(ICanvas c, Image i, Color fill, Color rim)
    {
        var (at, s) = square(c);
        // Smaller than a bead and centred in the square: with s = 100 the rim is 90 wide starting
        // at 5, and the fill is 63 wide starting at 18.5.
        var d = s * 0.9f;
        var o = at + new Vector2((s - d) / 2);
        c.FillEllipse(o, new Vector2(d), rim * i.Color);
        c.FillEllipse(o + new Vector2(d * 0.15f), new Vector2(d * 0.7f), fill * i.Color);
    }

    /// <summary>Pips of each face on a 3 × 3 grid, counted from the top left.</summary>
    static readonly int[][] pips =
    [
        [4], [2, 6], [2, 4, 6], [0, 2, 6, 8], [0, 2, 4, 6, 8], [0, 2, 3, 5, 6, 8],
    ];

    static void die(ICanvas c, Image i, string sprite)
    {
        var (at, s) = square(c);
        c.FillRect(at, new Vector2(s), Color.FromHex("#CFCFCF")!.Value * i.Color, s * 0.2f);
        c.FillRect(at + new Vector2(s * 0.04f), new Vector2(s * 0.92f), Color.White * i.Color, s * 0.18f);
        // The blank body is already drawn, so a name without a face from 1 to 6 shows a die with
        // no pips. The range check also guards the index into pips.
        if (!int.TryParse(sprite.AsSpan("tx_dice_".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var face) || face < 1 || face > 6) return;
        var pip = s * 0.18f;
        // Faces 1 and 4 have red pips, the others dark ones.
        var colour = (face is 1 or 4 ? TaiColour : Pip) * i.Color;
        foreach (var p in pips[face - 1])
        {
            var col = p % 3;
            var row = p / 3;
            // Rows count down from the top while y grows upwards, hence the minus. Cell 2 (column
            // 2, row 0) lands at 0.78, 0.78 of the side; cell 6 (column 0, row 2) at 0.22, 0.22.
            var centre = at + new Vector2(s * (0.22f + 0.28f * col), s * (0.78f - 0.28f * row));
            var size = face == 1 ? pip * 1.5f : pip;
            // FillEllipse takes a corner, so half the size is taken off the centre.
            c.FillEllipse(centre - new Vector2(size / 2), new Vector2(size), colour);
        }
    }

    static void chip(ICanvas c, Image i, string sprite)
    {
        // A suffix that is no number, or too large for a long, counts as 0 and gets the lowest
        // colour.
        var amount = long.TryParse(sprite.AsSpan("tx_chip_".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) ? a : 0;
        // Arms are tried from the top and the bounds are exclusive: 9,999 is grey-blue, 10,000
        // already green. The order must stay ascending.
        var colour = amount switch
        {
            < 10_000 => Color.FromHex("#607D8B")!.Value,
            < 50_000 => Color.FromHex("#2E7D32")!.Value,
            < 100_000 => Color.FromHex("#1565C0")!.Value,
            < 500_000 => Color.FromHex("#6A1B9A")!.Value,
            < 1_000_000 => Color.FromHex("#C62828")!.Value,
            < 5_000_000 => Color.FromHex("#EF6C00")!.Value,
            _ => Color.FromHex("#212121")!.Value,
        };
        var size = c.Size;
        // A radius of half the height rounds the ends fully; the inner outline, inset by 3, takes
        // 3 off its radius to stay parallel.
        c.FillRect(Vector2.Zero, size, colour * i.Color, size.Y / 2);
        c.StrokeRect(new Vector2(3), size - new Vector2(6), Color.White.WithAlpha(0.8f) * i.Color, 2, size.Y / 2 - 3);
        c.StrokeRect(Vector2.Zero, size, Gold * i.Color, 2, size.Y / 2);
    }

    static void marker(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        // FillRing takes a centre and two radii, unlike FillEllipse with its corner and size. An
        // outer radius of s * 0.5 just reaches the square's edge.
        c.FillRing(at + new Vector2(s / 2), s * 0.28f, s * 0.5f, 0, 360, Gold * i.Color);
    }

    static void emblem(ICanvas c, Image i, Color fill)
    {
        var size = c.Size;
        c.FillRect(Vector2.Zero, size, GoldDark * i.Color, size.Y / 2);
        c.FillRect(new Vector2(3), size - new Vector2(6), fill * i.Color, size.Y / 2 - 3);
    }

    static void disc(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        c.FillEllipse(at, new Vector2(s), GoldDark * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.03f), new Vector2(s * 0.94f), FeltDark * i.Color);
        c.FillRing(at + new Vector2(s / 2), s * 0.4f, s * 0.42f, 0, 360, Gold.WithAlpha(0.35f) * i.Color);
    }

    /// <summary>A track with a bright arc, so the ring is seen to turn.</summary>
    static void ring(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        var centre = at + new Vector2(s / 2);
        c.FillRing(centre, s * 0.44f, s * 0.5f, 0, 360, Gold.WithAlpha(0.25f) * i.Color);
        // Two bright quarter arcs, 180 degrees apart, lie over the faint track. Nothing here
        // depends on time, so the turning must come from rotating the node.
        c.FillRing(centre, s * 0.43f, s * 0.5f, 20, 110, Gold * i.Color);
        c.FillRing(centre, s * 0.43f, s * 0.5f, 200, 290, Gold * i.Color);
    }

    static void plate(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        c.FillEllipse(at, new Vector2(s), Color.FromHex("#D9D2C3")!.Value * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.06f), new Vector2(s * 0.88f), Color.FromHex("#F5F0E6")!.Value * i.Color);
    }

    static void bowl(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        c.FillEllipse(at, new Vector2(s), Color.FromHex("#5D3A1A")!.Value * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.05f), new Vector2(s * 0.9f), Color.FromHex("#8D5A2B")!.Value * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.3f), new Vector2(s * 0.4f), Color.FromHex("#A8703A")!.Value * i.Color);
        // The knob's radius is 0.2 of the side, so this gold band from 0.19 to 0.22 covers its
        // edge.
        c.FillRing(at + new Vector2(s / 2), s * 0.19f, s * 0.22f, 0, 360, Gold * i.Color);
    }

    static void toggle(ICanvas c, Image i, bool on)
    {
        var (at, s) = square(c);
        // On is gold with a navy centre; off is light navy with a faint cream one.
        c.FillEllipse(at, new Vector2(s), (on ? Gold : NavyLight) * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.3f), new Vector2(s * 0.4f), (on ? Navy : Cream.WithAlpha(0.4f)) * i.Color);
    }

    static void bubble(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        c.FillEllipse(at, new Vector2(s), GoldDark * i.Color);
        c.FillEllipse(at + new Vector2(s * 0.06f), new Vector2(s * 0.88f), Color.FromHex("#7A1712")!.Value * i.Color);
    }

    static void gamesRing(ICanvas c, Image i, string _)
    {
        var (at, s) = square(c);
        var centre = at + new Vector2(s / 2);
        // Slightly transparent, so what lies behind shows through a little; the two gold rings go
        // on top and must be drawn after it.
        c.FillEllipse(at, new Vector2(s), Navy.WithAlpha(0.92f) * i.Color);
        c.FillRing(centre, s * 0.48f, s * 0.5f, 0, 360, Gold * i.Color);
        c.FillRing(centre, s * 0.2f, s * 0.21f, 0, 360, Gold.WithAlpha(0.5f) * i.Color);
    }
}
