using System.Diagnostics;

namespace Desktop.Tests.Sound;

/// <summary>
/// An Xvfb server of its own on a display number drawn at random from a range no other starter
/// uses, so it comes up beside other tests' displays without racing them for a number (a number
/// taken after all is drawn again). Several windows can share it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process process;

    private VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    /// <summary>What DISPLAY is set to for the programs that draw on it, e.g. ":3".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(string xvfb)
    {
        var failures = new List<string>();
        for (int attempt = 0; attempt < 5; attempt++)
        {
            // Far above the numbers xvfb-run -a and the servers that pick their own start from.
            int number = Random.Shared.Next(2000, 30000);
            var display = TryStart(xvfb, number, out string failure);
            if (display != null)
            {
                return display;
            }
            failures.Add(failure);
        }
        throw new InvalidOperationException("Xvfb did not come up:\n" + string.Join('\n', failures));
    }

    private static VirtualDisplay? TryStart(string xvfb, int number, out string failure)
    {
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // It writes its display number to descriptor 1 once it takes clients; it stays up between
        // the windows that come and go rather than resetting when the last one closes.
        foreach (var a in new[] { ":" + number, "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp", "-noreset" })
        {
            psi.ArgumentList.Add(a);
        }
        var process = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        var log = process.StandardError.ReadToEndAsync();
        var ready = process.StandardOutput.ReadLineAsync();
        if (ready.Wait(TimeSpan.FromSeconds(10)) && ready.Result?.Trim() == number.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            failure = "";
            return new VirtualDisplay(process, ":" + number);
        }
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.WaitForExit();
        failure = $":{number}: {(log.Wait(1000) ? log.Result : "")}";
        process.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.WaitForExit();
        process.Dispose();
    }
}
