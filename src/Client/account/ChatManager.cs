using Engine;

namespace Client;

/// <summary>Switches between the chat views that share the overlay (the overlay's chat box, Tài Xỉu's and Bầu Cua's).</summary>
public partial class ChatManager : Behaviour
{
    /// <summary>The switcher, or null until one is needed.</summary>
    [SessionState] public static ChatManager? instance;

    /// <summary>The Tài Xỉu window's chat view, once built.</summary>
    [SessionState] public static Node? taiXiuChat;
    /// <summary>The Bầu Cua window's chat view ("ChatFeast"), once built.</summary>
    [SessionState] public static Node? feastChat;

    protected override void Setup() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Runs <see cref="OpenChat"/> on the switcher, putting one on the overlay when there is none yet.</summary>
    public static void open(string name)
    {
        if (instance is not { IsDestroyed: false } && LoadingControl.instance is { } overlay) overlay.Node.AddComponent<ChatManager>();
        instance?.OpenChat(name);
    }

    /// <summary>
    /// "chatBox" hides both game chat views; "taixiu" hides the chat box and Bầu Cua's view and toggles Tài Xỉu's; any
    /// other name hides the chat box and shows Bầu Cua's view (hiding Tài Xỉu's) when it is hidden, else hides both.
    /// </summary>
    public void OpenChat(string name)
    {
        var chatBox = LoadingControl.instance?.chatBox;
        switch (name)
        {
            case "chatBox":
                taiXiuChat?.SetActive(false);
                feastChat?.SetActive(false);
                break;
            case "taixiu":
                chatBox?.SetActive(false);
                feastChat?.SetActive(false);
                taiXiuChat?.SetActive(taiXiuChat is { ActiveSelf: false });
                break;
            default:
                chatBox?.SetActive(false);
                var show = feastChat is { ActiveSelf: false };
                feastChat?.SetActive(show);
                taiXiuChat?.SetActive(false);
                break;
        }
    }
}
