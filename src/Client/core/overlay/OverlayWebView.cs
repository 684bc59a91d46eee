namespace Client;

/// <summary>Margins of a web view from the screen's edges, in pixels.</summary>
public readonly record struct WebViewInsets(float Top, float Left, float Bottom, float Right);

/// <summary>
/// The overlay's web view. The desktop has no embedded browser, so a page is handed to the system browser through the
/// URL opener; the view keeps the page, its visibility and the handlers a page would raise.
/// </summary>
public sealed class OverlayWebView
{
    /// <summary>A message a page posts to the client.</summary>
    public Action<string>? onMessageReceived;
    /// <summary>A load ended: success flag and the error text of a failure.</summary>
    public Action<bool, string>? onPageFinished;
    /// <summary>The page asks to close this view; the answer says whether it may.</summary>
    public Func<OverlayWebView, bool>? onShouldClose;
    /// <summary>A script evaluation ended with its result.</summary>
    public Action<string>? onEvalJavaScriptFinished;
    /// <summary>The margins for a screen size in an orientation.</summary>
    public Func<ScreenOrientation, float, float, WebViewInsets>? insetsFor;

    /// <summary>The page's address.</summary>
    public string Url { get; private set; } = "";
    public bool Visible { get; private set; }
    public bool Destroyed { get; private set; }

    public void SetUrl(string url) => Url = url;

    /// <summary>Starts loading the page: the system browser opens it when the opener accepts the address.</summary>
    public void Load()
    {
        var opened = Platform.Urls.Open(Url);
        onPageFinished?.Invoke(opened, opened ? "" : "the address was refused: " + Url);
    }

    /// <summary>Shows the view; the transition and its length are kept for a view that can animate.</summary>
    public void Show(bool fade = false, double seconds = 0.4) => Visible = true;

    public void Hide(bool fade = false, double seconds = 0.4) => Visible = false;

    /// <summary>A page's own close request.</summary>
    public bool RequestClose() => onShouldClose?.Invoke(this) ?? false;

    /// <summary>Delivers a message posted by the page.</summary>
    public void Receive(string message) => onMessageReceived?.Invoke(message);

    public void Destroy()
    {
        Visible = false;
        Destroyed = true;
    }
}
