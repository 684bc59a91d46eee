/*
 * Checks the UI widgets by feeding a Host with pointer and key input and reading back the widgets'
 * state and events. Input calls are queued, and Step or Flush then delivers them in order, so
 * assertions come after one of these. Listeners write into lists, which lets a test compare both
 * the order and the number of notifications. Small builders such as Field and List10 set up the
 * shared scenes with known sizes, from which the coordinates in the tests are worked out. The
 * later tests cover scene loads, moving the focus and the back key.
 */
using System.Numerics;

namespace Engine.Tests;

public class WidgetTests
{
    /// <summary>
    /// Adding the same listener twice keeps two entries, and removal takes out the earlier one.
    /// From a, b, a that leaves b, a, which is the order seen in the log.
    /// </summary>
    [Fact]
    public void ListenerListAfterRemoveAllAndAdd()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        Action<int> a = v => log.Add("a" + v), b = v => log.Add("b" + v);
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        e.RemoveListener(a); // the first of two
        e.Invoke(1);
        e.RemoveAllListeners();
        e.AddListener(b);
        e.Invoke(2);
        Assert.Equal(new[] { "b1", "a1", "b2" }, log);
        Assert.Equal(1, e.Count);

        var once = new UiEvent();
        var calls = 0;
        // Assigned first so that the lambda may refer to the variable; by the time it runs, the
        // variable holds the lambda itself and can be used to remove it.
        Action self = null!;
        self = () => { calls++; once.RemoveListener(self); once.AddListener(() => calls += 10); };
        once.AddListener(self);
        once.Invoke(); // a listener added while calling waits for the next call
        Assert.Equal(1, calls);
        once.Invoke();
        Assert.Equal(11, calls);
    }

    /// <summary>
    /// When one toggle replaces another, listeners must not find the group with two members on or
    /// with none. The old toggle is told first, but by then the new one already reads as on, so
    /// both log entries show only member 2.
    /// </summary>
    [Fact]
    public void ToggleGroupTurnsTheNewMemberOnBeforeTheOldHearsItIsOff()
    {
        var host = new Host();
        var group = host.Root.AddChild("group").AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = TestTree.Box(group.Node, "t" + i, new(100 + 100 * i, 100), new(80, 80)).AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        // Switched on before the listeners are attached, so this change does not appear in the
        // log.
        toggles[0].IsOn = true;
        var log = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable between its closures; without this copy each listener
            // would report index 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on =>
                log.Add($"{index}:{(on ? "on" : "off")} with [{string.Join(",", Enumerable.Range(0, 3).Where(k => toggles[k].IsOn))}]"));
        }
        host.Input.Click(toggles[2].Node);
        host.Step(0.016);
        Assert.Equal(new[] { "0:off with [2]", "2:on with [2]" }, log);

        log.Clear();
        toggles[2].Click(); // the only member on stays on
        // The silent setter still obeys the group: toggle 2 goes off as toggle 1 comes on, and
        // neither of them notifies.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle);

        // Only with this flag may the last member go off. Without it, a click on the lone active
        // toggle changes nothing, as checked above.
        group.AllowSwitchOff = true;
        toggles[1].IsOn = false;
        Assert.False(group.AnyTogglesOn);
    }

    /// <summary>
    /// Interactable blocks the user's click, which returns false, but not code: setting IsOn still
    /// works and the checkmark follows. The node needs no host for this.
    /// </summary>
    [Fact]
    public void ToggleShowsItsCheckmarkAndObeysInteractable()
    {
        var node = new Node("t");
        var mark = node.AddChild("mark");
        var t = node.AddComponent<Toggle>();
        t.Checkmark = mark;
        t.IsOn = true;
        Assert.True(mark.ActiveSelf);
        t.Interactable = false;
        Assert.False(t.Click());
        t.IsOn = false;
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>
    /// Builds a field with an empty text and returns two lists that fill up as it reports changes
    /// and finished edits. The placeholder text given here is what shows until something is typed.
    /// </summary>
    private static (Host host, InputField field, List<string> changes, List<string> ends) Field()
    {
        var host = new Host();
        var field = InputField.Create(host.Root, "name", new Vector2(400, 60), "Tên đăng nhập");
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        return (host, field, changes, ends);
    }

    /// <summary>
    /// The whole edit is queued and handled in one Step, so the keys must take effect strictly in
    /// the order given. The list of changes is the trace: it has one entry for each edit of the
    /// text, and none for Home, Right or End, which only move the caret.
    /// </summary>
    [Fact]
    public void InputFieldTakesVietnameseTextAndEndsTheEditOnEnter()
    {
        var (host, field, changes, ends) = Field();
        Assert.True(field.PlaceholderLabel!.Node.ActiveSelf);
        host.Input.Type("ignored while not focused");
        host.Input.Click(field.Node);
        host.Input.Type("Vie\u0302\u0323t"); // decomposed marks arrive composed: "Việt"
        host.Input.Type(" Nam");
        host.Input.PressKey(Key.Backspace);
        host.Input.PressKey(Key.Home);
        host.Input.PressKey(Key.Right);
        // Home and two steps right put the caret after "Vi", so Delete takes the letter that
        // follows it and the next typed letter lands in the same place.
        host.Input.PressKey(Key.Right);
        host.Input.PressKey(Key.Delete); // the "ệ"
        host.Input.Type("ổ");
        host.Input.PressKey(Key.End);
        host.Input.Type("🇻🇳");
        // The flag takes four UTF-16 units in a C# string, so removing a single char here would
        // leave broken text behind instead of "Viổt Na".
        host.Input.PressKey(Key.Backspace); // a flag is one letter of two code points
        host.Input.PressKey(Key.Enter);
        host.Step(0.016);
        Assert.Equal("Viổt Na", field.Text);
        Assert.Equal("Viổt Na", field.TextLabel!.Text);
        Assert.False(field.PlaceholderLabel.Node.ActiveSelf);
        Assert.Equal(new[] { "Việt", "Việt Nam", "Việt Na", "Vit Na", "Viổt Na", "Viổt Na🇻🇳", "Viổt Na" }, changes);
        Assert.Equal(new[] { "Viổt Na" }, ends);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the six-letter password shows. The limit counts letters, so
    /// "Đường" cut to 4 is "Đườn". A password keeps its real text, and only the label shows one
    /// star for each letter, the space included.
    /// </summary>
    [Theory]
    [InlineData(InputContent.Digits, 0, "a1b2 3\n", "123", "123")]
    [InlineData(InputContent.Standard, 4, "Đường", "Đườn", "Đườn")]
    [InlineData(InputContent.Password, 0, "bí mật", "bí mật", "******")]
    [InlineData(InputContent.Password, 3, "abcdef", "abc", "***")]
    public void InputFieldFiltersLimitsAndMasks(InputContent content, int limit, string typed, string text, string shown)
    {
        var (host, field, _, _) = Field();
        field.ContentType = content;
        field.CharacterLimit = limit;
        field.Focus();
        host.Input.Type(typed);
        host.Input.Flush();
        Assert.Equal(text, field.Text);
        Assert.Equal(shown, field.TextLabel!.Text);
        // Assigning the raw input again must give the filtered and shortened text, so code cannot
        // put in what typing could not.
        field.Text = typed; // set by code: the same rules
        Assert.Equal(text, field.Text);
    }

    /// <summary>
    /// The click lands outside the field and sits in the queue between the two letters. The edit
    /// must end exactly there: "x" is kept, "y" is dropped, and the end is reported once.
    /// </summary>
    [Fact]
    public void TappingElsewhereEndsTheEdit()
    {
        var (host, field, _, ends) = Field();
        field.Focus();
        host.Input.Type("x");
        host.Input.Click(new Vector2(5, 5));
        host.Input.Type("y");
        host.Step(0.016);
        Assert.Equal("x", field.Text);
        Assert.Equal(new[] { "x" }, ends);
    }

    /// <summary>
    /// The view covers x from 100 to 400 and y from 100 to 300, with y pointing up. Ten rows in a
    /// window of 200 leave part of the content hidden, and the tests derive their pointer positions
    /// from this rectangle.
    /// </summary>
    private static (Host host, ScrollView view, List<Button> rows) List10()
    {
        var host = new Host();
        var view = ScrollView.Create(host.Root, "list", new Vector2(300, 200));
        view.Node.Anchor = Vector2.Zero;
        view.Node.Pivot = Vector2.Zero;
        view.Node.AnchoredPosition = new Vector2(100, 100);
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var row = view.Content!.AddChild(new Node("row" + i) { Size = new Vector2(10, 30) });
            row.AddComponent<Image>();
            // The row's own height is 30, so a measured height of 50 shows that the layout
            // respects this minimum.
            row.AddComponent<LayoutElement>().MinHeight = 50;
            rows.Add(row.AddComponent<Button>());
        }
        // Without this frame the content would still have its size from before the rows were laid
        // out, and scroll positions would be worked out from that.
        host.Step(0.016); // the content's layout runs with the frame's updates
        return (host, view, rows);
    }

    /// <summary>
    /// A vertical position of 1 is the top and 0 the bottom. Row 0 spans y from 250 to 300, so its
    /// centre is 275, and it is widened from 10 to the view's 300.
    /// </summary>
    [Fact]
    public void ScrollViewLaysOutClipsAndScrolls()
    {
        var (host, view, rows) = List10();
        Assert.Equal(500, view.Content!.Size.Y); // ten rows of at least 50
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        Assert.Equal(new Vector2(250, 275), rows[0].Node.WorldPosition); // top row at the top, stretched across
        Assert.Equal(300, rows[0].Node.Size.X);

        var hit = new List<int>();
        // The copy k is needed because the closures would otherwise share the loop variable i.
        for (var i = 0; i < 10; i++) { var k = i; rows[i].OnClick.AddListener(() => hit.Add(k)); }
        host.Input.Click(new Vector2(250, 280)); // row 0
        host.Input.Click(new Vector2(250, 75));  // where row 5 would be: outside the viewport
        host.Input.Flush();
        Assert.Equal(new[] { 0 }, hit);

        // The content is 500 high and the window 200, so the bottom is reached with the content
        // moved up by 300. The last row, which began at -200 to -150, then lies at 100 to 150,
        // where the click at 120 finds it.
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(300, view.Content.AnchoredPosition.Y, 3);
        host.Input.Click(new Vector2(250, 120)); // now the last row sits at the bottom
        host.Input.Flush();
        Assert.Equal(new[] { 0, 9 }, hit);

        view.NormalizedPosition = new Vector2(0, 2); // clamped
        Assert.Equal(0, view.Content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The drag starts on row 1, which spans 200 to 250, yet that row's button must not report a
    /// click. Moving 150 of the 300 hidden units puts the position at 0.5.
    /// </summary>
    [Fact]
    public void DraggingScrollsReportsDragEventsAndIsNoClick()
    {
        var (host, view, rows) = List10();
        var log = new List<string>();
        view.OnDragStarted.AddListener(() => log.Add("start"));
        view.OnDragEnded.AddListener(() => log.Add("end"));
        var clicks = 0;
        rows[1].OnClick.AddListener(() => clicks++);
        host.Input.Drag(new Vector2(250, 220), new Vector2(250, 370), steps: 3); // pull the content up by 150
        host.Step(0.016);
        Assert.Equal(new[] { "start", "end" }, log);
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        // Pulls up by 780, far more than the 150 that are left, to show that the content stops at
        // its limit.
        host.Input.Drag(new Vector2(250, 120), new Vector2(250, 900));
        host.Step(0.016);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3); // held at the bottom edge

        // Runs from 0 to 1 in a second, so the linear tween is at 0.5 after the first half and
        // back at the top after the second.
        view.ScrollVerticalTo(1, 1).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        host.Step(0.5);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    // Ten rows in a window of 200: 300 hidden, stops every 120 and at the far end.
    [Theory]
    [InlineData(0, -1, 120)]
    [InlineData(0, -2, 240)]
    [InlineData(240, -1, 300)]   // the far end is a stop, though no whole number of steps away
    [InlineData(300, 1, 240)]
    [InlineData(300, -1, 300)]
    [InlineData(130, 1, 0)]      // from between stops: the nearest, then one on
    [InlineData(0, 1, 0)]
    public void WithAStepTheWheelMovesTheContentFromStopToStop(float from, float steps, float to)
    {
        var (host, view, _) = List10();
        view.SnapStep = 120;
        // Turns an offset in units into a normalized position that counts from the bottom: an
        // offset of 240 becomes 1 - 240 / 300 = 0.2.
        view.VerticalNormalizedPosition = 1 - from / 300;
        // Puts the pointer at the centre of the view, so that the wheel turn after it is meant for
        // this view. A negative turn goes towards the end of the list.
        host.Input.Move(new Vector2(250, 200));
        host.Input.Wheel(steps);
        host.Input.Flush();
        Assert.Equal(to, view.Content!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Stops lie at 0, 120, 240 and 300. An offset of 170 is 50 from 120 and 70 from 240, so the
    /// content glides back to 120.
    /// </summary>
    [Fact]
    public void WithAStepADragEndsGlidingToTheNearestStopAndANewDragStopsTheGlide()
    {
        var (host, view, _) = List10();
        view.SnapStep = 120;
        host.Input.Drag(new Vector2(250, 220), new Vector2(250, 390), steps: 3); // 170 up
        // Delivers the drag and starts the glide, but the content has not yet moved from 170. The
        // run after it lasts slightly longer than the glide, so its end is not cut off by
        // rounding.
        host.Step(0.016);
        Assert.Equal(170, view.Content!.AnchoredPosition.Y, 2);
        host.Run(view.SnapSeconds + 0.05);
        Assert.Equal(120, view.Content.AnchoredPosition.Y, 2);

        host.Input.Drag(new Vector2(250, 220), new Vector2(250, 330), steps: 3); // 110 more, to 230: a glide to 240 starts
        host.Step(0.016);
        // Pressed while the glide to 240 is under way. The press must cancel it, otherwise the
        // glide and the hand would both move the content.
        host.Input.Press(new Vector2(250, 200));
        host.Input.Move(new Vector2(250, 240));
        host.Step(0.016);
        var held = view.Content.AnchoredPosition.Y;
        host.Run(view.SnapSeconds + 0.05);
        Assert.Equal(held, view.Content.AnchoredPosition.Y, 2); // the hand holds it: no glide under it
        // Release starts a new glide. 270 is equally far from 240 and 300, and the test fixes the
        // outcome of that tie: the earlier stop, 240.
        host.Input.Release(new Vector2(250, 240));
        host.Run(view.SnapSeconds + 0.05);
        Assert.Equal(270, held, 2); // 230 and the new drag's 40, the glide's start dropped
        Assert.Equal(240, view.Content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The speed at release comes from the last movement, not from the average of the whole drag.
    /// The glide then slows down, and the content must not pass the limit of 300.
    /// </summary>
    [Fact]
    public void WithInertiaTheContentGlidesOnAndStopsAtTheEdge()
    {
        var (host, view, _) = List10();
        view.Inertia = true;
        host.Input.Press(new Vector2(250, 200));
        host.Input.Move(new Vector2(250, 220));
        host.Input.Move(new Vector2(250, 230)); // 10 units in the last 1/60 s frame: 600 a second
        host.Input.Release(new Vector2(250, 230));
        host.Step(1 / 60.0);
        var afterDrag = view.Content!.AnchoredPosition.Y;
        Assert.Equal(40, afterDrag, 2); // 30 dragged, and the glide's first 10 in the same frame
        host.Step(0.1);
        // At the full 600 a second, 0.1 seconds would add 60. Asking for more than 50 leaves room
        // for the slowing but still proves that the content glides on.
        Assert.True(view.Content.AnchoredPosition.Y > afterDrag + 50);
        host.Run(5, 0.1);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.Content.AnchoredPosition.Y, 200, 300);
    }

    /// <summary>
    /// Five items of 100 with four gaps of 10 make 540, so 340 is hidden behind a width of 200. The
    /// items are stretched to the view's height of 100.
    /// </summary>
    [Fact]
    public void HorizontalScrollViewStartsAtTheLeft()
    {
        var host = new Host();
        var view = ScrollView.Create(host.Root, "strip", new Vector2(200, 100), vertical: false, spacing: 10);
        for (var i = 0; i < 5; i++) view.Content!.AddChild(new Node("c" + i) { Size = new Vector2(100, 10) });
        host.Step(0.016);
        Assert.Equal(540, view.Content!.Size.X);
        Assert.Equal(100, view.Content.Children[0].Size.Y);
        // Here 0 is the starting edge, whereas a vertical view starts at 1. Scrolling to the end
        // moves the content to the left, hence the negative offset.
        Assert.Equal(0f, view.HorizontalNormalizedPosition);
        view.HorizontalNormalizedPosition = 1;
        Assert.Equal(-340, view.Content.AnchoredPosition.X, 3);
        // Moves the content right by 170, half of the hidden 340. The 500 on the other axis must
        // be ignored.
        view.ScrollBy(new Vector2(170, 500)); // only the horizontal axis moves
        Assert.Equal(0.5f, view.HorizontalNormalizedPosition, 3);
        Assert.Equal(0, view.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The first child starts at the left padding of 5 and is widened from 40 to the minimum of 60.
    /// The next begins at 5 + 60 + 10 = 75, because the inactive node between them takes neither
    /// width nor spacing.
    /// </summary>
    [Fact]
    public void HorizontalGroupKeepsSpacingPaddingAndMinimumSize()
    {
        var row = new Node("row") { Pivot = new(0, 1), Size = new(1000, 100) };
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.PaddingLeft = 5;
        group.PaddingTop = 20;
        group.MinElementSize = 60;
        var a = row.AddChild(new Node("a") { Size = new(40, 30), Pivot = Vector2.Zero });
        var hidden = row.AddChild(new Node("hidden") { Size = new(40, 30) });
        hidden.SetActive(false);
        var b = row.AddChild(new Node("b") { Size = new(100, 30), Pivot = Vector2.Zero });
        // Called directly because the row is in no host, so no frame would run the layout.
        group.Layout();
        Assert.Equal(new Vector2(5, -50), a.LocalPosition); // pivot at the row's top-left, 20 down, 30 tall
        Assert.Equal(60, a.Size.X);
        Assert.Equal(new Vector2(75, -50), b.LocalPosition);
        // Now the row takes the width of its content: 5 + 60 + 10 + 100 = 175 instead of 1000.
        group.FitContent = true;
        group.Layout();
        Assert.Equal(175, row.Size.X);
    }

    /// <summary>
    /// The bar spans x from 100 to 300. A press at 161 is 61 / 200 of the way, or 3.05 on a scale
    /// of 10, which rounds to 3. The release repeats the last position and so reports no further
    /// change.
    /// </summary>
    [Fact]
    public void SliderFollowsThePointerInWholeNumbers()
    {
        var host = new Host();
        var bar = TestTree.Box(host.Root, "bar", new(100, 100), new(200, 20));
        var slider = bar.AddComponent<Slider>();
        var fill = bar.AddChild("fill").AddComponent<Image>();
        slider.Fill = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        host.Input.Press(new Vector2(161, 110)); // 30.5% → 3
        host.Input.Move(new Vector2(400, 110));  // past the end: 10
        host.Input.Release(new Vector2(400, 110));
        host.Step(0.016);
        Assert.Equal(new[] { 3f, 10f }, seen);
        Assert.Equal(1f, fill.FillAmount);
        // The silent setter clamps to the minimum as well: -5 becomes 0, and the listener's list
        // stays at two entries.
        slider.SetValueWithoutNotify(-5);
        Assert.Equal(0, slider.Value);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Adding options to an empty dropdown shows the first one in the caption without a pick having
    /// been made. The listener is attached after that and should hear only the user's choice.
    /// </summary>
    [Fact]
    public void DropdownOpensPicksAndCloses()
    {
        var host = new Host();
        var node = TestTree.Box(host.Root, "dd", new(100, 500), new(200, 50));
        var dd = node.AddComponent<Dropdown>();
        dd.Caption = node.AddChild("caption").AddComponent<Label>();
        dd.AddOptions(["Tiến Lên", "Phỏm", "Mậu Binh"]);
        Assert.Equal("Tiến Lên", dd.Caption.Text);
        var picked = new List<int>();
        dd.OnValueChanged.AddListener(picked.Add);
        host.Input.Click(node);
        host.Input.Flush();
        Assert.True(dd.IsExpanded);
        // The list must already be open here, since the click needs the position of an item in it;
        // that is why the opening click is flushed first.
        host.Input.Click(PointerInput.Center(dd.List!.Find("Item 2")!));
        host.Input.Flush();
        Assert.False(dd.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("Mậu Binh", dd.Caption.Text);
        // An index past the end becomes the last one. The value is then the same as before, so
        // nothing is added to the picked list.
        dd.Value = 7;
        Assert.Equal(2, dd.Value);

        // Both clicks are queued together, so the second must already meet the open list. It
        // closes the list without picking, and the node that caught the click has to be gone
        // afterwards.
        host.Input.Click(node);
        host.Input.Click(new Vector2(1500, 900)); // beside the list
        host.Input.Flush();
        Assert.False(dd.IsExpanded);
        Assert.Null(host.Root.Find("Dropdown Blocker"));
        Assert.Equal(new[] { 2 }, picked);
    }

    /// <summary>
    /// A behaviour of which one may exist at a time. The first claims the shared slot in Setup; a
    /// later one fails the claim and returns before it logs. The log of each object records which
    /// of its stages ran.
    /// </summary>
    private sealed class Overlay : Behaviour
    {
        /// <summary>
        /// Static, so it belongs to the class and not to a host, and it is passed by reference so
        /// that Claim can fill it.
        /// </summary>
        public static Overlay? instance;
        public readonly List<string> Log = new();
        protected override void Setup()
        {
            if (!Singleton.Claim(ref instance, this)) return;
            Log.Add("claimed");
        }
        public override void Update() => Log.Add("update");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    /// <summary>
    /// Scene B brings a second overlay while the first is still alive. The duplicate must be gone
    /// within the frame that loads it, before its Update and before drawing, so its log holds only
    /// the destroy entry.
    /// </summary>
    [Fact]
    public void SurvivorOutlivesSceneLoadsAndADuplicateGoesBeforeItsFirstUpdate()
    {
        var host = new Host();
        Overlay? duplicate = null;
        var drawnDuplicates = 0;
        // Looks at the tree when the frame is drawn, which catches a duplicate that is visible for
        // one frame even if it is destroyed later.
        host.Renderer = new CountingRenderer(h => drawnDuplicates += h.Root.GetComponentsInChildren<Overlay>().Count(o => o != Overlay.instance));
        host.Scenes.Register("A", root => root.AddChild("overlay").AddComponent<Overlay>());
        host.Scenes.Register("B", root =>
        {
            root.AddChild("thing");
            duplicate = root.AddChild("overlay again").AddComponent<Overlay>();
        });
        host.Scenes.Load("A");
        // The load takes effect by the end of this step, so the overlay can be read only after it.
        // There are two steps in the test, which accounts for the two updates in the survivor's
        // log.
        host.Step(0.016);
        var first = Overlay.instance!;
        Assert.Same(host.Root, first.Node.Parent); // lifted out of the scene
        host.Scenes.Load("B");
        host.Step(0.016);
        Assert.False(first.Node.IsDestroyed);
        Assert.Same(first, Overlay.instance);
        Assert.True(duplicate!.Node.IsDestroyed);
        Assert.Equal(new[] { "destroy" }, duplicate.Log); // never claimed, started or updated
        Assert.Equal(0, drawnDuplicates);
        Assert.NotNull(host.Root.FindDeep("thing"));
        Assert.Equal(new[] { "claimed", "update", "update" }, first.Log);
    }

    /// <summary>
    /// Runs the given action in place of drawing, so a test can inspect the host at that moment in
    /// the frame.
    /// </summary>
    private sealed class CountingRenderer(Action<Host> draw) : IRenderer
    {
        public void Draw(Host host) => draw(host);
    }

    /// <summary>
    /// Tab goes from User to Pass, passing over the inactive field and finding one nested a level
    /// deeper, then wraps round to User. BackTab wraps the other way. The field outside the form
    /// must not be part of the round.
    /// </summary>
    [Fact]
    public void Tab_and_shift_tab_move_round_a_forms_fields_and_enter_submits()
    {
        var host = new Host();
        var form = host.Root.AddChild("Form");
        var user = InputField.Create(form, "User", new(300, 50));
        var hidden = InputField.Create(form, "Hidden", new(300, 50));
        hidden.Node.SetActive(false);
        var pass = InputField.Create(form.AddChild("Row"), "Pass", new(300, 50));
        var other = InputField.Create(host.Root.AddChild("Elsewhere"), "Other", new(300, 50));
        var submitted = new List<string>();
        pass.OnSubmit.AddListener(submitted.Add);
        user.Focus();
        host.Input.PressKey(Key.Tab);
        host.Input.Flush();
        Assert.Same(pass, host.Input.Focused);
        host.Input.PressKey(Key.Tab);
        host.Input.Flush();
        Assert.Same(user, host.Input.Focused);
        host.Input.PressKey(Key.BackTab);
        host.Input.Flush();
        Assert.Same(pass, host.Input.Focused);
        host.Input.Type("bí mật");
        // Enter hands the text to OnSubmit and gives up the focus, so nothing is focused
        // afterwards.
        host.Input.PressKey(Key.Enter);
        host.Input.Flush();
        Assert.Null(host.Input.Focused);
        Assert.Equal(["bí mật"], submitted);
        Assert.False(other.IsFocused);
    }

    /// <summary>
    /// With both panels showing, the first key closes the upper one, the second the lower one, and
    /// the third finds nothing left and reaches the screen. With none showing, all three reach the
    /// screen.
    /// </summary>
    [Theory]
    // Which of two panels (a lower one, then one drawn over it) show, and what three back keys do, in order.
    [InlineData(true, true, "upper,lower,screen")]
    [InlineData(true, false, "lower,screen,screen")]
    [InlineData(false, true, "upper,screen,screen")]
    [InlineData(false, false, "screen,screen,screen")]
    public void The_back_key_closes_the_topmost_showing_panel_then_the_next_then_reaches_the_screen(bool lower, bool upper, string expected)
    {
        var host = new Host();
        var heard = new List<string>();
        host.Input.BackPressed += () => heard.Add("screen");
        // Builds a panel whose close button logs the panel's name and hides it. Marking that
        // button links the back key to it, so the log shows whether the key went through the
        // button's own listener.
        Node panel(Node parent, string name, bool shown)
        {
            var node = parent.AddChild(name);
            var close = node.AddChild("Close").AddComponent<Button>();
            close.OnClick.AddListener(() => { heard.Add(name); node.SetActive(false); });
            BackClose.Mark(close);
            node.SetActive(shown);
            return node;
        }
        // The upper panel lies in a branch drawn after the lower one's.
        var back = host.Root.AddChild("Back");
        var front = host.Root.AddChild("Front");
        panel(back, "lower", lower);
        panel(front, "upper", upper);
        // A panel faded out to nothing does not count.
        panel(front, "faded", true).Alpha = 0;
        for (var i = 0; i < 3; i++)
        {
            host.Input.Back();
            host.Input.Flush();
        }
        Assert.Equal(expected, string.Join(",", heard));
    }

    /// <summary>
    /// An active BackClose with no Close action still uses up the key, so the screen hears nothing
    /// while the dialog is up.
    /// </summary>
    [Fact]
    public void A_modal_layer_without_a_close_keeps_the_back_key_and_a_close_that_keeps_its_panel_open_hears_each_one()
    {
        var host = new Host();
        var screen = 0;
        host.Input.BackPressed += () => screen++;
        var dialog = host.Root.AddChild("Dialog");
        dialog.AddComponent<BackClose>();
        host.Input.Back();
        host.Input.Flush();
        Assert.Equal(0, screen);

        // A panel whose close first closes a part of it stays on top for the next back key.
        dialog.SetActive(false);
        var panel = host.Root.AddChild("Panel");
        var part = panel.AddChild("Part");
        panel.AddComponent<BackClose>().Close = () =>
        {
            if (part.ActiveSelf) part.SetActive(false);
            else panel.SetActive(false);
        };
        // The three keys are queued before a single Flush, so each must act on what the one before
        // it left: the first hides the part, the second the panel, and the third reaches the
        // screen.
        for (var i = 0; i < 3; i++) host.Input.Back();
        host.Input.Flush();
        Assert.Equal((false, false, 1), (part.ActiveSelf, panel.ActiveSelf, screen));
    }
}
