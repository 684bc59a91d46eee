/*
 * Fills the engine's painter registry with the drawing code of the table's pictures, each under a
 * name beginning with "xd_". One call to register must come before any of these names is drawn;
 * from then on the stored lambdas do the work, taking a canvas and an image and, for name
 * families, the picture name. Shapes are sized from the canvas, so a picture scales with its
 * element, and every colour is multiplied by the image's own, so tinting or fading the image
 * affects all its layers.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;
using static Client.DicePaint;

namespace Client;

/// <summary>Painters of the Xóc Đĩa pictures: felt, gates, dish and lid, coins and beads, chips, dealer and bought marks.</summary>
public static class XocDiaPainters
{
    static readonly Color Red = Color.FromHex("#D32F2F")!.Value;
    static readonly Color White = Color.FromHex("#F5F5F5")!.Value;
    /// <summary>
    /// Set on the first register call and never cleared, so the names are registered once per
    /// process.
    /// </summary>
    static bool registered;

    public static void register()
    {
        if (registered) return;
        registered = true;
        Painters.Register("xd_felt", (c, i, _) =>
        {
            c.FillEllipse(Vector2.Zero, c.Size, Color.FromHex("#4A2A12")!.Value * i.Color);
            // The inset is a fixed 18 units on each side, hence 36 off the size: a 400 wide felt
            // gets a 364 wide centre, and the rim does not scale.
            c.FillEllipse(new Vector2(18), c.Size - new Vector2(36), Color.FromHex("#7A1F1F")!.Value * i.Color);
        });
        Painters.Register("xd_gate_side", (c, i, _) => gate(c, i, Color.FromHex("#5C1616")!.Value, GoldDark));
        Painters.Register("xd_gate_pattern", (c, i, _) => gate(c, i, Color.FromHex("#3E1010")!.Value, GoldDark));
        Painters.Register("xd_gate_side_win", (c, i, _) => gate(c, i, Color.FromHex("#8E6A10")!.Value, Gold));
        Painters.Register("xd_gate_pattern_win", (c, i, _) => gate(c, i, Color.FromHex("#8E6A10")!.Value, Gold));
        Painters.Register("xd_dish", (c, i, _) =>
        {
            var (at, s) = square(c);
            c.FillEllipse(at, new Vector2(s), Color.FromHex("#D9D2C3")!.Value * i.Color);
            // Offset and size must agree to stay centred: 0.06 + 0.88 + 0.06 = 1.
            c.FillEllipse(at + new Vector2(s * 0.06f), new Vector2(s * 0.88f), White * i.Color);
        });
        Painters.Register("xd_lid", (c, i, _) =>
        {
            var (at, s) = square(c);
            c.FillEllipse(at, new Vector2(s), Color.FromHex("#6D4C1D")!.Value * i.Color);
            c.FillEllipse(at + new Vector2(s * 0.08f), new Vector2(s * 0.84f), Color.FromHex("#9C6B2E")!.Value * i.Color);
            c.FillRing(at + new Vector2(s / 2), s * 0.14f, s * 0.2f, 0, 360, Gold * i.Color);
        });
        // A bead of v red coins: the red share of a white disc (so 0 is a white coin and 4 a red one), with the count
        // written on the small beads of the history row.
        Painters.RegisterFamily(s => s.StartsWith("xd_bead_", StringComparison.Ordinal), (c, i, s) =>
        {
            var (at, size) = square(c);
            var tail = s["xd_bead_".Length..];
            if (tail == "marker")
            {
                c.FillRing(at + new Vector2(size / 2), size * 0.25f, size * 0.45f, 0, 360, Gold * i.Color);
                return;
            }
            // A tail that is no number counts as 0 and larger counts stop at 4, which keeps the
            // sweep below within one full turn.
            var red = Math.Clamp(int.TryParse(tail, out var v) ? v : 0, 0, 4);
            var centre = at + new Vector2(size / 2);
            // A grey rim keeps a white coin apart from the white dish.
            c.FillEllipse(at, new Vector2(size), Color.FromHex("#8A8A8A")!.Value * i.Color);
            var inner = size * 0.86f;
            c.FillEllipse(at + new Vector2((size - inner) / 2), new Vector2(inner), White * i.Color);
            // Each red coin adds a quarter turn from 90 degrees: 1 sweeps 90 to 180, 4 sweeps 90
            // to 450, the whole disc. The zero inner radius makes the ring a solid wedge.
            if (red > 0) c.FillRing(centre, 0, inner / 2, 90, 90 + 90 * red, Red * i.Color);
            // From 2 up at least half the disc is red, so the digit turns white; on 0 or 1 it
            // stays dark against the mostly white disc.
            if (size < 34) c.Text(tail, at, new Vector2(size), size * 0.55f, (red >= 2 ? White : Navy) * i.Color);
        });
        Painters.Register("xd_chip_ring", (c, i, _) =>
        {
            var (at, s) = square(c);
            c.FillRing(at + new Vector2(s / 2), s * 0.44f, s * 0.5f, 0, 360, Gold * i.Color);
        });
        Painters.RegisterFamily(s => s.StartsWith("xd_chip_", StringComparison.Ordinal), (c, i, s) =>
        {
            // Any other name of the family gets the grey-blue chip, the one-unit chip included.
            var colour = s switch
            {
                "xd_chip_5" => "#2E7D32", "xd_chip_10" => "#1565C0", "xd_chip_20" => "#6A1B9A", _ => "#607D8B",
            };
            var (at, size) = square(c);
            c.FillEllipse(at, new Vector2(size), Color.FromHex(colour)!.Value * i.Color);
            c.FillRing(at + new Vector2(size / 2), size * 0.34f, size * 0.42f, 0, 360, White.WithAlpha(0.85f) * i.Color);
        });
        Painters.Register("xd_dealer", (c, i, _) =>
        {
            var (at, s) = square(c);
            c.FillEllipse(at, new Vector2(s), Gold * i.Color);
            c.Text("CÁI", at, new Vector2(s), s * 0.34f, Navy * i.Color);
        });
        Painters.Register("xd_bought", (c, i, _) =>
        {
            var (at, s) = square(c);
            c.FillEllipse(at, new Vector2(s), Green * i.Color);
            c.Text("MUA", at, new Vector2(s), s * 0.3f, White * i.Color);
        });
        Painters.Register("xd_empty_seat", (c, i, _) => c.FillEllipse(Vector2.Zero, c.Size, Color.Black.WithAlpha(0.35f) * i.Color));
    }


    static void gate(ICanvas c, Image i, Color fill, Color rim)
    {
        // The fill goes first so that the rim, with the same corner radius of 18, stays visible on
        // top.
        c.FillRect(Vector2.Zero, c.Size, fill * i.Color, 18);
        c.StrokeRect(Vector2.Zero, c.Size, rim * i.Color, 3, 18);
    }
}
