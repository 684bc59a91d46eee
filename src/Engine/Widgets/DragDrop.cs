namespace Engine;

/// <summary>
/// Lets the pointer drag its node. With <see cref="PassThrough"/> the node lets the pointer through while dragged,
/// so the drop zone under it is found.
/// </summary>
public sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Moves the node with the pointer.</summary>
    public bool FollowPointer { get; set; } = true;
    public bool PassThrough { get; set; } = true;
    public bool IsDragging { get; private set; }
    public UiEvent<PointerEvent> OnDragBegan { get; private set; } = new();
    public UiEvent<PointerEvent> OnDragged { get; private set; } = new();
    public UiEvent<PointerEvent> OnDragEnded { get; private set; } = new();

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        if (PassThrough) Node.BlocksRaycasts = false;
        OnDragBegan.Invoke(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (FollowPointer) Node.WorldPosition += e.Delta;
        OnDragged.Invoke(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        if (PassThrough) Node.BlocksRaycasts = true;
        OnDragEnded.Invoke(e);
    }
}

/// <summary>Reports drags released over its node, with the dragged node.</summary>
public sealed class DropZone : Behaviour, IDropHandler
{
    public UiEvent<Node> OnDropped { get; private set; } = new();

    public void OnDrop(PointerEvent e)
    {
        if (e.Dragged != null) OnDropped.Invoke(e.Dragged);
    }
}
