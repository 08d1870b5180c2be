using System.Numerics;
using Desktop.Rendering;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Hands the window's mouse and keys to the engine: every press and release of the left button
/// and then where the pointer is, in logical pixels, and the keys the game reads.
/// </summary>
public static class InputReader
{
    private static readonly List<(Vector2 Window, bool Down)> buttons = new();

    private static readonly (Key Engine, KeyboardKey[] Window)[] Keys =
    {
        (Key.Escape, new[] { KeyboardKey.Escape }),
        (Key.Space, new[] { KeyboardKey.Space }),
        (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
        (Key.Left, new[] { KeyboardKey.Left }),
        (Key.Right, new[] { KeyboardKey.Right }),
        (Key.Up, new[] { KeyboardKey.Up }),
        (Key.Down, new[] { KeyboardKey.Down }),
        (Key.F3, new[] { KeyboardKey.F3 }),
    };

    /// <summary>F2 went down: a key of the window's own, never handed to the game.</summary>
    public static bool TraceKeyPressed() => Raylib.IsKeyPressed(KeyboardKey.F2);

    /// <param name="input">The engine's input, or the recorder in front of it.</param>
    public static void Read(IInputFeed input, Letterbox box, bool readPointer = true)
    {
        buttons.Clear();
        if (MouseButtonHook.Installed)
        {
            // Drained even when unused, so the hook's list cannot grow.
            MouseButtonHook.Drain(buttons);
        }
        else
        {
            // Only the state at this frame: a click shorter than a frame is lost.
            var at = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                buttons.Add((at, true));
            }
            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                buttons.Add((at, false));
            }
        }
        if (readPointer)
        {
            foreach (var (window, down) in buttons)
            {
                input.QueuePointer(box.ToLogical(window), down);
            }
            input.MovePointer(box.ToLogical(Raylib.GetMousePosition()));
        }
        foreach (var (key, windowKeys) in Keys)
        {
            bool down = false;
            foreach (var k in windowKeys)
            {
                down |= Raylib.IsKeyDown(k);
            }
            // The mouse's back (thumb) button is the back key too: X11 reports it as the fourth button, Side.
            down |= key == Key.Escape && (Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back));
            input.SetKey(key, down);
        }
    }
}
