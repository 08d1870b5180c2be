using Game.Progress;
using Game.Gameplay;
using Game.Scenes;
using Platform.Scenes;

namespace Game.Frontend;

/// <summary>The menu scene's page switcher: one of the main menu, the ball shop and the level
/// selection at a time, and the page the scene opens on.</summary>
public sealed class PageHandler : Component
{
    public static PageHandler? instance
    {
        get => Singleton<PageHandler>.Current;
        set => Singleton<PageHandler>.Current = value;
    }

    /// <summary>Set once the menu scene has started in this run.</summary>
    public static bool cameFromMenu
    {
        get => GameSession.Peek.cameFromMenu;
        set => GameSession.Writable(!value).cameFromMenu = value;
    }

    public SceneObject? menuPage;
    public SceneObject? ballSelection;
    public SceneObject? levelselection;

    /// <summary>The player's own levels, reached from the level selection.</summary>
    public SceneObject? myLevelsPage;

    /// <summary>Header elements shown with the ball shop.</summary>
    public SceneObject? upgradeSet;

    /// <summary>Header elements shown with the main menu.</summary>
    public SceneObject? menuSet;

    /// <summary>Covers the menu while the play scene loads; its gate loads the play scene.</summary>
    public SceneObject? loadingPage;

    protected override void Awake() => Singleton<PageHandler>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<PageHandler>.Leave(this);
    }

    protected override void Start()
    {
        // Back from a player's own level, the player lands among them again.
        if (Editor.MyLevelsReturn.Current.Take())
        {
            OpenPage(myLevelsPage);
            menuSet?.SetActive(false);
            upgradeSet?.SetActive(false);
        }
        // Back from a level, the player lands in the shop to spend what was just earned.
        else if (GameManager.cameFromGameManager)
        {
            OpenPage(ballSelection);
            menuSet?.SetActive(false);
            upgradeSet?.SetActive(true);
        }
        else
        {
            OpenPage(menuPage);
            menuSet?.SetActive(true);
            upgradeSet?.SetActive(false);
        }
        cameFromMenu = true;
    }

    /// <summary>Hides the pages, then shows <paramref name="page"/>.</summary>
    public void OpenPage(SceneObject? page)
    {
        DisableAllPages();
        page?.SetActive(true);
    }

    /// <summary>Hides the three pages; the header sets stay as they are.</summary>
    public void DisableAllPages()
    {
        menuPage?.SetActive(false);
        ballSelection?.SetActive(false);
        levelselection?.SetActive(false);
        myLevelsPage?.SetActive(false);
    }

    /// <summary>Goes to the play scene through the loading page, or at once in a scene without one.</summary>
    public void GoToPlay()
    {
        if (loadingPage != null)
        {
            loadingPage.SetActive(true);
        }
        else
        {
            SceneManager.LoadScene(GameBuild.GameScene);
        }
    }
}
