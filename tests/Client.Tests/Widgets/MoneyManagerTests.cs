/*
 * Checks how MoneyManager turns balance changes into a number that counts up or down on screen,
 * and how it animates a pot label. Push queues CPlayer.change on the host's main thread and steps
 * one frame; Shown then steps further frames and collects the displayed values. CPlayer and
 * MoneyManager.instance are static, so the constructor resets them before it adds a manager, and
 * the class joins the session state collection to keep its tests from running beside others that
 * use the same state.
 */
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Widgets;

[Collection(SessionStateCollection.Name)]
public class MoneyManagerTests : IDisposable
{
    /// <summary>
    /// Fifty frames a second: a two-second balance count takes 100 frames, and a one-second pot
    /// count takes 50.
    /// </summary>
    const double Frame = 0.02;
    readonly Host host = new();
    readonly MoneyManager money;

    public MoneyManagerTests()
    {
        CPlayer.Clear();
        // Has to be cleared before the component is added, because a manager that finds another
        // instance destroys itself.
        MoneyManager.instance = null;
        money = host.Root.AddChild("money").AddComponent<MoneyManager>();
        host.Step(Frame);
    }

    public void Dispose()
    {
        HostTeardown.Clear(host);
        CPlayer.Clear();
    }

    /// <summary>Delivers a balance push inside a frame, as the dispatch does.</summary>
    void Push(string kind, long value, double frame = Frame)
    {
        // The queued change runs inside the step that follows, and the count already advances in
        // that step: after a push of 1000 the display reads 10, not 0.
        host.MainThread.Enqueue(() => CPlayer.change(kind, value));
        host.Step(frame);
    }

    List<long> Shown(int frames)
    {
        var seen = new List<long>();
        for (var f = 0; f < frames; f++)
        {
            host.Step(Frame);
            seen.Add(money.FakeCoinValue);
        }
        return seen;
    }

    [Fact]
    public void CountsUpOverOneHundredFramesAtFiftyPerSecond()
    {
        Push("chip", 1000);
        Assert.Equal(10, money.FakeCoinValue);
        var seen = Shown(100);
        // Push used up the first of the 100 frames, so the collected values run from 2 * 10 = 20
        // to 100 * 10 = 1000, which lands at index 98.
        Assert.Equal(Enumerable.Range(2, 99).Select(i => (long)i * 10), seen.Take(99));
        Assert.Equal(1000, seen[98]);
        Assert.All(seen.Skip(98), v => Assert.Equal(1000, v));
        Assert.Equal("1,000", money.FakeCoin);
    }

    [Fact]
    public void ALongFrameJumpsToTheTarget()
    {
        // Three seconds exceed the two-second count, so a single step has to finish it.
        Push("chip", 123_456, frame: 3.0);
        Assert.Equal(123_456, money.FakeCoinValue);
    }

    /// <summary>
    /// The pairs pass the int range, start at 2^24, where float stops holding each whole number,
    /// come close to the 2^53 limit of double, and count downwards.
    /// </summary>
    [Theory]
    [InlineData(0L, 5_000_000_000L)]
    [InlineData(16_777_216L, 16_777_217L + 2_000_003L)]
    [InlineData(9_000_000_000_000_001L, 9_000_000_000_000_777L)]
    [InlineData(5_000_000_000L, 3L)]
    public void LargeBalancesCountWithoutOverflowAndEndExactly(long from, long to)
    {
        Push("chip", from, frame: 5.0);
        Assert.Equal(from, money.FakeCoinValue);
        Push("chip", to);
        var seen = Shown(120);
        // Gathers the directions of the changes and ignores frames without one. More than one
        // direction would mean the number overshot or wrapped round.
        var steps = seen.Zip(seen.Skip(1), (a, b) => Math.Sign(b - a)).Where(s => s != 0).Distinct().ToList();
        Assert.True(steps.Count <= 1);
        Assert.Equal(to, seen[^1]);
    }

    [Fact]
    public void ASecondPushRestartsFromTheShownValue()
    {
        Push("chip", 1000);
        // With the frame inside Push this makes 25 frames of 10, hence 250.
        Shown(24);
        var mid = money.FakeCoinValue;
        Assert.Equal(250, mid);
        Push("chip", 3250);
        // The new count runs from the shown 250 to 3,250 in 100 frames: 30 a frame.
        Assert.Equal(280, money.FakeCoinValue);
        // 280 plus 99 frames of 30 is 3250.
        Assert.Equal(3250, Shown(99)[^1]);
    }

    [Fact]
    public void ManAndUnchangedChipBalancesStartNothing()
    {
        Push("chip", 500, frame: 5.0);
        Push("man", 9000);
        Assert.Equal(500, money.FakeCoinValue);
        // Repeats the balance already shown, so no count may start.
        Push("chip", 500);
        Shown(5);
        Assert.Equal(500, money.FakeCoinValue);
    }

    /// <summary>
    /// Reads the private static delegate field of CPlayer by name, so renaming that field breaks
    /// this helper at run time and not at compile time. A null delegate counts as zero listeners.
    /// </summary>
    static int Listeners() =>
        (typeof(CPlayer).GetField("changed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void ALoginAfterALogoutListensAgainOnce()
    {
        Assert.Equal(1, Listeners());
        CPlayer.Clear();
        Assert.Equal(0, Listeners());
        // Sets the balance without a push. The two logins that follow must leave one subscription,
        // not two.
        CPlayer.chipBalance = 100;
        money.OnLoginUpdateCurrCoin();
        money.OnLoginUpdateCurrCoin();
        Assert.Equal(1, Listeners());
        Push("chip", 400, frame: 5.0);
        Assert.Equal(400, money.FakeCoinValue);
    }

    [Fact]
    public void LoginShowsTheBalanceAtOnce()
    {
        money.OnLoginUpdateCurrCoin();
        Assert.Equal(0, money.FakeCoinValue);
        CPlayer.chipBalance = 2_500_000;
        money.OnLoginUpdateCurrCoin();
        Assert.Equal("2,500,000", money.FakeCoin);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndADisabledOneStopsListening()
    {
        // The newcomer is already destroyed when AddComponent returns; no frame is stepped in
        // between.
        var second = host.Root.AddChild("money2").AddComponent<MoneyManager>();
        Assert.True(second.IsDestroyed);
        Assert.Same(money, MoneyManager.instance);
        money.Enabled = false;
        // While the manager is disabled this push leaves the display at 0; listening resumes once
        // it is enabled again.
        Push("chip", 700);
        Assert.Equal(0, money.FakeCoinValue);
        money.Enabled = true;
        Push("chip", 800, frame: 5.0);
        Assert.Equal(800, money.FakeCoinValue);
    }

    [Fact]
    public void PotCountWritesFiftyTextsEndingOnTheTarget()
    {
        var label = host.Root.AddChild("pot").AddComponent<Label>();
        // A difference of 500 over 50 frames gives 10 a frame, starting at 1,000,010. The ten
        // spare frames repeat the final text, so they add nothing to the distinct count.
        host.MainThread.Enqueue(() => money.OnPotChange(label, 1_000_000, 1_000_500, 1f));
        var texts = new List<string>();
        for (var f = 0; f < 60; f++)
        {
            host.Step(Frame);
            texts.Add(label.Text);
        }
        Assert.Equal(50, texts.Distinct().Count());
        Assert.Equal("1,000,010", texts[0]);
        Assert.Equal("1,000,500", texts[49]);
        Assert.Equal("1,000,490", texts[48]);
    }

    [Fact]
    public void PotCountAfterALongFrameWritesTheEndValueAtOnce()
    {
        var label = host.Root.AddChild("pot").AddComponent<Label>();
        host.MainThread.Enqueue(() => money.OnPotChange(label, 10, 2_000_000_000, 1f));
        // The frame is longer than the one-second count, so the first write is already the end
        // value.
        host.Step(2.0);
        Assert.Equal("2,000,000,000", label.Text);
    }
}
