using Engine;

namespace Client;

/// <summary>
/// A probe of the XENG commands: it asks XENG.GET_INFO each time it becomes active and XENG.START on <see cref="Spin"/>,
/// and only traces the answers. No screen carries it or binds its spin.
/// </summary>
public class IQuayControl : Behaviour
{
    public const string GetInfo = "XENG.GET_INFO";
    public const string StartCommand = "XENG.START";

    public sealed record Info(IReadOnlyList<int> bets);

    public sealed record StartResult(string item, bool allowSpin, bool allowEnd, string prize);

    readonly ScreenRequests requests;

    public IQuayControl() => requests = new ScreenRequests(this);

    public static OutBounMessage getInfo() => OutBounMessage.start(GetInfo);

    public static OutBounMessage start()
    {
        var m = OutBounMessage.start(StartCommand);
        m.writeInt(2000);
        m.writeAcii("chip");
        return m;
    }

    /// <summary>The bets; the byte after them and, when it is not 0, two ints and two ascii texts are read past.</summary>
    public static Info readInfo(InBoundMessage m)
    {
        var count = m.readByte();
        var bets = new List<int>();
        for (var i = 0; i < count; i++) bets.Add(m.readInt());
        if (m.readByte() != 0)
        {
            m.readInt();
            m.readInt();
            m.readAscii();
            m.readAscii();
        }
        return new Info(bets);
    }

    public static StartResult readStart(InBoundMessage m) => new(m.readAscii(), m.readByte() == 1, m.readByte() == 1, m.readAscii());

    protected override void OnEnable() => requests.send(getInfo(), onXengInfo);

    public void Spin() => requests.send(start(), onXengStart);

    static void onXengInfo(InBoundMessage m)
    {
        App.trace("[RECV] IQUAY.GET_INFO");
        foreach (var bet in readInfo(m).bets) App.trace("BET = " + bet);
    }

    static void onXengStart(InBoundMessage m)
    {
        var r = readStart(m);
        App.trace("[RECV] XENG.START item = " + r.item + "|allowSpin = " + r.allowSpin + "|allowEnd = " + r.allowEnd + "|prize = " + r.prize);
    }
}
