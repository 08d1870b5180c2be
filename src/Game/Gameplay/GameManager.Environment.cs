/*
 * Dresses the play scene from two values of the active LevelDetails: its environment picks the
 * environment object, fog and light, and its levelBgIndex picks the wall picture and scenery set.
 * Start calls SetEnvironment after switching the level on, because the lookup goes through
 * LevelDetails.Instance. SetEnvironment ends in SetLevelsBgs, which hands over to
 * EnvironmentController.
 */
using System.Collections.Immutable;
using Platform.Diagnostics;
using Platform.Rendering;
using Color = Platform.Rendering.Color;

namespace Game.Gameplay;

// Dressing the scene with the level's environment: fog, light, back-wall picture, environment set.
public sealed partial class GameManager
{
    /// <summary>Fog colour and density (null: keep the scene's) of each environment, by <see cref="environmentEnum"/>.</summary>
    internal static readonly ImmutableArray<(Color Fog, float? Density)> EnvironmentLooks =
    [
        (new Color(1f, 0.43f, 0.85f), null),
        (new Color(0f, 1f, 1f), 0.015f),
        (new Color(0.34f, 0.41f, 1f), 0.015f),
        (new Color(1f, 0.56f, 0.47f), 0.015f),
        (new Color(0.66f, 0.93f, 0.5f), null),
        (new Color(1f, 1f, 0.65f), 0.018f),
        (new Color(0.96f, 0.43f, 0.43f), 0.014f),
        (new Color(1f, 0.76f, 0.41f), 0.018f),
    ];

    public void SetEnvironment()
    {
        DisableAllEnvironments();
        RenderSettings.Fog = true;
        Log.Info("fog is : " + RenderSettings.Fog);
        DisableAllEnvironments();

        var level = LevelDetails.Instance;
        // Without a level, -1 fails the range check below: fog stays on in its present colour and
        // no environment object is shown.
        int e = level != null ? (int)level.environment : -1;
        if (e >= 0 && e < environment.Length && e < EnvironmentLooks.Length)
        {
            environment[e].SetActive(true);
            var look = EnvironmentLooks[e];
            RenderSettings.FogColor = look.Fog with { A = 1f };
            // Density needs both a table value and a wall picture: environment 1 gets 0.015 with
            // picture 0, but keeps the scene's density with picture -1.
            if (look.Density is float density && level!.levelBgIndex >= 0)
            {
                RenderSettings.FogDensity = density;
            }
            if (e == (int)environmentEnum.blueEnvi && directionLight != null)
            {
                directionLight.Color = new Color(1f, 0.77f, 1f, 1f);
            }
        }
        SetLevelsBgs();
    }

    public void SetLevelsBgs()
    {
        var level = LevelDetails.Instance;
        var wall = Environments.Instance?.wallBack?.GetComponent<MeshRenderer>();
        if (wall != null && level != null)
        {
            int index = level.levelBgIndex;
            // A negative index means a plain wall, so the texture is cleared without a warning; an
            // index past the array clears it too, but logs.
            if (index < 0)
            {
                wall.Material.MainTexture = null;
            }
            else if (index < levelsBgSprite.Length)
            {
                wall.Material.MainTexture = levelsBgSprite[index];
            }
            else
            {
                Log.Warning("no back-wall picture " + index + " of " + levelsBgSprite.Length);
                wall.Material.MainTexture = null;
            }
        }
        // Outside the wall check, so the scenery set is chosen even when there is no wall to
        // paint.
        EnvironmentController.Instance?.CheckEnvironmentSets();
    }

    public void DisableAllEnvironments()
    {
        foreach (var env in environment)
        {
            env.SetActive(false);
        }
    }
}
