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

    /// <summary>
    /// Unpacks a pack file into a folder, replacing what was there. The whole pack is refused (InvalidDataException)
    /// when any entry would land outside the folder; a broken archive throws InvalidDataException too.
    /// </summary>
    public static ContentPack Load(string packFile, string folder)
    {
        var root = Path.GetFullPath(folder);
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        using var archive = ZipFile.OpenRead(packFile);
        var plan = new List<(ZipArchiveEntry entry, string target)>();
        foreach (var entry in archive.Entries)
        {
            var target = Path.GetFullPath(Path.Combine(root, entry.FullName));
            if (!target.StartsWith(rootWithSeparator, StringComparison.Ordinal))
                throw new InvalidDataException("pack entry outside its folder: " + entry.FullName);
            plan.Add((entry, target));
        }
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        Directory.CreateDirectory(root);
        var files = new List<string>();
        foreach (var (entry, target) in plan)
        {
            if (entry.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(target);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            entry.ExtractToFile(target, overwrite: true);
            files.Add(Path.GetRelativePath(root, target).Replace(Path.DirectorySeparatorChar, '/'));
        }
        return new ContentPack(root, files);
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
