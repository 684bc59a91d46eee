using Engine;

namespace Client;

/// <summary>Lets the pointer drag its object anywhere; on release it is brought back just inside the screen.</summary>
public class MinigameDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The object being dragged, else null.</summary>
    public static Node? itemBeginDragged;

    /// <summary>The screen the object is kept on; the canvas unless set.</summary>
    public System.Numerics.Vector2? screenSize;

    protected override void OnDestroy()
    {
        if (itemBeginDragged == Node) itemBeginDragged = null;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // The input has no place of its own on the canvas; the press point stands in for it.
        App.trace(e.PressPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  ||  " +
            e.PressPosition.Y.ToString(System.Globalization.CultureInfo.InvariantCulture), "red");
        itemBeginDragged = Node;
    }

    public void OnDrag(PointerEvent e) => Node.WorldPosition = e.Position;

    public void OnEndDrag(PointerEvent e)
    {
        itemBeginDragged = null;
        Node.WorldPosition = Keep(Node.WorldPosition, Node.Size, screenSize ?? Host.CanvasSize);
    }

    /// <summary>Above the top: H - 0.01 h; below the bottom: 0.01 h; past the right: W - 0.01 w; else past the left: 0.01 w.</summary>
    public static System.Numerics.Vector2 Keep(System.Numerics.Vector2 p, System.Numerics.Vector2 size, System.Numerics.Vector2 screen)
    {
        var (x, y) = (p.X, p.Y);
        if (y >= screen.Y) y = screen.Y - 0.01f * size.Y;
        if (y < 0) y = 0.01f * size.Y;
        if (x > screen.X) x = screen.X - 0.01f * size.X;
        else if (x < 0) x = 0.01f * size.X;
        return new(x, y);
    }
}

/// <summary>The diagnostic overlay: provider, platform, version and the country code, refreshed every frame.</summary>
public class ShowIms : Behaviour
{
    public readonly List<Label> texts = new();

    public override void Update()
    {
        if (texts.Count < 4) return;
        texts[0].Text = "provider " + App.getProvider();
        texts[1].Text = "devicePlatform " + App.getDevicePlatform();
        texts[2].Text = "version " + App.getVersion();
        texts[3].Text = "countryCode " + (LoadingControl.instance?.countryCode ?? "");
    }
}
