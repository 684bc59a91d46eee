using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Text through one TTF file in one mipmapped glyph atlas. Each character is rasterised once, the first time a text
/// holds it, into free atlas space; the atlas goes to the GPU at most once a frame (<see cref="Commit"/>) and is
/// never rebuilt from scratch. Our own map from character to atlas rectangle and advance measures text and draws its
/// glyph quads, so text costs no searching. The atlas also holds a white block that the shapes sample, so panels and
/// text share one texture and batch together. Without a TTF file, raylib's built-in font is used.
/// </summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>Glyph size in the atlas; smaller text samples its mipmaps, larger text is scaled up.</summary>
    private const int GlyphSize = 64;
    /// <summary>Clear pixels around each glyph, so filtered and mipmapped samples do not bleed into a neighbour.</summary>
    private const int Padding = 4;
    private const int WhiteBlock = 8;
    private const int FirstAtlasSide = 1024;

    private readonly struct Glyph(float advance, float offsetX, float offsetY, int x, int y, int width, int height)
    {
        public readonly float Advance = advance;
        public readonly float OffsetX = offsetX, OffsetY = offsetY;
        /// <summary>The glyph's picture in the atlas, without its padding; zero size for a blank (space, or a character no font has).</summary>
        public readonly int X = x, Y = y, Width = width, Height = height;
    }

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly byte[]? file;
    private readonly Lazy<List<byte[]>> fallbacks;
    private readonly List<int> pending = new();

    // The atlas as the CPU keeps it (grey-alpha pixels, white with the glyph's coverage as alpha) and on the GPU.
    private byte[] pixels = [];
    private int side;
    private int shelfX, shelfY, shelfHeight;
    private int dirtyTop = int.MaxValue, dirtyBottom;
    private Texture2D texture;

    /// <summary>The TTF file in use; null when the built-in font is used.</summary>
    public string? Path { get; }

    /// <summary>Times the atlas went to the GPU (whole or in part), for tests and benchmarks.</summary>
    public int Uploads { get; private set; }

    /// <summary>Draws with the font file's bytes (checked by <see cref="FontFile"/>), or the built-in font when they are null.</summary>
    public RaylibFonts(string? path, byte[]? data, IReadOnlyList<string>? fallbackPaths = null)
    {
        fallbacks = new(() => (fallbackPaths ?? FontLocator.Fallbacks(path)).Select(f => FontFile.Read(f, out _)).OfType<byte[]>().Where(Loads).ToList());
        file = data;
        Path = data != null ? path : null;
        if (file == null) return;
        foreach (var c in new GlyphSet().ToArray()) pending.Add(c);
        RasterisePending();
    }

    /// <summary>Whether the rasteriser accepts the font (it answers null for data it cannot read).</summary>
    public static unsafe bool Loads(byte[] font)
    {
        var loaded = Load(font, [' ']);
        if (loaded == null) return false;
        UnloadFontData(loaded, 1);
        return true;
    }

    /// <summary>Makes sure every character of the text is in the atlas (measuring and drawing do it too).</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        if (file == null) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && !glyphs.ContainsKey(rune.Value) && !pending.Contains(rune.Value)) pending.Add(rune.Value);
        if (pending.Count > 0) RasterisePending();
    }

    /// <summary>
    /// Sends what was rasterised since the last time to the GPU (one upload and one pass of mipmaps); call once a
    /// frame after the texts are prepared, before drawing. Drawing a glyph not yet sent sends it first.
    /// </summary>
    public unsafe void Commit()
    {
        if (file == null || dirtyTop >= dirtyBottom && texture.Id != 0) return;
        // Text already batched this frame samples the texture as it is now: draw it before it changes.
        Rlgl.DrawRenderBatchActive();
        if (side == 0) Grow(FirstAtlasSide);
        // The smaller levels are worked out here (a box filter over the rows that changed): the GPU's own mipmap pass
        // costs a software renderer a hundred milliseconds, the CPU a millisecond. The whole chain then goes up at once.
        ShrinkChangedRows();
        if (texture.Id != 0) UnloadTexture(texture);
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = side, Height = side, Mipmaps = Levels(side), Format = PixelFormat.UncompressedGrayAlpha };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Sample the block's middle only, away from filtered edges.
        SetShapesTexture(texture, new Rectangle(2, 2, WhiteBlock - 4, WhiteBlock - 4));
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
        Uploads++;
    }

    private static int Levels(int side) => BitOperations.Log2((uint)side) + 1;

    /// <summary>Bytes of the whole chain of levels (grey-alpha) for an atlas of this side.</summary>
    private static int ChainBytes(int side)
    {
        var bytes = 0;
        for (var s = side; s >= 1; s /= 2) bytes += 2 * s * s;
        return bytes;
    }

    private void ShrinkChangedRows()
    {
        var (top, bottom) = (dirtyTop, dirtyBottom);
        var (from, size) = (0, side);
        while (size > 1)
        {
            var to = from + 2 * size * size;
            var half = size / 2;
            top /= 2;
            bottom = Math.Min(half, (bottom + 1) / 2);
            for (var y = top; y < bottom; y++)
                for (var x = 0; x < half; x++)
                {
                    var a = from + 2 * (2 * y * size + 2 * x) + 1;
                    var b = a + 2 * size;
                    pixels[to + 2 * (y * half + x) + 1] = (byte)((pixels[a] + pixels[a + 2] + pixels[b] + pixels[b + 2] + 2) / 4);
                }
            (from, size) = (to, half);
        }
    }

    private unsafe void RasterisePending()
    {
        var codepoints = pending.ToArray();
        pending.Clear();
        var loaded = Load(file!, codepoints);
        var found = new GlyphInfo[codepoints.Length];
        if (loaded != null)
            for (var i = 0; i < codepoints.Length; i++) found[i] = loaded[i];
        // A space the font lacks (a no-break space, say) is as wide as a plain one: no other font is needed for it.
        var space = glyphs.TryGetValue(' ', out var s) ? s.Advance : Array.IndexOf(codepoints, ' ') is var at and >= 0 ? found[at].AdvanceX : GlyphSize / 3;
        for (var i = 0; i < codepoints.Length; i++)
            if (Missing(found[i]) && Rune.IsWhiteSpace(new Rune(codepoints[i]))) found[i].AdvanceX = (int)space;
        // raylib leaves a character the font lacks without advance or picture; such glyphs come from the next font that has them.
        var missing = Enumerable.Range(0, codepoints.Length).Where(i => Missing(found[i])).ToList();
        var borrowed = new List<(nint List, int Count)>();
        foreach (var fallback in missing.Count > 0 ? fallbacks.Value : [])
        {
            var other = Load(fallback, missing.Select(i => codepoints[i]).ToArray());
            if (other == null) continue;
            borrowed.Add(((nint)other, missing.Count));
            var still = new List<int>();
            for (var k = 0; k < missing.Count; k++)
                if (Missing(other[k])) still.Add(missing[k]);
                else found[missing[k]] = other[k];
            missing = still;
            if (missing.Count == 0) break;
        }
        for (var i = 0; i < codepoints.Length; i++) glyphs[codepoints[i]] = Place(found[i]);
        // The pictures are in the atlas now: every list goes, with the count it was loaded with.
        if (loaded != null) UnloadFontData(loaded, codepoints.Length);
        foreach (var (list, count) in borrowed) UnloadFontData((GlyphInfo*)list, count);
    }

    private static unsafe bool Missing(GlyphInfo g) => g.AdvanceX == 0 && g.Image.Data == null;

    /// <summary>Copies a rasterised glyph into free atlas space (growing the atlas when full) and returns where it went.</summary>
    private unsafe Glyph Place(GlyphInfo info)
    {
        var (w, h) = (info.Image.Data != null ? info.Image.Width : 0, info.Image.Data != null ? info.Image.Height : 0);
        if (w == 0 || h == 0) return new Glyph(info.AdvanceX, info.OffsetX, info.OffsetY, 0, 0, 0, 0);
        var (x, y) = Allocate(w + 2 * Padding, h + 2 * Padding);
        x += Padding;
        y += Padding;
        var source = (byte*)info.Image.Data;
        for (var row = 0; row < h; row++)
        {
            var at = 2 * ((y + row) * side + x);
            for (var col = 0; col < w; col++) pixels[at + 2 * col + 1] = source[row * w + col];
        }
        MarkDirty(y - Padding, y + h + Padding);
        // A glyph without an advance is drawn at its own width, as raylib does.
        var advance = info.AdvanceX != 0 ? info.AdvanceX : w + info.OffsetX;
        return new Glyph(advance, info.OffsetX, info.OffsetY, x, y, w, h);
    }

    /// <summary>A free cell in the atlas, along shelves of rows; a full atlas doubles its side, keeping every glyph where it is.</summary>
    private (int X, int Y) Allocate(int width, int height)
    {
        if (side == 0) Grow(FirstAtlasSide);
        while (true)
        {
            if (shelfX + width > side)
            {
                shelfX = 0;
                shelfY += shelfHeight;
                shelfHeight = 0;
            }
            if (shelfY + height <= side && width <= side) break;
            Grow(side * 2);
        }
        var at = (shelfX, shelfY);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }

    private void Grow(int newSide)
    {
        var larger = new byte[ChainBytes(newSide)];
        // White everywhere, clear alpha: filtered samples at glyph edges fade out instead of darkening.
        for (var i = 0; i < larger.Length; i += 2) larger[i] = 255;
        for (var row = 0; row < side; row++) Array.Copy(pixels, 2 * row * side, larger, 2 * row * newSide, 2 * side);
        var first = side == 0;
        pixels = larger;
        side = newSide;
        if (first)
        {
            for (var row = 0; row < WhiteBlock; row++)
                for (var col = 0; col < WhiteBlock; col++) pixels[2 * (row * side + col) + 1] = 255;
            shelfX = WhiteBlock + Padding;
            shelfHeight = WhiteBlock + Padding;
        }
        MarkDirty(0, side);
    }

    private void MarkDirty(int top, int bottom)
    {
        dirtyTop = Math.Max(0, Math.Min(dirtyTop, top));
        dirtyBottom = Math.Min(side, Math.Max(dirtyBottom, bottom));
    }

    private static unsafe GlyphInfo* Load(byte[] font, int[] codepoints)
    {
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
            return LoadFontData(data, font.Length, GlyphSize, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>Width and height of one line of text at the given size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size) => Measure(text.AsSpan(), size);

    /// <summary>Width and height of one line of characters at the given size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (file == null) return MeasureTextEx(GetFontDefault(), text.ToString(), size, size / 10f);
        Prepare(text);
        var advance = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (glyphs.TryGetValue(rune.Value, out var g)) advance += g.Advance;
        return new Vector2(advance * size / GlyphSize, size);
    }

    /// <summary>Bold text is drawn twice, this share of the size apart, so it is that much wider.</summary>
    public const float BoldOffset = 0.04f;

    public float Measure(string text, float fontSize, bool bold = false) => Measure(text.AsSpan(), fontSize, bold);

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false) => Measure(text, fontSize).X + (bold ? fontSize * BoldOffset : 0);

    /// <summary>The same line spacing as the headless metrics, so layouts agree.</summary>
    public float LineHeight(float fontSize) => HeadlessFontMetrics.Instance.LineHeight(fontSize);

    /// <summary>
    /// Draws one line in the current (y-up) drawing frame: its left edge at <paramref name="left"/>, the top of the
    /// line at <paramref name="top"/>, leaning right by <paramref name="slant"/> of the height when italic.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float left, float top, float size, RlColor color, float slant = 0)
    {
        if (file == null)
        {
            DrawBuiltIn(text.ToString(), left, top, size, color, slant);
            return;
        }
        Prepare(text);
        if (dirtyTop < dirtyBottom) Commit();
        var scale = size / GlyphSize;
        var quads = 0;
        foreach (var rune in text.EnumerateRunes())
            if (glyphs.TryGetValue(rune.Value, out var g) && g.Width > 0) quads++;
        if (quads == 0) return;
        // Flush first if needed: a flush inside Begin/End would drop the texture.
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var (du, dv) = (1f / side, 1f / side);
        var bottom = top - size;
        var x = left;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!glyphs.TryGetValue(rune.Value, out var g)) continue;
            if (g.Width > 0)
            {
                // The picture with its padding, placed from the glyph's offsets (measured down from the line's top).
                var x0 = x + (g.OffsetX - Padding) * scale;
                var x1 = x0 + (g.Width + 2 * Padding) * scale;
                var y0 = top - (g.OffsetY - Padding) * scale;
                var y1 = y0 - (g.Height + 2 * Padding) * scale;
                var (u0, v0) = ((g.X - Padding) * du, (g.Y - Padding) * dv);
                var (u1, v1) = ((g.X + g.Width + Padding) * du, (g.Y + g.Height + Padding) * dv);
                var (lean0, lean1) = (slant * (y0 - bottom), slant * (y1 - bottom));
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + lean0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + lean1, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1 + lean1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1 + lean0, y0);
            }
            x += g.Advance * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The built-in font is a small bitmap font drawn by raylib, with some air between letters.
    private static unsafe void DrawBuiltIn(string text, float left, float top, float size, RlColor color, float slant)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(left, top, 0);
        Rlgl.Scalef(1, -1, 1);
        if (slant != 0)
        {
            var m = stackalloc float[16] { 1, 0, 0, 0, -slant, 1, 0, 0, 0, 0, 1, 0, slant * size, 0, 0, 1 };
            Rlgl.MultMatrixf(m);
        }
        DrawTextEx(GetFontDefault(), text, Vector2.Zero, size, size / 10f, color);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (texture.Id == 0) return;
        SetShapesTexture(GetFontDefault().Texture, new Rectangle(0, 0, 1, 1));
        UnloadTexture(texture);
        texture = default;
    }
}
