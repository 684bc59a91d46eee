using System.Diagnostics;
using Client;
using Engine;

namespace Bench;

/// <summary>
/// Messages per second through the dispatcher and the main-thread queue: in process at steady state, and over a
/// loopback socket with the queue drained by frames at 60 a second, as the window drains it.
/// </summary>
internal static class DispatchBench
{
    private sealed class SilentUi : ConnectionUi
    {
        public override void trace(string text, string colour = "") { }
    }

    public static void Run()
    {
        InProcess(1_000_000);
        OverLoopback(100_000).GetAwaiter().GetResult();
    }

    private static byte[] Push(long value)
    {
        var m = OutBounMessage.start("BALANCE_CHANGED");
        m.writeLong(value);
        m.writeLong(value * 2);
        return m.getReq();
    }

    private static OutBounMessage Header() => OutBounMessage.start("BALANCE_CHANGED");

    private static void InProcess(int count)
    {
        var queue = new MainThreadQueue();
        var client = new WebSocketClient(new Uri("ws://127.0.0.1:1/ws/gameServer"), new SilentUi(), queue);
        long sum = 0;
        client.sendHandler(Header(), m => sum += m.readLong() + m.readLong());
        var message = Push(7);
        void Frame()
        {
            for (var i = 0; i < 1000; i++) client.receive(message);
            queue.RunPending();
        }
        // Warm up for a while, so the timed rounds run the JIT's final code, then take the median of several rounds.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) Frame();
        var rates = new double[7];
        for (var r = 0; r < rates.Length; r++)
        {
            var clock = Stopwatch.StartNew();
            for (var frame = 0; frame < count / 1000; frame++) Frame();
            rates[r] = count / clock.Elapsed.TotalSeconds;
        }
        Array.Sort(rates);
        Harness.Rate("dispatch in process: receive + frame of 1000 (median of 7)", (int)rates[3], TimeSpan.FromSeconds(1));
        GC.KeepAlive(sum);
    }

    private static async Task OverLoopback(int count)
    {
        await using var server = await FakeServer.GameServer.StartAsync();
        var queue = new MainThreadQueue();
        var client = new WebSocketClient(new Uri(server.Uri), new SilentUi(), queue);
        var received = 0;
        client.sendHandler(Header(), m => { m.readLong(); received++; });
        var connect = client.Connect();
        while (connect.MoveNext()) { queue.RunPending(); Thread.Sleep(1); }
        var session = server.WaitForConnection();
        var message = Push(9);
        // The main thread runs frames at 60 a second and drains the queue in each, as the window does.
        var frameLength = TimeSpan.FromSeconds(1 / 60.0);
        var drains = new List<double>();
        var perFrame = new List<int>();
        var clock = Stopwatch.StartNew();
        var sending = Task.Run(async () =>
        {
            for (var i = 0; i < count; i++) await session.SendAsync(message);
        });
        var next = clock.Elapsed;
        while (received < count && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var before = received;
            var drain = Stopwatch.GetTimestamp();
            queue.RunPending();
            drains.Add(Stopwatch.GetElapsedTime(drain).TotalMilliseconds);
            perFrame.Add(received - before);
            next += frameLength;
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        await sending;
        Harness.Rate("dispatch over loopback WebSocket (deflate), 60 frames/s", received, clock.Elapsed);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  {drains.Count} frames: {perFrame.Average():F0} messages drained a frame (most {perFrame.Max()}), drain {drains.Average():F2} ms mean, {drains.Max():F2} ms worst"));
        client.Close();
    }
}
