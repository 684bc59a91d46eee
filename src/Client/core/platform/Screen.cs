namespace Client;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown }

/// <summary>The device screen: its orientation and whether it may sleep.</summary>
public interface IScreen
{
    ScreenOrientation Orientation { get; }
    /// <summary>Keeps the screen on for the rest of the run.</summary>
    void KeepAwake();
}

/// <summary>A desktop window is landscape and has no sleep time-out of its own.</summary>
public sealed class DesktopScreen : IScreen
{
    public ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;
    public void KeepAwake() { }
}
