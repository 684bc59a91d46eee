/*
 * Compares the client's message classes with hand-written big-endian code on the same record
 * layout. For each size, Run builds one real message, uses its length for the plain builder's
 * buffer and its bytes for both readers, then has Harness time the four operations. Build and Read
 * go through OutBounMessage and InBoundMessage; BuildPlain and ReadPlain walk a span with a
 * running offset. All four must agree on field order and widths, so a change to the record has to
 * be made in each of them and in RecordBytes.
 */
using System.Buffers.Binary;
using Client;

namespace Bench;

/// <summary>
/// Building and reading messages of 1 KB to 1 MB field by field, next to plain BinaryPrimitives over the same bytes
/// (the plain builder writes into a buffer it already has, so it allocates nothing).
/// </summary>
internal static class MessageBench
{
    private const string Ascii = "player_nick_0001";
    /// <summary>
    /// Sixteen UTF-16 units, which makes 32 bytes in the plain layout; a text of another length
    /// would put RecordBytes out of step.
    /// </summary>
    private const string Text = "Tiến Lên Miền Na";
    /// <summary>Bytes per record: byte, short, int, long, ascii of 16, string of 16.</summary>
    private const int RecordBytes = 1 + 2 + 4 + 8 + 1 + 16 + 2 + 32;

    public static void Run()
    {
        foreach (var size in new[] { 1 << 10, 4 << 10, 64 << 10, 1 << 20 })
        {
            // Integer division rounds down: 1,024 / 66 gives 15 records, or 990 bytes of fields.
            var records = size / RecordBytes;
            var bytes = Build(records);
            Console.WriteLine($"message of {bytes.Length:N0} bytes, {records:N0} records of byte, short, int, long, ascii, string");
            var buffer = new byte[bytes.Length];
            // Every measured lambda adds to this captured sum, and KeepAlive reads it at the end,
            // so the work has a visible use.
            long sink = 0;
            // One call on the largest message takes far longer, so it gets a longer window to fit
            // enough repeats.
            var seconds = size >= 1 << 20 ? 1.0 : 0.3;
            var build = Harness.Measure("build: OutBounMessage + getReq", () => sink += Build(records).Length, seconds);
            var plainBuild = Harness.Measure("build: BinaryPrimitives into a byte[]", () => sink += BuildPlain(buffer, records), seconds);
            var read = Harness.Measure("read: InBoundMessage field by field", () => sink += Read(bytes, records), seconds);
            var plainRead = Harness.Measure("read: BinaryPrimitives loop", () => sink += ReadPlain(bytes, records), seconds);
            Harness.Ratio("build against the plain loop", build, plainBuild, 1.5);
            Harness.Ratio("read against the plain loop", read, plainRead, 1.2);
            Console.WriteLine($"  {"build per KB",-50} {build / (bytes.Length / 1024.0),8:N0} ns");
            GC.KeepAlive(sink);
        }
    }

    /// <summary>
    /// The int product stays in range at the largest size: record 15,886 writes 1,588,647,658. The
    /// long literal makes the next product 64-bit.
    /// </summary>
    private static byte[] Build(int records)
    {
        var m = OutBounMessage.start("PLAYER_PROFILE");
        for (var i = 0; i < records; i++)
        {
            m.writeByte(i);
            m.writeShort(i * 3);
            m.writeInt(i * 100_003);
            m.writeLong(i * 10_000_000_019L);
            m.writeAcii(Ascii);
            m.writeString(Text);
        }
        return m.getReq();
    }

    private static int BuildPlain(byte[] buffer, int records)
    {
        var span = buffer.AsSpan();
        // Fills the two leading bytes before the records, which ReadPlain skips by starting at
        // offset 2.
        BinaryPrimitives.WriteUInt16BigEndian(span, 604);
        var p = 2;
        for (var i = 0; i < records; i++)
        {
            span[p++] = (byte)i;
            // The cast keeps the low 16 bits once i * 3 passes 32,767, from record 10,923 on.
            BinaryPrimitives.WriteInt16BigEndian(span[p..], (short)(i * 3));
            p += 2;
            BinaryPrimitives.WriteInt32BigEndian(span[p..], i * 100_003);
            p += 4;
            BinaryPrimitives.WriteInt64BigEndian(span[p..], i * 10_000_000_019L);
            p += 8;
            span[p++] = (byte)Ascii.Length;
            foreach (var c in Ascii) span[p++] = (byte)c;
            // The prefix counts UTF-16 units, not bytes: 16 here, followed by 32 bytes.
            BinaryPrimitives.WriteInt16BigEndian(span[p..], (short)Text.Length);
            p += 2;
            foreach (var c in Text)
            {
                BinaryPrimitives.WriteUInt16BigEndian(span[p..], c);
                p += 2;
            }
        }
        return p;
    }

    /// <summary>
    /// Fields have to be read in the order Build wrote them, since each read starts where the last
    /// one stopped.
    /// </summary>
    private static long Read(byte[] bytes, int records)
    {
        var r = new InBoundMessage(bytes);
        long sum = 0;
        for (var i = 0; i < records; i++)
        {
            sum += r.readByte() + r.readShort() + r.readInt() + r.readLong();
            sum += r.readAscii().Length + r.readString().Length;
        }
        return sum;
    }

    private static long ReadPlain(byte[] bytes, int records)
    {
        ReadOnlySpan<byte> span = bytes;
        var p = 2;
        long sum = 0;
        for (var i = 0; i < records; i++)
        {
            sum += (sbyte)span[p++];
            sum += BinaryPrimitives.ReadInt16BigEndian(span[p..]);
            p += 2;
            sum += BinaryPrimitives.ReadInt32BigEndian(span[p..]);
            p += 4;
            sum += BinaryPrimitives.ReadInt64BigEndian(span[p..]);
            p += 8;
            int ascii = span[p++];
            // A lambda cannot capture a span, so the array and the current offset travel as state;
            // being static, it allocates no closure, and the string is filled in place.
            sum += string.Create(ascii, (bytes, p), static (chars, s) =>
            {
                for (var k = 0; k < chars.Length; k++) chars[k] = (char)s.bytes[s.p + k];
            }).Length;
            p += ascii;
            int units = BinaryPrimitives.ReadInt16BigEndian(span[p..]);
            p += 2;
            sum += string.Create(units, (bytes, p), static (chars, s) =>
            {
                for (var k = 0; k < chars.Length; k++) chars[k] = (char)BinaryPrimitives.ReadUInt16BigEndian(s.bytes.AsSpan(s.p + 2 * k));
            }).Length;
            // Units are two bytes each, so the offset moves by twice the count.
            p += 2 * units;
        }
        return sum;
    }
}
