using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Gameplay;

// Play: fire at the targets of the current set, one ball at a time.
public sealed partial class AutoPlayer
{
    private int aimRound;

    private float Shoot(GameManager gm)
    {
        var level = LevelDetails.Instance;
        var set = level?.CurrentSet;
        if (level == null || gm.gameStateEnum != GameState.ingame || set == null || level.setCompleted || set.totalBalls <= 0)
        {
            return 0.1f;
        }
        var aim = PickAim(set);
        if (aim is not Vector3 point || Camera.Main is not { } camera)
        {
            return 0.1f;
        }
        var screen = camera.WorldToScreenPoint(point);
        Tap(new Vector2(screen.X, screen.Y));
        return set.totalChestElements.Count > 0 ? chestShotInterval : shotInterval;
    }

    /// <summary>The highest target still standing (knocking the top off a stack first), or the next closed chest.</summary>
    private Vector3? PickAim(SetsClass set)
    {
        foreach (var t in set.totalChestElements)
        {
            if (t.SceneObject.ActiveInHierarchy && t.SceneObject.GetComponent<ChestElement>() is { chestBoxOpened: false })
            {
                return t.Position;
            }
        }
        var standing = set.totalElementsList
            .Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.GetComponent<Element>() is { triggered: false })
            .OrderByDescending(t => t.Position.Y)
            .ToList();
        if (standing.Count == 0)
        {
            return null;
        }
        // Alternate between the top block and the others so a target that will not move does not stall the bot.
        var pick = standing[aimRound++ % Math.Min(standing.Count, 2)];
        return pick.Position;
    }
}
