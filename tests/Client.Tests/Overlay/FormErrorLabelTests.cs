/*
 * Covers how form errors appear on the overlay's labels and fade out, and how the login and
 * registration forms open and close. The first class drives ShowFormError and steps fake time to
 * catch the label during and after its fade. The second switches between the two forms through
 * showLogPanel and showRegPanel, and checks both the active flags and the scale that the animation
 * leaves behind.
 */
using Client;
using Engine;

namespace Client.Tests.Overlay;

public class FormErrorLabelTests : OverlayTest
{
    [Theory]
    [InlineData(1, "error_name")]
    [InlineData(3, "error_name_req")]
    [InlineData(6, "error_wrong_pass")]
    public void AnErrorLabelShowsInFullColourAndFadesOutOverTwoSeconds(int index, string id)
    {
        var ov = LoadOverlay();
        var label = ov.ldTextList[index];
        // The label's own text is kept because an error with null text must leave it as it was.
        var own = label.Text;
        ov.ShowFormError(new FormError(index, null));
        Assert.True(label.Node.ActiveSelf);
        Assert.Equal(ov.ldColorList[0].WithAlpha(1), label.Color);
        Assert.Equal(own, label.Text);
        Assert.True(host.Tweens.IsTweening(id));
        Run(1);
        // Halfway through the fade the alpha must be strictly between the ends; the wide range
        // avoids depending on the easing curve.
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        // Makes 2.05 seconds in all, just past the two-second fade.
        Run(1.05);
        Assert.False(label.Node.ActiveSelf);
    }

    [Fact]
    public void ANewErrorOnTheSameLabelRestartsTheFade()
    {
        var ov = LoadOverlay();
        var label = ov.ldTextList[4];
        ov.ShowFormError(new FormError(4, LoadingControl.EmptyPass));
        Run(1.5);
        ov.ShowFormError(new FormError(4, LoadingControl.ShortPass));
        Assert.Equal(LoadingControl.ShortPass, label.Text);
        Assert.Equal(1, label.Color.A);
        // Three seconds after the first error but only 1.5 after the second: the label would be
        // hidden by now if the first fade still ran. The next 0.6 brings the second fade to 2.1
        // seconds.
        Run(1.5);
        Assert.True(label.Node.ActiveSelf);
        Run(0.6);
        Assert.False(label.Node.ActiveSelf);
    }
}

public class FormOpeningTests : OverlayTest
{
    [Fact]
    public void ClosingTheRegistrationFormHidesTheLoginFormAndLeavesItselfAtScaleZero()
    {
        var ov = LoadOverlay();
        ov.showLogPanel(true);
        ov.showLogPanel("reg");
        Run(0.3);
        Assert.True(ov[LoadingControl.RegisterForm].ActiveSelf);
        Assert.Equal(1, ov[LoadingControl.RegisterForm].Scale.X, 3);
        ov.showRegPanel(false);
        Run(0.2);
        // The login form is still active 0.2 seconds into the close and gone by 0.3, so it is
        // hidden when the animation ends, not when it starts. The registration form stays active
        // and is only shrunk to nothing.
        Assert.True(ov[LoadingControl.LoginForm].ActiveSelf);
        Run(0.1);
        Assert.False(ov[LoadingControl.LoginForm].ActiveSelf);
        Assert.True(ov[LoadingControl.RegisterForm].ActiveSelf);
        Assert.Equal(0, ov[LoadingControl.RegisterForm].Scale.X, 3);
    }

    [Theory]
    [InlineData("log", 2)]
    [InlineData("reg", 4)]
    public void TheTextFormOpensTheNamedForm(string which, int element)
    {
        var ov = LoadOverlay();
        ov.showLogPanel(which);
        Assert.True(ov[element].ActiveSelf);
        Assert.False(ov[element == 2 ? 4 : 2].ActiveSelf);
    }

    [Fact]
    public void AnyOtherTextOpensNothing()
    {
        var ov = LoadOverlay();
        // The capital letter matters: the match is case-sensitive, and an unknown name is ignored
        // without an exception.
        ov.showLogPanel("Log");
        Assert.False(ov[LoadingControl.LoginForm].ActiveSelf);
        Assert.False(ov[LoadingControl.RegisterForm].ActiveSelf);
    }
}
