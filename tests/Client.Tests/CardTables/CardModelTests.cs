using Client;

namespace Client.Tests.CardTables;

public class CardModelTests
{
    [Theory]
    [InlineData(0, "A bích", "1")]
    [InlineData(12, "K bích", "13")]
    [InlineData(13, "A tép", "14")]
    [InlineData(26, "A rô", "27")]
    [InlineData(51, "K cơ", "52")]
    public void Ids_name_their_card_and_face_sprite(int id, string name, string sprite)
    {
        Assert.Equal(name, CardUtils.name(id));
        Assert.Equal(sprite, CardUtils.sprite(id));
        Assert.Equal(id, CardUtils.idOfSprite(sprite));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("53")]
    [InlineData("01")]
    [InlineData("card_back")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("-1")]
    public void Sprites_that_show_no_face_carry_no_id(string? sprite) => Assert.Equal(-1, CardUtils.idOfSprite(sprite));

    [Theory]
    [InlineData(-1)]
    [InlineData(52)]
    [InlineData(127)]
    public void Ids_outside_the_deck_show_the_back(int id) => Assert.Equal(CardUtils.BackSprite, CardUtils.sprite(id));
}
