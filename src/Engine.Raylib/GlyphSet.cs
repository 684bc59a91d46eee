using System.Text;

namespace Engine.Raylib;

/// <summary>The characters the font atlases hold: a Vietnamese starting set plus every character met in a text since.</summary>
public sealed class GlyphSet
{
    private readonly SortedSet<int> codepoints = new();

    /// <summary>Bumped whenever a character is added, so atlases know to rebuild.</summary>
    public int Version { get; private set; }

    public GlyphSet()
    {
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);
        foreach (var c in "ĂăĐđĨĩŨũƠơƯư–—‘’“”•…€₫₤←↑→↓★☆✓✔✕✖♠♣♥♦♤♧♡♢") codepoints.Add(c);
        AddRange(0x1EA0, 0x1EF9);
        // The symbols the client's own screens draw (icons, reels, arrows, chess pieces, dice), so none of them
        // has to join the atlas on the frame it first shows.
        foreach (var c in "‹›⇅∞≈≡⌫■▲▼▾◆◉○●☥☯☺♆♪⚒⚔⚙✉✎✪") codepoints.Add(c);
        AddRange(0x2654, 0x265F);
        AddRange(0x2680, 0x2685);
        Version = 1;
    }

    private void AddRange(int first, int last)
    {
        for (var c = first; c <= last; c++) codepoints.Add(c);
    }

    /// <summary>Adds the characters of a text that are not held yet; true when any was new.</summary>
    public bool Add(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && codepoints.Add(rune.Value)) added = true;
        if (added) Version++;
        return added;
    }

    public int[] ToArray() => codepoints.ToArray();
}
