using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input of the current frame as the host reported it: the primary pointer in logical screen
/// pixels (y down), and keys. "Down" and "up" flags last one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly Queue<(Vector2 Position, bool Down)> queued = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerHeld)
        {
            PointerPressed = true;
        }
        if (!down && PointerHeld)
        {
            PointerReleased = true;
        }
        PointerHeld = down;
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

    /// <summary>Pointer changes made by code (a bot or a test driving the game as a player would);
    /// one is applied at the start of each frame, after the host's own input.</summary>
    public void QueuePointer(Vector2 position, bool down) => queued.Enqueue((position, down));

    public int QueuedCount => queued.Count;

    internal void ApplyQueued()
    {
        if (queued.TryDequeue(out var e))
        {
            SetPointer(e.Position, e.Down);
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
    }
}
