/*
 * These tests check the jackpot banner, first its text and then its movement. The static text
 * builder is tested alone by parsing its rich text, while the movement tests load an overlay and
 * advance the clock through slide-in, text run and slide-out.
 */
using Client;
using Client.Tests.Overlay;
using Engine;

namespace Client.Tests.Chat;

public class JackpotBannerTests : OverlayTest
{
    /// <summary>
    /// Joins the text of the parsed runs, giving what a player reads once the markup has taken
    /// effect.
    /// </summary>
    static string Shown(string rich) => string.Concat(RichText.Parse(rich).Select(r => r.Text));

    /// <summary>
    /// Amounts that are whole numbers get thousands separators, with the sign kept; "1.5M" and
    /// "10K" are not whole numbers and pass through as they came.
    /// </summary>
    [Theory]
    [InlineData("1000000", "1,000,000")]
    [InlineData("-5000", "-5,000")]
    [InlineData("1.5M", "1.5M")]
    [InlineData("10K", "10K")]
    [InlineData("", "")]
    public void Whole_amounts_are_grouped_and_others_show_unchanged(string amount, string shown)
    {
        var text = Shown(LoadingControl.bannerText("lan", "Tài Xỉu", amount, amount));
        Assert.Equal($"Chúc mừng người chơi lan nổ hũ game Tài Xỉu \nmức cược {shown} nhận được {shown} GOLD.", text);
    }

    [Fact]
    public void Tags_from_the_server_show_as_typed_while_the_banner_s_own_colours_stay()
    {
        var text = LoadingControl.bannerText("<color=red>x</color>", "<b>slot</b>", "<size=80>9", "1");
        Assert.Equal("Chúc mừng người chơi <color=red>x</color> nổ hũ game <b>slot</b> \nmức cược <size=80>9 nhận được 01 GOLD.",
            Shown(text));
        Assert.Equal(4, RichText.Parse(text).Count(run => run.Color == Color.Yellow));
    }

    [Fact]
    public void The_banner_slides_in_runs_its_text_for_8_seconds_and_slides_out()
    {
        var ov = LoadOverlay();
        ov.showNotifyAll("lan", "Mini Poker", "100", "2500000");
        var banner = ov.ldRtfs[3];
        Assert.True(banner.ActiveSelf);
        Assert.Contains("2,500,000", ov.ldTextList[LoadingControl.BannerLabel].Text);
        Run(0.6);
        Assert.Equal(System.Numerics.Vector2.Zero, banner.AnchoredPosition);
        // The banner itself has arrived, while the text inside it is away from its rest position
        // because it is still running.
        Assert.NotEqual(System.Numerics.Vector2.Zero, ov.ldRtfs[2].AnchoredPosition);
        // 0.6 + 7.5 makes 8.1 seconds, just past the text's 8, so the text is back at rest and the
        // banner begins to leave.
        Run(7.5);
        Assert.Equal(System.Numerics.Vector2.Zero, ov.ldRtfs[2].AnchoredPosition);
        Run(0.6);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(0, 300), banner.AnchoredPosition);
    }

    [Fact]
    public void A_flood_of_banners_in_one_frame_holds_two_tweens_and_shows_the_latest()
    {
        var ov = LoadOverlay();
        // The overlay may already hold tweens of its own, so only the growth is limited.
        var before = ov.Host!.Tweens.Held;
        // No frame runs between the calls, so each new banner has to replace the tweens of the one
        // before; piling up would leave far more than two.
        for (var i = 0; i < 1000; i++) ov.showNotifyAll("khach_" + i, "Mini Poker", "100", "200");
        Assert.True(ov.Host.Tweens.Held <= before + 2, ov.Host.Tweens.Held + " tweens held");
        Assert.Contains("khach_999", ov.ldTextList[LoadingControl.BannerLabel].Text);
        Run(8.1);
        Assert.Equal(System.Numerics.Vector2.Zero, ov.ldRtfs[2].AnchoredPosition);
    }

    [Fact]
    public void While_element_16_shows_no_banner_opens()
    {
        var ov = LoadOverlay();
        ov[LoadingControl.BannerHolder].SetActive(true);
        ov.showNotifyAll("lan", "Mini Poker", "100", "200");
        Assert.False(ov.ldRtfs[3].ActiveSelf);
        Assert.Equal("", ov.ldTextList[LoadingControl.BannerLabel].Text);
    }
}
