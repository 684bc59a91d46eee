using System.Buffers.Binary;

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

/// <summary>
/// Walks a pot list (positioned at its game count) in place, game by game and level by level, making no strings or
/// lists: for the lists that arrive every few seconds. A list cut short throws at once, before anything is read, as
/// <see cref="PotList.ReadAll"/> does; the reader it walks is left unread.
/// </summary>
public ref struct PotListWalk
{
    private readonly ReadOnlySpan<byte> data;
    private int at, games, levels;
    private ReadOnlySpan<byte> code;

    public PotListWalk(InBoundMessage potList)
    {
        data = potList.reply;
        check(data);
        games = (sbyte)data[0];
        at = 1;
    }

    /// <summary>Moves to the next game, passing the levels of this one not yet read; false after the last game.</summary>
    public bool NextGame()
    {
        at += 8 * Math.Max(levels, 0);
        levels = 0;
        if (games <= 0) return false;
        games--;
        var units = BinaryPrimitives.ReadInt16BigEndian(data[at..]);
        code = data.Slice(at + 2, 2 * units);
        at += 2 + 2 * units;
        levels = (sbyte)data[at++];
        return true;
    }

    /// <summary>Whether the current game's code is <paramref name="gameCode"/>.</summary>
    public readonly bool CodeIs(string gameCode)
    {
        if (code.Length != 2 * gameCode.Length) return false;
        for (var i = 0; i < gameCode.Length; i++)
            if ((code[2 * i] << 8 | code[2 * i + 1]) != gameCode[i]) return false;
        return true;
    }

    /// <summary>The current game's next level; false after its last.</summary>
    public bool NextLevel(out PotLevel level)
    {
        if (levels <= 0) { level = default; return false; }
        levels--;
        level = new PotLevel(BinaryPrimitives.ReadInt32BigEndian(data[at..]), BinaryPrimitives.ReadInt32BigEndian(data[(at + 4)..]));
        at += 8;
        return true;
    }

    private static void check(ReadOnlySpan<byte> list)
    {
        var at = 0;
        void need(int count, ReadOnlySpan<byte> l)
        {
            if (count > l.Length - at) throw new MessageFormatException($"Read of {count} bytes past the end: {l.Length - at} left.");
        }
        need(1, list);
        int games = (sbyte)list[at++];
        for (var g = 0; g < games; g++)
        {
            need(2, list);
            int units = BinaryPrimitives.ReadInt16BigEndian(list[at..]);
            if (units < 0) throw new MessageFormatException($"Negative string length {units}.");
            need(2 + 2 * units + 1, list);
            at += 2 + 2 * units;
            int levels = (sbyte)list[at++];
            need(8 * Math.Max(levels, 0), list);
            at += 8 * Math.Max(levels, 0);
        }
    }
}
