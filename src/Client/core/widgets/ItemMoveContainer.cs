using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// One spinning reel column behind a mask: scrolls its cells, recycles the one that leaves the window to the top,
/// counts full loops, asks for the play request after a set loop and stops a set number of loops after the stop flag.
/// </summary>
public class ItemMoveContainer : Behaviour
{
    public Vector2 normalSpeed = new(0, 100);
    public Vector2 fastSpeed = new(0, 200);
    /// <summary>The configured loop goal; during a spin, the running goal.</summary>
    public int loopTimesGoal = 1;
    /// <summary>How many loops before the running goal the strip ends.</summary>
    public int beforeLoopTimesGoal = 1;
    public int loopForSendRequest = 2;
    public Node? maskPanel;
    public Vector2 direction = new(0, -1);
    public UiEvent StartRollEvent = new();
    public UiEvent SendRequestEvent = new();
    public UiEvent EndRollEvent = new();

    public Vector2 speed = new(0, 100);
    public int loopTimes;
    /// <summary>The game's stop flag; while it is clear the goal keeps moving ahead.</summary>
    public bool willStopNextLoop;
    protected bool isPlaying;
    protected Vector2 offset;
    protected int initialLoopTimesGoal;
    protected readonly List<Node> items = new();
    protected int movedCount;
    protected readonly List<Vector2> initialPositions = new();
    bool setUp;

    /// <summary>The cells, bottom first.</summary>
    public IReadOnlyList<Node> Items => items;

    public bool IsPlaying
    {
        get => isPlaying;
        set
        {
            if (value) StartRollEvent.Invoke();
            else EndRollEvent.Invoke();
            isPlaying = value;
        }
    }

    protected override void OnEnable() => InitPos();

    protected override void Start()
    {
        items.Clear();
        initialPositions.Clear();
        items.AddRange(Node.Children.OrderBy(c => c.LocalPosition.Y));
        for (var i = 0; i < items.Count; i++)
        {
            var cell = items[i].GetComponent<BXBCharContainer>();
            if (cell != null) cell.index = i;
            initialPositions.Add(items[i].LocalPosition);
        }
        if (items.Count >= 2) offset = items[1].LocalPosition - items[0].LocalPosition;
        initialLoopTimesGoal = loopTimesGoal;
        setUp = true;
    }

    /// <summary>Starts a spin at the normal or the fast speed.</summary>
    public void Spin(bool fast)
    {
        speed = fast ? fastSpeed : normalSpeed;
        StartRollEvent.Invoke();
        isPlaying = true;
    }

    public void Stop()
    {
        EndRollEvent.Invoke();
        isPlaying = false;
    }

    public void ForceStop() => Stop();

    /// <summary>Restores the set-up order of the cells; the idle step then puts each back into its own slot.</summary>
    public void InitPos()
    {
        if (!setUp) return;
        items.Sort((a, b) => IndexOf(a).CompareTo(IndexOf(b)));
    }

    static int IndexOf(Node cell) => cell.GetComponent<BXBCharContainer>()?.index ?? 0;

    public override void Update()
    {
        if (!setUp) return;
        if (isPlaying && loopTimes < loopTimesGoal && items.Count >= 2 && maskPanel != null) SpinStep();
        else if (!isPlaying || loopTimes >= loopTimesGoal) IdleStep();
    }

    void SpinStep()
    {
        var step = speed * direction * (float)Host!.Time.DeltaTime;
        foreach (var cell in items) cell.AnchoredPosition += step;
        var first = items[0];
        if (!(first.LocalPosition.Y < maskPanel!.LocalPosition.Y && !maskPanel.ContainsWorldPoint(first.WorldPosition))) return;

        movedCount++;
        if (movedCount >= items.Count)
        {
            movedCount = 0;
            loopTimes++;
            if (!willStopNextLoop) loopTimesGoal++;
            if (loopTimes == loopTimesGoal - beforeLoopTimesGoal)
            {
                EndRollEvent.Invoke();
                isPlaying = false;
            }
            if (loopTimes == loopForSendRequest) SendRequestEvent.Invoke();
        }
        var last = items[^1];
        first.LocalPosition = first.LocalPosition with { Y = last.LocalPosition.Y + offset.Y };
        items.RemoveAt(0);
        items.Add(first);
    }

    void IdleStep()
    {
        willStopNextLoop = false;
        movedCount = 0;
        loopTimes = 0;
        loopTimesGoal = initialLoopTimesGoal;
        for (var i = 0; i < items.Count && i < initialPositions.Count; i++) items[i].LocalPosition = initialPositions[i];
    }
}
