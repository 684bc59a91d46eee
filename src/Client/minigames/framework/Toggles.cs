using Engine;

namespace Client;

/// <summary>
/// A group of toggles that reports, on every change of any member (on or off), the index of each member that is on
/// at that moment, in index order.
/// </summary>
public class CustomToggleGroup : Behaviour
{
    public List<Toggle> toggles = new();
    public UiEvent<int> OnChangeSelect = new();

    readonly Action<int> keepAlive = _ => { };
    readonly Dictionary<Toggle, Action<bool>> listening = new();

    protected override void OnEnable()
    {
        OnChangeSelect.AddListener(keepAlive);
        foreach (var t in toggles) listen(t);
    }

    /// <summary>Adds a member at the next index; it is heard at once when the group is active.</summary>
    public void Add(Toggle toggle)
    {
        toggles.Add(toggle);
        if (IsActiveAndEnabled) listen(toggle);
    }

    void listen(Toggle t)
    {
        if (listening.ContainsKey(t)) return;
        Action<bool> changed = _ => Raise();
        listening[t] = changed;
        t.OnValueChanged.AddListener(changed);
    }

    protected override void OnDisable()
    {
        OnChangeSelect.RemoveListener(keepAlive);
        foreach (var (t, changed) in listening) t.OnValueChanged.RemoveListener(changed);
        listening.Clear();
    }

    /// <summary>Makes one handler the only one the group calls.</summary>
    public void SetOnlyHandler(Action<int> handler)
    {
        OnChangeSelect.RemoveAllListeners();
        OnChangeSelect.AddListener(handler);
    }

    void Raise()
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) OnChangeSelect.Invoke(i);
    }
}

/// <summary>A toggle that reports its own changes with the id its owner gave it.</summary>
public class LineToggle : Behaviour
{
    public int id;
    /// <summary>Raised with (id, on) on every change of the toggle.</summary>
    public UiEvent<(int id, bool on)> changeValueEvent = new();

    Toggle? toggle;

    /// <summary>The toggle this line toggle reports.</summary>
    public Toggle Toggle => toggle ??= Node.GetComponent<Toggle>()!;

    protected override void Setup()
    {
        if (Node.GetComponent<Toggle>() is { } t) t.OnValueChanged.AddListener(on => changeValueEvent.Invoke((id, on)));
    }
}
