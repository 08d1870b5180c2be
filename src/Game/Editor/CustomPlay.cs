using Game.Content;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Editor;

/// <summary>
/// A player's own level being played instead of the campaign's: while <see cref="Level"/> is set
/// the play scene builds it, pays no coins or keys and leaves the stored progress alone. One a
/// running engine.
/// </summary>
public sealed class CustomPlay
{
    public static CustomPlay Current => Engine.Current.State<CustomPlay>();

    /// <summary>Whether a custom level is being played (false with no engine).</summary>
    public static bool Active => Engine.HasCurrent && Current.Level != null;

    public LevelFile? Level { get; set; }

    /// <summary>The name it is saved under, if any.</summary>
    public string? Name { get; set; }

    /// <summary>Played from the editor's TEST: leaving play goes back to the editor with the draft.</summary>
    public bool FromEditor { get; set; }

    public static void Start(LevelFile level, string? name, bool fromEditor)
    {
        var play = Current;
        play.Level = level;
        play.Name = name;
        play.FromEditor = fromEditor;
        SceneManager.LoadScene(GameBuild.GameScene);
    }

    /// <summary>Back to the campaign: the next play scene builds the stored level again.</summary>
    public void Stop()
    {
        Level = null;
        Name = null;
        FromEditor = false;
    }
}
