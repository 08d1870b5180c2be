using Desktop.Rendering;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Hands the window's mouse and keys to the engine: the pointer in logical pixels, the keys the game reads.</summary>
public static class InputReader
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
    };

    public static void Read(InputState input, Letterbox box)
    {
        input.SetPointer(box.ToLogical(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        var down = new HashSet<Key>();
        foreach (var (raylibKey, key) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                down.Add(key);
            }
        }
        foreach (var (_, key) in Keys)
        {
            input.SetKey(key, down.Contains(key));
        }
    }
}
