namespace Client;

/// <summary>The Tiến Lên table's requests and the readers of its pushes.</summary>
public static class TienLenMessages
{
    /// <summary>FIRE_CARD: one card as a byte in a state of mode 1, else the cards as a byte list in hand order.</summary>
    public static OutBounMessage fireCard(IReadOnlyList<int> ids, bool single)
    {
        var m = OutBounMessage.start("FIRE_CARD");
        if (single) m.writeByte(ids[0]);
        else m.writeBytes(ids.ToArray());
        return m;
    }

    public static OutBounMessage passTurn() => OutBounMessage.start("PASS_TURN");

    /// <summary>MOVE: the cards played and the slot that played them (the four bytes after are read and not used).</summary>
    public sealed record Move(List<int> ids, int slot, int b1, int b2, int b3, int targetIndex);

    public static Move readMove(InBoundMessage m) => new(m.readBytes(), m.readByte(), m.readByte(), m.readByte(), m.readByte(), m.readByte());

    /// <summary>SHOW_PLAYER_CARD: a slot and the cards it still holds.</summary>
    public static (int slot, List<int> ids) readShownCards(InBoundMessage m) => (m.readByte(), m.readBytes());
}
