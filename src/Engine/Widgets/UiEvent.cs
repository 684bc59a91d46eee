namespace Engine;

/// <summary>An ordered listener list: add, remove one occurrence, remove all, invoke in order.</summary>
public sealed class UiEvent : IFreshOnClone
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener present when the call starts, in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }

    object IFreshOnClone.CreateFresh() => new UiEvent();
}

/// <summary>An ordered listener list with one argument.</summary>
public sealed class UiEvent<T> : IFreshOnClone
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }

    object IFreshOnClone.CreateFresh() => new UiEvent<T>();
}
