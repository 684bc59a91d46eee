/*
 * Checks the mini poker window and, separately, its reel component. `MiniPokerTests` plays the
 * window against a fake server: `Rig` queues the spin results, opens the window, and tests pull
 * the lever or switch on auto spin, wait for the answer, then step a fake clock through landing,
 * result and popups. `SpinMiniPockerTests` builds the reels by hand and needs no server. In both,
 * five columns hold five cards apiece, and the landed card is found from the reel's `cardIndex`.
 */
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

[Collection(SessionStateCollection.Name)]
public class MiniPokerTests
{
    sealed class Rig : IAsyncDisposable
    {
        public MiniGameRig m = null!;
        /// <summary>
        /// Results for START requests, one per spin, auto spins included. When it is empty, or the
        /// entry is null, the server refuses the spin.
        /// </summary>
        public readonly Queue<Action<OutBounMessage>?> spins = new();
        public MiniPockerrControl Game => MiniPockerrControl.instance!;
        public SpinMiniPocker Spinner => Game.spinMiniPocker;

        /// <summary>
        /// Has to be called in `setUp`, as the server's handler locks the queue while this does
        /// not. `cards` holds one id per column, left to right.
        /// </summary>
        public void Spin(int[] cards, string hand, bool jackpot, bool big, int won) =>
            spins.Enqueue(m => MiniPokerReplies.WriteSpin(m, cards, 3, hand, jackpot, big, won));

        public static async Task<Rig> StartAsync(Action<Rig>? setUp = null)
        {
            var t = new Rig();
            setUp?.Invoke(t);
            t.m = await MiniGameRig.StartAsync(s =>
            {
                s.Answer("MINIPOKER.GET_INFO", (_, m) => MiniPokerReplies.WriteInfo(m, [100, 1000, 5000]));
                s.On("MINIPOKER.START", (_, session) =>
                {
                    Action<OutBounMessage>? next;
                    lock (t.spins) next = t.spins.Count > 0 ? t.spins.Dequeue() : null;
                    return next == null ? session.AnswerErrorAsync("MINIPOKER.START", "NotEnoughAmount") : session.AnswerAsync("MINIPOKER.START", next);
                });
            });
            t.m.Overlay.OpenMiniPocker();
            // The third label reads "5K" once the 5000 at the end of the scripted levels has been
            // handled, so the window is ready for input.
            t.m.Pump(() => t.Game.txts[2].Text == "5K");
            return t;
        }

        /// <summary>Pulls the lever and waits for the spin's answer to have arrived.</summary>
        public void Pull(int nth = 1)
        {
            Game.PullLever();
            WaitAnswer(nth);
        }

        /// <summary>
        /// Called on its own when auto spin has already sent the request, since pulling the lever
        /// as well would be a second start.
        /// </summary>
        public void WaitAnswer(int nth)
        {
            m.Next("MINIPOKER.START", nth);
            // Ends on either outcome: a turn has opened, or the reels have stopped as they do
            // after a refusal. Waiting for the first alone would hang when the queue is empty.
            m.Pump(() => !Game.turnDone || !Spinner.isPlaying);
        }

        public ValueTask DisposeAsync() => m.DisposeAsync();
    }

    [Fact]
    public async Task The_first_showing_labels_the_levels_shows_the_prompt_and_idles_on_ten_to_ace_of_one_suit()
    {
        await using var t = await Rig.StartAsync();
        Assert.Equal(["100", "1K", "5K"], t.Game.txts.Take(3).Select(l => l.Text));
        Assert.Equal("Gạt cần để bắt đầu game", t.Game.txts[MiniPockerrControl.MessageText].Text);
        Assert.True(t.Game.rtfs[MiniPockerrControl.WinPopup].ActiveSelf);
        var idle = t.Game.imgs.Select(i => CardUtils.idOfSprite(i.Node.Parent!.Children[0].GetComponent<Image>()!.Sprite)).ToArray();
        // The suit is taken from the first card, so the test accepts whichever suit was picked.
        // For suit 2 the ids must be 35, 36, 37, 38 and 26: ten to king, then the ace, which has
        // the lowest id of its suit.
        var suit = idle[0] / 13;
        Assert.Equal([13 * suit + 9, 13 * suit + 10, 13 * suit + 11, 13 * suit + 12, 13 * suit], idle);
    }

    [Fact]
    public async Task A_jackpot_with_a_big_win_shows_both_popups_in_turn_and_ends_auto_spin()
    {
        await using var t = await Rig.StartAsync(r => r.Spin([9, 10, 11, 12, 0], "Thùng phá sảnh", true, true, 500_000));
        // Switching auto spin on sends the first spin by itself, so no lever is pulled.
        t.Game.ChangeAutoSpin();
        t.WaitAnswer(1);
        // Stops within a frame of the popup opening, which makes the advances below count from
        // that moment.
        Assert.True(t.m.AdvanceUntil(() => t.Game.rtfs[MiniPockerrControl.JackpotPopup].ActiveSelf, 5));
        Assert.Equal(0, t.Game.autoSpin);
        // The card that lands is the one after `cardIndex`, wrapping round: with `cardIndex` 4 it
        // is card 0.
        var landed = (t.Spinner.cardIndex + 1) % 5;
        Assert.Equal(["10", "11", "12", "13", "1"],
            new[] { t.Spinner.Colum1, t.Spinner.Colum2, t.Spinner.Colum3, t.Spinner.Colum4, t.Spinner.Colum5 }.Select(c => c[landed].Sprite));
        // The big win popup waits for the jackpot popup: still hidden at 2.9 s, showing at 3.1 s.
        t.m.Advance(2.9);
        Assert.False(t.Game.rtfs[MiniPockerrControl.BigWinPopup].ActiveSelf);
        t.m.Advance(0.2);
        Assert.True(t.Game.rtfs[MiniPockerrControl.BigWinPopup].ActiveSelf);
        t.m.Advance(3.6);
        Assert.True(t.Game.turnDone);
        Assert.False(t.Spinner.isPlaying);
        Assert.Equal("500,000", t.Game.txts[MiniPockerrControl.BigWinText].Text);
        // One result was queued and one request may be seen. A second would mean that auto spin
        // survived the jackpot.
        t.m.Settle();
        Assert.Equal(1, t.m.Count("MINIPOKER.START"));
    }

    [Fact]
    public async Task A_win_of_nothing_in_auto_starts_the_next_spin_at_once()
    {
        await using var t = await Rig.StartAsync(r =>
        {
            r.Spin([2, 17, 33, 47, 8], "", false, false, 0);
            r.Spin([2, 17, 33, 47, 8], "", false, false, 0);
        });
        // A marker text: if it is still there after the next spin goes out, neither the losing
        // result nor the new start wrote a message.
        t.Game.txts[MiniPockerrControl.MessageText].Text = "before";
        t.Game.ChangeAutoSpin();
        t.WaitAnswer(1);
        // 1.5 s to land, 0.5 s to the result, nothing to show: the next spin goes at once.
        t.m.Advance(2.1);
        t.m.Next("MINIPOKER.START", 2);
        Assert.Equal("before", t.Game.txts[MiniPockerrControl.MessageText].Text);
    }

    [Fact]
    public async Task Quick_stop_lands_the_cards_as_the_answer_arrives_and_the_result_follows_half_a_second_later()
    {
        await using var t = await Rig.StartAsync(r => r.Spin([4, 18, 32, 46, 8], "Sảnh", false, false, 800));
        t.Game.togs[0].Click();
        var shown = 0;
        // Counts how often the result is announced, to pin down its moment between 0.45 s and 0.55
        // s after landing.
        t.Spinner.openShowValue.AddListener(_ => shown++);
        t.Pull();
        // A frame of zero length lets the landing take effect without using any of the half second
        // measured below.
        t.m.host.Step(0);
        Assert.False(t.Spinner.spin);
        t.m.Advance(0.45);
        Assert.Equal(0, shown);
        t.m.Advance(0.1);
        Assert.Equal(1, shown);
        t.m.Advance(0.1);
        Assert.Equal("Sảnh", t.Game.txts[MiniPockerrControl.MessageText].Text);
        Assert.Equal("800", t.Game.txts[MiniPockerrControl.WinText].Text);
        t.m.Advance(3);
        Assert.True(t.Game.turnDone);
        t.Game.Close();
        Assert.False(t.m.Overlay[LoadingControl.MiniPokerWindow].ActiveSelf);
    }

    [Fact]
    public async Task A_lower_pot_shows_at_once_and_a_higher_one_counts_up_from_the_shown_value()
    {
        await using var t = await Rig.StartAsync();
        var pot = t.Game.txts[MiniPockerrControl.PotText];
        // The second entry belongs to the 1000 level and must not reach the label while the 100
        // level is selected.
        MiniGameRig.PushPots(("minipoker", [(100, 1_000_000), (1000, 5)]));
        t.m.Advance(1.1);
        Assert.Equal("1,000,000", pot.Text);
        MiniGameRig.PushPots(("minipoker", [(100, 900_000)]));
        // Checked without moving the clock, so a lower pot has to show within the push itself.
        Assert.Equal("900,000", pot.Text);
        MiniGameRig.PushPots(("minipoker", [(100, 2_000_000)]));
        t.m.Advance(0.1);
        // Both ends are left out, which shows that the count starts from the 900,000 on screen and
        // has not yet arrived.
        Assert.InRange(App.formatMoneyBack(pot.Text), 900_001, 1_999_999);
        t.m.Advance(1);
        Assert.Equal("2,000,000", pot.Text);
    }

    [Fact]
    public async Task A_refused_spin_stops_the_reels_and_the_window_can_close()
    {
        await using var t = await Rig.StartAsync();
        // No spins are queued, so this first auto spin is refused. Auto must then switch itself
        // off.
        t.Game.ChangeAutoSpin();
        t.m.Next("MINIPOKER.START");
        t.m.Pump(() => !t.Spinner.isPlaying);
        Assert.False(t.Spinner.spin);
        Assert.Equal(0, t.Game.autoSpin);
        Assert.True(t.Game.turnDone);
        t.Game.Close();
        Assert.False(t.m.Overlay[LoadingControl.MiniPokerWindow].ActiveSelf);
    }

    [Fact]
    public async Task Closing_is_refused_during_a_spin_and_a_forced_stop_closes_it()
    {
        await using var t = await Rig.StartAsync();
        // Leaves the spin unanswered, so the reels keep turning and the window stays in its busy
        // state for the first `Close`.
        t.m.server.Ignore("MINIPOKER.START");
        t.Game.PullLever();
        t.m.Next("MINIPOKER.START");
        t.Game.Close();
        Assert.True(t.m.Overlay[LoadingControl.MiniPokerWindow].ActiveSelf);
        // The name has a suffix after "minipoker" and still has to stop this window's spin.
        CPlayer.StopGame("minipoker_x", 1);
        t.Game.Close();
        t.m.Advance(0.3);
        Assert.False(t.m.Overlay[LoadingControl.MiniPokerWindow].ActiveSelf);
        Assert.False(t.Spinner.isPlaying);
    }
}

/// <summary>
/// Exercises the reel component alone, with its own host and neither window nor server, so a
/// failure here points at the reels themselves.
/// </summary>
public class SpinMiniPockerTests
{
    /// <summary>
    /// The columns start as empty lists and must be filled before a spin, as landing indexes into
    /// them. Each gets five cards parked at `Top`, and the seed is fixed so that runs repeat.
    /// </summary>
    static (Host host, SpinMiniPocker spinner) build()
    {
        var host = new Host(random: new SeededRandom(3));
        var root = host.Root.AddChild(new Node("Reels"));
        var spinner = root.AddComponent<SpinMiniPocker>();
        foreach (var column in new[] { spinner.Colum1, spinner.Colum2, spinner.Colum3, spinner.Colum4, spinner.Colum5 })
        {
            var c = root.AddChild(new Node("Column"));
            for (var k = 0; k < 5; k++) column.Add(c.AddChild(new Node("Card" + k) { AnchoredPosition = new(0, SpinMiniPocker.Top) }).AddComponent<Image>());
        }
        return (host, spinner);
    }

    [Fact]
    public void A_spin_while_one_plays_does_nothing()
    {
        var (_, spinner) = build();
        var started = 0;
        spinner.startSpin.AddListener(() => started++);
        spinner.Spin();
        // Ignored because the first spin is still playing: no second start event, and `cardIndex`
        // stays at 0.
        spinner.Spin();
        Assert.Equal((1, 0), (started, spinner.cardIndex));
    }

    [Fact]
    public void A_stop_before_any_result_lands_the_fixed_faces()
    {
        var (host, spinner) = build();
        spinner.Spin();
        host.Run(0.5);
        // Stops without any result having been given, so the reels fall back on `FixedFaces`.
        spinner.StopSpinEnoughMoney();
        host.Run(0.5);
        var landed = (spinner.cardIndex + 1) % 5;
        Assert.Equal(SpinMiniPocker.FixedFaces.Select(CardUtils.sprite),
            new[] { spinner.Colum1, spinner.Colum2, spinner.Colum3, spinner.Colum4, spinner.Colum5 }.Select(c => c[landed].Sprite));
        // Y 0 is the landed position; the first and last columns stand for the rest.
        Assert.All(new[] { spinner.Colum1, spinner.Colum5 }, c => Assert.Equal(0, c[landed].Node.AnchoredPosition.Y));
    }

    [Fact]
    public void Before_the_first_spin_a_stop_changes_nothing_and_faces_outside_the_deck_show_the_back()
    {
        var (host, spinner) = build();
        spinner.StopSpinEnoughMoney();
        host.Run(0.2);
        // With no spin running, the stop must not move cards out of their parked position.
        Assert.All(spinner.Colum1, c => Assert.Equal(SpinMiniPocker.Top, c.Node.AnchoredPosition.Y));
        spinner.Spin();
        host.Run(0.3);
        // 60 and −1 lie on either side of the valid ids 0 to 51. Both must show the card back in
        // their columns rather than throw.
        spinner.StopSpin([60, -1, 1, 2, 3], new InBoundMessage([0, 0]));
        host.Run(0.5);
        var landed = (spinner.cardIndex + 1) % 5;
        Assert.Equal(CardUtils.BackSprite, spinner.Colum1[landed].Sprite);
        Assert.Equal(CardUtils.BackSprite, spinner.Colum2[landed].Sprite);
    }
}
