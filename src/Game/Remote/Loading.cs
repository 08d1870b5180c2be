/*
 * Drives a loading page whose bar is a timer, not a measure of real loading work. OnEnable empties
 * the bar, starts the Dots coroutine and runs AdScript's menu page actions. Update then adds to
 * the bar frame by frame until it is nearly full, loads the next scene and sets loaded, which
 * stops both Update and Dots.
 */
using System.Collections;
using System.Globalization;
using Game.Ads;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Remote;

/// <summary>A loading page: fills its bar while consent is given and no menu ad covers it, then loads the next scene.</summary>
public sealed class Loading : Component
{
    public static Loading? instance
    {
        get => Singleton<Loading>.Current;
        set => Singleton<Loading>.Current = value;
    }

    public Image? loadingbar;
    public Text? loadingText;
    public Text? loadingPercentage;
    public bool loaded;
    public string loadSceneName = "MainMenu";
    /// <summary>
    /// Share of the bar filled per second: at 0.25 the 0.99 mark is reached after about 4 seconds.
    /// </summary>
    public float loadingSpeed = 0.25f;

    /// <summary>The pause before each cycle of dots after the first.</summary>
    public float dotsCyclePause = 1f;

    protected override void Awake() => Singleton<Loading>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<Loading>.Leave(this);
    }

    protected override void OnEnable()
    {
        if (loadingbar != null)
        {
            loadingbar.FillAmount = 0f;
        }
        StartCoroutine(Dots(0.2f));
        AdScript._instance?.RunActions(myPage.menu, 1);
    }

    protected override void Update()
    {
        // PrivacyPolicy.firstTime stays 0 until the notice is accepted, and showingMenuAd is
        // cleared by MenuAdHandler.CloseMenuAd. A missing AdScript counts as no ad, but a missing
        // loadingbar means Update never loads the scene.
        if (PrivacyPolicy.firstTime == 0 || AdScript._instance is { showingMenuAd: true } || loaded || loadingbar == null)
        {
            return;
        }
        loadingbar.FillAmount += loadingSpeed * Time.DeltaTime;
        SetPercentage((loadingbar.FillAmount * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%");
        if (loadingbar.FillAmount >= 0.99f)
        {
            loadingbar.FillAmount = 1f;
            SetPercentage("100%");
            SceneManager.LoadScene(loadSceneName);
            // Without this the next Update would find the bar still full and load the scene again.
            loaded = true;
        }
    }

    public void OpenIngameScene() => SceneManager.LoadScene(loadSceneName);

    /// <summary>
    /// The given pause applies to the first cycle only. With 0.2 and the default dotsCyclePause of
    /// 1, the first cycle takes 0.8 seconds and later ones 1.6. loaded is checked at the end of a
    /// cycle, so the text may run on briefly after it is set.
    /// </summary>
    private IEnumerator Dots(float pause)
    {
        while (true)
        {
            yield return Wait.Seconds(pause);
            SetDots("Loading.");
            yield return Wait.Seconds(0.2f);
            SetDots("Loading..");
            yield return Wait.Seconds(0.2f);
            SetDots("Loading...");
            yield return Wait.Seconds(0.2f);
            if (loaded)
            {
                yield break;
            }
            pause = dotsCyclePause;
        }
    }

    private void SetDots(string text)
    {
        if (loadingText != null)
        {
            loadingText.Value = text;
        }
    }

    private void SetPercentage(string text)
    {
        if (loadingPercentage != null)
        {
            loadingPercentage.Value = text;
        }
    }
}
