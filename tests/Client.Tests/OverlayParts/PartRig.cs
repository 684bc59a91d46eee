using System.Numerics;
using Client;
using Engine;

namespace Client.Tests.OverlayParts;

/// <summary>One overlay part alone: a headless host, a root of the canvas's size, and plain numbered elements and labels.</summary>
public sealed class PartRig
{
    public readonly Host host = new();
    public readonly Node root;
    public readonly List<Node> elements = new();
    public readonly List<Label> labels = new();

    public PartRig()
    {
        root = host.Root.AddChild(new Node("Overlay") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        for (var i = 0; i < LoadingControl.ElementCount; i++) elements.Add(LayoutKit.Frame(root, "Element" + i, active: false));
        for (var i = 0; i < LoadingControl.LabelCount; i++) labels.Add(LayoutKit.Text(root, "Label" + i, "", new(10, 10)));
    }

    /// <summary>Adds a part to the root, attached to the rig's elements and labels.</summary>
    public T Add<T>() where T : OverlayPart, new()
    {
        var part = root.AddComponent<T>();
        part.Attach(elements, labels);
        return part;
    }

    public void Run(double seconds) => host.Run(seconds);
}
