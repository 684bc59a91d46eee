using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Xì Tố scene: five seats, the own row large at the bottom with its hand name, the others' rows beside their avatars, bets before the seats, pot and fold pile in the middle.</summary>
public partial class XiToController
{
    static readonly Vector2[] seatsAt = [new(-740, -300), new(700, 60), new(520, 290), new(-520, 290), new(-700, 60)];
    /// <summary>Where the first card of each row lies (the rows of seats 1 and 2 grow towards the table's centre).</summary>
    static readonly Vector2[] rowsAt = [new(-550, -300), new(300, 60), new(120, 290), new(-380, 290), new(-560, 60)];
    static readonly Vector2[] labelsAt = [new(-740, -195), new(700, 165), new(680, 290), new(-680, 290), new(-700, 165)];
    static readonly Vector2[] betsAt = [new(90, -150), new(210, -50), new(250, 160), new(-250, 160), new(-210, -50)];
    static readonly Vector2[] handNamesAt = [new(-330, -160), new(430, -45), new(250, 390), new(-250, 390), new(-430, -45)];
    static readonly Vector2 deckAt = new(0, 160), potAt = new(0, 60);

    public Node[] rows = [];
    public Label[] handNames = [];

    public override Vector2 seatPositionOf(int seat) => seat is >= 0 and < 5 ? seatsAt[seat] : base.seatPositionOf(seat);

    protected override Vector2 pileAt => new(0, -100);

    protected override StudBetting newBetting() => new(this);

    protected override StudBettingPlaces bettingPlaces => new(seatsAt, labelsAt, betsAt, potAt, -120, new Vector2(400, -215));

    protected override void buildStudGame(Node root)
    {
        rows = new Node[seatCount];
        handNames = new Label[seatCount];
        for (var s = 0; s < seatCount; s++)
        {
            rows[s] = Box(cardsLayer, "Row" + s, new(1, 1), rowsAt[s]);
            var holder = Box(gameLayer, "HandName" + s, new(s == 0 ? 260 : 220, 40), handNamesAt[s]);
            var plate = holder.AddComponent<Image>();
            plate.Color = Navy.WithAlpha(0.88f);
            plate.CornerRadius = 20;
            plate.OutlineWidth = 2;
            plate.OutlineColor = Gold;
            plate.RaycastTarget = false;
            handNames[s] = Text(holder, "Text", "", new(s == 0 ? 250 : 210, 36), default, s == 0 ? 26 : 22, Gold, bold: true);
            handNames[s].Wrap = false;
            handNames[s].Overflow = TextOverflow.ShrinkToFit;
            holder.SetActive(false);
            // The result amount sits over the action label, on the side seats a little outwards, clear of the top seats' plates.
            var label = labelsAt[s] - seatsAt[s];
            var outwards = s switch { 1 => new Vector2(30, 0), 4 => new Vector2(-30, 0), _ => Vector2.Zero };
            placeResult(s, label, label + new Vector2(0, 48) + outwards);
            var money = seats[s].resultMoney;
            money.Node.Size = new Vector2(200, 38);
            money.Overflow = TextOverflow.ShrinkToFit;
        }
    }
}
