namespace Engine;

/// <summary>An on/off switch. In a group, turning one member on turns the others off.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Listeners called with the new state on every change.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Shown while on, hidden while off.</summary>
    public Node? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Members.Remove(this);
            group = value;
            if (group == null) return;
            group.Members.Add(this);
            if (isOn) group.TurnOthersOff(this, notify: false);
        }
    }

    /// <summary>Changes the state without calling listeners (the group still keeps one member on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // The one member on in a group that must keep one stays on.
        if (!value && group is { AllowSwitchOff: false } && isOn && !group.Members.Any(m => m != this && m.isOn)) value = true;
        if (isOn == value) { ShowCheck(); return; }
        isOn = value;
        ShowCheck();
        // The new member is on before the old member hears it was turned off.
        if (value) group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    internal void TurnOff(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        ShowCheck();
        if (notify) OnValueChanged.Invoke(false);
    }

    private void ShowCheck() => Checkmark?.SetActive(isOn);

    protected override void Setup()
    {
        if (group != null && !group.Members.Contains(this)) group.Members.Add(this);
        ShowCheck();
    }

    protected override void OnDestroy() => group?.Members.Remove(this);

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    /// <summary>Flips the toggle as a tap would: only while interactable and active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        IsOn = !IsOn;
        return true;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    internal List<Toggle> Members = new();

    /// <summary>When false, the member that is on cannot be turned off by itself.</summary>
    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => Members;
    public Toggle? ActiveToggle => Members.FirstOrDefault(t => t.IsOn);
    public bool AnyTogglesOn => Members.Any(t => t.IsOn);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var t in Members.ToArray())
            if (t != keep) t.TurnOff(notify);
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in Members.ToArray()) t.TurnOff(notify);
    }
}
