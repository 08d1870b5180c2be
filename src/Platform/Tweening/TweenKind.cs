namespace Platform.Tweening;

/// <summary>Which property a tween drives.</summary>
internal enum TweenKind
{
    Move,
    MoveAxis,
    Scale,
    Rotate,
    RotateBy,
    Alpha,
    Value,
}
