using Engine;

namespace Client;

/// <summary>Types <see cref="FinalText"/> into its label one character at a time behind a flickering random character.</summary>
public class TypeOutScript : Behaviour
{
    public static TypeOutScript? instance;

    public string FinalText = "";
    public bool On = true;
    public bool reset;
    /// <summary>When not -1, the whole text takes this many seconds and <see cref="TypeRate"/> follows from it.</summary>
    public float TotalTypeTime = -1;
    /// <summary>Seconds per character.</summary>
    public float TypeRate;
    public string RandomCharactor = "";
    public float RandomCharacterChangeRate = 0.1f;
    public int i;
    public double lastTypeTime;
    public double lastRandomTime;
    Label? label;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        label = Node.GetComponent<Label>();
        NewRandomCharacter();
    }

    /// <summary>Shows the whole text at once and stops typing.</summary>
    public void Skip()
    {
        if (label != null) label.Text = FinalText;
        On = false;
    }

    public override void Update()
    {
        if (label == null) return;
        var now = Host!.Time.TimeSinceStart;
        if (TotalTypeTime != -1 && FinalText.Length > 0) TypeRate = TotalTypeTime / FinalText.Length;
        if (On) TypeStep(now);
        if (reset)
        {
            label.Text = "";
            i = 0;
            reset = false;
        }
    }

    void TypeStep(double now)
    {
        if (now - lastRandomTime >= RandomCharacterChangeRate)
        {
            NewRandomCharacter();
            lastRandomTime = now;
        }
        if (i > FinalText.Length) On = false;
        else label!.Text = FinalText[..i] + RandomCharactor;
        if (now - lastTypeTime >= TypeRate)
        {
            i++;
            lastTypeTime = now;
        }
        // Blanks are typed at once.
        while (i + 1 < FinalText.Length && FinalText[i] == ' ') i++;
        if (label!.Text.Length == FinalText.Length + 1)
        {
            NewRandomCharacter();
            label.Text = FinalText;
            On = false;
        }
    }

    // Printable characters only: code 127 is a control character.
    void NewRandomCharacter() => RandomCharactor = ((char)Host!.Random.Next(41, 127)).ToString();
}
