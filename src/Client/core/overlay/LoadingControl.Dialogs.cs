using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

// The error, update, disconnect and confirm dialogs, the busy indicator, restart and the not-enough-GOLD prompt.
public partial class LoadingControl
{
    public const string DialogAnim = "DialogAnim";
    public const string DialogAnimRollBack = "DialogAnimRollBack";
    /// <summary>Seconds of the dialog's pop open and shrink away.</summary>
    public const double DialogSeconds = 0.25;

    bool restarting;

    /// <summary>Registers the dialog clips: pop open from scale 0 with an overshoot, shrink away and hide.</summary>
    static void RegisterDialogClips(Host host)
    {
        host.Clips.Register(DialogAnim, n =>
        {
            n.KillTweens();
            n.SetActive(true);
            n.Scale = Vector2.Zero;
            return n.ScaleTo(1, DialogSeconds).SetEase(Ease.OutBack);
        });
        host.Clips.Register(DialogAnimRollBack, n =>
        {
            n.KillTweens();
            return n.ScaleTo(0, DialogSeconds).SetEase(Ease.InBack).OnComplete(() => n.SetActive(false));
        });
    }

    /// <summary>Shows the element and pops it open.</summary>
    void OpenDialog(Node element) => element.PlayClip(DialogAnim);

    /// <summary>Shrinks the element away and hides it.</summary>
    void CloseDialog(Node element) => element.PlayClip(DialogAnimRollBack);

    /// <summary>Puts a text into a dialog's label and pops the dialog open.</summary>
    void ShowText(int label, int element, string text)
    {
        ldTextList[label].Text = text;
        OpenDialog(this[element]);
    }

    void ShowDialog(Node element, bool show)
    {
        if (show) OpenDialog(element);
        else CloseDialog(element);
    }

    /// <summary>The error dialog, first layout, with a text.</summary>
    public void showError(string text) => ShowText(0, 5, text);

    public void showErrorPanel(bool show) => ShowDialog(this[ErrorDialog], show);

    /// <summary>The error dialog, second layout, with a text.</summary>
    public void showError2(string text) => ShowText(12, 23, text);

    public void showErrorPanel2(bool show) => ShowDialog(this[ErrorDialog2], show);

    /// <summary>The update or maintenance notice, first layout.</summary>
    public void showCheckVer(string text) => ShowText(15, 42, text);

    public void showCheckVerPanel(bool show) => ShowDialog(this[UpdateDialog], show);

    /// <summary>The update or maintenance notice, second layout.</summary>
    public void showCheckVer2(string text) => ShowText(16, 43, text);

    public void showCheckVerPanel2(bool show) => ShowDialog(this[UpdateDialog2], show);

    public void closeCheckVerPanel() => CloseDialog(this[UpdateDialog]);
    public void closeCheckVerPanel2() => CloseDialog(this[UpdateDialog2]);

    /// <summary>True opens the disconnect dialog; false restarts the client.</summary>
    public void showDisconnectPanel(bool show)
    {
        if (!show)
        {
            Restart();
            return;
        }
        if (restarting || IsDestroyed) return;
        OpenDialog(this[DisconnectDialog]);
    }

    public void showProcessing(bool show)
    {
        var spinner = panelProcessing.FindDeep("Spinner")!;
        if (show)
        {
            panelProcessing.SetActive(true);
            if (spinner.Host?.Tweens.IsTweening(spinner) != true)
                spinner.RotateTo(spinner.Rotation - 360, 1, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        }
        else if (panelProcessing.ActiveSelf)
        {
            panelProcessing.SetActive(false);
            spinner.KillTweens();
        }
    }

    /// <summary>Opens the shared confirm dialog with one action; the caller owns it until it closes.</summary>
    public void OpenConfirmDialog(string message, string caption, Action action)
    {
        btnDoConfirm.OnClick.RemoveAllListeners();
        btnDoConfirm.OnClick.AddListener(action);
        LayoutKit.Caption(btnDoConfirm).Text = caption;
        confirmText.Text = message;
        blackPanel.SetActive(true);
        OpenDialog(confirmDialogAnim);
    }

    public void closeConfirmDialog()
    {
        if (blackPanel.ActiveSelf) blackPanel.SetActive(false);
        CloseDialog(confirmDialogAnim);
    }

    /// <summary>Hides the simple confirm dialog: the element two levels above its OK button.</summary>
    public void CloseConfirm() => ldBtns[1].Node.Parent!.Parent!.SetActive(false);

    /// <summary>Records that the open table must be left for lack of GOLD.</summary>
    public void notEnoughChip(string message)
    {
        CPlayer.notEnouChipMess = message;
        OpenTable.leaveAfterMatch();
    }

    /// <summary>The not-enough-GOLD prompt: its OK closes it and opens the top-up window.</summary>
    public void _showNotEnoughMoney(string message)
    {
        CPlayer.notEnouChipMess = "";
        OpenConfirmDialog(message, "OK", () =>
        {
            closeConfirmDialog();
            LoadingUIPanel.Show();
            OpenRecharge(true);
        });
    }

    /// <summary>A routine for screens that open: after 0.5 s the busy overlay goes.</summary>
    public IEnumerator _start()
    {
        yield return Wait.Seconds(0.5);
        LoadingUIPanel.Hide();
    }

    /// <summary>Sets the engine's target frame rate.</summary>
    public void changeVisibility(int framesPerSecond)
    {
        if (Host is { } host) host.Time.TargetFrameRate = framesPerSecond;
    }

    /// <summary>Restart: drop tweens, routines, the main packs and the session, then start again from "Main".</summary>
    void Restart()
    {
        restarting = true;
        var host = Host;
        host?.Tweens.KillAll();
        StopAllRoutines();
        foreach (var p in parts) p.StopAllRoutines();
        for (var slot = 0; slot < 2; slot++)
        {
            asbs[slot]?.Unload(true);
            asbs[slot] = null;
        }
        CPlayer.Clear();
        if (host != null && host.Scenes.Has("Main")) host.Scenes.Load("Main");
        Node.DestroyNow();
    }
}
