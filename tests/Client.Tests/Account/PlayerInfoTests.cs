/*
 * Checks the player info screen at two levels: the date and password rules as plain static calls,
 * and the whole panel against a scripted fake server. Panel tests start with Open, which sets the
 * static CPlayer fields, scripts the replies, shows the panel and waits for the nick and the first
 * four history rows. They then act through DoAction names, ChangePage or button clicks and read
 * the widget arrays by index constants. Pump waits for a state that a reply must bring about,
 * while Run lets a slide, scaling or fade progress by some seconds. The clock and the CPlayer
 * fields are static, so a test must set what it relies on before the panel reads it.
 */
using Client.Tests.Chat;
using Client.Tests.Lobby;
using Engine;
using FakeServer;
using static Client.PlayerInfoControl;

namespace Client.Tests.Account;

public class PlayerInfoRulesTests
{
    /// <summary>
    /// A null result means the date is refused. The fourth argument of dateEntry, 2026 here, is the
    /// last accepted year and 1920 the first, so 1919 and 2027 fail. The parts are read as numbers
    /// and written back padded: "05", "03", "02019" gives "05-03-2019", while "019" is the year 19
    /// and falls below the range. February follows leap years, hence 29-2 passes in 2016 and fails
    /// in 2015.
    /// </summary>
    [Theory]
    [InlineData("29", "2", "2016", "29-02-2016")]
    [InlineData("29", "2", "2015", null)]
    [InlineData("31", "4", "2020", null)]
    [InlineData("31", "12", "2020", "31-12-2020")]
    [InlineData("30", "2", "2016", null)]
    [InlineData("30", "4", "2020", "30-04-2020")]
    [InlineData("1", "1", "1919", null)]
    [InlineData("1", "1", "1920", "01-01-1920")]
    [InlineData("1", "1", "2027", null)]
    [InlineData("30", "12", "2026", "30-12-2026")]
    [InlineData("5", "3", "019", null)]
    [InlineData("5", "3", "2019", "05-03-2019")]
    [InlineData("05", "03", "02019", "05-03-2019")]
    [InlineData("", "3", "2019", null)]
    [InlineData("0", "3", "2019", null)]
    [InlineData("5", "13", "2019", null)]
    [InlineData("32", "1", "2019", null)]
    [InlineData("a", "3", "2019", null)]
    [InlineData("5", "3", "20x9", null)]
    [InlineData("-5", "3", "2019", null)]
    public void Typed_dates_follow_the_calendar_rules(string day, string month, string year, string? shown) =>
        Assert.Equal(shown, dateEntry(day, month, year, 2026));

    /// <summary>
    /// The first failing check wins: old, new, repeated, then equality. Nothing is trimmed, so "new
    /// " differs from "new" and a single space counts as a filled field.
    /// </summary>
    [Theory]
    [InlineData("", "", "", ProfileController.PasswordCheck.OldMissing)]
    [InlineData("old", "", "", ProfileController.PasswordCheck.NewMissing)]
    [InlineData("old", "new", "", ProfileController.PasswordCheck.AgainMissing)]
    [InlineData("old", "new ", "new", ProfileController.PasswordCheck.Mismatch)]
    [InlineData(" ", " ", " ", ProfileController.PasswordCheck.Fine)]
    public void Password_fields_are_checked_in_order(string old, string new1, string new2, ProfileController.PasswordCheck check) =>
        Assert.Equal(check, ProfileController.passwordCheck(old, new1, new2));
}

public class PlayerInfoPanelTests : ChatTest
{
    static readonly DateTimeOffset now = new(2026, 12, 30, 20, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the clock, so
    /// Dispose has the earlier one to put back.
    /// </summary>
    readonly TimeProvider oldClock = Client.Platform.Clock;
    /// <summary>
    /// Page number to row count for the scripted history. A page not listed here yields zero rows
    /// through GetValueOrDefault, which makes page 3 the first one past the end.
    /// </summary>
    readonly Dictionary<int, int> rowsOnPage = new() { [1] = 4, [2] = 2 };

    // 20:00 UTC is the next morning at UTC+7: the dates are those of 31 December.
    public PlayerInfoPanelTests()
    {
        Client.Platform.Clock = new StoppedClock(now, TimeSpan.FromHours(7));
    }

    /// <summary>
    /// The clock is static and would leak into later tests if it stayed stopped.
    /// </summary>
    public override void Dispose()
    {
        Client.Platform.Clock = oldClock;
        base.Dispose();
    }

    /// <summary>
    /// Login type, payment flag and replies must be in place before Show, because showing the panel
    /// sends the profile and history requests at once.
    /// </summary>
    PlayerInfoControl Open(string nick = "tung", string phone = "", string loginType = "log", bool hidePayment = false)
    {
        CPlayer.loginType = loginType;
        CPlayer.hidePayment = hidePayment;
        CPlayer.nickName = nick;
        server.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, nick, "fake1", 2500, phone: phone));
        server.Answer("CASH_OUT.GET_PLAYER_VIP_POINT", (_, m) => AccountReplies.vipPoints(m, 42));
        // Reads the first two request fields, game then page, and builds rows that reveal where
        // they came from: page 2 gives ids 200 and 201, and the asked game key is echoed in the
        // third column.
        server.Answer("MATCH.HISTORY", (r, m) =>
        {
            var q = r.Reader();
            var game = q.readStrings();
            var page = q.readByte();
            var rows = Enumerable.Range(0, rowsOnPage.GetValueOrDefault(page))
                .Select(i => new ProfileMessages.HistoryRow(page * 100 + i, "t" + i, game, "1", "+1", "9")).ToList();
            AccountReplies.history(m, rows, AccountReplies.historyGameNames, AccountReplies.historyGameKeys);
        });
        var p = PlayerInfoControl.instance!;
        p.Show();
        Pump(() => p.plTxts[NickText].Text != "" && p.rows.rows.Count() == 4);
        // The replies can arrive while the parts are still sliding in; this lets the slide end so
        // that tests can compare resting positions.
        Run(0.4);
        return p;
    }

    (string game, int page, string from, string to) Asked(int nth)
    {
        // Counts requests from 1, the first being the one Open causes. Tuple elements are
        // evaluated left to right, which keeps the reads in wire order: game, page byte, from, to.
        var q = WaitFor("MATCH.HISTORY", nth).Reader();
        return (q.readStrings(), q.readByte(), q.readStrings(), q.readStrings());
    }

    /// <summary>
    /// Twelve characters fit; the thirteenth makes the nick its first twelve plus "...". Login type
    /// "fb" is exempt from the cut. The password button needs "log", so an empty login type gets
    /// the cut but no button.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", "log", "abcdefghijkl", true)]
    [InlineData("abcdefghijklm", "log", "abcdefghijkl...", true)]
    [InlineData("abcdefghijklm", "fb", "abcdefghijklm", false)]
    [InlineData("abcdefghijklm", "", "abcdefghijkl...", false)]
    public void The_card_cuts_the_nick_except_for_social_logins_and_offers_the_password_to_accounts(string nick, string login, string shown, bool password)
    {
        var p = Open(nick, loginType: login);
        Assert.Equal(shown, p.plTxts[NickText].Text);
        Assert.Equal("2,500", p.plTxts[GoldText].Text);
        Assert.Equal(password, p.plGojs[PasswordButton].ActiveSelf);
        Assert.Equal(PlayerInfoControl.CardShown, p.plRtfs[CardPart].AnchoredPosition);
        Assert.Equal(PlayerInfoControl.HistoryShown, p.plRtfs[HistoryPart].AnchoredPosition);
        p.DoAction("openChangeAva");
        // For "fb" the same action leaves the avatar panel closed.
        Assert.Equal(login != "fb", p.plRtfs[AvatarPanel].ActiveSelf);
    }

    /// <summary>
    /// Two inputs act separately: the phone alone decides the VIP block and phone line, the payment
    /// flag alone decides the recharge button. The verify button needs both an empty phone and
    /// visible payments.
    /// </summary>
    [Theory]
    [InlineData("", false, true, false)]
    [InlineData("", true, false, false)]
    [InlineData("0912345678", false, false, true)]
    [InlineData("0912345678", true, false, true)]
    public void A_known_phone_shows_its_line_and_vip_points_else_the_verify_button_unless_payments_are_hidden(string phone, bool hide, bool verify, bool vip)
    {
        var p = Open("TungX", phone, hidePayment: hide);
        if (vip) Pump(() => p.plTxts[VipText].Text == "42");
        // Gives an unwanted VIP request time to reach the server before the count of zero is
        // checked.
        Settle();
        Assert.Equal(verify, p.plGojs[VerifyButton].ActiveSelf);
        Assert.Equal(vip, p.plGojs[VipBlock].ActiveSelf);
        Assert.Equal(vip, p.plTxts[PhoneText].Node.ActiveSelf);
        Assert.Equal(vip ? 1 : 0, Count("CASH_OUT.GET_PLAYER_VIP_POINT"));
        Assert.Equal(!hide, p.plGojs[RechargeButton].ActiveSelf);
        if (vip)
        {
            Assert.Equal("SĐT: 0912345678", p.plTxts[PhoneText].Text);
            // The nick was "TungX"; the request carries it in lower case.
            Assert.Equal("tungx", server.WaitForRequest("CASH_OUT.GET_PLAYER_VIP_POINT").Reader().readStrings());
        }
    }

    /// <summary>
    /// Opening, closing and opening again comes first, because cells added on each opening would
    /// make sixty instead of thirty.
    /// </summary>
    [Fact]
    public void The_avatar_grid_holds_thirty_cells_each_opening_and_a_choice_shows_at_once_and_sends_nothing()
    {
        var p = Open();
        p.DoAction("openChangeAva");
        p.DoAction("closeChangeAva");
        Run(0.4);
        p.DoAction("openChangeAva");
        var cells = p.avatarCells.ToList();
        Assert.Equal(30, cells.Count);
        // Cells stand in the order of the sprite list, so index 7 means the same avatar in the
        // grid and in the list.
        Assert.Equal(ov.avaSpriteLs, cells.Select(c => c.Find("Picture")!.GetComponent<Image>()!.Sprite));
        // Taken just before the click, so that skipping this many requests leaves those sent from
        // the choice onwards.
        var before = server.Requests.Count;
        cells[7].GetComponent<Button>()!.Click();
        Run(0.4);
        Assert.False(p.plRtfs[AvatarPanel].ActiveSelf);
        Assert.False(p.plGojs[SubBackdrop].ActiveSelf);
        Assert.Equal(ov.avaSpriteLs[7], CPlayer.avatarSpriteToSave);
        Assert.Equal(ov.avaSpriteLs[7], p.plImgs[0].Sprite);
        Assert.Equal(ov.avaSpriteLs[7], LobbyControl.instance!.lobbyImgList[LobbyControl.AvatarImage].ShownSprite);
        Settle();
        // Only the marker and the lobby's own maintenance check went out.
        Assert.All(server.Requests.Skip(before), r => Assert.Contains(r.Command, new[] { "FEEDBACK", "APP.MAINTAIN" }));
    }

    /// <summary>
    /// Brackets the animation by time: full size by 0.36 s after opening, still active 0.2 s after
    /// closing, and hidden by 0.4 s at half scale.
    /// </summary>
    [Fact]
    public void Sub_panels_grow_to_full_size_and_shrink_to_half_before_hiding()
    {
        var p = Open();
        var panel = p.plRtfs[DatePanel];
        p.DoAction("openDateSelect2");
        Assert.Equal(PlayerInfoControl.DatePrompt, p.plTxts[PromptText].Text);
        Assert.True(p.plGojs[SubBackdrop].ActiveSelf);
        Run(0.36);
        Assert.Equal(1f, panel.Scale.X, 3);
        p.plIpfs[DayField].Text = "7";
        p.DoAction("closeDateSelect");
        // The typed parts are emptied at once, while the panel is still shrinking.
        Assert.Equal("", p.plIpfs[DayField].Text);
        Run(0.2);
        Assert.True(panel.ActiveSelf);
        Run(0.2);
        Assert.False(panel.ActiveSelf);
        Assert.False(p.plGojs[SubBackdrop].ActiveSelf);
        Assert.Equal(0.5f, panel.Scale.X, 3);
    }

    [Fact]
    public void A_typed_end_date_is_what_the_search_sends_and_a_bad_one_says_so_and_stays()
    {
        var p = Open();
        // The stopped clock reads 31 December in local time, and the default range starts three
        // days earlier, on the 28th.
        Assert.Equal(("all", 1, "28-12-2026", "31-12-2026"), Asked(1));
        Assert.Equal("28-12-2026", p.plTxts[FromText].Text);
        p.DoAction("openDateSelect2");
        (p.plIpfs[DayField].Text, p.plIpfs[MonthField].Text, p.plIpfs[YearField].Text) = ("29", "2", "2015");
        p.DoAction("doDateSelect");
        // 29-2-2015 does not exist: the message appears, the panel and the typed parts stay, and
        // the end date keeps its old value.
        Assert.Equal(PlayerInfoControl.BadDateText, ErrorText);
        Assert.True(p.plRtfs[DatePanel].ActiveSelf);
        Assert.Equal("29", p.plIpfs[DayField].Text);
        Assert.Equal("31-12-2026", p.plTxts[ToText].Text);
        // Changing the year alone is enough because "29" and "2" survived the refusal; the
        // accepted date then empties the fields.
        p.plIpfs[YearField].Text = "2016";
        p.DoAction("doDateSelect");
        Assert.Equal("29-02-2016", p.plTxts[ToText].Text);
        Assert.Equal("", p.plIpfs[YearField].Text);
        p.DoAction("doSearch");
        Assert.Equal(("all", 1, "28-12-2026", "29-02-2016"), Asked(2));
    }

    /// <summary>
    /// Each history reply carries the names and keys of the games. The name is what a button shows,
    /// the key is what the next request sends.
    /// </summary>
    [Fact]
    public void Game_entries_come_from_the_reply_and_a_choice_reloads_that_game_from_the_default_dates()
    {
        var p = Open();
        Assert.Equal(AccountReplies.HistoryGames.Select(g => g.name), p.gameEntries.Select(e => LayoutKit.Caption(e.GetComponent<Button>()!).Text));
        p.DoAction("openGameSelect");
        Assert.Equal("all", p.gameKey);
        p.gameEntries.ElementAt(2).GetComponent<Button>()!.Click();
        Assert.Equal(("baucua", 1, "28-12-2026", "31-12-2026"), Asked(2));
        Assert.Equal("Bầu Cua", p.plTxts[GameText].Text);
        // Both games answer with four rows, so a row count could not tell old from new. The echoed
        // key in the third column does.
        Pump(() => p.rows.shownTexts.FirstOrDefault()?[2] == "baucua");
        // The second reply brought the game list again; an unchanged count shows the entries were
        // not appended to the old ones.
        Assert.Equal(AccountReplies.HistoryGames.Length, p.gameEntries.Count());
    }

    /// <summary>
    /// ChangePage(1) steps forward and ChangePage(0) back. Page 3 answers with no rows, so the
    /// panel stays on page 2 with its two rows and number, and disables the next button.
    /// </summary>
    [Fact]
    public void Paging_past_the_last_page_keeps_its_rows_and_number_and_stops_the_next_button()
    {
        var p = Open();
        p.ChangePage(1);
        Assert.Equal(2, Asked(2).page);
        Pump(() => p.rows.rows.Count() == 2);
        Assert.Equal("2", p.plTxts[PageText].Text);
        p.ChangePage(1);
        Assert.Equal(3, Asked(3).page);
        Pump(() => !p.nextBtn.Interactable);
        Assert.Equal(2, p.rows.rows.Count());
        Assert.Equal("2", p.plTxts[PageText].Text);
        Assert.Equal(2, p.historyPage);
        Assert.Equal(AccountReplies.HistoryGames.Length, p.gameEntries.Count());
        // Asks for page 1, not 2, because the empty page 3 never became the current one. The next
        // step back sends nothing, leaving four requests: pages 1, 2, 3 and 1.
        p.ChangePage(0);
        Assert.Equal(1, Asked(4).page);
        p.ChangePage(0);
        Settle();
        Assert.Equal(4, Count("MATCH.HISTORY"));
    }

    [Fact]
    public void Paging_stops_at_the_last_page_a_byte_can_carry()
    {
        var p = Open();
        // Set directly to reach the limit without paging there. The page travels as a byte, so a
        // step beyond this one must send nothing; the single counted request is the opening one.
        p.historyPage = ProfileMessages.LastPage;
        p.ChangePage(1);
        Settle();
        Assert.Equal(1, Count("MATCH.HISTORY"));
        Assert.Equal(ProfileMessages.LastPage, p.historyPage);
    }

    /// <summary>
    /// The fade ends between 1.5 s and 2.1 s. The second press comes 1.5 s in and must restart it:
    /// a first fade left running would hide the label about 0.6 s later, yet it is still active
    /// after another 1.5 s.
    /// </summary>
    [Fact]
    public void A_missing_password_shows_one_label_whose_fade_restarts_and_ends_hidden()
    {
        var p = Open();
        p.DoAction("openChangePass");
        p.DoAction("doChangePass");
        var old = p.plTxts[OldErrorText];
        Assert.True(old.Node.ActiveSelf);
        Assert.False(p.plTxts[NewErrorText].Node.ActiveSelf);
        Run(1.5);
        Assert.True(old.Color.A < 0.5f);
        p.DoAction("doChangePass");
        Assert.Equal(1f, old.Color.A, 3);
        Run(1.5);
        Assert.True(old.Node.ActiveSelf);
        Run(0.6);
        Assert.False(old.Node.ActiveSelf);
        Assert.True(p.plRtfs[PasswordPanel].ActiveSelf);
        // With the old password filled, the check moves on to the next empty field and its own
        // label.
        p.plIpfs[OldField].Text = "old";
        p.DoAction("doChangePass");
        Assert.True(p.plTxts[NewErrorText].Node.ActiveSelf);
        Assert.Equal(0, Count("CHANGE_PASSWORD"));
    }

    [Fact]
    public void A_good_change_closes_the_form_first_sends_the_new_password_as_typed_and_keeps_the_fields()
    {
        var p = Open();
        var traced = new List<string>();
        // Collects what the client traces during the change so it can be searched for the
        // passwords. The sink is static, hence the finally block that clears it.
        App.traceSink = traced.Add;
        try
        {
            server.Answer("CHANGE_PASSWORD");
            p.DoAction("openChangePass");
            (p.plIpfs[OldField].Text, p.plIpfs[NewField].Text, p.plIpfs[AgainField].Text) = ("sécret", "n3w pass ", "n3w pass ");
            p.DoAction("doChangePass");
            // The body is the old password, then the new one with its trailing space; the repeated
            // field is not sent. The command code is taken from the request itself, so this
            // comparison tests the fields.
            Assert.Equal(new Wire(WaitFor("CHANGE_PASSWORD").Code).S("sécret").S("n3w pass ").Hex, Convert.ToHexString(WaitFor("CHANGE_PASSWORD").Bytes));
            Pump(() => ErrorText == ProfileController.ChangedText);
            Run(0.4);
            Assert.False(p.plRtfs[PasswordPanel].ActiveSelf);
            Assert.Equal("n3w pass ", p.plIpfs[NewField].Text);
            Assert.DoesNotContain(traced, t => t.Contains("sécret") || t.Contains("n3w"));
            Assert.All(new[] { OldField, NewField, AgainField }, f => Assert.Equal(InputContent.Password, p.plIpfs[f].ContentType));
        }
        finally
        {
            App.traceSink = null;
        }
    }

    [Fact]
    public void Mismatched_new_passwords_say_so_and_send_nothing()
    {
        var p = Open();
        p.DoAction("openChangePass");
        (p.plIpfs[OldField].Text, p.plIpfs[NewField].Text, p.plIpfs[AgainField].Text) = ("old", "new ", "new");
        p.DoAction("doChangePass");
        Assert.Equal(ProfileController.MismatchText, ErrorText);
        // Lets a request sent by mistake arrive before the zero count is read.
        Settle();
        Assert.Equal(0, Count("CHANGE_PASSWORD"));
    }

    [Fact]
    public void Closing_slides_the_parts_away_and_brings_the_profile_back()
    {
        // The phone brings the VIP block into use, so finding it hidden at the end says something
        // about closing.
        var p = Open("tung", "0912345678");
        p.gameKey = "chess";
        p.Close(false);
        // The game choice returns to "all" immediately, before the slide has run.
        Assert.Equal("all", p.gameKey);
        Run(0.4);
        Assert.False(p.Node.ActiveSelf);
        Assert.Equal(PlayerInfoControl.CardAway, p.plRtfs[CardPart].AnchoredPosition);
        Assert.Equal(PlayerInfoControl.BottomAway, p.plRtfs[BottomPart].AnchoredPosition);
        Assert.False(p.plGojs[VipBlock].ActiveSelf);
        Assert.True(ProfileController.instance!.Node.ActiveSelf);
    }

    [Fact]
    public void Recharge_slides_the_same_way_and_opens_the_recharge_panel_instead_of_the_profile()
    {
        CPlayer.logedIn = true;
        var p = Open();
        p.DoAction("recharge");
        Run(0.4);
        Assert.False(p.Node.ActiveSelf);
        Assert.Equal(PlayerInfoControl.CardAway, p.plRtfs[CardPart].AnchoredPosition);
        // Unlike a plain close, this way out leaves the profile hidden; the top-up window is
        // checked a further 0.6 s on.
        Assert.False(ProfileController.instance!.Node.ActiveSelf);
        Run(0.6);
        Assert.True(ov[LoadingControl.TopUpWindow].ActiveSelf);
    }

    [Fact]
    public void The_profiles_avatar_opens_player_info_in_its_place()
    {
        server.Answer("PLAYER_PROFILE", (_, m) => ProfileReplies.WriteProfile(m, "tung", "fake1", 2500));
        var profile = ProfileController.instance!;
        profile.Show();
        profile.spriterAvater.Node.GetComponent<Button>()!.Click();
        Assert.False(profile.Node.ActiveSelf);
        // ActiveInHierarchy also requires the parents to be active, so the screen itself must be
        // reachable, not just its own node switched on.
        Assert.True(PlayerInfoControl.instance!.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Back peels off one layer at a time. Each press is followed by 0.4 s because a node goes
    /// inactive only when its closing animation ends.
    /// </summary>
    [Fact]
    public void Escape_closes_an_open_sub_panel_before_the_screen()
    {
        var p = Open();
        p.DoAction("openGameSelect");
        Run(0.4);
        host.Input.Back();
        Run(0.4);
        Assert.False(p.plRtfs[GamePanel].ActiveSelf);
        Assert.True(p.Node.ActiveSelf);
        host.Input.Back();
        Run(0.4);
        Assert.False(p.Node.ActiveSelf);
    }
}
