using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// One screen element. Geometry is y-up: the node's pivot sits at <see cref="AnchoredPosition"/> from the
/// <see cref="Anchor"/> point of the parent's rectangle. Children draw in child order, later on top.
/// </summary>
public class Node
{
    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();
    private Node? parent;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private Host? ownHost;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public HashSet<string> Tags { get; } = new();

    /// <summary>Point of the parent's rectangle (0..1 on each axis) that <see cref="AnchoredPosition"/> is measured from.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset from the anchor point to this node's pivot, in parent units.</summary>
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Point of this node's own rectangle (0..1) that sits at the anchored position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Scale about the pivot; a negative x mirrors.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Turn about the vertical axis in degrees, drawn as a cosine scale of x.</summary>
    public float FlipY { get; set; }
    /// <summary>Turn about the horizontal axis in degrees, drawn as a cosine scale of y.</summary>
    public float FlipX { get; set; }
    /// <summary>Opacity multiplied down the tree.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Colour multiplied down the tree.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Clips children (and this node's own drawing) to this node's rectangle.</summary>
    public bool ClipChildren { get; set; }
    /// <summary>When false the pointer passes through this node and its subtree (a dragged element, say).</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Kept when a new scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    /// <summary>Set once the node has been taken out of the tree for good.</summary>
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>The host this node's tree is attached to, or null while detached.</summary>
    public Host? Host
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
                if (n.ownHost != null) return n.ownHost;
            return null;
        }
    }

    internal void AttachHost(Host host) => ownHost = host;

    // ---- tree ----

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent == null) return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Adds a child at the end (or at an index) and returns it.</summary>
    public T AddChild<T>(T child, int index = -1) where T : Node
    {
        child.SetParent(this);
        if (index >= 0) child.SiblingIndex = index;
        return child;
    }

    /// <summary>Creates an empty child node.</summary>
    public Node AddChild(string name) => AddChild(new Node(name));

    /// <summary>Moves this node under a new parent; with <paramref name="keepWorldPosition"/> it stays where it is on screen.</summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        for (var n = newParent; n != null; n = n.parent)
            if (n == this) throw new InvalidOperationException("A node cannot become its own descendant.");
        var world = WorldPosition;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition) WorldPosition = world;
        RefreshActive();
        if (Host is { } host)
            foreach (var node in SelfAndDescendants())
                foreach (var b in node.behaviours)
                    foreach (var r in b.Routines)
                        host.Schedule(r);
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>First descendant with this name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>This node and every descendant, depth first in child order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    public IEnumerable<Node> FindByTag(string tag) => SelfAndDescendants().Where(n => n.Tags.Contains(tag));

    // ---- activity ----

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var now = activeSelf && (parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        // Laid out while still inactive, so the new behaviours are enabled below as if they had been there all along.
        if (now) LayOutNow();
        activeInHierarchy = now;
        // Behaviours and children may change while they hear of it: each pass walks a snapshot, taken in a list
        // shared by the passes nested in it (each truncates it back to where it found it), so no array is made.
        var behaviourCopy = behaviourSnapshot ??= new List<Behaviour>();
        var from = behaviourCopy.Count;
        behaviourCopy.AddRange(behaviours);
        var to = behaviourCopy.Count;
        try
        {
            for (var i = from; i < to; i++)
                if (behaviourCopy[i].Enabled) behaviourCopy[i].NotifyActive(now);
        }
        finally
        {
            behaviourCopy.RemoveRange(from, behaviourCopy.Count - from);
        }
        var childCopy = childSnapshot ??= new List<Node>();
        from = childCopy.Count;
        childCopy.AddRange(children);
        to = childCopy.Count;
        try
        {
            for (var i = from; i < to; i++) childCopy[i].RefreshActive();
        }
        finally
        {
            childCopy.RemoveRange(from, childCopy.Count - from);
        }
    }

    [ThreadStatic] private static List<Behaviour>? behaviourSnapshot;
    [ThreadStatic] private static List<Node>? childSnapshot;

    private Action? pendingLayout;

    /// <summary>
    /// Puts off laying out this node's content until the node first turns active (a window nobody has opened yet
    /// costs nothing at start-up): the action runs once, just before, while the node still counts as inactive.
    /// Call on an inactive node.
    /// </summary>
    public void LayOutOnFirstShow(Action layout) => pendingLayout = layout;

    /// <summary>Runs the put-off layout now, when there is one still waiting; true when it ran.</summary>
    public bool LayOutNow()
    {
        if (pendingLayout is not { } layout) return false;
        pendingLayout = null;
        layout();
        return true;
    }

    // ---- behaviours ----

    /// <summary>Adds a behaviour; its set-up runs at once.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        behaviour.RunSetup();
        if (!IsDestroyed && !behaviour.IsDestroyed && activeInHierarchy && behaviour.Enabled) behaviour.NotifyActive(true);
        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour b) => behaviours.Remove(b);

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>First behaviour of a kind on this node or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.activeInHierarchy) continue;
            var hit = n.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(n => includeInactive || n.activeInHierarchy)
            .SelectMany(n => n.behaviours.OfType<T>());

    // ---- destruction ----

    /// <summary>Destroys this node and its subtree at the end of the frame, or after a delay in seconds.</summary>
    public void Destroy(float delay = 0)
    {
        if (IsDestroyed) return;
        var host = Host;
        if (host == null) { DestroyNow(); return; }
        host.QueueDestroy(this, delay);
    }

    /// <summary>Destroys at once: behaviours get their destroy call and the node leaves its parent.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var c in children.ToArray()) c.DestroyNow();
        if (activeInHierarchy)
            foreach (var b in behaviours.ToArray())
                if (b.Enabled) b.NotifyActive(false);
        foreach (var b in behaviours.ToArray()) b.RunDestroy();
        IsDestroyed = true;
        parent?.children.Remove(this);
        parent = null;
    }

    // ---- geometry ----

    /// <summary>The rectangle of the parent in the parent's local space (origin at the parent's pivot).</summary>
    private (Vector2 min, Vector2 size) ParentRect()
    {
        if (parent == null) return (Vector2.Zero, Vector2.Zero);
        return (-parent.Pivot * parent.Size, parent.Size);
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get { var (min, size) = ParentRect(); return min + Anchor * size + AnchoredPosition; }
        set { var (min, size) = ParentRect(); AnchoredPosition = value - min - Anchor * size; }
    }

    /// <summary>The scale actually drawn: <see cref="Scale"/> times the cosines of the flip angles.</summary>
    public Vector2 EffectiveScale =>
        new(Scale.X * MathF.Cos(FlipY * MathF.PI / 180f), Scale.Y * MathF.Cos(FlipX * MathF.PI / 180f));

    /// <summary>Maps this node's local space (origin at the pivot) into the parent's local space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(EffectiveScale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this node's local space into world (canvas) space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p != null; p = p.parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>The pivot's position in world (canvas) space; setting it moves the node there.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set => LocalPosition = parent == null ? value : parent.WorldToLocal(value);
    }

    /// <summary>The pivot in screen pixels (y-up from the window's bottom-left); equals the world position headless.</summary>
    public Vector2 ScreenPosition
    {
        get => Host is { } h ? h.CanvasToScreen(WorldPosition) : WorldPosition;
        set => WorldPosition = Host is { } h ? h.ScreenToCanvas(value) : value;
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    /// <summary>This node's rectangle in local space: (min corner, size).</summary>
    public (Vector2 Min, Vector2 Size) LocalRect => (-Pivot * Size, Size);

    /// <summary>True when a world point lies inside this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var p = Vector2.Transform(world, inv);
        var (min, size) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    /// <summary>Alpha multiplied from the root down to this node.</summary>
    public float WorldAlpha
    {
        get { var a = 1f; for (var n = this; n != null; n = n.parent) a *= n.Alpha; return a; }
    }

    /// <summary>Tint multiplied from the root down to this node.</summary>
    public Color WorldTint
    {
        get { var c = Color.White; for (var n = this; n != null; n = n.parent) c *= n.Tint; return c; }
    }

    // ---- cloning ----

    /// <summary>
    /// Copies this subtree (geometry, flags and behaviours). The copy is named Name + "(Clone)"; references a copied
    /// behaviour holds to nodes or behaviours inside the template are pointed at their copies.
    /// </summary>
    public Node Clone(Node? newParent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(this, map);
        copy.Name = Name + "(Clone)";
        foreach (var (orig, dup) in map)
            if (orig is Behaviour ob) RemapFields(ob, (Behaviour)dup, map);
        copy.SetParent(newParent ?? parent);
        foreach (var dup in map.Values)
            if (dup is Behaviour db && !db.IsDestroyed)
            {
                db.RunSetup();
                if (db.Node.activeInHierarchy && db.Enabled) db.NotifyActive(true);
            }
        return copy;
    }

    private static Node CopyTree(Node src, Dictionary<object, object> map)
    {
        var dst = new Node(src.Name)
        {
            Anchor = src.Anchor, AnchoredPosition = src.AnchoredPosition, Size = src.Size, Pivot = src.Pivot,
            Scale = src.Scale, Rotation = src.Rotation, FlipX = src.FlipX, FlipY = src.FlipY, Alpha = src.Alpha,
            Tint = src.Tint, ClipChildren = src.ClipChildren, BlocksRaycasts = src.BlocksRaycasts,
        };
        dst.activeSelf = src.activeSelf;
        foreach (var t in src.Tags) dst.Tags.Add(t);
        map[src] = dst;
        foreach (var b in src.behaviours)
        {
            var nb = b.CloneShallow();
            nb.Attach(dst);
            dst.behaviours.Add(nb);
            map[b] = nb;
        }
        foreach (var c in src.children)
        {
            var cc = CopyTree(c, map);
            cc.parent = dst;
            cc.activeInHierarchy = cc.activeSelf && dst.activeInHierarchy;
            dst.children.Add(cc);
        }
        return dst;
    }

    private static void RemapFields(Behaviour src, Behaviour dst, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        for (var t = dst.GetType(); t != null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(src);
                switch (v)
                {
                    case null:
                        break;
                    case IFreshOnClone fresh:
                        f.SetValue(dst, fresh.CreateFresh());
                        break;
                    case Node or Behaviour:
                        f.SetValue(dst, Remap(v));
                        break;
                    case System.Collections.IDictionary dict when v.GetType().IsGenericType:
                        // Likewise for dictionaries (keeping their key comparer), so two copies never share entries.
                        var comparer = v.GetType().GetProperty("Comparer")?.GetValue(v);
                        var table = (System.Collections.IDictionary)(comparer == null
                            ? Activator.CreateInstance(v.GetType())!
                            : Activator.CreateInstance(v.GetType(), comparer)!);
                        foreach (System.Collections.DictionaryEntry e in dict) table[Remap(e.Key)!] = Remap(e.Value);
                        f.SetValue(dst, table);
                        break;
                    case System.Collections.IList list when !f.FieldType.IsArray && v.GetType().IsGenericType:
                        // A copied behaviour owns its own lists; entries inside the template point at their copies.
                        var copy = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                        foreach (var x in list) copy.Add(Remap(x));
                        f.SetValue(dst, copy);
                        break;
                }
            }
    }

    public override string ToString() => Name;
}
