/*
 * Shows the extra scenery that belongs to the current level's back-wall picture. Start hides the
 * sets, and CheckEnvironmentSets, called from GameManager.SetLevelsBgs, turns on the one at the
 * level's levelBgIndex. That choice lasts only if Start has already run.
 */
using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Holds the environment sets (extra scenery that goes with a back-wall picture).</summary>
public sealed class EnvironmentController : Component
{
    public static EnvironmentController? Instance
    {
        get => Singleton<EnvironmentController>.Current;
        set => Singleton<EnvironmentController>.Current = value;
    }

    public SceneObject[] enviSetOf = Array.Empty<SceneObject>();

    protected override void Awake() => Singleton<EnvironmentController>.Claim(this);

    protected override void Start()
    {
        foreach (var set in enviSetOf)
        {
            set.SetActive(false);
        }
    }

    public void CheckEnvironmentSets()
    {
        int index = LevelDetails.Instance?.levelBgIndex ?? -1;
        if (index < 0)
        {
            return;
        }
        // Pictures and scenery sets are separate arrays, so a picture may have no set: with 4
        // sets, index 4 only logs.
        if (index >= enviSetOf.Length)
        {
            Log.Warning("no environment set " + index + " of " + enviSetOf.Length);
            return;
        }
        enviSetOf[index].SetActive(true);
    }
}
