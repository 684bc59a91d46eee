namespace Client;

/// <summary>The betting actions of the stud tables (Xì Tố, Poker) and the readers of their betting pushes.</summary>
public static class StudMessages
{
    /// <summary>The action of a betting button: "fold", "call", "check", "open" carry nothing, "raise" its amount.</summary>
    public static OutBounMessage? action(string action, int amount = 0)
    {
        var command = action switch
        {
            "fold" => "FOLD",
            "call" => "CALL",
            "check" => "CHECK",
            "raise" => "RAISE",
            "open" => "OPEN",
            _ => null,
        };
        if (command == null) return null;
        var m = OutBounMessage.start(command);
        if (action == "raise") m.writeInt(amount);
        return m;
    }

    /// <summary>RAISE push: the betting slot, the kind of bet, the seat's total bet of the hand and the part already in the pot.</summary>
    public sealed record Raise(int slot, string type, int betAmount, int potAmount);

    public static Raise readRaise(InBoundMessage m) => new(m.readByte(), m.readAscii(), m.readInt(), m.readInt());

    /// <summary>One record of DIVIDE_CHIP.</summary>
    public sealed record Share(int slot, int betAmount, int earnAmount);

    /// <summary>DIVIDE_CHIP: the records, then the pot that goes to the winner.</summary>
    public static (List<Share> shares, int pot) readDivide(InBoundMessage m)
    {
        var count = m.readByte();
        var shares = new List<Share>();
        for (var i = 0; i < count; i++) shares.Add(new Share(m.readByte(), m.readInt(), m.readInt()));
        return (shares, m.readInt());
    }

    /// <summary>The betting ints closing a seat record of the board block.</summary>
    public sealed record SeatBets(int availableAmount, int betAmount, int potAmount);

    public static SeatBets readSeatBets(InBoundMessage m) => new(m.readInt(), m.readInt(), m.readInt());
}
