using System.Collections;
using System.Diagnostics;
using Client;
using Engine;
using FakeServer;

namespace Client.Tests;

/// <summary>A connection with no socket: tests feed it received bytes and run its frames themselves.</summary>
[Collection(Session.SessionStateCollection.Name)]
public abstract class DetachedClientTest
{
    internal readonly RecordingUi ui = new();
    internal readonly MainThreadQueue queue = new();
    internal readonly WebSocketClient client;

    protected DetachedClientTest()
    {
        client = new WebSocketClient(new Uri("ws://127.0.0.1:1/ws/gameServer"), ui, queue);
    }
}

/// <summary>Builders of server bytes and frame pumps shared by the connection tests.</summary>
internal static class NetTestKit
{
    public static OutBounMessage Header(string command) => OutBounMessage.start(command);

    public static byte[] Bytes(string command, Action<OutBounMessage>? fields = null) => Messages.Push(command, fields);

    public static byte[] Answer(string command, Action<OutBounMessage>? fields = null) => Messages.Answer(command, fields);

    public static byte[] Error(string command, string text) => Messages.Error(command, text);

    /// <summary>Steps a host's frames of the given length until the condition holds; fails after the given real seconds.</summary>
    public static void StepUntil(Host host, Func<bool> condition, double frame, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("condition not reached");
            host.Step(frame);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames (the queue) until the condition holds; fails after half a minute, ample on a loaded machine.</summary>
    public static void PumpUntil(MainThreadQueue queue, Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            queue.RunPending();
            if (condition()) return;
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("condition not reached");
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a routine one step per frame until it ends.</summary>
    public static void RunRoutine(MainThreadQueue queue, IEnumerator routine, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (routine.MoveNext())
        {
            queue.RunPending();
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("routine did not end");
            Thread.Sleep(1);
        }
        queue.RunPending();
    }
}
