namespace Engine;

/// <summary>Scene builders by name and index. A load takes effect at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly Host host;
    private readonly Dictionary<string, Action<Node>> builders = new();
    private readonly List<string> byIndex = new();
    private string? pending;

    internal SceneManager(Host host) => this.host = host;

    /// <summary>Name of the scene on screen, or "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";
    /// <summary>The node that holds the active scene's elements.</summary>
    public Node? ActiveSceneRoot { get; private set; }
    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene builder; its index is its registration order.</summary>
    public void Register(string name, Action<Node> build)
    {
        if (!builders.ContainsKey(name)) byIndex.Add(name);
        builders[name] = build;
    }

    public bool Has(string name) => builders.ContainsKey(name);
    public string? PendingScene => pending;

    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        pending = name;
    }

    public void Load(int index) => Load(byIndex[index]);

    internal void ApplyPending()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        foreach (var child in host.Root.Children.ToArray())
        {
            if (child.SurvivesSceneLoad) continue;
            // A survivor placed inside the old scene moves up to the canvas, keeping its place on screen.
            while (child.SelfAndDescendants().FirstOrDefault(n => n.SurvivesSceneLoad) is { } keep)
                keep.SetParent(host.Root, keepWorldPosition: true);
            child.DestroyNow();
        }
        var root = new Node(name) { Anchor = Vector2Zero, Pivot = Vector2Zero, Size = Host.CanvasSize };
        host.Root.AddChild(root);
        // Survivors stay on top of the new scene, as an overlay does.
        root.SetAsFirstSibling();
        ActiveSceneName = name;
        ActiveSceneRoot = root;
        builders[name](root);
        SceneLoaded?.Invoke(name);
    }

    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;
}
