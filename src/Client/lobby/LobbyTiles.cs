using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The lobby's game tiles: one per catalogue row with a tile, in a scrolling grid filtered by the tile tabs.</summary>
public sealed class LobbyTiles : LobbyPart
{
    static readonly Color CardColour = Color.FromHex("#145C4A")!.Value;
    static readonly Color SlotColour = Color.FromHex("#5B2A86")!.Value;
    static readonly Color MiniColour = Color.FromHex("#8A2D3B")!.Value;
    static readonly Color BoardColour = Color.FromHex("#6B4A1E")!.Value;

    public static readonly Vector2 TileSize = new(212, 296);
    public const float TileGap = 14;
    public const int TileColumns = 5;
    /// <summary>Rows the grid's window shows whole; the wheel and a drag move it by whole rows.</summary>
    public const int RowsShown = 2;
    /// <summary>Space between the grid's edge and the outer tiles.</summary>
    const float MarginX = 9, MarginY = 10;
    /// <summary>
    /// The window of the grid: whole rows between the headline strip and the bottom bar, with the right-hand edge of
    /// the screen left free for the overlay's floating buttons.
    /// </summary>
    public static readonly Vector2 GridSize = new(2 * MarginX + TileColumns * TileSize.X + (TileColumns - 1) * TileGap,
        2 * MarginY + RowsShown * TileSize.Y + (RowsShown - 1) * TileGap);

    /// <summary>Every tile in grid order, and its node.</summary>
    public readonly List<(LobbyTile tile, Node node)> tiles = new();

    /// <summary>The scrolling grid of the tiles.</summary>
    public ScrollView tileScroll = null!;

    static LobbyTiles() => Painters.Register(XpotLightSprite, paintXpotLight);

    const string XpotLightSprite = "lobby_xpot_light";
    /// <summary>The X-POT light's size: a ring of bulbs just outside the tile's emblem.</summary>
    public static readonly Vector2 XpotLightSize = new(132, 132);
    const float EmblemSize = 112;

    /// <summary>A soft halo hugging the emblem with a ring of bulbs, every other one dimmer, so the spin shows.</summary>
    static void paintXpotLight(ICanvas canvas, Image image, string _)
    {
        var centre = canvas.Size / 2;
        var outer = Math.Min(canvas.Size.X, canvas.Size.Y) / 2;
        canvas.FillRing(centre, EmblemSize / 2, outer - 2, 0, 360, image.Color with { A = image.Color.A * 0.35f });
        const int bulbs = 14;
        var bulb = new Vector2(8, 8);
        var radius = (EmblemSize / 2 + outer) / 2;
        for (var i = 0; i < bulbs; i++)
        {
            var angle = i * MathF.Tau / bulbs;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            canvas.FillEllipse(at - bulb / 2, bulb, i % 2 == 0 ? image.Color : image.Color with { A = image.Color.A * 0.45f });
        }
    }

    /// <summary>The tiles in grid order: the catalogue rows with a tile.</summary>
    List<LobbyTile> tileTable() =>
        GameCatalogue.rows.Where(g => g.tile != null).Select(g =>
        {
            var t = g.tile!;
            return new LobbyTile(g.key, t.title, t.subtitle, t.tab, t.symbol, tileColour(t.style), () => lobby?.openGame(g), g.jackpot);
        }).ToList();

    static Color tileColour(TileStyle style) => style switch
    {
        TileStyle.Card => CardColour,
        TileStyle.Slot => SlotColour,
        TileStyle.Mini => MiniColour,
        _ => BoardColour,
    };

    // ---- tile grid ----

    /// <summary>Builds the scrolling grid of the catalogue's tiles; jackpot tiles hand their pot labels and x-pot marks to the tickers.</summary>
    public void Build(Node area, LobbyJackpots jackpots)
    {
        var size = GridSize;
        // The left edge stays beside the jackpot list; the rows sit midway between the strip and the bottom bar.
        var node = Box(area, "TileGrid", size, new(-409 + size.X / 2, 10));
        node.AddComponent<Image>().Color = Color.Clear;
        var viewport = node.AddChild(new Node("Viewport") { Size = size, ClipChildren = true });
        var content = viewport.AddChild(new Node("Content") { Anchor = new(0, 1), Pivot = new(0, 1), Size = size });
        tileScroll = node.AddComponent<ScrollView>();
        tileScroll.Viewport = viewport;
        tileScroll.Content = content;
        tileScroll.ScrollSensitivity = 80;
        tileScroll.SnapStep = TileSize.Y + TileGap;
        buildScrollBar(node, size);
        foreach (var tile in tileTable())
        {
            tiles.Add((tile, buildTile(content, tile, jackpots)));
            if (tile.game != null) registerIcon(tile);
        }
    }

    /// <summary>A jackpot game's icon: its tile's colour and symbol in a disc.</summary>
    static void registerIcon(LobbyTile tile)
    {
        var (colour, symbol) = (tile.colour, tile.symbol);
        Painters.Register("gameIcon" + tile.game!.icon, (canvas, image, _) =>
        {
            canvas.FillEllipse(Vector2.Zero, canvas.Size, colour * image.Color);
            canvas.Text(symbol, Vector2.Zero, canvas.Size, canvas.Size.Y * (symbol.Length > 1 ? 0.4f : 0.55f), Gold);
        });
    }

    Node buildTile(Node content, LobbyTile tile, LobbyJackpots jackpots)
    {
        var node = content.AddChild(new Node("Tile_" + tile.key) { Anchor = new(0, 1), Pivot = new(0.5f, 0.5f), Size = TileSize });
        var back = node.AddComponent<Image>();
        back.Color = tile.colour;
        back.CornerRadius = 22;
        back.OutlineWidth = 3;
        back.OutlineColor = GoldDark;
        node.AddComponent<Button>().OnClick.AddListener(tile.open);

        var gameIndex = tile.game == null ? -1 : Array.IndexOf(LobbyJackpots.JackpotGames, tile.game);
        if (gameIndex >= 0)
        {
            var light = Box(node, "XpotLight", XpotLightSize, new(0, 78)).AddComponent<Image>();
            light.Sprite = XpotLightSprite;
            light.Color = Gold;
            light.RaycastTarget = false;
            light.Node.SetActive(false);
            setAt(jackpots.lobbyGojEventLightList, gameIndex, light.Node);
        }
        var emblem = Box(node, "Emblem", new(EmblemSize, EmblemSize), new(0, 78)).AddComponent<Image>();
        emblem.RoundMask = true;
        emblem.Color = tile.colour * new Color(0.55f, 0.55f, 0.55f);
        emblem.OutlineWidth = 4;
        emblem.OutlineColor = Gold;
        emblem.RaycastTarget = false;
        Text(emblem.Node, "Symbol", tile.symbol, emblem.Node.Size, default, tile.symbol.Length > 1 ? 40 : 58, Gold, bold: true).Wrap = false;

        if (tile.game is { } game)
        {
            var title = Text(node, "Title", tile.title, new(TileSize.X - 16, 32), new(0, 2), 21, Cream, bold: true);
            title.Overflow = TextOverflow.ShrinkToFit;
            title.Wrap = false;
            var row = 0;
            for (var level = 0; level < LobbyJackpots.TabLevels.Length; level++)
            {
                var slot = game.slots[level];
                if (slot < 0) continue;
                var y = -30 - row++ * 27;
                var line = Box(node, "Level" + LobbyJackpots.TabLevels[level], new(TileSize.X - 16, 26), new(0, y));
                var caption = LobbyJackpots.TabLevels[level] >= 1000 ? LobbyJackpots.TabLevels[level] / 1000 + "K" : LobbyJackpots.TabLevels[level].ToString(System.Globalization.CultureInfo.InvariantCulture);
                const float betWidth = 52;
                Text(line, "Bet", caption, new(betWidth, 26), new(-line.Size.X / 2 + betWidth / 2, 0), 18, Cream.WithAlpha(0.7f), align: TextAlign.Left).Wrap = false;
                var pot = Text(line, "Pot", "0", new(line.Size.X - betWidth, 26), new(line.Size.X / 2, 0), 20, Gold, bold: true, align: TextAlign.Right);
                pot.Wrap = false;
                pot.Overflow = TextOverflow.ShrinkToFit;
                pot.Node.Pivot = new(1, 0.5f);
                jackpots.lobbyPotText[slot] = pot;
            }
            var mark = Box(node, "Xpot", new(84, 30), new(-64, 128));
            var markImg = mark.AddComponent<Image>();
            markImg.Color = ErrorRed;
            markImg.CornerRadius = 15;
            markImg.RaycastTarget = false;
            Text(mark, "Text", "X-POT", mark.Size, default, 18, Cream, bold: true).Wrap = false;
            mark.SetActive(false);
            setAt(jackpots.lobbyGojEventList, gameIndex, mark);
        }
        else
        {
            var title = Text(node, "Title", tile.title, new(TileSize.X - 16, 64), new(0, -18), 23, Cream, bold: true);
            title.Overflow = TextOverflow.ShrinkToFit;
            Text(node, "Subtitle", tile.subtitle, new(TileSize.X - 24, 28), new(0, -66), 20, Gold.WithAlpha(0.85f));
            var play = Box(node, "Play", new(120, 38), new(0, -114));
            var playImg = play.AddComponent<Image>();
            playImg.Color = Gold;
            playImg.CornerRadius = 19;
            playImg.RaycastTarget = false;
            Text(play, "Text", "CHƠI", play.Size, default, 20, Navy, bold: true).Wrap = false;
        }
        return node;
    }

    static void setAt(List<Node> list, int index, Node node)
    {
        while (list.Count <= index) list.Add(null!);
        list[index] = node;
    }

    /// <summary>Shows the tiles of a tab ("tatca" all) in grid order and fits the scroll content to them.</summary>
    public void ShowTilesOf(string tab)
    {
        var shown = 0;
        foreach (var (tile, node) in tiles)
        {
            var visible = tab == "tatca" || tile.tab == tab;
            node.SetActive(visible);
            if (!visible) continue;
            var column = shown % TileColumns;
            var row = shown / TileColumns;
            node.AnchoredPosition = new(MarginX + TileSize.X / 2 + column * (TileSize.X + TileGap), -(MarginY + TileSize.Y / 2 + row * (TileSize.Y + TileGap)));
            shown++;
        }
        if (tileScroll?.Content is not { } content) return;
        var rows = (shown + TileColumns - 1) / TileColumns;
        content.Size = content.Size with { Y = Math.Max(tileScroll.Node.Size.Y, 2 * MarginY + rows * TileSize.Y + Math.Max(0, rows - 1) * TileGap) };
        tileScroll.VerticalNormalizedPosition = 1;
        showScrollBar();
    }

    Node scrollTrack = null!, scrollThumb = null!;

    /// <summary>
    /// A thin gold bar along the grid's right edge: a row cut short at the bottom reads as more below, and the thumb
    /// shows how far down the grid is scrolled.
    /// </summary>
    void buildScrollBar(Node grid, Vector2 size)
    {
        scrollTrack = Box(grid, "ScrollBar", new(6, size.Y - 24), new(size.X / 2 + 8, 0));
        var track = scrollTrack.AddComponent<Image>();
        track.Color = Gold.WithAlpha(0.2f);
        track.CornerRadius = 3;
        scrollThumb = scrollTrack.AddChild(new Node("Thumb") { Anchor = new(0.5f, 1), Pivot = new(0.5f, 1), Size = scrollTrack.Size });
        var thumb = scrollThumb.AddComponent<Image>();
        thumb.Color = Gold;
        thumb.CornerRadius = 3;
        tileScroll.OnValueChanged.AddListener(_ => showScrollBar());
    }

    void showScrollBar()
    {
        if (scrollTrack == null || tileScroll.Content is not { } content) return;
        var view = tileScroll.Viewport!.Size.Y;
        var shown = Math.Min(1, view / Math.Max(1, content.Size.Y));
        scrollTrack.SetActive(shown < 1);
        var track = scrollTrack.Size.Y;
        scrollThumb.Size = scrollThumb.Size with { Y = track * shown };
        scrollThumb.AnchoredPosition = new(0, -(1 - tileScroll.VerticalNormalizedPosition) * track * (1 - shown));
    }
}
