namespace Client;

/// <summary>High-low's requests ("CAOTHAP." commands) and the readers of their answers (placed after the status byte).</summary>
public static class HighLowMessages
{
    public const string GameCode = "caothap";
    public const string GetInfo = "CAOTHAP.GET_INFO";
    public const string Start = "CAOTHAP.START";
    public const string EndGame = "CAOTHAP.END_GAME";

    /// <summary>A session the server still holds for the player: the card shown, the prizes, the bet and the seconds left.</summary>
    public sealed record OpenSession(int card, int prize, int prizeA, int prizeB, int bet, int seconds);

    public sealed record Info(IReadOnlyList<int> levels, int pot, OpenSession? session);

    /// <summary>One turn: the dealt card, the prizes, the aces collected, the cards flickered before it, lost, seconds left.</summary>
    public sealed record Turn(int card, int prize, int prizeA, int prizeB, IReadOnlyList<int> aces, IReadOnlyList<int> flicker, bool lost, int seconds);

    public sealed record End(int prize, bool jackpot, long sessionId, bool bigWin);

    public static OutBounMessage getInfo(int bet)
    {
        var m = OutBounMessage.start(GetInfo);
        m.writeInt(bet);
        return m;
    }

    public static OutBounMessage start(int bet, int choice)
    {
        var m = OutBounMessage.start(Start);
        m.writeInt(bet);
        m.writeByte(choice);
        return m;
    }

    public static OutBounMessage endGame() => OutBounMessage.start(EndGame);

    /// <summary>The level amounts and the pot of the bet asked for (the answer to a bet change ends there).</summary>
    public static (List<int> levels, int pot) readLevels(InBoundMessage m)
    {
        var count = m.readByte();
        var levels = new List<int>();
        for (var i = 0; i < count; i++) levels.Add(m.readInt());
        return (levels, m.readInt());
    }

    public static Info readInfo(InBoundMessage m)
    {
        var (levels, pot) = readLevels(m);
        if (m.readByte() != 1) return new Info(levels, pot, null);
        var card = m.readByte();
        var prize = m.readInt();
        var a = m.readInt();
        var b = m.readInt();
        m.readByte();
        return new Info(levels, pot, new OpenSession(card, prize, a, b, m.readInt(), m.readInt()));
    }

    public static Turn readTurn(InBoundMessage m)
    {
        var card = m.readByte();
        var prize = m.readInt();
        var a = m.readInt();
        var b = m.readInt();
        var aceCount = m.readByte();
        var aces = new List<int>();
        for (var i = 0; i < aceCount; i++) aces.Add(m.readInt());
        var flicker = m.readBytes();
        var lost = m.readByte() == 1;
        return new Turn(card, prize, a, b, aces, flicker, lost, m.readInt());
    }

    public static End readEnd(InBoundMessage m) => new(m.readInt(), m.readByte() == 1, m.readLong(), m.readByte() == 1);

    static readonly string[] suitSymbols = ["♥", "♦", "♣", "♠"];

    /// <summary>A card's name: its rank (A, 2-10, J, Q, K) and its suit symbol (♥ ♦ ♣ ♠ by id / 13); "?" outside 0-51.</summary>
    public static string cardName(int id)
    {
        if (id is < 0 or > 51) return "?";
        var rank = id % 13 + 1;
        var text = rank switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return text + suitSymbols[id / 13];
    }

    /// <summary>The face this window's card shows, drawn by the card painters (whose suits run bích, tép, rô, cơ); the back outside 0-51.</summary>
    public static string cardSprite(int id) => id is < 0 or > 51 ? CardUtils.BackSprite : CardUtils.sprite((3 - id / 13) * 13 + id % 13);

    /// <summary>The cards-drawn line after one more card: names joined by ", ", its first character dropped once past 16 characters.</summary>
    public static string cardsDrawn(string before, int card)
    {
        var text = before.Length == 0 ? cardName(card) : before + ", " + cardName(card);
        return text.Length > 16 ? text[1..] : text;
    }

    /// <summary>Minutes and seconds, two digits each: 75 reads "01:15".</summary>
    public static string clock(int seconds)
    {
        Span<char> text = stackalloc char[32];
        writeClock(seconds, text, out var length);
        return new string(text[..length]);
    }

    /// <summary><see cref="clock"/>'s text written into a buffer (a label's own, as the countdown ticks); false when it does not fit.</summary>
    public static bool writeClock(long seconds, Span<char> into, out int written)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        written = 0;
        if (!(seconds / 60).TryFormat(into, out var minutes, "00", inv) || into.Length <= minutes) return false;
        into[minutes] = ':';
        if (!(seconds % 60).TryFormat(into[(minutes + 1)..], out var rest, "00", inv)) return false;
        written = minutes + 1 + rest;
        return true;
    }
}
