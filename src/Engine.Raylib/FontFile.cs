/*
 * Loads a font file into memory and vets its structure, so that a bad file becomes a short message
 * instead of a crash in native code. Read does the file work and hands the bytes to Check, which
 * walks the table directory and then the tables it names. LocaFault and CmapFault continue with
 * the glyph offsets and the character map. Each stage relies on the bounds proved by the one
 * before, so the order of the checks matters. A fault travels back as a phrase that Read wraps for
 * the log, with null meaning that nothing was wrong.
 */
using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Reads a font file and checks that it is a TrueType or OpenType font whose tables lie inside the file, before the
/// rasteriser (which trusts every offset it reads) ever sees it. Only regular files up to <see cref="MaxBytes"/> are read.
/// </summary>
public static class FontFile
{
    /// <summary>Largest font file read; the biggest fonts with Chinese letters are about a third of it.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The file's bytes when it is a usable font; otherwise null and why not, in words for the log.</summary>
    public static byte[]? Read(string path, out string problem)
    {
        problem = "";
        FileInfo info;
        // The constructor only parses the path, so a failure here concerns the name and not the
        // file.
        try { info = new FileInfo(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UnauthorizedAccessException)
        {
            problem = "is not a valid file name";
            return null;
        }
        if (!info.Exists) { problem = "not found"; return null; }
        // Devices, pipes and kernel files report no size (and /dev/zero would never end): only a file with its bytes on disk is read.
        if (info.Length == 0) { problem = "is empty or not a regular file"; return null; }
        if (info.Length > MaxBytes) { problem = $"is larger than {MaxBytes >> 20} MB"; return null; }
        byte[] data;
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, since the loop already
            // reads straight into the full array.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            data = new byte[info.Length];
            var read = 0;
            while (read < data.Length)
            {
                // Read may return fewer bytes than asked for, hence the loop; zero means the end
                // of the file.
                var n = stream.Read(data, read, data.Length - read);
                if (n == 0) break;
                read += n;
            }
            // The file may have shrunk since its length was taken, so the unread tail is cut off
            // rather than checked as zero bytes.
            if (read < data.Length) Array.Resize(ref data, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.Message + ")";
            return null;
        }
        var fault = Check(data);
        if (fault == null) return data;
        problem = "is not a usable TTF or OTF font (" + fault + ")";
        return null;
    }

    /// <summary>Null when the bytes are a font the rasteriser can read safely, else what is wrong with them.</summary>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font header";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        var cff = version == 0x4F54544F; // "OTTO": outlines in a CFF table
        if (version == 0x74746366) return "a font collection, not a single font";
        if (version is not (0x00010000 or 0x74727565) && !cff) return "no TrueType or OpenType header";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // The directory is a 12-byte header plus 16 bytes per table, so 10 tables need at least
        // 172 bytes. This bound is what lets the loop below slice records unchecked.
        if (count == 0 || 12 + 16 * count > font.Length) return "its table directory is cut off";
        var tables = new Dictionary<uint, (int Offset, int Length)>();
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Mixing uint with int makes these comparisons 64-bit, so huge values cannot wrap
            // round. In a 1000-byte file, a table at 900 may be at most 100 bytes long. Passing
            // this also means both values fit the int casts below.
            if (offset > font.Length || length > font.Length - offset) return $"table {Tag(tag)} lies past the end of the file";
            // The first record wins when a tag appears twice; later ones are still checked for
            // bounds.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        // The outlines decide the list: a CFF font keeps them in one table, the others need loca
        // and glyf together.
        foreach (var tag in cff ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"])
            if (!tables.ContainsKey(Tag(tag))) return $"no {tag.Trim()} table";

        var head = Table(font, tables, "head");
        // The length test comes first because it covers both the magic number read here at byte 12
        // and the offset format read later at byte 50.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != 0x5F0F3CF5) return "a broken head table";
        var maxp = Table(font, tables, "maxp");
        if (maxp.Length < 6) return "a broken maxp table";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0) return "no glyphs";
        var hhea = Table(font, tables, "hhea");
        if (hhea.Length < 36) return "a broken hhea table";
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The first glyphs have 4-byte entries and the rest only 2-byte bearings: 10 glyphs with 3
        // full metrics need 12 + 14 = 26 bytes.
        if (metrics == 0 || metrics > glyphs || Table(font, tables, "hmtx").Length < 4 * metrics + 2 * (glyphs - metrics)) return "a broken hmtx table";
        // A non-zero value at byte 50 of head selects 32-bit loca entries.
        if (!cff && LocaFault(Table(font, tables, "loca"), Table(font, tables, "glyf").Length, glyphs, BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0) is { } loca)
            return loca;
        return CmapFault(Table(font, tables, "cmap"));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<uint, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(Tag(tag), out var t) ? font.Slice(t.Offset, t.Length) : default;

    private static string? LocaFault(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, bool longOffsets)
    {
        var entry = longOffsets ? 4 : 2;
        // Glyph i runs from entry i to entry i + 1, so there is one entry more than there are
        // glyphs.
        if (loca.Length < (glyphs + 1) * entry) return "a broken loca table";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // Short entries hold half the byte offset: a stored 150 means byte 300.
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]);
            // Offsets may repeat, which marks an empty glyph, but must not go backwards or pass
            // the end of glyf.
            if (at < previous || at > glyfLength) return "glyph outlines lie past their table";
            previous = at;
        }
        return null;
    }

    // The rasteriser maps characters through a Unicode subtable of formats 4, 6 or 12 and reads it without bounds.
    private static string? CmapFault(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "a broken cmap table";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8 * count > cmap.Length) return "a broken cmap table";
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            // At least 8 bytes must remain, enough for the format and for either width of length
            // field read below.
            if (offset > cmap.Length - 8) return "a cmap subtable lies past its table";
            var sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // The older formats keep a 16-bit length at byte 2, formats 12 and 13 a 32-bit one at
            // byte 4. Any other format gives -1 and is skipped, without counting as usable.
            long length = format switch
            {
                0 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(sub[2..]),
                12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
                _ => -1,
            };
            if (length < 0) continue;
            if (length > sub.Length) return "a cmap subtable lies past its table";
            if (format == 0 && length < 262) return "a broken cmap subtable";
            // Byte 6 holds twice the segment count, and four arrays of that size follow 16 fixed
            // bytes: 2 segments store 4 and need 32 bytes.
            if (format == 4 && (length < 14 || 16 + 4L * BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) > length)) return "a broken cmap subtable";
            // A 16-byte header is followed by 12 bytes per group; the long arithmetic keeps a huge
            // group count from overflowing.
            if (format is 12 or 13 && (length < 16 || 16 + 12L * BinaryPrimitives.ReadUInt32BigEndian(sub[12..]) > length)) return "a broken cmap subtable";
            usable = true;
        }
        return usable ? null : "no Unicode character map";
    }

    /// <summary>
    /// Expects four ASCII characters, padding included, so "CFF " must keep its trailing space to
    /// match.
    /// </summary>
    private static uint Tag(string tag) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));

    /// <summary>
    /// Makes a tag printable for the log, as its bytes come straight from the file: anything
    /// outside printable ASCII becomes a question mark.
    /// </summary>
    private static string Tag(uint tag)
    {
        Span<char> letters = [(char)(byte)(tag >> 24), (char)(byte)(tag >> 16), (char)(byte)(tag >> 8), (char)(byte)tag];
        foreach (ref var c in letters) if (c is < ' ' or > '~') c = '?';
        return new string(letters).Trim();
    }
}
