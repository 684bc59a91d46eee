using System.Numerics;

namespace Engine;

/// <summary>A widget the pointer can hit while <see cref="RaycastTarget"/> is on.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}

/// <summary>What the pointer is doing, handed to every pointer handler.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost element under the pointer.</summary>
    public Node? Hit { get; internal set; }
    /// <summary>The node whose handler took the press.</summary>
    public Node? Pressed { get; internal set; }
    /// <summary>The node being dragged.</summary>
    public Node? Dragged { get; internal set; }
    public bool IsDragging { get; internal set; }
    public bool IsDown { get; internal set; }
}

/// <summary>A handler that takes pointer events only while it wants them (a label only while it has links).</summary>
public interface IOptionalPointerHandler
{
    bool WantsPointer { get; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>A press and release on the same element, without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
/// <summary>A drag released over this element.</summary>
public interface IDropHandler { void OnDrop(PointerEvent e); }

/// <summary>The mouse wheel over this element; positive steps roll away from the player.</summary>
public interface IScrollHandler { void OnScroll(PointerEvent e, float steps); }

/// <summary>Keys a focused field hears; <see cref="BackTab"/> is Shift+Tab.</summary>
public enum Key { Backspace, Delete, Left, Right, Home, End, Enter, Tab, Escape, BackTab }

/// <summary>Takes keyboard text and keys while it has the focus (input fields).</summary>
public interface IKeyboardTarget
{
    Node Node { get; }
    void OnFocusChanged(bool focused);
    void OnText(string text);
    void OnKey(Key key);
}
