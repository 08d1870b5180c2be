using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>A child process started with its output collected, for a run that must be going while others start.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;
    private readonly string commandLine;

    private RunningProgram(Process process, string commandLine)
    {
        this.process = process;
        this.commandLine = commandLine;
        process.StandardInput.Close();
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Starts <paramref name="command"/> (the program, then its arguments) in the test output folder,
    /// with <paramref name="environment"/> changed in its environment (a null value removes the variable).</summary>
    public static RunningProgram Start(IReadOnlyList<string> command, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in command.Skip(1))
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                psi.Environment.Remove(name);
            }
            else
            {
                psi.Environment[name] = value;
            }
        }
        var process = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        return new RunningProgram(process, string.Join(' ', command));
    }

    /// <summary>Waits for the end; a run still going after <paramref name="timeout"/> is killed and reported.</summary>
    public ProcessResult Finish(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"'{commandLine}' did not finish within {timeout.TotalSeconds:0} s.\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Ends the process at once, as SIGKILL does on Unix: nothing of it runs to clean up.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }
}
