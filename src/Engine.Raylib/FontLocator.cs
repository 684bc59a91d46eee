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
