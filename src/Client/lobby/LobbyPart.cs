using Engine;

namespace Client;

/// <summary>
/// One part of the lobby screen: a behaviour on the lobby's node with its own state. It reaches the lobby's numbered
/// elements, labels and images through the lists it is given, so a test can build a part alone on a root of its own.
/// </summary>
public abstract class LobbyPart : Behaviour
{
    IReadOnlyList<Node> elements = [];
    IReadOnlyList<Label> texts = [];
    IReadOnlyList<Image> images = [];
    ScreenRequests? ownRequests;

    /// <summary>Gives the part the lobby's numbered elements, labels and images.</summary>
    public void Attach(IReadOnlyList<Node> elements, IReadOnlyList<Label> texts, IReadOnlyList<Image> images)
    {
        this.elements = elements;
        this.texts = texts;
        this.images = images;
    }

    /// <summary>The lobby element at a fixed index, or null when the list has no such element.</summary>
    protected Node? element(int index) => index >= 0 && index < elements.Count ? elements[index] : null;

    protected IReadOnlyList<Label> lobbyTxtList => texts;
    protected IReadOnlyList<Image> lobbyImgList => images;

    /// <summary>The lobby this part belongs to; null while a part is built alone.</summary>
    protected LobbyControl? lobby => Node.GetComponent<LobbyControl>();

    /// <summary>True when a player is logged in; otherwise the lobby opens its login form.</summary>
    protected bool loginChecked() => lobby?.loginChecked() ?? CPlayer.logedIn;

    /// <summary>The part's one send road: replies after the lobby is gone are dropped.</summary>
    protected void request(OutBounMessage message, Action<InBoundMessage>? reply) => (ownRequests ??= new ScreenRequests(this)).send(message, reply);
}
