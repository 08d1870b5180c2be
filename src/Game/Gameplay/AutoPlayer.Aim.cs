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
        Tap(new Vector2(screen.X, screen.Y) + AimError(Game.Scenes.GameBuild.Launch.AimSpread));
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

    /// <summary>A person's miss: a Gaussian offset of <paramref name="spread"/> pixels' standard
    /// deviation on each axis (Box-Muller on the seeded random numbers); none, and no draw, at 0.</summary>
    private static Vector2 AimError(float spread)
    {
        if (!(spread > 0f))
        {
            return Vector2.Zero;
        }
        // In doubles, 1 - U stays in (0, 1]: a float draw can round up to 1 and put log(0) in the radius.
        var random = Engine.Current.Random;
        double radius = spread * Math.Sqrt(-2.0 * Math.Log(1.0 - random.NextDouble()));
        double angle = 2.0 * Math.PI * random.NextDouble();
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
