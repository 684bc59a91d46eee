/*
 * Drives the App.loadImg routine on a small node tree and checks which sprite the image shows as
 * time passes. Load starts the routine on the Screen behaviour, and host.Step or host.Run then
 * moves time on, so nothing past the routine's first wait happens until a test advances the host.
 * Web answers come from platform.Web, where a link without an entry in files counts as a failed
 * download. CPlayer is static, so it is cleared before and after each case.
 */
using Client;
using Client.Tests.Platform;
using Engine;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class AvatarTests : IDisposable
{
    sealed class Screen : Behaviour;

    /// <summary>
    /// The PNG signature followed by 40 zero bytes is not a whole image, yet loadImg accepts it as
    /// a picture, unlike the HTML bytes used further down.
    /// </summary>
    static readonly byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. new byte[40]];

    private readonly PlatformScope platform = new();
    private readonly FakeOverlay overlay = new();
    private readonly Host host = new();
    private readonly Screen screen;
    private readonly Image image;

    public AvatarTests()
    {
        CPlayer.Clear();
        App.overlay = overlay;
        var node = host.Root.AddChild("avatar");
        screen = node.AddComponent<Screen>();
        image = node.AddComponent<Image>();
        // Starts switched on so that a test can tell whether loadImg turned it off.
        image.RoundMask = true;
    }

    public void Dispose()
    {
        platform.Dispose();
        CPlayer.Clear();
    }

    private void Load(string link, bool save = false, bool inList = false) =>
        screen.StartRoutine(App.loadImg(image, link, save, inList));

    /// <summary>
    /// The number wraps round the thirty avatars of FakeOverlay: 35 gives 35 - 30 = 5, while 29
    /// stays 29. An underscore before the number is skipped; a missing, negative or non-numeric one
    /// leaves the loading sprite in place.
    /// </summary>
    [Theory]
    [InlineData("fake35", "ava_5")]
    [InlineData("fake0", "ava_0")]
    [InlineData("fake29", "ava_29")]
    [InlineData("fake_12", "ava_12")]
    [InlineData("fake", "loading")]
    [InlineData("fake-3", "loading")]
    [InlineData("fakeX", "loading")]
    public void fake_link_shows_a_built_in_avatar_after_a_tenth_of_a_second(string link, string shown)
    {
        Load(link);
        Assert.Equal("loading", image.Sprite);
        Assert.False(image.RoundMask);
        host.Step(0.05);
        Assert.Equal("loading", image.Sprite);
        // Total time is now 0.05 + 0.06 = 0.11 seconds, just past the tenth of a second.
        host.Step(0.06);
        Assert.Equal(shown, image.Sprite);
        Assert.Empty(platform.Web.asked);
    }

    [Fact]
    public void fake_link_with_save_keeps_it_as_the_players_own()
    {
        Load("fake7", save: true);
        host.Run(0.2);
        Assert.Equal("ava_7", CPlayer.avatarSpriteToSave);
        Assert.True(CPlayer.fakeAva);
    }

    [Fact]
    public void failed_download_shows_the_default_avatar()
    {
        Load("http://cdn.example/avatars/missing.png", save: true);
        // A web link with inList false leaves the mask on; the next test passes true and finds it
        // off.
        Assert.True(image.RoundMask);
        host.Run(0.5);
        Assert.Equal("default_avatar", image.Sprite);
        // Although save is true, a failed download stores nothing, whereas a download that is not
        // a picture stores the default avatar and sets fakeAva.
        Assert.Null(CPlayer.avatarSpriteToSave);
        Assert.False(CPlayer.fakeAva);
    }

    [Fact]
    public void downloaded_picture_is_shown_after_the_download_and_a_fifth_of_a_second()
    {
        const string link = "http://cdn.example/avatars/7.png";
        platform.Web.files[link] = png;
        // Holds the download open, so a full second of host time passes without a change. This
        // shows that the fifth of a second is counted from the end of the download and not from
        // the start of the routine.
        platform.Web.gate = new TaskCompletionSource();
        Load(link, save: true, inList: true);
        Assert.False(image.RoundMask);
        host.Run(1);
        Assert.Equal("loading", image.Sprite);
        platform.Web.gate.SetResult();
        // A short step lets the routine notice the finished download; the 0.1 after it is still
        // within the 0.2 wait.
        host.Step(0.016);
        host.Step(0.1);
        Assert.Equal("loading", image.Sprite);
        host.Run(0.2);
        Assert.Equal(link, image.Sprite);
        Assert.True(host.Pictures.Contains(link));
        Assert.Equal(link, CPlayer.avatarSpriteToSave);
        Assert.False(CPlayer.fakeAva);
    }

    [Fact]
    public void download_that_is_not_a_picture_falls_back_to_the_default_and_marks_it_built_in()
    {
        const string link = "https://cdn.example/avatars/page.html";
        platform.Web.files[link] = "<html></html>"u8.ToArray();
        Load(link, save: true);
        host.Run(0.5);
        Assert.Equal("default_avatar", image.Sprite);
        Assert.Equal("default_avatar", CPlayer.avatarSpriteToSave);
        Assert.True(CPlayer.fakeAva);
        Assert.False(host.Pictures.Contains(link));
    }

    [Fact]
    public void several_routines_each_fill_their_own_image()
    {
        var other = host.Root.AddChild("other").AddComponent<Image>();
        Load("fake1");
        screen.StartRoutine(App.loadImg(other, "fake2"));
        host.Run(0.2);
        Assert.Equal("ava_1", image.Sprite);
        Assert.Equal("ava_2", other.Sprite);
    }
}
