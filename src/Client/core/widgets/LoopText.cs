using System.Numerics;
using Engine;

namespace Client;

/// <summary>A headline marquee: scrolls its text items and wraps the one that leaves the window to the end with a new headline.</summary>
public class LoopText : Behaviour
{
    public Node? maskPanel;
    public Vector2 direction = new(0, -1);
    public Vector2 speed = new(0, 100);
    /// <summary>Its x is the extra gap between two items.</summary>
    public Vector2 offset;
    public List<string> headlineTexts = new();
    public readonly List<Node> items = new();

    public void OnLoginSuccess(List<string> texts) => headlineTexts = texts;

    /// <summary>Writes a headline drawn at random into the text; an empty list leaves it as it is.</summary>
    public void changeTextContent(Label text)
    {
        if (headlineTexts.Count == 0) return;
        text.Text = headlineTexts[(Host ?? ClientScenes.Host).Random.Next(0, headlineTexts.Count)];
    }

    protected override void Start()
    {
        items.Clear();
        items.AddRange(Node.Children.OrderBy(c => c.LocalPosition.X));
    }

    public override void Update()
    {
        if (items.Count == 0 || maskPanel == null) return;
        var step = speed * direction * (float)Host!.Time.DeltaTime;
        foreach (var item in items) item.AnchoredPosition += step;

        var first = items[0];
        if (!(first.LocalPosition.X < maskPanel.LocalPosition.X && !maskPanel.ContainsWorldPoint(first.WorldPosition))) return;
        if (CPlayer.logedIn && first.GetComponentInChildren<Label>(true) is { } label) changeTextContent(label);
        var last = items[^1];
        first.LocalPosition = first.LocalPosition with { X = last.LocalPosition.X + offset.X + last.Size.X + 100 };
        items.RemoveAt(0);
        items.Add(first);
    }
}
