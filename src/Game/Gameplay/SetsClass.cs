using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>One set of a level as the level model tracks it.</summary>
public sealed class SetsClass
{
    public SceneObject setObj = null!;
    public int totalBalls;
    public int totalElementsInSet;
    public List<Transform> totalElementsList = new();
    public List<Transform> totalChestElements = new();
}
