using System.Collections.Concurrent;
using System.Globalization;
using Client;

namespace DevServer;

/// <summary>The spins the demo games played, per connection and game code, for their MATCH.HISTORY pages of ten.</summary>
public static class DemoHistory
{
    static readonly ConcurrentDictionary<(int, string), List<(long session, string time, string bet, string change, string balance)>> rows = new();

    public static void Add(int connection, string gameCode, long stake, long win, long balance)
    {
        var list = rows.GetOrAdd((connection, gameCode), _ => new());
        lock (list)
            list.Add((1_000_000 + list.Count, DateTime.UtcNow.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture),
                App.formatMoney(stake), App.formatMoney(win - stake), App.formatMoney(balance)));
    }

    /// <summary>A page (1 first) of a game's spins, newest first.</summary>
    public static List<(long session, string time, string bet, string change, string balance)> Page(int connection, string gameCode, int page)
    {
        if (!rows.TryGetValue((connection, gameCode), out var list)) return [];
        lock (list) return list.AsEnumerable().Reverse().Skip((Math.Max(page, 1) - 1) * 10).Take(10).ToList();
    }
}
