using System.Collections;
using Engine;

namespace Client;

/// <summary>One zone of the lobby: its key, the game code the server knows, its title and the scene it opens.</summary>
public sealed record Zone(string key, string gameName, string gameNameFull, ZoneScene scene);

/// <summary>The roads from the lobby into the games: the zones, the pack games' scenes and the overlay games' windows.</summary>
public sealed class LobbyZones : LobbyPart
{
    /// <summary>Shown for a tile whose game is not open yet.</summary>
    public const string ComingSoonText = "Coming soon";

    /// <summary>The zones by key: the catalogue rows entered through a zone.</summary>
    public static IReadOnlyDictionary<string, Zone> Zones =>
        GameCatalogue.rows.Where(g => g.zone != null).ToDictionary(g => g.key, g => new Zone(g.key, g.gameCode, g.title, g.zone!.Value), StringComparer.Ordinal);

    public const string SlotMachineScene = "SlotMachineScene";
    public const string ChessRoomScene = "WaitChessScene";

    static LoadingControl? overlayControl => LoadingControl.instance;

    /// <summary>Enters a game zone by its key; an empty key says the game is coming soon, an unknown one does nothing.</summary>
    public void enterZone(string key)
    {
        if (!loginChecked()) return;
        if (key.Length == 0)
        {
            services.showErr(ComingSoonText);
            return;
        }
        if (!Zones.TryGetValue(key, out var zone)) return;
        CPlayer.gameName = zone.gameName;
        CPlayer.gameNameFull = zone.gameNameFull;
        LoadingUIPanel.Show();
        run(zone.scene switch
        {
            ZoneScene.TableList => openScene(App.getSceneName("Lobby"), App.getSceneName("TableList"), Wait.Seconds(0.05)),
            ZoneScene.SlotMachine => openScene("Lobby", SlotMachineScene, Wait.RealSeconds(0.05)),
            _ => openScene("Lobby", ChessRoomScene, Wait.RealSeconds(0.5)),
        });
    }

    IEnumerator openScene(string preScene, string scene, Wait after)
    {
        LoadingUIPanel.Show();
        // The lobby keeps no handler on the session's balance event: its balance label reads the balance display.
        CPlayer.preScene = preScene;
        loadScene(scene);
        yield return after;
    }

    /// <summary>Opens one of the downloadable slot games' scenes ("Chest", "Bird" or "Fish").</summary>
    public void openPackGame(string sceneKey)
    {
        if (!loginChecked()) return;
        loadScene(App.getSceneName(sceneKey));
    }

    /// <summary>Opens a catalogue game as its tile does: its pack's download, its zone, or its overlay window.</summary>
    public void openGame(GameEntry game)
    {
        if (game.pack != "") lobby?.EnterGame(game.pack);
        else if (game.zone != null) enterZone(game.key);
        else if (game.window != null) overlayGame(o => o.OpenGameWindow(game));
    }

    public void OpenTaiXiu() => overlayGame(o => o.OpenTaiXiu());
    public void OpenMiniPoker() => overlayGame(o => o.OpenMiniPocker());
    public void OpenSlotZombie() => overlayGame(o => o.OpenZombieSlot());
    public void OpenSlotOneLine() => overlayGame(o => o.OpenSlotOneLine());
    public void OpenSlot3x3() => overlayGame(o => o.OpenMiniGame3X3());
    public void OpenBauCua() => overlayGame(o => o.OpenFeast());
    public void OpenLuckyWheel() => overlayGame(o => o.OpenLuckyWheel());

    /// <summary>Opens a catalogue game's overlay window, for a logged-in player.</summary>
    public void openOverlayGame(GameEntry game) => overlayGame(o => o.OpenGameWindow(game));

    void overlayGame(Action<LoadingControl> open)
    {
        if (!loginChecked()) return;
        if (overlayControl is { } o) open(o);
    }
}
