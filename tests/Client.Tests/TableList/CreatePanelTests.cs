/*
 * Drives the panel that creates a table, through a TableListRig with scripted replies. A test
 * starts the rig, often for a given game code and amount of gold, waits for the bet levels, opens
 * the panel with showCreateTablePanels and then reads or moves its sliders, seat toggles and
 * bubbles. Waiting for the levels comes first because the panel does not open without them. The
 * last test follows a creation through: ENTER_SIBLING_PLACE, CREATE_RULE, then the game's scene
 * and the values left in CPlayer.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class CreatePanelTests
{
    // Amounts: 100, 500, 1K, 2K, 5K, 10K, 20K, 50K, 100K, 200K, 500K, 1M.
    [Theory]
    [InlineData("1", 80_000, 4, true, false)]
    [InlineData("1", 80_008, 5, true, false)]
    [InlineData("1", 800, 0, true, false)]
    [InlineData("0", 30_000, 4, false, false)]
    [InlineData("maubinh", 90_009, 5, false, false)]
    [InlineData("xocdia", 1_000_000, 4, false, false)]
    [InlineData("xito", 10_000, 4, false, true)]
    [InlineData("blackjack", 30_003, 5, false, false)]
    [InlineData("poker", 2_000_000, 11, false, true)]
    [InlineData("chan", 1_000_000_000, 0, null, false)]
    public async Task Opening_preselects_the_highest_level_below_the_budget(string code, long gold, int level, bool? seatsShown, bool maxBetShown)
    {
        await using var t = await TableListRig.StartAsync(code, gold);
        t.WaitLevels();
        var seatRow = t.List.tog[0].Node.Parent!.Parent!;
        // The row is hidden by hand first, so that finding it active proves the opening showed it.
        seatRow.SetActive(false);
        t.List.showCreateTablePanels(true);
        Assert.True(t.List.createPanelOpen);
        // The chosen amount lies strictly below a budget taken from the gold. For "1" the rows fit
        // gold / 8: 80,000 gives 10,000 and stops at 5K, level 4, while 80,008 gives 10,001 and
        // reaches 10K, level 5. At 800 the budget is 100, no amount lies below it, and level 0 is
        // used.
        Assert.Equal(level, (int)t.List.slider[0].Value);
        Assert.Equal(App.formatMoney(t.places.amounts[level]), t.List.sliderTxt[0].Text);
        Assert.Equal(seatsShown ?? false, seatRow.ActiveSelf);
        Assert.Equal(maxBetShown, t.List.slider[1].Node.Parent!.ActiveSelf);
        if (maxBetShown) Assert.Equal(("1,000", 5f), (t.List.sliderTxt[1].Text, t.List.slider[1].Value));
    }

    [Theory]
    [InlineData("poker", 2_000_000, 10)]
    [InlineData("1", 10_000_000, 10)]
    public async Task Opening_never_preselects_a_level_the_list_greys_out(string code, long gold, int level)
    {
        // The last entry, 1M at index 11, is disabled. Both amounts of gold would otherwise reach
        // it, as 10,000,000 / 8 is 1,250,000, so the choice falls back to 10.
        await using var t = await TableListRig.StartAsync(code, gold, places: p => p.enabled = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0]);
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        Assert.Equal(level, (int)t.List.slider[0].Value);
        Assert.Equal(App.formatMoney(t.places.amounts[level]), t.List.sliderTxt[0].Text);
    }

    /// <summary>
    /// Poker has a max-bet row, so its seat row sits 130 lower, at -120 instead of 10.
    /// </summary>
    [Theory]
    [InlineData("1", 10f)]
    [InlineData("poker", -120f)]
    public async Task The_seat_row_follows_the_bet_row_with_no_gap_when_there_is_no_max_bet(string code, float y)
    {
        await using var t = await TableListRig.StartAsync(code, 80_000);
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        var seatRow = t.List.tog[0].Node.Parent!.Parent!;
        Assert.Equal(y, seatRow.AnchoredPosition.Y);
    }

    [Fact]
    public async Task The_body_slides_in_and_out_and_its_root_hides_after_closing()
    {
        await using var t = await TableListRig.StartAsync();
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        var body = t.List.sliderRtf[1];
        Assert.Equal(1000, body.AnchoredPosition.Y);
        t.rig.Advance(0.5);
        Assert.Equal(0, body.AnchoredPosition.Y, 3);
        t.List.showCreateTablePanels(false);
        // Part-way through closing, the panel still counts as open; the flag drops once the body
        // has slid out.
        t.rig.Advance(0.25);
        Assert.True(t.List.createPanelOpen);
        t.rig.Advance(0.3);
        Assert.Equal(1000, body.AnchoredPosition.Y, 3);
        Assert.False(t.List.createPanelOpen);
    }

    [Fact]
    public async Task Without_levels_the_panel_does_not_open()
    {
        await using var t = await TableListRig.StartAsync(places: p => p.amounts = []);
        t.Next("LIST_BET_AMT");
        t.rig.Settle();
        Assert.True(t.List.createButton.Click());
        Assert.False(t.List.createPanelOpen);
        // createTalbe is called directly as well, because with no level it must send nothing even
        // when the closed panel is bypassed.
        t.List.createTalbe();
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_SIBLING_PLACE"));
    }

    /// <summary>
    /// A which of 0 is the level slider, whose bubble flips from value 7, and 1 is the max-bet
    /// slider, flipping from 3. A flip sets the horizontal scale to -1 on bubble and text alike.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 140, -1)]
    [InlineData(0, 6, 140, -1)]
    [InlineData(0, 7, -105, 1)]
    [InlineData(0, 11, -105, 1)]
    [InlineData(1, 2, 140, -1)]
    [InlineData(1, 3, -105, 1)]
    public async Task Bubbles_turn_at_their_thresholds(int which, int value, float x, float scaleX)
    {
        await using var t = await TableListRig.StartAsync("xito", gold: 0);
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        t.List.slider[which].Value = value;
        var bubble = t.List.sliderRtf[which == 0 ? 0 : 2];
        Assert.Equal(new Vector2(x, 60), bubble.AnchoredPosition);
        Assert.Equal(new Vector2(scaleX, 1), bubble.Scale);
        Assert.Equal(new Vector2(scaleX, 1), t.List.sliderTxt[which].Node.Scale);
        var shown = which == 0 ? t.places.amounts[value] : t.List.maxBetOptions[value];
        Assert.Equal(App.formatMoney(shown), t.List.sliderTxt[which].Text);
    }

    [Fact]
    public async Task The_step_buttons_move_the_sliders_within_their_ranges()
    {
        await using var t = await TableListRig.StartAsync("poker", gold: 0);
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        t.List.changeSliderValue(1);
        t.List.changeSliderValue(1);
        t.List.changeSliderValue(0);
        // The max-bet slider opens at its top value 5, so this step up changes nothing and the
        // step down lands on 4.
        t.List.changeSliderValue2(1);
        t.List.changeSliderValue2(0);
        Assert.Equal((1f, 4f), (t.List.slider[0].Value, t.List.slider[1].Value));
        Assert.Equal("500", t.List.sliderTxt[1].Text);
    }

    /// <summary>
    /// Builds the expected CREATE_RULE hex from alternating names and values. The count is passed
    /// on its own and not derived from the pairs: the xocdia row gives 1 but writes two empty
    /// pairs. Since the hex is compared, the order of the pairs matters.
    /// </summary>
    static string createRule(int level, int count, params string[] pairs)
    {
        var w = new Wire(405).B(level).B(count);
        for (var i = 0; i < pairs.Length; i += 2) w.A(pairs[i]).S(pairs[i + 1]);
        return w.Hex;
    }

    /// <summary>
    /// The last number is the expected CPlayer.tableMaxBet: poker carries its 1000 over, while xito
    /// sends a maxBet of 1000 and still expects 0.
    /// </summary>
    public static TheoryData<string, bool, string, int> PanelCreation => new()
    {
        { "1", true, createRule(5, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4"), 0 },
        { "1", false, createRule(5, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "2"), 0 },
        { "0", true, createRule(5, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4"), 0 },
        { "maubinh", true, createRule(5, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4"), 0 },
        { "xito", true, createRule(5, 3, "formattedName", "", "maxBet", "1000", "password", ""), 0 },
        { "poker", true, createRule(5, 3, "formattedName", "", "maxBet", "1000", "password", ""), 1000 },
        { "blackjack", true, createRule(5, 2, "formattedName", "", "password", ""), 0 },
        { "chan", true, createRule(5, 4, "formattedName", "", "password", "", "pigType", "1", "restriction", "0"), 0 },
        { "xocdia", true, createRule(5, 1, "", "", "", ""), 0 },
    };

    [Theory]
    [MemberData(nameof(PanelCreation))]
    public async Task The_panel_creates_at_its_level_in_that_levels_room(string code, bool fourSeats, string createHex, int maxBet)
    {
        await using var t = await TableListRig.StartAsync(code, gold: 0);
        t.WaitLevels();
        t.List.showCreateTablePanels(true);
        t.List.slider[0].Value = 5;
        if (!fourSeats) Assert.True(t.List.tog[1].Click());
        Assert.True(t.List.panelCreateButton.Click());
        Assert.Equal(new Wire(404).A("1").S("").B(0).Hex, t.Hex("ENTER_SIBLING_PLACE"));
        Assert.Equal(createHex, t.Hex("CREATE_RULE"));
        t.WaitScene(TableGames.byCode(code)!.sceneName);
        Assert.Equal((1, 0, "321", "10000", maxBet), (CPlayer.roomId, CPlayer.betAmtId, CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.tableMaxBet));
    }
}
