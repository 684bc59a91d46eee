/*
 * Checks that tearing down a host also empties the static instance fields of its controllers, so
 * the next fixture can put its own there. One test runs two overlay fixtures in turn through
 * Screens, the other clears a host with a single component. Both touch process-wide fields, hence
 * the serial collection.
 */
using Client.Tests.Overlay;
using Engine;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class HostTeardownTests
{
    /// <summary>The overlay on a host of its own, with the lobby it loads.</summary>
    sealed class Screens : OverlayTest
    {
        public Host Host => host;

        public LobbyControl OpenLobby()
        {
            LoadOverlay();
            // The lobby appears while the host is stepped. Comparing its Host keeps a lobby of
            // another host from ending the wait.
            NetTestKit.StepUntil(host, () => LobbyControl.instance?.Host == host, 1.0 / 60, 30);
            return LobbyControl.instance!;
        }
    }

    [Fact]
    public void A_finished_fixtures_overlay_and_lobby_leave_room_for_the_next_fixtures_own()
    {
        LobbyControl first;
        using (var earlier = new Screens())
        {
            first = earlier.OpenLobby();
        }
        Assert.True(first.IsDestroyed);
        Assert.Null(LobbyControl.instance);
        Assert.Null(LoadingControl.instance);

        using var later = new Screens();
        var second = later.OpenLobby();
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Same(later.Host, LoadingControl.instance!.Host);
    }

    [Fact]
    public void A_controller_clears_its_own_instance_when_its_node_goes_and_a_kept_one_is_named()
    {
        var host = new Host();
        var typewriter = host.Root.AddChild("type").AddComponent<TypeOutScript>();
        Assert.Same(typewriter, TypeOutScript.instance);

        HostTeardown.Clear(host);
        Assert.Null(TypeOutScript.instance);
        Assert.Empty(HostTeardown.LeftBehind());

        // Putting the old controller back by hand plays a leftover, and the finally block empties
        // the field again for later tests.
        TypeOutScript.instance = typewriter;
        try
        {
            Assert.Equal(["TypeOutScript.instance"], HostTeardown.LeftBehind());
        }
        finally
        {
            TypeOutScript.instance = null;
        }
    }
}
