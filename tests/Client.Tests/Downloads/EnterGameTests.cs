/*
 * Covers entering a game from the lobby, and the rules for where a pack may come from, how the
 * version file is read and how a pack is unpacked. The first class drives a LobbyRig, moving its
 * clock by hand and then reading the overlay, the active scene and the recorded service calls. The
 * second needs no lobby: it calls the address, version and unpacking code directly, with files in
 * a temporary folder made for the single check. The login flag is static, so the lobby tests that
 * enter a game set it before calling EnterGame.
 */
using Client;
using Client.Tests.Lobby;
using Client.Tests.Session;
using Engine;

namespace Client.Tests.Downloads;

/// <summary>
/// The login flag is shared by the whole process; tests in one xUnit collection do not run in
/// parallel with each other, so they cannot change it under one another.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class EnterGameTests : IAsyncLifetime
{
    LobbyRig rig = null!;

    public async Task InitializeAsync() => rig = await LobbyRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    /// <summary>
    /// Keys are matched by exact case: "Bird" opens its scene, while "bird" is among the refused
    /// keys of the next test.
    /// </summary>
    [Theory]
    [InlineData("chest", "CHEST", "ChestTarvo")]
    [InlineData("fish", "FISH", "FishTarvo")]
    [InlineData("Bird", "BIRD", "BirdTarvo")]
    public void A_game_key_writes_its_title_and_opens_its_scene_after_a_second(string key, string title, string scene)
    {
        CPlayer.logedIn = true;
        rig.Lobby.fishPackSize = 321;
        rig.Lobby.EnterGame(key);
        Assert.Equal(title, rig.Overlay.ldTextList[LoadingControl.PackLoadingLabel].Text);
        // Only the fish size was set, so 321 shows that the chosen game's own size is copied; the
        // other two stay at 0.
        Assert.Equal(key == "fish" ? 321 : 0, rig.Lobby.packSize);
        // The two steps bracket the one-second delay: at 0.9 the lobby is still active, at 1.1 the
        // game scene is.
        rig.Advance(0.9);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
        rig.Advance(0.2);
        Assert.Equal(scene, rig.host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("FACE")]
    [InlineData("bird")]
    [InlineData("Chest")]
    [InlineData("slot")]
    public void Other_keys_are_still_being_built(string key)
    {
        CPlayer.logedIn = true;
        rig.Lobby.EnterGame(key);
        // Waiting past the one-second delay proves that no scene change was merely still pending.
        rig.Advance(1.2);
        Assert.Contains("error " + LobbyControl.ComingLaterText, rig.services.calls);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// This test relies on the login flag being false once the rig has started. The empty label
    /// shows that EnterGame stops before it writes a title.
    /// </summary>
    [Fact]
    public void Entering_while_logged_out_opens_the_login_form_and_loads_nothing()
    {
        rig.Lobby.EnterGame("chest");
        rig.Advance(1.2);
        Assert.True(rig.Overlay[LoadingControl.LoginForm].ActiveSelf);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
        Assert.Equal("", rig.Overlay.ldTextList[LoadingControl.PackLoadingLabel].Text);
    }

    /// <summary>
    /// All three tweens run on the same node for five seconds and no frame passes, so only a stop
    /// by id can end two of them and leave the third active.
    /// </summary>
    [Fact]
    public void Entering_stops_the_lobby_tweens_named_for_its_headline_and_notices()
    {
        CPlayer.logedIn = true;
        var node = rig.Lobby.Node;
        var headline = node.FadeTo(0, 5).SetId("texttween");
        var notice = node.FadeTo(0, 5).SetId("noti");
        var other = node.FadeTo(0, 5).SetId("other");
        rig.Lobby.EnterGame("chest");
        Assert.False(headline.IsActive);
        Assert.False(notice.IsActive);
        Assert.True(other.IsActive);
    }
}

public class PackRulesTests
{
    /// <summary>
    /// Scheme and host both count: plain http passes only for loopback hosts, IPv6 included, while
    /// ftp is refused even there. A relative path has no scheme and is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.tarvo.example/gamedata/x.dlc", true)]
    [InlineData("http://127.0.0.1:7700/gamedata/x.dlc", true)]
    [InlineData("http://localhost:7700/gamedata/x.dlc", true)]
    [InlineData("http://[::1]:7700/gamedata/x.dlc", true)]
    [InlineData("http://cdn.tarvo.example/gamedata/x.dlc", false)]
    [InlineData("ftp://127.0.0.1/x.dlc", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("gamedata/x.dlc", false)]
    public void Packs_come_over_https_or_from_this_machine(string url, bool allowed) =>
        Assert.Equal(allowed, PackDownload.IsAllowedAddress(url));

    [Fact]
    public void The_version_file_gives_each_game_its_version_size_and_digest()
    {
        var sha = new string('A', 64);
        // Commas split entries, bars split fields, and surrounding blanks and line breaks are
        // trimmed. The lower-case "bird", the non-numeric version "x" and the unknown "Main" are
        // skipped. A missing or wrongly sized digest becomes "" and the entry stays, and a good
        // digest comes back in lower case.
        var entries = VersionFile.Parse($"Chest| 3 |1200 | {sha},  Fish|2|900\n, bird|9|9, Bird|x|5, Main|4|100, Bird|7|70|short");
        Assert.Equal(
            [new PackEntry("Chest", 3, 1200, new string('a', 64)), new PackEntry("Fish", 2, 900, ""), new PackEntry("Bird", 7, 70, "")],
            entries);
    }

    /// <summary>Runs a check in a fresh temp folder that is removed afterwards.</summary>
    static void InTempFolder(Action<string> check)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarvo-pack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The finally block removes the folder even when an assertion in the check throws.
        try
        {
            check(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The stale file must vanish, so unpacking replaces the folder instead of merging into it.
    /// Read gives null for "../p.dlc" although that file exists, because the path leaves the pack
    /// folder.
    /// </summary>
    [Fact]
    public void A_pack_unpacks_its_nested_files_and_replaces_an_earlier_unpacking() => InTempFolder(folder =>
    {
        var file = Path.Combine(folder, "p.dlc");
        File.WriteAllBytes(file, PackServer.Zip(("a/b/c.txt", "deep"), ("top.txt", "top")));
        Directory.CreateDirectory(Path.Combine(folder, "p"));
        File.WriteAllText(Path.Combine(folder, "p", "stale.txt"), "old");
        var pack = ContentPack.Load(file, Path.Combine(folder, "p"));
        Assert.Equal(["a/b/c.txt", "top.txt"], pack.Files);
        Assert.Equal("deep"u8.ToArray(), pack.Read("a/b/c.txt"));
        Assert.False(File.Exists(Path.Combine(folder, "p", "stale.txt")));
        Assert.Null(pack.Read("../p.dlc"));
    });

    /// <summary>
    /// The harmless entry comes first on purpose: the missing folder shows that nothing written
    /// before the refusal is left behind.
    /// </summary>
    [Theory]
    [InlineData("../up.txt")]
    [InlineData("a/../../up.txt")]
    [InlineData("/etc/abs.txt")]
    public void A_pack_entry_that_would_land_outside_the_folder_refuses_the_whole_pack(string name) => InTempFolder(folder =>
    {
        var file = Path.Combine(folder, "p.dlc");
        File.WriteAllBytes(file, PackServer.Zip(("fine.txt", "ok"), (name, "bad")));
        Assert.Throws<InvalidDataException>(() => ContentPack.Load(file, Path.Combine(folder, "p")));
        Assert.False(Directory.Exists(Path.Combine(folder, "p")));
        Assert.False(File.Exists(Path.Combine(folder, "up.txt")));
    });

    /// <summary>
    /// Unix file modes as a zip entry stores them: 0x8000 marks a regular file and 0xA000 a
    /// symbolic link. The low bits are permissions, so 0x1A4 is octal 644, 0x1ED is 755 and 0x1FF
    /// is 777.
    /// </summary>
    const int PlainFile = 0x8000 | 0x1A4, RunnableFile = 0x8000 | 0x1ED, Link = 0xA000 | 0x1FF;

    /// <summary>
    /// Each key is a fragment of the expected message, so a pack refused for another reason fails
    /// the test. The 24 MiB of zeros compress to very little, which is what makes them a bomb, and
    /// the crowd is one entry over MaxEntries. Control characters appear in the message as escapes,
    /// hence the doubled backslashes.
    /// </summary>
    public static TheoryData<string, (string name, byte[] body, int mode)[]> RefusedPacks => new()
    {
        { "more than its share", [("fine.txt", "ok"u8.ToArray(), PlainFile), ("zeros.bin", new byte[24 << 20], PlainFile)] },
        { "entries, more than", Enumerable.Range(0, ContentPack.MaxEntries + 1).Select(i => ($"f{i}.txt", new byte[] { 1 }, PlainFile)).ToArray() },
        { "not a plain file", [("fine.txt", "ok"u8.ToArray(), PlainFile), ("link", "/etc/passwd"u8.ToArray(), Link)] },
        { "name no file can have: a\\u0000b.txt", [("a\0b.txt", "nul"u8.ToArray(), PlainFile)] },
        { "name no file can have: line\\u000abreak", [("line\nbreak", "x"u8.ToArray(), PlainFile)] },
    };

    [Theory]
    [MemberData(nameof(RefusedPacks))]
    public void A_pack_that_is_a_bomb_a_crowd_a_link_or_a_bad_name_is_refused_whole(string reason, (string name, byte[] body, int mode)[] entries) =>
        InTempFolder(folder =>
        {
            var file = Path.Combine(folder, "p.dlc");
            File.WriteAllBytes(file, PackServer.ZipEntries(entries));
            var refused = Assert.Throws<InvalidDataException>(() => ContentPack.Load(file, Path.Combine(folder, "p")));
            Assert.Contains(reason, refused.Message);
            Assert.False(Directory.Exists(Path.Combine(folder, "p")));
        });

    [Fact]
    public void Unpacked_files_are_never_executable_and_progress_reaches_the_end() => InTempFolder(folder =>
    {
        var file = Path.Combine(folder, "p.dlc");
        File.WriteAllBytes(file, PackServer.ZipEntries(("run.sh", "#!/bin/sh\n"u8.ToArray(), RunnableFile), ("data/a.txt", "a"u8.ToArray(), PlainFile)));
        var shares = new List<double>();
        var pack = ContentPack.Load(file, Path.Combine(folder, "p"), shares.Add);
        Assert.Equal(["run.sh", "data/a.txt"], pack.Files);
        // Progress counts entries and not bytes: run.sh has ten of the eleven bytes, yet the first
        // share is 0.5.
        Assert.Equal([0.5, 1.0], shares);
        // Windows has no Unix file modes to read, so the test ends here on that system.
        if (OperatingSystem.IsWindows()) return;
        // Both files must end as octal 644, although run.sh was stored in the zip with 755.
        foreach (var f in pack.Files)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
                File.GetUnixFileMode(Path.Combine(pack.Folder, f)));
    });
}
