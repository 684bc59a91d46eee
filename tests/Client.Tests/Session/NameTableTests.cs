/*
 * Pins the fixed lookups of App, which turn short keys into scene and data file names, and the
 * addresses it takes from the client settings. The lookups need no shared state, so NameTableTests
 * may run in parallel. EndpointTests replaces the process-wide ClientSettings.Current and
 * therefore sits in the serial collection.
 */
using Client;

namespace Client.Tests.Session;

public class NameTableTests
{
    /// <summary>
    /// Matching is case-sensitive, so "Lobby" is found but "lobby" is not. A key without a scene
    /// gives an empty string, not null or an exception.
    /// </summary>
    [Theory]
    [InlineData("Lobby", "LobbyTarvo")]
    [InlineData("Loading", "LoadingTarvo")]
    [InlineData("TableList", "TableListTarvo")]
    [InlineData("TLMN", "TLMNTarvo")]
    [InlineData("Phom", "PhomTarvo")]
    [InlineData("MauBinh", "MauBinhTarvo")]
    [InlineData("Poker", "PokerTarvo")]
    [InlineData("XocDia", "XocDiaTarvo")]
    [InlineData("Bird", "BirdTarvo")]
    [InlineData("Chest", "ChestTarvo")]
    [InlineData("Fish", "FishTarvo")]
    [InlineData("lobby", "")]
    [InlineData("XiDach", "")]
    [InlineData("XiTo", "")]
    [InlineData("Chan", "")]
    [InlineData("", "")]
    public void getSceneName_by_exact_key(string key, string scene)
    {
        Assert.Equal(scene, App.getSceneName(key));
    }

    /// <summary>
    /// File names cannot be worked out from the keys: "frt" gives the dragonball file and "sl7" the
    /// monkeyking one.
    /// </summary>
    [Theory]
    [InlineData("main", "data-release-android.dlc")]
    [InlineData("xeng", "data-release-android-xeng.dlc")]
    [InlineData("frt", "data-release-android-dragonball.dlc")]
    [InlineData("chest", "data-release-android-chest.dlc")]
    [InlineData("event", "data-release-android-event.dlc")]
    [InlineData("ctn", "data-release-android-avenger.dlc")]
    [InlineData("zda", "data-release-android-zda.dlc")]
    [InlineData("fish", "data-release-android-fish.dlc")]
    [InlineData("sl7", "data-release-android-monkeyking.dlc")]
    [InlineData("bird", "data-release-android-bird.dlc")]
    [InlineData("mnp", "data-release-android-mnp.dlc")]
    [InlineData("Main", "")]
    [InlineData("", "")]
    public void GetDLCName_by_exact_key(string key, string file)
    {
        Assert.Equal(file, App.GetDLCName(key));
    }

    [Fact]
    public void fixed_texts()
    {
        CultureRun.Everywhere(() =>
        {
            Assert.Equal("TARVOCLUB", App.getProvider());
            Assert.Equal("android", App.getDevicePlatform());
            Assert.Matches(@"^\d+\.\d+\.\d+$", App.getVersion());
            // The first argument has no effect on the result. The number is appended as text with
            // its sign, and in .NET the minus sign can depend on the culture.
            Assert.Equal("fake12", App.getAvatarLink2("ignored", 12));
            Assert.Equal("fake-1", App.getAvatarLink2("", -1));
        });
    }
}

[Collection(SessionStateCollection.Name)]
public class EndpointTests
{
    [Fact]
    public void content_addresses_follow_the_settings()
    {
        // Other tests read the same static settings, so they are put back even when an assertion
        // fails.
        var saved = ClientSettings.Current;
        try
        {
            ClientSettings.Current = new ClientSettings();
            Assert.Equal("http://127.0.0.1:7700/gamedata/", App.versionCheck);
            Assert.Equal(App.versionCheck, App.mainUrl);
            Assert.Equal("http://127.0.0.1:7700/gamedata/", App.mirrorUrl);
            // Both defaults are the same address, so only two different hosts can show which
            // setting each property reads. They also prove that App follows a replaced Current and
            // does not keep the first value.
            ClientSettings.Current = new ClientSettings { ContentServer = "http://a.example/gamedata/", ContentMirror = "http://b.example/gamedata/" };
            Assert.Equal("http://a.example/gamedata/", App.versionCheck);
            Assert.Equal("http://a.example/gamedata/", App.mainUrl);
            Assert.Equal("http://b.example/gamedata/", App.mirrorUrl);
        }
        finally
        {
            ClientSettings.Current = saved;
        }
    }
}
