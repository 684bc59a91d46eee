/*
 * Checks the lucky wheel window against a fake server, together with the request bytes of the
 * wheel, egg and xeng games. `Rig.StartAsync` scripts the server, opens the window and waits for
 * both of its opening answers; tests then spin or buy and step a fake clock through the turn, the
 * prize flight and the popup. Prizes come from a queue filled in `setUp`, and a spin with none
 * left is refused. The times in the tests add up from the moment the spin's answer was handled, so
 * changing one advance shifts the checks that follow it.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

[Collection(SessionStateCollection.Name)]
public class LuckyWheelTests
{
    sealed class Rig : IAsyncDisposable
    {
        public MiniGameRig m = null!;
        /// <summary>
        /// One entry per spin, in order. An empty queue or a null entry makes the server refuse
        /// with an error, which is how the refusal test works without any setup.
        /// </summary>
        public readonly Queue<Action<OutBounMessage>?> prizes = new();
        /// <summary>
        /// Read when a purchase arrives, so it takes effect for the next BUY_ITEM.
        /// </summary>
        public bool refuseBuy;
        public LuckyWheelControl Game => LuckyWheelControl.instance!;
        public Node Wheel => Game.rtfs[LuckyWheelControl.WheelRect];

        /// <summary>
        /// The 4242 comes back on screen as "#4242".
        /// </summary>
        public void Prize(int sector, int amount, bool jackpot = false) =>
            prizes.Enqueue(m => LuckyWheelReplies.WritePrize(m, sector, "x", amount, jackpot, 4242));

        /// <summary>
        /// `setUp` receives the rig before the server exists, so it may fill `prizes` and set flags
        /// but must not touch `m` or `Game`.
        /// </summary>
        public static async Task<Rig> StartAsync(Action<Rig>? setUp = null, IRandomSource? random = null)
        {
            var t = new Rig();
            setUp?.Invoke(t);
            t.m = await MiniGameRig.StartAsync(s =>
            {
                s.Answer("GET_REMAIN_SPIN", (_, m) => LuckyWheelReplies.WriteRemain(m, 3, 9_000_000));
                s.Answer("ROULETTE.GET_DATA", (_, m) => LuckyWheelReplies.WritePackages(m, [(1, 10_000), (5, 45_000), (10, 80_000)]));
                s.On("SPIN_LUCKY_WHEEL", (_, session) =>
                {
                    Action<OutBounMessage>? next;
                    lock (t.prizes) next = t.prizes.Count > 0 ? t.prizes.Dequeue() : null;
                    return next == null ? session.AnswerErrorAsync("SPIN_LUCKY_WHEEL", "NoSpinAvailable") : session.AnswerAsync("SPIN_LUCKY_WHEEL", next);
                });
                s.On("BUY_ITEM", (_, session) => t.refuseBuy ? session.AnswerErrorAsync("BUY_ITEM", "NotEnoughAmount") : session.AnswerAsync("BUY_ITEM"));
            }, random: random);
            t.m.Overlay.OpenLuckyWheel();
            // The spin count and the packages arrive in separate answers, so both labels are
            // checked; waiting for one would leave the other open. The space at the end of "1 LẦN
            // " is part of the label.
            t.m.Pump(() => t.Game.txts[LuckyWheelControl.SpinsText].Text == "LƯỢT QUAY: 3" && t.Game.txts[4].Text == "1 LẦN ");
            return t;
        }

        public void SpinToReply(int nth = 1)
        {
            Game.Spin();
            m.Next("SPIN_LUCKY_WHEEL", nth);
            // `Next` returns when the server has the request, before the client has handled the
            // reply. The wait then ends either way: the wheel starts to turn on a prize, or
            // `spinning` falls on a refusal.
            m.Pump(() => !Game.spinning || m.host.Tweens.IsTweening(Wheel));
        }

        public ValueTask DisposeAsync() => m.DisposeAsync();
    }

    /// <summary>
    /// The rows fit angle = 90 + 30 × sector + f − 360 × g. For sector 4 with 15 and 5 that is 90 +
    /// 120 + 15 − 1800 = −1575. So g adds whole turns, and f shifts the stop inside the 30 degrees
    /// of a sector.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, -1347)]
    [InlineData(11, 26, 6, -1714)]
    [InlineData(4, 15, 5, -1575)]
    public void The_stop_angle_follows_the_sector_and_the_draws(int sector, int f, int g, float angle) =>
        Assert.Equal(angle, LuckyWheelMessages.stopAngle(sector, f, g));

    /// <summary>
    /// Expected bytes are built field by field and compared as hex, so the order of fields counts
    /// as much as their values. A purchase, for instance, must name the item before the number of
    /// spins.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Convert.ToHexString(LuckyWheelMessages.remainSpin().getReq()), new Wire(426).Hex },
        { Convert.ToHexString(LuckyWheelMessages.packages().getReq()), new Wire(831).Hex },
        { Convert.ToHexString(LuckyWheelMessages.spin().getReq()), new Wire(425).Hex },
        { Convert.ToHexString(LuckyWheelMessages.buy(5).getReq()), new Wire(429).A("WOODEN_WHEEL").B(5).Hex },
        { Convert.ToHexString(MatchHistory.request("vongquay").getReq()), new Wire(960).S("vongquay").B(1).S("").S("").Hex },
        { Convert.ToHexString(EggBreakMessages.getInfo().getReq()), new Wire(921).Hex },
        { Convert.ToHexString(EggBreakMessages.start(1000).getReq()), new Wire(923).I(1000).Hex },
        { Convert.ToHexString(MatchHistory.request("daptrung").getReq()), new Wire(960).S("daptrung").B(1).S("").S("").Hex },
        { Convert.ToHexString(IQuayControl.getInfo().getReq()), new Wire(871).Hex },
        { Convert.ToHexString(IQuayControl.start().getReq()), new Wire(874).I(2000).A("chip").Hex },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_are_written_field_by_field(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void The_xeng_probe_reads_both_answers_through()
    {
        // Both answers are parsed without a server. The reader has to take the fields in the order
        // written: the leading 2 is the number of bets that follow, and in the second answer 1 and
        // 0 come out as true and false.
        var info = IQuayControl.readInfo(Wire.Reply(871).B(2).I(100).I(2000).B(1).I(1).I(2).A("a").A("b").Reader());
        Assert.Equal([100, 2000], info.bets);
        var start = IQuayControl.readStart(Wire.Reply(874).A("chip").B(1).B(0).A("500").Reader());
        Assert.Equal(new IQuayControl.StartResult("chip", true, false, "500"), start);
    }

    [Fact]
    public async Task A_spin_turns_through_full_turns_for_3_s_then_flies_the_prize_onto_the_balance()
    {
        // With both draws at 0 the wheel uses 3 and 4 for f and g, which fixes the stop at 90 +
        // 120 + 3 − 1440 = −1227.
        await using var t = await Rig.StartAsync(r => r.Prize(4, 10_000), new ScriptedRandom(0, 0));
        t.SpinToReply();
        // The count drops from 3 to 2 when the answer arrives, before the wheel has stopped.
        Assert.Equal("LƯỢT QUAY: 2", t.Game.txts[LuckyWheelControl.SpinsText].Text);
        Assert.Equal("#4242", t.Game.txts[LuckyWheelControl.SpinIdText].Text);
        Assert.False(t.Game.btns[0].Interactable);
        Assert.Equal("wheel_pointer_lit", t.Game.imgs[LuckyWheelControl.IndicatorImage].Sprite);
        t.m.Advance(1);
        // An upper bound of −1 proves that the wheel has already left its rest position after one
        // second.
        Assert.InRange(t.Wheel.Rotation, -1347, -1);
        t.m.Advance(2.05);
        Assert.Equal(LuckyWheelMessages.stopAngle(4, 3, 4), t.Wheel.Rotation, 2);
        Assert.Equal("wheel_pointer", t.Game.imgs[LuckyWheelControl.IndicatorImage].Sprite);
        var balance = t.Game.txts[LuckyWheelControl.BalanceText].Node;
        var home = balance.Parent;
        // 4.15 s after the answer the balance label hangs under another parent for the flight; by
        // 4.75 s it must be back, or later openings of the window would find it misplaced.
        t.m.Advance(1.1);
        Assert.NotSame(home, balance.Parent);
        t.m.Advance(0.6);
        Assert.Same(home, balance.Parent);
        Assert.True(t.Game.btns[0].Interactable);
        // The flying amount is a clone of the template, so none may be left beside it once the
        // flight ends.
        Assert.DoesNotContain(t.Game.txts[LuckyWheelControl.FlyTemplateText].Node.Parent!.Children, c => c.Name.EndsWith("(Clone)", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_jackpot_shows_the_popup_and_nothing_flies()
    {
        await using var t = await Rig.StartAsync(r => r.Prize(0, 9_000_000, jackpot: true));
        t.SpinToReply();
        t.m.Advance(3.1);
        Assert.True(t.Game.rtfs[LuckyWheelControl.PopupRect].ActiveSelf);
        Assert.Equal("NỔ HŨ", t.Game.txts[LuckyWheelControl.PopupTitleText].Text);
        Assert.DoesNotContain(t.Game.txts[LuckyWheelControl.FlyTemplateText].Node.Parent!.Children, c => c.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        // 4.7 s after the answer the amount has finished counting; 1.5 s later the popup is gone
        // and the button is free again.
        t.m.Advance(1.6);
        Assert.Equal("9,000,000", t.Game.txts[LuckyWheelControl.PopupAmountText].Text);
        t.m.Advance(1.5);
        Assert.False(t.Game.rtfs[LuckyWheelControl.PopupRect].ActiveSelf);
        Assert.True(t.Game.btns[0].Interactable);
    }

    [Fact]
    public async Task The_balance_rises_5_s_after_its_event_and_falls_at_once()
    {
        await using var t = await Rig.StartAsync();
        var label = t.Game.txts[LuckyWheelControl.BalanceText];
        CPlayer.change("chip", CPlayer.chipBalance + 30_000_000);
        // The rise is held back for 5 s, so at 4.9 s the starting 12,500,000 still shows. By 8.1 s
        // the delay and the count-up are both over.
        t.m.Advance(4.9);
        Assert.Equal("12,500,000", label.Text);
        t.m.Advance(3.2);
        Assert.Equal("42,500,000", label.Text);
        // No time is advanced before the check: a lower balance has to show in the same call.
        CPlayer.change("chip", 100);
        Assert.Equal("100", label.Text);
    }

    [Fact]
    public async Task A_double_tap_sends_one_spin_and_a_refusal_unlocks()
    {
        await using var t = await Rig.StartAsync();
        t.Game.Spin();
        // Dropped because the first spin is still open. Settling later gives a second request time
        // to arrive, so the count of 1 means something.
        t.Game.Spin();
        t.m.Next("SPIN_LUCKY_WHEEL");
        t.m.Pump(() => !t.Game.spinning);
        t.m.Settle();
        Assert.Equal(1, t.m.Count("SPIN_LUCKY_WHEEL"));
        Assert.True(t.Game.btns[0].Interactable);
        // A refused spin costs nothing: the count stays at 3.
        Assert.Equal("LƯỢT QUAY: 3", t.Game.txts[LuckyWheelControl.SpinsText].Text);
    }

    [Fact]
    public async Task Buying_asks_first_and_OK_pressed_twice_buys_once_after_which_the_spins_grow()
    {
        await using var t = await Rig.StartAsync();
        t.Game.BuySpin(5);
        var ok = t.m.Overlay.ldBtns[1];
        var label = t.m.Overlay.ldTextList[LoadingControl.ConfirmLabel];
        Assert.True(label.RichText);
        Assert.Equal("Bạn muốn mua thêm <color=red>5</color> lượt quay?", label.Text);
        Assert.True(ok.Click());
        // Invokes the handler directly, past the button's own checks, as a second press would that
        // slipped in before the dialog closed.
        ok.OnClick.Invoke();
        t.m.Next("BUY_ITEM");
        // 3 spins from the opening answer plus the 5 bought.
        t.m.Pump(() => t.Game.spinsLeft == 8);
        t.m.Settle();
        Assert.Equal(1, t.m.Count("BUY_ITEM"));
        Assert.False(ok.Node.Parent!.Parent!.ActiveSelf);
        Assert.Equal("LƯỢT QUAY: 8", t.Game.txts[LuckyWheelControl.SpinsText].Text);
    }

    [Fact]
    public async Task A_refused_purchase_leaves_the_spins()
    {
        await using var t = await Rig.StartAsync(r => r.refuseBuy = true);
        t.Game.BuySpin(10);
        t.m.Overlay.ldBtns[1].Click();
        t.m.Next("BUY_ITEM");
        // `buying` falls when the refusal is handled; checking `spinsLeft` earlier would pass
        // whatever the answer did.
        t.m.Pump(() => !t.Game.buying);
        Assert.Equal(3, t.Game.spinsLeft);
    }

    [Fact]
    public async Task Closing_mid_turn_and_reopening_starts_ready_with_the_balance_label_home()
    {
        await using var t = await Rig.StartAsync(r =>
        {
            r.Prize(3, 500);
            r.Prize(5, 2_000);
        });
        var balance = t.Game.txts[LuckyWheelControl.BalanceText].Node;
        var home = balance.Parent;
        t.SpinToReply();
        // Lands in the prize flight, after the 3 s turn, when the balance label is away from its
        // home parent. Closing at this point is the hard case, since the flight can no longer
        // bring the label back.
        t.m.Advance(4.2);
        Assert.NotSame(home, balance.Parent);
        t.Game.Close();
        t.m.Overlay.OpenLuckyWheel();
        t.m.host.Step(0);
        Assert.Same(home, balance.Parent);
        Assert.True(t.Game.btns[0].Interactable);
        Assert.False(t.Game.spinning);
        t.SpinToReply(2);
        // `SpinToReply` also returns on a refusal, so this confirms that the second spin was
        // accepted and the wheel is turning.
        Assert.True(t.m.host.Tweens.IsTweening(t.Wheel));
    }

    [Fact]
    public async Task Only_the_first_level_of_the_wheels_pot_is_shown()
    {
        await using var t = await Rig.StartAsync();
        // The second level's pot of 1 must be ignored; were it used, the label would not end at
        // 9,500,000.
        MiniGameRig.PushPots(("vongquay", [(0, 9_500_000), (1, 1)]));
        t.m.Advance(1.2);
        Assert.Equal("9,500,000", t.Game.txts[LuckyWheelControl.PotText].Text);
    }
}
