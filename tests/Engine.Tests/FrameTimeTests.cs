using Engine;

namespace Engine.Tests;

public class FrameTimeTests
{
    [Theory]
    [InlineData(0.02, 1.0, 0.02)]
    [InlineData(0.02, 0.5, 0.01)]
    [InlineData(0.02, 0.0, 0.02)]   // time scale 0: the real frame time
    [InlineData(0.0, 1.0, 1.0 / 60)] // a zero-length frame: the target frame's length
    [InlineData(-1.0, 1.0, 1.0 / 60)]
    [InlineData(double.NaN, 0.0, 1.0 / 60)]
    public void SafeDeltaTime_is_never_zero_nor_vanishingly_small(double realDelta, double timeScale, double expected)
    {
        var host = new Host();
        host.Time.TimeScale = timeScale;
        host.Step(realDelta);
        Assert.Equal(expected, host.Time.SafeDeltaTime, 9);
    }
}
