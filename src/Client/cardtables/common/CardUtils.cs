using System.Globalization;

namespace Client;

/// <summary>
/// The one card id of every card table: 0..51, suit = id / 13 (bích, tép, rô, cơ), rank = id % 13 with 0 the ace.
/// A face sprite is named id + 1 ("1".."52"); a card's id is read back from the sprite it shows.
/// </summary>
public static class CardUtils
{
    /// <summary>Suit names by suit number.</summary>
    public static readonly string[] suitNames = ["bích", "tép", "rô", "cơ"];

    /// <summary>Short rank texts by rank number.</summary>
    public static readonly string[] rankTexts = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>The sprite of a card's back.</summary>
    public const string BackSprite = "card_back";

    public static bool isCard(int id) => id is >= 0 and < 52;

    public static int suit(int id) => id / 13;

    public static int rank(int id) => id % 13;

    /// <summary>A card's short name: the rank text and the suit name ("A bích", "10 cơ").</summary>
    public static string name(int id) => isCard(id) ? rankTexts[rank(id)] + " " + suitNames[suit(id)] : "?";

    /// <summary>The face sprite of a card, or the back for an id that is no card.</summary>
    public static string sprite(int id) => isCard(id) ? (id + 1).ToString(CultureInfo.InvariantCulture) : BackSprite;

    /// <summary>The card id a sprite shows, or -1 for the back or any sprite that names no card.</summary>
    public static int idOfSprite(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite) || sprite.Length > 2 || !sprite.All(char.IsAsciiDigit)) return -1;
        var n = int.Parse(sprite, CultureInfo.InvariantCulture) - 1;
        return isCard(n) && sprite[0] != '0' ? n : -1;
    }

    /// <summary>True for the sprite name of a card face.</summary>
    public static bool isFaceSprite(string sprite) => idOfSprite(sprite) >= 0;

    /// <summary>Writes the names of a list of card ids to the trace log; the list is not changed.</summary>
    public static void svrIdsToIds(IReadOnlyList<int> ids) => App.trace(string.Join(", ", ids.Select(name)));
}
