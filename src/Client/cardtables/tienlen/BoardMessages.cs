namespace Client;

/// <summary>The requests only the first Tiến Lên table sends.</summary>
public static class BoardMessages
{
    public static OutBounMessage setClientMode(int mode)
    {
        var m = OutBounMessage.start("SET_CLIENT_MODE");
        m.writeByte(mode);
        return m;
    }

    public static OutBounMessage sortCard() => OutBounMessage.start("SORT_CARD");
}
