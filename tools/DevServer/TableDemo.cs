using System.Collections.Concurrent;
using System.Globalization;
using Client;
using FakeServer;
using static FakeServer.TableReplies;

namespace DevServer;

/// <summary>
/// The card tables: follows the game the player entered, answers GET_TABLE_DATA_EX with the player at slot 0 and a bot
/// beside, then loops: bots sit down, the pre-start countdown, a match of that game (its slot below), GAMEOVER with
/// balances, a bot's chat line and a bot leaving. Table talk "/kick" removes the player from the table; "/gold" makes the
/// table's next move answer that the player lacks GOLD, so the table leaves after the match.
/// </summary>
public sealed class TableDemo : IDemoScript
{
    /// <summary>One game's part of the table demo: its states and one match. Every implementation in this assembly is loaded.</summary>
    public interface ISlot
    {
        string gameCode { get; }
        IReadOnlyList<StateRow> states { get; }
        /// <summary>The state a seated player waits in.</summary>
        int waitState { get; }
        /// <summary>Answers the game's own requests.</summary>
        void Install(GameServer server, TableDemo demo);
        /// <summary>Plays one match from START_MATCH on; returns the results of GAMEOVER.</summary>
        Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(Table table);
    }

    /// <summary>One player's table on the demo server.</summary>
    public sealed class Table(Session session, int connection, string gameCode, int seatCount, CancellationToken stop)
    {
        public readonly Session session = session;
        public readonly int connection = connection;
        public readonly string gameCode = gameCode;
        public readonly int seatCount = seatCount;
        public readonly CancellationToken stop = stop;
        public readonly Random random = new(connection * 7919 + Environment.TickCount);
        /// <summary>Who sits at each slot; slot 0 is the player.</summary>
        public readonly Dictionary<int, Seat> seats = new();
        /// <summary>Set by "/gold": the next move is refused for lack of GOLD.</summary>
        public volatile bool outOfGold;
        /// <summary>The player's own next request of the match (its command and reader), awaited by the slot.</summary>
        public readonly ConcurrentQueue<(string command, InBoundMessage reader)> moves = new();
        readonly SemaphoreSlim moved = new(0);

        public Task Push(string command, Action<OutBounMessage>? fields = null) => session.PushAsync(command, fields);

        public Task Wait(double seconds) => Task.Delay(TimeSpan.FromSeconds(seconds), stop);

        /// <summary>The player's next move, or null when none comes within the seconds.</summary>
        public async Task<(string command, InBoundMessage reader)?> NextMove(double seconds)
        {
            if (!await moved.WaitAsync(TimeSpan.FromSeconds(seconds), stop)) return null;
            return moves.TryDequeue(out var m) ? m : null;
        }

        internal void Enqueue(string command, InBoundMessage reader)
        {
            moves.Enqueue((command, reader));
            moved.Release();
        }

        /// <summary>The table's bet: the amount of the level the player entered it at.</summary>
        public long bet = Bet;

        public IEnumerable<int> bots => seats.Keys.Where(s => s != 0).OrderBy(s => s);
        public IEnumerable<int> order => seats.Keys.OrderBy(s => s);
    }

    static readonly string[] botNicks = ["an_choi_vui", "bao_tu_phu", "co_be_mua_dong", "tuan_anh", "hoa_mai", "lan_xinh", "minh_map", "thu_trang"];
    /// <summary>The bet of a table whose level is not known.</summary>
    public const long Bet = 50_000;
    public const long Gold = 12_500_000;

    readonly Dictionary<string, ISlot> slots = typeof(ISlot).Assembly.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && typeof(ISlot).IsAssignableFrom(t))
        .Select(t => (ISlot)Activator.CreateInstance(t)!)
        .ToDictionary(s => s.gameCode, StringComparer.Ordinal);
    readonly ConcurrentDictionary<int, string> games = new();
    readonly ConcurrentDictionary<int, long> levelBets = new();

    /// <summary>The bet of the level a connection last entered a table at, or null before any.</summary>
    public long? LevelBetOf(int connection) => levelBets.TryGetValue(connection, out var b) ? b : null;
    readonly ConcurrentDictionary<int, (Table table, CancellationTokenSource stop)> tables = new();

    public void Install(GameServer server)
    {
        // The lobby steps into a game by its code, then into the game's first room ("0", which is also Phỏm's code).
        var steppedIntoGame = new ConcurrentDictionary<int, bool>();
        server.Received += r =>
        {
            if (r.Command != "ENTER_CHILD_PLACE") return;
            var code = r.Reader().readAscii();
            var intoRoom = steppedIntoGame.TryRemove(r.Connection, out _);
            if (intoRoom || GameCatalogue.byCode(code)?.table == null) return;
            games[r.Connection] = code;
            steppedIntoGame[r.Connection] = true;
        };
        // The level a table was entered at names its bet: created tables carry the level, listed ones their id (level × 10 + k).
        server.Received += r =>
        {
            var reader = r.Reader();
            if (r.Command == "CREATE_RULE") levelBets[r.Connection] = TableListDemo.amounts[Math.Clamp(reader.readByte(), 0, 11)];
            if (r.Command == "ENTER_PLACE" && int.TryParse(reader.readAscii().Split('.').Last(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                levelBets[r.Connection] = TableListDemo.amounts[Math.Clamp(id / 10, 0, 11)];
        };
        server.On("GET_TABLE_DATA_EX", (request, session) => openTable(request.Connection, session));
        // The table list's script answers ENTER_PARENT_PLACE; leaving ends the table's loop.
        server.Received += r =>
        {
            if (r.Command == "ENTER_PARENT_PLACE") closeTable(r.Connection);
        };
        server.On("BROADCAST", (request, session) => tableTalk(request, session));
        foreach (var slot in slots.Values) slot.Install(server, this);
    }

    /// <summary>The open table of a connection, or null.</summary>
    public Table? TableOf(int connection) => tables.TryGetValue(connection, out var t) ? t.table : null;

    /// <summary>Hands a request of the player's own move to the match that waits for it; answers the lack of GOLD when "/gold" was said.</summary>
    public async Task<bool> TakeMove(Request request, Session session)
    {
        if (TableOf(request.Connection) is not { } table) return false;
        if (table.outOfGold)
        {
            table.outOfGold = false;
            await session.AnswerErrorAsync(request.Command, "Bạn không được vào chơi do không đủ Gold");
            return false;
        }
        table.Enqueue(request.Command, request.Reader());
        return true;
    }

    Task openTable(int connection, Session session)
    {
        closeTable(connection);
        var code = games.GetValueOrDefault(connection, "1");
        var slot = slots.GetValueOrDefault(code) ?? slots["*"];
        var seatCount = GameCatalogue.byCode(code)?.table?.seats ?? 4;
        var stop = new CancellationTokenSource();
        var table = new Table(session, connection, code, seatCount, stop.Token) { bet = LevelBetOf(connection) ?? Bet };
        var nick = PlayerSessionDemo.NickOf(connection);
        table.seats[0] = new Seat(0, nick, Gold, playerId: 100_000 + connection, owner: true);
        table.seats[1] = bot(table, 1);
        tables[connection] = (table, stop);
        _ = loop(table, slot);
        return session.AnswerAsync("GET_TABLE_DATA_EX", m =>
            WriteTableData(m, slot.states, mySlot: 0, playing: false, table.seats.Values.ToList(), stateId: slot.waitState));
    }

    void closeTable(int connection)
    {
        if (!tables.TryRemove(connection, out var open)) return;
        open.stop.Cancel();
    }

    static Seat bot(Table table, int slot)
    {
        var taken = table.seats.Values.Select(s => s.nick).ToHashSet();
        var nick = botNicks.Where(n => !taken.Contains(n)).OrderBy(_ => table.random.Next()).First();
        return new Seat(slot, nick, 1_000_000 + table.random.Next(1, 90) * 50_000, playerId: 900_000 + Array.IndexOf(botNicks, nick),
            avatarId: slot, avatar: "", male: slot % 2 == 1);
    }

    async Task loop(Table table, ISlot slot)
    {
        try
        {
            while (!table.stop.IsCancellationRequested && table.session.IsOpen)
            {
                await table.Wait(1.5);
                var wanted = Math.Min(table.seatCount, 4);
                for (var s = 1; s < wanted; s++)
                {
                    if (table.seats.ContainsKey(s)) continue;
                    table.seats[s] = bot(table, s);
                    await table.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotTaken(m, table.seats[s]));
                    await table.Wait(0.8);
                }
                await table.Push("SET_TURN", m => WriteTurn(m, -2, 6));
                await table.Wait(6);
                var results = await slot.PlayMatchAsync(table);
                await table.Push("GAMEOVER", m => WriteGameOver(m, results, ""));
                foreach (var (s, _, earn) in results)
                {
                    if (!table.seats.TryGetValue(s, out var seat)) continue;
                    var after = seat with { chip = Math.Max(0, seat.chip + earn) };
                    table.seats[s] = after;
                    await table.Push("BALANCE_CHANGED", m => WriteBalance(m, s == 0 ? -1 : s, after.chip));
                }
                await table.Wait(2.5);
                var talker = table.bots.ElementAt(table.random.Next(table.bots.Count()));
                await table.Push("BROADCAST", m =>
                {
                    m.writeAcii(table.seats[talker].nick);
                    m.writeString(results.Any(r => r.slot == talker && r.earn > 0) ? "Ván này dễ quá!" : "Đánh nhanh đê");
                    m.writeAcii("");
                    m.writeByte(LoadingControl.TYPE_QUICK_MESSAGE);
                });
                await table.Wait(3.5);
                var leaver = table.bots.Last();
                table.seats.Remove(leaver);
                await table.Push("SLOT_IN_TABLE_CHANGED", m => WriteSlotLeft(m, leaver));
            }
        }
        catch (OperationCanceledException)
        {
            // The player left the table.
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"table demo: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Table talk comes back to the table; "/kick", "/gold" and "/dealer" (the player deals) are the demo's own commands.</summary>
    Task tableTalk(Request request, Session session)
    {
        var r = request.Reader();
        var content = r.readStrings();
        var code = r.readAscii();
        var type = r.readByte();
        var table = TableOf(request.Connection);
        switch (content.Trim())
        {
            case "/kick" when table != null:
                closeTable(request.Connection);
                return session.PushAsync("KICK_PLAYER", m => WriteKick(m, 2, "Bạn đã bị chủ bàn mời ra khỏi bàn"));
            case "/gold" when table != null:
                table.outOfGold = true;
                return Task.CompletedTask;
            case "/dealer" when table != null:
                return session.PushAsync("OWNER_CHANGED", m => WriteOwner(m, 0));
        }
        return session.PushAsync("BROADCAST", m =>
        {
            m.writeAcii(PlayerSessionDemo.NickOf(request.Connection));
            m.writeString(content);
            m.writeAcii(code);
            m.writeByte(type);
        });
    }

    /// <summary>Shuffled card ids.</summary>
    public static List<int> Deck(Random random) => Enumerable.Range(0, 52).OrderBy(_ => random.Next()).ToList();

    /// <summary>A decimal text.</summary>
    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Any card game without a slot of its own: turns go round the table twice, then one player wins the pot.</summary>
public sealed class PlainTableSlot : TableDemo.ISlot
{
    public string gameCode => "*";
    public IReadOnlyList<StateRow> states { get; } = [new(5, "wait", 0)];
    public int waitState => 5;

    public void Install(GameServer server, TableDemo demo) { }

    public async Task<List<(int slot, int grade, long earn)>> PlayMatchAsync(TableDemo.Table table)
    {
        await table.Push("START_MATCH", m => WriteStartMatch(m, []));
        for (var round = 0; round < 2; round++)
            foreach (var s in table.order.ToList())
            {
                await table.Push("SET_TURN", m => WriteTurn(m, s, 3));
                await table.Wait(1.5);
            }
        var players = table.order.ToList();
        var winner = players[table.random.Next(players.Count)];
        return players.Select(s => (s, s == winner ? 11 : 9, s == winner ? table.bet * (players.Count - 1) : -table.bet)).ToList();
    }
}
