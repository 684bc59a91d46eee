using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Mậu Binh scene: the own three rows large at the bottom with chi names, three small rows by each other avatar, the centre banner, the buttons.</summary>
public partial class MauBinhController
{
    public static readonly Vector2 OwnCardSize = new(56, 78);
    public const float RowStep = 65;
    /// <summary>
    /// Where the own rows stand: centred while closed; while arranging right of centre by the width of the row names,
    /// so that rows and names together sit between the side seats' piles and the names stay clear of the left pile.
    /// </summary>
    static readonly Vector2 ClosedAt = new(0, -130), ArrangeAt = new(70, -130);
    static readonly Color DrawColor = Color.FromHex("#9FD8FF")!.Value;
    static readonly Color ErrorTextColor = Color.FromHex("#FF7A6E")!.Value;

    /// <summary>The own card area (scaled 1.8 while arranging, 1.5 closed) and its three rows by chi.</summary>
    public Node ownArea = null!;
    public Node[] ownRows = new Node[3];
    public Label[] ownChiNames = new Label[3];
    /// <summary>Covers over the own rows of chi 2, 1, 0 during the comparison.</summary>
    public Node[] ownCovers = new Node[3];
    /// <summary>The rows of seats 1 to 3 by chi (index 0 unused).</summary>
    public Node[][] seatRows = [];
    /// <summary>Per seat: the chi name, the chi points, the arranging status (seats 1 to 3).</summary>
    public Label[] seatChiNames = [], chiResults = [], statusLabels = [];
    public Label centreBanner = null!, specialBanner = null!;
    public Node inputBlocker = null!, closedMarker = null!;
    /// <summary>0 and 2 the arranging view's buttons, 1 and 3 the closed view's.</summary>
    public Button[] stateBtns = [];

    static readonly Vector2[] zones = [Vector2.Zero, new(560, 100), new(330, 300), new(-560, 100)];

    protected override void buildGame(Node root)
    {
        ownArea = Box(cardsLayer, "OwnArea", new(1, 1), ClosedAt);
        var rows = Box(ownArea, "Rows", new(1, 1));
        float[] rowY = [-78, 0, 78];
        for (var c = 2; c >= 0; c--)
            ownRows[c] = Box(rows, "Chi" + c, new(1, 1), new(c == 2 ? -RowStep : -2 * RowStep, rowY[c]));
        for (var c = 0; c < 3; c++)
        {
            // Short of the rows' first cards, with room for a picked card's border.
            var holder = Box(ownArea, "ChiName" + c, new(124, 30), new(-228, rowY[c]));
            var plate = holder.AddComponent<Image>();
            plate.Color = Navy.WithAlpha(0.85f);
            plate.CornerRadius = 15;
            plate.RaycastTarget = false;
            ownChiNames[c] = Text(holder, "Text", "", new(116, 28), default, 16, WinColor, bold: true);
            ownChiNames[c].Wrap = false;
            ownChiNames[c].Overflow = TextOverflow.ShrinkToFit;
            holder.SetActive(false);
        }
        for (var j = 0; j < 3; j++)
        {
            var chi = 2 - j;
            ownCovers[j] = Box(ownArea, "Cover" + j, new(330, 84), new(0, rowY[chi]));
            var img = ownCovers[j].AddComponent<Image>();
            img.Color = Color.Black.WithAlpha(0.4f);
            img.CornerRadius = 10;
            img.RaycastTarget = false;
            ownCovers[j].SetActive(false);
        }

        seatRows = new Node[seatCount][];
        seatChiNames = new Label[seatCount];
        chiResults = new Label[seatCount];
        statusLabels = new Label[seatCount];
        for (var s = 0; s < seatCount; s++)
        {
            var zone = s == 0 ? new Vector2(-580, -110) : zones[Math.Min(s, zones.Length - 1)];
            if (s > 0)
            {
                var area = Box(cardsLayer, "Seat" + s + "Rows", new(1, 1), zone);
                area.Scale = new Vector2(0.5f);
                seatRows[s] = new Node[3];
                for (var c = 2; c >= 0; c--)
                    seatRows[s][c] = Box(area, "Chi" + c, new(1, 1), new(c == 2 ? -RowStep : -2 * RowStep, (c - 1) * 150));
            }
            else seatRows[s] = [];
            // Below the rows, leaning towards the centre so as to clear the seat's own plate.
            var nameAt = s == 0 ? zone - new Vector2(0, 90) : zone + new Vector2(s == 1 ? -40 : s == 3 ? 40 : 0, -135);
            var nameHolder = Box(gameLayer, "SeatChiName" + s, new(220, 38), nameAt);
            var namePlate = nameHolder.AddComponent<Image>();
            namePlate.Color = Navy.WithAlpha(0.85f);
            namePlate.CornerRadius = 19;
            namePlate.RaycastTarget = false;
            seatChiNames[s] = Text(nameHolder, "Text", "", new(210, 34), default, 22, Cream, bold: true);
            seatChiNames[s].Wrap = false;
            seatChiNames[s].Overflow = TextOverflow.ShrinkToFit;
            nameHolder.SetActive(false);
            var resultAt = s == 0 ? zone : zone - new Vector2(s == 3 ? -175 : 175, 0);
            chiResults[s] = Text(gameLayer, "ChiResult" + s, "", new(150, 70), resultAt, 28, WinColor, bold: true);
            chiResults[s].Node.SetActive(false);
            var statusPlate = Box(gameLayer, "Status" + s, new(200, 44), nameAt);
            var statusBack = statusPlate.AddComponent<Image>();
            statusBack.Color = Navy.WithAlpha(0.9f);
            statusBack.CornerRadius = 22;
            statusBack.RaycastTarget = false;
            statusLabels[s] = Text(statusPlate, "Text", "", new(190, 40), default, 26, WinColor, bold: true);
            statusLabels[s].Wrap = false;
            statusLabels[s].Overflow = TextOverflow.ShrinkToFit;
            statusPlate.SetActive(false);
        }

        centreBanner = Text(gameLayer, "Banner", "", new(560, 60), new(0, 120), 44, Gold, bold: true);
        centreBanner.Node.SetActive(false);
        specialBanner = banner("Special", new(420, 70), new(-320, 235), 36);
        closedMarker = Box(gameLayer, "Closed", new(1, 1));
        closedMarker.SetActive(false);

        inputBlocker = Frame(gameLayer, "Blocker");
        inputBlocker.AddComponent<Image>().Color = Color.Clear;
        inputBlocker.SetActive(false);

        (string caption, float y, Color fill, Action act)[] buttons =
        [
            ("XẾP XONG", -140, Green, submitFromArranging),
            ("XẾP LẠI", -140, NavyLight, () => sortDone(true)),
            ("THU GỌN", -225, NavyLight, () => sortDone(false)),
            ("XẾP XONG", -225, Green, subMidCard),
        ];
        stateBtns = buttons.Select((b, i) => actionButton("State" + i, b.caption, b.y, b.fill, b.act)).ToArray();
    }

    /// <summary>The arranging view's "XẾP XONG": a valid arrangement closes the view and goes to the server.</summary>
    void submitFromArranging()
    {
        if (ChiEvaluator.validate(myChiCards).valid) sortDone(false);
        subMidCard();
    }
}
