/*
 * Answers the lobby's commands with fixed data, apart from the jackpot pots, which live in one
 * table that changes over time. Install fills that table first, then registers the replies, and
 * starts the timer last, so a tick or a request finds each pot already there. Both the pot reply
 * and the timed push build their body through writePots. Timer callbacks run beside request
 * handlers, so the table is read and grown under a shared lock once it is filled.
 */
using FakeServer;

namespace DevServer;

/// <summary>
/// The logged-in lobby: a profile, the jackpot pots (growing, with a pot push every few seconds), the x-pot games,
/// the honour list and the headlines, and quiet answers to the lobby's other follow-ups.
/// </summary>
public sealed class LobbyScreenDemo : IDemoScript
{
    /// <summary>
    /// Seeding and writePots both walk this list, so a game or bet added here gets a pot and is
    /// sent without further changes.
    /// </summary>
    static readonly (string code, int[] bets)[] games =
    [
        ("kimcuong", [100, 500, 1000, 10000]), ("nile", [100, 500, 1000, 10000]), ("vuongquoc", [100, 500, 1000, 10000]),
        ("candy", [100, 1000, 10000]), ("ngocrong", [100, 1000, 10000]), ("ocean", [100, 1000, 10000]), ("minipoker", [100, 1000, 10000]),
    ];

    /// <summary>
    /// Guards pots, and random once the timer runs.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<(string, int), int> pots = new();
    readonly Random random = new(7);
    /// <summary>
    /// Kept in a field because a timer that nothing references can be garbage collected and stop
    /// ticking.
    /// </summary>
    Timer? ticker;

    public void Install(GameServer server)
    {
        // A pot starts at 400 to 999 times its bet plus a remainder below one bet, so bet 100
        // starts between 40,000 and 99,999.
        foreach (var (code, bets) in games)
            foreach (var bet in bets)
                pots[(code, bet)] = bet * (400 + random.Next(600)) + random.Next(bet);

        server.Answer("PLAYER_PROFILE", (_, m) =>
        {
            m.writeAcii("tarvo_vip");
            m.writeString("Người Chơi Tarvo");
            m.writeAcii("fake5");
            m.writeByte(1);
            m.writeAcii("");
            m.writeString("");
            m.writeLong(12_500_000);
            m.writeLong(0);
            m.writeAcii("");
        });
        server.Answer("MINIGAME.GET_POT_ALL", (_, m) => writePots(m));
        server.Answer("XPOT.INFO", (_, m) =>
        {
            m.writeInt(0);
            m.writeInt(2);
            m.writeString("nile");
            m.writeString("ngocrong");
        });
        server.Answer("HONOUR", (_, m) =>
        {
            string[] honours = ["Chúc mừng bạn rồng_vàng nổ hũ Vương quốc 1,250,000 GOLD", "Chúc mừng bạn mèo_may_mắn thắng lớn Mini Poker 86,000 GOLD"];
            // This count is a short while the headline count is a byte; the reader has to use the
            // same widths.
            m.writeShort((short)honours.Length);
            foreach (var h in honours) m.writeString(h);
        });
        server.Answer("UTIL.GET_HEADLINES", (_, m) =>
        {
            string[] lines = ["Sự kiện nạp GOLD nhân đôi cuối tuần", "Vòng quay may mắn miễn phí mỗi ngày tại sảnh"];
            m.writeByte(lines.Length);
            foreach (var line in lines) m.writeString(line);
        });
        server.Answer("BONUS_BUTTON.SHOW", (_, m) => { m.writeInt(1); m.writeInt(1); });
        server.Answer("UTIL.STORE_REVIEW_BYPASS_EX", (_, m) => m.writeByte(0));
        server.Answer("EVENT.LIST", (_, m) => m.writeByte(2));
        server.Answer("MINIGAME.LUCKY_STATUS", (_, m) =>
        {
            m.writeByte(0);
            m.writeInt(0);
            m.writeString("");
            m.writeString("");
            m.writeInt(0);
        });
        // "CHƠI NGAY" logs in at once: no captcha, then the device login.
        server.Answer("LOGIN_NOW.CAPTCHA", (_, m) => { m.writeInt(0); m.writeString(""); });
        server.Answer("LOGIN_NOW", (_, m) =>
        {
            m.writeLong(1002);
            m.writeAcii("http://127.0.0.1:7700/gamedata/");
            m.writeString("");
            m.writeString("");
            m.writeString("");
            m.writeByte(0);
        });
        // No lookup service runs here: the client falls back to its "countryFallbackUrl" setting.
        server.Answer("IP_LOOKUP.URL", (_, m) => m.writeString("http://127.0.0.1:7700/country"));
        server.Answer("LOST_PWD.URL", (_, m) => m.writeString("http://127.0.0.1:7700/lost"));

        // The pots grow and are pushed every 4 s to the newest connection.
        ticker = new Timer(_ =>
        {
            // Bet 100 grows by 10 to 200 per tick, in steps of 10. The keys are copied first
            // because the loop writes to the dictionary it walks.
            lock (gate)
                foreach (var key in pots.Keys.ToList()) pots[key] += key.Item2 / 10 * (1 + random.Next(20));
            // The lock is already released here, and writePots takes it again while building the
            // message. The task is discarded, so the callback does not wait for the send.
            _ = server.PushAsync("MINIGAME.POT_CHANGED", m =>
            {
                // This extra byte precedes the pots only in the push; the MINIGAME.GET_POT_ALL
                // reply starts directly with the game count.
                m.writeByte(0);
                writePots(m);
            });
        }, null, TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(4));
    }

    void writePots(Client.OutBounMessage m)
    {
        // Holding the lock for the whole message keeps a tick from mixing old and new pots in it.
        lock (gate)
        {
            m.writeByte(games.Length);
            foreach (var (code, bets) in games)
            {
                m.writeString(code);
                m.writeByte(bets.Length);
                foreach (var bet in bets)
                {
                    m.writeInt(bet);
                    m.writeInt(pots[(code, bet)]);
                }
            }
        }
    }
}
