namespace Engine;

/// <summary>A clickable element. Clicks reach listeners only while the button is interactable and enabled.</summary>
public sealed class Button : Behaviour
{
    /// <summary>Listeners called on each click, in order.</summary>
    public UiEvent OnClick { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Sprite shown while the pointer holds the button down.</summary>
    public string? PressedSprite { get; set; }
    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Performs a click as the pointer would: only while interactable, enabled and active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }
}
