/*
 * Captures a sound source through a child parec process: a background task gathers its raw output
 * in memory until the stream ends, and Stop kills the process, then unpacks the bytes into two
 * channels. Dispose must still follow Stop, which leaves the process handle open.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Sound;

/// <summary>A parec process taking a sink's monitor as raw stereo floats, read as they come.</summary>
public sealed class Recording : IDisposable
{
    private readonly Process process;
    private readonly Task<byte[]> bytes;
    private readonly int rate;

    private Recording(Process process, int rate)
    {
        this.process = process;
        this.rate = rate;
        // Read from the start, because parec would block on a full pipe if its output waited until
        // Stop.
        bytes = Task.Run(() =>
        {
            using var all = new MemoryStream();
            process.StandardOutput.BaseStream.CopyTo(all);
            return all.ToArray();
        });
        // Drained and dropped, so that messages on standard error cannot fill their pipe and stall
        // parec.
        _ = process.StandardError.ReadToEndAsync();
    }

    public static Recording Start(string parec, string server, string source, int rate)
    {
        var psi = new ProcessStartInfo(parec)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--server=" + server, "--device=" + source, "--raw", "--format=float32le", $"--rate={rate}", "--channels=2", "--latency-msec=50" })
        {
            psi.ArgumentList.Add(a);
        }
        return new Recording(Process.Start(psi) ?? throw new InvalidOperationException("parec did not start"), rate);
    }

    /// <summary>Ends the recording and returns what it took.</summary>
    public Stereo Stop()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.WaitForExit();
        // Blocks until the reader meets the end of the stream, which the process's exit brings
        // about.
        var raw = bytes.Result;
        // The kill can cut a frame short, so only whole 8-byte frames (two 4-byte floats) count:
        // 1003 bytes give 1000, or 125 samples a channel.
        var floats = MemoryMarshal.Cast<byte, float>(raw.AsSpan(0, raw.Length / 8 * 8));
        var left = new float[floats.Length / 2];
        var right = new float[floats.Length / 2];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = floats[2 * i];
            right[i] = floats[2 * i + 1];
        }
        return new Stereo(left, right, rate);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
