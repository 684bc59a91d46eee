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
        new(-60, -290), new(-570, -180), new(-610, 110), new(-467, 260), new(-165, 255),
        new(435, 255), new(450, 180), new(600, 110), new(470, -250),
    ];
    static readonly Vector2[] betsAt =
    [
        new(-300, -180), new(-520, -80), new(-540, -10), new(-420, 100), new(-105, 185),
        new(105, 185), new(420, 100), new(545, -10), new(300, -180),
    ];
    static readonly Vector2 deckAt = new(0, 130), potAt = new(0, 130), boardAt = new(0, 0);
    static readonly string[] RoleNames = ["D", "SB", "BB"];
    static readonly Color DrawColor = Color.FromHex("#9FD8FF")!.Value;

    public Node boardRow = null!, ownHand = null!;
    public Node[] seatCards = [];
    public Label[] badges = [];
    public Label bestHandText = null!, ownHandText = null!;

    public override Vector2 seatPositionOf(int seat) => seat is >= 0 and < 9 ? seatsAt[seat] : base.seatPositionOf(seat);

    static Vector2 labelAt(int seat) => seatsAt[seat] + (seat is 4 or 5 ? new Vector2(seat == 4 ? -130 : 130, 45) : new Vector2(0, seat == 7 ? 85 : 100));

    /// <summary>
    /// Where a seat's result amount settles, from the seat: over its action label, except where a neighbour's plates
    /// crowd it (over the avatar at the two top seats, under the name plate at the right-hand seat).
    /// </summary>
    static Vector2 resultAt(int seat, Vector2 label) => seat switch
    {
        2 => label + new Vector2(-15, 48),
        4 or 5 => new Vector2(0, 88),
        7 => new Vector2(0, -165),
        _ => label + new Vector2(0, 48),
    };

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
            placeResult(s, label, resultAt(s, label));
            var money = seats[s].resultMoney;
            money.Node.Size = new Vector2(180, 38);
            money.Overflow = TextOverflow.ShrinkToFit;
        }
        ownHand = seatCards[0];
        bestHandText = banner("BestHand", new(380, 50), new(0, -120), 26);
        ownHandText = banner("OwnHand", new(260, 40), new(-60, -180), 22);
        // Left of the right-hand bottom seat's bet and result, so the own hand's name covers neither.
        ownHandText.Node.Parent!.AnchoredPosition = new Vector2(60, -180);
    }
}
