namespace Client;

/// <summary>The loading scene: it sets up the global overlay, which then loads the lobby.</summary>
public static class LoadingScene
{
    public static void Build(Engine.Node root) => root.AddChild("LoadingControl").AddComponent<LoadingControl>();
}
