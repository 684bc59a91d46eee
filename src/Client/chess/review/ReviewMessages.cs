using System.Globalization;
using System.Text;

namespace Client.Chess;

/// <summary>A player of a finished match as GET_MATCH_DATA lists them.</summary>
public sealed record ReviewPlayer(long id, string nick, int avatarId, string avatar, long balance, int level);

/// <summary>GET_MATCH_DATA: the stake, the players (red or white first) and the record's text lines.</summary>
public sealed record MatchData(int bet, IReadOnlyList<ReviewPlayer> players, IReadOnlyList<string> lines);

/// <summary>One step of a match: origin and target slots, the mover's side letter and (Cờ Vua) the promotion letter.</summary>
public sealed record ReviewStep(int from, int to, string side, string promotion);

/// <summary>A face shown in a step: the step's 1-based number, the first and second face numbers and the colour flag (0 red).</summary>
public readonly record struct ReviewFaceChange(int step, int firstFace, int secondFace, int colourFlag);

/// <summary>What a record says: the game's title, the seats, the steps, the face changes, the names, the end and the four review texts.</summary>
public sealed record MatchReview(
    string title, IReadOnlyList<ReviewPlayer> seats, IReadOnlyList<ReviewStep> steps, IReadOnlyList<ReviewFaceChange> faceChanges,
    string redName, string blackName, string firstTurnName, string winnerName, int endReason,
    string headline, string details, string result, string endSummary);

/// <summary>The match-record request and its reader.</summary>
public static class ReviewMessages
{
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    public static OutBounMessage getMatchData(long matchId, string gameCode)
    {
        var m = OutBounMessage.start("GET_MATCH_DATA");
        m.writeLong(matchId);
        m.writeAcii(gameCode);
        return m;
    }

    public static MatchData readMatchData(InBoundMessage m)
    {
        var bet = m.readInt();
        var count = m.readByte();
        var players = new List<ReviewPlayer>();
        for (var i = 0; i < count; i++)
        {
            var id = m.readLong();
            var nick = m.readAscii();
            var avatarId = m.readShort();
            var avatar = m.readAscii();
            m.readByte();
            var balance = m.readLong();
            m.readLong();
            m.readInt();
            players.Add(new ReviewPlayer(id, nick, avatarId, avatar, balance, m.readByte()));
        }
        var lineCount = m.readShort();
        var lines = new List<string>();
        for (var i = 0; i < lineCount; i++) lines.Add(m.readStrings());
        return new MatchData(bet, players, lines);
    }

    /// <summary>The title of a game code: the Cờ Vua table is always "Cờ Vua"; the xiangqi table names its two games, and nothing for another code.</summary>
    public static string titleOf(string gameCode, bool western) =>
        western ? "Cờ Vua" : gameCode switch { "xiangqi" => "Cờ Tướng", "mystery_xiangqi" => "Cờ Úp", _ => "" };

    /// <summary>
    /// Reads the record's lines: each split at ";", the kind in field 1. A line with fewer than three fields, of another
    /// kind, or whose numbers, move or face text do not read is skipped.
    /// </summary>
    public static MatchReview read(MatchData data, string gameCode, bool western)
    {
        var title = titleOf(gameCode, western);
        var titleLine = title + " - " + data.bet.ToString(inv) + " Gold";
        var steps = new List<ReviewStep>();
        var faces = new List<ReviewFaceChange>();
        string red = "", black = "", first = "", winner = "";
        var reason = 0;
        var details = new StringBuilder();
        var summary = new StringBuilder();
        foreach (var line in data.lines)
        {
            var f = line.Split(';');
            if (f.Length < 3) continue;
            switch (f[1])
            {
                case "start" when f[2].Length == 14 && f[2].All(char.IsAsciiDigit):
                    var t = f[2];
                    details.Append("Lúc ").Append(t, 8, 2).Append(':').Append(t, 10, 2).Append(" ngày ").Append(t, 6, 2).Append('/').Append(t, 4, 2).Append('/').Append(t, 0, 4);
                    break;
                case "obtainColor":
                    var isRed = f[2] == (western ? "w" : "r");
                    if (isRed) red = f[0];
                    else black = f[0];
                    details.Append(isRed ? (western ? "\nCầm quân trắng: " : "\nCầm quân đỏ: ") : "\nCầm quân đen: ").Append(Engine.RichText.Escape(f[0]));
                    break;
                case "duration" when long.TryParse(f[2], NumberStyles.None, inv, out var ms):
                    var s = (ms / 1000).ToString(inv);
                    details.Append("\nThời gian thắng: ").Append(s).Append('s');
                    summary.Append("Thời gian thắng: ").Append(s).Append('s');
                    break;
                case "" or "m":
                    if (readMove(f[2], western) is { } step) steps.Add(step with { side = f[0] });
                    break;
                case "c" when !western:
                    if (readFace(f[2], steps.Count) is { } face) faces.Add(face);
                    break;
                case "obtainFirstTurn":
                    first = f[0];
                    break;
                case "end" when int.TryParse(f[2], NumberStyles.AllowLeadingSign, inv, out var r):
                    winner = f[0];
                    reason = r;
                    break;
            }
        }
        // The texts are rich text: the nicks in them are the players' own and go in escaped.
        string esc(string nick) => Engine.RichText.Escape(nick);
        (red, black, first, winner) = (esc(red), esc(black), esc(first), esc(winner));
        var moves = "\nSố nước đi: " + steps.Count.ToString(inv);
        details.Append(moves);
        summary.Append(moves);
        var opponent = first != red ? red : black;
        var word = reason == 0 ? "" : reason is 6 or 7 ? "<b>hòa </b>" : winner == first ? "<b>thắng </b>" : "<b>bại </b>";
        var headline = titleLine + "\n<b>" + first + " tiên </b>" + word + "<b>" + opponent + "</b>";
        var loser = winner != red ? red : black;
        var end = reason switch
        {
            0 => "",
            3 => "<b>\n" + loser + " hết nước đi, " + winner + " giành chiến thắng</b>",
            4 => "<b>\n" + loser + " hết thời gian, " + winner + " giành chiến thắng</b>",
            5 => "<b>\n" + loser + " xin hàng, " + winner + " giành chiến thắng</b>",
            6 => "<b>Hai đấu thủ chấp nhận hòa </b>",
            7 => "<b>Hòa do không thể phân thắng bại trong số nước cho phép.</b>",
            _ => "<b>\nChiếu bí, " + winner + " giành chiến thắng</b>",
        };
        return new MatchReview(title, data.players.Take(2).ToList(), steps, faces, red, black, first, winner, reason,
            headline, details.ToString(), titleLine + end, summary.ToString());
    }

    static ReviewStep? readMove(string move, bool western)
    {
        if (!western)
        {
            var parts = move.Split('-');
            return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, inv, out var from) && int.TryParse(parts[1], NumberStyles.None, inv, out var to) && from < 90 && to < 90
                ? new ReviewStep(from, to, "", "") : null;
        }
        if (move.Length < 4) return null;
        var origin = square(move[..2]);
        var target = square(move.Length >= 5 ? move.Substring(move.Length - 3, 2) : move.Substring(2, 2));
        return origin is { } o && target is { } t ? new ReviewStep(o, t, "", move.Length >= 5 ? move[^1..] : "") : null;
    }

    /// <summary>A square name "a1" to "h8" as its slot, or null.</summary>
    public static int? square(string text) =>
        text.Length == 2 && text[0] is >= 'a' and <= 'h' && text[1] is >= '1' and <= '8' ? (text[1] - '1') * 8 + (text[0] - 'a') : null;

    static ReviewFaceChange? readFace(string text, int step)
    {
        var parts = text.Split('-');
        if (parts.Length != 2 || parts[0].Length != 2 || parts[1].Length != 2 || !char.IsAsciiDigit(parts[0][1]) || !char.IsAsciiDigit(parts[1][1])) return null;
        var red = parts[1][0] == 'r';
        var add = red ? 10 : 0;
        return new ReviewFaceChange(step, parts[0][1] - '0' + add, parts[1][1] - '0' + add, red ? 0 : 1);
    }
}
