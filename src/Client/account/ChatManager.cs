using Engine;

namespace Client;

/// <summary>
/// Keeps at most one chat surface on screen: the overlay's chat box, the Tài Xỉu window's chat panel or the Bầu Cua
/// window's ("ChatFeast"). One lives on the overlay; a second one destroys itself.
/// </summary>
public sealed class ChatManager : Behaviour
{
    public Node? chatFeast;
    public Node? chatTX;
    public Node? chatBox;

    /// <summary>The live switcher.</summary>
    [SessionState] public static ChatManager? instance;

    protected override void Setup()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.DestroyNow();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The live switcher, put on the overlay the first time a chat surface needs one; null without an overlay.</summary>
    public static ChatManager? onOverlay()
    {
        if (instance is { IsDestroyed: false }) return instance;
        if (LoadingControl.instance is not { IsDestroyed: false } overlay) return null;
        var manager = overlay.Node.AddChild(new Node("ChatManager")).AddComponent<ChatManager>();
        manager.chatBox = overlay.chatBox;
        return manager;
    }

    /// <summary>
    /// "chatBox" hides both game chat panels (the caller shows the box); "taixiu" hides the box and Bầu Cua's panel and
    /// toggles Tài Xỉu's; any other target hides the box, then hides both panels when Bầu Cua's shows, else shows it alone.
    /// </summary>
    public void OpenChat(string target)
    {
        var box = chatBox ?? LoadingControl.instance?.chatBox;
        switch (target)
        {
            case "chatBox":
                chatFeast?.SetActive(false);
                chatTX?.SetActive(false);
                break;
            case "taixiu":
                box?.SetActive(false);
                chatFeast?.SetActive(false);
                chatTX?.SetActive(chatTX is { ActiveSelf: false });
                break;
            default:
                box?.SetActive(false);
                var show = chatFeast is { ActiveSelf: false };
                chatTX?.SetActive(false);
                chatFeast?.SetActive(show);
                break;
        }
    }
}
