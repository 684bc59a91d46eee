using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// What a player can see in the tree right now, found the way the window draws it: active, not faded out, not
/// collapsed to nothing, and inside every clipping rectangle and the canvas. Lists come in drawing order (topmost last).
/// </summary>
internal sealed partial class OnScreen
{
    private readonly List<Label> labels = new();
    private readonly List<Behaviour> buttons = new();
    private readonly HashSet<Node> seen = new();

    public OnScreen(Host host) => Visit(host.Root, Matrix3x2.Identity, new(Vector2.Zero, Host.CanvasSize), 1f);

    /// <summary>Labels with text that a player can see.</summary>
    public IReadOnlyList<Label> Labels => labels;

    /// <summary>Buttons and toggles a player can see and use (interactable, their centre on screen).</summary>
    public IReadOnlyList<Behaviour> Buttons => buttons;

    /// <summary>The texts a button shows as its own: its labels and captions, leaving out those of buttons inside it.</summary>
    public IEnumerable<string> TextsOf(Behaviour button) =>
        button.Node.SelfAndDescendants()
            .Where(n => seen.Contains(n) && OwnerOf(n) == button)
            .SelectMany(n => new[] { n.GetComponent<Label>() is { IsActiveAndEnabled: true } l ? l.ShownText : null, n.GetComponent<Image>()?.Caption })
            .Select(t => Tidy(t ?? "")).Where(t => t.Length > 0);

    /// <summary>
    /// A text as a player reads it: composed letters, runs of spaces and line breaks as one space, and a half of a
    /// surrogate pair that has no other half (which no font draws, and which cannot be normalized) as U+FFFD.
    /// </summary>
    public static string Tidy(string text) => Spaces().Replace(PairedSurrogates(text).Normalize(NormalizationForm.FormC), " ").Trim();

    private static string PairedSurrogates(string text)
    {
        if (!text.Any(char.IsSurrogate)) return text;
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private static Behaviour? OwnerOf(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (((Behaviour?)n.GetComponent<Button>() ?? n.GetComponent<Toggle>()) is { } b) return b;
        return null;
    }

    private void Visit(Node node, Matrix3x2 parentWorld, Box clip, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        alpha *= node.Alpha * node.Tint.A;
        if (alpha <= 0.01f) return;
        var world = node.LocalMatrix * parentWorld;
        if (MathF.Abs(world.GetDeterminant()) < 1e-8f) return;
        var box = Box.Around(node, world);
        if (node.ClipChildren)
        {
            clip = clip.Intersect(box);
            if (clip.IsEmpty) return;
        }
        if (!clip.Intersect(box).IsEmpty)
        {
            seen.Add(node);
            if (node.GetComponent<Label>() is { IsActiveAndEnabled: true } label && label.Color.A > 0.01f && Tidy(label.ShownText).Length > 0)
                labels.Add(label);
            if (node.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button && clip.Contains(PointerInput.Center(node)))
                buttons.Add(button);
            else if (node.GetComponent<Toggle>() is { IsActiveAndEnabled: true, Interactable: true } toggle && clip.Contains(PointerInput.Center(node)))
                buttons.Add(toggle);
        }
        foreach (var child in node.Children) Visit(child, world, clip, alpha);
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    /// <summary>An upright rectangle on the canvas.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

        public Box Intersect(Box o) => new(Vector2.Max(Min, o.Min), Vector2.Min(Max, o.Max));

        public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;

        public static Box Around(Node node, Matrix3x2 world)
        {
            var (min, size) = node.LocalRect;
            var corners = new[] { min, min + new Vector2(size.X, 0), min + size, min + new Vector2(0, size.Y) };
            var a = new Vector2(float.MaxValue);
            var b = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var p = Vector2.Transform(c, world);
                a = Vector2.Min(a, p);
                b = Vector2.Max(b, p);
            }
            return new(a, b);
        }
    }
}
