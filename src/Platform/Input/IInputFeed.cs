using System.Numerics;

namespace Platform.Input;

/// <summary>What a host hands the engine between frames: pointer events, key states, typed text and the wheel.</summary>
public interface IInputFeed
{
    /// <summary>A press (<paramref name="down"/>) or a release of the pointer at a logical screen point.</summary>
    void QueuePointer(Vector2 position, bool down);

    void MovePointer(Vector2 position);

    void SetKey(Key key, bool down);

    /// <summary>Characters typed (as the keyboard layout makes them), for text fields.</summary>
    void TypeText(string text);

    /// <summary>The mouse wheel turned by <paramref name="notches"/>: positive away from the player.</summary>
    void TurnWheel(float notches);
}
