namespace Client;

/// <summary>Process-wide services every screen uses: formatters, name tables, fixed texts, dialogs and avatars.</summary>
public static partial class App
{
    static readonly Dictionary<string, string> sceneNames = new(StringComparer.Ordinal)
    {
        ["Lobby"] = "LobbyTarvo",
        ["Loading"] = "LoadingTarvo",
        ["TableList"] = "TableListTarvo",
        ["TLMN"] = "TLMNTarvo",
        ["Phom"] = "PhomTarvo",
        ["MauBinh"] = "MauBinhTarvo",
        ["Poker"] = "PokerTarvo",
        ["XocDia"] = "XocDiaTarvo",
        ["Bird"] = "BirdTarvo",
        ["Chest"] = "ChestTarvo",
        ["Fish"] = "FishTarvo",
    };

    static readonly Dictionary<string, string> packNames = new(StringComparer.Ordinal)
    {
        ["main"] = "data-release-android.dlc",
        ["xeng"] = "data-release-android-xeng.dlc",
        ["frt"] = "data-release-android-dragonball.dlc",
        ["chest"] = "data-release-android-chest.dlc",
        ["event"] = "data-release-android-event.dlc",
        ["ctn"] = "data-release-android-avenger.dlc",
        ["zda"] = "data-release-android-zda.dlc",
        ["fish"] = "data-release-android-fish.dlc",
        ["sl7"] = "data-release-android-monkeyking.dlc",
        ["bird"] = "data-release-android-bird.dlc",
        ["mnp"] = "data-release-android-mnp.dlc",
    };

    /// <summary>Content-server base address ending in "/gamedata/"; the lobby appends the version file's name.</summary>
    public static string versionCheck => ClientSettings.Current.ContentServer;

    /// <summary>Base address the first pack download appends a pack file name to.</summary>
    public static string mainUrl => ClientSettings.Current.ContentServer;

    /// <summary>Base address the second pack download appends a pack file name to.</summary>
    public static string mirrorUrl => ClientSettings.Current.ContentMirror;

    /// <summary>The scene name of a game key, or "" for an unknown key (case matters).</summary>
    public static string getSceneName(string key) => sceneNames.GetValueOrDefault(key, "");

    /// <summary>The content-pack file name of a pack key, or "" for an unknown key.</summary>
    public static string GetDLCName(string key) => packNames.GetValueOrDefault(key, "");

    /// <summary>The link of built-in avatar n.</summary>
    public static string getAvatarLink2(string ignored, int n) => "fake" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Provider code sent in the login and payment requests.</summary>
    public static string getProvider() => "TARVOCLUB";

    /// <summary>Platform text the server expects from this client.</summary>
    public static string getDevicePlatform() => "android";

    /// <summary>The application's version text, e.g. "1.0.0".</summary>
    public static string getVersion() => version;

    static readonly string version = ReadVersion();

    static string ReadVersion()
    {
        var v = typeof(App).Assembly.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    /// <summary>Where debug lines go; nothing by default, so a release writes nothing.</summary>
    public static Action<string>? traceSink;

    /// <summary>Writes a debug line when a trace sink is set.</summary>
    public static void trace(object? value, string colour = "") => traceSink?.Invoke(value?.ToString() ?? "");

    /// <summary>Kept for callers; writes nothing, since message bytes can carry a password or a token.</summary>
    public static void printBytesArray(byte[] bytes) { }

    /// <summary>Kept for callers; there is no separate loading indicator.</summary>
    public static void showLoading(bool show) { }

    /// <summary>Kept for callers; does nothing.</summary>
    public static void showBlackPanel() { }

    /// <summary>Kept for callers; logging out is the settings window's work.</summary>
    public static void LogOut() { }
}
