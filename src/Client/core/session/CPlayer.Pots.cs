namespace Client;

// The ten jackpot pot feeds. Each keeps the last pot list it was handed while someone listened.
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

    public static void ChangePot(InBoundMessage potList) { if (potchanged is { } raise) { res_pot = potList; raise(); } }
    public static void ChangePot1(InBoundMessage potList) { if (potchanged1 is { } raise) { res_pot1 = potList; raise(); } }
    public static void ChangePotTx(InBoundMessage potList) { if (potchangedTx is { } raise) { res_potMiniGameTx = potList; raise(); } }
    public static void ChangePotCaoThap(InBoundMessage potList) { if (potchangedCaoThap is { } raise) { res_potMiniGameCaoThap = potList; raise(); } }
    public static void ChangePotVQMM(InBoundMessage potList) { if (potchangedVQMM is { } raise) { res_potMiniGameVQMM = potList; raise(); } }
    public static void ChangePotDapTrung(InBoundMessage potList) { if (potchangedDapTrung is { } raise) { res_potMiniGameDapTrung = potList; raise(); } }
    public static void ChangePotMiniPocker(InBoundMessage potList) { if (potchangedMiniPocker is { } raise) { res_potMiniGameMiniPocker = potList; raise(); } }
    public static void ChangePotZombieSlot(InBoundMessage potList) { if (potchangedZombieSlot is { } raise) { res_potMiniGameSlotZombie = potList; raise(); } }
    public static void ChangePot3X3Slot(InBoundMessage potList) { if (potChanged3X3MiniGame is { } raise) { res_potMiniGame3X3 = potList; raise(); } }
    public static void ChangePotOneLineSlot(InBoundMessage potList) { if (potChangedOneLineSlotMiniGame is { } raise) { res_potMiniGameOneLineSlot = potList; raise(); } }

    /// <summary>
    /// Hands one pot list (positioned at its game count) to every feed that has a listener, each through its own
    /// reader, in the order the screens expect; a feed nobody listens to costs nothing. The given reader is left unread.
    /// </summary>
    public static void ChangeAllPots(InBoundMessage potList)
    {
        if (potchanged1 != null) ChangePot1(PotList.Copy(potList));
        if (potchanged != null) ChangePot(PotList.Copy(potList));
        if (potchangedCaoThap != null) ChangePotCaoThap(PotList.Copy(potList));
        if (potchangedDapTrung != null) ChangePotDapTrung(PotList.Copy(potList));
        if (potchangedTx != null) ChangePotTx(PotList.Copy(potList));
        if (potchangedVQMM != null) ChangePotVQMM(PotList.Copy(potList));
        if (potchangedMiniPocker != null) ChangePotMiniPocker(PotList.Copy(potList));
        if (potchangedZombieSlot != null) ChangePotZombieSlot(PotList.Copy(potList));
        if (potChanged3X3MiniGame != null) ChangePot3X3Slot(PotList.Copy(potList));
        if (potChangedOneLineSlotMiniGame != null) ChangePotOneLineSlot(PotList.Copy(potList));
    }

    static partial void ClearPots()
    {
        res_pot = res_pot1 = res_potMiniGameTx = res_potMiniGameVQMM = res_potMiniGameCaoThap = null;
        res_potMiniGameDapTrung = res_potMiniGameMiniPocker = res_potMiniGameSlotZombie = null;
    }
}
