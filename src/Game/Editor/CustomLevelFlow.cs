using Game.Content;
using Platform.Hosting;
using Platform.Services;

namespace Game.Editor;

/// <summary>Where a player's own level leads: to the editor, to play, back to MY LEVELS.</summary>
public static class CustomLevelFlow
{
    public const string NoEditorToast = "The editor is not part of this build.";

    /// <summary>Whether the running app has the editor scene.</summary>
    public static bool EditorAvailable => Engine.HasCurrent && Engine.Current.Scenes.IndexOf(EditorRequest.SceneName) >= 0;

    /// <summary>Opens the editor on <paramref name="level"/> (null: a new one), leaving play of a player's level.</summary>
    public static void Edit(LevelFile? level, string? name)
    {
        if (!EditorAvailable)
        {
            Toasts.Show(NoEditorToast);
            return;
        }
        CustomPlay.Current.Stop();
        EditorRequest.Open(level, name);
    }

    /// <summary>Leaves play of a player's level the way it came: to the editor after TEST, else to MY LEVELS.</summary>
    public static void Leave()
    {
        var play = CustomPlay.Current;
        if (play.FromEditor && EditorAvailable)
        {
            Edit(play.Level, play.Name);
        }
        else
        {
            MyLevelsReturn.Go();
        }
    }
}
