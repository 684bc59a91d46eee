using Engine;

namespace Client;

/// <summary>A reel column of the one-line slot: the strip with its cells.</summary>
public class SpinnerChild : ItemMoveContainer
{
    public List<CharacterSwapper> columnImgs = new();

    public void UpdateImageSprite(int index, string sprite)
    {
        if (index >= 0 && index < columnImgs.Count) columnImgs[index].Replace(sprite);
    }
}

/// <summary>
/// The one-line slot's three reels: they roll, ask for the spin when column 1 has rolled far enough, show the three
/// symbols of the answer on the pay line with the winning cells at full opacity, and report when column 3 stops.
/// </summary>
public class Spinner : Behaviour
{
    public SpinnerChild column1 = null!, column2 = null!, column3 = null!;
    public List<string> spritesReference = new();
    /// <summary>The three result cells on the pay line, left to right.</summary>
    public List<CharacterSwapper> swapSpos = new();
    public readonly UiEvent spinnerStartEvent = new(), spinnerSendRequetEvent = new(), spinnerFinishEvent = new();

    IEnumerable<SpinnerChild> columns => [column1, column2, column3];
    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    protected override void Start()
    {
        column1.StartRollEvent.AddListener(() => spinnerStartEvent.Invoke());
        column1.SendRequestEvent.AddListener(() => spinnerSendRequetEvent.Invoke());
        column3.EndRollEvent.AddListener(() => spinnerFinishEvent.Invoke());
        randomizeIdleSymbols();
    }

    /// <summary>Random symbols on every cell, and a first line that never holds three equal symbols.</summary>
    void randomizeIdleSymbols()
    {
        for (var i = 0; i < column1.columnImgs.Count; i++)
            foreach (var c in columns) c.UpdateImageSprite(i, spritesReference[MiniGameKit.Between(rng, 0, 7)]);
        swapSpos[0].Replace(spritesReference[MiniGameKit.Between(rng, 0, 2)]);
        swapSpos[1].Replace(spritesReference[MiniGameKit.Between(rng, 4, 5)]);
        swapSpos[2].Replace(spritesReference[MiniGameKit.Between(rng, 6, 7)]);
    }

    public void Spin()
    {
        foreach (var cell in swapSpos) cell.Normal();
        foreach (var c in columns) c.Spin(false);
    }

    public void ForceStop()
    {
        foreach (var c in columns) c.ForceStop();
    }

    public bool Rolling => columns.Any(c => c.IsPlaying);

    public void ReceiveServerResult(Dictionary<string, object> result)
    {
        foreach (var c in columns) c.willStopNextLoop = true;
        var symbols = ((string)result["item"]).Split('-');
        for (var i = 0; i < 3; i++)
            swapSpos[i].Replace(spritesReference[OneLineSlotMessages.lookTable(i < symbols.Length ? symbols[i] : "")]);
        foreach (var cell in swapSpos) cell.UnNormal();
        foreach (var i in OneLineSlotMessages.winCells((string)result["positionWin"])) swapSpos[i].Normal();
    }
}
