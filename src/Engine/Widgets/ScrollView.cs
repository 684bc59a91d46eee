using System.Numerics;

namespace Engine;

/// <summary>
/// A clipped viewport over a larger content node, dragged by the pointer. Normalized positions run 0..1:
/// vertical 1 shows the top of the content, horizontal 0 shows its left edge.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The clipping window; the view's own node when null.</summary>
    public Node? Viewport { get; set; }
    /// <summary>The node that moves; a child of the viewport.</summary>
    public Node? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40;
    public bool IsDragging { get; private set; }
    /// <summary>Keeps the content gliding after a drag, slowing by <see cref="DecelerationRate"/> per second (off unless set).</summary>
    public bool Inertia { get; set; }
    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; private set; }
    /// <summary>
    /// When positive, the content rests only at whole multiples of this distance along the scrolling axis (and at its
    /// far end): a wheel step moves one stop, and a drag ends with a short glide to the nearest stop.
    /// </summary>
    public float SnapStep { get; set; }
    /// <summary>Length of the glide to a stop after a drag.</summary>
    public double SnapSeconds { get; set; } = 0.15;
    private ScrollTween? snapGlide;
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();
    public UiEvent OnDragStarted { get; private set; } = new();
    public UiEvent OnDragEnded { get; private set; } = new();

    /// <summary>Builds a scroll view on a new child node: a clipping viewport and a content node laid out by a group.</summary>
    public static ScrollView Create(Node parent, string name, Vector2 size, bool vertical = true, float spacing = 0)
    {
        var node = parent.AddChild(new Node(name) { Size = size });
        node.AddComponent<Image>().Color = Color.Clear; // catches the pointer across the whole view
        var viewport = node.AddChild(new Node("Viewport") { Size = size, ClipChildren = true });
        var content = viewport.AddChild(new Node("Content")
        {
            Anchor = new(0, 1), Pivot = new(0, 1), Size = size,
        });
        LayoutGroup group = vertical ? content.AddComponent<VerticalLayoutGroup>() : content.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.FitContent = true;
        group.StretchCross = true;
        var view = node.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = content;
        view.Vertical = vertical;
        view.Horizontal = !vertical;
        return view;
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X, notify: false);
            SetNormalized(1, value.Y);
        }
    }

    private Node View => Viewport ?? Node;

    private (Vector2 viewMin, Vector2 viewSize, Vector2 contentMin, Vector2 contentSize) Bounds()
    {
        var content = Content!;
        content.GetComponent<LayoutGroup>()?.Layout();
        var (vMin, vSize) = View.LocalRect;
        var cSize = content.Size * new Vector2(MathF.Abs(content.Scale.X), MathF.Abs(content.Scale.Y));
        var cMin = content.Parent == View ? content.LocalPosition - content.Pivot * cSize
            : View.WorldToLocal(content.LocalToWorld(content.LocalRect.Min));
        return (vMin, vSize, cMin, cSize);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (vMin, vSize, cMin, cSize) = Bounds();
        var hidden = cSize[axis] - vSize[axis];
        if (hidden <= 0.001f) return vMin[axis] > cMin[axis] + 0.001f ? 1 : 0;
        var n = (vMin[axis] - cMin[axis]) / hidden;
        return n;
    }

    private void SetNormalized(int axis, float value, bool notify = true)
    {
        if (Content == null || float.IsNaN(value)) return;
        value = Math.Clamp(value, 0, 1);
        var (vMin, vSize, cMin, cSize) = Bounds();
        var hidden = Math.Max(0, cSize[axis] - vSize[axis]);
        var wanted = vMin[axis] - value * hidden;
        // With nothing hidden, a column rests at the top and a row at the left.
        if (hidden == 0) wanted = axis == 1 ? vMin[axis] + vSize[axis] - cSize[axis] : vMin[axis];
        var shift = wanted - cMin[axis];
        if (MathF.Abs(shift) < 1e-4f) return;
        Content.AnchoredPosition += axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift);
        if (notify) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content by a canvas distance along the enabled axes, kept inside its bounds.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content == null) return;
        var moved = false;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var d = delta[axis];
            if (d == 0) continue;
            var (_, vSize, _, cSize) = Bounds();
            var hidden = cSize[axis] - vSize[axis];
            if (hidden <= 0) continue;
            // Moving the content by d changes the position by d / hidden: up shows lower rows, left shows later columns.
            var now = GetNormalized(axis);
            var next = now - d / hidden;
            var before = Content.AnchoredPosition;
            SetNormalized(axis, next, notify: false);
            moved |= Content.AnchoredPosition != before;
        }
        if (moved) OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        snapGlide?.Kill();
        snapGlide = null;
        IsDragging = true;
        Velocity = Vector2.Zero;
        OnDragStarted.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        ScrollBy(e.Delta);
        var dt = Host?.Time.UnscaledDeltaTime ?? 0;
        if (Inertia && dt > 0) Velocity = e.Delta / (float)Math.Max(dt, 1.0 / 240);
    }

    public override void Update()
    {
        if (IsDragging || !Inertia || Content == null || Velocity == Vector2.Zero) return;
        var dt = (float)(Host?.Time.UnscaledDeltaTime ?? 0);
        var before = Content.AnchoredPosition;
        ScrollBy(Velocity * dt);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        // Stops at an edge, or once it has all but stopped.
        if (Content.AnchoredPosition == before || Velocity.Length() < 1) Velocity = Vector2.Zero;
    }

    public void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        if (SnapStep > 0 && Content != null)
        {
            Velocity = Vector2.Zero;
            var vertical = Vertical;
            var to = StopPosition(0);
            if (MathF.Abs(to - GetNormalized(vertical ? 1 : 0)) > 1e-4f)
                snapGlide = TweenManager.Start(new ScrollTween(this, to, SnapSeconds, vertical));
        }
        OnDragEnded.Invoke();
    }

    public void OnScroll(PointerEvent e, float steps)
    {
        if (SnapStep <= 0 || !Vertical || Content == null)
        {
            ScrollBy(new Vector2(0, -steps * ScrollSensitivity));
            return;
        }
        snapGlide?.Kill();
        snapGlide = null;
        // A step up the wheel shows earlier rows, as ScrollBy does: at least one stop per step.
        var stops = -(int)MathF.Round(steps);
        if (stops == 0) stops = steps > 0 ? -1 : 1;
        VerticalNormalizedPosition = StopPosition(stops);
    }

    /// <summary>
    /// The normalized position of the stop nearest to the present one, moved on by the given number of stops (later
    /// rows or columns for positive numbers), kept between the start and the far end.
    /// </summary>
    public float StopPosition(int stops)
    {
        var axis = Vertical ? 1 : 0;
        if (Content == null || SnapStep <= 0) return GetNormalized(axis);
        var (_, vSize, _, cSize) = Bounds();
        var hidden = cSize[axis] - vSize[axis];
        if (hidden <= 0.001f) return GetNormalized(axis);
        // Distance scrolled from the start: the top for a column, the left edge for a row.
        var n = GetNormalized(axis);
        var gone = axis == 1 ? (1 - n) * hidden : n * hidden;
        // The far end is a stop of its own, even when it is no whole number of steps away.
        var stop = MathF.Abs(gone - hidden) < 0.5f ? MathF.Ceiling(hidden / SnapStep) : MathF.Round(gone / SnapStep);
        var distance = Math.Clamp((stop + stops) * SnapStep, 0, hidden);
        return axis == 1 ? 1 - distance / hidden : distance / hidden;
    }
}

/// <summary>Tweens a scroll view's vertical or horizontal normalized position.</summary>
public sealed class ScrollTween(ScrollView view, float to, double duration, bool vertical) : FloatTween(view.Node, to, duration)
{
    protected override float Read() => vertical ? view.VerticalNormalizedPosition : view.HorizontalNormalizedPosition;

    protected override void Write(float value)
    {
        if (vertical) view.VerticalNormalizedPosition = value;
        else view.HorizontalNormalizedPosition = value;
    }
}

public static class ScrollViewTweens
{
    public static ScrollTween ScrollVerticalTo(this ScrollView view, float normalized, double duration) =>
        TweenManager.Start(new ScrollTween(view, normalized, duration, vertical: true));

    public static ScrollTween ScrollHorizontalTo(this ScrollView view, float normalized, double duration) =>
        TweenManager.Start(new ScrollTween(view, normalized, duration, vertical: false));
}
