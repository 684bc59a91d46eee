/*
 * Answers UTIL.TOP_GAME_PLAYER with ten rows computed only from the length of the game name and
 * the type byte, so equal requests get equal boards.
 */
using FakeServer;

namespace DevServer;

/// <summary>A top-players board for every game and type: ten players whose scores depend on both.</summary>
public sealed class TopPlayersDemo : IDemoScript
{
    static readonly string[] nicks =
        ["vua_slot", "hoa_mai", "tuan_anh", "lan_xinh", "cao_thu_99", "be_na", "dai_gia", "minh_khang", "thu_trang", "ong_bau"];

    public void Install(GameServer server)
    {
        server.Answer("UTIL.TOP_GAME_PLAYER", (request, m) =>
        {
            var r = request.Reader();
            var game = r.readString();
            var type = r.readByte();
            // The offset rotates the nicks: a five-letter game with type 1 gives (35 + 3) % 10 =
            // 8, so thu_trang leads with 10 * 1,250,000 * 2 + 50,000 = 25,050,000.
            var seed = (game.Length * 7 + type * 3) % nicks.Length;
            TopPlayerReplies.board(m, Enumerable.Range(0, nicks.Length).Select(i =>
                (2000L + i, nicks[(i + seed) % nicks.Length], "fake" + (i + seed), (nicks.Length - i) * 1_250_000L * (type + 1) + game.Length * 10_000L))
                .ToList());
        });
    }
}
