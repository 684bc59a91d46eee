using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The Chắn table: four seats that only show the game. The player sees the seats, their GOLD, the turn timer and the
/// countdown, chat and profiles, and every card the server moves between the players' three card lines: played into
/// a player's own line, drawn from the deck, or eaten from another player. It sends no game action.
/// </summary>
public partial class ChanController : CardTable<ChanController>
{
    public override string sceneKey => "Chan";
    protected override string leaveMarker => "Xito";

    /// <summary>The scene of the Chắn table.</summary>
    public static void BuildScene(Node root)
    {
        ChanCards.register();
        Build<ChanController>(root);
    }

    protected override IReadOnlyList<string> pushCommands => ["SET_TURN", "GAMEOVER", "SPREAD", "SLOT_IN_TABLE_CHANGED", "MOVE", "SHOW_PLAYER_CARD"];

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "GAMEOVER" => onChanGameOver,
        "SPREAD" => ChanMessages.readSpread,
        "MOVE" => m => onMoveChan(TableMessages.readMove(m)),
        "SHOW_PLAYER_CARD" => ChanMessages.readShownCards,
        _ => base.handlerOf(command),
    };

    protected override string helpText =>
        "Chắn: bốn người chơi, mỗi người có ba hàng bài trước mặt.\n" +
        "• Hàng dưới cùng là bài đánh ra hoặc bốc từ nọc; hàng giữa là bài ăn được của người khác.\n" +
        "• Bàn này chỉ xem ván: mọi nước đi do máy chủ quyết định và hiện lên bàn.";

    /// <summary>The distance between neighbouring cards of a line.</summary>
    public Vector2 cardSpacing = new(60, 0);
    /// <summary>The cards placed on line 3 of each seat, in order.</summary>
    public readonly Dictionary<int, List<Node>> thirdLineCards = new();
    public const float CardScale = 0.9f;
    /// <summary>Seconds after GAMEOVER before the lines are cleared for the next match.</summary>
    public const double ClearAfter = 5;

    Routine? clearLines;

    public override bool leaveAllowedNow => true;

    protected override bool boardFollows(TableMessages.TableInfo info) => true;

    /// <summary>The board block; table data that ends before it has an empty board.</summary>
    protected override object readBoardBlock(InBoundMessage m) => m.getLength() > 0 ? ChanMessages.readBoard(m) : new List<ChanMessages.SeatLines>();

    protected override string changedBalanceText(int seat, long chip) =>
        seat == 0 ? App.formatMoney(chip.ToString(CultureInfo.InvariantCulture)) : App.formatMoneyAuto(chip, true);

    // ---- the board and the card lines ----

    protected override void loadBoardData(object board, bool restored)
    {
        foreach (var record in (List<ChanMessages.SeatLines>)board)
        {
            int seat;
            if (record.slot < 0) seat = -1;
            else if (seatOfSlot(record.slot) is { } s) seat = s;
            else continue;
            for (var k = 0; k < record.lines.Count; k++)
                if (record.lines[k].ids is { Count: > 0 } ids) place(ids, seat, k + 1, animate: false);
        }
    }

    /// <summary>Every line of seat 1, line 2 of seat 0 and line 3 of seat 2 run to the left, new cards drawn under.</summary>
    public static bool mirrored(int seat, int line) => seat == 1 || (seat == 0 && line == 2) || (seat == 2 && line == 3);

    /// <summary>The container of a line (the table centre's for line 1 of a negative slot), or null.</summary>
    public Node? container(int seat, int line)
    {
        if (seat < 0) return line == 1 ? centre : null;
        if (seat >= seatCount || line is < 1 or > 3) return null;
        return lines[seat][line - 1];
    }

    /// <summary>The cards a container holds (its reference marker not counted).</summary>
    public static int cardCount(Node box) => box.Children.Count - 1;

    /// <summary>The line's reference marker, the container's one child that is no card.</summary>
    const string RefName = "Ref";

    /// <summary>Places cards on a line: at once from the board, or flying from the centre (a move, always line 3).</summary>
    public void place(IReadOnlyList<int> ids, int seat, int line, bool animate)
    {
        if (container(seat, line) is not { } box) return;
        var n = cardCount(box);
        if (animate) movingLayer.SetActive(true);
        for (var i = 0; i < ids.Count; i++)
        {
            // Line 2 alternates: its odd cards lie in line 1's container.
            var target = line == 2 && i % 2 == 1 ? container(seat, 1)! : box;
            var slotIndex = line switch { 3 => n + i, 2 => n + i / 2, _ => 0 };
            var place = cardSpacing * slotIndex;
            var flip = seat >= 0 && mirrored(seat, line == 2 && i % 2 == 1 ? 1 : line);
            if (flip) place = new Vector2(-place.X, place.Y);
            var card = newCard(target, ids[i], face: !animate);
            if (flip) card.SetAsFirstSibling();
            if (line == 3 && seat >= 0) (thirdLineCards.GetValueOrDefault(seat) ?? (thirdLineCards[seat] = new List<Node>())).Add(card);
            if (!animate)
            {
                card.AnchoredPosition = place;
                continue;
            }
            card.Scale = Vector2.One;
            card.AnchoredPosition = target.WorldToLocal(deck.WorldPosition);
            card.ScaleTo(CardScale, 0.05);
            var id = ids[i];
            turnOver(card, ChanCards.sprite(id), 0.25 + 0.01 * i);
            var last = i == ids.Count - 1;
            card.AnchorMoveTo(place, 0.5 + 0.05 * i).OnComplete(() =>
            {
                if (last) movingLayer.SetActive(false);
            });
        }
    }

    Node newCard(Node parent, int id, bool face)
    {
        var card = parent.AddChild(new Node("Card") { Size = ChanCardSize, Scale = new Vector2(CardScale) });
        var img = card.AddComponent<Image>();
        img.Sprite = face ? ChanCards.sprite(id) : ChanCards.BackSprite;
        img.RaycastTarget = false;
        return card;
    }

    // ---- moves ----

    /// <summary>A card played into the own line 3, drawn from the deck to line 3, or eaten from line 3 into line 2; anything else only sounds.</summary>
    public void onMoveChan(TableMessages.Move m)
    {
        SoundManager.instance?.PlayUISound("card_drop");
        App.trace("MOVE: " + m.sourceSlot + "/" + (m.sourceLine - 1) + " -> " + m.targetSlot + "/" + (m.targetLine - 1));
        if (m.sourceSlot == m.targetSlot && m.targetLine == 3)
        {
            if (seatOfSlot(m.sourceSlot) is { } seat) place(m.ids, seat, 3, animate: true);
        }
        else if (m.sourceSlot == -1 && m.targetLine == 3)
        {
            if (seatOfSlot(m.targetSlot) is { } seat) place(m.ids, seat, 3, animate: true);
        }
        else if (m.sourceLine == 3 && m.targetLine == 2 && m.sourceSlot != -1 && m.sourceSlot != m.targetSlot)
        {
            if (seatOfSlot(m.sourceSlot) is { } from && seatOfSlot(m.targetSlot) is { } to) eat(from, to);
        }
    }

    /// <summary>The last line-3 card of one seat slides over 0.5 s to the end of another seat's line 2.</summary>
    public void eat(int from, int to)
    {
        if (!thirdLineCards.TryGetValue(from, out var third) || third.Count == 0) return;
        var card = third[^1];
        third.RemoveAt(third.Count - 1);
        var box = lines[to][1];
        movingLayer.SetActive(false);
        card.KillTweens();
        card.SetParent(box, keepWorldPosition: true);
        var place = cardSpacing * (cardCount(box) - 1);
        if (mirrored(to, 2))
        {
            place = new Vector2(-place.X, place.Y);
            card.SetAsFirstSibling();
        }
        movingLayer.SetActive(true);
        card.AnchorMoveTo(place, 0.5).OnComplete(() => movingLayer.SetActive(false));
    }

    // ---- match end ----

    /// <summary>GAMEOVER stops the turn timer and shows nothing; 5 s later the lines are cleared for the next match.</summary>
    void onChanGameOver(InBoundMessage m)
    {
        TableMessages.readGameOver(m);
        stopTurn();
        StopRoutine(clearLines);
        clearLines = StartRoutine(clearLinesLater());
    }

    IEnumerator clearLinesLater()
    {
        yield return Wait.Seconds(ClearAfter);
        clearCards();
        clearLines = null;
    }

    /// <summary>Every card of every line and of the centre goes.</summary>
    public void clearCards()
    {
        foreach (var box in lines.SelectMany(l => l).Append(centre))
            foreach (var card in box.Children.Where(c => c.Name != RefName).ToList()) card.Destroy();
        thirdLineCards.Clear();
    }

    // ---- scene ----

    public Node[][] lines = [];
    public Node centre = null!, deck = null!, movingLayer = null!;

    /// <summary>Each seat's line origins (line 1, 2, 3), from the canvas centre.</summary>
    static readonly Vector2[][] lineOrigins =
    [
        [new(-540, -415), new(560, -415), new(-540, -290)],
        [new(560, 160), new(560, 30), new(560, -100)],
        [new(160, 300), new(160, 170), new(-160, 170)],
        [new(-560, 160), new(-560, 30), new(-560, -100)],
    ];

    public static readonly Vector2 ChanCardSize = new(46, 124);

    protected override void buildGame(Node root)
    {
        lines = new Node[seatCount][];
        for (var s = 0; s < seatCount; s++)
        {
            lines[s] = new Node[3];
            for (var l = 0; l < 3; l++)
            {
                lines[s][l] = Box(cardsLayer, "Seat" + s + "Line" + (l + 1), new(1, 1), lineOrigins[Math.Min(s, 3)][l]);
                lines[s][l].AddChild(RefName);
            }
        }
        centre = Box(cardsLayer, "Centre", new(1, 1), new(0, 0));
        centre.AddChild(RefName);
        deck = Box(cardsLayer, "Deck", ChanCardSize, new(0, 0));
        var back = deck.AddComponent<Image>();
        back.Sprite = ChanCards.BackSprite;
        back.RaycastTarget = false;
        var count = Box(deck, "Mark", new(70, 30), new(0, -80));
        Text(count, "Text", "NỌC", new(70, 30), default, 20, Gold, bold: true);
        movingLayer = Frame(gameLayer, "Moving");
        movingLayer.SetActive(false);
    }
}
