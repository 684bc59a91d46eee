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

    /// <summary>SHOW_PLAYER_CARD: a slot and the cards it still holds.</summary>
    public static (int slot, List<int> ids) readShownCards(InBoundMessage m) => (m.readByte(), m.readBytes());
}
