using Engine;

namespace Client;

/// <summary>
/// Sits on a scroll view of the overlay's chat box: when the player ends a drag, the box fetches older lines if its
/// view stands at the top. Type 0 is the channel's lines, 1 the private conversation; any other does nothing.
/// </summary>
public sealed class MyScrollView : Behaviour, IEndDragHandler
{
    public int type;

    public void OnEndDrag(PointerEvent e)
    {
        var overlay = LoadingControl.instance;
        switch (type)
        {
            case 1:
                overlay?.chatPmScrollViewChanged();
                break;
            case 0:
                overlay?.chatScrollViewChanged();
                break;
        }
    }
}
