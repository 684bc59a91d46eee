using Engine;

namespace Client;

/// <summary>
/// The betting rounds with the Poker rules: no base bet, the raise limited by the table's maximum bet and the balance
/// and starting at the last raise, labels drawn only for calls and raises, bets gathered by their shown amounts, every
/// record of a division gathered, and the labels kept until the table clears.
/// </summary>
public sealed class PokerBetting : StudBetting
{
    /// <summary>The own last raise; the raise slider starts there.</summary>
    public int lastRaise;

    public PokerBetting(IStudTable table) : base(table)
    {
        buttonSlots["limitedTurn"] = [0, 1, 2];
    }

    public override void beginBlock(int firstInt) => potTotal = 0;

    protected override (int max, int start) raiseRange()
    {
        var chips = CPlayer.chipBalance;
        // The limit may pass an int: it is worked out in 64 bits.
        long limit = (long)raiseStep * CPlayer.tableMaxBet;
        if (limit == 0) limit = (long)raiseStep * 10;
        lastRaise = (int)Math.Min(lastRaise, chips);
        limit = Math.Min(limit, chips);
        lastRaise = (int)Math.Min(lastRaise, limit);
        if (raiseStep == 0) return (0, 1);
        var start = lastRaise / raiseStep;
        return ((int)Math.Min(int.MaxValue, limit / raiseStep), start == 0 ? 1 : start);
    }

    protected override void raiseSent(int amount) => lastRaise = amount;

    protected override void labelRaise(int seat, StudMessages.Raise r)
    {
        var shown = r.type is "call" or "raise";
        var plate = labels[seat].Node.Parent!;
        var was = plate.ActiveSelf;
        if (r.betAmount > maxBet)
        {
            maxBet = r.betAmount;
            showLabel(seat, "TỐ", 1);
        }
        else showLabel(seat, "THEO", 3);
        if (!shown) plate.SetActive(was);
    }

    /// <summary>A seat's shown bet flies into the pot, whose text then adds it; a bet already gathered adds nothing.</summary>
    public override void collectBet(int pot, int seat)
    {
        if (seat < 0 || seat >= betChips.Length) return;
        var chip = betChips[seat];
        if (!chip.ActiveSelf) return;
        var amount = amountOf(betTexts[seat].Text);
        var copy = chip.Clone(layer);
        copy.Name = "Gathered";
        chip.SetActive(false);
        copy.AnchorMoveTo(potChip.AnchoredPosition, 0.5).OnComplete(() =>
        {
            potText.Text = App.formatMoney(amount + amountOf(potText.Text));
            potChip.SetActive(true);
            if (!copy.IsDestroyed) copy.Destroy();
        });
    }

    protected override void divide(List<StudMessages.Share> shares, int pot)
    {
        int? winner = null;
        foreach (var s in shares)
        {
            var seat = table.toLocalSeat(s.slot);
            collectBet(-1, seat);
            if (s.earnAmount >= 1) winner = seat;
        }
        if (winner is { } w) movePotToWinner(pot, w);
    }

    static long amountOf(string text) =>
        long.TryParse(text.Replace(",", ""), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    public override void clear()
    {
        base.clear();
        foreach (var t in betTexts) t.Text = "0";
        potText.Text = "0";
        maxBet = 0;
    }
}
