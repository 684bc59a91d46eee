using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Client;

/// <summary>
/// A label whose web addresses become links: the text between them is shown as written, each address in blue,
/// underlined and in italics; a tap on one raises <see cref="onClicked"/> with the address.
/// </summary>
public sealed partial class LinkUGUIText : Behaviour
{
    /// <summary>Raised with the tapped link's address.</summary>
    public readonly UiEvent<string> onClicked = new();

    Label? label;

    /// <summary>The label drawing the text (the one on the same node, made on first use).</summary>
    public Label Label => label ??= Node.GetComponent<Label>() ?? Node.AddComponent<Label>();

    // An address stops before a blank, an angle bracket or a quote, and on a word character.
    [GeneratedRegex("""\b(?:https?://|www\.)[^\s<>"']+\b""")]
    private static partial Regex Address();

    /// <summary>The label markup for a text: escaped text with every address wrapped as a link.</summary>
    public static string Markup(string? text)
    {
        text ??= "";
        var sb = new StringBuilder();
        var at = 0;
        foreach (Match match in Address().Matches(text))
        {
            sb.Append(RichText.Escape(text[at..match.Index]));
            var shown = RichText.Escape(match.Value);
            sb.Append("<#40A0FF><u><link=").Append(match.Value).Append("><i>").Append(shown).Append("</i></u></link></color>");
            at = match.Index + match.Length;
        }
        sb.Append(RichText.Escape(text[at..]));
        return sb.ToString();
    }

    /// <summary>The address a browser should open for a link, or null for anything but the web.</summary>
    public static string? WebAddress(string link)
    {
        var url = link.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? "http://" + link : link;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.AbsoluteUri : null;
    }

    /// <summary>Shows the text with its addresses as links that can be tapped at once.</summary>
    public void SetText(string? text)
    {
        var l = Label;
        l.RichText = true;
        l.RaycastTarget = true;
        l.Text = Markup(text);
        l.OnLinkClicked.RemoveAllListeners();
        l.OnLinkClicked.AddListener(onClicked.Invoke);
    }

    /// <summary>Opens a tapped link in the browser when it is a web address.</summary>
    public static void openInBrowser(string link)
    {
        if (WebAddress(link) is { } url) Platform.Urls.Open(url);
    }

    protected override void OnDestroy()
    {
        onClicked.RemoveAllListeners();
        label?.OnLinkClicked.RemoveAllListeners();
    }
}
