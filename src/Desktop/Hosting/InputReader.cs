using Desktop.Rendering;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Hands the window's mouse and keys to the engine: every press and release of the left button
/// and of the keys the game reads since the last frame, the characters typed and the wheel's turns, in order (see <see cref="InputPump"/>),
/// and then where the pointer is, in logical pixels.
/// </summary>
public sealed class InputReader
{
    private const KeyboardKey TraceKey = KeyboardKey.F2;

    private readonly InputPump pump;
    private readonly List<WindowInput> events = new();
    private bool tracePressed;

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
        (Key.Control, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper }),
        (Key.Shift, new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift }),
        (Key.Delete, new[] { KeyboardKey.Delete }),
        (Key.Backspace, new[] { KeyboardKey.Backspace }),
        (Key.Tab, new[] { KeyboardKey.Tab }),
        (Key.Z, new[] { KeyboardKey.Z }),
        (Key.Y, new[] { KeyboardKey.Y }),
        (Key.V, new[] { KeyboardKey.V }),
        (Key.D, new[] { KeyboardKey.D }),
        (Key.Q, new[] { KeyboardKey.Q }),
        (Key.E, new[] { KeyboardKey.E }),
        (Key.G, new[] { KeyboardKey.G }),
    };

    internal InputReader(InputPump pump) => this.pump = pump;

    /// <summary>The keys the pump watches: the game's, each with the window keys that mean it, and the window's own.</summary>
    internal static IEnumerable<KeyboardKey[]> WatchedKeys => Keys.Select(k => k.Window).Append(new[] { TraceKey });

    /// <summary>F2 went down before this frame: a key of the window's own, never handed to the game.</summary>
    public bool TraceKeyPressed() => tracePressed;

    /// <param name="input">The engine's input, or the recorder in front of it.</param>
    /// <param name="readPointer">False when the bot drives the pointer: the mouse's presses are dropped.</param>
    public void Read(IInputFeed input, Letterbox box, bool readPointer = true)
    {
        events.Clear();
        // Drained every frame, so nothing waits for a later one.
        pump.Drain(events);
        tracePressed = false;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowInputKind.ButtonDown or WindowInputKind.ButtonUp when readPointer:
                    input.QueuePointer(box.ToLogical(e.Window), e.Kind == WindowInputKind.ButtonDown);
                    break;
                case WindowInputKind.KeyDown or WindowInputKind.KeyUp when e.Key == TraceKey:
                    tracePressed |= e.Kind == WindowInputKind.KeyDown;
                    break;
                case WindowInputKind.KeyDown or WindowInputKind.KeyUp:
                    input.SetKey(EngineKey(e.Key), e.Kind == WindowInputKind.KeyDown);
                    break;
                case WindowInputKind.Text:
                    input.TypeText(e.Text ?? "");
                    break;
                case WindowInputKind.Wheel when readPointer:
                    input.TurnWheel(e.Notches);
                    break;
            }
        }
        if (readPointer)
        {
            input.MovePointer(box.ToLogical(Raylib.GetMousePosition()));
        }
    }

    private static Key EngineKey(KeyboardKey window)
    {
        foreach (var (engine, windowKeys) in Keys)
        {
            if (windowKeys[0] == window)
            {
                return engine;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(window), window, "not a key the game reads");
    }
}
