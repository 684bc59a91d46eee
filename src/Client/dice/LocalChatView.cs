using System.Collections;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// A dice window's chat view beside it: typed and quick lines show here only, nothing goes to the server. The chat
/// switcher shows and hides it.
/// </summary>
public sealed class LocalChatView : Behaviour
{
    public InputField input = null!;
    public ScrollView lines = null!;
    /// <summary>The template every line is a copy of.</summary>
    public Label lineTemplate = null!;
    public Node quickPanel = null!;
    Routine? scrolling;

    /// <summary>Builds the view at an offset in its window's node and hides it; <paramref name="switchName"/> is what its close tells the switcher.</summary>
    public static LocalChatView Build(Node window, string name, Vector2 offset, string switchName, IReadOnlyList<string> phrases)
    {
        var view = Plate(window, name, new(360, 640), offset);
        Title(view, "CHAT").FontSize = 28;
        CloseBtn(view, () => ChatManager.open(switchName));
        var chat = view.AddComponent<LocalChatView>();
        chat.lines = ScrollView.Create(view, "Lines", new(330, 470), vertical: true, spacing: 4);
        chat.lines.Node.AnchoredPosition = new(0, 10);
        chat.lineTemplate = Text(chat.lines.Content!, "Line", "", new(320, 30), default, 20, Cream, align: TextAlign.Left);
        chat.lineTemplate.Node.SetActive(false);
        chat.input = Field(view, "Input", new(200, 50), new(-60, -280), "Nhập nội dung...", 20);
        chat.input.OnEndEdit.AddListener(_ => chat.SendChat());
        pill(view, "Quick", "☺", new(50, 50), new(70, -280), () => chat.OpenQuickChat(!chat.quickPanel.ActiveSelf), 26);
        pill(view, "Send", "GỬI", new(64, 50), new(136, -280), chat.SendChat, 20);

        var quick = Box(view, "QuickChat", new(330, 300), new(0, -100));
        var back = quick.AddComponent<Image>();
        back.Color = Navy;
        back.CornerRadius = 16;
        back.OutlineWidth = 2;
        back.OutlineColor = Gold;
        for (var i = 0; i < phrases.Count; i++)
        {
            var phrase = phrases[i];
            pill(quick, "Phrase" + i, phrase, new(150, 56), new(i % 2 == 0 ? -80 : 80, 108 - i / 2 * 72), () => chat.SendQuickChat(phrase), 18);
        }
        quick.SetActive(false);
        chat.quickPanel = quick;
        view.SetActive(false);
        return chat;
    }

    /// <summary>A navy pill button with a gold rim.</summary>
    public static Button pill(Node parent, string name, string caption, Vector2 size, Vector2 at, Action click, float fontSize = 22)
    {
        var b = Btn(parent, name, caption, size, at, NavyLight, fontSize);
        b.Node.GetComponent<Image>()!.OutlineColor = Gold;
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>Adds the typed line, the player's nick in green before it; an empty input adds nothing.</summary>
    public void SendChat()
    {
        var typed = input.Text;
        if (typed.Length == 0) return;
        var line = lineTemplate.Node.Clone();
        var label = line.GetComponent<Label>()!;
        label.RichText = true;
        label.Text = "<color=green>" + RichText.Escape(CPlayer.nickName) + ": </color>" + RichText.Escape(typed);
        line.SetActive(true);
        input.Text = "";
        StopRoutine(scrolling);
        scrolling = StartRoutine(scrollToBottom());
    }

    IEnumerator scrollToBottom()
    {
        yield return Wait.Seconds(0.25);
        Host?.Tweens.Kill("scroll", complete: true);
        lines.Node.TweenFloat(lines.VerticalNormalizedPosition, 0, 0.25, v => lines.VerticalNormalizedPosition = v).SetId("scroll");
    }

    public void OpenQuickChat(bool open) => quickPanel.SetActive(open);

    /// <summary>Hides the quick phrases and sends one as if typed.</summary>
    public void SendQuickChat(string text)
    {
        quickPanel.SetActive(false);
        input.Text = text;
        SendChat();
    }
}
