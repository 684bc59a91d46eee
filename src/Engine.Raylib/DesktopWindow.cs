using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>How the window runs: its title, the font setting, and for checking runs a frame count and a screenshot.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "TarvoClub";
    /// <summary>The configured TTF font; empty searches the system.</summary>
    public string? FontPath { get; init; }
    /// <summary>Name of the font setting, for the log line when no font is found.</summary>
    public string FontSettingHint { get; init; } = "the font setting";
    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG written after the last frame.</summary>
    public string? Screenshot { get; init; }
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
    /// <summary>Called after each frame with the seconds it took (input, step, draw and swap), for benchmarks.</summary>
    public Action<double>? FrameDone { get; init; }
    /// <summary>Whether a window larger than the screen is shrunk to fit it; benchmarks keep the canvas size.</summary>
    public bool FitToScreen { get; init; } = true;
    /// <summary>Asked after each frame; true ends the run there, as the last of <see cref="Frames"/> would.</summary>
    public Func<bool>? Finished { get; init; }
}

/// <summary>The native window: opens it, runs the host's frames in it, and closes it.</summary>
public static class DesktopWindow
{
    /// <summary>Runs the host in a window until it is closed (or the frame count is reached); returns the exit code.</summary>
    public static int Run(Host host, WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var canvas = Host.CanvasSize;
        InitWindow((int)canvas.X, (int)canvas.Y, options.Title);
        if (!IsWindowReady())
        {
            options.Log("The window could not be opened (is there a display? try xvfb-run).");
            return 2;
        }
        if (options.FitToScreen) FitToMonitor(canvas);
        SetWindowMinSize((int)canvas.X / 4, (int)canvas.Y / 4);
        // Escape is the game's back key, not a way to quit.
        SetExitKey(KeyboardKey.Null);

        var (fontPath, fontData) = FontLocator.Choose(options.FontPath, options.Log, options.FontSettingHint);
        var fonts = new RaylibFonts(fontPath, fontData);
        var renderer = new TreeRenderer(fonts);
        host.Renderer = renderer;
        var headlessMetrics = host.FontMetrics;
        host.FontMetrics = fonts;
        var silent = host.Audio.Backend;
        var audio = RaylibAudio.Open(options.Log);
        host.Audio.Backend = audio;

        var input = new RaylibInput(host);
        host.InputPhase += input.Poll;

        var fixedStep = options.Frames != null;
        var frame = 0;
        var targetFps = -1;
        while (!WindowShouldClose())
        {
            if (targetFps != host.Time.TargetFrameRate && !fixedStep) SetTargetFPS(targetFps = host.Time.TargetFrameRate);
            frame++;
            var last = options.Frames is { } n && frame >= n;
            if (last && options.Screenshot != null) renderer.ScreenshotPath = options.Screenshot;
            // Checking runs step a fixed frame length, so the same run gives the same picture.
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            host.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            host.Step(fixedStep ? 1.0 / Math.Max(1, host.Time.TargetFrameRate) : GetFrameTime());
            options.FrameDone?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds);
            if (last || options.Finished?.Invoke() == true) break;
        }

        host.InputPhase -= input.Poll;
        host.Renderer = null;
        host.FontMetrics = headlessMetrics;
        host.Audio.Backend = silent;
        (audio as IDisposable)?.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        CloseWindow();
        if (renderer.ScreenshotNote != null) options.Log(renderer.ScreenshotNote);
        if (options.Screenshot != null && renderer.ScreenshotWritten != true)
        {
            options.Log($"The screenshot {options.Screenshot} could not be written.");
            return 1;
        }
        return 0;
    }

    // A window larger than the screen is shrunk to fit, keeping the canvas shape.
    private static void FitToMonitor(Vector2 canvas)
    {
        var monitor = GetCurrentMonitor();
        var screen = new Vector2(GetMonitorWidth(monitor), GetMonitorHeight(monitor)) * 0.9f;
        if (screen.X <= 0 || screen.Y <= 0 || (canvas.X <= screen.X && canvas.Y <= screen.Y)) return;
        var scale = Math.Min(screen.X / canvas.X, screen.Y / canvas.Y);
        SetWindowSize((int)(canvas.X * scale), (int)(canvas.Y * scale));
    }
}
