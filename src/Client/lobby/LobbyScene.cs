/*
 * Builds the lobby's layout under the given root, then attaches its control there.
 */
using Engine;

namespace Client;

/// <summary>Builds the lobby scene "LobbyTarvo".</summary>
public static class LobbyScene
{
    public static void Build(Node root)
    {
        var lobby = new LobbyControl();
        lobby.buildLayout(root);
        root.AddBehaviour(lobby);
    }
}
