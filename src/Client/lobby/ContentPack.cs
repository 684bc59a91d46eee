using System.Globalization;
using System.IO.Compression;

namespace Client;

/// <summary>
/// A stored content pack opened for a game: a zip archive of data files unpacked into its own folder. Packs hold
/// data only; nothing in them is ever run.
/// </summary>
public sealed class ContentPack : IContentPack
{
    /// <summary>The folder the pack's files were unpacked into.</summary>
    public string Folder { get; }
    /// <summary>The pack's files, relative to <see cref="Folder"/>, with "/" between folders.</summary>
    public IReadOnlyList<string> Files { get; private set; }
    public bool IsLoaded { get; private set; } = true;

    ContentPack(string folder, IReadOnlyList<string> files)
    {
        Folder = folder;
        Files = files;
    }

    /// <summary>Most entries a pack may have.</summary>
    public const int MaxEntries = 4096;

    /// <summary>A pack unpacks to at most this many times its own size.</summary>
    public const int MaxExpansion = 20;

    /// <summary>A pack never unpacks to more than this, however large it is.</summary>
    public const long MaxUnpackedBytes = 512L << 20;

    const UnixFileMode fileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// Unpacks a pack file into a folder, replacing what was there; <paramref name="progress"/> hears the share of
    /// entries done. The whole pack is refused (InvalidDataException) when any entry would land outside the folder,
    /// has a name a file cannot have, is a link, or when the pack has too many entries or unpacks to more than its
    /// share of bytes (counted as written, not as the archive claims); a broken archive throws InvalidDataException too.
    /// Every file is written readable by all and executable by none.
    /// </summary>
    public static ContentPack Load(string packFile, string folder, Action<double>? progress = null)
    {
        var root = Path.GetFullPath(folder);
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        using var archive = ZipFile.OpenRead(packFile);
        var limit = Math.Min(MaxUnpackedBytes, Math.Max(1, new FileInfo(packFile).Length) * MaxExpansion);
        if (archive.Entries.Count > MaxEntries)
            throw new InvalidDataException($"pack has {archive.Entries.Count} entries, more than {MaxEntries}");
        var plan = new List<(ZipArchiveEntry entry, string target)>();
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName;
            if (name.Length == 0 || name.Any(char.IsControl) || name.Contains('\\'))
                throw new InvalidDataException("pack entry with a name no file can have: " + printable(name));
            // The upper half of the external attributes holds the Unix mode; a link is refused, not followed.
            var type = (entry.ExternalAttributes >> 16) & 0xF000;
            if (type is 0xA000 or 0x2000 or 0x6000 or 0x1000 or 0xC000)
                throw new InvalidDataException("pack entry that is not a plain file: " + printable(name));
            var target = Path.GetFullPath(Path.Combine(root, name));
            if (!target.StartsWith(rootWithSeparator, StringComparison.Ordinal))
                throw new InvalidDataException("pack entry outside its folder: " + printable(name));
            plan.Add((entry, target));
        }
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        Directory.CreateDirectory(root);
        var files = new List<string>();
        long written = 0;
        try
        {
            for (var i = 0; i < plan.Count; i++)
            {
                var (entry, target) = plan[i];
                if (entry.FullName.EndsWith('/')) Directory.CreateDirectory(target);
                else
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    written += extract(entry, target, limit - written);
                    files.Add(Path.GetRelativePath(root, target).Replace(Path.DirectorySeparatorChar, '/'));
                }
                progress?.Invoke((i + 1.0) / plan.Count);
            }
        }
        catch
        {
            // A pack refused halfway leaves nothing of itself behind.
            try { Directory.Delete(root, recursive: true); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
        return new ContentPack(root, files);
    }

    /// <summary>Writes one entry as a new plain file of mode 0644; past <paramref name="allowed"/> bytes the pack is refused.</summary>
    static long extract(ZipArchiveEntry entry, string target, long allowed)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = fileMode;
        using var input = entry.Open();
        using var output = new FileStream(target, options);
        var buffer = new byte[1 << 16];
        long total = 0;
        int n;
        while ((n = input.Read(buffer)) > 0)
        {
            total += n;
            if (total > allowed) throw new InvalidDataException("pack unpacks to more than its share of bytes");
            output.Write(buffer, 0, n);
        }
        return total;
    }

    /// <summary>An entry name for a trace: control characters shown as escapes, at most 80 characters.</summary>
    static string printable(string name)
    {
        var shown = string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return shown.Length > 80 ? shown[..80] + "..." : shown;
    }

    /// <summary>The bytes of one of the pack's files, or null when the pack has no such file.</summary>
    public byte[]? Read(string name) => IsLoaded && Files.Contains(name) ? File.ReadAllBytes(Path.Combine(Folder, name)) : null;

    public void Unload(bool unloadAllLoadedObjects)
    {
        IsLoaded = false;
        Files = [];
    }
}

/// <summary>One game's entry of the version file: pack version, size in bytes and, when given, its SHA-256.</summary>
public readonly record struct PackEntry(string game, int version, int size, string sha256);

/// <summary>The version file of the downloadable games: entries split by ",", fields by "|".</summary>
public static class VersionFile
{
    static readonly string[] games = ["Chest", "Fish", "Bird"];

    /// <summary>
    /// The entries naming a game ("Chest", "Fish" or "Bird", as written): field 0 the name, 1 the version, 2 the size,
    /// 3 an optional SHA-256 in hex. Entries whose numbers do not read are skipped.
    /// </summary>
    public static List<PackEntry> Parse(string text)
    {
        var entries = new List<PackEntry>();
        foreach (var raw in text.Split(','))
        {
            var game = games.FirstOrDefault(g => raw.Contains(g, StringComparison.Ordinal));
            if (game == null) continue;
            var fields = raw.Split('|').Select(f => f.Trim()).ToArray();
            if (fields.Length < 3
                || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var version)
                || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
                continue;
            var sha = fields.Length > 3 && fields[3].Length == 64 && fields[3].All(Uri.IsHexDigit) ? fields[3].ToLowerInvariant() : "";
            entries.Add(new PackEntry(game, version, size, sha));
        }
        return entries;
    }
}
