using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Ads;
using Game.Frontend;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Rendering.Color;

namespace Game.Gameplay;

/// <summary>
/// The controller of the play scene: builds it from the profile on its first frame, keeps the
/// play state, the level's coins, the appreciation message, the last-ball countdown, the key
/// award and the two sequences that end a level.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance
    {
        get => Singleton<GameManager>.Current;
        set => Singleton<GameManager>.Current = value;
    }

    /// <summary>A test start: the profile is erased and play starts at <see cref="currentLevel"/> with
    /// <see cref="currentBall"/>. Internal, so that only the tests can ask for it: nothing in a scene
    /// or a build of the game sets it, and a player's profile is never wiped.</summary>
    internal bool isTesting;
    public bool isShowingGameMenu;
    public SceneObject? setCompleteEffect;
    public GameState gameStateEnum;
    public int currentLevel;
    public int currentSet;
    public int currentBall;
    public SceneObject[] allLevels = Array.Empty<SceneObject>();
    public SceneObject? levelCompletePage;
    public SceneObject? playArea;
    public SceneObject? gameMenu;
    public SceneObject? levelFailPage;
    public SceneObject? unlockBallPage;
    public SceneObject? loadingpage;
    public SceneObject? rewardCoinsPage;
    public SceneObject? preLFPage;
    public int levelScore;
    public Text? totalBallsText;
    public Text? levelScoreText;
    public Text? levelNumberText;
    public SceneObject[] keys = Array.Empty<SceneObject>();
    public SceneObject? appritiationObj;
    public Text? appritiationTxt;
    public string[] appritiationStr = { "Good Job", "Excellent", "Wonderfull", "Amazing", "Divine" };
    public SceneObject? chestRoom;
    public SceneObject[] environment = Array.Empty<SceneObject>();
    public Texture2D[] levelsBgSprite = Array.Empty<Texture2D>();
    public SceneObject[] coinsEffect = Array.Empty<SceneObject>();
    public static bool cameFromGameManager
    {
        get => GameSession.Peek.cameFromGameManager;
        set => GameSession.Writable(!value).cameFromGameManager = value;
    }
    public SceneObject? handHelp;
    public SceneObject? ballCountHelp;
    public SceneObject? focusObj;
    public SceneObject? focusDot;
    public Image? heart;
    public Text? lfCountDownText;
    public SceneObject? levelsHolder;
    public SceneObject? elementBlastEffect;
    public SceneObject? lootCoinsPopup;
    public SceneObject? chestElementCollectEffect;
    public SceneObject? chestBlastEffect;
    public SceneObject? elementHolder;
    public int countDownValue = 5;
    public float countdown = 5f;
    public bool checkLastBall;
    public Vector3 focusObjScale = new(21f, 21f, 21f);
    public Light? directionLight;
    public SceneObject? key;

    /// <summary>The level object played, after bringing a stored index past the last level back into range.</summary>
    public int PlayedLevelIndex { get; private set; }

    protected override void Awake() => Singleton<GameManager>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<GameManager>.Leave(this);
    }

    protected override void Start()
    {
        gameStateEnum = GameState.ingame;
        cameFromGameManager = true;

        if (PageHandler.cameFromMenu)
        {
            isTesting = false;
        }
        else if (isTesting)
        {
            Prefs.DeleteAll();
            StaticVariables.currentLevelNumber = currentLevel - 1;
            StaticVariables.currentBall = currentBall;
        }
        if (Game.Scenes.GameBuild.Launch.StartLevel is int start)
        {
            StaticVariables.currentLevelNumber = start;
        }

        ActivateStoredLevel();

        for (int j = 0; j < StaticVariables.keyCollected && j < keys.Length; j++)
        {
            keys[j].SetActive(true);
            Log.Info("keycollected : " + (j + 1));
        }

        if (levelNumberText != null)
        {
            levelNumberText.Value = Caption;
        }
        if (Game.Editor.CustomPlay.Active && Game.Editor.CustomPlay.Current.FromEditor)
        {
            // A draft tried from the editor plays at once: the menu before play belongs to the campaign.
            isShowingGameMenu = false;
            gameMenu?.SetActive(false);
            playArea?.SetActive(true);
        }
        else
        {
            ShowGameMenuUI();
        }
        SetEnvironment();

        bool hintsDone = StaticVariables.playAreaHandHelp != 0;
        handHelp?.SetActive(!hintsDone);
        ballCountHelp?.SetActive(!hintsDone);

        if (SoundManager.Instance is { } sound && sound.bgSoundClips.Length > 0)
        {
            // The last track is kept for popups, so play draws from the others.
            sound.PlayBgSound(Rng.Range(0, Math.Max(1, sound.bgSoundClips.Length - 1)));
        }

        if (!Editor.CustomPlay.Active)
        {
            AdScript._instance?.RunActions(myPage.inGame, StaticVariables.currentLevelNumber + 1);
        }
    }

    /// <summary>
    /// Switches on the level object of the stored index. Past the last level the levels wrap
    /// round (the caption keeps counting), so a finished game plays on instead of breaking.
    /// </summary>
    private void ActivateStoredLevel()
    {
        if (allLevels.Length == 0)
        {
            Log.Error("no level objects in the play scene");
            return;
        }
        if (Editor.CustomPlay.Active)
        {
            // The scene holds the player's level alone; the stored index is left as it is.
            PlayedLevelIndex = 0;
            allLevels[0].SetActive(true);
            return;
        }
        int stored = StaticVariables.currentLevelNumber;
        int index = ((stored % allLevels.Length) + allLevels.Length) % allLevels.Length;
        if (index != stored)
        {
            Log.Warning("level index " + stored + " is past the last level; playing level index " + index);
        }
        PlayedLevelIndex = index;
        allLevels[index].SetActive(true);
    }

    protected override void Update()
    {
        if (!checkLastBall)
        {
            return;
        }
        if (LevelDetails.Instance is { setCompleted: true })
        {
            preLFPage?.SetActive(false);
            ResetPreLFValues();
        }
        else if (countdown <= 0f)
        {
            ResetPreLFValues();
            if (Editor.CustomPlay.Active)
            {
                // No video offer on a player's own level: the end screen follows at once.
                StartCoroutine(ShowLevelFailPage(0f));
            }
            else
            {
                preLFPage?.SetActive(true);
            }
        }
        else
        {
            lfCountDownText?.SceneObject.SetActive(true);
            countdown -= Time.DeltaTime;
            if (lfCountDownText != null)
            {
                lfCountDownText.Value = countdown.ToString("F0", CultureInfo.InvariantCulture);
            }
        }
    }

    public void LevelScoreCoinUpdate(int _val)
    {
        levelScore += _val;
        if (levelScoreText != null)
        {
            levelScoreText.Value = " " + levelScore;
        }
        CoinEffect();
    }

    /// <summary>
    /// Plays the first effect that is not active, so quick awards overlap on different effects.
    /// When all of them are active the coins still count but no effect is shown.
    /// </summary>
    public void CoinEffect()
    {
        foreach (var effect in coinsEffect)
        {
            if (!effect.ActiveInHierarchy)
            {
                effect.SetActive(true);
                effect.GetComponent<ParticleSystem>()?.Play();
                return;
            }
        }
    }

    public void ShowGameMenuUI()
    {
        isShowingGameMenu = true;
        gameMenu?.SetActive(true);
        playArea?.SetActive(false);
        levelFailPage?.SetActive(false);
        levelCompletePage?.SetActive(false);
    }

    public void ShowPlayAreaUI()
    {
        SoundManager.Instance?.PlaySound(0);
        playArea?.SetActive(true);
        gameMenu?.SetActive(false);
        levelFailPage?.SetActive(false);
        levelCompletePage?.SetActive(false);
    }

    /// <summary>
    /// Called by the level model when a set's last element is gone. In the levelcomplete state the
    /// text is fixed and the effect plays twice, at 0.2 s and again at 0.8 s; otherwise a random
    /// phrase is shown with one burst.
    /// </summary>
    public void ShowAppritiationMsg()
    {
        appritiationObj?.SetActive(true);
        int r = Rng.Range(0, appritiationStr.Length);
        if (gameStateEnum == GameState.levelcomplete)
        {
            SetAppreciation("Level Set Completed");
            Invoke(ShowSetCompletedEffect, 0.8f);
        }
        else if (appritiationStr.Length > 0)
        {
            SetAppreciation(appritiationStr[r]);
        }
        // Drops the hide still pending from an earlier message. Without this, a message shown 1.5
        // s after another would vanish after 0.5 s instead of staying its full 2 s.
        CancelInvoke(nameof(HideAppritiationMsg));
        Invoke(ShowSetCompletedEffect, 0.2f);
        Invoke(HideAppritiationMsg, 2f);
    }

    public void HideAppritiationMsg() => appritiationObj?.SetActive(false);

    public void ShowSetCompletedEffect()
    {
        if (setCompleteEffect == null)
        {
            return;
        }
        // Switching off first makes the effect start afresh when it is still active from an
        // earlier call.
        setCompleteEffect.SetActive(false);
        setCompleteEffect.SetActive(true);
        setCompleteEffect.GetComponent<ParticleSystem>()?.Play();
    }

    public void ShowLoadingPage() => loadingpage?.SetActive(true);

    private void SetAppreciation(string text)
    {
        if (appritiationTxt != null)
        {
            appritiationTxt.Value = text;
        }
    }
}
