/*
 * Runs a one-second value tween from the stored coin total to 510, whose updates go through
 * OnValue to the text. CheckPercentile is separate: it counts its own calls and logs them.
 */
using Game.Progress;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ambient;

/// <summary>A developer check: counts the coin balance up to 510 on a text.</summary>
public sealed class Test : Component
{
    public Text? textt;
    public int clickIndex;

    protected override void Start() =>
        Tween.Value(SceneObject, StaticVariables.totalCoins, 510f, 1f).SetEase(Ease.EaseOutQuad).SetOnUpdate(OnValue);

    /// <summary>
    /// The cast drops the fraction, so 509.9 still shows as 509.
    /// </summary>
    private void OnValue(float value) => tweenOnUpdateCallBack((int)value);

    public void tweenOnUpdateCallBack(int newValue)
    {
        if (textt != null)
        {
            textt.Value = " " + newValue;
        }
    }

    public void CheckPercentile()
    {
        clickIndex += 1;
        Log.Info("click index : " + clickIndex);
        if (clickIndex >= 2)
        {
            Log.Info("came in percentile : " + clickIndex);
        }
    }
}
