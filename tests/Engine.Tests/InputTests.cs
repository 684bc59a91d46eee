/*
 * Drives pointer and keyboard input through Host.Input and checks which element receives it. Calls
 * such as Click, Press and Drag queue events, which reach the handlers in the next Step or when
 * Flush is called, so assertions come after one of the two. Most pointer tests start from
 * TwoButtons, whose overlapping buttons show whether the topmost element was chosen. Small nested
 * behaviours log hover, focus and key events for comparison in order.
 */
using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Back covers 100 to 300 on both axes and front 150 to 250, so (200, 200) lies in both and
    /// (120, 120) in back alone. Front sits in a canvas-sized holder added after back, which puts
    /// it on top and lets tests change its parent without touching back.
    /// </summary>
    private static (Host host, List<string> clicks, Node front) TwoButtons()
    {
        var host = new Host();
        var clicks = new List<string>();
        var back = TestTree.Box(host.Root, "back", new(100, 100), new(200, 200));
        back.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("back"));
        var holder = host.Root.AddChild(new Node("holder") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        var front = TestTree.Box(holder, "front", new(150, 150), new(100, 100));
        front.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("front"));
        return (host, clicks, front);
    }

    /// <summary>
    /// Each state but the first and last takes front out of the hit test, so the same click falls
    /// through to back. A disabled button differs: it still catches the pointer, so neither button
    /// is clicked.
    /// </summary>
    [Theory]
    [InlineData("shown", "front")]
    [InlineData("inactive", "back")]
    [InlineData("alpha0", "back")]
    [InlineData("parentAlpha0", "back")]
    [InlineData("scale0", "back")]
    [InlineData("flippedEdgeOn", "back")]
    [InlineData("clipped", "back")]
    [InlineData("noRaycast", "back")]
    [InlineData("passThrough", "back")]
    [InlineData("buttonDisabled", "")]
    public void PointerReachesTheTopmostVisibleElementOnly(string state, string expected)
    {
        var (host, clicks, front) = TwoButtons();
        switch (state)
        {
            case "inactive": front.SetActive(false); break;
            case "alpha0": front.Alpha = 0; break;
            case "parentAlpha0": front.Parent!.Alpha = 0; break;
            case "scale0": front.Scale = new Vector2(0, 1); break;
            // A quarter turn leaves the element edge-on with no visible width, so it cannot be hit
            // although its size is unchanged.
            case "flippedEdgeOn": front.FlipY = 90; break;
            case "clipped":
                // The front button lies outside its clipping parent's rectangle.
                front.Parent!.Size = new Vector2(120, 120);
                front.Parent.ClipChildren = true;
                break;
            // This switches off the picture's own hit test, while passThrough below does it
            // through a flag on the node.
            case "noRaycast": front.GetComponent<Image>()!.RaycastTarget = false; break;
            case "passThrough": front.BlocksRaycasts = false; break;
            case "buttonDisabled": front.GetComponent<Button>()!.Interactable = false; break;
        }
        host.Input.Click(new Vector2(200, 200));
        Assert.Empty(clicks); // delivered in the next frame's input phase
        host.Step(0.016);
        Assert.Equal(expected == "" ? [] : new[] { expected }, clicks);
    }

    /// <summary>
    /// Press and release must meet on one element: a press on front released over back clicks
    /// neither. A click on the icon counts for front, because it passes up to the nearest button.
    /// </summary>
    [Fact]
    public void ClickNeedsReleaseOnTheSameElementAndNoDrag()
    {
        var (host, clicks, front) = TwoButtons();
        var icon = TestTree.Box(front, "icon", new(10, 10), new(20, 20)); // a child image bubbles up to the button
        host.Input.Click(PointerInput.Center(icon));
        host.Input.Press(new Vector2(200, 200));
        host.Input.Release(new Vector2(120, 120)); // released on the back button: no click at all
        host.Input.Flush();
        Assert.Equal(new[] { "front" }, clicks);

        var scroll = front.Parent!.AddComponent<Draggable>();
        // The holder should catch the drag without moving, so both buttons stay at their places
        // for the click that follows.
        scroll.FollowPointer = false;
        // Starts and ends on front, so release on the same element alone would make it a click;
        // the 30 units of movement are what rule that out.
        host.Input.Drag(new Vector2(200, 200), new Vector2(230, 200));
        host.Input.Click(new Vector2(200, 200));
        host.Input.Flush();
        Assert.Equal(new[] { "front", "front" }, clicks); // the drag was no click; the later click was
    }

    /// <summary>
    /// The circle has its centre at (200, 200) and radius 50. The point (155, 155) is about 64
    /// away, so it is inside the square but outside the circle.
    /// </summary>
    [Fact]
    public void ARoundMaskedPictureIsHitOnlyInsideItsCircle()
    {
        var (host, clicks, front) = TwoButtons();
        front.GetComponent<Image>()!.RoundMask = true;
        host.Input.Click(new Vector2(155, 155)); // the front's corner: outside its circle, so the back button
        host.Input.Click(new Vector2(200, 200));
        host.Input.Flush();
        Assert.Equal(new[] { "back", "front" }, clicks);
    }

    [Fact]
    public void ButtonShowsPressedWhileHeld()
    {
        var (host, _, front) = TwoButtons();
        var button = front.GetComponent<Button>()!;
        host.Input.Press(new Vector2(200, 200));
        host.Input.Flush();
        Assert.True(button.IsPressed);
        host.Input.Release(new Vector2(200, 200));
        host.Input.Flush();
        Assert.False(button.IsPressed);
    }

    private sealed class Hover : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEvent e) => Log.Add("enter " + Node.Name);
        public void OnPointerExit(PointerEvent e) => Log.Add("exit " + Node.Name);
    }

    /// <summary>
    /// Back gets its exit at the second move although (200, 200) is still within its rectangle,
    /// since front covers it there. The last move hits neither button and ends front's hover. The
    /// logs are separate, so the order between the two nodes is not checked.
    /// </summary>
    [Fact]
    public void EnterAndExitFollowThePointer()
    {
        var (host, _, front) = TwoButtons();
        var hb = host.Root.Find("back")!.AddComponent<Hover>();
        var hf = front.AddComponent<Hover>();
        host.Input.Move(new Vector2(120, 120));
        host.Input.Move(new Vector2(200, 200));
        host.Input.Move(new Vector2(1000, 900));
        host.Input.Flush();
        Assert.Equal(new[] { "enter back", "exit back" }, hb.Log);
        Assert.Equal(new[] { "enter front", "exit front" }, hf.Log);
    }

    /// <summary>
    /// The pointer ends at (600, 200), inside the zone's 500 to 700 by 100 to 300. The card travels
    /// with it and covers that spot, so the zone gets the drop only when the card lets the pointer
    /// through.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DragOntoADropZone(bool passThrough, bool dropped)
    {
        var host = new Host();
        var zone = TestTree.Box(host.Root, "zone", new(500, 100), new(200, 200)).AddComponent<DropZone>();
        var card = TestTree.Box(host.Root, "card", new(100, 100), new(80, 100));
        var drag = card.AddComponent<Draggable>();
        drag.PassThrough = passThrough;
        var got = new List<Node>();
        var log = new List<string>();
        zone.OnDropped.AddListener(got.Add);
        var zoneHover = zone.Node.AddComponent<Hover>();
        drag.OnDragBegan.AddListener(_ => log.Add("begin"));
        drag.OnDragEnded.AddListener(_ => log.Add("end"));
        var start = card.WorldPosition;
        host.Input.Drag(new Vector2(140, 150), new Vector2(600, 200), steps: 4);
        host.Step(0.016);
        Assert.Equal(dropped ? new[] { card } : [], got);
        if (passThrough) Assert.Equal(new[] { "enter zone" }, zoneHover.Log); // what lies under a dragged card is hovered
        Assert.Equal(new[] { "begin", "end" }, log);
        // Holds in both cases: after the drag ends, the card can be hit again, whatever was done
        // to it on the way.
        Assert.True(card.BlocksRaycasts);
        // The first move already passes the threshold, so the card follows the whole way.
        Assert.Equal(start + new Vector2(460, 50), card.WorldPosition);
    }

    private sealed class Keys : Behaviour, IKeyboardTarget, IPointerClickHandler
    {
        public readonly List<string> Log = new();
        public void OnFocusChanged(bool focused) => Log.Add(focused ? "focus" : "blur");
        public void OnText(string text) => Log.Add("text " + text);
        public void OnKey(Key key) => Log.Add("key " + key);
        /// <summary>
        /// Takes the focus itself on a click, so a test gives it the keyboard by clicking its node.
        /// </summary>
        public void OnPointerClick(PointerEvent e) => Host!.Input.Focus(this);
    }

    /// <summary>
    /// Text typed before the click or after the press elsewhere reaches no target and leaves no
    /// entry. Back goes to its own event without taking the focus away: the blur comes from the
    /// click on the empty spot at (1000, 800).
    /// </summary>
    [Fact]
    public void KeyboardGoesToTheFocusedTargetUntilAPressElsewhere()
    {
        var host = new Host();
        var field = TestTree.Box(host.Root, "field", new(100, 100), new(300, 50)).AddComponent<Keys>();
        var backs = 0;
        host.Input.BackPressed += () => backs++;
        host.Input.Type("lost");
        host.Input.Click(field.Node);
        host.Input.Type("xin chào");
        host.Input.PressKey(Key.Backspace);
        host.Input.Back();
        host.Input.Click(new Vector2(1000, 800));
        host.Input.Type("lost too");
        host.Step(0.016);
        Assert.Equal(new[] { "focus", "text xin chào", "key Backspace", "blur" }, field.Log);
        Assert.Equal(1, backs);
        Assert.Null(host.Input.Focused);
    }
}
