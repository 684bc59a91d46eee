using Engine;

namespace Client;

/// <summary>What the application services need of the global overlay; the overlay registers itself as <see cref="App.overlay"/>.</summary>
public interface IOverlay
{
    /// <summary>Shows or hides the busy indicator.</summary>
    void showProcessing(bool show);
    /// <summary>Shows or hides the disconnect dialog.</summary>
    void showDisconnectPanel(bool show);
    /// <summary>The error dialog in its landscape layout.</summary>
    void showError(string text);
    /// <summary>The error dialog in its other layout.</summary>
    void showError2(string text);
    /// <summary>The overlay's labels by index; 11 is the simple confirm dialog's text.</summary>
    IReadOnlyList<Label> ldTextList { get; }
    /// <summary>The overlay's buttons by index; 1 is the simple confirm dialog's action button.</summary>
    IReadOnlyList<Button> ldBtns { get; }
    /// <summary>Sprite names: 0 the loading picture, 1 the default avatar.</summary>
    IReadOnlyList<string> ldSpriteList { get; }
    /// <summary>Sprite names of the built-in avatars.</summary>
    IReadOnlyList<string> avaSpriteLs { get; }
}
