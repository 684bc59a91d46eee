/*
 * Checks that a picture store keeps data only if its first bytes mark an image file, and that each
 * host owns a separate store.
 */
using Engine;

namespace Engine.Tests;

public class PictureStoreTests
{
    /// <summary>
    /// Length alone does not decide: four bytes are kept in the second row, while the fourth row, a
    /// cut-off start of the first, is refused. Kept data must come back as the same array.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 1, 0, 0, 0, 1, 8 }, true)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, true)]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 }, true)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, false)]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E }, false)]
    [InlineData(new byte[0], false)]
    public void only_image_files_are_kept(byte[] data, bool kept)
    {
        var store = new PictureStore();
        Assert.Equal(kept, store.TryAdd("http://cdn/a.png", data));
        Assert.Equal(kept, store.Contains("http://cdn/a.png"));
        if (kept) Assert.True(store.TryGet("http://cdn/a.png", out var back) && back == data);
    }

    [Fact]
    public void every_host_has_its_own_store()
    {
        var a = new Host();
        a.Pictures.TryAdd("x", [0xFF, 0xD8, 0xFF]);
        Assert.False(new Host().Pictures.Contains("x"));
    }
}
