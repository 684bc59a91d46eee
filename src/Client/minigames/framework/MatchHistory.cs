namespace Client;

/// <summary>
/// MATCH.HISTORY, the player's own turns of a mini-game: asked with the game code, page 1 and two empty texts; each
/// answered row is a session id, its time, a text the windows skip, the bet, the change and the balance.
/// </summary>
public static class MatchHistory
{
    public const string Command = "MATCH.HISTORY";

    public sealed record Row(long id, string time, string skipped, string bet, string change, string balance);

    public static OutBounMessage request(string gameCode)
    {
        var m = OutBounMessage.start(Command);
        m.writeString(gameCode);
        m.writeByte(1);
        m.writeString("");
        m.writeString("");
        return m;
    }

    public static List<Row> read(InBoundMessage m)
    {
        var count = m.readByte();
        var rows = new List<Row>();
        for (var i = 0; i < count; i++) rows.Add(new Row(m.readLong(), m.readString(), m.readString(), m.readString(), m.readString(), m.readString()));
        return rows;
    }
}
