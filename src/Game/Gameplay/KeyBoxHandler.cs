using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Marker that may sit on a key box object.</summary>
public sealed class KeyBoxHandler : Component
{
}
