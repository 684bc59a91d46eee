namespace Engine;

/// <summary>Named tween recipes registered in code ("DialogAnim", say) that any node can play.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Func<Node, Tween>> recipes = new();

    /// <summary>Registers (or replaces) a recipe; it builds and returns the clip's tween for the node it plays on.</summary>
    public void Register(string name, Func<Node, Tween> recipe) => recipes[name] = recipe;

    public bool Has(string name) => recipes.ContainsKey(name);

    /// <summary>Plays a clip on a node; the tween gets the clip's name as its id.</summary>
    public Tween Play(Node node, string name)
    {
        if (!recipes.TryGetValue(name, out var recipe)) throw new ArgumentException($"No clip named '{name}'.", nameof(name));
        var tween = TweenManager.Start(recipe(node));
        tween.Id ??= name;
        return tween;
    }
}

/// <summary>
/// Keeps a current state name and boolean parameters that screens set and tests read. Entering a state plays the clip
/// of the same name when one is registered.
/// </summary>
public sealed class StatePlayer : Behaviour
{
    private readonly Dictionary<string, bool> flags = new();

    /// <summary>The state entered last ("" before the first).</summary>
    public string State { get; private set; } = "";
    /// <summary>The tween of the clip playing for the current state, if any.</summary>
    public Tween? Clip { get; private set; }
    /// <summary>Called with the new state's name.</summary>
    public UiEvent<string> OnStateChanged { get; private set; } = new();

    public void Play(string state)
    {
        Clip?.Kill();
        Clip = null;
        State = state;
        var clips = Host?.Clips;
        if (clips != null && clips.Has(state)) Clip = clips.Play(Node, state);
        OnStateChanged.Invoke(state);
    }

    public void SetBool(string name, bool value) => flags[name] = value;
    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;
    public IReadOnlyDictionary<string, bool> Bools => flags;
}

public static class NodeClips
{
    /// <summary>Plays a clip registered on the node's host.</summary>
    public static Tween PlayClip(this Node node, string name)
    {
        var host = node.Host ?? throw new InvalidOperationException("A node plays clips once it is attached to a host.");
        return host.Clips.Play(node, name);
    }
}
