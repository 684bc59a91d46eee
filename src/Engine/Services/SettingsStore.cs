using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Small values kept between runs: whole numbers, floats and texts by key, each read with a default.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes the values last; false when they could not be written.</summary>
    bool Save();
}

/// <summary>Settings held in memory only (tests, and a fallback). A value read as another kind than it was set gives the default.</summary>
public class MemorySettingsStore : ISettingsStore
{
    private protected readonly Dictionary<string, object> Values = new();

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;
    public void SetString(string key, string value) => Values[key] = value ?? "";
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public virtual bool Save() => true;
}

/// <summary>
/// Settings in one JSON file, by default in the user's config folder (XDG). Saving writes a temporary file and
/// renames it over the old one, so a crash never leaves half a file; a missing or unreadable file gives defaults.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    public FileSettingsStore(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }
    /// <summary>Why the last load or save failed, or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>Hears the file's path and the reason when a save fails.</summary>
    public Action<string, string>? SaveFailed { get; set; }

    /// <summary>settings.json in $XDG_CONFIG_HOME/<paramref name="appName"/> (~/.config when the variable is unset).</summary>
    public static string DefaultPath(string appName)
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !System.IO.Path.IsPathRooted(config))
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, appName, "settings.json");
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(Path)) is not JsonObject root) throw new JsonException("not an object");
            Read(root, "ints", n => n.GetValue<int>());
            Read(root, "floats", n => n.GetValue<float>());
            Read(root, "texts", n => n.GetValue<string>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            // A damaged file is set aside as defaults; the next save replaces it.
            Values.Clear();
            LastError = e.Message;
        }
    }

    private void Read(JsonObject root, string section, Func<JsonNode, object> value)
    {
        if (root[section] is not JsonObject values) return;
        foreach (var (key, node) in values)
        {
            // One value of the wrong kind is dropped on its own; the rest of the file still counts.
            try
            {
                if (node != null) Values[key] = value(node);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                LastError = $"{section}.{key}: {e.Message}";
            }
        }
    }

    public override bool Save()
    {
        var root = new JsonObject
        {
            ["ints"] = Section<int>(),
            ["floats"] = Section<float>(),
            ["texts"] = Section<string>(),
        };
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        var temp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(Path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            if (!Directory.Exists(dir))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
                else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, Path, overwrite: true);
            LastError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e.Message;
            SaveFailed?.Invoke(Path, e.Message);
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private JsonObject Section<T>()
    {
        var section = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (value is not T typed) continue;
            if (value is float f && !float.IsFinite(f)) continue; // JSON has no NaN or infinity
            section[key] = JsonValue.Create(typed);
        }
        return section;
    }
}
