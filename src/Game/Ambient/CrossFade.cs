using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ambient;

/// <summary>Fades its image in when enabled and, when looping, blinks it in and out.</summary>
public sealed class CrossFade : Component
{
    public float duration = 0.5f;
    public float delayTime;
    public bool loop;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(0f);
        }
        Invoke(FadeIn, delayTime);
    }

    protected override void OnDisable()
    {
        // A blink still scheduled would run beside the one the next enabling starts.
        CancelInvoke();
        Tween.Alpha(SceneObject, 1f, duration).SetUnscaled();
    }

    public void FadeIn()
    {
        Tween.Alpha(SceneObject, 1f, duration).SetUnscaled();
        if (loop)
        {
            Invoke(FadeOut, duration);
        }
    }

    public void FadeOut()
    {
        Tween.Alpha(SceneObject, 0f, duration).SetUnscaled();
        Invoke(FadeIn, duration);
    }
}
