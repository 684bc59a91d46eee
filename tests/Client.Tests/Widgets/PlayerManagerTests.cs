/*
 * Checks how PlayerManager.setInfo fills a table seat from a Player: balance, nick, owner mark,
 * info panel and avatar. The constructor builds one seat by hand and passes its parts to setInfo,
 * so no scene is needed. CPlayer, App.overlay and PlayerManager.instance are static; the first two
 * are reset again in Dispose, the last before a manager is added.
 */
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Widgets;

[Collection(SessionStateCollection.Name)]
public class PlayerManagerTests : IDisposable
{
    readonly Host host = new();
    readonly PlayerManager seats;
    readonly Image avatar;
    readonly Node info, owner;
    readonly Label balance, nick;

    public PlayerManagerTests()
    {
        CPlayer.Clear();
        // A leftover instance would make the manager added below remove its own element.
        PlayerManager.instance = null;
        App.overlay = new FakeOverlay();
        seats = host.Root.AddChild("table").AddComponent<PlayerManager>();
        var seat = host.Root.AddChild("seat");
        avatar = seat.AddChild("avatar").AddComponent<Image>();
        info = seat.AddChild("info");
        info.SetActive(false);
        owner = seat.AddChild("owner");
        balance = info.AddChild("balance").AddComponent<Label>();
        nick = info.AddChild("nick").AddComponent<Label>();
    }

    public void Dispose()
    {
        App.overlay = null;
        HostTeardown.Clear(host);
        CPlayer.Clear();
    }

    /// <summary>
    /// Seat 0 spells out 2,345,678,901, while seat 2 cuts it to "2 B", dropping the rest. Seat 1
    /// shows that 12,345 is still too small to be shortened.
    /// </summary>
    [Theory]
    [InlineData(0, 2_345_678_901L, "2,345,678,901")]
    [InlineData(2, 2_345_678_901L, "2 B")]
    [InlineData(1, 12_345L, "12,345")]
    [InlineData(0, 999L, "999")]
    public void BottomSeatShowsTheFullBalanceOthersTheCompactForm(int seat, long chips, string shown)
    {
        seats.setInfo(new Player { SlotId = seat, ChipBalance = chips, NickName = "x" }, avatar, info, balance, nick, owner, false);
        Assert.Equal(shown, balance.Text);
    }

    [Fact]
    public void FillsNickOwnerInfoAndTheAvatar()
    {
        var player = new Player { SlotId = 1, NickName = "nguoichoi_dep", Avatar = "", PlayerId = 35, IsOwner = false };
        seats.setInfo(player, avatar, info, balance, nick, owner, true);
        // The nick has 13 characters; the first ten stay and three dots follow.
        Assert.Equal("nguoichoi_...", nick.Text);
        Assert.True(info.ActiveSelf);
        Assert.False(owner.ActiveSelf);
        // The placeholder is set at once, and the real sprite replaces it within the next 0.15
        // seconds.
        Assert.Equal("loading", avatar.Sprite);
        host.Run(0.15);
        Assert.Equal("ava_5", avatar.Sprite);
        Assert.Equal("ava_5", CPlayer.avatarSpriteToSave);

        player.IsOwner = true;
        // Info may be null: the call must skip that panel and still update the owner mark.
        seats.setInfo(player, avatar, null, balance, nick, owner, false);
        Assert.True(owner.ActiveSelf);
    }

    [Fact]
    public void ASecondSeatFillerTakesItsElementAway()
    {
        var second = host.Root.AddChild("table2");
        second.AddComponent<PlayerManager>();
        host.Step(0.016);
        // The whole node goes, not just the extra component.
        Assert.True(second.IsDestroyed);
        Assert.Same(seats, PlayerManager.instance);
    }
}
