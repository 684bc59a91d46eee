using Engine;

namespace Client;

/// <summary>
/// The Kingdom reels on the shared reel engine: five strips of eight pieces 220 apart at their own speeds; the result's
/// symbols go on the cells (id 2, the jackpot, drawn for the chosen level), the reels stop one by one over 2 s, then
/// <see cref="showValue"/>. Cells are dimmed and lit for the win lines.
/// </summary>
public sealed class SpinController : Behaviour
{
    public FishGameController fishGameController = null!;
    public SlotReelSet reels = null!;
    /// <summary>The fifteen cells' symbol images, cell 1 first.</summary>
    public Image[] cells = [];
    public Color normal = Color.White, dimmed = new(0.35f, 0.35f, 0.4f);
    public readonly UiEvent starSpin = new(), showValue = new();
    public bool isPlaying;
    public List<int> ids = new();

    /// <summary>The jackpot picture of a level: entry 1 for 500, 2 for 1,000, 3 for 10,000, 0 for any other.</summary>
    public static int HuOf(int level) => level switch { 500 => 1, 1000 => 2, 10000 => 3, _ => 0 };

    public static string SymbolSprite(int id, int level) =>
        id == 2 ? KingdomPainters.Hu(HuOf(level)) : FiveReelPainters.Symbol(FiveReelVariant.Kingdom, id);

    /// <summary>Starts a spin unless one runs or no line is chosen.</summary>
    public void NewSpin()
    {
        if (isPlaying || fishGameController.Info.totalLineBet <= 0) return;
        SoundManager.instance?.PlayUISound("spin");
        isPlaying = true;
        foreach (var c in cells) c.Color = normal;
        reels.Turn();
        starSpin.Invoke();
    }

    public void CallBackDataSpin(Dictionary<string, object> result)
    {
        ids = ((List<int>)result["perPieces"]).ToList();
        var level = fishGameController.Info.Bet.selectedBetLevel;
        for (var i = 0; i < ids.Count && i < cells.Length; i++) cells[i].OverrideSprite = SymbolSprite(ids[i], level);
        reels.StopOnResult(showValue.Invoke);
    }

    /// <summary>A refused spin: the reels come to rest on the symbols they showed and the spin is over.</summary>
    public void RestNow()
    {
        reels.RestNow();
        isPlaying = false;
    }

    /// <summary>Dims every cell and lights the cells of a line (0-based) that hold its paying symbol; nothing while a spin runs.</summary>
    public void HighLightPiece(int line, int symbol, int count)
    {
        if (isPlaying) return;
        foreach (var c in cells) c.Color = dimmed;
        foreach (var cell in SlotLineTable.CellsOf(line))
            if (cell - 1 < ids.Count && ids[cell - 1] == symbol) cells[cell - 1].Color = normal;
    }
}

/// <summary>The Kingdom slot's jackpot symbol, one picture per level.</summary>
public static class KingdomPainters
{
    static bool registered;

    public static string Hu(int k) => "vuongquoc_hu_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        if (registered) return;
        registered = true;
        string[] captions = ["HŨ", "500", "1K", "10K"];
        Painters.RegisterFamily(s => s.StartsWith("vuongquoc_hu_", StringComparison.Ordinal), (canvas, image, sprite) =>
        {
            var k = int.TryParse(sprite.AsSpan("vuongquoc_hu_".Length), out var n) ? Math.Clamp(n, 0, 3) : 0;
            var size = canvas.Size;
            var inset = size * 0.08f;
            var body = size - inset * 2;
            canvas.FillRect(inset, body, Color.FromHex("#3A1010")!.Value * image.Color, body.X * 0.16f);
            canvas.StrokeRect(inset, body, LayoutKit.Gold * image.Color, 5, body.X * 0.16f);
            canvas.Text("♛", inset, new(body.X, body.Y * 0.7f), body.Y * 0.5f, LayoutKit.Gold * image.Color);
            canvas.Text(captions[k], inset + new System.Numerics.Vector2(0, body.Y * 0.62f), new(body.X, body.Y * 0.34f), body.Y * 0.22f, LayoutKit.Cream * image.Color, TextAlign.Center);
        });
    }
}
