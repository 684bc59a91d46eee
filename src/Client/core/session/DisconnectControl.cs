using System.Numerics;
using Engine;

namespace Client;

/// <summary>Sits on the disconnect dialog: shrinks its content in portrait so it fits the narrow screen.</summary>
public sealed class DisconnectControl : Behaviour
{
    /// <summary>The element it scales.</summary>
    public Node? goj;

    protected override void OnEnable()
    {
        if (goj == null) return;
        var portrait = Platform.Screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        goj.Scale = portrait ? new Vector2(0.75f) : Vector2.One;
    }
}

/// <summary>An action for scene buttons: loads a scene by its index in the scene list.</summary>
public sealed class Navigator : Behaviour
{
    public void NavigateTo(int index)
    {
        try
        {
            (Host ?? ClientScenes.Host).Scenes.Load(index);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A button wired to a scene that is not in the list does nothing.
            App.trace("no scene at index " + index, "red");
        }
    }
}
