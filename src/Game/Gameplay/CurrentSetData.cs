using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Marks a child of a level as one of its sets and holds the set's ball budget.</summary>
public sealed class CurrentSetData : Component
{
    public int totalBalls;
    public ChestElement[] chestElement = Array.Empty<ChestElement>();
}
