using Engine;

namespace Client;

/// <summary>
/// Keeps a panel in front of everything that floats on the overlay: the game windows, the launcher group (with the Tài
/// Xỉu bubble), the events badge and the best-hand badge. Its dim layer covers them and takes their clicks, while the
/// dialogs stay above it. It holds from the panel's opening for as long as it shows, however a window comes forward
/// meanwhile. A screen's own panel (the lobby's inbox, say) moves onto the overlay while it shows, goes back to its place
/// in the screen when it hides, and leaves with its screen.
/// </summary>
public sealed class FrontPanel : Behaviour
{
    Node? home;
    int homeIndex;

    /// <summary>Puts the rule on a panel; once is enough.</summary>
    public static FrontPanel keep(Node panel) => panel.GetComponent<FrontPanel>() ?? panel.AddComponent<FrontPanel>();

    protected override void OnEnable()
    {
        lift();
        inFront(Node);
    }

    public override void Update()
    {
        inFront(Node);
        if (home != null && LoadingControl.instance is { IsDestroyed: false } ov) belowForms(ov);
    }

    protected override void OnDisable() => goHome();

    /// <summary>A screen's panel moves onto the overlay, just above its floating elements.</summary>
    void lift()
    {
        if (LoadingControl.instance is not { IsDestroyed: false } ov || Node.Parent is not { } parent || parent == ov.Node) return;
        home = parent;
        homeIndex = Node.SiblingIndex;
        // Above the floating elements and above the screen's panels lifted before it (a dim layer, say).
        var at = topFloating(ov);
        var children = ov.Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<FrontPanel>() is { home: not null }) at = Math.Max(at, i);
        Node.SetParent(ov.Node);
        Node.SiblingIndex = at + 1;
        (parent.GetComponent<LiftedPanels>() ?? parent.AddComponent<LiftedPanels>()).panels.Add(this);
    }

    void goHome()
    {
        if (home is not { IsDestroyed: false } place) return;
        home = null;
        Node.SetParent(place);
        Node.SiblingIndex = homeIndex;
        place.GetComponent<LiftedPanels>()?.panels.Remove(this);
    }

    /// <summary>The screen a lifted panel came from is going: the panel goes with it.</summary>
    void leaveWithHome()
    {
        home = null;
        if (!Node.IsDestroyed) Node.DestroyNow();
    }

    /// <summary>Moves an overlay panel just above the topmost floating element when it lies below one.</summary>
    public static void inFront(Node panel)
    {
        if (LoadingControl.instance is not { IsDestroyed: false } ov || panel.Parent != ov.Node) return;
        var top = topFloating(ov);
        if (panel.SiblingIndex < top) panel.SiblingIndex = top;
    }

    /// <summary>
    /// A lifted panel its screen brought to the front of its own siblings has gone over the overlay's forms and dialogs:
    /// those move back just under the login form, in the order they were in.
    /// </summary>
    static void belowForms(LoadingControl ov)
    {
        var children = ov.Node.Children;
        var forms = ov[LoadingControl.LoginForm].SiblingIndex;
        for (var i = forms + 1; i < children.Count; i++)
            if (children[i].GetComponent<FrontPanel>() is { home: not null })
            {
                children[i].SiblingIndex = forms;
                forms++;
            }
    }

    /// <summary>The draw position of the topmost floating element of the overlay.</summary>
    static int topFloating(LoadingControl ov)
    {
        var top = Math.Max(ov[LoadingControl.LauncherGroup].SiblingIndex, ov[LoadingControl.EventsButton].SiblingIndex);
        if (ov.vuaBaiDepPanel is { } badge) top = Math.Max(top, badge.SiblingIndex);
        var games = GameCatalogue.all;
        for (var i = 0; i < games.Count; i++)
            if (games[i].window is { } w) top = Math.Max(top, ov[w.index].SiblingIndex);
        return top;
    }

    /// <summary>On a screen node: the panels of it that are lifted onto the overlay now.</summary>
    sealed class LiftedPanels : Behaviour
    {
        public readonly List<FrontPanel> panels = new();

        protected override void OnDestroy()
        {
            foreach (var p in panels.ToArray()) p.leaveWithHome();
            panels.Clear();
        }
    }
}
