global using ReceiveResultEvent = Engine.UiEvent<System.Collections.Generic.Dictionary<string, object>>;
global using ShowUpResultEvent = Engine.UiEvent<int>;
using Engine;

namespace Client;

/// <summary>A game's state record; the game keeps its stake record in <see cref="BetData"/>.</summary>
public class GameInfo
{
    public virtual BetData? BetData { get; set; }
}

/// <summary>A game's stake record; each game adds its fields.</summary>
public class BetData;

/// <summary>One row of a panel (history, honour board, guide); each game adds its fields.</summary>
public class PanelLineData;

/// <summary>
/// The base of every floating game window of the overlay. It names the game's code and its five commands, joins the
/// game each time the window shows, sets the game up the first time, and runs the request/answer cycle through
/// overridable hooks. Requests go through <see cref="Send"/>: an answer that arrives after the window was hidden, or a
/// refusal, never reaches a hook of a later showing. Hiding the window stops its routines, the tweens under it and its
/// pot feed.
/// </summary>
public abstract class MiniGame : Behaviour
{
    string gameCode = "", joinGameCommand = "", playGameCommand = "", finishGameTurnCommand = "", showHistoryCommand = "", showGloryBoardCommand = "";
    GameInfo? gameInfo;
    bool initialised;
    /// <summary>Counts the window's hidings; an answer to a request of an earlier showing is dropped.</summary>
    int showing;
    readonly ScreenRequests requests;
    IDisposable? potListener;
    readonly List<string> pushCommands = new();

    protected MiniGame() => requests = new ScreenRequests(this);

    /// <summary>The jackpot feed the window listens to while it shows (its pushes reach <see cref="OnPotChanged"/>), or null.</summary>
    protected virtual JackpotFeed? PotFeed => null;

    /// <summary>Handed a result by the game for its panels; the base never raises it.</summary>
    public readonly ReceiveResultEvent receiveResultEvent = new();
    /// <summary>Handed a show-up result by the game for its panels; the base never raises it.</summary>
    public readonly ShowUpResultEvent showUpResultEvent = new();

    public virtual string GameCode { get => gameCode; set => gameCode = value; }
    public virtual string JoinGameCommand { get => joinGameCommand; set => joinGameCommand = value; }
    public virtual GameInfo? GameInfo { get => gameInfo; set => gameInfo = value; }
    public virtual string PlayGameCommand { get => playGameCommand; set => playGameCommand = value; }
    public virtual string FinishGameTurnCommand { get => finishGameTurnCommand; set => finishGameTurnCommand = value; }
    public virtual string ShowHistoryCommand { get => showHistoryCommand; set => showHistoryCommand = value; }
    public virtual string ShowGloryBoardCommand { get => showGloryBoardCommand; set => showGloryBoardCommand = value; }

    /// <summary>The random source of the window's own draws (idle symbols, sounds, picks).</summary>
    protected IRandomSource Rng => (Host ?? ClientScenes.Host).Random;

    protected override void OnEnable()
    {
        if (PotFeed is { } feed)
        {
            var sentIn = showing;
            potListener = CPlayer.ListenPots(feed, list =>
            {
                if (sentIn == showing && !IsDestroyed) OnPotChanged(list);
            });
        }
        OnShown();
        if (!initialised)
        {
            initialised = true;
            InitGame();
        }
        ShowLastKnownPot();
    }

    protected override void OnDisable()
    {
        showing++;
        potListener?.Dispose();
        potListener = null;
        foreach (var command in pushCommands) requests.unhandle(command);
        pushCommands.Clear();
        Node.KillTweensUnder();
        OnHidden();
    }

    /// <summary>Runs each time the window shows: joins the game.</summary>
    public virtual void OnShown() => OnJoinGame(JoinGameCommand);
    /// <summary>Runs each time the window is hidden.</summary>
    public virtual void OnHidden() { }
    /// <summary>Runs once, the first time the window shows.</summary>
    public virtual void InitGame() { }

    public virtual void OnJoinGame(string command) => Send(OutBounMessage.start(command), JoinGameHandler);
    public virtual void JoinGameHandler(InBoundMessage reply) { }

    public virtual void FinishGameTurn()
    {
        var m = OutBounMessage.start(FinishGameTurnCommand);
        FillFinishTurnData(m);
        Send(m, OnGameTurnFinish);
    }

    public virtual void Play()
    {
        var m = OutBounMessage.start(PlayGameCommand);
        FillBetData(m);
        Send(m, OnResult, OnPlayRefused);
    }

    public virtual void FillBetData(OutBounMessage m) { }
    public virtual void FillFinishTurnData(OutBounMessage m) { }
    public virtual void OnResult(InBoundMessage reply) { }
    /// <summary>The server refused the play request; the game gives its controls back.</summary>
    public virtual void OnPlayRefused() { }
    public virtual void OnGameTurnFinish(InBoundMessage reply) { }
    public virtual void Bet() { }

    public virtual void ShowGloryBoard() => Send(OutBounMessage.start(ShowGloryBoardCommand), OnShowGloryBoard);
    public virtual void OnShowGloryBoard(InBoundMessage reply) { }

    public virtual void ShowHistory()
    {
        var m = OutBounMessage.start(ShowHistoryCommand);
        FillHistoryRequestData(m);
        Send(m, OnShowHistory);
    }

    public virtual void FillHistoryRequestData(OutBounMessage m) { }
    public virtual void OnShowHistory(InBoundMessage reply) { }
    public virtual void ShowTutorial() { }
    public virtual void OnQuitGame() { }
    /// <summary>The levels of this game in a pot list, or null when the list lacks the game or cannot be read.</summary>
    protected List<PotLevel>? ReadPots(InBoundMessage potList)
    {
        try
        {
            return PotList.Read(potList, GameCode);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Walks a pot list in place (no text or list made, as pushes come every few seconds) to this game's levels;
    /// false when the list lacks the game or cannot be read.
    /// </summary>
    protected bool SeekPots(InBoundMessage potList, out PotListWalk levels)
    {
        try
        {
            levels = new PotListWalk(potList);
        }
        catch (MessageFormatException)
        {
            levels = default;
            return false;
        }
        while (levels.NextGame())
            if (levels.CodeIs(GameCode)) return true;
        return false;
    }

    /// <summary>This game's pot at a stake (the first level's with none) in a pot list, read in place; false when there is none.</summary>
    protected bool FindPot(InBoundMessage potList, int? bet, out int pot)
    {
        pot = 0;
        if (!SeekPots(potList, out var levels)) return false;
        while (levels.NextLevel(out var level))
            if (bet == null || level.bet == bet)
            {
                pot = level.pot;
                return true;
            }
        return false;
    }

    /// <summary>A jackpot pot list of the window's feed, as its own reader at the game count.</summary>
    public virtual void OnPotChanged(InBoundMessage potList) { }

    /// <summary>What a pot text reads while no pot of its game and stake is known yet.</summary>
    public const string UnknownPot = "...";

    /// <summary>
    /// Runs each showing, after the set-up: a window whose pot comes only with the pushes puts the last pot the
    /// session saw on its pot text (<see cref="WriteKnownPot"/>), so it never reads 0 until the next push.
    /// </summary>
    protected virtual void ShowLastKnownPot() { }

    /// <summary>Writes the last pot the session saw for this game at a stake into a pot text, or <see cref="UnknownPot"/>; returns the pot, or 0 when none is known.</summary>
    protected long WriteKnownPot(Label pot, int bet)
    {
        if (CPlayer.knownPot(GameCode, bet) is { } known)
        {
            pot.Text = App.FormatMoney(known);
            return known;
        }
        pot.Text = UnknownPot;
        return 0;
    }

    /// <summary>The window's close control.</summary>
    public void CloseGame() => OnQuitGame();

    /// <summary>Registers the window's standing handler of a push for this showing; it leaves when the window hides.</summary>
    public void HandlePush(string command, Action<InBoundMessage> handler)
    {
        var sentIn = showing;
        requests.handle(command, m => { if (sentIn == showing && !IsDestroyed) handler(m); });
        if (!pushCommands.Contains(command)) pushCommands.Add(command);
    }

    /// <summary>Removes the window's standing handler of a push now.</summary>
    public void UnhandlePush(string command)
    {
        requests.unhandle(command);
        pushCommands.Remove(command);
    }

    /// <summary>
    /// Sends a request of this window on the one send path. The answer reaches <paramref name="reply"/> only while the
    /// window is in the showing that sent it; a refusal (the error is shown by the send path) reaches <paramref name="refused"/>.
    /// </summary>
    public void Send(OutBounMessage request, Action<InBoundMessage> reply, Action? refused = null)
    {
        var sentIn = showing;
        bool current() => sentIn == showing && !IsDestroyed;
        requests.send(request, r => { if (current()) reply(r); }, refused == null ? null : _ => { if (current()) refused(); });
    }
}
