/*
 * Draws the candy window's symbols and bet buttons with canvas shapes and text. Register hooks the
 * paint methods into Painters, and CandyView.Build calls it before it assigns any of these sprite
 * names. From then on an image only needs a name: Sprite builds the symbol names, while the two
 * bet names are used as they stand.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The candy window's pictures: each symbol drawn from its name ("candy_" + name), and the bet buttons.</summary>
public static class CandyPainters
{
    public const string BetNormal = "candy_bet", BetChosen = "candy_bet_on";

    static readonly Dictionary<string, (string glyph, string colour)> known = new()
    {
        ["do"] = ("●", "#FF4D5E"), ["cam"] = ("●", "#FF9A3C"), ["vang"] = ("●", "#FFD93B"), ["xanh"] = ("●", "#4DD47A"),
        ["tim"] = ("●", "#B36BFF"), ["hong"] = ("♥", "#FF7AC8"), ["socola"] = ("■", "#9C5B34"), ["mut"] = ("◆", "#5EC8FF"),
        ["wild"] = ("W", "#FFFFFF"), ["jackpot"] = ("★", "#FFC83D"),
    };

    static bool registered;

    public static string Sprite(string name) => "candy_" + name;

    public static void Register()
    {
        // Building the window again calls this again; the flag keeps each painter registered once.
        if (registered) return;
        registered = true;
        Painters.Register(BetNormal, (c, i, _) => paintBet(c, i, false));
        Painters.Register(BetChosen, (c, i, _) => paintBet(c, i, true));
        // The bet names also start with "candy_", so the family has to leave them out or it would
        // claim them as symbols.
        Painters.RegisterFamily(s => s.StartsWith("candy_", StringComparison.Ordinal) && s != BetNormal && s != BetChosen, paintSymbol);
    }

    static void paintBet(ICanvas canvas, Image image, bool chosen)
    {
        var size = canvas.Size;
        canvas.FillRect(Vector2.Zero, size, (chosen ? Color.FromHex("#FF5FA2")!.Value : LayoutKit.NavyLight) * image.Color, size.Y / 2);
        canvas.StrokeRect(Vector2.Zero, size, (chosen ? LayoutKit.Gold : LayoutKit.GoldDark) * image.Color, chosen ? 3 : 2, size.Y / 2);
    }

    static void paintSymbol(ICanvas canvas, Image image, string sprite)
    {
        var name = sprite["candy_".Length..];
        // An unlisted name still gets a picture: its first letter in grey, such as "K" for
        // "candy_kem", or "?" when nothing follows the prefix.
        var (glyph, hex) = known.TryGetValue(name, out var k) ? k : (name.Length > 0 ? name[..1].ToUpperInvariant() : "?", "#8A93AD");
        var colour = Color.FromHex(hex)!.Value * image.Color;
        var size = canvas.Size;
        var s = Math.Min(size.X, size.Y) * 0.9f;
        var o = (size - new Vector2(s)) / 2;
        canvas.FillRect(o, new Vector2(s), LayoutKit.Navy.WithAlpha(0.85f) * image.Color, s * 0.22f);
        canvas.FillEllipse(o + new Vector2(s * 0.12f), new Vector2(s * 0.76f), colour.WithAlpha(0.35f * colour.A));
        canvas.StrokeRect(o, new Vector2(s), colour, 3, s * 0.22f);
        canvas.Text(glyph, o, new Vector2(s), s * (glyph == "●" ? 0.7f : 0.5f), colour);
    }
}
