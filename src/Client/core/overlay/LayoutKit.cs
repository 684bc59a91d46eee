using System.Numerics;
using Engine;

namespace Client;

/// <summary>Small builders for the overlay's panels: frames, dim layers, plates, texts and buttons in one casino look.</summary>
public static class LayoutKit
{
    public static readonly Color Navy = Color.FromHex("#16203A")!.Value;
    public static readonly Color NavyLight = Color.FromHex("#24325A")!.Value;
    public static readonly Color Gold = Color.FromHex("#E8B84A")!.Value;
    public static readonly Color GoldDark = Color.FromHex("#9C7420")!.Value;
    public static readonly Color Cream = Color.FromHex("#F4EBD6")!.Value;
    public static readonly Color ErrorRed = Color.FromHex("#FF5A4E")!.Value;
    public static readonly Color FieldBack = Color.FromHex("#0D1426")!.Value;
    public static readonly Color Green = Color.FromHex("#2FA35A")!.Value;

    /// <summary>A child covering the parent's whole rectangle, pivot at the centre so it scales about the middle.</summary>
    public static Node Frame(Node parent, string name, bool active = true)
    {
        var n = parent.AddChild(new Node(name) { Anchor = new(0.5f, 0.5f), Pivot = new(0.5f, 0.5f), Size = Host.CanvasSize });
        n.SetActive(active);
        return n;
    }

    /// <summary>A node of a size at an offset from the parent's centre (or another anchor).</summary>
    public static Node Box(Node parent, string name, Vector2 size, Vector2 offset = default, Vector2? anchor = null)
    {
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        return parent.AddChild(new Node(name) { Anchor = a, Pivot = new(0.5f, 0.5f), Size = size, AnchoredPosition = offset });
    }

    /// <summary>A dark layer over the whole canvas that also swallows clicks behind a dialog.</summary>
    public static Image Dim(Node parent, string name = "Dim", float alpha = 0.65f)
    {
        var n = Box(parent, name, Host.CanvasSize * 2);
        var img = n.AddComponent<Image>();
        img.Color = Color.Black.WithAlpha(alpha);
        return img;
    }

    /// <summary>A rounded plate with a gold rim: the body of every dialog and form.</summary>
    /// <summary>A titled plate on a dim layer covering a window (hidden until opened): it takes the clicks meant for the window beneath it.</summary>
    public static Node CoverPanel(Node window, Vector2 cover, string name, string title, Vector2 size, Action close)
    {
        var panel = Box(window, name, cover);
        panel.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        var body = Plate(panel, "Body", size);
        Title(body, title);
        CloseBtn(body, close);
        panel.SetActive(false);
        return panel;
    }

    public static Node Plate(Node parent, string name, Vector2 size, Vector2 offset = default)
    {
        var n = Box(parent, name, size, offset);
        var img = n.AddComponent<Image>();
        img.Color = Navy;
        img.CornerRadius = 26;
        img.OutlineWidth = 4;
        img.OutlineColor = Gold;
        return n;
    }

    /// <summary>A whole-number slider: a dark track with a gold rim and fill, and a round cream knob of the given size.</summary>
    public static Slider GoldSlider(Node parent, string name, Vector2 size, Vector2 offset, float knobSize)
    {
        var track = Box(parent, name, size, offset);
        var back = track.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = size.Y / 2;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        var fill = Box(track, "Fill", track.Size).AddComponent<Image>();
        fill.Color = Gold;
        fill.CornerRadius = size.Y / 2;
        fill.RaycastTarget = false;
        var handle = Box(track, "Handle", new(knobSize, knobSize));
        var knob = handle.AddComponent<Image>();
        knob.RoundMask = true;
        knob.Color = Cream;
        knob.OutlineWidth = 3;
        knob.OutlineColor = GoldDark;
        knob.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>A label node.</summary>
    public static Label Text(Node parent, string name, string text, Vector2 size, Vector2 offset = default, float fontSize = 28,
        Color? colour = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = Box(parent, name, size, offset).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? Cream;
        label.Bold = bold;
        label.Align = align;
        label.Wrap = true;
        return label;
    }

    /// <summary>
    /// A label for a number that ticks or counts (a countdown, a pot, a win): one line, so the digits a count writes
    /// into it are drawn as they are, without a new string or layout each frame.
    /// </summary>
    public static Label Number(Node parent, string name, string text, Vector2 size, Vector2 offset = default, float fontSize = 28,
        Color? colour = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var label = Text(parent, name, text, size, offset, fontSize, colour, bold, align);
        label.Wrap = false;
        return label;
    }

    /// <summary>The gold title of a plate, near its top edge.</summary>
    public static Label Title(Node plate, string text) =>
        Text(plate, "Title", text, new(plate.Size.X - 120, 56), new(0, plate.Size.Y / 2 - 50), 36, Gold, bold: true);

    /// <summary>A rounded button with a caption child named "Text" and the click sound.</summary>
    public static Button Btn(Node parent, string name, string caption, Vector2 size, Vector2 offset, Color? fill = null, float fontSize = 28)
    {
        var n = Box(parent, name, size, offset);
        var img = n.AddComponent<Image>();
        img.Color = fill ?? Gold;
        img.CornerRadius = size.Y / 2;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        Text(n, "Text", caption, size, default, fontSize, fill == null ? Navy : Cream, bold: true);
        n.AddComponent<SoundButton>();
        return n.AddComponent<Button>();
    }

    /// <summary>A navy pill button with a gold rim.</summary>
    public static Button Pill(Node parent, string name, string caption, Vector2 size, Vector2 at, Action click, float fontSize = 22)
    {
        var b = Btn(parent, name, caption, size, at, NavyLight, fontSize);
        b.Node.GetComponent<Image>()!.OutlineColor = Gold;
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>The round close button at a plate's top-right corner; the back key presses it while it shows on top.</summary>
    public static Button CloseBtn(Node plate, Action onClick)
    {
        var b = Btn(plate, "Close", "X", new(64, 64), new(plate.Size.X / 2 - 22, plate.Size.Y / 2 - 22), ErrorRed, 30);
        b.OnClick.AddListener(onClick);
        BackClose.Mark(b);
        return b;
    }

    /// <summary>A text field in the dark casino look: cream text, faint placeholder, gold rim.</summary>
    public static InputField Field(Node parent, string name, Vector2 size, Vector2 offset, string placeholder, float fontSize = 24)
    {
        var field = InputField.Create(parent, name, size, placeholder, fontSize);
        field.Node.AnchoredPosition = offset;
        var back = field.Node.GetComponent<Image>()!;
        back.Color = FieldBack;
        back.CornerRadius = 14;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        field.TextLabel!.Color = Cream;
        field.PlaceholderLabel!.Color = Cream.WithAlpha(0.45f);
        return field;
    }

    /// <summary>A drop-down list in the text-field look: its caption on the left, a gold arrow on the right.</summary>
    public static Dropdown FieldDropdown(Node parent, string name, Vector2 size, Vector2 offset)
    {
        var node = Box(parent, name, size, offset);
        var back = node.AddComponent<Image>();
        back.Color = FieldBack;
        back.CornerRadius = 14;
        back.OutlineWidth = 2;
        back.OutlineColor = GoldDark;
        var caption = Text(node, "Caption", "", new(size.X - 40, size.Y - 8), new(-10, 0), 24, Cream, align: TextAlign.Left);
        caption.Wrap = false;
        Text(node, "Arrow", "▾", new(30, size.Y - 8), new(size.X / 2 - 20, 0), 24, Gold);
        var d = node.AddComponent<Dropdown>();
        d.Caption = caption;
        return d;
    }

    /// <summary>The caption label of a button made by <see cref="Btn"/>.</summary>
    public static Label Caption(Button button) => button.Node.Find("Text")!.GetComponent<Label>()!;
}
