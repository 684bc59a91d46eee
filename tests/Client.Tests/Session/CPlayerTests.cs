/*
 * Pins down the static session state in CPlayer: what Clear resets, how change updates the
 * balances, and how the two events treat their listeners. The fields outlive each test, so the
 * constructor and Dispose both call Clear, and a test puts back by hand what Clear leaves alone,
 * such as kept fields and stop listeners. ClearCases feeds the reflection-based reset test, while
 * the remaining tests use the fields and events directly. The shared collection keeps these tests
 * from running in parallel with others that use the same state.
 */
using System.Reflection;
using Client;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class CPlayerTests : IDisposable
{
    public CPlayerTests() => CPlayer.Clear();

    public void Dispose() => CPlayer.Clear();

    /// <summary>Stands for "absent" in the table, where null already means "unchanged".</summary>
    const string NoValue = "(absent)";

    /// <summary>Field, a value to set before Clear, and what Clear leaves (null: the value set stays).</summary>
    public static TheoryData<string, object, object?> ClearCases => new()
    {
        { "id", 42L, 0L },
        { "nickName", "nick", "" },
        { "fullName", "Full", "" },
        { "avatar", "fake3", "" },
        { "loginType", "fb", "" },
        { "phoneNum", "0900", "" },
        { "cdn", "/cdn", "" },
        { "currPath", "a.b", "" },
        { "currPass", "pw", "" },
        { "logedIn", true, false },
        { "chipBalance", 10L, 0L },
        { "manBalance", 11L, 0L },
        { "preChipBalance", 12L, 0L },
        { "avatarSpriteToSave", "ava_7", NoValue },
        { "fakeAva", true, false },
        { "currSceneChess", new Engine.Node("chess"), NoValue },
        { "avatarSprite", "ava_1", null },
        { "gameName", "1", null },
        { "gameNameFull", "Tiến Lên", null },
        { "preScene", "LobbyTarvo", null },
        { "roomId", 3, null },
        { "betAmtId", 4, null },
        { "tableToGoId", "t9", null },
        { "betAmtOfTableToGo", "1000", null },
        { "tableMaxBet", 5000, null },
        { "clientCurrentMode", 2, null },
        { "clientTargetMode", 3, null },
        { "notEnouChipMess", "thiếu", null },
        { "statusKick", "kick", null },
        { "friendNicName", "bạn", null },
        { "baiDep", "TLMN.BAIDEP", null },
        { "baidepActive", true, null },
        { "currMess", "02 5C", "" },
        { "hidePayment", true, false },
        { "showGifCode", true, false },
        { "showEvent", true, false },
        { "hadShowEvent", true, false },
        { "openButtonEvent", true, false },
        { "titleEvent", "title", "" },
        { "contentEvent", "content", "" },
        { "needRetryToLoadPhone", true, null },
        { "path", "chess.1", "" },
        { "passwordTableChess", "pw", "" },
        { "currentTurnTimeout", 30, 0 },
        { "currentTurnDurationvalue", 600, 0 },
        { "currentChanel", 2, 0 },
        { "typePlay", "replay", "" },
        { "chessPreScene", "XiangqiTarvo", "" },
        { "reviewMatchGameId", "xiangqi", "" },
        { "reviewMatchId", 77L, -1L },
        { "currMiniGame", "caothap", null },
        { "phoneNumber", "0911", null },
        { "unread", 5, null },
        { "playerReviewId", 8L, -1L },
        { "erroShowing", true, null },
        { "errorShowing", true, false },
        { "lobbyBtnBackIsPressed", true, false },
    };

    /// <summary>
    /// Finds public static fields, not properties. A renamed or removed field in the table fails
    /// with its name in a MissingFieldException instead of a null reference later on.
    /// </summary>
    static FieldInfo Field(string name) =>
        typeof(CPlayer).GetField(name, BindingFlags.Public | BindingFlags.Static) ?? throw new MissingFieldException(name);

    [Theory]
    [MemberData(nameof(ClearCases))]
    public void Clear_resets_or_keeps(string name, object dirty, object? afterClear)
    {
        var field = Field(name);
        // Kept for the last line of the test, because a field that Clear leaves alone would
        // otherwise carry the dirty value into later tests.
        var original = field.GetValue(null);
        field.SetValue(null, dirty);
        CPlayer.Clear();
        // Three outcomes are told apart: NoValue expects null, a null entry expects the dirty
        // value to survive, and anything else is the exact value after the reset. For example,
        // avatarSpriteToSave must go from "ava_7" to null, while avatarSprite must still be
        // "ava_1".
        if (afterClear is NoValue) Assert.Null(field.GetValue(null));
        else Assert.Equal(afterClear ?? dirty, field.GetValue(null));
        field.SetValue(null, original);
    }

    [Fact]
    public void every_value_starts_empty_not_absent()
    {
        // Names containing "Sprite" are left out because null is a valid value there: Clear itself
        // sets avatarSpriteToSave to null.
        foreach (var field in typeof(CPlayer).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.FieldType == typeof(string) && !field.Name.Contains("Sprite")) Assert.NotNull(field.GetValue(null));
        Assert.Equal(10, CPlayer.defaultStatus.Count);
        Assert.Equal("Kết bạn với mình nha!!!", CPlayer.defaultStatus[9]);
    }

    [Fact]
    public void change_without_listener_changes_nothing()
    {
        CPlayer.chipBalance = 100;
        CPlayer.preChipBalance = 50;
        CPlayer.change("chip", 500);
        CPlayer.change("man", 7);
        Assert.Equal(100, CPlayer.chipBalance);
        Assert.Equal(50, CPlayer.preChipBalance);
        // Zero comes from the Clear in the constructor; without a listener the 7 is not stored.
        Assert.Equal(0, CPlayer.manBalance);
    }

    /// <summary>
    /// Setting "chip" first moves the old balance into preChipBalance, so 100 becomes the previous
    /// value and 500 the current one; "man" has no such step. The type is compared with case, so
    /// "Chip" and "gold" alter no balance, yet the listener still hears them.
    /// </summary>
    [Theory]
    [InlineData("chip", 500L, 500L, 100L, 9L)]
    [InlineData("man", 7L, 100L, 50L, 7L)]
    [InlineData("gold", 1L, 100L, 50L, 9L)]
    [InlineData("Chip", 1L, 100L, 50L, 9L)]
    public void change_sets_the_named_balance_and_raises(string type, long value, long chip, long preChip, long man)
    {
        CPlayer.chipBalance = 100;
        CPlayer.preChipBalance = 50;
        CPlayer.manBalance = 9;
        var heard = new List<string>();
        CPlayer.changed += heard.Add;
        CPlayer.change(type, value);
        Assert.Equal([type], heard);
        Assert.Equal(chip, CPlayer.chipBalance);
        Assert.Equal(preChip, CPlayer.preChipBalance);
        Assert.Equal(man, CPlayer.manBalance);
    }

    [Fact]
    public void Clear_drops_balance_listeners_but_keeps_stop_listeners()
    {
        var heard = new List<string>();
        CPlayer.changed += heard.Add;
        var stops = new List<(string, int)>();
        // Held in a variable so that the finally block can remove the same delegate. Clear does
        // not drop it, and it would otherwise stay on the static event for later tests.
        CPlayer.ForceStopGameEvent onStop = (t, c) => stops.Add((t, c));
        CPlayer.forceStopGameEvent += onStop;
        try
        {
            CPlayer.Clear();
            CPlayer.change("chip", 900);
            Assert.Empty(heard);
            // With the balance listeners gone, change ignores the 900, and the zero that Clear set
            // remains.
            Assert.Equal(0, CPlayer.chipBalance);
            CPlayer.StopGame("bảo trì", 3);
            Assert.Equal([("bảo trì", 3)], stops);
        }
        finally
        {
            CPlayer.forceStopGameEvent -= onStop;
        }
    }

    [Fact]
    public void StopGame_without_listener_is_ignored()
    {
        var stops = new List<(string, int)>();
        CPlayer.ForceStopGameEvent onStop = (text, code) => stops.Add((text, code));
        CPlayer.forceStopGameEvent += onStop;
        // Adding and then removing the handler brings the event back to having no listeners, the
        // state in which StopGame must not throw.
        CPlayer.forceStopGameEvent -= onStop;
        Assert.Null(Record.Exception(() => CPlayer.StopGame("x", 1)));
        // A listener that comes later hears only later stops; nothing of the ignored one is kept for it.
        CPlayer.forceStopGameEvent += onStop;
        try
        {
            CPlayer.StopGame("y", 2);
        }
        finally
        {
            CPlayer.forceStopGameEvent -= onStop;
        }
        Assert.Equal([("y", 2)], stops);
    }

    /// <summary>
    /// The count follows the number of subscriptions: two calls give 2, one more after the first
    /// removal gives 3, and the last change reaches nobody.
    /// </summary>
    [Fact]
    public void double_subscription_is_called_twice_and_unsubscribe_removes_one()
    {
        var count = 0;
        CPlayer.balanceChanged listener = _ => count++;
        CPlayer.changed += listener;
        CPlayer.changed += listener;
        CPlayer.change("chip", 1);
        Assert.Equal(2, count);
        CPlayer.changed -= listener;
        CPlayer.change("chip", 2);
        Assert.Equal(3, count);
        CPlayer.changed -= listener;
        CPlayer.changed -= listener; // none left: nothing happens
        CPlayer.change("chip", 3);
        Assert.Equal(3, count);
        // The third change had no listener, so the balance keeps the 2 from the one before.
        Assert.Equal(2, CPlayer.chipBalance);
    }

    [Fact]
    public void unsubscribe_removes_the_last_occurrence()
    {
        var order = new List<string>();
        CPlayer.balanceChanged a = _ => order.Add("a");
        CPlayer.balanceChanged b = _ => order.Add("b");
        CPlayer.changed += a;
        CPlayer.changed += b;
        CPlayer.changed += a;
        CPlayer.changed -= a;
        CPlayer.change("chip", 1);
        // Removing from the end turns a, b, a into a, b; removing the first match would have left
        // b, a.
        Assert.Equal(["a", "b"], order);
    }

    [Fact]
    public void listener_removing_itself_does_not_stop_the_others_and_a_new_one_waits_for_next_raise()
    {
        var order = new List<string>();
        CPlayer.balanceChanged late = _ => order.Add("late");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        CPlayer.balanceChanged? self = null;
        self = _ =>
        {
            order.Add("self");
            CPlayer.changed -= self;
            CPlayer.changed += late;
        };
        CPlayer.changed += self;
        CPlayer.changed += _ => order.Add("other");
        CPlayer.change("chip", 1);
        // A raise walks the listener list as it stood when the raise began, because adding or
        // removing builds a new delegate. So "other" still runs after "self" has removed itself,
        // and "late" is first heard in the second raise.
        Assert.Equal(["self", "other"], order);
        order.Clear();
        CPlayer.change("chip", 2);
        Assert.Equal(["other", "late"], order);
    }
}
