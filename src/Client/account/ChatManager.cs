using Engine;

namespace Client;

/// <summary>Switches between the chat views that share the overlay (the overlay's chat box, Tài Xỉu's and Bầu Cua's).</summary>
public partial class ChatManager : Behaviour
{
    /// <summary>The switcher, or null until the social screens set it up.</summary>
    public static ChatManager? instance;

    /// <summary>With "chatBox" hides the other chat views so only the overlay's chat box shows.</summary>
    public void OpenChat(string name) { }
}
