using System.Diagnostics;

namespace Tests.Shared;

/// <summary>Named pipes for tests of reads that never end: opening one for reading blocks until a
/// writer comes, and reading it blocks until the writer writes.</summary>
internal static class Fifo
{
    public static string Make(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0 && File.Exists(path), "mkfifo failed for " + name);
        return path;
    }

    /// <summary>Holds the pipe open for writing, without writing, from a thread of its own until
    /// <paramref name="stop"/> is cancelled.</summary>
    public static void SilentWriter(string path, CancellationToken stop)
    {
        var thread = new Thread(() =>
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
            stop.WaitHandle.WaitOne();
        }) { IsBackground = true };
        thread.Start();
    }

    /// <summary>Lets a reader still blocked in opening the pipe go (it then reads an empty file), so no
    /// thread stays stuck after the test; gives up quietly when nobody is waiting.</summary>
    public static void Release(string path)
    {
        var thread = new Thread(() =>
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }) { IsBackground = true };
        thread.Start();
        thread.Join(TimeSpan.FromSeconds(1));
    }
}
