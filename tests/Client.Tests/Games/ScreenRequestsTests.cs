/*
 * Checks how ScreenRequests ties server traffic to the life of a screen. Replies, refusals and
 * push handlers registered through it stop working once the screen's node is destroyed, while
 * those of other screens go on. The tests script an answer on the fake server, send a request, and
 * use AwaitAnswer to bring the answer in and run the frame that delivers it. One test goes through
 * the socket's own send, without a screen.
 */
using Client;
using Client.Tests.Chat;
using Engine;

namespace Client.Tests.Games;

sealed class Screen : Behaviour;

public class ScreenRequestsTests : ChatTest
{
    const string Command = "UTIL.GET_HEADLINES";

    /// <summary>
    /// Builds a throwaway message to get the key under which the socket files callbacks and push
    /// handlers for a command.
    /// </summary>
    static string Key(string command) => WebSocketClient.dispatchKey(OutBounMessage.start(command).getReq());

    (Screen screen, ScreenRequests requests) NewScreen()
    {
        var screen = new Node("Screen").AddComponent<Screen>();
        return (screen, new ScreenRequests(screen));
    }

    /// <summary>Waits until the socket has taken the answer off its waiting list, then runs the frame that hands it out.</summary>
    void AwaitAnswer(string command)
    {
        // This is also true when nothing was sent, so the request has to go out before this method
        // is called.
        Pump(() => !App.ws!.getWS().hasCallback(Key(command)));
        host.Step(0);
    }

    [Fact]
    public void A_reply_reaches_a_live_screen_and_is_dropped_for_a_destroyed_one()
    {
        server.Answer(Command, (_, m) => m.writeByte(0));
        var (live, liveRequests) = NewScreen();
        var replies = new List<string>();
        liveRequests.send(OutBounMessage.start(Command), _ => replies.Add("live"));
        AwaitAnswer(Command);
        Assert.Equal(["live"], replies);

        var (gone, goneRequests) = NewScreen();
        goneRequests.send(OutBounMessage.start(Command), _ => replies.Add("gone"));
        // The node goes after the request is sent but before a frame hands out the answer, so the
        // callback is still pending when its owner disappears.
        gone.Node.DestroyNow();
        AwaitAnswer(Command);
        Assert.Equal(["live"], replies);
        Assert.False(live.IsDestroyed);
    }

    [Fact]
    public void A_screen_s_push_handlers_leave_with_it_and_another_screen_s_handler_stays()
    {
        var (first, firstRequests) = NewScreen();
        firstRequests.handle("CHAT.MSG", _ => { });
        firstRequests.handle("ALERT", _ => { });
        Assert.True(App.ws!.getWS().hasHandler(Key("CHAT.MSG")));

        // Both screens now handle ALERT. Destroying the first must take away its own handler and
        // not the whole entry for that command.
        var (_, secondRequests) = NewScreen();
        secondRequests.handle("ALERT", _ => { });
        first.Node.DestroyNow();
        Assert.False(App.ws.getWS().hasHandler(Key("CHAT.MSG")));
        Assert.True(App.ws.getWS().hasHandler(Key("ALERT")));
    }

    [Fact]
    public void A_refused_request_runs_its_refusal_after_the_error_dialog_and_not_its_reply()
    {
        server.AnswerError(Command, "Bàn đã đầy");
        var (_, requests) = NewScreen();
        var seen = new List<string>();
        // The error label is read inside the callback: it already shows the refusal text, which
        // proves that the dialog was filled before the callback ran.
        requests.send(OutBounMessage.start(Command), _ => seen.Add("reply"), text => seen.Add(text + " | " + ov.ldTextList[LoadingControl.ErrorLabel].Text));
        AwaitAnswer(Command);
        Assert.Equal(["Bàn đã đầy | Bàn đã đầy"], seen);
    }

    [Fact]
    public void A_refusal_for_a_destroyed_screen_is_dropped()
    {
        server.AnswerError(Command, "Bàn đã đầy");
        var (screen, requests) = NewScreen();
        var seen = new List<string>();
        // The reply callback may be null when the caller cares just about a refusal.
        requests.send(OutBounMessage.start(Command), null, seen.Add);
        screen.Node.DestroyNow();
        AwaitAnswer(Command);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_one_send_path_takes_a_refusal_without_an_owner()
    {
        server.AnswerError(Command, "NotEnoughAmount");
        var seen = new List<string>();
        App.ws!.send(OutBounMessage.start(Command).getReq(), _ => seen.Add("reply"), refused: seen.Add);
        AwaitAnswer(Command);
        Assert.Equal(["NotEnoughAmount"], seen);
    }

    [Fact]
    public void A_paid_request_goes_once_until_it_is_answered()
    {
        var answered = 0;
        server.Answer(Command, (_, m) => m.writeByte(0));
        var (_, requests) = NewScreen();
        Assert.True(requests.sendOnce(OutBounMessage.start(Command), _ => answered++));
        // A newly built message is passed each time, so the match goes by what the message is and
        // not by the object.
        Assert.True(requests.isWaiting(OutBounMessage.start(Command)));
        Assert.False(requests.sendOnce(OutBounMessage.start(Command), _ => answered++));
        AwaitAnswer(Command);
        Assert.Equal(1, answered);
        // The server saw one request, so the second sendOnce was held back on the client and not
        // merely left without a reply.
        Assert.Equal(1, Count(Command));
        // The answer has released the command, so the same request may go out again.
        Assert.True(requests.sendOnce(OutBounMessage.start(Command), _ => answered++));
        AwaitAnswer(Command);
        Assert.Equal(2, answered);
    }
}
