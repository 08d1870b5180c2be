using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Gameplay;

/// <summary>
/// One floating score text: each time it is shown it drifts up and a little sideways, fades out
/// within a second and hides itself after two.
/// </summary>
public sealed class ScoreDisplayer : Component
{
    private const float DriftTime = 10f;
    private const float DriftUp = 55f;
    private const float FadeTime = 1f;
    private const float ShowTime = 2f;

    public RectTransform? scoreText;
    public float randomX;
    public float randomY;
    public bool axis;

    private TweenHandle? drift;
    private TweenHandle? fade;
    private float shownAlpha = 1f;

    protected override void Awake()
    {
        if (scoreText != null)
        {
            shownAlpha = ReadAlpha(scoreText.SceneObject);
        }
    }

    protected override void OnEnable()
    {
        axis = !axis;
        randomX = Rng.Range(-40, 40);
        if (scoreText != null)
        {
            var text = scoreText.SceneObject;
            var by = new Vector3(randomX, DriftUp, 0f);
            drift = Tween.Move(text, scoreText.LocalPosition + by, DriftTime).SetLocal().SetEase(Ease.Linear);
            fade = Tween.Alpha(text, 0f, FadeTime).SetUnscaled();
        }
        Invoke(DisableIt, ShowTime);
    }

    public void DisableIt() => SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        // The 10 s drift outlives the showing; ending it here lets the next showing start from
        // the middle, fully visible, whenever the text is taken again.
        CancelInvoke(nameof(DisableIt));
        Tween.Cancel(drift);
        Tween.Cancel(fade);
        drift = null;
        fade = null;
        if (scoreText != null)
        {
            scoreText.AnchoredPosition = Vector2.Zero;
            WriteAlpha(scoreText.SceneObject, shownAlpha);
        }
    }

    protected override void OnCopied()
    {
        drift = null;
        fade = null;
    }

    private static float ReadAlpha(SceneObject o) =>
        o.GetComponent<CanvasGroup>()?.Alpha ?? o.GetComponent<Graphic>()?.Color.A ?? 1f;

    private static void WriteAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (o.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
