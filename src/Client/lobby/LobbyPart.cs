using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// One part of the lobby screen: a behaviour on the lobby's node with its own state. It reaches the lobby's numbered
/// elements, labels, images and account buttons through the lists it is given, so a test can build a part alone on a
/// root of its own.
/// </summary>
public abstract class LobbyPart : Behaviour
{
    List<Node> elements = [];
    List<Label> texts = [];
    List<Image> images = [];
    List<Button> buttons = [];
    ScreenRequests? ownRequests;

    /// <summary>Gives the part the lobby's numbered elements, labels, images and (optionally) its account buttons.</summary>
    public void Attach(List<Node> elements, List<Label> texts, List<Image> images, List<Button>? buttons = null)
    {
        this.elements = elements;
        this.texts = texts;
        this.images = images;
        this.buttons = buttons ?? [];
    }

    /// <summary>The lobby element at a fixed index, or null when the list has no such element.</summary>
    protected Node? element(int index) => index >= 0 && index < elements.Count ? elements[index] : null;

    protected List<Label> lobbyTxtList => texts;
    protected List<Image> lobbyImgList => images;
    /// <summary>The login, registration and quick-play buttons; their parent is the group hidden after login.</summary>
    protected List<Button> lobbyBtnList => buttons;

    /// <summary>Puts a real element at a numbered place, in place of its empty placeholder.</summary>
    protected Node place(int index, Node parent, string name, Vector2 size, Vector2 offset)
    {
        var node = LayoutKit.Box(parent, name, size, offset);
        node.SetActive(false);
        if (index < elements.Count)
        {
            elements[index].DestroyNow();
            elements[index] = node;
        }
        return node;
    }

    /// <summary>Puts a real label or image at a numbered place of its list, in place of its empty placeholder.</summary>
    protected static void replace<T>(List<T> list, int index, T value) where T : Behaviour
    {
        if (index >= list.Count) return;
        list[index].Node.DestroyNow();
        list[index] = value;
    }

    /// <summary>The lobby this part belongs to; null while a part is built alone.</summary>
    protected LobbyControl? lobby => Node.GetComponent<LobbyControl>();

    /// <summary>True when a player is logged in; otherwise the lobby opens its login form.</summary>
    protected bool loginChecked() => lobby?.loginChecked() ?? CPlayer.logedIn;

    /// <summary>The part's one send road: replies after the lobby is gone are dropped.</summary>
    protected void request(OutBounMessage message, Action<InBoundMessage>? reply) => requests.send(message, reply);

    /// <summary>The part's requests and standing handlers: they leave with the lobby.</summary>
    protected ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>
    /// Whose routines the part's flows run as: the lobby's, so leaving for a pack game stops them with the lobby's
    /// own; the part's while it is built alone.
    /// </summary>
    protected Behaviour routineOwner => (Behaviour?)lobby ?? this;

    /// <summary>Starts one of the part's flows as a routine of <see cref="routineOwner"/>.</summary>
    protected Routine run(IEnumerator body) => routineOwner.StartRoutine(body);

    /// <summary>The settings store of the host the lobby runs on.</summary>
    protected ISettingsStore settings => (Host ?? ClientScenes.Host).Settings;

    /// <summary>The parent of the account buttons goes once a player is logged in.</summary>
    internal void hideLoginGroup()
    {
        if (buttons.Count > 0) buttons[0].Node.Parent?.SetActive(false);
    }

    protected static LobbyServices services => LobbyServices.current;

    /// <summary>Loads a scene of this client; a game whose scene is not part of this build is coming soon.</summary>
    protected void loadScene(string scene)
    {
        var host = Host ?? ClientScenes.Host;
        if (scene.Length > 0 && host.Scenes.Has(scene)) host.Scenes.Load(scene);
        else services.showErr(LobbyPackGames.ComingLaterText);
    }

    /// <summary>Hides an overlay element that is showing.</summary>
    internal static void hideOverlayElement(int index)
    {
        var e = services.overlayElement(index);
        if (e != null && e.ActiveSelf) e.SetActive(false);
    }
}
