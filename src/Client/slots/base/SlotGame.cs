using Engine;

namespace Client.Slots.Base;

/// <summary>The chosen bet of a full-screen slot; each game extends it.</summary>
public class BetData;

/// <summary>The chosen lines of a full-screen slot; each game extends it.</summary>
public class NumberLine;

/// <summary>The state of a full-screen slot game: its bet and its chosen lines.</summary>
public class GameInfo
{
    public virtual BetData? BetData { get; set; }
    public virtual NumberLine? NumberLine { get; set; }
}

/// <summary>Handlers of a parsed spin result, a table of named values.</summary>
public sealed class ReceiveResultEvent
{
    readonly List<Action<Dictionary<string, object>>> handlers = new();
    public bool HasHandlers => handlers.Count > 0;
    public void Add(Action<Dictionary<string, object>> handler) => handlers.Add(handler);
    public void Remove(Action<Dictionary<string, object>> handler) => handlers.Remove(handler);
    public void Invoke(Dictionary<string, object> result)
    {
        foreach (var h in handlers.ToArray()) h(result);
    }
}

/// <summary>
/// The base of a full-screen slot's game component: the game code and command names are properties; template
/// operations build one request each, let the game write its fields and hand the answer to a hook. It joins once,
/// when it starts, right after <see cref="InitGame"/>; the tutorial joins again into <see cref="OnShowTutorial"/>.
/// Its requests belong to its scene: answers after it is gone are dropped.
/// </summary>
public abstract class SlotGame : Behaviour
{
    string? gameCode, getInfoDetailCommand, joinGameCommand, playGameCommand, finishGameTurnCommand, showHistoryCommand, showGloryBoardCommand;
    GameInfo? gameInfo;
    ScreenRequests? ownRequests;

    protected ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    public readonly ReceiveResultEvent receiveResultEvent = new();

    public virtual string? GameCode { get => gameCode; set => gameCode = value; }
    public virtual string? GetInfoDetailCommand { get => getInfoDetailCommand; set => getInfoDetailCommand = value; }
    public virtual string? JoinGameCommand { get => joinGameCommand; set => joinGameCommand = value; }
    public virtual GameInfo? GameInfo { get => gameInfo; set => gameInfo = value; }
    public virtual string? PlayGameCommand { get => playGameCommand; set => playGameCommand = value; }
    public virtual string? FinishGameTurnCommand { get => finishGameTurnCommand; set => finishGameTurnCommand = value; }
    public virtual string? ShowHistoryCommand { get => showHistoryCommand; set => showHistoryCommand = value; }
    public virtual string? ShowGloryBoardCommand { get => showGloryBoardCommand; set => showGloryBoardCommand = value; }

    protected override void Start()
    {
        InitGame();
        OnJoinGame(JoinGameCommand!);
    }

    public virtual void InitGame() { }

    public virtual void OnJoinGame(string command) => requests.send(OutBounMessage.start(command), JoinGameHandler);

    public virtual void JoinGameHandler(InBoundMessage reply) { }

    /// <summary>A fill hook: writes a request's fields.</summary>
    protected delegate void Fill(ref OutBounMessage m);

    /// <summary>Builds a request of a command, lets the hook write its fields, and sends it.</summary>
    protected void sendFilled(string command, Fill fill, Action<InBoundMessage> reply, Action<string>? refused = null)
    {
        var m = OutBounMessage.start(command);
        fill(ref m);
        requests.send(m, reply, refused);
    }

    public virtual void GetInfoDetail() => sendFilled(GetInfoDetailCommand!, FillGetInfoDetail, OnGetInfoDetail);

    public virtual void FillGetInfoDetail(ref OutBounMessage m) { }
    public virtual void OnGetInfoDetail(InBoundMessage reply) { }

    /// <summary>One spin; a refusal reaches <see cref="OnPlayRefused"/>.</summary>
    public virtual void Play() => sendFilled(PlayGameCommand!, FillBetData, OnResult, _ => OnPlayRefused());

    public virtual void FillBetData(ref OutBounMessage m) { }
    public virtual void OnResult(InBoundMessage reply) { }
    /// <summary>The server refused the spin.</summary>
    public virtual void OnPlayRefused() { }
    public virtual void Bet() { }

    public virtual void ShowGloryBoard() => requests.send(OutBounMessage.start(ShowGloryBoardCommand!), OnShowGloryBoard);
    public virtual void OnShowGloryBoard(InBoundMessage reply) { }

    public virtual void ShowHistory() => sendFilled(ShowHistoryCommand!, FillHistoryRequestData, OnShowHistory);

    public virtual void FillHistoryRequestData(ref OutBounMessage m) { }
    public virtual void OnShowHistory(InBoundMessage reply) { }

    /// <summary>The pay guide: the join request again, its answer to <see cref="OnShowTutorial"/>.</summary>
    public virtual void ShowTutorial() => requests.send(OutBounMessage.start(JoinGameCommand!), OnShowTutorial);
    public virtual void OnShowTutorial(InBoundMessage reply) { }

    /// <summary>Leaves the game for the scene of a key; null is the game's own default way out.</summary>
    public virtual void OnQuitGame(string? sceneKey) { }
    public virtual void OnPotChanged(InBoundMessage potList) { }
    public virtual void OnChipBalanceChanged(string kind) { }

    public void CloseGame() => OnQuitGame(null);
}
