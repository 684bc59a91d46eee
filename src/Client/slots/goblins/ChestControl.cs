using Engine;

namespace Client;

/// <summary>
/// The Goblins slot's table, in the scene "ChestTarvo": the Egypt table's twin with the "GOBLINS." commands and
/// "kimcuong", its own settle heights and colours, the gold-rush box pick as its bonus, and a way back that first
/// releases the game's content pack.
/// </summary>
public sealed class ChestControl : FiveReelTable
{
    /// <summary>The live table; a second one destroys itself.</summary>
    [SessionState] public static ChestControl? instance;

    public const string FailText = "<color=red>Faile error:</color> ";

    public override FiveReelVariant Variant => FiveReelVariant.Goblins;
    public override ReelData ReelShape => ReelData.Goblins;
    public override FiveReelTheme Theme => FiveReelTheme.Goblins;

    public GoldRush goldRush = null!;

    /// <summary>However the scene is left, the game's content pack does not outlive it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (LoadingControl.instance is not { } overlay || overlay.asbs[0] is not { } pack) return;
        pack.Unload(true);
        overlay.asbs[0] = null;
    }

    public override BirdBetPick AddPicker(Node plate) => plate.AddComponent<ChestBetPick>();

    protected override FiveReelTable? Live { get => instance; set => instance = (ChestControl?)value; }

    public static void Build(Node root)
    {
        var table = root.AddComponent<ChestControl>();
        table.view = FiveReelView.Build(root, table);
        table.goldRush = GoldRushLayout.Build(root, table.view.bonusGate, table);
    }

    protected override void OnSpinRead(SpinResult r)
    {
        App.trace("prize count = " + r.prizeLines.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        App.trace("totalFreeSpin = " + r.totalFreeSpin.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The gold rush closed: the controls come back, and auto spin a second later when the bonus suspended it.</summary>
    public override void BonusQuit()
    {
        AllowSpin();
        if (currentAutoSpin) routineAfterSeconds(1, ResumeAuto);
    }

    /// <summary>Auto spin comes back on with a new spin.</summary>
    public void ResumeAuto()
    {
        currentAutoSpin = false;
        resumeAutoSpin();
    }

    /// <summary>Before the lobby loads, the game's content pack is released; a failure is logged and the way back goes on.</summary>
    protected override void BeforeLobby()
    {
        try
        {
            if (LoadingControl.instance?.asbs[0] is not { } pack) throw new InvalidOperationException("no content pack in slot 0");
            pack.Unload(true);
            LoadingControl.instance.asbs[0] = null;
        }
        catch (Exception e)
        {
            App.trace(FailText + e.Message);
        }
    }
}

/// <summary>The Goblins bet-room picker: the Egypt picker's twin on the "kimcuong" pots.</summary>
public sealed class ChestBetPick : BirdBetPick
{
    protected override string GameCode => FiveReelVariant.Goblins.gameCode;
}
