using System.Diagnostics;
using Client;
using Client.Tests.Platform;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Lobby;

/// <summary>Records what the lobby asks of neighbours that have no screen yet; everything else goes to the real ones.</summary>
public sealed class RecordingServices : LobbyServices
{
    public readonly List<string> calls = new();
    public SocialLoginResult socialResult = SocialLoginResult.Cancelled;
    public string socialToken = "";

    public override void showErr(string text)
    {
        calls.Add("error " + text);
        base.showErr(text);
    }

    public override void OpenTaiXiu() => calls.Add("taixiu");
    public override void openWebview(string url, bool passwordFrame) => calls.Add($"webview {url} {passwordFrame}");
    public override void showNotifyAll(string nick, string game, string bet, string win) => calls.Add($"notify {nick} {game} {bet} {win}");
    public override void chatMSGRecv(int channel, string nick, string text) => calls.Add($"chat {channel} {nick} {text}");
    public override void CloseWebViewAuthen() { calls.Add("close authen"); base.CloseWebViewAuthen(); }
    public override void CloseWebViewLostPass() { calls.Add("close lostpass"); base.CloseWebViewLostPass(); }
    public override void socialLogin(Action<SocialLoginResult, string> done) { calls.Add("sdk login"); done(socialResult, socialToken); }
}

sealed class RecordingUrls : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool accept = true;
    public bool Open(string url) { opened.Add(url); return accept; }
}

sealed class FixedDeviceId(string id) : IDeviceId
{
    public string Get() => id;
}

/// <summary>
/// A client on a headless host against the fake game server: the loading scene, its overlay, then the lobby.
/// Network waits step frames of zero length, so the fake clock moves only through <see cref="Advance"/>.
/// </summary>
public sealed class LobbyRig : IAsyncDisposable
{
    public const string DeviceId = "0123456789abcdef0123456789abcdef";

    public GameServer server = null!;
    public Host host = null!;
    public readonly RecordingServices services = new();
    internal readonly FakeScreen screen = new();
    internal readonly FakeWebDownloader web = new();
    internal readonly MemoryCredentialStore credentials = new();
    internal readonly RecordingUrls urls = new();
    public readonly MemorySettingsStore settings = new();

    private readonly IScreen oldScreen = Client.Platform.Screen;
    private readonly IWebDownloader oldWeb = Client.Platform.Web;
    private readonly ICredentialStore oldCredentials = Client.Platform.Credentials;
    private readonly IUrlOpener oldUrls = Client.Platform.Urls;
    private readonly IDeviceId oldDevice = Client.Platform.Device;
    private readonly ClientSettings oldSettings = ClientSettings.Current;

    /// <summary>Starts the server with its scripts, then the client up to the built lobby (its first frame not yet run).</summary>
    public static async Task<LobbyRig> StartAsync(Action<GameServer>? script = null, bool loadLobby = true)
    {
        var rig = new LobbyRig();
        rig.server = await GameServer.StartAsync();
        rig.server.Answer("IP_LOOKUP.URL", (_, m) => m.writeString("http://lookup.test/country"));
        rig.server.Answer("LOST_PWD.URL", (_, m) => m.writeString("http://account.test/lost"));
        rig.server.Answer("FEEDBACK");
        script?.Invoke(rig.server);
        rig.web.files["http://lookup.test/country"] = "VN"u8.ToArray();
        Client.Platform.Screen = rig.screen;
        Client.Platform.Web = rig.web;
        Client.Platform.Credentials = rig.credentials;
        Client.Platform.Urls = rig.urls;
        Client.Platform.Device = new FixedDeviceId(DeviceId);
        LobbyServices.current = rig.services;
        ResetProcessState();
        ClientSettings.Current = new ClientSettings { GameServer = rig.server.Uri };
        rig.host = new Host(rig.settings);
        ClientScenes.RegisterAll(rig.host);
        if (loadLobby) rig.LoadLobby();
        return rig;
    }

    static void ResetProcessState() => StaticState.ResetAll();

    /// <summary>Loads the first scene, which leads through the loading scene and its overlay to the lobby; returns once the lobby is built.</summary>
    public void LoadLobby()
    {
        host.Scenes.Load(MainScene.Name);
        Pump(() => LobbyControl.instance != null);
    }

    public LobbyControl Lobby => LobbyControl.instance ?? throw new InvalidOperationException("No lobby.");
    public LoadingControl Overlay => LoadingControl.instance ?? throw new InvalidOperationException("No overlay.");

    /// <summary>Steps zero-length frames until the condition holds (real time bounds the wait).</summary>
    public void Pump(Func<bool> until, double seconds = 30) => NetTestKit.StepUntil(host, until, 0, seconds);

    /// <summary>Moves the fake clock in frames of 1/60 s.</summary>
    public void Advance(double seconds) => host.Run(seconds);

    /// <summary>Waits for the n-th request of a command, running frames meanwhile.</summary>
    public Request Next(string command, int nth = 1)
    {
        Pump(() => server.Requests.Count(r => r.Command == command) >= nth);
        return server.Requests.Where(r => r.Command == command).ElementAt(nth - 1);
    }

    public int Count(string command) => server.Requests.Count(r => r.Command == command);

    /// <summary>Frames the settle runs at the least, however slow the machine: routines waiting on finished work take a few.</summary>
    const int SettleFrames = 10;

    /// <summary>
    /// Lets loopback traffic settle with frames of zero length: at least a few frames and the given time, then, while
    /// connected, until the answer of a marker request is handled, which the server sends after every earlier reply and push.
    /// </summary>
    public void Settle(int milliseconds = 100)
    {
        var clock = Stopwatch.StartNew();
        for (var frames = 0; frames < SettleFrames || clock.ElapsedMilliseconds < milliseconds; frames++)
        {
            host.Step(0);
            Thread.Sleep(1);
        }
        if (App.ws is not { } ws || !ws.getWS().isConnecting()) return;
        var answered = false;
        ws.send(ChatRequests.feedback(MarkerText).getReq(), _ => answered = true, true, 0);
        Pump(() => answered);
        for (var frames = 0; frames < SettleFrames; frames++) host.Step(0);
    }

    /// <summary>The text of the settle's marker request.</summary>
    public const string MarkerText = "settle";

    /// <summary>Runs frames until the client is connected.</summary>
    public void WaitConnected() => Pump(() => App.ws?.getWS().isConnecting() == true);

    public Task Push(string command, Action<OutBounMessage> fields) => server.PushAsync(command, fields);

    /// <summary>Sends raw bytes (a message built with <see cref="Wire"/>) to the client.</summary>
    public Task Send(Wire message) => server.SendRawAsync(message.Bytes);

    /// <summary>Answers a command with the bytes of a <see cref="Wire"/> reply.</summary>
    public void Reply(string command, Wire reply) => server.On(command, (_, session) => session.SendAsync(reply.Bytes));

    public const long PlayerId = 77001;

    /// <summary>The server side of a login: the login replies, a profile and quiet follow-ups.</summary>
    public void ScriptLogin(string nick = "tester", long gold = 1234567, int unread = 0)
    {
        var login = Wire.Reply(601).L(PlayerId).A("cdn/77001").S("zone/lobby").S("pw1").B(0).B(0).B(0).I(unread);
        Reply("LOGIN_EX", login);
        Reply("LOGIN_NEW", Wire.Reply(607).L(PlayerId).A("cdn/77001").S("zone/lobby").S("pw1").B(0).B(0).B(0).I(unread));
        Reply("LOGIN_NOW", Wire.Reply(1020).L(PlayerId).A("cdn/77001").S("zone/lobby").S("pw1").S("").B(0));
        Reply("PLAYER_PROFILE", LobbyReplyTests.FullProfile(nick, gold));
        Reply("REGISTER_ACCOUNT_EX", Wire.Reply(812));
    }

    /// <summary>Logs in with an account and waits for the profile to be shown and its follow-up requests to reach the server.</summary>
    public void LogIn(string user = "tester", string password = "secret1", bool remember = true)
    {
        WaitConnected();
        Lobby.DoLogin(user, password, remember);
        Pump(() => CPlayer.nickName.Length > 0);
        // Counts a test takes next must include what the profile answer sent.
        Settle(0);
    }

    public async ValueTask DisposeAsync()
    {
        HostTeardown.Clear(host);
        await server.DisposeAsync();
        Client.Platform.Screen = oldScreen;
        Client.Platform.Web = oldWeb;
        Client.Platform.Credentials = oldCredentials;
        Client.Platform.Urls = oldUrls;
        Client.Platform.Device = oldDevice;
        ClientSettings.Current = oldSettings;
        LobbyServices.current = new LobbyServices();
    }
}
