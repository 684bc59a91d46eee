namespace Client;

/// <summary>The reply watchdog, stepped once per frame by the overlay: 300 s without an answer or a push is a lost connection.</summary>
public static class ReplyWatchdog
{
    /// <summary>Seconds of silence after which the connection counts as lost.</summary>
    public const float limitSeconds = 300;

    /// <summary>Shown when the watchdog gives up.</summary>
    public const string lostText = "Mất kết nối, vui lòng thử lại.";

    /// <summary>Advances the game's pending-request clock by one frame.</summary>
    public static void step(double frameSeconds) => step(ConnectionUi.current, frameSeconds);

    /// <summary>Advances a pending-request clock by one frame and opens the disconnect dialog when it passes the limit.</summary>
    public static void step(ConnectionUi ui, double frameSeconds)
    {
        var clock = ui.replies;
        clock.advance(frameSeconds);
        if (clock.seconds <= limitSeconds) return;
        clock.stop();
        App.needStartSocket = true;
        ui.trace("CONNECT FAILED!", "red");
        ui.showErr(lostText, true);
    }
}

/// <summary>
/// What the watchdog measures: the tracked requests still waiting for their answer, each from its first send, and the
/// last push handled. The clock runs from the oldest waiting request, or from a later push (the server is alive), and
/// with nothing waiting from the last push; sending the same request again never sets it back.
/// </summary>
public sealed class ReplyClock
{
    private readonly Dictionary<string, double> waiting = new();
    private double now;
    private double? heard;

    /// <summary>Seconds the clock has run, -1 while idle.</summary>
    public float seconds
    {
        get
        {
            double? start = heard;
            if (waiting.Count > 0)
            {
                // Read every frame: a plain loop, as LINQ over the values would box their enumerator each time.
                var oldest = double.MaxValue;
                foreach (var (_, since) in waiting) oldest = Math.Min(oldest, since);
                start = heard is { } h && h > oldest ? h : oldest;
            }
            return start is { } s ? (float)(now - s) : -1;
        }
    }

    /// <summary>Whether a tracked request waits for its answer.</summary>
    public bool isWaiting(string key) => waiting.ContainsKey(key);

    /// <summary>One frame passes.</summary>
    public void advance(double frameSeconds) => now += frameSeconds;

    /// <summary>A tracked request was sent; a request of the same key that already waits keeps its first time.</summary>
    public void sent(string key) => waiting.TryAdd(key, now);

    /// <summary>A message of the key arrived: a request of that key waits no longer.</summary>
    public void answered(string key)
    {
        if (!waiting.Remove(key)) return;
        heard = waiting.Count > 0 ? now : null;
    }

    /// <summary>A push was handled: the server is alive now.</summary>
    public void pushed() => heard = now;

    /// <summary>The connection ended or was given up: nothing waits any more.</summary>
    public void stop()
    {
        waiting.Clear();
        heard = null;
    }
}
