/*
 * Drives the lobby's pack downloads end to end: reading the version file, fetching from origin or
 * mirror, checking size and digest, storing, recording the version and opening the pack. Most
 * tests choose server behaviours with UseServers, publish versions, call LoadData and then pump
 * frames until a file, ring or error shows the outcome. UseServers has to come before the versions
 * are read, because it also sets the version address. Pumped frames have zero length, so waiting
 * for HTTP uses no game time; only Advance moves the timers.
 */
using Client;
using Engine;

namespace Client.Tests.Downloads;

public class PackDownloadTests : DownloadTest
{
    /// <summary>
    /// The size announced is that of the given bytes, while sha can replace the digest, so a test
    /// can offer a pack whose length fits and whose digest does not.
    /// </summary>
    void VersionsWithChest(byte[] chest, string? sha = null, int version = 3) =>
        ReadVersions(string.Join(",", Entry("Chest", version, chest, sha), Entry("Fish", 1, packs.files[FishFile])));

    /// <summary>
    /// Matches the end of the request whatever base it came through, so requests to origin and
    /// mirror are counted together.
    /// </summary>
    int PackRequests(string file) => packs.requests.Count(r => r.EndsWith("/" + file, StringComparison.Ordinal));

    /// <summary>Runs zero-length frames until the download has ended, then the half second before it is recorded.</summary>
    void FinishDownload(string file)
    {
        // The final name appears only for a stored pack, so this wait suits downloads that are
        // expected to succeed; failing ones wait for the error instead.
        rig.Pump(() => File.Exists(Path.Combine(data, "DLC", file)));
        rig.Advance(0.6);
    }

    [Fact]
    public void A_good_pack_is_stored_recorded_and_opened_into_the_first_pack_slot()
    {
        Directory.CreateDirectory(Path.Combine(data, "DLC"));
        // A leftover from an earlier run: the empty PartFiles below shows that it is cleared as
        // well as the download's own temporary file.
        File.WriteAllBytes(Path.Combine(data, "DLC", "pack-leftover.part"), [1, 2]);
        VersionsWithChest(ChestPack);
        Assert.Equal((3, ChestPack.Length, PackServer.Sha(ChestPack)), (Lobby.chestVersion, Lobby.chestPackSize, Lobby.chestPackSha));

        // The badge is shown while the pack is not stored, and it must be gone after the download.
        Assert.True(Lobby.packBadge("chest").Node.Parent!.ActiveSelf);
        Lobby.LoadData("chest");
        var ring = Lobby.packRing("chest");
        Assert.True(ring.Node.Parent!.ActiveSelf);
        Assert.Equal("Tile_kimcuong", ring.Node.Parent!.Parent!.Name);
        // downloadBusy is 1 while the pack is on its way and returns to 0 once it has been stored.
        Assert.Equal(1, Lobby.downloadBusy);
        FinishDownload(ChestFile);

        Assert.Equal(ChestPack, File.ReadAllBytes(Lobby.chestPackPath));
        Assert.Equal(1f, ring.FillAmount);
        Assert.False(Lobby.packBadge("chest").Node.Parent!.ActiveSelf);
        Assert.Equal(0, Lobby.downloadBusy);
        Assert.Equal(3, rig.settings.GetInt("VersionChest"));
        Assert.Empty(PartFiles);
        Assert.Equal(0, packs.Count("stall"));

        // Opening is a separate step from downloading: it unpacks the stored file, puts the pack
        // into slot 0 of the overlay and only then changes the scene.
        Lobby.StartRoutine(Lobby.openPackScene("chest", "Chest"));
        rig.Pump(() => rig.host.Scenes.ActiveSceneName == "ChestTarvo");
        var pack = Assert.IsType<ContentPack>(rig.Overlay.asbs[0]);
        Assert.Equal(["rules.json", "art/tiles.txt", "filler.bin"], pack.Files);
        Assert.Equal("{\"lines\":20}"u8.ToArray(), pack.Read("rules.json"));

        // Back in the lobby the game has let its slot go.
        rig.host.Scenes.Load("LobbyTarvo");
        // A frame has to run after the scene change before the slot is empty and the pack reports
        // itself unloaded.
        rig.Advance(0.1);
        Assert.Null(rig.Overlay.asbs[0]);
        Assert.False(pack.IsLoaded);
    }

    [Fact]
    public void A_stalled_origin_moves_to_the_mirror_after_ten_seconds_and_is_dropped()
    {
        UseServers("stall", "good");
        VersionsWithChest(ChestPack);
        Lobby.LoadData("chest");
        var ring = Lobby.packRing("chest");
        // Waiting for the first bytes makes this a download that began and then stopped, not one
        // that never connected.
        rig.Pump(() => ring.FillAmount > 0);
        Assert.InRange(ring.FillAmount, 0.005f, 0.02f);

        // The limit is ten seconds without new bytes: after 9.5 the mirror is still untouched,
        // after 10.5 it gets its one request.
        rig.Advance(9.5);
        Assert.Equal(0, packs.Count("good"));
        rig.Advance(1);
        rig.Pump(() => packs.Count("good") == 1);
        FinishDownload(ChestFile);

        Assert.Equal(ChestPack, File.ReadAllBytes(Lobby.chestPackPath));
        Assert.Equal(0, Lobby.downloadBusy);
        Assert.Equal(3, rig.settings.GetInt("VersionChest"));
        // Success from the mirror is not enough: the server must see the stalled connection
        // dropped, and the temporary file of that attempt must go too.
        rig.Pump(() => packs.StallAborted);
        rig.Pump(() => PartFiles.Length == 0);
        Assert.Equal("", rig.host.Scenes.PendingScene ?? "");
    }

    [Fact]
    public void The_ring_follows_the_bytes_and_steady_progress_never_reaches_the_mirror()
    {
        UseServers("drip", "good");
        VersionsWithChest(ChestPack);
        Lobby.LoadData("chest");
        var ring = Lobby.packRing("chest");
        var seen = new List<float>();
        for (var chunk = 1; chunk <= 3; chunk++)
        {
            packs.drip.Release();
            // The server sends the pack in four parts, rounded up. For 10 bytes a part would be 3,
            // so the ring would show 0.3, 0.6 and 0.9, and the last part would bring the final
            // byte.
            var expected = Math.Min(1f, chunk * (float)Math.Ceiling(ChestPack.Length / 4.0) / ChestPack.Length);
            rig.Pump(() => Math.Abs(ring.FillAmount - expected) < 1e-4);
            seen.Add(ring.FillAmount);
            // Nine seconds stay under the ten-second limit, but three rounds add up to 27, so the
            // test fails if the limit counts from the start instead of from the latest bytes.
            rig.Advance(9);
        }
        packs.drip.Release();
        FinishDownload(ChestFile);

        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0, packs.Count("good"));
        Assert.Equal(ChestPack, File.ReadAllBytes(Lobby.chestPackPath));
    }

    /// <summary>
    /// No version file is read here, which leaves packSize at 0. The pauses of six seconds add up
    /// to 18, so only the arriving bytes can be what holds off the mirror.
    /// </summary>
    [Fact]
    public void Without_an_announced_size_new_bytes_keep_a_slow_download_alive()
    {
        UseServers("drip", "good");
        packs.dripChunks = 100;
        Lobby.LoadData("chest");
        Assert.Equal(0, Lobby.packSize);
        var ring = Lobby.packRing("chest");
        for (var chunk = 1; chunk <= 3; chunk++)
        {
            packs.drip.Release();
            // One part in a hundred moves the ring by about 0.01; the small tolerance absorbs
            // float rounding.
            rig.Pump(() => ring.FillAmount >= chunk / 100f - 1e-3);
            rig.Advance(6);
        }
        Assert.Equal(0, packs.Count("good"));
        // Three parts are already out, so 97 more complete the hundred and let the body end
        // normally.
        packs.drip.Release(97);
        // Without a size to check it against, the finished body is not kept.
        rig.Pump(() => ShowedError(LobbyControl.ServerErrorText));
        Assert.False(File.Exists(Lobby.chestPackPath));
        Assert.Equal(0, packs.Count("good"));
        Assert.Empty(PartFiles);
    }

    /// <summary>
    /// Neither entry has a digest, and zero and negative sizes are treated alike. The trace is
    /// checked because the dialog text is the same for other download failures.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    public void A_version_entry_without_a_positive_size_or_a_digest_keeps_no_pack(string size)
    {
        ReadVersions($"Chest|3|{size}, {Entry("Fish", 1, packs.files[FishFile])}");
        Lobby.LoadData("chest");
        rig.Pump(() => ShowedError(LobbyControl.ServerErrorText));
        Assert.False(File.Exists(Lobby.chestPackPath));
        Assert.Contains(Traces(), t => t.Contains("no size announced", StringComparison.Ordinal));
        Assert.NotEqual(3, rig.settings.GetInt("VersionChest"));
    }

    [Fact]
    public void A_stored_pack_with_a_nul_in_an_entry_name_ends_in_the_error_dialog()
    {
        Directory.CreateDirectory(Path.Combine(data, "DLC"));
        // The pack is written straight to its stored place, which skips the download checks and
        // leaves the refusal to the unpacking step.
        File.WriteAllBytes(Lobby.chestPackPath, PackServer.Zip(("ok.txt", "fine"), ("bad\0name.txt", "bad")));
        Lobby.StartRoutine(Lobby.openPackScene("chest", "Chest"));
        // The unpacking error has to end in the dialog, with slot 0 empty, the ring hidden and the
        // lobby still the active scene.
        rig.Pump(() => ShowedError(LobbyControl.UnknownErrorText));
        Assert.Null(rig.Overlay.asbs[0]);
        Assert.Contains(Traces(), t => t.Contains("name no file can have", StringComparison.Ordinal));
        Assert.False(Lobby.packRing("chest").Node.Parent!.ActiveSelf);
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// "short" and "cut" break the body on the server side. The third row sends the full body but
    /// announces the digest of three other bytes, so the length fits and only the digest can refuse
    /// it.
    /// </summary>
    [Theory]
    [InlineData("short", false)]
    [InlineData("cut", false)]
    [InlineData("good", true)]
    public void A_truncated_pack_or_one_with_a_wrong_digest_is_deleted_and_reported(string origin, bool wrongDigest)
    {
        UseServers(origin, "good");
        VersionsWithChest(ChestPack, wrongDigest ? PackServer.Sha([1, 2, 3]) : null);
        Lobby.LoadData("chest");
        rig.Pump(() => ShowedError(LobbyControl.ServerErrorText));
        rig.Advance(0.6);

        Assert.False(File.Exists(Lobby.chestPackPath));
        Assert.Empty(PartFiles);
        Assert.Equal(0, rig.settings.GetInt("VersionChest"));
        // After a failure downloadBusy stays at 1 and the ring stays visible, and the LoadData
        // call below sends no request.
        Assert.Equal(1, Lobby.downloadBusy);
        Assert.True(Lobby.packRing("chest").Node.Parent!.ActiveSelf);
        Lobby.LoadData("chest");
        rig.Settle(50);
        // One request over both servers also shows that a bad body does not send the client on to
        // the mirror.
        Assert.Equal(1, PackRequests(ChestFile));
    }

    [Fact]
    public void A_second_download_waits_for_the_first_even_for_another_game()
    {
        UseServers("drip", "good");
        VersionsWithChest(ChestPack);
        Lobby.LoadData("chest");
        // The first request must have reached the server before the others are tried, or the
        // counts below would prove nothing.
        rig.Pump(() => PackRequests(ChestFile) == 1);
        Lobby.LoadData("fish");
        Lobby.LoadData("chest");
        // A request that must not happen cannot be waited for, so the test gives it some time to
        // show up before counting.
        rig.Settle(100);
        Assert.Equal((1, 0), (PackRequests(ChestFile), PackRequests(FishFile)));
        packs.drip.Release(4);
        FinishDownload(ChestFile);
        Lobby.LoadData("fish");
        packs.drip.Release(4);
        FinishDownload(FishFile);
        Assert.Equal(1, rig.settings.GetInt("VersionFish"));
    }

    [Fact]
    public void Entering_a_game_drops_a_running_download_and_its_temporary_file()
    {
        UseServers("drip", "good");
        VersionsWithChest(ChestPack);
        Lobby.LoadData("chest");
        // One of four parts is released, so a temporary file exists and the download is still open
        // when the game is entered.
        packs.drip.Release();
        rig.Pump(() => Lobby.packRing("chest").FillAmount > 0);
        Assert.Single(PartFiles);
        // Without a login, EnterGame would only open the login form.
        CPlayer.logedIn = true;
        Lobby.EnterGame("chest");
        rig.Pump(() => PartFiles.Length == 0);
        // The remaining parts are let go after the cancel; a download still alive would now finish
        // and store the pack.
        packs.drip.Release(3);
        rig.Settle(100);
        Assert.False(File.Exists(Lobby.chestPackPath));
    }

    /// <summary>
    /// The recorded version alone decides: lower than announced deletes the file, equal or higher
    /// keeps it. The stored file is a single byte that does not fit the announced size or digest,
    /// and it is still kept in the last two rows. The badge shows exactly when the file is gone.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(2, 2, true)]
    [InlineData(4, 3, true)]
    public void A_stored_pack_older_than_the_announced_version_is_deleted(int stored, int announced, bool kept)
    {
        Directory.CreateDirectory(Path.Combine(data, "DLC"));
        File.WriteAllBytes(Lobby.fishPackPath, [9]);
        rig.settings.SetInt("VersionFish", stored);
        ReadVersions(Entry("Fish", announced, packs.files[FishFile]));
        Assert.Equal(announced, Lobby.fishVersion);
        Assert.Equal(kept, File.Exists(Lobby.fishPackPath));
        Assert.Equal(!kept, Lobby.packBadge("fish").Node.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_version_file_that_cannot_be_read_only_writes_the_debug_line()
    {
        Directory.CreateDirectory(Path.Combine(data, "DLC"));
        File.WriteAllBytes(Lobby.fishPackPath, [9]);
        // The address points to a file the server does not have. The failed read must leave the
        // announced version at 0 and the stored pack in place, so a lost connection costs the
        // player nothing.
        Lobby.url = packs.Base("good") + "missing-version.txt";
        Lobby.checkBundleVersions();
        rig.Pump(() => traces.Contains("Load text check data error....."));
        Assert.True(File.Exists(Lobby.fishPackPath));
        Assert.Equal(0, Lobby.fishVersion);
    }

    /// <summary>
    /// Plain http is accepted for loopback hosts only, so this address ends in the server error
    /// dialog with nothing stored.
    /// </summary>
    [Fact]
    public void A_pack_address_that_is_neither_https_nor_this_machine_is_never_fetched()
    {
        ClientSettings.Current.ContentServer = "http://cdn.example/gamedata/";
        Lobby.LoadData("chest");
        rig.Pump(() => ShowedError(LobbyControl.ServerErrorText));
        Assert.False(File.Exists(Lobby.chestPackPath));
    }

    [Fact]
    public void Opening_a_pack_that_is_not_stored_is_an_unknown_error()
    {
        Lobby.StartRoutine(Lobby.openPackScene("fish", "Fish"));
        // No network is involved, so a short step is enough for the routine to find the file
        // missing and report it.
        rig.Advance(0.1);
        Assert.True(ShowedError(LobbyControl.UnknownErrorText));
        Assert.Null(rig.Overlay.asbs[0]);
    }

    [Fact]
    public void A_pack_with_an_entry_outside_its_folder_is_refused_and_nothing_is_unpacked()
    {
        Directory.CreateDirectory(Path.Combine(data, "DLC"));
        // Packs unpack into a folder beside the file with the same name and no extension, so two
        // steps up from there is the data folder, where the assertion below looks for escaped.txt.
        File.WriteAllBytes(Lobby.chestPackPath, PackServer.Zip(("ok.txt", "fine"), ("../../escaped.txt", "bad")));
        Lobby.StartRoutine(Lobby.openPackScene("chest", "Chest"));
        rig.Pump(() => ShowedError(LobbyControl.UnknownErrorText));
        Assert.Null(rig.Overlay.asbs[0]);
        Assert.False(File.Exists(Path.Combine(data, "escaped.txt")));
        // The valid entry ok.txt comes first in the pack, so a missing folder shows that it was
        // not left behind either.
        Assert.False(Directory.Exists(Path.ChangeExtension(Lobby.chestPackPath, null)));
        Assert.Equal("LobbyTarvo", rig.host.Scenes.ActiveSceneName);
    }
}
