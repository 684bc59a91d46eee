using System.Diagnostics;

namespace Client;

/// <summary>The platform's protected storage for the remembered password, keyed by user name.</summary>
public interface ICredentialStore
{
    /// <summary>Keeps the password; false when it could not be kept (then it is simply not remembered).</summary>
    bool Save(string user, string password);
    /// <summary>The kept password, or null.</summary>
    string? Load(string user);
    void Remove(string user);
}

/// <summary>
/// The desktop's Secret Service through secret-tool: arguments as a list, the secret on standard input.
/// Without secret-tool nothing is kept.
/// </summary>
public sealed class SecretToolCredentialStore : ICredentialStore
{
    const string Service = "TarvoClub";
    static readonly TimeSpan timeLimit = TimeSpan.FromSeconds(10);
    private readonly string? tool;

    public SecretToolCredentialStore() : this(FindOnPath("secret-tool")) { }

    /// <summary>With a given secret-tool program, or null for none.</summary>
    public SecretToolCredentialStore(string? toolPath) => tool = toolPath;

    public bool IsAvailable => tool != null;

    public bool Save(string user, string password) =>
        Run(["store", "--label=TarvoClub " + user, "service", Service, "user", user], password, out _);

    public string? Load(string user)
    {
        if (!Run(["lookup", "service", Service, "user", user], null, out var output) || output.Length == 0) return null;
        return output.EndsWith('\n') ? output[..^1] : output;
    }

    public void Remove(string user) => Run(["clear", "service", Service, "user", user], null, out _);

    private bool Run(string[] args, string? input, out string output)
    {
        output = "";
        if (tool == null) return false;
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return false;
            if (input != null) p.StandardInput.Write(input);
            p.StandardInput.Close();
            var read = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeLimit))
            {
                p.Kill(entireProcessTree: true);
                return false;
            }
            output = read.Result;
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            App.trace("secret storage unavailable: " + e.Message, "red");
            return false;
        }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
