using Game.Progress;
using Platform.Scenes;
using Platform.UI;

namespace Game.Editor;

/// <summary>
/// The end screen of a player's own level, won or lost: no coins, no keys, no reward pages and no
/// ads; RETRY plays it again, EDIT opens it in the editor, BACK goes where play came from.
/// </summary>
public sealed class CustomLevelEnd : Component
{
    public SceneObject? wonRibbon;
    public SceneObject? lostRibbon;
    public SceneObject? wonRays;
    public SceneObject? wonMark;
    public SceneObject? lostMark;
    public Text? levelName;
    public Text? backCaption;

    /// <summary>Whether the level shown was won; false until shown.</summary>
    public bool Won { get; private set; }

    public void Show(bool won)
    {
        Won = won;
        wonRibbon?.SetActive(won);
        wonRays?.SetActive(won);
        lostRibbon?.SetActive(!won);
        wonMark?.SetActive(won);
        lostMark?.SetActive(!won);
        if (levelName != null)
        {
            levelName.Value = CustomLevelCaption.Of(CustomPlay.Current);
        }
        if (backCaption != null)
        {
            backCaption.Value = CustomPlay.Current.FromEditor && CustomLevelFlow.EditorAvailable ? "BACK TO EDITOR" : "MY LEVELS";
        }
        if (won)
        {
            // The run's summary counts it; the profile is not touched.
            SessionRecord.LevelsWon++;
        }
        SceneObject.SetActive(true);
        Frontend.SoundManager.Instance?.StopBgSound();
        Frontend.SoundManager.Instance?.PlaySound(won ? 7 : 13);
    }

    public void Retry()
    {
        var play = CustomPlay.Current;
        if (play.Level != null)
        {
            CustomPlay.Start(play.Level, play.Name, play.FromEditor);
        }
    }

    public void Edit()
    {
        var play = CustomPlay.Current;
        CustomLevelFlow.Edit(play.Level, play.Name);
    }

    public void Back() => CustomLevelFlow.Leave();
}
