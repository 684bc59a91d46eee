/*
 * Checks the slot's line panel on a started game: opening builds the buttons, a click switches a
 * line off, and that choice must outlive closing and reopening.
 */
using Client;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Slots;

[Collection(SessionStateCollection.Name)]
public class LineSelectTests
{
    [Fact]
    public async Task The_line_panel_makes_one_drawn_button_a_line_afresh_at_each_opening_and_a_click_unplays_its_line()
    {
        await using var t = await EgyptRig.StartAsync();
        var table = t.Table;
        var template = table.view.lineButtonTemplate;
        // A local function, not a stored list, because reopening replaces the buttons; it skips
        // the template and destroyed nodes still among the children.
        List<Node> buttons() => template.Parent!.Children.Where(c => c.Name != template.Name && !c.IsDestroyed).ToList();
        table.OpenLineSelect(true);
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "Line" + i), buttons().Select(b => b.Name));
        Assert.All(buttons(), b => Assert.True(b.ActiveSelf));
        Assert.Equal(FiveReelPainters.LineButton(3, true), buttons()[2].GetComponent<Image>()!.Sprite);
        buttons()[2].GetComponent<Button>()!.Click();
        Assert.False(table.lineSelectors[2].IsSlect);
        Assert.Equal(FiveReelPainters.LineButton(3, false), buttons()[2].GetComponent<Image>()!.Sprite);
        Assert.Equal(FiveReelPainters.MarkerOff, table.lineSelectors[2].BtnCirlce!.Sprite);
        table.OpenLineSelect(false);
        t.rig.Advance(0.2);
        table.OpenLineSelect(true);
        Assert.Equal(20, buttons().Count);
        Assert.Equal(FiveReelPainters.LineButton(3, false), buttons()[2].GetComponent<Image>()!.Sprite);
    }
}
