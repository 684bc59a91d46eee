/*
 * Drives the two bonus windows fed by the DROPBALL requests, a peg board with falling balls and a
 * set of treasure boxes, through a simulated host clock. PegBoardTests builds the windows on a
 * bare host and checks grid, paths and labels with no server. The other two classes start a
 * MiniGameRig with scripted replies, open the bonus through a PreviewBallGameHost and wait for the
 * seven rates before acting. From there a test alternates between advancing the clock, taking the
 * next request and pumping until its reply shows in the window. That order matters, because timers
 * move with the clock while replies arrive on their own.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

public class PegBoardTests
{
    /// <summary>
    /// Hands back the window together with its host and slot. Unless a test passes its own random
    /// source, draws come from a fixed seed, so a failing path can be repeated.
    /// </summary>
    static (Host host, BallonsDropManager manager, PreviewBallGameHost slot) board(IRandomSource? random = null)
    {
        var host = new Host(random: random ?? new SeededRandom(5));
        var root = host.Root.AddChild(new Node("Scene") { Size = Host.CanvasSize });
        var slot = new PreviewBallGameHost();
        return (host, DropBallLayout.BuildBalloons(root, slot), slot);
    }

    [Fact]
    public void Only_pegs_with_an_even_row_plus_column_stay_and_each_links_to_the_pegs_below()
    {
        var (_, manager, _) = board();
        var grid = manager.ballonsDrop.obstacleGrid;
        // Rows 0 to 17 and columns 0 to 14 make 270 places, and keeping those with an even sum
        // leaves half, 135.
        Assert.Equal(135, grid.transformsList.Count);
        Assert.All(grid.transformsList, n => Assert.Equal(0, n.Name.Split('_').Select(int.Parse).Sum() % 2));
        // A port peg in row 0 links two rows down in its own column, which is why row 1 has no
        // links of its own further below. From row 2 on, a peg links to its left and right
        // neighbours one row down: 6_6 leads to 7_5 and 7_7, while the edge pegs 4_0 and 4_14 have
        // a single neighbour left.
        Assert.Equal(["2_4"], grid.peg(0, 4)!.childNode.Select(c => c.Node.Name));
        Assert.Empty(grid.peg(0, 0)!.childNode);
        Assert.Equal(["5_1"], grid.peg(4, 0)!.childNode.Select(c => c.Node.Name));
        Assert.Equal(["5_13"], grid.peg(4, 14)!.childNode.Select(c => c.Node.Name));
        Assert.Equal(["7_5", "7_7"], grid.peg(6, 6)!.childNode.Select(c => c.Node.Name));
        Assert.Empty(grid.peg(17, 5)!.childNode);
        Assert.Empty(grid.peg(1, 3)!.childNode);
    }

    [Fact]
    public void Every_port_reaches_every_slot_by_a_path_straight_down_then_one_column_a_row()
    {
        var (_, manager, _) = board();
        var drop = manager.ballonsDrop;
        for (var port = 0; port < 6; port++)
            for (var slot = 0; slot < 7; slot++)
            {
                // Slots 0 to 6 lie under the odd columns 1 to 13, since the last row, 17, keeps
                // only odd columns.
                drop.buildPathToColumn(port, 2 * slot + 1);
                var path = drop.nodePath;
                // One peg in row 0, none in row 1 and one in each of the rows 2 to 17 give 17
                // nodes, hence 16 hops.
                Assert.Equal(17, path.Count);
                Assert.Equal("0_" + DropBallLayout.PortColumns[port], path[0].Node.Name);
                Assert.Equal("2_" + DropBallLayout.PortColumns[port], path[1].Node.Name);
                Assert.Equal(2 * slot + 1, path[^1].Column);
                for (var i = 2; i < path.Count - 1; i++) Assert.Equal(1, Math.Abs(path[i + 1].Column - path[i].Column));
            }
    }

    [Fact]
    public void A_walk_always_made_the_wrong_way_is_steered_to_its_slot()
    {
        // Every draw turns left: the free walks from port 5 never reach slot 6 on the right.
        var (_, manager, _) = board(new ScriptedRandom(0.1));
        // Column 13 is slot 6, because 2 * 6 + 1 = 13. Reaching it shows that the path doesn't
        // depend on a lucky draw.
        manager.ballonsDrop.buildPathToColumn(5, 13);
        Assert.Equal(13, manager.ballonsDrop.nodePath[^1].Column);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 5, 10, 20, 50, 100 }, 10000, new[] { "10K", "20K", "50K", "100K", "200K", "500K", "1M" })]
    public void Slots_are_labelled_with_their_values(int[] rates, int bet, string[] labels)
    {
        var (_, manager, _) = board();
        // The window is given finished amounts, not rates: 1 * 10000 reads 10K and 100 * 10000
        // reads 1M.
        manager.ControllUI.HandleJoinGame(rates.Select(r => r * bet).ToList());
        Assert.Equal(labels, manager.ControllUI.txtSlots.Select(t => t.Text));
    }

    [Fact]
    public void The_Kingdom_screens_call_opens_the_bonus_and_its_end_reaches_the_screen_once()
    {
        var host = new Host();
        var root = host.Root.AddChild(new Node("Scene") { Size = Host.CanvasSize });
        var holder = root.AddChild(new Node("Screen"));
        // The screen's node is inactive throughout, so the call and the end event have to work
        // without the screen being shown.
        holder.SetActive(false);
        var screen = holder.AddComponent<FishGameControllUI>();
        var ended = 0;
        screen.EndMiniGameEvent.AddListener(() => ended++);
        var manager = DropBallLayout.BuildTreasure(root, new KingdomBonusHost(screen));
        screen.callBallGame.Invoke(0, 1000, true);
        Assert.True(manager.MiniGamePanel.ActiveSelf);
        Assert.Equal(1000, manager.currbet);
        // Starts the ending directly, without playing a turn. The 6.2 s that follow cover the
        // whole closing countdown, and the counter would exceed 1 if the end were raised twice.
        manager.sanBauVat.HandleFreeTurnEqualZero();
        host.Run(6.2);
        Assert.Equal(1, ended);
        Assert.False(manager.MiniGamePanel.ActiveSelf);
    }

    [Fact]
    public void Treasure_box_values_read_with_a_blank_before_the_unit()
    {
        var host = new Host();
        var root = host.Root.AddChild(new Node("Scene") { Size = Host.CanvasSize });
        var manager = DropBallLayout.BuildTreasure(root, new PreviewBallGameHost());
        // Only three amounts are passed, so only the first three labels are compared. The balloon
        // window writes the same amounts without the blank.
        manager.ControllUI.HandleJoinGame([10000, 20000, 1_000_000]);
        Assert.Equal(["10 K", "20 K", "1 M"], manager.ControllUI.txtValue.Take(3).Select(t => t.Text));
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class doesn't overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class DropBallTests
{
    /// <summary>
    /// Builds the server's answers. Each START takes the next rate of the order, by default 5, 1
    /// and 20, and pays that rate times the bet found in the request.
    /// </summary>
    static Action<GameServer> script(int[]? rateOrder = null) => s =>
    {
        var order = rateOrder ?? [5, 1, 20];
        var n = 0;
        s.Answer("DROPBALL.GET_INFO", (_, m) => DropBallReplies.WriteRates(m, [1, 2, 5, 10, 20, 50, 100]));
        s.Answer("DROPBALL.START", (request, m) =>
        {
            var bet = request.Reader().readInt();
            // The counter is raised before it is used: the first request makes n 1 and reads index
            // 0. Once the order is used up its last rate repeats, so a fourth request would again
            // get 20.
            var rate = order[Interlocked.Increment(ref n) - 1 < order.Length ? n - 1 : order.Length - 1];
            DropBallReplies.WriteDrop(m, rate * bet, rate);
        });
        // A fixed total that no sum of the scripted drops gives, so a test can tell the server's
        // figure from one added up in the window.
        s.Answer("DROPBALL.SHOWUP", (_, m) => DropBallReplies.WriteTotal(m, 77_000));
    };

    /// <summary>
    /// Opens the balloon bonus with 3 free drops at a bet of 1000 and returns once the rates are
    /// in. The caller owns the rig and has to dispose it.
    /// </summary>
    static async Task<(MiniGameRig m, BallonsDropManager manager, PreviewBallGameHost slot)> open(Action<GameServer>? server = null)
    {
        var m = await MiniGameRig.StartAsync(server ?? script());
        var layer = m.Overlay.Node.AddChild(new Node("Bonus") { Size = Host.CanvasSize });
        var slot = new PreviewBallGameHost();
        var manager = DropBallLayout.BuildBalloons(layer, slot);
        m.host.Step(0);
        slot.Call(3, 1000, true);
        m.Next("DROPBALL.GET_INFO");
        // A drop finds its slot by looking for the replied rate in this list, so no test may start
        // before all seven are there.
        m.Pump(() => manager.listItemRate.Count == 7);
        return (m, manager, slot);
    }

    [Fact]
    public async Task Three_drops_with_no_taps_run_by_themselves_and_the_window_closes_5_s_after_the_last_landing()
    {
        var (m, manager, slot) = await open();
        // The rig came out of a tuple, so it is bound to a second variable here to be disposed
        // even when an assertion fails.
        await using var _ = m;
        var ui = manager.ControllUI;
        m.Advance(0.5);
        Assert.Equal(BallonsDropUIController.AutoText + "15", ui.txtAuto.Text);
        // Together with the 0.5 s above this makes 15.05 s, just past the 15 s countdown.
        m.Advance(14.55);
        m.Next("DROPBALL.START");
        m.Pump(() => manager.ballonsDrop.nodePath.Count == 17);
        // Rate 5 is at index 2 of the rates, and 2 * 2 + 1 = 5. In the same way rate 1 ends in
        // column 1 and rate 20, at index 4, in column 9.
        Assert.Equal(5, manager.ballonsDrop.nodePath[^1].Column);
        Assert.Equal("2", ui.txtNumFree.Text);
        // 16 hops of 0.35 s, then 1 s to the next pick.
        m.Advance(5.65);
        Assert.True(ui.goPanelWinNPrize.ActiveSelf);
        m.Advance(1.05);
        m.Next("DROPBALL.START", 2);
        // Waits on the end column, because a length of 17 would also fit the path of the drop
        // before.
        m.Pump(() => manager.ballonsDrop.nodePath[^1].Column == 1);
        m.Advance(5.65);
        m.Advance(1.05);
        m.Next("DROPBALL.START", 3);
        m.Pump(() => manager.ballonsDrop.nodePath[^1].Column == 9);
        m.Advance(5.65);
        // At a bet of 1000 the rates 5, 1 and 20 pay 5,000 + 1,000 + 20,000.
        Assert.Equal("26,000", ui.txtTotalWin.Text);
        // The last landing was 0.05 s ago, so this checks the window 2.15 s after it, and the next
        // advance takes it to 5.15 s, just beyond the 5 s limit.
        m.Advance(2.1);
        Assert.True(ui.goPanelTotalPrize.ActiveSelf);
        Assert.Equal(0, slot.ended);
        m.Advance(3);
        Assert.Equal(1, slot.ended);
        Assert.False(manager.MiniGamePanel.ActiveSelf);
        m.Settle();
        // Counted after settling, so that a late fourth request would be caught.
        Assert.Equal(3, m.Count("DROPBALL.START"));
    }

    [Fact]
    public async Task A_tap_stops_the_automatic_drop_for_the_rest_of_the_bonus()
    {
        var (m, manager, _) = await open();
        await using var _ = m;
        m.Advance(3);
        manager.ballonsDrop.OnChoosePort(2);
        m.Next("DROPBALL.START");
        Assert.False(manager.ControllUI.txtAuto.Node.Parent!.ActiveSelf);
        Assert.False(manager.ControllUI.buttonShowUp.Interactable);
        // An automatic run would drop again 6.6 s after this one began, 5.6 s of hops and 1 s of
        // pause, so 20 s leave ample room for an unwanted request.
        m.Advance(20);
        m.Settle();
        Assert.Equal(1, m.Count("DROPBALL.START"));
        Assert.True(manager.ballonsDrop.obstacleGrid.portControlArray[0].Interactable);
    }

    [Fact]
    public async Task The_show_up_pays_the_servers_total_and_closes_5_s_later()
    {
        var (m, manager, slot) = await open();
        await using var _ = m;
        manager.ControllUI.Button_ShowUp();
        var request = m.Next("DROPBALL.SHOWUP");
        // The bytes hold the command number, the 3 drops left, the bet and the flag, in that
        // order.
        Assert.Equal(new Wire(1107).I(3).I(1000).B(1).Hex, Convert.ToHexString(request.Bytes));
        m.Pump(() => manager.ControllUI.txtTotalWin.Text == "77,000");
        Assert.False(manager.ControllUI.txtAuto.Node.Parent!.ActiveSelf);
        m.Advance(5.1);
        Assert.Equal(1, slot.ended);
    }

    [Fact]
    public async Task A_refused_drop_gives_the_drop_back_and_a_rate_of_no_slot_ends_the_drop_unanimated()
    {
        var (m, manager, _) = await open(s =>
        {
            // Registers the usual answers first. The START handler set below then takes the place
            // of the scripted one, refusing the first request and answering the second with rate
            // 3, which is not among the seven rates.
            script([3])(s);
            var n = 0;
            s.On("DROPBALL.START", (request, session) => Interlocked.Increment(ref n) == 1
                ? session.AnswerErrorAsync("DROPBALL.START", "NotEnoughAmount")
                : session.AnswerAsync("DROPBALL.START", w => DropBallReplies.WriteDrop(w, 3000, 3)));
        });
        await using var _ = m;
        manager.ballonsDrop.OnChoosePort(0);
        m.Next("DROPBALL.START");
        // The count is back at 3 after the refusal, so a refused request costs no drop.
        m.Pump(() => manager.NumFreeSpin == 3);
        Assert.True(manager.ballonsDrop.obstacleGrid.portControlArray[0].Interactable);
        var ended = 0;
        manager.onDropBallEndEvent.AddListener(() => ended++);
        manager.ballonsDrop.OnChoosePort(1);
        m.Next("DROPBALL.START", 2);
        // With no slot to aim at there is no run to wait for: the end event itself is the signal,
        // and the ports must be open again by then.
        m.Pump(() => ended == 1);
        Assert.True(manager.ballonsDrop.obstacleGrid.portControlArray[0].Interactable);
    }

    [Fact]
    public void The_three_requests_are_written_field_by_field()
    {
        // Pins the wire format: each message writes its arguments in the order given. START adds
        // the string between bet and flag, and flags go out as 1 or 0.
        Assert.Equal(new Wire(1105).I(3).Hex, Convert.ToHexString(DropBallMessages.getInfo(3).getReq()));
        Assert.Equal(new Wire(1106).I(1000).S("dropball").B(1).Hex, Convert.ToHexString(DropBallMessages.start(1000, true).getReq()));
        Assert.Equal(new Wire(1106).I(500).S("dropball").B(0).Hex, Convert.ToHexString(DropBallMessages.start(500, false).getReq()));
        Assert.Equal(new Wire(1107).I(2).I(500).B(0).Hex, Convert.ToHexString(DropBallMessages.showUp(2, 500, false).getReq()));
    }
}

[Collection(SessionStateCollection.Name)]
public class TreasureTests
{
    [Fact]
    public async Task With_no_input_each_turn_opens_by_itself_and_the_end_countdown_runs_from_5_to_0()
    {
        await using var m = await MiniGameRig.StartAsync(s =>
        {
            // Rate 2 stands at index 1 and at index 5, so the fixed reply of 2,000 fits two boxes
            // and the test can tell which of them the run picks.
            s.Answer("DROPBALL.GET_INFO", (_, w) => DropBallReplies.WriteRates(w, [1, 2, 5, 10, 20, 2, 100]));
            s.Answer("DROPBALL.START", (request, w) => DropBallReplies.WriteDrop(w, 2000, 2));
        });
        var layer = m.Overlay.Node.AddChild(new Node("Bonus") { Size = Host.CanvasSize });
        var slot = new PreviewBallGameHost();
        var manager = DropBallLayout.BuildTreasure(layer, slot);
        m.host.Step(0);
        slot.Call(2, 1000, false);
        m.Pump(() => manager.listItemRate.Count == 7);
        var game = manager.sanBauVat;
        m.Advance(0.5);
        Assert.Equal("Hệ thống tự động mở sau: 15 giây", game.txtCDTime.Text);
        m.Advance(14.6);
        Assert.Equal("Đang tự động mở....", game.txtCDTime.Text);
        // By now 17.1 s have passed: 15 s of countdown, then up to 2 s under the automatic text
        // before the request goes out.
        m.Advance(2);
        m.Next("DROPBALL.START");
        m.Pump(() => manager.isSpin && game.active.Any(a => a.ActiveSelf));
        // 7 sweep steps of 0.5 s, then the run stops on the later box worth 2,000 (index 5): 5 steps of 0.51 s.
        m.Advance(3.5 + 5 * 0.51 + 0.05);
        Assert.Equal("2000", game.txtResult.Text);
        Assert.True(game.imageSpriter[5].Node.Children[0].ActiveSelf);
        Assert.False(game.imageSpriter[1].Node.Children[0].ActiveSelf);
        m.Advance(2.05);
        m.Next("DROPBALL.START", 2);
        m.Pump(() => manager.isSpin);
        m.Advance(6.2);
        Assert.True(game.panelTotalMoney.ActiveSelf);
        // Two turns of 2,000 each, the number of turns passed when the bonus was opened.
        Assert.Equal("4000", game.txtTotalMoney.Text);
        Assert.Equal("Game sẽ kết thúc sau: 5 giây", game.txtCDTime.Text);
        // The countdown shows six numbers, 5 down to 0, so it needs about 6 s instead of 5.
        m.Advance(6.1);
        Assert.Equal(1, slot.ended);
    }
}
