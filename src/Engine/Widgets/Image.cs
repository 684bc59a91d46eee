namespace Engine;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A picture named by its sprite. No art ships, so the renderer asks its painter registry to draw the sprite name;
/// an image without a sprite is a plain panel in <see cref="Color"/>.
/// </summary>
public sealed class Image : Behaviour, IRaycastTarget
{
    /// <summary>Sprite name; null or empty draws a plain panel.</summary>
    public string? Sprite { get; set; }
    /// <summary>Drawn instead of <see cref="Sprite"/> when set.</summary>
    public string? OverrideSprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>0..1 share drawn along <see cref="FillMethod"/>; 1 draws all.</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>For radial fills: true runs clockwise from the top.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Whether the pointer can hit this image.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Clip the picture to the circle inscribed in the node's rectangle.</summary>
    public bool RoundMask { get; set; }
    /// <summary>Rounded corner radius for plain panels.</summary>
    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Short caption a painter may draw on a stand-in picture (icons and buttons).</summary>
    public string? Caption { get; set; }

    /// <summary>The sprite actually shown.</summary>
    public string? ShownSprite => string.IsNullOrEmpty(OverrideSprite) ? Sprite : OverrideSprite;
}
