/*
 * Checks the profile panel, first through static rules for request bodies, password checks,
 * balance text and the kept password, then as a live panel against the fake server. Panel tests
 * begin with Open, which scripts the profile and VIP replies, shows the panel and waits until both
 * have reached their labels. The credential store is a static platform service, so the test that
 * swaps it puts the former one back in a finally block.
 */
using Client;
using Client.Tests.Chat;
using Engine;
using FakeServer;

namespace Client.Tests.Account;

public class ProfileRulesTests
{
    /// <summary>
    /// A string is written as a 16-bit count of UTF-16 units followed by the units, high byte
    /// first: "x" becomes 0001 0078. The VIP request lowers its nick, so "TeSt" is written as the
    /// units of "test". The cases hold builders, so each message is made inside the test.
    /// </summary>
    public static TheoryData<Func<OutBounMessage>, string> Cases => new()
    {
        // "a b " keeps its trailing space: 4 units.
        { () => ProfileMessages.changePassword("x", "a b "), "0001" + "0078" + "0004" + "0061002000620020" },
        { () => ProfileMessages.vipPoints("TeSt"), "0004" + "0074006500730074" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Request_bodies_are_exact(Func<OutBounMessage> build, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(build().getReq()[2..]));

    /// <summary>
    /// Null means no problem. An empty new or repeated field gives the same text and is found
    /// before the comparison, so "new" with an empty repeat is reported as missing, not as a
    /// mismatch.
    /// </summary>
    [Theory]
    [InlineData("", "", "", ProfileController.OldMissingText)]
    [InlineData("old", "", "new", ProfileController.NewMissingText)]
    [InlineData("old", "new", "", ProfileController.NewMissingText)]
    [InlineData("old", "new ", "new", ProfileController.MismatchText)]
    [InlineData(" ", "new", "new", null)]
    [InlineData("old", "new ", "new ", null)]
    public void Password_checks_run_in_order_and_compare_as_typed(string old, string new1, string new2, string? problem) =>
        Assert.Equal(problem, ProfileController.passwordProblem(old, new1, new2));

    /// <summary>
    /// Zero and negative values read "0", while a single digit is padded, 5 becoming "05". The last
    /// row lies beyond the int range, so the value has to stay a long throughout.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "0")]
    [InlineData(5, "05")]
    [InlineData(1234, "1,234")]
    [InlineData(3_000_000_001, "3,000,000,001")]
    public void Counted_balances_read_grouped_with_two_digits_at_least(long value, string shown) =>
        Assert.Equal(shown, ProfileController.countText(value));

    /// <summary>
    /// In-memory credential store whose dictionary is open to the test, for seeding and reading
    /// without going through Save and Load. An unknown user loads as null.
    /// </summary>
    sealed class Store : ICredentialStore
    {
        public readonly Dictionary<string, string> kept = new();
        public bool Save(string user, string password) { kept[user] = password; return true; }
        public string? Load(string user) => kept.GetValueOrDefault(user);
        public void Remove(string user) => kept.Remove(user);
    }

    /// <summary>
    /// The kept password changes for the setting "true"; "false" and an empty setting leave it
    /// alone. The trailing space of "neu " must survive the saving.
    /// </summary>
    [Theory]
    [InlineData("true", "neu ")]
    [InlineData("false", "old")]
    [InlineData("", "old")]
    public void A_changed_password_replaces_the_kept_one_only_when_remembered(string remember, string kept)
    {
        var old = Client.Platform.Credentials;
        var store = new Store();
        // Seeded with another value, so an entry left alone can be told from a replaced one. The
        // "user" setting below names the entry to replace.
        store.kept["tung"] = "old";
        Client.Platform.Credentials = store;
        try
        {
            var settings = new MemorySettingsStore();
            settings.SetString("user", "tung");
            settings.SetString("rememberPass", remember);
            ProfileController.passwordChanged(settings, "neu ");
            Assert.Equal(kept, store.kept["tung"]);
        }
        finally
        {
            Client.Platform.Credentials = old;
        }
    }
}

public class ProfilePanelTests : ChatTest
{
    ProfileController Open(string phone)
    {
        server.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, "tung", "fake1", 2500, phone: phone));
        server.Answer("CASH_OUT.GET_PLAYER_VIP_POINT", (_, m) => AccountReplies.vipPoints(m, 42));
        var p = ProfileController.instance!;
        p.Show();
        // The two labels are filled by two different replies, so both are awaited.
        Pump(() => p.txtPointVip.Text == "42" && p.txtUsername.Text == "tung");
        return p;
    }

    /// <summary>
    /// The length counts after trimming: " 123456 " has eight characters but six without its
    /// spaces, so it shows nothing and hides the button.
    /// </summary>
    [Theory]
    [InlineData(" 123456 ", "", false)]
    [InlineData("1234567", "1234567", true)]
    public void A_phone_of_seven_characters_shows_with_the_password_button(string phone, string shown, bool button)
    {
        var p = Open(phone);
        Assert.Equal(shown, p.txtSDT.Text);
        Assert.Equal(button, p.button_ChangePass.ActiveSelf);
        Assert.Equal("2,500", p.txtMoney.Text);
        Assert.Equal("tung", server.WaitForRequest("CASH_OUT.GET_PLAYER_VIP_POINT").Reader().readStrings());
    }

    [Fact]
    public void Balance_changes_count_up_while_shown_and_start_nothing_while_hidden()
    {
        var p = Open("");
        // Puts the start of the count at zero, so that the climb to 1,000,000 covers the whole
        // amount.
        p.shownBalance = 0;
        p.balanceChanged(1_000_000, 0);
        Run(3.6);
        Assert.Equal("1,000,000", p.txtMoney.Text);
        Assert.Equal(1_000_000, p.shownBalance);
        Assert.Equal(1f, p.txtMoney.Node.Scale.X);

        p.buttonClose();
        p.balanceChanged(5, 0);
        // Longer than the 3.6 s in which the visible count finished, so a count started while
        // hidden would have moved shownBalance by now.
        Run(4);
        Assert.Equal(1_000_000, p.shownBalance);
    }

    [Fact]
    public void A_refused_password_change_keeps_the_form_and_a_good_one_closes_it()
    {
        var p = Open("0912345678");
        // The first request field is the old password; "right" is accepted and anything else draws
        // the server's own error text.
        server.On("CHANGE_PASSWORD", (request, session) => request.Reader().readStrings() == "right"
            ? session.AnswerAsync("CHANGE_PASSWORD")
            : session.AnswerErrorAsync("CHANGE_PASSWORD", "Mật khẩu cũ không đúng"));
        p.buttonChangePass();
        (p.input_passOld.Text, p.input_passNew1.Text, p.input_passNew2.Text) = ("wrong", "new1", "new1");
        p.button_OKChangePass();
        Pump(() => ErrorText == "Mật khẩu cũ không đúng");
        Assert.True(p.panelChangePass.ActiveSelf);
        // Corrects the old password alone. The second attempt passes the local checks because the
        // refusal left both new fields filled.
        p.input_passOld.Text = "right";
        p.button_OKChangePass();
        Pump(() => ErrorText == ProfileController.ChangedText);
        Assert.False(p.panelChangePass.ActiveSelf);
        Assert.Equal(InputContent.Password, p.input_passNew1.ContentType);
    }
}
