namespace Client;

// The table in the open-table slot: what the core hands it, and its instance cleared with the session.
public partial class XocDiaControler : IOpenTable
{
    bool IOpenTable.leaveAfterMatch { get => regQuit; set => regQuit = value; }

    [SessionState]
    static void resetInstance() => instance = null;
}
