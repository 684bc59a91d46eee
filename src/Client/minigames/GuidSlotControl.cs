using Engine;

namespace Client;

/// <summary>The first-time slot guide (overlay element 26).</summary>
public partial class GuidSlotControl : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static GuidSlotControl? instance;
}
