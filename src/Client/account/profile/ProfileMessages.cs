using System.Globalization;

namespace Client;

/// <summary>Requests of the account panels and the readers of their answers (a reader placed after the status byte).</summary>
public static class ProfileMessages
{
    public const string ActiveButtonCommand = "ACTIVE_BUTTON.SHOW";
    public const string HistoryCommand = "MATCH.HISTORY";
    /// <summary>How the history dates travel and are shown.</summary>
    public const string DateFormat = "dd-MM-yyyy";
    /// <summary>The page travels as one signed byte: no page after this one can be asked for.</summary>
    public const int LastPage = sbyte.MaxValue;

    /// <summary>Whether the command table has a code for the confirmation-button request.</summary>
    public static bool activeButtonKnown => CommandTranslator.getInstance().codeByName.ContainsKey(ActiveButtonCommand);

    public static OutBounMessage activeButton() => OutBounMessage.start(ActiveButtonCommand);

    public static OutBounMessage vipPoints(string nick)
    {
        var m = OutBounMessage.start("CASH_OUT.GET_PLAYER_VIP_POINT");
        m.writeString(nick.ToLowerInvariant());
        return m;
    }

    /// <summary>The old and the new password, each exactly as typed.</summary>
    public static OutBounMessage changePassword(string oldPassword, string newPassword)
    {
        var m = OutBounMessage.start("CHANGE_PASSWORD");
        m.writeString(oldPassword);
        m.writeString(newPassword);
        return m;
    }

    /// <summary>One page of the own match history of a game ("all" for every game) between two days ("dd-MM-yyyy").</summary>
    public static OutBounMessage matchHistory(string gameKey, int page, string fromDate, string toDate)
    {
        if (page < 1 || page > LastPage) throw new ArgumentOutOfRangeException(nameof(page), page, "A history page is 1 to 127.");
        var m = OutBounMessage.start(HistoryCommand);
        m.writeString(gameKey);
        m.writeByte(page);
        m.writeString(fromDate);
        m.writeString(toDate);
        return m;
    }

    public static OutBounMessage matchHistory(string gameKey, int page, DateTime from, DateTime to) =>
        matchHistory(gameKey, page, dayText(from), dayText(to));

    /// <summary>The page a history pager moves to (1 next, 0 previous), or null at either end: no page before 1 nor after 127.</summary>
    public static int? turnPage(int page, int direction) =>
        direction == 1 ? page < LastPage ? page + 1 : null
        : page > 1 ? page - 1 : null;

    /// <summary>A day as the history sends and shows it.</summary>
    public static string dayText(DateTime day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Today in the player's time zone, from the injectable wall clock.</summary>
    public static DateTime today() => Platform.Clock.GetLocalNow().Date;

    public sealed record ActiveButton(bool shown, string caption);

    public static ActiveButton readActiveButton(InBoundMessage m) => new(m.readInt() != 0, m.readStrings());

    public static int readVipPoints(InBoundMessage m)
    {
        m.readStrings();
        return m.readInt();
    }

    /// <summary>A match of the history; the bet is read but not shown.</summary>
    public sealed record HistoryRow(long matchId, string time, string game, string bet, string change, string balance)
    {
        /// <summary>The five texts a row shows: id, time, game, change, balance.</summary>
        public string[] shown => [matchId.ToString(CultureInfo.InvariantCulture), time, game, change, balance];
    }

    /// <summary>A history page: its rows, then the server's game list (names and keys by position).</summary>
    public sealed record HistoryPage(IReadOnlyList<HistoryRow> rows, IReadOnlyList<string> gameNames, IReadOnlyList<string> gameKeys);

    /// <summary>Reads a whole history answer; a negative count or a cut answer throws, so nothing half-read is shown.</summary>
    public static HistoryPage readHistory(InBoundMessage m)
    {
        var count = m.readByte();
        if (count < 0) throw new MessageFormatException("A history page cannot hold " + count + " rows.");
        var rows = new List<HistoryRow>(count);
        for (var i = 0; i < count; i++)
            rows.Add(new HistoryRow(m.readLong(), m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings()));
        return new HistoryPage(rows, list(m.readStrings()), list(m.readStrings()));
    }

    // "a,b" holds two entries; an empty text none.
    static string[] list(string text) => text.Length == 0 ? [] : text.Split(',');
}
