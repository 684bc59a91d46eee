using Client;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Overlay;

/// <summary>A headless host with the client's scenes and the overlay loaded through the loading scene.</summary>
[Collection(SessionStateCollection.Name)]
public abstract class OverlayTest : IDisposable
{
    protected readonly Host host;

    protected OverlayTest(Host? host = null)
    {
        this.host = host ?? new Host();
        StaticState.ResetAll();
        CPlayer.Clear();
        // The overlay loads the lobby, which must not open a connection to a dev server in these tests.
        App.needStartSocket = true;
        ClientScenes.RegisterAll(this.host);
    }

    /// <summary>Loads the loading scene and steps one frame; returns the overlay.</summary>
    protected LoadingControl LoadOverlay()
    {
        host.Scenes.Load("LoadingTarvo");
        host.Step(1.0 / 60);
        return LoadingControl.instance ?? throw new InvalidOperationException("no overlay");
    }

    /// <summary>Steps frames for a stretch of fake time.</summary>
    protected void Run(double seconds) => host.Run(seconds);

    /// <summary>Destroys everything on the host (the overlay, the lobby it loaded, open games) and resets the session state.</summary>
    public virtual void Dispose()
    {
        HostTeardown.Clear(host);
        CPlayer.Clear();
    }
}
