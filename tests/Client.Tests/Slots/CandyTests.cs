/*
 * Covers the candy slot on two levels. CandyMessagesTests writes and reads single messages in
 * memory and checks the bet captions and the geometry of a win line. CandyWindowTests plays the
 * open window through CandyRig, where a fake server answers each spin and a test can hold that
 * answer back with the release event. Time is the rig's fake clock, so the tests add up exact
 * seconds from the tap: with a prompt answer the reels stop at 1.3, 1.55, 1.8, 2.05 and 2.3 s.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using FakeServer;

namespace Client.Tests.Slots;

public class CandyMessagesTests
{
    /// <summary>
    /// Each pair holds a built request and the same bytes put together by hand with Wire, so a
    /// field that is missing, reordered or of another width shows up. The bet comes before the game
    /// name in a start request.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(CandyMessages.getInfo().getReq()), new Wire(1030).Hex },
        { Convert.ToHexString(CandyMessages.start(1000).getReq()), new Wire(1031).I(1000).S("candy").Hex },
        { Convert.ToHexString(CandyMessages.start(100).getReq()), new Wire(1031).I(100).S("candy").Hex },
        { Convert.ToHexString(CandyMessages.gloryBoard().getReq()), new Wire(1033).Hex },
        { Convert.ToHexString(CandyMessages.history().getReq()), new Wire(960).S("candy").B(1).S("").S("").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Writes a message with the fake server's writer and reads its bytes with the client's reader.
    /// Null means the reader rejected the whole spin.
    /// </summary>
    static CandySpin? read(Action<OutBounMessage> fields)
    {
        var m = OutBounMessage.start("KEOHOLO.START");
        fields(m);
        return CandyMessages.readSpin(new InBoundMessage(m.getReq()));
    }

    [Fact]
    public void A_spin_reads_its_names_amounts_lines_and_flags()
    {
        var spin = read(m => CandyReplies.WriteSpin(m, CandyRig.Names((1, "wild")), 10, 500, ["1-5-9", "3-5-7"], bigWin: true))!;
        Assert.Equal("wild", spin.names[0]);
        // potBreak is not passed to the writer, so its false is the writer's default read back
        // from the message.
        Assert.Equal((10, 500, true, false), (spin.winFrom, spin.winTotal, spin.bigWin, spin.potBreak));
        Assert.Equal([new CandyLine(1, 5, 9), new CandyLine(3, 5, 7)], spin.lines);
    }

    /// <summary>
    /// A spin needs exactly 15 names. With 14, the declared count and the names written agree and
    /// it is still refused; with 16, only 15 names follow. In the last three rows the names are
    /// right but the line count is negative, huge, or 3 where one line follows.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(16, null)]
    [InlineData(14, null)]
    [InlineData(15, -1)]
    [InlineData(15, 2_000_000_000)]
    [InlineData(15, 3)]
    public void Counts_that_cannot_be_right_make_the_spin_unreadable(int names, int? lines)
    {
        Assert.Null(read(m => CandyReplies.WriteSpin(m, CandyRig.Names().Take(Math.Clamp(names, 0, 15)).ToArray(), 0, 0, ["1-4-7"], nameCount: names, lineCount: lines)));
    }

    /// <summary>
    /// A line takes one position from each of three reels in order. "3-4-7" does; "4-5-9" fails
    /// because 4 is not on the first reel, and "1-5-10" because the positions end at 9.
    /// </summary>
    [Theory]
    [InlineData("1-5-9", true)]
    [InlineData("3-4-7", true)]
    [InlineData("4-5-9", false)]
    [InlineData("1-5-10", false)]
    [InlineData("1-5", false)]
    [InlineData("1-5-9-2", false)]
    [InlineData("a-5-9", false)]
    [InlineData("", false)]
    public void A_line_is_three_positions_each_on_its_own_reel(string text, bool isLine) => Assert.Equal(isLine, CandyLine.Parse(text) != null);

    /// <summary>
    /// One bad line costs only itself: "7-8-9" is dropped while its neighbours stay in their order,
    /// unlike a wrong count, which voids the spin.
    /// </summary>
    [Fact]
    public void Lines_out_of_range_are_left_out_of_a_spin()
    {
        var spin = read(m => CandyReplies.WriteSpin(m, CandyRig.Names(), 0, 0, ["1-5-9", "7-8-9", "2-5-8"]))!;
        Assert.Equal([new CandyLine(1, 5, 9), new CandyLine(2, 5, 8)], spin.lines);
    }

    /// <summary>
    /// From 1000 up the level is divided by 1000 and gets a K, so 10000 reads 10K; 500 stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(100, "100")]
    [InlineData(1000, "1K")]
    [InlineData(10000, "10K")]
    [InlineData(500, "500")]
    public void Bet_buttons_read_in_thousands(int level, string caption) => Assert.Equal(caption, CandyMessages.BetCaption(level));

    /// <summary>
    /// The fifth field alone sends a row to the pot list. Row c has true only in its sixth field
    /// and goes to the other list, as does "d|w", which is too short to have a fifth field and must
    /// not throw.
    /// </summary>
    [Fact]
    public void Honour_rows_sort_by_the_pot_field_alone()
    {
        var m = OutBounMessage.start("KEOHOLO.GLORY_BOARD");
        CandyReplies.WriteGlory(m, ["a|x|1|2|true|false", "b|y|1|2|false|false", "c|z|1|2|false|true", "d|w"]);
        var (pot, big) = CandyMessages.readGlory(new InBoundMessage(m.getReq()));
        Assert.Equal(["a|x|1|2|true|false"], pot);
        Assert.Equal(["b|y|1|2|false|false", "c|z|1|2|false|true", "d|w"], big);
    }

    /// <summary>
    /// The width is the distance between the points and the thickness stays 5. A rise of 100 over a
    /// run of 100 gives 45 degrees, a fall gives -45, and the last row has no run at all and must
    /// still give 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0, 0)]
    [InlineData(0, 0, 100, 100, 45)]
    [InlineData(0, 100, 100, 0, -45)]
    [InlineData(0, 0, 0, 100, 90)]
    public void A_segment_stretches_to_its_end_and_turns_by_the_rise(float px, float py, float qx, float qy, float degrees)
    {
        var (size, turn) = CandyView.SegmentShape(new Vector2(px, py), new Vector2(qx, qy));
        Assert.Equal(Vector2.Distance(new(px, py), new(qx, qy)), size.X, 3);
        Assert.Equal(5, size.Y);
        Assert.Equal(degrees, turn, 2);
    }
}

[Collection(SessionStateCollection.Name)]
public class CandyWindowTests
{
    [Fact]
    public async Task The_first_level_is_chosen_and_marked_and_a_tap_during_a_spin_does_nothing()
    {
        // Resetting the release event holds the answer back, so the spin is still running when the
        // second button is tapped below.
        await using var t = await CandyRig.StartAsync(r => r.release.Reset());
        Assert.Equal(["100", "1K", "10K"], t.Game.view.betButtons.Select(b => b.Node.GetComponentInChildren<Engine.Label>(true)!.Text));
        Assert.Equal(100, t.Game.numList[0]);
        Assert.Equal(CandyPainters.BetChosen, t.Game.view.betButtons[0].Node.GetComponent<Engine.Image>()!.Sprite);
        t.Game.view.betButtons[2].Click();
        // The tap is handled in a frame, and a zero-length one handles it without moving the
        // clock.
        t.host.Step(0);
        Assert.Equal(10000, t.Game.numList[0]);
        Assert.Equal(CandyPainters.BetChosen, t.Game.view.betButtons[2].Node.GetComponent<Engine.Image>()!.Sprite);
        t.Game.D_Spin();
        t.Game.view.betButtons[1].Click();
        t.host.Step(0);
        Assert.Equal(10000, t.Game.numList[0]);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public async Task With_a_prompt_answer_the_reels_stop_in_order_the_same_seconds_at_any_frame_rate(double frame)
    {
        await using var t = await CandyRig.StartAsync();
        var stops = t.SpinAndTime(frame);
        // The stops are 0.25 s apart. SpinAndTime notes a stop after the frame in which it
        // happened, so the measured time can only be late, and two frames of slack cover that:
        // about 0.033 s at 60 frames a second.
        double[] expected = [1.3, 1.55, 1.8, 2.05, 2.3];
        for (var k = 0; k < 5; k++) Assert.InRange(stops[k], expected[k] - 1e-6, expected[k] + 2 * frame + 1e-6);
        Assert.Equal(new Wire(1031).I(100).S("candy").Hex, Convert.ToHexString(t.rig.Next("KEOHOLO.START").Bytes));
    }

    [Fact]
    public async Task At_super_speed_every_reel_stops_together_soon_after_the_tap()
    {
        await using var t = await CandyRig.StartAsync();
        t.Game.SetSuperSpeed();
        Assert.True(t.Game.view.superMarker.ActiveSelf);
        var stops = t.SpinAndTime();
        // Super speed has no stagger between reels, so one narrow range fits all five.
        Assert.All(stops, s => Assert.InRange(s, 0.38, 0.43));
    }

    [Fact]
    public async Task A_late_answer_holds_the_reels_and_each_stops_within_ten_frames_of_it()
    {
        await using var t = await CandyRig.StartAsync(r => r.release.Reset());
        t.Game.D_Spin();
        // With a prompt answer the last reel stops at 2.3 s, so at 3 s only the missing answer can
        // be keeping them turning.
        t.rig.Advance(3);
        Assert.All(Enumerable.Range(1, 5), k => Assert.True(t.Turning(k)));
        t.release.Set();
        t.WaitAnswer();
        // Ten frames at 60 a second are about 0.167 s; the extra millisecond guards against
        // rounding.
        t.rig.Advance(10.0 / 60 + 0.001);
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(t.Turning(k)));
    }

    [Fact]
    public async Task Lines_appear_when_reel_three_stops_and_never_repeat_a_colour()
    {
        await using var t = await CandyRig.StartAsync(r => r.spin = m => CandyReplies.WriteSpin(m, CandyRig.Names(), 0, 800, ["1-5-9", "3-5-7", "2-5-8", "1-4-7"]));
        var view = t.Game.view;
        t.Game.D_Spin();
        t.rig.Advance(1.0);
        t.WaitAnswer();
        // The clock now stands at 1.87 s: reel three stopped at 1.8 s and reel four runs until
        // 2.05 s, which is the gap in which the lines must already be drawn.
        t.rig.Advance(0.55 + 0.3 + 0.02);
        Assert.False(t.Turning(3));
        Assert.True(t.Turning(4));
        // Four lines of three positions need two segments each, which makes 8.
        Assert.Equal(8, view.segments.Count);
        var colours = view.segments.Select(s => s.GetComponent<Engine.Image>()!.Color).ToList();
        // Segments i and i+1 belong to one line and share its colour; the next loop compares each
        // line with the one before it.
        for (var i = 0; i < 8; i += 2) Assert.Equal(colours[i], colours[i + 1]);
        for (var i = 2; i < 8; i += 2) Assert.NotEqual(colours[i - 2], colours[i]);
        Assert.NotEqual(CandyView.LineColours[0], colours[0]);
        Assert.Equal(view.markers[0].AnchoredPosition, view.segments[0].AnchoredPosition);
        // On the second reel the four lines use positions 5 and 4, which are rows 2 and 1.
        // Position 6, row 3, is on no line, so its piece stays unmarked.
        Assert.True(view.pieces[1][CandyView.PieceOfRow(2)].Find("Mark")!.ActiveSelf);
        Assert.False(view.pieces[1][CandyView.PieceOfRow(3)].Find("Mark")!.ActiveSelf);
    }

    /// <summary>
    /// The win panel follows the total, at normal and super speed alike. In the last row both flags
    /// are set and the pot panel takes the place of the big win panel, so they never show together.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, bool, bool, bool> Results => new()
    {
        // from, total, big, pot, super: win panel, big panel, pot panel
        { 0, 0, false, false, false, false, false, false },
        { 0, 500, false, false, false, true, false, false },
        { 0, 500, false, false, true, true, false, false },
        { 0, 90_000, true, false, false, true, true, false },
        { 0, 900_000, true, true, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public async Task A_stopped_spin_shows_its_panels(int from, int total, bool big, bool pot, bool super, bool win, bool bigPanel, bool potPanel)
    {
        await using var t = await CandyRig.StartAsync(r => r.spin = m => CandyReplies.WriteSpin(m, CandyRig.Names(), from, total, [], big, pot));
        if (super) t.Game.SetSuperSpeed();
        t.SpinAndTime();
        // The panels come up shortly after the last reel has stopped, not in the same frame.
        t.rig.Advance(0.6);
        var v = t.Game.view;
        Assert.Equal((win, bigPanel, potPanel), (v.winPanel.ActiveSelf, v.bigWinPanel.ActiveSelf, v.potBreakPanel.ActiveSelf));
        if (win) Assert.Equal(App.formatMoney(total), v.winText.Text);
    }

    [Fact]
    public async Task Under_auto_a_pot_break_turns_auto_off_and_a_big_win_waits_five_seconds_for_the_next_spin()
    {
        // The answer writer reads this variable each time it runs, so changing it later alters the
        // second answer and not the first.
        var pot = false;
        await using var t = await CandyRig.StartAsync(r => r.spin = m => CandyReplies.WriteSpin(m, CandyRig.Names(), 0, 9000, [], bigWin: true, potBreak: pot));
        t.Game.SetAutoSpin();
        t.rig.Advance(1.0);
        t.WaitAnswer();
        // The reels stop at 2.3 s, so this ends 4.9 s after the stop, just inside the five-second
        // wait, with the spin flag boolLs[0] still set.
        t.rig.Advance(1.3 + 4.9);
        Assert.True(t.Game.boolLs[0]);
        t.rig.Advance(0.2);
        Assert.True(t.Game.boolLs[0] && t.Game.autoPlay);
        // Must be set before the second request is answered. That spin begins at about 7.3 s, and
        // its request goes out during the next second.
        pot = true;
        t.rig.Advance(1.0);
        t.rig.Next("KEOHOLO.START", 2);
        t.WaitAnswer();
        // The second spin's reels stop near 9.6 s and the clock reaches 9.8 s here, so the pot
        // break has been handled.
        t.rig.Advance(1.4);
        Assert.False(t.Game.autoPlay);
    }

    [Fact]
    public async Task Closing_is_refused_during_auto_and_allowed_after_a_failed_balance_check()
    {
        // A balance of 500 can't pay the 1000 bet chosen below, so the spin must not start, and
        // auto has to go off again or it would block the close.
        await using var t = await CandyRig.StartAsync(r => r.release.Reset(), gold: 500);
        var window = t.Game.Node;
        t.Game.view.betButtons[1].Click();
        t.host.Step(0);
        t.Game.SetAutoSpin();
        Assert.False(t.Game.isMoney);
        Assert.False(t.Game.autoPlay);
        Assert.False(t.Game.boolLs[0]);
        t.Game.Close();
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public async Task A_balance_above_two_to_the_thirty_one_passes_the_check_and_auto_blocks_the_close()
    {
        // Three billion is above the largest int, 2,147,483,647; cut to 32 bits it would turn
        // negative and fail the balance check.
        await using var t = await CandyRig.StartAsync(r => r.release.Reset(), gold: 3_000_000_000);
        t.Game.SetAutoSpin();
        Assert.True(t.Game.boolLs[0]);
        t.Game.Close();
        Assert.True(t.Game.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_close_after_a_forced_stop_ends_the_spin_and_its_late_answer_is_dropped()
    {
        await using var t = await CandyRig.StartAsync(r => r.release.Reset());
        var game = t.Game;
        game.D_Spin();
        t.rig.Advance(1.1);
        t.rig.Next("KEOHOLO.START");
        // A stop for another game code must not open the way out: the close that follows is still
        // refused because the spin is running.
        CPlayer.StopGame("ocean", 1);
        game.Close();
        Assert.True(game.Node.ActiveSelf);
        // With its own code stopped, the window may close in mid-spin, and closing has to clear
        // the spin flag and free the button itself, as no answer has come yet.
        CPlayer.StopGame("candy", 1);
        game.Close();
        Assert.False(game.Node.ActiveSelf);
        Assert.False(game.boolLs[0]);
        Assert.True(game.view.spinButton.Interactable);
        // The answer is let go only after the close. If it were still taken, isReturnData would be
        // left set for the next spin.
        t.release.Set();
        t.rig.Settle();
        Assert.False(game.isReturnData);
        t.rig.Overlay.OpenZombieSlot();
        t.host.Step(0);
        game.D_Spin();
        Assert.True(game.boolLs[0]);
    }

    [Fact]
    public async Task A_refused_spin_ends_with_the_reels_at_rest_and_auto_off()
    {
        // A null spin makes the rig answer START with an error instead of a result.
        await using var t = await CandyRig.StartAsync(r => r.spin = null);
        t.Game.SetAutoSpin();
        t.rig.Advance(1.0);
        t.rig.Next("KEOHOLO.START");
        t.rig.Pump(() => !t.Game.boolLs[0]);
        Assert.False(t.Game.autoPlay);
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(t.Turning(k)));
        Assert.True(t.Game.view.spinButton.Interactable);
        // Three seconds leave room for another auto spin, so a count of 1 shows that auto really
        // stopped.
        t.rig.Advance(3);
        Assert.Equal(1, t.rig.Count("KEOHOLO.START"));
    }
}
