using Engine;

namespace Client;

/// <summary>
/// The one sound player of the client: five channels, their clip lists, and the master and music switches.
/// Every screen plays its sounds through <see cref="instance"/> by clip name.
/// </summary>
public sealed class SoundManager : Behaviour
{
    [SessionState]
    public static SoundManager? instance;

    /// <summary>Channel numbers on the host's audio player.</summary>
    public const int UIChannel = 0, BackgroundChannel = 1, EffectChannel = 2, GameplayChannel = 3, ParralaxChannel = 4;

    public SoundChannel UISoundSource = null!;
    public SoundChannel BackgroundSoundSource = null!;
    public SoundChannel EffectSoundSource = null!;
    public SoundChannel GameplaySoundSource = null!;
    public SoundChannel ParralaxEffect = null!;

    public List<string> listUISnd =
        ["button_click", "spin", "congratulations", "set_turn", "join_table", "door_close", "card_start", "card_drop", "bet", "win", "lost", "sl7_click"];
    public List<string> listBackgroundSnd = ["background"];
    public List<string> listEffectSnd = ["phom_win", "lost", "win"];
    public List<string> listSuggestionSnd = [];
    public List<string> listParralaxEffect = [];

    private bool enableMusic = true;
    private bool enableBGM = true;

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && !instance.Node.IsDestroyed)
        {
            // The first sound player and its switches stay for the whole run.
            Node.DestroyNow();
            return;
        }
        instance = this;
        var host = Host;
        if (host != null) Node.SetParent(host.Root);
        Node.SurvivesSceneLoad = true;
        var audio = (host ?? ClientScenes.Host).Audio;
        UISoundSource = new SoundChannel(audio, UIChannel, loop: false);
        BackgroundSoundSource = new SoundChannel(audio, BackgroundChannel, loop: true);
        EffectSoundSource = new SoundChannel(audio, EffectChannel, loop: false);
        GameplaySoundSource = new SoundChannel(audio, GameplayChannel, loop: false);
        ParralaxEffect = new SoundChannel(audio, ParralaxChannel, loop: false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Master switch: off stops every channel but the music; on only records the value.</summary>
    public bool isEnableMusic
    {
        get => enableMusic;
        set
        {
            enableMusic = value;
            if (value) return;
            UISoundSource.Stop();
            EffectSoundSource.Stop();
            GameplaySoundSource.Stop();
            ParralaxEffect.Stop();
        }
    }

    /// <summary>Music switch: on starts the music channel's current clip (whatever the master switch), off stops it.</summary>
    public bool isEnableBGM
    {
        get => enableBGM;
        set
        {
            enableBGM = value;
            if (value) BackgroundSoundSource.Play();
            else BackgroundSoundSource.Stop();
        }
    }

    // ---- clip lookups: first exact (ordinal) match; none for an empty name ----

    static string? ByName(List<string> clips, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var clip in clips)
            if (string.Equals(clip, name, StringComparison.Ordinal)) return clip;
        return null;
    }

    public string? GetSpeechAudioClipFromName(string name) => ByName(listUISnd, name);
    public string? GetBackgroundAudioClipFromName(string name) => ByName(listBackgroundSnd, name);
    public string? GetEffectAudioClipFromName(string name) => ByName(listEffectSnd, name);
    public string? GetGameplayAudioClipFromName(string name) => ByName(listSuggestionSnd, name);
    public string? getParralaxAudioClipFromName(string name) => ByName(listParralaxEffect, name);

    /// <summary>The interface clip at a position; none outside the list.</summary>
    public string? GetSpeechAudioClipByID(int position) =>
        position >= 0 && position < listUISnd.Count ? listUISnd[position] : null;

    /// <summary>The gameplay clip at a position; outside the list it logs "Out of list suggestion".</summary>
    public string? GetGameplayAudioClipByID(int position)
    {
        if (position >= 0 && position < listSuggestionSnd.Count) return listSuggestionSnd[position];
        App.trace("Out of list suggestion", "red");
        return null;
    }

    // ---- play by name: the requested clip is left on the channel even while sound is off ----

    public void PlayUISound(string name) => Replace(UISoundSource, GetSpeechAudioClipFromName(name), enableMusic);

    public void PlayEffectSound(string name) => Replace(EffectSoundSource, GetEffectAudioClipFromName(name), enableMusic);

    public void PlayBackgroundSound(string name) =>
        Replace(BackgroundSoundSource, GetBackgroundAudioClipFromName(name), enableMusic && enableBGM);

    /// <summary>Plays the name from the gameplay list, or else from the effect list.</summary>
    public void PlayGameplaySound(string name)
    {
        GameplaySoundSource.clip = GetGameplayAudioClipFromName(name);
        EffectSoundSource.clip = GetEffectAudioClipFromName(name);
        if (!enableMusic) return;
        if (GameplaySoundSource.clip != null) GameplaySoundSource.Play();
        else EffectSoundSource.Play();
    }

    static void Replace(SoundChannel channel, string? clip, bool mayPlay)
    {
        channel.clip = clip;
        if (mayPlay) channel.Play();
    }

    // ---- play by position or on the second effect layer: nothing at all while sound is off ----

    public void PlayUISound(int position)
    {
        if (enableMusic) SetAndPlay(UISoundSource, GetSpeechAudioClipByID(position));
    }

    public void playSuggestion(int position)
    {
        if (enableMusic) SetAndPlay(GameplaySoundSource, GetGameplayAudioClipByID(position));
    }

    public void playParralaxEffect(string name)
    {
        if (enableMusic) SetAndPlay(ParralaxEffect, getParralaxAudioClipFromName(name));
    }

    static void SetAndPlay(SoundChannel channel, string? clip)
    {
        if (clip == null) return;
        channel.clip = clip;
        channel.Play();
    }

    /// <summary>Pauses (true) or resumes (false) the music, only while sound is on.</summary>
    public void PauseBackgroundSound(bool pause)
    {
        if (!enableMusic) return;
        if (pause) BackgroundSoundSource.Pause();
        else BackgroundSoundSource.UnPause();
    }

    /// <summary>Lays out the sound player's object under a scene root.</summary>
    public static Node Build(Node parent)
    {
        var node = parent.AddChild("SoundManager");
        node.AddComponent<SoundManager>();
        return node;
    }
}
