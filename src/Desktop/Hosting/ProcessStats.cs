using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>How long the process has run and how much memory it holds, for the lines the start-up
/// and memory measurements read from the log.</summary>
public static class ProcessStats
{
    /// <summary>Milliseconds since the process was started (the kernel's start time, in 10 ms ticks).</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>"resident N MB, peak M MB" from /proc; empty where there is no /proc.</summary>
    public static string Memory()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return "";
        }
        long rss = 0, peak = 0;
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                rss = Kilobytes(line);
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Kilobytes(line);
            }
        }
        return string.Create(CultureInfo.InvariantCulture, $"resident {rss / 1024.0:0.0} MB, peak {peak / 1024.0:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
}
