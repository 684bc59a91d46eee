using Engine;

namespace Client;

/// <summary>The candy slot window (overlay element 36).</summary>
public partial class SlotZombie : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static SlotZombie? instance;
}
