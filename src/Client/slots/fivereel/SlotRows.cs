using Engine;

namespace Client;

/// <summary>The slots' list panels: rows are copies of a hidden template under its parent, texts filled in child order.</summary>
public static class SlotRows
{
    /// <summary>Removes every row beside the template (anything under its parent named otherwise).</summary>
    public static void Clear(Node template)
    {
        foreach (var old in template.Parent!.Children.Where(c => c != template && c.Name != template.Name).ToArray()) old.DestroyNow();
    }

    /// <summary>Adds a shown copy of the template with its labels set to the texts, in order.</summary>
    public static void Add(Node template, params string[] texts)
    {
        var row = template.Clone(template.Parent);
        row.Name = "Line";
        var labels = row.GetComponentsInChildren<Label>(includeInactive: true).ToList();
        for (var i = 0; i < texts.Length && i < labels.Count; i++) labels[i].Text = texts[i];
        row.SetActive(true);
    }
}
