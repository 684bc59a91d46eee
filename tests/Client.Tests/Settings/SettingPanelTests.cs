/*
 * Exercises the settings panel of the overlay: its three switches, the part shown only in the
 * lobby, the page buttons, the way to the feedback form and logging out. Open shows the panel as a
 * logged-in player and lets it settle, and Knobs reads the switch positions. A switch is flipped
 * with DoAction, written to the host's settings at the latest when the panel closes, and read back
 * on the next opening. The logout tests have a class of their own because they start from a full
 * login and end with a different overlay.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Engine;
using Client.Tests.Session;

namespace Client.Tests.Settings;

[Collection(SessionStateCollection.Name)]
public class SettingPanelTests
{
    /// <summary>
    /// Needs the lobby scene to be up, since it goes through rig.Lobby. The 0.3 s lets the opening
    /// movement end before positions are read, and calling it again after a close returns the same
    /// panel with its switches reloaded.
    /// </summary>
    static SettingControl Open(LobbyRig rig)
    {
        CPlayer.logedIn = true;
        rig.Lobby.ShowSettingPanel(true);
        var panel = rig.Overlay[LoadingControl.SettingsWindow].GetComponent<SettingControl>()!;
        rig.Advance(0.3);
        return panel;
    }

    /// <summary>
    /// Entry 0 of settingRtfs is no knob, so it is skipped; result 0 is settingRtfs[1] and lines up
    /// with imgs[0] and switchStates[0].
    /// </summary>
    static float[] Knobs(SettingControl s) => [.. s.settingRtfs.Skip(1).Select(k => k.AnchoredPosition.X)];

    [Fact]
    public async Task A_first_start_shows_every_switch_off_and_the_lobby_part()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var s = Open(rig);
        Assert.Equal([SettingControl.KnobOff, SettingControl.KnobOff, SettingControl.KnobOff], Knobs(s));
        Assert.All(s.imgs, i => Assert.Equal(SettingControl.SwitchOff, i.Sprite));
        Assert.True(s.gojs[1].ActiveSelf);
        // Entry 0 has to be back at the origin once the opening has run.
        Assert.Equal(System.Numerics.Vector2.Zero, s.settingRtfs[0].AnchoredPosition);
        Assert.False(rig.Overlay.bandInvitation);
    }

    [Fact]
    public async Task Outside_the_lobby_the_lobby_part_stays_hidden_and_comes_back_in_the_lobby()
    {
        // This rig starts on the table list screen, so the panel first opens outside the lobby.
        await using var t = await Client.Tests.TableListScreen.TableListRig.StartAsync();
        var settings = t.Overlay[LoadingControl.SettingsWindow];
        var s = settings.GetComponent<SettingControl>()!;
        t.Overlay.openSettingPanel();
        t.rig.Advance(0.3);
        Assert.True(settings.ActiveSelf);
        Assert.False(s.gojs[1].ActiveSelf);
        s.Close();

        // The overlay outlives the scene change, so the same SettingControl is checked again; its
        // lobby part must be decided at each opening and not once.
        t.host.Scenes.Load("LobbyTarvo");
        t.WaitScene("LobbyTarvo");
        t.Overlay.openSettingPanel();
        t.rig.Advance(0.3);
        Assert.True(s.gojs[1].ActiveSelf);
    }

    /// <summary>
    /// The index picks the same switch in Knobs and imgs, and the key is where its state is stored
    /// as 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("changeSound", "mute", 0)]
    [InlineData("changeB_gSound", "mute_bg", 1)]
    [InlineData("changeInvite", "invite", 2)]
    public async Task A_flipped_switch_is_stored_on_closing_and_shown_again(string action, string key, int index)
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var s = Open(rig);
        s.DoAction(action);
        rig.Advance(0.2);
        Assert.Equal(SettingControl.KnobOn, Knobs(s)[index]);
        Assert.Equal(SettingControl.SwitchOn, s.imgs[index].Sprite);
        // The invitation switch is stored as soon as it flips; the other two are only required to
        // be stored once the panel has closed.
        if (key == "invite") Assert.Equal(1, rig.host.Settings.GetInt(key, 0));
        s.Close();
        Assert.False(s.Node.ActiveSelf);
        Assert.Equal(1, rig.host.Settings.GetInt(key, 0));

        s = Open(rig);
        Assert.Equal(SettingControl.KnobOn, Knobs(s)[index]);
        // Only the third switch, index 2, may turn bandInvitation on; flipping a sound switch must
        // leave it false.
        Assert.Equal(index == 2, rig.Overlay.bandInvitation);
    }

    [Fact]
    public async Task A_stored_value_other_than_one_counts_as_off()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        // Only 1 means on, so a stored 2 must not be read as "anything but zero".
        rig.host.Settings.SetInt("mute", 2);
        var s = Open(rig);
        Assert.False(s.switchStates[0]);
    }

    [Theory]
    [InlineData("fb", "http://127.0.0.1:7700/fanpage/")]
    [InlineData("hotline", "http://127.0.0.1:7700/hotline/")]
    [InlineData("homepage", "http://127.0.0.1:7700/")]
    public async Task Page_buttons_open_their_page_and_close_the_panel(string action, string url)
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var s = Open(rig);
        s.DoAction(action);
        // Comparing the whole list also proves that one tap opens one page.
        Assert.Equal([url], rig.urls.opened);
        Assert.False(s.Node.ActiveSelf);
    }

    [Fact]
    public async Task Feedback_opens_the_message_form_to_the_staff()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var s = Open(rig);
        s.DoAction("reply");
        Assert.False(s.Node.ActiveSelf);
        Assert.True(rig.Overlay[LoadingControl.MessageWindow].ActiveSelf);
        Assert.Equal("PHẢN HỒI, GÓP Ý", rig.Overlay.ldTextList[LoadingControl.MessageTitleLabel].Text);
    }
}

[Collection(SessionStateCollection.Name)]
public class SettingLogoutTests
{
    [Fact]
    public async Task Logout_stores_the_switches_and_starts_again_with_a_new_overlay_and_no_disconnection_message()
    {
        await using var rig = await ScreenKit.LoggedIn();
        CPlayer.logedIn = true;
        rig.Lobby.ShowSettingPanel(true);
        // Logging out replaces LoadingControl.instance, so the old overlay is kept here to compare
        // with the new one.
        var oldOverlay = rig.Overlay;
        var s = oldOverlay[LoadingControl.SettingsWindow].GetComponent<SettingControl>()!;
        s.DoAction("changeSound");
        // Logout is pressed with the panel still open, so it has to store the flipped switch
        // itself; no Close call comes before it.
        s.DoAction("logout");
        Assert.Equal(1, rig.host.Settings.GetInt("mute", 0));
        Assert.True(oldOverlay.IsDestroyed);
        Assert.Equal("", CPlayer.nickName);
        // The old overlay is gone at once, while the new one needs some frames to be created.
        rig.Advance(0.5);
        Assert.NotNull(LoadingControl.instance);
        Assert.NotSame(oldOverlay, LoadingControl.instance);
        // The logout mark on the socket goes with the next check: a connection closed on purpose
        // must not be reported as an error. A missing App.ws fails here as well.
        Assert.True(App.ws?.getWS().logout);
        Assert.DoesNotContain(rig.services.calls, c => c.StartsWith("error", StringComparison.Ordinal));
    }
}
