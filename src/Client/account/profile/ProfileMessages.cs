namespace Client;

/// <summary>Requests of the profile panel and the readers of their answers (a reader placed after the status byte).</summary>
public static class ProfileMessages
{
    public const string ActiveButtonCommand = "ACTIVE_BUTTON.SHOW";

    /// <summary>Whether the command table has a code for the confirmation-button request.</summary>
    public static bool activeButtonKnown => CommandTranslator.getInstance().codeByName.ContainsKey(ActiveButtonCommand);

    public static OutBounMessage activeButton() => OutBounMessage.start(ActiveButtonCommand);

    public static OutBounMessage vipPoints(string nick)
    {
        var m = OutBounMessage.start("CASH_OUT.GET_PLAYER_VIP_POINT");
        m.writeString(nick.ToLowerInvariant());
        return m;
    }

    /// <summary>The old and the new password, each exactly as typed.</summary>
    public static OutBounMessage changePassword(string oldPassword, string newPassword)
    {
        var m = OutBounMessage.start("CHANGE_PASSWORD");
        m.writeString(oldPassword);
        m.writeString(newPassword);
        return m;
    }

    public sealed record ActiveButton(bool shown, string caption);

    public static ActiveButton readActiveButton(InBoundMessage m) => new(m.readInt() != 0, m.readStrings());

    public static int readVipPoints(InBoundMessage m)
    {
        m.readStrings();
        return m.readInt();
    }
}
