/*
 * Registers one painter that draws a gold padlock, its parts placed by fractions of the node's
 * size so that the picture scales with it.
 */
using System.Numerics;
using Engine;

namespace Client.Chess;

/// <summary>Pictures of the chess screens that are not the boards': the padlock of a locked table.</summary>
public static class ChessPainters
{
    public const string Lock = "chess_lock";

    public static void Register()
    {
        Painters.Register(Lock, (c, _, _) =>
        {
            var s = c.Size;
            var gold = Color.FromHex("#E8B84A")!.Value;
            c.FillRing(new Vector2(s.X / 2, s.Y * 0.58f), s.X * 0.24f, s.X * 0.38f, 0, 180, gold);
            // The legs meet the half ring's ends, which span 0.5 - 0.38 = 0.12 to 0.5 - 0.24 =
            // 0.26 of the width.
            c.FillRect(new Vector2(s.X * 0.12f, s.Y * 0.62f - s.X * 0.02f), new Vector2(s.X * 0.14f, s.X * 0.04f), gold);
            c.FillRect(new Vector2(s.X * 0.74f, s.Y * 0.62f - s.X * 0.02f), new Vector2(s.X * 0.14f, s.X * 0.04f), gold);
            c.FillRect(new Vector2(0, 0), new Vector2(s.X, s.Y * 0.6f), gold, s.X * 0.12f);
            // Painted last, since the body would cover it.
            c.FillEllipse(new Vector2(s.X * 0.4f, s.Y * 0.26f), new Vector2(s.X * 0.2f), Color.FromHex("#5A3A1A")!.Value);
        });
    }
}
