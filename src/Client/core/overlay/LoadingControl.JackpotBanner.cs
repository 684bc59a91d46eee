using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

// The banner that announces another player's jackpot win over every screen.
public partial class LoadingControl
{
    const int bannerLabel = 13;
    const int bannerTextRtf = 2;
    const int bannerRtf = 3;
    /// <summary>While this element shows, banners stay away (the sound still plays).</summary>
    const int bannerBlocker = 16;
    static readonly Vector2 bannerHidden = new(0, 300);

    /// <summary>Moving parts by index: [2] the banner text, [3] the banner; [0] and [1] belong to the events popup.</summary>
    public readonly List<Node> ldRtfs = new();

    /// <summary>Where the banner text starts before it runs to the middle.</summary>
    public Vector2 bannerTextStart = new(1240, 0);

    /// <summary>The jackpot banner: who won how much at which game and bet.</summary>
    public void showNotifyAll(string nick, string game, string bet, string win)
    {
        SoundManager.instance?.PlayUISound("congratulations");
        if (loadingGojList[bannerBlocker].ActiveSelf) return;
        ldTextList[bannerLabel].Text = bannerText(nick, game, bet, win);
        openNotifyAll(true);
        Host?.Tweens.Kill("notifyAllText");
        var text = ldRtfs[bannerTextRtf];
        text.AnchoredPosition = bannerTextStart;
        text.AnchorMoveTo(Vector2.Zero, 8).SetEase(Ease.Linear).SetId("notifyAllText").OnComplete(() => openNotifyAll(false));
    }

    /// <summary>The banner's rich text; everything from the server shows as typed.</summary>
    public static string bannerText(string nick, string game, string bet, string win) =>
        "Chúc mừng người chơi <color=yellow>" + RichText.Escape(nick) + "</color> nổ hũ game <color=yellow>" +
        RichText.Escape(game) + "</color> \nmức cược <color=yellow>" + RichText.Escape(moneyOrAsIs(bet)) +
        "</color> nhận được <color=yellow>" + RichText.Escape(moneyOrAsIs(win)) + "</color> GOLD.";

    // The server sends amounts as texts: whole numbers are grouped, anything else shows unchanged.
    static string moneyOrAsIs(string amount) =>
        long.TryParse(amount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? App.FormatMoney(value) : amount;

    /// <summary>Slides the banner in (true) or out.</summary>
    public void openNotifyAll(bool show)
    {
        var banner = ldRtfs[bannerRtf];
        if (show)
        {
            Host?.Tweens.Kill("notifyAllRtf");
            banner.SetActive(true);
            banner.AnchorMoveTo(Vector2.Zero, 0.5).SetId("notifyAllRtf");
        }
        else
        {
            banner.AnchorMoveTo(bannerHidden, 0.5).SetId("notifyAllRtf").OnComplete(() => banner.SetActive(false));
        }
    }
}
