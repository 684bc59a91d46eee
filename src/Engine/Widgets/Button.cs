namespace Engine;

/// <summary>
/// A clickable element. Clicks reach listeners only while the button is interactable and enabled. The pointer finds
/// a button through a raycast target (an image) on its node or below it.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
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

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();
    void IPointerDownHandler.OnPointerDown(PointerEvent e) => IsPressed = Interactable;
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => IsPressed = false;
}
