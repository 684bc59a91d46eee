/*
 * Tests the best-hand contest badge and its rules panel inside a lobby rig with a fake server.
 * Each rig test gets the badge from shown, plays drags or clicks through the host's input, and
 * then looks at the nodes, the flags or the commands the server received. Flush comes after the
 * input and before the checks. The last tests need no rig: they feed handmade replies straight to
 * the readers in SocialMessages.
 */
using System.Numerics;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Account;

/// <summary>
/// The tests write static state such as CPlayer.baiDep and CPlayer.baidepActive. xUnit does not run
/// tests of one collection in parallel, so those sharing this name cannot disturb each other.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class BestHandButtonTests
{
    /// <summary>
    /// Connects a rig, switches on the badge's panel, which starts hidden, and steps the host once
    /// before reading the controller's instance. The caller owns the rig and must dispose it, which
    /// the tests do with await using.
    /// </summary>
    static async Task<(LobbyRig rig, VuaBaiDepController badge)> shown()
    {
        var rig = await LobbyRig.StartAsync();
        rig.WaitConnected();
        rig.Settle();
        var overlay = rig.Overlay;
        Assert.False(overlay.vuaBaiDepPanel.ActiveSelf);
        overlay.vuaBaiDepPanel.SetActive(true);
        rig.host.Step(0);
        return (rig, VuaBaiDepController.instance!);
    }

    /// <summary>The commands the client sent after the first n requests, but for the rig's own settling round trips.</summary>
    static List<string> sentSince(LobbyRig rig, int n) => rig.server.Requests.Skip(n).Select(r => r.Command).Where(c => c != "FEEDBACK").ToList();

    // w is the badge's width, 104; the side threshold is (W - w/2) / 2.
    [Theory]
    [InlineData(1706, 960, 853, 500, 1654, 500)]      // dropped at W/2: the right edge, since W/2 lies right of the threshold
    [InlineData(1706, 960, 827, 500, 52, 500)]        // at the threshold itself: the left edge
    [InlineData(1706, 960, 828, 500, 1654, 500)]      // just right of it
    [InlineData(1706, 960, 1200, 1000, 1654, 908)]    // above the top: its centre w/2 below the top
    [InlineData(1706, 960, 300, -40, 52, 52)]         // below the bottom: w/2 above it
    [InlineData(1280, 720, 700, 400, 1228, 400)]      // a smaller screen moves the edges and the threshold
    [InlineData(1280, 720, 600, 700, 52, 668)]
    public async Task A_drop_snaps_to_a_side_edge_of_the_screen_kept_a_half_width_inside_top_and_bottom(float w, float h, float x, float y, float snappedX, float snappedY)
    {
        // On the 1280 by 720 screen the threshold is (1280 - 52) / 2 = 614, so a drop at 600 goes
        // to the left edge and one at 700 to 1280 - 52 = 1228. A height of 700 is brought down to
        // 720 - 52 = 668.
        var (rig, badge) = await shown();
        await using var _ = rig;
        // The snap is worked out from this size, so it has to be set before the drag ends.
        badge.screenSize = new Vector2(w, h);
        rig.host.Input.Drag(badge.Node.WorldPosition, new(x, y), 6);
        rig.host.Input.Flush();
        Assert.Equal(new Vector2(snappedX, snappedY), badge.Node.WorldPosition);
        Assert.False(badge.dragging);
    }

    [Fact]
    public async Task A_tap_clears_the_flag_a_drag_does_not_and_the_look_shows_the_flag_only_while_a_contest_runs()
    {
        var (rig, badge) = await shown();
        await using var _ = rig;
        badge.canSent = true;
        // A drag ends with a release over the badge, just as a tap does, so the flag shows whether
        // the two are told apart.
        rig.host.Input.Drag(badge.Node.WorldPosition, new(1500, 500), 6);
        rig.host.Input.Flush();
        Assert.True(badge.canSent);
        rig.host.Input.Click(badge.Node.WorldPosition + new Vector2(0, -30));
        rig.host.Input.Flush();
        Assert.False(badge.canSent);

        // Without a running contest the call drops the flag and shows nothing; with baidepActive
        // set it keeps the flag and shows it.
        badge.canSent = true;
        badge.PlayCanSentAnim();
        Assert.Equal((false, false), (badge.canSent, badge.canSentShown));
        CPlayer.baidepActive = true;
        badge.canSent = true;
        badge.PlayCanSentAnim();
        Assert.Equal((true, true), (badge.canSent, badge.canSentShown));
        // Called directly, buttonClick leaves the flag alone, unlike the tap through the input
        // above.
        badge.buttonClick();
        Assert.True(badge.canSent);
    }

    [Theory]
    [InlineData("TLMN.BAIDEP")]
    [InlineData("PHOM.BAIDEP")]
    [InlineData("MAUBINH.BAIDEP")]
    [InlineData("")]
    public async Task A_contest_command_the_protocol_table_has_no_code_for_sends_nothing_and_says_the_contest_is_not_open(string command)
    {
        var (rig, badge) = await shown();
        await using var _ = rig;
        CPlayer.baiDep = command;
        // Remembers how many requests came before the click, so that sentSince looks only at later
        // ones.
        var before = rig.server.Requests.Count;
        rig.host.Input.Click(badge.Node.WorldPosition + new Vector2(0, -30));
        rig.host.Input.Flush();
        // Gives a command sent by the click time to reach the server. Without it, the empty list
        // below could merely mean that nothing had arrived yet.
        rig.Settle();
        Assert.Empty(sentSince(rig, before));
        Assert.True(rig.Overlay[LoadingControl.ErrorDialog].ActiveSelf);
        Assert.Equal(SocialMessages.ContestClosed, rig.Overlay.ldTextList[LoadingControl.ErrorLabel].Text);
        Assert.False(SocialMessages.hasCode(command));
    }

    [Fact]
    public async Task The_rules_button_sends_nothing_without_a_code_and_the_rules_panel_shows_a_text_over_the_screen_until_closed()
    {
        var (rig, badge) = await shown();
        await using var _ = rig;
        var before = rig.server.Requests.Count;
        rig.host.Input.Click(badge.Node.Find("Rules")!);
        rig.host.Input.Flush();
        rig.Settle();
        Assert.Empty(sentSince(rig, before));
        Assert.False(rig.Overlay.vuabaidepRulePanel.ActiveSelf);

        // The click fetched no rules, so the text is handed to the controller directly.
        VuaBaiDepController.onRules("Thể lệ: một ván đẹp nhất mỗi ngày.");
        var panel = rig.Overlay.vuabaidepRulePanel;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Thể lệ: một ván đẹp nhất mỗi ngày.", rig.Overlay.theleText.Text);
        // The panel takes the clicks meant for the badge beneath it.
        Assert.NotEqual(badge.Node, rig.host.Input.Raycast(badge.Node.WorldPosition));
        rig.host.Input.Click(panel.Find("Body")!.Find("Close")!);
        rig.host.Input.Flush();
        Assert.False(panel.ActiveSelf);
    }

    public static TheoryData<string[], string> Rules => new()
    {
        { [], "" },
        { ["Mỗi ngày ", "một ván ", "đẹp nhất."], "Mỗi ngày một ván đẹp nhất." },
        { ["", "a", ""], "a" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_rules_answer_joins_its_parts_in_order_without_separators(string[] parts, string joined)
    {
        // The reply holds the number of parts and then that many strings, which are joined as they
        // are: any spaces must come from the parts themselves.
        var wire = Wire.Reply(305).I(parts.Length);
        foreach (var p in parts) wire.S(p);
        Assert.Equal(joined, SocialMessages.readBestHandRules(wire.Reader()));
    }

    [Fact]
    public void A_negative_count_reads_as_no_rules_and_the_contest_answer_is_its_text()
    {
        // No strings follow the -3, so this also shows that the reader does not try to read any.
        Assert.Equal("", SocialMessages.readBestHandRules(Wire.Reply(305).I(-3).Reader()));
        Assert.Equal("Bài của bạn đã được ghi nhận", SocialMessages.readBestHandAnswer(Wire.Reply(305).S("Bài của bạn đã được ghi nhận").Reader()));
    }
}
