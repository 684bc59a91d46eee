namespace Client;

/// <summary>One pick's answer: the amount and the colour ("BLACK" ends the game).</summary>
public readonly record struct RedBlackPick(int goldBonus, string xBonus, bool isTrial)
{
    public bool Miss => xBonus == "BLACK";
}

/// <summary>Requests of the red/black gamble and the reader of a pick. START carries the bet before the bonus value, SHOWUP after it.</summary>
public static class BlackRedMessages
{
    public const string GameCode = "redblack";

    public static OutBounMessage start(int bet, int bonus, bool trial, bool firstPick)
    {
        var m = OutBounMessage.start("REDBLACK.START");
        m.writeInt(bet);
        m.writeString(GameCode);
        m.writeInt(bonus);
        m.writeByte(trial ? 1 : 0);
        m.writeByte(firstPick ? 1 : 0);
        return m;
    }

    public static OutBounMessage showUp(int bonus, int bet, bool trial)
    {
        var m = OutBounMessage.start("REDBLACK.SHOWUP");
        m.writeInt(bonus);
        m.writeInt(bet);
        m.writeByte(trial ? 1 : 0);
        return m;
    }

    public static RedBlackPick readPick(InBoundMessage m) => new(m.readInt(), m.readString(), m.readByte() == 1);

    public static int readShowUp(InBoundMessage m) => m.readInt();
}
