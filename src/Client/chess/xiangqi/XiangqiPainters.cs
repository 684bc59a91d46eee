/*
 * Draws the xiangqi pictures from shapes and text, scaled to the canvas size. Register ties three
 * fixed names to their painters and hands every numbered piece name to one family painter, which
 * turns the name into a sprite index and the index into a colour, a back or a named face. Faces
 * and the blank piece share one disc routine. Register has to run before these sprites can be
 * painted through Painters.
 */
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>The xiangqi pictures: the board with its river and palaces, the discs of both sides, the backs, the markers and the marks.</summary>
public static class XiangqiPainters
{
    public const string Board = "xiangqi_board";
    public const string HiddenCapture = "xiangqi_hiddencapture";
    public const string BlankPiece = "xiangqi_piece_blank";

    /// <summary>
    /// A hex string that does not parse would make .Value throw while the class initialises, so
    /// every member would become unusable.
    /// </summary>
    static readonly Color Wood = Color.FromHex("#E9C98B")!.Value;
    static readonly Color WoodDark = Color.FromHex("#B8894A")!.Value;
    static readonly Color Ink = Color.FromHex("#5A3A1A")!.Value;
    static readonly Color Ivory = Color.FromHex("#FBF1DC")!.Value;
    static readonly Color RedInk = Color.FromHex("#C0281E")!.Value;
    static readonly Color BlackInk = Color.FromHex("#1E2A36")!.Value;

    /// <summary>
    /// Accepts only the suffixes 0 to 15; "xiangqi_piece_blank" yields −1, which is why the blank
    /// disc is registered by its own name.
    /// </summary>
    static readonly Func<string, bool> pieceFamily = s => XiangqiPieces.SpriteIndex(s) >= 0;

    public static void Register()
    {
        Painters.Register(Board, (c, _, _) => paintBoard(c));
        Painters.Register(HiddenCapture, (c, _, _) =>
        {
            var s = c.Size;
            c.FillEllipse(Vector2.Zero, s, new Color(0.55f, 0.2f, 0.75f));
            c.Text("?", Vector2.Zero, s, s.Y * 0.8f, Color.White);
        });
        Painters.Register(BlankPiece, (c, _, _) => paintDisc(c, Ivory, Ink, ""));
        Painters.RegisterFamily(pieceFamily, (c, _, sprite) => paintPiece(c, XiangqiPieces.SpriteIndex(sprite)));
    }

    static void paintPiece(ICanvas c, int sprite)
    {
        var red = sprite >= 8;
        // Backs (6 and 14) must leave here, as CodeOfSprite gives 0 for them and the disc would
        // have no name. Sprite 12 goes on: red, slot 4, kind 7, code 57, "Tốt".
        if (sprite % 8 == XiangqiPieces.BackSlot)
        {
            var s = c.Size;
            c.FillEllipse(Vector2.Zero, s, red ? Color.FromHex("#8E2A1C")!.Value : Color.FromHex("#27313D")!.Value);
            c.FillRing(s / 2, s.X * 0.36f, s.X * 0.42f, 0, 360, WoodDark);
            c.FillEllipse(s * 0.4f, s * 0.2f, WoodDark);
            return;
        }
        paintDisc(c, Ivory, red ? RedInk : BlackInk, XiangqiPieces.ShownName(XiangqiPieces.CodeOfSprite(sprite)));
    }

    static void paintDisc(ICanvas c, Color face, Color ink, string name)
    {
        var s = c.Size;
        c.FillEllipse(new Vector2(0, -s.Y * 0.04f), s, new Color(0, 0, 0, 0.3f));
        c.FillEllipse(Vector2.Zero, s, WoodDark);
        c.FillEllipse(s * 0.05f, s * 0.9f, face);
        c.FillRing(s / 2, s.X * 0.36f, s.X * 0.4f, 0, 360, ink);
        // Names over three characters, such as "Pháo", get smaller text than "Xe"; the blank disc
        // passes an empty name and skips the text.
        if (name.Length > 0) c.Text(name, Vector2.Zero, s, s.Y * (name.Length > 3 ? 0.26f : 0.32f), ink);
    }

    /// <summary>Nine files and ten ranks of points, the river between ranks 4 and 5, the palaces' diagonals.</summary>
    static void paintBoard(ICanvas c)
    {
        var s = c.Size;
        c.FillRect(Vector2.Zero, s, Wood, 18);
        c.StrokeRect(Vector2.Zero, s, WoodDark, 6, 18);
        // A 12-unit margin surrounds 9 by 10 cells, and points sit at cell centres: at width 924 a
        // cell is 100 wide and files run from 62 to 862.
        var cell = new Vector2((s.X - 24) / 9, (s.Y - 24) / 10);
        Vector2 P(float col, float row) => new(12 + cell.X * (col + 0.5f), 12 + cell.Y * (row + 0.5f));
        const float w = 2.5f;
        for (var row = 0; row < 10; row++) c.Polyline([P(0, row), P(8, row)], Ink, w);
        for (var col = 0; col < 9; col++)
        {
            // Only the edge files cross the river; the inner ones break between ranks 4 and 5.
            if (col is 0 or 8) c.Polyline([P(col, 0), P(col, 9)], Ink, w);
            else
            {
                c.Polyline([P(col, 0), P(col, 4)], Ink, w);
                c.Polyline([P(col, 5), P(col, 9)], Ink, w);
            }
        }
        c.StrokeRect(P(0, 0) - new Vector2(6), P(8, 9) - P(0, 0) + new Vector2(12), Ink, 3);
        // First rank of each palace: files 3 to 5, ranks 0 to 2 and 7 to 9.
        foreach (var r in new[] { 0f, 7f })
        {
            c.Polyline([P(3, r), P(5, r + 2)], Ink, w);
            c.Polyline([P(5, r), P(3, r + 2)], Ink, w);
        }
        var river = P(0, 4);
        var riverSize = new Vector2(P(8, 4).X - river.X, cell.Y);
        // Inset by one line width at both ranks, so the tint leaves their lines uncovered.
        c.FillRect(river + new Vector2(0, w), riverSize - new Vector2(0, 2 * w), new Color(0.55f, 0.75f, 0.85f, 0.35f));
        c.Text("SỞ HÀ", river, new Vector2(riverSize.X / 2, riverSize.Y), cell.Y * 0.42f, Ink.WithAlpha(0.75f));
        c.Text("HÁN GIỚI", river + new Vector2(riverSize.X / 2, 0), new Vector2(riverSize.X / 2, riverSize.Y), cell.Y * 0.42f, Ink.WithAlpha(0.75f));
    }
}
