using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite of an image on a canvas sized to the image's node.</summary>
public delegate void Painter(ICanvas canvas, Image image, string sprite);

/// <summary>
/// The one registry of pictures: no art ships, so every sprite name is drawn by a painter. A family is matched by a
/// test on the name (card faces by their number, chips by a prefix); exact names win over families, and the latest
/// registration wins within each kind. A name nobody paints is drawn by <see cref="PaintStandIn"/>.
/// </summary>
public static class Painters
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Painter> byName = new(StringComparer.Ordinal);
    private static readonly List<(Func<string, bool> matches, Painter painter)> families = new();

    /// <summary>Registers the painter of one sprite name.</summary>
    public static void Register(string sprite, Painter painter)
    {
        lock (gate) byName[sprite] = painter;
    }

    /// <summary>Registers the painter of every sprite name the test accepts; the same test registered again replaces its earlier painter.</summary>
    public static void RegisterFamily(Func<string, bool> matches, Painter painter)
    {
        lock (gate)
        {
            // Screens register their families each time they are built; the list must not grow with every build.
            families.RemoveAll(f => f.matches == matches);
            families.Add((matches, painter));
        }
    }

    /// <summary>How many registrations a family test has (one at most).</summary>
    internal static int RegistrationsOf(Func<string, bool> matches)
    {
        lock (gate) return families.Count(f => f.matches == matches);
    }

    /// <summary>The painter of a sprite name, or null when none is registered.</summary>
    public static Painter? Find(string sprite)
    {
        lock (gate)
        {
            if (byName.TryGetValue(sprite, out var painter)) return painter;
            for (var i = families.Count - 1; i >= 0; i--)
                if (families[i].matches(sprite)) return families[i].painter;
            return null;
        }
    }

    /// <summary>Draws an image (or another sprite in its place): a picture received at run time, else the sprite's painter, else the stand-in panel; no sprite is a plain panel.</summary>
    public static void Paint(ICanvas canvas, Image image, string? sprite = null)
    {
        sprite ??= image.ShownSprite;
        if (string.IsNullOrEmpty(sprite)) PaintPanel(canvas, image, image.Color);
        else if (image.Host?.Pictures.Contains(sprite) == true && image.FillAmount >= 1 && canvas.Picture(sprite, Vector2.Zero, canvas.Size, image.Color, image.RoundMask)) return;
        else (Find(sprite) ?? PaintStandIn)(canvas, image, sprite);
    }

    /// <summary>A sprite without a painter: a panel coloured from its name, with a short caption for icons and buttons.</summary>
    public static void PaintStandIn(ICanvas canvas, Image image, string sprite)
    {
        var iconLike = IsIconOrButton(image, sprite);
        // Icons and buttons get soft corners when the image names none, as their art would have.
        var radius = image.CornerRadius > 0 || !iconLike ? image.CornerRadius : Math.Min(canvas.Size.X, canvas.Size.Y) * 0.2f;
        PaintPanel(canvas, image, ColorFromName(sprite) * image.Color, radius);
        var labelled = image.Node.GetComponent<Label>() != null || HasLabelledChild(image.Node);
        var caption = image.Caption ?? (iconLike && !labelled ? ShortCaption(sprite) : null);
        if (string.IsNullOrEmpty(caption) || image.FillAmount < 1) return;
        var size = canvas.Size;
        var fontSize = Math.Clamp(Math.Min(size.Y * 0.42f, size.X * 1.6f / Math.Max(3, caption.Length)), 8, 40);
        canvas.Text(caption, Vector2.Zero, size, fontSize, new Color(1, 1, 1, 0.92f * image.Color.A));
    }

    /// <summary>A plain panel in a colour: rounded corners, outline, fill amount and round mask as the image says.</summary>
    public static void PaintPanel(ICanvas canvas, Image image, Color color) => PaintPanel(canvas, image, color, image.CornerRadius);

    private static void PaintPanel(ICanvas canvas, Image image, Color color, float radius)
    {
        var size = canvas.Size;
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (fill <= 0) return;
        if (image.FillMethod == FillMethod.Radial && fill < 1)
        {
            // A radial fill is a ring (timers, download progress) over a faint track.
            var center = size / 2;
            var outer = Math.Min(size.X, size.Y) / 2;
            var inner = outer * 0.72f;
            canvas.FillRing(center, inner, outer, 0, 360, color with { A = color.A * 0.25f });
            var sweep = 360 * fill;
            if (image.FillClockwise) canvas.FillRing(center, inner, outer, 90 - sweep, 90, color);
            else canvas.FillRing(center, inner, outer, 90, 90 + sweep, color);
            return;
        }
        var shown = image.FillMethod == FillMethod.Vertical ? new Vector2(size.X, size.Y * fill) : new Vector2(size.X * fill, size.Y);
        if (image.RoundMask)
        {
            canvas.FillEllipse(Vector2.Zero, size, color);
            if (image.OutlineWidth > 0) canvas.Polyline(EllipsePoints(size), image.OutlineColor, image.OutlineWidth, closed: true);
            return;
        }
        // A clear panel (a frame, or a pointer catcher) draws only its outline.
        if (color.A > 0) canvas.FillRect(Vector2.Zero, shown, color, radius);
        if (image.OutlineWidth > 0) canvas.StrokeRect(Vector2.Zero, size, image.OutlineColor, image.OutlineWidth, radius);
    }

    // The outline is drawn at once, so one array serves every call.
    [ThreadStatic] private static Vector2[]? ellipse;

    private static Vector2[] EllipsePoints(Vector2 size)
    {
        var points = ellipse ??= new Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = size / 2 + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size / 2;
        }
        return points;
    }

    private static bool IsIconOrButton(Image image, string sprite) =>
        image.Node.GetComponent<Button>() != null ||
        sprite.Contains("icon", StringComparison.OrdinalIgnoreCase) || sprite.Contains("btn", StringComparison.OrdinalIgnoreCase) ||
        sprite.Contains("button", StringComparison.OrdinalIgnoreCase);

    private static bool HasLabelledChild(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Label>() != null) return true;
        return false;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> captions = new(StringComparer.Ordinal);

    /// <summary>The last words of a sprite name, kind words left out, in at most 10 letters ("btn_close" gives "close"); worked out once per name.</summary>
    public static string ShortCaption(string sprite) => captions.GetOrAdd(sprite, MakeShortCaption);

    private static string MakeShortCaption(string sprite)
    {
        string[] kindWords = ["btn", "button", "icon", "ic", "img", "bg", "sprite", "on", "off", "normal", "pressed"];
        // "closeButton" reads as "close Button"; a loop, as a pattern costs the first frame its parsing and compiling.
        var spaced = new System.Text.StringBuilder(sprite.Length + 4);
        for (var i = 0; i < sprite.Length; i++)
        {
            if (i > 0 && char.IsAsciiLetterLower(sprite[i - 1]) && char.IsAsciiLetterUpper(sprite[i])) spaced.Append(' ');
            spaced.Append(sprite[i]);
        }
        var words = spaced.ToString().Split(['_', '-', ' ', '.', '/'], StringSplitOptions.RemoveEmptyEntries)
            .Where(w => !kindWords.Contains(w, StringComparer.OrdinalIgnoreCase) && !w.All(char.IsDigit)).ToList();
        if (words.Count == 0) return sprite.Length > 10 ? sprite[..10] : sprite;
        var caption = words[^1];
        for (var i = words.Count - 2; i >= 0 && caption.Length + 1 + words[i].Length <= 10; i--) caption = words[i] + " " + caption;
        return caption.Length > 10 ? caption[..10] : caption;
    }

    /// <summary>A steady, mid-dark colour for a name, so a stand-in looks the same on every run.</summary>
    public static Color ColorFromName(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        var hue = hash % 360 / 60f;
        var x = 1 - Math.Abs(hue % 2 - 1);
        (float r, float g, float b) = (int)hue switch { 0 => (1f, x, 0f), 1 => (x, 1f, 0f), 2 => (0f, 1f, x), 3 => (0f, x, 1f), 4 => (x, 0f, 1f), _ => (1f, 0f, x) };
        // Saturation 0.55, value 0.62: readable white captions on every hue.
        const float v = 0.62f, s = 0.55f;
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }
}
