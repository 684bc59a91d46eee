using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Client;

/// <summary>An outgoing message: the 2-byte command header, then big-endian fields with no tags or terminator.</summary>
public sealed class OutBounMessage
{
    /// <summary>Longest ascii text an ascii field can carry (its length is one byte).</summary>
    public const int MaxAsciiLength = 255;

    /// <summary>Longest string or list a 16-bit count can carry (the reader takes the count as signed).</summary>
    public const int MaxUnitCount = short.MaxValue;

    // Fields go straight into a growing buffer borrowed from the shared pool; getReq hands out one array of the
    // message's size and gives the buffer back, so a message costs about its own size however large it grows.
    private byte[] buffer = [];
    private int length;
    private bool pooled;

    /// <summary>Number of bytes built so far.</summary>
    public int Length => length;

    /// <summary>The command's numeric code from the command table.</summary>
    public readonly int commandCode;

    /// <summary>Starts an empty message for a command name; an unknown name throws and nothing is built.</summary>
    public OutBounMessage(string commandName)
    {
        commandCode = int.Parse(CommandTranslator.getInstance().getCommandId(commandName), CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a message for a command name with its header written; the fields follow.</summary>
    public static OutBounMessage start(string commandName)
    {
        var m = new OutBounMessage(commandName);
        m.addHead();
        return m;
    }

    /// <summary>Appends the 2 header bytes; every sender calls it once, before any field.</summary>
    public void addHead()
    {
        var head = grow(2);
        head[0] = (byte)(commandCode >> 8);
        head[1] = (byte)commandCode;
    }

    /// <summary>Appends the low 8 bits of the value.</summary>
    public void writeByte(int value) => grow(1)[0] = (byte)value;

    /// <summary>Appends the low 16 bits of the value, big-endian.</summary>
    public void writeShort(int value) => BinaryPrimitives.WriteInt16BigEndian(grow(2), (short)value);

    /// <summary>Appends a 32-bit big-endian integer.</summary>
    public void writeInt(int value) => BinaryPrimitives.WriteInt32BigEndian(grow(4), value);

    /// <summary>Appends a 64-bit big-endian integer.</summary>
    public void writeLong(long value) => BinaryPrimitives.WriteInt64BigEndian(grow(8), value);

    /// <summary>Appends a 1-byte length and the ASCII bytes; a text over 255 characters is refused.</summary>
    public void writeAcii(string text)
    {
        if (text.Length > MaxAsciiLength)
            throw new ArgumentException($"An ascii field holds at most {MaxAsciiLength} bytes, got {text.Length}.", nameof(text));
        writeByte(text.Length);
        appendAscii(text);
    }

    /// <summary>Appends a 32-bit length and the ASCII bytes (long tokens).</summary>
    public void writeLongAcii(string text)
    {
        writeInt(text.Length);
        appendAscii(text);
    }

    /// <summary>Appends a 16-bit unit count and the text as UTF-16 big-endian; over 32767 units is refused.</summary>
    public void writeString(string text)
    {
        if (text.Length > MaxUnitCount)
            throw new ArgumentException($"A string field holds at most {MaxUnitCount} UTF-16 units, got {text.Length}.", nameof(text));
        var span = grow(2 + 2 * text.Length);
        BinaryPrimitives.WriteInt16BigEndian(span, (short)text.Length);
        var units = MemoryMarshal.Cast<byte, ushort>(span[2..]);
        if (BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<char, ushort>(text.AsSpan()), units);
        else MemoryMarshal.Cast<char, ushort>(text.AsSpan()).CopyTo(units);
    }

    /// <summary>Same encoding as <see cref="writeString"/>.</summary>
    public void writeStrings(string text) => writeString(text);

    /// <summary>Appends a 16-bit count and each element's low 8 bits; over 32767 elements is refused.</summary>
    public void writeBytes(IReadOnlyCollection<int> values)
    {
        if (values.Count > MaxUnitCount)
            throw new ArgumentException($"A byte list holds at most {MaxUnitCount} elements, got {values.Count}.", nameof(values));
        writeShort(values.Count);
        var span = grow(values.Count);
        var i = 0;
        foreach (var value in values) span[i++] = (byte)value;
    }

    /// <summary>Appends each element's low 8 bits with no count.</summary>
    public void addArray(IEnumerable<int> values)
    {
        if (values.TryGetNonEnumeratedCount(out var count))
        {
            var span = grow(count);
            var i = 0;
            foreach (var value in values) span[i++] = (byte)value;
            return;
        }
        foreach (var value in values) writeByte(value);
    }

    /// <summary>The finished message as sent; its first two bytes are the reply's dispatch key.</summary>
    public byte[] getReq()
    {
        var message = GC.AllocateUninitializedArray<byte>(length);
        buffer.AsSpan(0, length).CopyTo(message);
        if (pooled) ArrayPool<byte>.Shared.Return(buffer);
        // The finished message is the buffer from now on: a later getReq or field starts from it.
        buffer = message;
        pooled = false;
        return message;
    }

    /// <summary>Debug builds only: logs the element count and every byte.</summary>
    [Conditional("DEBUG")]
    public void print() => Debug.WriteLine(length + "| " + string.Concat(buffer.Take(length).Select(b => b + ",")));

    /// <summary>Debug builds only: logs the byte values.</summary>
    [Conditional("DEBUG")]
    public static void printBytesArray(byte[] bytes) => Debug.WriteLine(string.Concat(bytes.Select(b => b + ",")));

    private void appendAscii(string text)
    {
        var span = grow(text.Length);
        // Fast for plain ASCII; a letter above it is sent as "?".
        if (System.Text.Ascii.FromUtf16(text, span, out var done) == OperationStatus.Done) return;
        for (var i = done; i < text.Length; i++) span[i] = text[i] < 0x80 ? (byte)text[i] : (byte)'?';
    }

    /// <summary>Extends the message by n bytes and returns them for writing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> grow(int n)
    {
        var start = length;
        if ((uint)(start + n) > (uint)buffer.Length) Enlarge(start + n);
        length = start + n;
        return buffer.AsSpan(start, n);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Enlarge(int needed)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, Math.Max(1024, 2 * buffer.Length)));
        buffer.AsSpan(0, length).CopyTo(larger);
        if (pooled) ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
        pooled = true;
    }
}
