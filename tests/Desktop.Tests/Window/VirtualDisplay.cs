using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// An X server of one window run's own (Xvfb). Xvfb picks a free display number itself and says
/// which, so runs side by side never race for one, and no window shares a screen (or the focus)
/// with another. A test asking for one is skipped when Xvfb is missing, except on CI (CI=true),
/// where it fails.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY for a program drawing on this server, e.g. ":101".</summary>
    public string Name { get; }

    /// <summary>Xvfb from the PATH, or the test is skipped (failed on CI).</summary>
    public static string Program()
    {
        var xvfb = DesktopProcess.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            const string why = "Xvfb is not installed (apt-get install xvfb)";
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"The window test needs a virtual display on CI: {why}.");
            Skip.If(true, $"Window test skipped: {why}.");
        }
        return xvfb!;
    }

    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo(Program())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Room for the 540x960 window at twice its size, as a high-density screen would have. The server
        // ends by itself once its last client has gone, should this process die before it ends it.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp", "-terminate" })
        {
            psi.ArgumentList.Add(a);
        }
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Could not start Xvfb.");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        // Xvfb writes the display number once it takes connections.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out int number))
        {
            server.Kill();
            server.WaitForExit();
            lock (errors)
            {
                throw new InvalidOperationException($"Xvfb did not start within {StartTimeout.TotalSeconds:0} s:\n{errors}");
            }
        }
        return new VirtualDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }
        server.WaitForExit();
        server.Dispose();
    }
}
