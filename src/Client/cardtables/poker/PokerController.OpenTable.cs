namespace Client;

// The table in the open-table slot: what the core hands it, and its instance cleared with the session.
public partial class PokerController : IOpenTable
{
    bool leaveRequested;

    bool IOpenTable.leaveAfterMatch { get => leaveRequested; set => leaveRequested = value; }

    [SessionState]
    static void resetInstance() => instance = null;
}
