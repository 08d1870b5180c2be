/*
 * Blows a target up over several frames: a ball collision sets the explode flag, Update pushes the
 * body and hides its mesh while the flag is up, and DisableEffect ends it after 2 s.
 */
using Game.Frontend;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>A target that blows up when a ball touches it: hidden at once, pushed up for 2 s, then gone.</summary>
public sealed class ExplosionController : Component
{
    public SceneObject? explosionEffect;
    public float explodePower = 500f;
    public float explodeRadius = 50f;
    public bool explode;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != BallLayer.Index)
        {
            return;
        }
        ExplodeNow();
        SoundManager.Instance?.PlaySound(5);
    }

    public void ExplodeNow()
    {
        explode = true;
        // Detached in place, the effect is not switched off along with the target in
        // DisableEffect.
        explosionEffect?.SetParent(null, keepWorld: true);
        Invoke(DisableEffect, 2f);
    }

    protected override void Update()
    {
        if (!explode)
        {
            return;
        }
        // The force is added in each frame until the flag drops, not as a single kick.
        GetComponent<Rigidbody>()?.AddExplosionForce(explodePower, Transform.Position, explodeRadius, 3f);
        explosionEffect?.SetActive(true);
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    public void DisableEffect()
    {
        SceneObject.SetActive(false);
        // Cleared so that a target enabled again doesn't go on exploding.
        explode = false;
    }
}
