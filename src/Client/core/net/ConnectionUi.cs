namespace Client;

/// <summary>
/// What the connection reaches outside the socket: the overlay's dialogs and busy panel, the pending-request record,
/// and whether the table list is open. The overlay installs its own subclass as <see cref="current"/>; these defaults do nothing.
/// </summary>
public class ConnectionUi
{
    /// <summary>The one the game's connection uses; replaced by the overlay when it starts.</summary>
    public static ConnectionUi current = new();

    private float replyClock = -1;

    /// <summary>Whether the global overlay is alive (the closed-connection dialog needs it).</summary>
    public virtual bool overlayExists => false;

    /// <summary>Whether the table list screen is open.</summary>
    public virtual bool tableListOpen => false;

    /// <summary>Dispatch key of the last tracked request (the session's currMess).</summary>
    public virtual string currMess
    {
        get => CPlayer.currMess;
        set => CPlayer.currMess = value;
    }

    /// <summary>The reply watchdog's clock in seconds, -1 when idle (the overlay's currMessTime).</summary>
    public virtual float currMessTime
    {
        get => replyClock;
        set => replyClock = value;
    }

    /// <summary>The logged-in player's id.</summary>
    public virtual long playerId => CPlayer.id;

    /// <summary>Hides the busy overlay.</summary>
    public virtual void hideBusy() { }

    /// <summary>The application's error operation: the error dialog, or with the flag the disconnect dialog.</summary>
    public virtual void showErr(string text, bool disconnect) { }

    /// <summary>The overlay's not-enough-GOLD prompt.</summary>
    public virtual void showNotEnoughGold(string text) { }

    /// <summary>The confirm dialog for phone verification: its one action opens the text-message link.</summary>
    public virtual void showPhoneVerification(string smsLink, string text) { }

    /// <summary>A debug line with a colour name.</summary>
    public virtual void trace(string text, string colour = "") => App.trace(text, colour);
}
