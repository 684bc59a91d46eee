using Engine;

namespace Client;

public enum KindButton { Normal = 0, PlayAndAutoPlay = 1 }

/// <summary>Gives the button on its node a click sound: "spin" for play buttons, "button_click" otherwise.</summary>
public sealed class SoundButton : Behaviour
{
    public KindButton kindButton = KindButton.Normal;
    private Button? hooked;

    // A copied button has its own listener list, so a copy hooks afresh.
    protected override void Setup() => hooked = null;

    protected override void Start() => Hook();

    protected override void OnEnable() => Hook();

    protected override void OnDestroy() => hooked?.OnClick.RemoveListener(OnPointerClick);

    private void Hook()
    {
        if (hooked != null || Node.GetComponent<Button>() is not { } button) return;
        hooked = button;
        button.OnClick.AddListener(OnPointerClick);
    }

    /// <summary>Plays the click sound of this kind of button.</summary>
    public void OnPointerClick() =>
        SoundManager.instance?.PlayUISound(kindButton == KindButton.PlayAndAutoPlay ? "spin" : "button_click");
}
