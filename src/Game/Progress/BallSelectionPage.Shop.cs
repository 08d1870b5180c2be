using System.Numerics;
using Game.Ads;
using Game.Frontend;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Progress;

// Taps on skins: the preview, selection, purchase with coins and the coins for a video.
public sealed partial class BallSelectionPage
{
    public const int VideoCoins = 100;
    public const string VideoCoinsToast = "100 Coins Successfully added.";

    /// <summary>The skin number whose tap carries the hint on to <see cref="target"/>.</summary>
    public const int HintSkin = 2;

    private TweenHandle? countUp;

    public void BallClicked(int n)
    {
        int i = n - 1;
        if ((uint)i >= (uint)ballPrice.Length)
        {
            return;
        }
        int p = ballPrice[i];
        effect?.SetActive(false);
        Preview(i);
        // Ownership is read from the list, not the tag: the tags turn to "Select" only 0.2 s after
        // the shop opens, and an owned skin tapped before that must still be selected.
        if (p == 0)
        {
            UnlockBall(n);
        }
        else
        {
            lockImage?.SetActive(true);
        }

        if (p > 0 && Wallet.TrySpend(p, CoinReason.ShopPurchase, out var paid))
        {
            SoundManager.Instance?.PlaySound(8);
            ballPrice[i] = 0;
            // Coins and skin are written together, so the one flush that follows carries both.
            BallPrices.Store(ballPrice);
            UnlockBall(n);
            StartCoroutine(ChangeText(0.1f));
            UpdateCoins(paid.Old, paid.New);
        }
        else if (p != 0)
        {
            SoundManager.Instance?.PlaySound(9);
        }
        else
        {
            SoundManager.Instance?.PlaySound(0);
        }
        ShowPreviewPrice(i);

        if (n == HintSkin && StaticVariables.upgradeHandHelp == 0 && handHelp != null)
        {
            handHelp.SetActive(false);
            handHelp.SetActive(true);
            if (target != null)
            {
                Tween.Move(handHelp, target.Position, 1f).SetDelay(0.1f).SetEase(Ease.Linear).SetWorld();
            }
            StaticVariables.upgradeHandHelp = 1;
        }
    }

    public void UnlockBall(int n)
    {
        int i = n - 1;
        if ((uint)i < (uint)ballPriceText.Length)
        {
            ballPriceText[i].Value = "Select";
        }
        if ((uint)i < (uint)ballImage.Length)
        {
            MarkSelected(ballImage[i]);
        }
        lockImage?.SetActive(false);
        StaticVariables.currentBall = i;
        StaticVariables.latestUnlockedBall = i;
    }

    public void GetCoinsClicked()
    {
        var claim = RewardClaims.Current.Open(RewardedPage.BallShop);
        AdScript._instance?.ShowRewardedVideo(claim);
        Invoke(UpgradeRewardedConsFalse, 2f);
    }

    public void UpgradeRewardedConsFalse() => upgradeRewardedCoins = false;

    public void UpgradeCoinsSuccessEvent()
    {
        // One request pays once, however many reward reports reach this page.
        if (!upgradeRewardedCoins)
        {
            return;
        }
        upgradeRewardedCoins = false;
        var change = Wallet.Credit(VideoCoins, CoinReason.ShopVideo);
        UpdateCoins(change.Old, change.New);
        AdScript._instance?.ShowToast(VideoCoinsToast);
    }

    /// <summary>Counts the counter from one balance to the other; the balance itself is stored
    /// before this starts, so a count-up cut short leaves nothing half-paid in the profile.</summary>
    public void UpdateCoins(int from, int to)
    {
        countUp?.Cancel();
        countUp = Tween.Value(SceneObject, from, to, 1f).SetEase(Ease.EaseOutQuad).SetOnUpdate(tweenOnUpdateCallBack);
    }

    public void tweenOnUpdateCallBack(float newValue) => SetText(totalCoinsText, CoinLabels.Spaced((int)MathF.Round(newValue)));

    /// <summary>The preview rises from below, turns twice and grows to full size.</summary>
    private void Preview(int i)
    {
        foreach (var ball in balls)
        {
            ball.SetActive(false);
        }
        if ((uint)i >= (uint)balls.Length)
        {
            return;
        }
        var preview = balls[i];
        currentBall = preview;
        Tween.Cancel(preview);
        preview.SetActive(true);
        preview.Transform.LocalScale = Vector3.Zero;
        preview.Transform.LocalRotation = Quaternion.Identity;
        var local = preview.Transform.LocalPosition;
        preview.Transform.LocalPosition = local with { Y = 0f };
        var stand = preview.Transform.Position;
        preview.Transform.Position = stand with { Y = ballpos_Y };
        Tween.Move(preview, stand, 1f).SetWorld().SetEase(Ease.EaseOutExpo);
        Tween.RotateBy(preview, SpinAxis, 720f, 1f).SetEase(Ease.EaseOutExpo);
        Tween.Scale(preview, Vector3.One, 1f).SetEase(Ease.EaseOutExpo);
        Invoke(EnableEffect, 0.25f);
    }

    /// <summary>Previews are pictures facing the player, so their turn is about the line of sight.</summary>
    private static readonly Vector3 SpinAxis = Vector3.UnitZ;

    private void MarkSelected(SceneObject skinButton)
    {
        if (highlightedEffect == null)
        {
            return;
        }
        highlightedEffect.SetParent(skinButton, keepWorld: false);
        highlightedEffect.Transform.LocalPosition = Vector3.Zero;
        // Drawn under the skin's picture, as a frame behind it.
        highlightedEffect.SetSiblingIndex(0);
    }
}
