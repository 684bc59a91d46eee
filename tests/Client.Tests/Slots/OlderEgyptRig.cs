using Client.LegacyEgypt;
using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.Slots;

/// <summary>A logged-in client in the older Egypt client's scene against the fake server (the Egypt slot's script).</summary>
public sealed class OlderEgyptRig : IAsyncDisposable
{
    public LobbyRig rig = null!;
    public readonly EgyptScript script = new();
    public Host host => rig.host;
    public BirdManager Game => BirdManager.instance ?? throw new InvalidOperationException("No older Egypt client.");
    public BirdGamePlay Play => Game.birdGamePlay;
    public ChangerBird Board => Game.birdChange;
    public BirdInfo Info => Play.gameInfo;
    public SelectBet BetPicker => Game.birdSelectBet;
    public SelectNumLine LinePicker => Game.birdSelectNumLine;
    public double Now => host.Time.TimeSinceStart;

    public static async Task<OlderEgyptRig> StartAsync(Action<EgyptScript>? setUp = null, Action<GameServer>? more = null, long gold = 1_234_567)
    {
        var t = new OlderEgyptRig();
        t.script.levels = [100, 500, 1000, 10000];
        setUp?.Invoke(t.script);
        t.rig = await LobbyRig.StartAsync(s =>
        {
            t.script.Install(s);
            more?.Invoke(s);
        });
        t.rig.ScriptLogin(gold: gold);
        t.rig.LogIn();
        t.host.Scenes.Load(GameCatalogue.sceneName("BirdClassic"));
        t.rig.Pump(() => BirdManager.instance is { IsDestroyed: false } g && g.birdSelectBet.levels.Count > 0);
        return t;
    }

    public int Count(string command) => rig.Count(command);

    public string Hex(string command, int nth = 1) => Convert.ToHexString(rig.Next(command, nth).Bytes);

    /// <summary>Chooses a level (0-based) in the bet picker and waits for the level's free-spin answer.</summary>
    public void ChooseLevel(int k)
    {
        var before = Game.answeredDetails;
        BetPicker.Choose(k);
        rig.Pump(() => Game.answeredDetails > before);
    }

    /// <summary>Presses spin and runs the cover's closing, so the request goes out.</summary>
    public void Spin()
    {
        Play.Play();
        rig.Advance(1.0);
    }

    /// <summary>Waits until the n-th spin's answer has been read.</summary>
    public void WaitResult(int nth = 1)
    {
        rig.Next("EGYPT.START", nth);
        rig.Pump(() => Game.answeredSpins >= nth);
    }

    /// <summary>
    /// Chooses a level, records when each spin starts and each display ends, turns auto play on and waits for the
    /// first answer.
    /// </summary>
    public (List<double> ends, List<double> starts) AutoFromLevel(int k)
    {
        ChooseLevel(k);
        var (ends, starts) = (new List<double>(), new List<double>());
        Board.EndRollEvent.AddListener(() => ends.Add(Now));
        Board.StartRollEvent.AddListener(() => starts.Add(Now));
        Play.IsTurnOnAutoPlay = true;
        rig.Advance(1.0);
        WaitResult();
        return (ends, starts);
    }

    /// <summary>Saves the given lines through the line picker.</summary>
    public void SaveLines(params int[] lines)
    {
        Play.SelectNumberLine();
        LinePicker.DeselectAll();
        foreach (var line in lines) LinePicker.Press(line);
        LinePicker.SaveAndClose();
    }

    public string ErrorText => rig.Overlay.ldTextList[LoadingControl.ErrorLabel].Text;

    public ValueTask DisposeAsync() => rig.DisposeAsync();
}
