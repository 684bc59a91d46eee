namespace Client;

/// <summary>The platform services the client reaches; desktop ones by default, test doubles in tests.</summary>
public static class Platform
{
    public static IScreen Screen { get; set; } = new DesktopScreen();
    public static IUrlOpener Urls { get; set; } = new DesktopUrlOpener();
    public static ISmsLinks Sms { get; set; } = new DesktopSmsLinks();
    public static IDeviceId Device { get; set; } = new DesktopDeviceId(ConfigFolder());
    public static ICredentialStore Credentials { get; set; } = new SecretToolCredentialStore();
    public static IWebDownloader Web { get; set; } = new DesktopWebDownloader();
    public static IPurchaseStore Store { get; set; } = new DesktopPurchaseStore();
    public static ISocialNetwork Social { get; set; } = new DesktopSocialNetwork();
    /// <summary>Wall-clock time (dates shown to the player); frame timing comes from the host's clock.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The client's folder in the user's config folder, beside its settings file.</summary>
    public static string ConfigFolder() => Path.GetDirectoryName(ClientSettings.DefaultPath)!;
}
