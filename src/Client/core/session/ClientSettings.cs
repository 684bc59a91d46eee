using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Client;

/// <summary>
/// Endpoints and other per-install values: one JSON file ("client.json" in the user's config folder),
/// every property optional with the default shown here, and each one overridable on the command line.
/// Add a property with a doc comment and a default; nothing secret belongs here.
/// </summary>
public sealed class ClientSettings
{
    /// <summary>The settings the running client uses; App sets it once at start-up.</summary>
    public static ClientSettings Current { get; set; } = new();

    /// <summary>Game-server WebSocket endpoint (its path is "/ws/gameServer").</summary>
    public string GameServer { get; set; } = "ws://127.0.0.1:7700/ws/gameServer";

    /// <summary>Content server: version files and downloadable packs lie under "/gamedata/".</summary>
    public string ContentServer { get; set; } = "http://127.0.0.1:7700/gamedata/";

    /// <summary>Mirror of the content server, tried when the content server fails.</summary>
    public string ContentMirror { get; set; } = "http://127.0.0.1:7700/gamedata/";

    /// <summary>Account web host; the password page lies under "/active/change_pwd.jsp".</summary>
    public string AccountWebHost { get; set; } = "http://127.0.0.1:7700";

    /// <summary>Short code that account text messages (lost password) are sent to.</summary>
    public string SmsShortCode { get; set; } = "8085";

    /// <summary>Keyword that starts every account text message.</summary>
    public string SmsKeyword { get; set; } = "TARVO";

    /// <summary>The service's social-network page, opened from the lobby.</summary>
    public string FanPageUrl { get; set; } = "http://127.0.0.1:7700/fanpage/";

    /// <summary>The hotline page, opened from the settings panel.</summary>
    public string HotlineUrl { get; set; } = "http://127.0.0.1:7700/hotline/";

    /// <summary>The service's home page, opened from the settings panel.</summary>
    public string HomepageUrl { get; set; } = "http://127.0.0.1:7700/";

    /// <summary>The package identifier sent in APP.NEW_VERSION.</summary>
    public string AppId { get; set; } = "club.tarvo.desktop";

    /// <summary>This client's identifier towards the captcha service (LOGIN_NOW.CAPTCHA).</summary>
    public string CaptchaClientId { get; set; } = "tarvoclub-desktop";

    /// <summary>Public IP-to-country service answering the country code as plain text; used when the server's lookup address fails.</summary>
    public string CountryFallbackUrl { get; set; } = "https://ipinfo.io/country";

    /// <summary>TTF font with Vietnamese letters and the card suits; empty means DejaVu Sans or Noto Sans found on the system.</summary>
    public string FontPath { get; set; } = "";

    /// <summary>Largest server message accepted, in bytes after inflating; a larger one ends the connection.</summary>
    public int MaxMessageBytes { get; set; } = 16 * 1024 * 1024;

    /// <summary>Seconds a connect may take up to the end of the WebSocket handshake.</summary>
    public int ConnectTimeoutSeconds { get; set; } = 15;

    /// <summary>Plays Tiến Lên at the first variant of its table (server-side sorting) instead of the usual one.</summary>
    public bool TienLenFirstVariant { get; set; }

    /// <summary>The Egypt tile opens the older Egypt client instead of the Egypt table.</summary>
    public bool OlderEgyptClient { get; set; }

    /// <summary>The password the first Tiến Lên table enters a table place with; never logged.</summary>
    public string TablePassword { get; set; } = "";

    /// <summary>The settings file of this user: client.json beside the stored settings, usually ~/.config/TarvoClub/client.json.</summary>
    public static string DefaultPath => Path.Combine(Path.GetDirectoryName(Engine.FileSettingsStore.DefaultPath("TarvoClub"))!, "client.json");

    private static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>
    /// Reads a settings file; a missing file gives the defaults, a broken one gives the defaults and a problem text.
    /// A key whose value is of the wrong kind (null, a number for an address) keeps its default and adds one line
    /// naming the key to the problem text; the other keys still count.
    /// </summary>
    public static ClientSettings Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return new ClientSettings();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"settings file {path} ignored ({e.Message}); using the defaults";
            return new ClientSettings();
        }
        if (root is not JsonObject values)
        {
            problem = $"settings file {path} ignored (it is not a JSON object); using the defaults";
            return new ClientSettings();
        }
        var settings = new ClientSettings();
        var problems = new List<string>();
        foreach (var (key, node) in values)
        {
            if (!settable.TryGetValue(key, out var property)) continue;
            var value = typed(node, property.PropertyType);
            if (value != null)
            {
                property.SetValue(settings, value);
                continue;
            }
            var name = JsonNamingPolicy.CamelCase.ConvertName(property.Name);
            var shown = node?.ToJsonString() ?? "null";
            if (shown.Length > 40) shown = shown[..40] + "...";
            problems.Add($"setting \"{name}\" in {path} wants {kindOf(property.PropertyType)}, not {shown}; using the default {JsonSerializer.Serialize(property.GetValue(settings))}");
        }
        problem = problems.Count == 0 ? null : string.Join("\n", problems);
        return settings;
    }

    /// <summary>The value of a JSON node as a setting of the given type, or null when it is of another kind.</summary>
    private static object? typed(JsonNode? node, Type type)
    {
        if (node is not JsonValue value) return null;
        var kind = value.GetValueKind();
        if (type == typeof(string)) return kind == JsonValueKind.String ? value.GetValue<string>() : null;
        if (type == typeof(int)) return kind == JsonValueKind.Number && value.TryGetValue<int>(out var i) && i > 0 ? i : null;
        if (type == typeof(bool)) return kind is JsonValueKind.True or JsonValueKind.False ? kind == JsonValueKind.True : null;
        return null;
    }

    private static string kindOf(Type type) =>
        type == typeof(int) ? "a positive whole number" : type == typeof(bool) ? "true or false" : "a text";

    /// <summary>The settings as JSON, in the file's format.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, json);

    /// <summary>Names of every setting, as written in the file and after "--set".</summary>
    public static IEnumerable<string> Names => settable.Keys;

    private static readonly Dictionary<string, PropertyInfo> settable =
        typeof(ClientSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && (p.PropertyType == typeof(string) || p.PropertyType == typeof(int) || p.PropertyType == typeof(bool)))
            .ToDictionary(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name), StringComparer.OrdinalIgnoreCase);

    /// <summary>Sets one setting by its name from text; false (with the reason) for an unknown name or a value of the wrong kind.</summary>
    public bool TrySet(string name, string value, out string? error)
    {
        error = null;
        if (!settable.TryGetValue(name, out var property))
        {
            error = $"unknown setting \"{name}\" (known: {string.Join(", ", Names)})";
            return false;
        }
        object? parsed = property.PropertyType == typeof(string) ? value
            : property.PropertyType == typeof(int) ? (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i > 0 ? i : null)
            : bool.TryParse(value, out var b) ? b : null;
        if (parsed is null)
        {
            error = $"setting \"{name}\" wants {kindOf(property.PropertyType)}, not \"{value}\"";
            return false;
        }
        property.SetValue(this, parsed);
        return true;
    }
}
