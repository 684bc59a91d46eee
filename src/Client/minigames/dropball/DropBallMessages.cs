namespace Client;

/// <summary>The Kingdom slot bonus's requests ("DROPBALL." commands, game code "dropball") and their readers.</summary>
public static class DropBallMessages
{
    public const string GameCode = "dropball";
    public const string GetInfo = "DROPBALL.GET_INFO";
    public const string Start = "DROPBALL.START";
    public const string ShowUp = "DROPBALL.SHOWUP";

    public static OutBounMessage getInfo(int freeDrops)
    {
        var m = OutBounMessage.start(GetInfo);
        m.writeInt(freeDrops);
        return m;
    }

    public static OutBounMessage start(int bet, bool trial)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(bet);
        m.writeString(GameCode);
        m.writeByte(trial ? 1 : 0);
        return m;
    }

    public static OutBounMessage showUp(int numberBallGame, int bet, bool trial)
    {
        var m = OutBounMessage.start(ShowUp);
        m.writeInt(numberBallGame);
        m.writeInt(bet);
        m.writeByte(trial ? 1 : 0);
        return m;
    }

    public static List<int> readRates(InBoundMessage m)
    {
        var count = m.readByte();
        var rates = new List<int>();
        for (var i = 0; i < count; i++) rates.Add(m.readInt());
        return rates;
    }

    /// <summary>A drop's win and the rate of the slot it falls into.</summary>
    public static (int win, int rate) readDrop(InBoundMessage m)
    {
        var win = m.readInt();
        var rate = m.readInt();
        m.readByte();
        return (win, rate);
    }

    public static int readTotal(InBoundMessage m) => m.readInt();
}

/// <summary>
/// The slot that holds the bonus: it calls the bonus with the free drops, the bet and the trial flag, and is told once
/// when the bonus ends. The Kingdom slot screen is the real one; the preview stands in for it.
/// </summary>
public interface IBallGameHost
{
    /// <summary>Raised with (free drops, bet, trial) when a spin wins the bonus.</summary>
    event Action<int, int, bool>? callBallGame;

    /// <summary>The free drops of the spin that won the bonus (sent with the show-up).</summary>
    int numberBallGame { get; }

    /// <summary>The bonus has ended; the slot takes over again.</summary>
    void EndMiniGameEvent();
}

/// <summary>A stand-in slot for looking at a bonus over the lobby: it calls the bonus once and notes its end.</summary>
public sealed class PreviewBallGameHost : IBallGameHost
{
    public event Action<int, int, bool>? callBallGame;
    public int numberBallGame { get; private set; }
    public int ended;

    public void Call(int freeDrops, int bet, bool trial)
    {
        numberBallGame = freeDrops;
        callBallGame?.Invoke(freeDrops, bet, trial);
    }

    public void EndMiniGameEvent() => ended++;
}
