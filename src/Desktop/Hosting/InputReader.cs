using Desktop.Rendering;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Hands the window's mouse and keys to the engine: the pointer in logical pixels, the keys the game reads.</summary>
public static class InputReader
{
    private static readonly (Key Engine, KeyboardKey[] Window)[] Keys =
    {
        (Key.Escape, new[] { KeyboardKey.Escape }),
        (Key.Space, new[] { KeyboardKey.Space }),
        (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
        (Key.Left, new[] { KeyboardKey.Left }),
        (Key.Right, new[] { KeyboardKey.Right }),
        (Key.Up, new[] { KeyboardKey.Up }),
        (Key.Down, new[] { KeyboardKey.Down }),
    };

    /// <summary>F2 went down: a key of the window's own, never handed to the game.</summary>
    public static bool TraceKeyPressed() => Raylib.IsKeyPressed(KeyboardKey.F2);

    public static void Read(InputState input, Letterbox box, bool readPointer = true)
    {
        if (readPointer)
        {
            input.SetPointer(box.ToLogical(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        foreach (var (key, windowKeys) in Keys)
        {
            bool down = false;
            foreach (var k in windowKeys)
            {
                down |= Raylib.IsKeyDown(k);
            }
            input.SetKey(key, down);
        }
    }
}
