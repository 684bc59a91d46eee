using System.Numerics;
using Engine;

namespace Client;

/// <summary>The Xì Tố card rows: deals fly from the deck and turn over, reveals slide in, folds drop onto the pile.</summary>
public partial class XiToController
{
    /// <summary>The own card ids in deal order.</summary>
    public readonly List<int> ownCardIds = new();

    public const float OwnScale = 1.5f;

    /// <summary>The place of the k-th card of a seat's row, in the row's own coordinates.</summary>
    public static Vector2 rowPlace(int seat, int k) => seat switch
    {
        0 => new(120 * k, 0),
        1 or 2 => new(260 - 65 * k, 0),
        _ => new(65 * k, 0),
    };

    List<Node> rowOf(int seat)
    {
        var row = rows[seat];
        return row.Children.Where(c => !c.IsDestroyed).ToList();
    }

    /// <summary>Deals, reveals or folds a seat's cards (1 to 4); any other kind does nothing.</summary>
    public void moveCard(IReadOnlyList<int>? ids, string kind, int seat, bool animate)
    {
        if (seat < 0 || seat >= seatCount) return;
        switch (kind)
        {
            case "divide" when ids != null && seat > 0: deal(ids, seat, animate); break;
            case "show" when ids != null && seat > 0: reveal(ids, seat); break;
            case "fold": fold(seat); break;
        }
    }

    /// <summary>Deals or reveals the own cards; after a deal the own hand is named.</summary>
    public void moveOwnCards(IReadOnlyList<int> ids, string kind, bool animate)
    {
        if (kind == "divide")
        {
            ownCardIds.AddRange(ids);
            var dealt = deal(ids, 0, animate);
            if (ids.Count > 1 && dealt.Count > 0) dealt[0].Children[0].SetActive(true);
            handNames[0].Text = XiToHands.getChiByIds(ownCardIds);
            handNames[0].Node.Parent!.SetActive(true);
        }
        else if (kind == "show") reveal(ids, 0);
    }

    List<Node> deal(IReadOnlyList<int> ids, int seat, bool animate)
    {
        var row = rows[seat];
        var k0 = rowOf(seat).Count;
        var scale = seat == 0 ? OwnScale : 1f;
        var made = new List<Node>();
        if (animate && ids.Count > 0) dealingLayer.SetActive(true);
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var card = makeCard(dealingLayer, "Card", id, face: false);
            card.AnchoredPosition = deckAt;
            card.Scale = new Vector2(0.6f);
            card.SetParent(row, keepWorldPosition: true);
            if (seat is 1 or 2) card.SetAsFirstSibling();
            cardObjects.Add(card);
            (dealtCards.TryGetValue(seat, out var list) ? list : dealtCards[seat] = new()).Add(card);
            made.Add(card);
            var target = rowPlace(seat, k0 + i);
            var image = card.GetComponent<Image>()!;
            if (!animate)
            {
                card.Scale = new Vector2(scale);
                image.Sprite = CardUtils.sprite(id);
                card.AnchoredPosition = target;
                continue;
            }
            var last = i == ids.Count - 1;
            card.ScaleTo(scale, 0.05);
            card.AnchorMoveTo(target, 0.5 + 0.05 * i);
            turnOver(card, CardUtils.sprite(id), 0.25 + 0.01 * i, done: () =>
            {
                if (last) dealingLayer.SetActive(false);
            });
        }
        return made;
    }

    /// <summary>A seat's hand revealed: its cards (and only its own) are replaced by the shown ones sliding in.</summary>
    void reveal(IReadOnlyList<int> ids, int seat)
    {
        foreach (var c in rowOf(seat).Concat(dealtCards.GetValueOrDefault(seat) ?? []).ToList())
        {
            cardObjects.Remove(c);
            if (!c.IsDestroyed) c.Destroy();
        }
        dealtCards.Remove(seat);
        var row = rows[seat];
        var scale = seat == 0 ? OwnScale : 1f;
        for (var i = 0; i < ids.Count; i++)
        {
            var card = makeCard(row, "Shown", ids[i]);
            card.Scale = new Vector2(scale);
            card.AnchoredPosition = seat is 1 or 2 ? rowPlace(seat, 0) : Vector2.Zero;
            if (seat is 1 or 2) card.SetAsFirstSibling();
            cardObjects.Add(card);
            card.AnchorMoveTo(rowPlace(seat, i), 0.25 + 0.05 * i);
        }
    }

    /// <summary>A seat's dealt cards drop onto the pile in the middle, each at its own slant.</summary>
    void fold(int seat)
    {
        // The own large cards shrink to the others' size on the way.
        dropOnPile(seat, seat == 0 ? 1 : null);
        dealtCards.GetValueOrDefault(seat)?.Clear();
    }

    /// <summary>Destroys every card object on the table.</summary>
    public void clearCardObjects()
    {
        foreach (var c in cardObjects)
        {
            try
            {
                if (!c.IsDestroyed) c.Destroy();
            }
            catch (InvalidOperationException)
            {
                // A card already on its way out is passed over.
            }
        }
        cardObjects.Clear();
    }
}
