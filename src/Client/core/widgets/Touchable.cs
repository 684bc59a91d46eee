// Events that carry the window whose touch began or ended.
global using AddTouchingEvent = Engine.UiEvent<Client.Touchable>;
global using RemoveTouchingEvent = Engine.UiEvent<Client.Touchable>;

using System.Numerics;
using Engine;

namespace Client;

/// <summary>A window that follows one finger: it reports its touches to its manager and moves to its touch.</summary>
public class Touchable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public AddTouchingEvent addTouchingEvent = new();
    public RemoveTouchingEvent removeTouchingEvent = new();
    /// <summary>The number of the touch this window follows, or -1.</summary>
    public int touchID = -1;
    /// <summary>The current touches in canvas space, in the order they began; the desktop has one, the pointer while it is down.</summary>
    public Func<IReadOnlyList<Vector2>>? currentTouches;

    public void OnPointerDown(PointerEvent e) => addTouchingEvent.Invoke(this);
    public void OnPointerUp(PointerEvent e) => removeTouchingEvent.Invoke(this);

    /// <summary>Puts the window at its touch; without one it stays.</summary>
    public void UpdatePostion()
    {
        if (touchID < 0) return;
        var touches = currentTouches?.Invoke() ?? PointerTouches();
        if (touchID < touches.Count) Node.WorldPosition = touches[touchID];
    }

    IReadOnlyList<Vector2> PointerTouches() =>
        Host is { } host && host.Input.IsDown ? [host.Input.Position] : [];
}

/// <summary>Drags several windows at once, the n-th window touched following the n-th touch.</summary>
public class MultipleManager : LayerManager
{
    public List<Touchable> draggableMiniGameList = new();
    /// <summary>The windows now touched, in the order their touches began.</summary>
    public List<Touchable> touchingGO = new();

    protected override void Start()
    {
        foreach (var window in draggableMiniGameList)
        {
            window.addTouchingEvent.AddListener(AddTouchingGO);
            window.removeTouchingEvent.AddListener(RemoveTouchingGO);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var window in draggableMiniGameList)
        {
            window.addTouchingEvent.RemoveListener(AddTouchingGO);
            window.removeTouchingEvent.RemoveListener(RemoveTouchingGO);
        }
    }

    public void AddTouchingGO(Touchable window)
    {
        touchingGO.Add(window);
        Renumber();
    }

    public void RemoveTouchingGO(Touchable window)
    {
        touchingGO.Remove(window);
        Renumber();
    }

    void Renumber()
    {
        foreach (var window in draggableMiniGameList) window.touchID = -1;
        for (var i = 0; i < touchingGO.Count; i++) touchingGO[i].touchID = i;
    }

    public override void Update()
    {
        if (touchingGO.Count == 0) return;
        foreach (var window in touchingGO.ToArray()) window.UpdatePostion();
    }
}
