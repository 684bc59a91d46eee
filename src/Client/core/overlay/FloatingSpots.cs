using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// Where the overlay's floating buttons rest. The events badge and the Tài Xỉu bubble stand one above the other at the
/// right-hand edge, below the screens' top-right buttons and above the card tables' action column, in a lane every
/// screen keeps free of its own controls; the mini-game launcher keeps the bottom-right corner.
/// </summary>
public static class FloatingSpots
{
    /// <summary>Width of the right-hand lane the lobby leaves to the floating buttons.</summary>
    public const float LaneWidth = 114;

    public static readonly Vector2 EventsButtonSize = new(80, 80);

    /// <summary>The events badge's centre, from the canvas's centre: against the right edge, 292 below the top.</summary>
    public static Vector2 EventsButtonAt => new(Host.CanvasSize.X / 2 - EventsButtonSize.X / 2 - 6, Host.CanvasSize.Y / 2 - 292);

    /// <summary>Distance from the top of the screen down to the resting bubble's centre.</summary>
    public const float BubbleRestBelowTop = 172;

    /// <summary>The resting bubble's centre on a screen for a bubble drawn w wide (its ring included): against the right edge, below the top-right buttons.</summary>
    public static Vector2 BubbleRest(Vector2 screen, float w) => new(screen.X - w / 2, screen.Y - BubbleRestBelowTop);
}
