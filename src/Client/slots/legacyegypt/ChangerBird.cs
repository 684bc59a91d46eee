using System.Collections;
using System.Globalization;
using Engine;

namespace Client.LegacyEgypt;

/// <summary>
/// The symbol board of the older Egypt client: fifteen symbols of the 5×3 grid under a cover that closes while a spin
/// is sent and opens on the result, and the winning lines, each a chain of coloured segments through its cells, shown
/// all together in auto play or one after another with their cells lit.
/// </summary>
public sealed class ChangerBird : Behaviour
{
    public const int Pictures = 7;
    public const byte DimAlpha = 100;

    /// <summary>The line colours; any other index takes the first.</summary>
    public static readonly Color[] LineColours =
    [
        rgb(255, 30, 30), rgb(30, 78, 255), rgb(0, 246, 2), rgb(241, 255, 0),
        rgb(241, 0, 255), rgb(0, 255, 255), rgb(0, 0, 255), rgb(255, 255, 255),
    ];

    static Color rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    public static Color LineColour(int index) => index >= 0 && index < LineColours.Length ? LineColours[index] : LineColours[0];

    /// <summary>The symbol images in cell order (index = cell less one).</summary>
    public readonly List<Image> listBird = new();
    /// <summary>One glow per symbol image, hidden when the board wakes.</summary>
    public readonly List<Node> listSew = new();
    /// <summary>The points of the cells lines pass through, same index as the images.</summary>
    public readonly List<Node> possition = new();
    public Node rem = null!;
    public Node Parent = null!;
    public Node Children = null!;
    public DrawLineEffect draw = null!;
    public BirdGamePlay gameplay = null!;
    public SelectBet selectBet = null!;
    public readonly UiEvent StartRollEvent = new(), SendRequestEvent = new(), EndRollEvent = new();

    /// <summary>Height of the open cover.</summary>
    public float open = 755;
    /// <summary>Seconds the cover takes to close; it opens in a quarter of it.</summary>
    public float time = 1;
    public float closedHeight;
    public bool rolling;
    public int lastLineColour;
    public Routine? runningDisplay;

    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    public bool IsPlaying
    {
        get => rolling;
        set
        {
            if (value) StartRollEvent.Invoke();
            else EndRollEvent.Invoke();
            rolling = value;
        }
    }

    /// <summary>The five 0-based cells of a line index, reel 0 first.</summary>
    public static int[] CellsOf(int line) => SlotLineTable.CellsOf(line).Select(c => c - 1).ToArray();

    /// <summary>The picture a symbol id shows (id 1 is the first).</summary>
    public static string Picture(int symbolId) => FiveReelPainters.Symbol(FiveReelVariant.Egypt, symbolId);

    protected override void Start() => RandomSymbols();

    protected override void OnEnable() => selectBet.CloseSelectBetEvent.AddListener(onBetClosed);

    protected override void OnDisable() => selectBet.CloseSelectBetEvent.RemoveListener(onBetClosed);

    void onBetClosed()
    {
        if (!rolling) RandomSymbols();
    }

    /// <summary>Idle symbols: each differs from the one before it, the first from picture 0.</summary>
    public void RandomSymbols()
    {
        clearLines();
        var previous = 0;
        for (var i = 0; i < listBird.Count; i++)
        {
            int pick;
            do pick = MiniGameKit.Between(rng, 0, Pictures - 1); while (pick == previous);
            previous = pick;
            listBird[i].Sprite = Picture(pick + 1);
            listBird[i].Color = Color.White;
            if (i < listSew.Count)
            {
                listSew[i].SetActive(true);
                listSew[i].SetActive(false);
            }
        }
    }

    void clearLines()
    {
        foreach (var line in Parent.Children.ToArray()) line.DestroyNow();
    }

    IEnumerable<Node> lineObjects => Parent.Children;

    void brighten(Color colour)
    {
        foreach (var image in listBird) image.Color = colour;
    }

    /// <summary>A spin: the cover closes, then the board clears its lines and asks for the request.</summary>
    public void Play()
    {
        StartRollEvent.Invoke();
        rolling = true;
        rem.KillTweens();
        rem.AnchorMoveYTo(closedHeight, time).OnComplete(() =>
        {
            brighten(Color.White);
            StopRoutine(runningDisplay);
            runningDisplay = null;
            clearLines();
            SendRequestEvent.Invoke();
        });
    }

    /// <summary>The spin came to nothing: the cover opens on the symbols it hid and the board is idle again.</summary>
    public void OpenOnOldSymbols()
    {
        rem.KillTweens();
        rem.AnchorMoveYTo(open, time * 0.25);
        rolling = false;
    }

    public void OnSendServerRespond(Dictionary<string, object> record) => StartRoutine(showResult(record));

    IEnumerator showResult(Dictionary<string, object> record)
    {
        var items = (List<int>)record["listItem"];
        var count = (int)record["coutPrize"];
        var prizes = (List<BirdSlotPrize>)record["listPrize"];
        yield return Wait.Seconds(0.1);
        for (var i = 0; i < items.Count && i < listBird.Count; i++) listBird[i].Sprite = Picture(items[i]);
        rem.KillTweens();
        rem.AnchorMoveYTo(open, time * 0.25);
        if (count > 0)
        {
            foreach (var prize in prizes) buildLine(prize);
            yield return Wait.Seconds(0.3);
            runningDisplay = StartRoutine(gameplay.gameInfo.isTurnOnAuto ? ShowFinish1(items) : ShowFinish(items));
        }
        if (gameplay.gameInfo.xStartMiniGame > 0) yield return Wait.Seconds(3);
        EndRollEvent.Invoke();
        rolling = false;
    }

    void buildLine(BirdSlotPrize prize)
    {
        int colour;
        do colour = MiniGameKit.Between(rng, 0, LineColours.Length - 1); while (colour == lastLineColour);
        lastLineColour = colour;
        var line = Children.Clone(Parent);
        line.Name = prize.row.ToString(CultureInfo.InvariantCulture) + " " + prize.item.ToString(CultureInfo.InvariantCulture);
        line.SetActive(true);
        var cells = CellsOf(prize.row);
        for (var k = 0; k + 1 < cells.Length; k++) draw.DrawLine(possition[cells[k]], possition[cells[k + 1]], line, LineColour(colour));
        line.SetActive(false);
    }

    /// <summary>Every line at once, a hundredth of a second apart.</summary>
    public IEnumerator ShowFinish1(IReadOnlyList<int> items)
    {
        foreach (var line in lineObjects.ToArray())
        {
            line.SetActive(true);
            yield return Wait.Seconds(0.01);
        }
    }

    /// <summary>One line after another: the line shows, its cells of its own symbol lit, the others dimmed.</summary>
    public IEnumerator ShowFinish(IReadOnlyList<int> items)
    {
        var lines = lineObjects.ToArray();
        foreach (var line in lines) line.SetActive(false);
        yield return Wait.Seconds(0.3);
        for (var k = 0; k < lines.Length; k++)
        {
            brighten(Color.White.WithAlpha(DimAlpha / 255f));
            var parts = lines[k].Name.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var symbol)
                || index >= SlotLineTable.LineCount) continue;
            if (k > 0)
            {
                foreach (var other in lines) other.SetActive(false);
                yield return Wait.Seconds(0.1);
            }
            SoundManager.instance?.PlayEffectSound("win_line_" + MiniGameKit.Between(rng, 1, 5).ToString(CultureInfo.InvariantCulture));
            foreach (var cell in CellsOf(index))
                if (cell < items.Count && cell < listBird.Count && items[cell] == symbol) listBird[cell].Color = Color.White;
            lines[k].SetActive(true);
            yield return Wait.Seconds(0.9);
        }
    }
}
