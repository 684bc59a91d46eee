/*
 * Drives the feedback form through a logged-in lobby rig with a fake server, from opening to
 * sending, refusal and closing. OpenAsync builds the rig and opens the form for each test, and the
 * rig must be disposed by the test that receives it. The tests then move the fake clock in small
 * steps to catch the form midway through its scaling and again at rest. Requests are counted on
 * the server side, leaving out those that carry the lobby rig's marker text.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Settings;

[Collection(SessionStateCollection.Name)]
public class FeedbackFormTests
{
    /// <summary>A logged-in player who opened the feedback form from the lobby's "Góp ý"; the server answers or refuses the feedback.</summary>
    static async Task<(LobbyRig rig, PmControl form)> OpenAsync(string? refusal = null)
    {
        var rig = await LobbyRig.StartAsync(s =>
        {
            // Feedback carrying the marker text is left unclaimed, so the refusal goes only to
            // other texts.
            if (refusal != null)
                s.Claim("FEEDBACK", r => r.Reader().readStrings() != LobbyRig.MarkerText, (_, session) => session.AnswerErrorAsync("FEEDBACK", refusal));
        });
        rig.ScriptLogin();
        rig.LogIn();
        rig.Lobby.OpenReply();
        var form = rig.Overlay[LoadingControl.MessageWindow].GetComponent<PmControl>()!;
        return (rig, form);
    }

    /// <summary>
    /// Without the text filter the marker requests would be counted too, and the checks for zero
    /// sent feedbacks would mean nothing.
    /// </summary>
    static int Sent(LobbyRig rig) => rig.server.Requests.Count(r => r.Command == "FEEDBACK" && r.Reader().readStrings() != LobbyRig.MarkerText);

    static string ErrorText(LobbyRig rig) => rig.Overlay.ldTextList[LoadingControl.ErrorLabel].Text;

    [Fact]
    public async Task Goo_y_grows_the_form_over_the_backdrop_and_sends_only_a_text_then_thanks_the_player()
    {
        var (rig, form) = await OpenAsync();
        await using var _ = rig;
        Assert.True(form.Node.ActiveSelf);
        Assert.True(rig.Overlay[LoadingControl.Backdrop].ActiveSelf);
        Assert.Equal("PHẢN HỒI, GÓP Ý", rig.Overlay.ldTextList[LoadingControl.MessageTitleLabel].Text);
        // After 0.1 s the form is still growing, and at 0.3 s in total it must have reached full
        // size.
        rig.Advance(0.1);
        Assert.NotEqual(Vector2.One, form.Node.Scale);
        rig.Advance(0.2);
        Assert.Equal(Vector2.One, form.Node.Scale);

        // The field is still empty here, so sending must put no request on the wire.
        form.DoSend();
        rig.Settle();
        Assert.Equal(0, Sent(rig));

        form.pmIpfs[0].Text = "Hay";
        form.DoSend();
        rig.Settle();
        // After the leading 0131 comes the text length, 3, then one two-byte code unit per letter:
        // 0048 for H, 0061 for a and 0079 for y.
        Assert.Equal("0131" + "0003" + "004800610079",
            Convert.ToHexString(rig.server.Requests.Last(r => r.Command == "FEEDBACK" && r.Reader().readStrings() == "Hay").Bytes));
        Assert.Equal(PmControl.SentText, ErrorText(rig));
        Assert.Equal("Góp ý của bạn đã được gửi đến BQT. Cảm ơn bạn rất nhiều, chúc bạn có những phút giây vui vẻ", PmControl.SentText);
        Assert.Equal("", form.pmIpfs[0].Text);
        rig.Advance(0.3);
        Assert.False(form.Node.ActiveSelf);
        Assert.False(rig.Overlay[LoadingControl.Backdrop].ActiveSelf);
        // The node rests at the closed scale once hidden, so the next opening has something to
        // grow from.
        Assert.Equal(new Vector2(PmControl.ClosedScale), form.Node.Scale);
    }

    [Fact]
    public async Task A_refusal_shows_the_server_s_text_and_keeps_the_form_open_with_the_text()
    {
        var (rig, form) = await OpenAsync(refusal: "Bạn gửi góp ý quá nhanh");
        await using var _ = rig;
        rig.Advance(0.3);
        form.pmIpfs[0].Text = "lần hai";
        form.DoSend();
        rig.Settle();
        // A successful send hides the form within 0.3 s, so waiting as long here shows that a
        // refusal starts no closing.
        rig.Advance(0.3);
        Assert.Equal("Bạn gửi góp ý quá nhanh", ErrorText(rig));
        Assert.Equal(("lần hai", true, Vector2.One), (form.pmIpfs[0].Text, form.Node.ActiveSelf, form.Node.Scale));
    }

    [Fact]
    public async Task Close_empties_the_field_and_shrinks_the_form_before_it_and_the_backdrop_hide_and_it_grows_again_next_time()
    {
        var (rig, form) = await OpenAsync();
        await using var _ = rig;
        rig.Advance(0.3);
        form.pmIpfs[0].Text = "chưa gửi";
        // Back is queued as input and takes effect in the next frame; a step of length 0 runs that
        // frame without moving the shrink along.
        rig.host.Input.Back();
        rig.host.Step(0);
        Assert.Equal("", form.pmIpfs[0].Text);
        // At 0.1 s the form is still shrinking and must stay active; hiding it at once would cut
        // the animation off.
        rig.Advance(0.1);
        Assert.True(form.Node.ActiveSelf);
        rig.Advance(0.2);
        Assert.False(form.Node.ActiveSelf);
        Assert.False(rig.Overlay[LoadingControl.Backdrop].ActiveSelf);
        Assert.Equal(0, Sent(rig));

        // The second opening goes through the settings panel's "reply" action instead of the
        // lobby, and must grow the same form from its closed scale.
        rig.Lobby.ShowSettingPanel(true);
        rig.Overlay[LoadingControl.SettingsWindow].GetComponent<SettingControl>()!.DoAction("reply");
        Assert.True(form.Node.ActiveSelf);
        rig.Advance(0.3);
        Assert.Equal(Vector2.One, form.Node.Scale);
    }
}
