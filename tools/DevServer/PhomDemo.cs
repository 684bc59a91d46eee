/*
 * Plays a match in PlayMatchAsync: the deal, four rounds of ownTurn or botTurn per seat, the bots'
 * melds, the player's dropTurn, the reveal and the ranking. Install sends the player's commands to
 * the table, and the turn methods fetch them through NextMove. The hands, the deck and the laid
 * cards are shared lists that the turn methods change in place, with the top of the deck at index
 * 0. Each turn returns its discard and the seat it came from, because the next seat may eat that
 * card. Seat 0 is the player.
 */
using Client;
using FakeServer;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// Phỏm at the demo table: nine cards each (ten for the player, who opens), four rounds of drawing (or eating the last
/// discard when it makes a pair) and discarding, the lay-downs (the melds the server finds, the raised cards when they
/// are a meld, and a card sent to another player's meld), the remaining hands shown with their points and GAMEOVER,
/// every third match with an "Ù".
/// </summary>
public sealed class PhomDemo : TableDemo.ISlot
{
    public string gameCode => "0";
    /// <summary>
    /// ENTER_STATE sends these numbers, and states holds the row for each, so a new state needs an
    /// entry in both places.
    /// </summary>
    public const int Take = 10, Eat = 11, Remove = 12, Drop = 13, Wait = 14;
    public IReadOnlyList<StateRow> states { get; } =
    [
        new(Take, "take", 0, new Command(1, "take", "Bốc")),
        new(Eat, "eat", 0, new Command(0, "eat", "Ăn"), new Command(1, "take", "Bốc")),
        new(Remove, "remove", 1, new Command(2, "remove", "Đánh")),
        new(Drop, "drop", 0, new Command(3, "drop", "Hạ"), new Command(4, "drop2", "Hạ chọn"), new Command(5, "send", "Gửi")),
        new(Wait, "wait", 0),
    ];
    public int waitState => Wait;

    /// <summary>Seconds the player has for each action.</summary>
    const int OwnSeconds = 12;

    /// <summary>
    /// Counts matches across calls; matches 3, 6, 9 and so on give the last seat the "Ù".
    /// </summary>
    int matches;

    public void Install(GameServer server, TableDemo demo)
    {
        // The commands share one route, and the turn method that receives a move decides whether
        // it is allowed at that point.
        foreach (var command in new[] { "TAKE", "EAT", "REMOVE", "DROP_AVAILABLE_BAND", "DROP_BAND", "SEND_CARD" })
            server.On(command, async (request, session) => await demo.TakeMove(request, session));
    }

    /// <summary>
    /// Ids 3, 16 and 29 share rank 3; the suit is id / 13.
    /// </summary>
    static int rank(int id) => id % 13;

    /// <summary>Three or more of a rank, or a run of three or more of one suit.</summary>
    public static bool isMeld(IReadOnlyList<int> ids)
    {
        if (ids.Count < 3) return false;
        if (ids.All(i => rank(i) == rank(ids[0]))) return true;
        // A run must stay in one suit: 11, 12, 13 fails because 13 / 13 is 1 while 11 / 13 is 0.
        if (ids.Any(i => i / 13 != ids[0] / 13)) return false;
        // Sorting lets the cards arrive in any order, so 6, 4, 5 passes. Runs do not wrap: 11, 12,
        // 0 sorts to 0, 11, 12 and fails at the first gap.
        var r = ids.Select(rank).OrderBy(x => x).ToList();
        for (var i = 1; i < r.Count; i++)
            if (r[i] != r[i - 1] + 1) return false;
        return true;
    }

    /// <summary>The melds of a hand: the rank groups of three or more.</summary>
    static List<List<int>> melds(List<int> hand) => hand.GroupBy(rank).Where(g => g.Count() >= 3).Select(g => g.ToList()).ToList();

    static Task pushMove(TableDemo.Table t, IReadOnlyCollection<int> ids, int s, int sl, int target, int tl, int index = 0) =>
        t.Push("MOVE", m => WriteMove(m, ids, s, sl, target, tl, index));

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table t)
    {
        matches++;
        var deck = TableDemo.Deck(t.random);
        var seats = t.order.ToList();
        var hands = new Dictionary<int, List<int>>();
        foreach (var s in seats)
        {
            // The player's tenth card makes up for the draw skipped in the first turn, so each
            // hand is back at nine cards after every discard.
            hands[s] = deck.Take(s == 0 ? 10 : 9).ToList();
            deck.RemoveRange(0, hands[s].Count);
        }
        // For seat 0 this records eaten cards, which also stay in the hand and which ownTurn
        // refuses to discard. For a bot it holds its melds and any card sent to them.
        var laid = seats.ToDictionary(s => s, _ => new List<int>());
        await t.Push("START_MATCH", m => WriteStartMatch(m,
            seats.Select(s => s == 0 ? new BoardSlot(0, Line.Up(1, hands[0].ToArray())) : new BoardSlot(s, Line.Down(1, 9))).ToList()));
        await t.Wait(2.5);
        int? lastDiscard = null;
        var lastFrom = -1;
        for (var round = 0; round < 4; round++)
            foreach (var s in seats)
            {
                await t.Push("SET_TURN", m => WriteTurn(m, s, s == 0 ? OwnSeconds : 3));
                var first = round == 0 && s == 0;
                // The returned pair replaces the last discard, so a seat can only eat the card
                // discarded just before its turn.
                if (s == 0) (lastDiscard, lastFrom) = await ownTurn(t, hands, deck, lastDiscard, lastFrom, first, laid);
                else (lastDiscard, lastFrom) = await botTurn(t, s, hands, deck, lastDiscard, lastFrom);
            }
        // The lay-downs: the bots put down what they hold, the player chooses.
        foreach (var s in seats.Where(s => s != 0))
            foreach (var meld in melds(hands[s]))
            {
                // melds returns new lists, so removing cards from the hand does not disturb this
                // loop.
                hands[s].RemoveAll(meld.Contains);
                laid[s].AddRange(meld);
                await pushMove(t, meld, s, 1, s, 2);
                await t.Wait(0.6);
            }
        await t.Push("SET_TURN", m => WriteTurn(m, 0, OwnSeconds));
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Drop));
        await dropTurn(t, hands, laid);
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Wait));
        foreach (var s in seats)
        {
            await t.Push("SHOW_PLAYER_CARD", m =>
            {
                m.writeByte(s);
                m.writeBytes(hands[s]);
            });
            await t.Wait(0.4);
        }
        await t.Wait(1.5);
        // Counts the cards still in hand at rank + 1 each, and fewer is better: ids 3, 16 and 12
        // give 4 + 4 + 13 = 21.
        var points = seats.ToDictionary(s => s, s => hands[s].Sum(id => rank(id) + 1));
        var u = matches % 3 == 0 ? seats[^1] : -1;
        // The key -1 is below any sum, so the "Ù" seat comes first. The sort is stable, so equal
        // points keep the seat order.
        var ranked = seats.OrderBy(s => s == u ? -1 : points[s]).ToList();
        return seats.Select(s =>
        {
            var place = ranked.IndexOf(s);
            // Grade 5 marks the "Ù" and 0 a seat with nothing recorded in laid; otherwise the
            // grade is the place counted from 1.
            var grade = s == u ? 5 : laid[s].Count == 0 ? 0 : place + 1;
            // First place collects one bet from each other seat: with four seats at bet 100 it
            // gets 300 and the others lose 100 each.
            var earn = place == 0 ? t.bet * (seats.Count - 1) : -t.bet;
            return (s, grade, earn);
        }).ToList();
    }

    /// <summary>The player's turn: draw or eat, then discard one card (the opener only discards).</summary>
    static async Task<(int?, int)> ownTurn(TableDemo.Table t, Dictionary<int, List<int>> hands, List<int> deck, int? lastDiscard,
        int lastFrom, bool opener, Dictionary<int, List<int>> laid)
    {
        var hand = hands[0];
        if (!opener)
        {
            // One card of the same rank is enough for the player, while botTurn asks for two. With
            // no discard yet, the pattern fails and only drawing is offered.
            var canEat = lastDiscard is { } d && hand.Count(c => rank(c) == rank(d)) >= 1;
            await t.Push("ENTER_STATE", m => WriteEnterState(m, canEat ? Eat : Take));
            var taken = false;
            while (!taken)
            {
                var move = await t.NextMove(OwnSeconds);
                // A null move counts as TAKE, so the match goes on without the player. The null
                // checks below skip the answer then, as there is no request to reply to.
                var command = move?.command ?? "TAKE";
                if (command == "EAT" && canEat && lastDiscard is { } eaten)
                {
                    if (move != null) await t.session.AnswerAsync("EAT");
                    hand.Add(eaten);
                    laid[0].Add(eaten);
                    await pushMove(t, [eaten], lastFrom, 4, 0, 2);
                    taken = true;
                }
                else if (command is "TAKE" or "EAT")
                {
                    // An EAT that canEat rules out also ends up here: it is answered as EAT, but a
                    // card is drawn.
                    if (move != null) await t.session.AnswerAsync(command);
                    var card = deck[0];
                    deck.RemoveAt(0);
                    hand.Add(card);
                    // The new card was appended, so its position is the last index: 9 when nine
                    // cards were held.
                    await pushMove(t, [card], -1, 0, 0, 1, hand.Count - 1);
                    taken = true;
                }
                else await t.session.AnswerErrorAsync(command, "Chưa đến lúc hạ bài");
            }
            await t.Wait(1);
        }
        await t.Push("ENTER_STATE", m => WriteEnterState(m, Remove));
        while (true)
        {
            // Every refused move starts a new wait of the full OwnSeconds. When no move comes, the
            // last card in hand that was not eaten is discarded.
            var move = await t.NextMove(OwnSeconds);
            int card;
            if (move is { command: "REMOVE" } m)
            {
                // A one-byte body is the card id itself; any other length is read as a list, of
                // which only the first card counts.
                var ids = m.reader.getLength() == 1 ? [m.reader.readByte()] : m.reader.readBytes();
                card = ids[0];
                if (!hand.Contains(card) || laid[0].Contains(card))
                {
                    await t.session.AnswerErrorAsync("REMOVE", "Không thể đánh quân bài này");
                    continue;
                }
                await t.session.AnswerAsync("REMOVE");
            }
            else if (move is { } other)
            {
                await t.session.AnswerErrorAsync(other.command, "Bạn phải đánh một quân bài");
                continue;
            }
            else card = hand.Last(c => !laid[0].Contains(c));
            hand.Remove(card);
            await pushMove(t, [card], 0, 1, 0, 4);
            await t.Push("ENTER_STATE", mm => WriteEnterState(mm, Wait));
            await t.Wait(0.6);
            return (card, 0);
        }
    }

    /// <summary>A bot draws (or eats a discard that gives it three of a rank), then discards its highest lone card.</summary>
    static async Task<(int?, int)> botTurn(TableDemo.Table t, int s, Dictionary<int, List<int>> hands, List<int> deck, int? lastDiscard, int lastFrom)
    {
        await t.Wait(1);
        var hand = hands[s];
        // Two matching cards plus the discard make three of a rank, which melds finds at the
        // lay-down: a bot holding 18 and 31 eats a 5.
        if (lastDiscard is { } d && hand.Count(c => rank(c) == rank(d)) >= 2)
        {
            hand.Add(d);
            await pushMove(t, [d], lastFrom, 4, s, 2);
        }
        else
        {
            var card = deck[0];
            deck.RemoveAt(0);
            hand.Add(card);
            await pushMove(t, [card], -1, 0, s, 1);
        }
        await t.Wait(0.8);
        // Only ranks held once qualify, which spares pairs and triples: from 3, 16, 7 and 12 the
        // bot drops 12. The default is -1 because 0 is a valid id; with no lone card the last one
        // in hand goes.
        var lone = hand.GroupBy(rank).Where(g => g.Count() == 1).SelectMany(g => g).OrderByDescending(rank).FirstOrDefault(-1);
        var discard = lone >= 0 ? lone : hand[^1];
        hand.Remove(discard);
        await pushMove(t, [discard], s, 1, s, 4);
        await t.Wait(0.5);
        return (discard, s);
    }

    /// <summary>The player lays down: the melds found, the raised cards when they make one, or a card sent to another meld; then passes.</summary>
    static async Task dropTurn(TableDemo.Table t, Dictionary<int, List<int>> hands, Dictionary<int, List<int>> laid)
    {
        var hand = hands[0];
        // The player gets a single move here, and a refused one also ends the lay-down.
        var move = await t.NextMove(OwnSeconds);
        if (move is not { } m)
        {
            return;
        }
        switch (m.command)
        {
            case "DROP_AVAILABLE_BAND":
                await t.session.AnswerAsync("DROP_AVAILABLE_BAND");
                // Finds groups of equal rank only; a run has to be laid with DROP_BAND.
                foreach (var meld in melds(hand))
                {
                    hand.RemoveAll(meld.Contains);
                    await pushMove(t, meld, 0, 1, 0, 2);
                    await t.Wait(0.5);
                }
                break;
            case "DROP_BAND":
                var ids = m.reader.readBytes();
                if (!ids.All(hand.Contains) || !isMeld(ids))
                {
                    await t.session.AnswerErrorAsync("DROP_BAND", "Các quân bài không tạo thành phỏm");
                    break;
                }
                await t.session.AnswerAsync("DROP_BAND");
                hand.RemoveAll(ids.Contains);
                await pushMove(t, ids, 0, 1, 0, 2);
                break;
            case "SEND_CARD":
                var sent = m.reader.readBytes();
                // The server picks the target: the first bot found with cards laid down, or -1
                // when there is none, which refuses the move.
                var target = laid.Keys.FirstOrDefault(s => s != 0 && laid[s].Count > 0, -1);
                if (target < 0 || sent.Count != 1 || !hand.Contains(sent[0]))
                {
                    await t.session.AnswerErrorAsync("SEND_CARD", "Không gửi được quân bài này");
                    break;
                }
                await t.session.AnswerAsync("SEND_CARD");
                hand.Remove(sent[0]);
                laid[target].Add(sent[0]);
                await pushMove(t, sent, 0, 1, target, 2);
                break;
            default:
                await t.session.AnswerErrorAsync(m.command, "Đã hết lượt bốc bài");
                break;
        }
        await t.Wait(1);
    }
}
