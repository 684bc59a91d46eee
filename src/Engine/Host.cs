using System.Numerics;

namespace Engine;

/// <summary>Draws a frame of the tree. The desktop window implements it; headless hosts have none.</summary>
public interface IRenderer
{
    void Draw(Host host);
}

/// <summary>
/// Owns the tree and runs frames. One <see cref="Step"/> runs, in order: input, queued main-thread actions,
/// a pending scene load, start and update callbacks, routines, tweens, end-of-frame routines, deferred destroys, draw.
/// </summary>
public sealed class Host
{
    /// <summary>The design canvas; world coordinates run from (0,0) bottom-left to this size.</summary>
    public static readonly Vector2 CanvasSize = new(1706, 960);

    private readonly List<(Node node, double due)> destroys = new();
    internal readonly List<Routine> Routines = new();

    /// <summary>Routines still running on this host.</summary>
    public int RoutineCount => Routines.Count(r => !r.IsDone);

    /// <summary>Routines this host has taken on since it was made.</summary>
    public long RoutinesScheduled { get; private set; }

    /// <summary>Texts the labels on this host have laid out since it was made (a text shown as before is not laid out again).</summary>
    public long TextsLaidOut { get; internal set; }

    /// <summary>The routine this host took on last.</summary>
    public Routine? LastScheduled { get; private set; }

    /// <summary>A host; settings, sound and random default to in-memory, silent and unseeded stand-ins.</summary>
    public Host(ISettingsStore? settings = null, IAudioBackend? audio = null, IRandomSource? random = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        Audio = new AudioPlayer(audio);
        Random = random ?? new SeededRandom();
        Root = new Node("Canvas") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = CanvasSize };
        Root.AttachHost(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
        Input = new PointerInput(this);
    }

    public Node Root { get; }

    /// <summary>The window's size in pixels; the window keeps it up to date, headless it equals the canvas.</summary>
    public Vector2 ScreenSize { get; set; } = CanvasSize;

    /// <summary>Screen pixels per canvas unit: the canvas is fitted whole into the window and centred.</summary>
    public float ScreenScale => Math.Max(1e-4f, Math.Min(ScreenSize.X / CanvasSize.X, ScreenSize.Y / CanvasSize.Y));

    private Vector2 ScreenOffset => (ScreenSize - CanvasSize * ScreenScale) / 2;

    /// <summary>A canvas point in screen pixels, measured y-up from the window's bottom-left corner.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => ScreenOffset + canvas * ScreenScale;

    /// <summary>A screen pixel (y-up from the bottom-left) as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - ScreenOffset) / ScreenScale;
    public FrameTime Time { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public SceneManager Scenes { get; }
    /// <summary>Pictures received at run time, drawn by sprite name.</summary>
    public PictureStore Pictures { get; } = new();
    public IRenderer? Renderer { get; set; }
    /// <summary>The pointer and keyboard; tests press, move and release at canvas points here.</summary>
    public PointerInput Input { get; }
    /// <summary>Every tween on this host's nodes; runs in the tween phase.</summary>
    public TweenManager Tweens { get; }
    /// <summary>Named tween recipes that nodes play by name.</summary>
    public ClipLibrary Clips { get; } = new();
    /// <summary>The random source of the engine and the client; replace it to seed or script.</summary>
    public IRandomSource Random { get; set; }
    /// <summary>Text sizes for label layout; the window sets the real font's.</summary>
    public IFontMetrics FontMetrics { get; set; } = HeadlessFontMetrics.Instance;
    /// <summary>Values kept between runs.</summary>
    public ISettingsStore Settings { get; set; }
    /// <summary>Sound channels; set <see cref="AudioPlayer.Backend"/> to change the device.</summary>
    public AudioPlayer Audio { get; }

    /// <summary>Runs first each frame (the input phase); the window feeds <see cref="Input"/> here, and its queued events are delivered right after.</summary>
    public event Action? InputPhase;
    /// <summary>Runs after routines each frame, right after <see cref="Tweens"/> (the tween phase).</summary>
    public event Action? TweenPhase;

    /// <summary>
    /// Hears exceptions thrown by behaviours, routines, tweens, input handlers, scene builders and queued actions, so
    /// one faulty handler does not stop the frame loop (the window logs them). While nobody listens they propagate,
    /// so tests see them.
    /// </summary>
    public event Action<Exception>? UnhandledException;

    internal bool CatchesFaults => UnhandledException != null;
    internal void Fault(Exception e) => UnhandledException?.Invoke(e);

    // Made once: the queued actions are handed the fault handler every frame while someone listens.
    private Action<Exception>? fault;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(double realDelta)
    {
        Time.Advance(realDelta);
        InputPhase?.Invoke();
        Input.Flush();
        MainThread.RunPending(CatchesFaults ? fault ??= Fault : null);
        try
        {
            Scenes.ApplyPending();
        }
        catch (Exception e) when (CatchesFaults)
        {
            Fault(e);
        }
        RunUpdates();
        RunRoutines();
        Tweens.Update(Time);
        TweenPhase?.Invoke();
        RunEndOfFrame();
        RunDestroys();
        Renderer?.Draw(this);
    }

    /// <summary>Steps frames of equal length until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += frame) Step(Math.Min(frame, seconds - t));
    }

    private readonly Stack<Node> updateOrder = new();
    private readonly List<Behaviour> updating = new();

    /// <summary>Starts and updates behaviours depth first in child order; nodes added during the pass are reached too.</summary>
    private void RunUpdates()
    {
        updateOrder.Clear();
        updateOrder.Push(Root);
        while (updateOrder.Count > 0)
        {
            var node = updateOrder.Pop();
            if (!node.ActiveInHierarchy || node.IsDestroyed) continue;
            updating.Clear();
            updating.AddRange(node.Behaviours);
            foreach (var b in updating)
            {
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    if (!b.Started) b.RunStart();
                    if (b.IsActiveAndEnabled) b.Update();
                }
                catch (Exception e) when (CatchesFaults)
                {
                    Fault(e);
                }
            }
            for (var i = node.Children.Count - 1; i >= 0; i--) updateOrder.Push(node.Children[i]);
        }
    }

    /// <summary>Puts a routine on this host's list once; a routine started on a detached node joins when the node is attached.</summary>
    internal void Schedule(Routine r)
    {
        if (r.Host != null || r.IsDone) return;
        r.Host = this;
        RoutinesScheduled++;
        LastScheduled = r;
        Routines.Add(r);
    }

    // Snapshot of the routine list for one pass (routines may start others); reused so that frames make no garbage.
    private readonly List<Routine> running = new();

    private void RunRoutines()
    {
        Routines.RemoveAll(r => r.IsDone);
        running.Clear();
        running.AddRange(Routines);
        foreach (var r in running)
        {
            try
            {
                if (r.IsDue(this)) Resume(r);
            }
            catch (Exception e) when (CatchesFaults)
            {
                Fault(e); // the routine that threw has ended; the others go on
            }
        }
    }

    /// <summary>Runs a routine on; a routine that waited for it goes on in the same frame once it ends.</summary>
    private void Resume(Routine r)
    {
        r.Advance(this);
        if (!r.IsDone || r.Waiters is not { } waiters) return;
        foreach (var waiter in waiters.ToArray())
            if (waiter.WaitingFor == r && waiter.Host == this && waiter.IsDue(this)) Resume(waiter);
    }

    private void RunEndOfFrame()
    {
        running.Clear();
        running.AddRange(Routines);
        foreach (var r in running)
        {
            try
            {
                if (r.WaitsForEndOfFrame) r.ResumeAtEndOfFrame(this);
            }
            catch (Exception e) when (CatchesFaults)
            {
                Fault(e);
            }
        }
        Routines.RemoveAll(r => r.IsDone);
    }

    internal void QueueDestroy(Node node, double delay)
    {
        if (delay <= 0) node.DestroyQueued = true;
        destroys.Add((node, Time.TimeSinceStart + Math.Max(0, delay)));
    }

    private void RunDestroys()
    {
        for (var i = 0; i < destroys.Count; i++)
        {
            var (node, due) = destroys[i];
            if (due > Time.TimeSinceStart + 1e-9 && !node.IsDestroyed) continue;
            destroys.RemoveAt(i--);
            try
            {
                node.DestroyNow();
            }
            catch (Exception e) when (CatchesFaults)
            {
                Fault(e);
            }
        }
    }
}
