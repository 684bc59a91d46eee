namespace Client;

/// <summary>The lucky wheel's requests and the readers of their answers (placed after the status byte).</summary>
public static class LuckyWheelMessages
{
    public const string GameCode = "vongquay";
    public const string RemainSpin = "GET_REMAIN_SPIN";
    public const string Packages = "ROULETTE.GET_DATA";
    public const string SpinCommand = "SPIN_LUCKY_WHEEL";
    public const string Buy = "BUY_ITEM";
    public const string Item = "WOODEN_WHEEL";

    public sealed record Package(int count, int price);

    /// <summary>A spin's prize: its sector (0-11), description, amount, whether it is the jackpot, and the spin's id.</summary>
    public sealed record Prize(int index, string description, int amount, bool jackpot, long spinId);

    public static OutBounMessage remainSpin() => OutBounMessage.start(RemainSpin);
    public static OutBounMessage packages() => OutBounMessage.start(Packages);
    public static OutBounMessage spin() => OutBounMessage.start(SpinCommand);

    public static OutBounMessage buy(int count)
    {
        var m = OutBounMessage.start(Buy);
        m.writeAcii(Item);
        m.writeByte(count);
        return m;
    }

    public static (int spins, int pot) readRemain(InBoundMessage m) => (m.readInt(), m.readInt());

    public static List<Package> readPackages(InBoundMessage m)
    {
        var count = m.readByte();
        var list = new List<Package>();
        for (var i = 0; i < count; i++) list.Add(new Package(m.readByte(), m.readInt()));
        return list;
    }

    public static Prize readPrize(InBoundMessage m) => new(m.readByte(), m.readString(), m.readInt(), m.readByte() == 1, m.readLong());

    /// <summary>Where the wheel stops for a sector: 30 (c + 1) + f + 60 less g full turns, f from 3 to 26 and g from 4 to 6.</summary>
    public static float stopAngle(int sector, int f, int g) => 30 * (sector + 1) + f + 60 - 360 * g;
}
