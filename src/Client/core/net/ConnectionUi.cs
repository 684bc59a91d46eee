namespace Client;

/// <summary>
/// What the connection reaches outside the socket: the overlay's dialogs and busy panel, the pending-request record,
/// and whether the table list is open. The defaults go to the live overlay and session; tests install their own.
/// </summary>
public class ConnectionUi
{
    /// <summary>The one the game's connection uses.</summary>
    public static ConnectionUi current = new();

    private readonly ReplyClock detached = new();

    /// <summary>Whether the global overlay is alive (the closed-connection dialog needs it).</summary>
    public virtual bool overlayExists => LoadingControl.instance != null;

    /// <summary>Whether the table list screen is open.</summary>
    public virtual bool tableListOpen => TableList.instance is { IsDestroyed: false };

    /// <summary>Dispatch key of the last tracked request (the session's currMess).</summary>
    public virtual string currMess
    {
        get => CPlayer.currMess;
        set => CPlayer.currMess = value;
    }

    /// <summary>What the reply watchdog measures: the overlay's while it lives.</summary>
    public virtual ReplyClock replies => LoadingControl.instance?.replies ?? detached;

    /// <summary>The reply watchdog's clock in seconds, -1 when idle (the overlay's currMessTime).</summary>
    public float currMessTime => replies.seconds;

    /// <summary>The logged-in player's id.</summary>
    public virtual long playerId => CPlayer.id;

    /// <summary>Hides the busy overlay.</summary>
    public virtual void hideBusy() => LoadingUIPanel.Hide();

    /// <summary>The application's error operation: the error dialog, or with the flag the disconnect dialog.</summary>
    public virtual void showErr(string text, bool disconnect) => App.showErr(text, disconnect);

    /// <summary>
    /// The overlay's not-enough-GOLD prompt. At an open table the table is first told to leave after the match, and the
    /// text is kept so that the table list shows its notice again when the table has been left.
    /// </summary>
    public virtual void showNotEnoughGold(string text)
    {
        if (LoadingControl.instance is not { } overlay) return;
        overlay._showNotEnoughMoney(text);
        if (OpenTable.current != null) overlay.notEnoughChip(text);
    }

    /// <summary>The confirm dialog offering phone verification; its one action closes it and sends the text message.</summary>
    public virtual void showPhoneVerification(string number, string message, string text)
    {
        if (LoadingControl.instance is not { } overlay) return;
        overlay.OpenConfirmDialog(text, "OK", () =>
        {
            overlay.closeConfirmDialog();
            Platform.Sms.Send(number, message);
        });
    }

    /// <summary>A line for the person running the client, on standard error.</summary>
    public virtual void tell(string line) => App.tell(line);

    /// <summary>Whether debug lines go anywhere: the lines of every message are put together only then.</summary>
    public virtual bool tracing => App.traceSink != null;

    /// <summary>A debug line with a colour name.</summary>
    public virtual void trace(string text, string colour = "") => App.trace(text, colour);
}
