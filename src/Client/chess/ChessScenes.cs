using Engine;

namespace Client.Chess;

/// <summary>Registers the chess scenes and the boards' preview views.</summary>
public static class ChessScenes
{
    public const string BoardPreview = "ChessBoardPreview";

    public static void Register(Host host)
    {
        host.Scenes.Register(WaitChessScene.Name, WaitChessScene.Build);
        host.Scenes.Register(ChessControll.TuongScene, ChessTableControll.Build);
        host.Scenes.Register(ChessControll.VuaScene, ChessTableVuaControll.Build);
        host.Scenes.Register(ReviewMatchScene.Name, ReviewMatchScene.Build);
        host.Scenes.Register(BoardPreview, root => XiangqiPreview.Build(root, previewHidden));
    }

    static bool previewHidden;

    /// <summary>Shows the classic start or a hidden-piece game under way ("--preview xiangqi", "--preview coup").</summary>
    public static void OpenPreview(Host host, bool hidden)
    {
        previewHidden = hidden;
        // The start-up goes on to the lobby: the board follows it.
        void OnLoaded(string scene)
        {
            if (scene != App.getSceneName("Lobby")) return;
            host.Scenes.SceneLoaded -= OnLoaded;
            host.Scenes.Load(BoardPreview);
        }
        host.Scenes.SceneLoaded += OnLoaded;
    }
}
