using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>Where a stud table lays out its betting: per local seat the avatar (where its chips start), the action label
/// and the bet chip, then the pot, the top of the right-hand button column and the raise panel.</summary>
public sealed record StudBettingPlaces(Vector2[] seats, Vector2[] labels, Vector2[] bets, Vector2 pot, float buttonsTop, Vector2 raisePanel);

/// <summary>
/// The card table of the stud games (Xì Tố, Poker): the betting rounds on <see cref="StudBetting"/> (their pushes,
/// the buttons of each state, the turn timer that a zero timeout stops), the fold pile and the dealing layer, the
/// results drawn on the action labels with the amount rising into place, the coins flown at once with the match over
/// a second later, and leaving allowed whenever the own seat is out of the running match.
/// A game adds its cards, its own marks and its showdown.
/// </summary>
public abstract class StudTable<TSelf, TBetting> : CardTable<TSelf>, IStudTable
    where TSelf : StudTable<TSelf, TBetting>
    where TBetting : StudBetting
{
    public TBetting betting = null!;
    /// <summary>The own seat was dealt a hand in this match.</summary>
    public bool inHand;
    /// <summary>The end-of-match sequence has run its first second.</summary>
    public bool matchOver;

    /// <summary>Every card object on the table.</summary>
    public readonly List<Node> cardObjects = new();
    /// <summary>Local seat (or another target) to the cards dealt to it (what a fold moves).</summary>
    public readonly Dictionary<int, List<Node>> dealtCards = new();

    public Node foldPile = null!, dealingLayer = null!;
    /// <summary>Where each seat's result amount settles.</summary>
    protected Vector2[] resultHomes = [];

    // ---- what the game gives ----

    /// <summary>The centre of the fold pile.</summary>
    protected abstract Vector2 pileAt { get; }

    /// <summary>The game's betting rounds, built once the game's own part of the scene stands.</summary>
    protected abstract TBetting newBetting();

    protected abstract StudBettingPlaces bettingPlaces { get; }

    /// <summary>The game's own part of the scene (rows, badges, hand names), built between the fold pile and the dealing layer.</summary>
    protected abstract void buildStudGame(Node root);

    /// <summary>Folds one seat's cards onto the pile.</summary>
    protected abstract void foldSeat(int seat);

    /// <summary>Hides the own hand-strength label, where the game has one.</summary>
    protected virtual void hideOwnHandLabel() { }

    // ---- scene ----

    protected sealed override void buildGame(Node root)
    {
        foldPile = Box(cardsLayer, "FoldPile", new(1, 1), pileAt);
        resultHomes = new Vector2[seatCount];
        buildStudGame(root);
        dealingLayer = Frame(cardsLayer, "Dealing", active: false);
        var places = bettingPlaces;
        var top = places.buttonsTop;
        betting = newBetting();
        betting.build(gameLayer, places.seats, places.labels, places.bets, places.pot,
            gameLayer, slot => new Vector2(735, slot switch
            {
                0 => top,
                2 => top - 160,
                _ => top - 80,
            }), places.raisePanel);
    }

    /// <summary>A seat's dealt cards drop onto the fold pile, each at its own slant and without its highlight, growing or
    /// shrinking to <paramref name="scale"/> when one is given; <paramref name="landed"/> runs for each card on the pile.</summary>
    protected void dropOnPile(int seat, float? scale, Action<Node>? landed = null)
    {
        if (!dealtCards.TryGetValue(seat, out var list)) return;
        var random = (Host ?? ClientScenes.Host).Random;
        foreach (var card in list.Where(c => !c.IsDestroyed))
        {
            card.KillTweens();
            card.FlipY = 0;
            card.Children[0].SetActive(false);
            card.SetParent(foldPile, keepWorldPosition: true);
            if (scale is { } s) card.ScaleTo(s, 0.25);
            card.RotateTo(random.Next(80, 100), 0.25);
            var move = card.AnchorMoveTo(new Vector2(0, 50), 0.25);
            if (landed != null) move.OnComplete(() => landed(card));
        }
    }

    /// <summary>Puts a seat's result title at its action label and the result amount where it settles.</summary>
    protected void placeResult(int seat, Vector2 label, Vector2 home)
    {
        resultHomes[seat] = home;
        seats[seat].resultMoney.Node.AnchoredPosition = home;
        seats[seat].resultTitle.Node.AnchoredPosition = label;
    }

    // ---- what the betting rounds need ----

    int IStudTable.mySlot => mySlot;
    void IStudTable.foldSeat(int seat) => foldSeat(seat);
    void IStudTable.hideOwnHandLabel() => hideOwnHandLabel();
    void IStudTable.sendAction(OutBounMessage message) => requests.send(message, busy: 0);
    Routine IStudTable.startRoutine(IEnumerator routine) => StartRoutine(routine);

    protected override Action<InBoundMessage>? handlerOf(string command) => command switch
    {
        "FOLD" => betting.onFold,
        "RAISE" => betting.onRaise,
        "CHECK" => betting.onCheck,
        "DIVIDE_CHIP" => betting.onDivideChip,
        _ => base.handlerOf(command),
    };

    // ---- states and turns ----

    public override void showTurnButtons(State state)
    {
        base.showTurnButtons(state);
        betting.onEnterStateBetting(state.code);
    }

    /// <summary>A turn with no time left stops the timer.</summary>
    protected override void onTurn(TableMessages.Turn t)
    {
        if (t.timeout <= 0) stopTurn();
        else base.onTurn(t);
    }

    // ---- match ----

    protected override void onMatchStarted(object? extra) => matchOver = false;

    /// <summary>The cards' tweens stop, the betting clears, the result amounts stop rising, the dealt cards are forgotten.</summary>
    protected override void clearMatch()
    {
        base.clearMatch();
        cardsLayer.KillTweensUnder();
        betting.clear();
        foreach (var s in seats) s.resultMoney.Node.KillTweens();
        dealtCards.Clear();
        dealingLayer.SetActive(false);
    }

    // ---- game over ----

    protected override string gradeTitle(int grade) => grade == 1 ? "Thắng" : "Thua";

    /// <summary>The action-label style of a result (1 the raise gold for a win, 0 the fold grey otherwise).</summary>
    protected virtual int resultStyle(int grade) => grade == 1 ? 1 : 0;

    protected virtual Color resultColor(long earn) => earn >= 0 ? WinColor : LoseColor;

    /// <summary>The action label names the result and pulses; the amount rises into place.</summary>
    protected override void showResult(int seat, TableMessages.Result r)
    {
        betting.showLabel(seat, gradeTitle(r.grade), resultStyle(r.grade));
        var plate = betting.labels[seat].Node.Parent!;
        plate.KillTweens();
        plate.Scale = Vector2.One;
        plate.ScaleTo(1.2f, 1).SetLoops(5, LoopType.Restart).OnComplete(() => plate.Scale = Vector2.One);
        var money = seats[seat].resultMoney;
        money.Text = moneyText(r.earn);
        money.Color = resultColor(r.earn);
        money.Node.KillTweens();
        var home = resultHomes[seat];
        money.Node.AnchoredPosition = home - new Vector2(0, 100);
        money.Node.SetActive(true);
        money.Node.AnchorMoveTo(home, 1);
    }

    /// <summary>The match is over for the own seat: what the game keeps of the own hand goes.</summary>
    protected virtual void onMatchOver() { }

    /// <summary>Coins fly at once; a second later the match is over and the own hand gone; a registered player leaves.</summary>
    protected override IEnumerator settleCoinsRoutine(List<int> winners, List<int> losers)
    {
        if (regQuit)
        {
            yield return Wait.Seconds(2);
            backToTableList();
            yield break;
        }
        if (!leaving && winners.Count > 0 && losers.Count > 0 && CPlayer.preScene.Contains(App.getSceneName("TableList"), StringComparison.Ordinal))
        {
            SoundManager.instance?.PlayUISound("bet");
            flyCoins(winners, losers);
        }
        yield return Wait.Seconds(1);
        matchOver = true;
        isPlaying = false;
        inHand = false;
        onMatchOver();
        if (!regQuit) yield break;
        yield return Wait.Seconds(0.5);
        backToTableList();
    }

    /// <summary>A coin flight's end: the seat's avatar.</summary>
    public override Vector2 seatPoint(int seat) => seats[seat].avatar.Node.WorldPosition;

    // ---- leaving ----

    public override bool leaveAllowedNow => players.Count < 2 || !inHand || matchOver || !isPlaying;
}
