using Client.Tests.Lobby;
using Client.Tests.Session;
using DevServer;
using Engine;
using FakeServer;

namespace Client.Tests;

/// <summary>
/// A hostile server: the dev server's real replies and pushes, recorded on a real login, come back random, cut,
/// mutated and under other headers, into the live lobby and overlay with every push handler and reply callback they
/// registered. Nothing may escape a frame, every lost connection must end in the disconnect dialog, a new login must
/// work after it, and the managed heap must stay bounded. FUZZ_MESSAGES sets the count (a million on demand).
/// </summary>
[Collection(SessionStateCollection.Name)]
public sealed class HostileServerFuzzTests
{
    const int CiMessages = 1500;

    static int messageCount =>
        int.TryParse(Environment.GetEnvironmentVariable("FUZZ_MESSAGES"), out var n) && n > 0 ? n : CiMessages;

    sealed class Recorder
    {
        public readonly List<byte[]> corpus = new();
        public readonly Dictionary<string, WebSocketClient.Pending> waiting = new();

        public void attach(WebSocketClient ws)
        {
            ws.receivedTap = bytes => { lock (corpus) if (corpus.Count < 2000) corpus.Add(bytes); };
            ws.registeredTap = (key, pending) => { lock (waiting) waiting[key] = pending; };
        }
    }

    static void installDemo(GameServer server)
    {
        foreach (var type in typeof(IDemoScript).Assembly.GetTypes()
                     .Where(t => t.IsClass && !t.IsAbstract && typeof(IDemoScript).IsAssignableFrom(t))
                     .OrderBy(t => t.Name, StringComparer.Ordinal))
            ((IDemoScript)Activator.CreateInstance(type)!).Install(server);
        // The rig's own lookup address, which its web stand-in answers.
        server.Answer("IP_LOOKUP.URL", (_, m) => m.writeString("http://lookup.test/country"));
    }

    /// <summary>Logs in against the demo and opens what registers more handlers and callbacks: chat and the events.</summary>
    static void logIn(LobbyRig rig, Recorder recorder)
    {
        rig.server.Stalled = false;
        // After a restart the login itself connects first.
        rig.Pump(() => App.ws != null);
        recorder.attach(App.ws!.getWS());
        lock (recorder.waiting) recorder.waiting.Clear();
        rig.Lobby.DoLogin("fuzz", "secret1", false);
        rig.Pump(() => CPlayer.logedIn && CPlayer.nickName.Length > 0);
        rig.Settle(0);
        rig.Overlay.showChatBox(0);
        rig.server.PushAsync("MINIGAME.POT_CHANGED", m => { m.writeByte(0); PotReplies.WritePots(m, ("candy", [(100, 5000), (1000, 70000)]), ("kimcuong", [(10000, 900000)])); }).Wait();
        rig.Settle(0);
    }

    [Fact]
    public async Task Mutated_real_traffic_never_escapes_and_every_loss_ends_in_the_dialog_and_a_new_login()
    {
        await using var rig = await LobbyRig.StartAsync(installDemo);
        var failures = new List<string>();
        var oldSink = App.traceSink;
        // A reader may refuse a broken message; any other exception out of a handler is a fault of the client.
        App.traceSink = line =>
        {
            if (line.StartsWith("[RECV] ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal)
                && !line.EndsWith(" failed: " + nameof(MessageFormatException), StringComparison.Ordinal))
                lock (failures) failures.Add(line);
        };
        try
        {
            await fuzz(rig);
        }
        finally
        {
            App.traceSink = oldSink;
        }
        Assert.Empty(failures.Distinct());
    }

    static async Task fuzz(LobbyRig rig)
    {
        await Task.Yield();
        rig.WaitConnected();
        var recorder = new Recorder();
        logIn(rig, recorder);
        byte[][] corpus;
        lock (recorder.corpus) corpus = recorder.corpus.ToArray();
        Assert.True(corpus.Length > 15, $"only {corpus.Length} messages recorded");
        var random = new Random(20261230);
        var keys = corpus.Select(m => (m[0], m[1])).Distinct().ToArray();
        rig.server.Stalled = true;
        long heapAfterWarmUp = 0;
        var losses = 0;
        var count = messageCount;
        for (var i = 0; i < count; i++)
        {
            var ws = App.ws!.getWS();
            var bytes = mutate(corpus[random.Next(corpus.Length)], keys, random);
            if (bytes.Length >= 2 && random.Next(3) == 0)
            {
                var key = WebSocketClient.dispatchKey(bytes);
                lock (recorder.waiting)
                    if (recorder.waiting.TryGetValue(key, out var pending)) ws.expect(key, pending);
            }
            ws.receive(bytes);
            if (random.Next(6) == 0) rig.host.Step(random.Next(4) == 0 ? 0.5 : 1.0 / 60);
            if (!ws.connected || rig.Overlay[10].ActiveSelf)
            {
                rig.host.Step(1.0 / 60);
                // A loss shows the disconnect dialog; its button restarts to the lobby, where a new login works.
                Assert.True(rig.Overlay[10].ActiveInHierarchy, "a lost connection without the disconnect dialog");
                losses++;
                var before = rig.Lobby;
                App.ws!.getWS().Close();
                rig.Overlay.showDisconnectPanel(false);
                rig.Pump(() => LobbyControl.instance != null && LobbyControl.instance != before);
                logIn(rig, recorder);
                rig.server.Stalled = true;
            }
            if (i == Math.Min(count / 10, 2000)) heapAfterWarmUp = GC.GetTotalMemory(forceFullCollection: true);
        }
        rig.host.Step(1.0 / 60);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(heap < heapAfterWarmUp + (256L << 20), $"heap grew from {heapAfterWarmUp >> 20} MB to {heap >> 20} MB");
        Console.WriteLine($"hostile fuzz: {count} messages, {losses} lost connections, each ending in the dialog and a new login");

        // However the run went, a broken message now ends in the dialog and the next login works.
        App.ws!.getWS().receive([7]);
        rig.host.Step(1.0 / 60);
        Assert.True(rig.Overlay[10].ActiveInHierarchy);
        var last = rig.Lobby;
        rig.Overlay.showDisconnectPanel(false);
        rig.Pump(() => LobbyControl.instance != null && LobbyControl.instance != last);
        logIn(rig, recorder);
        Assert.True(CPlayer.logedIn);
    }

    /// <summary>One hostile message from a real one: cut, flipped, grown, given another header, or pure noise.</summary>
    static byte[] mutate(byte[] real, (byte, byte)[] keys, Random random)
    {
        var bytes = real.ToArray();
        switch (random.Next(8))
        {
            case 0:
                var noise = new byte[random.Next(0, 24)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return bytes[..random.Next(bytes.Length + 1)];
            case 2:
                for (var n = random.Next(1, 4); n > 0 && bytes.Length > 2; n--) bytes[random.Next(2, bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 3:
                // Length and count fields pushed to their extremes.
                for (var p = 2; p + 1 < bytes.Length; p += random.Next(1, 8))
                    if (random.Next(3) == 0) (bytes[p], bytes[p + 1]) = random.Next(2) == 0 ? ((byte)0x7F, (byte)0xFF) : ((byte)0xFF, (byte)0xFF);
                return bytes;
            case 4:
                var other = keys[random.Next(keys.Length)];
                if (bytes.Length >= 2) (bytes[0], bytes[1]) = other;
                return bytes;
            case 5:
                var grown = new byte[bytes.Length + random.Next(1, 64)];
                bytes.CopyTo(grown, 0);
                random.NextBytes(grown.AsSpan(bytes.Length));
                return grown;
            default:
                return bytes;
        }
    }
}
