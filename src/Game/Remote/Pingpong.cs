/*
 * Starts an endless back-and-forth scale tween on its object after a delay of startAfter seconds.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Remote;

/// <summary>An endless pulse that draws the eye to a button.</summary>
public sealed class Pingpong : Component
{
    public float x = 1.1f;
    public float y = 1.1f;
    public float time = 0.5f;
    public float startAfter = 1.1f;

    protected override void Start() => Invoke(PingPongAnim, startAfter);

    /// <summary>
    /// The x and y targets are absolute scales, not factors: from scale 1 the defaults grow to 1.1
    /// in half a second, then shrink back.
    /// </summary>
    public void PingPongAnim() =>
        Tween.Scale(SceneObject, new Vector3(x, y, Transform.LocalScale.Z), time).SetLoop(LoopType.PingPong).SetEase(Ease.Linear);
}
