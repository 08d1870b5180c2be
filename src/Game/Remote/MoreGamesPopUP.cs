/*
 * Springs a popup open each time it is enabled and routes its button taps by name, either to a
 * link from the remote configuration or to closing. Links are read from ZembrixXMLReader at the
 * moment of the tap, so a configuration decoded while the popup is open still counts.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;
using Platform.Tweening;

namespace Game.Remote;

/// <summary>The more-games popup: two pictures, each opening its configured link.</summary>
public sealed class MoreGamesPopUP : Component
{
    /// <summary>The body that springs in; the popup's own object when none is set.</summary>
    public SceneObject? popup;

    protected override void OnEnable()
    {
        var body = popup ?? SceneObject;
        // A scale tween left from an earlier opening would otherwise compete with the new one.
        Tween.Cancel(body);
        body.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Tween.Scale(body, Vector3.One, 0.5f).SetEase(Ease.Spring);
    }

    public void OnButtonClick(string BtnName)
    {
        var reader = ZembrixXMLReader.mee;
        // Button names must match these strings exactly; any other name does nothing.
        switch (BtnName)
        {
            case "MoreGamesBtn1":
                // With no reader the link falls back to an empty string, and the click is still
                // reported.
                Engine.Current.Links.Open(reader?.MoreGamesImgLink1 ?? "");
                Analytics.ProgressionEvent(ProgressionStatus.Start, "MoreGamesPopupClicked1" + SceneManager.ActiveScene.Name);
                break;
            case "MoreGamesBtn2":
                Engine.Current.Links.Open(reader?.MoreGamesImgLink2 ?? "");
                Analytics.ProgressionEvent(ProgressionStatus.Start, "MoreGamesPopupClicked2" + SceneManager.ActiveScene.Name);
                break;
            case "CloseBtn":
                CloseMoreGamesPopup();
                break;
        }
    }

    public void CloseMoreGamesPopup() => SceneObject.SetActive(false);
}
