using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Frontend;

/// <summary>Grows the object from nothing to its full size each time it is shown, as popups and
/// prizes enter. Runs on unscaled time, so it plays while the game stands still.</summary>
public sealed class PopIn : Component
{
    public float delay;
    public float time = 0.35f;

    protected override void OnEnable()
    {
        Tween.Cancel(SceneObject);
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(SceneObject, Vector3.One, time).SetDelay(delay).SetEase(Ease.EaseOutBack).SetUnscaled();
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
