/*
 * Registers the painters of the board's marks under string keys that images name as their sprite.
 * ChessBoard.BuildArea calls Register at its end, when its squares, markers and warnings already
 * carry their keys.
 */
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>The marks both boards share: the target marker, the last move's source and piece, the selection ring and the check warning.</summary>
public static class BoardPainters
{
    public const string Marker = "chess_marker";
    public const string LastFrom = "chess_lastfrom";
    public const string LastMove = "chess_lastmove";
    public const string Ring = "chess_ring";
    public const string CheckWarning = "chess_check_warning";

    public static void Register()
    {
        Painters.Register(Marker, (c, _, _) =>
        {
            var s = c.Size;
            c.FillEllipse(s * 0.36f, s * 0.28f, new Color(0.1f, 0.75f, 0.3f, 0.85f));
            // Both radii come from the width alone, which suits the square Cell by Cell markers.
            c.FillRing(s / 2, s.X * 0.38f, s.X * 0.44f, 0, 360, new Color(0.1f, 0.75f, 0.3f, 0.7f));
        });
        Painters.Register(LastFrom, (c, _, _) =>
        {
            var s = c.Size;
            c.FillEllipse(s * 0.3f, s * 0.4f, new Color(0.18f, 0.6f, 1f, 0.45f));
        });
        Painters.Register(LastMove, (c, _, _) =>
        {
            var s = c.Size;
            // Measuring by the shorter side keeps the ring inside a node that is not square.
            c.FillRing(s / 2, Math.Min(s.X, s.Y) * 0.43f, Math.Min(s.X, s.Y) * 0.5f, 0, 360, new Color(0.18f, 0.6f, 1f, 0.95f));
        });
        Painters.Register(Ring, (c, _, _) =>
        {
            var s = c.Size;
            c.FillRing(s / 2, Math.Min(s.X, s.Y) * 0.41f, Math.Min(s.X, s.Y) * 0.5f, 0, 360, new Color(1f, 0.85f, 0.2f));
        });
        // A corner radius of half the height rounds the ends fully: 35 on the 300 by 70 warning.
        Painters.Register(CheckWarning, (c, _, _) => c.FillRect(Vector2.Zero, c.Size, new Color(0.78f, 0.1f, 0.08f, 0.92f), c.Size.Y / 2));
    }
}
