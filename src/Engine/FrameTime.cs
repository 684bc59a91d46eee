namespace Engine;

/// <summary>The host's clock for the current frame. All engine and client timing reads it, never the wall clock.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public double DeltaTime { get; internal set; }
    /// <summary>Real seconds since the previous frame.</summary>
    public double UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeSinceStart { get; internal set; }
    /// <summary>Real seconds since the host started.</summary>
    public double RealTimeSinceStart { get; internal set; }
    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }
    public double TimeScale { get; set; } = 1;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The frame time for code that divides by it: the scaled time, else (time scale 0) the real time, else the
    /// target frame's length. Never zero, and never so small that a count-up would stall.
    /// </summary>
    public double SafeDeltaTime =>
        DeltaTime > 1e-6 ? DeltaTime : UnscaledDeltaTime > 1e-6 ? UnscaledDeltaTime : 1.0 / Math.Max(1, TargetFrameRate);

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(0, TimeScale);
        TimeSinceStart += DeltaTime;
        RealTimeSinceStart += realDelta;
        FrameCount++;
    }
}
