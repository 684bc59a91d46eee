/*
 * Pins the byte layout that OutBounMessage writes and InBoundMessage reads: a two-byte command
 * code, then big-endian fields with no type tags. Writer tests start from Head, append a field and
 * compare the hex of getReq with the expected bytes. Reader tests feed hex through Reader, or read
 * back what the writers produced, so the reads must follow the order of the writes. The failure
 * cases also check state: a refused write leaves the message as it was, and a single read that
 * fails leaves getLength unchanged.
 */
using Client;

namespace Client.Tests;

public class WireMessageTests
{
    /// <summary>
    /// addHead puts the command code in front, so it has to run before a test writes a field. The
    /// default name PING has code 0x012D, which is why expected hex below starts with 012D.
    /// </summary>
    private static OutBounMessage Head(string name = "PING")
    {
        var message = new OutBounMessage(name);
        message.addHead();
        return message;
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// The header is prepended because the InBoundMessage constructor takes a command code first;
    /// getLength then counts only the bytes of hexBody. Two hex digits make one byte, so hexBody
    /// needs an even number of digits.
    /// </summary>
    private static InBoundMessage Reader(string hexBody) => new(Convert.FromHexString("012D" + hexBody));

    /// <summary>
    /// In decimal the codes are 301, 604, 1125 and 300. Each has a nonzero high byte, so a header
    /// written low byte first would fail.
    /// </summary>
    [Theory]
    [InlineData("PING", "012D")]
    [InlineData("PLAYER_PROFILE", "025C")]
    [InlineData("APP.MAINTAIN", "0465")]
    [InlineData("PONG", "012C")]
    public void Header_is_the_code_big_endian(string name, string hex)
    {
        Assert.Equal(hex, Hex(Head(name).getReq()));
    }

    /// <summary>
    /// Integers keep their low bits: 0x1FF becomes FF and 0x12345 becomes 2345. writeAcii puts one
    /// length byte in front and turns a character outside ASCII into 3F, the question mark; the
    /// long case has 55 characters, hence 37. writeLongAcii uses a four-byte length. writeString
    /// counts UTF-16 units in two bytes, so the emoji, a surrogate pair, counts as 2. writeBytes
    /// has a two-byte count and keeps the low byte of each int, while addArray appends the bytes
    /// with no count.
    /// </summary>
    public static TheoryData<Action<OutBounMessage>, string> WriterCases => new()
    {
        { m => m.writeByte(0x1FF), "FF" },
        { m => m.writeByte(-1), "FF" },
        { m => m.writeShort(-2), "FFFE" },
        { m => m.writeShort(0x12345), "2345" },
        { m => m.writeInt(-2), "FFFFFFFE" },
        { m => m.writeInt(0x01020304), "01020304" },
        { m => m.writeLong(1000), "00000000000003E8" },
        { m => m.writeLong(long.MinValue), "8000000000000000" },
        { m => m.writeAcii("abc"), "03616263" },
        { m => m.writeAcii(""), "00" },
        { m => m.writeAcii("é1"), "023F31" },
        { m => m.writeAcii("abcdefghijklmnopqrstuvwxyz_é_ABCDEFGHIJKLMNOPQRSTUVWXYZ"), "37" + Convert.ToHexString("abcdefghijklmnopqrstuvwxyz_?_ABCDEFGHIJKLMNOPQRSTUVWXYZ"u8) },
        { m => m.writeLongAcii("tok"), "00000003746F6B" },
        { m => m.writeString(""), "0000" },
        { m => m.writeString("Mất"), "0003004D1EA50074" },
        { m => m.writeStrings("a\u0100"), "000200610100" },
        { m => m.writeString("\U0001F600"), "0002D83DDE00" },
        { m => m.writeBytes(new[] { -1, 127, 256 }), "0003FF7F00" },
        { m => m.writeBytes(Array.Empty<int>()), "0000" },
        { m => m.addArray(new[] { 1, -1, 0x180 }), "01FF80" },
    };

    [Theory]
    [MemberData(nameof(WriterCases))]
    public void Writers_append_exact_bytes(Action<OutBounMessage> write, string expected)
    {
        var message = Head();
        write(message);
        // The header is compared too, so a writer that disturbed bytes already in the message
        // would also fail.
        Assert.Equal("012D" + expected, Hex(message.getReq()));
    }

    /// <summary>
    /// Each length is one past the largest the field can hold: 255 for the one-byte length, and
    /// 32767 for the two-byte counts, which the readers take as signed.
    /// </summary>
    public static TheoryData<Action<OutBounMessage>> OverLongWrites => new()
    {
        m => m.writeAcii(new string('a', 256)),
        m => m.writeString(new string('a', 32768)),
        m => m.writeBytes(new int[32768]),
    };

    [Theory]
    [MemberData(nameof(OverLongWrites))]
    public void Writers_refuse_what_the_field_cannot_carry(Action<OutBounMessage> write)
    {
        var message = Head();
        Assert.Throws<ArgumentException>(() => write(message));
        // Only the header may remain. A length or count left behind by a refused write would shift
        // whatever field came next.
        Assert.Equal("012D", Hex(message.getReq()));
    }

    [Fact]
    public void Longest_fields_that_fit_round_trip()
    {
        // These are the exact upper limits, with length byte FF and count 7FFF.
        var message = Head();
        message.writeAcii(new string('z', 255));
        message.writeString(new string('\u1EA5', 32767));
        var reader = new InBoundMessage(message.getReq());
        Assert.Equal(new string('z', 255), reader.readAscii());
        Assert.Equal(new string('\u1EA5', 32767), reader.readStrings());
        // Nothing is left over, so the two reads took exactly 1 + 255 and 2 + 65534 bytes.
        Assert.Equal(0, reader.getLength());
    }

    [Fact]
    public void String_of_300_units_has_count_012C_and_reads_back()
    {
        // 300 units give the count 0x012C, whose two bytes are both nonzero and different, so the
        // checks on bytes 2 and 3, just after the header, catch a swapped or truncated count.
        var text = new string('x', 299) + "ấ";
        var message = Head();
        message.writeString(text);
        var bytes = message.getReq();
        Assert.Equal(0x01, bytes[2]);
        Assert.Equal(0x2C, bytes[3]);
        Assert.Equal(text, new InBoundMessage(bytes).readString(true));
    }

    /// <summary>
    /// The cases include a surrogate pair and a lone low surrogate followed by a NUL. Units must
    /// therefore travel unchanged as 16-bit values: a conversion that insists on valid Unicode
    /// would replace the lone one, and a NUL must not end the text.
    /// </summary>
    [Theory]
    [InlineData("a\u0100")]
    [InlineData("x\U0001F600y")]
    [InlineData("Mất kết nối")]
    [InlineData("\uDC00\u0000")]
    public void Texts_survive_write_then_read(string text)
    {
        var message = Head();
        message.writeString(text);
        // The trailing int shows that the text read stopped exactly at its end; one byte too many
        // or too few would give a value other than 7.
        message.writeInt(7);
        var reader = new InBoundMessage(message.getReq());
        Assert.Equal(text, reader.readStrings(debug: true));
        Assert.Equal(7, reader.readInt());
    }

    [Fact]
    public void All_readers_read_what_the_writers_wrote()
    {
        var message = Head("PLAYER_PROFILE");
        message.writeByte(-5);
        message.writeShort(-300);
        message.writeInt(int.MinValue);
        message.writeLong(-1234567890123L);
        message.writeAcii("nick_01");
        message.writeString("");
        message.writeString("Chào");
        message.writeBytes(new[] { 0, 51, -1 });
        // The reads below repeat the write order field by field, since the bytes carry nothing to
        // tell one field from another.
        var reader = new InBoundMessage(message.getReq());
        Assert.Equal(604, reader.commandCode);
        Assert.Equal(-5, reader.readByte());
        Assert.Equal(-300, reader.readShort());
        Assert.Equal(int.MinValue, reader.readInt());
        Assert.Equal(-1234567890123L, reader.readLong());
        Assert.Equal("nick_01", reader.readAscii());
        Assert.Equal("", reader.readStrings());
        // readString and readStrings read the same layout; each takes one of the two strings
        // written above.
        Assert.Equal("Chào", reader.readString());
        Assert.Equal(new List<int> { 0, 51, -1 }, reader.readBytes());
        Assert.Equal(0, reader.getLength());
    }

    [Fact]
    public void Signed_reads_of_single_bytes_and_lists()
    {
        // As a value, FF is sign-extended to -1, both alone and inside a list. As a character it
        // lies outside ASCII and reads as a question mark.
        Assert.Equal(-1, Reader("FF").readByte());
        Assert.Equal(new List<int> { -1, 127 }, Reader("0002FF7F").readBytes());
        Assert.Equal("?a", Reader("02FF61").readAscii());
    }

    [Fact]
    public void Ascii_length_byte_is_unsigned()
    {
        // C8 is 200, and 400 digits of 4 make 200 bytes of 0x44, the letter D. Taken as signed,
        // the length would be -56. The final 07 shows where the read ended.
        var reader = Reader("C8" + new string('4', 400) + "07");
        Assert.Equal(new string('D', 200), reader.readAscii());
        Assert.Equal(7, reader.readByte());
    }

    [Fact]
    public void Peek_leaves_the_byte_unread()
    {
        var reader = Reader("0509");
        Assert.Equal(5, reader.readByte(peek: true));
        Assert.Equal(5, reader.readByte(peek: true));
        Assert.Equal(5, reader.readByte());
        Assert.Equal(9, reader.readByte());
    }

    [Fact]
    public void Empty_string_consumes_only_its_count()
    {
        var reader = Reader("0000" + "0000002A");
        Assert.Equal("", reader.readStrings());
        Assert.Equal(42, reader.readInt());
    }

    [Fact]
    public void GetData_hands_the_current_position_to_a_new_reader()
    {
        var message = Head();
        message.writeByte(1);
        message.writeAcii("ab");
        message.writeInt(99);
        var reader = new InBoundMessage(message.getReq());
        reader.readByte();
        reader.readAscii();
        var copy = new InBoundMessage(reader.getData());
        // The new reader begins at the int that the old one had not yet read. The old reader keeps
        // its own position: four bytes still remain, and it reads the same 99 afterwards.
        Assert.Equal(99, copy.readInt());
        Assert.Equal(4, reader.getLength());
        Assert.Equal(99, reader.readInt());
    }

    /// <summary>
    /// As signed shorts, FFFF is -1 and 8000 is -32768. A list of strings treats such counts as
    /// empty, whereas readString and readBytes throw on a negative count.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("FFFF")]
    [InlineData("8000")]
    public void String_list_with_count_of_zero_or_less_is_empty(string count)
    {
        var reader = Reader(count + "01");
        Assert.Empty(reader.readStringArray());
        Assert.Equal(1, reader.readByte());
    }

    [Fact]
    public void String_list_reads_every_string()
    {
        var message = Head();
        // The list has no writer of its own here: it is a short count followed by that many
        // ordinary strings.
        message.writeShort(2);
        message.writeString("một");
        message.writeString("hai");
        Assert.Equal(new List<string> { "một", "hai" }, new InBoundMessage(message.getReq()).readStringArray());
    }

    /// <summary>
    /// Each body is too short for its read or carries a negative count. For example, 0361 promises
    /// three characters and holds one, and 0002004D promises two units and holds one.
    /// </summary>
    public static TheoryData<string, Func<InBoundMessage, object>> ShortReads => new()
    {
        { "", m => m.readByte() },
        { "", m => m.readByte(true) },
        { "01", m => m.readShort() },
        { "000000", m => m.readInt() },
        { "00000000000000", m => m.readLong() },
        { "", m => m.readAscii() },
        { "0361", m => m.readAscii() },
        { "00", m => m.readStrings() },
        { "0002004D", m => m.readStrings() },
        { "FFFF", m => m.readString() },
        { "0003FF", m => m.readBytes() },
        { "8000", m => m.readBytes() },
    };

    [Theory]
    [MemberData(nameof(ShortReads))]
    public void Reads_past_the_end_or_with_negative_counts_fail_without_consuming(string body, Func<InBoundMessage, object> read)
    {
        var reader = Reader(body);
        var before = reader.getLength();
        Assert.Throws<MessageFormatException>(() => read(reader));
        // The length or count that was read before the failure must be given back too, not just
        // the missing data.
        Assert.Equal(before, reader.getLength());
    }

    [Fact]
    public void String_list_shorter_than_its_count_fails()
    {
        // The count promises two strings, but only one, empty, follows. The first reads well and
        // the second fails.
        Assert.Throws<MessageFormatException>(() => Reader("00020000").readStringArray());
    }

    [Fact]
    public void Int_cut_in_the_middle_fails_after_good_fields()
    {
        var reader = Reader("07" + "0000");
        Assert.Equal(7, reader.readByte());
        Assert.Throws<MessageFormatException>(() => reader.readInt());
        // The good byte stays consumed, while the two bytes of the cut int remain unread.
        Assert.Equal(2, reader.getLength());
    }

    [Theory]
    [InlineData("")]
    [InlineData("01")]
    public void Message_without_its_header_fails(string hex)
    {
        Assert.Throws<MessageFormatException>(() => new InBoundMessage(Convert.FromHexString(hex)));
    }

    [Fact]
    public void CheckError_takes_an_FF_byte_and_its_text()
    {
        var message = Head();
        message.writeByte(-1);
        message.writeString("Lỗi");
        message.writeByte(3);
        var reader = new InBoundMessage(message.getReq());
        reader.CheckError();
        // The expected object is a new instance, so this relies on UnExpectMessage comparing by
        // value.
        Assert.Equal(new UnExpectMessage("ERROR CODE", "Lỗi"), reader.error);
        Assert.Equal("error type: ERROR CODE error content Lỗi", reader.error!.ToString());
        Assert.Equal(3, reader.readByte());
    }

    /// <summary>
    /// A first byte other than FF, or no byte at all, is no error message. CheckError must then
    /// consume nothing, so the whole body, two digits to a byte, is still there.
    /// </summary>
    [Theory]
    [InlineData("00")]
    [InlineData("")]
    [InlineData("7F0000")]
    public void CheckError_leaves_other_messages_unread(string body)
    {
        var reader = Reader(body);
        reader.CheckError();
        Assert.Null(reader.error);
        Assert.Equal(body.Length / 2, reader.getLength());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(70_000)]
    public void A_message_grown_through_many_buffers_keeps_every_byte_and_can_be_finished_twice(int records)
    {
        var message = Head();
        var expected = new List<byte> { 0x01, 0x2D };
        for (var i = 0; i < records; i++)
        {
            message.writeInt(i);
            message.writeString("Tiến");
            message.writeAcii("p" + i % 10);
            // One record is 17 bytes: four for the int, two for the count, eight for the four
            // units of the text, then one length byte and two characters. With 70,000 records the
            // message reaches 1,190,002 bytes, header included.
            expected.AddRange([(byte)(i >> 24), (byte)(i >> 16), (byte)(i >> 8), (byte)i, 0, 4, 0, 0x54, 0, 0x69, 0x1E, 0xBF, 0, 0x6E, 2, (byte)'p', (byte)('0' + i % 10)]);
        }
        var first = message.getReq();
        Assert.Equal(expected, first);
        Assert.Equal(expected.Count, message.Length);
        Assert.Equal(first, message.getReq());
        // A field after finishing extends the same message.
        message.writeByte(7);
        Assert.Equal([.. expected, 7], message.getReq());
        // The array handed out earlier must not change when the message grows afterwards.
        Assert.Equal(expected, first);
    }
}
