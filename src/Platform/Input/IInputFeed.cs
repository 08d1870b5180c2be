using System.Numerics;

namespace Platform.Input;

/// <summary>What a host hands the engine between frames: pointer events and key states.</summary>
public interface IInputFeed
{
    /// <summary>A press (<paramref name="down"/>) or a release of the pointer at a logical screen point.</summary>
    void QueuePointer(Vector2 position, bool down);

    void MovePointer(Vector2 position);

    void SetKey(Key key, bool down);
}
