/*
 * Checks the mapping between card ids, names and sprites at the borders of the deck and,
 * separately, that pressing a grip point on a picker moves the pivot of the window around it.
 */
using Client;

namespace Client.Tests.CardTables;

public class CardModelTests
{
    /// <summary>
    /// Id / 13 gives the suit and id % 13 the rank, while sprites count from 1: 26 is 2 * 13 + 0,
    /// the ace of the third suit, with sprite "27".
    /// </summary>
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

    /// <summary>
    /// "0" and "53" lie just outside the faces "1" to "52", and "01" is refused although it would
    /// parse as 1.
    /// </summary>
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

public class GripPointTests
{
    [Theory]
    [InlineData("GetPointDragBotLeft", 0.1068048f, 0.2447855f)]
    [InlineData("GetPointDragBotMid", 0.5f, 0.2977099f)]
    [InlineData("GetPointDragBotRight", 0.7982864f, 0.2183233f)]
    [InlineData("GetPointDragTopLeft", 0.1431724f, 0.7316888f)]
    [InlineData("GetPointDragTopMid", 0.5f, 0.7211037f)]
    [InlineData("GetPointDragTopRight", 0.815672f, 0.7422734f)]
    public void A_press_on_a_point_sets_the_window_s_pivot_and_hides_the_picker(string name, float x, float y)
    {
        var host = new Engine.Host();
        var window = host.Root.AddChild(new Engine.Node("Window") { Size = new(600, 400) });
        // The points hang under the picker and the picker under the window, so a press has to act
        // on the picker's parent.
        var picker = window.AddChild(new Engine.Node("Picker"));
        var points = GripPoint.addAll(picker, new(40, 40));
        host.Step(0);
        host.Input.Press(Engine.PointerInput.Center(points.Single(p => p.Node.Name == name).Node));
        host.Step(0);
        Assert.Equal(new System.Numerics.Vector2(x, y), window.Pivot);
        Assert.False(picker.ActiveSelf);
    }
}
