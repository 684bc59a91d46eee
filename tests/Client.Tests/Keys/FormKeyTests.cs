/*
 * Walks the keyboard through each form of the client: Tab and Shift+Tab between its fields, then
 * Enter to send it. A table of records holds what differs between forms, and a single theory runs
 * the same steps over its rows. The test starts a rig with or without a login, opens the form,
 * types into each field as focus arrives, goes round the ends, and finally waits for the form's
 * request to reach the server. Input is queued, so a flush follows each click, key or text before
 * focus or content is read.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Keys;

/// <summary>Tab and Shift+Tab go round a form's fields, Enter in its last field sends what was typed.</summary>
[Collection(SessionStateCollection.Name)]
public class FormKeyTests
{
    /// <summary>A form: whether it needs a logged-in player, how it opens, its fields in order with what is typed, and the request Enter sends.</summary>
    sealed record Form(bool loggedIn, Func<LobbyRig, IReadOnlyList<InputField>> open, string[] typed, string request);

    /// <summary>
    /// The texts are matched to the fields by position, so an entry needs one text for each field
    /// it returns, in Tab order. The delegates return the fields only after opening the form, as
    /// some of them belong to controls found through the open window.
    /// </summary>
    static readonly Dictionary<string, Form> forms = new()
    {
        ["login"] = new(false, r =>
        {
            r.Overlay.showLogPanel(true);
            return [r.Overlay.ldIpfList[0], r.Overlay.ldIpfList[1]];
        }, ["tester", "secret1"], "LOGIN_EX"),
        ["registration"] = new(false, r =>
        {
            r.Overlay.showRegPanel(true);
            return [r.Overlay.ldIpfList[2], r.Overlay.ldIpfList[3], r.Overlay.ldIpfList[4]];
        }, ["nguoimoi88", "matkhau1", "matkhau1"], "REGISTER_ACCOUNT_EX"),
        ["password change"] = new(true, r =>
        {
            r.Lobby.OpenPlayerInfo(true);
            var p = ProfileController.instance!;
            p.buttonChangePass();
            return [p.input_passOld, p.input_passNew1, p.input_passNew2];
        }, ["secret1", "moi12345", "moi12345"], "CHANGE_PASSWORD"),
        ["transfer"] = new(true, r =>
        {
            r.Lobby.OpenMoneyTransfer(true);
            r.Advance(1);
            var t = r.Overlay[LoadingControl.MoneyTransferWindow].GetComponentInChildren<MoneyTransferControl>()!;
            return [t.receiver, t.amount];
        }, ["lan", "5000"], "TRANSFER"),
        ["chat line"] = new(true, r =>
        {
            r.Lobby.OpenChat();
            return [r.Overlay.chatPanelIpfList[0]];
        }, ["xin chào"], "CHAT.SEND"),
        ["feedback"] = new(true, r =>
        {
            r.Lobby.OpenReply();
            return [r.Overlay[LoadingControl.MessageWindow].GetComponentInChildren<PmControl>(true)!.pmIpfs[0]];
        }, ["Góp ý của tôi"], "FEEDBACK"),
        ["report"] = new(true, r =>
        {
            r.Overlay.openReportPanel(42, true, false);
            return [r.Overlay.Node.FindDeep("ReportPanel")!.GetComponentInChildren<InputField>()!];
        }, ["Nói tục"], "REPORT_ABUSE"),
        ["inbox message"] = new(true, r =>
        {
            r.Lobby.OpenInbox();
            var inbox = r.Lobby.lobbyGojList[LobbyControl.InboxPanel].GetComponentInChildren<InboxControl>()!;
            inbox.openConversation(42, "lan", null, inbox.listView);
            return [inbox.ipfs[1]];
        }, ["chào bạn"], "PM.CREATE"),
    };

    /// <summary>
    /// The names are the rows; the test fetches the record by name.
    /// </summary>
    public static TheoryData<string> Forms => new(forms.Keys);

    [Theory]
    [MemberData(nameof(Forms))]
    public async Task Tab_goes_round_the_fields_and_Enter_sends_the_form(string name)
    {
        var form = forms[name];
        await using var rig = form.loggedIn ? await ScreenKit.LoggedIn() : await LobbyRig.StartAsync();
        // The forms used before login still need the server's login answers scripted and the
        // country lookup finished before they are opened.
        if (!form.loggedIn)
        {
            rig.ScriptLogin();
            rig.Pump(() => rig.Lobby.countryCode == "VN");
        }
        ScreenKit.FirstFrame(rig);
        rig.Advance(0.5);
        var fields = form.open(rig);
        rig.Advance(1);
        var input = rig.host.Input;
        // The click gives the first field its focus; from here on focus moves by keys alone.
        input.Click(fields[0].Node);
        input.Flush();
        // Checks for the very same field object, so two fields with equal text, such as the
        // repeated passwords, cannot be mistaken for each other.
        void press(Key key, InputField then)
        {
            input.PressKey(key);
            input.Flush();
            Assert.Same(then, input.Focused);
        }
        for (var i = 0; i < fields.Count; i++)
        {
            Assert.Same(fields[i], input.Focused);
            input.Type(form.typed[i]);
            input.Flush();
            Assert.Equal(form.typed[i], fields[i].Text);
            // No Tab follows the last text, so focus rests on the last field after the loop. With
            // three fields, Tab is pressed after fields 0 and 1.
            if (i < fields.Count - 1) press(Key.Tab, fields[i + 1]);
        }
        // A form with one field has no neighbour to go to, and fields[^2] would be out of range.
        if (fields.Count > 1)
        {
            // Shift+Tab goes back a field; Tab from the last goes round to the first, Shift+Tab from there to the last.
            press(Key.BackTab, fields[^2]);
            press(Key.Tab, fields[^1]);
            press(Key.Tab, fields[0]);
            // Brings focus back to the last field, where Enter has to be pressed. With three
            // fields the whole walk is 2, 1, 2, 0, 2.
            press(Key.BackTab, fields[^1]);
        }
        // Counted before Enter, so a request of the same name sent earlier cannot pass for the
        // form's own.
        var before = rig.Count(form.request);
        input.PressKey(Key.Enter);
        input.Flush();
        // The registration waits a moment before it connects.
        rig.Advance(1);
        rig.Pump(() => rig.Count(form.request) > before);
    }
}
