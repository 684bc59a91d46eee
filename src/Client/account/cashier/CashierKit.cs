using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>What the recharge and cash-out panels share: tab columns, slides, row lists, telco looks.</summary>
public static class CashierKit
{
    public const double SlideSeconds = 0.35;
    public const double CloseSeconds = 0.3;

    /// <summary>Where a tab panel waits off to the right before it slides in, and where an old one goes.</summary>
    public const float OffRight = 1500, OffLeft = -1500;

    /// <summary>The content area's resting place on the plate, right of the tab column.</summary>
    public static readonly Vector2 ContentHome = new(110, -40);

    public static readonly Color Vtt = new(246 / 255f, 124 / 255f, 42 / 255f, 1);
    public static readonly Color Vnp = new(31 / 255f, 164 / 255f, 255 / 255f, 1);
    public static readonly Color Vms = new(232 / 255f, 29 / 255f, 29 / 255f, 1);
    public static readonly Color Mgc = new(245 / 255f, 130 / 255f, 80 / 255f, 1);

    /// <summary>The fixed colour of a telco code, or null for a code without one.</summary>
    public static Color? telcoColour(string code) => code switch
    {
        "VTT" => Vtt,
        "VNP" => Vnp,
        "VMS" => Vms,
        _ => null,
    };

    /// <summary>The plate of a cashier window frame.</summary>
    public static Node plate(Node window) => window.Find("Window")!;

    /// <summary>The cashier's busy cover: a clear layer over everything that takes the clicks while a tab slides in.</summary>
    public static void busy(bool on)
    {
        if (LoadingControl.instance is not { } ov) return;
        var cover = ov[LoadingControl.CashierCover];
        if (cover.Find("Dim") == null) Dim(cover, "Dim", 0.15f);
        cover.SetActive(on);
        if (on) cover.SiblingIndex = cover.Parent!.Children.Count - 1;
    }

    /// <summary>A tab panel on the plate, hidden, with a row list (a hidden template under a vertical list) when asked.</summary>
    public static Node panel(Node plate, string name)
    {
        var p = Box(plate, name, new(820, 500), ContentHome);
        var back = p.AddComponent<Image>();
        back.Color = NavyLight.WithAlpha(0.6f);
        back.CornerRadius = 18;
        p.SetActive(false);
        return p;
    }

    /// <summary>
    /// A tab switch: the old panel (if any) slides out to the left and hides; the new one comes in from the right, and
    /// the busy cover stays up until it has arrived.
    /// </summary>
    public static void slideIn(Node? old, Node next, Action arrived)
    {
        if (old != null)
        {
            old.KillTweens();
            old.AnchorMoveTo(new(OffLeft, ContentHome.Y), SlideSeconds).OnComplete(() => old.SetActive(false));
        }
        next.KillTweens();
        next.AnchoredPosition = new(OffRight, ContentHome.Y);
        next.SetActive(true);
        next.AnchorMoveTo(ContentHome, SlideSeconds).OnComplete(() =>
        {
            busy(false);
            arrived();
        });
    }

    /// <summary>A vertical list of rows on a panel; returns its content node (rows are its children).</summary>
    public static Node list(Node panel, Vector2 size, Vector2 offset, float spacing = 8)
    {
        var view = Box(panel, "List", size, offset);
        var content = view.AddChild(new Node("Content") { Anchor = new(0.5f, 1), Pivot = new(0.5f, 1), Size = new(size.X, size.Y) });
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        return content;
    }

    /// <summary>A list row: a striped band with texts at the given x offsets and widths, and an optional button at the right.</summary>
    public static Node row(Node list, int index, float width, (float x, float w)[] columns, string[] texts, string? button = null, Action? onClick = null,
        float height = 56, float fontSize = 24)
    {
        var r = list.AddChild(new Node("Row" + index) { Size = new(width, height), Pivot = new(0.5f, 0.5f) });
        var img = r.AddComponent<Image>();
        img.Color = (index % 2 == 0 ? Navy : NavyLight).WithAlpha(0.9f);
        img.CornerRadius = 10;
        for (var i = 0; i < columns.Length && i < texts.Length; i++)
        {
            var label = Text(r, "Text" + i, texts[i], new(columns[i].w, height - 6), new(columns[i].x, 0), fontSize, Cream);
            label.Wrap = false;
        }
        if (button != null)
        {
            var b = Btn(r, "Action", button, new(150, height - 12), new(width / 2 - 90, 0), Green, 22);
            if (onClick != null) b.OnClick.AddListener(onClick);
        }
        return r;
    }

    public static Label text(Node row, int i) => row.Find("Text" + i)!.GetComponent<Label>()!;

    public static void clear(Node list)
    {
        foreach (var c in list.Children.ToList()) c.Destroy();
    }

    /// <summary>A chip toggle of a group (telco, card type, tab): a rounded plate with its label; on shows a gold rim.</summary>
    public static Toggle chip(Node parent, string name, string caption, Vector2 size, Vector2 offset, ToggleGroup group, Color? colour = null)
    {
        var n = Box(parent, name, size, offset);
        var img = n.AddComponent<Image>();
        img.Color = Navy;
        img.CornerRadius = 14;
        img.OutlineWidth = 2;
        img.OutlineColor = GoldDark;
        var label = Text(n, "Text", caption, size, default, 24, colour ?? Cream, bold: true);
        label.Wrap = false;
        var t = n.AddComponent<Toggle>();
        t.Group = group;
        t.OnValueChanged.AddListener(on => { img.OutlineColor = on ? Gold : GoldDark; img.OutlineWidth = on ? 4 : 2; img.Color = on ? NavyLight : Navy; });
        return t;
    }

    public static void shake(IEnumerable<Node> rows)
    {
        foreach (var r in rows)
            if (!r.IsDestroyed) r.ShakeScale(0.25, 1, 10, 90, true);
    }
}
