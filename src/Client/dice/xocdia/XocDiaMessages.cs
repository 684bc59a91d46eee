using System.Globalization;

namespace Client;

/// <summary>
/// Requests of the Xóc Đĩa table and the readers of its own blocks and pushes; the common table messages are the
/// card-table skeleton's (<see cref="TableMessages"/>). Readers take every field before anything is shown.
/// </summary>
public static class XocDiaMessages
{
    public static OutBounMessage bet(int units, int gate)
    {
        var m = OutBounMessage.start("BET");
        m.writeShort(units);
        m.writeByte(gate);
        return m;
    }

    public static OutBounMessage unbet() => OutBounMessage.start("UNBET");

    public static OutBounMessage sellGate(int value)
    {
        var m = OutBounMessage.start("SELL_GATE");
        m.writeByte(value);
        return m;
    }

    public static OutBounMessage buyGate(int side)
    {
        var m = OutBounMessage.start("BUY_GATE");
        m.writeByte(side);
        return m;
    }

    /// <summary>SIDE_BET: type 1 an offer to a slot's player, type 2 the acceptance of an offer from a slot.</summary>
    public static OutBounMessage sideBet(int type, int slot, int units, int side)
    {
        var m = OutBounMessage.start("SIDE_BET");
        m.writeByte(type);
        m.writeByte(slot);
        m.writeShort(units);
        m.writeByte(side);
        return m;
    }

    /// <summary>One seat entry of the board block: its slot and its bets of the running round (amount, gate).</summary>
    public sealed record BoardEntry(int slot, List<(long amount, int gate)> bets, bool playing);

    public sealed record Board(List<BoardEntry> entries, List<int> history);

    /// <summary>The board block; a table-data answer that ends before it has an empty board.</summary>
    public static Board readBoard(InBoundMessage m)
    {
        if (m.getLength() == 0) return new Board([], []);
        var n = m.readByte();
        var entries = new List<BoardEntry>();
        for (var i = 0; i < n; i++) entries.Add(new BoardEntry(m.readByte(), readPairs(m.readStrings(), ';'), m.readByte() == 1));
        var h = m.readByte();
        var history = new List<int>();
        for (var i = 0; i < h; i++) history.Add(m.readByte());
        return new Board(entries, history);
    }

    /// <summary>"amount-gate" pairs split at <paramref name="separator"/>; pieces that are not two whole numbers are left out.</summary>
    public static List<(long amount, int gate)> readPairs(string text, char separator)
    {
        var pairs = new List<(long, int)>();
        foreach (var piece in text.Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('-');
            if (parts.Length < 2) continue;
            if (!long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) continue;
            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gate)) continue;
            pairs.Add((amount, gate));
        }
        return pairs;
    }

    /// <summary>The head of DIVIDE_CHIP: red coins, the winning side and the winning pattern gate.</summary>
    public sealed record BowlOpened(int red, int side, int pattern);

    public static BowlOpened readDivideHead(InBoundMessage m) => new(m.readByte(), m.readByte(), m.readByte());

    /// <summary>The tail of DIVIDE_CHIP: each player's result of the round.</summary>
    public static List<(int slot, int amount)> readDivideResults(InBoundMessage m)
    {
        var n = m.readByte();
        var list = new List<(int, int)>();
        for (var i = 0; i < n; i++) list.Add((m.readByte(), m.readInt()));
        return list;
    }

    public sealed record SideBet(int type, int slot, int units, int side);

    public static SideBet readSideBet(InBoundMessage m) => new(m.readByte(), m.readByte(), m.readShort(), m.readByte());
}
