using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Reads the window's input between frames through the window library's public calls: each
/// poll is followed by a look at the mouse and the keys, and every press and release found is
/// kept, in order, until the next frame takes them. Each poll moves the library's "pressed this
/// frame" states on, so <see cref="Collect"/> must follow every poll, the one at the end of
/// drawing a frame included. A poll also clears the window's close request of the poll before,
/// so a request is kept here (<see cref="CloseRequested"/>). One for the window's run, as the
/// library has one input state.
/// </summary>
/// <remarks>
/// A press and release that both come while a frame is drawn (software GL can take longer than
/// a short click) reach one poll and leave the button up. The library's gesture module still
/// shows the press: every press of a mouse button zeroes its drag vector, which any move with
/// the button up sets to the pointer's place in the window (never zero but at the top-left
/// pixel). So a vector that turns zero while the button stays up is such a click. The vector
/// does not say which button: a right click that short counts as a tap too.
/// </remarks>
internal sealed class InputPump
{
    private readonly List<WindowInput> pending = new();
    private readonly List<KeyboardKey> pressed = new();
    // The mouse's back (thumb) button is the back key too: X11 reports it as the fourth button, Side.
    private static readonly Func<KeyboardKey, bool> isDown = key => Raylib.IsKeyDown(key) ||
        (key == KeyboardKey.Escape && (Raylib.IsMouseButtonDown(MouseButton.Side) || Raylib.IsMouseButtonDown(MouseButton.Back)));
    private readonly InputEdges edges = new(InputReader.WatchedKeys);
    private Vector2 drag;
    // Kept: the pump polls many times a frame, and a poll that finds nothing allocates nothing.
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>The window was asked to close (its close button, the window manager) at some poll.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Polls the window's events and collects what they changed.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>Collects what the last poll changed; call it right after drawing a frame, which polls too.</summary>
    public void Collect()
    {
        CloseRequested |= Raylib.WindowShouldClose();
        pressed.Clear();
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            pressed.Add((KeyboardKey)key);
        }
        var mouse = Raylib.GetMousePosition();
        var was = drag;
        drag = Raylib.GetGestureDragVector();
        bool buttonPressed = drag == Vector2.Zero && was != Vector2.Zero && mouse != Vector2.Zero;
        edges.Observe(mouse, Raylib.IsMouseButtonDown(MouseButton.Left), buttonPressed, isDown, pressed, pending);
        typed.Clear();
        for (int c; (c = Raylib.GetCharPressed()) != 0;)
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }
        if (typed.Length > 0)
        {
            pending.Add(new WindowInput(WindowInputKind.Text, mouse, Text: typed.ToString()));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            pending.Add(new WindowInput(WindowInputKind.Wheel, mouse, Notches: wheel));
        }
    }

    /// <summary>Moves everything collected since the last call to <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<WindowInput> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }
}
