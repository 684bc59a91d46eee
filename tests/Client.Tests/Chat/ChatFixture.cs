using Client;
using Client.Tests.Overlay;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Chat;

/// <summary>The overlay on a headless host, connected to a fake game server that the test scripts.</summary>
[Collection(SessionStateCollection.Name)]
public abstract class ChatTest : OverlayTest, IAsyncLifetime
{
    protected GameServer server = null!;
    protected LoadingControl ov = null!;

    public async Task InitializeAsync()
    {
        server = await GameServer.StartAsync();
        ov = LoadOverlay();
        CPlayer.nickName = "tung";
        App.ws = new MyWebsocketClient(server.Uri, null, host.MainThread);
        var connect = App.ws.getWS().Connect();
        ov.StartRoutine(connect);
        Pump(() => App.ws.getWS().isConnecting());
        server.WaitForConnection();
    }

    public async Task DisposeAsync()
    {
        // The host's screens and the session state go in Dispose, which runs next.
        App.ws?.getWS().Close();
        App.ws = null;
        await server.DisposeAsync();
    }

    /// <summary>
    /// Steps zero-length frames until the condition holds, so the fake clock stands still however long the network
    /// takes; fails after half a minute of real time, ample on a loaded machine.
    /// </summary>
    protected void Pump(Func<bool> condition, double seconds = 30) => StepUntil(condition, 0, seconds);

    /// <summary>Steps frames of 1/60 s until the condition holds: for waits that end with an animation.</summary>
    protected void RunUntil(Func<bool> condition, double seconds = 30) => StepUntil(condition, 1.0 / 60, seconds);

    void StepUntil(Func<bool> condition, double frame, double seconds) => NetTestKit.StepUntil(host, condition, frame, seconds);

    /// <summary>Steps frames until the server has the n-th request of a command (replies that lead to it get handled on the way).</summary>
    protected Request WaitFor(string command, int nth = 1)
    {
        Pump(() => Count(command) >= nth);
        return server.Requests.Where(r => r.Command == command).ElementAt(nth - 1);
    }

    protected int Count(string command) => server.Requests.Count(r => r.Command == command);

    /// <summary>Sends a marker request and waits for it: every request sent before it has reached the server.</summary>
    protected void Settle()
    {
        var marker = Count("FEEDBACK") + 1;
        App.ws!.send(ChatRequests.feedback("marker").getReq(), null, false, 0);
        server.WaitForRequest("FEEDBACK", marker);
    }

    /// <summary>The history answer: entries (nick, content) in the server's order, newest first.</summary>
    protected void AnswerHistory(params (string nick, string content)[] lines)
    {
        server.Answer("CHAT.SUBS");
        server.Answer("CHAT.LOAD", (_, m) => ChatReplies.history(m, lines));
    }

    protected Node ChatContent => ov.lineChatContent.Parent!;

    /// <summary>The shown chat rows from top to bottom (the template left out).</summary>
    protected List<Label> ChatRows => ChatContent.Children.Skip(1).Select(r => r.GetComponentInChildren<Label>(true)!).ToList();

    protected string ErrorText => ov.ldTextList[LoadingControl.ErrorLabel].Text;
}
