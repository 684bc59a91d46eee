namespace Client;

/// <summary>The overlay's per-frame work: the reply watchdog, on real frame time so a paused game still notices a dead server.</summary>
public sealed class OverlayWatchdog : OverlayPart
{
    public override void Update()
    {
        if (overlay is { } o && o.Node == Node && Host is { } host) ReplyWatchdog.step(host.Time.UnscaledDeltaTime);
    }
}
