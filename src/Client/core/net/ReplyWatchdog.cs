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
        if (ui.currMessTime <= -1) return;
        ui.currMessTime += (float)frameSeconds;
        if (ui.currMessTime <= limitSeconds) return;
        ui.currMessTime = -1;
        App.needStartSocket = true;
        ui.trace("CONNECT FAILED!", "red");
        ui.showErr(lostText, true);
    }
}
