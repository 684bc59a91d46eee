using Client;

namespace FakeServer;

/// <summary>Answer bodies of the profile panel's commands, shared by the profile tests and the dev server's demo.</summary>
public static class AccountReplies
{
    /// <summary>ACTIVE_BUTTON.SHOW: whether the phone-confirmation button shows, and its caption.</summary>
    public static void activeButton(OutBounMessage m, bool shown, string caption)
    {
        m.writeInt(shown ? 1 : 0);
        m.writeString(caption);
    }

    /// <summary>CASH_OUT.GET_PLAYER_VIP_POINT: a text, the VIP points, one more number.</summary>
    public static void vipPoints(OutBounMessage m, int points)
    {
        m.writeString("VIP");
        m.writeInt(points);
        m.writeInt(0);
    }
}
