using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The match-history table of the account panels: a gold header over a scrolling list of striped rows (match, time,
/// game, win or loss, balance). Rows are copies of a hidden template kept in the list; clearing keeps the template.
/// </summary>
public sealed class HistoryTable
{
    public static readonly string[] Heads = ["Mã ván", "Thời gian", "Trò chơi", "Thắng/Thua", "Số dư"];
    // Shares of the width per column.
    static readonly float[] shares = [0.16f, 0.26f, 0.2f, 0.18f, 0.2f];
    public const float RowHeight = 52;
    static readonly Color stripe = NavyLight.WithAlpha(0.55f);

    public readonly ScrollView scroll;
    /// <summary>The parent of the rows.</summary>
    public readonly Node content;
    /// <summary>The hidden row template (five labels "Text0" to "Text4").</summary>
    public readonly Node item;
    /// <summary>Shown over an empty table once an answer had no rows.</summary>
    public readonly Label emptyNote;
    public const string EmptyText = "Không có ván chơi nào";

    public HistoryTable(Node parent, Vector2 size, Vector2 offset)
    {
        var width = size.X;
        var head = Box(parent, "HistoryHead", new(width, 46), offset + new Vector2(0, size.Y / 2 - 23));
        var headBack = head.AddComponent<Image>();
        headBack.Color = GoldDark.WithAlpha(0.5f);
        headBack.CornerRadius = 10;
        var xs = columns(width);
        for (var i = 0; i < Heads.Length; i++)
            fit(Text(head, "Head" + i, Heads[i], new(xs[i].w - 8, 40), new(xs[i].x, 0), 22, Gold, bold: true));

        scroll = ScrollView.Create(parent, "HistoryRows", new(width, size.Y - 52), spacing: 4);
        scroll.Node.Anchor = scroll.Node.Pivot = new(0.5f, 0.5f);
        scroll.Node.AnchoredPosition = offset + new Vector2(0, -26);
        content = scroll.Content!;

        item = content.AddChild(new Node("Row") { Size = new(width, RowHeight), Pivot = new(0.5f, 0.5f) });
        var back = item.AddComponent<Image>();
        back.Color = stripe;
        back.CornerRadius = 8;
        for (var i = 0; i < Heads.Length; i++)
            fit(Text(item, "Text" + i, "", new(xs[i].w - 8, RowHeight - 6), new(xs[i].x, 0), 22, i == 3 ? Gold : Cream));
        item.SetActive(false);
        emptyNote = Text(parent, "HistoryEmpty", EmptyText, new(width - 40, 50), offset, 26, Cream.WithAlpha(0.6f));
        emptyNote.Node.SetActive(false);
    }

    /// <summary>Column centres and widths across a table of the given width.</summary>
    static (float x, float w)[] columns(float width)
    {
        var result = new (float x, float w)[shares.Length];
        var left = -width / 2;
        for (var i = 0; i < shares.Length; i++)
        {
            var w = shares[i] * width;
            result[i] = (left + w / 2, w);
            left += w;
        }
        return result;
    }

    static void fit(Label label)
    {
        label.Wrap = false;
        label.Overflow = TextOverflow.ShrinkToFit;
    }

    /// <summary>The rows on show (the template left out).</summary>
    public IEnumerable<Node> rows => content.Children.Where(c => c != item && !c.IsDestroyed);

    /// <summary>Removes every row; the template stays.</summary>
    public void clear()
    {
        foreach (var r in rows.ToList()) r.DestroyNow();
        emptyNote.Node.SetActive(false);
    }

    /// <summary>Adds a row per match, every other one striped, each label in <paramref name="colour"/> when given; no rows at all shows the empty note.</summary>
    public void add(IEnumerable<ProfileMessages.HistoryRow> matches, Color? colour = null)
    {
        var n = rows.Count();
        foreach (var match in matches)
        {
            var row = item.Clone(content);
            row.Name = "Row" + n;
            row.GetComponent<Image>()!.Color = n % 2 == 0 ? stripe : Navy.WithAlpha(0.85f);
            var texts = match.shown;
            for (var i = 0; i < texts.Length; i++)
            {
                var label = text(row, i);
                label.Text = texts[i];
                if (colour is { } c) label.Color = c;
            }
            row.SetActive(true);
            n++;
        }
        scroll.VerticalNormalizedPosition = 1;
        emptyNote.Node.SetActive(n == 0);
    }

    /// <summary>Turns a page button on or off; an off one is drawn faded.</summary>
    public static void pager(Button button, bool on)
    {
        button.Interactable = on;
        button.Node.Alpha = on ? 1 : 0.4f;
    }

    public static Label text(Node row, int i) => row.Find("Text" + i)!.GetComponent<Label>()!;

    /// <summary>The shown rows' texts, top to bottom.</summary>
    public List<string[]> shownTexts => rows.Select(r => Enumerable.Range(0, Heads.Length).Select(i => text(r, i).Text).ToArray()).ToList();
}
