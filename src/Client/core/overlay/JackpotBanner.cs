using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>The banner that announces another player's jackpot win over every screen.</summary>
public sealed class JackpotBanner : OverlayPart
{
    /// <summary>The banner text's place among the moving parts; the banner follows it.</summary>
    const int bannerTextRtf = 2;
    static readonly Vector2 bannerHidden = new(0, 300);

    Node text = null!, banner = null!;

    /// <summary>Where the banner text starts before it runs to the middle.</summary>
    public Vector2 bannerTextStart = new(1240, 0);

    /// <summary>The jackpot banner: who won how much at which game and bet.</summary>
    public void showNotifyAll(string nick, string game, string bet, string win)
    {
        SoundManager.instance?.PlayUISound("congratulations");
        // While the banner holder element shows, banners stay away (the sound still plays).
        if (this[LoadingControl.BannerHolder].ActiveSelf) return;
        label(LoadingControl.BannerLabel).Text = bannerText(nick, game, bet, win);
        openNotifyAll(true);
        Host?.Tweens.Kill("notifyAllText");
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

    // ---- layout ----

    /// <summary>Builds the banner on the overlay's node; its text and the banner become moving parts 2 and 3.</summary>
    public Node Build(List<Node> rtfs)
    {
        var banner = Box(Node, "NotifyBanner", new(1240, 110), bannerHidden, new Vector2(0.5f, 1));
        banner.Pivot = new(0.5f, 1);
        banner.ClipChildren = true;
        var back = banner.AddComponent<Image>();
        back.Color = Color.FromHex("#5A1020")!.Value.WithAlpha(0.92f);
        back.CornerRadius = 20;
        back.OutlineWidth = 3;
        back.OutlineColor = Gold;
        var label = this.label(LoadingControl.BannerLabel);
        var text = label.Node;
        text.SetParent(banner);
        text.Anchor = new(0.5f, 0.5f);
        text.Size = new(1200, 100);
        text.AnchoredPosition = bannerTextStart;
        label.RichText = true;
        label.Wrap = false;
        label.FontSize = 26;
        while (rtfs.Count < bannerTextRtf) rtfs.Add(Frame(Node, "Rtf" + rtfs.Count, active: false));
        rtfs.Add(text);
        rtfs.Add(banner);
        this.text = text;
        this.banner = banner;
        banner.SetActive(false);
        return banner;
    }
}
