using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Text through one TTF file in one mipmapped glyph atlas that grows with the characters met. The atlas also
/// holds a white block that raylib's shapes sample, so panels and text share one texture and batch together.
/// Without a TTF file, raylib's built-in font is used.
/// </summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Glyph size in the atlas; smaller text samples its mipmaps, larger text is scaled up.</summary>
    private const int AtlasSize = 64;
    /// <summary>A private-use character that stands for the white block.</summary>
    private const int WhiteBlock = 0xF8FF;

    private readonly GlyphSet glyphs = new();
    private readonly byte[]? file;
    private readonly Lazy<List<byte[]>> fallbacks;
    private Font atlas;
    private int atlasVersion;

    /// <summary>The TTF file in use; null when the built-in font is used.</summary>
    public string? Path { get; }

    /// <summary>Draws with the font file's bytes (checked by <see cref="FontFile"/>), or the built-in font when they are null.</summary>
    public RaylibFonts(string? path, byte[]? data, IReadOnlyList<string>? fallbackPaths = null)
    {
        fallbacks = new(() => (fallbackPaths ?? FontLocator.Fallbacks(path)).Select(f => FontFile.Read(f, out _)).OfType<byte[]>().Where(Loads).ToList());
        file = data;
        Path = data != null ? path : null;
    }

    /// <summary>Whether the rasteriser accepts the font (it answers null for data it cannot read).</summary>
    public static unsafe bool Loads(byte[] font)
    {
        var glyphs = Load(font, [' ']);
        if (glyphs == null) return false;
        UnloadFontData(glyphs, 1);
        return true;
    }

    /// <summary>Makes sure every character of the text is in the atlas (call before measuring or drawing it).</summary>
    public void Prepare(string text) => glyphs.Add(text);

    /// <summary>The font to draw with, rebuilt first when new characters have been met.</summary>
    public Font Current
    {
        get
        {
            if (file == null) return GetFontDefault();
            if (atlasVersion != glyphs.Version) Rebuild();
            return atlas;
        }
    }

    private unsafe void Rebuild()
    {
        // Text already batched this frame still points at the old atlas: draw it before the atlas goes.
        Rlgl.DrawRenderBatchActive();
        if (atlas.Texture.Id != 0) UnloadFont(atlas);
        var codepoints = glyphs.ToArray();
        var count = codepoints.Length + 1;
        var all = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        // MemAlloc clears, so a font that loads nothing leaves every glyph missing, for the fallbacks to fill.
        var loaded = Load(file!, codepoints);
        if (loaded != null)
        {
            for (var i = 0; i < codepoints.Length; i++) all[i] = loaded[i];
            MemFree(loaded);
        }
        FillFromFallbacks(all, codepoints);
        const int block = 8;
        var white = (byte*)MemAlloc(block * block);
        for (var i = 0; i < block * block; i++) white[i] = 255;
        all[count - 1] = new GlyphInfo
        {
            Value = WhiteBlock,
            Image = new Raylib_cs.Image { Data = white, Width = block, Height = block, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        Rectangle* recs;
        var image = GenImageFontAtlas(all, &recs, count, AtlasSize, 4, 0);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        atlas = new Font { BaseSize = AtlasSize, GlyphCount = count, GlyphPadding = 4, Texture = texture, Recs = recs, Glyphs = all };
        var whiteRect = recs[count - 1];
        // Sample the block's middle only, away from filtered edges.
        SetShapesTexture(texture, new Rectangle(whiteRect.X + 2, whiteRect.Y + 2, whiteRect.Width - 4, whiteRect.Height - 4));
        atlasVersion = glyphs.Version;
    }

    private static unsafe GlyphInfo* Load(byte[] font, int[] codepoints)
    {
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
            return LoadFontData(data, font.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
    }

    // raylib leaves a character the font lacks without advance or picture; such glyphs come from the next font that has them.
    private static unsafe bool Missing(GlyphInfo g) => g.AdvanceX == 0 && g.Image.Data == null;

    private unsafe void FillFromFallbacks(GlyphInfo* all, int[] codepoints)
    {
        var missing = new List<int>();
        for (var i = 0; i < codepoints.Length; i++)
            if (Missing(all[i])) missing.Add(i);
        foreach (var fallback in missing.Count > 0 ? fallbacks.Value : [])
        {
            var found = Load(fallback, missing.Select(i => codepoints[i]).ToArray());
            if (found == null) continue;
            var still = new List<int>();
            for (var k = 0; k < missing.Count; k++)
            {
                if (Missing(found[k])) { still.Add(missing[k]); continue; }
                MemFree(all[missing[k]].Image.Data);
                all[missing[k]] = found[k];
                found[k].Image.Data = null;
            }
            UnloadFontData(found, missing.Count);
            missing = still;
            if (missing.Count == 0) return;
        }
    }

    /// <summary>Width and height of one line of text at the given size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        Prepare(text);
        return MeasureTextEx(Current, text, size, Spacing(size));
    }

    /// <summary>Bold text is drawn twice, this share of the size apart, so it is that much wider.</summary>
    public const float BoldOffset = 0.04f;

    public float Measure(string text, float fontSize, bool bold = false) => Measure(text, fontSize).X + (bold ? fontSize * BoldOffset : 0);

    /// <summary>The same line spacing as the headless metrics, so layouts agree.</summary>
    public float LineHeight(float fontSize) => HeadlessFontMetrics.Instance.LineHeight(fontSize);

    /// <summary>Draws one line with its top-left corner at the position, in the current drawing frame.</summary>
    public void Draw(string text, Vector2 topLeft, float size, RlColor color)
    {
        Prepare(text);
        DrawTextEx(Current, text, topLeft, size, Spacing(size), color);
    }

    // The built-in font is a small bitmap font that needs some air between letters; a TTF's advances already have it.
    private float Spacing(float size) => file == null ? size / 10f : 0f;

    public void Dispose()
    {
        if (atlas.Texture.Id == 0) return;
        SetShapesTexture(GetFontDefault().Texture, new Rectangle(0, 0, 1, 1));
        UnloadFont(atlas);
        atlas = default;
    }
}
