/*
 * Checks that the dev server's table demo keeps a bet for the connection that entered or created a
 * table. The test installs the demo, logs a client in, sends one place request and asks the demo
 * for the bet held for that request's connection.
 */
using Client.Tests.Lobby;
using Client.Tests.Session;

namespace Client.Tests.TableListScreen;

/// <summary>The dev server's card tables bet the amount of the level the player entered them at.</summary>
[Collection(SessionStateCollection.Name)]
public class DemoTableBetTests
{
    /// <summary>
    /// In Lobby.1.0.21 the id 21 gives level 21 / 10 = 2, and 113 gives level 11. A create request
    /// carries the level itself, and level 40 is expected to bet the same 1,000,000 as level 11.
    /// </summary>
    public static TheoryData<string, long> Entries => new()
    {
        // A listed table's id is its level × 10 + k.
        { "enter Lobby.1.0.21", 1_000 },
        { "enter Lobby.blackjack.0.113", 1_000_000 },
        { "create 5", 10_000 },
        { "create 40", 1_000_000 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task The_level_entered_names_the_table_bet(string entry, long bet)
    {
        var demo = new DevServer.TableDemo();
        await using var rig = await LobbyRig.StartAsync(s =>
        {
            demo.Install(s);
            s.Answer("ENTER_PLACE").Answer("CREATE_RULE", (_, m) => m.writeAcii("1"));
        });
        rig.ScriptLogin();
        rig.LogIn();
        var (verb, value) = (entry.Split(' ')[0], entry.Split(' ')[1]);
        var message = verb == "enter"
            ? PlaceMessages.enterPlace(value, "", 0)
            : PlaceMessages.createRule(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), 1, []);
        App.ws!.send(message.getReq(), _ => { }, true, 0);
        var request = rig.Next(verb == "enter" ? "ENTER_PLACE" : "CREATE_RULE");
        rig.Pump(() => demo.LevelBetOf(request.Connection) != null);
        Assert.Equal(bet, demo.LevelBetOf(request.Connection));
    }
}
