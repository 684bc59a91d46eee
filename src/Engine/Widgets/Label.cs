namespace Engine;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }
public enum TextOverflow { Overflow, Clip, Ellipsis, ShrinkToFit }

/// <summary>A text on screen. With <see cref="RichText"/> the text is read as the small tag subset of <c>RichTextParser</c>.</summary>
public sealed class Label : Behaviour, IRaycastTarget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; }
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    public bool Bold { get; set; }
    public bool RichText { get; set; }
    /// <summary>Whether the pointer can hit this label (needed for link taps).</summary>
    public bool RaycastTarget { get; set; }
}
