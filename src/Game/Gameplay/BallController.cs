using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>The component on every ball in flight.</summary>
public sealed class BallController : Component
{
}
