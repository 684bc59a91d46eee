using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Text drawing through one TTF file: an atlas per pixel-size step, each holding the glyph set;
/// a text with new characters grows the set and the atlases are rebuilt before it is drawn.
/// Without a TTF file, raylib's built-in font is used.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private static readonly int[] steps = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    /// <summary>Atlas size used for measuring, so layout does not depend on the window's size.</summary>
    private const int MeasureStep = 64;

    private readonly Dictionary<int, (Font font, int version)> atlases = new();
    private readonly GlyphSet glyphs = new();

    /// <summary>The TTF file in use; null when the built-in font is used.</summary>
    public string? Path { get; }

    public RaylibFonts(string? path) => Path = path;

    /// <summary>Makes sure every character of the text is in the atlases (call before measuring or drawing it).</summary>
    public void Prepare(string text) => glyphs.Add(text);

    /// <summary>The font to draw at the given size in window pixels.</summary>
    public Font For(float pixelSize)
    {
        if (Path == null) return GetFontDefault();
        var step = steps.FirstOrDefault(s => s >= pixelSize, steps[^1]);
        if (atlases.TryGetValue(step, out var held) && held.version == glyphs.Version) return held.font;
        if (held.font.Texture.Id != 0) UnloadFont(held.font);
        var codepoints = glyphs.ToArray();
        var font = LoadFontEx(Path, step, codepoints, codepoints.Length);
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        atlases[step] = (font, glyphs.Version);
        return font;
    }

    /// <summary>Width and height of one line of text at the given size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        Prepare(text);
        return MeasureTextEx(For(MeasureStep), text, size, Spacing(size));
    }

    /// <summary>Draws one line with its top-left corner at the position, in the current drawing frame.</summary>
    public void Draw(string text, Vector2 topLeft, float size, float pixelSize, RlColor color)
    {
        Prepare(text);
        DrawTextEx(For(pixelSize), text, topLeft, size, Spacing(size), color);
    }

    // The built-in font is a small bitmap font that needs some air between letters; a TTF's advances already have it.
    private float Spacing(float size) => Path == null ? size / 10f : 0f;

    public void Dispose()
    {
        foreach (var (font, _) in atlases.Values) UnloadFont(font);
        atlases.Clear();
    }
}
