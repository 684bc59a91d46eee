using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

// The betting side: gates and chips, BET, "rebet", "unbet" and "betx2", the players' notices, selling and buying a
// side, side bets, the shake, the bowl's opening, the settlement and the round's results.
public partial class XocDiaControler
{
    /// <summary>The user's units per gate this round, in the order the gates were first bet on.</summary>
    public readonly List<(int gate, int units)> roundBets = new();
    /// <summary>Last round's <see cref="roundBets"/>, repeated by "rebet".</summary>
    public readonly List<(int gate, int units)> lastRoundBets = new();
    public bool hasBet;
    public int unbetCount, rebetCount, doubleCount;
    /// <summary>The side the dealer sold (0 CHẴN, 1 LẺ) and its buyer's server slot; −1 none.</summary>
    public int soldGate = -1, buyerSlot = -1;
    public bool gateBought;
    public int sideBetAmount = -1;
    public SideBetInfo? pendingSideBet;
    /// <summary>What the answer of the own SIDE_BET still waiting does, or null.</summary>
    Action? sideBetAnswer;

    /// <summary>One side bet to answer: type 1 offer, 2 acceptance; the offering slot; the side; the size in table bets.</summary>
    public sealed record SideBetInfo(int Type, int SlotId, int GateId, int BetId);

    // ---- bets ----

    /// <summary>A gate button: one chip of the selected value; the chip is drawn when the server's notice comes.</summary>
    public void doBet(int gate)
    {
        var units = XocDiaRules.ChipMultiples[Math.Clamp(selectedChip, 0, 3)];
        requests.send(XocDiaMessages.bet(units, gate), busy: 0);
        hasBet = true;
        var i = roundBets.FindIndex(b => b.gate == gate);
        if (i < 0) roundBets.Add((gate, units));
        else roundBets[i] = (gate, roundBets[i].units + units);
    }

    /// <summary>A repeated or doubled bet: the record grows only while it stays within 20 units; BET goes either way.</summary>
    public void doBet(int gate, int units)
    {
        requests.send(XocDiaMessages.bet(units, gate), busy: 0);
        hasBet = true;
        var i = roundBets.FindIndex(b => b.gate == gate);
        if (i < 0) roundBets.Add((gate, units));
        else if (roundBets[i].units + units <= 20) roundBets[i] = (gate, roundBets[i].units + units);
    }

    public void doAction(string name)
    {
        switch (name)
        {
            case "rebet":
                unbetCount = 0;
                if (rebetCount > 0 || lastRoundBets.Count == 0) return;
                if (hasBet)
                {
                    requests.send(XocDiaMessages.unbet(), _ => { });
                    roundBets.Clear();
                    hasBet = false;
                }
                foreach (var (gate, units) in lastRoundBets.ToList()) doBet(gate, units);
                rebetCount++;
                break;
            case "unbet":
                if (unbetCount > 2) return;
                // The record and the own texts are cleared once the server took the withdrawal.
                requests.send(XocDiaMessages.unbet(), _ =>
                {
                    for (var g = 0; g < 6; g++) xocDiaTextList[g + 11].Text = "";
                    roundBets.Clear();
                    onUnbetReply();
                });
                break;
            case "betx2":
                unbetCount = 0;
                if (doubleCount > 0) return;
                foreach (var (gate, units) in roundBets.ToList()) doBet(gate, units);
                doubleCount++;
                break;
            case "buyGate":
                requests.send(XocDiaMessages.buyGate(soldGate), _ => { });
                break;
        }
    }

    public void onUnbetReply() => unbetCount++;

    /// <summary>A dealer's sell button.</summary>
    public void doSellGate(int value) => requests.send(XocDiaMessages.sellGate(value), _ => { });

    // ---- notices ----

    void onSetPlayerAttr(TableMessages.PlayerAttr a)
    {
        switch (a.icon)
        {
            case "bet":
                onBetNotice(a.slot, a.content);
                break;
            case "unbet":
                onUnbetNotice(a.slot, a.content);
                break;
            case "sell_gate":
                onSellNotice(a.content);
                break;
            case "buy_gate":
                onBuyNotice(a.slot);
                break;
        }
    }

    void onBetNotice(int slot, string content)
    {
        SoundManager.instance?.PlayUISound("bet");
        var parts = content.Split('-');
        if (parts.Length < 2) return;
        if (!long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gate)) return;
        if (slot == mySlot) balanceTextList[7].Text = App.formatMoney(App.formatMoneyBack(balanceTextList[7].Text) - amount);
        if (gate is < 0 or > 5) return;
        var q = XocDiaRules.Unit(tableBet);
        if (q < 1)
        {
            // Without a whole table bet there is no chip to draw; the totals still grow.
            addToText(xocDiaTextList[gate + 5], amount);
            if (slot == mySlot) addToText(xocDiaTextList[gate + 11], amount);
            return;
        }
        foreach (var chip in XocDiaRules.SplitIntoChips(amount, tableBet))
        {
            addToText(xocDiaTextList[gate + 5], chip);
            if (slot == mySlot) addToText(xocDiaTextList[gate + 11], chip);
            flyChip(gate, XocDiaRules.ChipIndex(chip / q), seatOfSlot(slot), margin: 60);
        }
    }

    void onUnbetNotice(int slot, string content)
    {
        var seat = seatOfSlot(slot);
        foreach (var (amount, gate) in XocDiaMessages.readPairs(content, ';'))
        {
            if (amount <= 0 || gate is < 0 or > 5) continue;
            var sum = XocDiaRules.Unit(tableBet) < 1 ? amount : XocDiaRules.SplitIntoChips(amount, tableBet).Sum();
            foreach (var chip in chipsOn(gate).Where(c => c.SlotId == seat).ToList()) returnChip(gate, chip, 1, 0.5);
            var left = XocDiaRules.Number(xocDiaTextList[gate + 5].Text) - sum;
            xocDiaTextList[gate + 5].Text = left == 0 ? "" : left.ToString(CultureInfo.InvariantCulture);
        }
        if (slot != mySlot) return;
        balanceTextList[7].Text = balanceTextList[0].Text.Trim();
        for (var g = 0; g < 6; g++) xocDiaTextList[g + 11].Text = "";
        hasBet = false;
    }

    /// <summary>A chip goes back to its seat, shrinks, leaves its gate's list and is destroyed.</summary>
    void returnChip(int gate, XuRTF chip, double move, double shrink) => leave(gate, chip, chipOrigins[Math.Clamp(chip.SlotId, 0, 6)], move, shrink);

    /// <summary>A chip moves to a point, shrinks to half and goes; it leaves its gate's list at once.</summary>
    void leave(int gate, XuRTF chip, Vector2 to, double move, double shrink, bool outOfList = true)
    {
        if (outOfList) chipsOn(gate).Remove(chip);
        var node = chip.Rtf;
        if (node.IsDestroyed) return;
        node.KillTweens();
        var seq = node.Sequence();
        seq.Append(node.AnchorMoveTo(to, move));
        seq.Append(node.ScaleTo(node.Scale * 0.5f, shrink));
        seq.OnComplete(() => node.Destroy());
    }

    void onSellNotice(string content)
    {
        if (content == "-1") return;
        if (!int.TryParse(content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var side)) return;
        soldGate = side;
        showTableStatus(side == 0 ? "Nhà cái bán chẵn" : "Nhà cái bán lẻ");
        foreach (var gate in side == 0 ? new[] { 2, 3 } : [4, 5])
        {
            xocDiaTextList[gate + 5].Text = xocDiaTextList[gate + 11].Text = "";
            foreach (var chip in chipsOn(gate).ToList()) returnChip(gate, chip, 1, 0.5);
        }
    }

    void onBuyNotice(int slot)
    {
        gateBought = true;
        buyerSlot = slot;
        var k = seatOfSlot(slot);
        moneyErnedTxtList[k + 7].Text = "MUA " + (soldGate == 0 ? "CHẴN" : "LẺ");
        moneyErnedTxtList[k + 7].Node.SetActive(true);
        sellBuyList[k].SetActive(true);
        stateBtns[3].Node.SetActive(false);
    }

    // ---- side bets ----

    /// <summary>A seat's side-bet button: the seat 1–6 offers CHẴN, the seat + 10 offers LẺ.</summary>
    public void sendSideBet(int code)
    {
        var seat = code < 10 ? code : code % 10;
        var side = code > 9 ? 1 : 0;
        var q = XocDiaRules.Unit(tableBet);
        if (q < 1 || !playersBySeat.ContainsKey(seat)) return;
        if (tableBet > sideBetAmount) sideBetAmount = (int)tableBet;
        var units = (int)(sideBetAmount / q);
        if (units < 0) units = 1;
        sendOwnSideBet(XocDiaMessages.sideBet(1, slotOfSeat(seat), units, side), () =>
        {
            xocDiaTextList[seat + 17].Text = "Đã gửi yêu cầu.";
            sellBuyList[seat + 13].SetActive(true);
            sellBuyList[seat + 6].SetActive(false);
        });
    }

    /// <summary>The acceptance of an offer.</summary>
    public void sendSideBet(SideBetInfo info)
    {
        sendOwnSideBet(XocDiaMessages.sideBet(info.Type, info.SlotId, info.BetId, info.GateId), () =>
        {
            if (seatOf(info.SlotId) is not { } k) return;
            xocDiaTextList[k + 17].Text = "Cược " + (info.GateId != 0 ? "LẺ\n" : "CHẴN\n") + XocDiaRules.Plain(tableBet * info.BetId) + " Gold";
            sellBuyList[k + 13].SetActive(true);
            for (var i = 7; i <= 12; i++) sellBuyList[i].SetActive(false);
        });
    }

    /// <summary>The answer to an incoming offer.</summary>
    public void acceptSideBet(int flag)
    {
        sellBuyList[13].SetActive(false);
        if (pendingSideBet is not { } offer) return;
        if (flag != 0) sendSideBet(offer);
        else if (seatOf(offer.SlotId) is { } seat && seat is >= 1 and <= 6) sellBuyList[seat + 6].SetActive(false);
    }

    /// <summary>
    /// SIDE_BET is a request and a push under one header. The own request waits on the table's standing handler, not in
    /// the one-shot slot, so a push arriving meanwhile is not taken for its answer: a message of the push's five bytes
    /// starting with type 1 or 2 is a push; anything else answers the waiting request.
    /// </summary>
    void sendOwnSideBet(OutBounMessage message, Action answered)
    {
        sideBetAnswer = answered;
        App.ws?.send(message.getReq(), null, false, 0);
    }

    void onSideBetMessage(InBoundMessage m)
    {
        if (sideBetAnswer is { } answered && !looksLikeSideBetPush(m.reply))
        {
            sideBetAnswer = null;
            if (m.readByte() == 0) answered();
            else
            {
                var text = m.readStrings();
                App.showErr(text == "NotEnoughAmount" ? "Bạn không đủ Gold." : text);
            }
            return;
        }
        onSideBetPush(m);
    }

    /// <summary>A SIDE_BET push: an offer to the user, or a player accepting the user's offer; slots nobody holds are dropped.</summary>
    void onSideBetPush(InBoundMessage m)
    {
        var b = XocDiaMessages.readSideBet(m);
        if (seatOf(b.slot) is not { } k) return;
        var side = b.side == 0 ? 0 : 1;
        if (b.type == 1)
        {
            xocDiaTextList[17].Text = playersBySeat[k].NickName + " cược biên" + (side == 0 ? " CHẴN " : " LẺ ") + XocDiaRules.Plain(tableBet * b.units) + " Gold";
            sellBuyList[13].SetActive(true);
            pendingSideBet = new SideBetInfo(2, b.slot, side, b.units);
            return;
        }
        if (k is < 1 or > 6) return;
        xocDiaTextList[k + 17].Text = "Nhận " + (side != 0 ? "LẺ\n" : "CHẴN\n") + XocDiaRules.Plain(tableBet * b.units) + " Gold";
        sellBuyList[k + 13].SetActive(true);
    }

    /// <summary>
    /// While an own SIDE_BET waits, the socket hands the next SIDE_BET to its reply: a message of the push's five bytes
    /// starting with type 1 or 2 is the push and goes to the push handler; the answer is still awaited.
    /// </summary>
    internal static bool looksLikeSideBetPush(ReadOnlySpan<byte> afterHeader) => afterHeader.Length == 5 && afterHeader[0] is 1 or 2;

    // ---- shake and bowl ----

    /// <summary>
    /// The shake of (true, 0): the bowl grows to 1.5 in 1 s, jitters round its rest 59 times (0.05 s each), comes back in
    /// 0.05 s and shrinks back in 1 s; the countdown waits for it until the bowl is back at rest. Played as one sequence,
    /// so its 5 s do not stretch with the frames.
    /// </summary>
    public void shake(bool start, int step)
    {
        var bowl = diaBatRtf[0];
        bowl.KillTweens();
        var seq = bowl.Sequence();
        if (start)
        {
            seq.Append(bowl.ScaleTo(1.5f, 1));
            seq.AppendCallback(() => playBowlSound(false));
            step++;
        }
        for (; step < 60; step++)
            seq.Append(bowl.AnchorMoveTo(bowlOrigin + randomShakeOffset(), 0.025).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutBack));
        seq.Append(bowl.AnchorMoveTo(bowlOrigin, 0.05).SetEase(Ease.InOutBack));
        seq.AppendCallback(() => isShaking = false);
        seq.Append(bowl.ScaleTo(1f, 1));
    }

    /// <summary>Shaking: "taxiu_shake" now and 2 s later; closing: "open_bowl" after 1.5 s.</summary>
    public void playBowlSound(bool closing) => StartRoutine(bowlSound(closing));

    static IEnumerator bowlSound(bool closing)
    {
        if (closing)
        {
            yield return Wait.Seconds(1.5);
            SoundManager.instance?.PlayEffectSound("open_bowl");
            yield break;
        }
        SoundManager.instance?.PlayEffectSound("taxiu_shake");
        yield return Wait.Seconds(2);
        SoundManager.instance?.PlayEffectSound("taxiu_shake");
    }

    void onDivideChip(InBoundMessage m)
    {
        var head = XocDiaMessages.readDivideHead(m);
        var coins = imgToClone[1].Node.Parent!;
        for (var i = coins.Children.Count - 2; i >= 1; i--) coins.Children[i].DestroyNow();
        var rng = (Host ?? ClientScenes.Host).Random;
        (int x0, int x1, int y0, int y1)[] quadrants = [(-50, 0, 0, 50), (0, 50, 0, 50), (0, 50, -50, 0), (-50, 0, -50, 0)];
        for (var k = 0; k < 4; k++)
        {
            var coin = imgToClone[1].Node.Clone();
            coin.GetComponent<Image>()!.Sprite = spritesList[k < head.red ? 5 : 1];
            var (x0, x1, y0, y1) = quadrants[k];
            coin.AnchoredPosition = imgToClone[1].Node.AnchoredPosition + new Vector2(rng.Next(x0, x1), rng.Next(y0, y1));
            coin.SetActive(true);
            coin.SiblingIndex = coins.Children.Count - 2;
        }
        showTableStatus("Mở bát");
        SoundManager.instance?.PlayEffectSound("open_bowl");
        var lid = diaBatRtf[1];
        lidRestPosition = lid.AnchoredPosition;
        var tail = m;
        lid.AnchorMoveTo(new Vector2(0, 1000), 1).OnComplete(() => onBowlOpened(head, tail));
    }

    void onBowlOpened(XocDiaMessages.BowlOpened head, InBoundMessage tail)
    {
        if (exiting) return;
        imgToClone[XocDiaRules.IsEven(head.red) ? 2 : 3].Sprite = spritesList[7];
        if (head.pattern is >= 2 and <= 5) imgToClone[head.pattern + 2].Sprite = spritesList[8];
        List<(int slot, int amount)> results;
        try
        {
            results = XocDiaMessages.readDivideResults(tail);
        }
        catch (MessageFormatException)
        {
            results = [];
        }
        StartRoutine(animateSettlement(head.side == 0 ? 0 : 1, head.pattern));
        StartRoutine(showRoundResult(results));
    }

    /// <summary>The settlement: the sold side first, then the losing gates to the dealer, the dealer's payout, and every chip home.</summary>
    IEnumerator animateSettlement(int w, int p)
    {
        var winning = new HashSet<int> { w };
        if (p >= 2) winning.Add(p);
        yield return Wait.Seconds(1);
        var g = soldGate;
        if (g is 0 or 1)
        {
            var buyerSeat = seatOfSlot(buyerSlot);
            var chips = chipsOn(g).ToList();
            if (!gateBought)
            {
                foreach (var c in chips) returnChip(g, c, 0.5, 0.5);
                yield return Wait.Seconds(chips.Count > 0 ? 1.5 : 1);
            }
            else if (g == w)
            {
                var copies = chips.Select(c => copyChip(g, c, buyerSeat)).ToList();
                yield return Wait.Seconds(0.5);
                foreach (var c in chips) returnChip(g, c, 1, 0.5);
                foreach (var copy in copies) leave(g, copy, chipOrigins[copy.SlotId], 1, 0.25, outOfList: false);
                yield return Wait.Seconds(1.5);
            }
            else
            {
                foreach (var c in chips) leave(g, c, chipOrigins[buyerSeat], 1, 0.5);
                yield return Wait.Seconds(1.5);
            }
        }
        else yield return Wait.Seconds(1);

        if (gateChips.Count == 0) yield break;
        var dealerSeat = isDealer ? 0 : 3;
        foreach (var gate in gateChips.Keys.ToList())
        {
            if (winning.Contains(gate)) continue;
            if (gateChips[gate].Count == 0)
            {
                gateChips.Remove(gate);
                continue;
            }
            foreach (var c in gateChips[gate].ToList()) leave(gate, c, chipOrigins[dealerSeat], 0.5, 0.25);
        }
        yield return Wait.Seconds(1);
        var payer = seatOfSlot(dealerSlot);
        var paid = new List<(int gate, XuRTF copy)>();
        foreach (var gate in winning)
            foreach (var c in chipsOn(gate).ToList()) paid.Add((gate, copyChip(gate, c, payer)));
        yield return Wait.Seconds(1);
        foreach (var gate in winning)
            foreach (var c in chipsOn(gate).ToList()) leave(gate, c, chipOrigins[c.SlotId], 1, 0.25, outOfList: false);
        foreach (var (gate, copy) in paid) leave(gate, copy, chipOrigins[copy.SlotId], 0.5, 0.25, outOfList: false);
    }

    /// <summary>A copy of a chip flies from a seat onto its gate; it remembers the chip's seat.</summary>
    XuRTF copyChip(int gate, XuRTF chip, int fromSeat)
    {
        var copies = new List<XuRTF>();
        var node = flyChip(gate, 0, fromSeat, margin: 30, into: copies, shrinkSeconds: 0.25);
        node.GetComponent<Image>()!.Sprite = chip.Rtf.GetComponent<Image>()!.Sprite;
        return new XuRTF(node, chip.SlotId);
    }

    /// <summary>After 4 s: "Tổng kết" and each player's result on their seat, pulsing until the next round.</summary>
    IEnumerator showRoundResult(List<(int slot, int amount)> results)
    {
        yield return Wait.Seconds(4);
        showTableStatus("Tổng kết");
        xocDiaTextList[2].Node.SetActive(false);
        foreach (var (slot, amount) in results)
        {
            if (slot == mySlot) SoundManager.instance?.PlayEffectSound(amount > 0 ? "win" : "lost");
            if (amount == 0) continue;
            // A result for a slot nobody holds has no seat to show on.
            if (seatOf(slot) is not { } k) continue;
            var text = moneyErnedTxtList[k];
            var gain = amount > 0;
            text.Text = gain ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "-" + (-(long)amount).ToString(CultureInfo.InvariantCulture);
            text.Color = gain ? CardTable.WinColor : CardTable.LoseColor;
            text.FontSize = gain ? xocDiaFontLs[0] : xocDiaFontLs[1];
            text.Node.Scale = Vector2.One;
            text.Node.SetActive(true);
            text.Node.ScaleTo(1.2f, 0.5).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
