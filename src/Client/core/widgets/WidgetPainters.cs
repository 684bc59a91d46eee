/*
 * Draws several shared widget pictures from canvas shapes, looked up by sprite name. register ties
 * names to painter methods in Painters: fixed names for the coin and the two tab states, and a
 * name prefix for the notices. Each painter multiplies its colours by the image's colour, so a
 * tint or fade on the image carries through to the whole picture.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>Painters of the shared widgets' pictures: the flying coin, the board's type tabs and the game-entry notices.</summary>
public static class WidgetPainters
{
    static readonly Color[] noticeAccents =
        [Gold, Color.FromHex("#4FC3F7")!.Value, Color.FromHex("#81C784")!.Value, Color.FromHex("#F06292")!.Value];

    static bool registered;

    /// <summary>Registers the painters once.</summary>
    public static void register()
    {
        if (registered) return;
        registered = true;
        Painters.Register("coin", paintCoin);
        Painters.Register("chart_tab_on", (c, i, _) => paintTab(c, i, GoldDark, Gold));
        Painters.Register("chart_tab_off", (c, i, _) => paintTab(c, i, NavyLight, GoldDark));
        Painters.RegisterFamily(s => s.StartsWith("enter_game_", StringComparison.Ordinal), paintNotice);
    }

    static void paintCoin(ICanvas canvas, Image image, string sprite)
    {
        var s = Math.Min(canvas.Size.X, canvas.Size.Y);
        // Centres the coin's square: on a 100 by 60 canvas s is 60 and o is (20, 0), so the coin
        // stays round.
        var o = (canvas.Size - new Vector2(s)) / 2;
        canvas.FillEllipse(o, new Vector2(s), GoldDark * image.Color);
        canvas.FillEllipse(o + new Vector2(s * 0.08f), new Vector2(s * 0.84f), Gold * image.Color);
        canvas.FillRing(o + new Vector2(s / 2), s * 0.26f, s * 0.32f, 0, 360, GoldDark * image.Color);
    }

    static void paintTab(ICanvas canvas, Image image, Color fill, Color rim)
    {
        var size = canvas.Size;
        canvas.FillRect(Vector2.Zero, size, fill * image.Color, size.Y / 2);
        canvas.StrokeRect(Vector2.Zero, size, rim * image.Color, 2, size.Y / 2);
    }

    static void paintNotice(ICanvas canvas, Image image, string sprite)
    {
        var size = canvas.Size;
        // The prefix test in register guarantees that the slice is in range. The number picks an
        // accent by remainder, so "enter_game_6" gives 6 % 4 = 2, the third accent; a suffix that
        // is no int gives 0, Gold.
        var n = int.TryParse(sprite.AsSpan("enter_game_".Length), out var k) ? Math.Abs(k) % noticeAccents.Length : 0;
        var accent = noticeAccents[n] * image.Color;
        canvas.FillRect(Vector2.Zero, size, Navy * image.Color, 24);
        canvas.StrokeRect(Vector2.Zero, size, accent, 4, 24);
        var badge = size.Y * 0.5f;
        var at = new Vector2(size.Y * 0.25f, (size.Y - badge) / 2);
        canvas.FillEllipse(at, new Vector2(badge), accent);
        canvas.Text("!", at, new Vector2(badge), badge * 0.8f, Navy * image.Color);
    }
}
