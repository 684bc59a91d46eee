using Engine;

namespace Client;

/// <summary>Restyles a toggle's label when the toggle has changed: larger and in the "on" face while on.</summary>
public class ToggleController : Behaviour
{
    public Label? text;
    /// <summary>[0] the face while off, [1] while on.</summary>
    public List<LabelFont> fonts = new();
    public Toggle? tog;
    /// <summary>[0] the colour while on, [1] while off.</summary>
    public List<Color> colors = new();
    public bool wasOn;

    public void ChangeFont()
    {
        if (text == null || tog == null || wasOn == tog.IsOn) return;
        var on = tog.IsOn;
        fonts[on ? 1 : 0].ApplyTo(text);
        text.Color = colors[on ? 0 : 1];
        text.FontSize = on ? 45 : 35;
        wasOn = on;
    }
}
