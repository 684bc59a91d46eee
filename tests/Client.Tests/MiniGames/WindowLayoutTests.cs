using Client;
using Client.Tests.LobbyScreen;
using Client.Tests.OverlayParts;
using Engine;

namespace Client.Tests.MiniGames;

/// <summary>Every game window as it first opens: its buttons stay on its plate and clear of each other and of the pot.</summary>
[Collection(Session.SessionStateCollection.Name)]
public class WindowLayoutTests
{
    public static TheoryData<string> Windows => new(GameCatalogue.all.Where(g => g.window != null).Select(g => g.key));

    static bool under(Node ancestor, Node node)
    {
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_buttons_lie_on_the_plate_apart_from_each_other_and_the_pot(string key)
    {
        var rig = new PartRig();
        rig.Add<GameWindows>().Build();
        var window = rig.elements[GameCatalogue.byKey(key)!.window!.index];
        window.SetActive(true);
        rig.host.Step(0);
        // A layout that starts again replaces the frame's plate with its own, the last one.
        var plate = window.Children.Last(c => c.Name == "Window");
        var shown = plate.SelfAndDescendants().Where(n => n.ActiveInHierarchy).ToList();
        // The close button sits on the plate's corner on purpose.
        var buttons = shown.Where(n => n.Name != "Close" && (n.GetComponent<Button>() != null || n.GetComponent<Toggle>() != null)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons) LayoutTests.assertWithin(b, plate, 0);
        var boxes = buttons.Concat(shown.Where(n => n.Name == "Pot")).ToList();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                if (!under(boxes[i], boxes[j]) && !under(boxes[j], boxes[i]))
                    LayoutTests.assertApart([boxes[i], boxes[j]]);
    }

    /// <summary>A banner a window shows over play, its frame, and the stakes row below.</summary>
    [Theory]
    [InlineData("ngocrong", "TotalChip", "Reels", "Stakes")]
    public void A_shown_win_banner_stays_on_the_plate_clear_of_the_frame_and_the_buttons(string key, string banner, string frame, string below)
    {
        var rig = new PartRig();
        rig.Add<GameWindows>().Build();
        var window = rig.elements[GameCatalogue.byKey(key)!.window!.index];
        window.SetActive(true);
        var plate = window.Children.Last(c => c.Name == "Window");
        var win = plate.SelfAndDescendants().Single(n => n.Name == banner);
        win.SetActive(true);
        rig.host.Step(0);
        LayoutTests.assertWithin(win, plate, 0);
        var buttons = plate.SelfAndDescendants().Where(n => n.ActiveInHierarchy && n.Name != "Close"
            && (n.GetComponent<Button>() != null || n.GetComponent<Toggle>() != null)).ToList();
        Assert.Contains(buttons, b => under(plate.SelfAndDescendants().Single(n => n.Name == below), b));
        foreach (var other in buttons.Append(plate.SelfAndDescendants().Single(n => n.Name == frame)))
            LayoutTests.assertApart([win, other]);
    }
}
