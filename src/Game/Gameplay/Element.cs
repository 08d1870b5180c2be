/*
 * Takes one target block from set-up to removal. Start finds or adds its components, and OnEnable
 * keeps a hidden blast effect ready under it. Entering the catch zone makes OnTriggerEnter report
 * the block to the level and the score, then start DestroyMe, which shows the blast and at last
 * switches the block off. Apart from that, a ball's trigger near a block on a moving table
 * releases the table's elements through OnTriggerStay.
 */
using System.Collections;
using System.Numerics;
using Game.Frontend;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Gameplay;

/// <summary>
/// A target block. It is knocked off when it falls into the catch zone (the trigger tagged
/// "ElementHitReceiver"): counted once, scored, shrunk away and burst into its own blast effect.
/// </summary>
public class Element : Component
{
    public ElementCounter? elementcounter;
    public Rigidbody? rgb;
    public SceneObject? explodeParticle;
    public int materialIndex;
    public Material[] elementMaterials = Array.Empty<Material>();
    public MeshRenderer? myMeshRenderer;
    public bool triggered;

    protected override void Start()
    {
        myMeshRenderer = GetComponent<MeshRenderer>();
        elementcounter = GetComponentInParent<ElementCounter>();
        rgb = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        rgb.Interpolate = true;
        // An index outside the list leaves the block with the material it came with.
        if (elementMaterials.Length > 0 && myMeshRenderer != null && materialIndex >= 0 && materialIndex < elementMaterials.Length)
        {
            myMeshRenderer.Material = elementMaterials[materialIndex];
        }
    }

    protected override void OnEnable()
    {
        var template = GameManager.Instance?.elementBlastEffect;
        if (template == null)
        {
            return;
        }
        // A block enabled again gets a new copy, so the earlier one is removed first.
        if (explodeParticle != null && !explodeParticle.IsDestroyed)
        {
            explodeParticle.Destroy();
        }
        var copy = SceneObject.Instantiate(template, SceneObject);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(false);
        explodeParticle = copy;
    }

    /// <summary>
    /// Forgets the reference without destroying it, so OnEnable on the copy can't destroy the
    /// source block's effect.
    /// </summary>
    protected override void OnCopied() => explodeParticle = null;

    protected override void OnTriggerEnter(Collider other)
    {
        // Once triggered is set, entering the zone again while shrinking neither counts nor
        // scores.
        if (!other.SceneObject.CompareTag("ElementHitReceiver") || triggered)
        {
            return;
        }
        SoundManager.Instance?.PlaySound(2);
        var gm = GameManager.Instance;
        if (gm?.elementHolder != null)
        {
            // The block keeps its place in the world; from here on OnTriggerStay looks for a table
            // on elementHolder, not on the old parent.
            SceneObject.SetParent(gm.elementHolder, keepWorld: true);
        }
        Tween.Scale(SceneObject, Vector3.Zero, 2f).SetEase(Ease.Linear);
        LevelDetails.Instance?.CheckElementsCount();
        triggered = true;
        gm?.LevelScoreCoinUpdate(1);
        ShowScoreText();
        StartCoroutine(DestroyMe(0f));
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Only the direct parent is asked for a table. The ball's trigger sphere has a radius of
        // 5, so this can run before the ball itself touches the block.
        if (other.SceneObject.Layer == BallLayer.Index && SceneObject.Parent?.GetComponent<MovableTable>() is { } table)
        {
            table.UnFreezElements();
        }
    }

    public IEnumerator DestroyMe(float _delay)
    {
        // The blast shows at 0.35 s, while the linear 2 s shrink is still at about 82% of full
        // size; the block goes off at 2.45 s, after the shrink has ended.
        yield return Wait.Seconds(0.35f);
        explodeParticle?.SetActive(true);
        yield return Wait.Seconds(2.1f);
        SceneObject.SetActive(false);
    }

    private static void ShowScoreText()
    {
        if (ScoreTextPooling.Instance is not { } pool)
        {
            return;
        }
        // Takes the first idle text; when all are in use none is shown, though the score has
        // already been added.
        foreach (var text in pool.textList)
        {
            if (!text.ActiveInHierarchy)
            {
                text.SetActive(true);
                return;
            }
        }
    }
}
