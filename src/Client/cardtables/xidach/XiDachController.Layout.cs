using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The Xì Dách scene: six seats round the oval, the own cards large at the bottom, a bet pile before each seat, the bet panel above the three buttons.</summary>
public partial class XiDachController
{
    /// <summary>The five label looks: 0 "Quắc" and losses, 1 "Đủ", "XONG" and wins, 2 "Ngũ linh", 3 "Non" and draws, 4 "Xì bàng" and "Xì lát".</summary>
    public static readonly Color[] Fonts =
    [
        Color.FromHex("#D9DCE6")!.Value, Color.FromHex("#FFD34A")!.Value, Color.FromHex("#7CF0C8")!.Value,
        Color.FromHex("#9FD8FF")!.Value, Color.FromHex("#FF8FE1")!.Value,
    ];

    public static readonly Vector2 SeatCardSize = new(62, 86);
    public const float OwnScale = 1.5f, OwnStep = 120, SeatStep = 65, MirrorStart = 260;

    static readonly Vector2[] sixSeats = [new(-650, -330), new(500, -300), new(700, 200), new(-60, 330), new(-700, 200), new(-740, -100)];
    static readonly Vector2[] pileAt = [new(-330, -175), new(260, -150), new(420, 60), new(-60, 150), new(-420, 60), new(-280, -20)];

    /// <summary>0 HIT, 1 STAY, 2 BET.</summary>
    public Button[] stateBtns = [];
    public Node betPanel = null!, effectsLayer = null!, deckCard = null!, ownArea = null!;
    public Slider slider = null!;
    public Label betAmount = null!, centreBanner = null!;
    /// <summary>Per seat: the card area (the own area at seat 0), the hand label (its parent the frame), the bet pile and its amount.</summary>
    public Node[] cardAreas = [], piles = [];
    public Label[] handLabels = [], pileAmounts = [];
    Vector2[] moneyRest = [];

    public override Vector2 seatPositionOf(int seat) => seat is >= 0 and < 6 ? sixSeats[seat] : base.seatPositionOf(seat);

    static bool mirrored(int seat) => seat is >= 1 and <= 2;

    protected override void buildGame(Node root)
    {
        deckCard = Box(cardsLayer, "Deck", SeatCardSize, new(0, 40));
        deckCard.AddComponent<Image>().Sprite = CardUtils.BackSprite;
        deckCard.GetComponent<Image>()!.RaycastTarget = false;
        deckCard.SetActive(false);

        cardAreas = new Node[seatCount];
        handLabels = new Label[seatCount];
        piles = new Node[seatCount];
        pileAmounts = new Label[seatCount];
        moneyRest = new Vector2[seatCount];
        coinAnchors = new Vector2[seatCount];
        handFont = Enumerable.Repeat(-1, seatCount).ToArray();
        statusFont = Enumerable.Repeat(-1, seatCount).ToArray();
        moneyFont = Enumerable.Repeat(-1, seatCount).ToArray();
        for (var j = 0; j < seatCount; j++)
        {
            var at = seatPositionOf(j);
            // The first card's place: beside the avatar towards the table centre.
            var origin = j == 0 ? at + new Vector2(200, 0) : mirrored(j) ? at - new Vector2(130 + MirrorStart, 0) : at + new Vector2(130, 0);
            cardAreas[j] = Box(cardsLayer, "Cards" + j, new(1, 1), origin);
            // A hand label sits above its cards (below them at the top seat), the two beside the top seat's cards closer in.
            var labelAt = j == 0 ? origin + new Vector2(240, -110) : origin + new Vector2(mirrored(j) ? MirrorStart / 2 : 130, j switch { 3 => -65, 2 => 63, _ => 70 });
            var frame = Box(gameLayer, "Hand" + j, new(j == 0 ? 300 : 240, 40), labelAt);
            var plate = frame.AddComponent<Image>();
            plate.Color = Navy.WithAlpha(0.88f);
            plate.CornerRadius = 20;
            plate.RaycastTarget = false;
            handLabels[j] = Text(frame, "Text", "", frame.Size - new Vector2(16, 4), default, 24, Fonts[1], bold: true);
            handLabels[j].Wrap = false;
            handLabels[j].Overflow = TextOverflow.ShrinkToFit;
            frame.SetActive(false);

            piles[j] = Box(cardsLayer, "Pile" + j, new(150, 44), pileAt[j]);
            var back = piles[j].AddComponent<Image>();
            back.Color = Color.Black.WithAlpha(0.45f);
            back.CornerRadius = 22;
            back.RaycastTarget = false;
            var chip = Box(piles[j], "Chip", new(40, 40), new(-52, 0)).AddComponent<Image>();
            chip.Color = Gold;
            chip.RoundMask = true;
            chip.RaycastTarget = false;
            pileAmounts[j] = Text(piles[j], "Amount", "0", new(100, 40), new(20, 0), 22, Gold, bold: true);
            pileAmounts[j].Wrap = false;
            pileAmounts[j].Overflow = TextOverflow.ShrinkToFit;
            piles[j].SetActive(false);

            placeStatus(j);
            moneyRest[j] = seats[j].resultMoney.Node.AnchoredPosition;
            // Coin flights start and end at each seat's avatar, in the frame from the bottom-left corner.
            coinAnchors[j] = at + Host.CanvasSize / 2 + (j == 0 ? new Vector2(50, 50) : Vector2.Zero);
        }

        centreBanner = Text(gameLayer, "Banner", "", new(700, 90), new(0, 60), 64, Fonts[4], bold: true);
        centreBanner.Wrap = false;
        centreBanner.Node.SetActive(false);
        effectsLayer = Frame(gameLayer, "Effects");
        effectsLayer.SetActive(false);

        stateBtns =
        [
            actionButton("Hit", "RÚT", -215, Green, () => stateBtnAct("hit")),
            actionButton("Stay", "DỪNG", -300, NavyLight, () => stateBtnAct("stay")),
            actionButton("Bet", "CƯỢC", -215, Green, () => stateBtnAct("bet")),
        ];
        buildBetPanel();
    }

    /// <summary>
    /// The status ("XONG") and the result of a seat, narrowed to what they show: the top seat's stand just left of its
    /// avatar, the own seat's over its avatar shifted right, clear of the seat above it.
    /// </summary>
    void placeStatus(int seat)
    {
        var x = topSeat(seat) ? -160f : seat == 0 ? 90f : 0f;
        if (x == 0) return;
        foreach (var label in new[] { seats[seat].resultTitle, seats[seat].resultMoney })
        {
            label.Node.Size = new Vector2(150, label.Node.Size.Y);
            label.Node.AnchoredPosition = new Vector2(x, label.Node.AnchoredPosition.Y);
            label.Overflow = TextOverflow.ShrinkToFit;
        }
    }

    void buildBetPanel()
    {
        betPanel = Box(gameLayer, "BetPanel", new(380, 150), new(660, -80));
        var back = betPanel.AddComponent<Image>();
        back.Color = Navy.WithAlpha(0.94f);
        back.CornerRadius = 20;
        back.OutlineWidth = 2;
        back.OutlineColor = Gold;
        Text(betPanel, "Caption", "MỨC CƯỢC", new(200, 30), new(0, 52), 20, Cream, bold: true);
        betAmount = Text(betPanel, "Amount", "", new(300, 40), new(0, 18), 30, Gold, bold: true);
        betAmount.Wrap = false;
        betAmount.Overflow = TextOverflow.ShrinkToFit;
        slider = GoldSlider(betPanel, "Slider", new(230, 24), new(0, -38), 38);
        slider.MinValue = 1;
        slider.MaxValue = 50;
        slider.OnValueChanged.AddListener(_ => sliderChanged());
        Btn(betPanel, "Minus", "−", new(50, 50), new(-158, -38), NavyLight, 32).OnClick.AddListener(() => sliderChaned2("tru"));
        Btn(betPanel, "Plus", "+", new(50, 50), new(158, -38), NavyLight, 32).OnClick.AddListener(() => sliderChaned2("cong"));
        betPanel.SetActive(false);
    }

    // ---- cards ----

    Node newCard(Node area, int id, bool face)
    {
        var card = area.AddChild(new Node("Card") { Size = SeatCardSize });
        var img = card.AddComponent<Image>();
        img.Sprite = face ? CardUtils.sprite(id) : CardUtils.BackSprite;
        img.RaycastTarget = false;
        return card;
    }

    /// <summary>A card flies from the deck to its place, turning edge-on and back with its face.</summary>
    void flyIn(Node card, Node area, int id, Vector2 place, float scale, int i, double move, Action? landed)
    {
        card.AnchoredPosition = area.WorldToLocal(deckCard.WorldPosition);
        card.Scale = new Vector2(scale * 0.8f);
        card.ScaleTo(scale, 0.05);
        turnOver(card, CardUtils.sprite(id), 0.25 + 0.01 * i);
        card.AnchorMoveTo(place, move).OnComplete(() => landed?.Invoke());
    }

    /// <summary>The own cards: "divide" deals them from the deck (120 apart), "show" lays the turned-up copies over them.</summary>
    public void dealOwnCards(IReadOnlyList<int> ids, string mode, bool animate)
    {
        if (ids.Count == 0) return;
        hasCards = true;
        var area = cardAreas[0];
        if (mode == "show")
        {
            clearCards(0, false);
            var revealed = seatCards.GetValueOrDefault(0) ?? (seatCards[0] = new List<Node>());
            effectsLayer.SetActive(true);
            for (var i = 0; i < ids.Count; i++)
            {
                var card = newCard(area, ids[i], true);
                card.Scale = new Vector2(OwnScale);
                card.AnchoredPosition = Vector2.Zero;
                revealed.Add(card);
                var last = i == ids.Count - 1;
                card.AnchorMoveTo(new Vector2(OwnStep * i, 0), 0.25 + 0.05 * i).OnComplete(() =>
                {
                    if (last) effectsLayer.SetActive(false);
                });
            }
            return;
        }
        var n = ownCards.Count;
        for (var i = 0; i < ids.Count; i++)
        {
            var place = new Vector2(OwnStep * (n + i), 0);
            var card = newCard(area, ids[i], !animate);
            ownCards.Add(card);
            if (!animate)
            {
                card.Scale = new Vector2(OwnScale);
                card.AnchoredPosition = place;
                continue;
            }
            effectsLayer.SetActive(true);
            var last = i == ids.Count - 1;
            flyIn(card, area, ids[i], place, OwnScale, i, 0.5 + 0.05 * i, last ? () => effectsLayer.SetActive(false) : null);
        }
    }

    /// <summary>The x of a seat card: 65 apart, from 260 leftwards (and drawn under the earlier ones) at seats 1 and 2.</summary>
    public static float seatCardX(int seat, int index) => mirrored(seat) ? MirrorStart - SeatStep * index : SeatStep * index;

    /// <summary>Another seat's cards: "divide" deals them from the deck, "show" replaces them with the turned-up hand.</summary>
    public void dealSeatCards(IReadOnlyList<int> ids, string mode, int seat, bool animate)
    {
        if (ids.Count == 0 || seat <= 0 || seat >= seatCount) return;
        var area = cardAreas[seat];
        var list = seatCards.GetValueOrDefault(seat) ?? (seatCards[seat] = new List<Node>());
        var show = mode == "show";
        if (show) clearCards(seat, false);
        var n = show ? 0 : list.Count;
        for (var i = 0; i < ids.Count; i++)
        {
            var place = new Vector2(seatCardX(seat, n + i), 0);
            var card = newCard(area, ids[i], show || !animate);
            if (mirrored(seat)) card.SetAsFirstSibling();
            list.Add(card);
            var last = i == ids.Count - 1;
            if (show)
            {
                effectsLayer.SetActive(true);
                card.AnchoredPosition = new Vector2(mirrored(seat) ? MirrorStart : 0, 0);
                card.AnchorMoveTo(place, 0.25 + 0.05 * i).OnComplete(() =>
                {
                    if (last) effectsLayer.SetActive(false);
                });
                continue;
            }
            if (!animate)
            {
                card.AnchoredPosition = place;
                continue;
            }
            effectsLayer.SetActive(true);
            flyIn(card, area, ids[i], place, 1, i, 0.25 + 0.05 * i, last ? () => effectsLayer.SetActive(false) : null);
        }
    }

    /// <summary>A seat's cards go (every seat's for a negative seat, and the own cards too with the own flag).</summary>
    public void clearCards(int seat, bool own)
    {
        if (seat >= 0)
        {
            if (seatCards.TryGetValue(seat, out var list)) destroyAll(list);
            return;
        }
        foreach (var list in seatCards.Values) destroyAll(list);
        seatCards.Clear();
        if (own) destroyAll(ownCards);
    }

    static void destroyAll(List<Node> cards)
    {
        foreach (var c in cards)
        {
            try
            {
                if (!c.IsDestroyed) c.Destroy();
            }
            catch (InvalidOperationException)
            {
                App.trace("DESTROY FIRED CARD FAILD!");
            }
        }
        cards.Clear();
    }

    /// <summary>A chip flies from the seat to its pile, whose amount becomes the bet.</summary>
    public void showBetChip(long amount, int seat)
    {
        if (amount == 0 || seat < 0 || seat >= seatCount) return;
        var pile = piles[seat];
        pileAmounts[seat].Text = App.formatMoney(amount.ToString(CultureInfo.InvariantCulture));
        pile.SetActive(true);
        var chip = Box(pile.Parent!, "FlyingChip", new(40, 40), seatPositionOf(seat));
        var img = chip.AddComponent<Image>();
        img.Color = Gold;
        img.RoundMask = true;
        img.RaycastTarget = false;
        if (seat == 0) chip.Scale = new Vector2(1.33333f);
        chip.AnchorMoveTo(pile.AnchoredPosition + new Vector2(-52, 0), 0.25).OnComplete(() =>
        {
            if (!chip.IsDestroyed) chip.Destroy();
        });
    }
}
