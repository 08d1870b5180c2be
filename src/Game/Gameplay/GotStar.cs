using System.Numerics;
using Platform.Audio;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Gameplay;

/// <summary>
/// Pops an interface picture in when it is shown: after <see cref="delay"/> it springs from
/// <see cref="scaleValue"/> back to its own scale, sounds, and 0.2 s later its first child
/// (a particle splash) bursts.
/// </summary>
public sealed class GotStar : Component
{
    private const float SplashAfterSound = 0.2f;

    public float scaleValue;
    public float timeValue = 1f;
    public float delay;

    private TweenHandle? pop;
    private Vector3 ownScale = Vector3.One;

    protected override void Awake() => ownScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Splash?.SetActive(false);
        // Shown again before the last pop ended: start over from the scale it was made with,
        // not from wherever the spring had got to.
        if (pop is { IsRunning: true })
        {
            pop.Cancel();
            Transform.LocalScale = ownScale;
        }
        pop = Tween.ScaleFrom(SceneObject, new Vector3(scaleValue), timeValue)
            .SetDelay(delay)
            .SetLocal()
            .SetEase(Ease.EaseOutElastic);
        Invoke(PlaySound, delay);
        Invoke(ParticlesSplash, delay + SplashAfterSound);
    }

    public void PlaySound()
    {
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Enabled = true;
            source.Play();
        }
    }

    public void ParticlesSplash() => Splash?.SetActive(true);

    protected override void OnCopied() => pop = null;

    private SceneObject? Splash => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0) : null;
}
