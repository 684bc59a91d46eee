using Engine;

namespace Client;

/// <summary>
/// One window, panel or flow of the overlay: a behaviour on the overlay's node with its own state, built into its
/// part of the overlay's tree. It reaches the overlay's numbered elements and labels through the lists it is given,
/// so a test can build a part alone on a root of its own with lists of plain nodes.
/// </summary>
public abstract class OverlayPart : Behaviour
{
    IReadOnlyList<Node>? elements;
    IReadOnlyList<Label>? labels;

    /// <summary>Gives the part the overlay's numbered elements and labels; the overlay does it before building the part.</summary>
    public void Attach(IReadOnlyList<Node> elements, IReadOnlyList<Label> labels)
    {
        this.elements = elements;
        this.labels = labels;
    }

    /// <summary>The overlay element at a fixed index.</summary>
    protected Node this[int index] => (elements ?? throw new InvalidOperationException(GetType().Name + " is not attached."))[index];

    /// <summary>The overlay label at a fixed index.</summary>
    protected Label label(int index) => (labels ?? throw new InvalidOperationException(GetType().Name + " is not attached."))[index];

    ScreenRequests? ownRequests;

    /// <summary>The part's requests: an answer after a restart destroyed the overlay is dropped.</summary>
    protected ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    /// <summary>The overlay's send road: a tracked one-shot request of this part.</summary>
    protected void send(OutBounMessage message, Action<InBoundMessage> onReply) => requests.send(message, onReply);

    /// <summary>The overlay, for what another part does; null while a part is built alone.</summary>
    protected static LoadingControl? overlay => LoadingControl.instance;
}
