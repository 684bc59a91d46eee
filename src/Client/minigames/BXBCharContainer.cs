using Engine;

namespace Client;

/// <summary>One symbol cell of a reel column; the game swaps its picture, the strip keeps its place.</summary>
public partial class BXBCharContainer : Behaviour
{
    /// <summary>The cell's place from the bottom of its strip, counting from 0, written when the strip is set up.</summary>
    public int index;

    protected Image? image;

    /// <summary>The cell's picture.</summary>
    public Image? Image => image ??= Node.GetComponent<Image>();

    protected override void Setup() => image = Node.GetComponent<Image>();

    /// <summary>Shows a symbol over the cell's own picture.</summary>
    public virtual void Replace(string sprite)
    {
        if (Image is { } i) i.OverrideSprite = sprite;
    }
}

/// <summary>A cell of the one-line slot's reels: it changes its own picture and can be dimmed.</summary>
public class CharacterSwapper : BXBCharContainer
{
    public override void Replace(string sprite)
    {
        if (Image is { } i) i.Sprite = sprite;
    }

    /// <summary>Fully opaque.</summary>
    public void Normal()
    {
        if (Image is { } i) i.Color = Color.White;
    }

    /// <summary>Dimmed to alpha 100 of 255.</summary>
    public void UnNormal()
    {
        if (Image is { } i) i.Color = Color.White.WithAlpha(100 / 255f);
    }
}
