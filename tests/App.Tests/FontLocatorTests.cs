/*
 * Checks which font file the locator picks, using scratch folders in place of the system's font
 * folders.
 */
using Engine.Raylib;

namespace App.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Creates the file, with its parent folders, holding a single byte. That is no real font, so
    /// these tests pass only while the locator goes by name and place, not content.
    /// </summary>
    private string Put(string relative)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void TheConfiguredFileWinsWhenItExists()
    {
        var own = Put("own/MyFont.ttf");
        Put("share/dejavu/DejaVuSans.ttf");
        Assert.Equal(own, FontLocator.Find(own, [folder]));
    }

    [Fact]
    public void DejaVuIsPreferredOverNotoAndFoundInSubfolders()
    {
        Put("a/noto/NotoSans-Regular.ttf");
        var dejavu = Put("b/truetype/dejavu/DejaVuSans.ttf");
        // The configured file does not exist, so the search goes on to the folders.
        Assert.Equal(dejavu, FontLocator.Find(Path.Combine(folder, "missing.ttf"), [folder]));
    }

    [Fact]
    public void NoFontGivesNull()
    {
        Put("x/Other.ttf");
        Assert.Null(FontLocator.Find("", [folder]));
    }

    [Fact]
    public void FallbacksComeInTheirOrderWithoutTheMainFont()
    {
        var cjk = Put("droid/DroidSansFallbackFull.ttf");
        var symbols = Put("noto/NotoSansSymbols2-Regular.ttf");
        var main = Put("dejavu/DejaVuSans.ttf");
        Put("other/Unrelated.ttf");
        // The symbols font comes first although it was created second, and the main and unrelated
        // fonts are left out.
        Assert.Equal(new[] { symbols, cjk }, FontLocator.Fallbacks(main, [folder]));
    }
}
