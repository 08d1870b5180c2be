namespace Game.Ambient;

/// <summary>A button animation's direction; kept as scene content, the press animation ignores it.</summary>
public enum eMovementDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
