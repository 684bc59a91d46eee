/*
 * Checks that dragging the world chat loads an older page only when the drag ends at the top of
 * the list. Real pointer input is used, so the scroll view and its drag handling are tested
 * together.
 */
using System.Numerics;

namespace Client.Tests.Chat;

public class ChatBoxDragTests : ChatTest
{
    static Vector2 Centre(Engine.Node node)
    {
        var (min, size) = node.LocalRect;
        return node.LocalToWorld(min + size / 2);
    }

    [Fact]
    public void A_drag_that_ends_at_the_top_of_the_world_lines_asks_for_the_next_older_page_and_one_that_ends_lower_does_not()
    {
        Assert.Equal([0, 1], ov.chatScrollView.Select(v => v.Node.GetComponent<MyScrollView>()!.type));
        AnswerHistory(Enumerable.Range(0, 40).Select(i => ("lan", "dòng " + i)).ToArray());
        ov.showChatBox(LoadingControl.CHANNEL_GENERAL);
        Pump(() => Count("CHAT.LOAD") == 1 && ChatContent.Children.Count > 1);
        host.Step(1.0 / 60);
        var list = ov.chatScrollView[0];
        var at = Centre(list.Node);

        // Leaves the list below the top, so no page may be asked for.
        host.Input.Drag(at, at - new Vector2(0, 120));
        host.Step(1.0 / 60);
        Settle();
        Assert.True(list.VerticalNormalizedPosition < 0.9f);
        Assert.Equal(1, Count("CHAT.LOAD"));

        // Far longer than the content, so the position must stop at 1.
        host.Input.Drag(at, at - new Vector2(0, 5000));
        host.Step(1.0 / 60);
        Assert.Equal(1, list.VerticalNormalizedPosition, 3);
        WaitFor("CHAT.LOAD", 2);
    }
}
