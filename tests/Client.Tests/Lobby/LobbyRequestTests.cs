/*
 * Checks the exact bytes of the lobby's requests. Each row pairs a LobbyMessages call with the
 * same message spelled through Wire, whose constructor argument is the command code, and the one
 * theory compares both as hex. The field type matters as much as the text: "VN" is 02 56 4E as an
 * A field but 0002 0056 004E as an S field, so a swapped type fails even when the value is right.
 */
using Client;

namespace Client.Tests.Lobby;

public class LobbyRequestTests
{
    /// <summary>
    /// First field after the command code in the three login requests, so a change in what the
    /// client reports there breaks those rows together.
    /// </summary>
    const string Id = "Tarvoclub-1.0.0";

    /// <summary>
    /// The calls are wrapped in delegates so that a request is built inside the test that checks
    /// it, and an exception fails that row alone. To add a request, list its fields in wire order,
    /// empty ones included, since an empty text still sends its length.
    /// </summary>
    public static TheoryData<string, Func<OutBounMessage>, Wire> Requests => new()
    {
        {
            "account login: name lower-cased, password kept",
            () => LobbyMessages.loginEx("PlayerOne", "PassWord9", "TARVOCLUB", "VN", "null"),
            new Wire(601).A(Id).A("vi-VN").B(0).A("playerone").S("PassWord9").S("TARVOCLUB").S("VN").S("null").B(1)
        },
        {
            "social login: token as long ascii, provider as ascii",
            () => LobbyMessages.loginNew("dev-1", "tok123", "TARVOCLUB", "", "sub-9"),
            new Wire(607).A(Id).A("vi-VN").B(12).S("dev-1").LA("tok123").A("TARVOCLUB").S("").S("sub-9").B(1)
        },
        {
            "device login",
            () => LobbyMessages.loginNow("ab12", "TARVOCLUB", "VN", "null"),
            new Wire(1020).A(Id).A("vi-VN").B(0).S("ab12").A("").S("").S("TARVOCLUB").S("VN").S("null").B(1)
        },
        {
            "captcha ask",
            () => LobbyMessages.loginNowCaptcha("tarvo-captcha", "ab12"),
            new Wire(1021).A("tarvo-captcha").A("vi-VN").S("ab12")
        },
        {
            "registration: all ascii, name lower-cased, device id as reported",
            () => LobbyMessages.register("TARVOCLUB", "NewUser", "SeCret77", "Dev-ABC"),
            new Wire(812).A("TARVOCLUB").A("newuser").A("SeCret77").A("0").S("Dev-ABC")
        },
        {
            "maintenance check",
            () => LobbyMessages.maintain("android", "TARVOCLUB"),
            new Wire(1125).S("android").S("TARVOCLUB")
        },
        {
            "version check",
            () => LobbyMessages.newVersion("android", "TARVOCLUB", "club.tarvo", "1.0.0"),
            new Wire(1124).S("android").S("TARVOCLUB").S("club.tarvo").S("1.0.0")
        },
        { "lookup address", () => LobbyMessages.ipLookup("TARVOCLUB"), new Wire(1122).S("TARVOCLUB") },
        { "lost password address", () => LobbyMessages.lostPassword("TARVOCLUB"), new Wire(1123).S("TARVOCLUB") },
        { "profile", () => LobbyMessages.playerProfile(77001), new Wire(604).L(77001).B(15).A("") },
        {
            "bonus buttons",
            () => LobbyMessages.bonusButtonShow("TARVOCLUB", "1.0.0", "VN"),
            new Wire(992).S("TARVOCLUB").S("1.0.0").S("VN")
        },
        {
            "store review",
            () => LobbyMessages.storeReviewBypass("android", "1.0.0", "TARVOCLUB"),
            new Wire(866).A("android").A("1.0.0").A("TARVOCLUB")
        },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_bytes_match_the_field_table(string what, Func<OutBounMessage> build, Wire expected)
    {
        // The hex includes the two header bytes, so a wrong command code fails as well. The row's
        // description is passed as the failure message.
        Assert.True(expected.Hex == Convert.ToHexString(build().getReq()), what);
    }
}
