using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The bowl of the squeeze: dragged by the pointer, it keeps the offset it was taken at; once it leaves its area the
/// bowl goes and the result shows. It is back home whenever it is shown or hidden.
/// </summary>
public sealed class BowlDragControl : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The bowl created last.</summary>
    [SessionState] public static BowlDragControl? instance;

    /// <summary>The home position.</summary>
    public Vector2 postion;
    public TXControl tx = null!;
    /// <summary>The area the bowl may move in.</summary>
    public Node controlAreaRect = null!;
    /// <summary>Raised with false when the bowl leaves its area.</summary>
    public readonly UiEvent<bool> exceedControlAreaEvent = new();
    /// <summary>From the pointer to the bowl, taken when the drag began.</summary>
    public Vector2 offset;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Node.AnchoredPosition = postion;

    protected override void OnDisable() => Node.AnchoredPosition = postion;

    /// <summary>The press is the bowl's: the window beneath does not start moving.</summary>
    public void OnPointerDown(PointerEvent e) { }

    public void OnBeginDrag(PointerEvent e) => offset = Node.WorldPosition - e.Position;

    public void OnDrag(PointerEvent e)
    {
        Node.WorldPosition = e.Position + offset;
        if (controlAreaRect.ContainsWorldPoint(Node.WorldPosition)) return;
        Node.SetActive(false);
        tx.OpenBat();
        exceedControlAreaEvent.Invoke(false);
    }

    public void OnEndDrag(PointerEvent e) { }
}
