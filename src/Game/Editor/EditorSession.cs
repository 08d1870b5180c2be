using Game.Content;
using Platform.Hosting;

namespace Game.Editor;

/// <summary>
/// The editor kept while its draft is tested: coming back from that play, the editor opens on the
/// same model, with its set, selection and undo history, not a fresh copy. One a running engine.
/// </summary>
public sealed class EditorSession
{
    public static EditorSession Current => Engine.Current.State<EditorSession>();

    public EditorModel? Model { get; private set; }

    /// <summary>The copy handed to the play scene; the editor reopened on it is the kept one.</summary>
    public LevelFile? Tested { get; private set; }

    /// <summary>The level the run was launched on (--editor FILE) has been opened; later openings are the player's own.</summary>
    public bool LaunchTaken { get; set; }

    public void Keep(EditorModel model, LevelFile tested) => (Model, Tested) = (model, tested);

    /// <summary>The model to open on <paramref name="level"/>: the kept one when the level is the tested copy.</summary>
    public EditorModel Open(LevelFile? level, string? name)
    {
        var model = Model != null && level != null && ReferenceEquals(level, Tested) ? Model : new EditorModel(level, name);
        (Model, Tested) = (null, null);
        return model;
    }
}
