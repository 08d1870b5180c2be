using Game.Progress;
using System.Collections;
using System.Numerics;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Gameplay;

/// <summary>
/// A key box: the first ball hit bursts it, its pieces fly apart, the key inside spins and flies
/// to a display point, and a key icon of the key bar lights for the rest of the play scene.
/// </summary>
public sealed class KeyElement : Component
{
    public SceneObject[] childObjs = Array.Empty<SceneObject>();
    public SceneObject? frameObj;
    public float explodeRadius = 5f;
    public float explodePower = 100f;
    public SceneObject? key;
    public static int keyCollected
    {
        get => GameSession.Peek.keyCollected;
        set => GameSession.Writable(value == 0).keyCollected = value;
    }
    public bool exploded;

    /// <summary>Where the key is shown, then where it ends, in world space; the scene puts them in view.</summary>
    public Vector3 displayPoint = new(-4514f, 1f, 0f);
    public Vector3 finalPoint = new(-4513f, 3f, 0f);

    private static readonly Vector3 KeyPose = new(-135f, -90f, -90f);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != BallLayer.Index || exploded)
        {
            return;
        }
        exploded = true;
        StartCoroutine(ExplodeNow(0f));
        Log.Info("Explode:::");
    }

    public IEnumerator ExplodeNow(float _delay)
    {
        yield return Wait.Seconds(_delay);
        var centre = Transform.Position;
        foreach (var piece in childObjs)
        {
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.AddExplosionForce(explodePower, centre, explodeRadius, 1f, ForceMode.Force);
        }
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }
        frameObj?.SetActive(false);
        if (key == null)
        {
            yield break;
        }
        key.SetParent(null, keepWorld: true);
        Tween.Move(key, displayPoint, 1f).SetEase(Ease.Linear);
        Tween.Rotate(key, KeyPose, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1.5f);
        Tween.RotateBy(key, Vector3.UnitY, 720f, 0.5f).SetWorld().SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        key.Transform.EulerAngles = KeyPose;
        Tween.Move(key, displayPoint, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        Tween.Move(key, finalPoint, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        keyCollected += 1;
        Log.Info("keycollected : " + keyCollected);
        var keys = GameManager.Instance?.keys;
        // Only three icons exist; a fourth box since the app started has none to light.
        if (keys != null && keyCollected - 1 < keys.Length)
        {
            keys[keyCollected - 1].SetActive(true);
        }
    }
}
