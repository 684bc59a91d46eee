using System.Globalization;

namespace Client;

/// <summary>
/// The money transfer panel's requests and reply readers: TRANSFER and the player search (FRIEND.LIST pages).
/// Readers take a reader placed after the status byte and read the whole reply before anything is shown.
/// </summary>
public static class TransferMessages
{
    /// <summary>Found players shown on one page of the search.</summary>
    public const int RowsShown = 6;

    /// <summary>Built-in avatar pictures a found player's number picks from.</summary>
    public const int BuiltInAvatars = 30;

    /// <summary>TRANSFER: the receiver's nick as typed and the amount.</summary>
    public static OutBounMessage transfer(string receiver, long amount)
    {
        var m = OutBounMessage.start("TRANSFER");
        m.writeAcii(receiver);
        m.writeLong(amount);
        return m;
    }

    /// <summary>A page of the players whose nick matches the query.</summary>
    public static OutBounMessage search(string query, int page) => SocialMessages.friendList(query, page);

    /// <summary>
    /// The amount field read as a whole number worth sending: null for an empty text, a text that is not a 64-bit
    /// whole number, zero or a negative amount.
    /// </summary>
    public static long? amountOf(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) && amount > 0 ? amount : null;

    /// <summary>What the player reads once the server has moved the GOLD.</summary>
    public static string successText(long amount, string receiver) =>
        "Bạn đã chuyển thành công " + App.formatMoney(amount) + " GOLD cho tài khoản " + receiver;

    /// <summary>A page of found players; a negative count is a broken reply.</summary>
    public static FoundPlayers readSearch(InBoundMessage r)
    {
        if (r.readByte(peek: true) < 0) throw new MessageFormatException("A player search reply with a negative count.");
        return SocialMessages.readFriends(r);
    }

    /// <summary>The built-in avatar a found player's number names.</summary>
    public static string avatarOf(FoundPlayer p) =>
        App.getAvatarLink2(p.avatarLink, (p.avatarNumber % BuiltInAvatars + BuiltInAvatars) % BuiltInAvatars);
}
