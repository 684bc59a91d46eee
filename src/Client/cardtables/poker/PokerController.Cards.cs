/*
 * Puts hole cards and board cards on the table, with animateCards choosing between deal, show and
 * fold for a seat or the Board target. A deal records each card in cardObjects and, by target, in
 * dealtCards; board cards also enter boardHighlights under their id. A later show uses those ids
 * to light the board's part of the best five, so board cards must be dealt before it. Cards made
 * by a show are held in cardObjects alone, so only destroyCards(-10) removes them.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>The Poker cards: deals to the seats and the board, the showdown with the best five, folds onto the pile.</summary>
public partial class PokerController
{
    /// <summary>
    /// OwnScale goes on each own card, while SeatScale is set on the containers of the other seats,
    /// whose cards therefore stay at scale 1.
    /// </summary>
    public const float OwnScale = 1.5f, SeatScale = 0.5f;
    /// <summary>The own two cards, from the own-hand anchor.</summary>
    public static readonly Vector2 OwnFirst = new(-56, -48), OwnOther = new(56, -48);
    static readonly Color Grey = new(0.55f, 0.55f, 0.55f, 1);

    Node containerOf(int target) => target == Board ? boardRow : target == 0 ? ownHand : seatCards[target];

    /// <summary>The place of the j-th of n board cards.</summary>
    public static Vector2 boardPlace(int j, int n) => new(-130 * (n / 2) + 130 * j, 0);

    /// <summary>
    /// Board cards all land on the centre first; layOutBoard then spreads them.
    /// </summary>
    Vector2 placeOf(int target, int k) => target == 0 ? (k == 0 ? OwnFirst : OwnOther) : target == Board ? Vector2.Zero : new(65 * k, 0);

    static float tiltOf(int target, int k) => target == 0 ? (k == 0 ? 10 : -10) : 0;

    /// <summary>Deals ("divide"), shows ("show", with the best five when given) or folds ("fold") a target's cards.</summary>
    public void animateCards(IReadOnlyList<int>? ids, string kind, int target, bool animate, IReadOnlyList<int>? bestFive)
    {
        // Must come before the range test, which would reject -1.
        if (target == -1) target = Board;
        if (target != Board && (target < 0 || target >= seatCount)) return;
        switch (kind)
        {
            case "divide" when ids != null: deal(ids, target, animate); break;
            case "show" when ids != null && target != Board: show(ids, target, bestFive); break;
            case "fold" when target != Board: fold(target); break;
        }
    }

    List<Node> dealtTo(int target) => dealtCards.TryGetValue(target, out var l) ? l : dealtCards[target] = new();

    void deal(IReadOnlyList<int> ids, int target, bool animate)
    {
        var container = containerOf(target);
        // Counts the cards already there, so a second deal to the same seat continues at the next
        // place.
        var k0 = container.Children.Count(c => !c.IsDestroyed);
        var scale = target == 0 ? OwnScale : 1f;
        // An empty deal must not switch the layer on, as only the last card's turn switches it
        // off.
        if (animate && ids.Count > 0) dealingLayer.SetActive(true);
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var card = makeCard(dealingLayer, "Card", id, face: false);
            card.AnchoredPosition = deckAt;
            card.Scale = new Vector2(0.5f / container.Scale.X);
            card.SetParent(container, keepWorldPosition: true);
            cardObjects.Add(card);
            dealtTo(target).Add(card);
            if (target == Board) boardHighlights[id] = card.Children[0];
            var place = placeOf(target, k0 + i);
            var tilt = tiltOf(target, k0 + i);
            var image = card.GetComponent<Image>()!;
            var last = i == ids.Count - 1;
            if (!animate)
            {
                card.Scale = new Vector2(scale);
                image.Sprite = CardUtils.sprite(id);
                card.AnchoredPosition = place;
                card.Rotation = tilt;
                continue;
            }
            card.ScaleTo(scale, target == 0 ? 0.5 : 0.05);
            // Each card takes 0.05 s longer than the one before (three cards: 0.5, 0.55, 0.6), so
            // the last index lands last and can start the closing up.
            card.AnchorMoveTo(place, 0.5 + 0.05 * i).OnComplete(() =>
            {
                if (last && target == Board) layOutBoard(animate);
            });
            turnOver(card, CardUtils.sprite(id), 0.25 + 0.01 * i, atEdge: () => card.RotateTo(tilt, 0.125), done: () =>
            {
                if (last) dealingLayer.SetActive(false);
            });
        }
        if (!animate && target == Board) layOutBoard(false);
    }

    /// <summary>The board cards close up into a centred row in dealing order.</summary>
    void layOutBoard(bool animate)
    {
        // The list can still hold destroyed cards, which must not take up a place in the row.
        var cards = dealtTo(Board).Where(c => !c.IsDestroyed).ToList();
        for (var j = 0; j < cards.Count; j++)
        {
            if (animate) cards[j].AnchorMoveTo(boardPlace(j, cards.Count), 0.25 + 0.05 * j);
            else cards[j].AnchoredPosition = boardPlace(j, cards.Count);
        }
    }

    void show(IReadOnlyList<int> ids, int seat, IReadOnlyList<int>? bestFive)
    {
        destroyCards(seat);
        if (bestFive != null)
            foreach (var (id, highlight) in boardHighlights)
                if (bestFive.Contains(id) && !highlight.IsDestroyed) highlight.SetActive(true);
        var container = containerOf(seat);
        var scale = seat == 0 ? OwnScale : 1f;
        for (var i = 0; i < ids.Count; i++)
        {
            var card = makeCard(container, "Shown", ids[i]);
            card.Scale = new Vector2(scale);
            card.Rotation = tiltOf(seat, i);
            var inBest = bestFive != null && bestFive.Contains(ids[i]);
            // Without a best five the whole hand is greyed; with one, a card outside it keeps the
            // tint it was made with.
            card.Tint = bestFive == null ? Grey : inBest ? Color.White : card.Tint;
            if (inBest) card.Children[0].SetActive(true);
            cardObjects.Add(card);
            card.AnchorMoveTo(placeOf(seat, i), 0.25 + 0.05 * i);
        }
    }

    /// <summary>A seat's dealt cards shrink onto the pile and go from sight there.</summary>
    void fold(int seat) => dropOnPile(seat, 0.1f, card => card.SetActive(false));

    /// <summary>Destroys a target's dealt cards, or (-10) every card object of the match.</summary>
    public void destroyCards(int target)
    {
        var doomed = target == -10 ? cardObjects.ToList() : dealtCards.GetValueOrDefault(target)?.ToList() ?? [];
        // A showdown destroys dealt cards but leaves them in cardObjects, so some may already be
        // gone here.
        foreach (var c in doomed)
            if (!c.IsDestroyed) c.Destroy();
        if (target == -10) cardObjects.Clear();
    }
}
