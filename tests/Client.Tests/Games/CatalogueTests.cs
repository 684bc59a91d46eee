/*
 * Checks the game catalogue as plain data: keys, non-empty game codes and window indexes must not
 * repeat, the launcher tiles must sort into a fixed order of captions, and a card table looked up
 * by its code must carry the right title prefix.
 */
using Client;

namespace Client.Tests.Games;

public class CatalogueTests
{
    [Fact]
    public void Keys_and_game_codes_name_one_row_each()
    {
        Assert.Equal(GameCatalogue.all.Count, GameCatalogue.all.Select(g => g.key).Distinct().Count());
        // Several rows may have the empty code, so it is filtered out before duplicates are
        // counted; byCode likewise returns null for it.
        var codes = GameCatalogue.all.Where(g => g.gameCode != "").Select(g => g.gameCode).ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // Rows without a window are skipped, since a missing window has no index to clash.
        var windows = GameCatalogue.all.Where(g => g.window != null).Select(g => g.window!.index).ToList();
        Assert.Equal(windows.Count, windows.Distinct().Count());
    }

    [Fact]
    public void The_launcher_lists_its_games_in_their_order()
    {
        var captions = GameCatalogue.all.Where(g => g.launcher != null).OrderBy(g => g.launcher!.order).Select(g => g.launcher!.caption);
        Assert.Equal(["Tài Xỉu", "Bầu Cua", "Mini Poker", "Cao Thấp", "Slot 3x3", "Slot 1 dòng", "Kẹo ngọt", "Vòng quay", "Đập trứng"], captions);
    }

    [Theory]
    [InlineData("1", "TLMN - ")]
    [InlineData("0", "PHỎM - ")]
    [InlineData("maubinh", "MẬU BINH - ")]
    [InlineData("blackjack", "XÌ DÁCH - ")]
    [InlineData("xito", "XÌ TỐ - ")]
    [InlineData("poker", "POKER - ")]
    [InlineData("chan", "CHẮN - ")]
    public void Each_card_table_has_its_title_prefix(string code, string prefix) => Assert.Equal(prefix, GameCatalogue.byCode(code)!.titlePrefix);

    [Fact]
    public void An_empty_game_code_finds_no_row() => Assert.Null(GameCatalogue.byCode(""));
}
