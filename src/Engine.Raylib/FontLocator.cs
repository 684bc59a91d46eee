namespace Engine.Raylib;

/// <summary>Finds a TTF font that covers Vietnamese letters and the card suits.</summary>
public static class FontLocator
{
    /// <summary>File names tried in order; DejaVu Sans first because it also has the suits.</summary>
    public static readonly string[] FileNames = ["DejaVuSans.ttf", "NotoSans-Regular.ttf"];

    private static readonly string[] knownFolders =
    [
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/truetype/noto", "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF", "/usr/share/fonts/noto", "/usr/share/fonts/google-noto", "/usr/share/fonts/dejavu-sans-fonts",
        "/Library/Fonts", "/System/Library/Fonts/Supplemental", @"C:\Windows\Fonts",
    ];

    /// <summary>The configured font when it exists, else the first system font found, else null.</summary>
    public static string? Find(string? configured, IEnumerable<string>? searchRoots = null)
    {
        if (!string.IsNullOrWhiteSpace(configured) && File.Exists(configured)) return configured;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = searchRoots?.ToArray() ?? [Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts"];
        foreach (var name in FileNames)
        {
            var known = searchRoots == null ? knownFolders.Select(f => Path.Combine(f, name)).FirstOrDefault(File.Exists) : null;
            if (known != null) return known;
            foreach (var root in roots.Where(Directory.Exists))
            {
                var found = SafeSearch(root, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The font to draw with: the configured file when it is a usable font, else the first usable system font, else
    /// none (the built-in font). When the configured file is passed over, or none is found, one line says so and names
    /// the setting (<paramref name="settingHint"/>).
    /// </summary>
    public static (string? Path, byte[]? Data) Choose(string? configured, Action<string> log, string settingHint, IEnumerable<string>? searchRoots = null)
    {
        var roots = searchRoots?.ToArray();
        string? problem = null;
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (Usable(configured, out problem) is { } own) return (configured, own);
        }
        var path = Find(null, roots);
        var data = path != null ? Usable(path, out _) : null;
        if (data == null) path = null;
        if (problem != null)
            log($"Font \"{configured}\" {problem}; {(path != null ? "using " + path : "searching the system found none")}. Check {settingHint}.");
        if (path == null)
            log($"No TTF font with Vietnamese letters found (DejaVu Sans or Noto Sans): using the built-in font. Set {settingHint} to a .ttf file.");
        return (path, data);
    }

    private static byte[]? Usable(string path, out string problem)
    {
        var data = FontFile.Read(path, out problem);
        if (data != null && !RaylibFonts.Loads(data))
        {
            problem = "is not a usable TTF or OTF font (the rasteriser refused it)";
            return null;
        }
        return data;
    }

    /// <summary>Fonts tried, in order, for characters the main font lacks (suits for Noto Sans, Chinese in player names).</summary>
    public static readonly string[] FallbackNames =
        ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "NotoSansSymbols2-Regular.ttf", "NotoSansSymbols-Regular.ttf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf"];

    /// <summary>The fallback fonts found under the search roots (the system's font folders by default), other than <paramref name="main"/>.</summary>
    public static List<string> Fallbacks(string? main, IEnumerable<string>? searchRoots = null)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = searchRoots?.ToArray() ?? [Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts", @"C:\Windows\Fonts", "/Library/Fonts"];
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var root in roots.Where(Directory.Exists))
            try
            {
                foreach (var file in Directory.EnumerateFiles(root, "*.ttf", options))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (IOException) { }
        return FallbackNames.Select(n => found.GetValueOrDefault(n)).OfType<string>()
            .Where(f => main == null || !string.Equals(Path.GetFullPath(f), Path.GetFullPath(main), StringComparison.Ordinal)).ToList();
    }

    private static string? SafeSearch(string root, string name)
    {
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive, MaxRecursionDepth = 6 };
            return Directory.EnumerateFiles(root, name, options).FirstOrDefault();
        }
        catch (IOException) { return null; }
    }
}
