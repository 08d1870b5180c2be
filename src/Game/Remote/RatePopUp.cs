using System.Numerics;
using Game.Ads;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Remote;

/// <summary>The five-star rating popup: four or five stars lead to the store page, fewer only to "continue".</summary>
public sealed class RatePopUp : Component
{
    public Image? Bg;
    public SceneObject? popup;
    public Text? rateDescription;
    public SceneObject[] stars = Array.Empty<SceneObject>();
    public SceneObject? tapToContinueBtn;
    public SceneObject? rateBtn;

    /// <summary>"Tap a star to rate", shown under the stars only while neither button is.</summary>
    public SceneObject? tapHint;

    protected override void Start()
    {
        if (rateDescription != null)
        {
            rateDescription.Value = (ZembrixXMLReader.mee?.RateDescriptionText ?? "") + " ";
        }
        tapToContinueBtn?.SetActive(false);
        rateBtn?.SetActive(false);
        ShowHint();
    }

    protected override void OnEnable()
    {
        PopupEntrance.Play(Bg, popup);
        foreach (var star in stars)
        {
            star.SetActive(false);
        }
        ShowHint();
    }

    protected override void OnDisable()
    {
        if (popup != null)
        {
            popup.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The star numbered <paramref name="index"/> (1 for the first) was tapped.</summary>
    public void StarClicked(int index)
    {
        // A button numbered past the stars there are has nothing to light.
        if (index < 1 || index > stars.Length)
        {
            return;
        }
        bool rate = index >= 4;
        tapToContinueBtn?.SetActive(!rate);
        rateBtn?.SetActive(rate);
        for (int i = 0; i < index; i++)
        {
            stars[i].SetActive(true);
        }
        ShowHint();
    }

    public void RateYes()
    {
        AdScript._instance?.RateApp();
        RateClose();
    }

    public void RateClose()
    {
        if (popup != null)
        {
            Tween.Scale(popup, Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        }
        Invoke(CloseMe, 0.3f);
    }

    public void CloseMe() => SceneObject.SetActive(false);

    private void ShowHint() =>
        tapHint?.SetActive(tapToContinueBtn is not { ActiveSelf: true } && rateBtn is not { ActiveSelf: true });
}
