namespace Client;

/// <summary>
/// The lobby's requests, field by field, and the readers of their replies and of the session-wide pushes.
/// Builders return a finished message (header included); readers take a reader placed after the status byte
/// (replies) or after the header (pushes).
/// </summary>
public static class LobbyMessages
{
    /// <summary>The client identifier every login starts with.</summary>
    public const string ClientId = "Tarvoclub-1.0.0";

    /// <summary>The locale every login sends.</summary>
    public const string Locale = "vi-VN";

    /// <summary>Login kind of the account and device logins.</summary>
    public const int KindAccount = 0;

    /// <summary>Login kind of the social login.</summary>
    public const int KindSocial = 12;

    /// <summary>A request that carries no field (EVENT.LIST, HONOUR, XPOT.INFO, ...).</summary>
    public static OutBounMessage empty(string command) => OutBounMessage.start(command);

    public static OutBounMessage maintain(string platform, string provider)
    {
        var m = OutBounMessage.start("APP.MAINTAIN");
        m.writeString(platform);
        m.writeString(provider);
        return m;
    }

    public static OutBounMessage newVersion(string platform, string provider, string appId, string appVersion)
    {
        var m = OutBounMessage.start("APP.NEW_VERSION");
        m.writeString(platform);
        m.writeString(provider);
        m.writeString(appId);
        m.writeString(appVersion);
        return m;
    }

    public static OutBounMessage ipLookup(string provider)
    {
        var m = OutBounMessage.start("IP_LOOKUP.URL");
        m.writeString(provider);
        return m;
    }

    public static OutBounMessage lostPassword(string provider)
    {
        var m = OutBounMessage.start("LOST_PWD.URL");
        m.writeString(provider);
        return m;
    }

    /// <summary>Account login; the user name goes lower-cased, the password as typed.</summary>
    public static OutBounMessage loginEx(string user, string password, string provider, string country, string pushId)
    {
        var m = OutBounMessage.start("LOGIN_EX");
        m.writeAcii(ClientId);
        m.writeAcii(Locale);
        m.writeByte(KindAccount);
        m.writeAcii(user.ToLowerInvariant());
        m.writeString(password);
        m.writeString(provider);
        m.writeString(country);
        m.writeString(pushId);
        m.writeByte(1);
        return m;
    }

    /// <summary>Social login with the player's access token.</summary>
    public static OutBounMessage loginNew(string deviceId, string token, string provider, string country, string pushId)
    {
        var m = OutBounMessage.start("LOGIN_NEW");
        m.writeAcii(ClientId);
        m.writeAcii(Locale);
        m.writeByte(KindSocial);
        m.writeString(deviceId.ToLowerInvariant());
        m.writeLongAcii(token);
        m.writeAcii(provider);
        m.writeString(country);
        m.writeString(pushId);
        m.writeByte(1);
        return m;
    }

    /// <summary>Device quick login.</summary>
    public static OutBounMessage loginNow(string deviceId, string provider, string country, string pushId)
    {
        var m = OutBounMessage.start("LOGIN_NOW");
        m.writeAcii(ClientId);
        m.writeAcii(Locale);
        m.writeByte(KindAccount);
        m.writeString(deviceId.ToLowerInvariant());
        m.writeAcii("");
        m.writeString("");
        m.writeString(provider);
        m.writeString(country);
        m.writeString(pushId);
        m.writeByte(1);
        return m;
    }

    public static OutBounMessage loginNowCaptcha(string captchaClientId, string deviceId)
    {
        var m = OutBounMessage.start("LOGIN_NOW.CAPTCHA");
        m.writeAcii(captchaClientId);
        m.writeAcii(Locale);
        m.writeString(deviceId.ToLowerInvariant());
        return m;
    }

    /// <summary>Registration; the user name lower-cased, the password as typed, the device id as reported.</summary>
    public static OutBounMessage register(string provider, string user, string password, string deviceId)
    {
        var m = OutBounMessage.start("REGISTER_ACCOUNT_EX");
        m.writeAcii(provider);
        m.writeAcii(user.ToLowerInvariant());
        m.writeAcii(password);
        m.writeAcii("0");
        m.writeString(deviceId);
        return m;
    }

    /// <summary>The profile request every screen sends: player id, byte 15, empty ascii.</summary>
    public static OutBounMessage playerProfile(long playerId)
    {
        var m = OutBounMessage.start("PLAYER_PROFILE");
        m.writeLong(playerId);
        m.writeByte(15);
        m.writeAcii("");
        return m;
    }

    public static OutBounMessage bonusButtonShow(string provider, string version, string country)
    {
        var m = OutBounMessage.start("BONUS_BUTTON.SHOW");
        m.writeString(provider);
        m.writeString(version);
        m.writeString(country);
        return m;
    }

    public static OutBounMessage storeReviewBypass(string platform, string version, string provider)
    {
        var m = OutBounMessage.start("UTIL.STORE_REVIEW_BYPASS_EX");
        m.writeAcii(platform);
        m.writeAcii(version);
        m.writeAcii(provider);
        return m;
    }

    // ---- replies ----

    /// <summary>APP.MAINTAIN and APP.NEW_VERSION answers: flag "1" is yes, then kind "0" is optional.</summary>
    public enum CheckAnswer { No, Optional, Forced }

    public readonly record struct CheckReply(CheckAnswer answer, string message, string address);

    public static CheckReply readMaintain(InBoundMessage m)
    {
        var flag = m.readStrings();
        var kind = m.readStrings();
        var message = m.readStrings();
        return new CheckReply(answerOf(flag, kind), message, "");
    }

    public static CheckReply readNewVersion(InBoundMessage m)
    {
        var flag = m.readStrings();
        var kind = m.readStrings();
        var message = m.readStrings();
        var address = m.readStrings();
        return new CheckReply(answerOf(flag, kind), message, address);
    }

    static CheckAnswer answerOf(string flag, string kind) =>
        flag != "1" ? CheckAnswer.No : kind == "0" ? CheckAnswer.Optional : CheckAnswer.Forced;

    /// <summary>The fields of a login reply that the session keeps.</summary>
    public readonly record struct LoginReply(long id, string cdn, string currPath, string currPass, int unread);

    /// <summary>LOGIN_EX and LOGIN_NEW: id, content path, place, place password, three bytes, unread count.</summary>
    public static LoginReply readLogin(InBoundMessage m)
    {
        var id = m.readLong();
        var cdn = m.readAscii();
        var path = m.readStrings();
        var pass = m.readStrings();
        m.readByte();
        m.readByte();
        m.readByte();
        var unread = m.readInt();
        return new LoginReply(id, cdn, path, pass, unread);
    }

    /// <summary>LOGIN_NOW: id, content path, place, place password, a string and a byte that are not used.</summary>
    public static LoginReply readLoginNow(InBoundMessage m)
    {
        var id = m.readLong();
        var cdn = m.readAscii();
        var path = m.readStrings();
        var pass = m.readStrings();
        m.readStrings();
        m.readByte();
        return new LoginReply(id, cdn, path, pass, 0);
    }

    public readonly record struct CaptchaReply(int result, string address);

    public static CaptchaReply readCaptcha(InBoundMessage m)
    {
        var result = m.readInt();
        var address = m.readStrings();
        return new CaptchaReply(result, address);
    }

    /// <summary>BONUS_BUTTON.SHOW: money-transfer flag, cash-out flag.</summary>
    public static (int transfer, int cashOut) readBonusButtons(InBoundMessage m) => (m.readInt(), m.readInt());

    public readonly record struct LuckyStatus(bool show, int spinsLeft, string title, string content, bool openButton);

    public static LuckyStatus readLuckyStatus(InBoundMessage m)
    {
        var show = m.readByte() == 1;
        var spins = m.readInt();
        var title = m.readStrings();
        var content = m.readStrings();
        var open = m.readInt() == 1;
        return new LuckyStatus(show, spins, title, content, open);
    }

    // ---- pushes ----

    public readonly record struct BalancePush(int slot, long gold, long man);

    public static BalancePush readBalanceChanged(InBoundMessage m) => new(m.readByte(), m.readLong(), m.readLong());

    /// <summary>GAME.EXIT: a skipped byte, a 64-bit code whose low 32 bits count, the text.</summary>
    public static (string text, int code) readGameExit(InBoundMessage m)
    {
        m.readByte();
        var code = unchecked((int)m.readLong());
        return (m.readStrings(), code);
    }

    public readonly record struct NotifyAll(string player, string bet, string prize, string game);

    public static NotifyAll readNotifyAll(InBoundMessage m)
    {
        m.readByte();
        return new NotifyAll(m.readStrings(), m.readStrings(), m.readStrings(), m.readStrings());
    }

    public static (string nick, string text) readChat(InBoundMessage m)
    {
        m.readByte();
        var nick = m.readAscii();
        return (nick, m.readStrings());
    }

    public static string readAlert(InBoundMessage m)
    {
        var text = m.readStrings();
        m.readByte();
        return text;
    }

    public readonly record struct Invite(int room, int tableId, string password, int level);

    public static Invite readInvite(InBoundMessage m)
    {
        m.readAscii();
        var room = m.readByte();
        var table = m.readShort();
        var pass = m.readStrings();
        m.readByte();
        var level = m.readByte();
        return new Invite(room, table, pass, level);
    }
}
