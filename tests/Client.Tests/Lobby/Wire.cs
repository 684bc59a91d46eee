using System.Text;

namespace Client.Tests.Lobby;

/// <summary>Spells out expected wire bytes field by field, independently of the client's writer.</summary>
public sealed class Wire
{
    private readonly List<byte> bytes = new();

    public Wire(int code)
    {
        bytes.Add((byte)(code >> 8));
        bytes.Add((byte)code);
    }

    /// <summary>A reply body as the server sends it, header and status byte 0 included.</summary>
    public static Wire Reply(int code) => new Wire(code).B(0);

    public Wire B(int v) { bytes.Add((byte)v); return this; }
    public Wire Sh(int v) { bytes.Add((byte)(v >> 8)); bytes.Add((byte)v); return this; }
    public Wire I(int v) { for (var s = 24; s >= 0; s -= 8) bytes.Add((byte)(v >> s)); return this; }
    public Wire L(long v) { for (var s = 56; s >= 0; s -= 8) bytes.Add((byte)(v >> s)); return this; }
    public Wire A(string s) { bytes.Add((byte)s.Length); bytes.AddRange(Encoding.ASCII.GetBytes(s)); return this; }
    public Wire LA(string s) { I(s.Length); bytes.AddRange(Encoding.ASCII.GetBytes(s)); return this; }
    public Wire S(string s)
    {
        Sh(s.Length);
        bytes.AddRange(Encoding.BigEndianUnicode.GetBytes(s));
        return this;
    }

    public byte[] Bytes => bytes.ToArray();
    public string Hex => Convert.ToHexString(Bytes);

    /// <summary>A reader placed after the header and, for replies, after the status byte.</summary>
    public InBoundMessage Reader(bool skipStatus = true)
    {
        var m = new InBoundMessage(Bytes);
        if (skipStatus) m.readByte();
        return m;
    }
}
