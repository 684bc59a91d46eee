namespace Client;

/// <summary>One state of a card table's server-described state table.</summary>
public sealed class State(int id, string code, int mode)
{
    public int id = id;
    public int mode = mode;
    public string code = code;
    /// <summary>The state's commands in wire order.</summary>
    public List<StateCommand> commands = new();
    /// <summary>Each button position's commands, in command order.</summary>
    public Dictionary<int, List<StateCommand>> commandsByPosition = new();

    /// <summary>Rebuilds <see cref="commandsByPosition"/> from <see cref="commands"/>.</summary>
    public void indexCommandsByPosition()
    {
        commandsByPosition = new();
        foreach (var command in commands)
        {
            if (!commandsByPosition.TryGetValue(command.position, out var list))
                commandsByPosition[command.position] = list = new();
            list.Add(command);
        }
    }
}

/// <summary>One action button of a table state.</summary>
public sealed class StateCommand(int position, string code, string name)
{
    public int position = position;
    public string code = code;
    /// <summary>The button's display text.</summary>
    public string name = name;
    public bool fillBoardState;
    public bool takeConfirmation;
    /// <summary>True for every command the server describes.</summary>
    public bool waitResult;
    /// <summary>Set only on the client's own commands.</summary>
    public Action<int>? action;
}
