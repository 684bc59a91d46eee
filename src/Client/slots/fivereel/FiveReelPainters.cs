/*
 * Turns sprite names into canvas drawings for the five-reel tables. Callers get a name from
 * Symbol, LineButton or the constants and put it on an image; after Register has run, Painters
 * matches that name to one of the private paint methods, which draws at the canvas's current size.
 * The name is the only link between the two halves, so a changed prefix has to change in the
 * builder, the registration and the painter together. The symbol table and the line colours are
 * built once with the class and only read afterwards.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// Pictures of the five-reel tables, drawn from their names: symbols "&lt;game&gt;_sym_&lt;id&gt;", the line markers and
/// line buttons, the auto and trial switches.
/// </summary>
public static class FiveReelPainters
{
    public const string MarkerOn = "reel_marker_on", MarkerOff = "reel_marker_off";
    public const string AutoOn = "reel_auto_on", AutoOff = "reel_auto_off";
    public const string RealOn = "reel_real", TrialOn = "reel_trial";
    /// <summary>
    /// Contains "_sym_", so it reaches paintSymbol like a real symbol and is told apart there by
    /// its whole name.
    /// </summary>
    public const string Blank = "reel_sym_blank";

    /// <summary>A symbol's glyph and colour, per game; the list's length is the number of symbols.</summary>
    static readonly Dictionary<string, (string glyph, string colour)[]> symbols = new()
    {
        ["nile"] =
        [
            ("10", "#5C9DED"), ("J", "#55C27A"), ("Q", "#E46AA8"), ("K", "#F0A33C"), ("A", "#E0503E"),
            ("☥", "#F2D16B"), ("◉", "#4FD1C5"), ("♆", "#9E7BEA"), ("♛", "#FFC83D"), ("★", "#FF7A3D"),
        ],
        ["kimcuong"] =
        [
            ("10", "#6FA8DC"), ("J", "#93C47D"), ("Q", "#C27BA0"), ("K", "#F6B26B"), ("A", "#E06666"),
            ("◆", "#7FE3F2"), ("♣", "#6AD16A"), ("⚒", "#D9A441"), ("♛", "#FFD966"), ("★", "#FF9F43"),
        ],
        ["vuongquoc"] =
        [
            ("10", "#6D9EEB"), ("J", "#6AA84F"), ("Q", "#A64D79"), ("K", "#E69138"), ("A", "#CC4125"),
            ("⚔", "#B7C4D6"), ("♜", "#A0785A"), ("♞", "#C9A27E"), ("♛", "#F1C232"), ("★", "#FF6F61"),
        ],
    };

    static readonly Color[] lineColours = build();

    static Color[] build()
    {
        var list = new Color[SlotLineTable.LineCount];
        for (var i = 0; i < list.Length; i++)
        {
            // Hues stepped by the golden angle, so neighbouring line numbers never look alike.
            var h = i * 137.508f % 360;
            list[i] = FromHsv(h, 0.75f, 1);
        }
        return list;
    }

    /// <summary>
    /// Takes h in degrees from 0 up to 360 and picks the channel order by 60-degree sector. For the
    /// second line, h 137.508 gives h / 60 of about 2.29, the third sector; with s 0.75 and v 1, c
    /// is 0.75, x about 0.22 and m 0.25, so the colour is about (0.25, 1, 0.47).
    /// </summary>
    static Color FromHsv(float h, float s, float v)
    {
        var c = v * s;
        var x = c * (1 - MathF.Abs(h / 60 % 2 - 1));
        var m = v - c;
        var (r, g, b) = (h / 60) switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, 1);
    }

    /// <summary>The colour of a line (1 to 20).</summary>
    public static Color LineColour(int line) => lineColours[(line - 1) % lineColours.Length];

    /// <summary>
    /// An unknown game code counts 0 symbols, so Symbol answers Blank for every id.
    /// </summary>
    public static int SymbolCount(FiveReelVariant v) => symbols.TryGetValue(v.gameCode, out var s) ? s.Length : 0;

    /// <summary>The picture of a symbol id (1 upward); an id the game has no picture for shows blank.</summary>
    public static string Symbol(FiveReelVariant v, int id) =>
        id >= 1 && id <= SymbolCount(v) ? v.gameCode + "_sym_" + id.ToString(CultureInfo.InvariantCulture) : Blank;

    public static string LineButton(int line, bool selected) => (selected ? "reel_line_on_" : "reel_line_off_") + line.ToString(CultureInfo.InvariantCulture);

    static bool registered;

    public static void Register()
    {
        // Later calls do nothing, so each painter is registered once.
        if (registered) return;
        registered = true;
        Painters.RegisterFamily(s => s.Contains("_sym_", StringComparison.Ordinal), paintSymbol);
        Painters.RegisterFamily(s => s.StartsWith("reel_line_", StringComparison.Ordinal), paintLineButton);
        Painters.Register(MarkerOn, (c, i, _) => paintMarker(c, i, true));
        Painters.Register(MarkerOff, (c, i, _) => paintMarker(c, i, false));
        Painters.Register(AutoOn, (c, i, _) => paintSwitch(c, i, LayoutKit.Green));
        Painters.Register(AutoOff, (c, i, _) => paintSwitch(c, i, LayoutKit.NavyLight));
        Painters.Register(RealOn, (c, i, _) => paintSwitch(c, i, LayoutKit.GoldDark));
        Painters.Register(TrialOn, (c, i, _) => paintSwitch(c, i, Color.FromHex("#3D6FB6")!.Value));
    }

    static void paintSymbol(ICanvas canvas, Image image, string sprite)
    {
        var size = canvas.Size;
        // Multiplied into every fill, stroke and glyph, so dimming a cell's image colour dims the
        // whole picture.
        var tint = image.Color;
        if (sprite == Blank)
        {
            canvas.FillRect(size * 0.1f, size * 0.8f, new Color(1, 1, 1, 0.06f) * tint, size.X * 0.12f);
            return;
        }
        // For "nile_sym_7" this is 4: the text before it is the game code, and the id starts 5
        // characters on, past "_sym_". The registered name test ensures the marker is found.
        var at = sprite.IndexOf("_sym_", StringComparison.Ordinal);
        if (!symbols.TryGetValue(sprite[..at], out var set) || !int.TryParse(sprite.AsSpan(at + 5), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id < 1 || id > set.Length)
        {
            Painters.PaintStandIn(canvas, image, sprite);
            return;
        }
        // Ids count from 1 and the table from 0; the check above keeps the index in range.
        var (glyph, hex) = set[id - 1];
        var colour = Color.FromHex(hex)!.Value;
        var inset = size * 0.08f;
        var body = size - inset * 2;
        canvas.FillRect(inset, body, LayoutKit.Navy * tint, body.X * 0.16f);
        canvas.FillRect(inset + body * 0.06f, body * 0.88f, colour.WithAlpha(0.25f) * tint, body.X * 0.14f);
        canvas.StrokeRect(inset, body, colour * tint, 4, body.X * 0.16f);
        // With ten symbols this holds for ids 6 to 10, the picture symbols, which are drawn larger
        // than the letters. The two-character "10" is made smaller to fit.
        var high = id >= set.Length - 4;
        canvas.Text(glyph, inset, body, body.Y * (glyph.Length > 1 ? 0.48f : high ? 0.62f : 0.56f), colour * tint);
    }

    static void paintMarker(ICanvas canvas, Image image, bool on)
    {
        var size = canvas.Size;
        var s = Math.Min(size.X, size.Y);
        // Centres the largest circle that fits: a 40 by 30 canvas gives s 30 and an offset of (5,
        // 0).
        var o = (size - new Vector2(s)) / 2;
        canvas.FillEllipse(o, new Vector2(s), (on ? LayoutKit.Gold : LayoutKit.NavyLight) * image.Color);
        canvas.FillRing(o + new Vector2(s / 2), s * 0.42f, s * 0.5f, 0, 360, (on ? LayoutKit.GoldDark : LayoutKit.Navy) * image.Color);
    }

    static void paintLineButton(ICanvas canvas, Image image, string sprite)
    {
        // Only the on or off prefix matters here; the line number in the name is not drawn.
        var on = sprite.StartsWith("reel_line_on_", StringComparison.Ordinal);
        var size = canvas.Size;
        canvas.FillRect(Vector2.Zero, size, (on ? LayoutKit.Gold : LayoutKit.FieldBack) * image.Color, 14);
        canvas.StrokeRect(Vector2.Zero, size, (on ? LayoutKit.GoldDark : LayoutKit.NavyLight) * image.Color, 3, 14);
    }

    static void paintSwitch(ICanvas canvas, Image image, Color fill)
    {
        var size = canvas.Size;
        // A corner radius of half the height rounds the ends into a pill.
        canvas.FillRect(Vector2.Zero, size, fill * image.Color, size.Y / 2);
        canvas.StrokeRect(Vector2.Zero, size, LayoutKit.Gold * image.Color, 2, size.Y / 2);
    }
}
