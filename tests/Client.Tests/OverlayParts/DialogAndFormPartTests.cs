/*
 * Tests the overlay's dialogs and its login form, each as a single part on a PartRig. The dialog
 * clips are registered on the host before either part is added, and the nodes and labels that the
 * parts build are put into the rig's shared lists before a dialog or error is shown. Opening,
 * closing and fading take host time, so Run precedes the checks on their end state.
 */
using Client;
using Engine;

namespace Client.Tests.OverlayParts;

[Collection(Session.SessionStateCollection.Name)]
public class OverlayDialogsPartTests
{
    [Fact]
    public void Built_alone_an_error_pops_open_with_its_text_and_the_shared_confirm_runs_its_one_action()
    {
        var rig = new PartRig();
        OverlayDialogs.RegisterDialogClips(rig.host);
        var dialogs = rig.Add<OverlayDialogs>();
        var error = dialogs.BuildMessageDialog("Error", OverlayDialogs.DialogSize, LoadingControl.ErrorLabel, () => dialogs.showErrorPanel(false));
        // The rig filled this slot with a plain frame, so the built dialog has to replace it
        // before showError is called.
        rig.elements[LoadingControl.ErrorDialog] = error;
        dialogs.showError("Lỗi kết nối");
        // The extra 0.05 s carries the clock past the end of the opening clip, when the scale
        // should have reached 1.
        rig.Run(OverlayDialogs.DialogSeconds + 0.05);
        Assert.Equal("Lỗi kết nối", rig.labels[LoadingControl.ErrorLabel].Text);
        Assert.True(error.ActiveSelf);
        Assert.Equal(1, error.Scale.X, 3);

        dialogs.BuildSharedConfirm();
        var ran = 0;
        dialogs.OpenConfirmDialog("Thoát bàn?", "OK", () => ran++);
        Assert.True(dialogs.blackPanel.ActiveSelf);
        Assert.Equal("Thoát bàn?", dialogs.confirmText.Text);
        dialogs.btnDoConfirm.Click();
        Assert.Equal(1, ran);
        dialogs.closeConfirmDialog();
        rig.Run(OverlayDialogs.DialogSeconds + 0.05);
        Assert.False(dialogs.blackPanel.ActiveSelf);
        Assert.False(dialogs.confirmDialogAnim.ActiveSelf);
    }
}

[Collection(Session.SessionStateCollection.Name)]
public class AccountFormsPartTests
{
    [Fact]
    public void Built_alone_an_empty_login_shows_its_name_error_and_fades_it()
    {
        var rig = new PartRig();
        OverlayDialogs.RegisterDialogClips(rig.host);
        var forms = rig.Add<AccountForms>();
        var inputs = new List<InputField>();
        var colours = new List<Color> { LayoutKit.ErrorRed };
        // The input list is bound while still empty, because the fields do not exist until
        // BuildLoginForm has run; the first two are added to it afterwards.
        forms.Bind(inputs, new List<Toggle>(), colours);
        rig.elements[LoadingControl.LoginForm] = forms.BuildLoginForm();
        inputs.AddRange(forms.fields.Take(2));
        // The form's own error labels take two consecutive slots, FormErrorLabel for the name and
        // the one after it for the password.
        for (var i = 0; i < 2; i++) rig.labels[LoadingControl.FormErrorLabel + i] = forms.formErrors[i];

        forms.DoLogin();
        var nameError = forms.formErrors[0];
        Assert.True(nameError.Node.ActiveSelf);
        // Both fields are empty, yet just the name error appears, so one failed check is reported
        // at a time.
        Assert.False(forms.formErrors[1].Node.ActiveSelf);
        rig.Run(2.1);
        Assert.False(nameError.Node.ActiveSelf);
    }
}
