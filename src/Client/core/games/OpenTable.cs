namespace Client;

/// <summary>What the core asks of an open table or scene-level game, and of an open overlay game window.</summary>
public interface IOpenTable
{
    /// <summary>Shows a chat line in the bubble of the seat of that nick, or the emoticon sprite on that seat.</summary>
    void showChatPanels(string nick, string content, string code, string? emoticonSprite);

    /// <summary>Stores the balances of the player at a server slot (negative: the player's own) and shows them.</summary>
    void balanceChanged(int slot, long chip, long man);

    /// <summary>The player asked to leave when the current match ends.</summary>
    bool leaveAfterMatch { get; set; }
}

/// <summary>An open scene that moved its frame aside for the recharge panel and brings it back when that panel closes.</summary>
public interface IRechargeReturn
{
    void CloseRecharge();
}

/// <summary>
/// The slot of the open table (or scene-level game) and the open overlay game windows. A table's base sets the slot
/// when it starts and clears it when destroyed; a game window's base opens and closes its entry the same way. The core
/// routes BALANCE_CHANGED, not-enough-GOLD notices and table talk through here, as the game's catalogue row says.
/// </summary>
public static class OpenTable
{
    static readonly List<(string key, IOpenTable window)> openWindows = new();

    /// <summary>The open table or scene-level game, or null.</summary>
    public static IOpenTable? current { get; private set; }

    /// <summary>The catalogue key of the open table's game ("" without one).</summary>
    public static string currentKey { get; private set; } = "";

    /// <summary>The open overlay game windows with their catalogue keys, in opening order.</summary>
    public static IReadOnlyList<(string key, IOpenTable window)> windows => openWindows;

    /// <summary>The table of a catalogue key's game has started: it takes the slot.</summary>
    public static void set(string key, IOpenTable table)
    {
        current = table;
        currentKey = key;
    }

    /// <summary>The table is going: the slot empties, unless another table has taken it since.</summary>
    public static void clear(IOpenTable table)
    {
        if (!ReferenceEquals(current, table)) return;
        current = null;
        currentKey = "";
    }

    /// <summary>An overlay game window of a catalogue key is open.</summary>
    public static void openWindow(string key, IOpenTable window)
    {
        closeWindow(window);
        openWindows.Add((key, window));
    }

    /// <summary>An overlay game window has closed or gone.</summary>
    public static void closeWindow(IOpenTable window) => openWindows.RemoveAll(w => ReferenceEquals(w.window, window));

    /// <summary>The recharge panel closed: the open scene that waits for it is told.</summary>
    public static void rechargeClosed() => (current as IRechargeReturn)?.CloseRecharge();

    /// <summary>Empties the slot and the window list (a restart, and the test rigs).</summary>
    [SessionState]
    public static void reset()
    {
        current = null;
        currentKey = "";
        openWindows.Clear();
    }

    /// <summary>The open table, when it is the table of the session's game and that game takes the route.</summary>
    static IOpenTable? tableFor(GameRoutes route) =>
        GameCatalogue.byKey(currentKey) is { } game && game.gameCode == CPlayer.gameName && game.takes(route) ? current : null;

    /// <summary>Everything open that takes a route: the table of the session's game, then the windows whose game takes it.</summary>
    public static IEnumerable<IOpenTable> receivers(GameRoutes route)
    {
        if (tableFor(route) is { } table) yield return table;
        foreach (var (key, window) in openWindows.ToArray())
            if (GameCatalogue.byKey(key) is { } game && game.takes(route)) yield return window;
    }

    /// <summary>A BALANCE_CHANGED push for the open games.</summary>
    public static void balanceChanged(int slot, long chip, long man)
    {
        foreach (var receiver in receivers(GameRoutes.Balance)) receiver.balanceChanged(slot, chip, man);
    }

    /// <summary>A not-enough-GOLD notice: the open games leave after this match.</summary>
    public static void leaveAfterMatch()
    {
        foreach (var receiver in receivers(GameRoutes.NotEnoughChip)) receiver.leaveAfterMatch = true;
    }
}
