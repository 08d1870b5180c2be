using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Remote;

/// <summary>How the rate and share popups enter: the body grows from nothing while the backdrop fades in.</summary>
internal static class PopupEntrance
{
    public static void Play(Image? background, SceneObject? body)
    {
        if (background != null)
        {
            Tween.Cancel(background.SceneObject);
            background.Color = background.Color.WithAlpha(0f);
            Tween.Alpha(background.SceneObject, 1f, 0.5f);
        }
        if (body != null)
        {
            Tween.Cancel(body);
            body.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(body, Vector3.One, 1f).SetEase(Ease.EaseOutBack);
        }
    }
}
