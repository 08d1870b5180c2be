namespace Game.Progress;

/// <summary>What this run of the app has achieved so far, for the summary a run prints at exit.</summary>
public static class SessionRecord
{
    /// <summary>Level complete screens opened in this run.</summary>
    public static int LevelsWon
    {
        get => GameSession.Peek.LevelsWon;
        internal set => GameSession.Writable(value == 0).LevelsWon = value;
    }
}
