using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The chest, fish and bird games: entering them, their version file, and their content packs with the progress ring,
/// the stall watchdog and the mirror.
/// </summary>
public sealed class LobbyPackGames : LobbyPart
{
    public const string ComingLaterText = "Tính năng đang phát triển.";
    public const string ServerErrorText = "Đã xảy ra lỗi từ máy chủ.";
    public const string UnknownErrorText = "Lỗi không xác định";

    /// <summary>The version file of the downloadable games.</summary>
    public string url = "";

    public string chestPackPath = "";
    public string fishPackPath = "";
    public string birdPackPath = "";

    public int chestVersion, fishVersion, birdVersion;
    public int chestPackSize, fishPackSize, birdPackSize;
    /// <summary>Lower-case hex SHA-256 of each pack when the version file gives one, else "".</summary>
    public string chestPackSha = "", fishPackSha = "", birdPackSha = "";
    /// <summary>Size of the pack being downloaded, for the progress ring.</summary>
    public int packSize;
    /// <summary>1 while a pack download runs.</summary>
    public int downloadBusy;
    /// <summary>Seconds without 2 points of progress after which the download moves to the mirror.</summary>
    public double stallSeconds = 10;
    /// <summary>The running pack download, so leaving for a game can drop it with its routine.</summary>
    PackDownload? packDownload;

    /// <summary>Where each game's pack is stored: the DLC folder of the configuration folder.</summary>
    public void SetPackPaths()
    {
        var data = Platform.ConfigFolder();
        chestPackPath = data + "/DLC/" + App.GetDLCName("chest");
        fishPackPath = data + "/DLC/" + App.GetDLCName("fish");
        birdPackPath = data + "/DLC/" + App.GetDLCName("bird");
    }

    /// <summary>Enters a downloadable game by its key ("chest", "fish" or "Bird").</summary>
    public void EnterGame(string key)
    {
        if (key == "FACE")
        {
            services.showErr(ComingLaterText);
            return;
        }
        if (!CPlayer.logedIn)
        {
            lobby?.showLogPanel("log");
            return;
        }
        if (key is "chest" or "fish" or "bird") packSize = announcedSize(key);
        var (title, sceneKey) = key switch
        {
            "chest" => ("CHEST", "Chest"),
            "Bird" => ("BIRD", "Bird"),
            "fish" => ("FISH", "Fish"),
            _ => ("", ""),
        };
        if (sceneKey == "")
        {
            services.showErr(ComingLaterText);
            return;
        }
        var tweens = (Host ?? ClientScenes.Host).Tweens;
        tweens.Kill("texttween");
        tweens.Kill("noti");
        routineOwner.StopAllRoutines();
        packDownload?.Abandon();
        packDownload = null;
        services.setOverlayLabel(LoadingControl.PackLoadingLabel, title);
        run(loadSceneAfter(1, GameCatalogue.openedScene(sceneKey)));
    }

    IEnumerator loadSceneAfter(double seconds, string scene)
    {
        yield return Wait.Seconds(seconds);
        loadScene(scene);
    }

    /// <summary>
    /// Reads the version file: keeps each game's announced version, size and digest, and deletes stale packs; the
    /// routine it returns ends once every entry is taken in.
    /// </summary>
    public Routine checkBundleVersions() => run(readVersionFile());

    IEnumerator readVersionFile()
    {
        var fetch = PackDownload.IsAllowedAddress(url) ? Platform.Web.GetBytes(url) : Task.FromResult<byte[]?>(null);
        yield return Wait.Until(() => fetch.IsCompleted);
        if (!fetch.IsCompletedSuccessfully || fetch.Result is not { } body)
        {
            App.trace("Load text check data error.....");
            yield break;
        }
        foreach (var entry in VersionFile.Parse(System.Text.Encoding.UTF8.GetString(body)))
        {
            var key = entry.game.ToLowerInvariant();
            switch (key)
            {
                case "chest": (chestVersion, chestPackSize, chestPackSha) = (entry.version, entry.size, entry.sha256); break;
                case "fish": (fishVersion, fishPackSize, fishPackSha) = (entry.version, entry.size, entry.sha256); break;
                default: (birdVersion, birdPackSize, birdPackSha) = (entry.version, entry.size, entry.sha256); break;
            }
            if (settings.GetInt(versionKey(key), 0) < entry.version) deleteStoredPack(key);
            // The badge tells the player this game has content to fetch.
            packBadge(key).Node.Parent!.SetActive(!File.Exists(packPath(key)));
        }
    }

    /// <summary>Downloads a game's pack unless a download runs already.</summary>
    public void LoadData(string key)
    {
        if (downloadBusy == 1) return;
        downloadBusy = 1;
        run(downloadGameBundle(key, false));
    }

    /// <summary>The pack download from the content server, moving to the mirror when it stalls.</summary>
    public IEnumerator downloadGameBundle(string key, bool openAfter) => downloadPack(key, openAfter, App.mainUrl, watchdog: true);

    IEnumerator downloadPack(string key, bool openAfter, string baseUrl, bool watchdog)
    {
        packSize = announcedSize(key);
        var ring = packRing(key);
        ring.FillAmount = 0;
        ring.Node.Parent!.SetActive(true);
        var path = packPath(key);
        var download = packDownload = PackDownload.Start(baseUrl + App.GetDLCName(key), Path.GetDirectoryName(path)!);
        double stallClock = 0, mark = 0;
        long lastBytes = 0;
        while (!download.IsDone)
        {
            var got = download.BytesReceived;
            // Without an announced size the ring follows the body's length and any new bytes count as progress.
            var total = packSize > 0 ? packSize : download.ContentLength;
            if (total > 0) ring.FillAmount = Math.Clamp((float)got / total, 0, 1);
            if (packSize > 0)
            {
                var percent = got * 100.0 / packSize;
                if (percent > mark + 2)
                {
                    mark = percent;
                    stallClock = 0;
                }
            }
            else if (got > lastBytes)
            {
                lastBytes = got;
                stallClock = 0;
            }
            stallClock += Host?.Time.DeltaTime ?? 0;
            if (watchdog && stallClock > stallSeconds)
            {
                App.trace("pack download stalled, trying the mirror: " + key);
                download.Abandon();
                run(downloadPack(key, false, App.mirrorUrl, watchdog: false));
                yield break;
            }
            yield return null;
        }
        packDownload = null;
        var problem = download.Keep(path, packSize, announcedSha(key));
        if (problem != null)
        {
            App.trace("pack " + key + " not kept: " + problem, "red");
            services.showErr(ServerErrorText);
            yield break;
        }
        ring.FillAmount = 1;
        yield return Wait.Seconds(0.5);
        packBadge(key).Node.Parent!.SetActive(false);
        downloadBusy = 0;
        settings.SetInt(versionKey(key), announcedVersion(key));
        settings.Save();
        if (openAfter) run(openPackScene(key, sceneKeyOf(key)));
    }

    /// <summary>
    /// Opens a stored pack into the overlay's first pack slot and loads the game's scene. The pack unpacks in the
    /// background while the tile's ring shows how far it got; a pack refused for any reason ends in the error dialog.
    /// </summary>
    public IEnumerator openPackScene(string key, string sceneKey)
    {
        yield return null;
        var path = packPath(key);
        var host = Host ?? ClientScenes.Host;
        var scene = App.getSceneName(sceneKey);
        ContentPack? pack = null;
        if (File.Exists(path) && host.Scenes.Has(scene))
        {
            var ring = packRing(key);
            ring.FillAmount = 0;
            ring.Node.Parent!.SetActive(true);
            var done = new double[1];
            var folder = packFolder(key);
            var unpack = Task.Run(() => ContentPack.Load(path, folder, share => Volatile.Write(ref done[0], share)));
            while (!unpack.IsCompleted)
            {
                ring.FillAmount = (float)Volatile.Read(ref done[0]);
                yield return null;
            }
            if (!ring.Node.IsDestroyed) ring.Node.Parent!.SetActive(false);
            if (unpack.IsCompletedSuccessfully) pack = unpack.Result;
            else if (unpack.Exception?.InnerException is { } e)
                App.trace("pack " + key + " refused: " + e.GetType().Name + ": " + e.Message, "red");
        }
        if (pack == null)
        {
            services.showErr(UnknownErrorText);
            yield break;
        }
        if (LoadingControl.instance is { } overlay)
        {
            overlay.asbs[0]?.Unload(true);
            overlay.asbs[0] = pack;
        }
        host.Scenes.Load(scene);
    }

    // ---- per-game values ----

    static string sceneKeyOf(string key) => key switch { "chest" => "Chest", "fish" => "Fish", _ => "Bird" };

    static string versionKey(string key) => "Version" + sceneKeyOf(key);

    int announcedSize(string key) => key switch { "chest" => chestPackSize, "fish" => fishPackSize, "bird" => birdPackSize, _ => 0 };

    int announcedVersion(string key) => key switch { "chest" => chestVersion, "fish" => fishVersion, _ => birdVersion };

    string announcedSha(string key) => key switch { "chest" => chestPackSha, "fish" => fishPackSha, _ => birdPackSha };

    string packPath(string key) => key switch { "chest" => chestPackPath, "fish" => fishPackPath, _ => birdPackPath };

    /// <summary>The folder a stored pack is unpacked into when its game opens.</summary>
    string packFolder(string key) => Path.ChangeExtension(packPath(key), null);

    void deleteStoredPack(string key)
    {
        var path = packPath(key);
        try
        {
            if (File.Exists(path)) File.Delete(path);
            if (Directory.Exists(packFolder(key))) Directory.Delete(packFolder(key), recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.trace("stale pack not deleted: " + e.Message, "red");
        }
    }

    // ---- tile rings and badges ----

    /// <summary>The progress ring of a game's tile (lobby image 15, 17 or 19).</summary>
    public Image packRing(string key) => packTileImage(key, 0);

    /// <summary>The download badge image of a game's tile (lobby image 16, 18 or 20); its holder hides once stored.</summary>
    public Image packBadge(string key) => packTileImage(key, 1);

    Image packTileImage(string key, int offset)
    {
        ensurePackTiles();
        var first = key switch { "chest" => 15, "fish" => 17, _ => 19 };
        return lobbyImgList[first + offset];
    }

    /// <summary>The lobby tile of a downloadable game.</summary>
    static string tileOf(string key) => key switch { "chest" => "Tile_kimcuong", "fish" => "Tile_vuongquoc", _ => "Tile_nile" };

    /// <summary>Puts a ring over each game tile's emblem and a badge at its corner, both hidden at first.</summary>
    void ensurePackTiles()
    {
        if (lobbyImgList.Count > 20) return;
        Node? spare = null;
        Node spareHolder() => spare ??= Node.Find("PackSpare") ?? LayoutKit.Frame(Node, "PackSpare", active: false);
        while (lobbyImgList.Count < 15) lobbyImgList.Add(LayoutKit.Box(spareHolder(), "Image" + lobbyImgList.Count, new(10, 10)).AddComponent<Image>());
        foreach (var key in new[] { "chest", "fish", "bird" })
        {
            var tile = Node.FindDeep(tileOf(key)) ?? spareHolder();
            var ring = LayoutKit.Box(LayoutKit.Box(tile, "PackRing", new(128, 128), new(0, 78)), "Fill", new(128, 128)).AddComponent<Image>();
            ring.Color = LayoutKit.Gold.WithAlpha(0.8f);
            ring.CornerRadius = 64;
            ring.FillMethod = FillMethod.Radial;
            var badge = LayoutKit.Box(LayoutKit.Box(tile, "PackBadge", new(44, 44), new(84, 130)), "Arrow", new(44, 44)).AddComponent<Image>();
            badge.Color = LayoutKit.ErrorRed;
            badge.CornerRadius = 22;
            LayoutKit.Text(badge.Node, "Text", "↓", new(44, 44), default, 28, LayoutKit.Cream, bold: true);
            foreach (var image in new[] { ring, badge })
            {
                image.RaycastTarget = false;
                image.Node.Parent!.SetActive(false);
                lobbyImgList.Add(image);
            }
        }
    }
}
