using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The floating mini-game button of the overlay: dragged anywhere, it snaps to the nearer side edge on release;
/// a tap opens the panel of mini-games at the button, mirrored when the button sits at the left edge.
/// </summary>
public class MiniGameController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static MiniGameController? instance;
    /// <summary>The launcher while it is being dragged, else null.</summary>
    public static Node? itemBeginDragged;

    public Image graphics = null!;
    /// <summary>[0] the button's picture while the panel is closed.</summary>
    public List<string> spriteList = [""];
    /// <summary>[0] the normal tint, [1] the tint while dragged.</summary>
    public List<Color> colorList = [Color.White, Color.White.WithAlpha(0.6f)];
    public Node gamesPanel = null!;
    /// <summary>The panel's entries; they mirror back so their captions read the right way.</summary>
    public List<Node> minList = new();
    public Node blackPanel = null!;
    public bool dragging;
    public bool panelOpen;
    public bool dockedLeft;

    /// <summary>The screen the button snaps within; the canvas unless set.</summary>
    public Vector2? screenSize;

    public const double OpenSeconds = 0.5;
    public const double CloseSeconds = 0.2;

    Vector2 screen => screenSize ?? Host.CanvasSize;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (itemBeginDragged == Node) itemBeginDragged = null;
    }

    /// <summary>The tap: opens the panel, or closes it when open; ignored while the button is dragged.</summary>
    public void show()
    {
        if (dragging) return;
        if (panelOpen)
        {
            graphics.Sprite = spriteList[0];
            close();
            return;
        }
        blackPanel.SetActive(true);
        gamesPanel.SetActive(true);
        gamesPanel.AnchoredPosition = Node.AnchoredPosition;
        gamesPanel.Pivot = gamesPanel.Pivot with { Y = fittingPivot(Node.WorldPosition.Y, gamesPanel.Size.Y, screen.Y) };
        var s = dockedLeft ? -1f : 1f;
        foreach (var entry in minList) entry.Scale = new Vector2(s, 1);
        gamesPanel.KillTweens();
        gamesPanel.ScaleTo(new Vector2(s, 1), OpenSeconds).SetEase(Ease.OutBack);
        panelOpen = true;
    }

    /// <summary>Shrinks the panel away and hides it; the dimmer goes at once.</summary>
    public void close()
    {
        var panel = gamesPanel;
        panel.KillTweens();
        panel.ScaleTo(new Vector2(dockedLeft ? -0.01f : 0.01f, 0.1f), CloseSeconds).OnComplete(() => panel.SetActive(false));
        blackPanel.SetActive(false);
        panelOpen = false;
    }

    /// <summary>The panel hangs from its middle, but opens up from a low button and down from a high one, staying on screen.</summary>
    public static float fittingPivot(float y, float height, float screenHeight)
    {
        // The pivot p keeps [y - p h, y + (1 - p) h] inside [0, H] for p between these two.
        var lowest = 1 - (screenHeight - y) / height;
        var highest = y / height;
        if (height <= 0 || lowest > highest) return 0.5f;
        return Math.Clamp(0.5f, lowest, highest);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        itemBeginDragged = Node;
        dragging = true;
        graphics.Color = colorList[1];
    }

    public void OnDrag(PointerEvent e)
    {
        // The button stays put while the panel is open: the drag ends where it began.
        if (panelOpen)
        {
            OnEndDrag(e);
            return;
        }
        Node.WorldPosition = e.Position;
    }

    public void OnEndDrag(PointerEvent e)
    {
        graphics.Color = colorList[0];
        itemBeginDragged = null;
        var (at, left) = Snap(Node.WorldPosition, Node.Size.X, screen);
        dockedLeft = left;
        Node.WorldPosition = at;
        dragging = false;
    }

    /// <summary>
    /// Where a released button of width w rests: inside the top and bottom by w/2, and on the right edge when it lies
    /// right of (W - w/2) / 2, else on the left edge (true).
    /// </summary>
    public static (Vector2 at, bool left) Snap(Vector2 position, float w, Vector2 screen)
    {
        var (x, y) = (position.X, position.Y);
        if (y >= screen.Y - w / 2) y = screen.Y - w / 2;
        if (y <= w / 2) y = w / 2;
        if (x > (screen.X - w / 2) / 2) return (new(screen.X - w / 2, y), false);
        return (new(w / 2, y), true);
    }
}
