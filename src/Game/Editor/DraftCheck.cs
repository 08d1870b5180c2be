// STAND-IN: replaced by the real class at merge
using Game.Content;

namespace Game.Editor;

/// <summary>The bot playing a draft in the background. This build has no checker: it ends at once, saying so.</summary>
public sealed class DraftCheck
{
    public bool Done { get; private set; }

    public string? Error { get; private set; }

    public IReadOnlyList<SetCheck> Sets { get; private set; } = [];

    public static DraftCheck Start(LevelFile level)
    {
        _ = level;
        return new DraftCheck { Done = true, Error = "The checker is not in this build." };
    }

    public void Cancel() => Done = true;
}
