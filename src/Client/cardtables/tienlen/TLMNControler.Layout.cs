/*
 * Builds the node tree that the animations work on: layers that hold cards, small marker boxes
 * that only supply positions, the hand blocker, the banner and the buttons. The node fields start
 * out null and are filled by buildGame, so it has to run before any card is dealt or played. The
 * three buttons all lead to stateBtnsAction, told apart by the string they pass.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Tiến Lên scene: the own 13 cards along the bottom, the centre pile, the action buttons beside the hand.</summary>
public partial class TLMNControler
{
    /// <summary>
    /// Used both when the flash is built and to restore it after each fade.
    /// </summary>
    static readonly Color FlashColor = Color.White;

    public Node handRow = null!, travelLayer = null!, centreLayer = null!, olderLayer = null!, centreAnchor = null!, flyingBack = null!;
    public Node inputBlocker = null!;
    public Image playFlashImage = null!;
    public Label specialBanner = null!;
    public Button fireButton = null!, passButton = null!, unselectButton = null!;
    /// <summary>Where the cards of seats 1 to 3 start when they play (index 0 unused).</summary>
    public Node[] seatTemplates = [];
    /// <summary>Where each seat's remaining hand is laid face up at the end.</summary>
    public Node[] shownAreas = [];

    /// <summary>
    /// Indexed by seat, so it needs at least seatCount entries.
    /// </summary>
    static readonly Vector2[] shownAt = [new(0, -200), new(560, 30), new(0, 95), new(-560, 30)];

    /// <summary>The scene of the Tiến Lên table.</summary>
    public static void BuildScene(Node root) => Build<TLMNControler>(root);

    protected override void buildGame(Node root)
    {
        olderLayer = Frame(cardsLayer, "Older");
        centreLayer = Frame(cardsLayer, "Centre");
        shownAreas = new Node[seatCount];
        for (var s = 0; s < seatCount; s++) shownAreas[s] = Box(cardsLayer, "Shown" + s, new(1, 1), shownAt[s]);
        // Cards are placed rightwards from this node at HandStep apart, so 13 cards span 12 × 90 =
        // 1080 and run from -540 to 540, centred on the table.
        handRow = Box(cardsLayer, "HandRow", new(1, 1), new(-540, -385));
        travelLayer = Frame(cardsLayer, "Travel");
        // Cards in centreLayer also use this anchor's position, which relies on both layers
        // sharing one origin.
        centreAnchor = Box(travelLayer, "CentreAnchor", new(1, 1), new(0, 20));
        flyingBack = Box(travelLayer, "FlyingBack", new(1, 1), new(0, 20));
        playFlashImage = Box(travelLayer, "Flash", new(260, 200), new(0, 20)).AddComponent<Image>();
        playFlashImage.Color = FlashColor;
        playFlashImage.Sprite = "tlmn_play_flash";
        playFlashImage.RaycastTarget = false;
        playFlashImage.Node.SetActive(false);
        // The name must equal the Sprite set above, as it links the image to its painter.
        Painters.Register("tlmn_play_flash", paintFlash);
        seatTemplates = new Node[seatCount];
        // Seats 1 to 3 start their cards at the stack beside the avatar, seat 0 at the seat
        // position itself.
        for (var s = 0; s < seatCount; s++)
            seatTemplates[s] = Box(cardsLayer, "From" + s, new(1, 1), seatPositionOf(s) + (s == 0 ? Vector2.Zero : stackOffset(s)));

        inputBlocker = Box(gameLayer, "HandBlocker", new(1300, 330), new(-20, -315));
        // The image is there to catch the pointer, not to be seen, hence the clear colour; it
        // blocks only while the node is active.
        var block = inputBlocker.AddComponent<Image>();
        block.Color = Color.Clear;
        inputBlocker.SetActive(false);

        specialBanner = banner("Banner", new(640, 96), new(0, 150), 48);

        fireButton = actionButton("Fire", "ĐÁNH", -140, Green, () => stateBtnsAction("fire"));
        passButton = actionButton("Pass", "BỎ LƯỢT", -225, ErrorRed, () => stateBtnsAction("pass"));
        unselectButton = actionButton("Unselect", "BỎ CHỌN", -310, NavyLight, () => stateBtnsAction("unselect"));
    }

    /// <summary>The stacks of seats 1 to 3 sit beside the avatar, towards the centre.</summary>
    protected override Vector2 stackOffset(int seat) => seat switch
    {
        1 => new Vector2(-150, 0),
        3 => new Vector2(150, 0),
        _ => new Vector2(150, 0),
    };

    /// <summary>
    /// Draws four concentric ellipses, each 12% of the size smaller than the last. At 260 by 200
    /// the innermost is 166.4 by 128, offset by 46.8 and 36. Their faint layers add up to about 40%
    /// opacity in the middle, and multiplying by the image's alpha lets the fade show.
    /// </summary>
    static void paintFlash(ICanvas canvas, Image image, string sprite)
    {
        var s = canvas.Size;
        for (var i = 0; i < 4; i++)
        {
            var inset = s * (0.12f * i);
            canvas.FillEllipse(inset / 2, s - inset, new Color(1, 0.95f, 0.7f, 0.12f * image.Color.A));
        }
    }
}
