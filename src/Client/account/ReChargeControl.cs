using Engine;

namespace Client;

/// <summary>
/// The top-up window (overlay element 7): its tabs and product list belong to the cashier. The cashier fills the
/// overlay's product ids, asks it to start purchasing and calls its purchase of a product.
/// </summary>
public partial class ReChargeControl : Behaviour
{
    /// <summary>The top-up window's controller once the overlay is set up.</summary>
    public static ReChargeControl? instance;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
