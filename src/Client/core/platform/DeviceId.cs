using System.Security.Cryptography;

namespace Client;

/// <summary>An identifier of this install, sent to the game server for the quick login.</summary>
public interface IDeviceId
{
    /// <summary>32 lower-case hex digits; the same on every run of this install.</summary>
    string Get();
}

/// <summary>
/// A random 128-bit id made on first use and kept in a file readable only by its owner.
/// A missing or malformed file gets a new id; one that cannot be written keeps the new id for this run.
/// </summary>
public sealed class DesktopDeviceId(string folder) : IDeviceId
{
    private string? cached;

    public string FilePath => Path.Combine(folder, "device-id");

    public string Get() => cached ??= ReadOrCreate();

    private string ReadOrCreate()
    {
        try
        {
            var kept = File.ReadAllText(FilePath).Trim();
            if (IsValid(kept)) return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Write(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.trace("device id not kept: " + e.Message, "red");
            ConfigFolderNotice.unwritable(FilePath, e.Message);
        }
        return id;
    }

    private void Write(string id)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var temp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(id);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, FilePath, overwrite: true);
    }

    public static bool IsValid(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
