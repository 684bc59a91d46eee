using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// Opens one skin of the Kingdom slot's bonus over the lobby ("--preview dropball" or "treasure"): once the lobby is up
/// and connected, a stand-in slot calls it with 3 free drops at a bet of 1,000 in trial play.
/// </summary>
public static class BonusPreview
{
    public static IEnumerator Open(LoadingControl overlay, bool treasure)
    {
        yield return Wait.Until(() => LobbyControl.instance != null && App.ws?.getWS().isConnecting() == true);
        var layer = overlay.Node.AddChild(new Node("BonusPreview") { Size = Host.CanvasSize });
        var host = new PreviewBallGameHost();
        if (treasure) DropBallLayout.BuildTreasure(layer, host);
        else DropBallLayout.BuildBalloons(layer, host);
        yield return null;
        host.Call(3, 1000, true);
    }
}
