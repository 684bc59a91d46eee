using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The feedback form: one text field whose text goes to the staff. It grows in over the overlay's backdrop and shrinks
/// away with it; the thanks show in the message dialog once the server has the text.
/// </summary>
public sealed class PmControl : Behaviour
{
    /// <summary>Shown once the server has the feedback.</summary>
    public const string SentText = "Góp ý của bạn đã được gửi đến BQT. Cảm ơn bạn rất nhiều, chúc bạn có những phút giây vui vẻ";
    /// <summary>The scale the form shrinks to when it closes, and grows from when it opens.</summary>
    public const float ClosedScale = 0.5f;

    /// <summary>0: the feedback text.</summary>
    public readonly List<InputField> pmIpfs = new();

    /// <summary>The overlay's dim layer behind popups, shown with the form.</summary>
    public Node backdrop = null!;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    protected override void OnEnable()
    {
        backdrop.SetActive(true);
        Node.ScaleTo(Vector2.One, 0.25).SetEase(Ease.OutBack);
    }

    /// <summary>Sends the text when there is any; once the server has it the form closes and the thanks show.</summary>
    public void DoSend()
    {
        var text = pmIpfs[0].Text;
        if (text.Length == 0) return;
        requests.send(ChatRequests.feedback(text), _ =>
        {
            Close();
            App.showErr(SentText, false);
        });
    }

    /// <summary>Empties the field and shrinks the form away; the form and the backdrop hide when it has shrunk.</summary>
    public void Close()
    {
        pmIpfs[0].Text = "";
        Node.ScaleTo(new Vector2(ClosedScale), 0.25).SetEase(Ease.InBack).OnComplete(() =>
        {
            Node.SetActive(false);
            backdrop.SetActive(false);
        });
    }

    /// <summary>Builds the form into its overlay element, around the title label the overlay gives it.</summary>
    public static PmControl Build(Node element, Label title, Node backdrop)
    {
        // Transparent: the backdrop darkens; this layer takes the clicks and lets Escape find the form.
        Dim(element, alpha: 0).Node.SetAsFirstSibling();
        var plate = Plate(element, "Plate", new(760, 460));
        title.Node.SetParent(plate);
        title.Node.AnchoredPosition = new(0, 180);
        title.Text = "PHẢN HỒI, GÓP Ý";
        Text(plate, "Hint", "Gửi ý kiến, góp ý hoặc báo lỗi tới Ban Quản Trị.", new(680, 40), new(0, 118), 24, Cream.WithAlpha(0.8f));
        var form = element.AddComponent<PmControl>();
        form.backdrop = backdrop;
        var field = Field(plate, "Input", new(680, 170), new(0, -5), "Nhập nội dung góp ý...");
        field.CharacterLimit = 500;
        form.pmIpfs.Add(field);
        // Enter sends, as the button does.
        field.OnSubmit.AddListener(_ => form.DoSend());
        CloseBtn(plate, form.Close);
        Btn(plate, "Cancel", "HỦY", new(220, 68), new(-130, -160), NavyLight).OnClick.AddListener(form.Close);
        Btn(plate, "Send", "GỬI GÓP Ý", new(220, 68), new(130, -160)).OnClick.AddListener(form.DoSend);
        element.Scale = new Vector2(ClosedScale);
        return form;
    }
}
