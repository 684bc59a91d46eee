using Engine;

namespace Client;

/// <summary>Registers every scene of the client on a host and keeps the host the client runs on.</summary>
public static class ClientScenes
{
    /// <summary>The host the client's static services (scene loads, settings, sound, time) work on.</summary>
    public static Host Host { get; private set; } = new();

    /// <summary>Binds the client to a host and registers its scenes; the caller then loads "Main".</summary>
    public static void RegisterAll(Host host)
    {
        Host = host;
        // One line per scene, added by the scene's owner.
        host.Scenes.Register(MainScene.Name, MainScene.Build);
        host.Scenes.Register("LoadingTarvo", LoadingScene.Build);
        host.Scenes.Register("LobbyTarvo", LobbyScene.Build);
        host.Scenes.Register("TableListTarvo", TableListScene.Build);
        registerGameScenes(host);
        Chess.ChessScenes.Register(host);
    }

    /// <summary>The scene of every catalogue game that has one: its own builder, or the stand-in frame for a table game.</summary>
    static void registerGameScenes(Host host)
    {
        foreach (var game in GameCatalogue.all)
        {
            if (game.sceneKey == "") continue;
            if (game.buildScene is { } build) host.Scenes.Register(game.sceneName, build);
            else if (game.table != null) TableFrame.Register(host, game.sceneKey);
        }
    }
}
