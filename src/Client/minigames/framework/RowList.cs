using Engine;

namespace Client;

/// <summary>
/// Rows of a plain list: copies of a hidden row template under the template's parent, their texts filled in child
/// order. Clearing removes every sibling of the template whose name differs from the template's.
/// </summary>
public static class RowList
{
    public static void Clear(Node template)
    {
        if (template.Parent is not { } page) return;
        foreach (var child in page.Children.ToArray())
            if (child != template && child.Name != template.Name) child.DestroyNow();
    }

    /// <summary>One shown copy of the template with its labels, in child order, showing the texts.</summary>
    public static Node Add(Node template, params string[] texts)
    {
        var row = template.Clone(template.Parent);
        var labels = row.GetComponentsInChildren<Label>(includeInactive: true).ToList();
        for (var i = 0; i < texts.Length && i < labels.Count; i++) labels[i].Text = texts[i];
        row.SetActive(true);
        return row;
    }

    /// <summary>The shown rows' labels, row by row.</summary>
    public static List<string[]> Texts(Node template) =>
        template.Parent?.Children.Where(c => c != template && c.ActiveSelf)
            .Select(c => c.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).ToArray()).ToList() ?? [];
}
