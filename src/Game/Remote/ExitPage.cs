using Game.Ads;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;
using Platform.Timing;

namespace Game.Remote;

/// <summary>The back key's exit popup: quit, stay, rate, more games or the exit ad's link. The game
/// stands still while it is open, whichever button closes it.</summary>
public sealed class ExitPage : Component
{
    public static ExitPage? _instance
    {
        get => Singleton<ExitPage>.Current;
        set => Singleton<ExitPage>.Current = value;
    }

    protected override void Start() => Singleton<ExitPage>.Claim(this);

    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;

    protected override void OnDestroy()
    {
        Singleton<ExitPage>.Leave(this);
    }

    public void Yes() => Engine.Current.RequestQuit();

    public void No() => SceneObject.SetActive(false);

    public void RateUs() => AdScript._instance?.RateApp();

    public void MoreGamesLink()
    {
        if (AdScript._instance is { } ads)
        {
            Engine.Current.Links.Open(ads.DeveloperPage());
        }
        Analytics.ProgressionEvent(ProgressionStatus.Fail, "MoreGamesClickedInExit" + SceneManager.ActiveScene.Name);
    }

    public void ExitGameLink()
    {
        Engine.Current.Links.Open(ZembrixXMLReader.mee?.ExitAdImageLink ?? "");
        Analytics.ProgressionEvent(ProgressionStatus.Fail, "ExitAdClicked" + SceneManager.ActiveScene.Name);
    }
}
