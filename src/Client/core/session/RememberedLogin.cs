using Engine;

namespace Client;

/// <summary>
/// The remembered login: the user name and the remember switch live in the settings store, the password only in
/// the platform's protected credential storage.
/// </summary>
public static class RememberedLogin
{
    /// <summary>Records a login: "user", "rememberPass" ("true" or "false") and the password kept or removed.</summary>
    public static void Save(ISettingsStore settings, ICredentialStore credentials, string user, string password, bool remember)
    {
        var previous = settings.GetString("user");
        settings.SetString("user", user);
        settings.SetString("rememberPass", remember ? "true" : "false");
        settings.Save();
        if (previous.Length > 0 && previous != user) credentials.Remove(previous);
        if (user.Length == 0) return;
        if (remember && password.Length > 0) credentials.Save(user, password);
        else credentials.Remove(user);
    }

    /// <summary>What the login form shows: the last user, the remember switch (on unless "false") and the kept password or "".</summary>
    public static (string user, bool remember, string password) Read(ISettingsStore settings, ICredentialStore credentials)
    {
        var user = settings.GetString("user");
        var remember = settings.GetString("rememberPass") != "false";
        var password = user.Length > 0 ? credentials.Load(user) ?? "" : "";
        return (user, remember, password);
    }
}
