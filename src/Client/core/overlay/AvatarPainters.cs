using System.Numerics;
using Engine;

namespace Client;

/// <summary>The overlay's built-in avatars ("avatar_0" to "avatar_29"), the loading picture and the default avatar, drawn as round badges.</summary>
public static class AvatarPainters
{
    public const string prefix = "avatar_";
    public const string loading = "avatar_loading";
    public const string fallback = "avatar_default";
    /// <summary>The administrators' picture: a crown on gold.</summary>
    public const string admin = "avatar_admin";

    static readonly Color[] backs =
    [
        Color.FromHex("#2E6FD8")!.Value, Color.FromHex("#D84A3A")!.Value, Color.FromHex("#2FA35A")!.Value,
        Color.FromHex("#8A4FD8")!.Value, Color.FromHex("#E08A1E")!.Value, Color.FromHex("#1FA3A3")!.Value,
        Color.FromHex("#C23A7A")!.Value, Color.FromHex("#5A6B8C")!.Value, Color.FromHex("#A3862F")!.Value,
        Color.FromHex("#3A4FA3")!.Value,
    ];

    static readonly Color Skin = Color.FromHex("#F2C9A0")!.Value;
    static readonly Color Hair = Color.FromHex("#3B2A1E")!.Value;

    /// <summary>Registers the painters; registering again changes nothing.</summary>
    public static void register()
    {
        Painters.Register(loading, (canvas, _, _) => paintLoading(canvas));
        Painters.Register(fallback, (canvas, _, _) => paintPerson(canvas, new Color(0.42f, 0.46f, 0.55f), style: -1));
        Painters.Register(admin, (canvas, _, _) => paintAdmin(canvas));
        Painters.RegisterFamily(s => s.StartsWith(prefix, StringComparison.Ordinal) && number(s) >= 0, (canvas, _, sprite) =>
        {
            var n = number(sprite);
            paintPerson(canvas, backs[n % backs.Length], n / backs.Length);
        });
    }

    /// <summary>The avatar number of a sprite name, or -1 when it names none of the 30.</summary>
    static int number(string sprite) =>
        int.TryParse(sprite.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
        && n < 30 ? n : -1;

    static void paintLoading(ICanvas canvas)
    {
        var s = canvas.Size;
        canvas.FillEllipse(Vector2.Zero, s, new Color(0.16f, 0.2f, 0.3f));
        var r = Math.Min(s.X, s.Y) * 0.07f;
        for (var i = -1; i <= 1; i++)
            canvas.FillEllipse(new Vector2(s.X / 2 + i * r * 3 - r, s.Y / 2 - r), new Vector2(r * 2), new Color(0.8f, 0.82f, 0.88f, 0.4f + 0.25f * (i + 1)));
    }

    /// <summary>A gold disc with a dark rim, a navy crown with three jewelled points and "ADMIN" below it.</summary>
    static void paintAdmin(ICanvas canvas)
    {
        var s = canvas.Size;
        var u = Math.Min(s.X, s.Y);
        var c = s / 2;
        var navy = Color.FromHex("#16203A")!.Value;
        canvas.FillEllipse(Vector2.Zero, s, Color.FromHex("#9C7420")!.Value);
        canvas.FillEllipse(s * 0.06f, s * 0.88f, Color.FromHex("#E8B84A")!.Value);
        var (w, h) = (u * 0.56f, u * 0.34f);
        var b = new Vector2(c.X - w / 2, c.Y - u * 0.04f);
        canvas.FillRect(b, new Vector2(w, h * 0.42f), navy, u * 0.02f);
        (float left, float right, float tip)[] points = [(0, 0.34f, 0.06f), (0.3f, 0.7f, 0.5f), (0.66f, 1, 0.94f)];
        foreach (var (left, right, tip) in points)
        {
            canvas.FillPolygon([b + new Vector2(w * left, h * 0.4f), b + new Vector2(w * right, h * 0.4f), b + new Vector2(w * tip, h)], navy);
            var jewel = new Vector2(u * 0.07f);
            canvas.FillEllipse(b + new Vector2(w * tip, h) - jewel / 2, jewel, Color.FromHex("#D84A3A")!.Value);
        }
        canvas.Text("ADMIN", new Vector2(0, c.Y - u * 0.36f), new Vector2(s.X, u * 0.22f), u * 0.15f, navy);
    }

    /// <summary>A head and shoulders on a coloured disc; the style picks the hair (0 short, 1 long, 2 cap; -1 none).</summary>
    static void paintPerson(ICanvas canvas, Color back, int style)
    {
        var s = canvas.Size;
        var u = Math.Min(s.X, s.Y);
        var c = s / 2;
        canvas.FillEllipse(Vector2.Zero, s, back);
        var body = style < 0 ? new Color(0.75f, 0.78f, 0.84f) : back * new Color(0.55f, 0.55f, 0.55f);
        canvas.FillRing(new Vector2(c.X, c.Y - u * 0.38f), 0, u * 0.28f, 0, 180, body);
        var head = new Vector2(u * 0.36f);
        var headMin = new Vector2(c.X - head.X / 2, c.Y - u * 0.08f);
        if (style == 1) canvas.FillRect(headMin + new Vector2(-u * 0.03f, -u * 0.12f), new Vector2(head.X + u * 0.06f, head.Y * 0.8f), Hair, u * 0.08f);
        canvas.FillEllipse(headMin, head, style < 0 ? new Color(0.85f, 0.87f, 0.91f) : Skin);
        if (style == 0 || style == 1) canvas.FillRing(headMin + head / 2, 0, head.X / 2 + u * 0.01f, 20, 160, Hair);
        if (style == 2)
        {
            canvas.FillRing(headMin + head / 2 + new Vector2(0, u * 0.03f), 0, head.X / 2 + u * 0.02f, 0, 180, Color.FromHex("#E8B84A")!.Value);
            canvas.FillRect(headMin + new Vector2(-u * 0.02f, head.Y / 2 + u * 0.01f), new Vector2(head.X + u * 0.14f, u * 0.04f), Color.FromHex("#9C7420")!.Value, u * 0.02f);
        }
        if (style < 0) return;
        var eye = new Vector2(u * 0.035f);
        canvas.FillEllipse(headMin + new Vector2(head.X * 0.3f - eye.X / 2, head.Y * 0.45f), eye, Hair);
        canvas.FillEllipse(headMin + new Vector2(head.X * 0.7f - eye.X / 2, head.Y * 0.45f), eye, Hair);
        canvas.Polyline([headMin + new Vector2(head.X * 0.35f, head.Y * 0.3f), headMin + new Vector2(head.X * 0.5f, head.Y * 0.22f),
            headMin + new Vector2(head.X * 0.65f, head.Y * 0.3f)], new Color(0.6f, 0.25f, 0.2f), Math.Max(1.5f, u * 0.015f));
    }
}
