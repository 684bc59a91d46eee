using Engine;

namespace Client;

/// <summary>The table list: picks a game's bet level and joins a table.</summary>
public partial class TableList : Behaviour
{
    /// <summary>The open table list, or null.</summary>
    public static TableList? instance;

    /// <summary>[0] shows the three-line chat preview that the overlay writes.</summary>
    public readonly List<Label> chat3TextList = new();

    /// <summary>An invitation to a table: bet level index, room, table id and its password.</summary>
    public virtual void beInvited(int level, int room, int tableId, string password) { }
}
