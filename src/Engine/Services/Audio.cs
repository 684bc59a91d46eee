namespace Engine;

/// <summary>What plays sound: the desktop window's device, or a stand-in headless.</summary>
public interface IAudioBackend
{
    void Play(int channel, string clip, bool loop);
    void Pause(int channel);
    void Resume(int channel);
    void Stop(int channel);
    /// <summary>0..1.</summary>
    void SetVolume(int channel, float volume);
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(int channel, string clip, bool loop) { }
    public void Pause(int channel) { }
    public void Resume(int channel) { }
    public void Stop(int channel) { }
    public void SetVolume(int channel, float volume) { }
}

/// <summary>Writes down every command, for tests: "play 1 click", "loop 0 music", "pause 0", "volume 0 0.5".</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Log { get; } = new();

    public void Play(int channel, string clip, bool loop) => Log.Add($"{(loop ? "loop" : "play")} {channel} {clip}");
    public void Pause(int channel) => Log.Add($"pause {channel}");
    public void Resume(int channel) => Log.Add($"resume {channel}");
    public void Stop(int channel) => Log.Add($"stop {channel}");
    public void SetVolume(int channel, float volume) =>
        Log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"volume {channel} {volume}"));
}

/// <summary>
/// Named clips on numbered channels. A channel plays one clip at a time; a new clip replaces the old.
/// Keeps what each channel does so screens and tests can ask.
/// </summary>
public sealed class AudioPlayer
{
    private readonly Dictionary<int, ChannelState> channels = new();

    public AudioPlayer(IAudioBackend? backend = null) => Backend = backend ?? new SilentAudio();

    public IAudioBackend Backend { get; set; }

    public sealed class ChannelState
    {
        public string? Clip { get; internal set; }
        public bool Looping { get; internal set; }
        public bool Paused { get; internal set; }
        public float Volume { get; internal set; } = 1;
        public bool Playing => Clip != null && !Paused;
    }

    /// <summary>What a channel does now (a fresh channel plays nothing at full volume).</summary>
    public ChannelState Channel(int channel)
    {
        if (!channels.TryGetValue(channel, out var state)) channels[channel] = state = new ChannelState();
        return state;
    }

    public void Play(int channel, string clip) => Start(channel, clip, loop: false);
    public void Loop(int channel, string clip) => Start(channel, clip, loop: true);

    private void Start(int channel, string clip, bool loop)
    {
        var state = Channel(channel);
        state.Clip = clip;
        state.Looping = loop;
        state.Paused = false;
        Backend.Play(channel, clip, loop);
    }

    public void Pause(int channel)
    {
        var state = Channel(channel);
        if (state.Clip == null || state.Paused) return;
        state.Paused = true;
        Backend.Pause(channel);
    }

    public void Resume(int channel)
    {
        var state = Channel(channel);
        if (state.Clip == null || !state.Paused) return;
        state.Paused = false;
        Backend.Resume(channel);
    }

    public void Stop(int channel)
    {
        var state = Channel(channel);
        if (state.Clip == null) return;
        state.Clip = null;
        state.Paused = false;
        Backend.Stop(channel);
    }

    public void StopAll()
    {
        foreach (var channel in channels.Keys.ToArray()) Stop(channel);
    }

    public void SetVolume(int channel, float volume)
    {
        volume = float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1);
        Channel(channel).Volume = volume;
        Backend.SetVolume(channel, volume);
    }

    public float GetVolume(int channel) => Channel(channel).Volume;
}
