/*
 * Checks the egg-breaking game in two layers. EggPrizeTests calls the functions that spread prizes
 * and looks over five eggs directly, with seeded or scripted draws. EggBreakTests opens the real
 * window against a fake server through its Rig, which queues strike replies before the start and
 * waits until the level info has arrived. Its tests then strike eggs or push pot values and
 * advance the clock through the animation.
 */
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

public class EggPrizeTests
{
    /// <summary>
    /// Makes entries with amounts 1000, 1001 and so on, of which only the last carries the jackpot
    /// flag, so the tests can recognise it by amount and by flag.
    /// </summary>
    static EggBreakMessages.Result result(int prize, bool jackpot, int count) =>
        new(prize, jackpot, Enumerable.Range(0, count).Select(i => (1000 + i, i == count - 1)).ToList());

    [Fact]
    public void Four_different_decoys_come_from_all_but_the_last_entry_which_always_joins_them()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var pairs = EggBreakMessages.eggPrizes(new SeededRandom(seed), result(77, false, 9), 2);
            // The struck egg shows the server's prize whatever the draws were, while the other
            // four must be distinct entries of the list. Many seeds are tried because the choice
            // is random.
            Assert.Equal((77, false), pairs[2]);
            var others = pairs.Where((_, i) => i != 2).ToList();
            Assert.Equal(others.Count, others.Distinct().Count());
            Assert.All(others, p => Assert.InRange(p.amount, 1000, 1008));
        }
    }

    [Fact]
    public void The_last_entry_is_on_one_of_the_eggs_unless_it_was_swapped_onto_the_struck_one()
    {
        // Draws of 0, 1, 2, 3 for the decoys, then 4 for the swap: the kept order stays and the last entry is the fifth egg.
        var rng = new ScriptedRandom(0.0, 0.2, 0.4, 0.6, 0.99);
        var pairs = EggBreakMessages.eggPrizes(rng, result(5, true, 6), 0);
        // Five candidates make 0.2 pick index 1, 0.4 index 2 and 0.6 index 3, and 0.99 picks 4,
        // which swaps the last entry with itself. Amount 1000 had been drawn for egg 0 and is
        // missing because the struck egg's own prize replaced it.
        Assert.Equal([(5, true), (1001, false), (1002, false), (1003, false), (1005, true)], pairs);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_short_prize_list_still_fills_five_eggs(int count)
    {
        // Five eggs need four decoys and the last entry, more than these lists hold. With an empty
        // list the four other eggs fall back to an amount of 0 without jackpot.
        var pairs = EggBreakMessages.eggPrizes(new SeededRandom(1), result(9, false, count), 4);
        Assert.Equal(5, pairs.Count);
        Assert.Equal((9, false), pairs[4]);
        if (count == 0) Assert.All(pairs.Take(4), p => Assert.Equal((0, false), p));
    }

    [Fact]
    public void The_look_order_holds_each_look_once()
    {
        // Sorting the order must give 0 to 4, which rules out both a repeated and a missing look.
        for (var seed = 0; seed < 20; seed++)
            Assert.Equal([0, 1, 2, 3, 4], EggBreakMessages.lookOrder(new SeededRandom(seed)).Order());
    }
}

[Collection(SessionStateCollection.Name)]
public class EggBreakTests
{
    /// <summary>
    /// Holds the running window and the replies to come. A strike with nothing queued is answered
    /// with an error, so a test asks for a refusal simply by queuing nothing.
    /// </summary>
    sealed class Rig : IAsyncDisposable
    {
        public MiniGameRig m = null!;
        public readonly Queue<Action<OutBounMessage>?> strikes = new();
        public EggBreakControl Game => EggBreakControl.instance!;

        public static async Task<Rig> StartAsync(Action<Rig>? setUp = null)
        {
            var t = new Rig();
            // Runs before the server exists, so the queue is filled before a request can arrive.
            setUp?.Invoke(t);
            t.m = await MiniGameRig.StartAsync(s =>
            {
                s.Answer("EGGY.GET_INFO", (_, m) => EggBreakReplies.WriteInfo(m, [("100", 100), ("1K", 1000), ("5K", 5000)], 3_000_000));
                s.On("EGGY.START", (_, session) =>
                {
                    Action<OutBounMessage>? next;
                    // Request handlers may run on another thread than the test, hence the lock
                    // around looking and taking.
                    lock (t.strikes) next = t.strikes.Count > 0 ? t.strikes.Dequeue() : null;
                    return next == null ? session.AnswerErrorAsync("EGGY.START", "NotEnoughAmount") : session.AnswerAsync("EGGY.START", next);
                });
            });
            t.m.Overlay.OpenEggBreak();
            // Index 7 holds the chosen level and turns 1 once the info reply is applied. Striking
            // or reading labels earlier would meet a window without levels.
            t.m.Pump(() => t.Game.levelData[7] == 1);
            return t;
        }

        /// <summary>
        /// Queues one START reply with six entries, 100 to 600, the last flagged as jackpot.
        /// </summary>
        public void Strike(int prize, bool jackpot) =>
            strikes.Enqueue(m => EggBreakReplies.WriteStart(m, prize, jackpot, Enumerable.Range(0, 6).Select(i => (100 * (i + 1), i == 5)).ToList()));

        public Node Egg(int j) => Game.gojs[EggBreakControl.FirstEgg + j];

        public ValueTask DisposeAsync() => m.DisposeAsync();
    }

    [Fact]
    public async Task The_eggs_stand_in_their_places_with_one_look_each_and_level_1_is_chosen()
    {
        await using var t = await Rig.StartAsync();
        Assert.Equal(1000, t.Game.levelData[8]);
        Assert.Equal(["100", "1K", "5K"], t.Game.txts.Take(3).Select(l => l.Text));
        // The server sent three levels, so the fourth button has to stay hidden.
        Assert.False(t.Game.btns[3].Node.ActiveSelf);
        for (var j = 0; j < 5; j++)
        {
            // The eggs stand 284 apart and centred on 0: -568, -284, 0, 284 and 568.
            Assert.Equal(new System.Numerics.Vector2(284 * j - 568, -43), t.Egg(j).LocalPosition);
            // Children 1 to 5 of an egg are its possible looks, of which exactly one may be
            // active.
            Assert.Single(Enumerable.Range(1, 5), k => t.Egg(j).Children[k].ActiveSelf);
            Assert.StartsWith("Egg_state_0", t.Egg(j).GetComponent<StatePlayer>()!.State, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_strike_opens_every_egg_the_struck_one_with_the_prize_and_all_reset_at_3_5_s()
    {
        await using var t = await Rig.StartAsync(r => r.Strike(4321, true));
        t.Game.Spin(2);
        // Comes while the first strike is still under way and must be dropped. The request count
        // after settling proves it.
        t.Game.Spin(3);
        t.m.Next("EGGY.START");
        t.m.Pump(() => t.Egg(2).Children[EggBreakControl.StruckFx].ActiveSelf);
        t.m.Settle();
        Assert.Equal(1, t.m.Count("EGGY.START"));
        // Touches during the turn do nothing.
        t.Game.ChangeBet(0);
        t.Game.Close();
        Assert.Equal(1, t.Game.levelData[7]);
        Assert.True(t.m.Overlay[LoadingControl.EggBreakWindow].ActiveSelf);
        t.m.Advance(1.05);
        Assert.True(t.Egg(2).Children[EggBreakControl.JackpotFx].ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), j => Assert.True(t.Egg(j).Children[EggBreakControl.Plate].ActiveSelf));
        Assert.Equal("egg_plate_pot", t.Game.eggSlots[2].Pot!.Sprite);
        // Now 2.85 s into the opening, late enough for the prize to have counted up to its full
        // amount. The next advance passes the reset at 3.5 s.
        t.m.Advance(1.8);
        Assert.Equal("4,321", t.Game.eggSlots[2].Prize!.Text);
        Assert.Equal(LayoutKit.Gold, t.Game.eggSlots[2].Prize!.Color);
        Assert.False(t.Egg(0).Children[EggBreakControl.JackpotFx].ActiveSelf);
        t.m.Advance(0.7);
        Assert.True(t.Game.ready);
        // Apart from the looks, only the body may remain active, so an effect or plate left on
        // would show up here by name.
        Assert.All(Enumerable.Range(0, 5), j =>
            Assert.Equal(["Body"], t.Egg(j).Children.Where(c => c.ActiveSelf && !c.Name.StartsWith("Look", StringComparison.Ordinal)).Select(c => c.Name)));
    }

    [Fact]
    public async Task A_refused_strike_leaves_the_window_ready()
    {
        await using var t = await Rig.StartAsync();
        t.Game.Spin(0);
        t.m.Next("EGGY.START");
        t.m.Pump(() => t.Game.ready);
        Assert.False(t.Egg(0).Children[EggBreakControl.StruckFx].ActiveSelf);
    }

    [Fact]
    public async Task A_pot_not_above_the_shown_one_is_set_at_once_and_a_larger_one_counts_for_3_s()
    {
        await using var t = await Rig.StartAsync();
        var pot = t.Game.txts[EggBreakControl.PotText];
        // Only the "daptrung" entry for 100 reaches the label, although the chosen level bets
        // 1000. It lies below the 3,000,000 of the info reply and therefore appears without any
        // time passing.
        MiniGameRig.PushPots(("ocean", [(100, 5)]), ("daptrung", [(100, 2_000_000), (1000, 9)]));
        Assert.Equal("2,000,000", pot.Text);
        MiniGameRig.PushPots(("daptrung", [(100, 20_000_000)]));
        t.m.Advance(0.5);
        Assert.InRange(App.formatMoneyBack(pot.Text), 2_000_001, 19_999_999);
        // At 1.7 s the number has already arrived, well before the 3 s of the whole effect are
        // over.
        t.m.Advance(1.2);
        Assert.Equal("20,000,000", pot.Text);
        MiniGameRig.PushPots(("ocean", [(100, 5)]));
        Assert.Equal("20,000,000", pot.Text);
    }

    [Theory]
    [InlineData(30_000_000)]   // beyond the running count: it counts on
    [InlineData(10_000_000)]   // above the number shown, short of the running target
    [InlineData(5_000_000)]    // below the number shown: set at once, nothing keeps counting past it
    public async Task A_push_during_a_count_leaves_one_count_on_the_label_heading_for_the_newest_pot(int next)
    {
        await using var t = await Rig.StartAsync();
        var pot = t.Game.txts[EggBreakControl.PotText];
        MiniGameRig.PushPots(("daptrung", [(100, 2_000_000)]));
        MiniGameRig.PushPots(("daptrung", [(100, 20_000_000)]));
        t.m.Advance(0.5);
        var before = App.formatMoneyBack(pot.Text);
        // The three cases depend on this range: 10,000,000 must still be above the number shown
        // and 5,000,000 already below it.
        Assert.InRange(before, 6_000_000, 10_000_000 - 1);
        MiniGameRig.PushPots(("daptrung", [(100, next)]));
        var seen = new List<long>();
        // 80 steps of 0.05 s make 4 s, longer than a full count, so a forgotten earlier count
        // would have time to show itself.
        for (var i = 0; i < 80; i++)
        {
            t.m.Advance(0.05);
            seen.Add(App.formatMoneyBack(pot.Text));
        }
        if (next < before) Assert.All(seen, v => Assert.Equal(next, v));
        else
        {
            // An old count still heading for 20,000,000 would break the upper bound in the
            // 10,000,000 case, and two counts writing in turn would break the rising order.
            Assert.All(seen, v => Assert.InRange(v, before, next));
            Assert.Equal(seen.Order(), seen);
        }
        Assert.Equal(next, seen[^1]);
        Assert.Equal(System.Numerics.Vector2.One, pot.Node.Scale);
    }
}
