using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Ambient;

/// <summary>Moves the object to a coordinate on one axis and, by default, back and forth forever.</summary>
public sealed class MoveObject : Component
{
    public axisEnum axis;
    /// <summary>The coordinate to reach, not a distance.</summary>
    public float moveBy = 2f;
    public float moveTime;
    public bool isLocal;
    public LoopType looptypee = LoopType.PingPong;

    protected override void Start() => Invoke(Tween, 1f);

    public void Tween()
    {
        var t = axis switch
        {
            axisEnum.x => Platform.Tweening.Tween.MoveX(SceneObject, moveBy, moveTime),
            axisEnum.y => Platform.Tweening.Tween.MoveY(SceneObject, moveBy, moveTime),
            _ => Platform.Tweening.Tween.MoveZ(SceneObject, moveBy, moveTime),
        };
        if (!isLocal)
        {
            t.SetWorld();
        }
        t.SetLoop(looptypee).SetEase(Ease.Linear);
        Log.Info(axis.ToString());
    }
}
