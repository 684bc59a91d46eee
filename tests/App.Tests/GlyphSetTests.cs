/*
 * Checks which characters a new glyph set already holds and when its version moves.
 */
using Engine.Raylib;

namespace App.Tests;

public class GlyphSetTests
{
    [Theory]
    [InlineData("Đặt cược: 1.000₫ — chúc may mắn!")]
    [InlineData("ấầẩẫậ ắằẳẵặ ếềểễệ ốồổỗộ ớờởỡợ ứừửữự ỳỷỹỵ")]
    [InlineData("♠♣♦♥")]
    [InlineData("♚♛♜♝♞♟ ⚀⚅ ▲▼ ◆●○ ⚙✉✎ ♪ ≈ ☯ ☥")]
    public void VietnameseTextAndTheSuitsAreHeldFromTheStart(string text)
    {
        var set = new GlyphSet();
        Assert.False(set.Add(text));
        Assert.Equal(1, set.Version);
    }

    [Fact]
    public void NewCharactersGrowTheSetOnceAndControlCharactersAreIgnored()
    {
        var set = new GlyphSet();
        // Several new characters in one call raise the version by one, from 1 to 2.
        Assert.True(set.Add("龍 và 🂡"));
        Assert.Equal(2, set.Version);
        Assert.False(set.Add("龍\n\t"));
        Assert.Equal(2, set.Version);
        // Characters are held as whole code points: the playing card is two UTF-16 units in the
        // string but one entry here.
        Assert.Contains(0x1F0A1, set.ToArray());
        Assert.DoesNotContain('\n', set.ToArray());
    }
}
