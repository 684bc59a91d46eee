using Engine;

namespace Client.Tests.Session;

/// <summary>With the time scale at 0 the balance count-up still reaches its target in the same number of frames.</summary>
[Collection(SessionStateCollection.Name)]
public class ZeroFrameTimeTests : IDisposable
{
    readonly Host host = new();
    readonly MoneyManager money;

    public ZeroFrameTimeTests()
    {
        CPlayer.Clear();
        MoneyManager.instance = null;
        money = host.Root.AddChild("money").AddComponent<MoneyManager>();
        host.Step(0.02);
    }

    public void Dispose()
    {
        HostTeardown.Clear(host);
        CPlayer.Clear();
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.0)]
    public void count_up_finishes_at_time_scale_zero(double frame)
    {
        host.Time.TimeScale = 0;
        host.MainThread.Enqueue(() => CPlayer.change("chip", 1_000_000));
        host.Step(frame);
        var frames = 0;
        while (money.FakeCoinValue != 1_000_000 && frames < 1000)
        {
            host.Step(frame);
            frames++;
        }
        Assert.Equal(1_000_000, money.FakeCoinValue);
        Assert.InRange(frames, 50, 130); // two seconds of real (or target) frames, not a stall
    }
}
