using System.Collections;
using System.Numerics;
using Engine;
using static Client.ThreeByThreeMessages;

namespace Client;

/// <summary>The 20 paylines of the 3x3 slot over its nine cells (cell = column * 3 + row), one cell per column.</summary>
public static class Paylines
{
    public static readonly IReadOnlyList<int[]> lines =
    [
        [0, 3, 6], [1, 4, 7], [2, 5, 8], [0, 5, 6], [2, 3, 8], [0, 4, 6], [0, 4, 8], [2, 4, 6], [1, 5, 7], [1, 3, 7],
        [2, 4, 8], [0, 3, 7], [1, 4, 8], [1, 4, 6], [2, 5, 7], [1, 3, 6], [2, 4, 7], [0, 4, 7], [1, 5, 8], [0, 5, 7],
    ];

    public const int Count = 20;
}

/// <summary>A reel column of the 3x3 slot: the strip with its cell pictures.</summary>
public class SlotColumn : ItemMoveContainer
{
    public List<BXBCharContainer> columnImgs = new();

    public void UpdateImageSprite(int index, string sprite)
    {
        if (index >= 0 && index < columnImgs.Count) columnImgs[index].Replace(sprite);
    }
}

/// <summary>Draws the won lines as coloured polylines over the cells and erases them at the next spin.</summary>
public class LineEffectDrawer : Behaviour
{
    /// <summary>The polyline template; hidden.</summary>
    public Polyline uiLineRendererPrefab = null!;
    /// <summary>Entry k colours lines won with symbol k + 1.</summary>
    public List<Color> lineColors = new();
    public readonly List<Polyline> drawnLines = new();

    /// <summary>Draws one line through points given from the centre of the drawer; an item without a colour draws nothing.</summary>
    public void DrawLine(int item, IReadOnlyList<Vector2> points)
    {
        if (item < 1 || item > lineColors.Count) return;
        var copy = uiLineRendererPrefab.Node.Clone(Node);
        copy.SiblingIndex = 0;
        copy.SetActive(true);
        var line = copy.GetComponent<Polyline>()!;
        line.Color = lineColors[item - 1];
        var half = copy.Size / 2;
        line.Points = points.Select(p => p + half).ToList();
        drawnLines.Add(line);
    }

    public void EarseAllLineEffect()
    {
        foreach (var line in drawnLines)
            if (!line.Node.IsDestroyed) line.Node.DestroyNow();
        drawnLines.Clear();
    }
}

/// <summary>
/// The reels of the 3x3 slot: three columns, the nine result cells and the payline drawing. It starts the columns,
/// asks for the play request when column 1 reaches its request point, shows the result, stops the columns after it and
/// draws the won lines 0.1 s after column 3 stops.
/// </summary>
public class SlotsPanel : Behaviour
{
    public SlotColumn column1 = null!, column2 = null!, column3 = null!;
    /// <summary>The result cells in cell order (cell = column * 3 + row).</summary>
    public List<BXBCharContainer> fixedSlots = new();
    /// <summary>Entry k shows symbol k + 1.</summary>
    public List<string> spritesReference = new();
    public LineEffectDrawer effectDrawer = null!;
    public readonly UiEvent spinnerBeginEvent = new();
    public readonly UiEvent finishEffectEvent = new();

    public bool resultReady;
    public IReadOnlyList<WinLine> winLines = [];
    public IReadOnlyList<int> resultCells = [];

    IEnumerable<SlotColumn> columns => [column1, column2, column3];
    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    protected override void OnEnable()
    {
        randomizeColumns();
        column1.SendRequestEvent.AddListener(onRequestPoint);
        column3.EndRollEvent.AddListener(onLastColumnStopped);
    }

    protected override void OnDisable()
    {
        column1.SendRequestEvent.RemoveListener(onRequestPoint);
        column3.EndRollEvent.RemoveListener(onLastColumnStopped);
    }

    void onRequestPoint() => spinnerBeginEvent.Invoke();

    void onLastColumnStopped()
    {
        if (IsActiveAndEnabled) StartRoutine(drawLater());
    }

    IEnumerator drawLater()
    {
        yield return Wait.Seconds(0.1);
        drawWinningLines();
    }

    string randomSprite() => spritesReference[rng.Next(0, Math.Min(6, spritesReference.Count))];

    void randomizeColumns()
    {
        for (var i = 0; i < column1.columnImgs.Count; i++)
            foreach (var c in columns) c.UpdateImageSprite(i, randomSprite());
    }

    public void Spin(bool fast)
    {
        effectDrawer.EarseAllLineEffect();
        foreach (var cell in fixedSlots)
            if (cell.Image != null) cell.Replace(randomSprite());
        foreach (var c in columns) c.Spin(fast);
    }

    public void OnReceiveResult(bool ok, IReadOnlyList<int> cells, IReadOnlyList<WinLine> lines)
    {
        resultReady = ok;
        winLines = lines;
        resultCells = cells;
        setCells();
    }

    /// <summary>Each cell shows its result symbol; a symbol outside the table keeps the cell's random face.</summary>
    void setCells()
    {
        for (var i = 0; i < fixedSlots.Count && i < resultCells.Count; i++)
        {
            var k = resultCells[i] - 1;
            if (k >= 0 && k < spritesReference.Count) fixedSlots[i].Replace(spritesReference[k]);
        }
    }

    public void ForceStop()
    {
        resultReady = false;
        foreach (var c in columns) c.ForceStop();
    }

    public override void Update()
    {
        if (!resultReady) return;
        foreach (var c in columns) c.willStopNextLoop = true;
        resultReady = false;
    }

    void drawWinningLines()
    {
        foreach (var w in winLines)
            if (w.line >= 0 && w.line < Paylines.Count) effectDrawer.DrawLine(w.item, linePoints(w.line));
        finishEffectEvent.Invoke();
    }

    /// <summary>The centres of a line's three cells, in the drawer's space (origin at its centre).</summary>
    public List<Vector2> linePoints(int line)
    {
        var points = new List<Vector2>(3);
        var cols = columns.ToArray();
        for (var i = 0; i < 3; i++)
        {
            var cell = fixedSlots[Paylines.lines[line][i]].Node;
            var (min, size) = cell.LocalRect;
            points.Add(cell.LocalPosition + min + size / 2 + cols[i].Node.LocalPosition);
        }
        return points;
    }
}

/// <summary>
/// A strip that moves its own object (a scrolling backdrop behind reels): it turns at 500 or 1000 units a second in its
/// direction, wraps its parts when looping, and keeps its place when it stops.
/// </summary>
public class ScrollingBackground : Behaviour
{
    public readonly UiEvent StartRollEvent = new(), SendRequestEvent = new(), EndRollEvent = new();
    public int loopTimes, loopTimesGoal = 10, beforeLoopTimesGoal = 1, loopForSendRequest = 2;
    public bool willStopNextLoop;
    public Node? maskPanel;
    public bool isLooping;
    public Vector2 offset = new(10, 10), speed = new(10, 10), direction = new(-1, 0);
    public int childCount;
    public readonly List<Node> backgroundPart = new();
    public Vector2 originPos;
    public readonly List<Vector2> childOriginPos = new();
    public readonly List<Vector2> fixedPosArr = new();
    bool playing;

    public bool IsPlaying
    {
        get => playing;
        set
        {
            if (value) StartRollEvent.Invoke();
            else EndRollEvent.Invoke();
            playing = value;
        }
    }

    protected override void Start()
    {
        originPos = Node.LocalPosition;
        if (isLooping)
        {
            backgroundPart.AddRange(Node.Children.Where(c => c.GetComponent<Image>() != null).OrderBy(c => c.LocalPosition.Y));
            childOriginPos.AddRange(backgroundPart.Take(15).Select(p => p.LocalPosition));
        }
        if (backgroundPart.Count >= 2) offset = backgroundPart[1].LocalPosition - backgroundPart[0].LocalPosition;
        fixedPosArr.AddRange(backgroundPart.Take(3).Select(p => p.LocalPosition));
    }

    public void Spin(bool fast)
    {
        speed = fast ? new Vector2(0, 1000) : new Vector2(0, 500);
        StartRollEvent.Invoke();
        playing = true;
        loopTimes = 0;
    }

    public void Stop()
    {
        EndRollEvent.Invoke();
        playing = false;
    }

    public override void Update()
    {
        if (!playing || loopTimes == loopTimesGoal || Host is not { } host) return;
        Node.LocalPosition += new Vector2(speed.X * direction.X, speed.Y * direction.Y) * (float)host.Time.DeltaTime;
        if (!isLooping || backgroundPart.Count == 0 || maskPanel == null) return;
        var first = backgroundPart[0];
        if (!(first.WorldPosition.Y < maskPanel.WorldPosition.Y && !maskPanel.ContainsWorldPoint(first.WorldPosition))) return;
        childCount++;
        if (childCount == backgroundPart.Count)
        {
            childCount = 0;
            loopTimes++;
            if (!willStopNextLoop) loopTimesGoal++;
            if (loopTimes == loopTimesGoal - beforeLoopTimesGoal)
            {
                EndRollEvent.Invoke();
                playing = false;
            }
            if (loopTimes == loopForSendRequest) SendRequestEvent.Invoke();
        }
        var last = backgroundPart[^1];
        first.LocalPosition = new Vector2(first.LocalPosition.X + offset.X, last.LocalPosition.Y + last.Size.Y * (1 - last.Pivot.Y) + offset.Y);
        backgroundPart.RemoveAt(0);
        backgroundPart.Add(first);
    }
}
