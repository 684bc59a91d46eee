using Engine;
using static Client.DropBallMessages;

namespace Client;

/// <summary>
/// What both skins of the Kingdom bonus manage alike: the slot's call, the turn counter shown on the window, the bet
/// and trial flag of the call, and the prize of each slot or box (rate times bet) from DROPBALL.GET_INFO.
/// </summary>
public abstract class BonusManager : Behaviour
{
    public IBallGameHost? fishGameControllUI;
    public Node MiniGamePanel = null!;
    public bool isTrial;
    public int currbet = 10000;
    public List<int> listItemRate = new();
    int numFreeSpin;
    protected readonly ScreenRequests requests;

    protected BonusManager() => requests = new ScreenRequests(this);

    /// <summary>The label that shows the turns left.</summary>
    protected abstract Label FreeText { get; }

    /// <summary>The window shows the prize of each slot or box.</summary>
    protected abstract void HandleJoinGame(IReadOnlyList<int> values);

    /// <summary>The call of the slot: the window opens; the free turns, bet and trial flag are taken.</summary>
    protected abstract void onBonusGameCalled(int freeDrops, int bet, bool trial);

    /// <summary>Turns left; a negative value is ignored.</summary>
    public int NumFreeSpin
    {
        get => numFreeSpin;
        set
        {
            if (value < 0) return;
            numFreeSpin = value;
            FreeText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (fishGameControllUI != null) fishGameControllUI.callBallGame -= onBonusGameCalled;
    }

    /// <summary>Listens to the slot that holds the bonus.</summary>
    public void Listen(IBallGameHost host)
    {
        if (fishGameControllUI != null) fishGameControllUI.callBallGame -= onBonusGameCalled;
        fishGameControllUI = host;
        host.callBallGame += onBonusGameCalled;
    }

    /// <summary>Takes the call's values and asks for the prize slots.</summary>
    protected void takeCall(int freeDrops, int bet, bool trial)
    {
        requests.send(getInfo(freeDrops), onInfoReply);
        NumFreeSpin = freeDrops;
        isTrial = trial;
        currbet = bet;
        listItemRate = new List<int>();
    }

    void onInfoReply(InBoundMessage m)
    {
        foreach (var rate in readRates(m)) listItemRate.Add(rate * currbet);
        HandleJoinGame(listItemRate);
    }
}

/// <summary>Keeps one copy of a bonus part per scene: a second copy on the same host removes itself.</summary>
static class SceneOnce
{
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance is { IsDestroyed: false } other && other != self && other.Host == self.Host && self.Host != null)
        {
            self.Node.DestroyNow();
            return false;
        }
        instance = self;
        return true;
    }
}
