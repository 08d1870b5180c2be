using Game.Progress;
using Game.Scenes;
using Platform.Scenes;
using Platform.Storage;
using Platform.UI;

namespace Game.Frontend;

/// <summary>The level selection page: one button per shipped level; a level reached once stays open.</summary>
public sealed class LevelSelectionPage : Component
{
    /// <summary>The furthest level index the player has reached. Choosing an earlier level stores
    /// that index as the level to play, so without this the levels after it would lock again.</summary>
    public const string ReachedKey = "levelReached";

    public Text? totalCoinsText;

    /// <summary>The level buttons in level order; button i selects level index i.</summary>
    public Button[] levelButtons = Array.Empty<Button>();

    /// <summary>The padlock over each level button.</summary>
    public SceneObject[] lockMarks = Array.Empty<SceneObject>();

    /// <summary>The mark around each level button, shown on the level that PLAY would start.</summary>
    public SceneObject[] currentMarks = Array.Empty<SceneObject>();

    /// <summary>The furthest level index reached so far (0-based), never below the level to play.</summary>
    public static int Reached => Math.Max(Prefs.GetInt(ReachedKey), StaticVariables.currentLevelNumber);

    protected override void OnEnable()
    {
        UpdateCoins();
        ShowLocks();
    }

    public void UpdateCoins()
    {
        if (totalCoinsText != null)
        {
            totalCoinsText.Value = " " + StaticVariables.totalCoins;
        }
    }

    /// <summary>Stores the chosen level as the one to play and goes to the play scene.</summary>
    public void SelectLevel(int _index)
    {
        // Kept before the level to play moves back, so the levels beyond stay open.
        Prefs.SetInt(ReachedKey, Reached);
        StaticVariables.currentLevelNumber = _index;
        if (PageHandler.instance is { } pages)
        {
            pages.GoToPlay();
        }
        else
        {
            SceneManager.LoadScene(GameBuild.GameScene);
        }
    }

    /// <summary>Opens the buttons up to the level reached and marks the level PLAY starts.</summary>
    public void ShowLocks()
    {
        int reached = Reached;
        int count = levelButtons.Length;
        // Past the last level the play scene goes round again, so every level is open.
        int current = count == 0 ? 0 : ((StaticVariables.currentLevelNumber % count) + count) % count;
        for (int i = 0; i < count; i++)
        {
            bool open = i <= reached;
            levelButtons[i].Interactable = open;
            if (i < lockMarks.Length)
            {
                lockMarks[i].SetActive(!open);
            }
            if (i < currentMarks.Length)
            {
                currentMarks[i].SetActive(i == current);
            }
        }
    }
}
