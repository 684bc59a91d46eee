/*
 * Tests the top players board over a real socket to a fake server. InitializeAsync starts the
 * server, loads the overlay and connects, all before the test body runs. A test then fills rows
 * and activates the board, which sends the request; the server answers from rows, and StepUntil
 * runs frames until the result is visible. Later requests come from LoadData, the tab buttons or a
 * reopening, and are checked by their order of arrival.
 */
using System.Numerics;
using Client.Tests.Overlay;
using Engine;
using FakeServer;

namespace Client.Tests.Widgets;

public sealed class ChartTests : OverlayTest, IAsyncLifetime
{
    const string Command = "UTIL.TOP_GAME_PLAYER";
    readonly RecordingUi ui = new();
    GameServer server = null!;
    LoadingControl ov = null!;
    ChartControl chart = null!;
    Node board = null!;
    /// <summary>Rows the fake server answers with: id, nick, avatar key, score.</summary>
    List<(long id, string nick, string avatar, long score)> rows = new();

    public async Task InitializeAsync()
    {
        server = await GameServer.StartAsync();
        // The lambda reads the rows field when a request arrives, not now, so a test can assign a
        // new list after this setup as long as it does so before showing the board.
        server.Answer(Command, (_, m) => TopPlayerReplies.board(m, rows));
        ov = LoadOverlay();
        board = ov[LoadingControl.TopPlayersBoard];
        chart = board.GetComponent<ChartControl>()!;
        App.ws = new MyWebsocketClient(server.Uri, ui, host.MainThread);
        var opened = false;
        ov.StartRoutine(App.ws.getWS().Connect(() => opened = true));
        // The connection must be open before the test goes on, because showing the board sends a
        // request straight away.
        StepUntil(() => opened);
    }

    public async Task DisposeAsync()
    {
        App.ws?.getWS().Close();
        App.ws = null;
        App.overlay = null;
        await server.DisposeAsync();
    }

    /// <summary>Steps frames until the condition holds; the socket answers on its own threads.</summary>
    void StepUntil(Func<bool> condition, double seconds = 30) => NetTestKit.StepUntil(host, condition, 1.0 / 60, seconds);

    /// <summary>
    /// Leaves out gojs[0], which shares the parent with the rows but is not one, and rows already
    /// destroyed. The query runs afresh at each use, so take a list when the same rows are needed
    /// twice.
    /// </summary>
    IEnumerable<Node> ShownRows => chart.gojs[0].Parent!.Children.Where(r => r != chart.gojs[0] && !r.IsDestroyed);

    /// <summary>
    /// Takes the first three labels in tree order, which are rank, nick and score.
    /// </summary>
    static string[] Texts(Node row) =>
        row.SelfAndDescendants().Select(n => n.GetComponent<Label>()).OfType<Label>().Take(3).Select(l => l.Text).ToArray();

    (string game, int type) Decode(Request request)
    {
        // The tuple is evaluated from left to right, which matches the order on the wire: game
        // name first, then the type byte.
        var reader = request.Reader();
        return (reader.readString(), reader.readByte());
    }

    [Fact]
    public void OpeningAsksForMiniPokerWithTypeTwoAndSendsTheExactBytes()
    {
        board.SetActive(true);
        var request = server.WaitForRequest(Command);
        // After the two leading bytes come the length 9, the nine letters of "minipoker" in two
        // bytes each, high byte first, and the type 2.
        Assert.Equal(
            new byte[] { 3, 97, 0, 9, 0, 109, 0, 105, 0, 110, 0, 105, 0, 112, 0, 111, 0, 107, 0, 101, 0, 114, 2 },
            request.Bytes);
        Assert.False(ov[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.False(chart.btns[2].Interactable);
        Assert.True(chart.btns[0].Interactable && chart.btns[1].Interactable);
        Assert.Equal("chart_tab_on", chart.btns[2].Node.GetComponent<Image>()!.Sprite);
        Assert.Equal("chart_tab_off", chart.btns[0].Node.GetComponent<Image>()!.Sprite);
        Assert.True(chart.txts[5].Bold);
        Assert.All(chart.txts.Where((_, i) => i != 5), l => Assert.False(l.Bold));
        Assert.All(chart.txts, l => Assert.Equal(30, l.FontSize));
    }

    [Fact]
    public void RowsShowRankNickAndScoreInTheOrderReceived()
    {
        // The first score is above int.MaxValue, so it must travel and print as a long. A score of
        // 0 is expected as "00". Ranks come from the position in the answer, not from the ids.
        rows = [(35, "Vua Bài", "fake35", 2_500_000_000), (7, "tí nị", "fake7", 900), (12, "ba", "", 0)];
        board.SetActive(true);
        StepUntil(() => ShownRows.Count() == 3);
        var shown = ShownRows.ToList();
        Assert.Equal(new[] { "1", "Vua Bài", "2,500,000,000" }, Texts(shown[0]));
        Assert.Equal(new[] { "2", "tí nị", "900" }, Texts(shown[1]));
        Assert.Equal(new[] { "3", "ba", "00" }, Texts(shown[2]));
        // One more frame lets the layout place the new rows before their heights are compared.
        host.Step(1.0 / 60);
        Assert.True(shown[0].WorldPosition.Y > shown[1].WorldPosition.Y);
        Assert.All(shown, r => Assert.True(r.ActiveSelf));
        host.Run(0.4);
        Assert.Equal(new Vector2(190, 19), chart.rtfs[2].AnchoredPosition);
        // The key fake35 leads to sprite 5, as 35 wrapped at 30 does.
        Assert.Equal(ov.avaSpriteLs[5], shown[0].FindDeep("Avatar")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void TheChosenTabAgainSendsNothingAndAnotherGameKeepsTheType()
    {
        rows = [(1, "a", "", 10)];
        board.SetActive(true);
        StepUntil(() => ShownRows.Count() == 1);
        // The chosen tab is switched off, so it is enabled by hand to let the click through. That
        // the click sends nothing is then due to the type being unchanged.
        chart.btns[2].Interactable = true;
        chart.btns[2].Click();
        chart.ChangeChartType(2);
        chart.LoadData("caothap");
        // The old rows go before the new answer arrives.
        Assert.Empty(ShownRows);
        chart.btns[0].Click();
        var third = server.WaitForRequest(Command, nth: 3);
        Assert.Equal(3, server.Requests.Count(r => r.Command == Command));
        // Opening sent the first request, so index 1 is the one from LoadData: a new game with
        // type 2 kept. The click on the first tab then changes the type to 0 and keeps the game.
        Assert.Equal(("caothap", 2), Decode(server.Requests.Where(r => r.Command == Command).ElementAt(1)));
        Assert.Equal(("caothap", 0), Decode(third));
        Assert.True(chart.txts[6].Bold);
        Assert.False(chart.txts[5].Bold);
    }

    [Fact]
    public void EveryOpeningStartsAgainOnMiniPokerTypeTwo()
    {
        board.SetActive(true);
        chart.LoadData("iquay");
        chart.Close();
        host.Run(0.4);
        Assert.False(board.ActiveSelf);
        Assert.True(ov[LoadingControl.LauncherGroup].ActiveSelf);
        Assert.Equal(new Vector2(0, 160), chart.rtfs[3].AnchoredPosition);
        Assert.Equal(new Vector2(-500, 19), chart.rtfs[1].AnchoredPosition);
        board.SetActive(true);
        // The third request is the reopening, after the first opening and the "iquay" load. It
        // must not remember "iquay".
        var again = server.WaitForRequest(Command, nth: 3);
        Assert.Equal(("minipoker", 2), Decode(again));
        host.Run(0.4);
        Assert.Equal(ChartControl.HeaderOpen, chart.rtfs[0].AnchoredPosition);
    }

    [Fact]
    public void AnEmptyAnswerListsNothingAndStillSlidesTheListIn()
    {
        board.SetActive(true);
        server.WaitForRequest(Command);
        // With no rows to wait for, the list leaving its place on the right is the sign that the
        // answer was handled.
        StepUntil(() => chart.rtfs[2].AnchoredPosition.X < 1500);
        host.Run(0.4);
        Assert.Empty(ShownRows);
        Assert.Equal(new Vector2(190, 19), chart.rtfs[2].AnchoredPosition);
    }
}
