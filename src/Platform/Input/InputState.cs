using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input of the current frame: the primary pointer in logical screen pixels (y down), and keys.
/// Pointer changes arrive as a queue of events (from the host, a bot or a test) so that a
/// click shorter than a frame still counts; keys are the state the host reports each frame.
/// "Down" and "up" flags last one frame.
/// </summary>
public sealed class InputState : IInputFeed
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly Queue<PointerEvent> pointerEvents = new();
    private readonly System.Text.StringBuilder typing = new();
    private float wheeling;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The characters typed before this frame, in order; empty for none.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>How far the mouse wheel turned before this frame, in notches (positive away from the player).</summary>
    public float WheelDelta { get; private set; }

    public void TypeText(string text) => typing.Append(text);

    public void TurnWheel(float notches)
    {
        if (float.IsFinite(notches))
        {
            wheeling += notches;
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
        }
        if (!down && held.Remove(key))
        {
            released.Add(key);
        }
    }

    /// <summary>Queues a press (<paramref name="down"/>) or a release of the pointer at a screen point.</summary>
    public void QueuePointer(Vector2 position, bool down) =>
        pointerEvents.Enqueue(new PointerEvent(down ? PointerAction.Down : PointerAction.Up, position));

    /// <summary>Queues a move of the pointer without a press or a release.</summary>
    public void MovePointer(Vector2 position) => pointerEvents.Enqueue(new PointerEvent(PointerAction.Move, position));

    /// <summary>Pointer events not yet taken by a frame.</summary>
    public int QueuedCount => pointerEvents.Count;

    /// <summary>
    /// Takes the queued pointer events up to and including the first press or release, so a
    /// frame sees at most one of them, at the point where it happened; the rest wait for the
    /// next frames. A press and a release that came between two frames are then a press in one
    /// frame and a release in the next, as a held one would be. A press while held or a
    /// release while up changes nothing but the position.
    /// </summary>
    internal void BeginFrame()
    {
        TypedText = typing.ToString();
        typing.Clear();
        WheelDelta = wheeling;
        wheeling = 0f;
        while (pointerEvents.TryDequeue(out var e))
        {
            PointerPosition = e.Position;
            if (e.Action == PointerAction.Down && !PointerHeld)
            {
                PointerHeld = PointerPressed = true;
                return;
            }
            if (e.Action == PointerAction.Up && PointerHeld)
            {
                PointerHeld = false;
                PointerReleased = true;
                return;
            }
        }
    }

    public bool KeyHeld(Key key) => held.Contains(key);
    public bool KeyPressed(Key key) => pressed.Contains(key);
    public bool KeyReleased(Key key) => released.Contains(key);

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        pressed.Clear();
        released.Clear();
        TypedText = "";
        WheelDelta = 0f;
    }
}
