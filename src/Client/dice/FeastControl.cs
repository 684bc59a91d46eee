using Engine;

namespace Client;

/// <summary>The Bầu Cua window (overlay element 37).</summary>
public partial class FeastControl : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static FeastControl? instance;

    /// <summary>Scrolls the window's list back to its top.</summary>
    public void ControllScrollRect() { }
}
