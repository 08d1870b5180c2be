using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Gameplay;

/// <summary>
/// A bot that plays through the same pointer a player uses: it presses PLAY on the game menu,
/// then taps the remaining targets of the current set one after another. It proves levels
/// winnable and drives the end-to-end runs.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds between shots, so each ball has time to land.</summary>
    public float shotInterval = 1.1f;
    public float chestShotInterval = 0.45f;
    public SceneObject? playButton;

    private float nextAction = 0.6f;
    private int aimRound;

    protected override void Update()
    {
        if (Time.RunningTime < nextAction || Engine.Current.Input.QueuedCount > 0)
        {
            return;
        }
        var gm = GameManager.Instance;
        var level = LevelDetails.Instance;
        if (gm == null || level == null)
        {
            return;
        }
        if (gm.isShowingGameMenu)
        {
            if (playButton?.RectTransform is { } rect && playButton.ActiveInHierarchy)
            {
                Tap(CanvasToScreen(rect.Position));
                nextAction = Time.RunningTime + 0.8f;
            }
            return;
        }
        var set = level.CurrentSet;
        if (gm.gameStateEnum != GameState.ingame || set == null || level.setCompleted || set.totalBalls <= 0)
        {
            return;
        }
        var aim = PickAim(set);
        if (aim is not Vector3 point || Camera.Main is not { } camera)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(point);
        Tap(new Vector2(screen.X, screen.Y));
        nextAction = Time.RunningTime + (set.totalChestElements.Count > 0 ? chestShotInterval : shotInterval);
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

    private static void Tap(Vector2 screen)
    {
        var input = Engine.Current.Input;
        input.QueuePointer(screen, true);
        input.QueuePointer(screen, false);
    }

    private static Vector2 CanvasToScreen(Vector3 canvas)
    {
        var s = Engine.Current.Screen;
        return new Vector2(canvas.X * s.Width / 540f, s.Height - canvas.Y * s.Height / 960f);
    }
}
