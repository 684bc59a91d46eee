using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

/// <summary>
/// A table in review mode: asks for the finished match, fills both seats, stands the board at step 0 and plays it
/// forward and back under the media buttons, with the match's information and end panels.
/// </summary>
public sealed class ChessReview : Behaviour
{
    public ChessTable table = null!;
    public ChessBoard board = null!;
    public bool western;

    public MatchReview? review;
    /// <summary>The number of steps on the board; it changes when a step's landing ends.</summary>
    public int reviewStep;
    public bool reviewPaused;
    public Node media = null!, infoPanel = null!, endPanel = null!, dim = null!;
    public Button playButton = null!, pauseButton = null!;
    public readonly Dictionary<string, Button> buttons = [];
    public Label headline = null!, details = null!, result = null!, endSummary = null!;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    public int N => review?.steps.Count ?? 0;

    public static ChessReview Attach(ChessTable table, ChessBoard board, Node root, bool western)
    {
        var r = new ChessReview { table = table, board = board, western = western };
        r.build(root);
        root.AddBehaviour(r);
        return r;
    }

    protected override void Start()
    {
        board.ClearPieces();
        requests.send(ReviewMessages.getMatchData(CPlayer.reviewMatchId, CPlayer.reviewMatchGameId), onMatchDataReceived);
    }

    void onMatchDataReceived(InBoundMessage m)
    {
        var data = ReviewMessages.readMatchData(m);
        review = ReviewMessages.read(data, CPlayer.reviewMatchGameId, western);
        reviewStep = 0;
        board.chessReviewLoadBoard(CPlayer.reviewMatchGameId);
        for (var slot = 0; slot < review.seats.Count; slot++) table.showReviewSeat(slot, review.seats[slot]);
        table.titleText.Text = review.title;
        headline.Text = review.headline;
        details.Text = review.details;
        result.Text = review.result;
        endSummary.Text = review.endSummary;
        StartRoutine(later(0.2, () => slidePanel(infoPanel, true)));
    }

    // ---------------------------------------------------------------- steps

    /// <summary>
    /// Plays step <see cref="reviewStep"/> with glides of t seconds; the count goes up when it lands. A step still landing
    /// lands at once first. A step whose origin square is empty moves nothing but counts.
    /// </summary>
    public void chessReviewMediaNext(double t)
    {
        board.CompletePending();
        if (review == null || reviewStep >= N) return;
        var k = reviewStep;
        board.chessReviewMediaNext(review, k, t, () => reviewStep = k + 1);
    }

    /// <summary>Undoes the last step with glides of t seconds: its pieces glide back, the taken ones from their strips, and changed faces turn back.</summary>
    public void chessReviewMediaPrevious(double t)
    {
        board.CompletePending();
        if (reviewStep == 1) showPlay(true);
        if (review == null || reviewStep <= 0) return;
        var k = reviewStep - 1;
        var steps = review.steps;
        board.chessReviewMediaPrevious(review, k, t, () =>
        {
            reviewStep = k;
            board.ShowLastMove(k > 0 ? steps[k - 1] : null);
        });
    }

    public void chessReviewMoveAnimation(string command)
    {
        // A sequence counts from the steps on the board, so a step still landing lands first.
        if (command is "first" or "play" or "last") board.CompletePending();
        switch (command)
        {
            case "info":
                slidePanel(infoPanel, true);
                break;
            case "first" when reviewStep == 1:
                showPlay(true);
                break;
            case "first":
                run(reviewRewind());
                break;
            case "pre":
                chessReviewMediaPrevious(0.3);
                break;
            case "next":
                chessReviewMediaNext(0.3);
                break;
            case "pause":
                showPlay(true);
                reviewPaused = true;
                break;
            case "play" when reviewStep >= N:
                StartRoutine(later(1.5, () => slidePanel(endPanel, true)));
                break;
            case "play":
                run(reviewAutoPlay(1, 0.3));
                break;
            case "last":
                run(reviewAutoPlay(0.5, 0.2));
                break;
        }
    }

    void run(IEnumerator sequence)
    {
        showPlay(false);
        reviewPaused = false;
        StartRoutine(sequence);
    }

    void showPlay(bool play)
    {
        playButton.Node.SetActive(play);
        pauseButton.Node.SetActive(!play);
    }

    /// <summary>A step every wait, gliding for glide seconds, until the end, whose panel follows 1.5 s after the last step starts; pause stops it after a wait.</summary>
    IEnumerator reviewAutoPlay(double wait, double glide)
    {
        for (var counter = reviewStep; counter < N; counter++)
        {
            if (counter + 1 == N)
            {
                StartRoutine(later(1.5, () => slidePanel(endPanel, true)));
                showPlay(true);
            }
            chessReviewMediaNext(glide);
            yield return Wait.Seconds(wait);
            if (reviewPaused) yield break;
        }
    }

    IEnumerator reviewRewind()
    {
        for (var counter = reviewStep; counter > 0; counter--)
        {
            chessReviewMediaPrevious(0.2);
            yield return Wait.Seconds(0.5);
            if (reviewPaused) yield break;
        }
    }

    IEnumerator later(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public void slidePanel(Node panel, bool show)
    {
        panel.KillTweens();
        if (show)
        {
            panel.SetActive(true);
            dim.SetActive(true);
            dim.SetAsLastSibling();
            panel.SetAsLastSibling();
            panel.AnchorMoveTo(Vector2.Zero, 0.3);
            return;
        }
        dim.SetActive(false);
        panel.AnchorMoveTo(new Vector2(0, 960), 0.3).OnComplete(() => panel.SetActive(false));
    }

    // ---------------------------------------------------------------- layout

    void build(Node root)
    {
        // Low enough to leave the events badge its place above it at the right-hand edge.
        media = Box(root, "chessMediaPlayer", new(420, 250), new(640, 15));
        var back = media.AddComponent<Image>();
        back.Color = Navy.WithAlpha(0.9f);
        back.CornerRadius = 24;
        back.OutlineWidth = 3;
        back.OutlineColor = GoldDark;
        Text(media, "Title", "XEM LẠI VÁN ĐẤU", new(400, 40), new(0, 90), 26, Gold, bold: true);
        (string command, string caption, Vector2 at)[] keys =
        [
            ("first", "|◀", new(-150, 20)), ("pre", "◀", new(-50, 20)), ("next", "▶", new(50, 20)), ("last", "▶|", new(150, 20)),
            ("play", "PHÁT", new(-70, -70)), ("pause", "DỪNG", new(-70, -70)), ("info", "THÔNG TIN", new(100, -70)),
        ];
        foreach (var (command, caption, at) in keys)
        {
            var size = command is "play" or "pause" or "info" ? new Vector2(150, 64) : new Vector2(88, 64);
            var b = Btn(media, "Media_" + command, caption, size, at, command is "play" or "pause" ? Green : NavyLight, 26);
            b.OnClick.AddListener(() => chessReviewMoveAnimation(command));
            buttons[command] = b;
        }
        playButton = buttons["play"];
        pauseButton = buttons["pause"];
        pauseButton.Node.SetActive(false);
        dim = Dim(root, "ReviewDim").Node;
        dim.SetActive(false);
        FrontPanel.keep(dim);
        (infoPanel, headline, details) = panel(root, "chessReviewMatchPopup", "THÔNG TIN VÁN ĐẤU");
        (endPanel, result, endSummary) = panel(root, "chessReviewMatchPopupEnd", "KẾT THÚC VÁN ĐẤU");
    }

    (Node panel, Label top, Label bottom) panel(Node root, string name, string title)
    {
        var frame = Frame(root, name, active: false);
        frame.AnchoredPosition = new(0, 960);
        FrontPanel.keep(frame);
        var plate = Plate(frame, "Content", new(860, 560));
        Title(plate, title);
        CloseBtn(plate, () => slidePanel(frame, false));
        var top = Text(plate, "Top", "", new(760, 130), new(0, 130), 28, Cream);
        top.RichText = true;
        var bottom = Text(plate, "Bottom", "", new(760, 250), new(0, -90), 26, Cream);
        bottom.RichText = true;
        bottom.VerticalAlign = TextVerticalAlign.Top;
        Btn(plate, "Ok", "ĐÓNG", new(220, 70), new(0, -230), Gold, 28).OnClick.AddListener(() => slidePanel(frame, false));
        return (frame, top, bottom);
    }
}
