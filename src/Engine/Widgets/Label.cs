using System.Numerics;

namespace Engine;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }
public enum TextOverflow { Overflow, Clip, Ellipsis, ShrinkToFit }

/// <summary>
/// A text on screen. With <see cref="RichText"/> the text is read as the small tag subset of <see cref="Engine.RichText"/>;
/// put outside text in with <see cref="Engine.RichText.Escape"/>. Taps on link runs raise <see cref="OnLinkClicked"/>
/// (the label needs <see cref="RaycastTarget"/> for that).
/// </summary>
public sealed class Label : Behaviour, IRaycastTarget, IPointerClickHandler, IOptionalPointerHandler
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
    /// <summary>The count-up routine writing this label, if one runs; <see cref="Behaviour.StartCountUp"/> keeps it to one.</summary>
    public Routine? CountUp { get; internal set; }
    /// <summary>Called with a link's id when the player taps its run.</summary>
    public UiEvent<string> OnLinkClicked { get; private set; } = new();

    private IReadOnlyList<TextRun> runs = [];
    private string runsText = "";
    private bool runsRich;
    private readonly LayoutSlot drawn = new(), lines = new(), unwrapped = new();

    /// <summary>The text as styled runs: parsed tags in rich mode, one plain run otherwise (parsed again only when the text changes).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var text = Text ?? "";
            if (runsRich == RichText && string.Equals(runsText, text, StringComparison.Ordinal)) return runs;
            runs = RichText ? Engine.RichText.Parse(text) : text.Length == 0 ? [] : [new TextRun(text)];
            (runsText, runsRich) = (text, RichText);
            return runs;
        }
    }

    /// <summary>The text without tags, as it reads on screen.</summary>
    public string ShownText => Runs.Count == 1 ? Runs[0].Text : string.Concat(Runs.Select(r => r.Text));

    /// <summary>The metrics of the host's font (fixed ones headless).</summary>
    public IFontMetrics Metrics => Host?.FontMetrics ?? HeadlessFontMetrics.Instance;

    /// <summary>
    /// The lines as drawn in a box with the overflow mode applied (shrunk or cut with "…"); laid out again only when
    /// the text, its size or style, the box or the font changes.
    /// </summary>
    public LabelLayout Layout(Vector2 box, IFontMetrics metrics)
    {
        // The box matters only where it shapes the lines.
        var width = Wrap || Overflow is TextOverflow.Ellipsis or TextOverflow.ShrinkToFit ? box.X : 0;
        var height = Overflow == TextOverflow.ShrinkToFit ? box.Y : 0;
        var key = new LayoutSlot.Key(Text ?? "", RichText, FontSize, Bold, Wrap, Overflow, new Vector2(width, height), metrics);
        return drawn.Find(key) ?? drawn.Keep(key, LabelLayout.For(Runs, FontSize, Bold, Wrap, Overflow, box, metrics));
    }

    /// <summary>The lines as drawn: wrapped to the node's width when <see cref="Wrap"/> is on.</summary>
    public IReadOnlyList<TextLine> Lines() => Wrapped(Wrap).Lines;

    private LabelLayout Wrapped(bool wrap)
    {
        var metrics = Metrics;
        var width = wrap ? Node.Size.X : 0;
        var key = new LayoutSlot.Key(Text ?? "", RichText, FontSize, Bold, wrap, TextOverflow.Overflow, new Vector2(width, 0), metrics);
        var slot = wrap ? lines : unwrapped;
        return slot.Find(key) ?? slot.Keep(key, LabelLayout.For(Runs, FontSize, Bold, wrap, TextOverflow.Overflow, new Vector2(width, 0), metrics));
    }

    /// <summary>Width of the widest line, unwrapped.</summary>
    public float PreferredWidth => Wrapped(false).Lines.Max(l => l.Width);

    /// <summary>Height of all lines, wrapped to the node's width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight => Wrapped(Wrap).Height;

    /// <summary>The link id under a canvas point, or null.</summary>
    public string? LinkAt(Vector2 world)
    {
        if (!RichText) return null;
        var (min, size) = Node.LocalRect;
        var local = Node.WorldToLocal(world) - min;
        return TextLayout.PieceAt(Lines(), size, Align, VerticalAlign, local)?.Run.Link;
    }

    bool IOptionalPointerHandler.WantsPointer => RichText && Runs.Any(r => r.Link != null);

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        var link = LinkAt(e.Position);
        if (link != null) OnLinkClicked.Invoke(link);
    }
}
