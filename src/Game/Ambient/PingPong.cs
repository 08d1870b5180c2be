using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Ambient;

/// <summary>After a wait, pulses the object between its size and a smaller one, forever.</summary>
public sealed class PingPong : Component
{
    public float x = 0.8f;
    public float y = 0.8f;
    public float time = 0.5f;
    /// <summary>Scene content; the pulse does not read it.</summary>
    public float delay = 0.5f;
    public float startAfter = 2f;

    protected override void Start() => Invoke(PingPongAnim, startAfter);

    public void PingPongAnim() =>
        Tween.Scale(SceneObject, new Vector3(x, y, Transform.LocalScale.Z), time).SetLoop(LoopType.PingPong).SetEase(Ease.Linear);
}
