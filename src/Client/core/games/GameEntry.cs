using System.Numerics;

namespace Client;

/// <summary>Where a lobby zone leads.</summary>
public enum ZoneScene { TableList, SlotMachine, ChessRoom }

/// <summary>The look of a lobby tile: card game, slot, mini-game or board game.</summary>
public enum TileStyle { Card, Slot, Mini, Board }

/// <summary>How the overlay brings a game window up: shown where it is, brought to the front, or popped open from small.</summary>
public enum WindowOpen { Show, Front, Pop }

/// <summary>What the core hands to a game's open table or windows.</summary>
[Flags]
public enum GameRoutes
{
    None = 0,
    /// <summary>BALANCE_CHANGED pushes go to the open table (after the session's own balances).</summary>
    Balance = 1,
    /// <summary>A not-enough-GOLD notice asks the open table to leave after this match.</summary>
    NotEnoughChip = 2,
    /// <summary>Table talk (quick phrases and emoticons) shows in the open table's chat bubbles.</summary>
    TableTalk = 4,
    /// <summary>Everything a card table takes.</summary>
    Table = Balance | NotEnoughChip | TableTalk,
}

/// <summary>
/// The table-list facts of a game played at listed tables: the seats that make a table full, the divisor of the GOLD
/// budget that preselects the create panel's level (0 = no budget, 1 = all GOLD), the four-seat choice, and the
/// CREATE_RULE attributes (given the four-seat choice and the chosen maximum bet as text). A count below zero means
/// the count byte covers every written pair; otherwise it is written as given.
/// </summary>
public sealed record TableFacts(
    int seats,
    long budgetDivisor,
    SeatChoice seatChoice,
    Func<bool, string, List<(string name, string value)>> attributes,
    int attributeCount = -1);

/// <summary>A lobby tile: its title, subtitle, tab ("bai", "slot", "mini"), drawn symbol and look.</summary>
public sealed record TileSpec(string title, string subtitle, string tab, string symbol, TileStyle style);

/// <summary>
/// A game window of the overlay: its element index, title, size and how it opens (Pop scales to popScale, then runs
/// shown). <see cref="build"/> lays the game into its element the first time the window shows; until then, or
/// without it, the element is a frame with the title.
/// </summary>
public sealed record WindowSpec(int index, string title, Vector2 size, WindowOpen open = WindowOpen.Front, float popScale = 1f, Action? shown = null)
{
    /// <summary>Lays the game's window into its overlay element, just before the window first shows.</summary>
    public Action<Engine.Node>? build { get; init; }

    /// <summary>
    /// Lays out, with the overlay, what must stand before the window first opens (a bubble that follows the game
    /// while its window is closed); it is handed the window's element.
    /// </summary>
    public Action<Engine.Node>? prepare { get; init; }
}

/// <summary>An entry of the mini-game launcher: caption, drawn symbol, and its place in the launcher's grid.</summary>
public sealed record LauncherSpec(string caption, string symbol, int order);

/// <summary>
/// One game of the client. Each fact is optional: a game has the parts it uses (a zone, a table, a tile, a window,
/// a launcher entry, a jackpot). Rows live in <see cref="GameCatalogue"/>.
/// </summary>
public sealed record GameEntry(string key)
{
    /// <summary>The game code the server knows (<c>CPlayer.gameName</c> while the player is in it).</summary>
    public string gameCode { get; init; } = "";

    /// <summary>The full title (<c>CPlayer.gameNameFull</c>), shown by the table list and the table.</summary>
    public string title { get; init; } = "";

    /// <summary>The key of the game's own scene ("TLMN", "Chest", ...); "" for a game that lives in an overlay window.</summary>
    public string sceneKey { get; init; } = "";

    /// <summary>Builds the game's scene; a table game without one gets the stand-in table frame.</summary>
    public Action<Engine.Node>? buildScene { get; init; }

    /// <summary>The lobby zone this game is entered through, or null.</summary>
    public ZoneScene? zone { get; init; }

    /// <summary>The downloadable pack the lobby tile fetches before the scene opens ("chest", "Bird", "fish"), or "".</summary>
    public string pack { get; init; } = "";

    /// <summary>The table-list facts, for a game played at listed tables.</summary>
    public TableFacts? table { get; init; }

    /// <summary>The title prefix the game's table shows before its bet ("TLMN - ").</summary>
    public string titlePrefix { get; init; } = "";

    /// <summary>What the core forwards to the game's open table.</summary>
    public GameRoutes routes { get; init; }

    /// <summary>The table talk's quick phrases.</summary>
    public IReadOnlyList<string> quickPhrases { get; init; } = [];

    /// <summary>The lobby tile, or null; tiles show in catalogue order.</summary>
    public TileSpec? tile { get; init; }

    /// <summary>The overlay's game window, or null.</summary>
    public WindowSpec? window { get; init; }

    /// <summary>The mini-game launcher's entry, or null.</summary>
    public LauncherSpec? launcher { get; init; }

    /// <summary>The lobby's jackpot tiles and top-list rows of the game, or null.</summary>
    public JackpotGame? jackpot { get; init; }

    /// <summary>The jackpot feed the game's screen listens to, or null.</summary>
    public JackpotFeed? feed { get; init; }

    /// <summary>
    /// Another client of a game: the scene key whose entry (tile, pack) opens this row's scene instead while the
    /// condition holds, e.g. a setting choosing the client; null for a row that stands in for nobody.
    /// </summary>
    public (string sceneKey, Func<bool> when)? standsInFor { get; init; }

    /// <summary>The name of the game's scene ("" without a scene key).</summary>
    public string sceneName => sceneKey == "" ? "" : GameCatalogue.sceneName(sceneKey);

    /// <summary>Whether the core forwards the given kind of event to the game's open table.</summary>
    public bool takes(GameRoutes route) => (routes & route) == route;
}
