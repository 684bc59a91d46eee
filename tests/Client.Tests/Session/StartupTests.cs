using System.Numerics;
using Client;
using Client.Tests.Platform;
using Engine;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class StartupTests : IDisposable
{
    private readonly PlatformScope platform = new();
    private readonly Host host = new();
    private readonly List<string> loaded = new();

    public StartupTests()
    {
        // Both fields are static, and a panel or sound manager left from an earlier host would be
        // taken for the one to keep.
        LoadingUIPanel.instance = null;
        SoundManager.instance = null;
        host.Scenes.Register(MainScene.Name, MainScene.Build);
        // Later scenes bring their own loading panel, as scene layouts do.
        host.Scenes.Register("LoadingTarvo", root => LoadingUIPanel.Build(root));
        host.Scenes.Register("LobbyTarvo", root => LoadingUIPanel.Build(root.AddChild("Canvas")));
        host.Scenes.SceneLoaded += loaded.Add;
    }

    public void Dispose()
    {
        HostTeardown.Clear(host);
        platform.Dispose();
    }

    /// <summary>
    /// Inactive nodes must be included, because the panel that is kept is hidden and an ordinary
    /// search could miss it.
    /// </summary>
    private List<LoadingUIPanel> Panels() => host.Root.GetComponentsInChildren<LoadingUIPanel>(includeInactive: true).ToList();

    [Fact]
    public void Main_keeps_the_screen_on_and_loads_the_loading_scene()
    {
        host.Scenes.Load("Main");
        host.Step(0.016);
        Assert.Equal("Main", host.Scenes.ActiveSceneName);
        Assert.True(platform.Screen.keptAwake);
        // Main itself asks for the next scene during its first step, so a second step is enough to
        // arrive there without another Load.
        host.Step(0.016);
        Assert.Equal("LoadingTarvo", host.Scenes.ActiveSceneName);
        Assert.Equal(["Main", "LoadingTarvo"], loaded);
        Assert.NotNull(SoundManager.instance);
        // The sound manager was set up under Main and has to outlive the change to LoadingTarvo.
        Assert.False(SoundManager.instance.Node.IsDestroyed);
    }

    [Fact]
    public void only_the_first_loading_panel_survives_scene_loads_and_restarts()
    {
        host.Scenes.Load("Main");
        host.Step(0.016);
        var held = LoadingUIPanel.instance;
        Assert.NotNull(held);
        Assert.False(held.Node.ActiveSelf); // hidden on its first frame

        // Each of these scenes builds another panel, in LobbyTarvo below a Canvas. After the step
        // the first one must be the only panel left, and the second visit to Main plays a restart.
        foreach (var scene in new[] { "LoadingTarvo", "LobbyTarvo", "Main", "LoadingTarvo" })
        {
            host.Scenes.Load(scene);
            host.Step(0.016);
            Assert.Same(held, LoadingUIPanel.instance);
            Assert.Equal([held], Panels());
            Assert.False(held.Node.IsDestroyed);
            Assert.False(held.Node.ActiveSelf);
        }
    }

    [Fact]
    public void Show_never_shows_and_Hide_keeps_it_hidden()
    {
        host.Scenes.Load("Main");
        host.Step(0.016);
        var held = LoadingUIPanel.instance!;
        LoadingUIPanel.Show();
        host.Step(0.016);
        // Show leaves the panel hidden even after a full frame, so callers cannot rely on it to
        // cover the screen.
        Assert.False(held.Node.ActiveSelf);
        LoadingUIPanel.Show();
        LoadingUIPanel.Hide();
        Assert.False(held.Node.ActiveSelf);
    }

    [Fact]
    public void Hide_before_the_first_frame_hides_a_panel_just_set_up()
    {
        // No step has run, so the panel has not yet hidden itself. Hide is static and must already
        // reach it at this point.
        var node = LoadingUIPanel.Build(host.Root);
        Assert.True(node.ActiveSelf);
        LoadingUIPanel.Hide();
        Assert.False(node.ActiveSelf);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, 0.75f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 0.75f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 1f)]
    [InlineData(ScreenOrientation.LandscapeRight, 1f)]
    public void disconnect_dialog_scales_its_content_by_orientation(ScreenOrientation orientation, float scale)
    {
        var dialog = host.Root.AddChild("DisconnectDialog");
        // The dialog is inactive while the component is added, so goj and the orientation are in
        // place before it first opens.
        dialog.SetActive(false);
        var content = dialog.AddChild("Content");
        dialog.AddComponent<DisconnectControl>().goj = content;
        platform.Screen.Orientation = orientation;
        dialog.SetActive(true);
        // No step is needed: the scale is set by the activation itself.
        Assert.Equal(new Vector2(scale), content.Scale);
    }

    [Fact]
    public void disconnect_dialog_rescales_each_time_it_opens()
    {
        var dialog = host.Root.AddChild("DisconnectDialog");
        var content = dialog.AddChild("Content");
        dialog.SetActive(false);
        dialog.AddComponent<DisconnectControl>().goj = content;
        platform.Screen.Orientation = ScreenOrientation.Portrait;
        dialog.SetActive(true);
        Assert.Equal(new Vector2(0.75f), content.Scale);
        // Rotating while closed has no visible effect until the next opening, which must read the
        // orientation anew: 0.75 in portrait, then back to 1.
        dialog.SetActive(false);
        platform.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        dialog.SetActive(true);
        Assert.Equal(Vector2.One, content.Scale);
    }

    [Fact]
    public void Navigator_loads_by_scene_index()
    {
        var button = host.Root.AddChild("Nav").AddComponent<Navigator>();
        button.NavigateTo(2);
        host.Step(0.016);
        Assert.Equal("LobbyTarvo", host.Scenes.ActiveSceneName);
        // An index without a scene keeps the current one and leaves a trace with the number
        // instead of throwing.
        button.NavigateTo(999);
        host.Step(0.016);
        Assert.Equal("LobbyTarvo", host.Scenes.ActiveSceneName);
        Assert.Contains(platform.Traces, t => t.Contains("index 999"));
    }

    [Fact]
    public void State_starts_empty_and_indexes_commands_by_position()
    {
        var state = new State(7, "turn", 1);
        Assert.Equal((7, "turn", 1), (state.id, state.code, state.mode));
        Assert.Empty(state.commands);
        Assert.Empty(state.commandsByPosition);
        // The first argument is the position. PASS and SORT share position 1, so a position holds
        // a list of commands, in the order they were added.
        var pass = new StateCommand(1, "PASS", "Bỏ lượt");
        var play = new StateCommand(0, "PLAY", "Đánh");
        var sort = new StateCommand(1, "SORT", "Xếp");
        state.commands.AddRange([pass, play, sort]);
        // Adding to commands does not update the index, so this call has to follow the last
        // addition.
        state.indexCommandsByPosition();
        Assert.Equal([pass, sort], state.commandsByPosition[1]);
        Assert.Equal([play], state.commandsByPosition[0]);
    }
}
