using Engine;

namespace Client;

/// <summary>The mini poker window (overlay element 33).</summary>
public partial class MiniPockerrControl : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static MiniPockerrControl? instance;
}
