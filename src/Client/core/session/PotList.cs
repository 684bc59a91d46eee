namespace Client;

/// <summary>One bet level of a jackpot game and its current pot.</summary>
public readonly record struct PotLevel(int bet, int pot);

/// <summary>
/// Reads the jackpot pot list: a byte game count, then per game its code, a byte level count and
/// (int bet, int pot) per level.
/// </summary>
public static class PotList
{
    /// <summary>
    /// Reads up to and including the entry of <paramref name="gameCode"/> and returns its levels, skipping
    /// the levels of every game before it; null when the list has no such game (then the whole list is read).
    /// </summary>
    public static List<PotLevel>? Read(InBoundMessage potList, string gameCode)
    {
        int games = potList.readByte();
        for (var g = 0; g < games; g++)
        {
            var code = potList.readString();
            int levels = potList.readByte();
            if (code != gameCode)
            {
                for (var l = 0; l < levels; l++) { potList.readInt(); potList.readInt(); }
                continue;
            }
            var result = new List<PotLevel>(Math.Max(levels, 0));
            for (var l = 0; l < levels; l++) result.Add(new PotLevel(potList.readInt(), potList.readInt()));
            return result;
        }
        return null;
    }

    /// <summary>Reads the whole list: every game code with its levels, in list order.</summary>
    public static List<(string gameCode, List<PotLevel> levels)> ReadAll(InBoundMessage potList)
    {
        int games = potList.readByte();
        var result = new List<(string, List<PotLevel>)>(Math.Max(games, 0));
        for (var g = 0; g < games; g++)
        {
            var code = potList.readString();
            int levels = potList.readByte();
            var list = new List<PotLevel>(Math.Max(levels, 0));
            for (var l = 0; l < levels; l++) list.Add(new PotLevel(potList.readInt(), potList.readInt()));
            result.Add((code, list));
        }
        return result;
    }

    /// <summary>The pot of one bet level of a game, or null when the list lacks either.</summary>
    public static int? ReadPot(InBoundMessage potList, string gameCode, int bet)
    {
        var levels = Read(potList, gameCode);
        if (levels == null) return null;
        foreach (var level in levels)
            if (level.bet == bet) return level.pot;
        return null;
    }

    /// <summary>A new reader at the same position; reading either leaves the other untouched.</summary>
    public static InBoundMessage Copy(InBoundMessage potList) => new(potList.getData());
}
