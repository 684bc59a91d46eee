using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer (mouse or first touch) and the keyboard. Events are queued and delivered in the host's input phase,
/// or at once with <see cref="Flush"/>. The pointer reaches the topmost active, visible, raycast-enabled element
/// inside all clipping rectangles; handlers are found on that node or the nearest ancestor that has one.
/// </summary>
public sealed class PointerInput
{
    private readonly Host host;
    private readonly List<Action> queue = new();
    private readonly PointerEvent pointer = new();
    private List<Node> hovered = new();
    private Node? clickTarget;
    private Node? dragTarget;

    internal PointerInput(Host host) => this.host = host;

    /// <summary>Canvas pixels the pointer must move while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;
    public Vector2 Position => pointer.Position;
    public bool IsDown => pointer.IsDown;
    public bool IsDragging => pointer.IsDragging;
    /// <summary>The keyboard target, or null.</summary>
    public IKeyboardTarget? Focused { get; private set; }
    /// <summary>Raised for the back key (Android back, Escape on the desktop) when no panel or window showed a <see cref="BackClose"/>.</summary>
    public event Action? BackPressed;

    public void Press(Vector2 at) => queue.Add(() => DoPress(at));
    public void Move(Vector2 to) => queue.Add(() => DoMove(to));
    public void Release(Vector2 at) => queue.Add(() => DoRelease(at));
    public void Type(string text) => queue.Add(() => Focused?.OnText(text));
    public void PressKey(Key key) => queue.Add(() => Focused?.OnKey(key));
    /// <summary>
    /// The back key: the topmost showing <see cref="BackClose"/> closes its panel or window (or keeps the key); with
    /// none showing, <see cref="BackPressed"/> is raised for the screen's own back.
    /// </summary>
    public void Back() => queue.Add(() =>
    {
        if (BackClose.Topmost(host.Root) is not { } top)
        {
            BackPressed?.Invoke();
            return;
        }
        top.Close?.Invoke();
    });
    /// <summary>Mouse wheel steps at the pointer's position.</summary>
    public void Wheel(float steps) => queue.Add(() => FindHandler<IScrollHandler>(Raycast(pointer.Position))?.OnScroll(pointer, steps));

    /// <summary>
    /// Feeds the pointer's state as a window polls it each frame; presses, moves and releases follow from the changes.
    /// </summary>
    public void UpdatePointer(Vector2 at, bool down)
    {
        if (down != polledDown)
        {
            polledDown = down;
            if (down) Press(at);
            else Release(at);
        }
        else if (at != polledAt) Move(at);
        polledAt = at;
    }

    private bool polledDown;
    private Vector2 polledAt = new(float.NaN);

    /// <summary>A press and release at one canvas point.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Clicks the centre of a node's rectangle.</summary>
    public void Click(Node node) => Click(Center(node));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> equal moves to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= Math.Max(1, steps); i++) Move(Vector2.Lerp(from, to, (float)i / Math.Max(1, steps)));
        Release(to);
    }

    public static Vector2 Center(Node node)
    {
        var (min, size) = node.LocalRect;
        return node.LocalToWorld(min + size / 2);
    }

    /// <summary>Gives the keyboard to a target (null takes it away); the old target hears that it lost it.</summary>
    public void Focus(IKeyboardTarget? target)
    {
        if (Focused == target) return;
        var old = Focused;
        Focused = target;
        old?.OnFocusChanged(false);
        target?.OnFocusChanged(true);
    }

    /// <summary>Delivers every queued event now, in order.</summary>
    public void Flush()
    {
        if (Focused != null && (Focused.Node.IsDestroyed || !Focused.Node.ActiveInHierarchy)) Focus(null);
        while (queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            try
            {
                next();
            }
            catch (Exception e) when (host.CatchesFaults)
            {
                host.Fault(e);
            }
        }
    }

    // ---- hit testing ----

    /// <summary>The topmost element under a canvas point that the pointer can hit, or null.</summary>
    public Node? Raycast(Vector2 at, Node? ignore = null)
    {
        Node? best = null;
        var root = host.Root;
        Visit(root, root.Parent?.WorldMatrix ?? Matrix3x2.Identity, at, ignore, ref best);
        return best;
    }

    private static void Visit(Node node, Matrix3x2 parentWorld, Vector2 at, Node? ignore, ref Node? best)
    {
        if (node == ignore || !node.ActiveInHierarchy || node.IsDestroyed || !node.BlocksRaycasts) return;
        // Alpha and scale multiply down the tree, so an invisible node hides its whole subtree.
        if (node.Alpha <= 0) return;
        var scale = node.EffectiveScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return;
        var world = node.LocalMatrix * parentWorld;
        if (!Matrix3x2.Invert(world, out var toLocal)) return;
        var p = Vector2.Transform(at, toLocal);
        var (min, size) = node.LocalRect;
        var inside = p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
        if (node.ClipChildren && !inside) return;
        if (inside && IsTarget(node) && InsideRoundMask(node, (p - min) / size)) best = node;
        foreach (var child in node.Children) Visit(child, world, at, ignore, ref best);
    }

    /// <summary>A round-masked picture is hit only inside its circle (its rectangle's inscribed ellipse).</summary>
    private static bool InsideRoundMask(Node node, Vector2 share)
    {
        if (node.GetComponent<Image>() is not { RoundMask: true }) return true;
        var d = share - new Vector2(0.5f);
        return d.LengthSquared() <= 0.25f;
    }

    private static bool IsTarget(Node node)
    {
        foreach (var b in node.Behaviours)
            if (b is IRaycastTarget { RaycastTarget: true } && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first enabled handler of a kind on the node or its nearest ancestor that has one.</summary>
    public static T? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            foreach (var b in n.Behaviours)
                if (b is T handler && b.IsActiveAndEnabled && b is not IOptionalPointerHandler { WantsPointer: false }) return handler;
        return null;
    }

    private static Node? HandlerNode<T>(Node? node) where T : class => (FindHandler<T>(node) as Behaviour)?.Node;

    private static void Send<T>(Node? node, Action<T> call) where T : class
    {
        if (node == null) return;
        foreach (var b in node.Behaviours.ToArray())
            if (b is T handler && b.IsActiveAndEnabled) call(handler);
    }

    // ---- pointer flow ----

    private void Point(Vector2 at)
    {
        pointer.Delta = at - pointer.Position;
        pointer.Position = at;
        pointer.Hit = Raycast(at);
        UpdateHover();
    }

    private void UpdateHover()
    {
        var chain = new List<Node>();
        for (var n = pointer.Hit; n != null; n = n.Parent) chain.Add(n);
        foreach (var old in hovered)
            if (!chain.Contains(old)) Send<IPointerExitHandler>(old, h => h.OnPointerExit(pointer));
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!hovered.Contains(chain[i])) Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(pointer));
        hovered = chain;
    }

    private void DoPress(Vector2 at)
    {
        if (pointer.IsDown) DoRelease(pointer.Position);
        Point(at);
        pointer.IsDown = true;
        pointer.IsDragging = false;
        pointer.PressPosition = at;
        var hit = pointer.Hit;
        if (Focused != null && !IsInside(hit, Focused.Node)) Focus(null);
        clickTarget = HandlerNode<IPointerClickHandler>(hit);
        pointer.Pressed = HandlerNode<IPointerDownHandler>(hit) ?? clickTarget;
        dragTarget = HandlerNode<IDragHandler>(hit) ?? HandlerNode<IBeginDragHandler>(hit);
        pointer.Dragged = dragTarget;
        Send<IPointerDownHandler>(pointer.Pressed, h => h.OnPointerDown(pointer));
    }

    private void DoMove(Vector2 to)
    {
        Point(to);
        if (!pointer.IsDown || dragTarget == null || dragTarget.IsDestroyed) return;
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(to, pointer.PressPosition) < DragThreshold) return;
            pointer.IsDragging = true;
            clickTarget = null; // a drag is not a click
            Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(pointer));
            // A dragged element that lets the pointer through no longer hides what lies under it.
            pointer.Hit = Raycast(to);
            UpdateHover();
        }
        Send<IDragHandler>(dragTarget, h => h.OnDrag(pointer));
    }

    private void DoRelease(Vector2 at)
    {
        if (!pointer.IsDown) { Point(at); return; }
        Point(at);
        pointer.IsDown = false;
        var hit = pointer.Hit;
        Send<IPointerUpHandler>(pointer.Pressed, h => h.OnPointerUp(pointer));
        if (clickTarget != null && HandlerNode<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(pointer));
        if (pointer.IsDragging)
        {
            Send<IDropHandler>(HandlerNode<IDropHandler>(hit), h => h.OnDrop(pointer));
            if (dragTarget is { IsDestroyed: false }) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(pointer));
        }
        pointer.IsDragging = false;
        pointer.Pressed = null;
        pointer.Dragged = null;
        clickTarget = null;
        dragTarget = null;
    }

    private static bool IsInside(Node? node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }
}
