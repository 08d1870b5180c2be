using System.Collections.Concurrent;

namespace Desktop.Tests.Window;

/// <summary>
/// The window runs of <see cref="MenuWindowTests"/>, started side by side the first time one of them
/// is asked for: each case then only waits for its own. The data folders go when the class is done.
/// </summary>
public sealed class MenuPageRuns : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<(ProcessResult Result, string Shot)>> runs = new();
    private readonly ConcurrentBag<string> folders = new();
    private readonly object starting = new();

    /// <summary>The run that ends on <paramref name="screen"/>, with its screenshot's path.</summary>
    public Task<(ProcessResult Result, string Shot)> For(string screen)
    {
        lock (starting)
        {
            if (runs.IsEmpty)
            {
                foreach (var (name, (road, profile)) in MenuWindowTests.Roads)
                {
                    runs[name] = Task.Run(() => Run(name, road, profile));
                }
            }
        }
        return runs[screen];
    }

    private (ProcessResult, string) Run(string screen, string road, string profile)
    {
        var data = DesktopProcess.TempFolder("desktop-menu-window");
        folders.Add(data);
        var shot = Path.Combine(data, "shot.png");
        AcceptedProfile.Create(data, profile.Split(' ').Select(e => e.Split('=')).Select(e => (e[0], int.Parse(e[1]))).ToArray());
        var args = road.Split(' ').Concat(new[] { "--until", screen + "+1", "--seconds", "150", "--data-dir", data, "--screenshot", shot });
        // Only the road through a level is long enough to want frames left undrawn.
        return (WindowProcess.Run(args, road.Contains("GameScene") ? WindowTests.LevelFramesPerDrawn : 1), shot);
    }

    public void Dispose()
    {
        try
        {
            Task.WaitAll(runs.Values.ToArray());
        }
        catch (AggregateException)
        {
            // Each failure is reported by its own case.
        }
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
