using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Frontend;

/// <summary>Fades the object's picture in from clear to its own opacity each time it is shown (popup backdrops).</summary>
public sealed class FadeIn : Component
{
    public float time = 0.25f;
    private float opacity = -1f;

    protected override void OnEnable()
    {
        if (GetComponent<Graphic>() is not { } graphic)
        {
            return;
        }
        if (opacity < 0f)
        {
            opacity = graphic.Color.A;
        }
        graphic.Color = graphic.Color.WithAlpha(0f);
        Tween.Alpha(SceneObject, opacity, time).SetUnscaled();
    }
}
