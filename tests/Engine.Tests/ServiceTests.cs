/*
 * Checks the services a host offers besides drawing: stored settings, audio channels and random
 * numbers. The settings tests write to a fresh temporary folder and judge a save by opening a
 * second store on the same path, so values have to come from the file and not from memory. Audio
 * is checked through a backend that logs what it is told, and random numbers through sources whose
 * results are known or repeatable.
 */
namespace Engine.Tests;

/// <summary>
/// Only picks a unique path and creates nothing. Tests that put a file there themselves must create
/// the folder first, and Dispose copes with a folder that never came to exist.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

public class ServiceTests
{
    [Fact]
    public void SettingsSurviveARestartInAnOwnerOnlyFolder()
    {
        using var temp = new TempFolder();
        // Neither this folder nor its parent exists yet, so Save has to create both.
        var path = System.IO.Path.Combine(temp.Path, "app", "settings.json");
        var store = new FileSettingsStore(path);
        store.SetInt("mute", 1);
        store.SetFloat("volume", 0.25f);
        store.SetString("user", "Nguyễn \"Văn\" A");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = new FileSettingsStore(path);
        Assert.Equal(1, again.GetInt("mute"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("Nguyễn \"Văn\" A", again.GetString("user"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("invite", 7));
        Assert.Equal(0, again.GetInt("user")); // a text read as a number gives the default
        Assert.Single(Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!)); // no temporary file left behind
        // Unix file modes cannot be read on Windows. Elsewhere the folder must be open to its
        // owner only, and the file readable and writable by its owner only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(System.IO.Path.GetDirectoryName(path)!));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    /// <summary>
    /// A file that cannot be read as settings must not throw: it leaves the store empty, sets
    /// LastError, and does not stop a later Save from replacing it.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("\0\0\0")]
    public void CorruptFileGivesDefaultsAndIsReplacedOnSave(string content)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Path);
        var path = System.IO.Path.Combine(temp.Path, "settings.json");
        File.WriteAllText(path, content);
        var store = new FileSettingsStore(path);
        Assert.False(store.HasKey("mute"));
        Assert.Equal(3, store.GetInt("mute", 3));
        Assert.NotNull(store.LastError);
        store.SetInt("mute", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new FileSettingsStore(path).GetInt("mute"));
    }

    [Fact]
    public void OneBadValueIsDroppedAndTheRestKept()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Path);
        var path = System.IO.Path.Combine(temp.Path, "settings.json");
        // "yes" is not a number and 99999999999 is above the int limit of 2,147,483,647, so both
        // keys must be absent while their neighbours load.
        File.WriteAllText(path, """{"ints":{"mute":1,"invite":"yes","big":99999999999},"texts":{"user":"an"}}""");
        var store = new FileSettingsStore(path);
        Assert.Equal(1, store.GetInt("mute"));
        Assert.False(store.HasKey("invite"));
        Assert.False(store.HasKey("big"));
        Assert.Equal("an", store.GetString("user"));
    }

    /// <summary>
    /// The settings path runs through an ordinary file, so its folder cannot be created. Save
    /// reports this by returning false, setting LastError and calling SaveFailed once, and the
    /// value stays readable in memory.
    /// </summary>
    [Fact]
    public void AFailedSaveSaysSoAndKeepsTheValues()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Path);
        var blocker = System.IO.Path.Combine(temp.Path, "file");
        File.WriteAllText(blocker, "not a folder");
        var failures = new List<(string path, string reason)>();
        var store = new FileSettingsStore(System.IO.Path.Combine(blocker, "settings.json")) { SaveFailed = (p, r) => failures.Add((p, r)) };
        store.SetInt("mute", 1);
        Assert.False(store.Save());
        Assert.NotNull(store.LastError);
        Assert.Equal(1, store.GetInt("mute"));
        Assert.Equal((store.Path, store.LastError), Assert.Single(failures));
    }

    /// <summary>
    /// Unlike a corrupt file, a missing one is no error, so LastError stays null. Only the end of
    /// the default path is compared, because its start depends on the machine.
    /// </summary>
    [Fact]
    public void MissingFileGivesDefaultsAndTheDefaultPathFollowsXdg()
    {
        using var temp = new TempFolder();
        var store = new FileSettingsStore(System.IO.Path.Combine(temp.Path, "none.json"));
        Assert.Equal("d", store.GetString("user", "d"));
        Assert.Null(store.LastError);
        Assert.EndsWith(System.IO.Path.Combine("TarvoClub", "settings.json"), FileSettingsStore.DefaultPath("TarvoClub"));
    }

    /// <summary>
    /// The log must hold only real changes: the second pause and the stop of an unused channel add
    /// nothing. A volume of 1.5 is cut to 1 before the backend hears of it, and it outlasts the
    /// stop.
    /// </summary>
    [Fact]
    public void AudioChannelsKeepTheirStateAndTellTheBackend()
    {
        var rec = new RecordingAudio();
        var host = new Host(audio: rec);
        host.Audio.Loop(0, "music");
        host.Audio.Play(1, "click");
        host.Audio.Pause(0);
        host.Audio.Pause(0); // already paused: nothing more
        Assert.False(host.Audio.Channel(0).Playing);
        host.Audio.Resume(0);
        host.Audio.SetVolume(0, 1.5f);
        host.Audio.StopAll();
        host.Audio.Stop(2); // never played
        Assert.Equal(new[] { "loop 0 music", "play 1 click", "pause 0", "resume 0", "volume 0 1", "stop 0", "stop 1" }, rec.Log);
        Assert.Null(host.Audio.Channel(1).Clip);
        Assert.Equal(1f, host.Audio.GetVolume(0));
    }

    [Fact]
    public void RandomSourcesRepeatWhenSeededOrScripted()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Next(0, 100)), Enumerable.Range(0, 5).Select(_ => b.Next(0, 100)));
        // Each scripted fraction is scaled to the range and rounded down: 0.5 of 10 gives 5 and
        // 0.99 gives 9, then the script starts over with 5. A fraction of 1.0 is refused, as it
        // would reach the excluded upper bound, and an empty range returns its start.
        var s = new ScriptedRandom(0.5, 0.99);
        Assert.Equal(new[] { 5, 9, 5 }, new[] { s.Next(0, 10), s.Next(0, 10), s.Next(0, 10) });
        Assert.Equal(3, s.Next(3, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom(1.0));
        var host = new Host(random: s);
        Assert.Same(s, host.Random);
        Assert.IsType<MemorySettingsStore>(host.Settings);
    }
}
