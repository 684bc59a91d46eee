using System.Buffers.Binary;
using System.Diagnostics;

namespace Client;

/// <summary>A received reply or push, read front to back; every read consumes its bytes or throws and reads nothing.</summary>
public sealed class InBoundMessage
{
    private readonly byte[] data;
    private int position;

    /// <summary>The error found by <see cref="CheckError"/>, else null.</summary>
    public UnExpectMessage? error;

    /// <summary>Takes a whole received message; fewer than the 2 header bytes throws.</summary>
    public InBoundMessage(byte[] message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.Length < 2) throw new MessageFormatException($"A message needs its 2 header bytes, got {message.Length}.");
        data = message;
        position = 2;
    }

    /// <summary>The command code in the header.</summary>
    public int commandCode => data[0] << 8 | data[1];

    /// <summary>The bytes not yet read.</summary>
    public ReadOnlySpan<byte> reply => data.AsSpan(position);

    /// <summary>Number of unread bytes.</summary>
    public int getLength() => data.Length - position;

    /// <summary>The next byte as a signed value; with peek it stays unread.</summary>
    public int readByte(bool peek = false)
    {
        return (sbyte)take(1, peek)[0];
    }

    /// <summary>A signed 16-bit big-endian number.</summary>
    public short readShort() => BinaryPrimitives.ReadInt16BigEndian(take(2));

    /// <summary>A signed 32-bit big-endian number.</summary>
    public int readInt() => BinaryPrimitives.ReadInt32BigEndian(take(4));

    /// <summary>A signed 64-bit big-endian number.</summary>
    public long readLong() => BinaryPrimitives.ReadInt64BigEndian(take(8));

    /// <summary>An unsigned length byte then that many ASCII bytes; bytes above 0x7F read as "?".</summary>
    public string readAscii()
    {
        ensure(1);
        int length = data[position];
        ensure(1 + length);
        var start = position + 1;
        position += 1 + length;
        return string.Create(length, (data, start), static (chars, s) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                var b = s.data[s.start + i];
                chars[i] = b < 0x80 ? (char)b : '?';
            }
        });
    }

    /// <summary>A signed 16-bit unit count then UTF-16 big-endian units; a negative count throws.</summary>
    public string readStrings(bool debug = false)
    {
        ensure(2);
        int count = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(position));
        if (count < 0) throw new MessageFormatException($"Negative string length {count}.");
        ensure(2 + 2 * count);
        var start = position + 2;
        position += 2 + 2 * count;
        if (debug) traceText(data.AsSpan(start, 2 * count));
        return string.Create(count, (data, start), static (chars, s) =>
        {
            for (var i = 0; i < chars.Length; i++) chars[i] = (char)(s.data[s.start + 2 * i] << 8 | s.data[s.start + 2 * i + 1]);
        });
    }

    /// <summary>Reads a string exactly as <see cref="readStrings"/> without its debug output, whatever the flag.</summary>
    public string readString(bool flag = false) => readStrings(false);

    /// <summary>A signed 16-bit count then that many signed bytes; a negative count throws.</summary>
    public List<int> readBytes()
    {
        ensure(2);
        int count = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(position));
        if (count < 0) throw new MessageFormatException($"Negative byte list length {count}.");
        ensure(2 + count);
        var list = new List<int>(count);
        foreach (var b in data.AsSpan(position + 2, count)) list.Add((sbyte)b);
        position += 2 + count;
        return list;
    }

    /// <summary>A signed 16-bit count then that many strings; a count of 0 or less gives an empty list.</summary>
    public List<string> readStringArray()
    {
        int count = readShort();
        var list = new List<string>(Math.Max(count, 0));
        for (var i = 0; i < count; i++) list.Add(readStrings());
        return list;
    }

    /// <summary>00 00 and the unread bytes, so a new reader starts at the current field; nothing is consumed.</summary>
    public byte[] getData()
    {
        var copy = new byte[2 + getLength()];
        reply.CopyTo(copy.AsSpan(2));
        return copy;
    }

    /// <summary>If the next byte is 0xFF, consumes it and the error text into <see cref="error"/>.</summary>
    public void CheckError()
    {
        if (getLength() == 0 || readByte(peek: true) != -1) return;
        var start = position;
        position++;
        try
        {
            error = new UnExpectMessage("ERROR CODE", readStrings());
        }
        catch (MessageFormatException)
        {
            position = start;
            throw;
        }
    }

    /// <summary>Debug builds only: logs the unread bytes.</summary>
    [Conditional("DEBUG")]
    public void print() => Debug.WriteLine("CHUOI BYTE = " + string.Join(",", reply.ToArray()));

    private ReadOnlySpan<byte> take(int count, bool peek = false)
    {
        ensure(count);
        var span = data.AsSpan(position, count);
        if (!peek) position += count;
        return span;
    }

    private void ensure(int count)
    {
        if (count > data.Length - position) throw shortBy(count);
    }

    private MessageFormatException shortBy(int count) =>
        new($"Read of {count} bytes past the end: {data.Length - position} left.");

    [Conditional("DEBUG")]
    private static void traceText(ReadOnlySpan<byte> units) =>
        Debug.WriteLine(units.IsEmpty ? "KHONG CO DATA" : string.Join(",", units.ToArray()) + " (" + units.Length + " bytes)");
}
