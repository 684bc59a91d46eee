using Client;

namespace FakeServer;

/// <summary>Answer bodies of the money transfer panel's player search, shared by its tests and the dev server's demo.</summary>
public static class TransferReplies
{
    /// <summary>
    /// A FRIEND.LIST page of the roster's players whose nick holds the query (any case), <paramref name="size"/> a page,
    /// with the numbers of the neighbouring pages (0: none). A page past either end gives the nearest one.
    /// </summary>
    public static void searchPage(OutBounMessage m, IReadOnlyList<FoundPlayer> roster, string query, int page, int size)
    {
        var found = roster.Where(p => p.nick.Contains(query, StringComparison.OrdinalIgnoreCase)).ToList();
        var pages = Math.Max(1, (found.Count + size - 1) / size);
        page = Math.Clamp(page, 1, pages);
        ChatReplies.friends(m, found.Skip((page - 1) * size).Take(size).ToList(), page > 1 ? page - 1 : 0, page < pages ? page + 1 : 0);
    }

    /// <summary>The query and page of a FRIEND.LIST request.</summary>
    public static (string query, int page) readSearch(Request request)
    {
        var r = request.Reader();
        r.readByte();
        return (r.readStrings(), r.readShort());
    }

    /// <summary>The receiver and amount of a TRANSFER request.</summary>
    public static (string receiver, long amount) readTransfer(Request request)
    {
        var r = request.Reader();
        return (r.readAscii(), r.readLong());
    }
}
