/*
 * Checks the table list's rules without starting a client or server: how level codes map to rooms,
 * which tables can be joined, the budget per game and the bytes of the place messages. The methods
 * are called directly with literal values, and requests are compared as hex with a Wire built by
 * hand.
 */
using Client.Tests.Lobby;

namespace Client.Tests.TableListScreen;

public class PlaceRuleTests
{
    /// <summary>
    /// A code is room × 10 plus the position in the room, with four levels to a room: 23 is room 2,
    /// position 3, so level 2 × 4 + 3 = 11, and levelCode(11) gives 23 back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 3)]
    [InlineData(10, 1, 4)]
    [InlineData(13, 1, 7)]
    [InlineData(20, 2, 8)]
    [InlineData(23, 2, 11)]
    public void A_level_code_names_its_room_and_level(int code, int room, int level)
    {
        Assert.Equal((room, level), Client.TableList.roomAndLevel(code));
        Assert.Equal(code, Client.TableList.levelCode(level));
    }

    [Theory]
    [InlineData("1", 4)]
    [InlineData("0", 4)]
    [InlineData("maubinh", 4)]
    [InlineData("xocdia", 7)]
    [InlineData("xito", 5)]
    [InlineData("blackjack", 6)]
    [InlineData("chan", 4)]
    [InlineData("poker", 9)]
    public void Only_open_tables_of_the_level_with_a_free_seat_are_candidates(string code, int seats)
    {
        var game = TableGames.byCode(code)!;
        Assert.Equal(seats, game.seats);
        // Table 1 has one seat left and table 5 is empty. Table 2 is full, table 3 is locked and
        // table 4 belongs to level 3, so those three drop out.
        PlaceMessages.ZoneTable[] listed =
        [
            new(1, "a", 0, 2, seats - 1, 1, 0),
            new(2, "b", 0, 2, seats, 1, 0),
            new(3, "c", 0, 2, 0, 1, 1),
            new(4, "d", 0, 3, 0, 1, 0),
            new(5, "e", 7, 2, 0, 0, 0),
        ];
        var free = Client.TableList.candidates(listed, game.seats, 2, [100, 200, 300, 400]);
        Assert.Equal([1, 5], free.Select(t => t.TableId));
        // The amount comes from the list passed in, indexed by level: level 2 gives 300.
        var e = free[1];
        Assert.Equal(("e", 7, 300, 0, false, false), (e.TableName, e.TableType, e.TableAmt, e.SlotCount, e.Waiting, e.Locked));
        Assert.True(free[0].Waiting);
    }

    /// <summary>
    /// The remainder is dropped: 80,000 / 3 gives 26,666 and 80,000 / 9 gives 8,888. For chan the
    /// expected budget is 0.
    /// </summary>
    [Theory]
    [InlineData("1", 80_000, 10_000)]
    [InlineData("0", 80_000, 26_666)]
    [InlineData("maubinh", 80_000, 8_888)]
    [InlineData("xocdia", 80_000, 800)]
    [InlineData("xito", 80_000, 80_000)]
    [InlineData("blackjack", 80_000, 26_666)]
    [InlineData("chan", 80_000, 0)]
    [InlineData("poker", 80_000, 80_000)]
    public void Budgets_divide_the_gold_with_truncation(string code, long gold, long budget) =>
        Assert.Equal(budget, TableGames.byCode(code)!.budget(gold));

    [Fact]
    public void Requests_of_the_place_tree_are_byte_exact()
    {
        Assert.Equal(new Wire(430).Hex, Convert.ToHexString(PlaceMessages.getCurrentPath().getReq()));
        Assert.Equal(new Wire(402).A("xocdia").S("").B(0).Hex, Convert.ToHexString(PlaceMessages.enterChild("xocdia").getReq()));
        Assert.Equal(new Wire(403).S("").B(0).Hex, Convert.ToHexString(PlaceMessages.enterParent().getReq()));
        Assert.Equal(new Wire(404).A("2").S("").B(0).Hex, Convert.ToHexString(PlaceMessages.enterSibling("2").getReq()));
        Assert.Equal(new Wire(413).Hex, Convert.ToHexString(PlaceMessages.listBetAmounts().getReq()));
    }

    [Fact]
    public void The_current_path_answer_is_read_to_its_end()
    {
        var answer = Wire.Reply(430).B(2).A("room").A("Lobby").S("Sảnh").A("zone").A("1").S("TL").A("room")
            .I(1).L(2).L(3).L(4).B(5).Reader();
        var (kind, steps) = PlaceMessages.readCurrentPath(answer);
        Assert.Equal("room", kind);
        Assert.Equal(["Lobby", "1"], steps.Select(s => s.id));
        // Nothing left to read shows that the fields after the path were consumed too.
        Assert.Equal(0, answer.getLength());
    }
}
