using System.Text;
using Engine;

/// <summary>
/// Writes what a faulty handler, routine, tween or queued action threw to standard error, so the frame loop goes on
/// and the fault can still be found. Only the exception's type, message and stack trace are written: never the
/// message bodies that were being handled.
/// </summary>
internal static class FaultLog
{
    /// <summary>Listens to the host's unhandled exceptions once, writing each to <paramref name="error"/>.</summary>
    public static void Attach(Host host, TextWriter error) => host.UnhandledException += e =>
    {
        error.Write(Describe(e));
        error.Flush();
    };

    /// <summary>The exception and the ones inside it: type, message and stack trace of each.</summary>
    public static string Describe(Exception e)
    {
        var text = new StringBuilder("TarvoClub: unhandled exception, the frame goes on").AppendLine();
        for (Exception? at = e; at != null; at = at.InnerException)
        {
            if (at != e) text.Append("inside it: ");
            text.Append(at.GetType().FullName).Append(": ").AppendLine(at.Message);
            if (at.StackTrace is { } stack) text.AppendLine(stack);
        }
        return text.ToString();
    }
}
