/*
 * Draws the chat's small pictures in code: each emoticon is a face put together from a table row
 * giving its colour, eyes and mouth. register hands the painters to Painters once, under a name
 * family for the emoticons and two fixed names for the dots. When an emoticon is painted, paint
 * cuts the code from the sprite name, looks up the row and lets drawEyes and drawMouth add the
 * features over the disc. Positions are fractions of a square's side with y growing upwards, so
 * eyes at 0.6 sit above mouths near 0.3.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The chat's pictures: the twenty emoticons ("ico_emo_" + code), drawn as small faces, and the online and offline dots.</summary>
public static class ChatSprites
{
    /// <summary>
    /// ChatWindow matches and strips names with its own constant of the same value, so both must
    /// change together.
    /// </summary>
    public const string prefix = "ico_emo_";
    public const string onlineDot = "dot_online";
    public const string offlineDot = "dot_offline";

    enum Mouth { Smile, Grin, Frown, Open, Flat, Tongue, Kiss }
    enum Eyes { Dots, Closed, Wide, Wink, Hearts, Glasses, Tears, Angry }

    /// <summary>
    /// Row order is grid order, and the code is also what table talk sends. ChatWindow arms twenty
    /// buttons from this list, so with nineteen rows its lookup for the last one would run past the
    /// end.
    /// </summary>
    static readonly (string code, Color face, Eyes eyes, Mouth mouth)[] faces =
    [
        ("smile", Gold, Eyes.Dots, Mouth.Smile),
        ("laugh", Gold, Eyes.Closed, Mouth.Grin),
        ("love", Gold, Eyes.Hearts, Mouth.Smile),
        ("cool", Gold, Eyes.Glasses, Mouth.Smile),
        ("wink", Gold, Eyes.Wink, Mouth.Tongue),
        ("kiss", Gold, Eyes.Closed, Mouth.Kiss),
        ("shock", Gold, Eyes.Wide, Mouth.Open),
        ("sad", new(0.55f, 0.75f, 0.95f), Eyes.Dots, Mouth.Frown),
        ("cry", new(0.55f, 0.75f, 0.95f), Eyes.Tears, Mouth.Open),
        ("angry", new(0.95f, 0.35f, 0.25f), Eyes.Angry, Mouth.Frown),
        ("rage", new(0.85f, 0.15f, 0.15f), Eyes.Angry, Mouth.Grin),
        ("sleep", new(0.75f, 0.7f, 0.9f), Eyes.Closed, Mouth.Flat),
        ("bored", Gold, Eyes.Dots, Mouth.Flat),
        ("tongue", Gold, Eyes.Dots, Mouth.Tongue),
        ("sick", new(0.55f, 0.85f, 0.45f), Eyes.Closed, Mouth.Frown),
        ("money", new(0.45f, 0.85f, 0.45f), Eyes.Wide, Mouth.Grin),
        ("devil", new(0.7f, 0.3f, 0.85f), Eyes.Angry, Mouth.Smile),
        ("blush", new(1f, 0.7f, 0.7f), Eyes.Closed, Mouth.Smile),
        ("think", Gold, Eyes.Wink, Mouth.Flat),
        ("scared", new(0.8f, 0.85f, 0.95f), Eyes.Wide, Mouth.Frown),
    ];

    /// <summary>
    /// A property, so the table above can use it while the static fields are being initialised; a
    /// static field declared here would still hold its default value then.
    /// </summary>
    static Color Gold => new(1f, 0.82f, 0.25f);

    /// <summary>The emoticon codes in grid order.</summary>
    public static IReadOnlyList<string> codes { get; } = faces.Select(f => f.code).ToArray();

    static bool registered;

    /// <summary>Registers the painters of the emoticons and the dots once; every overlay built after that reuses them.</summary>
    public static void register()
    {
        if (registered) return;
        registered = true;
        // The match is on the prefix alone, so a name with an unknown code also reaches paint,
        // which has a fallback face.
        Painters.RegisterFamily(s => s.StartsWith(prefix, StringComparison.Ordinal), paint);
        Painters.Register(onlineDot, (canvas, image, _) => paintDot(canvas, new Color(0.3f, 0.85f, 0.4f)));
        Painters.Register(offlineDot, (canvas, image, _) => paintDot(canvas, new Color(0.55f, 0.58f, 0.65f)));
    }

    static void paintDot(ICanvas canvas, Color colour)
    {
        // The dark disc fills the canvas; the coloured one starts 15% in and is 70% wide, leaving
        // an even rim of 2.4 units on a 16-unit dot.
        canvas.FillEllipse(Vector2.Zero, canvas.Size, new Color(0.05f, 0.08f, 0.15f));
        canvas.FillEllipse(canvas.Size * 0.15f, canvas.Size * 0.7f, colour);
    }

    static void paint(ICanvas canvas, Image image, string sprite)
    {
        var code = sprite[prefix.Length..];
        var face = faces.FirstOrDefault(f => f.code == code);
        // A failed lookup yields a default tuple whose code is null; it becomes a grey face with
        // dot eyes and a flat mouth.
        if (face.code == null) face = (code, Color.Gray, Eyes.Dots, Mouth.Flat);
        // The face stays round on any canvas by taking the shorter side and centring: 72 by 60
        // gives s = 60 and an offset of (6, 0).
        var s = Math.Min(canvas.Size.X, canvas.Size.Y);
        var o = (canvas.Size - new Vector2(s)) / 2;
        Vector2 at(float x, float y) => o + new Vector2(x * s, y * s);
        var ink = new Color(0.25f, 0.15f, 0.05f);
        var w = Math.Max(1.5f, s * 0.06f);
        canvas.FillEllipse(at(0.04f, 0.04f), new Vector2(s * 0.92f), face.face);
        canvas.FillEllipse(at(0.1f, 0.12f), new Vector2(s * 0.8f, s * 0.76f), face.face * new Color(1.08f, 1.08f, 1.08f));
        drawEyes(canvas, face.eyes, at, s, ink, w);
        drawMouth(canvas, face.mouth, at, s, ink, w);
    }

    static void drawEyes(ICanvas canvas, Eyes eyes, Func<float, float, Vector2> at, float s, Color ink, float w)
    {
        foreach (var x in new[] { 0.34f, 0.66f })
        {
            var c = at(x, 0.6f);
            switch (eyes)
            {
                case Eyes.Dots: canvas.FillEllipse(c - new Vector2(s * 0.05f), new Vector2(s * 0.1f), ink); break;
                case Eyes.Wide:
                    canvas.FillEllipse(c - new Vector2(s * 0.08f), new Vector2(s * 0.16f), Color.White);
                    canvas.FillEllipse(c - new Vector2(s * 0.04f), new Vector2(s * 0.08f), ink);
                    break;
                case Eyes.Closed: canvas.Polyline([c + new Vector2(-s * 0.07f, 0), c + new Vector2(0, s * 0.05f), c + new Vector2(s * 0.07f, 0)], ink, w); break;
                // The guarded case must come first: it turns the right eye (0.66) into a line,
                // while the left one goes on to the dot in the next case.
                case Eyes.Wink when x > 0.5f: canvas.Polyline([c + new Vector2(-s * 0.07f, 0), c + new Vector2(s * 0.07f, 0)], ink, w); break;
                case Eyes.Wink: canvas.FillEllipse(c - new Vector2(s * 0.05f), new Vector2(s * 0.1f), ink); break;
                case Eyes.Hearts:
                    var red = new Color(0.9f, 0.1f, 0.2f);
                    canvas.FillEllipse(c + new Vector2(-s * 0.08f, 0), new Vector2(s * 0.08f), red);
                    canvas.FillEllipse(c + new Vector2(0, 0), new Vector2(s * 0.08f), red);
                    canvas.FillPolygon([c + new Vector2(-s * 0.08f, s * 0.03f), c + new Vector2(s * 0.08f, s * 0.03f), c + new Vector2(0, -s * 0.08f)], red);
                    break;
                case Eyes.Glasses: canvas.FillRect(c - new Vector2(s * 0.12f, s * 0.06f), new Vector2(s * 0.24f, s * 0.12f), ink, s * 0.03f); break;
                case Eyes.Tears:
                    canvas.Polyline([c + new Vector2(-s * 0.07f, 0), c + new Vector2(s * 0.07f, 0)], ink, w);
                    canvas.FillEllipse(c + new Vector2(-s * 0.03f, -s * 0.2f), new Vector2(s * 0.07f, s * 0.14f), new Color(0.3f, 0.6f, 1f));
                    break;
                case Eyes.Angry:
                    // inner points towards the nose, +1 for the left eye and -1 for the right, so
                    // both brows drop towards the middle: the left one runs from x 0.25 to 0.39
                    // while falling from y 0.7 to 0.64.
                    var inner = x < 0.5f ? 1 : -1;
                    canvas.Polyline([c + new Vector2(-inner * s * 0.09f, s * 0.1f), c + new Vector2(inner * s * 0.05f, s * 0.04f)], ink, w);
                    canvas.FillEllipse(c - new Vector2(s * 0.04f, s * 0.06f), new Vector2(s * 0.08f), ink);
                    break;
            }
        }
    }

    static void drawMouth(ICanvas canvas, Mouth mouth, Func<float, float, Vector2> at, float s, Color ink, float w)
    {
        switch (mouth)
        {
            case Mouth.Smile: canvas.Polyline([at(0.3f, 0.36f), at(0.4f, 0.28f), at(0.5f, 0.26f), at(0.6f, 0.28f), at(0.7f, 0.36f)], ink, w); break;
            case Mouth.Grin:
                canvas.FillPolygon([at(0.28f, 0.38f), at(0.72f, 0.38f), at(0.6f, 0.22f), at(0.4f, 0.22f)], ink);
                canvas.FillRect(at(0.32f, 0.32f), new Vector2(s * 0.36f, s * 0.05f), Color.White);
                break;
            case Mouth.Frown: canvas.Polyline([at(0.32f, 0.24f), at(0.42f, 0.3f), at(0.58f, 0.3f), at(0.68f, 0.24f)], ink, w); break;
            case Mouth.Open: canvas.FillEllipse(at(0.4f, 0.18f), new Vector2(s * 0.2f, s * 0.18f), ink); break;
            case Mouth.Flat: canvas.Polyline([at(0.34f, 0.3f), at(0.66f, 0.3f)], ink, w); break;
            case Mouth.Tongue:
                canvas.Polyline([at(0.32f, 0.34f), at(0.5f, 0.28f), at(0.68f, 0.34f)], ink, w);
                // Drawn after the mouth line so that it covers the line's middle: the tongue
                // reaches from y 0.16 to 0.32, and the line dips to 0.28.
                canvas.FillEllipse(at(0.46f, 0.16f), new Vector2(s * 0.14f, s * 0.16f), new Color(0.95f, 0.4f, 0.5f));
                break;
            case Mouth.Kiss: canvas.FillEllipse(at(0.45f, 0.24f), new Vector2(s * 0.1f, s * 0.1f), new Color(0.9f, 0.2f, 0.35f)); break;
        }
    }
}
