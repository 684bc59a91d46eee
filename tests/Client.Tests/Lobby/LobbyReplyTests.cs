/*
 * Decodes hand-spelled replies and pushes with the client's readers and compares the results field
 * by field. Wire writes the bytes without the client's own writer, so a reader that is one field
 * off gets wrong values instead of agreeing with a matching mistake. ProfileHead spells the start
 * of a profile and FullProfile appends the rest; LobbyRig also sends FullProfile as its scripted
 * profile answer, so a change here reaches the lobby tests too. Replies carry a status byte that
 * Reader() skips, while pushes have none and are read with Reader(false).
 */
using Client;

namespace Client.Tests.Lobby;

public class LobbyReplyTests
{
    /// <summary>
    /// The A fields hold one ASCII byte per character, so text with Vietnamese letters has to go in
    /// an S field, which is UTF-16.
    /// </summary>
    internal static Wire ProfileHead(string nick, long gold, long man, string avatar = "fake3") =>
        Wire.Reply(604).A(nick).S("Tên Đầy Đủ").A(avatar).B(1).A("x").S("trạng thái").L(gold).L(man).A("0912");

    /// <summary>
    /// With a group behind a leading B(1) taken as one field, the head gives 9, "a" to L(9) are 10
    /// to 18, the three groups 19 to 21, the lone B(1) is 22 and the achievement group 23.
    /// </summary>
    internal static Wire FullProfile(string nick, long gold) =>
        ProfileHead(nick, gold, 5).A("a").A("b").A("vip").B(0).A("c").S("d").A("e").S("f").L(9)
            .B(1).A("k").A("v")
            .B(1).A("1").S("2").S("3").A("4").S("5").A("6")
            .B(1).A("xiangqi").S("s1").S("s2").I(1).I(2).I(3).Sh(4).L(5).L(60).L(100)
            .B(1)
            .B(1).A("ava").S("Cao thủ").S("thắng 10 ván").L(42).L(1700000000000).A("xiangqi");

    [Fact]
    public void Profile_head_reads_the_first_nine_fields_and_stops()
    {
        // The extra "rest" marks where the head must stop: reading one field too few would leave
        // "0912" next, one too many would swallow the marker.
        var m = ProfileHead("bob", 123456789, 42).A("rest").Reader();
        var r = PlayerProfileRecord.readHead(m);
        Assert.Equal(("bob", "Tên Đầy Đủ", "fake3", "x", "trạng thái", 123456789L, 42L, "0912"),
            (r.nick, r.fullName, r.avatar, r.field5, r.status, r.gold, r.man, r.phone));
        Assert.Equal("rest", m.readAscii());
    }

    [Fact]
    public void Full_profile_reads_all_23_fields_to_the_end()
    {
        var m = FullProfile("bob", 10).Reader();
        var r = PlayerProfileRecord.read(m);
        // Nothing may be left over, so a field the reader forgets at the end fails here even if
        // the values below are right.
        Assert.Equal(0, m.getLength());
        Assert.Equal("vip", r.field12);
        Assert.True(r.isFriend);
        var stat = Assert.Single(r.gameStats);
        // L(5) lies between the level and the progress, so a reader that missed one long would
        // report 5 instead of 60.
        Assert.Equal(("xiangqi", (short)4, 60L, 100L), (stat.gameCode, stat.level, stat.progress, stat.progressGoal));
        var ach = Assert.Single(r.achievements);
        Assert.Equal(("Cao thủ", 42L, 1700000000000L), (ach.title, ach.playerId, ach.timeMs));
    }

    [Fact]
    public void Login_reply_skips_three_bytes_before_the_unread_count()
    {
        // The filler bytes are 9 so that a wrong skip shows: after two skipped bytes the count
        // would read 0x09000000, not 7.
        var r = LobbyMessages.readLogin(Wire.Reply(601).L(77001).A("cdn/x").S("zone/1").S("pw").B(9).B(9).B(9).I(7).Reader());
        Assert.Equal(new LobbyMessages.LoginReply(77001, "cdn/x", "zone/1", "pw", 7), r);
        // This reply has no unread count, so the record gets 0, and its fifth text is left out of
        // the record.
        var now = LobbyMessages.readLoginNow(Wire.Reply(1020).L(5).A("c").S("p").S("q").S("unused").B(1).Reader());
        Assert.Equal(new LobbyMessages.LoginReply(5, "c", "p", "q", 0), now);
    }

    /// <summary>
    /// Flag "1" gives a yes and "yes" does not; after a yes, kind "0" is optional and an empty kind
    /// is forced.
    /// </summary>
    [Theory]
    [InlineData("1", "0", LobbyMessages.CheckAnswer.Optional)]
    [InlineData("1", "1", LobbyMessages.CheckAnswer.Forced)]
    [InlineData("1", "", LobbyMessages.CheckAnswer.Forced)]
    [InlineData("0", "0", LobbyMessages.CheckAnswer.No)]
    [InlineData("yes", "0", LobbyMessages.CheckAnswer.No)]
    public void Check_replies_flag_one_means_yes_and_kind_zero_optional(string flag, string kind, LobbyMessages.CheckAnswer answer)
    {
        Assert.Equal(answer, LobbyMessages.readMaintain(Wire.Reply(1125).S(flag).S(kind).S("msg").Reader()).answer);
        var v = LobbyMessages.readNewVersion(Wire.Reply(1124).S(flag).S(kind).S("msg").S("https://store").Reader());
        Assert.Equal((answer, "msg", "https://store"), (v.answer, v.message, v.address));
    }

    [Fact]
    public void Pushes_read_their_fields_in_order()
    {
        Assert.Equal(new LobbyMessages.BalancePush(-1, 900, 3), LobbyMessages.readBalanceChanged(new Wire(1).B(0xFF).L(900).L(3).Reader(false)));
        // The long is cut to its low 32 bits: 0x1FFFFFFFE becomes 0xFFFFFFFE, which is -2 as an
        // int.
        Assert.Equal(("bị kích", -2), LobbyMessages.readGameExit(new Wire(1).B(0).L(0x1_FFFF_FFFEL).S("bị kích").Reader(false)));
        Assert.Equal(new LobbyMessages.NotifyAll("an", "100", "5000", "nile"),
            LobbyMessages.readNotifyAll(new Wire(1).B(0).S("an").S("100").S("5000").S("nile").Reader(false)));
        Assert.Equal(("ba", "chào"), LobbyMessages.readChat(new Wire(1).B(0).A("ba").S("chào").Reader(false)));
        Assert.Equal("<b>x</b>", LobbyMessages.readAlert(new Wire(1).S("<b>x</b>").B(0).Reader(false)));
        // 300 does not fit in one byte, so it proves the 16-bit read; the host name and the zero
        // byte are passed over.
        Assert.Equal(new LobbyMessages.Invite(2, 300, "pw", 4),
            LobbyMessages.readInvite(new Wire(1).A("host").B(2).Sh(300).S("pw").B(0).B(4).Reader(false)));
    }
}
