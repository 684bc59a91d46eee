using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>One hand card recorded by a drag: the pressed card (id 0) or the card under the pointer (id 1).</summary>
public sealed class CardPrepare
{
    public int Id;
    /// <summary>Its sibling index in its row.</summary>
    public int Slib;
    public Node Rtf = null!;
    public Node ParrentRtf = null!;
    /// <summary>Its anchored position when recorded.</summary>
    public Vector2 Pos;
    public Node? Border;
    /// <summary>The name of its face sprite: the card id + 1.</summary>
    public string Name = "";
    public bool IsClicked;
}

/// <summary>What a hand-card widget asks of its table.</summary>
public interface ISwapTable
{
    bool isDragging { get; set; }
    void addCardPrepare(CardPrepare entry);
    void removeCardPrepare();
    void swapPrepareCard();
    /// <summary>The y of a raised card (65), 0 when lowered.</summary>
    float raisedHeight { get; }
}

/// <summary>
/// The own hand of a drag-to-swap table: the face numbers (id + 1) in display order and the card nodes in the same
/// order, the two cards of a drag, and the deferred action that waits until no drag or swap runs, so that a server move
/// never lands in the middle of a swap.
/// </summary>
public sealed class SwapHand
{
    public readonly List<int> myIdCardList = new();
    public readonly List<Node> playerCardList = new();
    public readonly List<CardPrepare> cardPrepareList = new();
    public bool isDragging;
    public bool IsPlayActionFinished { get; private set; } = true;
    /// <summary>The one action waiting for the drag or swap to end.</summary>
    public Action? deferredAction;
    /// <summary>Shown while the swap animates.</summary>
    public Node? blocker;
    public float raisedHeight = 65;
    public float swapSeconds = 0.25f;

    readonly Behaviour owner;
    Routine? waiting;

    public SwapHand(Behaviour owner) => this.owner = owner;

    public void addCardPrepare(CardPrepare entry)
    {
        if (entry.Id == 0) cardPrepareList.Clear();
        cardPrepareList.Add(entry);
    }

    public void removeCardPrepare()
    {
        if (cardPrepareList.Count > 1) cardPrepareList.RemoveAt(1);
    }

    /// <summary>The drag ended: back in place over no card, else the two cards trade places in 0.25 s, each keeping its raised state.</summary>
    public void swapPrepareCard()
    {
        if (cardPrepareList.Count == 0) return;
        IsPlayActionFinished = false;
        var a = cardPrepareList[0];
        var b = cardPrepareList.Count > 1 ? cardPrepareList[1] : null;
        var i = b == null ? -1 : indexOfName(a.Name);
        var j = b == null ? -1 : indexOfName(b.Name);
        // Over no card, or a card that shows no number of this hand: the card goes back and nothing swaps.
        if (b == null || i < 0 || j < 0 || i == j)
        {
            putBack(a);
            if (b != null) b.Border?.SetActive(false);
            finish();
            return;
        }
        (myIdCardList[i], myIdCardList[j]) = (myIdCardList[j], myIdCardList[i]);
        (playerCardList[i], playerCardList[j]) = (playerCardList[j], playerCardList[i]);
        blocker?.SetActive(true);
        a.Rtf.KillTweens();
        b.Rtf.KillTweens();
        a.Rtf.SetParent(b.ParrentRtf, keepWorldPosition: true);
        a.Rtf.SiblingIndex = b.Slib;
        a.Rtf.AnchorMoveTo(b.Pos, swapSeconds).OnComplete(() =>
        {
            a.Border?.SetActive(false);
            a.Rtf.AnchoredPosition = a.Rtf.AnchoredPosition with { Y = a.IsClicked ? raisedHeight : 0 };
        });
        b.Rtf.SetAsLastSibling();
        b.Rtf.AnchorMoveTo(a.Pos, swapSeconds).OnComplete(() =>
        {
            b.Rtf.SiblingIndex = a.Slib;
            b.Border?.SetActive(false);
            b.Rtf.AnchoredPosition = b.Rtf.AnchoredPosition with { Y = b.IsClicked ? raisedHeight : 0 };
            finish();
        });
    }

    int indexOfName(string name)
    {
        var number = CardUtils.idOfSprite(name) + 1;
        return number > 0 ? myIdCardList.IndexOf(number) : -1;
    }

    static void putBack(CardPrepare a)
    {
        a.Rtf.SetParent(a.ParrentRtf);
        a.Rtf.AnchoredPosition = a.Pos;
        a.Rtf.SiblingIndex = a.Slib;
        a.Border?.SetActive(false);
        a.Rtf.BlocksRaycasts = true;
    }

    void finish()
    {
        cardPrepareList.Clear();
        blocker?.SetActive(false);
        IsPlayActionFinished = true;
        deferredAction?.Invoke();
    }

    /// <summary>
    /// Runs the deferred action once no drag or swap runs: a drag going on is ended (its swap then runs the action),
    /// else the action runs on the first frame the swap has finished (at once when none runs).
    /// </summary>
    public void runWhenPlayFinished(Action action, Func<bool>? alsoFinished = null)
    {
        deferredAction = action;
        owner.StopRoutine(waiting);
        waiting = null;
        if (isDragging)
        {
            foreach (var card in playerCardList.ToArray()) card.GetComponent<SwapCardCtrl>()?.EndProcess();
            return;
        }
        waiting = owner.StartRoutine(waitFinished(alsoFinished));
    }

    /// <summary>Drops the deferred action and stops waiting for it.</summary>
    public void cancelDeferred()
    {
        deferredAction = null;
        owner.StopRoutine(waiting);
        waiting = null;
    }

    IEnumerator waitFinished(Func<bool>? alsoFinished)
    {
        while (!IsPlayActionFinished || alsoFinished?.Invoke() == false) yield return null;
        waiting = null;
        deferredAction?.Invoke();
    }

    /// <summary>The index in the hand of the first card showing a card id, or -1.</summary>
    public int indexOfCard(int id) => CardUtils.isCard(id) ? myIdCardList.IndexOf(id + 1) : -1;

    /// <summary>The raised cards' ids in hand order.</summary>
    public List<int> raisedCards()
    {
        var ids = new List<int>();
        for (var i = 0; i < playerCardList.Count && i < myIdCardList.Count; i++)
            if (isRaised(playerCardList[i])) ids.Add(myIdCardList[i] - 1);
        return ids;
    }

    /// <summary>True for a hand card whose height lies strictly between 50 and 80.</summary>
    public static bool isRaised(Node card) => card.AnchoredPosition.Y > 50 && card.AnchoredPosition.Y < 80;
}

/// <summary>
/// The widget of one own card at a drag-to-swap table: a press records the card, a drag lifts it above the row and
/// follows the pointer, entering another card records it as the drop target, and the release swaps the two. A click
/// raises or lowers the card (the table's rule).
/// </summary>
public class SwapCardCtrl : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ISwapTable table = null!;
    /// <summary>The highlight frame (the card's first child).</summary>
    public Node? border;
    public bool pressed;
    public bool dragged;
    public bool isClicked;
    /// <summary>Where the pointer holds a dragged card, from its centre.</summary>
    public Vector2 dragOffset = new(0, -40);

    Image? face => Node.GetComponent<Image>();
    string faceName => face?.ShownSprite ?? "";

    CardPrepare entry(int id) => new()
    {
        Id = id, Rtf = Node, ParrentRtf = Node.Parent!, Slib = Node.SiblingIndex, Pos = Node.AnchoredPosition, Border = border,
        Name = faceName, IsClicked = isClicked,
    };

    public void OnPointerDown(PointerEvent e)
    {
        if (table.isDragging) return;
        pressed = true;
        table.addCardPrepare(entry(0));
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!pressed || table.isDragging) return;
        table.isDragging = true;
        dragged = true;
        var row = Node.Parent!;
        Node.SetParent(row.Parent ?? row, keepWorldPosition: true);
        Node.SetAsLastSibling();
        Node.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!pressed || !dragged) return;
        Node.WorldPosition = e.Position - dragOffset;
        border?.SetActive(true);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!table.isDragging || pressed) return;
        border?.SetActive(true);
        table.addCardPrepare(entry(1));
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!table.isDragging || pressed) return;
        border?.SetActive(false);
        table.removeCardPrepare();
    }

    public void OnEndDrag(PointerEvent e) => Node.BlocksRaycasts = true;

    public void OnPointerUp(PointerEvent e) => EndProcess();

    /// <summary>Ends this card's press: a drag swaps (or returns) the card, then the table's drag is over.</summary>
    public void EndProcess()
    {
        if (!pressed) return;
        pressed = false;
        border?.SetActive(false);
        if (dragged)
        {
            Node.BlocksRaycasts = true;
            table.swapPrepareCard();
        }
        table.isDragging = false;
        dragged = false;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (table.isDragging) return;
        click();
    }

    /// <summary>The table's raise rule: here a card between 50 and 80 drops to 0, any other rises by 65.</summary>
    protected virtual void click()
    {
        var y = Node.AnchoredPosition.Y;
        if (y > 50 && y < 80)
        {
            Node.AnchoredPosition = Node.AnchoredPosition with { Y = 0 };
            isClicked = false;
        }
        else
        {
            Node.AnchoredPosition = Node.AnchoredPosition with { Y = y + table.raisedHeight };
            isClicked = true;
        }
    }
}
