/*
 * Opens the configured link when the menu ad's picture is tapped, then closes the panel through
 * the same path as a plain close.
 */
using Game.Ads;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;

namespace Game.Remote;

/// <summary>The menu ad panel shown once after start-up: its picture opens the advertised link.</summary>
public sealed class MenuAdHandler : Component
{
    public static MenuAdHandler? _instance;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a newer panel's registration
        // survives this one's destruction.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void MenuAdImageClick()
    {
        Engine.Current.Links.Open(ZembrixXMLReader.mee?.MenuAdImageLink ?? "");
        Analytics.ProgressionEvent(ProgressionStatus.Start, "MenuAdClicked");
        CloseMenuAd();
    }

    public void CloseMenuAd()
    {
        if (AdScript._instance is { } ads)
        {
            // Loading.Update stands still while this flag is true, so hiding the panel without
            // clearing it would leave the bar stuck.
            ads.showingMenuAd = false;
        }
        SceneObject.SetActive(false);
    }
}
