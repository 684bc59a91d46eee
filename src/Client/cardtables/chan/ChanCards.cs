/*
 * Draws the Chắn cards in code, with the sprite name as the link between a card id and its
 * picture. sprite() folds an id into a name, and after register() the painters get that name back
 * and faceOf() turns it into the face index that picks rank, suit and ink. Registration has to
 * come before these sprites are drawn, which ChanController.BuildScene does by calling register()
 * before it builds the table.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The 30 Chắn faces ("chan_0".."chan_29": three suits of ten ranks, by card id mod 30) and the back ("chan_back"),
/// drawn as narrow cream cards with the rank above the suit, red for Vạn.
/// </summary>
public static class ChanCards
{
    public const string BackSprite = "chan_back";
    public const int FaceCount = 30;
    /// <summary>
    /// The order of both arrays is the card code: face = suit index * 10 + rank index. Id 47 gives
    /// face 17, so suits[1] and ranks[7], "Thất Văn"; reordering either array renames and repaints
    /// the cards.
    /// </summary>
    public static readonly string[] suits = ["Vạn", "Văn", "Sách"];
    public static readonly string[] ranks = ["Chi", "Nhất", "Nhị", "Tam", "Tứ", "Ngũ", "Lục", "Thất", "Bát", "Cửu"];

    /// <summary>
    /// FromHex returns a nullable, so a malformed literal here would throw on first use of the
    /// class.
    /// </summary>
    static readonly Color Paper = Color.FromHex("#F6EBCB")!.Value;
    static readonly Color Edge = Color.FromHex("#8C6A3A")!.Value;
    static readonly Color Red = Color.FromHex("#B3202A")!.Value;
    static readonly Color Ink = Color.FromHex("#1E2A1E")!.Value;
    static readonly Color Back = Color.FromHex("#7A2230")!.Value;
    static readonly Color BackGold = Color.FromHex("#E8B84A")!.Value;

    /// <summary>The face of a card id: "chan_" + id mod 30; a negative id has no face (the back).</summary>
    public static string sprite(int id) => id >= 0 ? "chan_" + (id % FaceCount).ToString(CultureInfo.InvariantCulture) : BackSprite;

    /// <summary>The face index of a sprite, or −1.</summary>
    public static int faceOf(string? sprite) =>
        sprite != null && sprite.StartsWith("chan_", StringComparison.Ordinal) &&
        int.TryParse(sprite.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < FaceCount ? i : -1;

    /// <summary>"Tam Vạn" and the like.</summary>
    public static string name(int face) => face is >= 0 and < FaceCount ? ranks[face % 10] + " " + suits[face / 10] : "?";

    public static void register()
    {
        // The family test admits only names that parse to 0..29, so paintFace can index ranks and
        // suits without a check of its own.
        Painters.RegisterFamily(s => faceOf(s) >= 0, (canvas, image, sprite) => paintFace(canvas, image, faceOf(sprite)));
        // "back" does not parse as a number, so the family above does not match this name and it
        // needs its own painter.
        Painters.Register(BackSprite, (canvas, image, _) => paintBack(canvas, image));
    }

    static void paintFace(ICanvas canvas, Image image, int face)
    {
        var s = canvas.Size;
        var tint = image.Color;
        // Measures are fractions of the canvas, so the card scales with its node; y grows upwards,
        // which puts the rank at 0.72 above the suit at 0.42.
        var r = s.X * 0.14f;
        canvas.FillRect(Vector2.Zero, s, Paper * tint, r);
        canvas.StrokeRect(Vector2.Zero, s, Edge * tint, Math.Max(1, s.X * 0.04f), r);
        var ink = (face / 10 == 0 ? Red : Ink) * tint;
        var box = new Vector2(s.X * 0.9f, s.Y * 0.2f);
        // The smaller limit wins: on a 46 x 124 card the height allows 19.8 but the width 15.6, so
        // the font is 15.6.
        var font = Math.Min(box.Y * 0.8f, s.X * 0.34f);
        canvas.Text(ranks[face % 10], new Vector2(s.X * 0.05f, s.Y * 0.72f), box, font, ink, TextAlign.Center);
        canvas.FillRect(new Vector2(s.X * 0.2f, s.Y * 0.66f), new Vector2(s.X * 0.6f, Math.Max(1, s.Y * 0.012f)), ink);
        canvas.Text(suits[face / 10], new Vector2(s.X * 0.05f, s.Y * 0.42f), box, font * 0.9f, ink, TextAlign.Center);
        canvas.FillEllipse(new Vector2(s.X * 0.3f, s.Y * 0.12f), new Vector2(s.X * 0.4f), ink);
    }

    static void paintBack(ICanvas canvas, Image image)
    {
        var s = canvas.Size;
        var tint = image.Color;
        var r = s.X * 0.14f;
        canvas.FillRect(Vector2.Zero, s, Paper * tint, r);
        var inset = s.X * 0.1f;
        canvas.FillRect(new Vector2(inset), s - new Vector2(inset * 2), Back * tint, r * 0.7f);
        // The size shrinks by twice the offset (3.6 against 1.8 insets), which keeps the gold
        // frame centred.
        canvas.StrokeRect(new Vector2(inset * 1.8f), s - new Vector2(inset * 3.6f), BackGold * tint, Math.Max(1, s.X * 0.04f), r * 0.5f);
        canvas.StrokeRect(Vector2.Zero, s, Edge * tint, Math.Max(1, s.X * 0.04f), r);
    }
}
