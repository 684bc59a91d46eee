using Engine;

namespace Client;

/// <summary>The Tiến Lên table.</summary>
public partial class TLMNControler : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static TLMNControler? instance;

    /// <summary>The player asked to leave when the current match ends.</summary>
    public bool regToQuit;
}
