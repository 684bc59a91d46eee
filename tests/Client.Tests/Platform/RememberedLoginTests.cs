/*
 * Checks what RememberedLogin keeps between runs: the user name and the remember switch go to a
 * settings store, the password to a separate credential store. Tests call Save one or more times
 * and then Read, which returns the name, the switch and the password to show. The first test uses
 * a real settings file in a temp folder, so it can search the text on disk; the others keep
 * everything in memory.
 */
using Client;
using Engine;

namespace Client.Tests.Platform;

public class RememberedLoginTests : IDisposable
{
    private readonly TempFolder temp = new();
    private string SettingsFile => Path.Combine(temp.Path, "settings.json");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "none" };

    /// <summary>
    /// A secret-tool path of null gives a store that cannot keep anything, which covers a machine
    /// without the tool.
    /// </summary>
    private static ICredentialStore Store(string kind) =>
        kind == "memory" ? new MemoryCredentialStore() : new SecretToolCredentialStore(null);

    [Theory]
    [MemberData(nameof(Stores))]
    public void the_password_never_reaches_the_settings_file(string kind)
    {
        const string password = "Mật-khẩu_9f3b";
        var credentials = Store(kind);
        var settings = new FileSettingsStore(SettingsFile);
        RememberedLogin.Save(settings, credentials, "tarvo_user", password, remember: true);

        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("tarvo_user", text);
        Assert.DoesNotContain(password, text);
        Assert.DoesNotContain(System.Text.Json.JsonSerializer.Serialize(password), text);
        // A single file in the folder means that no second or temporary file was left behind that
        // could hold the password.
        Assert.Single(Directory.EnumerateFiles(temp.Path));

        // After a restart the form gets the name, the switch, and the password only where it could be kept.
        var (user, remember, shown) = RememberedLogin.Read(new FileSettingsStore(SettingsFile), credentials);
        Assert.Equal(("tarvo_user", true, kind == "memory" ? password : ""), (user, remember, shown));
    }

    [Fact]
    public void logging_in_with_remember_off_forgets_the_password()
    {
        var credentials = new MemoryCredentialStore();
        var settings = new MemorySettingsStore();
        RememberedLogin.Save(settings, credentials, "a", "pw1", remember: true);
        // The second save uses the same name and password, so the switch alone causes the removal.
        // The name is still remembered.
        RememberedLogin.Save(settings, credentials, "a", "pw1", remember: false);
        Assert.Empty(credentials.kept);
        Assert.Equal(("a", false, ""), RememberedLogin.Read(settings, credentials));
    }

    [Fact]
    public void another_user_replaces_the_remembered_one()
    {
        var credentials = new MemoryCredentialStore();
        var settings = new MemorySettingsStore();
        RememberedLogin.Save(settings, credentials, "a", "pw1", remember: true);
        RememberedLogin.Save(settings, credentials, "b", "pw2", remember: true);
        // Saving b also removes the entry of a, so passwords of earlier users do not pile up.
        Assert.Equal(["b"], credentials.kept.Keys);
        Assert.Equal(("b", true, "pw2"), RememberedLogin.Read(settings, credentials));
    }

    /// <summary>
    /// The comparison is exact: lowercase false turns the switch off, while False, an empty string
    /// and a missing value all leave it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    [InlineData("False", true)]
    [InlineData("", true)]
    public void the_remember_switch_is_on_unless_stored_false(string? stored, bool on)
    {
        var settings = new MemorySettingsStore();
        // The null row writes nothing, which tests a missing key as opposed to an empty value.
        if (stored != null) settings.SetString("rememberPass", stored);
        Assert.Equal(on, RememberedLogin.Read(settings, new MemoryCredentialStore()).remember);
    }

    [Fact]
    public void a_social_login_keeps_no_password()
    {
        var credentials = new MemoryCredentialStore();
        var settings = new MemorySettingsStore();
        RememberedLogin.Save(settings, credentials, "a", "pw1", remember: true);
        // This save carries an empty name, so the password to drop has to be found through the
        // previously remembered user, a.
        RememberedLogin.Save(settings, credentials, "", "", remember: false);
        Assert.Empty(credentials.kept);
        Assert.Equal(("", false, ""), RememberedLogin.Read(settings, credentials));
    }
}
