/*
 * Logs each show call as one line of text, in order, so a test can compare the whole sequence. The
 * labels, buttons and confirm dialog are real engine components, because App works on them
 * directly and their state is read back from them afterwards.
 */
using Client;
using Engine;

namespace Client.Tests.Session;

/// <summary>Stands in for the global overlay: records the calls and holds the labels, buttons and pictures App reaches.</summary>
sealed class FakeOverlay : IOverlay
{
    public readonly List<string> calls = new();
    public readonly Node root = new("overlay");
    public readonly Node confirmDialog;
    private readonly List<Label> labels = new();
    private readonly List<Button> buttons = new();

    public FakeOverlay()
    {
        // The count has to exceed LoadingControl.ConfirmLabel, which indexes this list.
        for (var i = 0; i < 12; i++) labels.Add(root.AddChild("label" + i).AddComponent<Label>());
        confirmDialog = root.AddChild("confirm");
        confirmDialog.SetActive(false);
        var frame = confirmDialog.AddChild("frame");
        buttons.Add(root.AddChild("button0").AddComponent<Button>());
        // Order matters: the confirm dialog's button must be at index 1, and button0 fills the
        // place before it.
        buttons.Add(frame.AddChild("ok").AddComponent<Button>());
    }

    public void showProcessing(bool show) => calls.Add($"processing {show}");
    public void showDisconnectPanel(bool show) => calls.Add($"disconnect {show}");
    public void showError(string text) => calls.Add("error " + text);
    public void showError2(string text) => calls.Add("error2 " + text);
    public IReadOnlyList<Label> ldTextList => labels;
    public IReadOnlyList<Button> ldBtns => buttons;
    public IReadOnlyList<string> ldSpriteList { get; } = ["loading", "default_avatar"];
    /// <summary>
    /// The avatar tests rely on there being thirty names, from ava_0 to ava_29.
    /// </summary>
    public IReadOnlyList<string> avaSpriteLs { get; } = Enumerable.Range(0, 30).Select(i => "ava_" + i).ToList();
}
