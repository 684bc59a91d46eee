namespace Client;

/// <summary>The ten jackpot pot feeds, in the order a pushed list reaches them.</summary>
public enum JackpotFeed { Pot1, Pot, CaoThap, DapTrung, Tx, VQMM, MiniPocker, ZombieSlot, MiniGame3X3, OneLineSlot }

// The ten jackpot pot feeds. Each keeps the last pot list it was handed while someone listened. Every listener of a
// feed reads its own copy of the list (the event's listeners through the feed's stored list, set afresh for each),
// and a listener that throws does not keep the list from the others.
public static partial class CPlayer
{
    public delegate void PotChanged();
    public delegate void PotChangedTx();
    public delegate void PotChangedCaoThap();
    public delegate void PotChangedVQMM();
    public delegate void PotChangedDapTrung();
    public delegate void PotChangedMiniPocker();
    public delegate void PotChangedZombieSlot();
    public delegate void PotChanged3X3MiniGame();
    public delegate void PotChangedOneLineSlotMiniGame();

    public static event PotChanged? potchanged;
    public static event PotChanged? potchanged1;
    public static event PotChangedTx? potchangedTx;
    public static event PotChangedCaoThap? potchangedCaoThap;
    public static event PotChangedVQMM? potchangedVQMM;
    public static event PotChangedDapTrung? potchangedDapTrung;
    public static event PotChangedMiniPocker? potchangedMiniPocker;
    public static event PotChangedZombieSlot? potchangedZombieSlot;
    public static event PotChanged3X3MiniGame? potChanged3X3MiniGame;
    public static event PotChangedOneLineSlotMiniGame? potChangedOneLineSlotMiniGame;

    public static InBoundMessage? res_pot;
    public static InBoundMessage? res_pot1;
    public static InBoundMessage? res_potMiniGameTx;
    public static InBoundMessage? res_potMiniGameCaoThap;
    public static InBoundMessage? res_potMiniGameVQMM;
    public static InBoundMessage? res_potMiniGameDapTrung;
    public static InBoundMessage? res_potMiniGameMiniPocker;
    public static InBoundMessage? res_potMiniGameSlotZombie;
    public static InBoundMessage? res_potMiniGame3X3;
    public static InBoundMessage? res_potMiniGameOneLineSlot;

    /// <summary>Listeners that take the list as an argument, by feed.</summary>
    static readonly Dictionary<JackpotFeed, List<Action<InBoundMessage>>> feedListeners = new();

    /// <summary>
    /// Listens to a feed: each pushed list arrives as the listener's own reader, positioned at the game count.
    /// Dispose the result to stop (a screen's <see cref="ScreenRequests.listenPots"/> does it when the screen goes).
    /// </summary>
    public static IDisposable ListenPots(JackpotFeed feed, Action<InBoundMessage> listener)
    {
        lock (feedListeners)
        {
            if (!feedListeners.TryGetValue(feed, out var list)) feedListeners[feed] = list = new();
            list.Add(listener);
        }
        return new Unlisten(() =>
        {
            lock (feedListeners)
                if (feedListeners.TryGetValue(feed, out var list)) list.Remove(listener);
        });
    }

    sealed class Unlisten(Action stop) : IDisposable
    {
        Action? stop = stop;
        public void Dispose()
        {
            stop?.Invoke();
            stop = null;
        }
    }

    public static void ChangePot(InBoundMessage potList) => raise(JackpotFeed.Pot, potchanged, potList, ref res_pot);
    public static void ChangePot1(InBoundMessage potList) => raise(JackpotFeed.Pot1, potchanged1, potList, ref res_pot1);
    public static void ChangePotTx(InBoundMessage potList) => raise(JackpotFeed.Tx, potchangedTx, potList, ref res_potMiniGameTx);
    public static void ChangePotCaoThap(InBoundMessage potList) => raise(JackpotFeed.CaoThap, potchangedCaoThap, potList, ref res_potMiniGameCaoThap);
    public static void ChangePotVQMM(InBoundMessage potList) => raise(JackpotFeed.VQMM, potchangedVQMM, potList, ref res_potMiniGameVQMM);
    public static void ChangePotDapTrung(InBoundMessage potList) => raise(JackpotFeed.DapTrung, potchangedDapTrung, potList, ref res_potMiniGameDapTrung);
    public static void ChangePotMiniPocker(InBoundMessage potList) => raise(JackpotFeed.MiniPocker, potchangedMiniPocker, potList, ref res_potMiniGameMiniPocker);
    public static void ChangePotZombieSlot(InBoundMessage potList) => raise(JackpotFeed.ZombieSlot, potchangedZombieSlot, potList, ref res_potMiniGameSlotZombie);
    public static void ChangePot3X3Slot(InBoundMessage potList) => raise(JackpotFeed.MiniGame3X3, potChanged3X3MiniGame, potList, ref res_potMiniGame3X3);
    public static void ChangePotOneLineSlot(InBoundMessage potList) => raise(JackpotFeed.OneLineSlot, potChangedOneLineSlotMiniGame, potList, ref res_potMiniGameOneLineSlot);

    /// <summary>
    /// Hands one pot list (positioned at its game count) to every feed that has a listener, each through its own
    /// reader, in the order the screens expect; a feed nobody listens to costs nothing. The given reader is left unread.
    /// </summary>
    public static void ChangeAllPots(InBoundMessage potList)
    {
        rememberPots(potList);
        if (heard(JackpotFeed.Pot1, potchanged1)) ChangePot1(PotList.Copy(potList));
        if (heard(JackpotFeed.Pot, potchanged)) ChangePot(PotList.Copy(potList));
        if (heard(JackpotFeed.CaoThap, potchangedCaoThap)) ChangePotCaoThap(PotList.Copy(potList));
        if (heard(JackpotFeed.DapTrung, potchangedDapTrung)) ChangePotDapTrung(PotList.Copy(potList));
        if (heard(JackpotFeed.Tx, potchangedTx)) ChangePotTx(PotList.Copy(potList));
        if (heard(JackpotFeed.VQMM, potchangedVQMM)) ChangePotVQMM(PotList.Copy(potList));
        if (heard(JackpotFeed.MiniPocker, potchangedMiniPocker)) ChangePotMiniPocker(PotList.Copy(potList));
        if (heard(JackpotFeed.ZombieSlot, potchangedZombieSlot)) ChangePotZombieSlot(PotList.Copy(potList));
        if (heard(JackpotFeed.MiniGame3X3, potChanged3X3MiniGame)) ChangePot3X3Slot(PotList.Copy(potList));
        if (heard(JackpotFeed.OneLineSlot, potChangedOneLineSlotMiniGame)) ChangePotOneLineSlot(PotList.Copy(potList));
    }

    /// <summary>Whether anyone listens to a feed, through its event or <see cref="ListenPots"/>.</summary>
    static bool heard(JackpotFeed feed, Delegate? handlers)
    {
        if (handlers != null) return true;
        lock (feedListeners) return feedListeners.TryGetValue(feed, out var list) && list.Count > 0;
    }

    /// <summary>
    /// Gives the list to every listener of a feed: the first event listener reads the given reader, each later one a
    /// fresh copy of the list as it came. The feed's stored list is the reader of the listener being called. With one
    /// listener (a window open on the feed) nothing is copied, and no closure or array is made per push.
    /// </summary>
    static void raise(JackpotFeed feed, Delegate? handlers, InBoundMessage potList, ref InBoundMessage? stored)
    {
        // Listeners may come and go while they hear it: the pass walks a snapshot, in a list kept for it.
        var readers = readerSnapshot ??= new List<Action<InBoundMessage>>();
        var from = readers.Count;
        lock (feedListeners)
            if (feedListeners.TryGetValue(feed, out var list)) readers.AddRange(list);
        try
        {
            var events = handlers?.GetInvocationList();
            var count = readers.Count - from + (events?.Length ?? 0);
            if (count == 0) return;
            // Copies are made of the list as it came, before the first listener reads it.
            var data = count > 1 ? potList.getData() : null;
            InBoundMessage? given = potList;
            if (events != null)
                foreach (var handler in events)
                {
                    stored = nextReader(ref given, data);
                    guardedEvent(feed, handler);
                }
            for (var i = from; i < readers.Count; i++) guarded(feed, readers[i], nextReader(ref given, data));
        }
        finally
        {
            readers.RemoveRange(from, readers.Count - from);
        }
    }

    [ThreadStatic] static List<Action<InBoundMessage>>? readerSnapshot;

    /// <summary>The given reader for the first listener, a fresh copy for each later one.</summary>
    static InBoundMessage nextReader(ref InBoundMessage? given, byte[]? data)
    {
        if (given is { } first)
        {
            given = null;
            return first;
        }
        return new InBoundMessage(data!);
    }

    static void guarded(JackpotFeed feed, Action<InBoundMessage> listener, InBoundMessage list)
    {
        try
        {
            listener(list);
        }
        catch (Exception e)
        {
            reportFailure(feed, e);
        }
    }

    static void guardedEvent(JackpotFeed feed, Delegate handler)
    {
        try
        {
            handler.DynamicInvoke();
        }
        catch (Exception e)
        {
            reportFailure(feed, e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    static void reportFailure(JackpotFeed feed, Exception cause) =>
        App.trace("[POT] a listener of " + feed + " failed: " + cause.GetType().Name, "red");

    /// <summary>A fresh process: no listener of any feed, no pot seen yet.</summary>
    [SessionState]
    static void resetPotListeners()
    {
        lock (feedListeners) feedListeners.Clear();
        lastPotsLength = 0;
    }

    // The last whole pot list the session saw (the lobby's at login, then each push), behind two header bytes, so a
    // window that opens between pushes shows its pot at once. The buffer is reused: a push copies into it.
    static byte[] lastPots = [];
    static int lastPotsLength;

    /// <summary>Keeps the pot list a reader stands at as the last one seen, unless it cannot be read; the reader is left unread.</summary>
    public static void rememberPots(InBoundMessage potList)
    {
        try
        {
            // Checks the whole list, making nothing: a list cut short keeps the last good one.
            _ = new PotListWalk(potList);
        }
        catch (MessageFormatException)
        {
            return;
        }
        var list = potList.reply;
        var length = 2 + list.Length;
        if (lastPots.Length < length) lastPots = new byte[Math.Max(length, lastPots.Length * 2)];
        list.CopyTo(lastPots.AsSpan(2));
        lastPotsLength = length;
    }

    /// <summary>The pot of a game's bet level in the last pot list the session saw; null while none is known.</summary>
    public static int? knownPot(string gameCode, int bet)
    {
        if (lastPotsLength == 0) return null;
        try
        {
            return PotList.ReadPot(new InBoundMessage(lastPots[..lastPotsLength]), gameCode, bet);
        }
        catch (MessageFormatException)
        {
            return null;
        }
    }

    static void ClearPots()
    {
        res_pot = res_pot1 = res_potMiniGameTx = res_potMiniGameVQMM = res_potMiniGameCaoThap = null;
        res_potMiniGameDapTrung = res_potMiniGameMiniPocker = res_potMiniGameSlotZombie = null;
    }
}
