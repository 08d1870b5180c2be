using System.Numerics;

namespace Platform.Input;

/// <summary>One thing a host fed between two frames, as a recording keeps it.</summary>
public readonly record struct FedInput(FedInputKind Kind, Vector2 Position = default, Key Key = Key.None)
{
    public static FedInput Pointer(Vector2 position, bool down) => new(down ? FedInputKind.PointerDown : FedInputKind.PointerUp, position);

    public static FedInput Move(Vector2 position) => new(FedInputKind.PointerMove, position);

    public static FedInput KeyChange(Key key, bool down) => new(down ? FedInputKind.KeyDown : FedInputKind.KeyUp, Key: key);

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
            default:
                feed.SetKey(Key, Kind == FedInputKind.KeyDown);
                break;
        }
    }
}
