namespace Client;

// The game windows of the overlay that the mini-games fill.
public partial class LoadingControl
{
    partial void BuildMiniGameWindows()
    {
        var slot = this[Slot3x3Window];
        ThreeByThreeLayout.Build(slot);
        slot.SetActive(false);
        GuidSlotControl.Build(this[SlotGuide]);
    }
}
