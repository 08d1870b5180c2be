/*
 * Plays the shared popup entrance on each enable and closes in one of two ways: ShareYes hands
 * over to the ad controller and hides at once, while ShareClose shrinks the body first.
 */
using System.Numerics;
using Game.Ads;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Remote;

/// <summary>The popup that offers to share the game.</summary>
public sealed class SharePopUp : Component
{
    public Image? Bg;
    public SceneObject? popup;
    public Text? shareDescription;

    protected override void Start()
    {
        if (shareDescription != null)
        {
            // Filled in once, in Start, so a description decoded later does not reach this popup.
            shareDescription.Value = (ZembrixXMLReader.mee?.ShareDescriptionText ?? "") + " ";
        }
    }

    protected override void OnEnable() => PopupEntrance.Play(Bg, popup);

    protected override void OnDisable()
    {
        if (popup != null)
        {
            // ShareClose leaves the body at scale zero; this puts it back to full size.
            popup.Transform.LocalScale = Vector3.One;
        }
    }

    public void ShareYes()
    {
        AdScript._instance?.Share();
        SceneObject.SetActive(false);
    }

    public void ShareClose()
    {
        if (popup != null)
        {
            Tween.Scale(popup, Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        }
        // The 0.3 second wait outlasts the 0.2 second shrink, so the object is hidden only after
        // the animation has played.
        Invoke(CloseMe, 0.3f);
    }

    public void CloseMe() => SceneObject.SetActive(false);
}
