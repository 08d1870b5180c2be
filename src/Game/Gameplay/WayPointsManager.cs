using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>A table's path: its own child points, in child order, followed as a closed loop.</summary>
public class WayPointsManager : Component
{
    public List<Transform> waypoints = new();

    protected override void Start()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            waypoints.Add(SceneObject.GetChild(i).Transform);
        }
    }
}
