using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Recording;
using Game.Scenes;

namespace Desktop;

/// <summary>Entry point: reads the command line and runs the app in a window, headless, or just prints the profile.</summary>
public static class Program
{
    public const int UsageError = 2;

    /// <summary>A run refused or failed at run time: the command line was fine.</summary>
    public const int RunError = 1;

    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"error: {e.Message} (see --help)");
            return UsageError;
        }
        if (options.Help)
        {
            Console.Write(Options.Usage);
            return 0;
        }
        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: {e}");
            return 1;
        }
    }

    private static int Run(Options options)
    {
        if (options.WriteIcon != null)
        {
            try
            {
                IconFile.Write(options.WriteIcon);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The parser has checked the folder; what is left (no permission, a full disk) is the system's answer.
                Console.Error.WriteLine($"error: --write-icon: {e.Message}");
                return 1;
            }
            return 0;
        }
        if (options.PrintProfile)
        {
            // Reads only, so it needs no lock and works while a game holds the folder.
            return ProfilePrinter.Print(Path.GetFullPath(options.DataDir ?? DataFolder.Default()), Console.Out, Console.Error);
        }
        RecordFileSource? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = RecordFileSource.Open(options.Replay);
            }
            catch (RecordFileException e)
            {
                return ReplayError(e);
            }
        }
        // The window checks the levels while it opens.
        if ((replay != null || options.Headless) && !LevelsReadable())
        {
            return 1;
        }
        if (replay != null)
        {
            // Never the player's own folder unless asked: the replay puts its starting profile there.
            string folder = options.DataDir ?? Directory.CreateTempSubdirectory("tabletop-cannon-replay-").FullName;
            if (options.DataDir == null)
            {
                Console.Error.WriteLine($"replaying into {folder}");
            }
            using var replayLock = Claim(Path.GetFullPath(folder));
            if (replayLock == null)
            {
                return RunError;
            }
            if (options.DataDir != null && (File.Exists(Path.Combine(folder, "profile.db")) || Directory.Exists(Path.Combine(folder, "profile.db"))))
            {
                // A profile there may be a player's own: a replay never writes over it.
                Console.Error.WriteLine($"error: --data-dir: {folder} already holds a profile; a replay needs a folder without one (see --help)");
                return UsageError;
            }
            try
            {
                Console.WriteLine(ReplayRun.Run(replay, Path.GetFullPath(folder)));
            }
            catch (RecordFileException e)
            {
                // The file changed after it was checked.
                return ReplayError(e);
            }
            return 0;
        }
        if (!FixedFrames.TryRead(Environment.GetEnvironmentVariable(FixedFrames.Variable), out int? fixedFrames, out string? fixedError))
        {
            Console.Error.WriteLine($"error: {FixedFrames.Variable}: {fixedError}");
            return UsageError;
        }
        // Checked as the shipped levels are, before anything runs: a bad file is a bad command line.
        Game.Content.LevelFile? level = null;
        if (options.Level != null)
        {
            try
            {
                level = Game.Editor.CustomLevelFile.Read(options.Level);
            }
            catch (Game.Content.LevelFormatException e)
            {
                Console.Error.WriteLine($"error: --level: {e.Message} (see --help)");
                return UsageError;
            }
        }
        Game.Content.LevelFile? editorLevel = null;
        if (options.EditorFile is { } editorFile)
        {
            try
            {
                editorLevel = EditorFile.Read(editorFile);
            }
            catch (UsageException e)
            {
                Console.Error.WriteLine($"error: --editor: {e.Message} (see --help)");
                return UsageError;
            }
        }
        // The parser has checked the name.
        string? scene = level != null ? GameBuild.GameScene : options.Editor ? Game.Editor.EditorRequest.SceneName : options.Scene;
        int startIndex = scene == null ? 0 : GameBuild.BuildList.Select(s => s.Name).ToList().IndexOf(scene);
        // Made now, so a destination that cannot be written stops the start, not the end of a run.
        RecordFileOutput? record;
        try
        {
            record = options.Record != null ? RecordFileOutput.Create(options.Record) : null;
        }
        catch (RecordFileException e)
        {
            Console.Error.WriteLine($"error: --record: {e.Message} (see --help)");
            return UsageError;
        }
        using var recording = record;
        // After the command-line checks, so a refused start leaves the data folder untouched.
        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        using var folderLock = Claim(dataDir);
        if (folderLock == null)
        {
            return RunError;
        }
        // After the folder check, so a second launch is told the game is running, display or not.
        // Without a display the window library fails and Raylib crashes the process on its next call.
        using var display = options.Headless ? null : DisplayCheck.Run();
        if (display?.Problem is { } noDisplay)
        {
            Console.Error.WriteLine($"error: no display found ({noDisplay}); run with --headless --seconds N to play without a window");
            return RunError;
        }
        var until = new ScreenWatch(options.Until, options.UntilSeconds);
        var plan = new RunPlan(dataDir, startIndex, options.Seed ?? Random.Shared.Next())
        {
            Record = record,
            Seconds = until.Limit(options.Seconds),
            Until = until,
            Screenshot = options.Screenshot,
            RecordPath = options.Record,
            FixedFrames = fixedFrames,
            SoundTracePath = options.SoundTrace,
            MusicFrom = options.MusicFrom ?? 0,
            Launch = new LaunchSettings
            {
                AutoPlay = options.AutoPlay, ConfigUrl = options.ConfigUrl, AdSettings = options.Ads,
                Level = level, LevelName = options.Level != null ? Game.Editor.CustomLevelFile.NameOf(options.Level) : null,
                EditorLevel = editorLevel, EditorName = options.EditorFile is { } named ? Path.GetFileNameWithoutExtension(named) : null,
            },
        };
        if (options.Headless)
        {
            if (HeadlessRun.Run(plan) is not { } summary)
            {
                return 1;
            }
            Console.WriteLine(summary);
            return UntilMet(until);
        }
        try
        {
            int exit = WindowRun.Run(plan);
            return exit != 0 ? exit : UntilMet(until);
        }
        catch (Game.Content.LevelFormatException e)
        {
            // Found while the window opened: the start stops before a game is in progress.
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Takes the data folder for this run before any engine touches it, held until the process ends.
    /// Null, with one line on stderr, when another running copy of the game holds it: two copies
    /// on one profile would each write back their own coins over the other's.
    /// </summary>
    private static DataFolderLock? Claim(string dataDir)
    {
        var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock.Refusal != null)
        {
            Console.Error.WriteLine($"error: {folderLock.Refusal}");
            return null;
        }
        if (folderLock.Warning != null)
        {
            Console.Error.WriteLine($"warning: {folderLock.Warning}");
        }
        return folderLock;
    }

    /// <summary>A run asked to stop at a screen that it never reached for long enough has not done what it
    /// was asked (its screenshot shows some other screen): one line on stderr and the run error.</summary>
    private static int UntilMet(ScreenWatch until)
    {
        if (until.Failure() is not { } failure)
        {
            return 0;
        }
        Console.Error.WriteLine(failure);
        return RunError;
    }

    private static int ReplayError(RecordFileException e)
    {
        Console.Error.WriteLine($"error: --replay: {e.Message} (see --help)");
        return UsageError;
    }

    /// <summary>Levels are checked before anything runs, so a bad level file stops the start, not a game in progress.</summary>
    private static bool LevelsReadable()
    {
        try
        {
            _ = Game.Content.LevelLibrary.Shipped;
            return true;
        }
        catch (Game.Content.LevelFormatException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return false;
        }
    }
}
