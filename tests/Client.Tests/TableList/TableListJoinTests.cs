/*
 * Covers the chain that starts when a bet level is tapped: move to the level's room, list its
 * tables, join a free one or create one, and load the game's scene. TableListRig scripts the
 * server's answers through PlaceScript, and the tests check the bytes sent and the CPlayer fields
 * left behind. Some tests also cover the two-second lock, visible in transPanel, that blocks
 * further attempts.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.TableListScreen;

[Collection(SessionStateCollection.Name)]
public class TableListJoinTests
{
    /// <summary>
    /// Builds the expected CREATE_RULE bytes: level, attribute count, then name and value pairs.
    /// The count is passed separately because it can differ from the number of pairs written, as
    /// for xocdia with count 1 and two pairs. The length of pairs must be even, or the last pairs[i
    /// + 1] runs out of range.
    /// </summary>
    static Wire createRule(int level, int count, params string[] pairs)
    {
        var w = new Wire(405).B(level).B(count);
        for (var i = 0; i < pairs.Length; i += 2) w.A(pairs[i]).S(pairs[i + 1]);
        return w;
    }

    public static TheoryData<string, string, string> AutomaticCreation => new()
    {
        { "1", "TLMNTarvo", createRule(7, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4").Hex },
        { "0", "PhomTarvo", createRule(7, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4").Hex },
        { "maubinh", "MauBinhTarvo", createRule(7, 3, "formattedName", "", "password", "", "maxNumberOfSlot", "4").Hex },
        { "xito", "XiToTarvo", createRule(7, 3, "formattedName", "", "maxBet", "10", "password", "").Hex },
        { "poker", "PokerTarvo", createRule(7, 3, "formattedName", "", "maxBet", "10", "password", "").Hex },
        { "blackjack", "XiDachTarvo", createRule(7, 2, "formattedName", "", "password", "").Hex },
        { "chan", "ChanTarvo", createRule(7, 4, "formattedName", "", "password", "", "pigType", "1", "restriction", "0").Hex },
        // Xóc Đĩa's server reads one counted attribute and then two empty pairs.
        { "xocdia", "XocDiaTarvo", createRule(7, 1, "", "", "", "").Hex },
    };

    [Theory]
    [MemberData(nameof(AutomaticCreation))]
    public async Task Without_a_free_table_the_level_tap_creates_one_and_opens_the_game(string code, string scene, string createHex)
    {
        // No table qualifies: 70 has 99 seated, 71 is locked and 72 is at level 6. That forces the
        // create branch.
        await using var t = await TableListRig.StartAsync(code, places: p => p.tables = [(70, 7, 99, 0), (71, 7, 0, 1), (72, 6, 0, 0)]);
        t.WaitLevels();
        Assert.True(t.TapLevel(7));
        // Level 7 lies in room 7 / 4 = 1, so the client first moves to sibling room 1 and lists
        // that room's tables.
        Assert.Equal(new Wire(404).A("1").S("").B(0).Hex, t.Hex("ENTER_SIBLING_PLACE"));
        Assert.Equal(new Wire(411).B(1).A("1").Hex, t.Hex("LIST_ZONE_TABLE"));
        Assert.Equal(createHex, t.Hex("CREATE_RULE"));
        t.WaitScene(scene);
        Assert.Equal((1, 7, "321", "50000", "TableListTarvo"),
            (CPlayer.roomId, CPlayer.betAmtId, CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.preScene));
        // Settling first gives stray requests time to arrive, so the zero counts mean that a
        // created table opens without a separate data or enter request.
        t.rig.Settle();
        Assert.Equal(0, t.Count("GET_TABLE_DATA"));
        Assert.Equal(0, t.Count("ENTER_PLACE"));
    }

    [Theory]
    [InlineData("1", "TLMNTarvo")]
    [InlineData("xocdia", "XocDiaTarvo")]
    [InlineData("poker", "PokerTarvo")]
    public async Task A_free_table_is_joined_by_its_path(string code, string scene)
    {
        await using var t = await TableListRig.StartAsync(code, places: p => p.tables = [(12, 7, 1, 0)]);
        t.WaitLevels();
        t.TapLevel(7);
        var path = $"Lobby.{code}.1.12";
        Assert.Equal(new Wire(414).A(path).Hex, t.Hex("GET_TABLE_DATA"));
        Assert.Equal(new Wire(401).A(path).S("").B(1).Hex, t.Hex("ENTER_PLACE"));
        t.WaitScene(scene);
        Assert.Equal(("12", "50000", 100, 1, 7), (CPlayer.tableToGoId, CPlayer.betAmtOfTableToGo, CPlayer.tableMaxBet, CPlayer.clientTargetMode, CPlayer.betAmtId));
        t.rig.Settle();
        Assert.Equal(0, t.Count("CREATE_RULE"));
    }

    /// <summary>
    /// Table 20 is full with four seated, which leaves 21, 22 and 23. The expected picks match the
    /// draw times three, cut to a whole number: 0.34 × 3 = 1.02 gives index 1, table 22, and 0.99 ×
    /// 3 = 2.97 gives index 2, table 23.
    /// </summary>
    [Theory]
    [InlineData(0.0, 21)]
    [InlineData(0.34, 22)]
    [InlineData(0.99, 23)]
    public async Task Each_candidate_can_be_the_one_picked(double draw, int picked)
    {
        await using var t = await TableListRig.StartAsync(places: p => p.tables = [(20, 1, 4, 0), (21, 1, 3, 0), (22, 1, 0, 0), (23, 1, 2, 0)]);
        t.WaitLevels();
        t.host.Random = new ScriptedRandom(draw);
        t.TapLevel(1);
        Assert.Equal(new Wire(414).A($"Lobby.1.0.{picked}").Hex, t.Hex("GET_TABLE_DATA"));
    }

    [Theory]
    [InlineData("maxBet", "250", 250)]
    [InlineData("maxBet", "not a number", 77)]
    [InlineData("other", "250", 77)]
    public async Task Only_a_whole_max_bet_attribute_replaces_the_earlier_max_bet(string name, string value, int expected)
    {
        await using var t = await TableListRig.StartAsync(places: p =>
        {
            p.tables = [(12, 0, 0, 0)];
            p.attributes = [("formattedName", ""), (name, value)];
        });
        t.WaitLevels();
        // Set after the rig has started, because StartAsync resets tableMaxBet to 0. The 77 then
        // survives unless the answer holds a maxBet that parses.
        CPlayer.tableMaxBet = 77;
        t.TapLevel(0);
        t.WaitScene("TLMNTarvo");
        Assert.Equal(expected, CPlayer.tableMaxBet);
    }

    [Fact]
    public async Task A_second_tap_within_two_seconds_is_ignored_and_one_after_starts_a_new_chain()
    {
        // Leaving the sibling step unanswered stops the chain there, so it is the passing of time
        // that lifts the lock.
        await using var t = await TableListRig.StartAsync(script: s => s.Ignore("ENTER_SIBLING_PLACE"));
        t.WaitLevels();
        Assert.True(t.TapLevel(0));
        t.Next("ENTER_SIBLING_PLACE");
        Assert.True(t.List.transPanel.ActiveSelf);
        t.List.enterTable(1);
        t.rig.Advance(1.95);
        t.List.enterTable(2);
        t.rig.Settle();
        Assert.Equal(1, t.Count("ENTER_SIBLING_PLACE"));
        Assert.True(t.List.transPanel.ActiveSelf);
        // 1.95 + 0.1 = 2.05 seconds passes the limit and lifts the lock. enterTable takes a level
        // code, not an index: 10 means room 1, level 4, hence the step to room 1.
        t.rig.Advance(0.1);
        Assert.False(t.List.transPanel.ActiveSelf);
        t.List.enterTable(10);
        Assert.Equal(new Wire(404).A("1").S("").B(0).Hex, t.Hex("ENTER_SIBLING_PLACE", 2));
    }

    [Fact]
    public async Task A_level_the_list_does_not_hold_is_ignored()
    {
        await using var t = await TableListRig.StartAsync(places: p => p.amounts = [100, 200, 300, 400, 500, 600]);
        t.WaitLevels();
        Assert.False(t.List.betAmtButtonList[6].Node.ActiveSelf);
        Assert.False(t.TapLevel(6));
        // With six amounts the levels run from 0 to 5. Code 13 is level 7 and code 23 is level 11,
        // both outside. A refused level must leave joinAllowed true, or the next tap would be
        // blocked.
        t.List.enterTable(13);
        t.List.enterTable(3 + 20);
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_SIBLING_PLACE"));
        Assert.True(t.List.joinAllowed);
        Assert.False(t.List.transPanel.ActiveSelf);
    }

    [Fact]
    public async Task Trace_lines_carry_attribute_names_but_never_their_values()
    {
        await using var t = await TableListRig.StartAsync(places: p =>
        {
            p.tables = [(12, 0, 0, 0)];
            p.attributes = [("password", "s3cr3t-pw"), ("maxBet", "50")];
        });
        t.WaitLevels();
        t.TapLevel(0);
        t.WaitScene("TLMNTarvo");
        string[] lines;
        lock (t.traces) lines = t.traces.ToArray();
        // Finding the attribute's name proves that tracing was active, so the missing value is not
        // just the result of an empty log.
        Assert.Contains("ATT NAME = password", lines);
        Assert.DoesNotContain(lines, l => l.Contains("s3cr3t-pw", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_empty_table_id_from_create_rule_ends_the_attempt_quietly()
    {
        // No tables are scripted, so the tap goes on to CREATE_RULE; its empty id must neither
        // load a scene nor raise the error dialog.
        await using var t = await TableListRig.StartAsync(places: p => p.createdId = "");
        t.WaitLevels();
        t.TapLevel(2);
        t.Next("CREATE_RULE");
        t.rig.Settle();
        Assert.Equal("TableListTarvo", t.host.Scenes.ActiveSceneName);
        Assert.Equal("", CPlayer.tableToGoId);
        Assert.False(t.Overlay[LoadingControl.ErrorDialog].ActiveSelf);
    }

    [Fact]
    public async Task A_table_closed_by_its_owner_ends_the_join_with_its_message_and_the_lock_lifts()
    {
        // The script runs after PlaceScript.Install, so its error takes the place of the normal
        // GET_TABLE_DATA answer.
        await using var t = await TableListRig.StartAsync(places: p => p.tables = [(12, 0, 0, 0)],
            script: s => s.AnswerError("GET_TABLE_DATA", "Bàn 12 đã bị đóng bởi chủ bàn"));
        t.WaitLevels();
        t.TapLevel(0);
        t.Next("GET_TABLE_DATA");
        t.rig.Pump(() => t.Overlay[LoadingControl.ErrorDialog].ActiveSelf);
        Assert.Equal("Bàn chơi đã bị đóng bởi chủ bàn", t.Overlay.ldTextList[LoadingControl.ErrorLabel].Text);
        t.rig.Advance(2.1);
        Assert.False(t.List.transPanel.ActiveSelf);
        t.rig.Settle();
        Assert.Equal(0, t.Count("ENTER_PLACE"));
        Assert.Equal("", CPlayer.tableToGoId);
        Assert.Equal("TableListTarvo", t.host.Scenes.ActiveSceneName);
    }
}
