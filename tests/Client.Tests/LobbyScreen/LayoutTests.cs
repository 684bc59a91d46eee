/*
 * Checks that the lobby's boxes do not collide, leave the canvas or cut tiles, by starting a lobby
 * on a test rig, running frames and comparing node rectangles in world space. The rect helper
 * turns a node into a min/max pair, and assertApart and assertWithin build on it with half a unit
 * of slack. Each test first brings the screen into a state (logged in, logged out, after a panel,
 * after scrolling) and measures afterwards, because a rectangle is a snapshot that does not follow
 * the node. World Y grows upwards, so the lower box has the smaller Y.
 */
using System.Numerics;
using Client;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.LobbyScreen;

[Collection(SessionStateCollection.Name)]
public class LayoutTests
{
    /// <summary>
    /// Two opposite corners go to world space and are then sorted per axis, so a mirrored node
    /// still yields min &lt;= max. Two corners describe the box only while the node's sides stay
    /// parallel to the world axes.
    /// </summary>
    internal static (Vector2 min, Vector2 max) rect(Node n)
    {
        var (min, size) = n.LocalRect;
        var a = n.LocalToWorld(min);
        var b = n.LocalToWorld(min + size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Compares each pair once. A list of zero or one node passes without a check, which is why
    /// callers that filter by name assert the count first.
    /// </summary>
    internal static void assertApart(IReadOnlyList<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
            for (var j = i + 1; j < nodes.Count; j++)
            {
                var (a, b) = (rect(nodes[i]), rect(nodes[j]));
                // Boxes collide only when they share more than half a unit on both axes. With a
                // ending at X 100 and b starting at 99.6, 99.6 < 99.5 is false, so they count as
                // apart; with b starting at 99 they overlap if the Y ranges do too.
                var overlap = a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;
                Assert.False(overlap, $"{nodes[i].Name} {a} overlaps {nodes[j].Name} {b}");
            }
    }

    /// <summary>The inner box lies inside the outer one, short of its border.</summary>
    internal static void assertWithin(Node inner, Node outer, float border)
    {
        var (a, b) = (rect(inner), rect(outer));
        // With an outer box from 0 to 100 and a border of 4, the inner box may start no lower than
        // 3.5 and end no higher than 96.5.
        var inside = a.min.X >= b.min.X + border - 0.5f && a.min.Y >= b.min.Y + border - 0.5f && a.max.X <= b.max.X - border + 0.5f && a.max.Y <= b.max.Y - border + 0.5f;
        Assert.True(inside, $"{inner.Name} {a} is not inside {outer.Name} {b} short of its border {border}");
    }

    [Fact]
    public async Task The_logged_in_lobby_has_no_overlapping_boxes_and_stays_on_the_canvas()
    {
        await using var rig = await ScreenKit.LoggedIn(script: s =>
        {
            s.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(0));
            s.Answer("BONUS_BUTTON.SHOW", (_, m) => { m.writeInt(1); m.writeInt(1); });
            s.Answer("EVENT.LIST", (_, m) => m.writeByte(3));
        });
        // Waits until the nodes that depend on the scripted replies are shown; measuring earlier
        // would leave them out of the comparison.
        rig.Pump(() => rig.Lobby.lobbyGojList[LobbyControl.TopUpEntry].ActiveSelf && rig.Lobby.button_DoiThuong!.ActiveSelf && rig.Lobby.lobbyTxtList[LobbyControl.EventCountLabel].Node.Parent!.ActiveSelf);
        rig.host.Step(0);
        var root = rig.host.Scenes.ActiveSceneRoot!;
        // Throws with the node's name, so a missing node is reported as such and not as a null
        // reference further on.
        Node find(string name) => root.FindDeep(name) ?? throw new InvalidOperationException(name);

        var parts = new[] { find("TopBar"), find("Strip"), find("Ticker"), find("TileGrid"), find("Bar") };
        assertApart(parts);
        foreach (var part in parts)
        {
            var (min, max) = rect(part);
            Assert.True(min.X >= -1 && min.Y >= -1 && max.X <= Host.CanvasSize.X + 1 && max.Y <= Host.CanvasSize.Y + 1, $"{part.Name} leaves the canvas");
        }

        var topBar = find("TopBar");
        var shown = topBar.SelfAndDescendants().Where(n => n.ActiveInHierarchy).ToList();
        var topItems = shown.Where(n => n.Name is "AvatarFrame" or "Nick" or "Gold" or "Events" or "MoneyTransfer" or "CashOut" or "TopUp").ToList();
        // The count keeps the overlap check honest: a renamed or hidden item would otherwise drop
        // out of the filter unnoticed.
        Assert.Equal(7, topItems.Count);
        assertApart(topItems);
        assertApart(find("Strip").Children.Where(n => n.ActiveSelf).ToList());
        // The launcher is reached through the overlay and not through the bar's children, so it is
        // added to them by hand. The comparison works across both because rect returns world
        // coordinates.
        var launcher = rig.Overlay[LoadingControl.LauncherGroup].Find("Launcher")!;
        assertApart(find("Bar").Children.Append(launcher).ToList());
        // The border is the bar image's own outline width, so the launcher must also keep clear of
        // the drawn outline.
        assertWithin(launcher, find("Bar"), find("Bar").GetComponent<Image>()!.OutlineWidth);
        // The marquee's window starts right of the horn and stays on its field.
        assertApart([find("Horn"), find("Mask")]);
        assertWithin(find("Mask"), find("HeadlineField"), 0);
        assertApart(rig.Lobby.tiles.Select(t => t.node).ToList());
        // The Rows container is replaced by its active rows, so each row is compared with the
        // slide's other parts and with its neighbours.
        assertApart(find("TopSlide").Children.Where(n => n.ActiveSelf && n.Name != "Rows").Concat(find("Rows").Children.Where(r => r.ActiveSelf)).ToList());
    }

    [Theory]
    [InlineData("leaderboard")]
    [InlineData("free GOLD")]
    [InlineData("top-up")]
    [InlineData("transfer")]
    public async Task After_a_panel_that_slid_the_lobby_aside_closes_the_tile_window_is_back_between_strip_and_bottom_bar(string panel)
    {
        await using var rig = await ScreenKit.LoggedIn();
        ScreenKit.FirstFrame(rig);
        var lobby = rig.Lobby;
        Action<bool> open = panel switch
        {
            "leaderboard" => lobby.OpenChart,
            "free GOLD" => lobby.OpenFreeChip,
            "top-up" => lobby.OpenRecharge,
            _ => lobby.OpenMoneyTransfer,
        };
        // Each slide gets a full second to finish, so the rectangles below are taken at rest and
        // not halfway.
        open(true);
        rig.Advance(1);
        open(false);
        rig.Advance(1);
        var root = rig.host.Scenes.ActiveSceneRoot!;
        var window = rect(lobby.tileScroll.Viewport!);
        Assert.True(window.max.Y <= rect(root.FindDeep("Strip")!).min.Y + 0.5f, $"the tile window {window} runs under the strip");
        Assert.True(window.min.Y >= rect(root.FindDeep("Bar")!).max.Y - 0.5f, $"the tile window {window} runs under the bottom bar");
    }

    [Fact]
    public async Task The_tile_window_fits_between_strip_and_bottom_bar_and_shows_only_whole_tiles_at_rest_after_the_wheel_and_after_a_drag()
    {
        await using var rig = await Client.Tests.Lobby.LobbyRig.StartAsync();
        ScreenKit.FirstFrame(rig);
        rig.host.Step(0);
        var root = rig.host.Scenes.ActiveSceneRoot!;
        var grid = rig.Lobby.tileScroll;
        var window = rect(grid.Viewport!);
        Assert.True(window.max.Y <= rect(root.FindDeep("Strip")!).min.Y + 0.5f, $"the tile window {window} runs under the strip");
        Assert.True(window.min.Y >= rect(root.FindDeep("Bar")!).max.Y - 0.5f, $"the tile window {window} runs under the bottom bar");

        // Judges the tiles against the window rectangle taken once above; scrolling moves the
        // tiles, not the viewport.
        void assertWhole(string when)
        {
            var seen = 0;
            foreach (var (tile, node) in rig.Lobby.tiles.Where(t => t.node.ActiveInHierarchy))
            {
                var r = rect(node);
                // Tiles wholly above or below the window are skipped. For a window from 100 to
                // 500, a tile ending at 100.4 counts as outside, while one from 60 to 140 goes on
                // to the next check and fails as cut.
                if (r.max.Y <= window.min.Y + 0.5f || r.min.Y >= window.max.Y - 0.5f) continue;
                seen++;
                Assert.True(r.min.Y >= window.min.Y - 0.5f && r.max.Y <= window.max.Y + 0.5f, $"{when}: tile {tile.key} {r} is cut by the window {window}");
            }
            // Demands at least one full row's worth of tiles, since an empty window would pass the
            // loop above without a single check.
            Assert.True(seen >= LobbyTiles.TileColumns, $"{when}: only {seen} tiles in the window");
        }

        var centre = PointerInput.Center(grid.Viewport!);
        // The pointer has to rest over the grid before the wheel turns below.
        rig.host.Input.Move(centre);
        assertWhole("at rest");
        // Down to the last row and back up, one wheel step at a time.
        foreach (var step in Enumerable.Repeat(-1, 5).Concat(Enumerable.Repeat(1, 5)))
        {
            rig.host.Input.Wheel(step);
            rig.host.Step(0);
            assertWhole($"after a wheel step of {step}");
        }
        // Position 1 is the top of the grid, so five steps down and five up must cancel out to
        // three decimals.
        Assert.Equal(1, grid.VerticalNormalizedPosition, 3);
        // A drag that stops between rows glides on to the nearest row.
        rig.host.Input.Drag(centre, centre + new Vector2(0, LobbyTiles.TileSize.Y * 0.7f), 6);
        rig.host.Input.Flush();
        // Gives the glide time to end; 0.7 of a tile's height is no resting place.
        rig.Advance(0.3);
        assertWhole("after a drag");
        // Rules out a grid that never moved or slid back to the top, which would also show whole
        // tiles.
        Assert.NotEqual(1, grid.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public async Task The_logged_out_lobby_keeps_its_brand_and_login_buttons_apart()
    {
        await using var rig = await Client.Tests.Lobby.LobbyRig.StartAsync();
        rig.host.Step(0);
        var topBar = rig.host.Scenes.ActiveSceneRoot!.FindDeep("TopBar")!;
        // The names form one combined pattern, so the active check applies to all four and not
        // just to Brand.
        var shown = topBar.SelfAndDescendants().Where(n => n.ActiveInHierarchy && n.Name is "Brand" or "Login" or "Register" or "PlayNow").ToList();
        Assert.Equal(4, shown.Count);
        assertApart(shown);
    }
}
