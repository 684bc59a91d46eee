using System.Numerics;
using Client;
using Engine;

namespace Client.Tests.LobbyParts;

[Collection(Session.SessionStateCollection.Name)]
public class LobbyJackpotsPartTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void Built_alone_the_tile_pots_start_from_their_built_in_numbers_and_grow_every_second(double pauseDraw)
    {
        // The draw picks each count's pause (0.5 s to 1 s); a pause of nearly 1 s would let the next second's step
        // start over before the count shows, so the pauses here leave each count time to show.
        var host = new Host(random: new ScriptedRandom(pauseDraw));
        var root = host.Root.AddChild(new Node("Lobby") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        var jackpots = root.AddComponent<LobbyJackpots>();
        jackpots.Attach([], [], []);
        var pot = LayoutKit.Text(root, "Pot0", "", new(200, 40));
        jackpots.lobbyPotText[0] = pot;

        var start = jackpots.builtInTilePots[0];
        jackpots.StartBuiltInPots();
        Assert.Equal(App.FormatMoney(start), pot.Text);
        // A step's count starts after a random pause of up to a second and takes half a second.
        host.Run(LobbyJackpots.PotGrowthSeconds * 2.6);
        Assert.Equal(start + 100, jackpots.builtInTilePots[0]);
        var shown = long.Parse(pot.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, start + 1, start + 100);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class LobbyTilesPartTests
{
    [Fact]
    public void Built_alone_the_grid_holds_every_catalogue_tile_and_a_tab_shows_only_its_own()
    {
        var host = new Host();
        var root = host.Root.AddChild(new Node("Lobby") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = Host.CanvasSize });
        var area = LayoutKit.Box(root, "Area", new(1700, 706));
        var jackpots = root.AddComponent<LobbyJackpots>();
        var tiles = root.AddComponent<LobbyTiles>();
        tiles.Build(area, jackpots);
        Assert.Equal(GameCatalogue.all.Where(g => g.tile != null).Select(g => g.key), tiles.tiles.Select(t => t.tile.key));
        Assert.NotNull(jackpots.lobbyPotText[LobbyJackpots.JackpotGames[0].slots[0]]);

        tiles.ShowTilesOf("mini");
        Assert.All(tiles.tiles, t => Assert.Equal(t.tile.tab == "mini", t.node.ActiveSelf));
        var first = tiles.tiles.First(t => t.tile.tab == "mini").node;
        Assert.Equal(new Vector2(9 + LobbyTiles.TileSize.X / 2, -(10 + LobbyTiles.TileSize.Y / 2)), first.AnchoredPosition);
    }
}
