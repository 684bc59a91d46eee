using System.Globalization;

namespace Client.Tests.Session;

/// <summary>Runs a check under the invariant culture and under cultures whose separators differ from ours.</summary>
static class CultureRun
{
    static readonly string[] cultures = ["", "vi-VN", "de-DE", "fr-FR"];

    public static void Everywhere(Action check)
    {
        var saved = CultureInfo.CurrentCulture;
        var savedUi = CultureInfo.CurrentUICulture;
        try
        {
            foreach (var name in cultures)
            {
                CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
                check();
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            CultureInfo.CurrentUICulture = savedUi;
        }
    }
}
