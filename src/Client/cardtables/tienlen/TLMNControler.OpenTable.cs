namespace Client;

// The table in the open-table slot: what the core hands it, and its instance cleared with the session.
public partial class TLMNControler : IOpenTable
{
    bool IOpenTable.leaveAfterMatch { get => regToQuit; set => regToQuit = value; }

    [SessionState]
    static void resetInstance() => instance = null;
}
