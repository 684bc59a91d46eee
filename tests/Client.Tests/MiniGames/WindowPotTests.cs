/*
 * Checks the pot label of three mini-game windows by running the same steps on each against a
 * scripted server. A test looks up its PotWindow by name, starts a rig with that window's script
 * and opens the window through the overlay. Pots come as pushes or in the list sent at login,
 * often before the window exists or while it is closed, so the session has to hold them for the
 * window to read on opening. The window instances and CPlayer are reached through static members,
 * so the tests share one xUnit collection, whose tests run one after another.
 */
using Client.Tests.Session;
using Engine;
using FakeServer;

namespace Client.Tests.MiniGames;

/// <summary>The pot of a window whose pot comes only with the pushes, from the moment it opens.</summary>
[Collection(SessionStateCollection.Name)]
public class WindowPotTests
{
    /// <summary>
    /// game and pot are functions because the window's instance may not exist until open has run.
    /// Each call reads the current instance, so the same record still works after a close and
    /// reopen.
    /// </summary>
    sealed record PotWindow(string code, Action<GameServer> script, Action<LoadingControl> open, Func<MiniGame> game, Func<Label> pot);

    static readonly Dictionary<string, PotWindow> windows = new()
    {
        ["3x3"] = new(ThreeByThreeMessages.GameCode, new PigsScript().Install, o => o.OpenMiniGame3X3(),
            () => MiniGame3X3.instance!, () => MiniGame3X3.instance!.bigRewardTxt),
        ["one-line"] = new(OneLineSlotMessages.GameCode,
            s => s.Answer("GUMMY.GET_INFO", (_, m) => OneLineSlotReplies.WriteJoin(m, [100, 1000, 10000])), o => o.OpenSlotOneLine(),
            () => MiniGameOneLineSlot.instance!, () => MiniGameOneLineSlot.instance!.txtGiaTriHu),
        ["mini poker"] = new(MiniPokerMessages.GameCode,
            s => s.Answer("MINIPOKER.GET_INFO", (_, m) => MiniPokerReplies.WriteInfo(m, [100, 1000, 5000])), o => o.OpenMiniPocker(),
            () => MiniPockerrControl.instance!, () => MiniPockerrControl.instance!.txts[MiniPockerrControl.PotText]),
    };

    public static TheoryData<string> Windows => new(windows.Keys);

    /// <summary>
    /// Puts another game first and stake 1000 ahead of stake 100, so a window that took the first
    /// list or the first stake would show 1 or 5 instead of the pot.
    /// </summary>
    static void push(string code, int pot) =>
        MiniGameRig.PushPots(("other", [(100, 1)]), (code, [(1000, 5), (100, pot)]));

    /// <summary>
    /// Without a rig it starts a fresh one; given one, it opens the window in that running session,
    /// which is how the tests reopen a window or open it after a push.
    /// </summary>
    static async Task<MiniGameRig> open(PotWindow w, MiniGameRig? rig = null)
    {
        rig ??= await MiniGameRig.StartAsync(w.script);
        w.open(rig.Overlay);
        rig.Settle();
        return rig;
    }

    /// <summary>A window opened after one push of its pot.</summary>
    static async Task<MiniGameRig> openAfterPush(PotWindow w, int pot)
    {
        var rig = await MiniGameRig.StartAsync(w.script);
        push(w.code, pot);
        return await open(w, rig);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_window_opened_after_a_pot_push_shows_that_pot_at_once(string name)
    {
        var w = windows[name];
        await using var rig = await openAfterPush(w, 4_200_000);
        Assert.Equal("4,200,000", w.pot().Text);
        // A push that rises counts up from there, not from 0.
        push(w.code, 4_300_000);
        // A tenth of a second falls inside the count, so a value between the old and new pots is
        // accepted; the full second after it lets the count finish.
        rig.Advance(0.1);
        Assert.InRange(MiniGameKit.Shown(w.pot()), 4_200_000, 4_300_000);
        // Counting, the pot draws the digits the count writes, with no new text or layout a frame.
        Assert.True(w.pot().DrawsNumberAsIs);
        rig.Advance(1);
        Assert.Equal("4,300,000", w.pot().Text);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_window_opened_before_any_pot_shows_the_placeholder_then_the_pot_and_on_reopening_the_last_pot_seen(string name)
    {
        var w = windows[name];
        await using var rig = await open(w);
        Assert.Equal(MiniGame.UnknownPot, w.pot().Text);
        // Three seconds with no push show that the placeholder is not replaced by a count from 0.
        rig.Advance(3);
        Assert.Equal(MiniGame.UnknownPot, w.pot().Text);
        push(w.code, 4_200_000);
        rig.Advance(1.1);
        Assert.Equal("4,200,000", w.pot().Text);

        w.game().CloseGame();
        rig.Advance(0.5);
        // While the window is closed its feed is silent; the session still sees the pushes.
        push(w.code, 5_100_000);
        await open(w, rig);
        Assert.Equal("5,100,000", w.pot().Text);
    }

    [Fact]
    public async Task The_pot_list_of_the_lobby_at_login_is_the_first_pot_a_window_shows()
    {
        var w = windows["3x3"];
        await using var rig = await MiniGameRig.StartAsync(s =>
        {
            w.script(s);
            // The login list is the sole source of the pot here, as the test pushes nothing.
            s.Answer("MINIGAME.GET_POT_ALL", (_, m) => PotReplies.WritePots(m, (w.code, [(100, 3_300_000)])));
        });
        rig.rig.ScriptLogin();
        rig.rig.LogIn();
        await open(w, rig);
        Assert.Equal("3,300,000", w.pot().Text);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_pushed_pot_list_cut_short_leaves_the_pot_shown(string name)
    {
        var w = windows[name];
        await using var rig = await openAfterPush(w, 4_200_000);
        // The list is built whole and then loses its last three bytes, so reading it fails
        // partway. The pot of 9,900,000 must reach neither the label nor the remembered value.
        var whole = Messages.Push("MINIGAME.POT_CHANGED", m => PotReplies.WritePots(m, (w.code, [(100, 9_900_000)])));
        CPlayer.ChangeAllPots(new InBoundMessage(whole[..^3]));
        rig.Advance(1.1);
        Assert.Equal("4,200,000", w.pot().Text);
        // Nor does it replace the last pot the session saw.
        w.game().CloseGame();
        rig.Advance(0.5);
        await open(w, rig);
        Assert.Equal("4,200,000", w.pot().Text);
    }

    [Fact]
    public async Task A_pot_list_that_cannot_be_read_leaves_the_placeholder()
    {
        var w = windows["3x3"];
        await using var rig = await MiniGameRig.StartAsync(w.script);
        // Only two bytes follow the two header bytes, too few for a pot list. The call must return
        // without throwing and remember nothing.
        CPlayer.rememberPots(new InBoundMessage([0, 0, 3, 0]));
        await open(w, rig);
        Assert.Equal(MiniGame.UnknownPot, w.pot().Text);
    }
}
