using System.Diagnostics;
using Client;
using Engine;

namespace Bench;

/// <summary>Messages per second through the dispatcher and the main-thread queue: in process, and over a loopback socket.</summary>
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
        for (var i = 0; i < 10_000; i++) client.receive(message);
        queue.RunPending();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < count / 1000; frame++)
        {
            for (var i = 0; i < 1000; i++) client.receive(message);
            queue.RunPending();
        }
        Harness.Rate("dispatch in process: receive + Loom frame of 1000", count, clock.Elapsed);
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
        var clock = Stopwatch.StartNew();
        var sending = Task.Run(async () =>
        {
            for (var i = 0; i < count; i++) await session.SendAsync(message);
        });
        while (received < count && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            queue.RunPending();
            Thread.Yield();
        }
        await sending;
        Harness.Rate("dispatch over loopback WebSocket (deflate) + Loom", received, clock.Elapsed);
        client.Close();
    }
}
