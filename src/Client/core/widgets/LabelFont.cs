using Engine;

namespace Client;

/// <summary>A label face as the layout picks it: weight and colour stand for the font a label switches to.</summary>
public readonly record struct LabelFont(bool Bold, Color Color)
{
    public void ApplyTo(Label label)
    {
        label.Bold = Bold;
        label.Color = Color;
    }
}
