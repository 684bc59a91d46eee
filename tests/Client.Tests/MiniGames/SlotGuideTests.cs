/*
 * Walks the slot guide through its steps on a bare host with settings kept in memory. The build
 * helper makes an inactive node and builds the guide on it, so switching the node on in a test is
 * what opens the guide.
 */
using Client.Tests.Session;
using Engine;

namespace Client.Tests.MiniGames;

/// <summary>The guide keeps a static instance, so these run with the other tests of process-wide state.</summary>
[Collection(SessionStateCollection.Name)]
public sealed class SlotGuideTests : IDisposable
{
    readonly Host host = new(new MemorySettingsStore());

    public void Dispose() => HostTeardown.Clear(host);

    (Host host, Node element, GuidSlotControl guide) build()
    {
        var element = host.Root.AddChild(new Node("Guide") { Size = Host.CanvasSize });
        element.SetActive(false);
        return (host, element, GuidSlotControl.Build(element));
    }

    /// <summary>
    /// Gives the first active step, or -1 if none is, so a second active step would go unnoticed
    /// without a separate check.
    /// </summary>
    static int shown(GuidSlotControl g) => g.gojs.FindIndex(s => s.ActiveSelf);

    [Fact]
    public void Each_steps_control_leads_to_the_next_and_the_last_records_the_guide_as_done()
    {
        var (host, element, guide) = build();
        element.SetActive(true);
        // The setting must stay 0 through all five steps; the fifth click hides the guide and
        // writes 2.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i, shown(guide));
            Assert.Single(guide.gojs, s => s.ActiveSelf);
            Assert.Equal(0, host.Settings.GetInt("needGuide"));
            Assert.True(guide.gojs[i].FindDeep("Control")!.GetComponent<Button>()!.Click());
        }
        Assert.False(element.ActiveSelf);
        Assert.Equal(2, host.Settings.GetInt("needGuide"));
    }

    /// <summary>
    /// Leaving midway must neither keep the position nor record the guide as done.
    /// </summary>
    [Fact]
    public void A_guide_left_midway_starts_again_from_the_first_step()
    {
        var (host, element, guide) = build();
        element.SetActive(true);
        guide.OpenChangeBet();
        guide.ChangeBet();
        element.SetActive(false);
        element.SetActive(true);
        Assert.Equal(0, shown(guide));
        Assert.Equal(0, host.Settings.GetInt("needGuide"));
    }
}
