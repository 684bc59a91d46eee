/*
 * Tests the client's storage on disk: the device id file with its permissions and fallback, and
 * the credential store that runs the secret-tool program. Each test works in its own TempFolder,
 * which is deleted with its contents on Dispose. The device id tests build new DesktopDeviceId
 * objects on the same folder to imitate a restart. The credential tests run a small shell script
 * in place of the real tool, so that both the stored secrets and the arguments can be read back.
 */
using Client;

namespace Client.Tests.Platform;

/// <summary>A temp folder removed after the test.</summary>
sealed class TempFolder : IDisposable
{
    public readonly string Path = Directory.CreateTempSubdirectory("tarvo-test-").FullName;
    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>
/// One test replaces the static App.noticeSink and resets the static notice state, so the class
/// shares a collection whose tests do not run in parallel.
/// </summary>
[Collection(Client.Tests.Session.SessionStateCollection.Name)]
public class DeviceIdTests : IDisposable
{
    private readonly TempFolder temp = new();
    /// <summary>
    /// Neither of the two levels below the temp folder exists at first, so the id code has to
    /// create them itself.
    /// </summary>
    private string Folder => Path.Combine(temp.Path, "config", "TarvoClub");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void id_is_made_once_and_stable_across_restarts()
    {
        var first = new DesktopDeviceId(Folder).Get();
        Assert.Matches("^[0-9a-f]{32}$", first);
        // A second object has no id in memory, so an equal result must come from the file.
        var again = new DesktopDeviceId(Folder);
        Assert.Equal(first, again.Get());
        Assert.Equal(first, File.ReadAllText(again.FilePath));
        // Another folder gives another id, so the value does not simply follow from the machine or
        // the user.
        Assert.NotEqual(first, new DesktopDeviceId(Path.Combine(temp.Path, "elsewhere")).Get());
    }

    [Fact]
    public void id_file_is_readable_by_its_owner_only()
    {
        // Windows has no Unix file modes, so the test passes there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var id = new DesktopDeviceId(Folder);
        // Called for its side effect: it creates the folder and the file whose modes are read
        // next.
        id.Get();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(id.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    [Fact]
    public void an_unwritable_config_folder_keeps_the_id_for_the_run_and_says_so_once()
    {
        // A file where the folder should be: no write can succeed, not even as root.
        File.WriteAllText(Path.Combine(temp.Path, "config"), "a file");
        var told = new List<string>();
        var before = App.noticeSink;
        // The notice is given once per process, so an earlier test could have used it up; the
        // reset in the finally block does the same service for later tests.
        ConfigFolderNotice.reset();
        App.noticeSink = told.Add;
        try
        {
            var device = new DesktopDeviceId(Folder);
            var id = device.Get();
            Assert.Matches("^[0-9a-f]{32}$", id);
            // Nothing could be written, so the equal id comes from memory and lasts as long as the
            // process.
            Assert.Equal(id, device.Get());
            // A second object and a direct call with another path both stay silent, so the limit
            // of one notice is neither per object nor per file.
            new DesktopDeviceId(Folder).Get();
            ConfigFolderNotice.unwritable(Path.Combine(Folder, "settings.json"), "again");
            var line = Assert.Single(told);
            Assert.StartsWith("cannot write " + device.FilePath, line);
            Assert.Contains("new guest account", line);
        }
        finally
        {
            App.noticeSink = before;
            ConfigFolderNotice.reset();
        }
    }

    /// <summary>
    /// The rows are an empty file, text that is not hexadecimal, 32 digits in upper case, and 31
    /// digits in lower case, one too few.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcde")]
    public void a_malformed_file_gets_a_new_id(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "device-id"), content);
        var id = new DesktopDeviceId(Folder).Get();
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The second object returns the same id, so the replacement was written over the bad
        // content.
        Assert.Equal(id, new DesktopDeviceId(Folder).Get());
    }
}

public class CredentialStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A stand-in secret-tool that keeps secrets in files and logs its arguments, one per line; the user name is the last argument.</summary>
    private string FakeTool()
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException();
        var tool = Path.Combine(temp.Path, "secret-tool");
        var vault = Path.Combine(temp.Path, "vault");
        Directory.CreateDirectory(vault);
        // The script logs each argument on its own line and ends each call with ---. Its loop
        // leaves the last argument, the user name, in last, and tr turns characters other than
        // letters and digits into underscores to make a file name. store reads the secret from
        // standard input, and lookup exits with 1 if there is no such file. Carriage returns are
        // removed because a Unix shell would take them as part of the commands.
        File.WriteAllText(tool, $$"""
            #!/bin/sh
            for a in "$@"; do printf '%s\n' "$a" >> '{{temp.Path}}/args'; done
            echo --- >> '{{temp.Path}}/args'
            cmd="$1"; shift
            for last in "$@"; do :; done
            key=$(printf '%s' "$last" | tr -c 'A-Za-z0-9' '_')
            case "$cmd" in
              store) cat > '{{vault}}'/"$key" ;;
              lookup) [ -f '{{vault}}'/"$key" ] || exit 1; cat '{{vault}}'/"$key" ;;
              clear) rm -f '{{vault}}'/"$key" ;;
            esac
            """.Replace("\r", ""));
        // The script is started as a program, so it needs the execute bit.
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return tool;
    }

    [Fact]
    public void secret_goes_on_standard_input_never_in_the_arguments()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/sh")) return;
        var store = new SecretToolCredentialStore(FakeTool());
        // The password and the user name contain quotes, spaces and shell syntax; they come back
        // unchanged only if no shell interprets them on the way.
        const string password = "p@ss word; $(rm -rf ~)";
        Assert.True(store.Save("nick'; echo", password));
        Assert.Equal(password, store.Load("nick'; echo"));
        Assert.Null(store.Load("other"));
        store.Remove("nick'; echo");
        Assert.Null(store.Load("nick'; echo"));

        var args = File.ReadAllText(Path.Combine(temp.Path, "args"));
        Assert.DoesNotContain("p@ss", args);
        // Each line is one argument, so the user name with its quote and space arrived whole, both
        // inside the label and as the last argument.
        Assert.Contains("store\n--label=TarvoClub nick'; echo\nservice\nTarvoClub\nuser\nnick'; echo\n---", args);
    }

    [Fact]
    public void without_secret_tool_nothing_is_kept()
    {
        var store = new SecretToolCredentialStore(null);
        Assert.False(store.IsAvailable);
        Assert.False(store.Save("nick", "secret"));
        Assert.Null(store.Load("nick"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.Path));
    }

    [Fact]
    public void a_failing_tool_keeps_nothing()
    {
        // /bin/false ignores its arguments and exits with a failure code, which must turn into
        // false from Save and null from Load, not an exception.
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/false")) return;
        var store = new SecretToolCredentialStore("/bin/false");
        Assert.False(store.Save("nick", "secret"));
        Assert.Null(store.Load("nick"));
    }
}
