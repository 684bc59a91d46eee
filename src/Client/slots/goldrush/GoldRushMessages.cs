namespace Client;

/// <summary>Requests of the gold-rush box pick ("XBOX."): a pick carries the bet before the bonus value, the reveal-all after it.</summary>
public static class GoldRushMessages
{
    public static OutBounMessage getInfo() => OutBounMessage.start("XBOX.GET_INFO");

    public static OutBounMessage start(int bet, int bonus, bool trial)
    {
        var m = OutBounMessage.start("XBOX.START");
        m.writeInt(bet);
        m.writeString("xbox");
        m.writeInt(bonus);
        m.writeByte(trial ? 1 : 0);
        return m;
    }

    public static OutBounMessage showUp(int bonus, int bet, bool trial)
    {
        var m = OutBounMessage.start("XBOX.SHOWUP");
        m.writeInt(bonus);
        m.writeInt(bet);
        m.writeByte(trial ? 1 : 0);
        return m;
    }

    /// <summary>A pick's amount or the reveal-all's total.</summary>
    public static int readAmount(InBoundMessage m) => m.readInt();

    /// <summary>A pick lets the player go on only when it pays more than the stake times the bonus value (a 32-bit product).</summary>
    public static bool PaysOn(int amount, int bet, int bonus) => amount > unchecked(bet * bonus);
}
