/*
 * Paints the ordinary playing cards from plain shapes and text, chosen by sprite name.
 * CardTable.Build calls register() before it builds a table; from then on a face name is turned
 * back into a card id by CardUtils and drawn by paintFace, while the back has its own painter.
 * Both scale with the canvas and multiply their colours by the image's colour, so tinting or
 * fading the image affects the whole card. Shapes are laid down from the paper upwards, so the
 * order of the draw calls matters.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// Draws the card faces ("1".."52": rank in the corners, suit pip in the middle) and the back ("card_back") on a
/// white, rounded card, so every card table shows real-looking cards without art.
/// </summary>
public static class CardPainters
{
    static readonly Color Paper = Color.FromHex("#FBF8F0")!.Value;
    static readonly Color Edge = Color.FromHex("#9A9384")!.Value;
    static readonly Color Red = Color.FromHex("#C8262B")!.Value;
    static readonly Color Ink = Color.FromHex("#1B1B22")!.Value;
    static readonly Color BackBlue = Color.FromHex("#1F3F8F")!.Value;
    static readonly Color BackGold = Color.FromHex("#E8B84A")!.Value;

    /// <summary>
    /// Held in a field so that each register() call passes the same delegate instance.
    /// </summary>
    static readonly Func<string, bool> faces = CardUtils.isFaceSprite;

    /// <summary>Registers the painters; registering again changes nothing.</summary>
    public static void register()
    {
        Painters.RegisterFamily(faces, (canvas, image, sprite) => paintFace(canvas, image, CardUtils.idOfSprite(sprite)));
        Painters.Register(CardUtils.BackSprite, (canvas, image, _) => paintBack(canvas, image));
    }

    /// <summary>Red for rô and cơ, black for bích and tép.</summary>
    public static bool isRed(int id) => CardUtils.suit(id) >= 2;

    /// <summary>
    /// Taken from the shorter side so that the corners keep their proportion: a 110 x 150 card gets
    /// 9.9.
    /// </summary>
    static float radius(Vector2 s) => Math.Min(s.X, s.Y) * 0.09f;

    /// <summary>
    /// The id is not checked here; the faces predicate decides which sprite names get this far.
    /// </summary>
    static void paintFace(ICanvas canvas, Image image, int id)
    {
        var s = canvas.Size;
        var tint = image.Color;
        canvas.FillRect(Vector2.Zero, s, Paper * tint, radius(s));
        canvas.StrokeRect(Vector2.Zero, s, Edge * tint, Math.Max(1, s.X * 0.02f), radius(s));
        var ink = (isRed(id) ? Red : Ink) * tint;
        var rank = CardUtils.rankTexts[CardUtils.rank(id)];
        var corner = new Vector2(s.X * 0.42f, s.Y * 0.24f);
        // A rank of two characters gets a smaller width factor so that it fits the corner box. At
        // 110 x 150 the height limit of 34.2 decides for both lengths; the width limit takes over
        // for long ranks on narrower cards.
        var font = Math.Min(corner.Y * 0.95f, corner.X * (rank.Length > 1 ? 0.78f : 1.1f));
        canvas.Text(rank, new Vector2(s.X * 0.04f, s.Y - corner.Y - s.Y * 0.02f), corner, font, ink, TextAlign.Left);
        var small = new Vector2(s.X * 0.2f, s.Y * 0.14f);
        // pip() takes a centre, so half the width is added to the left margin. At 110 x 150 the
        // centre is (19.8, 98.3), under the rank box, whose bottom is at y 111.
        pip(canvas, CardUtils.suit(id), new Vector2(s.X * 0.08f + small.X / 2, s.Y - corner.Y - small.Y * 0.75f), small.X * 0.5f, ink);
        // Set right of and below the middle to stay clear of the corner marks: its left edge is at
        // 0.32 of the width, the small pip's right edge at 0.28.
        pip(canvas, CardUtils.suit(id), new Vector2(s.X * 0.58f, s.Y * 0.36f), s.X * 0.26f, ink);
    }

    /// <summary>A suit symbol of half-width w centred on c: 0 bích, 1 tép, 2 rô, 3 cơ.</summary>
    static void pip(ICanvas canvas, int suit, Vector2 c, float w, Color ink)
    {
        switch (suit)
        {
            case 2:
                canvas.FillPolygon([new(c.X, c.Y + w * 1.2f), new(c.X + w * 0.85f, c.Y), new(c.X, c.Y - w * 1.2f), new(c.X - w * 0.85f, c.Y)], ink);
                break;
            case 3:
                // FillEllipse takes the lower left corner and the size, not the centre. The two
                // lobes span -w to 0.05w and -0.05w to w, overlapping by 0.1w so that no gap shows
                // between them.
                canvas.FillEllipse(new Vector2(c.X - w, c.Y - w * 0.1f), new Vector2(w * 1.05f), ink);
                canvas.FillEllipse(new Vector2(c.X - w * 0.05f, c.Y - w * 0.1f), new Vector2(w * 1.05f), ink);
                canvas.FillPolygon([new(c.X - w * 0.98f, c.Y + w * 0.3f), new(c.X + w * 0.98f, c.Y + w * 0.3f), new(c.X, c.Y - w * 1.05f)], ink);
                break;
            case 0:
                // The heart's construction turned over: the lobes sit low and the triangle points
                // up, with a flared stem added below.
                canvas.FillEllipse(new Vector2(c.X - w, c.Y - w * 0.55f), new Vector2(w * 1.05f), ink);
                canvas.FillEllipse(new Vector2(c.X - w * 0.05f, c.Y - w * 0.55f), new Vector2(w * 1.05f), ink);
                canvas.FillPolygon([new(c.X, c.Y + w * 1.05f), new(c.X + w * 0.98f, c.Y - w * 0.05f), new(c.X - w * 0.98f, c.Y - w * 0.05f)], ink);
                canvas.FillPolygon([new(c.X - w * 0.15f, c.Y - w * 0.3f), new(c.X + w * 0.15f, c.Y - w * 0.3f), new(c.X + w * 0.38f, c.Y - w * 1.05f), new(c.X - w * 0.38f, c.Y - w * 1.05f)], ink);
                break;
            // Suit 1 lands here, and so would any value other than 0, 2 and 3. The three leaves
            // are circles of radius r; the lower two overlap by 0.04w at the centre line, and the
            // stem covers the join.
            default:
                var r = w * 0.52f;
                canvas.FillEllipse(new Vector2(c.X - r, c.Y + w * 0.2f), new Vector2(r * 2), ink);
                canvas.FillEllipse(new Vector2(c.X - w * 1.02f, c.Y - w * 0.52f), new Vector2(r * 2), ink);
                canvas.FillEllipse(new Vector2(c.X + w * 1.02f - r * 2, c.Y - w * 0.52f), new Vector2(r * 2), ink);
                canvas.FillPolygon([new(c.X - w * 0.13f, c.Y), new(c.X + w * 0.13f, c.Y), new(c.X + w * 0.38f, c.Y - w * 1.05f), new(c.X - w * 0.38f, c.Y - w * 1.05f)], ink);
                break;
        }
    }

    static void paintBack(ICanvas canvas, Image image)
    {
        var s = canvas.Size;
        var tint = image.Color;
        canvas.FillRect(Vector2.Zero, s, Paper * tint, radius(s));
        var inset = s.X * 0.07f;
        // The margin is taken off both sides; at 110 x 150 the inset is 7.7 and the blue field
        // 94.6 x 134.6.
        var inner = s - new Vector2(inset * 2);
        canvas.FillRect(new Vector2(inset), inner, BackBlue * tint, radius(s) * 0.7f);
        canvas.StrokeRect(new Vector2(inset * 1.6f), s - new Vector2(inset * 3.2f), BackGold * tint, Math.Max(1, s.X * 0.025f), radius(s) * 0.5f);
        var c = s / 2;
        // Measured on the shorter inner side so that the diamond, 1.4 times as tall as wide, stays
        // inside the gold frame.
        var d = Math.Min(inner.X, inner.Y) * 0.28f;
        canvas.FillPolygon([new(c.X, c.Y + d * 1.4f), new(c.X + d, c.Y), new(c.X, c.Y - d * 1.4f), new(c.X - d, c.Y)], BackGold * tint);
        canvas.StrokeRect(Vector2.Zero, s, Edge * tint, Math.Max(1, s.X * 0.02f), radius(s));
    }
}
