using Client;
using Engine;

namespace Client.Tests.Overlay;

public class OverlayLifetimeTests : OverlayTest
{
    [Fact]
    public void EveryIndexOfTheListsExists()
    {
        var ov = LoadOverlay();
        Assert.Equal(LoadingControl.ElementCount, ov.loadingGojList.Count);
        Assert.Equal(44, ov.loadingGojList.Distinct().Count());
        Assert.Equal(LoadingControl.LabelCount, ov.ldTextList.Count);
        Assert.All(ov.ldTextList, Assert.NotNull);
        Assert.Equal(40, ov.ldTextList.Distinct().Count());
        Assert.Equal(2, ov.ldBtns.Count);
        Assert.All(ov.ldBtns, Assert.NotNull);
        Assert.Single(ov.ldColorList);
    }

    [Fact]
    public void SetUpHidesTheBusyPanelAndShowsTheStartCover()
    {
        var ov = LoadOverlay();
        Assert.False(ov.panelProcessing.ActiveSelf);
        Assert.False(ov.vuaBaiDepPanel.ActiveSelf);
        Assert.True(ov[LoadingControl.StartCover].ActiveInHierarchy);
        Assert.Equal("null", ov.userID);
        foreach (var i in new[] { 2, 4, 5, 10, 19, 23, 34, 35, 42, 43 }) Assert.False(ov[i].ActiveInHierarchy);
    }

    [Fact]
    public void ADuplicateBroughtByASceneIsDestroyedAndTheFirstKeepsItsState()
    {
        var first = LoadOverlay();
        first.countryCode = "VN";
        first.bandInvitation = true;
        host.Scenes.Load("LoadingTarvo");
        host.Step(1.0 / 60);
        Assert.Same(first, LoadingControl.instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal("VN", first.countryCode);
        Assert.True(first.bandInvitation);
        Assert.Single(host.Root.Children, c => c.Name == "LoadingControl");
        Assert.Same(host.Root, first.Node.Parent);
    }

    [Fact]
    public void TheOverlaySurvivesASceneLoad()
    {
        var ov = LoadOverlay();
        host.Scenes.Register("Other", _ => { });
        host.Scenes.Load("Other");
        host.Step(1.0 / 60);
        Assert.False(ov.Node.IsDestroyed);
        Assert.Same(ov, LoadingControl.instance);
    }
}

public class SoundSwitchTests : OverlayTest
{
    [Theory]
    [InlineData(null, null, false, false, true, true)]
    [InlineData(1, 0, true, false, false, true)]
    [InlineData(0, 1, false, true, true, false)]
    [InlineData(2, 2, false, false, false, false)]
    public void TheStoredSwitchesAreReadAtSetUp(int? mute, int? muteBg, bool mute0, bool mute1, bool music, bool bgm)
    {
        if (mute is { } m) host.Settings.SetInt("mute", m);
        if (muteBg is { } b) host.Settings.SetInt("mute_bg", b);
        var sound = host.Root.AddChild("Sound").AddComponent<SoundManager>();
        try
        {
            var ov = LoadOverlay();
            Assert.Equal([mute0, mute1], ov.mute);
            Assert.Equal(music, sound.isEnableMusic);
            Assert.Equal(bgm, sound.isEnableBGM);
        }
        finally
        {
            sound.Node.DestroyNow();
        }
    }
}

public class AvatarPictureTests : OverlayTest
{
    [Fact]
    public void EveryBuiltInAvatarAndBothPicturesHaveAPainter()
    {
        var ov = LoadOverlay();
        Assert.Equal(30, ov.avaSpriteLs.Count);
        Assert.All(ov.avaSpriteLs.Concat(ov.ldSpriteList), s => Assert.NotNull(Painters.Find(s)));
        Assert.Null(Painters.Find("avatar_30"));
    }
}
