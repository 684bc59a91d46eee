using Engine;

namespace Client;

/// <summary>One symbol cell of a reel column; the game swaps its picture, the strip keeps its place.</summary>
public partial class BXBCharContainer : Behaviour
{
    /// <summary>The cell's place from the bottom of its strip, counting from 0, written when the strip is set up.</summary>
    public int index;
}
