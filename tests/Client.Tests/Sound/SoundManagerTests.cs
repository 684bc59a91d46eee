/*
 * Checks how SoundManager reacts to its two switches and to the names or positions it is asked to
 * play. isEnableMusic is the master for sound, isEnableBGM governs the background track, and the
 * tests run through their combinations. The constructor builds one manager on a host whose
 * RecordingAudio logs plays, loops, stops, pauses and resumes as text, and Switches empties that
 * log after setting both, since switching can itself be logged. Assertions look at two things that
 * can differ: the clip left on a channel and whether it was started.
 */
using Client;
using Client.Tests.Platform;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Sound;

[Collection(SessionStateCollection.Name)]
public class SoundManagerTests : IDisposable
{
    private readonly PlatformScope platform = new();
    private readonly RecordingAudio audio = new();
    private readonly Host host;
    private readonly SoundManager sound;

    const int UI = SoundManager.UIChannel, BG = SoundManager.BackgroundChannel, FX = SoundManager.EffectChannel,
        GP = SoundManager.GameplayChannel, PX = SoundManager.ParralaxChannel;

    public SoundManagerTests()
    {
        // The static instance is cleared first because a manager built while another is registered
        // destroys itself, and the tests need the new one.
        SoundManager.instance = null;
        host = new Host(audio: audio);
        sound = SoundManager.Build(host.Root).GetComponent<SoundManager>()!;
        // "both" stands in the suggestion list and in the effect list so that the lookup order of
        // PlayGameplaySound shows; "only_effect" is in the second alone.
        sound.listSuggestionSnd = ["hint_play", "hint_pass", "both"];
        sound.listEffectSnd = ["phom_win", "lost", "only_effect", "both"];
        sound.listParralaxEffect = ["sparkle"];
    }

    public void Dispose()
    {
        HostTeardown.Clear(host);
        platform.Dispose();
    }

    private void Switches(bool master, bool music)
    {
        sound.isEnableMusic = master;
        sound.isEnableBGM = music;
        audio.Log.Clear();
    }

    /// <summary>
    /// True when the channel exists, is playing and holds this clip; a matching clip on a stopped
    /// channel gives false.
    /// </summary>
    private bool Playing(int channel, string clip) => host.Audio.Channel(channel) is { Playing: true } c && c.Clip == clip;

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void name_operations_always_leave_the_clip_and_play_only_with_sound_on(bool master, bool music, bool plays)
    {
        Switches(master, music);
        sound.PlayUISound("button_click");
        sound.PlayEffectSound("phom_win");
        Assert.Equal("button_click", sound.UISoundSource.clip);
        Assert.Equal("phom_win", sound.EffectSoundSource.clip);
        Assert.Equal(plays ? [$"play {UI} button_click", $"play {FX} phom_win"] : [], audio.Log);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void background_needs_both_switches(bool master, bool music, bool plays)
    {
        Switches(master, music);
        sound.PlayBackgroundSound("background");
        Assert.Equal("background", sound.BackgroundSoundSource.clip);
        Assert.Equal(plays, Playing(BG, "background"));
        if (plays) Assert.Equal([$"loop {BG} background"], audio.Log);
    }

    /// <summary>
    /// With the master off, playing by position, playSuggestion and playParralaxEffect do not even
    /// assign a clip, so the clips stay null; PlayUISound with a name would have left its clip
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void position_and_second_layer_operations_touch_nothing_while_sound_is_off(bool master, bool music, bool plays)
    {
        Switches(master, music);
        sound.PlayUISound(1);
        sound.playSuggestion(0);
        sound.playParralaxEffect("sparkle");
        Assert.Equal(plays ? "spin" : null, sound.UISoundSource.clip);
        Assert.Equal(plays ? "hint_play" : null, sound.GameplaySoundSource.clip);
        Assert.Equal(plays ? "sparkle" : null, sound.ParralaxEffect.clip);
        Assert.Equal(plays ? [$"play {UI} spin", $"play {GP} hint_play", $"play {PX} sparkle"] : [], audio.Log);
    }

    /// <summary>
    /// With "both", the effect channel gets the clip as well, although the gameplay channel alone
    /// plays it. -1 means that nothing is played, either because neither list has the name or
    /// because the master is off.
    /// </summary>
    [Theory]
    [InlineData(true, "hint_pass", "hint_pass", null, GP)]
    [InlineData(true, "only_effect", null, "only_effect", FX)]
    [InlineData(true, "both", "both", "both", GP)]
    [InlineData(true, "nowhere", null, null, -1)]
    [InlineData(false, "both", "both", "both", -1)]
    [InlineData(false, "only_effect", null, "only_effect", -1)]
    public void PlayGameplaySound_prefers_the_gameplay_list(bool master, string name, string? gameplayClip, string? effectClip, int playedOn)
    {
        Switches(master, true);
        sound.PlayGameplaySound(name);
        Assert.Equal(gameplayClip, sound.GameplaySoundSource.clip);
        Assert.Equal(effectClip, sound.EffectSoundSource.clip);
        Assert.Equal(playedOn < 0 ? [] : [$"play {playedOn} {name}"], audio.Log);
    }

    [Fact]
    public void with_sound_off_a_click_leaves_its_clip_but_a_position_leaves_the_channel_alone()
    {
        Switches(true, true);
        sound.PlayUISound("set_turn");
        Switches(false, true);
        sound.PlayUISound("button_click");
        Assert.Equal("button_click", sound.UISoundSource.clip);
        sound.PlayUISound(0);
        Assert.Equal("button_click", sound.UISoundSource.clip);
        Assert.Empty(audio.Log);
    }

    /// <summary>
    /// "Set_Turn" misses because names are matched with their case. A miss or an empty name puts
    /// null on the channel and stops what was playing there, hence the two stops in the log.
    /// </summary>
    [Fact]
    public void unknown_or_empty_names_leave_the_channel_without_a_clip()
    {
        Switches(true, true);
        sound.PlayUISound("set_turn");
        sound.PlayBackgroundSound("background");
        audio.Log.Clear();
        sound.PlayUISound("Set_Turn");
        sound.PlayBackgroundSound("");
        Assert.Null(sound.UISoundSource.clip);
        Assert.Null(sound.BackgroundSoundSource.clip);
        Assert.False(Playing(BG, "background"));
        Assert.Equal([$"stop {UI}", $"stop {BG}"], audio.Log);
    }

    [Fact]
    public void out_of_range_positions_play_nothing_and_the_gameplay_one_is_logged()
    {
        Switches(true, true);
        sound.PlayUISound(99);
        sound.PlayUISound(-1);
        // Three suggestions are listed, so position 3 is the first one past the end.
        sound.playSuggestion(3);
        Assert.Empty(audio.Log);
        Assert.Contains("Out of list suggestion", platform.Traces);
        Assert.Null(sound.GetGameplayAudioClipByID(-1));
    }

    /// <summary>
    /// The switches act at the moment they go off: the master stops the effects but leaves the
    /// music, and the music switch stops the track while keeping its clip. That clip is what
    /// turning the music on can start again later.
    /// </summary>
    [Fact]
    public void master_off_stops_everything_but_the_music_and_music_off_stops_it()
    {
        Switches(true, true);
        sound.PlayBackgroundSound("background");
        sound.PlayUISound("card_drop");
        sound.PlayEffectSound("lost");
        sound.isEnableMusic = false;
        Assert.True(Playing(BG, "background"));
        Assert.False(Playing(UI, "card_drop"));
        Assert.False(Playing(FX, "lost"));
        sound.isEnableMusic = true; // only recorded: nothing restarts
        Assert.False(Playing(UI, "card_drop"));
        sound.isEnableBGM = false;
        Assert.False(Playing(BG, "background"));
        Assert.Equal("background", sound.BackgroundSoundSource.clip);
    }

    [Fact]
    public void music_on_starts_the_last_requested_track_even_with_sound_off()
    {
        // Start-up with "mute" = 1 and "mute_bg" = 0.
        Switches(true, true);
        sound.PlayBackgroundSound("background");
        sound.isEnableMusic = false;
        // Turning the music on starts the clip on the background channel without asking the
        // master, unlike PlayBackgroundSound, which needs both switches.
        sound.isEnableBGM = true;
        Assert.True(Playing(BG, "background"));
        sound.isEnableBGM = false;
        // The request leaves its clip but does not start it, so the next switch-on has a track to
        // play.
        sound.PlayBackgroundSound("background");
        Assert.False(Playing(BG, "background"));
        sound.isEnableBGM = true;
        Assert.True(Playing(BG, "background"));
    }

    [Fact]
    public void a_later_background_request_with_sound_off_replaces_the_clip_without_starting_it()
    {
        sound.isEnableMusic = false;
        sound.isEnableBGM = true;
        audio.Log.Clear();
        sound.PlayBackgroundSound("background");
        Assert.Equal("background", sound.BackgroundSoundSource.clip);
        Assert.False(Playing(BG, "background"));
    }

    /// <summary>
    /// An empty name is how the music is silenced here: it removes the clip, so the track has to be
    /// requested by name again.
    /// </summary>
    [Fact]
    public void table_list_silences_the_music_and_the_lobby_starts_it_again()
    {
        Switches(true, true);
        sound.PlayBackgroundSound("background");
        sound.PlayBackgroundSound("");
        Assert.False(Playing(BG, "background"));
        sound.PlayBackgroundSound("background");
        Assert.True(Playing(BG, "background"));
    }

    [Theory]
    [InlineData(true, true, "pause 1")]
    [InlineData(true, false, "resume 1")]
    [InlineData(false, true, null)]
    [InlineData(false, false, null)]
    public void PauseBackgroundSound_works_only_with_sound_on(bool master, bool pause, string? logged)
    {
        Switches(true, true);
        sound.PlayBackgroundSound("background");
        // The track is paused first so that a resume has something to act on; clearing the log
        // afterwards leaves just the call under test.
        if (!pause) sound.BackgroundSoundSource.Pause();
        // Turning the master off leaves the track as it was, so an empty log comes from
        // PauseBackgroundSound itself.
        sound.isEnableMusic = master;
        audio.Log.Clear();
        sound.PauseBackgroundSound(pause);
        Assert.Equal(logged == null ? [] : [logged], audio.Log);
    }

    [Fact]
    public void the_first_sound_player_stays_across_scenes_and_a_second_destroys_itself()
    {
        // Loading scene A builds a second manager; the step lets it destroy itself before the
        // count, which includes inactive ones.
        host.Scenes.Register("A", root => SoundManager.Build(root));
        host.Scenes.Load("A");
        host.Step(0.016);
        Assert.Same(sound, SoundManager.instance);
        Assert.False(sound.Node.IsDestroyed);
        Assert.Single(host.Root.GetComponentsInChildren<SoundManager>(includeInactive: true));
    }

    private Node SoundButtonNode(KindButton kind)
    {
        var node = host.Root.AddChild("Btn");
        node.Size = new(200, 80);
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        node.AddComponent<SoundButton>().kindButton = kind;
        return node;
    }

    [Theory]
    [InlineData(KindButton.Normal, "button_click")]
    [InlineData(KindButton.PlayAndAutoPlay, "spin")]
    public void SoundButton_plays_its_click_on_a_pointer_click(KindButton kind, string clip)
    {
        var clicks = 0;
        var node = SoundButtonNode(kind);
        // Counting OnClick shows that the sound is added to the button's own action and does not
        // swallow it.
        node.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Switches(true, true);
        host.Input.Click(node);
        host.Step(0.016);
        Assert.Equal([$"play {UI} {clip}"], audio.Log);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SoundButton_is_silent_with_sound_off_and_for_a_press_dragged_away()
    {
        var node = SoundButtonNode(KindButton.Normal);
        Switches(false, true);
        host.Input.Click(node);
        host.Step(0.016);
        Assert.Empty(audio.Log);
        Switches(true, true);
        // The button is 200 wide, so a drag of 400 from its centre ends 300 past its edge and is
        // no click.
        host.Input.Drag(PointerInput.Center(node), PointerInput.Center(node) + new System.Numerics.Vector2(400, 0));
        host.Step(0.016);
        Assert.Empty(audio.Log);
    }
}
