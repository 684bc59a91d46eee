namespace Client;

/// <summary>One seated player of a card table.</summary>
public partial class Player
{
    /// <summary>Local seat: the rotation of the server slot when the record was made; 0 is the bottom seat.</summary>
    public int SlotId { get; set; }
    /// <summary>Server slot.</summary>
    public int SvSlotId { get; set; }
    public string NickName { get; set; } = "";
    public int AvatarId { get; set; }
    public string Avatar { get; set; } = "";
    public int Level { get; set; }
    public bool IsMale { get; set; }
    public bool IsOwner { get; set; }
    public long PlayerId { get; set; }
    public long ChipBalance { get; set; }
    public long StarBalance { get; set; }
    public long Score { get; set; }
    /// <summary>Took part in the running match (false for a player who sat down during it).</summary>
    public bool PlayMode { get; set; }
}
