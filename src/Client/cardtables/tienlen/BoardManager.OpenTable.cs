namespace Client;

// The table in the open-table slot: what the core hands it, and its instance cleared with the session.
public partial class BoardManager : IOpenTable
{
    bool IOpenTable.leaveAfterMatch { get => regQuit; set => regQuit = value; }

    void IOpenTable.balanceChanged(int slot, long chip, long man) { }

    [SessionState]
    static void resetInstance() => instance = null;
}
