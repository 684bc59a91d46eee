namespace Client;

/// <summary>The Mậu Binh table's request and the readers of its pushes.</summary>
public static class MauBinhMessages
{
    /// <summary>SUBMIT: the number of chi, then chi 0, 1 and 2 as byte lists.</summary>
    public static OutBounMessage submit(IReadOnlyDictionary<int, List<int>> chiCards)
    {
        var m = OutBounMessage.start("SUBMIT");
        m.writeByte(3);
        for (var c = 0; c < 3; c++) m.writeBytes(chiCards.TryGetValue(c, out var ids) ? ids : []);
        return m;
    }

    /// <summary>SHOW_PLAYER_CARD: a slot's 13 cards in chi order and its special-win code ("" for none).</summary>
    public static (int slot, List<int> ids, string code) readShownHand(InBoundMessage m)
    {
        var slot = m.readByte();
        var ids = m.readBytes();
        var code = m.readAscii();
        m.readShort();
        return (slot, ids, code);
    }

    /// <summary>One chi of one player in a pair: its index (0 the back), its hand name and its points against the other.</summary>
    public sealed record CardCompare(int SvId, int BandIndex, string BandName, int Point);

    /// <summary>One player's side of a pair: its total, its sweep title ("win3band", "lost3band") and its chi.</summary>
    public sealed record CompareData(int SvId, string Title, string Sub, int Point, List<CardCompare> LsCardCompare);

    /// <summary>DROP: per pair of players the two sides; a group without exactly two entries is left out.</summary>
    public static List<(CompareData first, CompareData second)> readDrop(InBoundMessage m)
    {
        var groups = m.readByte();
        var pairs = new List<(CompareData, CompareData)>();
        for (var g = 0; g < groups; g++)
        {
            var entries = m.readByte();
            var group = new List<CompareData>();
            for (var e = 0; e < entries; e++)
            {
                var slot = m.readByte();
                var title = m.readAscii();
                var sub = m.readAscii();
                var point = m.readByte();
                var bands = m.readByte();
                var chi = new List<CardCompare>();
                for (var b = 0; b < bands; b++) chi.Add(new CardCompare(slot, m.readByte() - 1, m.readStrings(), m.readByte()));
                group.Add(new CompareData(slot, title, sub, point + chi.Sum(c => c.Point), chi));
            }
            if (group.Count == 2) pairs.Add((group[0], group[1]));
        }
        return pairs;
    }
}
