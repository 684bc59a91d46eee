using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The pieces every game window is laid out with, in the overlay's casino look.</summary>
public static class MiniGameWidgets
{
    public static readonly Color Panel = Color.FromHex("#101830")!.Value;
    public static readonly Color Row = Color.FromHex("#1C2848")!.Value;
    public static readonly Color Dimmed = Color.FromHex("#8A93AD")!.Value;

    /// <summary>Clears a window and lays its plate: the window's own frame goes, the plate is its body.</summary>
    public static Node WindowPlate(Node window, Vector2 size, string title)
    {
        foreach (var child in window.Children.ToArray()) child.DestroyNow();
        var plate = Plate(window, "Window", size);
        Title(plate, title);
        return plate;
    }

    /// <summary>A two-state button: a dark rounded face, lit gold while on, with its caption on top.</summary>
    public static Toggle ToggleBtn(Node parent, string name, string caption, Vector2 size, Vector2 offset, float fontSize = 22)
    {
        var n = Box(parent, name, size, offset);
        var face = n.AddComponent<Image>();
        face.Color = NavyLight;
        face.CornerRadius = Math.Min(size.Y / 2, 22);
        face.OutlineWidth = 2;
        face.OutlineColor = GoldDark;
        var check = Box(n, "On", size - new Vector2(6)).AddComponent<Image>();
        check.Color = Gold;
        check.CornerRadius = Math.Min(size.Y / 2, 22) - 3;
        check.RaycastTarget = false;
        var label = Text(n, "Text", caption, size, default, fontSize, Cream, bold: true);
        label.Node.BlocksRaycasts = false;
        n.AddComponent<SoundButton>();
        var toggle = n.AddComponent<Toggle>();
        toggle.Checkmark = check.Node;
        check.Node.SetActive(false);
        return toggle;
    }

    /// <summary>
    /// A panel over a window's plate: a veil that takes the clicks meant for the window, a plate with its title and a
    /// close button; hidden. Returns the panel's root (the veil's parent) and its plate.
    /// </summary>
    public static (Node root, Node plate, Button close) SidePanel(Node windowPlate, string name, Vector2 size, string title)
    {
        var root = Box(windowPlate, name, windowPlate.Size);
        var veil = Box(root, "Veil", windowPlate.Size).AddComponent<Image>();
        veil.Color = Color.Black.WithAlpha(0.55f);
        veil.CornerRadius = 26;
        veil.Node.AddComponent<Button>();
        var plate = Plate(root, "Plate", size);
        plate.GetComponent<Image>()!.Color = Panel;
        Title(plate, title).FontSize = 30;
        var close = CloseBtn(plate, () => { });
        root.SetActive(false);
        return (root, plate, close);
    }

    /// <summary>A column header row of a list: captions centred over the given column centres and widths.</summary>
    public static void HeaderRow(Node parent, Vector2 offset, IReadOnlyList<(string caption, float x, float width)> columns, float fontSize = 20)
    {
        foreach (var (caption, x, width) in columns)
            Text(parent, "Head " + caption, caption, new(width, 34), offset + new Vector2(x, 0), fontSize, Gold, bold: true);
    }

    /// <summary>A list row template (hidden) with one label per column; returns the row node and its labels in column order.</summary>
    public static (Node row, List<Label> cells) RowTemplate(Node parent, float width, float height, IReadOnlyList<(float x, float w)> columns, float fontSize = 19)
    {
        var row = parent.AddChild(new Node("Row") { Size = new(width, height) });
        var back = row.AddComponent<Image>();
        back.Color = Row;
        back.CornerRadius = 8;
        var cells = new List<Label>();
        for (var i = 0; i < columns.Count; i++)
        {
            var (x, w) = columns[i];
            var l = Text(row, "Cell" + i, "", new(w, height), new(x, 0), fontSize, Cream);
            l.Wrap = false;
            l.Node.BlocksRaycasts = false;
            cells.Add(l);
        }
        row.SetActive(false);
        return (row, cells);
    }

    /// <summary>A dark rounded box (counters, message boxes) with an optional rim; it lets clicks through.</summary>
    public static Node DarkBox(Node parent, string name, Vector2 size, Vector2 offset, float alpha = 0.45f, Color? rim = null)
    {
        var n = Box(parent, name, size, offset);
        var back = n.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(alpha);
        back.CornerRadius = Math.Min(size.Y / 2, 24);
        back.RaycastTarget = false;
        if (rim is { } r)
        {
            back.OutlineWidth = 2;
            back.OutlineColor = r;
        }
        return n;
    }

    /// <summary>The jackpot counter on top of a window: "HŨ" and the pot in gold; returns the pot's label.</summary>
    public static Label PotBox(Node plate, Vector2 size, Vector2 offset)
    {
        var pot = DarkBox(plate, "Pot", size, offset, rim: GoldDark);
        Text(pot, "Caption", "HŨ", new(70, size.Y - 4), new(-size.X / 2 + 45, 0), 22, Cream, bold: true);
        return Number(pot, "Value", MiniGame.UnknownPot, new(size.X - 100, size.Y - 4), new(30, 0), size.Y * 0.56f, Gold, bold: true);
    }

    /// <summary>A banner over the reels (win, big win, jackpot), hidden.</summary>
    public static (Node node, Label text) Banner(Node parent, string name, string text, Vector2 size, Vector2 offset, Color fill, Color textColour, float fontSize)
    {
        var n = Box(parent, name, size, offset);
        var img = n.AddComponent<Image>();
        img.Color = fill;
        img.CornerRadius = size.Y / 2;
        img.OutlineWidth = 3;
        img.OutlineColor = Gold;
        img.RaycastTarget = false;
        var label = Text(n, "Text", text, size, default, fontSize, textColour, bold: true);
        label.Node.BlocksRaycasts = false;
        n.SetActive(false);
        return (n, label);
    }
}
