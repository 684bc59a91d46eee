namespace Client;

/// <summary>
/// Every game of the client, one row each. The lobby (zones, tiles, jackpot rows), the table list, the overlay's game
/// windows, the mini-game launcher, the scene registry and the routing of balance pushes, not-enough-GOLD notices and
/// table talk all read these rows. A new game is its own folder plus one row here.
/// </summary>
public static class GameCatalogue
{
    public static readonly IReadOnlyList<GameEntry> all =
    [
        // ---- card tables ----

        new("tlmn")
        {
            gameCode = "1", title = "TIẾN LÊN MIỀN NAM", sceneKey = "TLMN", zone = ZoneScene.TableList,
            buildScene = BoardManager.BuildTienLenScene,
            table = new(4, 8, SeatChoice.Shown, (four, _) => [("formattedName", ""), ("password", ""), ("maxNumberOfSlot", four ? "4" : "2")]),
            titlePrefix = "TLMN - ", routes = GameRoutes.Table,
            quickPhrases = ["Xin chào", "Đánh nhanh đê", "Cứ từ từ", "Vãi xoài", "Có hàng nè", "Tha cho em", "Chạy đâu", "Tưởng thế nào"],
            tile = new("TIẾN LÊN MIỀN NAM", "Game bài", "bai", "♠", TileStyle.Card),
        },

        new("phom")
        {
            gameCode = "0", title = "PHỎM", sceneKey = "Phom", zone = ZoneScene.TableList,
            buildScene = PhomController.BuildScene,
            table = new(4, 3, SeatChoice.Hidden, (_, _) => [("formattedName", ""), ("password", ""), ("maxNumberOfSlot", "4")]),
            titlePrefix = "PHỎM - ", routes = GameRoutes.Table,
            quickPhrases = ["Ù này", "Xin cây chốt", "Ăn đê...", "Cứ từ từ", "Mình xin", "Cho thì ăn", "Xin chào", "Đánh nhanh đê"],
            tile = new("PHỎM", "Game bài", "bai", "♣", TileStyle.Card),
        },

        new("maubinh")
        {
            gameCode = "maubinh", title = "MẬU BINH", sceneKey = "MauBinh", zone = ZoneScene.TableList,
            buildScene = MauBinhController.BuildScene,
            table = new(4, 9, SeatChoice.Hidden, (_, _) => [("formattedName", ""), ("password", ""), ("maxNumberOfSlot", "4")]),
            titlePrefix = "MẬU BINH - ", routes = GameRoutes.Table,
            quickPhrases = ["Vãi xoài", "Cứ từ từ", "Ôi thôi chết rồi", "Mậu binh rồi", "Nhanh còn đọ bài", "Sập 3 chi", "Xin chào", "Đời quá đen"],
            tile = new("MẬU BINH", "Game bài", "bai", "♦", TileStyle.Card),
        },

        // The Xóc Đĩa server reads one attribute and then two empty pairs, so its count covers fewer pairs than are written.
        new("xocdia")
        {
            gameCode = "xocdia", title = "XÓC ĐĨA", sceneKey = "XocDia", zone = ZoneScene.TableList, buildScene = XocDiaControler.BuildScene,
            table = new(7, 100, SeatChoice.Hidden, (_, _) => [("", ""), ("", "")], attributeCount: 1),
            routes = GameRoutes.Table,
            quickPhrases = ["Chẵn nè!", "Xin lỗi đời quá đen", "Mua nhanh nào", "Hôm nay hên quá", "Lẻ lẻ lẻ...", "Đỏ quá đi :v", "Yếu đừng ra gió", "Chia buồn với các chú"],
            tile = new("XÓC ĐĨA", "Game bài", "bai", "●○", TileStyle.Card),
        },

        // ---- jackpot slots and mini-games ----

        new("kimcuong")
        {
            sceneKey = "Chest", pack = "chest",
            gameCode = "kimcuong", title = "HŨ KIM CƯƠNG", buildScene = ChestControl.Build,
            tile = new("HŨ KIM CƯƠNG", "", "slot", "◆", TileStyle.Slot),
            jackpot = new("kimcuong", "Hũ kim cương", 1, [0, 1, 2, 3]),
        },

        new("nile")
        {
            sceneKey = "Bird", pack = "Bird",
            gameCode = "nile", title = "LEGEND OF THE NILE", buildScene = BirdControl.Build,
            tile = new("LEGEND OF THE NILE", "", "slot", "☥", TileStyle.Slot),
            jackpot = new("nile", "Legend of the nile", 2, [4, 5, 6, 7]),
        },

        new("nileclassic")
        {
            sceneKey = "BirdClassic", title = "LEGEND OF THE NILE", buildScene = root => LegacyEgypt.LegacyEgyptLayout.Build(root),
            standsInFor = ("Bird", () => ClientSettings.Current.OlderEgyptClient),
        },

        new("vuongquoc")
        {
            sceneKey = "Fish", pack = "fish",
            gameCode = "vuongquoc", title = "VƯƠNG QUỐC", buildScene = KingdomLayout.Build,
            tile = new("VƯƠNG QUỐC", "", "slot", "♛", TileStyle.Slot),
            jackpot = new("vuongquoc", "Vương quốc", 3, [8, 9, 10, 11]),
        },

        new("candy")
        {
            gameCode = "candy",
            window = new(LoadingControl.CandySlotWindow, "SLOT KẸO NGỌT", new(1200, 700)) { build = w => CandyView.Build(w) },
            launcher = new("Kẹo ngọt", "★", 6), feed = JackpotFeed.ZombieSlot,
            tile = new("SWEET CANDY", "", "slot", "★", TileStyle.Slot),
            jackpot = new("candy", "Sweet candy", 4, [12, -1, 13, 14]),
        },

        new("ngocrong")
        {
            window = new(LoadingControl.Slot3x3Window, "SLOT 3X3", new(820, 560)) { build = w => ThreeByThreeLayout.Build(w) },
            launcher = new("Slot 3x3", "☯", 4), feed = JackpotFeed.MiniGame3X3,
            tile = new("NGỌC RỒNG", "", "mini", "☯", TileStyle.Mini),
            jackpot = new("ngocrong", "Ngọc rồng", 5, [15, -1, 16, 17]),
        },

        new("ocean")
        {
            window = new(LoadingControl.OneLineSlotWindow, "SLOT MỘT DÒNG", new(820, 480)) { build = w => OneLineSlotLayout.Build(w) },
            launcher = new("Slot 1 dòng", "≈", 5), feed = JackpotFeed.OneLineSlot,
            tile = new("OCEAN MANIA", "", "mini", "≈", TileStyle.Mini),
            jackpot = new("ocean", "Ocean mania", 6, [18, -1, 19, 20]),
        },

        new("minipoker")
        {
            window = new(LoadingControl.MiniPokerWindow, "MINI POKER", new(820, 560)) { build = w => MiniPokerLayout.Build(w) },
            launcher = new("Mini Poker", "A♠", 2), feed = JackpotFeed.MiniPocker,
            tile = new("MINI POKER", "", "mini", "A♠", TileStyle.Mini),
            jackpot = new("minipoker", "Minipoker", 7, [21, -1, 22, 23]),
        },

        new("taixiu")
        {
            window = new(LoadingControl.TaiXiuWindow, "TÀI XỈU", TXControl.WindowSize, WindowOpen.Pop, 0.8f)
            {
                build = w => TXControl.Build(w), prepare = TXControl.BuildBubble,
            },
            launcher = new("Tài Xỉu", "⚄", 0), feed = JackpotFeed.Tx,
            tile = new("TÀI XỈU", "Mini game", "mini", "⚄", TileStyle.Mini),
        },

        new("baucua")
        {
            window = new(LoadingControl.FeastWindow, "BẦU CUA", FeastControl.WindowSize, WindowOpen.Pop, 1f, () => FeastControl.instance?.ControllScrollRect())
            {
                build = w => FeastControl.Build(w),
            },
            launcher = new("Bầu Cua", "⚀", 1),
            tile = new("BẦU CUA", "Mini game", "mini", "⚀", TileStyle.Mini),
        },

        new("luckywheel")
        {
            window = new(LoadingControl.LuckyWheelWindow, "VÒNG QUAY MAY MẮN", new(760, 760), WindowOpen.Show) { build = w => LuckyWheelLayout.Build(w) },
            launcher = new("Vòng quay", "✪", 7), feed = JackpotFeed.VQMM,
            tile = new("VÒNG QUAY", "Mini game", "mini", "✪", TileStyle.Mini),
        },

        new("caothap")
        {
            window = new(LoadingControl.HighLowWindow, "CAO THẤP", new(820, 560)) { build = w => HighLowLayout.Build(w) },
            launcher = new("Cao Thấp", "⇅", 3), feed = JackpotFeed.CaoThap,
        },

        new("daptrung")
        {
            window = new(LoadingControl.EggBreakWindow, "ĐẬP TRỨNG", new(820, 560), WindowOpen.Show) { build = w => EggBreakLayout.Build(w) },
            launcher = new("Đập trứng", "◎", 8), feed = JackpotFeed.DapTrung,
        },

        // ---- more card tables ----

        new("xito")
        {
            gameCode = "xito", title = "XÌ TỐ", sceneKey = "XiTo", zone = ZoneScene.TableList,
            buildScene = XiToController.BuildScene,
            table = new(5, 1, SeatChoice.Hidden, (_, bet) => [("formattedName", ""), ("maxBet", bet), ("password", "")]),
            titlePrefix = "XÌ TỐ - ", routes = GameRoutes.Table,
            quickPhrases = ["Úp nhanh còn kịp", "Tất tay đê", "Tố to vào", "Sợ rồi à", "Mình xin", "Ngon thì zô", "Xin chào", "Đen đừng hỏi"],
            tile = new("XÌ TỐ", "Game bài", "bai", "♥", TileStyle.Card),
        },

        new("xidach")
        {
            gameCode = "blackjack", title = "XÌ DZÁCH", sceneKey = "XiDach", zone = ZoneScene.TableList,
            buildScene = XiDachController.BuildScene,
            table = new(6, 3, SeatChoice.Hidden, (_, _) => [("formattedName", ""), ("password", "")]),
            titlePrefix = "XÌ DÁCH - ", routes = GameRoutes.Table,
            quickPhrases = ["Còn non lắm", "Lại có tiền", "Vãi xoài", "Quắc mất rồi", "Bốc nhanh đê", "Đời quá đen", "Xin chào", "Đủ 21, hốt tiền rồi"],
            tile = new("XÌ DZÁCH", "Game bài", "bai", "21", TileStyle.Card),
        },

        new("chan")
        {
            gameCode = "chan", title = "CHẮN", sceneKey = "Chan", zone = ZoneScene.TableList,
            buildScene = ChanController.BuildScene,
            table = new(4, 0, SeatChoice.Unchanged, (_, _) => [("formattedName", ""), ("password", ""), ("pigType", "1"), ("restriction", "0")]),
            titlePrefix = "CHẮN - ", routes = GameRoutes.Table,
            quickPhrases = ["Bình tĩnh", "Ôi thôi chết rồi", "Chờ ù, hehe", "Ăn đê", "Xin chào", "Nhất đi nhì ù", "Mình xin", "Đánh nhanh đê"],
            tile = new("CHẮN", "Game bài", "bai", "♣♦", TileStyle.Card),
        },

        // A not-enough-GOLD notice does not ask the poker table to leave.
        new("poker")
        {
            gameCode = "poker", title = "POKER", sceneKey = "Poker", zone = ZoneScene.TableList,
            buildScene = PokerController.BuildScene,
            table = new(9, 1, SeatChoice.Hidden, (_, bet) => [("formattedName", ""), ("maxBet", bet), ("password", "")]),
            titlePrefix = "POKER - ", routes = GameRoutes.Balance | GameRoutes.TableTalk,
            quickPhrases = ["Úp nhanh còn kịp", "Tất tay đê", "Tố to vào", "Sợ rồi à", "Mình xin", "Ngon thì zdô", "Xin chào", "Đen đừng hỏi"],
            tile = new("POKER", "Game bài", "bai", "♠A", TileStyle.Card),
        },

        // ---- slot machine and chess rooms ----

        new("slotmachine")
        {
            gameCode = "Slot", title = "Slot Machine", zone = ZoneScene.SlotMachine,
            tile = new("SLOT MACHINE", "Slot", "slot", "7", TileStyle.Slot),
        },

        new("cotuong")
        {
            gameCode = "xiangqi", title = "Cờ Tướng", zone = ZoneScene.ChessRoom,
            tile = new("CỜ TƯỚNG", "Cờ", "bai", "♜", TileStyle.Board),
        },

        new("coup")
        {
            gameCode = "mystery_xiangqi", title = "Cờ Úp", zone = ZoneScene.ChessRoom,
            tile = new("CỜ ÚP", "Cờ", "bai", "♞", TileStyle.Board),
        },

        new("covua")
        {
            gameCode = "chess", title = "Cờ Vua", zone = ZoneScene.ChessRoom,
            tile = new("CỜ VUA", "Cờ", "bai", "♚", TileStyle.Board),
        },
    ];

    static IReadOnlyList<GameEntry>? extra;

    /// <summary>The rows in force: the catalogue's own, then any added by <see cref="addForTest"/>.</summary>
    public static IEnumerable<GameEntry> rows => extra == null ? all : all.Concat(extra);

    /// <summary>The games with a launcher entry, in the launcher's order, rows of one order as the catalogue lists them.</summary>
    public static List<GameEntry> launcherGames()
    {
        // Put in place one by one: a sorted query's generic code would cost start-up its compiling.
        var games = new List<GameEntry>();
        foreach (var row in all)
        {
            if (row.launcher is not { } entry) continue;
            var at = games.Count;
            while (at > 0 && games[at - 1].launcher!.order > entry.order) at--;
            games.Insert(at, row);
        }
        return games;
    }

    /// <summary>The row of a lobby key, or null.</summary>
    public static GameEntry? byKey(string key) => rows.FirstOrDefault(e => e.key == key);

    /// <summary>The row of a server game code, or null ("" is nobody's code).</summary>
    public static GameEntry? byCode(string gameCode) => gameCode == "" ? null : rows.FirstOrDefault(e => e.gameCode == gameCode);

    /// <summary>The row whose game has the scene key, or null.</summary>
    public static GameEntry? bySceneKey(string sceneKey) => sceneKey == "" ? null : rows.FirstOrDefault(e => e.sceneKey == sceneKey);

    /// <summary>The row of the game the session is in (<c>CPlayer.gameName</c>), or null.</summary>
    public static GameEntry? current => byCode(CPlayer.gameName);

    /// <summary>The scene of a scene key; keys the shared scene table does not name get the client's suffix.</summary>
    public static string sceneName(string sceneKey)
    {
        var name = App.getSceneName(sceneKey);
        return name != "" ? name : sceneKey + "Tarvo";
    }

    /// <summary>The scene an entry of a scene key opens: that of a row standing in for it while its condition holds, else its own.</summary>
    public static string openedScene(string sceneKey)
    {
        foreach (var row in rows)
            if (row.standsInFor is { } s && s.sceneKey == sceneKey && row.sceneKey != "" && s.when()) return sceneName(row.sceneKey);
        return App.getSceneName(sceneKey);
    }

    /// <summary>Adds rows for the rest of the process (tests that plug in a made-up game); null removes them.</summary>
    internal static void addForTest(IReadOnlyList<GameEntry>? rows) => extra = rows;
}
