namespace Client;

public partial class LoadingControl
{
    /// <summary>The overlay's per-frame work: the reply watchdog, on real frame time so a paused game still notices a dead server.</summary>
    public override void Update()
    {
        if (instance == this && Host is { } host) ReplyWatchdog.step(host.Time.UnscaledDeltaTime);
    }
}
