using Engine;

namespace Client;

/// <summary>Fills one seat of the first Tiến Lên table: avatar, balance, nick and owner mark.</summary>
public class PlayerManager : Behaviour
{
    public static PlayerManager? instance;

    protected override void Setup() => getInstance();

    /// <summary>Becomes the instance when there is none; a second one takes its element away.</summary>
    public void getInstance()
    {
        if (instance != null && instance != this && !instance.IsDestroyed) { Node.Destroy(); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void setInfo(Player player, Image avatar, Node? info, Label balance, Label nick, Node ownerMark, bool isMe)
    {
        StartRoutine(App.loadImg(avatar, App.getAvatarLink2(player.Avatar, (int)player.PlayerId), isMe, false));
        info?.SetActive(true);
        balance.Text = player.SlotId == 0
            ? App.formatMoney(player.ChipBalance.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : App.formatMoneyAuto(player.ChipBalance, true);
        nick.Text = App.formatNickName(player.NickName, 10);
        ownerMark.SetActive(player.IsOwner);
    }

    public void setTurn() { }
}
