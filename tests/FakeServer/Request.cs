using Client;

namespace FakeServer;

/// <summary>One request the client sent, with its decoded header.</summary>
public sealed record Request(int Connection, string Command, int Code, string Key, byte[] Bytes)
{
    /// <summary>A reader positioned at the first field after the header.</summary>
    public InBoundMessage Reader() => new(Bytes);
}
