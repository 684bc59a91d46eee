using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Poker scene: nine seats round the oval, the own hole cards large at the bottom, the board row in the centre with the pot above it, role badges by the avatars.</summary>
public partial class PokerController
{
    static readonly Vector2[] seatsAt =
    [
        new(-300, -330), new(-680, -250), new(-740, 60), new(-560, 290), new(-300, 300),
        new(300, 300), new(620, 290), new(740, 40), new(330, -330),
    ];
    static readonly Vector2[] cardsAt =
    [
        new(-60, -290), new(-570, -180), new(-610, 110), new(-455, 250), new(-190, 250),
        new(410, 250), new(480, 180), new(600, 110), new(470, -250),
    ];
    static readonly Vector2[] betsAt =
    [
        new(-300, -180), new(-520, -80), new(-560, -10), new(-380, 150), new(-130, 190),
        new(200, 190), new(420, 100), new(560, -20), new(300, -180),
    ];
    static readonly Vector2 deckAt = new(0, 130), potAt = new(0, 130), boardAt = new(0, 0);
    static readonly string[] RoleNames = ["D", "SB", "BB"];
    static readonly Color DrawColor = Color.FromHex("#9FD8FF")!.Value;

    public Node boardRow = null!, ownHand = null!;
    public Node[] seatCards = [];
    public Label[] badges = [];
    public Label bestHandText = null!, ownHandText = null!;

    public override Vector2 seatPositionOf(int seat) => seat is >= 0 and < 9 ? seatsAt[seat] : base.seatPositionOf(seat);

    static Vector2 labelAt(int seat) => seatsAt[seat] + (seat is 4 or 5 ? new Vector2(seat == 4 ? -160 : 160, 40) : new Vector2(0, 100));

    protected override Vector2 pileAt => new(0, -110);

    protected override PokerBetting newBetting() => new(this);

    // The lowest button ends above the MINI GAME launcher in the bottom-right corner.
    protected override StudBettingPlaces bettingPlaces =>
        new(seatsAt, Enumerable.Range(0, seatCount).Select(labelAt).ToArray(), betsAt, potAt, -140, new Vector2(420, -110));

    protected override void buildStudGame(Node root)
    {
        boardRow = Box(cardsLayer, "Board", new(1, 1), boardAt);
        seatCards = new Node[seatCount];
        badges = new Label[seatCount];
        for (var s = 0; s < seatCount; s++)
        {
            seatCards[s] = Box(cardsLayer, "Cards" + s, new(1, 1), cardsAt[s]);
            if (s > 0) seatCards[s].Scale = new Vector2(SeatScale);
            var badge = Box(seats[s].root, "Role", new(46, 46), new(58, -40));
            var img = badge.AddComponent<Image>();
            img.Color = Cream;
            img.RoundMask = true;
            img.OutlineWidth = 3;
            img.OutlineColor = GoldDark;
            img.RaycastTarget = false;
            badges[s] = Text(badge, "Text", "", new(44, 44), default, 18, Navy, bold: true);
            badge.SetActive(false);
            var label = labelAt(s) - seatsAt[s];
            placeResult(s, label, label + new Vector2(0, 48));
        }
        ownHand = seatCards[0];
        bestHandText = banner("BestHand", new(380, 50), new(0, -120), 26);
        ownHandText = banner("OwnHand", new(260, 40), new(-60, -180), 22);
        // Left of the right-hand bottom seat's bet and result, so the own hand's name covers neither.
        ownHandText.Node.Parent!.AnchoredPosition = new Vector2(60, -180);
    }
}
