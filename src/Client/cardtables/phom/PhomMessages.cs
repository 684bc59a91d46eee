namespace Client;

/// <summary>The Phỏm table's requests and the readers of its pushes.</summary>
public static class PhomMessages
{
    /// <summary>The request of a button action, or null for a name the table does not know.</summary>
    public static string? commandOf(string action) => action switch
    {
        "take" => "TAKE",
        "eat" => "EAT",
        "remove" => "REMOVE",
        "drop" => "DROP_AVAILABLE_BAND",
        "drop2" => "DROP_BAND",
        "send" => "SEND_CARD",
        _ => null,
    };

    /// <summary>An action's request: the raised cards (one byte in a state of mode 1, else a byte list) for those that carry cards.</summary>
    public static OutBounMessage action(string command, IReadOnlyList<int>? cards, bool single)
    {
        var m = OutBounMessage.start(command);
        if (cards == null) return m;
        if (single) m.writeByte(cards[0]);
        else m.writeBytes(cards.ToArray());
        return m;
    }

    /// <summary>SET_CARDS: a slot's line; the ids follow only when the count is negative.</summary>
    public static (int slot, int line, List<int>? ids) readSetCards(InBoundMessage m)
    {
        var slot = m.readByte();
        var line = m.readByte();
        var count = m.readByte();
        return (slot, line, count < 0 ? m.readBytes() : null);
    }

    /// <summary>The points of a shown hand: the face values (ace 1 .. king 13) summed, " điểm"; nine cards give "".</summary>
    public static string handPointsLabel(IReadOnlyList<int> ids) =>
        ids.Count == 9 ? "" : ids.Sum(id => id % 13 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " điểm";
}
