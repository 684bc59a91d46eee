using System.Globalization;

namespace Client;

/// <summary>Whether the create-table panel shows its four-seat choice for a game.</summary>
public enum SeatChoice { Shown, Hidden, Unchanged }

/// <summary>
/// One table game as the table list sees it: the scene key of its table, the seats that make a table full, the
/// divisor of the GOLD budget that preselects the create panel's level (0 = no budget, 1 = all GOLD) and the seat choice.
/// </summary>
public sealed record TableGame(string code, string sceneKey, int seats, long budgetDivisor, SeatChoice seatChoice)
{
    /// <summary>The GOLD the create panel aims a level below.</summary>
    public long budget(long gold) => budgetDivisor == 0 ? 0 : gold / budgetDivisor;

    /// <summary>The scene that shows this game's table.</summary>
    public string sceneName => TableGames.sceneName(sceneKey);

    /// <summary>
    /// The attributes CREATE_RULE carries for this game: the count byte, then the name/value pairs written. The Xóc Đĩa
    /// server reads one attribute and then two empty pairs, so its count covers fewer pairs than are written.
    /// </summary>
    public (int count, List<(string name, string value)> attributes) createAttributes(bool fourSeats, int maxBet)
    {
        var bet = maxBet.ToString(CultureInfo.InvariantCulture);
        List<(string, string)> list = code switch
        {
            "1" => [("formattedName", ""), ("password", ""), ("maxNumberOfSlot", fourSeats ? "4" : "2")],
            "0" or "maubinh" => [("formattedName", ""), ("password", ""), ("maxNumberOfSlot", "4")],
            "xito" or "poker" => [("formattedName", ""), ("maxBet", bet), ("password", "")],
            "blackjack" => [("formattedName", ""), ("password", "")],
            "chan" => [("formattedName", ""), ("password", ""), ("pigType", "1"), ("restriction", "0")],
            "xocdia" => [("", ""), ("", "")],
            _ => [],
        };
        return (code == "xocdia" ? 1 : list.Count, list);
    }
}

/// <summary>The eight games that are played at tables picked in the table list.</summary>
public static class TableGames
{
    public static readonly IReadOnlyList<TableGame> all =
    [
        new("1", "TLMN", 4, 8, SeatChoice.Shown),
        new("0", "Phom", 4, 3, SeatChoice.Hidden),
        new("maubinh", "MauBinh", 4, 9, SeatChoice.Hidden),
        new("xocdia", "XocDia", 7, 100, SeatChoice.Hidden),
        new("xito", "XiTo", 5, 1, SeatChoice.Hidden),
        new("blackjack", "XiDach", 6, 3, SeatChoice.Hidden),
        new("chan", "Chan", 4, 0, SeatChoice.Unchanged),
        new("poker", "Poker", 9, 1, SeatChoice.Hidden),
    ];

    /// <summary>The game of a game code, or null for a code that is not played at a listed table.</summary>
    public static TableGame? byCode(string code) => all.FirstOrDefault(g => g.code == code);

    /// <summary>The scene of a table's scene key; keys the shared scene table does not name get the client's suffix.</summary>
    public static string sceneName(string sceneKey)
    {
        var name = App.getSceneName(sceneKey);
        return name != "" ? name : sceneKey + "Tarvo";
    }
}
