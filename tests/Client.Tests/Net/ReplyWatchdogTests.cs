/*
 * Tests the clock that reports a silent server, using a client without a socket and fake time.
 * Send and receive change the clock through the shared ui, and Frames moves it on with
 * ReplyWatchdog.step. A wait that passes 300 seconds must give one disconnect dialog and leave the
 * clock idle at -1.
 */
using Client;
using static Client.Tests.NetTestKit;

namespace Client.Tests;

public class ReplyWatchdogTests : DetachedClientTest
{
    /// <summary>Steps frames of fake time as the overlay does, running the queue in each.</summary>
    private void Frames(double seconds, double frame = 1.0 / 60)
    {
        // The small margin stops rounding in the summed frame times from adding an extra frame.
        for (var t = 0.0; t < seconds - 1e-9; t += frame)
        {
            // Runs before the step, so a message already received is handled before more silence
            // is counted.
            queue.RunPending();
            ReplyWatchdog.step(ui, frame);
        }
    }

    [Fact]
    public void Idle_clock_never_fires()
    {
        Frames(400, 1);
        Assert.Empty(ui.errors);
        Assert.Equal(-1, ui.currMessTime);
    }

    [Fact]
    public void Unanswered_tracked_request_opens_the_disconnect_dialog_after_300_seconds()
    {
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 1);
        Frames(299);
        Assert.Empty(ui.errors);
        App.needStartSocket = false;
        Frames(2);
        Assert.Equal(new[] { (ReplyWatchdog.lostText, true) }, ui.errors);
        Assert.Equal(-1, ui.currMessTime);
        Assert.True(App.needStartSocket);
        Assert.Contains("CONNECT FAILED!", ui.traces);
        // Longer than a whole limit, to show that an expired clock does not fire twice.
        Frames(400, 1);
        Assert.Single(ui.errors);
    }

    [Fact]
    public void Answered_request_stops_the_clock()
    {
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 1);
        Frames(200, 1);
        client.receive(Answer("PLAYER_PROFILE"));
        // 600 seconds in total since the send, so only a stopped clock stays quiet.
        Frames(400, 1);
        Assert.Empty(ui.errors);
    }

    [Fact]
    public void After_a_push_the_silence_of_the_server_counts()
    {
        client.sendHandler(Header("BALANCE_CHANGED"), _ => { });
        client.receive(Bytes("BALANCE_CHANGED"));
        Frames(250, 1);
        client.receive(Bytes("BALANCE_CHANGED"));
        // 549 seconds after the first push but 299 after the second, so each push must restart the
        // count.
        Frames(299, 1);
        Assert.Empty(ui.errors);
        Frames(2, 1);
        Assert.Equal(new[] { (ReplyWatchdog.lostText, true) }, ui.errors);
    }

    [Fact]
    public void Sending_an_unanswered_request_again_does_not_hold_the_clock_back()
    {
        // The lobby's top list asks for the pots every 10 s; a silent server must still be noticed.
        for (var second = 0; second < 290; second += 10)
        {
            client.Send(Bytes("MINIGAME.GET_POT_ALL"), _ => { }, true, 1);
            Frames(10, 1);
        }
        Assert.Empty(ui.errors);
        client.Send(Bytes("MINIGAME.GET_POT_ALL"), _ => { }, true, 1);
        // This makes 302 seconds since the first send but only 12 since the last, so the dialog
        // proves the count runs from the first.
        Frames(12, 1);
        Assert.Equal(new[] { (ReplyWatchdog.lostText, true) }, ui.errors);
    }

    [Fact]
    public void After_the_oldest_request_is_answered_a_younger_one_counts_from_that_answer()
    {
        client.Send(Bytes("PLAYER_PROFILE"), _ => { }, true, 1);
        Frames(100, 1);
        client.Send(Bytes("CHAT.LOAD"), _ => { }, true, 1);
        Frames(100, 1);
        client.receive(Answer("PLAYER_PROFILE"));
        // CHAT.LOAD is now 399 seconds old, yet only 299 have passed since the other answer. The
        // three seconds below take that to 302 and over the limit.
        Frames(299, 1);
        Assert.Empty(ui.errors);
        Frames(3, 1);
        Assert.Equal(new[] { (ReplyWatchdog.lostText, true) }, ui.errors);
    }
}
