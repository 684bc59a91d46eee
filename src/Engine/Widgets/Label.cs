using System.Numerics;

namespace Engine;

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }
public enum TextOverflow { Overflow, Clip, Ellipsis, ShrinkToFit }

/// <summary>Writes a number's text into <paramref name="into"/>; false when it does not fit.</summary>
public delegate bool NumberWriter(long value, Span<char> into, out int written);

/// <summary>
/// A text on screen. With <see cref="RichText"/> the text is read as the small tag subset of <see cref="Engine.RichText"/>;
/// put outside text in with <see cref="Engine.RichText.Escape"/>. Taps on link runs raise <see cref="OnLinkClicked"/>
/// (the label needs <see cref="RaycastTarget"/> for that).
/// </summary>
public sealed class Label : Behaviour, IRaycastTarget, IPointerClickHandler, IOptionalPointerHandler
{
    private string text = "";
    private readonly NumberText number = new();

    /// <summary>The text; while <see cref="ShowNumber"/> wrote it last, the number's characters (made a string when read).</summary>
    public string Text
    {
        get
        {
            if (number.Stale)
            {
                text = new string(number.Chars);
                number.Stale = false;
            }
            return text;
        }
        set
        {
            text = value;
            number.Shown = number.Stale = false;
        }
    }

    /// <summary>
    /// Shows a number as <paramref name="write"/> writes it, into the label's own buffer: a count-up that changes
    /// every frame makes no string, and a plain one-line label draws it without laying it out again.
    /// <see cref="Text"/> reads the same characters.
    /// </summary>
    public void ShowNumber(long value, NumberWriter write)
    {
        if (number.Shown && number.Value == value && number.Writer == write) return;
        if (!write(value, number.Buffer, out var length) || number.Buffer.AsSpan(0, length).Contains(' '))
        {
            // Too long for the buffer, or words the line would break between: the text takes the usual way.
            Span<char> room = stackalloc char[64];
            Text = write(value, room, out length) ? new string(room[..length]) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        (number.Value, number.Writer, number.Length) = (value, write, length);
        number.Shown = number.Stale = true;
    }

    /// <summary>The characters of the number <see cref="ShowNumber"/> wrote last, while the label shows it; empty otherwise.</summary>
    public ReadOnlySpan<char> NumberChars => number.Shown ? number.Chars : default;

    /// <summary>Whether the label shows a number written by <see cref="ShowNumber"/> and is drawn as one plain line.</summary>
    public bool DrawsNumberAsIs => number.Shown && !RichText && !Wrap && Overflow != TextOverflow.Ellipsis;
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
        return drawn.Find(key) ?? drawn.Keep(key, laidOut(LabelLayout.For(Runs, FontSize, Bold, Wrap, Overflow, box, metrics)));
    }

    /// <summary>The lines as drawn: wrapped to the node's width when <see cref="Wrap"/> is on.</summary>
    public IReadOnlyList<TextLine> Lines() => Wrapped(Wrap).Lines;

    private LabelLayout Wrapped(bool wrap)
    {
        var metrics = Metrics;
        var width = wrap ? Node.Size.X : 0;
        var key = new LayoutSlot.Key(Text ?? "", RichText, FontSize, Bold, wrap, TextOverflow.Overflow, new Vector2(width, 0), metrics);
        var slot = wrap ? lines : unwrapped;
        return slot.Find(key) ?? slot.Keep(key, laidOut(LabelLayout.For(Runs, FontSize, Bold, wrap, TextOverflow.Overflow, new Vector2(width, 0), metrics)));
    }

    private LabelLayout laidOut(LabelLayout layout)
    {
        if (Host is { } host) host.TextsLaidOut++;
        return layout;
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

    /// <summary>The number a label shows through <see cref="ShowNumber"/>; a cloned label gets its own copy.</summary>
    private sealed class NumberText : IFreshOnClone
    {
        public readonly char[] Buffer = new char[32];
        public int Length;
        public long Value;
        public NumberWriter? Writer;
        /// <summary>Whether the label shows it; stale while <see cref="Label.Text"/> has not been made from it yet.</summary>
        public bool Shown, Stale;

        public ReadOnlySpan<char> Chars => Buffer.AsSpan(0, Length);

        public object CreateFresh()
        {
            var copy = new NumberText { Length = Length, Value = Value, Writer = Writer, Shown = Shown, Stale = Stale };
            Buffer.CopyTo(copy.Buffer, 0);
            return copy;
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        var link = LinkAt(e.Position);
        if (link != null) OnLinkClicked.Invoke(link);
    }
}
