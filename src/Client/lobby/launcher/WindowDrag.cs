using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The carrier a window rides on while it is dragged: it follows the pointer every frame, kept on screen by its
/// own width. One carrier of each kind; the kinds differ only in which handles use them.
/// </summary>
public abstract class DragCarrier : Behaviour
{
    /// <summary>The carrier follows the pointer.</summary>
    public bool canDrag;

    /// <summary>The screen the carrier stays on; the canvas unless set.</summary>
    public Vector2? screenSize;

    public override void Update()
    {
        if (!canDrag || Host is not { } host) return;
        Node.WorldPosition = Keep(host.Input.Position, Node.Size.X, screenSize ?? Host.CanvasSize);
    }

    /// <summary>Past the top: H - w; below the bottom: w; past the right: W - w; past the left: w.</summary>
    public static Vector2 Keep(Vector2 p, float w, Vector2 screen)
    {
        var (x, y) = (p.X, p.Y);
        if (y >= screen.Y) y = screen.Y - w;
        if (y <= 0) y = w;
        if (x > screen.X) x = screen.X - w;
        if (x < 0) x = w;
        return new(x, y);
    }
}

/// <summary>A carrier kind: the one set up last is its kind's <see cref="instance"/>.</summary>
public abstract class DragCarrier<TKind> : DragCarrier where TKind : DragCarrier<TKind>
{
    public static TKind? instance;
    protected override void Setup() => instance = (TKind)this;
    protected override void OnDestroy() { if (instance == this) instance = null; }
}

public sealed class FatherDrag : DragCarrier<FatherDrag>;
public sealed class FatherDragFeast : DragCarrier<FatherDragFeast>;
public sealed class FatherDragPoker : DragCarrier<FatherDragPoker>;
public sealed class FatherDragZombie : DragCarrier<FatherDragZombie>;

/// <summary>
/// Moves its window: a press puts the window on its carrier, which follows the pointer, and the release puts it back.
/// Only one window is dragged at a time, across every kind (<see cref="LoadingControl.isDragging"/>).
/// </summary>
public abstract class WindowDragHandle : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The carrier of this window's kind.</summary>
    public Node? fatherDrag;
    /// <summary>This handle started the running drag.</summary>
    public bool dragging;

    /// <summary>The draw position of a window put back among its parent's children.</summary>
    public const int WindowSiblingIndex = 17;

    /// <summary>The draw position the window takes among its parent's children when it is dropped.</summary>
    protected virtual int dropSiblingIndex => WindowSiblingIndex;

    /// <summary>The carrier of this kind set up last.</summary>
    protected abstract DragCarrier? kindCarrier { get; }

    DragCarrier? carrier => fatherDrag?.GetComponent<DragCarrier>() ?? kindCarrier;

    /// <summary>Whether a press or release at this pointer counts for this handle.</summary>
    protected virtual bool counts(PointerEvent e) => true;

    public void OnPointerDown(PointerEvent e)
    {
        // A press on a toggle works the toggle, as a press on a button works the button.
        if (e.Hit?.GetComponent<Toggle>() != null || !counts(e) || LoadingControl.isDragging || carrier is not { } c) return;
        LoadingControl.isDragging = true;
        dragging = true;
        c.Node.SetActive(true);
        c.Node.WorldPosition = e.Position;
        Node.SetParent(c.Node, keepWorldPosition: true);
        c.canDrag = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!counts(e) || !LoadingControl.isDragging || !dragging) return;
        LoadingControl.isDragging = false;
        dragging = false;
        if (carrier is not { } c) return;
        c.canDrag = false;
        Node.SetParent(c.Node.Parent, keepWorldPosition: true);
        Node.SiblingIndex = dropSiblingIndex;
        c.Node.SetActive(false);
    }
}

/// <summary>The handle of a window with a second draggable part: while that part shows, only the body moves the window.</summary>
public sealed class MainDrag : WindowDragHandle
{
    /// <summary>The window's second draggable part.</summary>
    public Node? gojTrack;

    protected override DragCarrier? kindCarrier => FatherDrag.instance;

    /// <summary>A press counts on an object whose text form (name, a blank, type) holds "Body ", or while the track is hidden.</summary>
    protected override bool counts(PointerEvent e) =>
        e.Hit is { } hit && (hit.Name + " " + hit.GetType().Name).Contains("Body ", StringComparison.Ordinal) || gojTrack is not { ActiveSelf: true };
}

/// <summary>Moves the Bầu Cua window.</summary>
public sealed class MainDragFeast : WindowDragHandle
{
    protected override DragCarrier? kindCarrier => FatherDragFeast.instance;
}

/// <summary>Moves the mini poker window.</summary>
public sealed class MainDragPoker : WindowDragHandle
{
    protected override DragCarrier? kindCarrier => FatherDragPoker.instance;
}

/// <summary>Moves the candy slot window.</summary>
public sealed class MainDragZombie : WindowDragHandle
{
    protected override DragCarrier? kindCarrier => FatherDragZombie.instance;
}

/// <summary>Moves a game window of the overlay; a dropped window takes draw position <see cref="SiblingIndex"/>.</summary>
public class UIDrag : WindowDragHandle
{
    public int SiblingIndex = 18;

    protected override int dropSiblingIndex => SiblingIndex;
    protected override DragCarrier? kindCarrier => FatherDrag.instance;
}
