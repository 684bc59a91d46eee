using System.Text;

namespace Client;

/// <summary>Sends a text message through the device's messaging app ("sms:" links).</summary>
public interface ISmsLinks
{
    void Send(string number, string message);
}

/// <summary>
/// A desktop has no messaging app: the player is shown the number and the message to send from a phone.
/// Nothing is executed.
/// </summary>
public sealed class DesktopSmsLinks : ISmsLinks
{
    public void Send(string number, string message) =>
        App.showErr("Soạn tin: " + Escape(message) + "\ngửi " + Escape(number));

    /// <summary>Makes a text safe to show literally: control characters become blanks, markup brackets look-alikes.</summary>
    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            sb.Append(c switch
            {
                '<' => '‹',
                '>' => '›',
                _ when char.IsControl(c) => ' ',
                _ => c,
            });
        return sb.ToString();
    }
}
