namespace Client;

// The fixed indices of the lobby's numbered elements (lobbyGojList), labels (lobbyTxtList) and images (lobbyImgList).
public partial class LobbyControl
{
    public const int ElementCount = 15;
    public const int LabelCount = 22;
    public const int ImageCount = 15;

    // Fixed indices of lobbyGojList.
    public const int InboxPanel = 1;
    public const int FreeChipPanel = 2;
    /// <summary>The top-up entry; hidden with the payment entry when payments are hidden.</summary>
    public const int TopUpEntry = 4;
    public const int PaymentEntry = 5;
    /// <summary>Shown once the profile has been read.</summary>
    public const int AfterProfile = 6;
    /// <summary>The ticker's event slide and top-list slide.</summary>
    public const int EventSlide = 7;
    public const int TopSlide = 8;
    /// <summary>The top-list tabs 0 to 3 (bet levels 100, 500, 1000, 10000).</summary>
    public const int TopTab0 = 9, TopTab1 = 14, TopTab2 = 10, TopTab3 = 11;
    public const int TopRowTemplate = 12;
    /// <summary>The tile area, shown at start.</summary>
    public const int TileArea = 13;

    // Fixed indices of lobbyTxtList.
    public const int NickLabel = 0;
    public const int BalanceLabel = 1;
    /// <summary>The unread-mail mark; its parent is the badge.</summary>
    public const int UnreadLabel = 2;
    /// <summary>The number of running events; its parent shows when there are any.</summary>
    public const int EventCountLabel = 20;
    /// <summary>Emptied when the lobby starts.</summary>
    public const int StartLabel = 21;

    // Fixed indices of lobbyImgList.
    public const int AvatarImage = 0;
    /// <summary>The ticker's switches to the event slide and to the top-list slide.</summary>
    public const int EventSwitchImage = 13, TopSwitchImage = 14;
}
