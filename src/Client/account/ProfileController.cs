using Engine;

namespace Client;

/// <summary>The profile window's controller; only what the lobby reaches so far.</summary>
public partial class ProfileController : Behaviour
{
    /// <summary>The profile window, or null while it does not exist.</summary>
    [SessionState]
    public static ProfileController? instance;

    /// <summary>The own balances changed (the second balance is not shown).</summary>
    public virtual void balanceChanged(long gold, long man) { }

    /// <summary>Shows the own profile.</summary>
    public virtual void Show() { }
}
