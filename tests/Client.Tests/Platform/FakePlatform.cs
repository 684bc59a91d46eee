/*
 * In-memory versions of the client's platform services, plus a scope that installs some of them
 * for one test. PlatformScope saves the current static services when it is created, installs its
 * fake screen, downloader and trace list, and puts the old values back in Dispose, so it belongs
 * in a using statement. The credential store is not part of the scope; tests pass it in directly.
 */
using Client;

namespace Client.Tests.Platform;

sealed class FakeScreen : IScreen
{
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool keptAwake;
    public void KeepAwake() => keptAwake = true;
}

sealed class FakeWebDownloader : IWebDownloader
{
    public readonly Dictionary<string, byte[]> files = new();
    public readonly List<string> asked = new();
    /// <summary>When set, downloads wait for it.</summary>
    public TaskCompletionSource? gate;

    /// <summary>
    /// The address is recorded before the wait, so a test can see a request that is still held at
    /// the gate. An address missing from files gives null, not an exception.
    /// </summary>
    public async Task<byte[]?> GetBytes(string url)
    {
        asked.Add(url);
        if (gate != null) await gate.Task;
        return files.TryGetValue(url, out var b) ? b : null;
    }
}

sealed class MemoryCredentialStore : ICredentialStore
{
    public readonly Dictionary<string, string> kept = new();
    /// <summary>
    /// Saving again for the same user overwrites the old password, and the result is true each
    /// time.
    /// </summary>
    public bool Save(string user, string password) { kept[user] = password; return true; }
    public string? Load(string user) => kept.GetValueOrDefault(user);
    public void Remove(string user) => kept.Remove(user);
}

/// <summary>Swaps platform services for the length of a test.</summary>
sealed class PlatformScope : IDisposable
{
    private readonly IScreen screen = Client.Platform.Screen;
    private readonly IWebDownloader web = Client.Platform.Web;
    /// <summary>
    /// The overlay is saved but not replaced, so a test may set its own and still have the old one
    /// restored by Dispose.
    /// </summary>
    private readonly IOverlay? overlay = App.overlay;
    private readonly Action<string>? sink = App.traceSink;

    public readonly FakeScreen Screen = new();
    public readonly FakeWebDownloader Web = new();
    public readonly List<string> Traces = new();

    public PlatformScope()
    {
        Client.Platform.Screen = Screen;
        Client.Platform.Web = Web;
        App.traceSink = Traces.Add;
    }

    public void Dispose()
    {
        Client.Platform.Screen = screen;
        Client.Platform.Web = web;
        App.overlay = overlay;
        App.traceSink = sink;
    }
}
