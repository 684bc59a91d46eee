// An event with one integer argument (the balloons-drop bonus round raises it).
global using MyUnityEvent = Engine.UiEvent<int>;

using Engine;

namespace Client;

/// <summary>Hides its target 3 s after each showing.</summary>
public class HighlightSmt : Behaviour
{
    public List<Node> gojs = new();

    protected override void OnEnable() => StartRoutine(HideLater());

    System.Collections.IEnumerator HideLater()
    {
        yield return Wait.Seconds(3);
        HideSmt();
    }

    public void HideSmt()
    {
        if (gojs.Count > 0) gojs[0].SetActive(false);
    }
}

/// <summary>Removes its element 5 s after it is set up (after its first frame when it was set up off the tree).</summary>
public class DestroyAfterSeconds : Behaviour
{
    bool queued;

    protected override void Setup() => Queue();
    protected override void Start() => Queue();

    void Queue()
    {
        if (queued || Host == null) return;
        queued = true;
        Node.Destroy(5);
    }
}

/// <summary>A hold handler whose press and release do nothing.</summary>
public class BtnHoldEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent e) { }
    public void OnPointerUp(PointerEvent e) { }
}

/// <summary>A time-leap picture; nothing turns <see cref="run"/> on, so the picture stays as laid out.</summary>
public class TimeLeapControll : Behaviour
{
    public static bool run;
    public static float time = 30;
}

/// <summary>An empty base for layer components.</summary>
public class LayerManager : Behaviour;

/// <summary>Carries nothing.</summary>
public class LConstant;

/// <summary>A handler of one received message.</summary>
public delegate void OpenShowValue(InBoundMessage message);

public static class ButtonExtension
{
    /// <summary>Adds a click listener that calls the action with the given value.</summary>
    public static void AddEventListener<T>(this Button button, Action<T> action, T value) =>
        button.OnClick.AddListener(() => action(value));
}
