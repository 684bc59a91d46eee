using Engine;

namespace Client;

/// <summary>A card table whose own hand is the drag-to-swap hand: a click raises a card, a drag swaps two.</summary>
public abstract class SwapHandTable<TSelf> : CardTable<TSelf>, ISwapTable where TSelf : SwapHandTable<TSelf>
{
    SwapHand? hand;
    /// <summary>The own hand: face numbers (id + 1) in display order, and the card nodes in the same order.</summary>
    public SwapHand Hand => hand ??= new SwapHand(this) { blocker = handBlocker, raisedHeight = raisedHeight };

    /// <summary>Shown while the own hand animates.</summary>
    protected abstract Node handBlocker { get; }

    public List<int> myIdCardList => Hand.myIdCardList;
    public List<Node> playerCardList => Hand.playerCardList;
    public bool isDragging { get => Hand.isDragging; set => Hand.isDragging = value; }
    public virtual float raisedHeight => 65;
    public void addCardPrepare(CardPrepare entry) => Hand.addCardPrepare(entry);
    public void removeCardPrepare() => Hand.removeCardPrepare();
    public void swapPrepareCard() => Hand.swapPrepareCard();

    /// <summary>The raised cards' ids in hand order.</summary>
    public List<int> raisedCards() => Hand.raisedCards();

    protected override bool ownHandEmpty => myIdCardList.Count == 0;
}
