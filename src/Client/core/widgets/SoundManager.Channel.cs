using Engine;

namespace Client;

/// <summary>
/// One sound channel: it holds at most one current clip and plays, pauses, resumes or stops it.
/// Putting another clip on the channel stops what it was playing.
/// </summary>
public sealed class SoundChannel(AudioPlayer player, int number, bool loop)
{
    private string? current;

    /// <summary>The channel number on the audio player.</summary>
    public int number { get; } = number;
    /// <summary>Whether a clip played here repeats.</summary>
    public bool loop { get; } = loop;

    /// <summary>The current clip's name, or null.</summary>
    public string? clip
    {
        get => current;
        set
        {
            if (isPlaying || isPaused) player.Stop(number);
            current = value;
        }
    }

    public bool isPlaying => current != null && player.Channel(number) is { Playing: true } state && state.Clip == current;
    private bool isPaused => player.Channel(number) is { Paused: true, Clip: not null };

    /// <summary>Plays the current clip from its start; nothing without a clip.</summary>
    public void Play()
    {
        if (current == null) return;
        if (loop) player.Loop(number, current);
        else player.Play(number, current);
    }

    public void Pause() => player.Pause(number);
    public void UnPause() => player.Resume(number);
    public void Stop() => player.Stop(number);
}
