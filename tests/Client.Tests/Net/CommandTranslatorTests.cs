/*
 * Pins down the table that translates command names to numeric codes and back. Fixed pairs check
 * both directions, and counts, range and name pattern guard the table as a whole, so an added,
 * removed or renumbered command shows up as a changed figure. The remaining tests require failed
 * lookups to throw rather than return a default.
 */
using Client;

namespace Client.Tests;

public class CommandTranslatorTests
{
    private static readonly CommandTranslator table = CommandTranslator.getInstance();

    [Theory]
    [InlineData("PING", "301")]
    [InlineData("PONG", "300")]
    [InlineData("GET_SC_RECHARGE_DATA_EX", "360")]
    [InlineData("APP.MAINTAIN", "1125")]
    [InlineData("PLAYER_PROFILE", "604")]
    [InlineData("TAIXIU.BET", "908")]
    [InlineData("CASH_OUT.EXCHANGE_ITEM", "822")]
    [InlineData("69C.START", "1117")]
    [InlineData("MINIGAME.POT_CHANGED", "991")]
    [InlineData("GUMMY.GLORY_BOARD", "1093")]
    [InlineData("LOGIN_NOW", "1020")]
    public void Names_map_to_their_codes_and_back(string name, string code)
    {
        Assert.Equal(code, table.getCommandId(name));
        Assert.Equal(name, table.getCommandCode(code));
    }

    [Fact]
    public void Table_has_253_unique_commands_from_300_to_1125()
    {
        Assert.Equal(253, table.nameByCode.Count);
        Assert.Equal(253, table.codeByName.Count);
        // The codes are stored as strings, so they are parsed first; compared as text, "1125"
        // would sort before "300".
        var codes = table.nameByCode.Keys.Select(int.Parse).ToList();
        Assert.Equal(300, codes.Min());
        Assert.Equal(1125, codes.Max());
        // Equal counts alone would not prove the two maps inverse, so each pair is looked up
        // backwards too.
        foreach (var (code, name) in table.nameByCode) Assert.Equal(code, table.codeByName[name]);
    }

    [Fact]
    public void Each_hundred_holds_the_listed_number_of_commands()
    {
        // Integer division groups the codes, so 1125 falls under 11. The nine counts add up to 253
        // and must change together with the total above.
        var perHundred = table.nameByCode.Keys.GroupBy(c => int.Parse(c) / 100).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<int, int> { [3] = 32, [4] = 27, [5] = 40, [6] = 7, [7] = 10, [8] = 30, [9] = 46, [10] = 38, [11] = 23 }, perHundred);
    }

    [Fact]
    public void Names_are_upper_case_words_with_dotted_families()
    {
        // At most one dot is allowed, and digits only before it: 69C.START passes.
        Assert.All(table.codeByName.Keys, name => Assert.Matches("^[0-9A-Z_]+(\\.[A-Z_]+)?$", name));
    }

    [Theory]
    [InlineData("ping")]
    [InlineData("Player_Profile")]
    [InlineData("app.maintain")]
    [InlineData("")]
    [InlineData("NO_SUCH_COMMAND")]
    public void Unknown_or_miscased_names_fail(string name)
    {
        Assert.Throws<KeyNotFoundException>(() => table.getCommandId(name));
        // Building a message looks its name up as well, so a mistyped command fails before
        // anything is sent.
        Assert.Throws<KeyNotFoundException>(() => new OutBounMessage(name));
    }

    [Theory]
    [InlineData("316")]
    [InlineData("318")]
    [InlineData("323")]
    [InlineData("400")]
    [InlineData("299")]
    [InlineData("1126")]
    [InlineData("0604")]
    public void Codes_in_the_gaps_have_no_command(string code)
    {
        // Lookup goes by text, not by number: 604 is PLAYER_PROFILE, yet "0604" is unknown.
        Assert.Throws<KeyNotFoundException>(() => table.getCommandCode(code));
    }
}
