using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard into the host's input at the start of each frame: the mouse is the one
/// pointer (in canvas units, y up) and its wheel scrolls, typed characters go to the focused field, Escape is the back key.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey raylib, Key key)[] keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
    ];

    private readonly Host host;
    private Vector2? last;

    public RaylibInput(Host host) => this.host = host;

    /// <summary>Reads this frame's mouse and keyboard; the host calls it in its input phase.</summary>
    private readonly StringBuilder typed = new();

    public void Poll()
    {
        var input = host.Input;
        var at = new Letterbox(host).ToCanvas(GetMousePosition());
        if (last != at) input.Move(at);
        last = at;
        if (IsMouseButtonPressed(MouseButton.Left)) input.Press(at);
        if (IsMouseButtonReleased(MouseButton.Left)) input.Release(at);
        var wheel = GetMouseWheelMove();
        if (wheel != 0) input.Wheel(wheel);

        // Kept between frames: a frame without typing allocates nothing.
        typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 0x20 && Rune.IsValid(c)) typed.Append(new Rune(c).ToString());
        // Ctrl+V pastes as typing would, one line at most (fields hold one line).
        var ctrl = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && IsKeyPressed(KeyboardKey.V) && GetClipboardText_() is { Length: > 0 } pasted)
            typed.Append(pasted.Split('\n')[0].TrimEnd('\r'));
        if (typed.Length > 0) input.Type(typed.ToString());

        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        foreach (var (raylib, key) in keys)
            if (IsKeyPressed(raylib) || IsKeyPressedRepeat(raylib)) input.PressKey(key == Key.Tab && shift ? Key.BackTab : key);
        if (IsKeyPressed(KeyboardKey.Escape))
        {
            // A focused field hears Escape first; otherwise it is the back key.
            if (input.Focused != null) input.PressKey(Key.Escape);
            else input.Back();
        }
    }
}
