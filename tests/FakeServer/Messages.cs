using Client;

namespace FakeServer;

/// <summary>Builds server messages by command name.</summary>
public static class Messages
{
    /// <summary>Header then fields: a push.</summary>
    public static byte[] Push(string command, Action<OutBounMessage>? fields = null)
    {
        var message = OutBounMessage.start(command);
        fields?.Invoke(message);
        return message.getReq();
    }

    /// <summary>Header, status 0, then fields: a success answer.</summary>
    public static byte[] Answer(string command, Action<OutBounMessage>? fields = null) => Push(command, m =>
    {
        m.writeByte(0);
        fields?.Invoke(m);
    });

    /// <summary>Header, a non-zero status, then the error text.</summary>
    public static byte[] Error(string command, string text, int status = 1) => Push(command, m =>
    {
        m.writeByte(status);
        m.writeString(text);
    });
}
