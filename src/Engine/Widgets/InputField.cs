using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

public enum InputContent { Standard, Password, Digits }

/// <summary>
/// A one-line text entry. It takes the keyboard while focused (a tap focuses it; Enter, Escape or a tap elsewhere
/// ends the edit). Lengths and the caret count letters as shown (text elements), so Vietnamese letters with marks
/// are one letter each.
/// </summary>
public sealed class InputField : Behaviour, IKeyboardTarget, IPointerClickHandler, IRaycastTarget
{
    private string text = "";
    private string placeholder = "";

    /// <summary>Listeners called with the text after each change.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Listeners called with the text when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    /// <summary>Listeners called with the text when the player presses Enter in the field (the form's submit).</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    public bool RaycastTarget { get; set; } = true;
    public InputContent ContentType { get; set; }
    /// <summary>Most letters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public char MaskChar { get; set; } = '*';
    /// <summary>Shows <see cref="ShownText"/>; kept in step by the field.</summary>
    public Label? TextLabel { get; set; }
    /// <summary>Shows <see cref="Placeholder"/> while the text is empty.</summary>
    public Label? PlaceholderLabel { get; set; }
    public bool IsFocused { get; private set; }
    /// <summary>Caret position in letters from the start.</summary>
    public int CaretIndex { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public string Placeholder
    {
        get => placeholder;
        set { placeholder = value ?? ""; Refresh(); }
    }

    /// <summary>The text as drawn: masked for passwords.</summary>
    public string ShownText => ContentType == InputContent.Password ? new string(MaskChar, Length(text)) : text;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Builds a field on a new child node: a panel, a left-aligned text and a grey placeholder.</summary>
    public static InputField Create(Node parent, string name, Vector2 size, string placeholder = "", float fontSize = 24)
    {
        var node = parent.AddChild(new Node(name) { Size = size });
        node.AddComponent<Image>().Color = new Color(1, 1, 1, 0.9f);
        Label Line(string n, Color color)
        {
            var label = node.AddChild(new Node(n) { Anchor = new(0.5f, 0.5f), Size = size - new Vector2(20, 4) }).AddComponent<Label>();
            label.Align = TextAlign.Left;
            label.FontSize = fontSize;
            label.Color = color;
            label.Overflow = TextOverflow.Clip;
            return label;
        }
        var field = node.AddComponent<InputField>();
        field.PlaceholderLabel = Line("Placeholder", new Color(0.5f, 0.5f, 0.5f));
        field.TextLabel = Line("Text", Color.Black);
        field.Placeholder = placeholder;
        return field;
    }

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) Host?.Input.Focus(this);
    }

    /// <summary>Ends the edit if this field has the keyboard.</summary>
    public void Blur()
    {
        if (Host?.Input.Focused == this) Host.Input.Focus(null);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Focus();

    void IKeyboardTarget.OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        CaretIndex = Length(text);
        if (!focused) OnEndEdit.Invoke(text);
    }

    void IKeyboardTarget.OnText(string typed)
    {
        if (!IsFocused || !Interactable) return;
        var add = Filter(typed);
        if (add.Length == 0) return;
        var at = Offset(text, CaretIndex);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - Length(text);
            if (room <= 0) return;
            add = Take(add, room);
        }
        text = (text[..at] + add + text[at..]).Normalize(NormalizationForm.FormC);
        CaretIndex = Math.Min(Length(text), CaretIndex + Length(add));
        Changed(notify: true);
    }

    void IKeyboardTarget.OnKey(Key key)
    {
        if (!IsFocused) return;
        var count = Length(text);
        switch (key)
        {
            case Key.Backspace when Interactable && CaretIndex > 0:
                Remove(CaretIndex - 1);
                CaretIndex--;
                break;
            case Key.Delete when Interactable && CaretIndex < count:
                Remove(CaretIndex);
                break;
            case Key.Left: CaretIndex = Math.Max(0, CaretIndex - 1); break;
            case Key.Right: CaretIndex = Math.Min(count, CaretIndex + 1); break;
            case Key.Home: CaretIndex = 0; break;
            case Key.End: CaretIndex = count; break;
            case Key.Enter:
                Blur();
                OnSubmit.Invoke(text);
                break;
            case Key.Escape: Blur(); break;
            case Key.Tab: Neighbour(+1)?.Focus(); break;
            case Key.BackTab: Neighbour(-1)?.Focus(); break;
        }
    }

    /// <summary>
    /// The next (or previous) usable field of this field's form, going round: the form is the nearest enclosing node
    /// that holds another usable field, in tree order.
    /// </summary>
    private InputField? Neighbour(int step)
    {
        for (var form = Node.Parent; form != null; form = form.Parent)
        {
            var fields = form.GetComponentsInChildren<InputField>(false).Where(f => f.Interactable && f.IsActiveAndEnabled).ToList();
            if (fields.Count < 2) continue;
            var at = fields.IndexOf(this);
            return at < 0 ? null : fields[(at + step + fields.Count) % fields.Count];
        }
        return null;
    }

    private void Remove(int letter)
    {
        var start = Offset(text, letter);
        var end = Offset(text, letter + 1);
        text = text[..start] + text[end..];
        Changed(notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Filter(value ?? "");
        if (CharacterLimit > 0) clean = Take(clean, CharacterLimit);
        if (clean == text) { Refresh(); return; }
        text = clean;
        CaretIndex = Length(text);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = ShownText;
        if (PlaceholderLabel != null)
        {
            PlaceholderLabel.Text = placeholder;
            PlaceholderLabel.Node.SetActive(text.Length == 0);
        }
    }

    protected override void Setup() => Refresh();

    /// <summary>Typed text as the field keeps it: composed letters, no control characters, digits only when asked.</summary>
    private string Filter(string typed)
    {
        var sb = new StringBuilder();
        foreach (var rune in typed.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (ContentType == InputContent.Digits && !(rune.Value is >= '0' and <= '9')) continue;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static int Length(string s) => new StringInfo(s).LengthInTextElements;

    private static string Take(string s, int letters) => Length(s) <= letters ? s : s[..Offset(s, letters)];

    /// <summary>The string index where letter number <paramref name="letter"/> starts.</summary>
    private static int Offset(string s, int letter)
    {
        var starts = StringInfo.ParseCombiningCharacters(s);
        return letter <= 0 ? 0 : letter >= starts.Length ? s.Length : starts[letter];
    }
}
