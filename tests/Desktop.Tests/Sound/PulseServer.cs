using System.Diagnostics;

namespace Desktop.Tests.Sound;

/// <summary>
/// A private PulseAudio server whose one sound card is a null sink: whatever plays into it can be
/// recorded from its monitor. Everything it keeps lives in a temp folder, removed with the server.
/// </summary>
public sealed class PulseServer : IDisposable
{
    public const string Sink = "heard";
    public const int Rate = 44100;

    private readonly string folder;
    private readonly Process process;

    private PulseServer(string folder, Process process)
    {
        this.folder = folder;
        this.process = process;
    }

    /// <summary>What PULSE_SERVER is set to for the programs that use this server.</summary>
    public string Address => "unix:" + Socket;

    private string Socket => Path.Combine(folder, "native");

    /// <summary>Starts a server and waits until it takes connections.</summary>
    public static PulseServer Start(string pulseaudio)
    {
        var folder = Directory.CreateTempSubdirectory("heard-pulse-").FullName;
        // Float samples, so a mix louder than full scale shows as such rather than being cut off.
        File.WriteAllText(Path.Combine(folder, "server.pa"),
            $"load-module module-null-sink sink_name={Sink} format=float32le rate={Rate} channels=2\n" +
            $"load-module module-native-protocol-unix auth-anonymous=1 socket={Path.Combine(folder, "native")}\n");
        var psi = new ProcessStartInfo(pulseaudio)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-n", "-F", Path.Combine(folder, "server.pa"), "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr" })
        {
            psi.ArgumentList.Add(a);
        }
        // Its runtime, state and configuration stay in the folder, away from any other server of the user.
        psi.Environment["HOME"] = folder;
        psi.Environment["XDG_RUNTIME_DIR"] = folder;
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        psi.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        psi.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
        var process = Process.Start(psi) ?? throw new InvalidOperationException("pulseaudio did not start");
        var log = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var server = new PulseServer(folder, process);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(server.Socket))
        {
            if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                server.Dispose();
                throw new InvalidOperationException($"pulseaudio did not come up:\n{log.Result}");
            }
            Thread.Sleep(20);
        }
        return server;
    }

    /// <summary>Starts recording what the sink plays.</summary>
    public Recording Record(string parec) => Recording.Start(parec, Address, Sink + ".monitor", Rate);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
