using Engine;

namespace Client;

public enum KindButton { Normal = 0, PlayAndAutoPlay = 1 }

/// <summary>Gives a button its click sound: "spin" for play buttons, "button_click" otherwise.</summary>
public sealed class SoundButton : Behaviour, IPointerClickHandler
{
    public KindButton kindButton = KindButton.Normal;

    /// <summary>Plays the click sound of this kind of button on each pointer click over it.</summary>
    public void OnPointerClick(PointerEvent e) =>
        SoundManager.instance?.PlayUISound(kindButton == KindButton.PlayAndAutoPlay ? "spin" : "button_click");
}
