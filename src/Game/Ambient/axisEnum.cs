namespace Game.Ambient;

/// <summary>The coordinate a <see cref="MoveObject"/> tweens.</summary>
public enum axisEnum
{
    x = 0,
    y = 1,
    z = 2,
}
