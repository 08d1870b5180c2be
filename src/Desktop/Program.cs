using Desktop.CommandLine;
using Desktop.Hosting;
using Game.Scenes;

namespace Desktop;

/// <summary>Entry point: reads the command line and runs the app in a window, headless, or just prints the profile.</summary>
public static class Program
{
    public const int UsageError = 2;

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
        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        if (options.PrintProfile)
        {
            ProfilePrinter.Print(dataDir, Console.Out);
            return 0;
        }
        GameBuild.AutoPlay = options.AutoPlay;
        GameBuild.ConfigUrl = options.ConfigUrl;
        GameBuild.AdSettings = options.Ads;
        // The parser has checked the name.
        int startIndex = options.Scene == null ? 0 : GameBuild.BuildList.Select(s => s.Name).ToList().IndexOf(options.Scene);
        try
        {
            if (options.Headless)
            {
                // Levels are checked before anything runs, so a bad level file stops the start, not a game
                // in progress; the window checks them while it opens.
                _ = Game.Content.LevelLibrary.Shipped;
                Console.WriteLine(HeadlessRun.Run(dataDir, startIndex, options.Seconds!.Value, new ScreenWatch(options.Until, options.UntilSeconds)));
                return 0;
            }
            return WindowRun.Run(dataDir, startIndex, options.Seconds, options.Screenshot, new ScreenWatch(options.Until, options.UntilSeconds));
        }
        catch (Game.Content.LevelFormatException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }
}
