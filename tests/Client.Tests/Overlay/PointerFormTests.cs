/*
 * Plays the overlay's login form with simulated clicks, typing and key presses against a local
 * game server, then checks the field texts, the hidden form and the busy panel. Both tests point
 * the static ClientSettings.Current at their own server before the overlay loads, and their
 * finally blocks close the socket and put the old settings back, since that state outlives a test.
 * Input takes effect over host time, so Run comes between the last input and the checks.
 */
using Client;
using Engine;
using FakeServer;

namespace Client.Tests.Overlay;

/// <summary>The login form driven as a player drives it: pointer and keyboard.</summary>
public class PointerFormTests : OverlayTest
{
    static readonly RecordingAudio audio = new();

    /// <summary>
    /// The log is static while xUnit builds a new instance for each test, so without this clearing
    /// a click recorded by one test could satisfy the sound check of the other.
    /// </summary>
    public PointerFormTests() : base(new Host(audio: audio)) => audio.Log.Clear();

    [Fact]
    public async Task TabMovesToThePasswordAndEnterSubmitsTheForm()
    {
        await using var server = await GameServer.StartAsync();
        var settings = ClientSettings.Current;
        ClientSettings.Current = new ClientSettings { GameServer = server.Uri };
        try
        {
            var ov = LoadOverlay();
            ov.showLogPanel(true);
            Run(0.3);
            // Typing goes to the focused field, so the click has to come first; Tab then moves the
            // focus on to field 1.
            host.Input.Click(ov.ldIpfList[0].Node);
            host.Input.Type("Nguyễn");
            host.Input.PressKey(Key.Tab);
            host.Input.Type("mật khẩu");
            host.Input.PressKey(Key.Enter);
            Run(0.3);
            Assert.Equal(("Nguyễn", "mật khẩu"), (ov.ldIpfList[0].Text, ov.ldIpfList[1].Text));
            Assert.False(ov[LoadingControl.LoginForm].ActiveSelf);
            Assert.True(ov.panelProcessing.ActiveSelf);
        }
        finally
        {
            // App.ws is still null if the test failed before the login connected, hence the
            // null-conditional call.
            App.ws?.getWS().Close();
            App.ws = null;
            ClientSettings.Current = settings;
        }
    }

    [Fact]
    public async Task TypingIntoTheFieldsAndClickingLoginClosesTheFormWithAClickSound()
    {
        // The login connects: to a server that never answers, so the busy indicator stays however slow the machine
        // (a refused connection to the default endpoint would hide it at a moment of its own).
        await using var server = await GameServer.StartAsync();
        var settings = ClientSettings.Current;
        ClientSettings.Current = new ClientSettings { GameServer = server.Uri };
        SoundManager.Build(host.Root);
        try
        {
            var ov = LoadOverlay();
            ov.showLogPanel(true);
            Run(0.3);
            host.Input.Click(ov.ldIpfList[0].Node);
            host.Input.Type("Nguyễn");
            host.Input.Click(ov.ldIpfList[1].Node);
            host.Input.Type("mật khẩu");
            Run(0.05);
            Assert.Equal("Nguyễn", ov.ldIpfList[0].Text);
            Assert.Equal("mật khẩu", ov.ldIpfList[1].Text);
            // Text keeps the real password while ShownText has one asterisk per character: three,
            // a space and four make eight.
            Assert.Equal("********", ov.ldIpfList[1].ShownText);

            // One click has to leave the toggle off, so the test relies on it starting on.
            host.Input.Click(ov.ldTogList[0].Node);
            host.Input.Click(ov[LoadingControl.LoginForm].FindDeep("Login")!);
            Run(0.3);
            Assert.False(ov.ldTogList[0].IsOn);
            Assert.False(ov[LoadingControl.LoginForm].ActiveSelf);
            Assert.True(ov.panelProcessing.ActiveSelf);
            // Just the end of the log entry is compared, so whatever is logged before the clip
            // name does not matter.
            Assert.Contains(audio.Log, l => l.EndsWith(" button_click"));
        }
        finally
        {
            SoundManager.instance?.Node.DestroyNow();
            App.ws?.getWS().Close();
            App.ws = null;
            ClientSettings.Current = settings;
        }
    }
}
