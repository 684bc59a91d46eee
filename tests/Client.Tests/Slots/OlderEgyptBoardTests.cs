/*
 * Drives the older Egypt slot client against a fake server, on a clock the tests advance by hand.
 * A typical spin test scripts the answer, picks a level, presses spin or turns auto play on, lets
 * one second pass so the cover closes and the request goes out, then waits for the answer and
 * checks the board at chosen moments. Display times are therefore counted from the answer, and a
 * script has to be in place before its request leaves. The second class covers entry from the
 * lobby and the back key.
 */
using Client.LegacyEgypt;
using Client.Tests.Lobby;
using Client.Tests.MiniGames;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

/// <summary>
/// The client is reached through statics such as BirdManager.instance, so these tests share one
/// xUnit collection, which keeps them from running in parallel.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class OlderEgyptBoardTests
{
    /// <summary>Line 0 (the middle row) holding symbol 4 in its first three cells; every other cell symbol 1.</summary>
    static readonly int[] threeFours = FiveReelReplies.Grid(1, (2, 4), (5, 4), (8, 4));

    [Fact]
    public async Task Idle_symbols_never_repeat_their_neighbour_and_the_first_is_never_picture_zero()
    {
        await using var t = await OlderEgyptRig.StartAsync();
        // Set before the level is chosen, so the scripted draws feed the idle symbols. The
        // repeated 0.0 and 0.5 invite equal neighbours, which the board has to avoid.
        t.host.Random = new ScriptedRandom(0.0, 0.0, 0.5, 0.5, 0.9, 0.1);
        t.ChooseLevel(0);
        var shown = t.Board.listBird.Select(i => i.Sprite).ToList();
        Assert.Equal(ChangerBird.Picture(4), shown[0]);
        for (var i = 1; i < shown.Count; i++) Assert.NotEqual(shown[i - 1], shown[i]);
        Assert.All(t.Board.listBird, i => Assert.Equal(Color.White, i.Color));
        Assert.All(t.Board.listSew, n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public async Task Prize_lines_are_named_by_line_and_symbol_run_through_their_cells_and_never_share_a_colour_with_the_line_before()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m =>
            FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(5), [(12, 5, 5), (0, 5, 5), (1, 5, 5)], win: 900));
        t.ChooseLevel(0);
        t.Play.IsTurnOnAutoPlay = true;
        // The doubled 0.4 and 0.9 would give neighbouring lines the same colour if taken as drawn.
        // The expected indexes 3, 7, 0 show that a repeat is passed over for a later draw.
        t.host.Random = new ScriptedRandom(0.0, 0.4, 0.4, 0.9, 0.9, 0.0, 0.95);
        t.rig.Advance(1.0);
        t.WaitResult();
        t.rig.Advance(0.5);
        t.Play.IsTurnOnAutoPlay = false;
        var lines = t.Board.Parent.Children.ToList();
        Assert.Equal(["12 5", "0 5", "1 5"], lines.Select(l => l.Name));
        Assert.Equal(["C1C5", "C5C7", "C7C9", "C9C13"], lines[0].Children.Select(c => c.Name));
        var colours = lines.Select(l => l.Children[0].GetComponent<Image>()!.Color).ToList();
        Assert.Equal([ChangerBird.LineColours[3], ChangerBird.LineColours[7], ChangerBird.LineColours[0]], colours);
        // Auto play shows every line together.
        Assert.All(lines, l => Assert.True(l.ActiveSelf));
        var first = lines[0].Children[0];
        Assert.Equal(t.Board.possition[1].WorldPosition.X, first.WorldPosition.X, 1);
        // A segment starts at its first cell and carries its length in its X scale, so that scale
        // must equal the distance between the two cells.
        Assert.Equal(Vector(t.Board.possition[1], t.Board.possition[5]), first.Scale.X, 1);
    }

    /// <summary>
    /// Returns a length, not a vector: the straight distance between two nodes in world units.
    /// </summary>
    static float Vector(Node a, Node b) => System.Numerics.Vector2.Distance(a.WorldPosition, b.WorldPosition);

    [Fact]
    public async Task One_by_one_a_line_lights_exactly_its_cells_of_its_symbol_and_the_next_spin_clears_the_lines()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, threeFours, [(0, 4, 3), (1, 1, 5)], win: 300));
        t.ChooseLevel(0);
        t.Spin();
        t.WaitResult();
        // 0.1 s, lines built, 0.3 s, the display hides them, 0.3 s, the first line shows.
        t.rig.Advance(0.75);
        // Brightness is read from alpha: lit cells are near 1 and dimmed ones 100/255, about 0.39,
        // so 0.9 separates them. Cells 2, 5 and 8 given to Grid are indexes 1, 4 and 7 here, as
        // Grid counts from 1.
        var lit = t.Board.listBird.Select((img, i) => (img, i)).Where(x => x.img.Color.A > 0.9f).Select(x => x.i);
        Assert.Equal([1, 4, 7], lit);
        Assert.All(t.Board.listBird.Where((_, i) => i is not (1 or 4 or 7)), img => Assert.Equal(100 / 255f, img.Color.A, 3));
        Assert.Equal([true, false], t.Board.Parent.Children.Select(l => l.ActiveSelf));
        // Takes the time since the answer from 0.75 s to 1.85 s, by which point the display has
        // moved on to the second line.
        t.rig.Advance(1.1);
        Assert.Equal([false, true], t.Board.Parent.Children.Select(l => l.ActiveSelf));
        Assert.Equal([0, 3, 6, 9, 12], t.Board.listBird.Select((img, i) => (img, i)).Where(x => x.img.Color.A > 0.9f).Select(x => x.i));
        // Dimming changes the colour alone; the cell keeps its symbol while another line is lit.
        Assert.Equal(ChangerBird.Picture(4), t.Board.listBird[1].Sprite);

        t.rig.Advance(2);
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(2));
        t.Play.Play();
        // Halfway through the cover's closing the old lines must still be there. At 1.05 s the
        // cover is shut, and they are gone with the cells back to full white.
        t.rig.Advance(0.5);
        Assert.Equal(2, t.Board.Parent.Children.Count);
        t.rig.Advance(0.55);
        Assert.Empty(t.Board.Parent.Children);
        Assert.All(t.Board.listBird, img => Assert.Equal(Color.White, img.Color));
    }

    [Fact]
    public async Task The_cover_closes_over_a_second_before_the_request_and_opens_in_a_quarter_second_on_the_result()
    {
        await using var t = await OlderEgyptRig.StartAsync();
        t.ChooseLevel(0);
        var cover = t.Board.rem;
        Assert.Equal(t.Board.open, cover.AnchoredPosition.Y);
        t.Play.Play();
        Assert.False(t.Play.btnPlay.Interactable);
        t.rig.Advance(0.9);
        // Settling lets a request already sent reach the server, so the zero count is not just a
        // matter of timing.
        t.rig.Settle();
        Assert.Equal(0, t.Count("EGYPT.START"));
        // Both bounds are needed: the cover must have left its open height yet not have reached 0,
        // which shows it gliding rather than jumping.
        Assert.InRange(cover.AnchoredPosition.Y, 0.1f, t.Board.open - 1);
        t.rig.Advance(0.15);
        Assert.Equal(0, cover.AnchoredPosition.Y);
        t.WaitResult();
        // The 0.1 s pause after the answer, then the quarter-second opening with 0.02 s to spare.
        t.rig.Advance(0.1 + 0.27);
        Assert.Equal(t.Board.open, cover.AnchoredPosition.Y);
        Assert.Equal(ChangerBird.Picture(1), t.Board.listBird[0].Sprite);
    }

    [Fact]
    public async Task Under_auto_a_normal_win_shows_its_panel_after_a_third_of_a_second_for_two_seconds_and_the_next_spin_follows_two_seconds_after_the_display()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(4), [(0, 4, 5)], win: 2_500));
        var (ends, starts) = t.AutoFromLevel(0);
        // Taken just after the answer is read, so later times are measured from it and not from
        // the press.
        var at = t.Now;
        Assert.Equal(2, t.Play.timeCDAutoSelect);
        t.rig.Advance(0.25);
        Assert.False(t.Play.pnlNormalWin.ActiveSelf);
        t.rig.Advance(0.1);
        Assert.True(t.Play.pnlNormalWin.ActiveSelf);
        Assert.Equal("2,500", t.Play.txtWinturn.Text);
        Assert.Equal("2,500", t.Play.txtLastWinPrize.Text);
        // Now 2.25 s after the answer. The panel appeared between 0.25 and 0.35 s, so two seconds
        // on screen end between 2.25 and 2.35 s, which the next step reaches.
        t.rig.Advance(1.9);
        Assert.True(t.Play.pnlNormalWin.ActiveSelf);
        t.rig.Advance(0.1);
        Assert.False(t.Play.pnlNormalWin.ActiveSelf);
        t.rig.Advance(0.2);
        Assert.Single(ends);
        // The first start is the spin that turning auto on began, the second the one auto play
        // made. With the display ending near 0.4 s and a two-second wait, it falls near 2.4 s,
        // inside the 2.55 s run so far.
        Assert.Equal(2, starts.Count);
        Assert.InRange(ends[0] - at, 0.38, 0.44);
        Assert.InRange(starts[1] - ends[0], 1.98, 2.04);
    }

    [Fact]
    public async Task A_miss_after_a_big_win_keeps_the_five_second_wait_and_plays_the_miss_without_a_panel()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(8), [(0, 8, 5)], win: 15_000, bigWin: true));
        var (ends, starts) = t.AutoFromLevel(0);
        // Swapped after the first answer, so the big win stands and the spins that follow are
        // misses.
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1));
        t.rig.Advance(0.4);
        Assert.True(t.Play.pnlBigWin.ActiveSelf);
        Assert.Equal("15,000", t.Play.txtBigWin.Text);
        // Five seconds of waiting after the big win, then one for the cover to close before the
        // second request can leave.
        t.rig.Advance(5.0 + 1.0);
        t.WaitResult(2);
        t.rig.Advance(0.4);
        Assert.False(t.Play.pnlNormalWin.ActiveSelf);
        Assert.Equal("0", t.Play.txtLastWinPrize.Text);
        // The miss does not set the wait back to the two seconds of a normal win; the third start
        // is measured against the same five.
        Assert.Equal(5, t.Play.timeCDAutoSelect);
        t.rig.Advance(5.0);
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[2] - ends[1], 4.98, 5.04);
    }

    [Fact]
    public async Task A_pot_break_turns_auto_off_and_its_panel_stays_until_the_next_spin()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(9), [(0, 9, 5)], win: 575_000, potBreak: true, bigWin: true));
        t.ChooseLevel(0);
        t.Play.IsTurnOnAutoPlay = true;
        t.rig.Advance(1.0);
        t.WaitResult();
        Assert.False(t.Play.IsTurnOnAutoPlay);
        // Far longer than the two- and five-second waits, so a spin still pending under auto play
        // would have shown up in the count below.
        t.rig.Advance(30);
        Assert.True(t.Play.pnlBrickPot.ActiveSelf);
        Assert.Equal("575,000", t.Play.txtBrickPot.Text);
        t.rig.Settle();
        Assert.Equal(1, t.Count("EGYPT.START"));
        t.Play.Play();
        // Checked with no time advanced: pressing spin hides the panel at once, not when the cover
        // has closed.
        Assert.False(t.Play.pnlBrickPot.ActiveSelf);
    }

    [Fact]
    public async Task A_bonus_under_auto_opens_the_gamble_with_the_winning_spins_values_and_its_end_brings_auto_and_a_spin_back()
    {
        await using var t = await OlderEgyptRig.StartAsync(s => s.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1), bonus: 3));
        t.ChooseLevel(1);
        t.Play.IsTurnOnAutoPlay = true;
        t.rig.Advance(1.0);
        t.WaitResult();
        // The spin made after the gamble must be an ordinary one, or it would open the gamble
        // again.
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1));
        t.rig.Advance(3.0);
        Assert.False(t.Play.gambleGate.ActiveSelf);
        t.rig.Advance(0.2);
        Assert.True(t.Play.gambleGate.ActiveSelf);
        Assert.False(t.Play.IsTurnOnAutoPlay);
        // Auto is off during the gamble, and this flag remembers that it was on, so closing can
        // restore it.
        Assert.True(t.Play.lastStateAutoPlay);
        var gamble = t.Play.birdHitEgg;
        // Level 1 is the second of 100, 500, 1000 and 10000, hence the bet of 500; the 3 is the
        // bonus from the spin's answer.
        Assert.Equal((500, 3, false), (gamble.bet, gamble.bonus, gamble.trial));
        t.rig.Advance(2.0);
        // The gamble's layer takes the taps; the spin stays off beneath it.
        Assert.False(t.Play.btnPlay.Interactable);
        t.rig.Settle();
        Assert.Equal(1, t.Count("EGYPT.START"));

        gamble.EndGameBound.Invoke();
        gamble.CloseGame();
        Assert.False(t.Play.gambleGate.ActiveSelf);
        Assert.True(t.Play.IsTurnOnAutoPlay);
        // Closing starts the spin itself, before any time passes; the 1.05 s after it lets the
        // cover close so the second request goes out.
        Assert.True(t.Board.rolling);
        t.rig.Advance(1.05);
        t.WaitResult(2);
    }

    [Fact]
    public async Task A_refused_or_unreadable_spin_opens_the_cover_on_the_old_symbols_and_ends_playing_and_auto()
    {
        // The extra set-up runs after the script is installed, so this refusal is what a spin
        // gets.
        await using var t = await OlderEgyptRig.StartAsync(more: s => s.AnswerError("EGYPT.START", "NotEnoughAmount"));
        t.ChooseLevel(0);
        var before = t.Board.listBird.Select(i => i.Sprite).ToList();
        t.Play.IsTurnOnAutoPlay = true;
        t.rig.Advance(1.0);
        t.rig.Next("EGYPT.START");
        t.rig.Pump(() => !t.Play.IsPlaying);
        t.rig.Advance(0.3);
        Assert.Equal((false, false, true), (t.Play.IsTurnOnAutoPlay, t.Board.rolling, t.Play.btnPlay.Interactable));
        Assert.Equal(t.Board.open, t.Board.rem.AnchoredPosition.Y);
        Assert.Equal(before, t.Board.listBird.Select(i => i.Sprite));

        // Fourteen cells: the answer is dropped the same way.
        t.script.spin = m => FiveReelReplies.WriteSpin(m, FiveReelReplies.Grid(1).Take(14).ToList());
        // Puts the scripted answer back in place of the refusal. The script is read when the
        // request arrives, not when the handler is registered.
        t.rig.server.On("EGYPT.START", (_, session) => session.AnswerAsync("EGYPT.START", t.script.spin!));
        t.Spin();
        t.WaitResult();
        t.rig.Advance(0.3);
        Assert.Equal((false, true), (t.Play.IsPlaying, t.Play.btnPlay.Interactable));
        Assert.Equal(before, t.Board.listBird.Select(i => i.Sprite));
    }

    [Fact]
    public async Task Only_a_pot_of_the_chosen_level_of_nile_moves_the_pot_text()
    {
        await using var t = await OlderEgyptRig.StartAsync();
        t.ChooseLevel(1);
        // The ocean entry has the chosen bet of 500 but the wrong game, and nile's 100 the right
        // game but the wrong bet, so 640,000 alone may be shown.
        MiniGameRig.PushPots(("ocean", [(500, 1)]), ("nile", [(100, 7_000), (500, 640_000)]));
        t.rig.Advance(0.6);
        Assert.Equal("640,000", t.Play.txtpot.Text);
        // Has no entry for 500, so both the text and the stored pot must stay as they were.
        MiniGameRig.PushPots(("nile", [(100, 9_000), (1000, 8_000_000)]));
        t.rig.Advance(0.6);
        Assert.Equal("640,000", t.Play.txtpot.Text);
        Assert.Equal(640_000, t.Play.lastPot);
    }

    public static TheoryData<string> Leaves => new() { "back of the bet picker", "close" };

    [Theory]
    [MemberData(nameof(Leaves))]
    public async Task Leaving_shows_the_loading_cover_and_reaches_the_lobby_scene(string how)
    {
        await using var t = await OlderEgyptRig.StartAsync();
        var overlay = t.rig.Overlay;
        // Hidden first, so that finding it active later proves that leaving showed it.
        overlay[LoadingControl.PackLoading].SetActive(false);
        if (how == "close")
        {
            t.ChooseLevel(0);
            t.Game.CloseGame();
        }
        else t.BetPicker.OnClickBack();
        Assert.True(overlay[LoadingControl.PackLoading].ActiveSelf);
        t.rig.Advance(0.2);
        t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "LobbyTarvo");
        t.rig.Settle();
        // Choosing a level asks for its details once; going back from the bet picker never chose
        // one, so nothing was asked.
        Assert.Equal(how == "close" ? 1 : 0, t.Count("EGYPT.GET_INFO_DETAIL"));
    }

    [Fact]
    public async Task Broken_join_detail_history_and_honour_answers_change_nothing()
    {
        await using var t = await OlderEgyptRig.StartAsync(more: s =>
        {
            s.On("EGYPT.GET_INFO_DETAIL", (_, session) => session.SendAsync(Wire.Reply(1114).I(3).Bytes));
            s.On("MATCH.HISTORY", (_, session) => session.SendAsync(Wire.Reply(960).B(2).L(1).Bytes));
            s.On("EGYPT.GLORY_BOARD", (_, session) => session.SendAsync(Wire.Reply(1115).B(4).Bytes));
        });
        // Calls the picker directly, because the rig's ChooseLevel waits for the answered-details
        // count to rise, which a broken answer need not bring about.
        t.BetPicker.Choose(0);
        t.rig.Next("EGYPT.GET_INFO_DETAIL");
        t.Play.History();
        t.Play.ShowGlory();
        t.rig.Next("EGYPT.GLORY_BOARD");
        t.rig.Settle();
        // Runs one frame without moving the clock, giving the answers a chance to act before the
        // checks.
        t.host.Step(0);
        Assert.Equal(0, t.Info.freeSpin);
        Assert.False(t.Game.birdHistory.Node.ActiveSelf);
        Assert.False(t.Game.gloryPanel.Node.ActiveSelf);
        // A full spin afterwards shows that the broken answers did not leave the client stuck.
        t.Spin();
        t.WaitResult();
    }
}

[Collection(SessionStateCollection.Name)]
public class OlderEgyptKeyTests
{
    [Fact]
    public async Task With_the_setting_the_Egypt_entry_opens_the_older_client_which_joins_at_once()
    {
        // Uses the lobby rig itself, since OlderEgyptRig loads the older scene directly and would
        // bypass the lobby entry tested here.
        await using var rig = await LobbyRig.StartAsync(s => new EgyptScript().Install(s));
        // The rig's own settings; it puts the earlier ones back when it goes.
        ClientSettings.Current.OlderEgyptClient = true;
        rig.ScriptLogin();
        rig.LogIn();
        rig.Lobby.EnterGame("Bird");
        rig.Advance(1.1);
        Assert.Equal("BirdClassicTarvo", rig.host.Scenes.ActiveSceneName);
        rig.Next("EGYPT.GET_INFO");
        // While no instance exists the comparison with 4 is false, so the pump keeps going until
        // the scene is up and its levels have arrived.
        rig.Pump(() => BirdManager.instance?.birdSelectBet.levels.Count == 4);
        Assert.True(BirdManager.instance!.birdSelectBet.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("guide", "guide closed")]
    [InlineData("lines", "lines cancelled")]
    [InlineData("play", "bet picker")]
    [InlineData("bet picker", "lobby")]
    public async Task Escape_closes_the_topmost_panel_or_goes_back(string open, string outcome)
    {
        await using var t = await OlderEgyptRig.StartAsync();
        if (open != "bet picker") t.ChooseLevel(0);
        if (open == "guide") t.Play.Guide();
        if (open == "lines")
        {
            t.Play.SelectNumberLine();
            // Clears the selection without saving. Going back must discard that, which is why the
            // game still has its 20 lines.
            t.LinePicker.DeselectAll();
        }
        t.host.Step(0);
        // The frame before lets the opened panel take effect and the one after handles the key;
        // neither moves the clock.
        t.host.Input.Back();
        t.host.Step(0);
        switch (outcome)
        {
            case "guide closed":
                Assert.False(t.Game.guide!.Node.ActiveSelf);
                Assert.False(t.BetPicker.Node.ActiveSelf);
                break;
            case "lines cancelled":
                Assert.False(t.LinePicker.Node.ActiveSelf);
                Assert.Equal(20, t.Info.listLine.Count);
                break;
            case "bet picker":
                Assert.True(t.BetPicker.Node.ActiveSelf);
                break;
            default:
                t.rig.Advance(0.2);
                t.rig.Pump(() => t.host.Scenes.ActiveSceneName == "LobbyTarvo");
                break;
        }
    }
}
