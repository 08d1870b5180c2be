using Game.Frontend;
using Game.Progress;
using Platform.Scenes;

namespace Game.Gameplay;

// The bot in the menu scene: out of the shop, then on to the stored level, on every other visit
// by way of the level selection so that both roads into play are taken.
public sealed partial class AutoPlayer
{
    private int menuVisits;
    private object? menuVisitFor;
    private bool viaLevelSelection;

    private float MenuTurn()
    {
        if (PageHandler.instance is not { } pages || Shown(pages.loadingPage))
        {
            return 0.3f;
        }
        if (Shown(pages.ballSelection))
        {
            float wait = 0f;
            ShopTurn(pages.ballSelection!, ref wait);
            if (wait > 0f)
            {
                return wait;
            }
            return Press(pages.ballSelection, "BackButton") ? pressInterval : 0.3f;
        }
        if (Shown(pages.myLevelsPage))
        {
            // The player's own levels are not the campaign: back to the level selection.
            return Press(pages.myLevelsPage, "BackButton") ? pressInterval : 0.3f;
        }
        if (!ReferenceEquals(menuVisitFor, pages))
        {
            menuVisitFor = pages;
            viaLevelSelection = menuVisits++ % 2 == 0;
        }
        int level = StaticVariables.currentLevelNumber;
        if (Shown(pages.levelselection))
        {
            bool pressed = viaLevelSelection && level >= 0 && Press(pages.levelselection, "Level " + (level + 1));
            // A stored level past the grid is played from PLAY, which goes round the levels again.
            return pressed || Press(pages.levelselection, "BackButton") ? pressInterval : 0.3f;
        }
        if (Shown(pages.menuPage))
        {
            // Only a level with a button on the grid is chosen there; the selection presses nothing else.
            string next = viaLevelSelection && level >= 0 && level < Content.LevelLibrary.Shipped.Count ? "LevelsButton" : "PlayButton";
            if (next == "PlayButton")
            {
                viaLevelSelection = false;
            }
            return Press(pages.menuPage, next) ? pressInterval : 0.3f;
        }
        return 0.3f;
    }

    /// <summary>The shop's own turn; one that leaves <paramref name="wait"/> at 0 has nothing to do
    /// there, and the bot leaves the shop for the main menu.</summary>
    partial void ShopTurn(SceneObject shop, ref float wait);
}
