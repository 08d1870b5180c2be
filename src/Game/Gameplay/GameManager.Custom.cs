using Game.Editor;
using Game.Progress;
using Platform.Scenes;

namespace Game.Gameplay;

// A player's own level: its name for a caption and its own end screen.
public sealed partial class GameManager
{
    /// <summary>The end screen of a player's own level (won or lost): retry, edit, back.</summary>
    public SceneObject? customEndPage;

    /// <summary>What the play scene's captions say: the level's number, or a player's level by its name.</summary>
    public string Caption => CustomPlay.Active
        ? CustomLevelCaption.Of(CustomPlay.Current)
        : "LEVEL " + (StaticVariables.currentLevelNumber + 1);

    private void ShowCustomEnd(bool won)
    {
        playArea?.SetActive(false);
        if (customEndPage?.GetComponent<CustomLevelEnd>() is { } end)
        {
            end.Show(won);
        }
    }
}
