/*
 * Feeds 120,000 generated messages to the client and compares the disconnects it reports with a
 * small model of the dispatch rules. The pending set mirrors the requests that still wait for an
 * answer; Breaks uses it to predict, for each message, whether dispatch must fail. Field readers
 * may fail as well, but that must not disconnect, so only the failures predicted by Breaks are
 * counted. The queue is drained only now and then, so that work from several messages piles up as
 * it can between frames.
 */
using Client;
using static Client.Tests.NetTestKit;

namespace Client.Tests;

/// <summary>Random, truncated and corrupted server traffic through the dispatcher and readers: nothing escapes, every broken message ends in the disconnect path.</summary>
public class DispatchFuzzTests : DetachedClientTest
{
    private const int Messages = 120_000;

    private static readonly string[] pushes = ["BALANCE_CHANGED", "MINIGAME.POT_CHANGED", "CHAT.MSG", "NOTIFY_ALL", "INVITE"];
    private static readonly string[] requests = ["PLAYER_PROFILE", "LIST_BET_AMT", "TAIXIU.BET", "GET_TABLE_DATA", "LOGIN_EX"];
    // "NotInRoom" is left out: its follow-up request would add a waiting answer this model does not track.
    private static readonly string[] errorTexts = ["NotEnoughAmount", "Bạn không ở bàn chơi", "Sai mật khẩu", "cần xác thực tài khoản", "không đủ"];

    [Fact]
    public void Random_and_truncated_messages_never_escape_and_broken_ones_disconnect()
    {
        // The fixed seed makes every run produce the same sequence, so a failure can be repeated.
        var random = new Random(20261230);
        var handled = 0;
        // In each handler the counter comes after the reads, so a message that is cut short throws
        // before it is counted.
        client.sendHandler(Header("BALANCE_CHANGED"), m => { m.readLong(); handled++; });
        client.sendHandler(Header("MINIGAME.POT_CHANGED"), m => { m.readByte(); PotList.Read(m, "taixiu"); handled++; });
        client.sendHandler(Header("CHAT.MSG"), m => { m.readString(); m.readAscii(); m.readStringArray(); handled++; });
        client.sendHandler(Header("NOTIFY_ALL"), m => { m.readBytes(); m.readInt(); m.readShort(); handled++; });
        client.sendHandler(Header("INVITE"), m => { m.CheckError(); m.readAscii(); m.readLong(); handled++; });

        var pending = new HashSet<string>();
        var expectedBroken = 0;
        for (var i = 0; i < Messages; i++)
        {
            if (random.Next(4) == 0)
            {
                var command = requests[random.Next(requests.Length)];
                var request = Bytes(command);
                client.Send(request, readAnswer, true, random.Next(2));
                // A set is enough: a second request of the same command replaces the first
                // callback, so one key never waits twice.
                pending.Add(WebSocketClient.dispatchKey(request));
            }
            var bytes = NextMessage(random);
            // Breaks also removes the key from pending, so it must run exactly once for each
            // message received.
            if (Breaks(bytes, pending)) expectedBroken++;
            client.receive(bytes);
            if (random.Next(8) == 0)
            {
                queue.RunPending();
                ReplyWatchdog.step(ui, 0.5);
            }
        }
        queue.RunPending();
        // The second pass runs work that the first pass queued in turn, so the queue can be
        // required to be empty below.
        queue.RunPending();

        var disconnects = ui.errors.Where(e => e.disconnect).ToList();
        Assert.All(disconnects, e => Assert.True(e.text is WebSocketClient.brokenText or ReplyWatchdog.lostText, e.text));
        Assert.Equal(expectedBroken, disconnects.Count(e => e.text == WebSocketClient.brokenText));
        // Guards the generator itself: with too few broken messages, or with more than half of
        // them broken, the equality above would prove little.
        Assert.InRange(expectedBroken, 1000, Messages / 2);
        Assert.True(handled > 1000, $"only {handled} pushes were read whole");
        Assert.Equal(0, queue.Count);
    }

    private static void readAnswer(InBoundMessage m)
    {
        m.readInt();
        m.readStrings();
        m.readBytes();
    }

    /// <summary>Whether dispatch itself (not a reader) must fail: no header, or an answer without its status or error text.</summary>
    private static bool Breaks(byte[] bytes, HashSet<string> pending)
    {
        if (bytes.Length == 0) return false;
        if (bytes.Length < 2) return true;
        // With no request waiting, the message is a push or has no handler, and dispatch needs
        // nothing past the header. Otherwise the request is used up here, even if the answer turns
        // out to be broken.
        if (!pending.Remove(WebSocketClient.dispatchKey(bytes))) return false;
        if (bytes.Length < 3) return true;
        // Status 0 means success, and the fields after it are left to the callback.
        if (bytes[2] == 0) return false;
        if (bytes.Length < 5) return true;
        var count = (short)(bytes[3] << 8 | bytes[4]);
        // The text has a big-endian two-byte length, then two bytes a character. A length of 4
        // followed by one character leaves 7 - 5 = 2 bytes where 8 are needed, so it breaks; FF FF
        // reads as -1 and breaks too.
        return count < 0 || bytes.Length - 5 < 2 * count;
    }

    /// <summary>
    /// About one message in ten is plain noise, one in ten is an error answer with a non-zero
    /// status, and the rest carry random fields.
    /// </summary>
    private static byte[] NextMessage(Random random)
    {
        switch (random.Next(10))
        {
            case 0:
                var noise = new byte[random.Next(0, 12)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return Bytes(requests[random.Next(requests.Length)], m =>
                {
                    m.writeByte(random.Next(1, 256));
                    m.writeString(errorTexts[random.Next(errorTexts.Length)]);
                });
            default:
                var command = random.Next(3) == 0 ? requests[random.Next(requests.Length)] : pushes[random.Next(pushes.Length)];
                var whole = Bytes(command, m =>
                {
                    // Half of these begin with a 0, which a waiting request takes as its success
                    // status.
                    if (random.Next(2) == 0) m.writeByte(0);
                    for (var f = random.Next(6); f > 0; f--) WriteRandomField(m, random);
                });
                // The upper bound is exclusive, so the cut can fall anywhere from 0 bytes to the
                // whole message.
                var cut = random.Next(3) == 0 ? random.Next(whole.Length + 1) : whole.Length;
                var message = whole[..cut];
                // Corruption starts at index 2 and so leaves the header alone: the message still
                // reaches the command it was built for.
                if (message.Length > 2 && random.Next(5) == 0) message[random.Next(2, message.Length)] = (byte)random.Next(256);
                return message;
        }
    }

    private static void WriteRandomField(OutBounMessage m, Random random)
    {
        switch (random.Next(7))
        {
            case 0: m.writeByte(random.Next(256)); break;
            // Small and negative shorts matter because a reader may take them for a length.
            case 1: m.writeShort(random.Next(-3, 5)); break;
            case 2: m.writeInt(random.Next()); break;
            case 3: m.writeLong(random.NextInt64()); break;
            case 4: m.writeAcii(new string('a', random.Next(0, 40))); break;
            case 5: m.writeString(new string('ấ', random.Next(0, 40))); break;
            default: m.writeBytes(Enumerable.Range(0, random.Next(0, 10)).ToArray()); break;
        }
    }
}
