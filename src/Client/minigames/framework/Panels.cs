using Engine;

namespace Client;

/// <summary>
/// A panel over a game window (history, honour board, guide). The window stores the rows in <see cref="panelLines"/>
/// before it shows the panel; each showing calls <see cref="Show"/>.
/// </summary>
public class UIPanel : Behaviour
{
    public List<PanelLineData> panelLines = new();
    /// <summary>The row template the panel copies for each row; it stays hidden.</summary>
    public UILine? linePrefab;

    protected override void OnEnable() => Show();

    public virtual void Show() { }

    /// <summary>The close control: the click sound, then the panel hides.</summary>
    public virtual void Close()
    {
        SoundManager.instance?.PlayUISound("button_click");
        Node.SetActive(false);
    }

    /// <summary>
    /// Rebuilds the rows under <paramref name="page"/>: every child but the template goes, then one copy of the
    /// template per record, filled and shown at scale 1. With <paramref name="keepFirst"/> the page's first child
    /// (a header row inside the list) stays too.
    /// </summary>
    public static void RebuildRows(Node page, UILine template, IEnumerable<PanelLineData> rows, bool keepFirst = false)
    {
        ClearRows(page, template, keepFirst);
        foreach (var row in rows) AddRow(page, template, row);
    }

    /// <summary>Removes every row under the page except the template (and the first child when asked).</summary>
    public static void ClearRows(Node page, UILine template, bool keepFirst = false)
    {
        foreach (var child in page.Children.Skip(keepFirst ? 1 : 0).ToArray())
            if (child != template.Node && child.Name != template.Node.Name) child.DestroyNow();
    }

    /// <summary>One filled copy of the template under the page.</summary>
    public static UILine AddRow(Node page, UILine template, PanelLineData row)
    {
        var copy = template.Node.Clone(page);
        copy.Scale = System.Numerics.Vector2.One;
        var line = copy.GetComponent<UILine>()!;
        line.DrawLine(row);
        copy.SetActive(true);
        return line;
    }
}

/// <summary>A row of a panel; the game's row class fills its texts from its own record type.</summary>
public class UILine : Behaviour
{
    public virtual void DrawLine(PanelLineData data) { }
}

/// <summary>A row that removes itself when its panel hides, so every opening builds the rows anew.</summary>
public class SelfClearingLine : UILine
{
    protected override void OnDisable()
    {
        if (!Node.Name.EndsWith("(Clone)", StringComparison.Ordinal)) return;
        Node.Destroy();
    }
}
