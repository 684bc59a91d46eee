/*
 * Checks that two floating buttons of the overlay, the mini-game bubble and the events button,
 * rest where they hide nothing important on the screens listed in Screens. Both theories take a
 * screen key, bring that screen up with open, collect nodes of the active scene and compare their
 * rectangles with the resting spots. The first looks at controls, at where a click on the events
 * button goes and at the gap between the two buttons; the second looks at larger plates. open
 * hands back the host together with a disposable that owns the running rig, so a caller has to
 * dispose it.
 */
using System.Numerics;
using Client.Chess;
using Client.Tests.CardTables;
using Client.Tests.Chess;
using Client.Tests.Lobby;
using Client.Tests.LobbyScreen;
using Client.Tests.Session;
using Client.Tests.Slots;
using Client.Tests.TableListScreen;
using Engine;
using FakeServer;

namespace Client.Tests.Overlay;

/// <summary>The overlay's floating buttons at rest cover no control of any screen they float over.</summary>
[Collection(SessionStateCollection.Name)]
public class FloatingSpotsTests
{
    /// <summary>
    /// Nine occupied seats, with the player in seat 0. The card tables opened by the default case
    /// use it, so the seats are filled when the spots are checked.
    /// </summary>
    static readonly List<TableReplies.Seat> fullTable = Enumerable.Range(0, 9).Select(i => new TableReplies.Seat(i, i == 0 ? "tester" : "bot" + i, 500_000)).ToList();

    /// <summary>Opens a screen as a player reaches it; the rig goes with the returned handle.</summary>
    static async Task<(IAsyncDisposable rig, Host host)> open(string screen)
    {
        switch (screen)
        {
            case "lobby":
            {
                var rig = await ScreenKit.LoggedIn(script: s =>
                {
                    s.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(0));
                    s.Answer("BONUS_BUTTON.SHOW", (_, m) => { m.writeInt(1); m.writeInt(1); });
                });
                rig.Settle();
                return (rig, rig.host);
            }
            case "tablelist":
            {
                var t = await TableListRig.StartAsync(gold: 12_500_000);
                t.rig.Settle();
                return (t, t.rig.host);
            }
            // Both slot screens use the same rig; only the variant differs.
            case "BirdTarvo" or "ChestTarvo":
            {
                var t = await EgyptRig.StartAsync(s => s.variant = screen == "BirdTarvo" ? FiveReelVariant.Egypt : FiveReelVariant.Goblins);
                return (t, t.rig.host);
            }
            case "FishTarvo":
            {
                var rig = await LobbyRig.StartAsync();
                rig.ScriptLogin();
                rig.LogIn();
                rig.host.Scenes.Load(screen);
                // Loading a scene is not immediate, so the rig is pumped until the scene is the
                // active one.
                rig.Pump(() => rig.host.Scenes.ActiveSceneName == screen);
                rig.Settle();
                return (rig, rig.host);
            }
            case "chessroom":
            {
                var t = await ChessRoomRig.StartAsync("chess");
                return (t, t.rig.host);
            }
            case "chesstable":
            {
                var t = await ChessTableRig.OpenAsync();
                return (t, t.host);
            }
            case "covua":
            {
                var script = new ChessTableScript();
                var rig = await LobbyRig.StartAsync(script.Install);
                rig.WaitConnected();
                // No lobby step leads to this table here. The session fields that describe the
                // chosen game and table are filled in by hand, and this is done before the scene
                // loads.
                CPlayer.id = LobbyRig.PlayerId;
                CPlayer.chipBalance = 2_000_000;
                CPlayer.gameName = "chess";
                CPlayer.gameNameFull = "Cờ Vua";
                CPlayer.typePlay = "play";
                CPlayer.path = "Lobby.chess.1.41";
                CPlayer.betAmtOfTableToGo = "5000";
                CPlayer.clientTargetMode = 1;
                rig.host.Scenes.Load(ChessControll.VuaScene);
                // The pattern rejects both null and a destroyed table, so an instance left from an
                // earlier scene does not end the wait.
                rig.Pump(() => ChessTable.instance is { IsDestroyed: false } && rig.host.Scenes.ActiveSceneName == ChessControll.VuaScene);
                rig.Settle();
                // typePlay and path are static and would carry over into later tests, so they are
                // emptied when the handle is disposed.
                return (new Cleanup(rig, () => CPlayer.typePlay = CPlayer.path = ""), rig.host);
            }
            case "xocdia":
            {
                var t = await Client.Tests.XocDia.XocDiaRig.OpenAsync();
                return (t, t.host);
            }
            case "oldegypt":
            {
                var t = await OlderEgyptRig.StartAsync();
                return (t, t.host);
            }
            case "review" or "review-covua":
            {
                // One flag picks the match data, the game id and the scene, which have to agree
                // with each other.
                var western = screen == "review-covua";
                var rig = await LobbyRig.StartAsync(s => s.Answer("GET_MATCH_DATA", (_, m) => ChessReplies.WriteMatchData(m, 5000, ChessReplies.MatchPlayers, western ? ChessReplies.WesternMatch : ChessReplies.HiddenMatch)));
                rig.WaitConnected();
                CPlayer.typePlay = "replay";
                CPlayer.gameName = CPlayer.reviewMatchGameId = western ? "chess" : "mystery_xiangqi";
                CPlayer.reviewMatchId = 9001;
                CPlayer.preScene = ReviewMatchScene.Name;
                rig.host.Scenes.Load(western ? ChessControll.VuaScene : ChessControll.TuongScene);
                // The scene being active is not enough here: the wait lasts until the reviewer
                // holds a review.
                rig.Pump(() => ChessTable.instance?.reviewer?.review != null);
                rig.Settle();
                return (new Cleanup(rig, () => CPlayer.typePlay = CPlayer.preScene = CPlayer.reviewMatchGameId = ""), rig.host);
            }
            default:
            {
                // A key such as TLMNTarvo:1 splits into the scene TLMNTarvo and the code 1. A key
                // without a colon has no second part and would throw here, so a new screen without
                // a code needs a case of its own above.
                var (scene, code) = (screen.Split(':')[0], screen.Split(':')[1]);
                var t = await TableRig.OpenAsync(scene, code, s => s.seats = fullTable);
                return (t, t.host);
            }
        }
    }

    /// <summary>
    /// Wraps a rig so that the caller's reset of session fields runs first and the rig is disposed
    /// after it.
    /// </summary>
    sealed class Cleanup(IAsyncDisposable inner, Action after) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            after();
            await inner.DisposeAsync();
        }
    }

    static bool isControl(Node n) => n.GetComponent<Button>() != null || n.GetComponent<Toggle>() != null || n.GetComponent<InputField>() != null || n.GetComponent<Slider>() != null;

    /// <summary>
    /// The screen's controls a player can meet while the floating buttons are up: those shown, and those hidden alone
    /// among shown neighbours (a table's action buttons between turns, a sit button while standing). Closed panels,
    /// which hide the floating buttons while open, do not count.
    /// </summary>
    static List<Node> controls(Host host) =>
        host.Scenes.ActiveSceneRoot!.SelfAndDescendants()
            .Where(n => isControl(n) && (n.ActiveInHierarchy || n.Parent is { ActiveInHierarchy: true }))
            // A full-screen catcher (a backdrop, the table's felt) is no control a button could cover.
            .Where(n => n.Size.X < Host.CanvasSize.X && n.Size.Y < Host.CanvasSize.Y)
            .ToList();

    /// <summary>
    /// Walks up from the node to its ancestors. An enabled FrontPanel counts only if it sits
    /// directly under the overlay's own node; a disabled one, one placed deeper, or a null node
    /// gives false.
    /// </summary>
    static bool inFrontPanel(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<FrontPanel>() is { Enabled: true } && n.Parent == LoadingControl.instance!.Node) return true;
        return false;
    }

    /// <summary>
    /// Turns a centre and a size into corners: centre (100, 100) with size (40, 20) gives (80, 90)
    /// and (120, 110).
    /// </summary>
    static (Vector2 min, Vector2 max) box(Vector2 centre, Vector2 size) => (centre - size / 2, centre + size / 2);

    static void assertClear(string what, (Vector2 min, Vector2 max) spot, IEnumerable<Node> nodes, bool onCanvas = true)
    {
        if (onCanvas) Assert.True(spot.min.X >= 0 && spot.min.Y >= 0 && spot.max.X <= Host.CanvasSize.X && spot.max.Y <= Host.CanvasSize.Y, $"{what} {spot} leaves the canvas");
        foreach (var n in nodes)
        {
            var r = LayoutTests.rect(n);
            // The comparisons are strict, so edges that only touch do not overlap: a spot from 10
            // to 20 beside a node from 20 to 30 passes.
            var overlap = spot.min.X < r.max.X && r.min.X < spot.max.X && spot.min.Y < r.max.Y && r.min.Y < spot.max.Y;
            Assert.False(overlap, $"{what} {spot} covers {n.Name} {r}");
        }
    }

    /// <summary>Every screen the floating buttons float over.</summary>
    public static TheoryData<string> Screens => new(
        "lobby", "tablelist", "TLMNTarvo:1", "PhomTarvo:0", "MauBinhTarvo:maubinh", "ChanTarvo:chan", "XiToTarvo:xito", "XiDachTarvo:blackjack",
        "PokerTarvo:poker", "BirdTarvo", "ChestTarvo", "FishTarvo", "chessroom", "chesstable", "review", "review-covua", "covua", "oldegypt", "xocdia");

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task The_resting_bubble_and_the_events_button_cover_no_control(string screen)
    {
        var (rig, host) = await open(screen);
        await using var _ = rig;
        host.Step(0);
        var shown = controls(host);
        // With an empty list the loops below would check nothing and the test would pass, so
        // finding no controls is a failure.
        Assert.NotEmpty(shown);

        var overlay = LoadingControl.instance!;
        // The button is switched on here, so the check does not depend on whether the screen
        // itself shows it.
        overlay[LoadingControl.EventsButton].SetActive(true);
        var events = overlay[LoadingControl.EventsButton].Find("EventsButton")!;
        assertClear("the events button", LayoutTests.rect(events), shown);
        // It stays clickable over the screen, unless a panel of the screen shows in front of it (a slot's room chooser, say).
        var hit = host.Input.Raycast(PointerInput.Center(events));
        // A click that reaches no node fails as well, since inFrontPanel returns false for null.
        if (hit != events) Assert.True(inFrontPanel(hit), $"the events button's click goes to {hit?.Name}");

        // The ring is 14 units wider than the bubble, and BubbleRest is given that full diameter.
        // A bubble 86 wide, for instance, has a ring of 100 and so a radius of 50.
        var bubble = FloatingSpots.BubbleRest(Host.CanvasSize, MiniGameControl.BubbleSize.X + 14);
        assertClear("the bubble", box(bubble, MiniGameControl.BubbleSize), shown);
        // The ring round the bubble is drawn as a circle: no control comes within its radius.
        var ring = (MiniGameControl.BubbleSize.X + 14) / 2;
        foreach (var n in shown)
        {
            var r = LayoutTests.rect(n);
            // Clamp gives the point of the rectangle nearest to the bubble's centre. If that point
            // lies 40 across and 30 up from the centre, the distance is 50, which just passes for
            // a radius of 50. A square as wide as the ring would wrongly count that corner as
            // covered.
            Assert.True(Vector2.Distance(bubble, Vector2.Clamp(bubble, r.min, r.max)) >= ring, $"the bubble's ring covers {n.Name} {r}");
        }
        // The two floating buttons keep apart too.
        assertClear("the bubble", box(bubble, MiniGameControl.BubbleSize + new Vector2(14)), [events], onCanvas: false);
    }
    /// <summary>The screen's framed plates a player sees behind the floating buttons: panels with a border, short of the whole screen.</summary>
    static List<Node> framedPlates(Host host) =>
        host.Scenes.ActiveSceneRoot!.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy && n.GetComponent<Image>() is { } image && (image.OutlineWidth > 0 || n.Size is { X: >= 150, Y: >= 100 })
                && n.Size.X < Host.CanvasSize.X - 8 && n.Size.Y < Host.CanvasSize.Y - 8)
            .ToList();

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task The_resting_bubble_and_the_events_button_keep_off_the_screen_s_framed_plates(string screen)
    {
        var (rig, host) = await open(screen);
        await using var _ = rig;
        host.Step(0);
        // An image counts as a plate if it has an outline or measures at least 150 by 100, so some
        // plates have no border. Those that come within 8 units of the canvas width or height are
        // dropped as backgrounds: on a canvas 1000 wide, 990 is kept and 992 is not.
        var plates = framedPlates(host);
        Assert.NotEmpty(plates);
        var overlay = LoadingControl.instance!;
        overlay[LoadingControl.EventsButton].SetActive(true);
        assertClear("the events button", LayoutTests.rect(overlay[LoadingControl.EventsButton].Find("EventsButton")!), plates);
        // The bubble's ring is a circle: no plate comes within its radius.
        var bubble = FloatingSpots.BubbleRest(Host.CanvasSize, MiniGameControl.BubbleSize.X + 14);
        // For the bubble, only the distance to the ring is tested here. The ring is wider than the
        // bubble, so a plate outside it is clear of a round bubble too.
        var ring = (MiniGameControl.BubbleSize.X + 14) / 2;
        foreach (var n in plates)
        {
            var r = LayoutTests.rect(n);
            Assert.True(Vector2.Distance(bubble, Vector2.Clamp(bubble, r.min, r.max)) >= ring, $"the bubble's ring covers {n.Name} {r}");
        }
    }
}
