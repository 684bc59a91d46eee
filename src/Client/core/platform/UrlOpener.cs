using System.Diagnostics;

namespace Client;

/// <summary>Opens web addresses outside the client.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused. Returns whether it was handed on.</summary>
    bool Open(string url);
}

/// <summary>Hands web addresses to the desktop's opener, as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    public DesktopUrlOpener() : this(psi => Process.Start(psi) != null) { }

    /// <summary>With a custom starter, so tests can see what would run.</summary>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    /// <summary>The address in normalised form when it is an absolute http or https address, else null.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    public bool Open(string url)
    {
        var accepted = Accept(url);
        if (accepted == null)
        {
            App.trace("refused to open a non-web address: " + url, "red");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        psi.ArgumentList.Add(accepted);
        try
        {
            return start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            App.trace("could not open " + accepted + ": " + e.Message, "red");
            return false;
        }
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
