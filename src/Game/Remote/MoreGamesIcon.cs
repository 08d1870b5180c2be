/*
 * Sets up two more-games icons from the configuration held by ZembrixXMLReader and opens their
 * links on a tap. Awake copies the pictures and links once, and hides the page or a single icon
 * that has nothing to show. OnButtonClick asks the reader again for the link instead of using the
 * copies made in Awake.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.Remote;

/// <summary>Two more-games icons on a page, each opening its configured link. Whether they show and
/// which pictures they carry is decided once, when the page is made.</summary>
public sealed class MoreGamesIcon : Component
{
    public static MoreGamesIcon? instance
    {
        get => Singleton<MoreGamesIcon>.Current;
        set => Singleton<MoreGamesIcon>.Current = value;
    }
    public Image? mgIconImg_1;
    public Image? mgIconImg_2;
    public string mgIconBundleId_1 = "";
    public string mgIconBundleId_2 = "";

    protected override void Awake()
    {
        var reader = ZembrixXMLReader.mee;
        // Only a configured 0 hides the whole page; with no reader the comparison is false and the
        // icons are judged one by one below.
        if (reader?.moreGamesIconsActive == 0)
        {
            SceneObject.SetActive(false);
        }
        Singleton<MoreGamesIcon>.Claim(this);
        if (mgIconImg_1 != null)
        {
            // With no reader this assigns null, which the loop below then treats as a missing
            // picture. A picture that arrives after Awake is not picked up.
            mgIconImg_1.Sprite = reader?.moreGamesIcon1Sprite;
        }
        if (mgIconImg_2 != null)
        {
            mgIconImg_2.Sprite = reader?.moreGamescon2Sprite;
        }
        // An icon whose picture never arrived (offline, a failed download) would be a blank tile.
        foreach (var icon in new[] { mgIconImg_1, mgIconImg_2 })
        {
            // Matches only an icon that exists and has no picture; an unset icon field is passed
            // over.
            if (icon is { Sprite: null })
            {
                // The button that carries the icon goes with it.
                (icon.GetComponentInParent<Button>()?.SceneObject ?? icon.SceneObject).SetActive(false);
            }
        }
        mgIconBundleId_1 = reader?.moreGamesIconLink_1 ?? "";
        mgIconBundleId_2 = reader?.moreGamesIconLink_2 ?? "";
    }

    protected override void OnEnable() =>
        Log.Info(IsAppInstalled(mgIconBundleId_1) ? "Application installed " : "Application not installed ");

    protected override void OnDestroy()
    {
        Singleton<MoreGamesIcon>.Leave(this);
    }

    /// <summary>
    /// The name must match a case exactly, otherwise nothing is opened or reported.
    /// </summary>
    public void OnButtonClick(string BtnName)
    {
        var reader = ZembrixXMLReader.mee;
        switch (BtnName)
        {
            case "MoreGamesIcon1":
                Engine.Current.Links.Open(reader?.moreGamesIconLink_1 ?? "");
                Analytics.ProgressionEvent(ProgressionStatus.Start, "MoreGamesIconClicked1" + SceneManager.ActiveScene.Name);
                break;
            case "MoreGamesIcon2":
                Engine.Current.Links.Open(reader?.moreGamesIconLink_2 ?? "");
                Analytics.ProgressionEvent(ProgressionStatus.Start, "MoreGamesIconClicked2" + SceneManager.ActiveScene.Name);
                break;
        }
    }

    /// <summary>
    /// An exception from the lookup is logged and counts as not installed, so it does not reach
    /// OnEnable, which only logs the answer.
    /// </summary>
    public bool IsAppInstalled(string bundleID)
    {
        try
        {
            return Engine.Current.InstalledApps.HasLaunchIntent(bundleID);
        }
        catch (Exception ex)
        {
            Log.Info("exception" + ex.Message);
            return false;
        }
    }
}
