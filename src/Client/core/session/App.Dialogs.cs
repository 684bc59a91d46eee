namespace Client;

// The one road by which errors, notices and questions reach the player.
public static partial class App
{
    /// <summary>The global overlay once it is set up.</summary>
    public static IOverlay? overlay;

    /// <summary>
    /// Hides the busy indicator, then opens the disconnect dialog (the text is not shown) or shows the text in the
    /// error dialog's layout for the screen's orientation.
    /// </summary>
    public static void showErr(string text, bool disconnect = false)
    {
        var o = overlay;
        if (o == null)
        {
            trace("no overlay for the message: " + text, "red");
            return;
        }
        o.showProcessing(false);
        if (disconnect) o.showDisconnectPanel(true);
        else if (Platform.Screen.Orientation == ScreenOrientation.LandscapeLeft) o.showError(text);
        else o.showError2(text);
    }

    /// <summary>Opens the simple confirm dialog with the text; its button runs only the given action, which decides whether the dialog closes.</summary>
    public static void ShowConfirm(string text, Action action)
    {
        var o = overlay;
        if (o == null)
        {
            trace("no overlay for the question: " + text, "red");
            return;
        }
        // The question is the client's own text; its colour tags show as colours.
        var label = o.ldTextList[LoadingControl.ConfirmLabel];
        label.RichText = true;
        label.Text = text;
        var button = o.ldBtns[1];
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.Node.Parent?.Parent?.SetActive(true);
    }
}
