using System.Numerics;

namespace Engine;

/// <summary>
/// A choice among text options. A tap opens a list of rows below the node ("List", one button per option) over
/// everything else, with a see-through blocker behind it; picking a row sets the value, shows it in the caption and
/// closes the list, and a tap beside the list just closes it.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    private int value;
    private List<string> options = new();

    public UiEvent<int> OnValueChanged { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Shows the chosen option's text.</summary>
    public Label? Caption { get; set; }
    public float RowHeight { get; set; } = 48;
    public float FontSize { get; set; } = 24;
    /// <summary>The open list, or null while closed.</summary>
    public Node? List { get; private set; }
    /// <summary>The full-canvas catcher behind the open list.</summary>
    public Node? Blocker { get; private set; }
    public bool IsExpanded => List is { IsDestroyed: false };
    public IReadOnlyList<string> Options => options;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen option's text, or "" with no options.</summary>
    public string CaptionText => value >= 0 && value < options.Count ? options[value] : "";

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> more)
    {
        options.AddRange(more);
        Set(value, notify: false);
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        Hide();
        ShowCaption();
    }

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        var changed = v != value;
        value = v;
        ShowCaption();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void ShowCaption()
    {
        if (Caption != null) Caption.Text = CaptionText;
    }

    protected override void Setup() => ShowCaption();

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options below the node.</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var width = Node.Size.X;
        List = Node.AddChild(new Node("List") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 1), Size = new(width, RowHeight * options.Count) });
        var host = Host;
        if (host != null)
        {
            // Over every other element, so no clipping parent cuts the list and a tap beside it lands on the blocker.
            Blocker = host.Root.AddChild(new Node("Dropdown Blocker") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
            Blocker.AddComponent<Image>().Color = Color.Clear;
            Blocker.AddComponent<Button>().OnClick.AddListener(Hide);
            List.SetParent(host.Root, keepWorldPosition: true);
        }
        List.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.2f, 0.95f);
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var row = List.AddChild(new Node("Item " + i)
            {
                Anchor = new(0.5f, 1), Pivot = new(0.5f, 1), Size = new(width, RowHeight), AnchoredPosition = new(0, -RowHeight * i),
            });
            row.AddComponent<Image>().Color = i == value ? new Color(0.3f, 0.3f, 0.45f) : Color.Clear;
            var label = row.AddChild(new Node("Label") { Size = new Vector2(width - 16, RowHeight) }).AddComponent<Label>();
            label.Text = options[i];
            label.FontSize = FontSize;
            label.Align = TextAlign.Left;
            row.AddComponent<Button>().OnClick.AddListener(() => Pick(index));
        }
    }

    public void Hide()
    {
        List?.DestroyNow();
        List = null;
        Blocker?.DestroyNow();
        Blocker = null;
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnDisable() => Hide();
}
