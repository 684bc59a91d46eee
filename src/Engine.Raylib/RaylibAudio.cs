/*
 * Plays short synthesised tones on numbered channels, each holding at most one sound. Open picks
 * the backend, and Play clears the channel before it asks Tone for the clip's sound, which is
 * built on first use and then kept. Volumes are stored apart from playing sounds, so they outlast
 * them. Dispose releases the tones and closes the device.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. No sound files ship, so a one-shot clip is a short tone whose pitch and
/// length come from its name; looping clips (music) stay silent. <see cref="Open"/> gives the silent backend when
/// there is no device.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int SampleRate = 22050;
    private static readonly float[] notes = [523.25f, 587.33f, 659.25f, 783.99f, 880.00f, 1046.5f, 1174.7f];

    private readonly Dictionary<string, Sound> tones = new(StringComparer.Ordinal);
    /// <summary>
    /// Refers to sounds that the tones cache owns, so removing a channel stops its sound but does
    /// not unload it.
    /// </summary>
    private readonly Dictionary<int, (Sound sound, float volume)> channels = new();
    private readonly Dictionary<int, float> volumes = new();

    private RaylibAudio() { }

    /// <summary>The device backend when an audio device opens, else the silent one (the log says which).</summary>
    public static IAudioBackend Open(Action<string> log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudio();
        log("No audio device: sound is off for this run.");
        return new SilentAudio();
    }

    public void Play(int channel, string clip, bool loop)
    {
        Stop(channel);
        // The channel is already stopped by now, so starting a looping clip silences what played
        // there.
        if (loop) return;
        var sound = Tone(clip);
        var volume = volumes.GetValueOrDefault(channel, 1f);
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        channels[channel] = (sound, volume);
    }

    public void Pause(int channel)
    {
        if (channels.TryGetValue(channel, out var c)) PauseSound(c.sound);
    }

    public void Resume(int channel)
    {
        if (channels.TryGetValue(channel, out var c)) ResumeSound(c.sound);
    }

    public void Stop(int channel)
    {
        if (channels.Remove(channel, out var c)) StopSound(c.sound);
    }

    public void SetVolume(int channel, float volume)
    {
        // Remembered even when the channel is idle, so that the next Play starts at this level.
        volumes[channel] = volume;
        if (channels.TryGetValue(channel, out var c)) SetSoundVolume(c.sound, volume);
    }

    private unsafe Sound Tone(string clip)
    {
        if (tones.TryGetValue(clip, out var held)) return held;
        var hash = 2166136261u;
        // An FNV-1a hash over the characters gives a name the same tone on each run, which
        // string.GetHashCode would not.
        foreach (var ch in clip) hash = (hash ^ ch) * 16777619u;
        var frequency = notes[hash % (uint)notes.Length];
        // Bits above the lowest eight pick one of eight lengths, from 0.08 to 0.15 seconds: a
        // remainder of 3 gives 0.11.
        var seconds = 0.08f + (hash >> 8) % 8 * 0.01f;
        var samples = new short[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A 4 ms rise avoids a click at the start, and the decay leaves about 6% after 0.1
            // seconds.
            var envelope = MathF.Min(1, t / 0.004f) * MathF.Exp(-t * 28);
            var wave = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * frequency * t);
            // The two sines reach at most 1.3, so the peak stays below 0.39 of full scale and fits
            // a short.
            samples[i] = (short)(wave * envelope * 0.3f * short.MaxValue);
        }
        Sound sound;
        // The array stays pinned while raylib copies the samples.
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = LoadSoundFromWave(wave);
        }
        tones[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Sounds are unloaded while the device is still open.
        foreach (var sound in tones.Values) UnloadSound(sound);
        tones.Clear();
        channels.Clear();
        CloseAudioDevice();
    }
}
