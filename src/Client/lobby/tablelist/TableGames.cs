using System.Globalization;

namespace Client;

/// <summary>Whether the create-table panel shows its four-seat choice for a game.</summary>
public enum SeatChoice { Shown, Hidden, Unchanged }

/// <summary>
/// One table game as the table list sees it: its game code, the scene key of its table and its catalogue facts (the
/// seats that make a table full, the GOLD budget divisor that preselects the create panel's level, the seat choice).
/// </summary>
public sealed record TableGame(string code, string sceneKey, TableFacts facts)
{
    public int seats => facts.seats;

    /// <summary>The divisor of the GOLD budget (0 = no budget, 1 = all GOLD).</summary>
    public long budgetDivisor => facts.budgetDivisor;

    public SeatChoice seatChoice => facts.seatChoice;

    /// <summary>The GOLD the create panel aims a level below.</summary>
    public long budget(long gold) => budgetDivisor == 0 ? 0 : gold / budgetDivisor;

    /// <summary>The scene that shows this game's table.</summary>
    public string sceneName => GameCatalogue.sceneName(sceneKey);

    /// <summary>The attributes CREATE_RULE carries for this game: the count byte, then the name/value pairs written.</summary>
    public (int count, List<(string name, string value)> attributes) createAttributes(bool fourSeats, int maxBet)
    {
        var list = facts.attributes(fourSeats, maxBet.ToString(CultureInfo.InvariantCulture));
        return (facts.attributeCount < 0 ? list.Count : facts.attributeCount, list);
    }
}

/// <summary>The games played at tables picked in the table list: the catalogue rows with table facts.</summary>
public static class TableGames
{
    public static IReadOnlyList<TableGame> all =>
        GameCatalogue.rows.Where(g => g.table != null).Select(g => new TableGame(g.gameCode, g.sceneKey, g.table!)).ToList();

    /// <summary>The game of a game code, or null for a code that is not played at a listed table.</summary>
    public static TableGame? byCode(string code) => GameCatalogue.byCode(code) is { table: { } facts } g ? new TableGame(g.gameCode, g.sceneKey, facts) : null;

    /// <summary>The scene of a table's scene key; keys the shared scene table does not name get the client's suffix.</summary>
    public static string sceneName(string sceneKey) => GameCatalogue.sceneName(sceneKey);
}
