using Client;
using Client.Tests.Lobby;
using Engine;
using FakeServer;

namespace Client.Tests.LobbyScreen;

/// <summary>Pot lists, logins and look-ups for the lobby screen's tests on the fake server.</summary>
static class ScreenKit
{
    public static void WritePots(OutBounMessage m, params (string code, (int bet, int pot)[] levels)[] games) => PotReplies.WritePots(m, games);

    /// <summary>A rig logged in with an account; the server answers the pots with the given list.</summary>
    public static async Task<LobbyRig> LoggedIn(Action<OutBounMessage>? pots = null, Action<GameServer>? script = null)
    {
        var rig = await LobbyRig.StartAsync(s =>
        {
            if (pots != null) s.Answer("MINIGAME.GET_POT_ALL", (_, m) => pots(m));
            script?.Invoke(s);
        });
        rig.ScriptLogin();
        rig.Pump(() => rig.Lobby.countryCode == "VN");
        rig.LogIn();
        return rig;
    }

    /// <summary>Runs the lobby's first frame and waits for the start-up requests to settle.</summary>
    public static void FirstFrame(LobbyRig rig) => rig.host.Step(0);

    public static LobbyTile Tile(LobbyControl lobby, string key) => lobby.tiles.Single(t => t.tile.key == key).tile;
    public static Node TileNode(LobbyControl lobby, string key) => lobby.tiles.Single(t => t.tile.key == key).node;

    /// <summary>The shown rows of the top list: (title, pot text).</summary>
    public static List<(string title, string pot)> Rows(LobbyControl lobby)
    {
        var template = lobby.lobbyGojList[LobbyControl.TopRowTemplate];
        return template.Parent!.Children.Skip(template.SiblingIndex + 1).Where(r => r.ActiveSelf)
            .Select(r => r.GetComponentsInChildren<Label>(true).ToList()).Select(l => (l[0].Text, l[1].Text)).ToList();
    }

    public static string Grouped(long v) => App.FormatMoney(v);
}
