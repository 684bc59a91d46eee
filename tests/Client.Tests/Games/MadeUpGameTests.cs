/*
 * Proves that a game described by one catalogue row is served by the shared code, with no code of
 * its own. The tests put made-up rows into the catalogue, register a recording component in
 * OpenTable as the table or as a game window, and then read back what arrived there. The row's
 * routes and the current game name decide what is delivered. Catalogue and OpenTable are static,
 * so tests that add rows undo both in a finally block.
 */
using Client;
using Client.Tests.Chat;
using Engine;

namespace Client.Tests.Games;

/// <summary>A table that records what the core hands it.</summary>
sealed class RecordingTable : Behaviour, IOpenTable
{
    /// <summary>
    /// Calls are kept as text in the order they arrive, so one list comparison checks content,
    /// order and the absence of extra calls.
    /// </summary>
    public readonly List<string> seen = new();
    public bool leaveAfterMatch { get; set; }
    public void showChatPanels(string nick, string content, string code, string? emoticonSprite) => seen.Add($"talk {nick} {content}");
    public void balanceChanged(int slot, long chip, long man) => seen.Add($"balance {slot} {chip} {man}");
}

public class MadeUpGameTests : ChatTest
{
    static readonly GameEntry madeUp = new("baimoi")
    {
        gameCode = "baimoi", title = "BÀI MỚI", sceneKey = "BaiMoi", zone = ZoneScene.TableList,
        table = new(3, 2, SeatChoice.Hidden, (_, bet) => [("formattedName", ""), ("maxBet", bet)]),
        titlePrefix = "BÀI MỚI - ", routes = GameRoutes.Table, quickPhrases = ["Chào cả bàn", "Nhanh lên"],
    };

    /// <summary>
    /// Covers three ways into the table: a server push, the not-enough-gold notice and a quick
    /// message on the table channel. The notice adds no line to seen; its effect is that
    /// leaveAfterMatch becomes true.
    /// </summary>
    [Fact]
    public async Task A_game_added_by_one_row_gets_its_balance_pushes_its_not_enough_gold_notice_and_its_table_talk()
    {
        GameCatalogue.addForTest([madeUp]);
        try
        {
            var table = new Node("BaiMoi").AddComponent<RecordingTable>();
            OpenTable.set("baimoi", table);
            CPlayer.gameName = "baimoi";
            LobbyControl.registerLobbyPushes();

            await server.PushAsync("BALANCE_CHANGED", m => { m.writeByte(3); m.writeLong(500); m.writeLong(6); });
            // The push crosses a socket, so the test waits for it here; otherwise the talk line
            // could be recorded before the balance line.
            Pump(() => table.seen.Count == 1);
            ov.notEnoughChip("Bạn không đủ Gold");
            ov.showBroadcastMessage(LoadingControl.TYPE_QUICK_MESSAGE, "lan", "Chào cả bàn", "", LoadingControl.CHANNEL_TABLE);

            Assert.Equal(["balance 3 500 6", "talk lan Chào cả bàn"], table.seen);
            Assert.True(table.leaveAfterMatch);
            Assert.Equal(["Chào cả bàn", "Nhanh lên"], LoadingControl.quickPhrasesFor("baimoi"));
            // The scene name is the row's sceneKey with Tarvo appended. The bet 7 goes through the
            // row's lambda into maxBet alone, so one attribute has the value 7.
            Assert.Equal(("BaiMoiTarvo", 3, 1), (TableGames.byCode("baimoi")!.sceneName, TableGames.byCode("baimoi")!.seats, TableGames.byCode("baimoi")!.createAttributes(false, 7).attributes.Count(a => a.value == "7")));
            Assert.Equal(new Zone("baimoi", "baimoi", "BÀI MỚI", ZoneScene.TableList), LobbyControl.Zones["baimoi"]);

            // Another game's session does not reach this table.
            CPlayer.gameName = "1";
            // OpenTable still holds the table under baimoi, but the session is now in game 1, so
            // seen stays at its two earlier lines.
            ov.notEnoughChip("Bạn không đủ Gold");
            ov.showBroadcastMessage(LoadingControl.TYPE_QUICK_MESSAGE, "lan", "Xin chào", "", LoadingControl.CHANNEL_TABLE);
            Assert.Equal(2, table.seen.Count);
        }
        finally
        {
            GameCatalogue.addForTest(null);
            OpenTable.reset();
        }
    }

    [Fact]
    public void An_open_game_window_takes_what_its_row_routes_and_leaves_the_list_when_closed()
    {
        GameCatalogue.addForTest([new GameEntry("cuaso") { routes = GameRoutes.Balance }]);
        try
        {
            var window = new Node("CuaSo").AddComponent<RecordingTable>();
            OpenTable.openWindow("cuaso", window);
            OpenTable.balanceChanged(-1, 10, 2);
            // The row routes Balance alone, so this call passes the window by and its flag stays
            // false.
            OpenTable.leaveAfterMatch();
            Assert.Equal(["balance -1 10 2"], window.seen);
            Assert.False(window.leaveAfterMatch);
            OpenTable.closeWindow(window);
            OpenTable.balanceChanged(-1, 11, 2);
            Assert.Single(window.seen);
        }
        finally
        {
            GameCatalogue.addForTest(null);
            OpenTable.reset();
        }
    }

    [Fact]
    public void A_table_that_is_gone_leaves_the_slot_only_when_it_still_holds_it()
    {
        var first = new Node("first").AddComponent<RecordingTable>();
        var second = new Node("second").AddComponent<RecordingTable>();
        OpenTable.set("tlmn", first);
        OpenTable.set("tlmn", second);
        // The second set has already replaced first, so clearing first must leave the slot alone.
        // This covers an old table that goes away after its successor has opened.
        OpenTable.clear(first);
        Assert.Same(second, OpenTable.current);
        OpenTable.clear(second);
        Assert.Null(OpenTable.current);
    }
}
