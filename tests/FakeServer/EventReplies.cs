using Client;

namespace FakeServer;

/// <summary>Reply bodies of the events popup, shared by the tests and the dev server.</summary>
public static class EventReplies
{
    /// <summary>An EVENT.LIST answer: the events in order.</summary>
    public static void list(OutBounMessage m, IReadOnlyList<(int id, string title, string description, string link)> events)
    {
        m.writeByte(events.Count);
        foreach (var (id, title, description, link) in events)
        {
            m.writeInt(id);
            m.writeString(title);
            m.writeString(description);
            m.writeString(link);
        }
    }

    /// <summary>An EVENT.DETAIL answer for the requested id with its content.</summary>
    public static void detail(Request request, OutBounMessage m, Func<int, string> content)
    {
        var id = request.Reader().readInt();
        m.writeInt(id);
        m.writeString("");
        m.writeString("");
        m.writeString(content(id));
    }
}
