using System.Collections.Concurrent;
using Client;
using Client.Chess;
using FakeServer;

namespace DevServer;

/// <summary>
/// A chess table against a bot for each chess game: the player sits in the red (white) seat as the owner, the bot in the
/// black one. The bot moves among the targets of the shared move generators, a check is announced, a capture of a king,
/// a surrender or a draw ends the match with balances, and a move off the piece's targets is refused. In Cờ Úp a
/// face-down piece shows a face drawn from its side's hidden codes when it moves or is taken; in Cờ Vua kings castle,
/// pawns take en passant and a pawn on the last row becomes the chosen piece.
/// </summary>
public sealed class ChessTableDemo : IDemoScript
{
    const int TurnSeconds = 60;
    const int MatchSeconds = 600;
    const long Bet = 5_000;

    sealed class Table(string game, Session session)
    {
        public readonly string game = game;
        public readonly Session session = session;
        public bool hidden => game == "mystery_xiangqi";
        public bool western => game == "chess";
        public int slots => western ? 64 : 90;
        public readonly string?[] names = new string?[game == "chess" ? 64 : 90];
        public int enPassantSlot = -1;
        public readonly List<int> redPool = [], blackPool = [];
        public bool running;
        public long playerGold = 12_500_000, botGold = 8_750_000;
        public readonly Random random = new(7);
        public readonly object gate = new();
    }

    readonly ConcurrentDictionary<int, long> ids = new();
    readonly ConcurrentDictionary<int, Table> tables = new();

    static bool isChessPath(string path) => path.StartsWith("Lobby.xiangqi.", StringComparison.Ordinal) || path.StartsWith("Lobby.mystery_xiangqi.", StringComparison.Ordinal) || path.StartsWith("Lobby.chess.", StringComparison.Ordinal);

    public void Install(GameServer server)
    {
        server.Received += r =>
        {
            if (r.Command == "PLAYER_PROFILE" && !ids.ContainsKey(r.Connection)) ids[r.Connection] = r.Reader().readLong();
        };
        // Joining (the join popup, an invitation, quick play) and creating seat the player at a table of its own.
        server.Claim("ENTER_PLACE", r => isChessPath(r.Reader().readAscii()), (r, session) =>
        {
            tables[r.Connection] = new Table(r.Reader().readAscii().Split('.')[1], session);
            return session.AnswerAsync("ENTER_PLACE");
        });
        server.Claim("CREATE_RULE", r =>
        {
            var m = r.Reader();
            m.readByte();
            return m.readByte() == 6 && ChessRoomDemo.GameOf(r.Connection) is "xiangqi" or "mystery_xiangqi" or "chess";
        }, (r, session) =>
        {
            tables[r.Connection] = new Table(ChessRoomDemo.GameOf(r.Connection), session);
            return session.AnswerAsync("CREATE_RULE", m => m.writeAcii("501"));
        });
        server.Claim("ENTER_PARENT_PLACE", r => tables.ContainsKey(r.Connection), (r, session) =>
        {
            tables.TryRemove(r.Connection, out _);
            return session.AnswerAsync("ENTER_PARENT_PLACE");
        });
        server.Claim("GET_TABLE_DATA_EX", r => tables.ContainsKey(r.Connection), (r, session) =>
        {
            var t = tables[r.Connection];
            lock (t.gate) reset(t);
            return session.AnswerAsync("GET_TABLE_DATA_EX", m =>
            {
                TableReplies.WriteStates(m, []);
                TableReplies.WriteTableInfo(m, 0, false,
                [
                    new TableReplies.Seat(0, "Ban_Choi", t.playerGold, ids.GetValueOrDefault(r.Connection, 1001), owner: true, avatarId: 4, level: 3),
                    new TableReplies.Seat(1, "Bot_CoThu", t.botGold, 3001, avatarId: 11, level: 9),
                ]);
                TableReplies.WriteMatchPoints(m, (0, 0), (1, 0));
                writeStart(m, t);
            });
        });
        server.Claim("SET_CLIENT_MODE", r => tables.ContainsKey(r.Connection), (_, session) => session.AnswerAsync("SET_CLIENT_MODE"));
        server.Claim("START_MATCH", r => tables.ContainsKey(r.Connection), async (r, session) =>
        {
            var t = tables[r.Connection];
            lock (t.gate)
            {
                reset(t);
                t.running = true;
            }
            await session.AnswerAsync("START_MATCH");
            await session.PushAsync("START_MATCH", m =>
            {
                TableReplies.WriteMatchPoints(m, (0, 0), (1, 0));
                writeStart(m, t);
            });
            await session.PushAsync("SET_TURN", m => TableReplies.WriteTurn(m, 0, TurnSeconds, MatchSeconds));
        });
        server.Claim("PLAY", r => tables.ContainsKey(r.Connection), async (r, session) =>
        {
            var t = tables[r.Connection];
            var m = r.Reader();
            var from = m.readByte();
            var to = m.readByte();
            var choice = m.getLength() > 0 ? m.readByte() : 0;
            bool legal;
            lock (t.gate) legal = t.running && from != to && isTarget(t, from, to, XiangqiPieces.Red);
            if (!legal)
            {
                await session.AnswerErrorAsync("PLAY", "Nước đi không hợp lệ");
                return;
            }
            await session.AnswerAsync("PLAY");
            if (await move(t, from, to, XiangqiPieces.Red, choice)) return;
            await Task.Delay(1200);
            await botMove(t);
        });
        server.Claim("SURRENDER", r => tables.ContainsKey(r.Connection), async (r, session) =>
        {
            await session.AnswerAsync("SURRENDER");
            await gameOver(tables[r.Connection], -Bet);
        });
        server.Claim("ASK_DRAW", r => tables.ContainsKey(r.Connection), async (r, session) =>
        {
            await session.AnswerAsync("ASK_DRAW");
            await Task.Delay(1000);
            await gameOver(tables[r.Connection], 0);
        });
    }

    static void writeStart(OutBounMessage m, Table t)
    {
        if (!t.western)
        {
            ChessReplies.WriteStartBoard(m, t.hidden);
            return;
        }
        ChessReplies.WriteWesternBoard(m, WesternStart.Pieces());
    }

    static void reset(Table t)
    {
        Array.Clear(t.names);
        t.enPassantSlot = -1;
        if (t.western)
            foreach (var p in WesternStart.Pieces())
            {
                var name = WesternPieces.Name(p.sid, p.code)!;
                t.names[p.position] = WesternPieces.IsKingOrRook(name) ? name + WesternPieces.NoMove : name;
            }
        else
            foreach (var p in XiangqiStart.Pieces(t.hidden)) t.names[p.position] = PieceName.Build(p.sid, p.code, p.face == 1);
        t.redPool.Clear();
        t.blackPool.Clear();
        foreach (var code in XiangqiPieces.RedCodes.Where(c => c != 8))
        {
            t.redPool.Insert(t.random.Next(t.redPool.Count + 1), code);
            t.blackPool.Insert(t.random.Next(t.blackPool.Count + 1), -code);
        }
        t.running = false;
    }

    static XiangqiMode mode(Table t) => t.hidden ? XiangqiMode.Hidden : XiangqiMode.Classic;

    static IReadOnlyList<int> targets(Table t, int from, string colour) =>
        t.western ? WesternTargets.Compute(t.names, from, colour).marked : XiangqiTargets.Compute(t.names, from, colour, mode(t)).marked;

    static bool isTarget(Table t, int from, int to, string colour) =>
        from >= 0 && from < t.slots && to >= 0 && to < t.slots && t.names[from] is { } name && name.Contains(colour, StringComparison.Ordinal)
        && targets(t, from, colour).Contains(to);

    /// <summary>Plays a move and pushes it with its faces, then the turn or the end; true when the match ended.</summary>
    async Task<bool> move(Table t, int from, int to, string colour, int choice = 1)
    {
        var faces = new List<(int sid, int code)>();
        bool generalTaken;
        int? checkSlot;
        (int sid, int code)? promoted = null;
        lock (t.gate)
        {
            if (t.western) promoted = westernMove(t, from, to, choice);
            else xiangqiMove(t, from, to, faces);
            // A side whose king or general is gone has lost.
            generalTaken = !Array.Exists(t.names, n => n != null && !n.Contains(colour, StringComparison.Ordinal) && n.Contains("king", StringComparison.Ordinal));
            checkSlot = generalTaken ? null : checkOn(t, colour);
        }
        if (t.western) await t.session.PushAsync("MOVE", m => { m.writeByte(from); m.writeByte(to); });
        else await t.session.PushAsync("MOVE", m => ChessReplies.WriteMove(m, from, to, faces.ToArray()));
        if (promoted is var (psid, pcode)) await t.session.PushAsync("CHANGE_PIECE", m => { m.writeByte(psid); m.writeByte(pcode); });
        if (generalTaken)
        {
            await Task.Delay(600);
            await gameOver(t, colour == XiangqiPieces.Red ? Bet : -Bet);
            return true;
        }
        var next = colour == XiangqiPieces.Red ? 1 : 0;
        await t.session.PushAsync("SET_TURN", m => TableReplies.WriteTurn(m, next, TurnSeconds, MatchSeconds - 20));
        if (checkSlot is { } slot) await t.session.PushAsync("HIGHLIGHT", m => ChessReplies.WriteHighlight(m, slot));
        return false;
    }

    /// <summary>A western move on the server's board: castling rook, en passant, marks; a pawn on the last row is promoted (1 queen, 2 rook, 3 bishop, 4 knight).</summary>
    /// <summary>A xiangqi move on the server's board; face-down pieces that move or are taken show a face.</summary>
    static void xiangqiMove(Table t, int from, int to, List<(int sid, int code)> faces)
    {
        var mover = t.names[from]!;
        var captured = t.names[to];
        if (!PieceName.IsOpen(mover)) faces.Add(reveal(t, mover, out mover));
        if (captured != null && !PieceName.IsOpen(captured)) faces.Add(reveal(t, captured, out _));
        t.names[to] = mover;
        t.names[from] = null;
    }

    static (int sid, int code)? westernMove(Table t, int from, int to, int choice)
    {
        var changes = WesternMoves.Apply(t.names, t.enPassantSlot, from, to);
        foreach (var (slot, name) in changes.renames) t.names[slot] = name;
        t.enPassantSlot = changes.enPassantSlot;
        if (changes.enPassantTaken >= 0) t.names[changes.enPassantTaken] = null;
        if (changes.rook is var (rf, rt))
        {
            t.names[rt] = t.names[rf] is { } rook ? WesternPieces.RemoveMark(rook, WesternPieces.NoMove) : null;
            t.names[rf] = null;
        }
        var mover = t.names[from]!;
        t.names[to] = mover;
        t.names[from] = null;
        if (!WesternPieces.IsPawn(mover) || to is >= 8 and <= 55) return null;
        var sid = PieceName.IdOf(mover) ?? 0;
        var code = choice switch { 2 => 24, 3 => 33, 4 => 40, _ => 16 } * Math.Sign(sid);
        t.names[to] = WesternPieces.Name(sid, code);
        return (sid, code);
    }

    /// <summary>A face-down piece shows a face drawn from its side's hidden codes and moves by it from now on.</summary>
    static (int sid, int code) reveal(Table t, string name, out string shown)
    {
        var sid = PieceName.IdOf(name) ?? 0;
        var pool = sid > 0 ? t.redPool : t.blackPool;
        var code = pool.Count > 0 ? pool[^1] : sid;
        if (pool.Count > 0) pool.RemoveAt(pool.Count - 1);
        shown = PieceName.Build(sid, code, true);
        return (sid, code);
    }

    /// <summary>The square of the other side's general when a piece of this colour now attacks it.</summary>
    static int? checkOn(Table t, string colour)
    {
        var enemyGeneral = Array.FindIndex(t.names, n => n != null && !n.Contains(colour, StringComparison.Ordinal) && n.Contains("king", StringComparison.Ordinal));
        if (enemyGeneral < 0) return null;
        for (var s = 0; s < t.slots; s++)
            if (t.names[s] is { } n && n.Contains(colour, StringComparison.Ordinal) && targets(t, s, colour).Contains(enemyGeneral))
                return enemyGeneral;
        return null;
    }

    /// <summary>The bot takes a piece when it can, else plays a random target of a random piece.</summary>
    async Task botMove(Table t)
    {
        var moves = new List<(int from, int to, bool capture)>();
        lock (t.gate)
        {
            if (!t.running) return;
            for (var s = 0; s < t.slots; s++)
            {
                if (t.names[s] is not { } n || !PieceName.IsBlack(n)) continue;
                foreach (var to in targets(t, s, XiangqiPieces.Black))
                    if (to != s) moves.Add((s, to, t.names[to] != null));
            }
        }
        if (moves.Count == 0)
        {
            await gameOver(t, Bet);
            return;
        }
        var captures = moves.Where(m => m.capture).ToList();
        var pick = captures.Count > 0 && t.random.Next(2) == 0 ? captures[t.random.Next(captures.Count)] : moves[t.random.Next(moves.Count)];
        await move(t, pick.from, pick.to, XiangqiPieces.Black);
    }

    /// <summary>GAMEOVER with the player's change and the bot's opposite, then the new balances.</summary>
    static async Task gameOver(Table t, long change)
    {
        lock (t.gate)
        {
            if (!t.running) return;
            t.running = false;
            t.playerGold += change;
            t.botGold -= change;
        }
        await t.session.PushAsync("GAMEOVER", m => TableReplies.WriteGameOver(m, [(0, change > 0 ? 1 : change < 0 ? 2 : 0, change), (1, 0, -change)], ""));
    }
}
