/*
 * Exercises the two ways the desktop client leaves the game: opening a web address and showing the
 * details of a text message. Accept filters and normalizes an address, and Open hands the result
 * to a start delegate, which the tests replace with one that records the ProcessStartInfo or
 * throws. PlatformScope collects the traces for one test case and is disposed after it, since
 * xUnit builds a new instance of the class for each case.
 */
using System.Diagnostics;
using Client;
using Client.Tests.Session;

namespace Client.Tests.Platform;

[Collection(SessionStateCollection.Name)]
public class UrlAndSmsTests : IDisposable
{
    private readonly PlatformScope platform = new();

    public void Dispose() => platform.Dispose();

    /// <summary>
    /// A null second value means the address is refused. Accepted ones come back normalized: outer
    /// blanks go, scheme and host turn lower case while the path keeps its case, and a blank, &lt;
    /// and &gt; are percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("http://tarvo.example/help", "http://tarvo.example/help")]
    [InlineData("https://tarvo.example/a b?x=1&y=<2>", "https://tarvo.example/a%20b?x=1&y=%3C2%3E")]
    [InlineData("  https://tarvo.example/  ", "https://tarvo.example/")]
    [InlineData("HTTPS://Tarvo.Example/Path", "https://tarvo.example/Path")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("sms:8077?body=NAP", null)]
    [InlineData("ftp://tarvo.example/", null)]
    [InlineData("/relative/path", null)]
    [InlineData("--help", null)]
    [InlineData("http://", null)]
    [InlineData("", null)]
    public void only_absolute_web_addresses_are_accepted(string url, string? accepted)
    {
        Assert.Equal(accepted, DesktopUrlOpener.Accept(url));
    }

    [Fact]
    public void a_refused_address_is_traced_and_nothing_starts()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(psi => { started.Add(psi); return true; });
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Empty(started);
        Assert.Contains(platform.Traces, t => t.Contains("file:///etc/passwd"));
    }

    [Fact]
    public void an_accepted_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(psi => { started.Add(psi); return true; });
        Assert.True(opener.Open("https://tarvo.example/x;rm -rf ~"));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("https://tarvo.example/x;rm%20-rf%20~", psi.ArgumentList[^1]);
        // ProcessStartInfo allows either Arguments or ArgumentList, and Process.Start throws when
        // both are filled, so Arguments must stay empty here.
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void a_failing_opener_is_traced_not_thrown()
    {
        var opener = new DesktopUrlOpener(_ => throw new System.ComponentModel.Win32Exception("no opener"));
        Assert.False(opener.Open("https://tarvo.example/"));
        Assert.Contains(platform.Traces, t => t.Contains("no opener"));
    }

    [Fact]
    public void sms_link_shows_the_number_and_message_escaped_in_the_error_dialog()
    {
        var overlay = new FakeOverlay();
        App.overlay = overlay;
        new DesktopSmsLinks().Send("8077\n<b>", "TARVO NAP <color=red>nick</color>");
        // The line break and angle brackets inside the number are replaced too, so the one real
        // line break left is the one the dialog text puts before "gửi".
        Assert.Equal(["processing False", "error Soạn tin: TARVO NAP ‹color=red›nick‹/color›\ngửi 8077 ‹b›"], overlay.calls);
    }

    /// <summary>
    /// Replacement is one character for one: "\r\n" turns into two blanks and the tab into one.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<b>c", "a‹b›c")]
    [InlineData("line\r\nbreak\t!", "line  break !")]
    [InlineData("Tiếng Việt", "Tiếng Việt")]
    public void escape_keeps_text_literal(string text, string escaped)
    {
        Assert.Equal(escaped, DesktopSmsLinks.Escape(text));
    }
}
