using System.Collections.Concurrent;
using FakeServer;

namespace DevServer;

/// <summary>
/// Money transfer: a player search over a roster of players in pages of six, and transfers to a listed nick that
/// take the GOLD off the player's balance (a nick nobody has, or more GOLD than the balance, is refused).
/// </summary>
public sealed class TransferDemo : IDemoScript
{
    public const int PageSize = 6;
    const long StartBalance = 12_500_000;

    /// <summary>The players the search finds; the inbox's conversation partners are among them.</summary>
    public static readonly Client.FoundPlayer[] Roster =
    [
        new(2001, "hoa_mai", 4, "", true), new(2002, "tuan_anh", 9, "", false), new(2003, "lan_xinh", 2, "", true),
        new(2004, "anh_hung_ban_ca", 11, "", true), new(2005, "nguyen_van_thanh_long", 17, "", false),
        new(2006, "minh_an", 5, "", true), new(2007, "thanh_ha", 21, "", false), new(2008, "bao_anh", 7, "", true),
        new(2009, "ngoc_lan", 14, "", false), new(2010, "duc_anh_2k", 3, "", true), new(2011, "hai_dang", 26, "", false),
        new(2012, "quang_anh", 1, "", true), new(2013, "phuong_anh", 19, "", true), new(2014, "tran_anh_tuan", 8, "", false),
    ];

    readonly ConcurrentDictionary<int, long> balances = new();

    public void Install(GameServer server)
    {
        server.Claim("FRIEND.LIST", _ => true, (request, session) =>
        {
            var (query, page) = TransferReplies.readSearch(request);
            return session.AnswerAsync("FRIEND.LIST", m => TransferReplies.searchPage(m, Roster, query, page, PageSize));
        });
        server.On("TRANSFER", async (request, session) =>
        {
            var (receiver, amount) = TransferReplies.readTransfer(request);
            var balance = balances.GetOrAdd(request.Connection, StartBalance);
            if (!Roster.Any(p => p.nick == receiver))
            {
                await session.AnswerErrorAsync("TRANSFER", "Tài khoản nhận không tồn tại");
                return;
            }
            if (amount <= 0 || amount > balance)
            {
                await session.AnswerErrorAsync("TRANSFER", "NotEnoughAmount");
                return;
            }
            balances[request.Connection] = balance - amount;
            await session.AnswerAsync("TRANSFER");
            await session.PushAsync("BALANCE_CHANGED", m => TableReplies.WriteBalance(m, -1, balance - amount));
        });
    }
}
