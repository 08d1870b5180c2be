/*
 * Counts ball hits on one target and, at the last, opens it and credits the level. OnEnable puts
 * hidden copies of the game manager's effect templates under the holders. A ball collision then
 * goes to BallHitAnim, or to BallOpenAnim, which starts the coroutines that show those effects a
 * moment later and raise the level's treasure count. The chestBoxOpened flag keeps that from
 * happening twice.
 */
using System.Collections;
using System.Numerics;
using Game.Frontend;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Gameplay;

/// <summary>
/// A chest target: takes a number of ball hits, plays a hit animation at each and opens at the
/// last, then counts one opened chest for the level. Types other than a chest burst and vanish.
/// </summary>
public sealed class ChestElement : Component
{
    public Animator? thisAnim;
    public int hitCount = 5;
    public SceneObject? effectHolder;
    public SceneObject? blastHolder;
    public SceneObject? collectedEffect;
    public SceneObject? blastEffect;
    public elementTypeEnum elementType;
    public bool chestBoxOpened;

    protected override void OnEnable()
    {
        var gm = GameManager.Instance;
        collectedEffect = Copy(gm?.chestElementCollectEffect, effectHolder, collectedEffect);
        if (blastHolder != null)
        {
            blastEffect = Copy(gm?.chestBlastEffect, blastHolder, blastEffect);
        }
    }

    /// <summary>
    /// Drops the references without destroying anything, so the next Copy call finds no previous
    /// effect and leaves those of the source object alone.
    /// </summary>
    protected override void OnCopied()
    {
        collectedEffect = null;
        blastEffect = null;
    }

    private SceneObject? Copy(SceneObject? template, SceneObject? holder, SceneObject? previous)
    {
        // With no template, the effect already held (or null) is kept, not cleared.
        if (template == null)
        {
            return previous;
        }
        // Enabling the chest again makes a new copy, so the old one goes first and copies don't
        // pile up.
        if (previous != null && !previous.IsDestroyed)
        {
            previous.Destroy();
        }
        var copy = SceneObject.Instantiate(template, holder ?? SceneObject);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetActive(false);
        return copy;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != BallLayer.Index)
        {
            return;
        }
        // With hitCount 5, four balls play the hit animation and bring it down to 1, and the fifth
        // opens the chest. The count then stays at 1, so later balls come this way too and stop at
        // the chestBoxOpened check.
        if (hitCount <= 1)
        {
            BallOpenAnim();
        }
        else
        {
            BallHitAnim();
            hitCount -= 1;
        }
    }

    public void BallHitAnim()
    {
        thisAnim?.Rebind();
        thisAnim?.SetTrigger("ChestHitAnim");
    }

    public void BallOpenAnim()
    {
        if (chestBoxOpened)
        {
            return;
        }
        chestBoxOpened = true;
        thisAnim?.Rebind();
        thisAnim?.SetTrigger("ChestOpenAnim");
        StartCoroutine(TreasureCollectedEffect(1f));
        if (elementType != elementTypeEnum.chest)
        {
            // The blast shows at 0.9 s and the meshes go 0.1 s later, at about the moment
            // TreasureCollectedEffect counts the target (1 s).
            StartCoroutine(DisableMesh(0.9f));
        }
    }

    public IEnumerator TreasureCollectedEffect(float _delay)
    {
        yield return Wait.Seconds(_delay);
        Show(collectedEffect);
        if (LevelDetails.Instance is { } level)
        {
            // Raised before the check, so that CheckLevelComplete already sees this chest in the
            // count.
            level.treasureCollectedIndex += 1;
            level.CheckLevelComplete();
        }
        SoundManager.Instance?.PlaySound(14);
    }

    public IEnumerator DisableMesh(float _delay)
    {
        yield return Wait.Seconds(_delay);
        SoundManager.Instance?.PlaySound(15);
        Show(blastEffect);
        GetComponent<AudioSource>()?.Play();
        yield return Wait.Seconds(0.1f);
        // Hides the mesh renderers of the target and of everything under it, while the object
        // itself stays active.
        foreach (var renderer in SceneObject.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()))
        {
            if (renderer != null)
            {
                renderer.Enabled = false;
            }
        }
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Enabled = true;
        }
    }

    private static void Show(SceneObject? effect)
    {
        if (effect == null)
        {
            return;
        }
        effect.SetActive(true);
    }
}
