/*
 * Opens the configured link when the menu ad is tapped and then takes the panel down, by the same
 * CloseMenuAd that closes it without a visit.
 */
using Game.Ads;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;

namespace Game.Remote;

/// <summary>The menu ad panel shown once after start-up: its picture opens the advertised link.</summary>
public sealed class MenuAdHandler : Component
{
    public static MenuAdHandler? _instance
    {
        get => Singleton<MenuAdHandler>.Current;
        set => Singleton<MenuAdHandler>.Current = value;
    }

    protected override void Awake() => Singleton<MenuAdHandler>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<MenuAdHandler>.Leave(this);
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
            // Loading.Update waits while this is true, so hiding the panel without clearing it
            // would leave the loading bar stopped.
            ads.showingMenuAd = false;
        }
        SceneObject.SetActive(false);
    }
}
