/*
 * Checks the overlay from set-up through scene changes, along with the settings and pictures it
 * loads. The lifetime tests rely on one LoadingControl instance that sits directly under the
 * host's root, outlives scene loads and wins over a duplicate. The sound and avatar tests check
 * values that must be in place once LoadOverlay returns.
 */
using Client;
using Engine;

namespace Client.Tests.Overlay;

public class OverlayLifetimeTests : OverlayTest
{
    [Fact]
    public void EveryIndexOfTheListsExists()
    {
        // Every index the features reach resolves to its own node in the overlay's tree: none is missing, none is
        // shared by two indices, none lies outside the overlay where a scene change would destroy it.
        var ov = LoadOverlay();
        // Climbs the parents from the node itself, so the overlay's root counts as inside.
        bool inOverlay(Node n)
        {
            for (var p = n; p != null; p = p.Parent)
                if (p == ov.Node) return true;
            return false;
        }
        var elements = Enumerable.Range(0, LoadingControl.ElementCount).Select(i => ov[i]).ToList();
        Assert.All(elements, e => Assert.True(e != null && inOverlay(e)));
        // Fewer distinct nodes than indices would mean that two indices share one node, and hiding
        // one element would then hide another.
        Assert.Equal(elements.Count, elements.Distinct().Count());
        var labels = Enumerable.Range(0, LoadingControl.LabelCount).Select(i => ov.ldTextList[i]).ToList();
        Assert.All(labels, l => Assert.True(l != null && inOverlay(l.Node)));
        Assert.Equal(labels.Count, labels.Distinct().Count());
        Assert.All(ov.ldBtns, b => Assert.True(b != null && inOverlay(b.Node)));
    }

    [Fact]
    public void SetUpHidesTheBusyPanelAndShowsTheStartCover()
    {
        var ov = LoadOverlay();
        Assert.False(ov.panelProcessing.ActiveSelf);
        Assert.False(ov.vuaBaiDepPanel.ActiveSelf);
        Assert.True(ov[LoadingControl.StartCover].ActiveInHierarchy);
        Assert.Equal("null", ov.userID);
        // Checked through the hierarchy, so an element also passes when a hidden parent conceals
        // it.
        foreach (var i in new[] { 2, 4, 5, 10, 19, 23, 34, 35, 42, 43 }) Assert.False(ov[i].ActiveInHierarchy);
    }

    [Fact]
    public void ADuplicateBroughtByASceneIsDestroyedAndTheFirstKeepsItsState()
    {
        var first = LoadOverlay();
        // Values set by hand on the first overlay show afterwards that it was neither replaced nor
        // set up again.
        first.countryCode = "VN";
        first.bandInvitation = true;
        host.Scenes.Load("LoadingTarvo");
        host.Step(1.0 / 60);
        Assert.Same(first, LoadingControl.instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal("VN", first.countryCode);
        Assert.True(first.bandInvitation);
        // The second load brings its own copy, so finding a single node with this name proves that
        // the copy was destroyed.
        Assert.Single(host.Root.Children, c => c.Name == "LoadingControl");
        Assert.Same(host.Root, first.Node.Parent);
    }

    [Fact]
    public void TheOverlaySurvivesASceneLoad()
    {
        var ov = LoadOverlay();
        // An empty scene brings no overlay of its own, so whatever is left must be the first one.
        host.Scenes.Register("Other", _ => { });
        host.Scenes.Load("Other");
        host.Step(1.0 / 60);
        Assert.False(ov.Node.IsDestroyed);
        Assert.Same(ov, LoadingControl.instance);
    }
}

public class SoundSwitchTests : OverlayTest
{
    /// <summary>
    /// A mute flag is true only for a stored 1, while sound is enabled only for 0 or nothing
    /// stored. The row with 2 separates the two rules: neither flag is set, yet both sounds are
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false, true, true)]
    [InlineData(1, 0, true, false, false, true)]
    [InlineData(0, 1, false, true, true, false)]
    [InlineData(2, 2, false, false, false, false)]
    public void TheStoredSwitchesAreReadAtSetUp(int? mute, int? muteBg, bool mute0, bool mute1, bool music, bool bgm)
    {
        // A null leaves the key unwritten, which tests the default. Settings and the sound manager
        // must both exist before the overlay loads, since set-up reads one and applies it to the
        // other.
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
        // One past the last avatar has no painter, which shows that the lookup can fail and that
        // the check above means something.
        Assert.Null(Painters.Find("avatar_30"));
    }
}
