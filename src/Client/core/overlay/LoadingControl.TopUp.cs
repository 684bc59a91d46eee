namespace Client;

// Opener of the top-up window; the window itself belongs to the cashier.
public partial class LoadingControl
{
    /// <summary>Opens the top-up window, or the login form when nobody is logged in.</summary>
    public void OpenRecharge(bool open)
    {
        if (!CPlayer.logedIn)
        {
            showLogPanel("log");
            return;
        }
        this[LauncherGroup].SetActive(!open);
        if (CPlayer.showEvent) this[EventsButton].SetActive(!open);
        if (open) this[TopUpWindow].SetActive(true);
    }
}
