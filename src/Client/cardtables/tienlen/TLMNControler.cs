using Engine;

namespace Client;

/// <summary>The Tiến Lên table.</summary>
public partial class TLMNControler : Behaviour
{
    /// <summary>The controller of the open scene or window, or null when it is not open.</summary>
    public static TLMNControler? instance;

    /// <summary>The player asked to leave when the current match ends.</summary>
    public bool regToQuit;

    /// <summary>Shows a chat line in the bubble of the seat of that nick, or the emoticon sprite on that seat.</summary>
    public void showChatPanels(string nick, string content, string code, string? emoticonSprite) { }

    /// <summary>Stores the balances of the player at a server slot and shows the GOLD balance on that seat.</summary>
    public virtual void balanceChanged(int slot, long chip, long man) { }
}
