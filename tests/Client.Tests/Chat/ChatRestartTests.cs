using Client;
using FakeServer;

namespace Client.Tests.Chat;

/// <summary>Chat answers that arrive after the overlay was destroyed by a restart reach nothing of it.</summary>
public class ChatRestartTests : ChatTest
{
    [Theory]
    [InlineData(0, "CHAT.LOAD")]
    [InlineData(LoadingControl.CHANNEL_PRIVATE, "PM.LIST")]
    [InlineData(LoadingControl.CHANNEL_PRIVATE, "PM.SUBS")]
    public async Task An_answer_after_a_restart_reaches_no_destroyed_node(int channel, string command)
    {
        // The subscriptions are answered so the asking goes on; the command under test waits until after the restart.
        server.Answer("CHAT.SUBS");
        var failures = new List<string>();
        var oldSink = App.traceSink;
        App.traceSink = line => { lock (failures) if (line.Contains(" failed: ", StringComparison.Ordinal)) failures.Add(line); };
        try
        {
            ov.showChatBox(channel);
            WaitFor(command);
            var old = ov;
            old.showDisconnectPanel(false);
            Pump(() => LoadingControl.instance != null && LoadingControl.instance != old);
            Assert.True(old.IsDestroyed);

            await server.Current!.AnswerAsync(command, m =>
            {
                if (command == "CHAT.LOAD") ChatReplies.history(m, [("lan", "chào"), ("minh", "hi")]);
                else if (command == "PM.LIST") ChatReplies.partners(m, [(11, "lan", 3, true)]);
            });
            // A marker answered after the late answer: once it is handled, so is the late one.
            server.Answer("FEEDBACK");
            var marked = false;
            App.ws!.send(ChatRequests.feedback("marker").getReq(), _ => marked = true, true, 0);
            Pump(() => marked);
            for (var i = 0; i < 30; i++) host.Step(1.0 / 60);
            Assert.Empty(failures);
        }
        finally
        {
            App.traceSink = oldSink;
        }
    }
}
