using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>A table that travels along waypoints carrying frozen elements; a passing ball sets them free.</summary>
public class MovableTable : Component
{
    public virtual void UnFreezElements()
    {
    }
}
