namespace Engine;

/// <summary>
/// Runs every tween of a host once per frame, in the tween phase. A tween started during a frame first moves in
/// the next frame. Tweens on nodes not yet attached to a host wait here until their node is attached.
/// </summary>
public sealed class TweenManager
{
    private static readonly List<Tween> Unhosted = new();
    private readonly List<Tween> tweens = new();
    private readonly Host? host;
    private long frame;

    public TweenManager(Host? host = null) => this.host = host;

    /// <summary>Random numbers for shakes; the host's source unless set.</summary>
    public IRandomSource Random
    {
        get => random ?? host?.Random ?? (random = new SeededRandom());
        set => random = value;
    }
    private IRandomSource? random;

    /// <summary>Tweens still playing or paused.</summary>
    public int Count => tweens.Count(t => t.IsActive);

    public IEnumerable<Tween> ActiveTweens => tweens.Where(t => t.IsActive);

    /// <summary>Tweens the manager holds: the live ones and the ended ones not yet dropped.</summary>
    public int Held => tweens.Count;

    /// <summary>Tweens registered with this manager since it was made.</summary>
    public long Added { get; private set; }

    /// <summary>The tween registered last.</summary>
    public Tween? LastAdded { get; private set; }

    /// <summary>Registers a tween built by hand; the fluent starters call this.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Manager != null || tween.Parent != null) return tween;
        tween.Manager = this;
        tween.StartFrame = host?.Time.FrameCount ?? frame;
        Added++;
        LastAdded = tween;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Registers a tween on its target's host, or parks it until the target is attached to one.</summary>
    internal static T Start<T>(T tween) where T : Tween
    {
        var h = tween.Target?.Host;
        if (h != null) return h.Tweens.Add(tween);
        lock (Unhosted) Unhosted.Add(tween);
        return tween;
    }

    public Sequence Sequence(Node? target = null) => Add(new Sequence(target));

    public FloatCounter TweenFloat(float from, float to, double duration, Action<float> write) =>
        Add(new FloatCounter(null, from, to, duration, write));

    public DoubleCounter TweenDouble(double from, double to, double duration, Action<double> write) =>
        Add(new DoubleCounter(null, from, to, duration, write));

    public LongCounter TweenLong(long from, long to, double duration, Action<long> write) =>
        Add(new LongCounter(null, from, to, duration, write));

    // Snapshot of the tween list for one pass (callbacks may start tweens); reused so that frames make no garbage.
    private readonly List<Tween> advancing = new();

    /// <summary>Advances every tween by the frame's scaled or real delta.</summary>
    public void Update(FrameTime time)
    {
        frame = time.FrameCount;
        AdoptAttached();
        advancing.Clear();
        advancing.AddRange(tweens);
        foreach (var t in advancing)
        {
            if (t.Parent != null || !t.IsActive) continue;
            if (t.TargetGone) { t.Kill(); continue; }
            if (t.StartFrame >= frame) continue;
            try
            {
                t.Advance(t.RealTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e) when (host is { CatchesFaults: true })
            {
                t.Kill(); // a tween whose callback throws would throw every frame
                host.Fault(e);
            }
        }
        tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
    }

    private void AdoptAttached()
    {
        if (host == null) return;
        lock (Unhosted)
        {
            if (Unhosted.Count == 0) return;
            Unhosted.RemoveAll(t => t.TargetGone || !t.IsActive || t.Parent != null);
            foreach (var t in Unhosted.ToArray())
                if (t.Target?.Host == host)
                {
                    Unhosted.Remove(t);
                    Add(t);
                }
        }
    }

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public int Kill(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    /// <summary>Kills the tweens whose target is this node; returns how many.</summary>
    public int KillTarget(Node target, bool complete = false) => KillWhere(t => t.Target == target, complete);

    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    /// <summary>Kills the tweens whose target is this node or lies under it; another tree's tweens keep running.</summary>
    public int KillUnder(Node root, bool complete = false) => KillWhere(t => t.Target is { } target && isUnder(target, root), complete);

    /// <summary>Resumes the paused tweens whose target is this node or lies under it.</summary>
    public void PlayUnder(Node root)
    {
        foreach (var t in ActiveTweens.ToArray())
            if (t.Target is { } target && isUnder(target, root)) t.Play();
    }

    public void PauseAll()
    {
        foreach (var t in ActiveTweens) t.Pause();
    }

    /// <summary>Pauses the tweens whose target is this node or lies under it; others run on.</summary>
    public void PauseUnder(Node root)
    {
        foreach (var t in ActiveTweens.ToArray())
            if (t.Target is { } target && isUnder(target, root)) t.Pause();
    }

    private static bool isUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    public void PlayAll()
    {
        foreach (var t in ActiveTweens) t.Play();
    }

    public bool IsTweening(Node target) => ActiveTweens.Any(t => t.Target == target);
    public bool IsTweening(object id) => ActiveTweens.Any(t => Equals(t.Id, id));

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var hits = ActiveTweens.Where(match).ToArray();
        foreach (var t in hits) t.Kill(complete);
        // Killed tweens leave at once: a kill and restart repeated many times in one frame then scans only live tweens.
        if (hits.Length > 0) tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
        return hits.Length;
    }
}
