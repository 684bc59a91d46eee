/*
 * Checks how pot amounts from the server and the built-in ones reach the lobby's tile labels and
 * the rotating top list, and how the marquee and the xpot lights take their replies. Tests script
 * replies on a fake server, log in or stay logged out, then pump frames until a value or row count
 * appears. A label's text runs ahead of lastPotValues, which takes a growing pot only when its
 * count-up ends, so waiting on lastPotValues means waiting for a finished count. Top-list tabs 0
 * to 3 stand for the levels 100, 500, 1000 and 10000.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.LobbyScreen;

[Collection(SessionStateCollection.Name)]
public class PotTests
{
    /// <summary>
    /// Per game code, the pairs of level and pot. Some entries are there to be turned away:
    /// nosuchgame is no known game, 777 is no known level, and ocean's 500 level has no tile slot
    /// though the top list shows it.
    /// </summary>
    static readonly (string, (int, int)[])[] serverPots =
    [
        ("candy", [(100, 7000), (1000, 70000), (10000, 700000)]),
        ("ocean", [(100, 8100), (500, 999), (1000, 81000)]),
        ("nosuchgame", [(100, 123456)]),
        ("kimcuong", [(100, 5000), (500, 25000), (1000, 50000), (10000, 500000), (777, 9)]),
    ];

    /// <summary>
    /// Returns once the login is done, not once the pots have arrived, so callers pump for a pot or
    /// a row count before asserting.
    /// </summary>
    static async Task<LobbyRig> withServerPots() => await ScreenKit.LoggedIn(m => ScreenKit.WritePots(m, serverPots));

    [Fact]
    public async Task Server_pots_go_to_the_slot_of_their_game_and_level()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        // Slot 13 is candy at level 1000; its last value turns 70000 when the pot has been taken
        // over.
        rig.Pump(() => lobby.lastPotValues[13] == 70000);
        Assert.Equal("70,000", lobby.lobbyPotText[13].Text);
        Assert.Equal("8,100", lobby.lobbyPotText[18].Text);
        Assert.Equal(81000, lobby.lastPotValues[19]);
        Assert.Equal("500,000", lobby.lobbyPotText[3].Text);
        // Unknown games and levels reach no label: the other slots keep their built-in numbers.
        Assert.Equal(ScreenKit.Grouped(LobbyControl.BuiltInPots[4]), lobby.lobbyPotText[4].Text);
        // The three texts are the pots without a slot: 123456 of the unknown game, 9 of level 777
        // and 999 of ocean's level 500.
        Assert.DoesNotContain(lobby.lobbyPotText, l => l.Text is "123,456" or "9" or "999");
    }

    [Fact]
    public async Task Built_in_count_ups_still_running_do_not_overwrite_the_server_pots()
    {
        // Starts logged out instead of using withServerPots, because the built-in count-ups must
        // already be under way when the login brings the server's pots.
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("MINIGAME.GET_POT_ALL", (_, m) => ScreenKit.WritePots(m, serverPots)));
        rig.ScriptLogin();
        ScreenKit.FirstFrame(rig);
        // One growth step: every tile has a built-in count-up waiting to run.
        rig.Advance(1.02);
        rig.Pump(() => rig.Lobby.countryCode == "VN");
        rig.LogIn();
        rig.Pump(() => rig.Lobby.lastPotValues[13] == 70000);
        // Long enough for a leftover built-in count to run and show itself by overwriting the
        // label.
        rig.Advance(3);
        Assert.Equal("70,000", rig.Lobby.lobbyPotText[13].Text);
        Assert.Equal(70000, rig.Lobby.lastPotValues[13]);
        // A scale other than 1 would mean that a count was cut off in the middle of its pop.
        Assert.Equal(1f, rig.Lobby.lobbyPotText[13].Node.Scale.X);
    }

    [Fact]
    public async Task A_smaller_pushed_pot_is_set_at_once_and_a_larger_one_counts_up()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        rig.Pump(() => lobby.lastPotValues[13] == 70000);
        // Pushed pots reach the tiles only while the lobby is the open scene.
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
        // Candy's level 1000 falls from 70000 to 65000 and its level 100 rises from 7000 to 9000,
        // so one push exercises both ways.
        await rig.Push("MINIGAME.POT_CHANGED", m => { m.writeByte(0); ScreenKit.WritePots(m, ("candy", [(1000, 65000), (100, 9000)])); });
        rig.Pump(() => lobby.lastPotValues[13] == 65000);
        Assert.Equal("65,000", lobby.lobbyPotText[13].Text);
        // The larger pot waits up to 3 s, counts for 0.5 s and only then becomes the last value.
        Assert.Equal(7000, lobby.lastPotValues[12]);
        // The longest wait of 3 s plus the 0.5 s count make 3.5 s, so 3.6 s covers the slowest
        // case.
        rig.Advance(3.6);
        Assert.Equal((9000, "9,000"), (lobby.lastPotValues[12], lobby.lobbyPotText[12].Text));
    }

    [Fact]
    public async Task After_a_quick_login_the_top_list_and_the_tiles_show_the_same_server_pots()
    {
        await using var rig = await LobbyRig.StartAsync(s =>
        {
            s.Answer("MINIGAME.GET_POT_ALL", (_, m) => ScreenKit.WritePots(m, serverPots));
            s.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(0); m.writeString(""); });
        });
        rig.ScriptLogin();
        rig.Pump(() => rig.Lobby.countryCode == "VN");
        rig.Lobby.PlayNow();
        // Both conditions are needed: the login flag alone says nothing about the pots, and slot 3
        // holds 500000 only after kimcuong's level 10000 has been applied.
        rig.Pump(() => CPlayer.logedIn && rig.Lobby.lastPotValues[3] == 500000);
        rig.Settle();
        // Tab 3 (the 10K level): kim cương and candy have server pots; none of the built-in numbers remain.
        Assert.Equal([("Sweet candy", "700,000"), ("Hũ kim cương", "500,000")], ScreenKit.Rows(rig.Lobby));
        Assert.Equal("500,000", rig.Lobby.lobbyPotText[3].Text);
    }

    [Fact]
    public async Task A_flood_of_growing_pots_keeps_one_count_per_label_and_ends_on_the_last_pot()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        rig.Pump(() => lobby.lastPotValues[13] == 70000);
        rig.Settle();
        var tile = lobby.lobbyPotText[13];
        // Taken after the lobby has settled, so that the difference at the end comes from the
        // pushes alone.
        var routinesBefore = rig.host.RoutineCount;
        for (var i = 1; i <= 1000; i++)
        {
            // Runs from 70010 to 80000 in steps of 10, so each push is larger than the one before
            // and asks for a count-up instead of being set at once.
            var pot = 70000 + i * 10;
            await rig.Push("MINIGAME.POT_CHANGED", m => { m.writeByte(0); ScreenKit.WritePots(m, ("candy", [(1000, pot), (10000, 700000 + i)])); });
            // One frame per 50 pushes gives 20 frames for 1000 pushes, so many new pots reach a
            // label whose count is still waiting or running.
            if (i % 50 == 0) rig.host.Step(1.0 / 60);
        }
        rig.Settle();
        // Each label of the two slots and their top-list rows counts once; before, every push started its own routine.
        Assert.InRange(rig.host.RoutineCount, 0, routinesBefore + 4);
        Assert.InRange(rig.host.Tweens.Count, 0, 8);
        rig.Advance(5);
        Assert.Equal("80,000", tile.Text);
        Assert.Equal(80000, lobby.lastPotValues[13]);
        Assert.Equal(1f, tile.Node.Scale.X);
        // Entries may be null or belong to destroyed rows; the pattern drops both before the scale
        // is read.
        Assert.All(lobby.topListPotTexts.Where(l => l is { IsDestroyed: false }), l => Assert.Equal(1f, l!.Node.Scale.X));
    }

    [Fact]
    public async Task The_built_in_top_list_starts_on_tab_3_and_rotates_every_10_seconds()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        var lobby = rig.Lobby;
        Assert.Equal(["Vương quốc", "Ngọc rồng", "Legend of the nile", "Sweet candy", "Hũ kim cương", "Minipoker", "Ocean mania"],
            ScreenKit.Rows(lobby).Select(r => r.title));
        // The list starts on tab 3, so the first turn lands on 0 and the fifth wraps round to 0
        // again.
        int[] order = [0, 1, 2, 3, 0];
        foreach (var tab in order)
        {
            rig.Advance(10);
            Assert.Equal(tab, lobby.topListTab);
            // The built-in list has three games for tab 1 and seven for each of the other tabs.
            Assert.Equal(tab == 1 ? 3 : 7, ScreenKit.Rows(lobby).Count);
            // The indices are in tab order, not ascending: 14 belongs to tab 1. The mark is the
            // first grandchild of each entry, and exactly the current tab's may be active.
            var marks = new[] { 9, 14, 10, 11 }.Select(i => lobby.lobbyGojList[i].Children[0].Children[0].ActiveSelf);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), marks);
        }
    }

    [Fact]
    public async Task Tab_1_of_the_built_in_list_shows_three_games_growing_by_50_each_second()
    {
        await using var rig = await LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        // Swapped in before the tab opens, so the waiting times and growth checked below do not
        // depend on chance.
        rig.host.Random = new ScriptedRandom(0);
        rig.Lobby.ChangeTopSlide(1);
        Assert.Equal([("Hũ kim cương", "5,578,442"), ("Vương quốc", "4,755,536"), ("Legend of the nile", "4,149,930")], ScreenKit.Rows(rig.Lobby));
        // The step at 1 s counts up from 1.5 s to 2 s; the step at 2 s is still waiting at 2.3 s.
        rig.Advance(2.3);
        // One step of 50 is visible: 5,578,442 has become 5,578,492, while the second step has not
        // started to count.
        Assert.Equal(["5,578,492", "4,755,586", "4,149,980"], ScreenKit.Rows(rig.Lobby).Select(r => r.pot));
        // The stored numbers already hold both steps, 5578442 + 2 * 50 = 5578542, and so run ahead
        // of the labels. The array keeps its own order, in which the second and third game are
        // swapped against the rows sorted by size.
        Assert.Equal([5578542, 4150030, 4755636], rig.Lobby.builtInTopPots500);
    }

    [Fact]
    public async Task The_logged_in_top_list_of_tab_1_lists_only_games_with_a_500_level_largest_first()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        lobby.ChangeTopSlide(1);
        // Tab 3 has two rows with these pots as well, so the count only says that a list is there;
        // the titles compared below prove that it is tab 1's.
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 2);
        rig.Settle();
        // Candy has no 500 level; ocean's 500 level has no tile slot but is listed.
        Assert.Equal([("Hũ kim cương", "25,000"), ("Ocean mania", "999")], ScreenKit.Rows(lobby));
        // Entry 1 must be the very label object in the first shown row, the second label of that
        // row. An equal text on another object would not do, since later count-ups write through
        // this list.
        Assert.Same(lobby.topListPotTexts[1], lobby.lobbyGojList[LobbyControl.TopRowTemplate].Parent!.Children.First(r => r.ActiveSelf && r != lobby.lobbyGojList[LobbyControl.TopRowTemplate])
            .GetComponentsInChildren<Label>(true).ElementAt(1));
    }

    [Fact]
    public async Task The_logged_in_top_list_lists_pots_above_1_largest_first_and_equal_pots_in_list_order()
    {
        // Level 10000 (tab 3): equal pots, pots of 1, 0 and below, a game listed twice, and a game with no such level.
        (string, (int, int)[])[] pots =
        [
            ("ocean", [(10000, 5000)]),
            ("nile", [(10000, 1)]),
            ("candy", [(100, 9_000_000), (10000, 7000)]),
            ("minipoker", [(10000, 5000)]),
            ("nosuchgame", [(10000, 900_000)]),
            ("vuongquoc", [(10000, -5)]),
            ("kimcuong", [(10000, 2), (10000, 5000)]),
            ("ngocrong", [(1000, 80_000)]),
        ];
        await using var rig = await ScreenKit.LoggedIn(m => ScreenKit.WritePots(m, pots));
        var lobby = rig.Lobby;
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 4);
        rig.Settle();
        // Of the eight entries four remain: nile's 1 and vuongquoc's -5 are not above 1,
        // nosuchgame is unknown and ngocrong has no level 10000. Kimcuong comes twice, with 2 and
        // 5000, and gets a single row with 5000. The three pots of 5000 keep the order in which
        // the server sent them.
        Assert.Equal([("Sweet candy", "7,000"), ("Ocean mania", "5,000"), ("Minipoker", "5,000"), ("Hũ kim cương", "5,000")], ScreenKit.Rows(lobby));
        // The next fill, of another tab, in place of these rows.
        lobby.ChangeTopSlide(0);
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 1);
        rig.Settle();
        // Candy is the one game here with a level 100, so three of the four rows must disappear.
        Assert.Equal([("Sweet candy", "9,000,000")], ScreenKit.Rows(lobby));
    }

    [Fact]
    public async Task The_rotating_top_list_uses_its_rows_again_each_with_one_click()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 2);
        rig.Settle();
        var list = lobby.lobbyGojList[LobbyControl.TopRowTemplate].Parent!;
        // Counted from serverPots: levels 100 and 1000 exist for candy, ocean and kimcuong, level
        // 500 for ocean and kimcuong, and level 10000 for candy and kimcuong.
        int[] rowsOfTab = [3, 2, 3, 2];
        var made = new HashSet<Node>();
        var madeAfterTurn = new List<int>();
        // Eight turns are two full rounds: the first may create rows, the second must manage with
        // them.
        for (var turn = 0; turn < 8; turn++)
        {
            rig.Advance(10);
            rig.Pump(() => ScreenKit.Rows(lobby).Count == rowsOfTab[lobby.topListTab]);
            rig.Settle();
            var shown = list.Children.Where(r => r.ActiveSelf && r != lobby.lobbyGojList[LobbyControl.TopRowTemplate]).ToList();
            // The set compares nodes by identity, so a reused row leaves the count as it is and a
            // fresh copy raises it.
            made.UnionWith(shown);
            madeAfterTurn.Add(made.Count);
            // A reused row that kept its old handler when given a new one would have two here and
            // act twice on one click.
            Assert.All(shown, r => Assert.Equal(1, r.GetComponent<Button>()!.OnClick.Count));
        }
        // After the first round of tabs no row is copied again.
        Assert.Equal(madeAfterTurn[3], madeAfterTurn[^1]);
        // Rows that a shorter tab does not need are hidden and kept, not destroyed.
        Assert.All(made, r => Assert.False(r.IsDestroyed));
        lobby.ChangeTopSlide(1);
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 2);
        rig.Settle();
        Assert.Equal([("Hũ kim cương", "25,000"), ("Ocean mania", "999")], ScreenKit.Rows(lobby));
    }

    [Fact]
    public async Task A_row_counting_when_the_tab_changes_does_not_write_into_the_next_tab_rows()
    {
        await using var rig = await withServerPots();
        var lobby = rig.Lobby;
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 2);
        rig.Settle();
        Assert.Equal([("Sweet candy", "700,000"), ("Hũ kim cương", "500,000")], ScreenKit.Rows(lobby));
        await rig.Push("MINIGAME.POT_CHANGED", m => { m.writeByte(0); ScreenKit.WritePots(m, ("candy", [(10000, 900000)]), ("kimcuong", [(10000, 800000)])); });
        // Waits for a count that is really running; changing the tab during the waiting time
        // before it would not test a write in progress.
        rig.Pump(() => lobby.topListPotTexts.Any(l => l?.Node.GetComponent<NumberCount>() is { IsCounting: true }));
        lobby.ChangeTopSlide(1);
        rig.Pump(() => ScreenKit.Rows(lobby).Count == 2);
        // Outlasts the longest wait and count together, so a stale count would have written its
        // number into the reused rows by now.
        rig.Advance(5);
        Assert.Equal([("Hũ kim cương", "25,000"), ("Ocean mania", "999")], ScreenKit.Rows(lobby));
        var template = lobby.lobbyGojList[LobbyControl.TopRowTemplate];
        Assert.All(template.Parent!.Children.Where(r => r.ActiveSelf && r != template),
            r => Assert.All(r.GetComponentsInChildren<Label>(true), l => Assert.Equal(1f, l.Node.Scale.X)));
    }

    [Fact]
    public async Task An_empty_headline_reply_puts_the_welcome_text_in_the_marquee()
    {
        await using var rig = await ScreenKit.LoggedIn(script: s =>
        {
            s.Answer("UTIL.GET_HEADLINES", (_, m) => m.writeByte(0));
            s.Answer("HONOUR", (_, m) => { m.writeShort(1); m.writeString("Vinh danh"); });
        });
        var lobby = rig.Lobby;
        rig.Pump(() => lobby.loopText!.headlineTexts.Count == 2);
        Assert.Equal([LobbyControl.EmptyHeadlines, "Vinh danh"], lobby.loopText!.headlineTexts);
        Assert.Equal("Chào mừng bạn đến với  Tarvo Club  \t\t\t\t\t\tChúc bạn chơi game vui vẻ!", lobby.txt_headline!.Text);
    }

    [Fact]
    public async Task Headlines_are_joined_each_with_ten_tabs()
    {
        await using var rig = await ScreenKit.LoggedIn(script: s => s.Answer("UTIL.GET_HEADLINES", (_, m) => { m.writeByte(2); m.writeString("A"); m.writeString("B"); }));
        rig.Pump(() => rig.Lobby.loopText!.headlineTexts.Count > 0);
        // The tabs follow each headline, the last one included. Contains leaves room for other
        // text around the joined pair.
        Assert.Contains("A" + new string('\t', 10) + "B" + new string('\t', 10), rig.Lobby.headlines);
    }

    [Fact]
    public async Task Xpot_games_light_their_tiles_and_the_lights_spin()
    {
        await using var rig = await LobbyRig.StartAsync(s => s.Answer("XPOT.INFO", (_, m) =>
        {
            m.writeInt(0);
            m.writeInt(2);
            m.writeString("nile");
            m.writeString("bogus");
        }));
        var lobby = rig.Lobby;
        rig.Pump(() => lobby.xpotGames.Count == 2);
        // Nile lights index 1 of the seven. The code bogus is counted in xpotGames, which is why
        // the wait is for 2, but it matches no tile and lights nothing.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == 1), lobby.lobbyGojEventList.Select(n => n.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == 1), lobby.lobbyGojEventLightList.Select(n => n.ActiveSelf));
        rig.Advance(1.25);
        // A turn of about -90 degrees in 1.25 s is -72 per second, one full turn in 5 s; the band
        // allows 5 degrees either way.
        Assert.InRange(lobby.lobbyGojEventLightList[1].Rotation, -95, -85);
    }
}
