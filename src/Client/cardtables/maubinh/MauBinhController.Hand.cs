using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>Mậu Binh hand arranging: the deal into three rows, the two views, swaps between chi, validation and SUBMIT.</summary>
public partial class MauBinhController
{
    /// <summary>The dealer point of the 1706 × 960 frame (from the canvas centre).</summary>
    public static readonly Vector2 DealerPoint = new(810 - 853, 600 - 480);
    public const float ArrangeScale = 1.8f, ClosedScale = 1.5f;

    /// <summary>The cards of the drag in progress: the dragged one first, then the one under the pointer.</summary>
    public readonly List<CardPrepare> preparedCards = new();
    bool dragging;
    public bool isDragging { get => dragging; set => dragging = value; }
    public float raisedHeight => 0;

    static int chiOfPlace(int e) => e / 5;

    /// <summary>Deals the own hand face up and the others face down; with a flight they come from the dealer point.</summary>
    public void dealAllHands(bool isStartMatch)
    {
        dealtCards.Clear();
        if (ownLists) StartRoutine(dealMyHand(isStartMatch));
        for (var s = 1; s < seatCount; s++)
            if (seatTaken[s]) StartRoutine(dealSeatHand(s, isStartMatch));
    }

    IEnumerator dealMyHand(bool flight)
    {
        if (!flight)
        {
            viewOwnArea(false, 0.05);
            yield return Wait.Seconds(0.1);
        }
        // Front chi on top: the rows lie chi 2, chi 1, chi 0.
        for (var c = 0; c < 3; c++) ownRows[c].SetAsFirstSibling();
        inputBlocker.SetActive(true);
        var start = now;
        for (var e = 12; e >= 0; e--)
        {
            if (e < 12) yield return until(start + 0.05 * (12 - e));
            var (c, p) = (chiOfPlace(e), e % 5);
            var row = ownRows[c];
            var card = makeCard(row, "Own", -1, face: false);
            card.Size = OwnCardSize;
            card.Children[0].Size = OwnCardSize + new Vector2(8);
            addCover(card);
            var widget = card.AddComponent<MyCardCtrl>();
            widget.table = this;
            widget.border = card.Children[0];
            var target = new Vector2(RowStep * p, 0);
            if (flight) card.WorldPosition = cardsLayer.LocalToWorld(DealerPoint);
            else card.AnchoredPosition = Vector2.Zero;
            dealt(c + 1).Add(card);
            var id = myChiCards.TryGetValue(c, out var ids) && p < ids.Count ? ids[p] : -1;
            card.AnchorMoveTo(target, 0.1).OnComplete(() =>
            {
                card.SetAsFirstSibling();
                turnOver(card, CardUtils.sprite(id), 0.1, 0.1);
            });
        }
        yield return until(start + 0.05 * 13);
        inputBlocker.SetActive(false);
        yield return Wait.Seconds(0.25);
        viewOwnArea(true, 0.25).SetEase(Ease.OutBack);
        if (specialWinShown) yield break;
        yield return Wait.Seconds(0.25);
        validateArrangement();
        showViewButtons(arranging: true);
    }

    List<Node> dealt(int key)
    {
        if (!dealtCards.TryGetValue(key, out var list)) dealtCards[key] = list = new();
        return list;
    }

    IEnumerator dealSeatHand(int seat, bool flight)
    {
        var start = now;
        for (var e = 12; e >= 0; e--)
        {
            if (e < 12) yield return until(start + 0.125 * (12 - e));
            var (c, p) = (chiOfPlace(e), e % 5);
            var row = seatRows[seat][c];
            var card = makeCard(row, "Seat", -1, face: false);
            card.Children[0].SetActive(false);
            addCover(card);
            var target = new Vector2(RowStep * p, 0);
            if (flight) card.WorldPosition = cardsLayer.LocalToWorld(DealerPoint);
            else card.AnchoredPosition = Vector2.Zero;
            dealt(10 * seat + c + 1).Add(card);
            card.AnchorMoveTo(target, 0.5).OnComplete(card.SetAsFirstSibling);
        }
        yield return until(start + 0.125 * 13);
        if (flight && !specialWinShown) playerAttUpdate(seat, false);
        othersDealt = true;
    }

    /// <summary>A dark cover over a card, shown while the comparison has not reached its chi.</summary>
    static void addCover(Node card)
    {
        var cover = card.AddChild(new Node("Cover") { Size = card.Size, Anchor = new(0.5f, 0.5f) });
        var img = cover.AddComponent<Image>();
        img.Color = Color.Black.WithAlpha(0.45f);
        img.CornerRadius = 8;
        img.RaycastTarget = false;
        cover.SetActive(false);
    }

    static Node? coverOf(Node card) => card.Find("Cover");

    /// <summary>Takes the own rows to the arranging view's scale and place, or the closed view's; returns the scale's tween.</summary>
    Tween viewOwnArea(bool open, double seconds)
    {
        ownArea.AnchorMoveTo(open ? ArrangeAt : ClosedAt, seconds);
        return ownArea.ScaleTo(open ? ArrangeScale : ClosedScale, seconds);
    }

    /// <summary>Opens (true) the large arranging view with the chi names, or closes it (false).</summary>
    public void sortDone(bool open)
    {
        closedMarker.SetActive(!open);
        foreach (var name in ownChiNames) name.Node.Parent!.SetActive(open);
        ownArea.KillTweens();
        viewOwnArea(open, 0.5).SetEase(Ease.OutBack);
        showViewButtons(open);
        arrangeDone = !open;
    }

    void showViewButtons(bool arranging)
    {
        stateBtns[0].Node.SetActive(arranging);
        stateBtns[2].Node.SetActive(arranging);
        stateBtns[1].Node.SetActive(!arranging);
        stateBtns[3].Node.SetActive(!arranging);
    }

    /// <summary>Names each own chi and marks an arrangement out of order "Binh lủng"; hides the input blocker.</summary>
    public void validateArrangement()
    {
        var result = ChiEvaluator.validate(myChiCards);
        for (var c = 0; c < 3; c++)
        {
            ownChiNames[c].Text = result.names[c];
            ownChiNames[c].Color = result.valid ? WinColor : ErrorTextColor;
            ownChiNames[c].Node.Parent!.SetActive(true);
        }
        chiScores = result.scores;
        inputBlocker.SetActive(false);
    }

    /// <summary>Submits the arrangement; one out of order (or a chi missing) is refused with a dialog.</summary>
    public void subMidCard()
    {
        if (!ChiEvaluator.validate(myChiCards).valid)
        {
            App.showErr(BrokenText);
            return;
        }
        submitted = true;
        request(MauBinhMessages.submit(myChiCards), _ =>
        {
            stateBtns[3].Node.SetActive(false);
            stateBtns[1].Node.SetActive(false);
        }, busy: 0);
    }

    // ---- drag and swap ----

    public void addCardPrepare(CardPrepare entry)
    {
        if (entry.Id == 0) preparedCards.Clear();
        entry.Pos = entry.Rtf.WorldPosition;
        preparedCards.Add(entry);
    }

    public void removeCardPrepare()
    {
        if (preparedCards.Count > 1) preparedCards.RemoveAt(1);
    }

    /// <summary>Drops the last candidate and hides its frame.</summary>
    public void removeLastCardPrepare()
    {
        if (preparedCards.Count == 0) return;
        preparedCards[^1].Border?.SetActive(false);
        preparedCards.RemoveAt(preparedCards.Count - 1);
    }

    /// <summary>The chi an own row holds.</summary>
    int chiOfRow(Node row) => Array.IndexOf(ownRows, row);

    /// <summary>Released over another card: the two change places between their chi and the hand is validated again; else the card goes back.</summary>
    public void swapPrepareCard()
    {
        if (preparedCards.Count == 0) return;
        var a = preparedCards[0];
        var b = preparedCards.Count > 1 ? preparedCards[1] : null;
        preparedCards.Clear();
        var (chiA, chiB) = (chiOfRow(a.ParrentRtf), b == null ? -1 : chiOfRow(b.ParrentRtf));
        var (idA, idB) = (CardUtils.idOfSprite(a.Name), b == null ? -1 : CardUtils.idOfSprite(b.Name));
        var listA = chiA >= 0 ? myChiCards.GetValueOrDefault(chiA) : null;
        var listB = chiB >= 0 ? myChiCards.GetValueOrDefault(chiB) : null;
        // A card showing its back (or a number the hand does not hold) carries no id: it goes back and nothing swaps.
        if (b == null || listA == null || listB == null || idA < 0 || idB < 0 || !listA.Contains(idA) || !listB.Contains(idB))
        {
            a.Rtf.SetParent(a.ParrentRtf);
            a.Rtf.WorldPosition = a.Pos;
            a.Rtf.SiblingIndex = a.Slib;
            a.Border?.SetActive(false);
            b?.Border?.SetActive(false);
            return;
        }
        inputBlocker.SetActive(true);
        listA[listA.IndexOf(idA)] = idB;
        listB[listB.IndexOf(idB)] = idA;
        var rowA = dealt(chiA + 1);
        var rowB = dealt(chiB + 1);
        var (ia, ib) = (rowA.IndexOf(a.Rtf), rowB.IndexOf(b.Rtf));
        if (ia >= 0 && ib >= 0) (rowA[ia], rowB[ib]) = (b.Rtf, a.Rtf);
        a.Rtf.SetParent(b.ParrentRtf);
        a.Rtf.WorldPosition = b.Pos;
        a.Rtf.SiblingIndex = b.Slib;
        b.Rtf.SetParent(a.ParrentRtf, keepWorldPosition: true);
        b.Rtf.SiblingIndex = a.Slib;
        a.Border?.SetActive(false);
        b.Border?.SetActive(false);
        b.Rtf.WorldMoveTo(a.Pos, 0.25).OnComplete(validateArrangement);
    }
}

/// <summary>An own Mậu Binh card: a drag onto another card swaps the two between their chi; clicks do nothing.</summary>
public sealed class MyCardCtrl : SwapCardCtrl
{
    protected override void click() { }
}
