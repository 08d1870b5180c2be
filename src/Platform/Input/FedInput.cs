using System.Numerics;

namespace Platform.Input;

/// <summary>One thing a host fed between two frames, as a recording keeps it.</summary>
/// <param name="Text">The characters of a <see cref="FedInputKind.Text"/> event.</param>
/// <param name="Notches">How far a <see cref="FedInputKind.Wheel"/> event turned the wheel.</param>
public readonly record struct FedInput(FedInputKind Kind, Vector2 Position = default, Key Key = Key.None, string? Text = null, float Notches = 0f)
{
    public static FedInput Pointer(Vector2 position, bool down) => new(down ? FedInputKind.PointerDown : FedInputKind.PointerUp, position);

    public static FedInput Move(Vector2 position) => new(FedInputKind.PointerMove, position);

    public static FedInput KeyChange(Key key, bool down) => new(down ? FedInputKind.KeyDown : FedInputKind.KeyUp, Key: key);

    public static FedInput Typed(string text) => new(FedInputKind.Text, Text: text);

    public static FedInput Wheel(float notches) => new(FedInputKind.Wheel, Notches: notches);

    /// <summary>Hands this to <paramref name="feed"/> as the host first did.</summary>
    public void FeedTo(IInputFeed feed)
    {
        switch (Kind)
        {
            case FedInputKind.PointerDown:
            case FedInputKind.PointerUp:
                feed.QueuePointer(Position, Kind == FedInputKind.PointerDown);
                break;
            case FedInputKind.PointerMove:
                feed.MovePointer(Position);
                break;
            case FedInputKind.Text:
                feed.TypeText(Text ?? "");
                break;
            case FedInputKind.Wheel:
                feed.TurnWheel(Notches);
                break;
            default:
                feed.SetKey(Key, Kind == FedInputKind.KeyDown);
                break;
        }
    }
}
