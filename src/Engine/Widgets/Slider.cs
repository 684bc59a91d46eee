namespace Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the node from left to right.</summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float value;
    private float minValue;
    private float maxValue = 1;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>Filled to the value's share.</summary>
    public Image? Fill { get; set; }
    /// <summary>Placed along the node at the value's share.</summary>
    public Node? Handle { get; set; }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: false); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value's share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        Show();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        var share = NormalizedValue;
        if (Fill != null) Fill.FillAmount = share;
        if (Handle != null) Handle.Anchor = Handle.Anchor with { X = share };
    }

    protected override void Setup() => Show();

    private void FromPointer(PointerEvent e)
    {
        if (!Interactable) return;
        var (min, size) = Node.LocalRect;
        if (size.X <= 0) return;
        NormalizedValue = (Node.WorldToLocal(e.Position).X - min.X) / size.X;
    }

    public void OnPointerDown(PointerEvent e) => FromPointer(e);
    public void OnBeginDrag(PointerEvent e) => FromPointer(e);
    public void OnDrag(PointerEvent e) => FromPointer(e);
}
