using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Marker on a parent of elements; elements look it up when they start.</summary>
public sealed class ElementCounter : Component
{
}
