/*
 * Plays one session on a headless host that keeps its data in a temporary folder. The constructor
 * prepares the host and starts scene 0; a caller then either calls Play or steps Host itself while
 * Running is true, and disposes the session afterwards. Running turns false once enough levels are
 * won and levelsCompleteIndex is 0, or when the game time limit is reached.
 */
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>One autoplayed session from the first scene until the 8th level complete screen has been left.</summary>
internal sealed class SessionRun : IDisposable
{
    public const int Levels = 8;
    private const float GameSecondsLimit = 1500f;

    private readonly string dataDir = Directory.CreateTempSubdirectory("session-bench-").FullName;

    public HeadlessHost Host { get; }

    public SessionRun()
    {
        Host = SessionHost.Create(dataDir, autoPlay: true);
        Host.Engine.Store.SetInt("firstTime", 1);
        Host.Start(0);
    }

    /// <summary>Whether the next frame is still part of the session.</summary>
    public bool Running => !(SessionRecord.LevelsWon >= Levels && StaticVariables.levelsCompleteIndex == 0) && Host.GameSeconds < GameSecondsLimit;

    public void Play()
    {
        while (Running)
        {
            Host.Step();
        }
        // The time limit also ends the loop, so too few wins must throw rather than pass as a full
        // session.
        if (SessionRecord.LevelsWon < Levels)
        {
            throw new InvalidOperationException($"the bot won {SessionRecord.LevelsWon} of {Levels} levels in {Host.GameSeconds:F0} s of game time");
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        // Comes after the host and before the delete, so pooled connections do not hold files in
        // the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
