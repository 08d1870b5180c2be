/*
 * Starts one endless tween and then leaves it to the tween system; the fields are read only in
 * Start, so changing them later has no effect here.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Ambient;

/// <summary>A pulse in size (or a sway in position) that keeps going while game time is paused.</summary>
public sealed class ScaleObj : Component
{
    public float _xx = 0.9f;
    public float _yy = 0.9f;
    public float _time = 1f;
    public float _delay;
    public Ease _easetype = Ease.Linear;
    public LoopType _looptype = LoopType.PingPong;
    public bool IsScale = true;

    protected override void Start()
    {
        TweenHandle t;
        if (IsScale)
        {
            // Z starts at its present scale, so only x and y pulse.
            t = Tween.ScaleFrom(SceneObject, new Vector3(_xx, _yy, Transform.LocalScale.Z), _time);
        }
        else
        {
            var p = Transform.LocalPosition;
            // Here the same fields are offsets: from (2, 3), 0.9 each starts at (1.1, 2.1).
            t = Tween.MoveFrom(SceneObject, new Vector3(p.X - _xx, p.Y - _yy, p.Z), _time).SetLocal();
        }
        t.SetDelay(_delay).SetEase(_easetype).SetLoop(_looptype).SetUnscaled();
    }
}
