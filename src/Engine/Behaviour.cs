using System.Collections;

namespace Engine;

/// <summary>Marks a field value that a cloned behaviour gets a new, empty instance of (listener lists, for example).</summary>
public interface IFreshOnClone
{
    object CreateFresh();
}

/// <summary>
/// Code attached to a node. Set-up runs once when attached; start once before the first update after the node is
/// first active; enable and disable on each activity change; update every frame while active; destroy last.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private bool setupDone;
    private bool enableNotified;
    internal bool Started;
    // A linked list keeps the start order and lets a finished routine leave in constant time.
    internal readonly LinkedList<Routine> Routines = new();

    /// <summary>The node this behaviour is attached to.</summary>
    public Node Node { get; private set; } = null!;
    public Host? Host => Node.Host;
    public bool IsDestroyed { get; private set; }
    /// <summary>True while this behaviour is enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Node != null && Node.ActiveInHierarchy) NotifyActive(value);
        }
    }

    protected virtual void Setup() { }
    protected virtual void Start() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    /// <summary>Runs every frame while active and enabled.</summary>
    public virtual void Update() { }
    protected virtual void OnDestroy() { }

    /// <summary>Raised once when this behaviour is destroyed, right after its own <see cref="OnDestroy"/>.</summary>
    public event Action? Destroyed;

    internal void Attach(Node node) => Node = node;

    internal void RunSetup()
    {
        if (setupDone) return;
        setupDone = true;
        Setup();
    }

    internal void RunStart()
    {
        if (Started) return;
        Started = true;
        Start();
    }

    internal void NotifyActive(bool active)
    {
        if (active == enableNotified || IsDestroyed) return;
        enableNotified = active;
        if (active) OnEnable();
        else
        {
            StopAllRoutines();
            OnDisable();
        }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        StopAllRoutines();
        OnDestroy();
        IsDestroyed = true;
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
    }

    /// <summary>Removes this behaviour from its node at once.</summary>
    public void DestroySelf()
    {
        if (IsDestroyed) return;
        NotifyActive(false);
        RunDestroy();
        Node.RemoveBehaviour(this);
    }

    internal Behaviour CloneShallow()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.setupDone = false;
        copy.enableNotified = false;
        copy.Started = false;
        copy.IsDestroyed = false;
        copy.Destroyed = null;
        typeof(Behaviour).GetField(nameof(Routines), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(copy, new LinkedList<Routine>());
        return copy;
    }

    // ---- routines ----

    /// <summary>Starts a routine; it first runs at once, up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (!IsActiveAndEnabled) { r.Finish(); return r; }
        r.Entry = Routines.AddLast(r);
        var host = Host;
        host?.Schedule(r);
        r.Advance(host);
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Starts a routine that counts a number on a label; one still counting on the same label stops first.</summary>
    public Routine StartCountUp(Label label, IEnumerator body)
    {
        label.CountUp?.Stop();
        var r = StartRoutine(body);
        label.CountUp = r.IsDone ? null : r;
        return r;
    }

    public void StopAllRoutines()
    {
        while (Routines.First is { } first)
        {
            first.Value.Stop();
            if (Routines.First == first) Routines.RemoveFirst();
        }
    }
}
