using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.Downloads;

/// <summary>The lobby against the fake game server, with packs served by a real HTTP server and stored in a temp folder.</summary>
[Collection(SessionStateCollection.Name)]
public abstract class DownloadTest : IAsyncLifetime
{
    protected LobbyRig rig = null!;
    protected PackServer packs = null!;
    protected readonly string data = Path.Combine(Path.GetTempPath(), "tarvo-dlc-" + Guid.NewGuid().ToString("N"));
    protected readonly List<string> traces = new();
    readonly Action<string>? oldSink = App.traceSink;

    protected static readonly string ChestFile = App.GetDLCName("chest");
    protected static readonly string FishFile = App.GetDLCName("fish");

    /// <summary>A chest pack of about 120 kB: a rules file, a nested art file and filler.</summary>
    protected static readonly byte[] ChestPack = PackServer.Zip(
        ("rules.json", "{\"lines\":20}"),
        ("art/tiles.txt", "chest tiles"),
        ("filler.bin", string.Concat(Enumerable.Range(0, 12000).Select(i => ((i * 7919L) % 1000003).ToString("x8")))));

    protected LobbyControl Lobby => rig.Lobby;

    /// <summary>The debug lines so far, read under the lock the sink writes them with (other threads trace too).</summary>
    protected string[] Traces()
    {
        lock (traces) return traces.ToArray();
    }

    public async Task InitializeAsync()
    {
        packs = await PackServer.StartAsync();
        packs.files[ChestFile] = ChestPack;
        packs.files[FishFile] = PackServer.Zip(("fish.txt", "fish"));
        rig = await LobbyRig.StartAsync();
        App.traceSink = line => { lock (traces) traces.Add(line); };
        Client.Platform.Web = new DesktopWebDownloader();
        UseServers("good", "good");
        Lobby.chestPackPath = Path.Combine(data, "DLC", ChestFile);
        Lobby.fishPackPath = Path.Combine(data, "DLC", FishFile);
        Lobby.birdPackPath = Path.Combine(data, "DLC", App.GetDLCName("bird"));
    }

    public async Task DisposeAsync()
    {
        App.traceSink = oldSink;
        await rig.DisposeAsync();
        await packs.DisposeAsync();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    protected void UseServers(string origin, string mirror)
    {
        ClientSettings.Current.ContentServer = packs.Base(origin);
        ClientSettings.Current.ContentMirror = packs.Base(mirror);
        Lobby.url = packs.Base(origin) + "version.txt";
    }

    /// <summary>Serves a version file and reads it.</summary>
    protected void ReadVersions(string text)
    {
        packs.versionText = text;
        var reading = Lobby.checkBundleVersions();
        // The answer comes over HTTP, so only the routine's end says the entries are in, however slow the machine.
        rig.Pump(() => reading.IsDone);
    }

    protected static string Entry(string name, int version, byte[] body, string? sha = null) =>
        $" {name} | {version} | {body.Length} | {sha ?? PackServer.Sha(body)} ";

    protected string[] PartFiles => Directory.Exists(Path.Combine(data, "DLC"))
        ? Directory.GetFiles(Path.Combine(data, "DLC"), "*.part") : [];

    protected bool ShowedError(string text) => rig.services.calls.Contains("error " + text);
}
