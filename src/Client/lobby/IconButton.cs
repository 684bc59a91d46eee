using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>A round gold-rimmed icon with its symbol above a caption: the lobby's bar buttons and the launcher's entries.</summary>
public static class IconButton
{
    /// <summary>Makes the button at an offset in its parent; the icon sits <paramref name="iconY"/> above the centre, the caption below.</summary>
    public static Button Make(Node parent, string name, Vector2 size, Vector2 offset, float iconSize, float iconY, string symbol, string caption, float captionSize, Action click)
    {
        var node = Box(parent, name, size, offset);
        node.AddComponent<Image>().Color = Color.Clear;
        var icon = Box(node, "Icon", new(iconSize, iconSize), new(0, iconY)).AddComponent<Image>();
        icon.RoundMask = true;
        icon.Color = NavyLight;
        icon.OutlineWidth = iconSize > 60 ? 3 : 2;
        icon.OutlineColor = Gold;
        icon.RaycastTarget = false;
        var symbolSize = iconSize * (symbol.Length > 1 ? 0.38f : 0.55f);
        Text(icon.Node, "Symbol", symbol, icon.Node.Size, default, symbolSize, Gold, bold: true).Wrap = false;
        var text = Text(node, "Text", caption, new(size.X, captionSize + 8), new(0, iconY - iconSize / 2 - captionSize / 2 - 6), captionSize, Cream);
        text.Wrap = false;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }
}
