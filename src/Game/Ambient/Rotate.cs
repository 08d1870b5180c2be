using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Ambient;

/// <summary>Swings the object 90° about its own up axis and back, forever.</summary>
public sealed class Rotate : Component
{
    protected override void Start() =>
        Tween.RotateBy(SceneObject, Vector3.UnitY, 90f, 5f).SetDelay(0.1f).SetEase(Ease.Linear).SetLoop(LoopType.PingPong);
}
