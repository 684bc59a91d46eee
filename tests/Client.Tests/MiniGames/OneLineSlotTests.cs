/*
 * Tests the one-line slot in two layers. OneLineSlotRuleTests calls the static message helpers and
 * request builders with fixed inputs, without window or server. OneLineSlotTests drives the real
 * window through its nested Rig, which scripts the server's answers, opens the window and counts
 * the moments at which the reels ask for a spin. A window test queues its spins before the start,
 * taps a control, calls ToAnswer to bring in the reply, and then moves the clock by hand to check
 * timings.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

public class OneLineSlotRuleTests
{
    /// <summary>
    /// A capital reads like its small letter, and the first letter decides, so "cx" gives 2 as "c"
    /// would. Unknown or empty text falls back to picture 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("a", 0)]
    [InlineData("b", 1)]
    [InlineData("H", 7)]
    [InlineData("z", 0)]
    [InlineData("", 0)]
    [InlineData("cx", 2)]
    public void Letters_map_to_their_pictures(string letter, int index) => Assert.Equal(index, OneLineSlotMessages.lookTable(letter));

    /// <summary>
    /// The text is split at dashes into cell numbers. A number off the three-cell line is dropped,
    /// so "5" leaves an empty result, the same as an empty text.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { 1 })]
    [InlineData("0-1-2", new[] { 0, 1, 2 })]
    [InlineData("0-2", new[] { 0, 2 })]
    [InlineData("", new int[0])]
    [InlineData("5", new int[0])]
    public void Winning_cells_are_read_from_the_position_text(string text, int[] cells) => Assert.Equal(cells, OneLineSlotMessages.winCells(text));

    /// <summary>
    /// The blank replaces the dash when there are exactly two parts. One part or three come back
    /// unchanged, so "a-b-c" keeps both dashes.
    /// </summary>
    [Theory]
    [InlineData("12/05/2020-21:30:05", "12/05/2020 21:30:05")]
    [InlineData("21:30:05", "21:30:05")]
    [InlineData("a-b-c", "a-b-c")]
    public void An_honour_time_of_two_parts_is_joined_by_a_blank(string field, string shown) => Assert.Equal(shown, OneLineSlotMessages.gloryTime(field));

    /// <summary>
    /// Built requests are compared as hex against a hand-written field list, so a change in the
    /// order, width or number of fields shows up as a differing string.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(OutBounMessage.start("GUMMY.GET_INFO").getReq()), new Wire(1090).Hex },
        { Convert.ToHexString(OneLineSlotMessages.start(1000).getReq()), new Wire(1091).I(1000).S("ocean").Hex },
        { Convert.ToHexString(OutBounMessage.start("GUMMY.GLORY_BOARD").getReq()), new Wire(1093).Hex },
        { Convert.ToHexString(MatchHistory.request("ocean").getReq()), new Wire(960).S("ocean").B(1).S("").S("").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);
}

/// <summary>
/// The window is reached through a static instance, so these tests share a collection, which keeps
/// xUnit from running them in parallel with the others in it.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class OneLineSlotTests
{
    sealed class Rig : IAsyncDisposable
    {
        /// <summary>
        /// Set by StartAsync after setUp has run, so a setUp callback may fill spins and levels but
        /// must not touch the window or the server.
        /// </summary>
        public MiniGameRig m = null!;
        /// <summary>
        /// Answers are taken in the order queued, one for each spin request. An empty queue or a
        /// null entry makes the server refuse the spin.
        /// </summary>
        public readonly Queue<Action<OutBounMessage>?> spins = new();
        /// <summary>
        /// Read when the join answer is written, so setUp can replace the array beforehand.
        /// </summary>
        public int[] levels = [100, 1000, 10000];
        public MiniGameOneLineSlot Game => MiniGameOneLineSlot.instance!;
        public SlotOneLineGameplayPanel Play => Game.gameplayPanel;
        /// <summary>
        /// Counts the reels' request events. ToAnswer compares it with an earlier value to notice a
        /// new request point.
        /// </summary>
        public int requestPoints;

        public void Spin(string item, int total, string cells, bool big = false, bool jackpot = false) =>
            spins.Enqueue(m => OneLineSlotReplies.WriteSpin(m, item, total, cells, big, jackpot));

        /// <summary>
        /// The order matters: the script is filled first, then the server starts, then the window
        /// opens and joins. The request listener comes last because the spinner is reached through
        /// the opened window.
        /// </summary>
        public static async Task<Rig> StartAsync(Action<Rig>? setUp = null)
        {
            var t = new Rig();
            setUp?.Invoke(t);
            t.m = await MiniGameRig.StartAsync(s =>
            {
                s.Answer("GUMMY.GET_INFO", (_, m) => OneLineSlotReplies.WriteJoin(m, t.levels));
                s.On("GUMMY.START", (_, session) =>
                {
                    Action<OutBounMessage>? next;
                    lock (t.spins) next = t.spins.Count > 0 ? t.spins.Dequeue() : null;
                    return next == null ? session.AnswerErrorAsync("GUMMY.START", "NotEnoughAmount") : session.AnswerAsync("GUMMY.START", next);
                });
                // The four rows cover the flag pairs that matter: two with both flags, one big win
                // alone and one jackpot alone. The dash in "t-1" and the tag in "<b>x&y" test how
                // the texts are shown.
                s.Answer("GUMMY.GLORY_BOARD", (_, m) => OneLineSlotReplies.WriteGlory(m,
                    [("t-1", "both", "100", "1", true, true), ("t4", "<b>x&y", "100", "4", true, true), ("t2", "big", "100", "2", false, true), ("t3", "pot", "100", "3", true, false)]));
            });
            t.m.Overlay.OpenSlotOneLine();
            t.m.Next("GUMMY.GET_INFO");
            // With fewer than two levels there is no second text to wait for, so the wait ends at
            // once and the test has to wait for its own first level.
            t.m.Pump(() => t.Play.betLevelsTxt[1].Text == "1K" || t.levels.Length < 2);
            t.m.Settle();
            t.Play.spinner.spinnerSendRequetEvent.AddListener(() => t.requestPoints++);
            return t;
        }

        /// <summary>Runs the clock to the next request point, then the network until the answer is in (or refused).</summary>
        public void ToAnswer()
        {
            // Taken before the clock moves, so a request point passed by an earlier spin is not
            // mistaken for the new one.
            var before = requestPoints;
            Assert.True(m.AdvanceUntil(() => requestPoints > before));
            var n = m.server.Requests.Count(r => r.Command == "GUMMY.START");
            m.Next("GUMMY.START", n == 0 ? 1 : n);
            // An accepted spin marks the first column to stop, while a refused one ends play.
            // Either sign ends the wait.
            m.Pump(() => Play.spinner.column1.willStopNextLoop || !Play.IsPlaying);
        }

        public ValueTask DisposeAsync() => m.DisposeAsync();
    }

    /// <summary>
    /// The answer "a-h-c" gives pictures 0, 7 and 2. Cell 1 is the winning one and keeps alpha 1,
    /// while its neighbours drop to 100/255.
    /// </summary>
    [Fact]
    public async Task A_result_shows_its_symbols_with_only_the_winning_cells_opaque_then_the_win_for_1_5_s()
    {
        await using var t = await Rig.StartAsync(r => r.Spin("a-h-c", 1500, "1"));
        t.Play.Spin();
        t.ToAnswer();
        var cells = t.Play.spinner.swapSpos;
        Assert.Equal(["ocean_0", "ocean_7", "ocean_2"], cells.Select(c => c.Image!.Sprite));
        Assert.Equal([100 / 255f, 1f, 100 / 255f], cells.Select(c => c.Image!.Color.A));
        Assert.True(t.m.AdvanceUntil(() => t.Play.receiveMoney.Node.Parent!.ActiveSelf, 10));
        Assert.Equal("1,500", t.Play.receiveMoney.Text);
        Assert.True(t.Play.IsPlaying);
        // Slightly more than the 1.5 s display time, so the end of the win is already past when it
        // is checked.
        t.m.Advance(1.55);
        Assert.False(t.Play.IsPlaying);
        Assert.False(t.Play.receiveMoney.Node.Parent!.ActiveSelf);
    }

    /// <summary>
    /// The first answer wins nothing, so auto goes on to the second without showing a win. The
    /// second is the jackpot, which must end auto as soon as its answer is in.
    /// </summary>
    [Fact]
    public async Task A_jackpot_in_auto_stops_auto_after_6_5_s_and_leaves_its_pop_up()
    {
        await using var t = await Rig.StartAsync(r =>
        {
            r.Spin("a-e-c", 0, "");
            r.Spin("h-h-h", 70_000, "0-1-2", jackpot: true);
        });
        t.Play.autoRunModeToggle.Click();
        t.ToAnswer();
        Assert.False(t.Play.receiveMoney.Node.Parent!.ActiveSelf);
        t.ToAnswer();
        Assert.False(t.Play.autoMode);
        Assert.True(t.m.AdvanceUntil(() => t.Play.panelIsHot.ActiveSelf, 10));
        // Closing during an automatic spin is refused; the jackpot already ended auto.
        t.m.Advance(6.4);
        // 6.4 s is just short of the 6.5 s hold and the next 0.2 s passes it, which pins the end
        // of the spin between the two.
        Assert.True(t.Play.IsPlaying);
        t.m.Advance(0.2);
        Assert.False(t.Play.IsPlaying);
        Assert.True(t.Play.panelIsHot.ActiveSelf);
        // Lets a third request reach the server if auto had wrongly gone on; the count of 2 proves
        // that none was sent.
        t.m.Settle();
        Assert.Equal(2, t.m.Count("GUMMY.START"));
    }

    /// <summary>
    /// Close is tried twice. The first try falls in an automatic spin and must leave the window
    /// open; the second comes after auto is off and the spin has run out.
    /// </summary>
    [Fact]
    public async Task Closing_during_an_automatic_spin_does_nothing_and_works_once_auto_is_off_and_the_spin_ended()
    {
        await using var t = await Rig.StartAsync(r =>
        {
            r.Spin("a-e-c", 0, "");
            r.Spin("a-e-c", 0, "");
        });
        t.Play.autoRunModeToggle.Click();
        t.ToAnswer();
        t.Play.Close();
        Assert.True(t.m.Overlay[LoadingControl.OneLineSlotWindow].ActiveSelf);
        t.Play.autoRunModeToggle.Click();
        Assert.True(t.m.AdvanceUntil(() => !t.Play.IsPlaying, 10));
        t.Play.Close();
        Assert.False(t.m.Overlay[LoadingControl.OneLineSlotWindow].ActiveSelf);
    }

    /// <summary>
    /// No spin is queued, so the server refuses the first request. The refusal must end auto as
    /// well as the reels, or the run button would stay locked.
    /// </summary>
    [Fact]
    public async Task A_refused_spin_stops_the_reels_and_frees_the_controls()
    {
        await using var t = await Rig.StartAsync();
        t.Play.autoRunModeToggle.Click();
        t.ToAnswer();
        t.m.Pump(() => !t.Play.IsPlaying);
        Assert.False(t.Play.autoMode);
        Assert.False(t.Play.spinner.Rolling);
        Assert.True(t.Play.btnRun.Interactable);
    }

    /// <summary>
    /// The push names the 10000 stake chosen just before. After 0.25 s its value is not yet shown,
    /// and after 0.55 s in total it is. Reopening drops that choice and goes back to 100.
    /// </summary>
    [Fact]
    public async Task The_first_pot_push_reaches_the_pot_at_half_a_second_and_reopening_stakes_the_first_level()
    {
        await using var t = await Rig.StartAsync();
        t.Play.betLevelToggles[2].Click();
        Assert.Equal(10000, t.Game.Stake.selectedBetLevel);
        MiniGameRig.PushPots(("ocean", [(10000, 71_000_000)]));
        t.m.Advance(0.25);
        Assert.NotEqual("71,000,000", t.Game.txtGiaTriHu.Text);
        t.m.Advance(0.3);
        Assert.Equal("71,000,000", t.Game.txtGiaTriHu.Text);
        t.Play.Close();
        t.m.Overlay.OpenSlotOneLine();
        Assert.Equal(100, t.Game.Stake.selectedBetLevel);
    }

    [Fact]
    public async Task Levels_the_join_answer_lacks_leave_their_toggles_unusable()
    {
        await using var t = await Rig.StartAsync(r => r.levels = [500]);
        // StartAsync does not wait for the text of a single level, so the test waits here before
        // it looks at the toggles.
        t.m.Pump(() => t.Play.betLevelsTxt[0].Text == "500");
        Assert.True(t.Play.betLevelToggles[0].Interactable);
        Assert.False(t.Play.betLevelToggles[1].Interactable);
        Assert.False(t.Play.betLevelToggles[2].Interactable);
    }

    /// <summary>
    /// A row with both flags is listed under jackpots and left out of the big wins, so the second
    /// tab holds "big" alone.
    /// </summary>
    [Fact]
    public async Task The_honour_board_opens_on_jackpots_and_tab_switches_keep_one_set_of_rows()
    {
        await using var t = await Rig.StartAsync();
        t.Game.ShowGloryBoard();
        t.m.Pump(() => t.Game.gloryPanel.Node.ActiveSelf);
        string[] shown() => t.Game.gloryPanel.line.Children.Select(c => c.GetComponent<RowGlory>()!.txtTaiKhoan.ShownText).ToArray();
        Assert.Equal(["both", "<b>x&y", "pot"], shown());
        Assert.Equal("t 1", t.Game.gloryPanel.line.Children[0].GetComponent<RowGlory>()!.txtThoiGian.Text);
        t.Game.gloryPanel.Change_ThangLon();
        // The same tab is chosen twice on purpose: rows added without clearing the old ones would
        // show "big" twice.
        t.Game.gloryPanel.Change_ThangLon();
        Assert.Equal(["big"], shown());
    }
}
