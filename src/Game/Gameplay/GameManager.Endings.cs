using System.Collections;
using System.Numerics;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Gameplay;

// The last-ball countdown, the key award and the two sequences that end a level.
public sealed partial class GameManager
{
    public void ScaleFocus()
    {
        if (focusObj == null)
        {
            return;
        }
        focusObj.SetActive(true);
        // Read before it is overwritten, because the tween shrinks back to it from focusObjScale.
        var own = focusObj.Transform.LocalScale;
        focusObj.Transform.LocalScale = focusObjScale;
        // Ends half a second before the countdown would: a countDownValue of 5 gives a 4.5 s
        // shrink.
        Tween.Scale(focusObj, own, countDownValue - 0.5f).SetEase(Ease.Linear).SetOnComplete(EnableFocusDot);
    }

    public void EnableFocusDot() => focusDot?.SetActive(true);

    public void ResetPreLFValues()
    {
        if (focusObj != null)
        {
            // Cancelled first, or a running shrink would go on changing the scale set below.
            Tween.Cancel(focusObj);
            focusObj.Transform.LocalScale = Vector3.One;
            focusObj.SetActive(false);
        }
        focusDot?.SetActive(false);
        checkLastBall = false;
        countdown = countDownValue;
        lfCountDownText?.SceneObject.SetActive(false);
    }

    public IEnumerator ShowLevelCompletePage(float _delay)
    {
        yield return Wait.Seconds(_delay);
        gameStateEnum = GameState.levelcomplete;
        HideAppritiationMsg();
        yield return Wait.Seconds(0.2f);
        ShowAppritiationMsg();
        yield return Wait.Seconds(2f);
        if (Editor.CustomPlay.Active)
        {
            ShowCustomEnd(won: true);
            yield break;
        }
        levelCompletePage?.SetActive(true);
        playArea?.SetActive(false);
        if (StaticVariables.keyCollectIndex > 2)
        {
            StaticVariables.keyCollectIndex = 0;
        }
    }

    public IEnumerator ShowLevelFailPage(float _delay)
    {
        Log.Info("set completed : " + LevelDetails.Instance?.setCompleted);
        yield return Wait.Seconds(_delay);
        gameStateEnum = GameState.levelfail;
        yield return Wait.Seconds(1f);
        if (Editor.CustomPlay.Active)
        {
            ShowCustomEnd(won: false);
            yield break;
        }
        playArea?.SetActive(false);
        levelFailPage?.SetActive(true);
        if (preLFPage != null && preLFPage.ActiveSelf)
        {
            // The emptied heart page stays under the fail screen until its backdrop has faded in.
            yield return Wait.UnscaledSeconds(levelFailPage?.GetComponent<Frontend.FadeIn>()?.time ?? 0f);
            preLFPage.SetActive(false);
        }
    }

    public void ShowKeyAnimation()
    {
        Log.Info("ShowKeyAnimation");
        Frontend.SoundManager.Instance?.PlaySound(10);
        if (key == null || keys.Length == 0)
        {
            return;
        }
        key.SetActive(true);
        // GetKey works out the slot again from the same keyCollected, which it raises only after
        // lighting the slot. With 3 slots and 1 key held, both pick keys[1] and the count becomes
        // 2.
        var slot = keys[KeySlot()];
        Tween.Move(key, slot.Transform.Position, 1f).SetDelay(1f).SetWorld().SetEase(Ease.Linear);
        // Both tweens have the same delay and length, so GetKey hangs on just one of them and the
        // key is counted once.
        Tween.Scale(key, slot.Transform.LocalScale, 1f).SetDelay(1f).SetEase(Ease.Linear).SetOnComplete(GetKey);
    }

    public void GetKey()
    {
        Log.Info("get key");
        key?.SetActive(false);
        if (keys.Length == 0)
        {
            return;
        }
        keys[KeySlot()].SetActive(true);
        // The key bar holds as many keys as it has slots; a key won with every slot filled keeps it full.
        StaticVariables.keyCollected = Saturating.Add(StaticVariables.keyCollected, 1, keys.Length);
    }

    /// <summary>The slot the next key flies to: the first empty one, or the last when all are full.</summary>
    private int KeySlot() => Math.Clamp(StaticVariables.keyCollected, 0, keys.Length - 1);
}
