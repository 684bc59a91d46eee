namespace Client;

/// <summary>
/// Says once per run, on standard error, that the config folder cannot be written: the device id and the player's
/// switches then last only for this run, and the next launch's quick login is a new guest account.
/// </summary>
public static class ConfigFolderNotice
{
    private static int said;

    /// <summary>Reports a failed write of a file in the config folder; only the first one of a run is told.</summary>
    public static void unwritable(string path, string reason)
    {
        if (Interlocked.Exchange(ref said, 1) == 1) return;
        App.tell($"cannot write {path} ({reason}): the device id and the settings are kept only until the client closes, "
            + "so the next quick login starts a new guest account");
    }

    /// <summary>Lets the next failure be told again (tests).</summary>
    public static void reset() => Interlocked.Exchange(ref said, 0);
}
