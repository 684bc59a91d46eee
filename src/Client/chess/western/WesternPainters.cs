using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>The western pictures: light and dark squares with file and rank letters, and the pieces from their glyphs.</summary>
public static class WesternPainters
{
    public const string Board = "western_board";
    public const string BlankPiece = "western_piece_blank";

    static readonly Color Light = Color.FromHex("#F0D9B5")!.Value;
    static readonly Color Dark = Color.FromHex("#B58863")!.Value;
    static readonly Color Rim = Color.FromHex("#5A3A1A")!.Value;
    static readonly Func<string, bool> pieceFamily = s => WesternPieces.SpriteIndex(s) >= 0;

    public static void Register()
    {
        Painters.Register(Board, (c, _, _) => paintBoard(c));
        Painters.Register(BlankPiece, (c, _, _) => c.FillEllipse(c.Size * 0.2f, c.Size * 0.6f, new Color(0.5f, 0.5f, 0.5f, 0.6f)));
        Painters.RegisterFamily(pieceFamily, (c, _, sprite) => paintPiece(c, WesternPieces.SpriteIndex(sprite)));
    }

    static void paintPiece(ICanvas c, int sprite)
    {
        // The figure fills the square in the middle of the piece's frame, which is taller than wide on the board.
        var d = Math.Min(c.Size.X, c.Size.Y);
        var s = new Vector2(d, d);
        var o = (c.Size - s) / 2;
        var glyph = WesternPieces.Glyph(WesternPieces.KindOfSprite(sprite));
        var white = sprite >= 6;
        // A soft shadow, a halo for contrast, then the glyph filled in the side's colour.
        c.FillEllipse(o + new Vector2(s.X * 0.12f, s.Y * 0.04f), new Vector2(s.X * 0.76f, s.Y * 0.16f), new Color(0, 0, 0, 0.25f));
        var fill = white ? Color.FromHex("#FFFDF5")!.Value : Color.FromHex("#1E1E24")!.Value;
        var edge = white ? Color.FromHex("#3A2A1A")!.Value : Color.FromHex("#D8C8A8")!.Value;
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) c.Text(solid(glyph), o + new Vector2(dx * 2.2f, dy * 2.2f), s, s.Y * 0.82f, edge);
        c.Text(solid(glyph), o, s, s.Y * 0.82f, fill);
    }

    /// <summary>The filled form of an outline glyph (♔ to ♚), which the font draws as one solid shape.</summary>
    static string solid(string glyph) => glyph.Length == 1 ? ((char)(glyph[0] + 6)).ToString() : glyph;

    static void paintBoard(ICanvas c)
    {
        var s = c.Size;
        c.FillRect(Vector2.Zero, s, Rim, 14);
        var cell = new Vector2((s.X - 24) / 8, (s.Y - 24) / 8);
        for (var r = 0; r < 8; r++)
            for (var col = 0; col < 8; col++)
                c.FillRect(new Vector2(12 + col * cell.X, 12 + r * cell.Y), cell, (r + col) % 2 == 0 ? Dark : Light);
        for (var i = 0; i < 8; i++)
        {
            var letterColour = i % 2 == 0 ? Light : Dark;
            c.Text(((char)('a' + i)).ToString(), new Vector2(12 + i * cell.X + cell.X * 0.78f, 12), new Vector2(cell.X * 0.2f, cell.Y * 0.22f), cell.Y * 0.18f, letterColour);
            c.Text((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(14, 12 + i * cell.Y + cell.Y * 0.76f), new Vector2(cell.X * 0.16f, cell.Y * 0.22f), cell.Y * 0.18f, i % 2 == 0 ? Light : Dark);
        }
    }
}
